using HeroArena.Game.Profile;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Meta;

/// <summary>
/// The gem shop: four heroes and two chests for gems. An offer the balance does not cover shows the alert panel and
/// costs nothing. A hero the player already owns is not sold again: the shop says so and keeps the gems.
/// </summary>
#pragma warning disable IDE1006, CS8981 // the design's name for this component
public sealed class gerenciarloja : Behaviour
#pragma warning restore IDE1006, CS8981
{
    public const string WoodenChestScreen = "baumadeira";
    public const string GoldChestScreen = "bauouro";

    /// <summary>The hidden button takes a million gems from a balance above this.</summary>
    public const int SecretAbove = 999999;

    public const int SecretAmount = 1000000;

    /// <summary>The offers behind compra1 … compra6.</summary>
    public static readonly IReadOnlyList<ShopOffer> Offers =
    [
        new(1, 20000, 16, null, true),
        new(2, 10000, 12, null, true),
        new(3, 5000, 4, null, false),
        new(4, 7000, 13, null, true),
        new(5, 400, null, WoodenChestScreen, true),
        new(6, 650, null, GoldChestScreen, true),
    ];

    /// <summary>Copy of "gema", refreshed on every frame tick.</summary>
    public int gemas;

    /// <summary>The panel telling that the gems are not enough.</summary>
    public SceneObject alerta = null!;

    public AudioSource click = null!;

    /// <summary>The notice for a hero the player already has, and its text.</summary>
    public DeckNotice AlreadyOwnedNotice = null!;

    public UiText AlreadyOwnedText = null!;

    public static bool Owns(int cardState) => cardState is DeckRules.Owned or DeckRules.InDeck;

    public override void Update() => gemas = World.Profile.GetInt(Keys.Gema);

    public void compra1() => Buy(Offers[0]);

    public void compra2() => Buy(Offers[1]);

    public void compra3() => Buy(Offers[2]);

    public void compra4() => Buy(Offers[3]);

    public void compra5() => Buy(Offers[4]);

    public void compra6() => Buy(Offers[5]);

    /// <summary>The hidden button.</summary>
    public void scret()
    {
        click.Play();
        gemas = World.Profile.GetInt(Keys.Gema);
        if (gemas > SecretAbove)
        {
            gemas -= SecretAmount;
            World.Profile.SetInt(Keys.Gema, gemas);
        }
    }

    public void fecharalerta()
    {
        alerta.SetActive(false);
        click.Play();
    }

    private void Buy(ShopOffer offer)
    {
        var profile = World.Profile;
        if (offer.Clicks)
        {
            click.Play();
        }
        if (offer.HeroCode is { } owned && Owns(profile.GetInt(Keys.CodigoHero(owned))))
        {
            AlreadyOwnedText.Text = "You already have " + (CardCatalogue.ChestName(owned) ?? "this hero") + "!";
            AlreadyOwnedNotice.Show();
            return;
        }
        // The balance as stored now, not as the last tick saw it.
        gemas = profile.GetInt(Keys.Gema);
        if (gemas < offer.Price)
        {
            alerta.SetActive(true);
            return;
        }
        gemas -= offer.Price;
        profile.SetInt(Keys.Gema, gemas);
        if (offer.HeroCode is { } code)
        {
            profile.SetInt(Keys.CodigoHero(code), DeckRules.InDeck);
        }
        else if (offer.ChestScreen is { } screen)
        {
            World.LoadScreen(screen);
        }
    }
}
