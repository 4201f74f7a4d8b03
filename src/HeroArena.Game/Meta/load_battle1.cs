using System.Collections;
using System.Globalization;
using HeroArena.Game.Content;
using HeroArena.Game.Profile;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Meta;

/// <summary>The battle loading screen ("load_battle"): 3 s, then the battle screen of the selected arena.</summary>
#pragma warning disable IDE1006, CA1707 // the design's name for this component
public sealed class load_battle1 : Behaviour
#pragma warning restore IDE1006, CA1707
{
    public const float Length = 3f;
    public const string BattleScreenPrefix = "gameplay";

    /// <summary>Copy of "selectarena".</summary>
    public int select1;

    public override void Awake()
    {
        StartSequence(OpenBattle());
        select1 = World.Profile.GetInt(Keys.Selectarena);
    }

    public override void Update() => select1 = World.Profile.GetInt(Keys.Selectarena);

    /// <summary>
    /// The arena whose battle screen opens. There are battle screens for arenas 1 to 4 only: any other number (a
    /// damaged profile) opens arena 1 rather than leaving the player on this screen.
    /// </summary>
    public static int BattleArena(int selected) => selected is >= 1 and <= ArenaPictures.Count ? selected : 1;

    public static string BattleScreen(int selected) =>
        BattleScreenPrefix + BattleArena(selected).ToString(CultureInfo.InvariantCulture);

    private IEnumerator OpenBattle()
    {
        yield return new WaitSeconds(Length);
        World.LoadScreen(BattleScreen(select1));
    }
}
