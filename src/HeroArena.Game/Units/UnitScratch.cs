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

    public List<Collider> FreezeReach { get; } = [];

    public List<Collider> HealReach { get; } = [];

    public HashSet<SceneObject> Healed { get; } = [];

    public List<Collider> BlastReach { get; } = [];

    public HashSet<SceneObject> Damaged { get; } = [];

    public HashSet<Rigidbody> Pushed { get; } = [];

    public static UnitScratch Of(World world) => world.Service<UnitScratch>();
}
