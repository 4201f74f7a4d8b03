using HeroArena.Platform.Scene;

namespace HeroArena.Game.Units;

/// <summary>
/// A unit's skills: a skill may be deployed at once or wait for the unit's next attack to fire
/// and go off with it. Subclasses decide what deploying means.
/// </summary>
public class CharacterSkillBase : Behaviour
{
    public int indexSkill;
    public SkillManager? skillManage;
    public bool attackingSkill;
    public CharacterStatus? character;
    public CharacterAttack? characterAttack;
    public CharacterSystem? characterSystem;
    public List<float> cooldownTemp = [];
    public int SkillPoint;

    public override void Awake()
    {
        character ??= GetComponent<CharacterStatus>();
        characterAttack ??= GetComponent<CharacterAttack>();
        characterSystem ??= GetComponent<CharacterSystem>();
    }

    public override void Update()
    {
        // A skill waiting for an attack goes off once that attack has fired.
        if (attackingSkill && characterAttack is { Activated: true })
        {
            DeploySkill();
            attackingSkill = false;
            characterAttack.Activated = false;
        }
    }

    public virtual void DeploySkillIndex(int index)
    {
        indexSkill = index;
        DeploySkill();
    }

    public virtual void DeploySkill()
    {
    }

    public virtual void DeployWithAttacking(int index)
    {
        indexSkill = index;
        DeployWithAttacking();
    }

    public virtual void DeployWithAttacking()
    {
        characterSystem?.Attacking();
        attackingSkill = true;
    }
}
