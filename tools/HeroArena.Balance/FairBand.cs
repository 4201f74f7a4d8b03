using System.Globalization;

namespace HeroArena.Balance;

/// <summary>
/// The lab's idea of fair: no troop card wins less than a quarter or more than three quarters of
/// its duels at equal elixir; a splash caster holds its own against swarms; a card that goes for
/// towers only reaches a side tower and takes a good part of it.
/// </summary>
internal static class FairBand
{
    public const double Low = 0.25;
    public const double High = 0.75;

    /// <summary>A splash caster should win at least this much against the cards that come in crowds.</summary>
    public const double SplashVsSwarms = 0.5;

    /// <summary>A towers-only card should take at least this share of a side tower on its own.</summary>
    public const double TowerShare = 0.5;

    public static List<string> Findings(DuelSummary? duels, IReadOnlyList<TowerOutcome> towers)
    {
        var list = new List<string>();
        foreach (var s in duels?.Stats ?? [])
        {
            var card = Describe(s.Code);
            if (s.Share < Low || s.Share > High)
            {
                var side = s.Share < Low ? "below " + F(Low) : "above " + F(High);
                list.Add($"{card}: wins {F(s.Share)} of its duels at equal elixir ({side}); beats {s.Beaten} of {s.Opponents} cards.");
            }
            if (LabCards.Splash(s.Code) && s.ShareVsSwarms is { } vs && vs < SplashVsSwarms)
            {
                list.Add($"{card}: a splash caster that wins only {F(vs)} against swarms (at least {F(SplashVsSwarms)} expected).");
            }
        }
        foreach (var t in towers.Where(t => LabCards.TowersOnly(t.Run.Code)))
        {
            var card = Describe(t.Run.Code);
            if (t.FirstHitSeconds is null)
            {
                list.Add($"{card}: goes for towers only but never reached a side tower in {F(TowerPlay.TimeLimit, "0")} s.");
            }
            else if (t.DamageShare < TowerShare)
            {
                list.Add($"{card}: goes for towers only but took just {F(t.DamageShare)} of a side tower (at least {F(TowerShare)} expected).");
            }
        }
        return list;
    }

    public static string Describe(int code) => $"card {code} ({LabCards.Name(code)}, cost {LabCards.Cost(code)})";

    public static string F(double v, string format = "0.00") => v.ToString(format, CultureInfo.InvariantCulture);
}
