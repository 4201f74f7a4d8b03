using HeroArena.Platform.Audio;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Replays;

/// <summary>
/// Watching a replay: plays its simulation on at a speed (a share of a step to many steps per host step), pauses,
/// and seeks by playing the battle again from its start up to the wanted step, headless and silent, as fast as the
/// CPU allows. The recorded battle always plays out the same, so a seek lands on exactly the state it had there.
/// </summary>
public sealed class ReplayPlayback : IDisposable
{
    public static readonly IReadOnlyList<float> Speeds = [0.5f, 1f, 2f, 4f, 8f];

    private readonly GatedAudio audio;
    private double owed;

    public ReplayPlayback(Replay replay, IAudioService? audio = null)
    {
        Replay = replay ?? throw new ArgumentNullException(nameof(replay));
        this.audio = new GatedAudio(audio ?? new SilentAudio());
        Simulation = ReplaySimulation.Start(replay, this.audio);
    }

    public Replay Replay { get; }

    public ReplaySimulation Simulation { get; private set; }

    public World World => Simulation.World;

    public float Speed { get; set; } = 1f;

    public bool Paused { get; set; }

    public int Step => Simulation.StepsDone;

    public int TotalSteps => Simulation.TotalSteps;

    public bool AtEnd => Simulation.IsFinished;

    /// <summary>Once at the end: where the replay parted from its recording, or null when it played out the same.</summary>
    public string? Difference => Simulation.Replayed is { } replayed ? ReplayComparison.FirstDifference(Replay, replayed) : null;

    /// <summary>One host step: plays as many replay steps as the speed owes.</summary>
    public void Tick()
    {
        if (Paused || AtEnd)
        {
            return;
        }
        // Sounds of a race past 2x would be a din.
        audio.Open = Speed <= 2f;
        owed += Speed;
        while (owed >= 1.0 && !AtEnd)
        {
            Simulation.Step();
            owed -= 1.0;
        }
    }

    /// <summary>Goes to a step (0 is the start) by playing the battle again from its start.</summary>
    public void Seek(int step)
    {
        step = Math.Clamp(step, 0, TotalSteps);
        audio.Open = false;
        Simulation.Dispose();
        Simulation = ReplaySimulation.Start(Replay, audio);
        Simulation.RunTo(step);
        owed = 0;
    }

    public void Dispose() => Simulation.Dispose();
}
