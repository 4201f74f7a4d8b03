/*
 * Exercises MatchScore on its own, with in-memory objects in place of a running match. One test
 * follows a tower marker from hidden to shown and counts the fall; the other follows crowns into
 * the profile's trophies and gold. Within a test the asserts build on the state left by the
 * earlier calls, so their order matters.
 */
using HeroArena.Game.Match;
using HeroArena.Game.Profile;
using HeroArena.Platform;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Scene;

namespace HeroArena.Tests.Match.Parts;

public class MatchScoreTests
{
    [Fact]
    public void A_tower_counts_once_and_only_while_its_marker_shows_it_fallen()
    {
        var world = new World(new WorldServices { Seed = 1, Log = new MemoryLog() });
        var score = new MatchScore();
        score.ResetTowers();
        var marker = world.CreateObject("dest2a");
        marker.SetActive(false);
        score.Markers[MatchScore.OpponentLeft] = marker;

        Assert.False(score.CountFall(MatchScore.OpponentLeft));
        // No marker was registered for the king, and a missing marker reads as a standing tower.
        Assert.False(score.CountFall(MatchScore.OpponentKing));
        marker.SetActive(true);
        Assert.True(score.IsFallen(MatchScore.OpponentLeft));
        Assert.True(score.CountFall(MatchScore.OpponentLeft));
        Assert.False(score.CountFall(MatchScore.OpponentLeft));
        // A slot holds 1 until its tower is counted and 2 afterwards, which is why the repeated
        // count above is refused.
        Assert.Equal([1, 1, 1, 2, 1, 1], score.Counted);
    }

    [Fact]
    public void Crowns_and_trophies_reach_the_profile_and_goal_crowns_count_only_for_new_chests()
    {
        var profile = new MemoryProfileStore();
        profile.SetInt(Keys.Vitoria, 100);
        profile.SetInt(Keys.Vitoria1, 40);
        profile.SetInt(Keys.Coroas, 7);
        var score = new MatchScore { TrophiesAtStake = 20, TrophiesAtRisk = 8 };
        score.ReadProfile(profile);

        score.PlayerCrown(profile, slot4Counts: true, slot5Counts: false);
        score.PlayerKingCrown(profile, slot4Counts: true, slot5Counts: false);

        Assert.Equal(2, score.Player);
        Assert.Equal(9, profile.GetInt(Keys.Coroas));
        // The two crowns together add the 20 trophies at stake only once: 100 + 20 here, 40 + 20
        // below.
        Assert.Equal(120, profile.GetInt(Keys.Vitoria));
        Assert.Equal(60, profile.GetInt(Keys.Vitoria1));
        Assert.Equal(2, profile.GetInt(Keys.Ouro));
        Assert.False(profile.HasKey(Keys.Ouro2));
        Assert.Equal("+ 20", score.GainText);

        score.OpponentCrown();
        score.OpponentKingCrown(profile);
        Assert.Equal(2, score.Opponent);
        Assert.True(score.Level);
        // OpponentCrown gets no profile, so the loss comes from the king crown: 120 - 8 = 112.
        Assert.Equal(112, profile.GetInt(Keys.Vitoria));
        Assert.Equal("- 8", score.LossText);
    }
}
