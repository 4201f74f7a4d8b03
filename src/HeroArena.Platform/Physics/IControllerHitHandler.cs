namespace HeroArena.Platform.Physics;

/// <summary>A behaviour told about every collider its object's character controller runs into while moving.</summary>
public interface IControllerHitHandler
{
    void OnControllerColliderHit(ControllerHit hit);
}
