using System.Collections;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Shell;

/// <summary>The loading screen back to the menu ("load_menu"): it shows for 3 s and loads the menu.</summary>
public sealed class load_menu1 : Behaviour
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
