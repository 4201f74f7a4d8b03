using HeroArena.Platform.Audio;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Match;

/// <summary>
/// The battle's card input: releasing the pointer drops the dragged group, and on the desktop
/// the keys 1 to 4 pick the hand card of that position (the group then follows the pointer and a
/// click drops it). A drop sounds as landing or as refused.
/// </summary>
public sealed class CardDragInput : Behaviour
{
    public gerenciar_jogo1 Match = null!;

    public AudioClip PlacedSound = null!;

    public AudioClip RefusedSound = null!;

    public override void Update()
    {
        var pointer = World.Pointer;
        var placement = MainController.instance;
        if (placement is null)
        {
            return;
        }
        if (placement.isSpawned && pointer.WentUp)
        {
            var refused = placement.isWrongplace || placement.isOverlap;
            World.Audio.PlayAt(refused ? RefusedSound : PlacedSound, placement.building?.Transform.Position ?? Transform.Position);
            placement.soltar();
            Match.nadaarea();
        }
        if (placement.isSpawned)
        {
            return;
        }
        for (var n = 1; n <= 4; n++)
        {
            if (pointer.KeysDown.Contains(Content.Cards.CodeNames.Of(n)))
            {
                Pick(n);
                break;
            }
        }
    }

    private void Pick(int n)
    {
        switch (n)
        {
            case 1: Match.select1(); Match.carta1(); break;
            case 2: Match.select2(); Match.carta2(); break;
            case 3: Match.select3(); Match.carta3(); break;
            default: Match.select4(); Match.carta4(); break;
        }
    }
}
