using HeroArena.Game.Match;
using HeroArena.Game.Units;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Scene;
using HeroArena.Tests.Platform;
using System.Numerics;

namespace HeroArena.Tests.Units;

/// <summary>
/// A crowd's decisions keep a good deal between ticks (whether a target is still good, whether a unit standing to
/// fight needs its walk at all). Each fight below folds, tick after tick, everything a unit decides and everything
/// its walk leaves behind into one fingerprint, bit for bit, recorded from units that looked at everything afresh
/// on every tick: a kept answer that goes stale after one of these changes shows here. Alongside, a probe right
/// after each unit's battle sense checks that the target it keeps would be taken by a fresh look.
/// </summary>
public class CrowdDecisionTraceTests
{
    [Theory]
    [InlineData("steady", 2263604064418068806UL)]
    [InlineData("a target dies", 5958358173431989880UL)]
    [InlineData("a target is removed", 186639271425374529UL)]
    [InlineData("a target is removed while its foe's AI is off", 4275674858730631102UL)]
    [InlineData("a target is renewed", 2445627762313480717UL)]
    [InlineData("a target changes side", 5495535783570889174UL)]
    [InlineData("a target leaves the fight", 15576588694306293765UL)]
    [InlineData("a target steps just out of reach", 1653444938337552212UL)]
    [InlineData("a unit and its target are frozen", 12031385213578948069UL)]
    [InlineData("a standing unit is slowed and sped up", 16373575965697409588UL)]
    [InlineData("a standing unit's motor is woken", 14352234597866922374UL)]
    [InlineData("a standing unit's motor is given a velocity", 2263604064418068806UL)]
    public void A_crowd_decides_exactly_as_recorded(string change, ulong expected)
    {
        var f = new ArenaFixture(seed: 7);
        CrowdDrill.Add(f.World, 40, mingled: true);
        f.Step(3);
        var units = f.Units("Player").Concat(f.Units("Enemy")).OrderBy(s => s.Owner.Id).Select(s => s.Owner).ToList();
        var probes = units.Select(u => u.AddComponent(new KeptTargetProbe())).ToList();
        f.Step(60);
        var trace = new ClipTrace();
        SceneObject? unit = null;
        SceneObject? target = null;

        for (var tick = 0; tick < 300; tick++)
        {
            if (tick == 40)
            {
                // The first unit (by id) standing to fight: the one the change befalls, with its target.
                unit = units.First(u => !u.IsDestroyed && Ai(u).ObjectTarget is { IsDestroyed: false } && !Motor(u).Enabled);
                target = Ai(unit).ObjectTarget!;
            }
            if (unit is not null && target is not null)
            {
                Befall(f, change, tick, unit, target);
            }
            f.Step();
            foreach (var u in units)
            {
                Fold(trace, u);
            }
        }

        Assert.All(probes, p => Assert.Null(p.Fault));
        Assert.True(probes.Sum(p => p.Checked) > 1000, "the probes saw the crowd fight");
        Assert.Equal(expected, trace.Hash);
    }

