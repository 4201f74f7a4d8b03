namespace HeroArena.Platform.Physics;

/// <summary>
/// A behaviour that hears about solid contacts of the colliders on its object (or of the colliders
/// its object's rigid body carries). Implement only the calls you need.
/// </summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Contact contact)
    {
    }

    void OnCollisionStay(Contact contact)
    {
    }

    void OnCollisionExit(Contact contact)
    {
    }
}
