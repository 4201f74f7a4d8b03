using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Match;
using HeroArena.Game.Content.Sounds;
using HeroArena.Game.Content.Units;
using HeroArena.Platform.Animation;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Units;

/// <summary>
/// The defender standing on a tower: a kind-3 unit whose hit points and damage come from the
/// trophy table, tagged with its side so the other side's units go for it. Side "1" is the
/// player's (codes 40 and 50, the player's trophies), side "2" the opponent's (41 and 51).
/// </summary>
public static class TowerDefender
{
    /// <summary>Name of the shooting clip; at attack speed 1 a tower shoots about once a second.</summary>
    public const string ShotClip = "tiro";
    public const float ShotLength = 1f;

    /// <summary>The defender's card code for a tower id such as "1a" or "2rei".</summary>
    public static int Code(string id) => (id.StartsWith('1') ? 40 : 41) + (id.EndsWith("rei", StringComparison.Ordinal) ? 10 : 0);

    /// <summary>Scene tag of the tower's side.</summary>
    public static string Tag(string id) => id.StartsWith('1') ? "Player" : "Enemy";

    /// <summary>
    /// Builds "arqueiro" + id at the foot of the tower (distances to towers are measured from
    /// there), its figure on the battlements and its health bar above the roof.
    /// </summary>
    public static CharacterStatus Build(SceneObject arena, string id, Vector3 position, Rgba team, bool king, float towerHeight)
    {
        var world = arena.World;
        var defender = world.CreateObject("arqueiro" + id, arena.Transform);
        defender.Transform.LocalPosition = position;
        defender.Tag = Tag(id);

        // The figure is the part a unit drops at match end; named "1" it stays on its tower.
        var figure = world.CreateObject("1", defender.Transform);
        figure.Transform.LocalPosition = new Vector3(0f, towerHeight + 0.8f, king ? -1.1f : -0.9f);
        ArenaBuilder.Model(figure, "corpo", Shape.Cylinder, team, new Vector3(0.5f, 0.8f, 0.5f), new Vector3(0f, 0.4f, 0f));
        ArenaBuilder.Model(figure, "cabeca", Shape.Sphere, new Rgba(0.95f, 0.8f, 0.65f), new Vector3(0.4f, 0.4f, 0.4f), new Vector3(0f, 1f, 0f));
        if (king)
        {
            ArenaBuilder.Model(figure, "coroa", Shape.Cylinder, Palette.Gold, new Vector3(0.36f, 0.2f, 0.36f), new Vector3(0f, 1.28f, 0f));
        }
        else
        {
            ArenaBuilder.Model(figure, "arco", Shape.Cube, Palette.Wood, new Vector3(0.08f, 0.9f, 0.08f), new Vector3(0.32f, 0.6f, 0.1f));
        }

        // The bow's draw and release: the figure leans back and springs forward once per shot.
        var clips = defender.AddComponent(new ClipPlayer());
        clips.AddClip(new AnimClip(ShotClip, ShotLength, WrapMode.Once,
            new AnimTrack(AnimProperty.LocalScale, figure,
                new Keyframe(0f, Vector3.One), new Keyframe(0.25f, new Vector3(1.08f, 0.92f, 1.08f)),
                new Keyframe(0.35f, new Vector3(0.95f, 1.06f, 0.95f)), new Keyframe(ShotLength, Vector3.One))));
        clips.AddClip(new AnimClip("Idle", 1f, WrapMode.Loop));

        // The tower's body is what units walk around, strike and shoot at.
        var radius = (king ? 3.6f : 2.8f) / 2f;
        defender.AddComponent(new CapsuleCollider { Radius = radius, Height = towerHeight + 1f, Center = new Vector3(0f, (towerHeight + 1f) / 2f, 0f) });

        var status = defender.AddComponent(new CharacterStatus
        {
            tipohero = 3,
            hero1valor = Code(id),
            hero1 = figure,
            // Room above the table's hit points; no strength, equipment or defence, so the
            // table's numbers are what counts; towers do not heal.
            BaseHPmax = 5000,
            STR = 0,
            AGI = 0,
            DamageInventory = 0,
            BaseDefend = 0,
            DefendInventory = 0,
            HPregen = 0,
            SPregen = 0,
            PrimaryWeaponType = 1,
            PrimaryWeaponDistance = king ? 7f : 6.5f,
            FloatingText = UnitEffects.DamageNumber,
            ParticleObject = UnitEffects.HitSpark,
            Projectile = Arrow(team),
            SoundHit = [.. BattleSounds.Stone],
        });
        var reach = status.PrimaryWeaponDistance;
        defender.AddComponent(new CharacterAttack { Offset = new Vector3(0f, towerHeight + 1.3f, 0f) });
        defender.AddComponent(new CharacterSystem
        {
            DontDestroy = false,
            SpeedAttack = 1f,
            AttackAnimations = [new AttackAnimation { AttackName = ShotClip, AttackTime = 0.3f }],
            ComboAttackLists = ["0"],
        });
        defender.AddComponent(new AICharacterController
        {
            TargetTag = [id.StartsWith('1') ? "Enemy" : "Player"],
            DistanceMoveTo = reach,
            BrutalMode = true,
            PatrolRange = 0f,
        });
        var hud = UnitHud.Attach(status, team, towerHeight + (king ? 4.2f : 4.8f));
        hud.LevelText = NumberTexts.Of(TowerLevel.Of(world.Profile, id.StartsWith('1')));
        if (hud.Bar is { } bar)
        {
            bar.Width = king ? 78f : 64f;
            bar.Height = 11f;
        }
        return status;
    }

    /// <summary>The tower's arrow: a fast trigger that strikes the first solid enemy it meets.</summary>
    public static ObjectTemplate Arrow(Rgba team) => new("flecha", root =>
    {
        root.AddComponent(new SphereCollider { Radius = 0.3f, IsTrigger = true });
        root.AddComponent(new Rigidbody { UseGravity = false });
        root.AddComponent(new TowerArrow());
        root.AddComponent(new MissileBase { Speed = 16f, LifeTime = 1.5f, ExplosiveObject = UnitFx.Impact(Weapon.Arrow) });
        ArenaBuilder.Model(root, "haste", Shape.Cube, Palette.Wood, new Vector3(0.08f, 0.08f, 0.9f), Vector3.Zero);
        ArenaBuilder.Model(root, "ponta", Shape.Cube, team, new Vector3(0.16f, 0.16f, 0.2f), new Vector3(0f, 0f, 0.5f));
    });
}
