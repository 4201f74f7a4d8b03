/*
 * Drives card placement through a stepped battle, after a direct check of the area arithmetic.
 * Battle prepares a deck and a test group, Drag moves the pointer along ground points while the
 * simulation runs, and soltar drops the group, with a further step for the outcome to show. The
 * elixir, checando and the MainController instance are static, so the tests that play a card set
 * the elixir after building their battle.
 */
using System.Numerics;
using HeroArena.Game.Match;
using HeroArena.Game.Profile;
using HeroArena.Platform.Input;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;

namespace HeroArena.Tests.Match;

public class PlacementTests
{
    /// <summary>
    /// Half the group's scale is added to its distance from the centre, and the sum must exceed the
    /// half size. So 11 + 1 = 12 is still inside, and 11.4 + 0.5 = 11.9 is too. With a true half of
    /// 12.5 the first row would count as inside.
    /// </summary>
    [Theory]
    [InlineData(11.5f, 0f, 2f, 25, true)]   // half-width 12 by whole-number division: 12.5 > 12
    [InlineData(11f, 0f, 2f, 25, false)]
    [InlineData(-11.5f, 0f, 2f, 25, true)]
    [InlineData(0f, 0f, 1000f, 25, false)]  // a group on the origin is never outside
    [InlineData(0f, 12.6f, 1f, 25, true)]
    [InlineData(0f, -11.4f, 1f, 25, false)]
    public void Area_test_uses_whole_number_half_sizes(float x, float z, float scale, int size, bool outside)
    {
        Assert.Equal(outside, MainController.IsOutOfArea(new Vector3(x, 0, z), new Vector3(scale), size, size));
    }

    /// <summary>
    /// Fills the eight deck sockets, registers the group and runs 300 ticks before handing the
    /// battle over, so the tests begin in a match that is already under way.
    /// </summary>
    private static BattleFixture Battle()
    {
        var f = new BattleFixture(p =>
        {
            foreach (var (socket, code) in new[] { (1, 1), (2, 3), (3, 14), (4, 8), (5, 11), (6, 15), (7, 19), (8, 21) })
            {
                p.SetInt(Keys.Sok(socket), code);
            }
        });
        f.World.Resources.Add("Enviro/p1_hero1", new ObjectTemplate("p1_hero1", root =>
        {
            var unit = root.World.CreateObject("unit", root.Transform);
            // Starting as Enemy makes the later change to Player visible to the drop test.
            unit.Tag = "Enemy";
            var body = root.World.CreateObject("corpo", root.Transform);
            body.Tag = "sumon";
            root.AddComponent(new sumonartag { hero = unit });
        }));
        f.Step(300);
        return f;
    }

    /// <summary>
    /// Projects a point at ground height to the screen, which lets the tests speak in arena
    /// coordinates whatever the camera's angle.
    /// </summary>
    private static Vector2 ScreenOf(BattleFixture f, float x, float z) =>
        f.World.FindOfType<Camera>()!.WorldToScreen(new Vector3(x, 0, z));

    /// <summary>
    /// Gives each waypoint two ticks before the next is queued, so the group really stands at the
    /// points in between. Queuing the whole path at once could skip a zone that a test means to
    /// cross.
    /// </summary>
    private static void Drag(BattleFixture f, params (float X, float Z)[] path)
    {
        foreach (var (x, z) in path)
        {
            f.World.Pointer.Queue(PointerEventKind.Move, ScreenOf(f, x, z));
            f.Step(2);
        }
    }

