using System.Numerics;
using HeroArena.Platform;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Timing;

namespace HeroArena.Tests.Platform;

public class TransformMatrixTests
{
    // The product made from scratch, as every read made it before matrices were kept.
    private static Matrix4x4 Fresh(Transform t)
    {
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) *
            Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent is null ? local : local * Fresh(t.Parent);
    }

    private static void AssertSameBits(Matrix4x4 expected, Matrix4x4 actual, string what)
    {
        for (var r = 0; r < 4; r++)
        {
            for (var c = 0; c < 4; c++)
            {
                Assert.True(
                    BitConverter.SingleToInt32Bits(expected[r, c]) == BitConverter.SingleToInt32Bits(actual[r, c]),
                    $"{what}: [{r},{c}] {actual[r, c]} where a fresh product gives {expected[r, c]}");
            }
        }
    }

    // A small tree changed at random places (moved, turned, scaled, re-parented, let go, or given the
    // values it holds) while only some of its matrices are read between changes, so kept matrices go stale
    // over several changes above them: every read is the fresh product, to the bit, and a world version
    // read again unchanged comes with the very matrix it came with before.
    [Fact]
    public void A_kept_world_matrix_is_always_the_fresh_product_as_the_tree_changes()
    {
        var world = new World(new WorldServices { Log = new MemoryLog() });
        var random = new SeededRandom(11);
        var nodes = new List<Transform>();
        for (var i = 0; i < 9; i++)
        {
            var t = world.CreateObject("n" + i).Transform;
            if (i > 0)
            {
                t.SetParent(nodes[random.Range(0, i)]);
            }
            nodes.Add(t);
        }
        var seen = new Dictionary<Transform, (long Version, Matrix4x4 Matrix)>();
        var unchangedReads = 0;
        for (var step = 0; step < 3000; step++)
        {
            var t = nodes[random.Range(0, nodes.Count)];
            switch (random.Range(0, 8))
            {
                case 6: t.LocalPosition = t.LocalPosition; t.LocalRotation = t.LocalRotation; t.LocalScale = t.LocalScale; break;
                case 7: t.SetParent(t.Parent); break;
                case 0: t.LocalPosition = new Vector3(random.Range(-9f, 9f), random.Range(0f, 3f), random.Range(-9f, 9f)); break;
                case 1: t.LocalRotation = Quaternion.CreateFromYawPitchRoll(random.Range(-3f, 3f), random.Range(-1f, 1f), 0f); break;
                case 2: t.LocalScale = new Vector3(random.Range(0.2f, 2f), random.Range(0.2f, 2f), -random.Range(0.2f, 2f)); break;
                case 3:
                    var to = nodes[random.Range(0, nodes.Count)];
                    if (!IsAbove(t, to))
                    {
                        t.SetParent(to, keepWorldPosition: random.Range(0, 2) == 0);
                    }
                    break;
                case 4: t.SetParent(null); break;
                default: t.Position = new Vector3(random.Range(-5f, 5f), 0f, random.Range(-5f, 5f)); break;
            }
            var read = nodes[random.Range(0, nodes.Count)];
            AssertSameBits(Fresh(read), read.WorldMatrix, $"step {step}, {read.Owner.Name}");
            if (seen.TryGetValue(read, out var before) && before.Version == read.WorldVersion)
            {
                AssertSameBits(before.Matrix, read.WorldMatrix, $"step {step}, {read.Owner.Name} at an unchanged version");
                unchangedReads++;
            }
            seen[read] = (read.WorldVersion, read.WorldMatrix);
        }
        // The tree is small and mostly left alone between reads: many reads find their version unchanged.
        Assert.True(unchangedReads > 100, $"only {unchangedReads} reads at an unchanged version");
        foreach (var t in nodes)
        {
            AssertSameBits(Fresh(t), t.WorldMatrix, t.Owner.Name);
        }
    }

    private static bool IsAbove(Transform t, Transform other)
    {
        for (var p = other; p is not null; p = p.Parent)
        {
            if (p == t)
            {
                return true;
            }
        }
        return false;
    }

    // The changes a kept matrix must notice, each on a grandchild read before and after.
    public static TheoryData<string> Changes => ["grandparent moved", "grandparent turned", "parent scaled", "moved to a twin parent", "let go"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_above_gives_a_new_world_matrix(string change)
    {
        var world = new World(new WorldServices { Log = new MemoryLog() });
        var grandparent = world.CreateObject("grandparent").Transform;
        var parent = world.CreateObject("parent").Transform;
        var child = world.CreateObject("child").Transform;
        // A twin read as often as the parent, so its matrix has been made as many times.
        var twin = world.CreateObject("twin").Transform;
        parent.SetParent(grandparent);
        child.SetParent(parent);
        grandparent.LocalPosition = new Vector3(1f, 0f, 2f);
        parent.LocalPosition = new Vector3(0f, 1f, 0f);
        twin.LocalPosition = new Vector3(-4f, 0f, 7f);
        child.LocalPosition = new Vector3(0.5f, 0f, 0f);
        var before = child.WorldMatrix;
        var version = child.WorldVersion;
        _ = twin.WorldMatrix;
        switch (change)
        {
            case "grandparent moved": grandparent.LocalPosition = new Vector3(3f, 0f, -1f); break;
            case "grandparent turned": grandparent.LocalRotation = Quaternion.CreateFromYawPitchRoll(1.2f, 0f, 0f); break;
            case "parent scaled": parent.LocalScale = new Vector3(2f, 2f, 2f); break;
            case "moved to a twin parent": child.SetParent(twin); break;
            default: child.SetParent(null); break;
        }
        Assert.NotEqual(before, child.WorldMatrix);
        Assert.NotEqual(version, child.WorldVersion);
        AssertSameBits(Fresh(child), child.WorldMatrix, change);
        AssertSameBits(Fresh(child), child.WorldMatrix, change + ", read again");
    }

    // A write of the value held, bit for bit, is no change: the world version stays, and so it does when the
    // matrix is made again with the bits it had. Any other bits are a change, even a NaN written over a number.
    public static TheoryData<string, bool> Writes => new()
    {
        { "the same place", false },
        { "the same turn", false },
        { "the same scale", false },
        { "the same NaN place again", false },
        { "a new place", true },
        { "-0 over +0, which the matrix sums make +0 again", false },
        { "a NaN place over a number", true },
        { "a new turn", true },
        { "a new scale", true },
        { "the same world place through Position", false },
        { "turned away and back before a read", false },
        { "the parent moved away and back before a read", false },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Only_a_write_of_other_bits_moves_the_world_version(string write, bool moves)
    {
        var world = new World(new WorldServices { Log = new MemoryLog() });
        var parent = world.CreateObject("parent").Transform;
        var t = world.CreateObject("t").Transform;
        t.SetParent(parent);
        parent.LocalPosition = new Vector3(2f, 0f, 0f);
        var nan = new Vector3(float.NaN, 0f, 1f);
        t.LocalPosition = write == "the same NaN place again" ? nan : new Vector3(0f, 1f, 3f);
        t.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0f);
        t.LocalScale = new Vector3(1f, 2f, 1f);
        var version = t.WorldVersion;
        var matrix = t.WorldMatrix;
        switch (write)
        {
            case "the same place": t.LocalPosition = new Vector3(0f, 1f, 3f); break;
            case "the same turn": t.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0f); break;
            case "the same scale": t.LocalScale = new Vector3(1f, 2f, 1f); break;
            case "the same NaN place again": t.LocalPosition = nan; break;
            case "a new place": t.LocalPosition = new Vector3(0f, 1f, 3.5f); break;
            case "-0 over +0, which the matrix sums make +0 again":
                t.LocalPosition = new Vector3(-0f, 1f, 3f);
                // The place is kept as written even so.
                Assert.True(float.IsNegative(t.LocalPosition.X));
                break;
            case "a NaN place over a number": t.LocalPosition = nan; break;
            case "a new turn": t.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.8f, 0f, 0f); break;
            case "a new scale": t.LocalScale = new Vector3(1f, 2.5f, 1f); break;
            case "turned away and back before a read":
                t.LocalRotation = Quaternion.CreateFromYawPitchRoll(2f, 0f, 0f);
                t.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0f);
                break;
            case "the parent moved away and back before a read":
                parent.LocalPosition = new Vector3(5f, 0f, 0f);
                _ = parent.WorldMatrix;
                parent.LocalPosition = new Vector3(2f, 0f, 0f);
                break;
            default: t.Position = t.Position; break;
        }
        Assert.Equal(moves, version != t.WorldVersion);
        AssertSameBits(Fresh(t), t.WorldMatrix, write);
        if (!moves)
        {
            AssertSameBits(matrix, t.WorldMatrix, write);
        }
    }
}
