using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Match;

/// <summary>A hand card's cost gauge fills with the pool up to the card's cost.</summary>
public sealed class CostGauge : Behaviour
{
    public override void Update()
    {
        var gauge = GetComponent<UiSlider>();
        if (gauge is not null)
        {
            gauge.Value = gerenciar_jogo1.elixir;
        }
    }
}
