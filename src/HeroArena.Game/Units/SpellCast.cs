using HeroArena.Game.Content.Units;
using HeroArena.Game.Match;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// On the player's spell card while it is placed: nothing happens while it is dragged; once it is
/// dropped on the arena and its marker has been tagged as the player's, the spell acts there
/// once and the card's object is gone. A refused drop removes the object before that.
/// </summary>
public sealed class SpellCast : Behaviour
{
    public required CardDesign Design;

    /// <summary>The object the group's <see cref="sumonartag"/> tags when the drop is done.</summary>
    public SceneObject? Marker;

    public bool Cast { get; private set; }

    public override void Update()
    {
        if (Cast || Marker is null || Marker.Tag != sumonartag.PlayerTag)
        {
            return;
        }
        if (MainController.instance is { } placement && placement.building == Owner)
        {
            return;
        }
        Cast = true;
        // The marker is nobody to fight: it stops carrying the player's tag at once.
        Marker.Tag = "Untagged";
        Spells.Drop(World, Design, Transform.Position);
        World.Destroy(Owner);
    }
}
