using HeroArena.Platform.Scene;

namespace HeroArena.Game.Screens;

/// <summary>The chest area of the menu's battle page: the five chest slots, the free chest and the crown chest.</summary>
public static class ChestSlotsArea
{
    /// <summary>Fills the chest area; the menu's controller is already on the screen (find it as gerenciar_menu1).</summary>
    public static void Build(SceneObject parent)
    {
        // Filled by the chest slots' builder.
    }
}
