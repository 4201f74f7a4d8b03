/*
 * Builds the four arenas and checks that their scenery is plentiful, has no colliders, stands off
 * the field and differs from arena to arena.
 */
using HeroArena.Game.Content;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Rendering;

namespace HeroArena.Tests.Units;

public class ArenaLandmarkTests
{
    [Fact]
    public void Every_arena_has_its_own_scenery_outside_the_field_that_nobody_bumps_into()
    {
        var looks = new List<HashSet<string>>();
        for (var arena = 1; arena <= 4; arena++)
        {
            // A new world for each arena keeps one arena's scenery out of the next one's.
            var f = new UnitFixture();
            var root = ArenaBuilder.Build(f.World, arena);
            var scenery = root.Child("paisagem")!;
            var visuals = new List<ModelVisual>();
            scenery.GetComponentsInChildren(visuals);
            var colliders = new List<Collider>();
            scenery.GetComponentsInChildren(colliders);

            Assert.True(visuals.Count >= 20, $"arena {arena} has {visuals.Count} scenery parts");
            Assert.Empty(colliders);
            Assert.All(visuals, v =>
            {
                var at = v.Transform.Position;
                // A part may stand beyond either side or beyond the far end, but not behind the
                // near end, where Z is negative. Only its position is tested, not its extent.
                Assert.True(MathF.Abs(at.X) > ArenaLayout.HalfWidth || at.Z > ArenaLayout.HalfLength, $"arena {arena}: a part at {at} stands on the field");
            });
            // A look is the set of shape and colour pairs, so arenas that differ only in the
            // placing or number of the same parts count as alike.
            looks.Add([.. visuals.Select(v => v.Shape + " " + v.Color)]);
        }
        for (var a = 0; a < looks.Count; a++)
        {
            for (var b = a + 1; b < looks.Count; b++)
            {
                Assert.False(looks[a].SetEquals(looks[b]), $"arenas {a + 1} and {b + 1} look alike");
            }
        }
    }
}
