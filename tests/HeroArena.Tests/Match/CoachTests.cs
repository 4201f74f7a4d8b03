/*
 * Plays the first match in a headless world and checks what MatchCoach shows, when it moves on and
 * that it leaves the match unchanged. FirstRun steps from the first screen until gameplay1 is
 * current; a test then waits for a CoachStep, acts through queued pointer events and reads the tip
 * back from the scene. Queued events need a step to be handled, so the gestures step between them.
 * Limits are written as 60 times the seconds, since 60 steps make one second of game time. Where
 * the way into the match does not matter, BattleFixture starts in the battle with the tutor key
 * set.
 */
using System.Numerics;
using HeroArena.Game;
using HeroArena.Game.Match;
using HeroArena.Game.Profile;
using HeroArena.Game.Screens;
using HeroArena.Platform.Input;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Match;

/// <summary>The coach of the first match, from a fresh profile: the loading screen leads into the tutorial match.</summary>
public sealed class CoachTests
{
    /// <summary>
    /// Starts from an empty in-memory profile and leaves the opponent on, unlike BattleFixture,
    /// which switches "mobs" off unless asked not to.
    /// </summary>
    private sealed class FirstRun
    {
        public FirstRun(long seed = 3, bool coach = true)
        {
            Harness = new WorldHarness(seed, create: GameSetup.CreateWorld);
            if (!coach)
            {
                // Has to be registered before the loading screen leads into gameplay1, or the
                // battle would be built with its coach.
                Harness.AddScreen("gameplay1", w => BattleScreen.Build(w, 1, coach: false));
            }
            // Subscribed before the first load so that no screen is missed; the time stamp makes a
            // load that comes a step late show up in the comparison.
            World.ScreenLoaded += name => Screens.Add($"{World.Clock.Time:0.000} load {name}");
            Harness.Load(GameSetup.FirstScreen);
            StepUntil(() => World.CurrentScreen == "gameplay1", 60 * 20);
        }

        public WorldHarness Harness { get; }

        public MemoryProfileStore Profile => Harness.Profile;

        public World World => Harness.World;

        public List<string> Screens { get; } = [];

        /// <summary>
        /// Inactive objects count too, so a hidden coach is still found and null means that the
        /// world has none.
        /// </summary>
        public MatchCoach? Coach => World.FindOfType<MatchCoach>(includeInactive: true);

        /// <summary>
        /// Counted from the latest screen load, so time spent on the loading screen is not in it.
        /// </summary>
        public double Time => World.Clock.TimeSinceScreenLoad;

        public void Step(int n = 1) => Harness.RunTicks(n);

        public void StepUntil(Func<bool> condition, int maxTicks) => Harness.RunUntil(condition, maxTicks);

        /// <summary>Presses hand card n, drags it in a few steps and lets go over the arena point.</summary>
        public void Drag(int n, Vector3 to)
        {
            // Both ends are screen points worked out before the press: the centre of the card's
            // button and the arena point as the camera projects it.
            var card = World.Ui.FindButton("carta" + n)!.GetComponent<UiRect>()!.ScreenRect.Center;
            var target = World.FindOfType<Camera>()!.WorldToScreen(to);
            World.Pointer.Queue(PointerEventKind.Move, card);
            World.Pointer.Queue(PointerEventKind.Down, card);
            Step();
            for (var i = 1; i <= 4; i++)
            {
                // One quarter of the way per step, so the pointer is already on the target when it
                // is released. With the press and the three steps at the end, a drag takes 8
                // steps.
                World.Pointer.Queue(PointerEventKind.Move, Vector2.Lerp(card, target, i / 4f));
                Step();
            }
            World.Pointer.Queue(PointerEventKind.Up, target);
            Step(3);
        }

        /// <summary>A plain click: press and release on the card itself.</summary>
        public void Click(string operation)
        {
            var at = World.Ui.FindButton(operation)!.GetComponent<UiRect>()!.ScreenRect.Center;
            World.Pointer.Queue(PointerEventKind.Move, at);
            World.Pointer.Queue(PointerEventKind.Down, at);
            // Keeps the press and the release in separate steps.
            Step();
            World.Pointer.Queue(PointerEventKind.Up, at);
            Step(3);
        }

        /// <summary>
        /// Empty when no tip text is found, so a comparison fails on the text and not on a null
        /// reference.
        /// </summary>
        public string Tip => World.Find("dica_texto")?.GetComponent<UiText>()?.Text ?? "";
    }

    [Fact]
    public void The_same_first_match_without_input_plays_out_exactly_as_without_the_coach()
    {
        // Plays one seed without input and sums the run up as text: screen loads, profile, and
        // result with score and time. As both runs share the seed, any difference comes from the
        // coach.
        static (string Screens, string Profile, string Match) Play(bool coach)
        {
            var run = new FirstRun(seed: 11, coach: coach);
            Assert.Equal(coach, run.Coach is not null);
            var match = run.World.FindOfType<gerenciar_jogo1>()!;
            run.StepUntil(() => match.Result is not null, 60 * 240);
            // Three seconds more, so that what the game does just after the result is compared
            // too.
            run.Step(60 * 3);
            if (coach)
            {
                // It did teach along the way: the lesson it could, the river and the towers.
                Assert.Equal(CoachStep.Elixir, run.Coach!.Shown[0]);
                Assert.Contains(CoachStep.Defend, run.Coach.Shown);
                Assert.Contains(CoachStep.Crowns, run.Coach.Shown);
            }
            // Sorted by key, because the order in which entries were stored should not matter.
            var profile = string.Join('\n', run.Profile.Entries.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => $"{e.Key}={e.Value}"));
            return (string.Join('\n', run.Screens), profile, $"{match.Result} {match.score_verde}:{match.score_laranja} at {run.Time:0.000}");
        }

