/*
 * Adds up frame time and calls the subclass's Attack when the cooldown, adjusted by the attack
 * speed stat, has passed.
 */
namespace quon;

/// <summary>A summon that attacks at a steady beat.</summary>
public abstract class AttackingSummon : Summon
{
    public float attackCooldown;
    public Animator? animator;

    protected float timer;

    public ActiveSkill? skillData { get; private set; }
    public float finalAttackCooldown => summonAtkSpdMod.ModifyInverse(attackCooldown);

    public virtual void SetSkillData(ActiveSkill skill) => skillData = skill;

    /// <summary>Returns whether an attack happened.</summary>
    protected abstract bool Attack();

    protected override void OnUpdate()
    {
        timer += Clock.DeltaTime;
        if (timer < finalAttackCooldown)
            return;
        // Spent even if Attack returns false. With a cooldown of 1, a timer at 1.05 keeps 0.05 for
        // the next beat.
        timer -= finalAttackCooldown;
        if (Attack())
            animator?.Restart(WeaponAnimations.Attack);
    }
}
