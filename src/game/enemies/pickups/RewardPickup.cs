namespace quon.Pickups;

/// <summary>A token of a reward that has been counted already. It shows itself and flies to the player unasked.</summary>
public sealed class RewardPickup : Pickup
{
    private const float ShowTime = 0.5f;
    private const float RareShowTime = 1;

    /// <summary>Set before activation for the rare equipment drop, which lies a little longer.</summary>
    public bool checkEquipmentDropE;

    protected override void OnEnable()
    {
        base.OnEnable();
        this.StartDelayMethod(
            checkEquipmentDropE ? RareShowTime : ShowTime,
            () => OnPickup(Player.pickupRange, isMagnetPick: false)
        );
        checkEquipmentDropE = false;
    }
}
