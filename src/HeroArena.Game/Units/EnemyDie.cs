using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>The death of an ordinary enemy: it may leave an item behind.</summary>
public sealed class EnemyDie : CharacterDie
{
    public List<ObjectTemplate?> ItemDropAfterDead = [];
    public float ItemLifeTime = 5f;
    public int score = 1;

    public override void OnDead()
    {
        // The score and quest keepers belong to the adventure game; a battle has neither.
        ItemDrop.Drop(this, ItemDropAfterDead, ItemLifeTime);
    }
}
