namespace quon.PowerupSystem;

/// <summary>An extra attack after every so many shots of the weapon.</summary>
public abstract class AttackOnShoot : PlayerEffect
{
    public required int shotsPerAttack;

    private Tally shots;

    protected abstract void Attack();

    protected virtual void Init() { }

    protected sealed override void OnStart()
    {
        Listen(player.gun.OnShoot, IncrementCounter);
        Init();
    }

    private void IncrementCounter()
    {
        if (shots.Reaches(shotsPerAttack))
            Attack();
    }
}
