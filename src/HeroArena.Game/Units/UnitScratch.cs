using HeroArena.Platform.Physics;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// Buffers a world's unit searches, spells and blasts reuse, so that a busy fight allocates nothing. Each search or
/// blast runs to its end before the next begins, so one buffer per use is enough.
/// </summary>
public sealed class UnitScratch
{
    /// <summary>Towers a unit looks through for its next target.</summary>
    public List<SceneObject> TowerCandidates { get; } = new(256);

    /// <summary>Units a landing spell looks through.</summary>
    public List<SceneObject> SpellCandidates { get; } = new(256);

    // Room for a spell's or a blast's whole area in a crowd from the start: one into more units than any
    // before it must not grow them mid-fight.
    public List<Collider> FreezeReach { get; } = new(256);

    public List<Collider> HealReach { get; } = new(256);

    public HashSet<SceneObject> Healed { get; } = new(256);

    public List<Collider> BlastReach { get; } = new(256);

    public HashSet<SceneObject> Damaged { get; } = new(256);

    public HashSet<Rigidbody> Pushed { get; } = new(256);

    public static UnitScratch Of(World world) => world.Service<UnitScratch>();
}
