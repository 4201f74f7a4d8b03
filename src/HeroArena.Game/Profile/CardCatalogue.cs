using System.Globalization;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Profile;

/// <summary>
/// The fixed data of every card kind, by hero code: the words the card screens show, the level-text colour, level-1
/// statistics, level-up gains, how a card is obtained, and the level table. A lookup for a code without an entry
/// yields null; the screen then leaves its text or colour as it was.
/// Codes: 1-20 troops, 21-26 spells, 40-42 and 44-50 legendary heroes. There is no 43.
/// </summary>
public static class CardCatalogue
{
    /// <summary>Name of the gold reward picture on the chest screen.</summary>
    public const string GoldPicture = "moeda";

    /// <summary>Name of the gem reward picture on the chest screen.</summary>
    public const string GemPicture = "gema";

    /// <summary>Gold price of levelling up a card of level L is L times this.</summary>
    public const int UpgradeGoldPerLevel = 50;

    private const string Common = "Common";
    private const string Rare = "Rare";
    private const string Epic = "Epic";
    private const string Legendary = "Legendary";
    private const string GroundAir = "Ground/Air";
    private const string Ground = "Ground";

    private static readonly Rgba Cyan = new(0f, 1f, 1f, 1f);
    private static readonly Rgba Green = new(0f, 1f, 0f, 1f);
    private static readonly Rgba Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>Every hero code, ascending.</summary>
    public static IReadOnlyList<int> AllCodes { get; } =
        [.. Enumerable.Range(1, 26), 40, 41, 42, 44, 45, 46, 47, 48, 49, 50];

    // Chest name, chest rarity, details target, details speed. Legendary heroes have chest texts only.
    // Speed words are kept exactly: "Medium" and "medium" both occur.
    private static readonly Dictionary<int, (string Name, string Rarity, string? Target, string? Speed)> Texts = new()
    {
        [1] = ("Archer Elf", Common, GroundAir, "Medium"),
        [2] = ("White Angel", Rare, GroundAir, "Fast"),
        [3] = ("Archer Nibus", Rare, GroundAir, "Fast"),
        [4] = ("Cerberus", Epic, null, "Medium"),
        [5] = ("OrcPokus", Common, Ground, "Slow"),
        [6] = ("Dark Angel", Epic, GroundAir, "Very Fast"),
        [7] = ("Mino Thaurus", Epic, Ground, "Medium"),
        [8] = ("Viking Giulia", Common, Ground, "Fast"),
        [9] = ("Witch Nina", Common, GroundAir, "medium"),
        [10] = ("Arkhina", Epic, GroundAir, "medium"),
        [11] = ("FireGirl", Common, GroundAir, "medium"),
        [12] = ("Golem", Epic, Ground, "Slow"),
        [13] = ("Bear Fire", Epic, Ground, "Fast"),
        [14] = ("Knight Kramer", Common, Ground, "medium"),
        [15] = ("Crunch", Common, Ground, "Slow"),
        [16] = ("Drachus", Epic, GroundAir, "Medium"),
        [17] = ("HobGreen", Rare, Ground, "Very Fast"),
        [18] = ("Khalena", Rare, Ground, "Medium"),
        [19] = ("Gorpo", Common, GroundAir, "medium"),
        [20] = ("Gemini Elf", Rare, GroundAir, "Fast"),
        [21] = ("Fire Ball", Common, GroundAir, "medium"),
        [22] = ("Crows", Rare, GroundAir, "medium"),
        [23] = ("Thunder", Epic, GroundAir, "medium"),
        [24] = ("Green poison", Common, GroundAir, "medium"),
        [25] = ("Lantra", Common, GroundAir, "medium"),
        [26] = ("Trops", Rare, GroundAir, "medium"),
        [40] = ("Gruu", Legendary, null, null),
        [41] = ("Death", Legendary, null, null),
        [42] = ("Nhaja", Legendary, null, null),
        [44] = ("Canon", Legendary, null, null),
        [45] = ("KingMon", Legendary, null, null),
        [46] = ("Spider", Legendary, null, null),
        [47] = ("Kramas", Legendary, null, null),
        [48] = ("Assassin", Legendary, null, null),
        [49] = ("KingBomb", Legendary, null, null),
        [50] = ("Shocker", Legendary, null, null),
    };

    // The level-up screen shows the chest name except for 26; when it is created it first writes these names for
    // 13, 14 and 26, which its first tick replaces before anything is drawn.
    private static readonly Dictionary<int, string> LevelUpNames = new() { [26] = "Ice Hero" };
    private static readonly Dictionary<int, string> LevelUpNamesAtCreation = new()
    {
        [13] = "Ursa",
        [14] = "Knight",
        [26] = "Trops",
    };

