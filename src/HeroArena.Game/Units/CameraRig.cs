using System.Numerics;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// The battle camera's rig: the object it keeps an eye on (melee blows on that object shake the
/// camera) and the vertical shake offset it adds to the camera.
/// </summary>
public sealed class CameraRig : Behaviour
{
    /// <summary>Name of the player's king tower defender, watched when no target is set.</summary>
    public const string DefaultTargetName = "arqueiro1rei";

    public SceneObject? Target;
    public Camera? Camera;

    public override void Awake() => Camera ??= GetComponent<Camera>();

    public override void Start() => Target ??= World.Find(DefaultTargetName);

    /// <summary>Whether the rig watches this object.</summary>
    public bool IsFollowing(SceneObject obj) => Target == obj;

    /// <summary>Sets the vertical part of the camera's shake offset.</summary>
    public void SetShakeHeight(float y)
    {
        if (Camera is not null)
        {
            var offset = Camera.ShakeOffset;
            Camera.ShakeOffset = new Vector3(offset.X, y, offset.Z);
        }
    }
}
