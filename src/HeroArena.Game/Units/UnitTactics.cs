using System.Numerics;
using HeroArena.Game.Content.Units;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// A card unit's battle sense, on top of its AI: it picks the target its card goes for (ground
/// units leave flyers alone, giants go for towers, assassins hunt units first), measures its reach
/// from body to body (a tower is wider than a soldier), stands still to fight once its target is in
/// reach (archers do not walk into the melee), walks round by a bridge instead of over the river,
/// round the towers in its way, and steps aside when another body blocks it head on.
/// It runs after the AI has steered and before the motor moves, so its word is the last.
/// </summary>
public sealed class UnitTactics : Behaviour
{
    /// <summary>Ticks between two full looks for a better target.</summary>
    public const int LookEvery = 20;

    private CardDesign design = null!;
    private string foeTag = Sides.EnemyTag;

    /// <summary>The unit's card: what it may go for and how far it reaches.</summary>
    public required CardDesign Design
    {
        get => design;
        set
        {
            design = value;
            goodTarget = null;
        }
    }

    /// <summary>The tag of the side it fights.</summary>
    public string FoeTag
    {
        get => foeTag;
        set
        {
            foeTag = value;
            goodTarget = null;
        }
    }

    /// <summary>
    /// Ticks before the unit's first full look (0 to <see cref="LookEvery"/> - 1). The units of a group
    /// get different ones, so that their searches fall on different ticks. It comes from the unit's place
    /// in its group, not from the object's id: an object made elsewhere on the screen (a tip, a banner)
    /// must not change how a fight goes.
    /// </summary>
    public int Phase;

    private AICharacterController? ai;
    private CharacterStatus? status;
    private CharacterSystem? character;
    private CharacterMotor? motor;
    private Fighters? fighters;
    private SceneObject? measured;

    // The target last found good and the sum then of the world's counts of removals, renamings and retaggings, and
    // deaths (each only grows, so the sum moves whenever one does): until it moves, the target is as good as it was.
    // A new side or card forgets it.
    private SceneObject? goodTarget;
    private long goodWhile;
    private FollowedPlace targetPlace;
    private float measuredRadius;
    private int countdown;
    private bool started;

    // This tick's decision, when the AI asked for it before its walk (the tick it was made, else -1).
    private long decidedOn = -1;
    private long tickedOn = -1;
    private SceneObject? decidedTarget;
    private bool stands;

    // Whether the motor is stopped and switched off as this left it: the motor says when that ends.
    private bool motorResting;

    // Laid out after all that every tick reads (the runtime puts structures last).
    private SeldomRead seldom = new();

    public override void Start()
    {
        ai = GetComponent<AICharacterController>();
        status = GetComponent<CharacterStatus>();
        character = GetComponent<CharacterSystem>();
        motor = GetComponent<CharacterMotor>();
        seldom.Body = GetComponent<CharacterController>();
        fighters = Fighters.Of(World);
        countdown = Phase % LookEvery;
        FindTowers(Sides.PlayerTag);
        FindTowers(Sides.EnemyTag);
        decidedOn = -1;
        motorResting = false;
        started = true;
    }

    /// <summary>
    /// The AI's call just before it walks, in the same tick and right before this ticks: decides now what this tick
    /// would decide (nothing the walk changes goes into it) and tells whether the unit stands to fight, so that the
    /// walk can leave the motor alone that this then stops.
    /// </summary>
    internal bool DecideBeforeWalk()
    {
        var frame = World.Clock.FrameCount;
        if (!started || tickedOn == frame || !IsActiveAndEnabled || !Decide())
        {
            return false;
        }
        decidedOn = frame;
        return stands;
    }

    /// <summary>Whether the motor is stopped and switched off as this left it, so that this tick will not read it.</summary>
    internal bool MotorResting => motorResting;

    /// <summary>The motor this stopped and switched off has been switched on or given a velocity since.</summary>
    internal void MotorLeftRest() => motorResting = false;

    public override void Update()
    {
        var frame = World.Clock.FrameCount;
        tickedOn = frame;
        if (decidedOn != frame && !Decide())
        {
            return;
        }
        decidedOn = -1;
        Act();
    }

