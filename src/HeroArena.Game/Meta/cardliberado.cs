using System.Collections;
using System.Globalization;
using HeroArena.Game.Profile;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Meta;

/// <summary>
/// The goal card of one chest slot: it shows one balance's progress toward a goal while the slot holds a chest and,
/// pressed once the goal is reached, pays the goal, empties the slot and delivers the slot's reward (a chest screen,
/// the new-arena screen, a due hero unlock or the legendary screen).
/// </summary>
#pragma warning disable IDE1006, CS8981 // the design's name for this component
public sealed class cardliberado : Behaviour
#pragma warning restore IDE1006, CS8981
{
    /// <summary>Seconds between the press and the payment with its reward.</summary>
    public const float ClaimDelay = 0.2f;

    /// <summary>Value of "receptor" once slot 4's goal is paid: a progression hero unlock is due.</summary>
    public const int UnlockDue = 2;

    /// <summary>Slot number of the profile key "slot" + n (11, 22, 33, 44 or 55).</summary>
    public int numberslot;

    /// <summary>Goal kind 1..5 (<see cref="GoalKinds"/>).</summary>
    public int tipo;

    /// <summary>The goal shown (configured).</summary>
    public int meta;

    /// <summary>The kind's balance as last read.</summary>
    public int valor;

    public int slot1;
    public int gold, gema, vitoria, ouro, ouro2;

    /// <summary>The goal card, shown while the slot holds a chest.</summary>
    public SceneObject card = null!;
    public UiSlider barra = null!;
    public UiText aqui = null!;
    public SceneObject brilho = null!;
    public SceneObject aviso1 = null!;
    public AudioSource click = null!, click2 = null!;

    /// <summary>Bar fill below the goal and once it is reached.</summary>
    public Rgba ShortColour { get; set; } = new(0.25f, 0.7f, 1f);
    public Rgba ReachedColour { get; set; } = CardCopies.Reached;

    // A claim waits for its payment: further presses are ignored, so a goal is never paid twice.
    private bool claiming;

    public override void Update()
    {
        var profile = World.Profile;

        // The slot, the balances and the counters, read afresh on every tick.
        slot1 = profile.GetInt(Keys.Slot(numberslot));
        gema = profile.GetInt(Keys.Gema);
        gold = profile.GetInt(Keys.Gold);
        vitoria = profile.GetInt(Keys.Vitoria1);
        ouro = profile.GetInt(Keys.Ouro);
        ouro2 = profile.GetInt(Keys.Ouro2);

        // The texts show the value of the previous tick.
        aqui.Text = Number(valor) + "/" + Number(meta);
        brilho.SetActive(valor >= meta);
        card.SetActive(slot1 == 1);
        barra.Max = meta;
        barra.Value = valor;
        barra.FillColor = valor >= meta ? ReachedColour : ShortColour;

        // Kinds outside 1..5 keep the value they had.
        valor = tipo switch
        {
            GoalKinds.Gold => gold,
            GoalKinds.Gems => gema,
            GoalKinds.ArenaTrophies => vitoria,
            GoalKinds.HeroCrowns => ouro,
            GoalKinds.LegendaryCrowns => ouro2,
            _ => valor,
        };
    }

    /// <summary>The goal card pressed: below the goal a refusal and the notice, otherwise the claim.</summary>
    public void TryClaim()
    {
        if (claiming)
        {
            return;
        }
        if (valor < meta || GoalKinds.Of(tipo) is null)
        {
            click2.Play();
            aviso1.SetActive(true);
            return;
        }
        click.Play();
        claiming = true;
        StartSequence(Claim());
    }

    /// <summary>Closes the notice.</summary>
    public void CloseNotice()
    {
        aviso1.SetActive(false);
        click.Play();
    }

    // The payment, the emptied slot and the reward happen together, 0.2 s after the press: a screen change or a
    // closed game in between costs nothing, and the balance is checked again against the goal so it cannot go
    // below what was shown.
    private IEnumerator Claim()
    {
        yield return new WaitSeconds(ClaimDelay);
        claiming = false;
        var kind = GoalKinds.Of(tipo)!;
        var profile = World.Profile;
        var balance = profile.GetInt(kind.Key);
        if (balance < meta || balance < kind.Amount || profile.GetInt(Keys.Slot(numberslot)) != 1)
        {
            yield break;
        }
        profile.SetInt(kind.Key, balance - kind.Amount);
        profile.SetInt(Keys.Slot(numberslot), 0);
        StartSequence(EmptyAgain());
        if (kind.Screen is { } screen)
        {
            World.LoadScreen(screen);
        }
        else
        {
            profile.SetInt(Keys.Receptor, UnlockDue);
        }
    }

    private IEnumerator EmptyAgain()
    {
        yield return new WaitSeconds(ClaimDelay);
        World.Profile.SetInt(Keys.Slot(numberslot), 0);
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
