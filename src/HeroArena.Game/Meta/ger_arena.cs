using System.Collections;
using HeroArena.Game.Profile;
using HeroArena.Game.Shell;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Meta;

/// <summary>
/// The new-arena screen "arena1": a visit advances the arena state (0 or 1 to 2, 3 to 4, 5 to 6; other values stay),
/// shows the arena of that state and returns to the menu after 5 s.
/// </summary>
#pragma warning disable IDE1006, CA1707 // the design's name for this component
public sealed class ger_arena : Behaviour
#pragma warning restore IDE1006, CA1707
{
    public const string Screen = "arena1";

    public const float Length = 5f;

    /// <summary>Copy of "nova_arena" when the screen opened.</summary>
    public int nova_arena;

    /// <summary>Not used.</summary>
    public int hero;

    /// <summary>Arena pictures by arena state.</summary>
    public PictureList cards = null!;
    public UiImage card = null!;

    /// <summary>Whether this visit moved the arena state on.</summary>
    public bool Advanced { get; private set; }

    public override void Awake()
    {
        var profile = World.Profile;
        nova_arena = profile.GetInt(Keys.NovaArena);
        StartSequence(BackToMenu());
        var next = Next(nova_arena);
        if (next != nova_arena)
        {
            profile.SetInt(Keys.NovaArena, next);
            Advanced = true;
        }
    }

    public override void Update()
    {
        // A state past the list (a damaged profile) shows the nearest arena rather than an empty frame.
        card.Pictures = cards;
        card.Show(Math.Clamp(World.Profile.GetInt(Keys.NovaArena), 0, cards.Count - 1));
    }

    /// <summary>The arena state a visit leaves.</summary>
    public static int Next(int state) => state switch
    {
        0 or 1 => 2,
        3 => 4,
        5 => 6,
        _ => state,
    };

    private IEnumerator BackToMenu()
    {
        yield return new WaitSeconds(Length);
        World.LoadScreen(lodageral.MenuScreen);
    }
}
