using System.Collections;
using HeroArena.Game.Profile;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Meta;

/// <summary>
/// Watches for the progression hero unlock: once slot 4's goal card has been paid ("receptor" 2) and the crown
/// counter "ouro" has reached 100 again, it unlocks the next hero of the progression list and opens the new-hero
/// screen. It also shows the news star the first time it starts after a win, a chest opening or a level-up.
/// </summary>
#pragma warning disable IDE1006, CA1707 // the design's name for this component
public sealed class liberar_hero : Behaviour
#pragma warning restore IDE1006, CA1707
{
    /// <summary>Crowns in "ouro" that set the unlock off.</summary>
    public const int CrownsNeeded = 100;

    public const float StarDelay = 0.2f;

    /// <summary>The unlock is written at once; the new-hero screen follows after these two waits.</summary>
    public const float UnlockDelay = 0.2f;
    public const float LeaveDelay = 0.2f;

    /// <summary>Copy of "primeira1": progression unlocks so far.</summary>
    public int primeiravez;

    /// <summary>Copy of "ouro".</summary>
    public int vitorias;

    /// <summary>Copy of "receptor".</summary>
    public int receptor;

    /// <summary>Copy of "evoluirxp".</summary>
    public int evoluirhero1;

    /// <summary>The news star.</summary>
    public SceneObject estrela1 = null!;

    public override void Awake()
    {
        StartSequence(Star());
        var profile = World.Profile;
        evoluirhero1 = profile.GetInt(Keys.Evoluirxp);
        vitorias = profile.GetInt(Keys.Ouro);
        primeiravez = profile.GetInt(Keys.Primeira1);
    }

    public override void Update()
    {
        var profile = World.Profile;
        evoluirhero1 = profile.GetInt(Keys.Evoluirxp);
        primeiravez = profile.GetInt(Keys.Primeira1);
        receptor = profile.GetInt(Keys.Receptor);
        vitorias = profile.GetInt(Keys.Ouro);

        if (vitorias >= CrownsNeeded && receptor == cardliberado.UnlockDue)
        {
            primeiravez++;
            profile.SetInt(Keys.Primeira1, primeiravez);
            profile.SetInt(Keys.Ouro, 0);
            // The hero is written together with the counter that says it was given: leaving the screen (or closing
            // the game) before the new-hero screen opens cannot use up a step without its hero.
            HeroUnlocks.UnlockProgression(profile, primeiravez);
            StartSequence(ToNewHeroScreen());
            profile.SetInt(Keys.Receptor, 1);
        }
    }

    private IEnumerator Star()
    {
        yield return new WaitSeconds(StarDelay);
        if (evoluirhero1 == 2)
        {
            estrela1.SetActive(true);
            World.Profile.SetInt(Keys.Evoluirxp, 1);
        }
    }

    private IEnumerator ToNewHeroScreen()
    {
        yield return new WaitSeconds(UnlockDelay);
        yield return new WaitSeconds(LeaveDelay);
        World.LoadScreen(newhero.Screen);
    }
}
