using HeroArena.Platform;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Device;
using HeroArena.Platform.Input;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Replays;

/// <summary>
/// A recorded battle played again: a world of its own on an in-memory copy of the recorded profile, put back into
/// the state the battle started from, fed the recorded inputs step by step. A recorder on that world takes down the
/// replayed battle the same way the original was taken down, so the two can be compared
/// (<see cref="ReplayComparison"/>). Nothing here touches a file: the player's profile is never opened.
/// </summary>
public sealed class ReplaySimulation : IDisposable
{
    private readonly ReplayRecorder recorder;
    private int nextInput;

    private ReplaySimulation(Replay recorded, World world)
    {
        Recorded = recorded;
        World = world;
        recorder = new ReplayRecorder(world, replay => Replayed = replay);
        // After the recorder's handler, which has noted the screen the battle leads to.
        world.StepEnding += HoldLastFrame;
    }

    public Replay Recorded { get; }

    public World World { get; }

    /// <summary>Steps of the battle played so far.</summary>
    public int StepsDone { get; private set; }

    public int TotalSteps => Recorded.Result.Steps;

    /// <summary>The battle as it was played again, once it is over (its screen left, or all recorded steps played).</summary>
    public Replay? Replayed { get; private set; }

    public bool IsFinished => Replayed is not null;

    /// <summary>Builds the world and the battle screen as they were when the battle began.</summary>
    /// <param name="audio">Where the battle's sounds go; none by default.</param>
    public static ReplaySimulation Start(Replay recorded, IAudioService? audio = null)
    {
        ArgumentNullException.ThrowIfNull(recorded);
        var profile = new MemoryProfileStore();
        foreach (var (key, value) in recorded.Profile)
        {
            ProfileDump.Apply(profile, key, value);
        }
        var start = recorded.Start;
        var world = GameSetup.CreateWorld(new WorldServices
        {
            Seed = start.Seed,
            ClockStart = start.ClockOrigin,
            Profile = profile,
            Log = new MemoryLog(),
            Network = new OfflineNetwork(),
            Audio = audio ?? new SilentAudio(),
        });
        world.Random.Restore(start.Random);
        world.Clock.Restore(start.GameTime, start.RunTime, start.Frame);
        world.Device.Restore(start.ClockOrigin, start.ClockOriginGameTime);
        world.Screen = start.Screen;
        world.Pointer.PlaceAt(start.Pointer);
        world.RestoreCounters(start.NextObjectId, start.NextBehaviourOrder);
        var simulation = new ReplaySimulation(recorded, world);
        world.LoadScreen(recorded.Screen);
        world.ApplyPendingScreen();
        if (recorded.Result.Steps == 0)
        {
            simulation.recorder.Finish();
        }
        return simulation;
    }

    /// <summary>Plays one step with the inputs recorded for it.</summary>
    public void Step()
    {
        if (IsFinished)
        {
            return;
        }
        var step = StepsDone + 1;
        var inputs = Recorded.Inputs;
        while (nextInput < inputs.Count && inputs[nextInput].Step <= step)
        {
            var input = inputs[nextInput++];
            switch (input.Kind)
            {
                case ReplayInputKind.Key:
                    World.Pointer.QueueKey(input.Key);
                    break;
                case ReplayInputKind.Quit:
                    World.RequestQuit();
                    break;
                default:
                    World.Pointer.Queue(PointerKind(input.Kind), new System.Numerics.Vector2(input.X, input.Y));
                    break;
            }
        }
        World.Step();
        StepsDone = step;
        if (StepsDone >= TotalSteps)
        {
            // A battle left without a result (the game closed) ends here; one that ended has already been handed over.
            recorder.Finish();
        }
    }

    /// <summary>Plays on until <paramref name="step"/> or the end, whichever comes first.</summary>
    public void RunTo(int step)
    {
        while (!IsFinished && StepsDone < step)
        {
            Step();
        }
    }

    /// <summary>Plays the whole battle and returns it as played again.</summary>
    public Replay RunToEnd()
    {
        RunTo(int.MaxValue);
        return Replayed!;
    }

    public void Dispose()
    {
        World.StepEnding -= HoldLastFrame;
        recorder.Dispose();
    }

    // The recorded battle's last step stays on the battle screen, showing how it ended, instead of moving on.
    private void HoldLastFrame()
    {
        if (StepsDone + 1 == TotalSteps)
        {
            World.CancelPendingScreen();
        }
    }

    private static PointerEventKind PointerKind(ReplayInputKind kind) => kind switch
    {
        ReplayInputKind.Down => PointerEventKind.Down,
        ReplayInputKind.Up => PointerEventKind.Up,
        _ => PointerEventKind.Move,
    };
}
