namespace quon.PowerupSystem;

/// <summary>Strengthens, at a steady beat, the shooting summons of one kind that the hero had when it started.</summary>
public abstract class SummonGrowth : PlayerEffect
{
    public required string SummonTypeID;
    public required float secondsPerBuff;

    private List<ShootingSummon> summons = [];
    private float timer;

    protected abstract void Grow(ShootingSummon summon);

    protected override void OnStart() => summons = ShootingSummon.OfType(SummonTypeID, player.Node);

    protected override void OnUpdate()
    {
        if (timer > secondsPerBuff)
        {
            summons.RemoveAll(summon => summon.IsDestroyed);
            summons.ForEach(Grow);
            timer -= secondsPerBuff;
        }
        timer += Clock.DeltaTime;
    }
}
