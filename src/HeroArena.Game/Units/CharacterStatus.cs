using System.Numerics;
using HeroArena.Game.Match;
using HeroArena.Game.Profile;
using HeroArena.Platform.Audio;
using HeroArena.Platform.Physics;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Units;

/// <summary>
/// Hit points and attack statistics of one fighting object: a player's unit (kind 1), an
/// opponent's unit (kind 2) or a tower defender (kind 3). Loads its starting numbers when it
/// starts, regenerates, refreshes its bar and labels and derives its working numbers on its ticks,
/// and dies on the first tick that finds its hit points gone. Between the changes that give it work
/// (its hit points, a statistic, its bar, the match's stage) and its regenerations it rests, and
/// reads on every tick as it would had it ticked every step.
/// </summary>
public class CharacterStatus : DamageManager
{
    // What a blow reads, declared first of the references (which the runtime lays out first, in the order declared,
    // after the hit points): its sound, its number, its spark, the unit's behaviour that flinches, who struck it, and
    // those told of the change. A unit in a crowd is struck every few ticks.
    public List<AudioClip?> SoundHit = [];
    public ObjectTemplate? FloatingText;
    public ObjectTemplate? ParticleObject;
    public CharacterSystem? character;
    public SceneObject? killer;
    private int hp = 10;

    /// <summary>Hit points; a change wakes <see cref="HitPointsWatcher"/>.</summary>
    public int HP
    {
        get => hp;
        set
        {
            if (value == hp)
            {
                return;
            }
            hp = value;
            HitPointsWatcher?.Wake();
            HitPointsChanged?.Invoke();
            Stir();
        }
    }

    /// <summary>A behaviour that rests while the hit points stay as they are (the unit's flinch), woken when they change.</summary>
    public Behaviour? HitPointsWatcher;

    /// <summary>Called on every change of the hit points, so that one who watches many units need not look at each every tick.</summary>
    public event Action? HitPointsChanged;

    public ObjectTemplate? DeadbodyModel;

    /// <summary>Seconds a body stays where its unit fell (less when its template's own life is shorter).</summary>
    public const float BodyLife = 10f;
    public ObjectTemplate? LevelUpFx;
    public ObjectTemplate? Projectile;
    public Picture? ThumbnailImage;
    public List<AudioClip?> SoundLaunch = [];
    public string Name = "Player";

    // What a tick derives its numbers from, and the numbers it derives: a change from outside wakes a resting status
    // (see Stir), as the status that ticked every step would have taken it in on its next tick.
    private int sp = 10;
    private int spMax = 10;
    private int hpMax = 10;
    private int baseHPmax = 10;
    private int baseSPmax = 10;
    private int baseDamage = 1;
    private int baseDefend = 1;
    private float attackSpeedMax = 1.5f;
    private float attackSpeed = 0.2f;
    private float attackSpeedInventory;
    private int damage = 2;
    private int damageInventory = 2;
    private int defendInventory = 2;
    private int str = 2;
    private int agi = 2;
    private int intelligence = 2;
    private int exp;
    private int expMax = 2;
    private bool forceSpeedAttackByAGI = true;
    private float agiSpeedForceMult = 0.02f;
    private int levelUser;

    public int SP { get => sp; set => Set(ref sp, value); }
    public int SPmax { get => spMax; set => Set(ref spMax, value); }
    public int HPmax { get => hpMax; set => Set(ref hpMax, value); }
    public int BaseHPmax { get => baseHPmax; set => Set(ref baseHPmax, value); }
    public int BaseSPmax { get => baseSPmax; set => Set(ref baseSPmax, value); }
    public int BaseDamage { get => baseDamage; set => Set(ref baseDamage, value); }
    public int BaseDefend { get => baseDefend; set => Set(ref baseDefend, value); }
    public float AttackSpeedMax { get => attackSpeedMax; set => Set(ref attackSpeedMax, value); }
    public float AttackSpeed { get => attackSpeed; set => Set(ref attackSpeed, value); }
    public float AttackSpeedInventory { get => attackSpeedInventory; set => Set(ref attackSpeedInventory, value); }
    public int Damage { get => damage; set => Set(ref damage, value); }
    public int Defend { get => defend; set => Set(ref defend, value); }
    public int DamageInventory { get => damageInventory; set => Set(ref damageInventory, value); }
    public int DefendInventory { get => defendInventory; set => Set(ref defendInventory, value); }
    public int ModelIndex;

