namespace HeroArena.Tests.Harness;

/// <summary>What every error the player sees must be: one short line with no control character in it.</summary>
internal static class OneCleanLine
{
    public static void Check(string message, int longest = 600)
    {
        Assert.False(string.IsNullOrWhiteSpace(message), "an empty message");
        Assert.True(message.Length <= longest, $"{message.Length} characters: {message[..Math.Min(120, message.Length)]}");
        Assert.DoesNotContain(message, char.IsControl);
        Assert.DoesNotContain("   at ", message, StringComparison.Ordinal);
    }
}