    // The colour follows the rarity except for 8 and 24 (common, green) and 22 (rare, yellow).
    private static readonly Dictionary<int, Rgba> LevelTextColours = ColourTable(
        (Cyan, [1, 5, 9, 11, 14, 15, 19, 21, 25]),
        (Green, [2, 3, 8, 17, 18, 20, 24, 26]),
        (Yellow, [4, 6, 7, 10, 12, 13, 16, 22, 23]));

    // Level-1 hit points and damage. Code 21 has opponent base values only; 22-25 have no statistics at all.
    private static readonly Dictionary<int, CardStats> Level1Stats = new()
    {
        [1] = new(130, 35),
        [2] = new(190, 50),
        [3] = new(180, 40),
        [4] = new(850, 75),
        [5] = new(990, 90),
        [6] = new(250, 65),
        [7] = new(800, 80),
        [8] = new(130, 30),
        [9] = new(185, 40),
        [10] = new(300, 50),
        [11] = new(150, 35),
        [12] = new(2600, 150),
        [13] = new(1500, 100),
        [14] = new(350, 50),
        [15] = new(1700, 110),
        [16] = new(3000, 200),
        [17] = new(130, 35),
        [18] = new(300, 60),
        [19] = new(120, 35),
        [20] = new(130, 35),
        [26] = new(30, 15),
        [40] = new(3000, 190),
        [41] = new(1500, 130),
        [42] = new(3500, 250),
        [44] = new(130, 35),
        [45] = new(750, 85),
        [46] = new(2500, 130),
        [47] = new(990, 90),
        [48] = new(1100, 90),
        [49] = new(190, 70),
        [50] = new(1500, 100),
    };

    private static readonly CardStats FireBallOpponentBase = new(1, 200);
    private const int FireBall = 21;

    private static readonly LevelGain UsualGain = new(30, 0.1f, 27);
    private static readonly LevelGain IceHeroGain = new(5, 0.1f, 5);
    private const int IceHero = 26;
    private const int Khalena = 18;

    private static readonly int[] StartingDeck = [1, 3, 14, 8, 11, 15, 19, 21];

    /// <summary>Hero code granted by progression unlock k (index k - 1); steps past the end grant nothing.</summary>
    private static readonly int[] ProgressionCodes = [7, 2, 26, 10, 23, 5, 20, 6, 18, 17, 13, 24, 9, 4, 22, 12, 16];

    /// <summary>Hero code granted by legendary unlock k (index k - 1).</summary>
    private static readonly int[] LegendaryCodes = [44, 45, 49, 41, 40, 47, 48, 50, 42, 46];

    private static readonly Dictionary<int, int> ShopGems = new()
    {
        [4] = 5000,
        [13] = 7000,
        [12] = 10000,
        [16] = 20000,
    };

    /// <summary>Copies needed to level up a card of level L, looked up with L - 1, for 1 &lt;= L &lt;= 14.</summary>
    private static readonly int[] Thresholds = [2, 4, 8, 15, 25, 40, 65, 80, 100, 130, 145, 200, 230, 300];

    public static bool IsCard(int code) => Texts.ContainsKey(code);

    public static bool IsTroop(int code) => code is >= 1 and <= 20;

    public static bool IsSpell(int code) => code is >= 21 and <= 26;

    public static bool IsLegendary(int code) => code is >= 40 and <= 50 and not 43;

    /// <summary>Name on the chest-opening screen.</summary>
    public static string? ChestName(int code) => Texts.TryGetValue(code, out var t) ? t.Name : null;

    /// <summary>Name on the chest-opening screen for a reward picture: a hero code in decimal, "moeda" or "gema".</summary>
    public static string? ChestName(string pictureName) => pictureName switch
    {
        GoldPicture => "Gold",
        GemPicture => "Gem",
        _ => TryCodeOfPicture(pictureName, out var code) ? ChestName(code) : null,
    };

    /// <summary>Rarity word on the chest-opening screen ("Common", "Rare", "Epic", "Legendary").</summary>
    public static string? ChestRarity(int code) => Texts.TryGetValue(code, out var t) ? t.Rarity : null;

    /// <summary>Rarity word on the chest-opening screen for a reward picture; gold and gems are "Resource".</summary>
    public static string? ChestRarity(string pictureName) => pictureName switch
    {
        GoldPicture or GemPicture => "Resource",
        _ => TryCodeOfPicture(pictureName, out var code) ? ChestRarity(code) : null,
    };

    /// <summary>Rarity word on the details panel: as on the chest screen, but common cards read "Commom".</summary>
    public static string? DetailsRarity(int code) => IsTroop(code) || IsSpell(code)
        ? (Texts[code].Rarity == Common ? "Commom" : Texts[code].Rarity)
        : null;

