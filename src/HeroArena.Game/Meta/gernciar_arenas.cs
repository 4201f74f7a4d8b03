using System.Collections;
using System.Globalization;
using HeroArena.Game.Profile;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Meta;

/// <summary>
/// A card preview on the arena list: the card's picture in colour when the player has the card, in grey while it is
/// still locked. The picture is chosen once, 0.2 s after the preview is first shown.
/// </summary>
#pragma warning disable IDE1006, CA1707 // the design's name for this component
public sealed class gernciar_arenas : Behaviour
#pragma warning restore IDE1006, CA1707
{
    public const float CheckDelay = 0.2f;

    /// <summary>Hero code of the previewed card, in decimal.</summary>
    public string valorhero = "";

    /// <summary>Copy of "codigo_hero" + <see cref="valorhero"/>.</summary>
    public int codigo_hero;

    /// <summary>Colour and grey picture of the card.</summary>
    public SceneObject card1 = null!, card1pb = null!;

    private int code;
    private bool checkedOnce;
    private Sequence? pending;

    public override void Awake()
    {
        // A text that is no number is a layout error; it reads the state of code 0, which is never written.
        _ = int.TryParse(valorhero, NumberStyles.None, CultureInfo.InvariantCulture, out code);
    }

    // Started here rather than in Awake: a list closed within 0.2 s stops the check, and the next opening runs it.
    public override void OnEnable()
    {
        if (!checkedOnce && (pending is null || pending.IsFinished))
        {
            pending = StartSequence(Check());
        }
    }

    public override void Update() => codigo_hero = World.Profile.GetInt(Keys.CodigoHero(code));

    private IEnumerator Check()
    {
        yield return new WaitSeconds(CheckDelay);
        checkedOnce = true;
        // 3 is a card not found yet; 0 (never written) counts as owned here.
        var locked = codigo_hero == 3;
        card1pb.SetActive(locked);
        card1.SetActive(!locked);
    }
}