    // Plain fields, read by a tick only when a regeneration is due (the clock wakes the status for it) or by a
    // level-up (a change of the experience wakes it).
    public int HPregen = 1;
    public int SPregen = 1;
    public int EXPgive = 2;
    public int LEVEL = 1;
    public int STR { get => str; set => Set(ref str, value); }
    public int AGI { get => agi; set => Set(ref agi, value); }
    public int INT { get => intelligence; set => Set(ref intelligence, value); }
    public int STRPlus = 1;
    public int AGIPlus = 1;
    public int INTPlus = 1;
    public int EXP { get => exp; set => Set(ref exp, value); }
    public int EXPmax { get => expMax; set => Set(ref expMax, value); }
    public int EXPPlus = 50;
    public int StatusPointPlus = 3;
    public int PrimaryWeaponType;
    public bool ForceSpeedAttackByAGI { get => forceSpeedAttackByAGI; set => Set(ref forceSpeedAttackByAGI, value); }
    public float AGIspeedForceMult { get => agiSpeedForceMult; set => Set(ref agiSpeedForceMult, value); }
    public Vector3 velocityDamage;
    public float lastRegen;
    public UiSlider? barradesaude;
    public UiText? hphero;
    public UiText? levelhero;

    /// <summary>The card level shown on the unit's badge.</summary>
    public int leveluser { get => levelUser; set => Set(ref levelUser, value); }
    public SceneObject? hero1;
    public int hero1valor;
    public int desumon;
    public int vitoria_ENEMY;
    public int vitoria_player;
    public bool offlineMode;

    private int shownHP;
    private int shownLevel;
    private UiText? hpShownOn;
    private UiText? levelShownOn;

    /// <summary>The bar over the unit (<see cref="UnitHud.Attach"/>): shown afresh at the end of a tick that changed its numbers.</summary>
    public UnitHud? Hud;

    // What the bar was last shown from, so that a tick that changes nothing leaves the bar and its texts unread.
    private float hudValue = float.NaN;
    private float hudMax = float.NaN;

    // The regeneration time it waits on in the clock (NaN while it waits on none).
    private float regenerationQueued = float.NaN;
    private RegenerationClock? regenerationClock;

    // Read by others on every tick while the status rests: its own unit's reach and points to spend, and its kind and
    // death by the foes that go for it. The runtime lays out the four-byte fields in the order they are declared and
    // the one-byte fields after them, so these come last of theirs and the death flag first of its: one cache line.
    // The defence a blow takes off lies there too, with the push a blow leaves (the last field), so that a blow reads
    // no line of the status that its striker's search has not just read, beside its first two.
    private int defend = 2;
    public int tipohero;
    public int StatusPoint;
    public float PrimaryWeaponDistance = 2.0f;

    /// <summary>Whether the death sequence has run (the unit is gone at the end of that step).</summary>
    public bool IsDeadNow { get; private set; }

    // Whether it asked not to be ticked: nothing it reads has changed since its last tick and no regeneration is due.
    private bool resting;

    // Whether a label's text changed since the bar was last shown (with the bar's numbers above).
    private bool hudTextsChanged = true;

    protected override void Attached()
    {
        var fighters = Fighters.Of(World);
        fighters.Add(this);
        regenerationClock = fighters.Regeneration;
    }

    private void Set(ref int field, int value)
    {
        if (field != value)
        {
            field = value;
            Stir();
        }
    }

    // Compared bit for bit: a write of 0 over -0 still reaches the derived numbers as it did.
    private void Set(ref float field, float value)
    {
        if (BitConverter.SingleToInt32Bits(field) != BitConverter.SingleToInt32Bits(value))
        {
            field = value;
            Stir();
        }
    }

    private void Set(ref bool field, bool value)
    {
        if (field != value)
        {
            field = value;
            Stir();
        }
    }

