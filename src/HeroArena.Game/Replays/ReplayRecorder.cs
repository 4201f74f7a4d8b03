using System.Globalization;
using System.Numerics;
using HeroArena.Game.Match;
using HeroArena.Game.Profile;
using HeroArena.Platform.Profile;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Replays;

/// <summary>
/// Records every battle a world plays: when a battle screen is about to be built it takes the starting state and a
/// copy of the profile; at the end of each step it notes what the pointer and keys did and one byte of the state
/// hash; when the battle screen is left (or the game ends during it, <see cref="Finish"/>) it hands the finished
/// replay over. It reads the world and never changes it, so a recorded battle plays exactly as an unrecorded one.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    /// <summary>Battle screens are "gameplay" followed by the arena number.</summary>
    public const string BattleScreenPrefix = "gameplay";

    // Room for a long match with overtime and its end, so that a battle's steps do not grow the lists.
    private const int ExpectedSteps = 16 * 1024;

    // Every object is looked at on every this many steps (a third of a second) and on a battle's last step; the
    // steps between take the light hash. Looking at a thousand objects on every step cost more than the battle.
    private const int FullHashEvery = 20;

    private readonly World world;
    private readonly Action<Replay> finished;
    private readonly BattleStateHash hasher = new();
    private readonly List<ReplayInput> inputs = new(1024);
    private readonly List<byte> trace = new(ExpectedSteps);
    private string? screen;
    private ReplayStart? start;
    private KeyValuePair<string, ProfileValue>[] profileAtStart = [];
    private int trophiesAtStart;
    private string kind = "";
    private int steps;
    private ulong lastHash;
    private ulong lastFullHash;
    private string? nextScreen;
    private Vector2 lastPointer;
    private gerenciar_jogo1? controller;

    public ReplayRecorder(World world, Action<Replay> finished)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        this.finished = finished ?? throw new ArgumentNullException(nameof(finished));
        world.ScreenBuilding += OnScreenBuilding;
        world.ScreenUnloading += OnScreenUnloading;
        world.StepEnding += OnStepEnding;
        world.QuitAsked += OnQuitAsked;
    }

    /// <summary>Whether a battle is being recorded now.</summary>
    public bool IsRecording => screen is not null;

    /// <summary>The arena of a battle screen's name, or 0 for any other screen.</summary>
    public static int ArenaOf(string screenName)
    {
        ArgumentNullException.ThrowIfNull(screenName);
        return screenName.StartsWith(BattleScreenPrefix, StringComparison.Ordinal) &&
               int.TryParse(screenName.AsSpan(BattleScreenPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var arena) &&
               arena is >= 1 and <= 4
            ? arena
            : 0;
    }

    /// <summary>Ends the battle being recorded, as it stands (the game is closing during it).</summary>
    public void Finish()
    {
        if (screen is null || start is null)
        {
            return;
        }
        var profile = world.Profile;
        var result = controller?.Result;
        var outcome = result switch
        {
            1 => ReplayOutcome.Win,
            -1 => ReplayOutcome.Loss,
            0 => ReplayOutcome.Draw,
            _ => ReplayOutcome.Left,
        };
        var replay = new Replay
        {
            GameVersion = ReplayFormat.GameVersion,
            Screen = screen,
            Arena = ArenaOf(screen),
            Kind = kind,
            Player = profileAtStart.FirstOrDefault(e => e.Key == Keys.Player).Value.Text ?? "",
            Opponent = profileAtStart.FirstOrDefault(e => e.Key == Keys.Usuario).Value.Text ?? "",
            Start = start,
            Profile = profileAtStart,
            // A quit asked after the last step never reached the battle.
            Inputs = [.. inputs.Where(i => i.Step <= steps)],
            Result = new ReplayResult(
                outcome,
                controller?.score_verde ?? 0,
                controller?.score_laranja ?? 0,
                profile.GetInt(Keys.Vitoria) - trophiesAtStart,
                outcome == ReplayOutcome.Win ? controller?.valorbau ?? 0 : 0,
                steps,
                BattleStateHash.WithProfile(lastFullHash ^ (lastHash * 0x9E3779B97F4A7C15UL), profile),
                nextScreen ?? ""),
            Trace = [.. trace],
        };
        screen = null;
        start = null;
        controller = null;
        finished(replay);
    }

    public void Dispose()
    {
        world.ScreenBuilding -= OnScreenBuilding;
        world.ScreenUnloading -= OnScreenUnloading;
        world.StepEnding -= OnStepEnding;
        world.QuitAsked -= OnQuitAsked;
    }

    private void OnScreenBuilding(string name)
    {
        if (ArenaOf(name) == 0)
        {
            return;
        }
        var profile = world.Profile;
        screen = name;
        start = new ReplayStart(
            world.Random.Seed,
            world.Random.State,
            world.Clock.Time,
            world.Clock.RunTime,
            world.Clock.FrameCount,
            world.Device.Origin,
            world.Device.OriginGameTime,
            world.Pointer.Position,
            world.Screen,
            world.NextObjectId,
            world.NextBehaviourOrder);
        profileAtStart = [.. profile.Entries.OrderBy(e => e.Key, StringComparer.Ordinal)];
        trophiesAtStart = profile.GetInt(Keys.Vitoria);
        kind = profile.GetInt(Keys.Tutor) == 1 ? "tutorial" : profile.GetInt(Keys.Tipojogo) == 1 ? "training" : "search";
        inputs.Clear();
        trace.Clear();
        steps = 0;
        lastHash = 0;
        lastFullHash = 0;
        nextScreen = null;
        lastPointer = world.Pointer.Position;
        controller = null;
    }

    private void OnScreenUnloading(string name)
    {
        if (name == screen)
        {
            Finish();
        }
    }

    private void OnStepEnding()
    {
        if (screen is null)
        {
            return;
        }
        steps++;
        RecordInput();
        controller ??= world.FindOfType<gerenciar_jogo1>(includeInactive: true);
        nextScreen = world.PendingScreen;
        if (steps % FullHashEvery == 1 || nextScreen is not null)
        {
            lastHash = lastFullHash = hasher.Compute(world);
        }
        else
        {
            lastHash = hasher.ComputeLight(world);
        }
        trace.Add((byte)lastHash);
    }

    // The host closing the game between steps: the battle sees it in the next one. A quit asked by the battle's own
    // buttons comes again by itself when the inputs are played again.
    private void OnQuitAsked()
    {
        if (screen is not null && !world.Stepping)
        {
            inputs.Add(ReplayInput.QuitAsked(steps + 1));
        }
    }

    // What this step's pointer did, as the step took it: at most one press or release, else a move.
    private void RecordInput()
    {
        var pointer = world.Pointer;
        var at = pointer.Position;
        if (pointer.WentDown)
        {
            inputs.Add(ReplayInput.Pointer(steps, ReplayInputKind.Down, at.X, at.Y));
        }
        else if (pointer.WentUp)
        {
            inputs.Add(ReplayInput.Pointer(steps, ReplayInputKind.Up, at.X, at.Y));
        }
        else if (at != lastPointer)
        {
            inputs.Add(ReplayInput.Pointer(steps, ReplayInputKind.Move, at.X, at.Y));
        }
        lastPointer = at;
        foreach (var key in pointer.KeysDown)
        {
            inputs.Add(ReplayInput.KeyPress(steps, key));
        }
    }
}
