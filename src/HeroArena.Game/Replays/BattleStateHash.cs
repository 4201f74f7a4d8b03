using System.IO.Hashing;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Replays;

/// <summary>
/// A 64-bit hash of what a battle looks like after a step: the game time, whether it is paused, the seeded source's
/// state, every object's active flag, and of every object that is switched on (with its parents) its name, tag,
/// local position and rotation, and the texts, slider values and pictures its widgets show. Two runs that took the same course hash the same; a run that parted
/// from it (a unit elsewhere, a draw more or less, another hit-point text) almost surely does not. Object ids are
/// left out: they count every object the process ever made, so they differ between a battle and its replay.
/// Reuses one buffer, so hashing a step allocates nothing once the buffer has grown to the screen's size.
/// </summary>
public sealed class BattleStateHash
{
    private byte[] buffer = new byte[64 * 1024];
    private int length;

    /// <summary>The hash of the whole battle: the light part and every object.</summary>
    // Hot from the first step on: compiled optimised at once, or a short headless run spends most of its time in unoptimised code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ulong Compute(World world)
    {
        AddLight(world);
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed)
            {
                continue;
            }
            // What a switched-off object holds shows nowhere and acts on nothing until it is switched on again, and
            // a battle holds many (pooled effects, faces made up front): its flag is enough, and keeps a step cheap.
            if (!o.ActiveInHierarchy)
            {
                Add(o.ActiveSelf ? 2 : 3);
                continue;
            }
            Add(o.Name);
            Add(o.Tag);
            Add(1);
            Add(o.Transform.LocalPosition);
            var rotation = o.Transform.LocalRotation;
            Add(rotation.X);
            Add(rotation.Y);
            Add(rotation.Z);
            Add(rotation.W);
            var components = o.Components;
            for (var c = 0; c < components.Count; c++)
            {
                switch (components[c])
                {
                    case UiText text:
                        Add(text.Text);
                        break;
                    case UiSlider slider:
                        Add(slider.Value);
                        Add(slider.Max);
                        break;
                    case UiImage image:
                        Add(image.Index);
                        break;
                }
            }
        }
        return XxHash64.HashToUInt64(buffer.AsSpan(0, length));
    }

    /// <summary>
    /// The hash of what is cheap to read after any step: the game time, the pause, the seeded source's state, the
    /// pointer and how many objects there are. A battle that parts from its course almost always draws another number,
    /// makes another object or was pointed at otherwise on that very step, so this marks most partings where they
    /// happen at a small part of the cost of looking at every object.
    /// </summary>
    public ulong ComputeLight(World world)
    {
        AddLight(world);
        return XxHash64.HashToUInt64(buffer.AsSpan(0, length));
    }

    private void AddLight(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        length = 0;
        Add(world.Clock.Time);
        Add(world.Paused ? 1 : 0);
        var random = world.Random.State;
        Add(random.S0);
        Add(random.S1);
        Add(random.S2);
        Add(random.S3);
        var pointer = world.Pointer;
        Add(pointer.Position.X);
        Add(pointer.Position.Y);
        Add(pointer.IsHeld ? 1 : 0);
        Add(world.Objects.Count);
    }

    /// <summary>The state hash of the last step combined with the whole profile, sorted by key: a battle's final hash.</summary>
    public static ulong WithProfile(ulong stateHash, IProfileStore profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        var hash = new XxHash64();
        hash.Append(BitConverter.GetBytes(stateHash));
        hash.Append(ProfileFileFormat.Write(profile.Entries));
        return hash.GetCurrentHashAsUInt64();
    }

    private void Add(string text)
    {
        Add(text.Length);
        var bytes = MemoryMarshal.AsBytes(text.AsSpan());
        Reserve(bytes.Length);
        bytes.CopyTo(buffer.AsSpan(length));
        length += bytes.Length;
    }

    private void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    private void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    private void Add(double value)
    {
        Reserve(sizeof(long));
        BitConverter.TryWriteBytes(buffer.AsSpan(length), BitConverter.DoubleToInt64Bits(value));
        length += sizeof(long);
    }

    private void Add(uint value) => Add(unchecked((int)value));

    private void Add(int value)
    {
        Reserve(sizeof(int));
        BitConverter.TryWriteBytes(buffer.AsSpan(length), value);
        length += sizeof(int);
    }

    private void Reserve(int bytes)
    {
        if (length + bytes > buffer.Length)
        {
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + bytes));
        }
    }
}
