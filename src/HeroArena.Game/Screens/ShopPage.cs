using HeroArena.Platform.Scene;

namespace HeroArena.Game.Screens;

/// <summary>The menu's shop tab: the gem offers and the balances, built into the tab's page.</summary>
public static class ShopPage
{
    /// <summary>Fills the shop page; the menu's controller is already on the screen (find it as gerenciar_menu1).</summary>
    public static void Build(SceneObject parent)
    {
        // Filled by the gem shop's builder.
    }
}
