namespace HeroArena.Game.Content.Units;

/// <summary>
/// The design of one card on the arena. For a troop: its role, how many units one card puts down,
/// walking speed (the unit's Speed: x 10 is world units a second), reach (the gap between its body
/// and its target's when it strikes), weapon and splash radius, time between strikes, what it goes
/// for, whether it flies, its size, attack combo and skill. For a spell: its effect, radius, damage
/// (or healing) at level 1 and how long it lasts.
/// </summary>
public sealed record CardDesign
{
    public required int Code { get; init; }

    public required string Role { get; init; }

    public int Group { get; init; } = 1;

    public float Speed { get; init; }

    public float Reach { get; init; }

    public Weapon Weapon { get; init; } = Weapon.Melee;

    /// <summary>Radius of the blast where a missile lands; 0 for a single target.</summary>
    public float Splash { get; init; }

    /// <summary>Part of a missile's damage that its blast deals to everyone in it (the struck enemy takes the whole damage).</summary>
    public float SplashShare { get; init; } = 0.6f;

    /// <summary>Seconds from one strike to the next at hit speed 0.</summary>
    public float AttackPeriod { get; init; } = 1.2f;

    public Targeting Targeting { get; init; } = Targeting.Any;

    public bool Flying { get; init; }

    /// <summary>A melee blow that sweeps wide in front instead of a narrow cone.</summary>
    public bool Sweep { get; init; }

    /// <summary>Size of the figure against a person-sized one.</summary>
    public float Scale { get; init; } = 1f;

    /// <summary>Radius of the unit's body (its character controller).</summary>
    public float Body { get; init; } = 0.45f;

    /// <summary>The combo of attack moves, e.g. "0,1,2".</summary>
    public string Combo { get; init; } = "0";

    public UnitSkill Skill { get; init; }

    public SpellEffect Spell { get; init; }

    public float SpellRadius { get; init; }

    /// <summary>Damage (or healing) of the whole spell at level 1; a lingering spell splits it over its pulses.</summary>
    public int SpellDamage { get; init; }

    /// <summary>How long a lingering spell lasts, or how long a freeze or stun holds.</summary>
    public float SpellSeconds { get; init; }

    public bool IsSpell => Spell != SpellEffect.None;

    public bool IsRanged => Weapon is not (Weapon.Melee or Weapon.None);
}
