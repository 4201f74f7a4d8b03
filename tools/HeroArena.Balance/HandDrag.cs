using System.Numerics;
using HeroArena.Platform.Input;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Balance;

/// <summary>
/// Plays a hand card as a person does: press the card, drag over the arena in a few steps,
/// release over the arena point. One drag at a time; <see cref="Busy"/> while it runs.
/// </summary>
internal sealed class HandDrag
{
    private const int Steps = 4;
    private int stepsLeft;
    private Vector2 target;

    public bool Busy => stepsLeft > 0;

    /// <summary>Presses hand position n (1-4) and aims the drag at the arena point; false when the card is not there to press.</summary>
    public bool Start(World world, int n, Vector3 arenaPoint)
    {
        var card = world.Ui.FindButton("carta" + n);
        var camera = world.FindOfType<Camera>();
        if (card?.GetComponent<UiRect>() is not { } rect || camera is null)
        {
            return false;
        }
        target = camera.WorldToScreen(arenaPoint);
        world.Pointer.Queue(PointerEventKind.Move, rect.ScreenRect.Center);
        world.Pointer.Queue(PointerEventKind.Down, rect.ScreenRect.Center);
        stepsLeft = Steps;
        return true;
    }

    /// <summary>Queues the next pointer move of a running drag, and the release on its last step.</summary>
    public void Continue(World world)
    {
        if (stepsLeft <= 0)
        {
            return;
        }
        stepsLeft--;
        if (stepsLeft > 0)
        {
            world.Pointer.Queue(PointerEventKind.Move, Vector2.Lerp(world.Pointer.Position, target, 0.5f));
            return;
        }
        world.Pointer.Queue(PointerEventKind.Move, target);
        world.Pointer.Queue(PointerEventKind.Up, target);
    }
}
