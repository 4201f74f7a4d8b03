using HeroArena.Game.Profile;
using HeroArena.Platform.Profile;

namespace HeroArena.Game.Meta;

/// <summary>
/// Levelling a card up: the price, the copies it needs, and the statistics it ends with. Hit points and damage rise
/// in steps of 2 until they have gained at least the card's level-up gain (an odd gain ends 1 higher), hit speed in
/// steps of 0.1. The whole upgrade is stored at once, with the payment, so a game closed at any moment either
/// still has the gold or has the level; the level-up screen then shows the climb.
/// </summary>
public static class CardUpgrade
{
    public const int StatStep = 2;

    public const float HitspeedStep = 0.1f;

    /// <summary>The level-up screen's own gains, for the codes without one in the catalogue (18 and the legendary heroes).</summary>
    public static readonly LevelGain ConfiguredGain = new(30, 0.1f, 27);

    // A damaged hit speed (huge, infinite, not a number) must not keep the climb going for ever.
    private const int MostHitspeedSteps = 100;

    /// <summary>Gold that levels up a card of this level.</summary>
    public static int Price(int level) => CardCatalogue.UpgradeGoldPerLevel * level;

    public static LevelGain GainOf(int code) => CardCatalogue.LevelGain(code) ?? ConfiguredGain;

    /// <summary>Steps of 2 until the gain is reached; always at least one.</summary>
    public static int StatSteps(int gain) => gain <= StatStep ? 1 : (gain + 1) / StatStep;

    /// <summary>A statistic after its climb (it never runs past the largest number it can hold).</summary>
    public static int Raised(int value, int gain) => (int)Math.Min(int.MaxValue, value + ((long)StatStep * StatSteps(gain)));

    /// <summary>The hit speed after its climb in steps of 0.1, and the number of steps it took (at least one).</summary>
    public static (float Value, int Steps) RaisedHitspeed(float value, float gain)
    {
        var total = value + gain;
        var steps = 0;
        do
        {
            value += HitspeedStep;
            steps++;
        }
        while (value < total && steps < MostHitspeedSteps);
        return (value, steps);
    }

    /// <summary>
    /// Levels the card up: takes the price from "gold", raises hit points, damage and hit speed, adds the level and
    /// empties the copies (copies above the threshold are lost). The caller has checked copies and gold.
    /// </summary>
    public static void Apply(IProfileStore profile, int code)
    {
        ArgumentNullException.ThrowIfNull(profile);
        var level = profile.GetInt(Keys.Nivel(code));
        var gain = GainOf(code);
        profile.SetInt(Keys.Gold, profile.GetInt(Keys.Gold) - Price(level));
        profile.SetInt(Keys.Hitpoint(code), Raised(profile.GetInt(Keys.Hitpoint(code)), gain.Hitpoints));
        profile.SetInt(Keys.Damage(code), Raised(profile.GetInt(Keys.Damage(code)), gain.Damage));
        profile.SetFloat(Keys.Hitspeed(code), RaisedHitspeed(profile.GetFloat(Keys.Hitspeed(code)), gain.Hitspeed).Value);
        profile.SetInt(Keys.Nivel(code), level + 1);
        profile.SetInt(Keys.Xp(code), 0);
    }
}