    /// <summary>
    /// Ticks it again from the next place it has in the tick order: something it reads has changed (its hit
    /// points, a statistic, the match's stage) or its regeneration is due.
    /// </summary>
    internal void Stir()
    {
        if (resting)
        {
            resting = false;
            Wake();
        }
    }

    /// <summary>The clock's call when the regeneration it was told of falls due (a later one told since stands).</summary>
    internal void RegenerationDue(float lastRegeneration)
    {
        if (BitConverter.SingleToInt32Bits(lastRegeneration) == BitConverter.SingleToInt32Bits(regenerationQueued))
        {
            regenerationQueued = float.NaN;
            Stir();
        }
    }

    public override void Start()
    {
        // Link the behaviour, derive once from the template values; the unit is alive.
        character = GetComponent<CharacterSystem>();
        StateCal();
        if (character is not null)
        {
            character.IsDead = false;
        }

        // The card level shown on the unit.
        var profile = World.Profile;
        leveluser = profile.GetInt(Keys.Nivel(hero1valor));

        // Starting hit points and damage by kind.
        switch (tipohero)
        {
            case 1:
                HP = profile.GetInt(Keys.Hitpoint(hero1valor));
                HPmax = profile.GetInt(Keys.Hitpoint(hero1valor));
                BaseDamage = profile.GetInt(Keys.Damage(hero1valor));
                break;
            case 2:
                HP = profile.GetInt(Keys.HitpointP(hero1valor));
                HPmax = profile.GetInt(Keys.HitpointP(hero1valor));
                BaseDamage = profile.GetInt(Keys.DamageP(hero1valor));
                break;
            case 3:
                vitoria_ENEMY = profile.GetInt(Keys.Victory);
                vitoria_player = profile.GetInt(Keys.Vitoria);
                if (hero1valor is 41 or 51)
                {
                    ApplyTowerStats(hero1valor, vitoria_ENEMY);
                }
                if (hero1valor is 40 or 50)
                {
                    ApplyTowerStats(hero1valor, vitoria_player);
                }
                break;
        }

        // The bar runs from the starting hit points. A change to it from outside wakes the status, as one to its hit
        // points does.
        if (barradesaude is not null)
        {
            barradesaude.Max = HP;
            barradesaude.Watcher = this;
        }
    }

    public override void Update()
    {
        // Woken, by a stir or by anything else that wakes behaviours.
        resting = false;

        // At match end every unit drops its removable part, unless that part is named "1".
        desumon = gerenciar_jogo1.fimdejogo1;
        if (desumon == 2 && hero1 is { IsDestroyed: false } && hero1.Name != "1")
        {
            World.Destroy(hero1);
        }

        // Hits count from the first tick on.
        offlineMode = true;

        // Bar and labels.
        if (barradesaude is not null)
        {
            barradesaude.Value = HP;
        }
        // The texts are formatted again only when their numbers change, so steady ticks allocate nothing, and
        // read nothing of the labels: only this behaviour writes them.
        if (hphero is not null && (shownHP != HP || hphero != hpShownOn))
        {
            shownHP = HP;
            hpShownOn = hphero;
            hphero.Text = NumberTexts.Of(HP);
            hudTextsChanged = true;
        }
        if (levelhero is not null && (shownLevel != leveluser || levelhero != levelShownOn))
        {
            shownLevel = leveluser;
            levelShownOn = levelhero;
            levelhero.Text = NumberTexts.Of(leveluser);
            hudTextsChanged = true;
        }

        // Regeneration, the death test and level-ups while alive.
        if (!IsDeadNow && character is not { IsDead: true })
        {
            var now = World.Clock.Time;
            if (now - lastRegen >= 1.0)
            {
                lastRegen = (float)now;
                HP += HPregen;
                SP += SPregen;
            }
            if (HP <= 0)
            {
                Dead();
            }
            while (EXP >= EXPmax && !IsDeadNow)
            {
                LevelUp();
            }
        }

        // The ceilings, damage, defence and attack speed follow the stats as they stand now.
        StateCal();

        if (Hud is not null)
        {
            ShowHud(Hud);
        }

        RestUntilStirred();
    }

