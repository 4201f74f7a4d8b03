using HeroArena.Platform.Scene;

namespace HeroArena.Game.Shell;

/// <summary>An exit button back to the menu.</summary>
public sealed class SAIRCENA : Behaviour
{
    /// <summary>Button handler: loads the menu at once.</summary>
    public void sair() => World.LoadScreen(lodageral.MenuScreen);
}
