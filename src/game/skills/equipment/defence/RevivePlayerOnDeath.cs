namespace quon.Equipment;

/// <summary>Free revives, each of which also raises stats for the rest of the run.</summary>
public sealed class RevivePlayerOnDeath : EquipmentEffect
{
    public int numberRevive = 1;
    public required float percentHPOnRevive;
    public StatChange[] statChanges = [];

    protected override void Init()
    {
        Upgrades<RevivePlayerOnDeath>(EquipmentId.LifeVest);
        playerHealth.numberRevive = numberRevive;
        Listen(playerHealth.onRevive, OnRevive);
    }

    private void OnRevive()
    {
        player.OnRevival(percentHPOnRevive * playerHealth.maxHP);
        stats.AddToEquipment(statChanges);
    }
}
