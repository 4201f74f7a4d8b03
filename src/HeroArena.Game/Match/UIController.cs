/*
 * Registers itself as the match's shared card bar for as long as it lives and gives callers
 * handlers without parameters for spawning unit groups. Each numbered handler goes through Spawn,
 * which passes a template name straight to MainController without touching elixir or the hand,
 * while EnableScrollUI discards the group being placed. Awake also seeds the FirstTime profile key
 * that DisableScrollUI reads.
 */
using System.Collections;
using HeroArena.Game.Profile;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Match;

/// <summary>The battle card bar's development handlers and the cancel path of a placement.</summary>
public sealed class UIController : Behaviour
{
    public static UIController? instance { get => MatchState.Current.CardBar; set => MatchState.Current.CardBar = value; }

    public override void Awake()
    {
        instance = this;
        // Written only when the key is absent, so a value stored earlier survives.
        if (!World.Profile.HasKey(Keys.FirstTime))
        {
            World.Profile.SetInt(Keys.FirstTime, 1);
        }
    }

    public override void OnDestroy()
    {
        // Another bar may have registered since; only the current holder clears the link, so a
        // successor stays reachable.
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Removes the unit group being placed.</summary>
    public void EnableScrollUI() => MainController.instance?.DestroyCurrentBuilding();

    public void DisableScrollUI()
    {
        // True on a fresh profile, because Awake stored 1; any other value skips the hint.
        if (World.Profile.GetInt(Keys.FirstTime) == 1)
        {
            StartSequence(Hint());
        }
    }

    /// <summary>Development handlers: place a unit group without paying for it.</summary>
    public void Spawn(int code) => MainController.instance?.SpawnBuilding("p1_hero" + Content.Cards.CodeNames.Of(code));

    public void p1_hero1() => Spawn(1);

    public void p1_hero2() => Spawn(2);

    public void p1_hero3() => Spawn(3);

    public void p1_hero4() => Spawn(4);

    public void p1_hero5() => Spawn(5);

    public void p1_hero6() => Spawn(6);

    public void p1_hero7() => Spawn(7);

    public void p1_hero8() => Spawn(8);

    public void p1_hero9() => Spawn(9);

    public void p1_hero10() => Spawn(10);

    public void p1_hero11() => Spawn(11);

    public void p1_hero12() => Spawn(12);

    public void p1_hero13() => Spawn(13);

    public void p1_hero14() => Spawn(14);

    public void p1_hero15() => Spawn(15);

    public void p1_hero16() => Spawn(16);

    public void p1_hero17() => Spawn(17);

    public void p1_hero18() => Spawn(18);

    public void p1_hero19() => Spawn(19);

    // A hint wait with no further effect.
    private static IEnumerator Hint()
    {
        yield return new WaitSeconds(3f);
    }
}