    // The target, the reach and whether the unit stands to fight; false when it has nothing to go by.
    private bool Decide()
    {
        if (ai is null || status is null || character is null)
        {
            return false;
        }
        var here = Transform.Position;
        var target = ai.ObjectTarget;
        if (target is not null && !StillGood(target))
        {
            target = null;
        }
        if (target is null || --countdown <= 0)
        {
            countdown = LookEvery;
            var best = FindBest(here);
            if (best is not null && Prefer(best, target, here))
            {
                target = best;
            }
        }
        ai.ObjectTarget = target;
        if (target is not null)
        {
            // The AI measures its reach to this point next tick: where the target is, never a wander point.
            ai.PositionTarget = targetPlace.Of(target);
        }

        // Reach counts from the edge of its body to the edge of the target's.
        if (target != measured)
        {
            measured = target;
            measuredRadius = target is null ? 0f : BodyRadius(target);
        }
        var reach = Design.Reach + Design.Body + measuredRadius;
        if (!ExactBits.Equal(status.PrimaryWeaponDistance, reach))
        {
            // Written only when it changes: the status's line is read by every tick, and one left clean is not written back.
            status.PrimaryWeaponDistance = reach;
        }
        decidedTarget = target;
        stands = false;
        if (motor is not null && target is not null)
        {
            var goal = targetPlace.Of(target);
            var flat = new Vector3(goal.X - here.X, 0f, goal.Z - here.Z);
            stands = flat.Length() <= status.PrimaryWeaponDistance;
        }
        return true;
    }

    // What the motor does on the decision: it sleeps while the unit stands to fight, or walks (round the river and
    // the towers, aside when blocked).
    private void Act()
    {
        if (motor is null)
        {
            return;
        }
        if (decidedTarget is not { } target)
        {
            motor.Enabled = true;
            return;
        }
        if (stands)
        {
            // Standing to fight: once it has come to rest its motor sleeps (others walk round it). A motor this left
            // stopped and asleep is known to be so until it is told otherwise, and is not looked at.
            if (motorResting)
            {
                return;
            }
            motor.Stop();
            if (motor.Enabled && seldom.Body is { IsGrounded: true } && seldom.Body.Velocity.LengthSquared() < 1e-4f)
            {
                motor.Enabled = false;
            }
            if (!motor.Enabled)
            {
                motorResting = true;
                motor.KeepAtRest(this);
            }
            return;
        }
        motor.Enabled = true;
        // The place and the goal the decision went by: nothing since has moved either.
        var here = Transform.Position;
        var goal = targetPlace.Of(target);
        var point = goal;
        var detour = !Design.Flying && BridgeRoute.Waypoint(here, goal, out point);
        detour |= AroundTowers(here, target, ref point);
        var dir = new Vector3(point.X - here.X, 0f, point.Z - here.Z);
        var length = dir.Length();
        if (length < 1e-3f)
        {
            return;
        }
        dir /= length;
        if (Blocked())
        {
            // Something stands in the way head on: step aside for a moment, then go on.
            dir = Vector3.Normalize(dir + (new Vector3(dir.Z, 0f, -dir.X) * (1.5f * seldom.Sidestep)));
            detour = true;
        }
        if (detour)
        {
            motor.Move(dir * (character!.Speed * 10f));
            Transform.Rotation = FacingAlong(dir);
        }
    }

    // A walker that has made less than a third of its speed for a third of a second is stuck against
    // another body; it then steps aside for half a second, to the other side each time.
    private bool Blocked()
    {
        var now = (float)World.Clock.Time;
        if (now < seldom.SidestepUntil)
        {
            return true;
        }
        var speed = character!.Speed * 10f;
        var made = seldom.Body is null ? speed : new Vector2(seldom.Body.Velocity.X, seldom.Body.Velocity.Z).Length();
        seldom.SlowTicks = speed > 0f && made < speed / 3f ? seldom.SlowTicks + 1 : 0;
        if (seldom.SlowTicks < 20)
        {
            return false;
        }
        seldom.SlowTicks = 0;
        seldom.Sidestep = -seldom.Sidestep;
        seldom.SidestepUntil = now + 0.5f;
        return true;
    }

