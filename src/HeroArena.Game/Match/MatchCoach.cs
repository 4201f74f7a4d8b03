using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Content.Units;
using HeroArena.Game.Units;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Match;

/// <summary>
/// The coach of the first match: short tips shown one at a time, each until the player has done
/// what it asks or its moment has passed, with an arrow, frames and a ghost path where it matters.
/// First the lessons, in order once the hand is in: the elixir and the cards' costs, dragging a
/// card onto your half, and that a plain click loses the card. Then, when the match brings their
/// moment: enemies crossing the river, a fallen tower and crowns, the last minute's double elixir.
/// It only watches the match: it draws nothing from the seeded source, touches no profile key and
/// changes nothing the match does, so a match without input plays out as it would without it.
/// </summary>
public sealed class MatchCoach : Behaviour
{
    /// <summary>The hand is in and can be read after the intro.</summary>
    public const float StartsAt = 4.8f;

    /// <summary>How long a tip that asks nothing of the player stays.</summary>
    public const float ReadSeconds = 6f;

    /// <summary>The longest the defence tip waits for a defender.</summary>
    public const float DefendSeconds = 14f;

    /// <summary>Where the ghost path of the drag lesson ends: in front of your tower on the first card's side of the screen.</summary>
    public static readonly Vector3 DragPoint = new(ArenaLayout.LaneX, 0f, -5.5f);

    public gerenciar_jogo1 Match = null!;
    public CoachOverlay Overlay = null!;

    private readonly HashSet<CoachStep> finished = [];
    private readonly List<CardUnit> units = [];
    private double stepSince;
    private SceneObject? dragged;
    private SceneObject? released;
    private int placed;
    private int placedWhenShown;
    private bool cardLost;
    private int crowns;
    private int playerCrowns;
    private bool crownWasMine;
    private bool crownDue;
    private double threatGoneSince;

    /// <summary>The tip shown now.</summary>
    public CoachStep Step { get; private set; } = CoachStep.None;

    /// <summary>The tips in the order they were shown (for tests and the screenshots).</summary>
    public List<CoachStep> Shown { get; } = [];

    public bool Skipped { get; private set; }

    /// <summary>The "Skip tips" button: no more tips in this match.</summary>
    public void SkipTips()
    {
        Skipped = true;
        End();
    }

    public override void Update()
    {
        if (Step == CoachStep.Done)
        {
            return;
        }
        var now = World.Clock.TimeSinceScreenLoad;
        if (gerenciar_jogo1.fimdejogo1 == 2 || Match.extra == 3)
        {
            End();
            return;
        }
        Watch();
        if (now < StartsAt)
        {
            return;
        }
        if (Step != CoachStep.None && StepOver(now))
        {
            Finish(Step);
        }
        if (Next() is { } next && next != Step)
        {
            Begin(next, now);
        }
        Draw(now);
    }

    // What happened since the last tick: drops kept or lost, crowns.
    private void Watch()
    {
        var placement = MainController.instance;
        if (released is not null)
        {
            // A drop outside your half is removed at the end of its tick; one tick later it is gone.
            if (released.IsDestroyed)
            {
                cardLost = true;
            }
            else
            {
                placed++;
            }
            released = null;
        }
        if (placement is { isSpawned: true, building: { } group })
        {
            dragged = group;
        }
        else if (dragged is not null)
        {
            released = dragged;
            dragged = null;
        }
        var total = Match.score_verde + Match.score_laranja;
        if (total > crowns)
        {
            crownWasMine = Match.score_verde > playerCrowns;
            playerCrowns = Match.score_verde;
            crowns = total;
            crownDue = true;
            finished.Remove(CoachStep.Crowns);
        }
    }

    // The tip due now: a moment of the match comes before an unfinished lesson.
    private CoachStep? Next()
    {
        if (Step is CoachStep.Defend or CoachStep.Crowns or CoachStep.DoubleElixir)
        {
            return null;
        }
        if (crownDue)
        {
            return CoachStep.Crowns;
        }
        if (!finished.Contains(CoachStep.Defend) && Threat() is not null)
        {
            return CoachStep.Defend;
        }
        if (!finished.Contains(CoachStep.DoubleElixir) && Match.extra == 0 && Match.minutes < 1)
        {
            return CoachStep.DoubleElixir;
        }
        if (cardLost && !finished.Contains(CoachStep.ClickLoses))
        {
            return CoachStep.ClickLoses;
        }
        if (Step != CoachStep.None)
        {
            return null;
        }
        foreach (var lesson in Lessons)
        {
            if (!finished.Contains(lesson))
            {
                return lesson == CoachStep.ClickLoses && !finished.Contains(CoachStep.Drag) ? null : lesson;
            }
        }
        return AllShown() ? CoachStep.Done : null;
    }

    private static readonly CoachStep[] Lessons = [CoachStep.Elixir, CoachStep.Drag, CoachStep.ClickLoses];

    private bool AllShown() =>
        finished.Contains(CoachStep.Drag) && finished.Contains(CoachStep.ClickLoses) && finished.Contains(CoachStep.Defend)
        && finished.Contains(CoachStep.Crowns) && finished.Contains(CoachStep.DoubleElixir);

