using System.Collections;
using HeroArena.Game.Shell;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Meta;

/// <summary>The Continue button of the unlock screens: back to the menu after the usual short wait.</summary>
public sealed class MenuReturn : Behaviour
{
    public const float Delay = 0.2f;

    public AudioSource Click = null!;

    private bool leaving;

    public void Continue()
    {
        if (leaving)
        {
            return;
        }
        leaving = true;
        Click.Play();
        StartSequence(Leave());
    }

    private IEnumerator Leave()
    {
        yield return new WaitSeconds(Delay);
        World.LoadScreen(lodageral.MenuScreen);
    }
}
