using System.Numerics;
using HeroArena.Game.Units;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Content.Units;

/// <summary>
/// A unit's animations, played on its body node: breathing when idle, a bobbing trot when it
/// walks (flyers hover and sway), and one attack clip per combo move — a wind-up, a lunge or
/// swing at the moment of the strike and a return, or a draw and recoil for a shot. The attack
/// clips last AttackPeriod / 0.9 seconds, because a combo step ends at 0.9 of its clip.
/// </summary>
public static class UnitClips
{
    public const string Idle = "Idle";
    public const string Run = "Run";

    private static readonly string[] AttackNames = ["golpe0", "golpe1", "golpe2", "golpe3"];

    /// <summary>Name of the clip of attack move i.</summary>
    public static string AttackName(int i) => AttackNames[Math.Clamp(i, 0, AttackNames.Length - 1)];

    /// <summary>How many attack moves a combo text uses (its highest move index + 1).</summary>
    public static int MovesIn(string combo)
    {
        var moves = 1;
        foreach (var part in combo.Split(','))
        {
            if (int.TryParse(part, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var i))
            {
                moves = Math.Max(moves, i + 1);
            }
        }
        return Math.Min(moves, AttackNames.Length);
    }

    /// <summary>Adds the clips to the player and returns the attack moves that name them.</summary>
    public static List<AttackAnimation> Build(ClipPlayer player, SceneObject body, CardDesign design, float size, float hover)
    {
        var rest = new Vector3(0f, hover, 0f);
        var s = size;
        var bob = design.Flying ? 0.25f : 0.03f * s;
        player.AddClip(new AnimClip(Idle, 1.6f, WrapMode.Loop,
            Track(AnimProperty.LocalPosition, body, (0f, rest), (0.8f, rest + new Vector3(0f, bob, 0f)), (1.6f, rest)),
            Track(AnimProperty.Yaw, body, (0f, Vector3.Zero), (1.6f, Vector3.Zero))));

        var hop = design.Flying ? 0.12f : 0.1f * s;
        var sway = design.Flying ? 4f : 7f;
        player.AddClip(new AnimClip(Run, 0.5f, WrapMode.Loop,
            Track(AnimProperty.LocalPosition, body,
                (0f, rest), (0.125f, rest + new Vector3(0f, hop, 0f)), (0.25f, rest),
                (0.375f, rest + new Vector3(0f, hop, 0f)), (0.5f, rest)),
            Track(AnimProperty.Yaw, body,
                (0f, new Vector3(-sway, 0f, 0f)), (0.25f, new Vector3(sway, 0f, 0f)), (0.5f, new Vector3(-sway, 0f, 0f)))));

        var length = design.AttackPeriod / 0.9f;
        var moves = new List<AttackAnimation>();
        var count = MovesIn(design.Combo);
        for (var i = 0; i < count; i++)
        {
            var name = AttackName(i);
            AnimClip clip;
            float strike;
            if (design.IsRanged)
            {
                strike = 0.45f * length;
                clip = new AnimClip(name, length, WrapMode.Once,
                    Track(AnimProperty.LocalPosition, body,
                        (0f, rest), (0.3f * length, rest + new Vector3(0f, 0.04f * s, -0.18f * s)),
                        (strike, rest + new Vector3(0f, 0f, 0.14f * s)), (0.8f * length, rest), (length, rest)),
                    Track(AnimProperty.Yaw, body, (0f, Vector3.Zero), (length, Vector3.Zero)));
            }
            else
            {
                strike = 0.5f * length;
                var turn = (design.Sweep ? 55f : 32f) * (i % 2 == 0 ? 1f : -1f);
                var overhead = i == 2;
                clip = new AnimClip(name, length, WrapMode.Once,
                    Track(AnimProperty.LocalPosition, body,
                        (0f, rest),
                        (0.35f * length, rest + new Vector3(0f, (overhead ? 0.3f : 0.06f) * s, -0.16f * s)),
                        (strike, rest + new Vector3(0f, (overhead ? -0.06f : 0f) * s, 0.38f * s)),
                        (0.62f * length, rest + new Vector3(0f, 0f, 0.26f * s)),
                        (0.85f * length, rest), (length, rest)),
                    Track(AnimProperty.Yaw, body,
                        (0f, Vector3.Zero),
                        (0.35f * length, new Vector3(overhead ? 0f : -turn, 0f, 0f)),
                        (strike, new Vector3(overhead ? 0f : turn, 0f, 0f)),
                        (0.85f * length, Vector3.Zero), (length, Vector3.Zero)));
            }
            player.AddClip(clip);
            moves.Add(new AttackAnimation { AttackName = name, AttackTime = strike });
        }
        return moves;
    }

    private static AnimTrack Track(AnimProperty property, SceneObject target, params (float Time, Vector3 Value)[] keys)
    {
        var frames = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            frames[i] = new Keyframe(keys[i].Time, keys[i].Value);
        }
        return new AnimTrack(property, target, frames);
    }
}
