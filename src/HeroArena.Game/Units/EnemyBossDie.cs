using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>The death of a boss: it may leave an item behind for five seconds.</summary>
public sealed class EnemyBossDie : CharacterDie
{
    public List<ObjectTemplate?> ItemDropAfterDead = [];
    public int score = 1;

    public override void OnDead() => ItemDrop.Drop(this, ItemDropAfterDead, 5f);
}