    /// <summary>Whether this unit may go for the object at all.</summary>
    public bool Accepts(SceneObject obj) => Accepts(obj, obj.GetComponent<CharacterStatus>());

    // Whether the target it holds may still be gone for. Most of a crowd keeps its target tick after tick, and the
    // target's object and status lie far off in memory: they are read again only after something that could change
    // the answer (a fighter's kind is settled as it is made).
    private bool StillGood(SceneObject target)
    {
        var world = World;
        var changes = world.RemovedCount + world.RelabelCount + fighters!.Deaths;
        if (target == goodTarget && changes == goodWhile)
        {
            return true;
        }
        if (!Accepts(target, StatusOfTarget(target)))
        {
            goodTarget = null;
            return false;
        }
        goodTarget = target;
        goodWhile = changes;
        return true;
    }

    // The target's status, looked up once for as long as it stays the target (components are never taken off),
    // so that keeping a target does not walk its components every tick.
    private CharacterStatus? StatusOfTarget(SceneObject target)
    {
        if (target != seldom.StatusOf || seldom.TargetStatus is null)
        {
            seldom.StatusOf = target;
            seldom.TargetStatus = target.GetComponent<CharacterStatus>();
        }
        return seldom.TargetStatus;
    }

    private bool Accepts(SceneObject obj, CharacterStatus? status)
    {
        if (obj.IsDestroyed || obj.Tag != FoeTag || status is not { } s || s.IsDeadNow)
        {
            return false;
        }
        var tower = s.tipohero == 3;
        return Design.Targeting switch
        {
            Targeting.Buildings => tower,
            Targeting.GroundOnly => tower || obj.Name != UnitFactory.FlyerName,
            _ => true,
        };
    }

    // A target in reach is kept (a fight is not broken off for one a step nearer), except that a
    // unit hunter leaves a tower as soon as there is a unit to hunt.
    private bool Prefer(SceneObject best, SceneObject? current, Vector3 here)
    {
        if (current is null || best == current)
        {
            return current is null;
        }
        if (Design.Targeting == Targeting.UnitsFirst && IsTower(current) && !IsTower(best))
        {
            return true;
        }
        var d = Vector3.Distance(here, targetPlace.Of(current));
        return d > status!.PrimaryWeaponDistance;
    }

    private SceneObject? FindBest(Vector3 here)
    {
        // The nearest acceptable foe; of equally near ones the first made (the lowest id). The grid
        // shows the fighters round the unit, nearest cells first, until none farther out could win.
        var search = new FoeSearch(this, here);
        fighters!.Places(World).Search(here, ref search);
        return search.Best;
    }

    /// <summary>
    /// The choice among the fighters the grid shows: the least score (squared distance; a tower, for a
    /// unit hunter, a million more), ties to the lowest id, so that the order they come in does not matter.
    /// The cheap checks come first: the other side's tag, then the distance, and the full check of a
    /// candidate only when it could beat the best so far (a crowd is mostly farther away).
    /// </summary>
    private struct FoeSearch(UnitTactics tactics, Vector3 here) : INearestSearch
    {
        private readonly bool unitsFirst = tactics.Design.Targeting == Targeting.UnitsFirst;
        private float bestScore = float.MaxValue;

        public SceneObject? Best { get; private set; }

        public readonly float Reach => bestScore;

        public void Visit(Transform t)
        {
            // The place first: most of a crowd is too far off to win, and is then passed without reading its object
            // (a tower's extra only adds to the score, so one too far off without it is too far off with it).
            var score = Vector3.DistanceSquared(here, t.Position);
            if (!Beats(score, t.Owner, bestScore, Best))
            {
                return;
            }
            var o = t.Owner;
            if (o.Tag != tactics.FoeTag || !o.ActiveInHierarchy)
            {
                return;
            }
            if (unitsFirst)
            {
                if (!tactics.Accepts(o))
                {
                    return;
                }
                if (IsTower(o))
                {
                    // Towers only when no unit is left to hunt.
                    score += 1e6f;
                }
            }
            if (!Beats(score, o, bestScore, Best) || (!unitsFirst && !tactics.Accepts(o)))
            {
                return;
            }
            bestScore = score;
            Best = o;
        }

