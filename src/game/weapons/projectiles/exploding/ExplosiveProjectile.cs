namespace quon;

/// <summary>A rocket: it hurts what it touches, and explodes however its flight ends.</summary>
public class ExplosiveProjectile : PayloadProjectile
{
    /// <summary>Where the blast is centred.</summary>
    public required Node posSpawnExplosive;

    public void SpawnExplosive()
    {
        AudioManager.Instance.PlaySound(SoundName.Rocket_Explode);
        Detonate(posSpawnExplosive.Position);
    }

    /// <summary>Hurts a target by touch, and says whether a rocket with piercing left may fly on through it.</summary>
    protected virtual bool DealContactDamage(Health health)
    {
        health.Hurt(damage, SkillOfOrigin);
        return true;
    }

    protected override void OnContactBegin(Collider other)
    {
        var target = other.Node;
        if (!target.HasTag(hitTag) || target.IsFence())
            return;
        this.PostNotification(ImpactEvent, target);
        var health = target.Find<Health>();
        var passes = health is null || DealContactDamage(health);
        if (health is { isDead: true })
            this.PostNotification(KillEvent, other);

        if (piercing > 0)
        {
            piercing--;
            if (!passes)
                Node.Active = false;
        }
        else if (bounce == 0)
        {
            Node.Active = false;
        }
        else
        {
            Rebound();
        }
    }

    protected override void OnDisable()
    {
        if (!Scenes.IsUnloading)
            SpawnExplosive();
    }
}
