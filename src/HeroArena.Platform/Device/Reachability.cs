/*
 * Connection kinds an INetwork reports; SystemNetwork returns only NotReachable or
 * ViaLocalAreaNetwork.
 */
namespace HeroArena.Platform.Device;

public enum Reachability
{
    NotReachable,
    ViaCarrierData,
    ViaLocalAreaNetwork,
}
