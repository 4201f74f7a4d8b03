using HeroArena.Game.Profile;
using HeroArena.Platform.Profile;

namespace HeroArena.Game.Meta;

/// <summary>
/// The deck's shared rules: the card states, the socket keys and putting a card into a socket. The deck never holds
/// a card twice: a card that already sits in another socket changes places with the card the target socket held.
/// </summary>
public static class DeckRules
{
    public const int Sockets = 8;

    public const int NeverWritten = 0;
    public const int Owned = 1;
    public const int InDeck = 2;
    public const int NotFound = 3;

    private static readonly string[] SokKeys = [.. Enumerable.Range(1, Sockets).Select(Keys.Sok)];

    /// <summary>"sok1" … "sok8".</summary>
    public static string SokKey(int socket) => SokKeys[socket - 1];

    /// <summary>A card not found yet (or never written) cannot go into the deck.</summary>
    public static bool IsLocked(int state) => state is NotFound or NeverWritten;

    /// <summary>The socket (1 … 8) that holds the card, leaving one socket out of the search; 0 when none.</summary>
    public static int SocketOf(IProfileStore profile, int code, int except = 0)
    {
        ArgumentNullException.ThrowIfNull(profile);
        for (var socket = 1; socket <= Sockets; socket++)
        {
            if (socket != except && profile.GetInt(SokKey(socket)) == code)
            {
                return socket;
            }
        }
        return 0;
    }

    /// <summary>
    /// Puts the card into the socket and marks it as in the deck. When the card sat in another socket, that socket
    /// takes the card the target socket held, so both stay in the deck. Placing a card where it already is changes
    /// nothing.
    /// </summary>
    public static void Place(IProfileStore profile, int socket, int code)
    {
        ArgumentNullException.ThrowIfNull(profile);
        ArgumentOutOfRangeException.ThrowIfLessThan(socket, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(socket, Sockets);
        var other = SocketOf(profile, code, except: socket);
        if (other != 0)
        {
            profile.SetInt(SokKey(other), profile.GetInt(SokKey(socket)));
        }
        profile.SetInt(Keys.CodigoHero(code), InDeck);
        profile.SetInt(SokKey(socket), code);
    }
}
