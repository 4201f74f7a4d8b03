using System.Collections;
using HeroArena.Game.Profile;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Shell;

/// <summary>
/// The loading screen's controller. It shows the screen for a fixed time and moves on: into the tutorial match on
/// the very first run, to the menu afterwards. On the first run it writes the starting profile on every tick while
/// "tutor" is 1, and the legendary defaults once.
/// </summary>
#pragma warning disable IDE1006, CS8981 // the design's name for this component
public sealed class lodageral : Behaviour
#pragma warning restore IDE1006, CS8981
{
    public const string TutorialScreen = "gameplay1";
    public const string MenuScreen = "menu";
    public const string TutorialOpponentName = "Fox";
    public const string FirstPlayerName = "You";

    /// <summary>
    /// "tutor2" once the legendary defaults have been written. Writing them again on every start would lock the
    /// legendary heroes the player has unlocked since and undo their level-ups.
    /// </summary>
    public const int LegendaryDefaultsWritten = 2;

    /// <summary>Copy of "tutor": 0 fresh install, 1 first run in progress, 2 tutorial match started.</summary>
    public int tutorial;

    /// <summary>Copy of "tutor2": 0 fresh install, 1 the legendary defaults are due, 2 written.</summary>
    public int tutorial2;

    private int tutorialAtCreation;

    /// <summary>Seconds the screen stays: 7.5 when it leads into the tutorial match, 6.5 when it leads to the menu.</summary>
    public float PlannedLength => tutorialAtCreation is 0 or 1 ? 7.5f : 6.5f;

    public override void Awake()
    {
        var profile = World.Profile;
        tutorial = profile.GetInt(Keys.Tutor);
        tutorial2 = profile.GetInt(Keys.Tutor2);
        tutorialAtCreation = tutorial;
        StartSequence(Steps(tutorial, tutorial2));
        FirstRunProfile.WriteLegendaryOpponentBase(profile);
    }

    public override void Update()
    {
        var profile = World.Profile;
        tutorial = profile.GetInt(Keys.Tutor);
        tutorial2 = profile.GetInt(Keys.Tutor2);
        if (tutorial2 == 1)
        {
            FirstRunProfile.WriteLegendaryDefaults(profile);
            profile.SetInt(Keys.Tutor2, LegendaryDefaultsWritten);
            tutorial2 = LegendaryDefaultsWritten;
        }
        if (tutorial == 1)
        {
            FirstRunProfile.WriteStartingProfile(profile);
        }
    }

    private IEnumerator Steps(int tutorialAtStart, int tutorial2AtStart)
    {
        yield return new WaitSeconds(0.5f);
        // The frame ticks pick the new flags up and start writing the data sets.
        if (tutorialAtStart == 0)
        {
            World.Profile.SetInt(Keys.Tutor, 1);
        }
        if (tutorial2AtStart == 0)
        {
            World.Profile.SetInt(Keys.Tutor2, 1);
        }

        yield return new WaitSeconds(6f);
        if (tutorial != 1)
        {
            World.LoadScreen(MenuScreen);
            yield break;
        }
        World.Profile.SetText(Keys.Usuario, TutorialOpponentName);
        World.Profile.SetText(Keys.Player, FirstPlayerName);

        yield return new WaitSeconds(1f);
        World.LoadScreen(TutorialScreen);
    }
}
