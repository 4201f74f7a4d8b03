using HeroArena.Game.Content.Units;
using HeroArena.Game.Match;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// One pulse of healing when it starts: every unit (not tower) carrying one of the tags in
/// Radius gets Damage hit points back, never above what it started the fight with. Its glow shows
/// on for its life; shown again from the effect pool, it heals again.
/// </summary>
public sealed class HealSkill : SkillBase, IReusableEffect
{
    public float Radius = 3f;

    public void Restart()
    {
    }

    public override void Start()
    {
        var scratch = UnitScratch.Of(World);
        var inReach = scratch.HealReach;
        var healed = scratch.Healed;
        PhysicsWorld.Of(World).OverlapSphere(Transform.Position, Radius, inReach);
        try
        {
            foreach (var collider in inReach)
            {
                var obj = collider.Owner;
                if (!Hurts(obj.Tag) || obj.GetComponent<CharacterStatus>() is not { tipohero: not 3 } status ||
                    status.IsDeadNow || status.HP <= 0 || !healed.Add(obj))
                {
                    continue;
                }
                var ceiling = status.barradesaude is { } bar ? (int)bar.Max : status.HPmax;
                var gained = Math.Clamp(ceiling - status.HP, 0, Damage);
                if (gained > 0)
                {
                    status.HP += gained;
                    status.AddFloatingText(obj.Transform.Position, NumberTexts.Gain(gained));
                }
            }
        }
        finally
        {
            inReach.Clear();
            healed.Clear();
        }
    }
}
