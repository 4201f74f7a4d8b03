namespace HeroArena.Platform.Scene;

/// <summary>Object templates loaded by resource name, such as "Enviro/p1_hero7".</summary>
public sealed class ResourceLibrary
{
    private readonly Dictionary<string, ObjectTemplate> templates = new(StringComparer.Ordinal);

    public void Add(string resourceName, ObjectTemplate template) => templates[resourceName] = template;

    /// <summary>The template, or null when no resource has that name.</summary>
    public ObjectTemplate? Load(string resourceName) =>
        templates.TryGetValue(resourceName, out var t) ? t : null;

    public IEnumerable<string> Names => templates.Keys;
}
