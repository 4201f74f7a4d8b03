using System.Globalization;
using System.Numerics;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// A unit's body logic: walking and turning through its <see cref="CharacterMotor"/>, the attack
/// combo with its strike moments, the flinch after a hit, and the animations, played either by a
/// clip-list player (<see cref="Mecanim"/> false) or by a state-machine animator (true).
/// </summary>
public sealed class CharacterSystem : Behaviour, IControllerHitHandler, IControllerMoveWatcher
{
    // Parameters of the state-machine driver.
    public const string StateParameter = "State";
    public const string AttackTypeParameter = "AttackType";
    public const string AttackIndexParameter = "AttackIndex";
    public const string AttackTag = "Attack";
    public const int StateIdle = 0;
    public const int StateRun = 1;
    public const int StateAttack = 2;
    public const int StateHit = 3;

    // The clip-list driver keeps attack clips on this layer, over the walk and idle poses.
    private const int AttackLayer = 2;

    // The runtime lays out the references first, then the numbers, true-or-false values and structures, each in the
    // order they are declared. What a unit in a steady attack never reads lies in an object of its own, and the rest
    // is declared hottest first among the numbers, true-or-false values and structures, so what the steady step
    // reads lies in one stretch of the object, right after the behaviour's own fields.
    private readonly Rarely rarely = new();

    public CharacterAttack? characterAttack;
    public CharacterMotor? motor;
    public List<AttackAnimation> AttackAnimations = [];
    public List<string> ComboAttackLists = [];
    public string PoseIdle = "Idle";
    private CharacterController? controller;
    private ClipPlayer? clips;

    // The attack clip last set on the clip player (its "current clip").
    private string? currentClip;

    // The combo lists and the choice among them last seen, and the combo text they gave (null for none).
    private List<string>? comboLists;
    private string? comboChosen;

    // The combo text comboList was split from, so it is split again only when it changes.
    private string? comboSource;

    public float attackStackTimeTemp;
    public int attackStack;
    public int attackStep;
    public int ComboType;
    private int comboChoice;

    // How many steps the combo split into: comboList's length, read without reading the list.
    private int comboLength;
    public float speedAttack;
    public float SpeedAttack = 0.5f;
    public float speedMoveMult;
    public float frozetime;
    public float Speed = 1f;
    public float TurnSpeed = 10f;
    public float MoveMagnitude = 0.05f;

    // The controller's speed as last read, read again only once the controller has moved (it tells): a unit standing
    // to fight has its motor asleep, and its controller does not move.
    private float controllerSpeed;
    public float SpeedMultWhileAttack = 0.5f;
    public float SpeedJump = 20f;
    public float magnitudeTemp;
    public float pushPower = 2f;

    public bool hited;
    public bool attacking;
    public bool Mecanim;
    private bool controllerMoved = true;
    public bool diddamaged;
    public bool IsHero;
    public bool IsDead;
    public bool DontDestroy = true;

    // The current combo step's move and clip state, worked out again only when the step, the combo, the moves or
    // the clips change: a unit in a steady attack reads these instead of its combo, its moves and the clip names.
    private StepMove step;

    // The clip states the poses name, looked up once instead of by name on every tick.
    private NamedState idleState;

    // The last turn worked out, kept for a step that asks for the same one.
    private TurnMemo? turn;
    private NamedState runState;
    public Vector3 direction;

    public CharacterStatus? characterStatus { get => rarely.Status; set => rarely.Status = value; }

    public ICharacterInventory? characterInventory { get => rarely.Inventory; set => rarely.Inventory = value; }

    public CharacterSkillManager? characterSkill { get => rarely.Skill; set => rarely.Skill = value; }

    public StateAnimator? animator { get => rarely.Animator; set => rarely.Animator = value; }

    public List<string> TargetTag { get => rarely.TargetTag; set => rarely.TargetTag = value; }

    public List<string> comboList { get => rarely.ComboList; set => rarely.ComboList = value; }

    public string PoseHit { get => rarely.PoseHit; set => rarely.PoseHit = value; }

    public string PoseRun { get => rarely.PoseRun; set => rarely.PoseRun = value; }

    /// <summary>The last steering vector.</summary>
    public Vector3 moveDirection
    {
        get => direction;
        set => direction = value;
    }

