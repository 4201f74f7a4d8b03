using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// Wakes each resting <see cref="CharacterStatus"/> on the step its next regeneration falls due, before that step's
/// ticks, so that the status sleeps through the second between two regenerations instead of looking at the clock
/// on every tick. A status tells it the time of its last regeneration as it goes to rest.
/// </summary>
internal sealed class RegenerationClock : IWorldSystem
{
    private readonly World world;

    // Earliest last regeneration first: the first to fall due. Entries a later regeneration has overtaken stay until
    // they come up and are passed over by the status.
    private readonly PriorityQueue<CharacterStatus, float> waiting = new(256);

    public RegenerationClock(World world) => this.world = world;

    /// <summary>Wakes the status once a second has passed since this last regeneration, as its own tick would see it.</summary>
    public void Queue(CharacterStatus status, float lastRegeneration) => waiting.Enqueue(status, lastRegeneration);

    public void Step(float dt)
    {
        // The same test in the same arithmetic as the status's tick: woken on exactly the step it would regenerate.
        var now = world.Clock.Time;
        while (waiting.TryPeek(out var status, out var last) && now - last >= 1.0)
        {
            waiting.Dequeue();
            status.RegenerationDue(last);
        }
    }

    public void LateStep(float dt)
    {
    }
}
