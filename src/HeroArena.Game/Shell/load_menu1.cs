using System.Collections;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Shell;

/// <summary>The loading screen back to the menu ("load_menu"): it shows for 3 s and loads the menu.</summary>
#pragma warning disable IDE1006, CA1707 // the design's name for this component
public sealed class load_menu1 : Behaviour
#pragma warning restore IDE1006, CA1707
{
    /// <summary>Seconds the screen stays.</summary>
    public const float Length = 3f;

    /// <summary>Not used.</summary>
    public int select1;

    public override void Awake() => StartSequence(BackToMenu());

    private IEnumerator BackToMenu()
    {
        yield return new WaitSeconds(Length);
        World.LoadScreen(lodageral.MenuScreen);
    }
}