    /// <summary>The clip-list player the unit's animations run on, if any.</summary>
    public ClipPlayer? Clips => clips;

    public override void Awake()
    {
        characterStatus ??= GetComponent<CharacterStatus>();
        characterAttack ??= GetComponent<CharacterAttack>();
        characterInventory ??= GetComponent<ICharacterInventory>();
        characterSkill ??= GetComponent<CharacterSkillManager>();
        motor ??= GetComponent<CharacterMotor>();
        controller = GetComponent<CharacterController>();
        if (controller is not null)
        {
            controller.MoveWatcher = this;
        }
        controllerMoved = true;
        clips = Owner.GetComponentInChildren<ClipPlayer>();
        if (Mecanim)
        {
            animator ??= Owner.GetComponentInChildren<StateAnimator>() ?? Owner.AddComponent(new StateAnimator());
            animator.ApplyRootMotion = false;
        }
        else if (clips is not null)
        {
            // Attack clips given as motions join the player, so they can be played by name.
            foreach (var move in AttackAnimations)
            {
                if (move.Motion is { } motion && clips[motion.Name] is null)
                {
                    clips.AddClip(motion);
                }
            }
            CrossFadePose(ref idleState, PoseIdle);
        }
        attacking = false;
        speedMoveMult = 1f;
        // Only a whole object can be kept; a unit inside a group goes with its group.
        if (DontDestroy && Transform.Parent is null)
        {
            World.KeepAcrossScreens(Owner);
        }
    }

    public override void Update()
    {
        var now = (float)World.Clock.Time;
        var dt = World.Clock.DeltaTime;

        // Presses older than half a second are forgotten.
        if (now > attackStackTimeTemp + 0.5f)
        {
            attackStack = 0;
        }
        attacking = false;

        // Without a combo there is nothing more to do.
        if (ChosenCombo() is not { } combo)
        {
            return;
        }
        SplitCombo(combo);

        // The running attack step.
        if (Mecanim)
        {
            MachineAttackStep();
        }
        else
        {
            ClipAttackStep();
        }

        // The momentary speed factor eases back to 1.
        speedMoveMult += (1f - speedMoveMult) * Math.Clamp(dt * 100f, 0f, 1f);

        // Flinch recovery.
        if (hited)
        {
            if (frozetime > 0)
            {
                frozetime -= dt;
            }
            else
            {
                hited = false;
                ReturnToIdle();
            }
        }
    }

    /// <summary>Presses attack once.</summary>
    public void Attack() => Attacking();

    /// <summary>
    /// Presses attack once: a press counts towards the combo only between 0.2 s and 1 s after the
    /// latest counted one; every press (re)starts the current step's animation.
    /// </summary>
    public void Attacking()
    {
        if (hited)
        {
            return;
        }
        var now = (float)World.Clock.Time;
        if (attackStack >= 1)
        {
            if (now > attackStackTimeTemp + 0.2f && now < attackStackTimeTemp + 1.0f)
            {
                attackStack += 1;
                attackStackTimeTemp = now;
            }
        }
        else
        {
            attackStack = 1;
            attackStackTimeTemp = now;
        }
        fightAnimation();
    }

    /// <summary>Starts the animation of the current combo step.</summary>
    public void fightAnimation()
    {
        if (comboLength == 0)
        {
            return;
        }
        if (attackStep >= comboLength)
        {
            resetCombo();
        }
        ref readonly var current = ref CurrentMove();
        if (current.Index < 0 || characterAttack is null)
        {
            return;
        }
        if (Mecanim)
        {
            if (animator is not null)
            {
                animator.SetInteger(StateParameter, StateAttack);
                animator.SetInteger(AttackTypeParameter, ComboType);
                animator.SetInteger(AttackIndexParameter, attackStep);
            }
            return;
        }
        if (clips is null)
        {
            return;
        }
        if (current.State is not { } state)
        {
            return;
        }
        currentClip = state.Name;
        state.BlendMode = current.BlendMode;
        // Straight onto the attack layer, so the walk and idle fades of this tick leave it alone.
        state.Layer = AttackLayer;
        if (!state.Enabled)
        {
            // A step already playing goes on where it is; pressing again does not rewind it.
            clips.Play(state);
        }
    }

    public void resetCombo()
    {
        attackStep = 0;
        attackStack = 0;
        attacking = false;
    }

