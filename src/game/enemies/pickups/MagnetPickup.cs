namespace quon.Pickups;

/// <summary>Draws in every gem on the field.</summary>
public sealed class MagnetPickup : Pickup
{
    public override void UsePickup(Node collector)
    {
        MapInitializer.instance.numberMagnet++;
        Attract(collector, pickup => pickup is XPPickup);
    }

    internal static void Attract(Node collector, Func<Pickup, bool> isPulled)
    {
        AudioManager.Instance.PlaySound(SoundName.Magnet_Pick_Up);
        Player.ShowVFXMagnet();
        PullAll(collector, isPulled);
    }
}

/// <summary>Draws in every gem and coin on the field.</summary>
public sealed class MagnetGoldPickup : Pickup
{
    public override void UsePickup(Node collector) =>
        MagnetPickup.Attract(collector, pickup => pickup is XPPickup or GoldPickup);
}
