namespace HeroArena.Game.Match;

/// <summary>
/// The player's elixir regeneration: one step per 0.4 s with a minute or more on the clock, per
/// 0.2 s after that, up to a full pool.
/// </summary>
public sealed class ElixirPool
{
    public const float Full = 10f;
    public const float StepSize = 0.2f;
    public const float NormalInterval = 0.4f;
    public const float DoubleInterval = 0.2f;

    /// <summary>Time left until the next step; a step is due once it is below zero.</summary>
    public float Regenerator { get; set; }

    public void Regenerate(MatchState match, int minutesLeft, float dt)
    {
        Regenerator -= dt;
        if (match.Elixir < Full)
        {
            if (minutesLeft >= 1 && Regenerator < 0f)
            {
                match.ElixirRate = 1;
                match.Elixir += StepSize;
                Regenerator = NormalInterval;
            }
            if (minutesLeft < 1 && Regenerator < 0f)
            {
                match.ElixirRate = 2;
                match.Elixir += StepSize;
                Regenerator = DoubleInterval;
            }
        }
    }
}
