namespace HeroArena.Game.Units;

/// <summary>
/// The inventory a character may carry (the adventure characters do; battle units do not). When it
/// reports itself armed, a ranged attack fires the missiles of its equipped ranged items instead of
/// the unit's own projectile.
/// </summary>
public interface ICharacterInventory
{
    bool IsArmed { get; }

    /// <summary>Launches one missile per equipped ranged item, owned by the attacking unit.</summary>
    void LaunchRangedItems(CharacterAttack attack);
}
