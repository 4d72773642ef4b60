using quon.Utilities;

namespace quon.Pickups;

/// <summary>Puts pickups on the ground. They all come from pools, which are tagged with their templates' paths.</summary>
public static class Loot
{
    private const float ScatterRadius = 2;

    private static ObjectPooler Pools => ObjectPooler.SharedInstance;

    public static Vector2 Near(Vector2 center) => center + Rng.InsideUnitCircle * ScatterRadius;

    public static void DropGem(XPPickup.XPType type, Vector2 position) =>
        Pools.Spawn(PickupTemplates.GemTag, position).Get<XPPickup>().setExp(type);

    /// <summary>Drops what a crate can hold, with its gold, blast or heal. Other kinds drop nothing.</summary>
    public static void Drop(CrateType kind, float value, Vector2 position)
    {
        if (TemplateOf(kind) is not { } path)
            return;
        var pickup = Pools.GetPooledObject(path).Get<Pickup>();
        pickup.typePickUp = kind;
        (pickup as GoldPickup)?.setGold(kind, value);
        (pickup as BombPickup)?.multiDamage = value;
        (pickup as HPPickup)?.amountRate = value;
        pickup.Node.Position = position;
        pickup.Show();
    }

    public static void ScatterCoins(Vector2 center, int count, CrateType kind, float goldEach)
    {
        for (var i = 0; i < count; i++)
            Drop(kind, goldEach, Near(center));
    }

    /// <summary>Strews pickups that need no setting up.</summary>
    public static void Scatter(string templatePath, Vector2 center, int count = 1)
    {
        for (var i = 0; i < count; i++)
            Pools.Spawn(templatePath, Near(center));
    }

    /// <summary>Copies a drop table's weights and returns their sum.</summary>
    internal static int Weigh(List<CrateReward> rows, Span<float> weights)
    {
        var total = 0;
        for (var i = 0; i < rows.Count; i++)
        {
            weights[i] = rows[i].weight;
            total += rows[i].weight;
        }
        return total;
    }

    private static string? TemplateOf(CrateType kind) =>
        kind switch
        {
            CrateType.Coin or CrateType.PileCoin or CrateType.BagCoin => PickupTemplates.Coin,
            CrateType.Magnet => PickupTemplates.Magnet,
            CrateType.Bomb => PickupTemplates.Bomb,
            CrateType.Meat => PickupTemplates.Meat,
            CrateType.ChiliPepper => PickupTemplates.Chili,
            CrateType.PowerupShrom => PickupTemplates.Mushroom,
            _ => null,
        };
}
