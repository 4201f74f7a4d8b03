namespace HeroArena.Game.Content.Units;

/// <summary>
/// The arena design of every card, one entry per code. Speeds follow the cards' speed words;
/// a medium unit walks 1.6 world units a second, so it crosses from its own half to the enemy's
/// side tower in about ten seconds. No shooter outranges a tower: a tower can always answer.
/// Hit points and damage are not here: they are the card's own (the profile's) numbers; these
/// entries decide how the unit uses them.
/// </summary>
public static class CardDesigns
{
    public const float Slow = 0.11f;
    public const float Medium = 0.16f;
    public const float Fast = 0.21f;
    public const float VeryFast = 0.28f;

    /// <summary>Code of the opponent's plain soldier, sent for a deck entry that names no card.</summary>
    public const int Militia = 0;

    /// <summary>Hit points and damage of the plain soldier (it has no card and no profile keys).</summary>
    public const int MilitiaHitpoints = 420;
    public const int MilitiaDamage = 55;

    private static readonly CardDesign[] Table =
    [
        new() { Code = Militia, Role = "militia: a plain soldier", Speed = Medium, Reach = 0.5f, AttackPeriod = 1.5f, Targeting = Targeting.GroundOnly },

        new() { Code = 1, Role = "ranged support: a pair of archers", Group = 2, Speed = Medium, Reach = 4f, Weapon = Weapon.Arrow, AttackPeriod = 1.5f, Scale = 0.95f },
        new() { Code = 2, Role = "flying support: throws bolts of light from the air", Speed = Fast, Reach = 3f, Weapon = Weapon.Bolt, AttackPeriod = 1.4f, Flying = true },
        new() { Code = 3, Role = "archer squad: three quick archers", Group = 3, Speed = Fast, Reach = 4f, Weapon = Weapon.Arrow, AttackPeriod = 1.6f, Scale = 0.9f },
        new() { Code = 4, Role = "beast brawler: three heads bite all in front", Speed = Medium, Reach = 0.6f, AttackPeriod = 1.6f, Targeting = Targeting.GroundOnly, Sweep = true, Scale = 1.25f, Body = 0.72f, Combo = "0,1,2" },
        new() { Code = 5, Role = "tank: slow and hard to bring down", Speed = Slow, Reach = 0.6f, AttackPeriod = 2f, Targeting = Targeting.GroundOnly, Scale = 1.35f, Body = 0.65f },
        new() { Code = 6, Role = "flying assassins: three very fast dark angels", Group = 3, Speed = VeryFast, Reach = 0.5f, AttackPeriod = 1.1f, Flying = true, Scale = 0.85f },
        new() { Code = 7, Role = "bruiser: a cheap axe fighter that holds a lane", Speed = Medium, Reach = 0.6f, AttackPeriod = 1.6f, Targeting = Targeting.GroundOnly, Scale = 1.2f, Body = 0.59f, Combo = "0,1" },
        new() { Code = 8, Role = "swarm: four fast vikings", Group = 4, Speed = Fast, Reach = 0.5f, AttackPeriod = 1.3f, Targeting = Targeting.GroundOnly, Scale = 0.85f, Body = 0.39f },
        new() { Code = 9, Role = "splash caster: potions that burst on a crowd", Speed = Medium, Reach = 3.8f, Weapon = Weapon.Bolt, Splash = 1.4f, AttackPeriod = 1.9f },
        new() { Code = 10, Role = "area mage: slow, wide frost blasts from afar", Speed = Medium, Reach = 4.2f, Weapon = Weapon.Bolt, Splash = 2f, AttackPeriod = 2.2f, Scale = 1.05f },
        new() { Code = 11, Role = "fire thrower: short-range fireballs that splash", Speed = Medium, Reach = 3.2f, Weapon = Weapon.Fire, Splash = 1.2f, AttackPeriod = 1.7f },
        new() { Code = 12, Role = "building-targeting giant: walks past units to the towers", Speed = Slow, Reach = 0.6f, AttackPeriod = 2f, Targeting = Targeting.Buildings, Scale = 1.7f, Body = 0.91f },
        new() { Code = 13, Role = "tower breaker: a fast charger that only hits towers", Speed = Fast, Reach = 0.5f, AttackPeriod = 1.8f, Targeting = Targeting.Buildings, Scale = 1.3f, Body = 0.72f },
        new() { Code = 14, Role = "knight squad: three sturdy sword fighters", Group = 3, Speed = Medium, Reach = 0.6f, AttackPeriod = 1.5f, Targeting = Targeting.GroundOnly, Combo = "0,1" },
        new() { Code = 15, Role = "sweeping tank: a giant whose club hits all in front", Speed = Slow, Reach = 0.7f, AttackPeriod = 2f, Targeting = Targeting.GroundOnly, Sweep = true, Scale = 1.55f, Body = 0.78f },
        new() { Code = 16, Role = "flying dragon: fire breath that splashes", Speed = Medium, Reach = 3f, Weapon = Weapon.Breath, Splash = 1.6f, AttackPeriod = 2f, Flying = true, Scale = 1.5f, Body = 0.91f },
        new() { Code = 17, Role = "goblin gang: four very fast stabbers", Group = 4, Speed = VeryFast, Reach = 0.45f, AttackPeriod = 1.2f, Targeting = Targeting.GroundOnly, Scale = 0.8f, Body = 0.36f },
        new() { Code = 18, Role = "sniper pair: long-range huntresses", Group = 2, Speed = Medium, Reach = 4.5f, Weapon = Weapon.Arrow, AttackPeriod = 1.8f, Targeting = Targeting.GroundOnly },
        new() { Code = 19, Role = "spear goblins: three cheap spear throwers", Group = 3, Speed = Medium, Reach = 3.8f, Weapon = Weapon.Spear, AttackPeriod = 1.6f, Scale = 0.8f, Body = 0.36f },
        new() { Code = 20, Role = "twin elves: rapid double shots", Group = 2, Speed = Fast, Reach = 4f, Weapon = Weapon.Arrow, AttackPeriod = 1f, Scale = 0.95f, Combo = "0,1" },

        new() { Code = 21, Role = "fireball: one blast where it lands", Weapon = Weapon.None, Spell = SpellEffect.Blast, SpellRadius = 2.5f, SpellDamage = 200 },
        new() { Code = 22, Role = "crows: a flock that pecks everything under it", Weapon = Weapon.None, Spell = SpellEffect.Pulse, SpellRadius = 3f, SpellDamage = 240, SpellSeconds = 3f },
        new() { Code = 23, Role = "thunder: a bolt that strikes and stuns", Weapon = Weapon.None, Spell = SpellEffect.Strike, SpellRadius = 3f, SpellDamage = 180, SpellSeconds = 1f },
        new() { Code = 24, Role = "green poison: a cloud that eats away at all inside", Weapon = Weapon.None, Spell = SpellEffect.Pulse, SpellRadius = 3.5f, SpellDamage = 200, SpellSeconds = 4f },
        new() { Code = 25, Role = "lantern: a light that heals your units under it", Weapon = Weapon.None, Spell = SpellEffect.Heal, SpellRadius = 3.5f, SpellDamage = 360, SpellSeconds = 3f },
        new() { Code = 26, Role = "ice: freezes everything in the area", Weapon = Weapon.None, Spell = SpellEffect.Freeze, SpellRadius = 3f, SpellDamage = 15, SpellSeconds = 3.5f },

        new() { Code = 40, Role = "legendary brute: stomps the ground around him", Speed = 0.13f, Reach = 0.7f, AttackPeriod = 2f, Targeting = Targeting.GroundOnly, Scale = 1.6f, Body = 0.85f, Skill = UnitSkill.GroundSlam, Combo = "0,1" },
        new() { Code = 41, Role = "reaper: a very fast assassin whose scythe sweeps wide", Speed = VeryFast, Reach = 0.7f, AttackPeriod = 1.4f, Targeting = Targeting.UnitsFirst, Sweep = true, Scale = 1.2f, Body = 0.52f },
        new() { Code = 42, Role = "serpent colossus: slow, huge bites on all in front", Speed = Slow, Reach = 0.9f, AttackPeriod = 2.3f, Targeting = Targeting.GroundOnly, Sweep = true, Scale = 1.8f, Body = 0.98f },
        new() { Code = 44, Role = "artillery: a slow cannon that shells from far away", Speed = 0.1f, Reach = 4.4f, Weapon = Weapon.Cannonball, Splash = 1.5f, AttackPeriod = 2.6f, Targeting = Targeting.GroundOnly, Scale = 1.2f, Body = 0.65f },
        new() { Code = 45, Role = "battle king: royal bolts that splash", Speed = Medium, Reach = 3.8f, Weapon = Weapon.Bolt, Splash = 1.2f, AttackPeriod = 1.8f, Scale = 1.15f, Body = 0.52f },
        new() { Code = 46, Role = "giant spider: a fast tank", Speed = 0.18f, Reach = 0.7f, AttackPeriod = 1.6f, Targeting = Targeting.GroundOnly, Scale = 1.5f, Body = 0.91f, Combo = "0,1" },
        new() { Code = 47, Role = "duelist: a fast three-blow combo", Speed = Fast, Reach = 0.6f, AttackPeriod = 1.1f, Targeting = Targeting.GroundOnly, Scale = 1.1f, Combo = "0,1,2" },
        new() { Code = 48, Role = "fast assassin: hunts units before towers", Speed = VeryFast, Reach = 0.5f, AttackPeriod = 1f, Targeting = Targeting.UnitsFirst, Combo = "0,1" },
        new() { Code = 49, Role = "bomber: throws bombs that burst on ground crowds", Speed = Medium, Reach = 3.5f, Weapon = Weapon.Bomb, Splash = 2f, AttackPeriod = 2.2f, Targeting = Targeting.GroundOnly, Scale = 1.05f },
        new() { Code = 50, Role = "storm caller: lightning bolts and a shock wave", Speed = Medium, Reach = 3.8f, Weapon = Weapon.Bolt, AttackPeriod = 1.7f, Scale = 1.1f, Body = 0.52f, Skill = UnitSkill.ShockWave },
    ];

    private static readonly Dictionary<int, CardDesign> ByCode = Table.ToDictionary(d => d.Code);

    /// <summary>Every entry, the plain soldier first, then by code.</summary>
    public static IReadOnlyList<CardDesign> All => Table;

    /// <summary>The design of a code, or null for a code that is no card (and not the soldier).</summary>
    public static CardDesign? Of(int code) => ByCode.TryGetValue(code, out var d) ? d : null;

    /// <summary>The design the opponent's entry N uses: its card's, or the plain soldier's.</summary>
    public static CardDesign ForOpponentEntry(int n) => Of(n) ?? ByCode[Militia];
}
