/*
 * Holds the fixed card data in one hand-written table and answers look-ups on it by code or by
 * battle picture name. Two dictionaries are built from the table when the class initialises, and
 * All, Of, TryGet and TryGetByPicture then only read, handing out the same shared records each
 * time. Static fields initialise in textual order, so the colours must stay above the table and
 * the table above both dictionaries. CardPictures walks All to fill the battle's picture list and
 * uses TryGet for single faces, while TryGetByPicture goes the other way, from a picture's name
 * back to its card.
 */
using HeroArena.Game.Content.Units;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Content.Cards;

/// <summary>
/// The one record of every card, by hero code. Codes: 1-20 troops, 21-26 spells, 40-42 and 44-50
/// legendary heroes; there is no 43. A new card is one entry here (and its place in the unlock
/// lists and the opponent's decks, which a test checks against these records).
/// </summary>
public static class CardRecords
{
    /// <summary>
    /// CardArt.FrameColour has no case for this word: it takes the fallback frame colour, as would
    /// a misspelt rarity, so a typing error there shows as a common frame and not as an exception.
    /// </summary>
    private const string Common = "Common";
    /// <summary>
    /// CardArt.FrameColour compares with its own literal "Rare", case included, so the spelling
    /// here and there has to change together.
    /// </summary>
    private const string Rare = "Rare";
    /// <summary>
    /// Also spelt out as a literal in CardArt.FrameColour. The rarity does not set the level text's
    /// colour by itself: each entry names its LevelTextColour separately, so moving a card to
    /// another rarity means editing both.
    /// </summary>
    private const string Epic = "Epic";
    /// <summary>
    /// Entries with this rarity give no TargetWord, SpeedWord or LevelTextColour, so those stay
    /// null and a reader of the records has to allow for that.
    /// </summary>
    private const string Legendary = "Legendary";
    /// <summary>
    /// Only the text for the details panel; it does not steer whom a unit attacks. Entries with
    /// this word leave Design.Targeting unset and so take CardDesign's default, for example code 1.
    /// </summary>
    private const string GroundAir = "Ground/Air";
    /// <summary>
    /// Entries with this word set Design.Targeting themselves, to GroundOnly (code 5) or to
    /// Buildings (code 12). The two are not linked, so a change of targeting needs the word checked
    /// as well.
    /// </summary>
    private const string Ground = "Ground";

    /// <summary>
    /// The four speed names are compile-time copies of the CardDesigns constants, kept short for
    /// the table. Being constants, they do not depend on the initialisation order that the static
    /// fields below rely on.
    /// </summary>
    private const float Slow = CardDesigns.Slow;
    /// <summary>
    /// Speed and SpeedWord are separate values: the number goes into the design and the word is
    /// only shown. Changing one leaves the other as it was, and the word appears both as "Medium"
    /// and as "medium".
    /// </summary>
    private const float Medium = CardDesigns.Medium;
    /// <summary>
    /// The spells, codes 21 to 26, carry a SpeedWord but set no Speed in their design, so a speed
    /// word is no sign that the card moves at one of these speeds.
    /// </summary>
    private const float Fast = CardDesigns.Fast;
    /// <summary>
    /// The named speeds are not the full set in use: codes 40 and 42 give 0.09, 44 gives 0.1 and 46
    /// gives 0.18 directly, so a change to the CardDesigns constants does not reach those four.
    /// </summary>
    private const float VeryFast = CardDesigns.VeryFast;

