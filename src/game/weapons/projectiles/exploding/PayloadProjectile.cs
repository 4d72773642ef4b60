namespace quon;

/// <summary>A shot that keeps its damage, in whole points, for what it leaves behind.</summary>
public abstract class PayloadProjectile : Projectile
{
    /// <summary>The pool of the blast or puddle.</summary>
    public required string explosionOPTag;

    private float explosionSize;

    public override float damage
    {
        get;
        set => field = MathF.Floor(value);
    }

    /// <summary>Unlike the recipe's <c>idSkill</c>, this names an evolved skill too.</summary>
    protected int SkillOfOrigin => Recipe.originalData?.id ?? Recipe.idSkill;

    public override void SetExplosionSize(float size) => explosionSize = size;

    protected Node PreparePayload(Vector2 position) => Battlefield.Prepare(explosionOPTag, position, explosionSize);

    protected void Detonate(Vector2 position)
    {
        var blast = PreparePayload(position);
        var blastHarm = blast.Get<Harmful>();
        (blastHarm.damageAmount, blastHarm.IDForCalculateTotalDamage) = (damage, SkillOfOrigin);
        blast.Active = true;
    }
}