        var with = Play(coach: true);
        var without = Play(coach: false);
        Assert.Equal(without.Screens, with.Screens);
        Assert.Equal(without.Profile, with.Profile);
        Assert.Equal(without.Match, with.Match);
    }

    [Fact]
    public void The_tips_come_in_order_as_the_player_plays_them()
    {
        var run = new FirstRun();
        var coach = run.Coach!;
        Assert.Null(run.World.Find("dica"));
        run.StepUntil(() => coach.Step == CoachStep.Elixir, 60 * 6);
        Assert.Equal(CoachTexts.Elixir, run.Tip);
        Assert.NotNull(run.World.Find("dica_destaque1"));
        Assert.NotNull(run.World.Find("dica_seta"));

        // Left alone, the elixir tip gives way to the drag lesson, which shows the ghost path and waits for a drop.
        run.StepUntil(() => coach.Step == CoachStep.Drag, 60 * 7);
        Assert.Equal(CoachTexts.Drag, run.Tip);
        Assert.NotNull(run.World.Find("dica_fantasma"));
        // The drop itself ends the lesson: the next tip is up within the 8 steps of the drag.
        run.Drag(2, MatchCoach.DragPoint);
        Assert.Equal(CoachStep.ClickLoses, coach.Step);
        Assert.Equal(CoachTexts.ClickLoses, run.Tip);

        // The opponent's first unit at the river: the coach points at it until a defender comes.
        run.StepUntil(() => coach.Step == CoachStep.Defend, 60 * 30);
        Assert.Equal(CoachTexts.Defend, run.Tip);
        Assert.NotNull(run.World.Find("dica_seta"));
        // A drop that cannot be paid would send no defender and leave the Defend tip standing.
        run.StepUntil(() => gerenciar_jogo1.elixir >= 3f, 60 * 10);
        run.Drag(1, new Vector3(-3f, 0f, -6f));
        Assert.NotEqual(CoachStep.Defend, coach.Step);

        run.StepUntil(() => coach.Step == CoachStep.Crowns, 60 * 150);
        // The test leaves open which side takes the first crown, so either text will do.
        Assert.Contains(run.Tip, new[] { CoachTexts.CrownWon, CoachTexts.CrownLost });
        Assert.Equal([CoachStep.Elixir, CoachStep.Drag, CoachStep.ClickLoses, CoachStep.Defend], coach.Shown.Take(4));
    }

    [Fact]
    public void A_plain_click_on_a_card_is_explained_and_the_drag_lesson_comes_back()
    {
        var run = new FirstRun();
        var coach = run.Coach!;
        run.StepUntil(() => coach.Step == CoachStep.Elixir, 60 * 6);
        run.Click("carta1");
        run.StepUntil(() => coach.Step == CoachStep.ClickLoses, 10);
        // The ClickLoses step has two texts: this one after a card was lost to a click, and
        // CoachTexts.ClickLoses after a proper drop.
        Assert.Equal(CoachTexts.CardLost, run.Tip);
        run.StepUntil(() => coach.Step == CoachStep.Drag, 60 * 7);
    }

    [Fact]
    public void The_last_minute_brings_the_double_elixir_tip()
    {
        // The tutor key decides whether the battle has a coach: it has one at 1, and none at 2 as
        // in the next test.
        var f = new BattleFixture(p => p.SetInt(Keys.Tutor, 1));
        var coach = f.World.FindOfType<MatchCoach>()!;
        f.StepUntil(() => coach.Step == CoachStep.DoubleElixir, 60 * 130);
        Assert.Equal(0, f.Controller.minutes);
        Assert.Equal(CoachTexts.DoubleElixir, f.World.Find("dica_texto")!.GetComponent<UiText>()!.Text);
        Assert.NotNull(f.World.Find("dica_destaque2"));
    }

    [Fact]
    public void Skip_tips_hides_the_coach_for_the_rest_of_the_match_and_other_matches_have_none()
    {
        var run = new FirstRun();
        run.StepUntil(() => run.Coach!.Step == CoachStep.Elixir, 60 * 6);
        var coach = run.Coach!;
        run.Click("pulardicas");
        Assert.True(coach.Skipped);
        Assert.Null(run.World.Find("dicas"));
        // Far longer than the 6 or 7 seconds allowed for a tip elsewhere, so a coach that was only
        // paused would have had time to return.
        run.Step(60 * 30);
        Assert.Null(run.World.Find("dica"));

        var later = new BattleFixture(p => p.SetInt(Keys.Tutor, 2), screen: "gameplay1");
        // Searching inactive objects too proves that the coach is absent and not merely hidden.
        Assert.Null(later.World.FindOfType<MatchCoach>(includeInactive: true));
    }
}
