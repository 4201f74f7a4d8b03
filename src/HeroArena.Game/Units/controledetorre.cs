using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// One per tower: once the tower's defender is gone the intact model gives way to the rubble,
/// which the match controller counts as a fallen tower.
/// </summary>
#pragma warning disable IDE1006, CS8981 // the design's name for this component
public sealed class controledetorre : Behaviour
#pragma warning restore IDE1006, CS8981
{
    public SceneObject? arqueiro;
    public SceneObject? torre_boa;
    public SceneObject? torre_destruida;

    public override void Update()
    {
        if (arqueiro is { IsDestroyed: false })
        {
            return;
        }
        torre_boa?.SetActive(false);
        torre_destruida?.SetActive(true);
    }
}
