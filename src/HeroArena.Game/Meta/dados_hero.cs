using System.Collections;
using System.Globalization;
using HeroArena.Game.Profile;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Meta;

/// <summary>
/// The card details panel: statistics, level, copies and catalogue words of the card named by "info", and the
/// upgrade once the copies have reached the threshold of the card's level. The upgrade is paid and stored at the
/// press; the level-up screen then shows it.
/// </summary>
#pragma warning disable IDE1006, CA1707 // the design's name for this component
public sealed class dados_hero : Behaviour
#pragma warning restore IDE1006, CA1707
{
    public const string LevelUpScreen = "hero_up";
    public const string MenuScreen = "menu";

    /// <summary>Seconds between the upgrade press and the level-up screen, and between the close press and the menu.</summary>
    public const float LeaveDelay = 0.2f;

    public UiImage card = null!;
    public PictureList cards = null!;
    public UiText hitpoint_tx = null!, damage_tx = null!, range_tx = null!, hitspeed_tx = null!, regen_tx = null!, count_tx = null!;
    public UiText raitytx = null!, type_tx = null!, target_tx = null!, speed_tx = null!;
    public UiText xp1tx = null!, nivelhero = null!, preco1 = null!, preco2 = null!;
    public UiSlider barra = null!;

    /// <summary>The upgrade button (enough copies) and its stand-in (copies still short).</summary>
    public SceneObject buttonsim = null!, buttonno = null!;

    /// <summary>The gold line under the buttons; it makes way for the notice while the gold is short.</summary>
    public SceneObject nodindi = null!;

    public AudioSource alert = null!;
    public AudioSource Click = null!;

    /// <summary>Shown when the upgrade is pressed without the gold for it.</summary>
    public DeckNotice NoGoldNotice = null!;

    // Working values.
    public int info1;
    public int hitpoint;
    public int damage;
    public int range;
    public float hitspeed;
    public int regeneration;
    public int count;
    public int xp1;
    public int nivel;
    public int maxp;
    public int improve;
    public int gold;

    // Set by the upgrade press: the panel keeps showing the card as it was until the level-up screen takes over.
    private bool upgrading;

    public bool IsUpgrading => upgrading;

    public override void Awake()
    {
        // A card the deck has not shown yet has level 0: it is level 1, as the deck would store it.
        var code = World.Profile.GetInt(Keys.Info);
        if (CardCatalogue.IsCard(code) && World.Profile.GetInt(Keys.Nivel(code)) <= 0)
        {
            World.Profile.SetInt(Keys.Nivel(code), 1);
        }
        // Two passes, so the first frame already shows the threshold and the right button.
        Update();
        Update();
    }

    public override void Update()
    {
        if (upgrading)
        {
            return;
        }
        var profile = World.Profile;

        // The buttons, from the values of the previous tick; short gold leaves them as they are.
        if (xp1 >= maxp && gold >= improve)
        {
            buttonsim.SetActive(true);
            buttonno.SetActive(false);
        }
        else if (xp1 < maxp)
        {
            buttonsim.SetActive(false);
            buttonno.SetActive(true);
        }

        // The gold on hand and the card the panel shows.
        gold = profile.GetInt(Keys.Gold);
        info1 = profile.GetInt(Keys.Info);
        card.Pictures = cards;
        card.Show(info1);

        // The card's statistics as its profile keys hold them.
        hitpoint = profile.GetInt(Keys.Hitpoint(info1));
        damage = profile.GetInt(Keys.Damage(info1));
        range = profile.GetInt(Keys.Range(info1));
        hitspeed = profile.GetFloat(Keys.Hitspeed(info1));
        regeneration = profile.GetInt(Keys.Regeneration(info1));
        count = profile.GetInt(Keys.Count(info1));
        hitpoint_tx.Text = Number(hitpoint);
        damage_tx.Text = Number(damage);
        range_tx.Text = Number(range);
        hitspeed_tx.Text = hitspeed.ToString(CultureInfo.InvariantCulture);
        regen_tx.Text = Number(regeneration);
        count_tx.Text = Number(count);

        // Collected copies against the copies the next level needs.
        xp1 = profile.GetInt(Keys.Xp(info1));
        xp1tx.Text = CardCopies.Text(xp1, maxp);

        // The card's level and the gold its next level costs.
        nivel = profile.GetInt(Keys.Nivel(info1));
        improve = CardUpgrade.Price(nivel);
        nivelhero.Text = "Level " + Number(nivel);
        preco1.Text = Number(improve);
        preco2.Text = Number(improve);

        // The copies bar, coloured by how close the next level is.
        barra.Max = maxp;
        barra.Value = xp1;
        barra.FillColor = CardCopies.BarColour(xp1, maxp);

        // Above the table the deck's cap applies, so the panel and the deck ask for the same copies.
        maxp = CardCopies.Needed(nivel, maxp);

        // A code without an entry leaves the words as they are.
        SetWord(raitytx, CardCatalogue.DetailsRarity(info1));
        SetWord(type_tx, CardCatalogue.Kind(info1));
        SetWord(target_tx, CardCatalogue.Target(info1));
        SetWord(speed_tx, CardCatalogue.Speed(info1));

        // The gold line returns once the notice has gone.
        if (!nodindi.ActiveSelf && !NoGoldNotice.Owner.ActiveSelf)
        {
            nodindi.SetActive(true);
        }
    }

    /// <summary>The upgrade button.</summary>
    public void evoluir1()
    {
        if (upgrading || !CardCatalogue.IsCard(info1))
        {
            return;
        }
        // Decided on the stored values, not on the last tick's copies: a press can never pay twice.
        var profile = World.Profile;
        xp1 = profile.GetInt(Keys.Xp(info1));
        nivel = profile.GetInt(Keys.Nivel(info1));
        improve = CardUpgrade.Price(nivel);
        maxp = CardCopies.Needed(nivel, maxp);
        gold = profile.GetInt(Keys.Gold);
        if (xp1 < maxp)
        {
            return;
        }
        if (gold < improve)
        {
            nodindi.SetActive(false);
            NoGoldNotice.Show();
            alert.Play();
            return;
        }
        Click.Play();
        upgrading = true;
        CardUpgrade.Apply(profile, info1);
        gold = profile.GetInt(Keys.Gold);
        StartSequence(LoadAfterDelay(LevelUpScreen));
    }

    /// <summary>The close button: back to the menu.</summary>
    public void Close()
    {
        if (upgrading)
        {
            return;
        }
        Click.Play();
        StartSequence(LoadAfterDelay(MenuScreen));
    }

    private IEnumerator LoadAfterDelay(string screen)
    {
        yield return new WaitSeconds(LeaveDelay);
        World.LoadScreen(screen);
    }

    private static void SetWord(UiText text, string? word)
    {
        if (word is not null)
        {
            text.Text = word;
        }
    }


    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
