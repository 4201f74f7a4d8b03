/*
 * Tests the training match from the pointer's side: placing dummies on the grid, picking them up,
 * moving them, and breaking them. The nested Training class starts such a match and turns ground
 * points into queued pointer events followed by ticks; DummyYard owns the grid switch and
 * enemycontroller handles the moves. Place switches the grid on and off again, so a later press on
 * a dummy picks it up. The last test compares a training match with a plain battle from the same
 * seed.
 */
using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Match;
using HeroArena.Game.Profile;
using HeroArena.Game.Units;
using HeroArena.Platform.Input;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;

namespace HeroArena.Tests.Match;

/// <summary>The training match's dummies: the grid aid that places them and the controller that picks them up again.</summary>
public class TrainingDummyTests
{
    // Cell centres of the grid over the front of the player's half (x from -7 to 7, z from -6.6 to -2.6).
    private static readonly Vector2 CellA = new(-1f, -4.6f);
    /// <summary>
    /// Cells are 2 wide, so CellA is column 3 and CellB column 5, both in row 1.
    /// </summary>
    private static readonly Vector2 CellB = new(3f, -4.6f);

    private sealed class Training
    {
        public Training(long seed = 1)
        {
            Battle = new BattleFixture(p =>
            {
                // This value makes the match a training one; a DummyYard exists in the world only
                // then.
                p.SetInt(Keys.Tipojogo, 1);
                foreach (var (socket, code) in new[] { (1, 1), (2, 3), (3, 14), (4, 8), (5, 11), (6, 15), (7, 19), (8, 21) })
                {
                    p.SetInt(Keys.Sok(socket), code);
                }
            }, seed, "gameplay2");
            Battle.Step(300);
            Yard = World.FindOfType<DummyYard>()!;
            Replacer = World.FindOfType<enemycontroller>()!;
        }

        public BattleFixture Battle { get; }

        public World World => Battle.World;

        public DummyYard Yard { get; }

        public enemycontroller Replacer { get; }

        /// <summary>
        /// Reads placements back from the log by their prefix, one line per placement, so a press
        /// that placed twice would show as two entries.
        /// </summary>
        public List<string> Placements => [.. Battle.Log.Lines.Where(l => l.StartsWith(gerenciar_drag.PlacementLog, StringComparison.Ordinal))];

        /// <summary>
        /// Searches afresh on each call, so the result follows dummies that were placed or broken
        /// since the last one.
        /// </summary>
        public List<SceneObject> Dummies()
        {
            var list = new List<SceneObject>();
            World.FindAllWithTag(enemycontroller.RespawnTag, list);
            return list;
        }

        /// <summary>
        /// With ticks at 0 the move is only queued, and it takes effect in the caller's next step.
        /// </summary>
        public void PointAt(Vector2 ground, int ticks = 2)
        {
            World.Pointer.Queue(PointerEventKind.Move, World.FindOfType<Camera>()!.WorldToScreen(new Vector3(ground.X, 0f, ground.Y)));
            Battle.Step(ticks);
        }

        public void Down(Vector2 ground, int ticks = 2)
        {
            // Queued without a step, so the move and the press are handled together and the
            // pointer is already over the target when the press arrives.
            PointAt(ground, 0);
            World.Pointer.Queue(PointerEventKind.Down, World.FindOfType<Camera>()!.WorldToScreen(new Vector3(ground.X, 0f, ground.Y)));
            Battle.Step(ticks);
        }

        public void Up(int ticks = 2)
        {
            // Releases where the pointer already is, so letting go does not move a held dummy.
            World.Pointer.Queue(PointerEventKind.Up, World.Pointer.Position);
            Battle.Step(ticks);
        }

        public void Click(Vector2 ground)
        {
            Down(ground);
            Up();
        }

        /// <summary>Places dummies on the cells with the grid on, then switches the grid off again.</summary>
        public void Place(params Vector2[] cells)
        {
            // ToggleGrid flips the state, so Place expects the grid to be off beforehand. Keep the
            // cells below TrainingDummies.Most: reaching that limit switches the grid off by
            // itself, and the closing toggle would no longer match the opening one.
            Yard.ToggleGrid();
            Battle.Step(2);
            foreach (var cell in cells)
            {
                Click(cell);
            }
            Yard.ToggleGrid();
            Battle.Step(2);
        }

        /// <summary>
        /// Single throws unless exactly one dummy stands within 0.01 of the cell, so a bare call
        /// also works as an assertion.
        /// </summary>
        public SceneObject DummyAt(Vector2 cell) =>
            Dummies().Single(d => Vector2.Distance(new Vector2(d.Transform.Position.X, d.Transform.Position.Z), cell) < 0.01f);
    }

