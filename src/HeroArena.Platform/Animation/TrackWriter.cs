/*
 * Moves one property of an object from its present value towards a track's value by the weight: 1
 * replaces it, 0 leaves it. StateAnimator calls this per track, first for the current state at
 * weight 1, then for the state fading in, so the second call blends over what the first wrote.
 */
using System.Numerics;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Platform.Animation;

/// <summary>Writes a track's value to its target, blended by weight (the same rules as the clip player's).</summary>
internal static class TrackWriter
{
    public static void Set(SceneObject target, AnimProperty property, Vector3 value, float weight)
    {
        switch (property)
        {
            case AnimProperty.LocalPosition:
                target.Transform.LocalPosition = Vector3.Lerp(target.Transform.LocalPosition, value, weight);
                break;
            case AnimProperty.LocalScale:
                target.Transform.LocalScale = Vector3.Lerp(target.Transform.LocalScale, value, weight);
                break;
            case AnimProperty.Yaw:
                // The angle is in degrees in X, so 90 becomes about 1.571 radians; at weight 1 any
                // pitch or roll is replaced too.
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, value.X * MathF.PI / 180f);
                target.Transform.LocalRotation = Quaternion.Slerp(target.Transform.LocalRotation, turn, weight);
                break;
            case AnimProperty.UiOffset:
                var rect = target.GetComponent<UiRect>();
                if (rect is not null)
                {
                    var n = Vector2.Lerp(rect.Offset, new Vector2(value.X, value.Y), weight);
                    rect.Offset = n;
                }
                break;
            case AnimProperty.Active:
                // On or off cannot be blended: at weight 0.4 the value is ignored, from 0.5 it
                // applies in full.
                if (weight >= 0.5f)
                {
                    target.SetActive(value.X > 0.5f);
                }
                break;
        }
    }
}
