namespace HeroArena.Platform.Physics;

/// <summary>
/// A behaviour that hears about trigger contacts of the colliders on its object (or of the colliders
/// its object's rigid body carries). Implement only the calls you need.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other)
    {
    }

    void OnTriggerStay(Collider other)
    {
    }

    void OnTriggerExit(Collider other)
    {
    }
}
