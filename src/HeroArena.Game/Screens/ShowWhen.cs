using HeroArena.Platform.Scene;

namespace HeroArena.Game.Screens;

/// <summary>Shows its target object exactly while a condition holds, checked every tick (it sits on an object that stays active).</summary>
public sealed class ShowWhen : Behaviour
{
    public SceneObject Target { get; set; } = null!;

    public Func<bool> Condition { get; set; } = null!;

    public override void Update()
    {
        var show = Condition();
        if (Target.ActiveSelf != show)
        {
            Target.SetActive(show);
        }
    }
}