    private void Begin(CoachStep step, double now)
    {
        if (step == CoachStep.Done)
        {
            End();
            return;
        }
        Step = step;
        stepSince = now;
        placedWhenShown = placed;
        threatGoneSince = now;
        if (Shown.Count == 0 || Shown[^1] != step)
        {
            Shown.Add(step);
        }
        Overlay.Hide();
        Overlay.Say(step switch
        {
            CoachStep.Elixir => CoachTexts.Elixir,
            CoachStep.Drag => CoachTexts.Drag,
            CoachStep.ClickLoses => cardLost ? CoachTexts.CardLost : CoachTexts.ClickLoses,
            CoachStep.Defend => CoachTexts.Defend,
            CoachStep.Crowns => crownWasMine ? CoachTexts.CrownWon : CoachTexts.CrownLost,
            _ => CoachTexts.DoubleElixir,
        });
        if (step == CoachStep.Crowns)
        {
            crownDue = false;
        }
    }

    // Whether the tip shown has been done, or its moment has passed.
    private bool StepOver(double now)
    {
        var shownFor = now - stepSince;
        switch (Step)
        {
            case CoachStep.Elixir:
                return shownFor >= ReadSeconds || dragged is not null || placed > 0;
            case CoachStep.Drag:
                return placed > placedWhenShown;
            case CoachStep.Defend:
                if (placed > placedWhenShown)
                {
                    return true;
                }
                if (Threat() is not null)
                {
                    threatGoneSince = now;
                }
                return now - threatGoneSince >= 1.5 || shownFor >= DefendSeconds;
            default:
                return shownFor >= ReadSeconds;
        }
    }

    private void Finish(CoachStep step)
    {
        finished.Add(step);
        if (step == CoachStep.ClickLoses)
        {
            cardLost = false;
        }
        Step = CoachStep.None;
        Overlay.Hide();
    }

    private void End()
    {
        Step = CoachStep.Done;
        Overlay.Hide();
        Overlay.Layer.SetActive(false);
    }

    // Arrows, frames and the ghost path of the tip shown.
    private void Draw(double now)
    {
        var o = Overlay;
        var m = Match;
        var camera = World.FindOfType<Camera>();
        switch (Step)
        {
            case CoachStep.Elixir:
                o.Frame(0, RectOf(m.energia.Owner), now);
                o.Frame(1, RectOf(m.b1.Owner), now);
                // At the bar's right end, clear of the cards' names.
                o.PointAt(RectOf(m.energia.Owner) is { } bar ? new Vector2(bar.Right - 22f, bar.Y) : null, now);
                break;
            case CoachStep.Drag:
                if (RectOf(m.b1.Owner) is { } card && camera is not null)
                {
                    o.Path(card.Center, camera.WorldToScreen(DragPoint), m.card_int1, now);
                }
                break;
            case CoachStep.ClickLoses:
                o.Frame(0, RectOf(m.telacartas), now);
                break;
            case CoachStep.Defend:
                if (Threat() is { } threat && camera is not null && RectOf(m.b1.Owner) is { } from)
                {
                    var at = threat.Transform.Position;
                    o.PointAt(camera.WorldToScreen(at + new Vector3(0f, 2.5f, 0f)), now);
                    var block = new Vector3(at.X, 0f, MathF.Max(at.Z - 2.5f, -ArenaLayout.HalfLength + 1.5f));
                    o.Path(from.Center, camera.WorldToScreen(block), m.card_int1, now);
                }
                break;
            case CoachStep.Crowns:
                var score = crownWasMine ? m.valorverde.Owner : m.valorlaranja.Owner;
                o.Frame(0, RectOf(score), now);
                // The opponent's crowns are along the top of the screen: the arrow points up at them.
                o.PointAt(RectOf(score) is { } s ? new Vector2(s.Center.X, crownWasMine ? s.Y : s.Bottom) : null, now, fromBelow: !crownWasMine);
                break;
            case CoachStep.DoubleElixir:
                o.Frame(0, RectOf(m.energia.Owner), now);
                o.Frame(1, RectOf(m.elixir2x), now);
                break;
        }
    }

    // The opponent's unit furthest into your half, once it is at the river.
    private SceneObject? Threat()
    {
        units.Clear();
        World.FindAllOfType(units);
        SceneObject? nearest = null;
        foreach (var u in units)
        {
            if (u.Side != Side.Opponent || u.GetComponent<CharacterStatus>() is not { IsDeadNow: false, HP: > 0 })
            {
                continue;
            }
            var z = u.Transform.Position.Z;
            if (z < ArenaLayout.RiverHalfWidth && (nearest is null || z < nearest.Transform.Position.Z))
            {
                nearest = u.Owner;
            }
        }
        return nearest;
    }

    private static RectF? RectOf(SceneObject? widget) =>
        widget is { IsDestroyed: false } && widget.ActiveInHierarchy && widget.GetComponent<UiRect>() is { } r ? r.ScreenRect : null;
}
