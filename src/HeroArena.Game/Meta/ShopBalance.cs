using System.Collections;
using System.Globalization;
using HeroArena.Game.Profile;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Meta;

/// <summary>The shop's gold and gem balances, and its three free-gold buttons.</summary>
public sealed class ShopBalance : Behaviour
{
    public const float CreditDelay = 0.3f;

    public UiText currentCoin = null!, currentCash = null!;

    public int rewardGold1 = 50;
    public int rewardGold2 = 70;
    public int rewardGold3 = 100;

    /// <summary>Played when the gold arrives.</summary>
    public AudioSource CoinSound = null!;

    public override void Update()
    {
        var profile = World.Profile;
        currentCoin.Text = profile.GetInt(Keys.Gold).ToString(CultureInfo.InvariantCulture);
        currentCash.Text = profile.GetInt(Keys.Gema).ToString(CultureInfo.InvariantCulture);
    }

    public void FreeGold1() => StartSequence(Credit(rewardGold1));

    public void FreeGold2() => StartSequence(Credit(rewardGold2));

    public void FreeGold3() => StartSequence(Credit(rewardGold3));

    /// <summary>Adds to a balance without running past the largest number it can hold.</summary>
    public static int AddCapped(int balance, int amount) => (int)Math.Clamp((long)balance + amount, int.MinValue, int.MaxValue);

    private IEnumerator Credit(int amount)
    {
        yield return new WaitSeconds(CreditDelay);
        var profile = World.Profile;
        profile.SetInt(Keys.Gold, AddCapped(profile.GetInt(Keys.Gold), amount));
        CoinSound.Play();
    }
}