        private static bool Beats(float score, SceneObject o, float bestScore, SceneObject? best) =>
            score < bestScore || (best is not null && score == bestScore && o.Id < best.Id);
    }

    // A standing tower in the way (not the one it is going for) is walked round on the near side:
    // bodies slide along each other, but one that walks straight at a round tower would stand there.
    private bool AroundTowers(Vector3 here, SceneObject target, ref Vector3 point)
    {
        var to = new Vector3(point.X - here.X, 0f, point.Z - here.Z);
        var distance = to.Length();
        if (distance < 1e-3f)
        {
            return false;
        }
        var dir = to / distance;
        for (var i = 0; i < seldom.Towers.Count; i++)
        {
            var tower = seldom.Towers[i];
            if (tower == target || tower.IsDestroyed)
            {
                continue;
            }
            var c = seldom.TowerCentres[i];
            var toTower = new Vector3(c.X - here.X, 0f, c.Z - here.Z);
            var along = Vector3.Dot(toTower, dir);
            var clear = seldom.TowerRadii[i] + Design.Body + 0.2f;
            if (along <= 0f || along > distance + clear)
            {
                continue;
            }
            var across = toTower - (dir * along);
            if (across.Length() >= clear)
            {
                continue;
            }
            // Pass on the side the unit already leans to (the other side of the tower's centre line).
            var side = new Vector3(dir.Z, 0f, -dir.X);
            if (Vector3.Dot(across, side) > 0f)
            {
                side = -side;
            }
            point = new Vector3(c.X, 0f, c.Z) + (side * (clear + 0.4f));
            return true;
        }
        return false;
    }

    private void FindTowers(string tag)
    {
        var candidates = UnitScratch.Of(World).TowerCandidates;
        candidates.Clear();
        World.FindAllWithTag(tag, candidates);
        foreach (var o in candidates)
        {
            if (IsTower(o))
            {
                seldom.Towers.Add(o);
                seldom.TowerRadii.Add(BodyRadius(o));
                seldom.TowerCentres.Add(o.Transform.Position);
            }
        }
        candidates.Clear();
    }

    /// <summary>
    /// What a unit standing to fight does not read: the towers it walks round, its body, how long it has been stuck
    /// and which way it steps aside, and the status of its target for a fresh look at it.
    /// </summary>
    private struct SeldomRead()
    {
        public readonly List<SceneObject> Towers = new(6);
        public readonly List<float> TowerRadii = new(6);
        public readonly List<Vector3> TowerCentres = new(6);
        public CharacterController? Body;
        public SceneObject? StatusOf;
        public CharacterStatus? TargetStatus;
        public int SlowTicks;
        public float SidestepUntil = -1f;
        public float Sidestep = 1f;
    }

    /// <summary>The upright rotation facing along a flat unit direction, without trigonometry (many units turn every tick).</summary>
    public static Quaternion FacingAlong(Vector3 dir)
    {
        // Half-angle form of the turn about the vertical axis from +Z to dir.
        var w = 1f + dir.Z;
        return w < 1e-5f ? new Quaternion(0f, 1f, 0f, 0f) : Quaternion.Normalize(new Quaternion(0f, dir.X, 0f, w));
    }

    private static bool IsTower(SceneObject o) => o.GetComponent<CharacterStatus>() is { tipohero: 3 };

    private static float BodyRadius(SceneObject o)
    {
        // An index loop: a foreach over the read-only list would box its enumerator (this runs on target changes).
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CharacterController cc:
                    return cc.Radius;
                case CapsuleCollider capsule:
                    return capsule.Radius;
                case SphereCollider sphere:
                    return sphere.Radius;
            }
        }
        return 0.4f;
    }
}