    // The level text's colour follows the rarity except for 8 and 24 (common, green) and 22 (rare, yellow).
    private static readonly Rgba Cyan = new(0f, 1f, 1f, 1f);
    /// <summary>
    /// Must be initialised before Table, like the other two colours: an entry copies the field's
    /// value when the table is built, and would pick up an unset value if the field came later.
    /// </summary>
    private static readonly Rgba Green = new(0f, 1f, 0f, 1f);
    /// <summary>
    /// The fractions are eight-bit levels divided by 255: 235 / 255 = 0.92156863 and 4 / 255 =
    /// 0.015686275, which is why they look odd beside the round numbers of the other colours.
    /// </summary>
    private static readonly Rgba Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>
    /// Keep the entries in ascending code order, since All returns this array as it stands and
    /// nothing sorts it. Codes must be unique. Each card also takes two places in CardPictures'
    /// battle list of 75: its Code and its Cost.DimmedIndex. Those places must not meet, or the
    /// later write replaces the earlier picture. Now the codes fill 1 to 26, 40 to 42 and 44 to 50,
    /// and the dimmed indices 27 to 39, 51 to 63 and 65 to 74. Index 74 is the last that fits, so a
    /// higher one needs a larger BattleListLength.
    /// </summary>
    private static readonly CardRecord[] Table =
    [
        new()
        {
            // The code is written twice in an entry, here and in Design, and both must agree
            // because neither is derived from the other. Name, Rarity, Cost, Look and Design are
            // required, so leaving one out does not compile; TargetWord, SpeedWord,
            // LevelTextColour and Stats silently become null. Design members left out keep
            // CardDesign's defaults. CardCosts.Table repeats the four cost figures, here 3, 3, 27
            // and 3, so a new price belongs in both places. An Elixir of 0 would make the card's
            // face hide its cost drop.
            Code = 1,
            Name = "Archer Elf", Rarity = Common, TargetWord = GroundAir, SpeedWord = "Medium", LevelTextColour = Cyan,
            Stats = new(Hitpoints: 130, Damage: 35),
            Cost = new(Elixir: 3, ReadyThreshold: 3, DimmedIndex: 27, GaugeMax: 3),
            Look = new(Figure.Archer, new Rgba(0.35f, 0.75f, 0.35f), new Rgba(0.55f, 0.35f, 0.2f)),
            Design = new() { Code = 1, Role = "ranged support: a pair of archers", Group = 2, Speed = Medium, Reach = 4f, Weapon = Weapon.Arrow, AttackPeriod = 1.2f, Scale = 0.95f },
        },
        new()
        {
            Code = 2,
            Name = "White Angel", Rarity = Rare, TargetWord = GroundAir, SpeedWord = "Fast", LevelTextColour = Green,
            Stats = new(Hitpoints: 190, Damage: 50),
            Cost = new(Elixir: 4, ReadyThreshold: 4, DimmedIndex: 28, GaugeMax: 4),
            Look = new(Figure.Angel, new Rgba(0.96f, 0.96f, 1f), new Rgba(1f, 0.85f, 0.3f)),
            Design = new() { Code = 2, Role = "flying support: throws bolts of light from the air", Speed = Fast, Reach = 3f, Weapon = Weapon.Bolt, AttackPeriod = 1.4f, Flying = true },
        },
        new()
        {
            Code = 3,
            Name = "Archer Nibus", Rarity = Rare, TargetWord = GroundAir, SpeedWord = "Fast", LevelTextColour = Green,
            Stats = new(Hitpoints: 180, Damage: 40),
            Cost = new(Elixir: 5, ReadyThreshold: 5, DimmedIndex: 29, GaugeMax: 5),
            Look = new(Figure.Elf, new Rgba(0.25f, 0.55f, 0.85f), new Rgba(0.9f, 0.9f, 0.95f)),
            Design = new() { Code = 3, Role = "archer squad: three quick archers", Group = 3, Speed = Fast, Reach = 4f, Weapon = Weapon.Arrow, AttackPeriod = 1.2f, Scale = 0.9f },
        },
        new()
        {
            Code = 4,
            Name = "Cerberus", Rarity = Epic, SpeedWord = "Medium", LevelTextColour = Yellow,
            Stats = new(Hitpoints: 850, Damage: 75),
            Cost = new(Elixir: 6, ReadyThreshold: 6, DimmedIndex: 30, GaugeMax: 4),
            Look = new(Figure.Beast, new Rgba(0.3f, 0.2f, 0.2f), new Rgba(0.95f, 0.35f, 0.1f)),
            Design = new() { Code = 4, Role = "beast brawler: three heads bite all in front", Speed = Medium, Reach = 0.6f, AttackPeriod = 1.2f, Targeting = Targeting.GroundOnly, Sweep = true, Scale = 1.25f, Body = 0.72f, Combo = "0,1,2" },
        },
        new()
        {
            Code = 5,
            Name = "OrcPokus", Rarity = Common, TargetWord = Ground, SpeedWord = "Slow", LevelTextColour = Cyan,
            Stats = new(Hitpoints: 990, Damage: 90),
            Cost = new(Elixir: 4, ReadyThreshold: 4, DimmedIndex: 31, GaugeMax: 5),
            Look = new(Figure.Ogre, new Rgba(0.45f, 0.6f, 0.3f), new Rgba(0.5f, 0.35f, 0.25f)),
            Design = new() { Code = 5, Role = "tank: slow and hard to bring down", Speed = Slow, Reach = 0.6f, AttackPeriod = 2f, Targeting = Targeting.GroundOnly, Scale = 1.35f, Body = 0.65f },
        },
        new()
        {
            Code = 6,
            Name = "Dark Angel", Rarity = Epic, TargetWord = GroundAir, SpeedWord = "Very Fast", LevelTextColour = Yellow,
            Stats = new(Hitpoints: 250, Damage: 65),
            Cost = new(Elixir: 7, ReadyThreshold: 6, DimmedIndex: 32, GaugeMax: 6),
            Look = new(Figure.Winged, new Rgba(0.25f, 0.15f, 0.35f), new Rgba(0.75f, 0.2f, 0.3f)),
            Design = new() { Code = 6, Role = "flying assassins: three very fast dark angels", Group = 3, Speed = VeryFast, Reach = 0.5f, AttackPeriod = 1.8f, Flying = true, Scale = 0.85f },
        },
        new()
        {
            Code = 7,
            Name = "Mino Thaurus", Rarity = Epic, TargetWord = Ground, SpeedWord = "Medium", LevelTextColour = Yellow,
            Stats = new(Hitpoints: 800, Damage: 80),
            Cost = new(Elixir: 3, ReadyThreshold: 6, DimmedIndex: 33, GaugeMax: 6),
            Look = new(Figure.Minotaur, new Rgba(0.55f, 0.3f, 0.2f), new Rgba(0.9f, 0.85f, 0.75f)),
            Design = new() { Code = 7, Role = "bruiser: a cheap axe fighter that holds a lane", Speed = Medium, Reach = 0.6f, AttackPeriod = 2.3f, Targeting = Targeting.GroundOnly, Scale = 1.2f, Body = 0.59f, Combo = "0,1" },
        },
        new()
        {
            Code = 8,
            Name = "Viking Giulia", Rarity = Common, TargetWord = Ground, SpeedWord = "Fast", LevelTextColour = Green,
            Stats = new(Hitpoints: 130, Damage: 30),
            Cost = new(Elixir: 3, ReadyThreshold: 3, DimmedIndex: 34, GaugeMax: null),
            Look = new(Figure.Warrior, new Rgba(0.85f, 0.65f, 0.3f), new Rgba(0.55f, 0.55f, 0.6f)),
            Design = new() { Code = 8, Role = "swarm: four fast vikings", Group = 4, Speed = Fast, Reach = 0.5f, AttackPeriod = 0.7f, Targeting = Targeting.GroundOnly, Scale = 0.85f, Body = 0.39f },
        },
        new()
        {
            Code = 9,
            Name = "Witch Nina", Rarity = Common, TargetWord = GroundAir, SpeedWord = "medium", LevelTextColour = Cyan,
            Stats = new(Hitpoints: 185, Damage: 40),
            Cost = new(Elixir: 4, ReadyThreshold: 4, DimmedIndex: 35, GaugeMax: 4),
            Look = new(Figure.Witch, new Rgba(0.4f, 0.2f, 0.55f), new Rgba(0.4f, 0.9f, 0.4f)),
            Design = new() { Code = 9, Role = "splash caster: potions that burst on a crowd", Speed = Medium, Reach = 3.8f, Weapon = Weapon.Bolt, Splash = 1.8f, AttackPeriod = 0.8f, SplashShare = 0.9f },
        },
        new()
        {
            Code = 10,
            Name = "Arkhina", Rarity = Epic, TargetWord = GroundAir, SpeedWord = "medium", LevelTextColour = Yellow,
            Stats = new(Hitpoints: 300, Damage: 50),
            Cost = new(Elixir: 6, ReadyThreshold: 6, DimmedIndex: 36, GaugeMax: 6),
            Look = new(Figure.Mage, new Rgba(0.2f, 0.35f, 0.7f), new Rgba(0.6f, 0.9f, 1f)),
            Design = new() { Code = 10, Role = "area mage: slow, wide frost blasts from afar", Speed = Medium, Reach = 4.2f, Weapon = Weapon.Bolt, Splash = 2.2f, AttackPeriod = 1.1f, Scale = 1.05f, SplashShare = 0.9f },
        },
        new()
        {
            Code = 11,
            Name = "FireGirl", Rarity = Common, TargetWord = GroundAir, SpeedWord = "medium", LevelTextColour = Cyan,
            Stats = new(Hitpoints: 150, Damage: 35),
            Cost = new(Elixir: 3, ReadyThreshold: 3, DimmedIndex: 37, GaugeMax: 3),
            Look = new(Figure.Mage, new Rgba(0.9f, 0.3f, 0.15f), new Rgba(1f, 0.75f, 0.2f)),
            Design = new() { Code = 11, Role = "fire thrower: short-range fireballs that splash", Speed = Medium, Reach = 3.2f, Weapon = Weapon.Fire, Splash = 1.7f, AttackPeriod = 0.6f, SplashShare = 0.9f },
        },
        new()
        {
            Code = 12,
            Name = "Golem", Rarity = Epic, TargetWord = Ground, SpeedWord = "Slow", LevelTextColour = Yellow,
            Stats = new(Hitpoints: 2600, Damage: 150),
            Cost = new(Elixir: 8, ReadyThreshold: 8, DimmedIndex: 38, GaugeMax: 8),
            Look = new(Figure.Golem, new Rgba(0.5f, 0.48f, 0.45f), new Rgba(0.3f, 0.8f, 0.9f)),
            Design = new() { Code = 12, Role = "building-targeting giant: walks past units to the towers", Speed = Slow, Reach = 0.6f, AttackPeriod = 2f, Targeting = Targeting.Buildings, Scale = 1.7f, Body = 0.91f },
        },
        new()
        {
            Code = 13,
            Name = "Bear Fire", Rarity = Epic, TargetWord = Ground, SpeedWord = "Fast", LevelTextColour = Yellow,
            Stats = new(Hitpoints: 1500, Damage: 100),
            Cost = new(Elixir: 7, ReadyThreshold: 7, DimmedIndex: 39, GaugeMax: 7),
            Look = new(Figure.Bear, new Rgba(0.5f, 0.25f, 0.12f), new Rgba(1f, 0.45f, 0.1f)),
            Design = new() { Code = 13, Role = "tower breaker: a fast charger that only hits towers", Speed = Fast, Reach = 0.5f, AttackPeriod = 1.8f, Targeting = Targeting.Buildings, Scale = 1.3f, Body = 0.72f },
        },
        new()
        {
            Code = 14,
            Name = "Knight Kramer", Rarity = Common, TargetWord = Ground, SpeedWord = "medium", LevelTextColour = Cyan,
            Stats = new(Hitpoints: 350, Damage: 50),
            Cost = new(Elixir: 5, ReadyThreshold: 5, DimmedIndex: 51, GaugeMax: 5),
            Look = new(Figure.Knight, new Rgba(0.7f, 0.72f, 0.78f), new Rgba(0.2f, 0.35f, 0.8f)),
            Design = new() { Code = 14, Role = "knight squad: three sturdy sword fighters", Group = 3, Speed = Medium, Reach = 0.6f, AttackPeriod = 1.2f, Targeting = Targeting.GroundOnly, Combo = "0,1" },
        },
        new()
        {
            Code = 15,
            Name = "Crunch", Rarity = Common, TargetWord = Ground, SpeedWord = "Slow", LevelTextColour = Cyan,
            Stats = new(Hitpoints: 1700, Damage: 110),
            Cost = new(Elixir: 5, ReadyThreshold: 5, DimmedIndex: 52, GaugeMax: 5),
            Look = new(Figure.Giant, new Rgba(0.85f, 0.65f, 0.5f), new Rgba(0.45f, 0.3f, 0.2f)),
            Design = new() { Code = 15, Role = "sweeping tank: a giant whose club hits all in front", Speed = Slow, Reach = 0.7f, AttackPeriod = 3.6f, Targeting = Targeting.GroundOnly, Sweep = true, Scale = 1.55f, Body = 0.78f },
        },
        new()
        {
            Code = 16,
            Name = "Drachus", Rarity = Epic, TargetWord = GroundAir, SpeedWord = "Medium", LevelTextColour = Yellow,
            Stats = new(Hitpoints: 3000, Damage: 200),
            Cost = new(Elixir: 9, ReadyThreshold: 9, DimmedIndex: 53, GaugeMax: 9),
            Look = new(Figure.Dragon, new Rgba(0.7f, 0.15f, 0.12f), new Rgba(1f, 0.8f, 0.25f)),
            Design = new() { Code = 16, Role = "flying dragon: fire breath that splashes", Speed = Medium, Reach = 2.2f, Weapon = Weapon.Breath, Splash = 1.1f, AttackPeriod = 6.5f, Flying = true, Scale = 1.5f, Body = 0.91f, SplashShare = 0.5f },
        },
        new()
        {
            Code = 17,
            Name = "HobGreen", Rarity = Rare, TargetWord = Ground, SpeedWord = "Very Fast", LevelTextColour = Green,
            Stats = new(Hitpoints: 130, Damage: 35),
            Cost = new(Elixir: 3, ReadyThreshold: 3, DimmedIndex: 54, GaugeMax: 3),
            Look = new(Figure.Goblin, new Rgba(0.35f, 0.75f, 0.25f), new Rgba(0.6f, 0.45f, 0.25f)),
            Design = new() { Code = 17, Role = "goblin gang: four very fast stabbers", Group = 4, Speed = VeryFast, Reach = 0.45f, AttackPeriod = 0.9f, Targeting = Targeting.GroundOnly, Scale = 0.8f, Body = 0.36f },
        },
        new()
        {
            Code = 18,
            Name = "Khalena", Rarity = Rare, TargetWord = Ground, SpeedWord = "Medium", LevelTextColour = Green,
            Stats = new(Hitpoints: 300, Damage: 60),
            Cost = new(Elixir: 6, ReadyThreshold: 6, DimmedIndex: 55, GaugeMax: 6),
            Look = new(Figure.Huntress, new Rgba(0.6f, 0.2f, 0.45f), new Rgba(0.95f, 0.8f, 0.5f)),
            Design = new() { Code = 18, Role = "sniper pair: long-range huntresses", Group = 2, Speed = Medium, Reach = 4.5f, Weapon = Weapon.Arrow, AttackPeriod = 1.3f, Targeting = Targeting.GroundOnly },
        },
        new()
        {
            Code = 19,
            Name = "Gorpo", Rarity = Common, TargetWord = GroundAir, SpeedWord = "medium", LevelTextColour = Cyan,
            Stats = new(Hitpoints: 120, Damage: 35),
            Cost = new(Elixir: 2, ReadyThreshold: 2, DimmedIndex: 56, GaugeMax: 2),
            Look = new(Figure.Goblin, new Rgba(0.55f, 0.7f, 0.2f), new Rgba(0.85f, 0.2f, 0.2f)),
            Design = new() { Code = 19, Role = "spear goblins: three cheap spear throwers", Group = 3, Speed = Medium, Reach = 3.8f, Weapon = Weapon.Spear, AttackPeriod = 1.6f, Scale = 0.8f, Body = 0.36f },
        },
        new()
        {
            Code = 20,
            Name = "Gemini Elf", Rarity = Rare, TargetWord = GroundAir, SpeedWord = "Fast", LevelTextColour = Green,
            Stats = new(Hitpoints: 130, Damage: 35),
            Cost = new(Elixir: 5, ReadyThreshold: 5, DimmedIndex: 57, GaugeMax: 5),
            Look = new(Figure.Twins, new Rgba(0.3f, 0.7f, 0.6f), new Rgba(0.95f, 0.95f, 0.5f)),
            Design = new() { Code = 20, Role = "twin elves: rapid double shots", Group = 2, Speed = Fast, Reach = 4.3f, Weapon = Weapon.Arrow, AttackPeriod = 0.6f, Scale = 0.95f, Combo = "0,1" },
        },
        new()
        {
            Code = 21,
            Name = "Fire Ball", Rarity = Common, TargetWord = GroundAir, SpeedWord = "medium", LevelTextColour = Cyan,
            Cost = new(Elixir: 4, ReadyThreshold: 4, DimmedIndex: 58, GaugeMax: 4),
            Look = new(Figure.Fireball, new Rgba(1f, 0.45f, 0.1f), new Rgba(1f, 0.9f, 0.3f)),
            Design = new() { Code = 21, Role = "fireball: one blast where it lands", Weapon = Weapon.None, Spell = SpellEffect.Blast, SpellRadius = 2.5f, SpellDamage = 200 },
        },
        new()
        {
            Code = 22,
            Name = "Crows", Rarity = Rare, TargetWord = GroundAir, SpeedWord = "medium", LevelTextColour = Yellow,
            Cost = new(Elixir: 4, ReadyThreshold: 4, DimmedIndex: 59, GaugeMax: 4),
            Look = new(Figure.Crows, new Rgba(0.15f, 0.15f, 0.2f), new Rgba(0.9f, 0.2f, 0.2f)),
            Design = new() { Code = 22, Role = "crows: a flock that pecks everything under it", Weapon = Weapon.None, Spell = SpellEffect.Pulse, SpellRadius = 3f, SpellDamage = 240, SpellSeconds = 3f },
        },
        new()
        {
            Code = 23,
            Name = "Thunder", Rarity = Epic, TargetWord = GroundAir, SpeedWord = "medium", LevelTextColour = Yellow,
            Cost = new(Elixir: 4, ReadyThreshold: 4, DimmedIndex: 60, GaugeMax: 4),
            Look = new(Figure.Thunder, new Rgba(0.35f, 0.45f, 0.95f), new Rgba(1f, 1f, 0.45f)),
            Design = new() { Code = 23, Role = "thunder: a bolt that strikes and stuns", Weapon = Weapon.None, Spell = SpellEffect.Strike, SpellRadius = 3f, SpellDamage = 180, SpellSeconds = 1f },
        },
        new()
        {
            Code = 24,
            Name = "Green poison", Rarity = Common, TargetWord = GroundAir, SpeedWord = "medium", LevelTextColour = Green,
            Cost = new(Elixir: 4, ReadyThreshold: 4, DimmedIndex: 61, GaugeMax: 4),
            Look = new(Figure.Poison, new Rgba(0.3f, 0.8f, 0.2f), new Rgba(0.55f, 0.2f, 0.6f)),
            Design = new() { Code = 24, Role = "green poison: a cloud that eats away at all inside", Weapon = Weapon.None, Spell = SpellEffect.Pulse, SpellRadius = 3.5f, SpellDamage = 200, SpellSeconds = 4f },
        },
        new()
        {
            Code = 25,
            Name = "Lantra", Rarity = Common, TargetWord = GroundAir, SpeedWord = "medium", LevelTextColour = Cyan,
            Cost = new(Elixir: 4, ReadyThreshold: 4, DimmedIndex: 62, GaugeMax: 4),
            Look = new(Figure.Lantern, new Rgba(0.95f, 0.8f, 0.3f), new Rgba(0.5f, 0.3f, 0.15f)),
            Design = new() { Code = 25, Role = "lantern: a light that heals your units under it", Weapon = Weapon.None, Spell = SpellEffect.Heal, SpellRadius = 3.5f, SpellDamage = 360, SpellSeconds = 3f },
        },
        new()
        {
            Code = 26,
            Name = "Trops", Rarity = Rare, TargetWord = GroundAir, SpeedWord = "medium", LevelTextColour = Green,
            Stats = new(Hitpoints: 30, Damage: 15),
            Cost = new(Elixir: 3, ReadyThreshold: 3, DimmedIndex: 63, GaugeMax: 3),
            Look = new(Figure.Ice, new Rgba(0.6f, 0.9f, 1f), new Rgba(1f, 1f, 1f)),
            Design = new() { Code = 26, Role = "ice: freezes everything in the area", Weapon = Weapon.None, Spell = SpellEffect.Freeze, SpellRadius = 3f, SpellDamage = 15, SpellSeconds = 3.5f },
        },
        new()
        {
            Code = 40,
            Name = "Gruu", Rarity = Legendary,
            Stats = new(Hitpoints: 3000, Damage: 190),
            Cost = new(Elixir: 6, ReadyThreshold: 6, DimmedIndex: 65, GaugeMax: null),
            Look = new(Figure.Brute, new Rgba(0.4f, 0.55f, 0.75f), new Rgba(0.95f, 0.75f, 0.2f)),
            Design = new() { Code = 40, Role = "legendary brute: stomps the ground around him", Speed = 0.09f, Reach = 0.7f, AttackPeriod = 10f, Targeting = Targeting.GroundOnly, Scale = 1.6f, Body = 0.85f, Skill = UnitSkill.GroundSlam, Combo = "0,1" },
        },
        new()
        {
            Code = 41,
            Name = "Death", Rarity = Legendary,
            Stats = new(Hitpoints: 1500, Damage: 130),
            Cost = new(Elixir: 6, ReadyThreshold: 6, DimmedIndex: 66, GaugeMax: null),
            Look = new(Figure.Reaper, new Rgba(0.12f, 0.12f, 0.15f), new Rgba(0.75f, 0.85f, 0.9f)),
            Design = new() { Code = 41, Role = "reaper: a very fast assassin whose scythe sweeps wide", Speed = VeryFast, Reach = 0.7f, AttackPeriod = 3.8f, Targeting = Targeting.UnitsFirst, Sweep = true, Scale = 1.2f, Body = 0.52f },
        },
        new()
        {
            Code = 42,
            Name = "Nhaja", Rarity = Legendary,
            Stats = new(Hitpoints: 3500, Damage: 250),
            Cost = new(Elixir: 8, ReadyThreshold: 8, DimmedIndex: 67, GaugeMax: null),
            Look = new(Figure.Serpent, new Rgba(0.2f, 0.6f, 0.35f), new Rgba(0.95f, 0.85f, 0.3f)),
            Design = new() { Code = 42, Role = "serpent colossus: slow, huge bites on all in front", Speed = 0.09f, Reach = 0.9f, AttackPeriod = 7f, Targeting = Targeting.GroundOnly, Sweep = true, Scale = 1.8f, Body = 0.98f },
        },
        new()
        {
            Code = 44,
            Name = "Canon", Rarity = Legendary,
            Stats = new(Hitpoints: 130, Damage: 35),
            Cost = new(Elixir: 3, ReadyThreshold: 3, DimmedIndex: 68, GaugeMax: null),
            Look = new(Figure.Cannon, new Rgba(0.3f, 0.3f, 0.33f), new Rgba(0.6f, 0.4f, 0.2f)),
            Design = new() { Code = 44, Role = "artillery: a slow cannon that shells from far away", Speed = 0.1f, Reach = 4.4f, Weapon = Weapon.Cannonball, Splash = 1.8f, AttackPeriod = 0.65f, Targeting = Targeting.GroundOnly, Scale = 1.2f, Body = 0.65f, SplashShare = 0.9f },
        },
        new()
        {
            Code = 45,
            Name = "KingMon", Rarity = Legendary,
            Stats = new(Hitpoints: 750, Damage: 85),
            Cost = new(Elixir: 5, ReadyThreshold: 5, DimmedIndex: 69, GaugeMax: null),
            Look = new(Figure.King, new Rgba(0.55f, 0.2f, 0.65f), new Rgba(1f, 0.85f, 0.2f)),
            Design = new() { Code = 45, Role = "battle king: royal bolts that splash", Speed = Medium, Reach = 3.8f, Weapon = Weapon.Bolt, Splash = 1.2f, AttackPeriod = 1.8f, Scale = 1.15f, Body = 0.52f },
        },
        new()
        {
            Code = 46,
            Name = "Spider", Rarity = Legendary,
            Stats = new(Hitpoints: 2500, Damage: 130),
            Cost = new(Elixir: 9, ReadyThreshold: 9, DimmedIndex: 70, GaugeMax: null),
            Look = new(Figure.Spider, new Rgba(0.25f, 0.2f, 0.3f), new Rgba(0.9f, 0.25f, 0.25f)),
            Design = new() { Code = 46, Role = "giant spider: a fast tank", Speed = 0.18f, Reach = 0.7f, AttackPeriod = 2.9f, Targeting = Targeting.GroundOnly, Scale = 1.5f, Body = 0.91f, Combo = "0,1" },
        },
        new()
        {
            Code = 47,
            Name = "Kramas", Rarity = Legendary,
            Stats = new(Hitpoints: 990, Damage: 90),
            Cost = new(Elixir: 5, ReadyThreshold: 5, DimmedIndex: 71, GaugeMax: null),
            Look = new(Figure.Warrior, new Rgba(0.75f, 0.2f, 0.2f), new Rgba(0.2f, 0.2f, 0.25f)),
            Design = new() { Code = 47, Role = "duelist: a fast three-blow combo", Speed = Fast, Reach = 0.6f, AttackPeriod = 1.7f, Targeting = Targeting.GroundOnly, Scale = 1.1f, Combo = "0,1,2" },
        },
        new()
        {
            Code = 48,
            Name = "Assassin", Rarity = Legendary,
            Stats = new(Hitpoints: 1100, Damage: 90),
            Cost = new(Elixir: 5, ReadyThreshold: 5, DimmedIndex: 72, GaugeMax: null),
            Look = new(Figure.Assassin, new Rgba(0.15f, 0.15f, 0.2f), new Rgba(0.6f, 0.95f, 0.6f)),
            Design = new() { Code = 48, Role = "fast assassin: hunts units before towers", Speed = VeryFast, Reach = 0.5f, AttackPeriod = 1.9f, Targeting = Targeting.UnitsFirst, Combo = "0,1" },
        },
        new()
        {
            Code = 49,
            Name = "KingBomb", Rarity = Legendary,
            Stats = new(Hitpoints: 190, Damage: 70),
            Cost = new(Elixir: 5, ReadyThreshold: 5, DimmedIndex: 73, GaugeMax: null),
            Look = new(Figure.Bomber, new Rgba(0.35f, 0.35f, 0.4f), new Rgba(1f, 0.55f, 0.15f)),
            Design = new() { Code = 49, Role = "bomber: throws bombs that burst on ground crowds", Speed = Medium, Reach = 3.5f, Weapon = Weapon.Bomb, Splash = 2.4f, AttackPeriod = 0.75f, Targeting = Targeting.GroundOnly, Scale = 1.05f, SplashShare = 0.9f },
        },
        new()
        {
            Code = 50,
            Name = "Shocker", Rarity = Legendary,
            Stats = new(Hitpoints: 1500, Damage: 100),
            Cost = new(Elixir: 5, ReadyThreshold: 5, DimmedIndex: 74, GaugeMax: null),
            Look = new(Figure.Shocker, new Rgba(0.2f, 0.3f, 0.6f), new Rgba(0.5f, 1f, 1f)),
            Design = new() { Code = 50, Role = "storm caller: lightning bolts and a shock wave", Speed = Medium, Reach = 3f, Weapon = Weapon.Bolt, AttackPeriod = 6.5f, Scale = 1.1f, Body = 0.52f, Skill = UnitSkill.ShockWave },
        },
    ];

