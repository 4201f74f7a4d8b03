using HeroArena.Platform.Ui;

namespace HeroArena.Game.Content.Cards;

/// <summary>How one card kind looks: its silhouette and two colours, shared by its card face and its unit.</summary>
public readonly record struct CardLook(Figure Figure, Rgba Body, Rgba Accent)
{
    private static readonly Dictionary<int, CardLook> Looks = new()
    {
        [1] = new(Figure.Archer, new Rgba(0.35f, 0.75f, 0.35f), new Rgba(0.55f, 0.35f, 0.2f)),
        [2] = new(Figure.Angel, new Rgba(0.96f, 0.96f, 1f), new Rgba(1f, 0.85f, 0.3f)),
        [3] = new(Figure.Elf, new Rgba(0.25f, 0.55f, 0.85f), new Rgba(0.9f, 0.9f, 0.95f)),
        [4] = new(Figure.Beast, new Rgba(0.3f, 0.2f, 0.2f), new Rgba(0.95f, 0.35f, 0.1f)),
        [5] = new(Figure.Ogre, new Rgba(0.45f, 0.6f, 0.3f), new Rgba(0.5f, 0.35f, 0.25f)),
        [6] = new(Figure.Winged, new Rgba(0.25f, 0.15f, 0.35f), new Rgba(0.75f, 0.2f, 0.3f)),
        [7] = new(Figure.Minotaur, new Rgba(0.55f, 0.3f, 0.2f), new Rgba(0.9f, 0.85f, 0.75f)),
        [8] = new(Figure.Warrior, new Rgba(0.85f, 0.65f, 0.3f), new Rgba(0.55f, 0.55f, 0.6f)),
        [9] = new(Figure.Witch, new Rgba(0.4f, 0.2f, 0.55f), new Rgba(0.4f, 0.9f, 0.4f)),
        [10] = new(Figure.Mage, new Rgba(0.2f, 0.35f, 0.7f), new Rgba(0.6f, 0.9f, 1f)),
        [11] = new(Figure.Mage, new Rgba(0.9f, 0.3f, 0.15f), new Rgba(1f, 0.75f, 0.2f)),
        [12] = new(Figure.Golem, new Rgba(0.5f, 0.48f, 0.45f), new Rgba(0.3f, 0.8f, 0.9f)),
        [13] = new(Figure.Bear, new Rgba(0.5f, 0.25f, 0.12f), new Rgba(1f, 0.45f, 0.1f)),
        [14] = new(Figure.Knight, new Rgba(0.7f, 0.72f, 0.78f), new Rgba(0.2f, 0.35f, 0.8f)),
        [15] = new(Figure.Giant, new Rgba(0.85f, 0.65f, 0.5f), new Rgba(0.45f, 0.3f, 0.2f)),
        [16] = new(Figure.Dragon, new Rgba(0.7f, 0.15f, 0.12f), new Rgba(1f, 0.8f, 0.25f)),
        [17] = new(Figure.Goblin, new Rgba(0.35f, 0.75f, 0.25f), new Rgba(0.6f, 0.45f, 0.25f)),
        [18] = new(Figure.Huntress, new Rgba(0.6f, 0.2f, 0.45f), new Rgba(0.95f, 0.8f, 0.5f)),
        [19] = new(Figure.Goblin, new Rgba(0.55f, 0.7f, 0.2f), new Rgba(0.85f, 0.2f, 0.2f)),
        [20] = new(Figure.Twins, new Rgba(0.3f, 0.7f, 0.6f), new Rgba(0.95f, 0.95f, 0.5f)),
        [21] = new(Figure.Fireball, new Rgba(1f, 0.45f, 0.1f), new Rgba(1f, 0.9f, 0.3f)),
        [22] = new(Figure.Crows, new Rgba(0.15f, 0.15f, 0.2f), new Rgba(0.9f, 0.2f, 0.2f)),
        [23] = new(Figure.Thunder, new Rgba(0.35f, 0.45f, 0.95f), new Rgba(1f, 1f, 0.45f)),
        [24] = new(Figure.Poison, new Rgba(0.3f, 0.8f, 0.2f), new Rgba(0.55f, 0.2f, 0.6f)),
        [25] = new(Figure.Lantern, new Rgba(0.95f, 0.8f, 0.3f), new Rgba(0.5f, 0.3f, 0.15f)),
        [26] = new(Figure.Ice, new Rgba(0.6f, 0.9f, 1f), new Rgba(1f, 1f, 1f)),
        [40] = new(Figure.Brute, new Rgba(0.4f, 0.55f, 0.75f), new Rgba(0.95f, 0.75f, 0.2f)),
        [41] = new(Figure.Reaper, new Rgba(0.12f, 0.12f, 0.15f), new Rgba(0.75f, 0.85f, 0.9f)),
        [42] = new(Figure.Serpent, new Rgba(0.2f, 0.6f, 0.35f), new Rgba(0.95f, 0.85f, 0.3f)),
        [44] = new(Figure.Cannon, new Rgba(0.3f, 0.3f, 0.33f), new Rgba(0.6f, 0.4f, 0.2f)),
        [45] = new(Figure.King, new Rgba(0.55f, 0.2f, 0.65f), new Rgba(1f, 0.85f, 0.2f)),
        [46] = new(Figure.Spider, new Rgba(0.25f, 0.2f, 0.3f), new Rgba(0.9f, 0.25f, 0.25f)),
        [47] = new(Figure.Warrior, new Rgba(0.75f, 0.2f, 0.2f), new Rgba(0.2f, 0.2f, 0.25f)),
        [48] = new(Figure.Assassin, new Rgba(0.15f, 0.15f, 0.2f), new Rgba(0.6f, 0.95f, 0.6f)),
        [49] = new(Figure.Bomber, new Rgba(0.35f, 0.35f, 0.4f), new Rgba(1f, 0.55f, 0.15f)),
        [50] = new(Figure.Shocker, new Rgba(0.2f, 0.3f, 0.6f), new Rgba(0.5f, 1f, 1f)),
    };

    /// <summary>The look of a card code, or null for a code that is no card.</summary>
    public static CardLook? Of(int code) => Looks.TryGetValue(code, out var look) ? look : null;
}