    [Fact]
    public void A_valid_drop_stays_and_its_unit_becomes_the_players_a_moment_later()
    {
        var f = Battle();
        gerenciar_jogo1.elixir = 9f;
        f.World.Pointer.Queue(PointerEventKind.Down, new Vector2(190, 880));
        f.Controller.carta1();
        Drag(f, (-2f, -6f), (-3f, -5f));
        var group = MainController.instance!.building!;
        Assert.Equal(-3f, group.Transform.Position.X, 2);
        Assert.Equal(-5f, group.Transform.Position.Z, 2);
        Assert.Equal("", MainController.instance.errorText!.Text);
        Assert.Equal(2, MainController.checando);

        MainController.instance.soltar();
        f.Step();
        Assert.False(group.IsDestroyed);
        // The pattern matches only a collision check that is not yet removed. The assert therefore
        // passes both when the component is gone and when it is still listed but marked Removed.
        Assert.Null(group.GetComponent<CollisionCheck>() is { Removed: false } ? group : null);
        var unit = group.Child("unit")!;
        Assert.Equal("Enemy", unit.Tag);
        // One tick after the drop the unit is still an Enemy. Seven more ticks, just over 0.1 s at
        // 60 a second, bring the new tag and take checando from 2 back to 1.
        f.Step(7);
        Assert.Equal(1, MainController.checando);
        Assert.Equal("Player", unit.Tag);
    }

    [Fact]
    public void A_drag_that_crossed_a_no_deploy_zone_is_refused_even_on_free_ground()
    {
        var f = Battle();
        gerenciar_jogo1.elixir = 9f;
        f.Controller.carta1();
        Drag(f, (-3f, -5f), (-3f, 5f), (-3f, 8f));
        Assert.Equal(MainController.WrongPlaceMessage, MainController.instance!.errorText!.Text);
        // Returning to free ground does not clear the warning: having touched the zone once
        // decides the drop.
        Drag(f, (-3f, -5f), (-3f, -6f));
        Assert.Equal(MainController.WrongPlaceMessage, MainController.instance.errorText!.Text);
        var group = MainController.instance.building!;
        MainController.instance.soltar();
        f.Step();
        Assert.True(group.IsDestroyed);
        Assert.Equal("", MainController.instance.errorText.Text);
        // No elixir is given back.
        Assert.True(gerenciar_jogo1.elixir < 9f);
    }

    [Fact]
    public void A_drop_outside_the_arena_removes_the_group()
    {
        var f = Battle();
        gerenciar_jogo1.elixir = 9f;
        f.Controller.carta1();
        Drag(f, (-3f, -5f), (-12f, -5f));
        Assert.True(MainController.instance!.isWrongplace);
        var group = MainController.instance.building!;
        MainController.instance.soltar();
        f.Step();
        Assert.True(group.IsDestroyed);
    }

    [Fact]
    public void A_pointer_ray_that_misses_the_ground_leaves_the_group_in_place()
    {
        var f = Battle();
        gerenciar_jogo1.elixir = 9f;
        f.Controller.carta1();
        Drag(f, (2f, -6f));
        var before = MainController.instance!.building!.Transform.Position;
        // A point this far off the screen gives a ray that never meets the ground. The position is
        // then compared exactly, without a tolerance, because the group must not move at all.
        f.World.Pointer.Queue(PointerEventKind.Move, new Vector2(270, -4000));
        f.Step(2);
        Assert.Equal(before, MainController.instance.building!.Transform.Position);
        Assert.False(MainController.instance.isWrongplace);
    }

    /// <summary>
    /// An active marker stands for a fallen tower. The king's marker is active in all four rows, so
    /// only the two side markers make the difference between them.
    /// </summary>
    [Theory]
    [InlineData(false, false, "areacompleta")]
    [InlineData(true, false, "areadir")]
    [InlineData(false, true, "areaesq")]
    [InlineData(true, true, "semnada")]
    public void The_active_no_deploy_zone_follows_the_opponents_side_towers(bool aDown, bool bDown, string active)
    {
        var f = Battle();
        // The search must include inactive objects, since a marker is hidden while its tower
        // stands.
        f.World.Find("dest2a", includeInactive: true)!.SetActive(aDown);
        f.World.Find("dest2b", includeInactive: true)!.SetActive(bDown);
        f.World.Find("dest2rei", includeInactive: true)!.SetActive(true);
        f.Step();
        foreach (var zone in new[] { "areacompleta", "areadir", "areaesq", "semnada" })
        {
            Assert.Equal(zone == active, f.Active(zone));
            // The zones come in pairs, the second with the suffix 1, and both halves must switch
            // together.
            Assert.Equal(zone == active, f.Active(zone + "1"));
        }
    }
}
