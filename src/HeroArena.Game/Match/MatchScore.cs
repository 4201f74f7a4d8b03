using HeroArena.Game.Profile;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Match;

/// <summary>
/// Towers, crowns and trophies: a fallen tower becomes a crown for the other side, and the
/// profile's crown, trophy and goal counters follow.
/// </summary>
public sealed class MatchScore
{
    /// <summary>The six towers in the order their falls are counted: the player's left, right and
    /// king tower, then the opponent's.</summary>
    public const int PlayerLeft = 0, PlayerRight = 1, PlayerKing = 2, OpponentLeft = 3, OpponentRight = 4, OpponentKing = 5;

    public const int TowerCount = 6;

    private string? gainText;
    private string? lossText;

    public int Player { get; set; }

    public int Opponent { get; set; }

    public bool Level => Player == Opponent;

    // Mirrors of the profile's trophy and crown counters, re-read on every tick.
    public int Trophies { get; set; }

    public int SeasonTrophies { get; set; }

    public int Crowns { get; set; }

    public int GoalCrowns4 { get; set; }

    public int GoalCrowns5 { get; set; }

    /// <summary>Trophies won by a win and lost by a loss, drawn when the match begins.</summary>
    public int TrophiesAtStake { get; set; }

    public int TrophiesAtRisk { get; set; }

    /// <summary>Counted flag of each tower: 1 not yet counted, 2 counted.</summary>
    public int[] Counted { get; } = new int[TowerCount];

    /// <summary>Destroyed-tower markers: a tower counts as fallen while its marker is active.</summary>
    public SceneObject?[] Markers { get; } = new SceneObject?[TowerCount];

    public string GainText => gainText ??= "+ " + NumberTexts.Of(TrophiesAtStake);

    public string LossText => lossText ??= "- " + NumberTexts.Of(TrophiesAtRisk);

    public void ResetTowers() => Array.Fill(Counted, 1);

    public void ReadProfile(IProfileStore profile)
    {
        GoalCrowns5 = profile.GetInt(Keys.Ouro2);
        GoalCrowns4 = profile.GetInt(Keys.Ouro);
        Crowns = profile.GetInt(Keys.Coroas);
        Trophies = profile.GetInt(Keys.Vitoria);
        SeasonTrophies = profile.GetInt(Keys.Vitoria1);
    }

    /// <summary>Counts a tower whose marker shows it fallen and that was not counted yet.</summary>
    public bool CountFall(int tower)
    {
        if (Fallen(Markers[tower]) && Counted[tower] == 1)
        {
            Counted[tower] = 2;
            return true;
        }
        return false;
    }

    public bool IsFallen(int tower) => Fallen(Markers[tower]);

    /// <summary>An opponent side tower fell.</summary>
    /// <param name="slot4Counts">Chest slot 4 held a new chest when the match began, so crowns count toward its goal.</param>
    public void PlayerCrown(IProfileStore profile, bool slot4Counts, bool slot5Counts)
    {
        Player += 1;
        CountSlotCrowns(profile, slot4Counts, slot5Counts);
        Crowns += 1;
        profile.SetInt(Keys.Coroas, Crowns);
    }

    /// <summary>The opponent's king tower fell: the player wins the trophies at stake.</summary>
    public void PlayerKingCrown(IProfileStore profile, bool slot4Counts, bool slot5Counts)
    {
        Player += 1;
        Trophies += TrophiesAtStake;
        profile.SetInt(Keys.Vitoria, Trophies);
        SeasonTrophies += TrophiesAtStake;
        profile.SetInt(Keys.Vitoria1, SeasonTrophies);
        Crowns += 1;
        profile.SetInt(Keys.Coroas, Crowns);
        CountSlotCrowns(profile, slot4Counts, slot5Counts);
    }

    /// <summary>A player side tower fell.</summary>
    public void OpponentCrown() => Opponent += 1;

    /// <summary>The player's king tower fell: the player loses the trophies at risk.</summary>
    public void OpponentKingCrown(IProfileStore profile)
    {
        Opponent += 1;
        Trophies -= TrophiesAtRisk;
        profile.SetInt(Keys.Vitoria, Trophies);
    }

    private void CountSlotCrowns(IProfileStore profile, bool slot4Counts, bool slot5Counts)
    {
        if (slot4Counts)
        {
            GoalCrowns4 += 1;
            profile.SetInt(Keys.Ouro, GoalCrowns4);
        }
        if (slot5Counts)
        {
            GoalCrowns5 += 1;
            profile.SetInt(Keys.Ouro2, GoalCrowns5);
        }
    }

    private static bool Fallen(SceneObject? marker) => marker is { IsDestroyed: false, ActiveInHierarchy: true };
}
