using System.Collections;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Match;

/// <summary>The match-end sequence.</summary>
public sealed partial class gerenciar_jogo1
{
    /// <summary>Two seconds after the match ends the units stop fighting.</summary>
    public IEnumerator finalgame()
    {
        yield return new WaitSeconds(2f);
        fimdejogo1 = 2;
    }
}