    /// <summary>A short flinch: for time x the current frame step the unit ignores presses and steering.</summary>
    public void GotHit(float time)
    {
        if (IsHero)
        {
            return;
        }
        if (Mecanim)
        {
            animator?.SetInteger(StateParameter, StateHit);
        }
        frozetime = World.Clock.DeltaTime * time;
        hited = true;
    }

    /// <summary>Walks towards a point on the ground and turns towards it; stops within 0.1 of it.</summary>
    public void MoveToPosition(Vector3 position, float speedMult) => MoveToPosition(position, speedMult, walk: true);

    /// <summary>
    /// As <see cref="MoveToPosition(Vector3, float)"/>; with <paramref name="walk"/> false the motor is left alone
    /// (the caller stops it in this tick anyway) and only the turn and the pose follow.
    /// </summary>
    public void MoveToPosition(Vector3 position, float speedMult, bool walk)
    {
        var here = Transform.Position;
        var d = new Vector3(position.X - here.X, 0f, position.Z - here.Z);
        var length = d.Length();
        if (length > 0.1f)
        {
            if (walk)
            {
                motor?.Move(d / length * (Speed * speedMoveMult * 10f * speedMult));
            }
            TurnTowards(d);
        }
        else if (walk)
        {
            motor?.Stop();
        }
        AnimationMove(ControllerSpeed() * 0.1f);
    }

    /// <summary>Run or idle animation from a speed value.</summary>
    public void AnimationMove(float magnitude)
    {
        if (magnitude > MoveMagnitude)
        {
            var s = MathF.Max(2f * magnitude, 1f);
            if (!Mecanim)
            {
                if (PoseState(ref runState, PoseRun) is { } run)
                {
                    run.Speed = s;
                    clips!.CrossFade(run);
                }
                attacking = false;
            }
            else if (animator is not null && animator.GetInteger(StateParameter) != StateAttack)
            {
                animator.SetInteger(StateParameter, StateRun);
                attacking = false;
                animator.Speed = s;
            }
            return;
        }
        if (!Mecanim)
        {
            CrossFadePose(ref idleState, PoseIdle);
        }
        else if (animator is not null && animator.GetInteger(StateParameter) != StateAttack)
        {
            animator.SetInteger(StateParameter, StateIdle);
        }
    }

    /// <summary>Hand steering (not used in battle): moves along dir, faster when facing it.</summary>
    public void Moving(Vector3 dir, float mult)
    {
        if (hited)
        {
            return;
        }
        speedMoveMult = attacking ? mult * SpeedMultWhileAttack : mult;
        moveDirection = dir;
        var steer = dir * speedMoveMult;
        if (steer.Length() > 0.1f)
        {
            TurnTowards(steer);
        }
        motor?.Move(steer * Speed * (1f + Vector3.Dot(Transform.Forward, steer)) * 5f);
        AnimationMove(ControllerSpeed() * 0.1f);
    }

    /// <summary>Replication: walks towards a point without turning, then takes the given place and rotation.</summary>
    public void MoveToPositionRotation(Vector3 position, Quaternion newRotation, float speedMult, float magnitude)
    {
        var here = Transform.Position;
        var d = new Vector3(position.X - here.X, 0f, position.Z - here.Z);
        var length = d.Length();
        if (length > 0.1f)
        {
            motor?.Move(d / length * (Speed * speedMoveMult * 10f * speedMult));
        }
        else
        {
            motor?.Stop();
        }
        Transform.Position = position;
        Transform.Rotation = newRotation;
        magnitudeTemp = magnitude;
        AnimationMove(magnitude * 0.1f);
    }

    public void UpdateTransform(Vector3 position, Quaternion rotation)
    {
        Transform.Position = position;
        Transform.Rotation = rotation;
    }

    public void Jump() => motor?.Jump(SpeedJump);

    /// <summary>A loose body the unit walks into is shoved along the walk.</summary>
    public void OnControllerColliderHit(ControllerHit hit)
    {
        var body = hit.Rigidbody;
        if (body is null || body.IsKinematic || hit.MoveDirection.Y < -0.3f)
        {
            return;
        }
        var dir = hit.MoveDirection;
        body.Velocity = new Vector3(dir.X * pushPower, 0f, dir.Z * pushPower);
    }

