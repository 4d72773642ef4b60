/*
 * Each time the wait runs out, a patch is taken from the pool by its tag, set at the feet and
 * given the damage of that moment.
 */
namespace quon.Equipment;

/// <summary>Lays patches of fire at the hero's feet, walking or standing.</summary>
public sealed class TrailOnMove : EquipmentEffect
{
    private const float TickInterval = 0.1f;
    private const float PatchScale = 0.5f;
    private static readonly Vector2 Feet = new(0, -0.25f);

    public string trailOPTag = WeaponPools.TrailBurn;
    public float cooldown = 0.15f;

    private Stint wait;

    protected override void OnUpdate()
    {
        // The condition holds constantly, so only time counts and standing still does not restart
        // the wait.
        if (!wait.Outlasts(cooldown, holds: true))
            return;
        var patch = Battlefield.Prepare(trailOPTag, player.Node.Position + Feet, PatchScale);
        patch.Get<TrailBurn>().SetValue(stats[StatType.BulletDamage].ModifyMultiplier(), TickInterval);
        patch.Active = true;
    }
}
