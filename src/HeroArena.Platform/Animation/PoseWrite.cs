namespace HeroArena.Platform.Animation;

/// <summary>One clip's part of a pose: the clip's state, the time it is read at and the weight it is written with.</summary>
internal readonly record struct PoseWrite(AnimState State, float Time, float Weight, bool Additive);
