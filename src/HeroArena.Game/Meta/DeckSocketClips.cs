namespace HeroArena.Game.Meta;

/// <summary>Names of the deck sockets' clips (socket 1 … 8): open, close, rest and shake.</summary>
public static class DeckSocketClips
{
    private static readonly string[] OpenClips = ["deatlhes", "detalhe2", "detalhe3", "detalhe4", "detalhe5", "detalhe6", "detalhe7", "detalhe8"];
    private static readonly string[] CloseClips = ["deatlhes1", "detalhe2a", "detalhe3a", "detalhe4a", "detalhe5a", "detalhe6a", "detalhe7a", "detalhe8a"];
    private static readonly string[] RestClips = ["normal1", "normal2", "normal3", "normal4", "normal5", "normal6", "normal7", "normal8"];
    private static readonly string[] ShakeClips = ["treme1", "treme2", "treme3", "treme4", "treme5", "treme6", "treme7", "treme8"];

    /// <summary>Lifts the socket and shows its info button.</summary>
    public static string Open(int socket) => OpenClips[socket - 1];

    public static string Close(int socket) => CloseClips[socket - 1];

    public static string Rest(int socket) => RestClips[socket - 1];

    /// <summary>Played while a chosen card waits for a socket.</summary>
    public static string Shake(int socket) => ShakeClips[socket - 1];
}
