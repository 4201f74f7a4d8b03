namespace HeroArena.Game.Adventure;

/// <summary>The figures a character can look like, by the model index a save stores: each is a hero card's figure.</summary>
public static class AdventureModels
{
    public sealed record Model(int Index, string Name, int CardCode);

    public static IReadOnlyList<Model> All { get; } =
    [
        new(0, "Knight", 14),
        new(1, "Ranger", 1),
        new(2, "Mage", 10),
        new(3, "Witch", 9),
        new(4, "Viking", 8),
    ];

    /// <summary>The model of a stored index; one out of range (an edited save) falls back to the first.</summary>
    public static Model Of(int index) => index >= 0 && index < All.Count ? All[index] : All[0];
}
