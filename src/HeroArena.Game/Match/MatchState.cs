using HeroArena.Platform.Scene;

namespace HeroArena.Game.Match;

/// <summary>
/// The class-wide values of a world's match, and the controllers of its battle screen that others reach without a
/// reference: the units, the opponent and the hand read them through the static names the game's design gives
/// (<c>gerenciar_jogo1.elixir</c>, <c>MainController.instance</c>, ...), which are accessors to this object.
/// One per world, so worlds stepped side by side see only their own.
/// </summary>
public sealed class MatchState
{
    /// <summary>Length of regulation time in seconds.</summary>
    public float RegulationSeconds { get; set; }

    /// <summary>The player's elixir pool.</summary>
    public float Elixir { get; set; }

    private int stage;

    /// <summary>1 while the match runs, 2 once the match-end sequence has begun.</summary>
    public int Stage
    {
        get => stage;
        set
        {
            if (value == stage)
            {
                return;
            }
            stage = value;
            StageChanged?.Invoke();
        }
    }

    /// <summary>Called when <see cref="Stage"/> takes another value.</summary>
    public event Action? StageChanged;

    /// <summary>Elixir-rate phase: 1 normal, 2 double.</summary>
    public int ElixirRate { get; set; }

    /// <summary>The placement controller of the battle screen, while there is one.</summary>
    public MainController? Placement { get; set; }

    /// <summary>Placement phase: 1 no drag running, 2 dragging.</summary>
    public int PlacementPhase { get; set; }

    public int PlacementStage { get; set; }

    /// <summary>A no-deploy zone is being touched during this drag (shared by all zones).</summary>
    public bool ZoneTouched { get; set; }

    /// <summary>The re-placement controller's class-wide link; nothing sets it.</summary>
    public enemycontroller? Replacer { get; set; }

    /// <summary>The re-placement controller's stage, reset when it starts.</summary>
    public int ReplacerStage { get; set; }

    /// <summary>The opponent's class-wide link; nothing sets it.</summary>
    public gerenciar_mobs? Opponent { get; set; }

    /// <summary>The opponent's class-wide elixir value.</summary>
    public float OpponentElixir { get; set; }

    /// <summary>The battle card bar's controller, while there is one.</summary>
    public UIController? CardBar { get; set; }

    /// <summary>The object of the latest player manager created.</summary>
    public SceneObject? PlayerCharacter { get; set; }

    /// <summary>The state of a world's match.</summary>
    public static MatchState Of(World world) => world.Service<MatchState>();

    /// <summary>The state of the match of the world this thread drives.</summary>
    public static MatchState Current =>
        Of(World.Current ?? throw new InvalidOperationException("no world has been created on this thread"));
}
