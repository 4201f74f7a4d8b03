using System.Numerics;
using HeroArena.Platform.Input;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Timing;

namespace HeroArena.Game.Match;

/// <summary>
/// A player that plays random hand cards at random places, valid or not, through the same
/// pointer path as a person: press a hand card, drag over the arena, release. Used by the soak
/// runs that play many whole matches headless. It draws from its own seeded source so that it
/// never changes the game's own random draws.
/// </summary>
public sealed class MatchBot(long seed)
{
    private readonly SeededRandom random = new(seed);
    private double nextActionAt = 1.5;
    private int dragSteps;
    private Vector2 target;

    public int Plays { get; private set; }

    /// <summary>Queues the bot's pointer events for the coming step.</summary>
    public void BeforeStep(World world)
    {
        if (world.Pointer.IsHeld || dragSteps > 0)
        {
            ContinueDrag(world);
            return;
        }
        if (world.Clock.Time < nextActionAt)
        {
            return;
        }
        nextActionAt = world.Clock.Time + random.Range(0.5f, 4f);
        var n = random.Range(1, 5);
        var card = world.Ui.FindButton("carta" + Content.Cards.CodeNames.Of(n));
        var camera = world.FindOfType<Camera>();
        if (card is null || camera is null || card.GetComponent<Platform.Ui.UiRect>() is not { } rect)
        {
            return;
        }
        // Mostly the arena, sometimes well outside it.
        var point = new Vector3(random.Range(-12f, 12f), 0f, random.Range(-19f, 19f));
        target = camera.WorldToScreen(point);
        world.Pointer.Queue(PointerEventKind.Move, rect.ScreenRect.Center);
        world.Pointer.Queue(PointerEventKind.Down, rect.ScreenRect.Center);
        dragSteps = random.Range(3, 12);
        Plays++;
    }

    private void ContinueDrag(World world)
    {
        if (dragSteps > 1)
        {
            var from = world.Pointer.Position;
            world.Pointer.Queue(PointerEventKind.Move, Vector2.Lerp(from, target, 0.5f));
            dragSteps--;
            return;
        }
        world.Pointer.Queue(PointerEventKind.Move, target);
        world.Pointer.Queue(PointerEventKind.Up, target);
        dragSteps = 0;
    }
}