    /// <summary>
    /// The value is rounded twice, to even on a half both times: first the offset plus 7 (the half
    /// extent 8 less half a cell), then that result divided by the cell size 2. For 0.2 this gives
    /// 7.2, then 7, then 3.5 and so cell 4.
    /// </summary>
    [Theory]
    [InlineData(-8f, 0)]     // the near edge: R(-1) = -1, -0.5 rounds to 0
    [InlineData(-6f, 0)]     // R(1) / 2 = 0.5, to the even 0
    [InlineData(-4f, 2)]     // R(3) / 2 = 1.5, to the even 2
    [InlineData(-4.5f, 1)]   // R(2.5) = 2 (even), 2 / 2 = 1
    [InlineData(0.2f, 4)]
    [InlineData(6.9f, 7)]    // R(13.9) = 14, 7
    [InlineData(7.6f, 8)]    // R(14.6) = 15, 7.5 to the even 8: past the last of 8 columns
    public void Grid_cells_round_halves_to_the_even_number(float offset, int cell)
    {
        Assert.Equal(cell, gerenciar_drag.CellOf(8f, offset, 2f));
    }

    [Fact]
    public void A_press_on_a_free_cell_places_once_even_held_and_logs_its_cell()
    {
        var t = new Training();
        t.Yard.ToggleGrid();
        t.Battle.Step(2);
        t.PointAt(CellA);
        Assert.NotNull(t.World.Find("casa_livre"));
        Assert.NotNull(t.World.Find("placementObject"));

        // Held for 30 ticks, half a second, to show that a press places on its first contact and
        // does not repeat.
        t.Down(CellA, 30);
        Assert.Equal(["Placement Position: 3, 1"], t.Placements);
        var dummy = Assert.Single(t.Dummies());
        Assert.Equal(new Vector3(-1f, TrainingDummies.GridCentre.Y + 0.01f, -4.6f), dummy.Transform.Position, new Vector3Comparer(0.02f));
        // The preview under the pointer is not a dummy: it cannot be hit or picked up.
        Assert.Equal("Untagged", t.World.Find("placementObject")?.Tag ?? "Untagged");
        t.Up();
        Assert.Single(t.Placements);
    }

    [Fact]
    public void A_taken_cell_and_a_cell_outside_the_grid_do_nothing()
    {
        var t = new Training();
        t.Yard.ToggleGrid();
        t.Battle.Step(2);
        t.Click(CellA);
        // Move the dummy off its cell, so that the pointer's ray meets the grid there again.
        t.Down(CellA);
        // This point lies beyond the grid's last row, whose centre is at z -2.6.
        t.PointAt(new Vector2(-1f, -0.6f));
        // Ten ticks outlast the 0.1 s after a drop in which presses pick nothing up.
        t.Up(10);
        t.PointAt(CellA);
        // The cell still counts as taken although its dummy now stands elsewhere.
        Assert.NotNull(t.World.Find("casa_ocupada"));
        t.Click(CellA);
        // Past the grid's far edge the rounding gives column 8 of 0..7: no marker, no placement.
        t.PointAt(new Vector2(TrainingDummies.GridCentre.X + 7.8f, -4.6f));
        Assert.Null(t.World.Find("casa_livre"));
        Assert.Null(t.World.Find("placementObject"));
        t.Click(new Vector2(TrainingDummies.GridCentre.X + 7.8f, -4.6f));

        Assert.Single(t.Placements);
        Assert.Single(t.Dummies());
    }

    [Fact]
    public void A_valid_move_keeps_the_new_place_and_drops_the_sensor()
    {
        var t = new Training();
        t.Place(CellA);
        var dummy = t.DummyAt(CellA);

        t.Down(CellA);
        Assert.True(t.Replacer.isReplaced);
        Assert.Equal(dummy, t.Replacer.building);
        Assert.Equal(-4.6f, t.Replacer.oldPos.Z, 3);
        // Picking up a dummy leaves checando at 1, whereas dragging a card from the hand sets it
        // to 2.
        Assert.Equal(1, MainController.checando);
        t.PointAt(new Vector2(2f, -1.5f), 4);
        Assert.Equal(2f, dummy.Transform.Position.X, 2);
        Assert.Equal("", t.Replacer.errorText!.Text);
        // Only one tick, because isPlaced lasts about 0.1 s and must be seen before it falls back.
        // Seven ticks later it is false again.
        t.Up(1);

        Assert.True(t.Replacer.isPlaced);
        Assert.Null(t.Replacer.building);
        // The sensor can still be found on the dummy here, so the test reads its Removed mark and
        // does not expect null.
        Assert.True(dummy.GetComponent<CollisionCheck>()!.Removed);
        Assert.Equal(-1.5f, dummy.Transform.Position.Z, 2);
        t.Battle.Step(7);
        Assert.False(t.Replacer.isPlaced);
        Assert.Equal(1, MainController.checando);
    }

