using System.Collections;
using HeroArena.Game.Profile;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Meta;

/// <summary>
/// An info button of the deck editor: it names its card in "info" and opens the card details screen after the
/// usual short wait.
/// </summary>
public sealed class CardDetailsLink : Behaviour
{
    /// <summary>The card details and upgrade screen.</summary>
    public const string DetailsScreen = "dados_hero";

    public const float Delay = 0.2f;

    /// <summary>The card the button is about at the moment of the press.</summary>
    public Func<int>? Code { get; set; }

    public void abrir()
    {
        if (Code is not null)
        {
            World.Profile.SetInt(Keys.Info, Code());
        }
        StartSequence(OpenDetails());
    }

    private IEnumerator OpenDetails()
    {
        yield return new WaitSeconds(Delay);
        World.LoadScreen(DetailsScreen);
    }
}
