/*
 * Selects which enter, stay or exit handler Dispatch calls.
 */
namespace HeroArena.Platform.Physics;

internal enum ContactPhase
{
    Enter,
    Stay,
    /// <summary>
    /// Set by Dispatch for pairs ended but not going.
    /// </summary>
    Exit,
}
