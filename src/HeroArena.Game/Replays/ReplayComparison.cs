/*
 * Compares two runs of a battle from the earliest evidence to the latest: trace bytes step by
 * step, then length, result figures, next screen and final hash. The first mismatch decides the
 * sentence returned, so the order of the checks matters. Describe and At turn results and step
 * numbers into the wording, and no state is kept between calls.
 */
using System.Globalization;
using HeroArena.Platform.Timing;

namespace HeroArena.Game.Replays;

/// <summary>Where a battle played again first parts from its recording, in one line; null when it does not.</summary>
public static class ReplayComparison
{
    public static string? FirstDifference(Replay recorded, Replay replayed)
    {
        ArgumentNullException.ThrowIfNull(recorded);
        ArgumentNullException.ThrowIfNull(replayed);
        // Traces may differ in length, so the loop covers the steps both have; index 0 is step 1.
        // One byte can match by chance, so a parting may show a few steps late or in a later
        // check.
        var common = Math.Min(recorded.Trace.Length, replayed.Trace.Length);
        for (var i = 0; i < common; i++)
        {
            if (recorded.Trace[i] != replayed.Trace[i])
            {
                return $"differs at step {i + 1} ({At(i + 1)}): the battle's state is not the one recorded there";
            }
        }
        var a = recorded.Result;
        var b = replayed.Result;
        if (a.Steps != b.Steps)
        {
            // The first step that one run lacks: 400 against 420 steps gives step 401.
            return $"differs at step {Math.Min(a.Steps, b.Steps) + 1}: the recorded battle lasted {a.Steps} steps, played again it lasted {b.Steps}";
        }
        // Blanking these two fields on both copies lets record equality compare the rest; each has
        // its own message below.
        if (a with { FinalHash = 0, NextScreen = "" } != b with { FinalHash = 0, NextScreen = "" })
        {
            return $"differs in the result at step {a.Steps}: recorded {Describe(a)}, played again {Describe(b)}";
        }
        if (a.NextScreen != b.NextScreen)
        {
            return $"differs at step {a.Steps}: the recorded battle led to screen \"{a.NextScreen}\", played again to \"{b.NextScreen}\"";
        }
        if (a.FinalHash != b.FinalHash)
        {
            return $"differs at step {a.Steps} ({At(a.Steps)}): final state hash {ReplayFormat.HashText(b.FinalHash)}, recorded {ReplayFormat.HashText(a.FinalHash)}";
        }
        return null;
    }

    /// <summary>A result in a few words: "win 3-1, +25 trophies, chest in slot 2".</summary>
    public static string Describe(ReplayResult r)
    {
        var text = string.Create(CultureInfo.InvariantCulture,
            $"{r.Outcome.ToString().ToLowerInvariant()} {r.Crowns}-{r.OpponentCrowns}, {r.Trophies:+0;-0;0} trophies");
        return r.ChestSlot > 0 ? text + $", chest in slot {r.ChestSlot}" : text;
    }

    /// <summary>A step as battle time, "12.350 s".</summary>
    public static string At(int step) =>
        string.Create(CultureInfo.InvariantCulture, $"{step * (double)GameClock.FixedStep:0.000} s");
}