    // Clip-list driver: the current step strikes at AttackTime seconds and ends at 0.9 of its clip.
    private void ClipAttackStep()
    {
        if (clips is null)
        {
            return;
        }
        ref readonly var current = ref CurrentMove();
        if (current.State is not { Enabled: true } state || !string.Equals(currentClip, state.Name, StringComparison.Ordinal))
        {
            return;
        }
        state.Layer = AttackLayer;
        state.Speed = speedAttack + SpeedAttack;
        attacking = true;
        if (state.Time >= current.AttackTime && !diddamaged)
        {
            diddamaged = true;
            characterAttack?.DoAttack();
        }
        if (state.NormalizedTime >= 0.9f)
        {
            attackStep += 1;
            diddamaged = false;
            attacking = false;
            state.Time = 0f;
            if (attackStack < 2)
            {
                clips.Stop();
                if (attackStep >= comboList.Count)
                {
                    resetCombo();
                }
            }
            else
            {
                fightAnimation();
            }
            characterAttack?.StartDamage();
        }
    }

    // State-machine driver: AttackTime is a fraction of the attack state.
    private void MachineAttackStep()
    {
        if (animator is null || animator.GetInteger(StateParameter) != StateAttack || attackStep >= comboList.Count)
        {
            return;
        }
        animator.Speed = SpeedAttack + speedAttack;
        var info = animator.GetCurrentStateInfo();
        if (!info.IsTag(AttackTag))
        {
            return;
        }
        attacking = true;
        if (!TryMoveIndex(attackStep, out var i))
        {
            return;
        }
        if (info.NormalizedTime >= AttackAnimations[i].AttackTime && !diddamaged)
        {
            diddamaged = true;
            characterAttack?.DoAttack();
        }
        if (info.NormalizedTime > 0.9f)
        {
            animator.Play(info.Name, 0f);
            animator.SetInteger(StateParameter, StateIdle);
            attackStep += 1;
            diddamaged = false;
            attacking = false;
            if (attackStack > 1)
            {
                fightAnimation();
            }
            else if (attackStep >= comboList.Count)
            {
                resetCombo();
            }
            characterAttack?.StartDamage();
        }
    }

    private void ReturnToIdle()
    {
        if (Mecanim)
        {
            animator?.SetInteger(StateParameter, StateIdle);
        }
        else if (PoseState(ref idleState, PoseIdle) is { } idle)
        {
            clips!.Play(idle);
        }
    }

    /// <summary>
    /// The combo text ComboType chooses, null when there is none; the lists are read again only when they or the
    /// choice change (they are replaced whole, never changed in place).
    /// </summary>
    private string? ChosenCombo()
    {
        if (!ReferenceEquals(comboLists, ComboAttackLists) || comboChoice != ComboType)
        {
            comboLists = ComboAttackLists;
            comboChoice = ComboType;
            comboChosen = ComboType >= 0 && ComboType < ComboAttackLists.Count ? ComboAttackLists[ComboType] : null;
        }
        return comboChosen;
    }

    private void SplitCombo(string source)
    {
        if (string.Equals(source, comboSource, StringComparison.Ordinal))
        {
            return;
        }
        comboSource = source;
        comboList.Clear();
        comboList.AddRange(source.Split(','));
        rarely.ComboMoves = new int[comboList.Count];
        comboLength = comboList.Count;
        for (var i = 0; i < rarely.ComboMoves.Length; i++)
        {
            rarely.ComboMoves[i] = ParseMove(comboList[i]);
        }
    }

    private static int ParseMove(string entry) =>
        int.TryParse(entry, NumberStyles.Integer, CultureInfo.InvariantCulture, out var move) ? move : -1;

    /// <summary>The attack move of a combo step; false when the entry is not a number or points past the moves.</summary>
    private bool TryMoveIndex(int step, out int index)
    {
        if (step < 0 || step >= comboList.Count)
        {
            index = -1;
            return false;
        }
        index = rarely.ComboMoves.Length == comboList.Count ? rarely.ComboMoves[step] : ParseMove(comboList[step]);
        if (index < 0 || index >= AttackAnimations.Count)
        {
            index = -1;
            return false;
        }
        return true;
    }

