using HeroArena.Platform.Scene;

namespace HeroArena.Game.Screens;

/// <summary>Shows an object exactly while a condition about the screen's controllers holds (sits on an active object).</summary>
public sealed class VisibleWhile : Behaviour
{
    public Func<bool> Condition { get; set; } = null!;

    public SceneObject Target { get; set; } = null!;

    public override void Update()
    {
        Target.SetActive(Condition());
    }
}
