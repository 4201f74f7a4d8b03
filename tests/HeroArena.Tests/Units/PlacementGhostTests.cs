/*
 * Grabs a card's group through ArenaFixture, holds it over an allowed or a refused place and
 * checks its look before and after soltar releases it.
 */
using HeroArena.Platform.Rendering;

namespace HeroArena.Tests.Units;

public class PlacementGhostTests
{
    [Theory]
    [InlineData(-3f, -5f, false)]
    [InlineData(-3f, 6f, true)]
    public void A_dragged_group_is_a_see_through_ghost_without_bars_red_over_the_other_half_and_itself_once_placed(float x, float z, bool refused)
    {
        var f = new ArenaFixture();
        var group = f.Grab(14, x, z);
        // Both lists are gathered once, during the drag, and read again after the drop, so the
        // ghost look has to be undone on these same components.
        var visuals = new List<ModelVisual>();
        group.GetComponentsInChildren(visuals);
        var bars = new List<WorldBar>();
        group.GetComponentsInChildren(bars);

        Assert.All(visuals, v => Assert.True(v.Color.A <= 0.46f, $"alpha {v.Color.A} while dragged"));
        Assert.All(bars, b => Assert.False(b.Visible));
        Assert.Equal(refused, f.Placement.isWrongplace || f.Placement.isOverlap);
        // Refused, it turns red: red leads in (nearly) every part's colour.
        Assert.Equal(refused, visuals.Count(v => v.Color.R > v.Color.G + 0.15f && v.Color.R > v.Color.B + 0.15f) > visuals.Count * 0.8f);

        f.Placement.soltar();
        f.Step(12);
        // A refused group is removed on release instead of placed, so there is no restored look to
        // check.
        if (refused)
        {
            Assert.True(group.IsDestroyed);
            return;
        }
        Assert.Contains(visuals, v => v.Color.A > 0.9f);
        Assert.All(bars, b => Assert.True(b.Visible));
    }
}
