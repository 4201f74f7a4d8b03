using HeroArena.Platform.Scene;

namespace HeroArena.Tests.Platform;

/// <summary>
/// A behaviour that writes each callback it receives to a journal ("label.Awake", "label.Update" …)
/// and runs optional hooks, so a test can act from inside any phase of a step.
/// </summary>
internal sealed class Probe(List<string>? journal = null, string label = "probe") : Behaviour
{
    public Action<Probe>? OnAwake { get; set; }

    public Action<Probe>? OnStart { get; set; }

    public Action<Probe>? OnUpdate { get; set; }

    /// <summary>Leaves Update out of the journal when only the other callbacks matter.</summary>
    public bool JournalUpdates { get; set; } = true;

    public int Updates { get; private set; }

    public int Destroys { get; private set; }

    /// <summary>The step number of the first Update, or -1.</summary>
    public long FirstUpdateFrame { get; private set; } = -1;

    public override void Awake()
    {
        Note("Awake");
        OnAwake?.Invoke(this);
    }

    public override void Start()
    {
        Note("Start");
        OnStart?.Invoke(this);
    }

    public override void Update()
    {
        if (Updates == 0)
        {
            FirstUpdateFrame = World.Clock.FrameCount;
        }
        Updates++;
        if (JournalUpdates)
        {
            Note("Update");
        }
        OnUpdate?.Invoke(this);
    }

    public override void OnDestroy()
    {
        Destroys++;
        Note("Destroy");
    }

    public override void OnEnable() => Note("Enable");

    public override void OnDisable() => Note("Disable");

    private void Note(string what) => journal?.Add($"{label}.{what}");
}
