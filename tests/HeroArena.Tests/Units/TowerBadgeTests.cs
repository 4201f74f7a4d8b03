using HeroArena.Game.Profile;
using HeroArena.Platform.Rendering;
using HeroArena.Tests.Match;

namespace HeroArena.Tests.Units;

public class TowerBadgeTests
{
    // The player's towers show the player's level; the opponent's one level per 200 of its trophies, up to 13.
    [Theory]
    [InlineData(0, 0, "1", "1")]
    [InlineData(7, 199, "7", "1")]
    [InlineData(3, 200, "3", "2")]
    [InlineData(12, 1450, "12", "8")]
    [InlineData(1, 99999, "1", "13")]
    [InlineData(2, -50, "2", "1")]
    public void Tower_badges_show_a_real_level_on_both_sides(int playerLevel, int opponentTrophies, string mine, string theirs)
    {
        var f = new BattleFixture(p =>
        {
            p.SetInt(Keys.Leveljogo, playerLevel);
            p.SetInt(Keys.Victory, opponentTrophies);
        });
        f.Step(2);

        foreach (var id in new[] { "1a", "1b", "1rei", "2a", "2b", "2rei" })
        {
            var bar = f.World.Find("arqueiro" + id)!.Transform.Children
                .Select(c => c.Owner.GetComponent<WorldBar>()).Single(b => b is not null)!;
            Assert.Equal(id.StartsWith('1') ? mine : theirs, bar.Level);
            // Units and towers do not merge, and a tower always shows its hit points.
            Assert.Equal(0, bar.MergeKey);
            Assert.True(bar.AlwaysLabel);
        }
    }
}