    /// <summary>
    /// Serves Of and TryGet, which differ only on a miss: for 43, Of throws and TryGet returns
    /// false. ToDictionary throws on a repeated key, so two entries with the same code make the
    /// class's initialisation fail, and any use of its static members then ends in a
    /// TypeInitializationException rather than one card hiding another. It must stay below Table,
    /// which would still be null if this ran first. Nothing adds to it afterwards, so several
    /// threads can read it at once.
    /// </summary>
    private static readonly Dictionary<int, CardRecord> ByCode = Table.ToDictionary(r => r.Code);

    // The battle's hand reads its pictures by name on every tick: one look-up instead of a pass over every card.
    private static readonly Dictionary<string, (CardRecord Record, bool Dimmed)> ByPicture = PictureNames();

    /// <summary>Every card, by ascending code.</summary>
    public static IReadOnlyList<CardRecord> All => Table;

    /// <summary>The record of a card code; a code that is no card is a fault in the caller.</summary>
    /// <exception cref="KeyNotFoundException">The code is no card.</exception>
    public static CardRecord Of(int code) =>
        ByCode.TryGetValue(code, out var record) ? record : throw new KeyNotFoundException($"no card has code {code}");

    /// <summary>For a code read from outside (a profile, a picture name) that may be no card.</summary>
    public static bool TryGet(int code, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out CardRecord? record) =>
        ByCode.TryGetValue(code, out record);