    // Once its numbers are settled a tick finds nothing to do, nor does the next, until something it reads changes
    // (each such change stirs it) or its regeneration falls due (the clock stirs it then, before that step's ticks).
    // Settled means its bar and labels show the hit points and level it ends this tick with (a regeneration or a cut
    // to the ceiling comes after they are filled, and the next tick shows it), no death or regeneration is waiting,
    // and the match has not ended (then it keeps ticking to the end).
    private void RestUntilStirred()
    {
        if (desumon == 2 || IsDeadNow || hp <= 0 || World.Clock.Time - lastRegen >= 1.0 || regenerationClock is null || !ShowsItsNumbers())
        {
            return;
        }
        if (BitConverter.SingleToInt32Bits(regenerationQueued) != BitConverter.SingleToInt32Bits(lastRegen))
        {
            regenerationQueued = lastRegen;
            regenerationClock.Queue(this, lastRegen);
        }
        resting = true;
        Rest();
    }

    // Whether a tick would leave the bar and the labels as they are.
    private bool ShowsItsNumbers()
    {
        if (barradesaude is { } bar &&
            BitConverter.SingleToInt32Bits(bar.Value) != BitConverter.SingleToInt32Bits(Math.Clamp(hp, bar.Min, bar.Max)))
        {
            return false;
        }
        return (hphero is null || (shownHP == hp && hphero == hpShownOn)) &&
            (levelhero is null || (shownLevel == levelUser && levelhero == levelShownOn));
    }

    private void ShowHud(UnitHud hud)
    {
        var value = barradesaude?.Value ?? 0f;
        var max = barradesaude?.Max ?? 0f;
        if (!hudTextsChanged && value == hudValue && max == hudMax)
        {
            return;
        }
        hudTextsChanged = false;
        hudValue = value;
        hudMax = max;
        hud.Show();
    }

    /// <summary>Recomputes the ceilings, the working damage and defence and the attack speed.</summary>
    public void StateCal()
    {
        // Written to the fields themselves: the status's own results are no news to it.
        spMax = baseSPmax + (3 * intelligence);
        hpMax = baseHPmax + (5 * str);
        if (hp > hpMax)
        {
            HP = hpMax;
        }
        if (sp > spMax)
        {
            sp = spMax;
        }
        damage = baseDamage + (2 * str) + damageInventory;
        defend = baseDefend + defendInventory;

        float speed;
        if (attackSpeedInventory > 0)
        {
            speed = attackSpeedInventory + (forceSpeedAttackByAGI ? agiSpeedForceMult * agi : 0f);
        }
        else
        {
            speed = forceSpeedAttackByAGI ? agiSpeedForceMult * agi : 0f;
        }
        if (speed < 0)
        {
            speed = 0.01f;
        }
        if (speed > attackSpeedMax)
        {
            speed = attackSpeedMax;
        }
        attackSpeed = speed;
        if (character is not null)
        {
            character.speedAttack = attackSpeed;
        }
    }

    public override int ApplayDamage(int damage, Vector3 dirdamge, SceneObject attacker)
    {
        // A unit already below zero is past hitting; at exactly zero it still takes hits.
        if (HP < 0)
        {
            return 0;
        }
        var position = Transform.Position;
        if (SoundHit.Count > 0)
        {
            var clip = SoundHit[World.Random.Range(0, SoundHit.Count)];
            if (clip is not null)
            {
                World.Audio.PlayAt(clip, position);
            }
        }
        // A hit may come before the first tick, when the behaviour is not linked yet.
        (character ??= GetComponent<CharacterSystem>())?.GotHit(1.0f);
        var dealt = Math.Max(damage - Defend, 1);
        AddFloatingText(position, NumberTexts.Of(dealt));
        if (offlineMode)
        {
            killer = attacker;
            velocityDamage = dirdamge;
            HP -= dealt;
        }
        return dealt;
    }

    public override void AddParticle(Vector3 pos)
    {
        if (ParticleObject is null)
        {
            return;
        }
        // Sparks come with every blow: a spent one is shown again rather than a new one made.
        EffectPool.Of(World).Show(ParticleObject, pos, Transform.Rotation, 1f);
    }

    /// <summary>Shows a rising damage number at a point for one second.</summary>
    public void AddFloatingText(Vector3 pos, string text)
    {
        if (FloatingText is null)
        {
            return;
        }
        EffectPool.Of(World).Show<global::HeroArena.Game.Units.FloatingText>(FloatingText, pos, Transform.Rotation, 1f, out var floating);
        if (floating is not null)
        {
            floating.Text = text;
            floating.Refresh();
        }
    }