    private static void Befall(ArenaFixture f, string change, int tick, SceneObject unit, SceneObject target)
    {
        switch (change, tick)
        {
            case ("a target dies", 40):
                target.GetComponent<CharacterStatus>()!.Dead();
                break;
            case ("a target is removed", 40):
                f.World.Destroy(target);
                break;
            case ("a target is removed while its foe's AI is off", 40):
                // The battle sense alone then looks after the target.
                Ai(unit).Enabled = false;
                f.World.Destroy(target);
                break;
            case ("a target is removed while its foe's AI is off", 90):
                Ai(unit).Enabled = true;
                break;
            case ("a target is renewed", 40 or 120):
                f.World.Renew(target);
                break;
            case ("a target changes side", 40):
                target.Tag = unit.Tag;
                break;
            case ("a target changes side", 140):
                target.Tag = "Untagged";
                break;
            case ("a target changes side", 200):
                target.Tag = unit.GetComponent<UnitTactics>()!.FoeTag;
                break;
            case ("a target leaves the fight", 40):
                target.Transform.Position += new Vector3(0f, 0f, 12f);
                break;
            case ("a target steps just out of reach", >= 40 and < 200):
                // A little farther every tick: soon beyond its foe's reach, and the foe walks after it.
                var away = target.Transform.Position - unit.Transform.Position;
                away.Y = 0f;
                target.Transform.Position += Vector3.Normalize(away) * 0.02f;
                break;
            case ("a unit and its target are frozen", 40):
                unit.GetComponent<CardUnit>()!.Freeze(1f);
                break;
            case ("a unit and its target are frozen", 150):
                target.GetComponent<CardUnit>()!.Freeze(0.5f);
                break;
            case ("a standing unit is slowed and sped up", 40):
                unit.GetComponent<CharacterSystem>()!.Speed = 0f;
                break;
            case ("a standing unit is slowed and sped up", 100):
                unit.GetComponent<CharacterSystem>()!.Speed = 3f;
                target.Transform.Position += new Vector3(1.5f, 0f, 0f);
                break;
            case ("a standing unit's motor is woken", 40 or 160):
                Motor(unit).Enabled = true;
                break;
            case ("a standing unit's motor is given a velocity", 40):
                Motor(unit).Move(new Vector3(0.5f, 0f, 0.25f));
                break;
            case ("a standing unit's motor is given a velocity", 100):
                Motor(unit).moveDirection = new Vector3(-0.25f, 0f, 0.5f);
                break;
            case ("a standing unit's motor is given a velocity", 160):
                Motor(unit).targetDirection = new Vector3(0.25f, 0f, 0f);
                break;
            case ("a standing unit's motor is woken", 90):
                Motor(unit).Jump(5f);
                break;
        }
    }

    // Everything a unit's decision and walk leave behind: its place and turn, its target and the point it goes
    // for, its mood, its motor's wanted and actual velocity and sleep, its body's velocity, its reach and its attack.
    private static void Fold(ClipTrace trace, SceneObject u)
    {
        trace.Add(u.IsDestroyed);
        if (u.IsDestroyed)
        {
            return;
        }
        var ai = Ai(u);
        var motor = Motor(u);
        var body = u.GetComponent<CharacterController>()!;
        var system = u.GetComponent<CharacterSystem>()!;
        trace.Add(u.Transform.Position);
        trace.Add(u.Transform.Rotation);
        trace.Add((int)(ai.ObjectTarget?.Id ?? -1));
        trace.Add(ai.PositionTarget);
        trace.Add(ai.aiState);
        trace.Add(ai.aiTime);
        trace.Add(motor.Enabled);
        trace.Add(motor.moveDirection);
        trace.Add(motor.targetDirection);
        trace.Add(motor.fallvelocity);
        trace.Add(body.Velocity);
        trace.Add(body.IsGrounded);
        trace.Add(u.GetComponent<CharacterStatus>()!.PrimaryWeaponDistance);
        trace.Add(u.GetComponent<CharacterStatus>()!.HP);
        trace.Add(system.attackStep);
        trace.Add(system.attacking);
        trace.Add(system.Clips!, "Idle", "Run");
    }

    private static AICharacterController Ai(SceneObject u) => u.GetComponent<AICharacterController>()!;

    private static CharacterMotor Motor(SceneObject u) => u.GetComponent<CharacterMotor>()!;

    // Ticks after the unit's own parts (it is added last): whatever target the battle sense kept this tick, a fresh
    // look at that target's object and status must take it too.
    private sealed class KeptTargetProbe : Behaviour
    {
        public int Checked;
        public string? Fault;

        public override void Update()
        {
            var tactics = GetComponent<UnitTactics>()!;
            if (GetComponent<AICharacterController>()!.ObjectTarget is not { } target || !tactics.IsActiveAndEnabled)
            {
                return;
            }
            if (!tactics.Accepts(target))
            {
                Fault ??= $"{Owner.Id} kept {target.Id} ({target.Tag}, removed {target.IsDestroyed}) at tick {World.Clock.Time}";
            }
            Checked++;
        }
    }
}
