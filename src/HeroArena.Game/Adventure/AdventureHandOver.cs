using HeroArena.Platform;
using HeroArena.Platform.Profile;

namespace HeroArena.Game.Adventure;

/// <summary>
/// Passes the chosen character from the selection into the adventure and takes the player back
/// to the screen the adventure main menu was opened on.
/// </summary>
/// <param name="isKnownScreen">Whether a screen of that name exists in the game.</param>
/// <param name="loadScreen">Loads the named screen.</param>
public sealed class AdventureHandOver(IProfileStore store, ILog log, Func<string, bool> isKnownScreen, Action<string> loadScreen)
{
    /// <summary>The selection placed a character in the adventure screen.</summary>
    public void CharacterPlaced(string name, bool resetEveryRound)
    {
        store.SetText(AdventureKeys.ResetEveryRound, resetEveryRound ? "True" : "False");
        store.SetText(AdventureKeys.PlayerTemp, name);
    }

    /// <summary>The adventure main menu opened on this screen.</summary>
    public void MainMenuOpened(string screenName) => store.SetText(AdventureKeys.Landingpage, screenName);

    /// <summary>
    /// The exit button: saves the character, then returns to the landing page unless it is the
    /// current screen. The landing page comes from the profile, so a name that is no screen of
    /// the game is not loaded; the player stays and one line is logged. True when a screen was loaded.
    /// </summary>
    public bool Exit(PlayerSave save, string currentScreen)
    {
        save.Save();
        string landing = store.GetText(AdventureKeys.Landingpage);
        if (landing == currentScreen)
        {
            return false;
        }
        if (!isKnownScreen(landing))
        {
            log.Line($"Adventure exit: landing page {AdventureKeys.Quoted(landing)} is not a screen of the game; staying");
            return false;
        }
        loadScreen(landing);
        return true;
    }
}
