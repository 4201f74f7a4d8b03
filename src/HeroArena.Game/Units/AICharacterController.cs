using System.Numerics;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// Decides what a unit goes for: the nearest object carrying one of its target tags within
/// reach of notice (any distance in <see cref="RushMode"/>), attacking it when in range, or a
/// wander point around where it started. Its mood is redrawn on a clock counted in frame ticks.
/// </summary>
public sealed class AICharacterController : Behaviour
{
    public List<string> TargetTag = [];
    public SceneObject? ObjectTarget;
    public Vector3 PositionTarget;
    public CharacterSystem? character;
    public float DistanceAttack = 2f;
    public float DistanceMoveTo = 5f;
    public float TurnSpeed = 10f;
    public bool BrutalMode;
    public bool RushMode;
    public float PatrolRange = 10f;
    public Vector3 positionTemp;
    public int aiTime;
    public int aiState;

    // Reused by every search, so looking for targets allocates nothing.
    private readonly List<SceneObject> candidates = [];
    private CharacterStatus? status;
    private CharacterSkillBase? skill;
    private FollowedPlace targetPlace;

    // Objects of its own unit that this tick reads after a while (the walk, the tactics after it).
    private CharacterMotor? motor;
    private CharacterController? body;
    private UnitTactics? tactics;

    // The target last seen standing and the world's count of removals then: until either changes it still stands,
    // and its object need not be read to know it.
    private SceneObject? seenStanding;
    private long removalsSeen = -1;

    // The last way looked and the upright turn it gave: a unit facing the same way again is not turned afresh.
    private bool looked;
    private Vector3 lastLook;
    private Quaternion lastYaw;

    public override void Start()
    {
        character ??= GetComponent<CharacterSystem>();
        status = GetComponent<CharacterStatus>();
        skill = GetComponent<CharacterSkillBase>();
        motor = GetComponent<CharacterMotor>();
        body = GetComponent<CharacterController>();
        tactics = GetComponent<UnitTactics>();
        if (character is not null && TargetTag.Count > 0)
        {
            character.TargetTag = [.. TargetTag];
        }
        positionTemp = Transform.Position;
        aiState = 0;
    }

    public override void Update()
    {
        if (character is null)
        {
            return;
        }
        AskForWhatThisTickReads();
        var random = World.Random;

        // 1. Spend one status point per tick on strength or agility.
        if (status is { StatusPoint: > 0 })
        {
            if (random.Range(0, 2) == 1)
            {
                status.AGI += 1;
            }
            else
            {
                status.STR += 1;
            }
            status.StatusPoint -= 1;
        }

        // 2. Reach follows the weapon.
        if (status is not null)
        {
            DistanceAttack = status.PrimaryWeaponDistance;
        }
        var here = Transform.Position;
        var lastPoint = PositionTarget;

        // 3. Face the point it is going for.
        Face(lastPoint);

        if (ObjectTarget is { } seen && (seen != seenStanding || World.RemovedCount != removalsSeen))
        {
            if (seen.IsDestroyed)
            {
                ObjectTarget = null;
            }
            else
            {
                seenStanding = seen;
                removalsSeen = World.RemovedCount;
            }
        }

        if (ObjectTarget is not null)
        {
            // 4. With a target: the distance is to where the target stood last tick.
            var d = Vector3.Distance(here, lastPoint);
            PositionTarget = targetPlace.Of(ObjectTarget);
            if (aiTime <= 0)
            {
                aiState = random.Range(0, 4);
                aiTime = random.Range(10, 100);
            }
            else
            {
                aiTime -= 1;
            }
            if (d <= DistanceAttack)
            {
                if (aiState == 0 || BrutalMode)
                {
                    character.Attacking();
                    if (random.Range(0, 100) >= 81 && skill is not null)
                    {
                        skill.DeployWithAttacking();
                    }
                }
            }
            else if (d <= DistanceMoveTo)
            {
                Face(PositionTarget);
            }
            else
            {
                ObjectTarget = null;
                if (aiState == 0)
                {
                    aiState = 1;
                    aiTime = random.Range(10, 500);
                    PositionTarget = WanderPoint();
                }
            }
        }
        else
        {
            // 5. Without a target: search, then wander.
            Search(here);
            if (aiState == 0)
            {
                aiState = 1;
                aiTime = random.Range(10, 200);
                PositionTarget = WanderPoint();
            }
            if (aiTime <= 0)
            {
                aiState = random.Range(0, 4);
                aiTime = random.Range(10, 200);
            }
            else
            {
                aiTime -= 1;
            }
        }

        // 6. Always keep walking towards the point. The battle sense, which ticks next, decides first: a unit it
        // stands to fight has its motor stopped by it, so the walk leaves the motor alone.
        var walkTo = PositionTarget;
        var stands = tactics is not null && tactics.DecideBeforeWalk();
        character.MoveToPosition(walkTo, 1f, walk: !stands);
    }

    // Most of a crowd stands fighting, and a tick of it touches more memory than the caches hold: the objects read
    // below and by the tactics after this (the status, the motor and body the walk goes through) are asked for
    // together now, so that their reads overlap instead of waiting one after another.
    // Only a hint: no value read or written changes.
    private void AskForWhatThisTickReads()
    {
        if (status is not null)
        {
            MemoryHint.Prefetch(ref status.StatusPoint);
        }
        if (motor is not null && tactics is not { MotorResting: true })
        {
            MemoryHint.Prefetch(motor, 2);
        }
        if (body is not null)
        {
            MemoryHint.Prefetch(body, 4);
        }
    }

    /// <summary>
    /// The nearest active object carrying one of the unit's target tags that it can notice; of
    /// equally near ones the one found later (later tag, later in the scene) wins.
    /// </summary>
    private void Search(Vector3 here)
    {
        var best = float.MaxValue;
        var tags = character!.TargetTag;
        for (var t = 0; t < tags.Count; t++)
        {
            candidates.Clear();
            World.FindAllWithTag(tags[t], candidates);
            for (var i = 0; i < candidates.Count; i++)
            {
                var o = candidates[i];
                if (o == Owner)
                {
                    continue;
                }
                var c = Vector3.Distance(here, o.Transform.Position);
                if (c <= best && (c <= DistanceMoveTo || c <= DistanceAttack || RushMode) && o != ObjectTarget)
                {
                    ObjectTarget = o;
                    best = c;
                }
            }
        }
        candidates.Clear();
    }

    private Vector3 WanderPoint()
    {
        var random = World.Random;
        var x = random.Range(-PatrolRange, PatrolRange);
        var z = random.Range(-PatrolRange, PatrolRange);
        return positionTemp + new Vector3(x, 0f, z);
    }

    // Turns about the vertical axis towards a point; the factor grows with game time, so in
    // practice the unit faces the point at once.
    private void Face(Vector3 point)
    {
        var look = point - Transform.Position;
        if (look.X * look.X + look.Z * look.Z < 1e-12f)
        {
            return;
        }
        if (!looked || !ExactBits.Equal(look, lastLook))
        {
            looked = true;
            lastLook = look;
            lastYaw = UnitMath.YawOnly(UnitMath.LookRotation(look));
        }
        var yaw = lastYaw;
        var t = Math.Clamp(TurnSpeed * (float)World.Clock.Time, 0f, 1f);
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, yaw, t);
    }
}
