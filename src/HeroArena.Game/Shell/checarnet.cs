using HeroArena.Platform.Device;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Shell;

/// <summary>
/// The start screen's connectivity check: once, when the screen starts, it asks whether the device is on a
/// local-area network and pings a public address; without an answer within 2 s it shows the no-internet notice.
/// The ping is polled on the frame ticks, so the check never holds up a frame. Nothing else depends on the result.
/// </summary>
#pragma warning disable IDE1006, CS8981 // the design's name for this component
public sealed class checarnet : Behaviour
#pragma warning restore IDE1006, CS8981
{
    public const string StartScreen = "load_inicial";

    /// <summary>A mobile-data connection does not count as connected.</summary>
    public static readonly bool allowCarrierDataNetwork;

    /// <summary>Longest wait for the ping's answer, in seconds.</summary>
    public const float waitingTime = 2.0f;

    // Game time advances in whole steps; this keeps the step that reaches 2.0 s from reading a hair below it.
    private const double StepTolerance = 1e-4;

    /// <summary>Target of the reachability ping: a numeric address (set from the shell settings).</summary>
    public string pingAddress = ShellSettings.DefaultPingAddress;

    /// <summary>The ping in flight; none once the check is over.</summary>
    public IPingRequest? ping;

    /// <summary>Seconds since the game started when the ping was sent.</summary>
    public double pingStartTime;

    /// <summary>The notice that there is no internet connection, with its retry button.</summary>
    public SceneObject aviso1 = null!;

    public override void Awake()
    {
        var reachability = World.Network.Reachability;
        var connected = reachability == Reachability.ViaLocalAreaNetwork ||
            (reachability == Reachability.ViaCarrierData && allowCarrierDataNetwork);
        if (!connected)
        {
            InternetIsNotAvailable();
            return;
        }
        ping = World.Network.Ping(pingAddress);
        pingStartTime = World.Clock.Time;
    }

    public override void Update()
    {
        if (ping is null)
        {
            return;
        }
        if (!ping.IsDone)
        {
            if (World.Clock.Time - pingStartTime + StepTolerance < waitingTime)
            {
                return;
            }
            InternetIsNotAvailable();
        }
        else if (ping.Time < 0)
        {
            InternetIsNotAvailable();
        }
        else
        {
            InternetAvailable();
        }
        ping = null;
    }

    public void InternetIsNotAvailable() => aviso1.SetActive(true);

    public void InternetAvailable()
    {
        // The notice simply stays hidden.
    }

    /// <summary>Retry button of the notice: start over, which runs the check again.</summary>
    public void reconec() => World.LoadScreen(StartScreen);
}
