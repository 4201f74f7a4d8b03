using System.Collections;
using System.Globalization;
using HeroArena.Game.Profile;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Meta;

/// <summary>
/// A card display: one card's level ("Level " + level) and its copies toward the next level with the coloured bar.
/// The card is the one its picture shows when the display is created; a card it shows counts as found and in use.
/// </summary>
#pragma warning disable IDE1006, CA1707 // the design's name for this component
public sealed class gerenciar_persongem : Behaviour
#pragma warning restore IDE1006, CA1707
{
    public const float CheckDelay = 0.2f;

    /// <summary>The card picture; its name is the hero code.</summary>
    public UiImage hero1 = null!;

    public UiSlider barraxp = null!;
    public UiText valorxp = null!, valornivel = null!;

    /// <summary>The bar whose fill shows whether the copies reached the threshold.</summary>
    public UiSlider barra = null!;

    // Working values.
    public int myInt;
    public int nivel;
    public int xp;
    public int maxp;
    public int codigo_hero;

    // A picture that names no card leaves the display idle rather than writing keys of a card that does not exist.
    private bool known;
    private string stateKey = "", levelKey = "", copiesKey = "";

    public override void Awake()
    {
        // The code is taken once; a later change of the picture does not change it.
        known = CardCatalogue.TryCodeOfPicture(hero1.PictureName, out myInt);
        stateKey = Keys.CodigoHero(myInt);
        levelKey = Keys.Nivel(myInt);
        copiesKey = Keys.Xp(myInt);
    }

    // Runs each time the display is shown: a sequence ends when its object is hidden, and the repair is harmless to repeat.
    public override void OnEnable() => StartSequence(Check());

    public override void Update()
    {
        if (!known)
        {
            return;
        }
        var profile = World.Profile;
        barraxp.Max = maxp;
        barraxp.Value = xp;
        if (CardCatalogue.LevelTextColour(myInt) is { } colour)
        {
            valornivel.Color = colour;
        }
        xp = profile.GetInt(copiesKey);
        nivel = profile.GetInt(levelKey);
        codigo_hero = profile.GetInt(stateKey);
        valorxp.Text = CardCopies.Text(xp, maxp);
        valornivel.Text = "Level " + nivel.ToString(CultureInfo.InvariantCulture);
        barra.FillColor = CardCopies.BarColour(xp, maxp);
        maxp = CardCopies.Needed(nivel, maxp);
        if (codigo_hero != DeckRules.Owned && codigo_hero != DeckRules.InDeck)
        {
            profile.SetInt(stateKey, DeckRules.InDeck);
        }
    }

    private IEnumerator Check()
    {
        yield return new WaitSeconds(CheckDelay);
        if (known && nivel <= 0)
        {
            nivel = 1;
            World.Profile.SetInt(levelKey, 1);
        }
    }
}
