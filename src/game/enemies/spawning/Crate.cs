using quon.Core;
using quon.Pickups;

namespace quon;

/// <summary>A box that draws its content when it appears, and drops it when it is broken.</summary>
public sealed class Crate : Behaviour
{
    private const float DropHeight = 3;
    private const float DropTime = 0.6f;

    public required SpriteRenderer sprite;

    private CrateReward? crateReward;

    /// <summary>A higher drop rate shrinks the share of the empty crate.</summary>
    public static CrateReward? GetRandomCrateItem()
    {
        var rows = CrateSpawner.Instance.listCrateReward;
        if (rows.Count == 0)
            return null;
        Span<float> weights = stackalloc float[rows.Count];
        var total = Loot.Weigh(rows, weights);
        var drawTotal = total / GameController.instance.crateItepDropRate;
        if (rows.FindIndex(row => row.crateType == CrateType.None) is >= 0 and var empty)
            weights[empty] += drawTotal - total;
        var index = WeightedDraw.IndexAt(weights, drawTotal * Rng.Value);
        return index < 0 ? rows[^1] : rows[index];
    }

    /// <summary>Falls from above and bounces to rest.</summary>
    public void DropIn()
    {
        sprite.Node.LocalPosition = new Vector2(0, DropHeight);
        sprite.Node.TweenLocalPosition(Vector2.Zero, DropTime).Ease(Ease.OutBounce);
    }

    public void SpawnPickup()
    {
        if (crateReward is not null)
            Loot.Drop(crateReward.crateType, crateReward.value, Node.Position);
    }

    public void DestroyCrate()
    {
        AudioManager.Instance.PlaySound(SoundName.BoxBroken);
        Node.Active = false;
    }

    protected override void OnEnable()
    {
        sprite.Node.LocalPosition = Vector2.Zero;
        crateReward = GetRandomCrateItem();
    }
}
