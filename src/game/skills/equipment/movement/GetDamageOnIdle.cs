namespace quon.Equipment;

/// <summary>Hurts the hero after every unbroken stretch of standing still.</summary>
public sealed class GetDamageOnIdle : EquipmentEffect
{
    public float percentageHPDamge = 0.02f;
    public float duration = 1;

    private Stint rest;

    protected override void OnUpdate()
    {
        if (!rest.Outlasts(duration, !IsWalking))
            return;
        playerHealth.HPChange(-MathF.Floor(percentageHPDamge * playerHealth.maxHP));
        player.playerCollider.SpawnHitBlood();
    }
}
