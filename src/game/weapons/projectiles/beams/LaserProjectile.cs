namespace quon;

/// <summary>A beam from the sky. With its gadget it slows what it burns.</summary>
public abstract class LaserProjectile : Projectile
{
    public const float FadeTime = 0.3f;

    private const float GadgetSlow = 0.3f;

    /// <summary>Lets the beam fade out towards the end of a duration.</summary>
    public void SetAnimLaser(float duration) =>
        this.StartDelayMethod(duration - FadeTime, () => animator?.Play(WeaponAnimations.End));

    public override void OnTriggerTarget(Node target)
    {
        var slows = isGadgetSkill && target.HasTag(hitTag) && target.Tag != Tags.EnemyChampion;
        if (slows && target.Find<MoveComponent2D>() is { slowGadgetSkill: false } body)
        {
            body.slowGadgetSkill = true;
            body.percentSlowDown += GadgetSlow;
            body.ShowVfxSlow(GadgetSlow);
        }
        base.OnTriggerTarget(target);
    }
}
