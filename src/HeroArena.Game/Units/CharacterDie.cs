using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>What happens when a unit dies, called once by its <see cref="CharacterStatus"/>.</summary>
public class CharacterDie : Behaviour
{
    public virtual void OnDead()
    {
    }
}
