using System.Collections;
using System.Globalization;
using HeroArena.Game.Profile;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Meta;

/// <summary>
/// One card tile of the collection: its face by card state (owned, in the deck, not found), its level and copies
/// with the coloured bar, and its two buttons: info and the choose button that lets the card wait for a deck socket
/// (choose mode). A card that left every socket goes back to owned here; a card not found yet is never chosen.
/// </summary>
#pragma warning disable IDE1006, CS8981 // the design's name for this component
public sealed class gerenciarcarta : Behaviour
#pragma warning restore IDE1006, CS8981
{
    public const float CheckDelay = 0.2f;

    /// <summary>Seconds an opened tile shows its buttons.</summary>
    public const float CloseDelay = 8.2f;

    public const string GrowClip = "cresce";
    public const string ShrinkClip = "diminui";

    /// <summary>The tile's hero code (layout data).</summary>
    public int myInt;

    /// <summary>A child whose name is the hero code in decimal.</summary>
    public SceneObject hero1 = null!;

    public SceneObject ativo = null!, desativo = null!, naoencontrado = null!, luz = null!, botoes = null!, barra = null!;
    public ClipPlayer btn = null!;
    public UiText valorxp = null!, valornivel = null!;
    public UiSlider barra1 = null!, barraxp = null!;

    /// <summary>Shown when the choose button is pressed on a card not found yet.</summary>
    public DeckNotice NotFoundNotice = null!;

    /// <summary>The choose button's face: greyed while the card is not found yet.</summary>
    public UiPanel ChooseFace = null!;

    public Rgba ChooseColour { get; set; } = Rgba.White;

    public Rgba LockedChooseColour { get; set; } = Rgba.White.Greyed();

    // Working values.
    public int codigo_hero;
    public int nivel;
    public int xp;
    public int maxp;
    public int modo1;
    public int sok1, sok2, sok3, sok4, sok5, sok6, sok7, sok8;

    private string stateKey = "", levelKey = "", copiesKey = "";

    public override void Awake()
    {
        UseCode(myInt);
        codigo_hero = World.Profile.GetInt(stateKey);
    }

    // The check runs each time the tile is shown: a sequence ends when its page is hidden, and its repairs are
    // harmless to repeat.
    public override void OnEnable() => StartSequence(Check());

    // Hidden with its buttons out (the page changed): it comes back closed, since the close sequence ended with it.
    public override void OnDisable() => Close();

    public override void Update()
    {
        var profile = World.Profile;

        // The state read on the previous tick; a value that is no state changes no face.
        ShowFace(codigo_hero, neverWrittenAsLocked: true);

        // A card in no socket is owned, unless it was never found. A card never written counts as not found:
        // a tile must not hand out a card nobody gave the player.
        sok1 = profile.GetInt(DeckRules.SokKey(1));
        sok2 = profile.GetInt(DeckRules.SokKey(2));
        sok3 = profile.GetInt(DeckRules.SokKey(3));
        sok4 = profile.GetInt(DeckRules.SokKey(4));
        sok5 = profile.GetInt(DeckRules.SokKey(5));
        sok6 = profile.GetInt(DeckRules.SokKey(6));
        sok7 = profile.GetInt(DeckRules.SokKey(7));
        sok8 = profile.GetInt(DeckRules.SokKey(8));
        if (!InDeck() && !DeckRules.IsLocked(codigo_hero) && profile.GetInt(stateKey) != DeckRules.Owned)
        {
            profile.SetInt(stateKey, DeckRules.Owned);
        }

        // The copies bar and the level colour show the values of the previous tick.
        barraxp.Max = maxp;
        barraxp.Value = xp;
        if (CardCatalogue.LevelTextColour(myInt) is { } colour)
        {
            valornivel.Color = colour;
        }

        // Copies, level and state as the profile holds them now.
        xp = profile.GetInt(copiesKey);
        nivel = profile.GetInt(levelKey);
        codigo_hero = profile.GetInt(stateKey);
        valorxp.Text = CardCopies.Text(xp, maxp);
        valornivel.Text = "Nivel " + nivel.ToString(CultureInfo.InvariantCulture);

        // The bar's colour, then the copies the next level needs.
        Fill(CardCopies.BarColour(xp, maxp));
        maxp = CardCopies.Needed(nivel, maxp);

        // The deck editor's mode, so that a press knows whether it chooses the card.
        modo1 = profile.GetInt(Keys.Modo1);

        ChooseFace.Color = DeckRules.IsLocked(codigo_hero) ? LockedChooseColour : ChooseColour;
    }

    /// <summary>A press on the tile: its buttons come out for a while and the details panel names this card.</summary>
    public void open()
    {
        btn.Play(GrowClip);
        botoes.SetActive(true);
        barra.SetActive(false);
        luz.SetActive(true);
        World.Profile.SetInt(Keys.Info, myInt);
        StartSequence(Fechar1());
    }

    /// <summary>
    /// The choose button: the card waits for a deck socket ("modo1" = 2). A card not found yet cannot be chosen; the
    /// tile shows the notice instead.
    /// </summary>
    public void carta()
    {
        if (CardCatalogue.TryCodeOfPicture(hero1.Name, out var code) && code != myInt)
        {
            UseCode(code);
        }
        var profile = World.Profile;
        if (DeckRules.IsLocked(profile.GetInt(stateKey)))
        {
            NotFoundNotice.Show();
            Close();
            return;
        }
        profile.SetInt(Keys.Modo1, gerenciar_menu1.ChooseMode);
        profile.SetInt(Keys.Cartaescolhida, myInt);
        Close();
    }

    private IEnumerator Check()
    {
        yield return new WaitSeconds(CheckDelay);
        var profile = World.Profile;

        // A card without a level (never levelled, or a damaged profile) starts at level 1.
        if (nivel <= 0)
        {
            nivel = 1;
            profile.SetInt(levelKey, 1);
        }

        // The threshold of the level just repaired: cutting against the 0 of a tile that never had a level would
        // throw away every copy the card collected before it was first shown.
        maxp = CardCopies.Needed(nivel, maxp);
        if (xp < maxp)
        {
            Fill(CardCopies.Short);
        }
        else
        {
            Fill(CardCopies.Reached);
            profile.SetInt(copiesKey, maxp);
        }

        // The face as the card's state now says.
        ShowFace(codigo_hero, neverWrittenAsLocked: false);
    }

    // The close sequence fechar1: every open starts one, and each closes the tile when it ends.
    private IEnumerator Fechar1()
    {
        yield return new WaitSeconds(CloseDelay);
        Close();
    }

    private void Close()
    {
        btn.Play(ShrinkClip);
        if (!Owner.ActiveInHierarchy && btn[ShrinkClip] is { } shrink)
        {
            // Hidden, the clip does not run: it ends on the first tick the tile is shown again.
            shrink.NormalizedTime = 1f;
        }
        botoes.SetActive(false);
        barra.SetActive(true);
        luz.SetActive(false);
    }

    private void ShowFace(int state, bool neverWrittenAsLocked)
    {
        var face = state switch
        {
            DeckRules.Owned => ativo,
            DeckRules.InDeck => desativo,
            DeckRules.NotFound => naoencontrado,
            DeckRules.NeverWritten when neverWrittenAsLocked => naoencontrado,
            _ => null,
        };
        if (face is null)
        {
            return;
        }
        ativo.SetActive(face == ativo);
        desativo.SetActive(face == desativo);
        naoencontrado.SetActive(face == naoencontrado);
    }

    private bool InDeck() => myInt == sok1 || myInt == sok2 || myInt == sok3 || myInt == sok4 ||
        myInt == sok5 || myInt == sok6 || myInt == sok7 || myInt == sok8;

    private void Fill(Rgba colour)
    {
        barra1.FillColor = colour;
    }

    private void UseCode(int code)
    {
        myInt = code;
        stateKey = Keys.CodigoHero(code);
        levelKey = Keys.Nivel(code);
        copiesKey = Keys.Xp(code);
    }
}
