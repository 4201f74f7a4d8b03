/*
 * Drives a battle by queued keys and pointer events and checks card placement and the pause. Input
 * takes effect only when the fixture is stepped, so each test queues, steps and then looks at the
 * result. The picked card and the elixir are read from static members of the game classes, which
 * BattleFixture must have set up first.
 */
using System.Numerics;
using HeroArena.Game.Match;
using HeroArena.Game.Shell;
using HeroArena.Tests.Match;

namespace HeroArena.Tests.Shell;

/// <summary>The battle's keys: a card picked with 1-4, Escape, and what a pause stops.</summary>
public sealed class KeyboardTests
{
    [Fact]
    public void Escape_drops_a_card_picked_with_a_key_as_a_refused_drop_and_only_then_pauses()
    {
        var f = new BattleFixture();
        var placement = PickFirstCard(f);
        // Read after the pick, so it is the elixir left once the card is in hand.
        var paid = gerenciar_jogo1.elixir;
        // Kept in a local so that the object itself can still be examined after the placement has
        // let go of it.
        var group = placement.building!;

        Press(f, "Escape");

        Assert.False(placement.isSpawned);
        Assert.True(group.IsDestroyed);
        Assert.False(f.World.Paused);
        // The 0.2 leaves room for the elixir that grows during the step that handles the key.
        Assert.True(gerenciar_jogo1.elixir <= paid + 0.2f, "a refused drop gives no elixir back");

        Press(f, "Escape");

        Assert.True(f.World.Paused);
        Assert.True(f.World.FindOfType<PauseMenu>()!.IsOpen);
    }

    [Fact]
    public void A_card_picked_with_a_key_follows_the_pointer_and_a_click_places_it()
    {
        var f = new BattleFixture();
        var placement = PickFirstCard(f);
        var group = placement.building!;
        var camera = f.World.FindOfType<HeroArena.Platform.Rendering.Camera>()!;
        // Projecting a world point to the screen lets the test ask for x = -3 and accept anything
        // within 0.2 of it.
        var spot = camera.WorldToScreen(new Vector3(-3f, 0f, -4f));

        f.World.Pointer.Queue(HeroArena.Platform.Input.PointerEventKind.Move, spot);
        f.Step(2);
        Assert.InRange(group.Transform.Position.X, -3.2f, -2.8f);
        // Down and up at the same spot are queued together and make one click.
        f.World.Pointer.Queue(HeroArena.Platform.Input.PointerEventKind.Down, spot);
        f.World.Pointer.Queue(HeroArena.Platform.Input.PointerEventKind.Up, spot);
        f.Step(3);

        Assert.False(placement.isSpawned);
        Assert.False(group.IsDestroyed);
    }

    [Fact]
    public void A_paused_battle_keeps_every_unit_and_the_opponent_where_they_are()
    {
        var f = new BattleFixture(opponent: true);
        // The opponent's three towers carry the tag too; a fourth is a unit on its way.
        f.StepUntil(() => Units(f).Count >= 4);
        f.Step(30);

        // The step that takes the key still runs to its end; from the next one on everything stands.
        Press(f, "P");
        var before = Positions(f);
        var clock = f.Clock;
        f.Step(600);

        Assert.Equal(clock, f.Clock);

        Assert.Equal(before, Positions(f));

        Press(f, "P");
        f.Step(30);
        // Movement after resuming shows that the units stood still because of the pause and not
        // because they had nowhere to go.
        Assert.NotEqual(before, Positions(f));
    }

    private static MainController PickFirstCard(BattleFixture f)
    {
        // The condition queues the key again each time it is evaluated, since a single early press
        // might come before the battle accepts a card.
        f.StepUntil(() =>
        {
            f.World.Pointer.QueueKey("1");
            return MainController.instance is { isSpawned: true };
        });
        return MainController.instance!;
    }

    private static void Press(BattleFixture f, string key)
    {
        f.World.Pointer.QueueKey(key);
        f.Step();
    }

    private static List<HeroArena.Platform.Scene.SceneObject> Units(BattleFixture f)
    {
        var found = new List<HeroArena.Platform.Scene.SceneObject>();
        f.World.FindAllWithTag("Enemy", found);
        return found;
    }

    /// <summary>
    /// Lists are compared element by element, so a unit that appears or vanishes breaks equality
    /// just as a moved one does.
    /// </summary>
    private static List<Vector3> Positions(BattleFixture f) => [.. Units(f).Select(u => u.Transform.Position)];
}