    /// <summary>
    /// The card a battle picture's name shows: its code ("7") for the card ready to play, or the code and "a" ("7a")
    /// for it dimmed. False for any other name.
    /// </summary>
    public static bool TryGetByPicture(string pictureName, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out CardRecord? record, out bool dimmed)
    {
        // A null name is a caller's mistake and throws, whereas a name that belongs to no card is
        // an ordinary false. The dictionary would reject null too, but its exception would name
        // its own key parameter instead of pictureName.
        ArgumentNullException.ThrowIfNull(pictureName);
        // The name is not parsed: it has to equal, character for character, a key stored by
        // PictureNames. By the names given above, "7" finds Mino Thaurus with dimmed false, "7a"
        // finds the same record with dimmed true, and "43" finds nothing.
        if (ByPicture.TryGetValue(pictureName, out var found))
        {
            (record, dimmed) = found;
            // On this path record is never null, as the NotNullWhen attribute promises to callers,
            // because the dictionary's values come straight from the table's entries.
            return true;
        }
        // Both out parameters need a value before the method can return. Null here matches the
        // attribute, which promises a record only when the result is true.
        record = null;
        // This false carries no meaning, yet it is also what a ready card gives. Callers have to
        // look at the return value before they read dimmed.
        dimmed = false;
        // A miss is reported and not thrown, unlike in Of, because the battle's list also holds
        // pictures that stand for no card, such as those at its unused indices 0, 43 and 64.
        return false;
    }

