/*
 * Tells readers which ProfileValue slot holds the data; the default is Int.
 */
namespace HeroArena.Platform.Profile;

public enum ProfileValueKind
{
    Int,
    Float,
    Text,
}