    /// <summary>The death sequence: body, death component, experience for the killer, removal.</summary>
    public void Dead()
    {
        IsDeadNow = true;
        Fighters.Of(World).Died();
        if (character is not null)
        {
            character.IsDead = true;
        }
        if (DeadbodyModel is not null)
        {
            // Bodies are kept for the next fall; one comes back as a new one would (see EffectPool).
            var body = EffectPool.Of(World).Show(DeadbodyModel, Transform.Position, Transform.Rotation, BodyLife, asNew: true);
            CopyTransformsRecurse(Transform, body.Transform);
        }
        GetComponent<CharacterDie>()?.OnDead();
        GiveExpToKiller();
        RemoveCharacter();
    }

    public void LevelUp()
    {
        EXP -= EXPmax;
        EXPmax += EXPPlus;
        LEVEL += 1;
        StatusPoint += StatusPointPlus;
        STR += STRPlus;
        AGI += AGIPlus;
        INT += INTPlus;
        if (GetComponent<CharacterSkillBase>() is { } skills)
        {
            skills.SkillPoint += 1;
        }
        if (LevelUpFx is not null)
        {
            World.Instantiate(LevelUpFx, Transform.Position, Quaternion.Identity, Transform);
        }
    }

    public void ApplayEXP(int expgot) => EXP += expgot;

    public void GiveExpToKiller()
    {
        if (killer is { IsDestroyed: false })
        {
            killer.GetComponent<CharacterStatus>()?.ApplayEXP(EXPgive);
        }
    }

    public void RemoveCharacter() => World.Destroy(Owner);

    /// <summary>Poses a body like the unit it replaces, part by part, matching children by name.</summary>
    public void CopyTransformsRecurse(Transform src, Transform dst)
    {
        dst.Position = src.Position;
        dst.Rotation = src.Rotation;
        dst.LocalScale = src.LocalScale;
        // Index loops: a foreach over the read-only lists would box their enumerators at every death.
        var children = dst.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.Owner.GetComponent<Rigidbody>()?.AddForce(velocityDamage / 3f);
            Transform? namesake = null;
            var candidates = src.Children;
            for (var j = 0; j < candidates.Count; j++)
            {
                if (candidates[j].Owner.Name == child.Owner.Name)
                {
                    namesake = candidates[j];
                }
            }
            if (namesake is not null)
            {
                CopyTransformsRecurse(namesake, child);
            }
        }
    }

    public void StateUpdate(int hp, int sp, int exp, int expmax, int level, int Ssrt, int Sagi, int Sint, int dm)
    {
        HP = hp;
        SP = sp;
        EXP = exp;
        EXPmax = expmax;
        LEVEL = level;
        STR = Ssrt;
        AGI = Sagi;
        INT = Sint;
        Damage = dm;
    }

    public void DamageUpdate(int hp, int sp)
    {
        HP = hp;
        SP = sp;
    }

    /// <summary>
    /// Hit points and damage of a tower defender by its code and a trophy count; false for a code
    /// the table does not cover (such a defender keeps its template values).
    /// </summary>
    public static bool TowerStats(int code, int trophies, out int hp, out int damage)
    {
        var band = trophies <= 299 ? 0 : trophies <= 699 ? 1 : trophies <= 1499 ? 2 : 3;
        switch (code)
        {
            case 40 or 41:
                (hp, damage) = band switch { 0 => (790, 23), 1 => (1200, 35), 2 => (1500, 45), _ => (1700, 55) };
                return true;
            case 50 or 51:
                (hp, damage) = band switch { 0 => (1200, 34), 1 => (1700, 45), 2 => (2300, 55), _ => (3000, 75) };
                return true;
            default:
                hp = 0;
                damage = 0;
                return false;
        }
    }

    private void ApplyTowerStats(int code, int trophies)
    {
        if (TowerStats(code, trophies, out var hp, out var damage))
        {
            HP = hp;
            HPmax = hp;
            BaseDamage = damage;
        }
    }
}