    /// <summary>
    /// The current combo step's move (index -1 when the step names none) and its clip-player state (null when the
    /// player has no such clip). The combo and the moves are replaced whole, never changed in place. Handed out
    /// as the kept one itself, not a copy: it is asked for twice on every step.
    /// </summary>
    private ref readonly StepMove CurrentMove()
    {
        var seen = clips?.StateCount ?? -1;
        if (ReferenceEquals(step.Combo, comboSource) && step.Step == attackStep
            && ReferenceEquals(step.Moves, AttackAnimations) && step.Seen == seen)
        {
            return ref step;
        }
        if (!TryMoveIndex(attackStep, out var i))
        {
            step = new StepMove(comboSource, attackStep, AttackAnimations, seen, -1, null, 0f, AnimBlendMode.Blend);
            return ref step;
        }
        var move = AttackAnimations[i];
        step = new StepMove(comboSource, attackStep, AttackAnimations, seen, i, AttackState(move), move.AttackTime, move.BlendMode);
        return ref step;
    }

    /// <summary>The clip-player state of an attack move, or null when the player has no such clip.</summary>
    private AnimState? AttackState(AttackAnimation move)
    {
        if (clips is null)
        {
            return null;
        }
        if (move.Motion is { } motion)
        {
            return clips[motion.Name] is { } s && s.Clip == motion ? s : null;
        }
        return clips[move.AttackName];
    }

    /// <summary>The clip-player state of a pose by name, looked up again only when the name or the clips change.</summary>
    private AnimState? PoseState(ref NamedState known, string name)
    {
        if (clips is null)
        {
            return null;
        }
        if (!ReferenceEquals(known.Name, name) || known.Seen != clips.StateCount)
        {
            known = new NamedState(name, clips.StateCount, clips[name]);
        }
        return known.State;
    }

    // Asked on every tick; the player keeps a pose that already plays where it is.
    private void CrossFadePose(ref NamedState known, string pose)
    {
        if (PoseState(ref known, pose) is { } state)
        {
            clips!.CrossFade(state);
        }
    }

    private sealed class Rarely
    {
        public CharacterStatus? Status;
        public ICharacterInventory? Inventory;
        public CharacterSkillManager? Skill;
        public StateAnimator? Animator;
        public List<string> TargetTag = ["Enemy"];
        public List<string> ComboList = [];
        public string PoseHit = "Hit";
        public string PoseRun = "Run";

        // ComboList's entries read as move numbers when it was split (-1 where an entry is not a number), so the
        // steps asked for on every tick are not parsed again each time.
        public int[] ComboMoves = [];
    }

    private record struct NamedState(string? Name, int Seen, AnimState? State);

    private record struct StepMove(
        string? Combo, int Step, List<AttackAnimation>? Moves, int Seen, int Index, AnimState? State, float AttackTime, AnimBlendMode BlendMode);

    private void TurnTowards(Vector3 dir)
    {
        var t = Math.Clamp(World.Clock.DeltaTime * TurnSpeed, 0f, 1f);
        var from = Transform.Rotation;
        if (turn is not { } known || !known.Matches(from, dir, t))
        {
            known = new TurnMemo(from, dir, t, Quaternion.Slerp(from, UnitMath.LookRotation(dir), t));
            turn = known;
        }
        // A turn that ends where the unit already faces changes nothing: the transform keeps a value written again.
        Transform.Rotation = known.Result;
    }

    /// <summary>
    /// The last turn worked out: from a rotation towards a direction by a share. A unit standing at its target turns
    /// from the same rotation towards the same place on every step, so the same inputs, bit for bit, give the kept
    /// result without the trigonometry.
    /// </summary>
    private readonly record struct TurnMemo(Quaternion From, Vector3 Dir, float Share, Quaternion Result)
    {
        public bool Matches(Quaternion from, Vector3 dir, float share) =>
            ExactBits.Equal(from, From) && ExactBits.Equal(dir, Dir) && ExactBits.Equal(share, Share);
    }

    void IControllerMoveWatcher.ControllerMoved() => controllerMoved = true;

    private float ControllerSpeed()
    {
        if (controller is null)
        {
            return 0f;
        }
        if (controllerMoved)
        {
            controllerSpeed = controller.Velocity.Length();
            controllerMoved = false;
        }
        return controllerSpeed;
    }
}
