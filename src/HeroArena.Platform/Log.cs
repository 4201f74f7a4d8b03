namespace HeroArena.Platform;

/// <summary>Development log lines. The host decides where they go (stdout by default).</summary>
public interface ILog
{
    void Line(string text);
}
