using System.Collections;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Shell;

/// <summary>The no-network return: 5 s after its object becomes active it goes to the menu, whatever the network does.</summary>
#pragma warning disable IDE1006, CS8981 // the design's name for this component
public sealed class nonet : Behaviour
#pragma warning restore IDE1006, CS8981
{
    /// <summary>Not used.</summary>
    public int select1;

    public override void Awake() => StartSequence(BackToMenu());

    private IEnumerator BackToMenu()
    {
        yield return new WaitSeconds(5f);
        World.LoadScreen(lodageral.MenuScreen);
    }
}