    /// <summary>Name on the card level-up screen as shown ("Ice Hero" for 26).</summary>
    public static string? LevelUpName(int code)
    {
        if (!IsTroop(code) && !IsSpell(code))
        {
            return null;
        }
        return LevelUpNames.TryGetValue(code, out var name) ? name : Texts[code].Name;
    }

    /// <summary>
    /// Name the level-up screen writes when it is created, before its first tick replaces it with
    /// <see cref="LevelUpName"/>: "Ursa" for 13, "Knight" for 14, "Trops" for 26.
    /// </summary>
    public static string? LevelUpNameAtCreation(int code) =>
        LevelUpNamesAtCreation.TryGetValue(code, out var name) ? name : LevelUpName(code);

    /// <summary>Kind word on the details panel: "Troop" or "Spell".</summary>
    public static string? Kind(int code) => IsTroop(code) ? "Troop" : IsSpell(code) ? "Spell" : null;

    /// <summary>Target word on the details panel; code 4 has none.</summary>
    public static string? Target(int code) => Texts.TryGetValue(code, out var t) ? t.Target : null;

    /// <summary>Speed word on the details panel, exactly as shown.</summary>
    public static string? Speed(int code) => Texts.TryGetValue(code, out var t) ? t.Speed : null;

    /// <summary>Colour of the level text in the deck and collection lists; legendary heroes have none.</summary>
    public static Rgba? LevelTextColour(int code) => LevelTextColours.TryGetValue(code, out var c) ? c : null;

    /// <summary>Level-1 values for the player keys "hitpoint" + code and "damage" + code; none for 21-25.</summary>
    public static CardStats? PlayerStats(int code) => Level1Stats.TryGetValue(code, out var s) ? s : null;

    /// <summary>Level-1 values for the opponent base keys "hitpoint_p" + code and "damage_p" + code; none for 22-25.</summary>
    public static CardStats? OpponentBaseStats(int code) => code == FireBall ? FireBallOpponentBase : PlayerStats(code);

    /// <summary>
    /// Target gain of one level-up. None for 18 and the legendary heroes: the level-up screen uses the gains it is
    /// configured with.
    /// </summary>
    public static LevelGain? LevelGain(int code)
    {
        if (code == Khalena || (!IsTroop(code) && !IsSpell(code)))
        {
            return null;
        }
        return code == IceHero ? IceHeroGain : UsualGain;
    }

    /// <summary>Initial card state on the first run: 2 in the starting deck, 3 locked.</summary>
    public static int? FirstRunState(int code) => IsCard(code) ? (StartingDeck.Contains(code) ? 2 : 3) : null;

    /// <summary>The first-run deck, sockets 1 to 8.</summary>
    public static IReadOnlyList<int> StartingDeckCodes => StartingDeck;

    public static CardOrigin? ObtainedBy(int code)
    {
        if (!IsCard(code))
        {
            return null;
        }
        var progression = Array.IndexOf(ProgressionCodes, code);
        var legendary = Array.IndexOf(LegendaryCodes, code);
        return new CardOrigin(
            StartingDeck.Contains(code),
            progression >= 0 ? progression + 1 : null,
            legendary >= 0 ? legendary + 1 : null,
            ShopGems.TryGetValue(code, out var gems) ? gems : null);
    }

    /// <summary>Hero code granted by the k-th progression unlock (1..17); none for later steps.</summary>
    public static int? ProgressionCode(int step) =>
        step >= 1 && step <= ProgressionCodes.Length ? ProgressionCodes[step - 1] : null;

    /// <summary>Hero code granted by the k-th legendary unlock (1..10); none otherwise.</summary>
    public static int? LegendaryCode(int step) =>
        step >= 1 && step <= LegendaryCodes.Length ? LegendaryCodes[step - 1] : null;

    /// <summary>Collected copies a card of level L needs to level up; none outside 1..14 (the screen keeps its old value).</summary>
    public static int? Threshold(int level) =>
        level >= 1 && level <= Thresholds.Length ? Thresholds[level - 1] : null;

    /// <summary>A reward picture named with a hero code in plain decimal ("7", not "07").</summary>
    public static bool TryCodeOfPicture(string pictureName, out int code)
    {
        ArgumentNullException.ThrowIfNull(pictureName);
        return int.TryParse(pictureName, NumberStyles.None, CultureInfo.InvariantCulture, out code) &&
               code.ToString(CultureInfo.InvariantCulture) == pictureName &&
               IsCard(code);
    }

    private static Dictionary<int, Rgba> ColourTable(params (Rgba Colour, int[] Codes)[] rows)
    {
        var table = new Dictionary<int, Rgba>();
        foreach (var (colour, codes) in rows)
        {
            foreach (var code in codes)
            {
                table.Add(code, colour);
            }
        }
        return table;
    }
}
