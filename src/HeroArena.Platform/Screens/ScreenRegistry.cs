namespace HeroArena.Platform.Screens;

/// <summary>The screens of the game by name, each with the builder that fills an empty scene.</summary>
public sealed class ScreenRegistry
{
    private readonly Dictionary<string, Action<Scene.World>> builders = new(StringComparer.Ordinal);

    public void Add(string name, Action<Scene.World> build) => builders[name] = build;

    public bool Contains(string name) => builders.ContainsKey(name);

    public IEnumerable<string> Names => builders.Keys;

    internal Action<Scene.World>? Get(string name) => builders.TryGetValue(name, out var b) ? b : null;
}
