using HeroArena.Game.Meta;
using HeroArena.Game.Profile;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Screens;

/// <summary>A hero offer of the shop shows "Owned" in place of its price once the player has the hero.</summary>
public sealed class ShopOwnedMark : Behaviour
{
    public int Code { get; set; }

    public SceneObject Price { get; set; } = null!;

    public SceneObject Owned { get; set; } = null!;

    public override void Update()
    {
        var owned = gerenciarloja.Owns(World.Profile.GetInt(Keys.CodigoHero(Code)));
        Price.SetActive(!owned);
        Owned.SetActive(owned);
    }
}
