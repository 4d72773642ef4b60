namespace quon.PowerupSystem;

/// <summary>Calls down a wave of thunder strikes at a steady beat.</summary>
public abstract class ThunderWaves : PlayerEffect
{
    public required int baseDamage;
    public required float cooldown;
    public required int thundersPerWave;

    private float timer;

    /// <summary>Whether time counts towards the next wave.</summary>
    protected virtual bool IsCharging => true;

    /// <summary>Asked afresh for every strike.</summary>
    protected abstract Node? GetNewTarget();

    protected override void OnUpdate()
    {
        if (IsCharging)
            timer += Clock.DeltaTime;
        if (timer <= cooldown)
            return;
        timer -= cooldown;
        for (var i = 0; i < thundersPerWave; i++)
        {
            if (GetNewTarget() is { } target)
                ThunderGenerator.SharedInstance.GenerateAt(target, baseDamage);
        }
    }
}
