using HeroArena.Game.Content.Units;
using HeroArena.Game.Match;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// The object a card's units arrive in. The player's group follows the finger while it is dragged
/// with its units asleep (no walking, no fighting, no body to bump into); once it is placed and
/// each unit has been tagged as the player's, the units wake and walk off on their own (they are
/// no longer its children), and the group, no longer being placed, stops carrying the placement
/// tag. The opponent's group lets its units go at once. The group object stays where it was put
/// for as long as one of its units lives; it rests meanwhile, woken when one of them is removed.
/// </summary>
public sealed class UnitGroup : Behaviour
{
    public Side Side;

    /// <summary>The fighting units, children of the group until it lets them go.</summary>
    public List<SceneObject> Units = [];

    /// <summary>The units' components that sleep until the group is placed.</summary>
    public List<Behaviour> Asleep = [];

    public bool Released { get; private set; }

    // The world's count of removals when the units were last looked at: until it moves, none of them can have gone.
    private long removalsSeen = -1;

    public override void Update()
    {
        if (Released)
        {
            if (World.RemovedCount == removalsSeen)
            {
                return;
            }
            removalsSeen = World.RemovedCount;
            foreach (var unit in Units)
            {
                if (!unit.IsDestroyed)
                {
                    // Nothing to do until one of its units goes: the removal wakes it.
                    Rest();
                    return;
                }
            }
            World.Destroy(Owner);
            return;
        }
        if (Side == Side.Player)
        {
            if (MainController.instance is { } placement && placement.building == Owner)
            {
                return;
            }
            foreach (var unit in Units)
            {
                if (!unit.IsDestroyed && unit.Tag != sumonartag.PlayerTag)
                {
                    return;
                }
            }
        }
        Release();
    }

    private void Release()
    {
        Released = true;
        foreach (var unit in Units)
        {
            if (!unit.IsDestroyed)
            {
                unit.Transform.SetParent(null, keepWorldPosition: true);
                WakeWhenRemoved(unit);
            }
        }
        foreach (var b in Asleep)
        {
            if (!b.Owner.IsDestroyed)
            {
                b.Enabled = true;
            }
        }
        if (Owner.Tag == colidir_over.SumonTag)
        {
            Owner.Tag = "Untagged";
        }
        if (GetComponent<HeroArena.Platform.Physics.Collider>() is { } sensor)
        {
            sensor.Enabled = false;
        }
    }
}
