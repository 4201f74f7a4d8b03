using System.Numerics;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Scene;

namespace HeroArena.Tests.Platform;

/// <summary>
/// A fingerprint of everything a clip player's states hold, step after step (time, weight, fade target and rate,
/// layer, speed, age, on or off) and of the objects they pose, bit for bit: two runs with equal fingerprints went
/// through exactly the same states.
/// </summary>
internal sealed class ClipTrace
{
    private ulong hash = 14695981039346656037UL;

    public ulong Hash => hash;

    public void Add(int value) => Add((ulong)(uint)value);

    public void Add(float value) => Add((ulong)BitConverter.SingleToUInt32Bits(value));

    public void Add(bool value) => Add(value ? 1UL : 0UL);

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(Quaternion q)
    {
        Add(q.X);
        Add(q.Y);
        Add(q.Z);
        Add(q.W);
    }

    /// <summary>Every named state of the player, in the order given (a name it lacks counts too).</summary>
    public void Add(ClipPlayer player, params string[] names)
    {
        foreach (var name in names)
        {
            if (player[name] is not { } s)
            {
                Add(-1);
                continue;
            }
            Add(s.Enabled);
            Add((ulong)BitConverter.DoubleToUInt64Bits(s.PreciseTime));
            Add(s.Weight);
            Add(s.FadeTarget);
            Add(s.FadeRate);
            Add(s.Layer);
            Add(s.Speed);
            Add((ulong)s.Serial);
            Add((int)s.BlendMode);
        }
    }

    public void Add(Transform t)
    {
        Add(t.LocalPosition);
        Add(t.LocalRotation);
        Add(t.LocalScale);
    }

    // FNV-1a over the value's eight bytes.
    private void Add(ulong value)
    {
        for (var i = 0; i < 8; i++)
        {
            hash ^= (value >> (i * 8)) & 0xff;
            hash *= 1099511628211UL;
        }
    }
}
