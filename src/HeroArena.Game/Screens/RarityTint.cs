using HeroArena.Game.Content;
using HeroArena.Game.Content.Cards;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Screens;

/// <summary>Colours a rarity word ("Common", "Rare", "Epic", "Legendary", "Resource") like the card frames.</summary>
public sealed class RarityTint : Behaviour
{
    public override void Update()
    {
        var text = GetComponent<UiText>();
        if (text is not null)
        {
            text.Color = text.Text == "Resource" ? Palette.Gold : CardArt.FrameColour(text.Text);
        }
    }
}
