using HeroArena.Platform.Scene;

namespace HeroArena.Game.Match;

/// <summary>
/// On a unit group: once no drag runs, its fighting unit is tagged as the player's. Then, or once the unit is
/// gone, it has nothing more to do and rests.
/// </summary>
#pragma warning disable IDE1006, CS8981 // the design's name for this component
public sealed class sumonartag : Behaviour
#pragma warning restore IDE1006, CS8981
{
    public const string PlayerTag = "Player";

    public SceneObject? hero;
    public int pode;

    public override void Update()
    {
        pode = MainController.checando;
        if (MainController.checando == 1 && hero is { IsDestroyed: false } && hero.Tag != PlayerTag)
        {
            hero.Tag = PlayerTag;
        }
        if (hero is { IsDestroyed: true } or { Tag: PlayerTag })
        {
            Rest();
        }
    }
}
