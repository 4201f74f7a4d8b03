using System.Collections;
using System.Globalization;
using HeroArena.Game.Profile;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Meta;

/// <summary>
/// The level-up screen "hero_up": after a short intro the card's hit points, then its damage, then its hit speed
/// climb in front of the player one step per frame tick, then its level, and the exit button appears. The upgrade
/// itself was stored when it was paid for; this screen shows the climb from the values the card had before it up
/// to the stored ones, so closing the game here loses nothing.
/// </summary>
#pragma warning disable IDE1006, CS8981 // the design's name for this component
public sealed class evolucaook : Behaviour
#pragma warning restore IDE1006, CS8981
{
    public const string MenuScreen = "menu";

    public const float IntroSeconds = 1f;

    /// <summary>Stages: waiting for the intro, hit points, damage, hit speed rising, level stored, finished.</summary>
    public const int Waiting = 0, RisingHitpoints = 1, RisingDamage = 2, RisingHitspeed = 3, Levelled = 4, Finished = 5;

    public UiImage card = null!;
    public PictureList cards = null!;
    public UiText namehero = null!, hitpoint_tx = null!, damage_tx = null!, hitspeed_tx = null!, xp_tx = null!, niveltx = null!;

    // Gains: the catalogue's for the card, these values for a code without one.
    public int ganhohitpoint = CardUpgrade.ConfiguredGain.Hitpoints;
    public int ganhodamage = CardUpgrade.ConfiguredGain.Damage;
    public float ganhohitspeed = CardUpgrade.ConfiguredGain.Hitspeed;

    // Where the climb ends: the card's stored statistics.
    public int totalhitpoint, totaldamage;
    public float totalhitspeed;

    public int estagio;

    /// <summary>The level-passed banner and the exit button, shown at the end.</summary>
    public SceneObject passoudenivel = null!, botaosair = null!;

    /// <summary>The climbing sound, and the level gained.</summary>
    public AudioSource audio1 = null!, Fanfare = null!;

    // Working values: what the screen shows.
    public int info1;
    public int hitpoint;
    public int damage;
    public float hitspeed;
    public int xp;
    public int maxp;
    public int nivel;

    private int hitspeedStepsLeft;
    private int storedLevel;
    private int storedCopies;

    public override void Awake()
    {
        var profile = World.Profile;

        // The news marker is stored even if the player leaves at once.
        profile.SetInt(Keys.Evoluirxp, 2);
        info1 = profile.GetInt(Keys.Info);
        estagio = Waiting;
        StartSequence(Intro());

        // The card climbs from the level below the stored one.
        ShowCard();
        storedLevel = profile.GetInt(Keys.Nivel(info1));
        nivel = storedLevel > 1 ? storedLevel - 1 : storedLevel;
        niveltx.Text = LevelText(nivel);
        namehero.Text = CardCatalogue.LevelUpNameAtCreation(info1) ?? "";

        // A code without a gain in the catalogue keeps the configured ones.
        if (CardCatalogue.LevelGain(info1) is { } gain)
        {
            ganhohitpoint = gain.Hitpoints;
            ganhohitspeed = gain.Hitspeed;
            ganhodamage = gain.Damage;
        }

        // The copies the next level needs; past the level table, as many as its last level needs.
        maxp = CardCopies.Needed(nivel, maxp);

        // The targets are the stored values; the start lies the climb's steps below them.
        totalhitpoint = profile.GetInt(Keys.Hitpoint(info1));
        totaldamage = profile.GetInt(Keys.Damage(info1));
        totalhitspeed = profile.GetFloat(Keys.Hitspeed(info1));
        // Never below 0 (a card opened here without an upgrade, from a fresh profile).
        hitpoint = Math.Max(Math.Min(0, totalhitpoint), totalhitpoint - (CardUpgrade.StatStep * CardUpgrade.StatSteps(ganhohitpoint)));
        damage = Math.Max(Math.Min(0, totaldamage), totaldamage - (CardUpgrade.StatStep * CardUpgrade.StatSteps(ganhodamage)));
        hitspeedStepsLeft = CardUpgrade.RaisedHitspeed(Math.Max(0f, totalhitspeed - ganhohitspeed), ganhohitspeed).Steps;
        hitspeed = Math.Max(0f, totalhitspeed - (hitspeedStepsLeft * CardUpgrade.HitspeedStep));
        // The copies were full before the upgrade emptied them.
        storedCopies = profile.GetInt(Keys.Xp(info1));
        xp = maxp;
        ShowValues();
    }

    public override void Update()
    {
        // The values of the previous tick.
        ShowValues();

        // Each stage hands over to the next in the same tick.
        if (estagio == RisingHitpoints)
        {
            hitpoint += CardUpgrade.StatStep;
            if (hitpoint >= totalhitpoint)
            {
                hitpoint = totalhitpoint;
                estagio = RisingDamage;
            }
        }
        if (estagio == RisingDamage)
        {
            damage += CardUpgrade.StatStep;
            if (damage >= totaldamage)
            {
                damage = totaldamage;
                estagio = RisingHitspeed;
            }
        }
        if (estagio == RisingHitspeed)
        {
            hitspeed += CardUpgrade.HitspeedStep;
            if (--hitspeedStepsLeft <= 0)
            {
                hitspeed = totalhitspeed;
                estagio = Levelled;
            }
        }
        if (estagio == Levelled)
        {
            nivel = storedLevel;
            xp = storedCopies;
            estagio = Finished;
            passoudenivel.SetActive(true);
            botaosair.SetActive(true);
            audio1.Stop();
            Fanfare.Play();
        }

        // The card's name on this screen, where the catalogue has one; otherwise the text stays.
        if (CardCatalogue.LevelUpName(info1) is { } name)
        {
            namehero.Text = name;
        }

        // The copies the next level needs, for the level reached so far.
        maxp = CardCopies.Needed(nivel, maxp);
    }

    /// <summary>The exit button.</summary>
    public void fechartela() => World.LoadScreen(MenuScreen);

    /// <summary>"#.##": at most two decimals and no leading zero below 1 (0.8 is ".8", 1.0 is "1"); nought is "0".</summary>
    public static string HitspeedText(float value) =>
        value == 0f ? "0" : value.ToString("#.##", CultureInfo.InvariantCulture);

    public static string LevelText(int level) => "Level " + level.ToString(CultureInfo.InvariantCulture);

    private IEnumerator Intro()
    {
        yield return new WaitSeconds(IntroSeconds);
        info1 = World.Profile.GetInt(Keys.Info);
        ShowCard();
        estagio = RisingHitpoints;
        audio1.Play();
    }

    private void ShowValues()
    {
        xp_tx.Text = CardCopies.Text(xp, maxp);
        hitpoint_tx.Text = hitpoint.ToString(CultureInfo.InvariantCulture);
        hitspeed_tx.Text = HitspeedText(hitspeed);
        damage_tx.Text = damage.ToString(CultureInfo.InvariantCulture);
        niveltx.Text = LevelText(nivel);
    }

    private void ShowCard()
    {
        card.Pictures = cards;
        card.Show(info1);
    }

}
