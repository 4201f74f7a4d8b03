namespace HeroArena.Platform.Profile;

/// <summary>
/// The profile file cannot be used at all (its folder cannot be created, the path is a folder, the disk refuses a
/// write). The message is one line meant for the player; the command line prints it as it is.
/// </summary>
public sealed class ProfileStoreException : Exception
{
    public ProfileStoreException(string message)
        : base(message)
    {
    }

    public ProfileStoreException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public ProfileStoreException()
    {
    }
}
