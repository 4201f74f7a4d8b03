/*
 * Tests MatchEnd against an in-memory profile. ReadSlots must come before AwardChest, because the
 * award goes by the slot values remembered from the start of the match and not by what the profile
 * holds at the end. Decide compares crowns and stores its answer in Result.
 */
using HeroArena.Game.Match;
using HeroArena.Game.Profile;
using HeroArena.Platform.Profile;

namespace HeroArena.Tests.Match.Parts;

public class MatchEndTests
{
    [Theory]
    [InlineData(2, 1, 1)]
    [InlineData(0, 3, -1)]
    [InlineData(1, 1, 0)]
    public void The_result_goes_by_crowns(int player, int opponent, int expected)
    {
        var end = new MatchEnd();
        Assert.Null(end.Result);
        Assert.Equal(expected, end.Decide(player, opponent));
        Assert.Equal(expected, end.Result);
    }

    [Fact]
    public void A_won_chest_fills_the_first_slot_free_when_the_match_began()
    {
        var profile = new MemoryProfileStore();
        profile.SetInt(Keys.ChestSlot(1), 1);
        var end = new MatchEnd();
        end.ReadSlots(profile);
        // A chest put into slot 2 during the match does not move the award: the slots were read at the start.
        profile.SetInt(Keys.ChestSlot(2), 1);

        end.AwardChest(profile);

        Assert.Equal(2, end.AwardedSlot);
        // The 1 here was put in by the test itself; the untouched slot 3 shows that the award did
        // not move on.
        Assert.Equal(1, profile.GetInt(Keys.ChestSlot(2)));
        Assert.Equal(0, profile.GetInt(Keys.ChestSlot(3)));
    }

    [Fact]
    public void With_every_slot_taken_no_chest_is_written()
    {
        var profile = new MemoryProfileStore();
        for (var slot = 1; slot <= MatchEnd.SlotCount; slot++)
        {
            profile.SetInt(Keys.ChestSlot(slot), 1);
        }
        // Starts with a leftover slot number, so the 0 at the end proves that AwardChest clears
        // it.
        var end = new MatchEnd { AwardedSlot = 4 };
        end.ReadSlots(profile);
        // Comparing versions shows that nothing was written, even a write that would repeat the
        // same value.
        var before = profile.Version;

        end.AwardChest(profile);

        Assert.Equal(0, end.AwardedSlot);
        Assert.Equal(before, profile.Version);
    }
}
