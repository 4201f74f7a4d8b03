namespace HeroArena.Platform.Animation;

/// <summary>How a transition condition compares an integer parameter with its threshold.</summary>
public enum AnimatorConditionMode
{
    Equal,
    NotEqual,
    Greater,
    Less,
}
