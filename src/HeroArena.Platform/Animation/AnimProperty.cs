namespace HeroArena.Platform.Animation;

/// <summary>What a track of a clip drives on its target object.</summary>
public enum AnimProperty
{
    /// <summary>The transform's local position.</summary>
    LocalPosition,

    /// <summary>The transform's local scale (also scales widget boxes).</summary>
    LocalScale,

    /// <summary>Rotation about the vertical axis in degrees (X of the value).</summary>
    Yaw,

    /// <summary>A widget box's offset (X, Y of the value).</summary>
    UiOffset,

    /// <summary>The object's active flag (X of the value above 0.5 means active).</summary>
    Active,
}
