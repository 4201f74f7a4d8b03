using HeroArena.Game.Meta;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Screens;

/// <summary>Moves the chest from the middle of the chest screen down under the rewards once it has been tapped open.</summary>
public sealed class ChestStage : Behaviour
{
    public const string Clip = "desce";

    public abrirbaus Chest { get; set; } = null!;

    private bool moved;

    public override void Update()
    {
        if (!moved && Chest.Opened)
        {
            moved = true;
            GetComponent<ClipPlayer>()?.Play(Clip);
        }
    }
}
