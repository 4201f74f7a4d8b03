using System.Globalization;

namespace HeroArena.Bench;

/// <summary>Min and median of repeated runs: the machine is shared, so one run alone says little.</summary>
public readonly record struct Stats(double Min, double Median, int Runs)
{
    public static Stats Of(IReadOnlyCollection<double> values)
    {
        var sorted = values.Order().ToArray();
        var mid = sorted.Length / 2;
        var median = sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
        return new Stats(sorted[0], median, sorted.Length);
    }

    public string Format(string number) => string.Create(CultureInfo.InvariantCulture,
        $"{Min.ToString(number, CultureInfo.InvariantCulture)} / {Median.ToString(number, CultureInfo.InvariantCulture)}");
}
