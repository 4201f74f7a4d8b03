using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Match;

/// <summary>Shows a no-deploy zone on the arena only while a card is being placed.</summary>
public sealed class ZoneVisual : Behaviour
{
    public override void Update()
    {
        var visual = GetComponent<ModelVisual>();
        if (visual is not null)
        {
            visual.Visible = MainController.checando == 2;
        }
    }
}
