using HeroArena.Platform.Scene;

namespace HeroArena.Game.Screens;

/// <summary>The menu's deck tab: the eight deck sockets and the card collection, built into the tab's page.</summary>
public static class DeckEditorPage
{
    /// <summary>Fills the deck page; the menu's controller is already on the screen (find it as gerenciar_menu1).</summary>
    public static void Build(SceneObject parent)
    {
        // Filled by the deck editor's builder.
    }
}
