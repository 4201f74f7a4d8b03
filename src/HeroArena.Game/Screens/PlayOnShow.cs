using HeroArena.Platform.Animation;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Screens;

/// <summary>Plays a clip of the object's clip player every time the object is shown (banner pop-ins).</summary>
public sealed class PlayOnShow : Behaviour
{
    public string Clip { get; set; } = "";

    public override void OnEnable() => GetComponent<ClipPlayer>()?.Play(Clip);
}