    [Theory]
    [InlineData(5.5f, -9.5f, enemycontroller.OverlapMessage)]    // onto the player's side tower
    [InlineData(-1f, 18f, enemycontroller.OutsideMessage)]       // past the far end of the arena
    public void An_invalid_move_shows_its_warning_and_puts_the_dummy_back(float x, float z, string message)
    {
        var t = new Training();
        // The second dummy stays put during the move; the DummyAt call at the end proves that it
        // was not disturbed.
        t.Place(CellA, CellB);
        var dummy = t.DummyAt(CellB);
        t.Down(CellB);
        t.PointAt(new Vector2(x, z), 4);
        Assert.Equal(message, t.Replacer.errorText!.Text);
        t.Up();
        // The height is compared with itself, so only x and z are really tested against the old
        // cell.
        Assert.Equal(new Vector3(3f, dummy.Transform.Position.Y, -4.6f), dummy.Transform.Position, new Vector3Comparer(0.01f));
        Assert.Equal("", t.Replacer.errorText.Text);
        Assert.False(t.Replacer.isSpawned);
        t.DummyAt(CellA);
    }

    [Fact]
    public void A_press_just_after_a_drop_picks_nothing_up()
    {
        var t = new Training();
        t.Place(CellA);
        t.Down(CellA);
        t.PointAt(new Vector2(-1f, -2f));
        t.Up(1);
        // Within the 0.1 s after the drop.
        t.Down(new Vector2(-1f, -2f), 1);
        Assert.False(t.Replacer.isSpawned);
        t.Up(10);
        t.Down(new Vector2(-1f, -2f), 1);
        Assert.True(t.Replacer.isSpawned);
    }

    [Fact]
    public void At_most_three_dummies_stand_and_a_broken_one_frees_a_place()
    {
        var t = new Training();
        t.Yard.ToggleGrid();
        t.Battle.Step(2);
        // Four free cells are clicked although only three dummies may stand. The third placement
        // switches the grid off, so the fourth click finds nothing to place on.
        foreach (var x in new[] { -5f, -3f, 1f, 3f })
        {
            t.Click(new Vector2(x, -4.6f));
        }
        Assert.Equal(TrainingDummies.Most, t.Dummies().Count);
        Assert.False(t.Yard.GridOn);
        Assert.Equal("Dummies 3/3", t.Yard.Label!.Text);
        Assert.False(t.Yard.Button!.Interactable);

        var prop = t.Dummies()[0].GetComponent<DestructObject>()!;
        // Damage equal to the full hit points breaks the dummy in one blow. Two ticks later it no
        // longer counts, its debris exists and the button works again.
        prop.ApplayDamage(TrainingDummies.HitPoints, Vector3.Zero, t.Dummies()[1]);
        t.Battle.Step(2);
        Assert.Equal(2, t.Dummies().Count);
        Assert.NotNull(t.World.Find("boneco_destrocos"));
        Assert.True(t.Yard.Button.Interactable);
    }

    [Fact]
    public void A_training_match_left_alone_plays_as_a_match_without_the_dummies()
    {
        // The same arena and seed once as the training match (with its dummies button) and once as a plain battle.
        string Play(int kind, long seed)
        {
            var f = new BattleFixture(p =>
            {
                p.SetInt(Keys.Tipojogo, kind);
                foreach (var (socket, code) in new[] { (1, 1), (2, 3), (3, 14), (4, 8), (5, 11), (6, 15), (7, 19), (8, 21) })
                {
                    p.SetInt(Keys.Sok(socket), code);
                }
            }, seed: seed, screen: "gameplay2", opponent: true);
            // Guards the comparison: if both kinds built the same match, the equal results below
            // would prove nothing.
            Assert.Equal(kind == 1, f.World.FindOfType<DummyYard>() is not null);
            var camera = f.World.FindOfType<Camera>()!;
            f.Step(600);
            foreach (var (x, z) in new[] { (-3f, -5f), (3f, -4f), (-2f, -6f), (4f, -3f) })
            {
                // Refilled before each card so that a lack of elixir cannot stop a play and make
                // the two runs agree on an emptier match.
                gerenciar_jogo1.elixir = 10f;
                f.World.Pointer.Queue(PointerEventKind.Move, camera.WorldToScreen(new Vector3(x, 0f, z)));
                f.Controller.carta1();
                f.Step(2);
                MainController.instance!.soltar();
                f.Step(900);
            }
            var units = new List<SceneObject>();
            f.World.FindAllWithTag("Player", units);
            f.World.FindAllWithTag("Enemy", units);
            // Sums the run up as text: names, positions and health of the units, then timer,
            // elixir and crown labels. Three decimals are enough to reveal a small drift between
            // the runs.
            return string.Join(";", units.Select(u =>
                    $"{u.Name}@{u.Transform.Position.X:F3},{u.Transform.Position.Z:F3}:{u.GetComponent<CharacterStatus>()?.HP}")) +
                $"|{gerenciar_jogo1.gameTimer:F3}|{gerenciar_jogo1.elixir:F3}|{f.Controller.valorverde?.Text}|{f.Controller.valorlaranja?.Text}";
        }

        // Kind 2 is the plain battle and kind 1 the training match. An extra random draw or a
        // changed update order caused by the idle dummy yard would make the strings differ.
        Assert.Equal(Play(2, 1), Play(1, 1));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that are equal within a tolerance can have different coordinates, so only a
        /// constant hash keeps the rule that equal values share a hash.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
