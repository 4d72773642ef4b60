namespace quon.Pickups;

/// <summary>Makes the hero a giant for a while.</summary>
public sealed class MushroomPickup : Pickup
{
    public override void UsePickup(Node collector)
    {
        AudioManager.Instance.PlaySound(SoundName.Mushroom_PickUp);
        Player.ActiveMushroom();
    }
}
