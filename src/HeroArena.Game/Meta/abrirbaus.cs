using System.Collections;
using System.Globalization;
using HeroArena.Game.Profile;
using HeroArena.Game.Shell;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Meta;

/// <summary>
/// A chest-opening screen: the player taps the closed chest, the lid opens and the rewards come out one at a time,
/// each a few copies of a card, some gold or some gems. The next button brings the following reward and, once the
/// chest is empty, leads back to the menu.
/// The whole chest is drawn and credited to the profile in one step when the screen opens, right after it was paid
/// for: a game closed or killed halfway through the reveal keeps every reward. The screen then only shows them, and
/// its copies bar and balance count each reward from the moment it would have been credited one by one.
/// </summary>
#pragma warning disable IDE1006, CS8981 // the design's name for this component
public sealed class abrirbaus : Behaviour
#pragma warning restore IDE1006, CS8981
{
    public const string WoodenScreen = "baumadeira";
    public const string GoldScreen = "bauouro";
    public const string SpecialScreen = "bauespecial";

    /// <summary>Chest kinds: the crown chest uses up the crowns, the free chest pushes the menu's timer out.</summary>
    public const int CrownChest = 1;
    public const int FreeChest = 2;

    /// <summary>The free chest's timer value; the menu recomputes its timer on its next entry anyway.</summary>
    public const float FreeChestTimer = 10000f;

    public const float IntroLength = 3f;
    public const float RevealDelay = 1.2f;
    public const float CreditDelay = 0.3f;
    public const float ReopenDelay = 0.2f;

    // Copies of a card reward are drawn in [1, 4), gold and gems in [30, 80).
    public const int CopiesFrom = 1;
    public const int CopiesBelow = 4;
    public const int AmountFrom = 30;
    public const int AmountBelow = 80;

    /// <summary>The reward image shown, and the reward images by index (names: hero code, "moeda" or "gema").</summary>
    public UiImage card = null!;
    public PictureList cards_1 = null!;

    /// <summary>Name of the image shown on the previous tick: the current reward.</summary>
    public string valorhero = "";

    public int bonus;

    /// <summary>Rewards left in the chest (configured per screen).</summary>
    public int totalpremio;
    public UiText totalpremiotx = null!;

    public SceneObject baufechado = null!, bauaberto = null!;
    public SceneObject efei1 = null!;
    public SceneObject brinde = null!;

    /// <summary>The next button; it appears once the reward on show has been credited.</summary>
    public SceneObject NextButton = null!;

    public AudioSource abre = null!, abre2 = null!;

    public int vitoria, gold, gema;
    public int xphero, nivel, maxp;
    public int valorbrinde, valorrecurso;

    /// <summary>Chest kind (configured): 1 crown chest, 2 free chest, anything else a plain chest.</summary>
    public int variavel1;

    public UiText namehero = null!, type1 = null!, ganhos = null!, xpherotx = null!;
    public UiSlider barra = null!;

    // The first opening is the tap; every later one comes from the next button.
    private bool opened;

    // A reward is on its way to the screen and not shown whole yet: the next button waits for it, so a quick press
    // can neither skip a reward nor leave the screen before the last one has been seen.
    private bool pending;

    // The chest's rewards in the order they come out, drawn when the screen opens.
    private readonly List<ChestReward> rewards = [];

    // How many rewards have come out of the chest so far.
    private int broughtOut;

    /// <summary>Whether the chest has been tapped open.</summary>
    public bool Opened => opened;

    /// <summary>Whether a reward is still on its way (revealed and shown whole shortly).</summary>
    public bool Pending => pending;

    /// <summary>Rewards credited to the profile: the whole chest, from the moment the screen opened.</summary>
    public int Credited { get; private set; }

    /// <summary>Rewards the screen has shown whole so far.</summary>
    public int Shown { get; private set; }

    /// <summary>The chest's rewards in the order they come out.</summary>
    public IReadOnlyList<ChestReward> Rewards => rewards;

    public override void Awake()
    {
        var profile = World.Profile;
        profile.SetInt(Keys.Evoluirxp, 2);
        vitoria = profile.GetInt(Keys.Vitoria);
        DrawChest();
        CreditChest();
        // The first reward is always image 1, whatever the trophies.
        bonus = rewards.Count > 0 ? rewards[0].Index : 1;
        valorbrinde = rewards.Count > 0 ? rewards[0].Copies : 0;
        valorrecurso = rewards.Count > 0 ? rewards[0].Amount : 0;
        StartSequence(Intro());
        if (variavel1 == CrownChest)
        {
            profile.SetInt(Keys.Coroas, 0);
        }
        else if (variavel1 == FreeChest)
        {
            profile.SetFloat(Keys.MenuTempo, FreeChestTimer);
        }
        NextButton.SetActive(false);
    }

    public override void Update()
    {
        var profile = World.Profile;

        // The current reward's card keys (gold and gems have none), counting only the rewards shown so far.
        if (CardCatalogue.TryCodeOfPicture(valorhero, out var code))
        {
            nivel = profile.GetInt(Keys.Nivel(code));
            xphero = profile.GetInt(Keys.Xp(code)) - NotShownYet(valorhero);
        }
        else
        {
            nivel = 0;
            xphero = 0;
        }

        // The copies bar of the reward on show.
        barra.Max = maxp;
        barra.Value = xphero;
        barra.FillColor = CardCopies.BarColour(xphero, maxp);
        xpherotx.Text = CardCopies.Text(xphero, maxp);

        // Gold and gems show their amount and no copies bar.
        var resource = IsResource(valorhero);
        barra.Owner.SetActive(!resource);
        ganhos.Text = "x" + Number(resource ? valorrecurso : valorbrinde);

        // The reward on show, by its picture's name.
        valorhero = card.PictureName;

        // The totals, less what the reveal has not shown yet.
        vitoria = profile.GetInt(Keys.Vitoria);
        gold = profile.GetInt(Keys.Gold) - NotShownYet(CardCatalogue.GoldPicture);
        gema = profile.GetInt(Keys.Gema) - NotShownYet(CardCatalogue.GemPicture);
        totalpremiotx.Text = Number(totalpremio);

        // The reward picture for the current reveal step.
        card.Pictures = cards_1;
        card.Show(bonus);

        // Names without an entry leave the texts as they are.
        if (CardCatalogue.ChestName(valorhero) is { } name)
        {
            namehero.Text = name;
        }
        if (CardCatalogue.ChestRarity(valorhero) is { } rarity)
        {
            type1.Text = rarity;
        }

        // A card never shown in the deck yet (level 0) counts as level 1; above the table the last entry holds.
        if (code > 0)
        {
            maxp = CardCopies.Needed(Math.Max(nivel, 1), maxp);
        }
    }

    /// <summary>The tap on the closed chest: the first opening.</summary>
    public void Open()
    {
        if (opened || totalpremio <= 0)
        {
            return;
        }
        opened = true;
        broughtOut = 1;
        totalpremio--;
        ShowChest(open: true);
        StartReveal();
        abre.Play();
        abre2.Play();
    }

    /// <summary>The next button: the following reward, or back to the menu once the chest is empty.</summary>
    public void Next()
    {
        if (!opened || pending)
        {
            return;
        }
        if (totalpremio <= 0 || broughtOut >= rewards.Count)
        {
            World.LoadScreen(lodageral.MenuScreen);
            return;
        }
        StartReveal();
        var next = rewards[broughtOut++];
        valorbrinde = next.Copies;
        valorrecurso = next.Amount;
        ShowChest(open: false);
        StartSequence(Reopen());
        brinde.SetActive(false);
        abre.Play();
        abre2.Play();
        bonus = next.Index;
    }

    /// <summary>
    /// The upper bound (excluded) of the reward index drawn for a number of trophies. Eleven trophies count with the
    /// range below them and 601..700 with 451..600, so every count has a range.
    /// </summary>
    public static int IndexBound(int trophies) => trophies switch
    {
        <= 11 => 11,
        <= 13 => 13,
        <= 18 => 18,
        <= 130 => 23,
        <= 200 => 25,
        <= 250 => 26,
        <= 300 => 29,
        <= 350 => 32,
        <= 450 => 34,
        <= 700 => 38,
        _ => 49,
    };

    public static bool IsResource(string pictureName) =>
        pictureName is CardCatalogue.GoldPicture or CardCatalogue.GemPicture;

    private void StartReveal()
    {
        pending = true;
        NextButton.SetActive(false);
        StartSequence(Reveal());
    }

    private IEnumerator Intro()
    {
        yield return new WaitSeconds(IntroLength);
        efei1.SetActive(false);
    }

    private IEnumerator Reveal()
    {
        yield return new WaitSeconds(RevealDelay);
        brinde.SetActive(true);
        yield return new WaitSeconds(CreditDelay);
        Shown++;
        pending = false;
        NextButton.SetActive(true);
    }

    private IEnumerator Reopen()
    {
        yield return new WaitSeconds(ReopenDelay);
        totalpremio--;
        ShowChest(open: true);
    }

    // Draws every reward in the order the screen shows them: the amounts of each, then for every reward after the
    // first its image index by the trophies (the first is always image 1).
    private void DrawChest()
    {
        for (var i = 0; i < totalpremio; i++)
        {
            var copies = World.Random.Range(CopiesFrom, CopiesBelow);
            var amount = World.Random.Range(AmountFrom, AmountBelow);
            var index = i == 0 ? 1 : World.Random.Range(1, IndexBound(vitoria));
            rewards.Add(new ChestReward(index, PictureName(index), copies, amount));
        }
    }

    // Pays every reward, by the name of its image: copies of a card (locked or not), gems or gold. All in one step,
    // so no save of the profile can fall between the payment for the chest and its rewards.
    private void CreditChest()
    {
        var profile = World.Profile;
        foreach (var reward in rewards)
        {
            if (CardCatalogue.TryCodeOfPicture(reward.Picture, out var code))
            {
                profile.SetInt(Keys.Xp(code), profile.GetInt(Keys.Xp(code)) + reward.Copies);
            }
            else if (reward.Picture == CardCatalogue.GemPicture)
            {
                profile.SetInt(Keys.Gema, profile.GetInt(Keys.Gema) + reward.Amount);
            }
            else if (reward.Picture == CardCatalogue.GoldPicture)
            {
                profile.SetInt(Keys.Gold, profile.GetInt(Keys.Gold) + reward.Amount);
            }
            Credited++;
        }
    }

    // What the rewards not shown whole yet added to the balance of a picture's reward (copies of a card, gold or gems).
    private int NotShownYet(string picture)
    {
        var sum = 0;
        for (var i = Shown; i < rewards.Count; i++)
        {
            var reward = rewards[i];
            if (reward.Picture == picture)
            {
                sum += IsResource(picture) ? reward.Amount : reward.Copies;
            }
        }
        return sum;
    }

    private string PictureName(int index) =>
        index >= 0 && index < cards_1.Count ? cards_1[index]?.Name ?? "" : "";

    private void ShowChest(bool open)
    {
        bauaberto.SetActive(open);
        baufechado.SetActive(!open);
    }


    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
