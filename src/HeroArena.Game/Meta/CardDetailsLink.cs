using System.Collections;
using HeroArena.Game.Profile;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Meta;

/// <summary>
/// An info button of the deck editor: it names its card in "info" and opens the card details screen after the
/// usual short wait. With no card to show (an empty socket) its face is hidden and a press does nothing.
/// </summary>
public sealed class CardDetailsLink : Behaviour
{
    /// <summary>The card details and upgrade screen.</summary>
    public const string DetailsScreen = "dados_hero";

    public const float Delay = 0.2f;

    /// <summary>The card the button is about at the moment of the press.</summary>
    public Func<int> Code { get; set; } = null!;

    /// <summary>The button's visible part, shown only while there is a card.</summary>
    public SceneObject? Face { get; set; }

    public override void Update() => Face?.SetActive(HasCard(out _));

    public void Open()
    {
        if (!HasCard(out var code))
        {
            return;
        }
        World.Profile.SetInt(Keys.Info, code);
        StartSequence(OpenDetails());
    }

    private bool HasCard(out int code)
    {
        code = Code();
        return CardCatalogue.IsCard(code);
    }

    private IEnumerator OpenDetails()
    {
        yield return new WaitSeconds(Delay);
        World.LoadScreen(DetailsScreen);
    }
}