    /// <summary>
    /// Builds the index behind TryGetByPicture by storing two names for each card, so the 36
    /// entries give 72 keys. It runs once, from the ByPicture initialiser, and reads Table
    /// directly, so that field has to stay below Table: called earlier, the loop would meet a null
    /// array and the class would fail to initialise. The tuple's parts are unnamed here and take
    /// the names Record and Dimmed from the field's type, so only their order matters: record
    /// first, then the flag.
    /// </summary>
    private static Dictionary<string, (CardRecord, bool)> PictureNames()
    {
        // Ordinal comparison matches exact characters, with no regard to culture or to letters
        // that differ only in case. The suffix of a dimmed name therefore counts as written: "7a"
        // and "7A" are different keys.
        var names = new Dictionary<string, (CardRecord, bool)>(StringComparer.Ordinal);
        // Walking the table means a new entry gets both of its names without any change here.
        foreach (var record in Table)
        {
            // This key has to be the same text that CardPictures.Normal gives its picture, the
            // code in invariant digits. If the two ways of naming drift apart, nothing throws: the
            // look-up simply returns false for a card that is on screen. Add is stricter than the
            // indexer and throws if a name is already taken, so a clash stops initialisation
            // instead of quietly pointing a picture at another card.
            names.Add(CodeNames.Of(record.Code), (record, false));
            // Pairs with CardPictures.Dimmed, which appends "a" to the code, and must keep
            // yielding that same text. The value points to the same record object as the ready
            // name, not to a copy, so code 12 is reached through both names and only the flag
            // tells the two apart.
            names.Add(CodeNames.DimmedOf(record.Code), (record, true));
        }
        // The caller keeps this dictionary in a read-only static field and only looks names up in
        // it, so the set of names is fixed from here on.
        return names;
    }
}
