using System.Globalization;
using HeroArena.Game.Content.Cards;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Profile;

/// <summary>
/// What the card screens and the profile ask about a card kind, by hero code: the words the card screens show, the
/// level-text colour, level-1 statistics, level-up gains, how a card is obtained, and the level table. The card data
/// itself is in <see cref="CardRecords"/>. These lookups take codes read from a profile, which may be no card: such
/// a code yields null, and the screen then leaves its text or colour as it was.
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

    /// <summary>Every hero code, ascending.</summary>
    public static IReadOnlyList<int> AllCodes { get; } = [.. CardRecords.All.Select(r => r.Code)];

    // The level-up screen shows the chest name except for 26; when it is created it first writes these names for
    // 13, 14 and 26, which its first tick replaces before anything is drawn.
    private static readonly Dictionary<int, string> LevelUpNames = new() { [26] = "Ice Hero" };
    private static readonly Dictionary<int, string> LevelUpNamesAtCreation = new()
    {
        [13] = "Ursa",
        [14] = "Knight",
        [26] = "Trops",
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

    public static bool IsCard(int code) => CardRecords.TryGet(code, out _);

    public static bool IsTroop(int code) => code is >= 1 and <= 20;

    public static bool IsSpell(int code) => code is >= 21 and <= 26;

    public static bool IsLegendary(int code) => code is >= 40 and <= 50 and not 43;

    /// <summary>Name on the chest-opening screen.</summary>
    public static string? ChestName(int code) => CardRecords.TryGet(code, out var r) ? r.Name : null;

    /// <summary>Name on the chest-opening screen for a reward picture: a hero code in decimal, "moeda" or "gema".</summary>
    public static string? ChestName(string pictureName) => pictureName switch
    {
        GoldPicture => "Gold",
        GemPicture => "Gem",
        _ => TryCodeOfPicture(pictureName, out var code) ? ChestName(code) : null,
    };

    /// <summary>Rarity word on the chest-opening screen ("Common", "Rare", "Epic", "Legendary").</summary>
    public static string? ChestRarity(int code) => CardRecords.TryGet(code, out var r) ? r.Rarity : null;

    /// <summary>Rarity word on the chest-opening screen for a reward picture; gold and gems are "Resource".</summary>
    public static string? ChestRarity(string pictureName) => pictureName switch
    {
        GoldPicture or GemPicture => "Resource",
        _ => TryCodeOfPicture(pictureName, out var code) ? ChestRarity(code) : null,
    };

    /// <summary>Rarity word on the details panel: as on the chest screen, but common cards read "Commom".</summary>
    public static string? DetailsRarity(int code) => IsTroop(code) || IsSpell(code)
        ? (CardRecords.Of(code).Rarity == Common ? "Commom" : CardRecords.Of(code).Rarity)
        : null;

    /// <summary>Name on the card level-up screen as shown ("Ice Hero" for 26).</summary>
    public static string? LevelUpName(int code)
    {
        if (!IsTroop(code) && !IsSpell(code))
        {
            return null;
        }
        return LevelUpNames.TryGetValue(code, out var name) ? name : CardRecords.Of(code).Name;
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
    public static string? Target(int code) => CardRecords.TryGet(code, out var r) ? r.TargetWord : null;

    /// <summary>Speed word on the details panel, exactly as shown.</summary>
    public static string? Speed(int code) => CardRecords.TryGet(code, out var r) ? r.SpeedWord : null;

    /// <summary>Colour of the level text in the deck and collection lists; legendary heroes have none.</summary>
    public static Rgba? LevelTextColour(int code) => CardRecords.TryGet(code, out var r) ? r.LevelTextColour : null;

    /// <summary>Level-1 values for the player keys "hitpoint" + code and "damage" + code; none for 21-25.</summary>
    public static CardStats? PlayerStats(int code) => CardRecords.TryGet(code, out var r) ? r.Stats : null;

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
}
