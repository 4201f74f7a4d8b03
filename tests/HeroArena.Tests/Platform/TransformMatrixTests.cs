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

    // A small tree changed at random places (moved, turned, scaled, re-parented, let go) while only some of
    // its matrices are read between changes, so kept matrices go stale over several changes above them:
    // every read is the fresh product, to the bit.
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
        for (var step = 0; step < 3000; step++)
        {
            var t = nodes[random.Range(0, nodes.Count)];
            switch (random.Range(0, 6))
            {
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
        }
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
        AssertSameBits(Fresh(child), child.WorldMatrix, change);
        AssertSameBits(Fresh(child), child.WorldMatrix, change + ", read again");
    }
}
