/*
 * A subclass calls StockRings once to build its rings, switched off, and later Place to lay one
 * down. The stock does not grow by itself, so placing a ring that still lies somewhere moves it.
 */
using quon.Utilities;

namespace quon.Equipment;

/// <summary>Leaves rings of radiation on the ground, from a fixed stock.</summary>
public abstract class RadiationRingDropper : EquipmentEffect
{
    /// <summary>Carries a <see cref="MolotovBurn"/> and a <see cref="TimeToLive"/>.</summary>
    public required Template radiantionRingPrefab;
    public float timetoLive = 5;

    protected List<Node> Rings { get; } = [];

    protected void StockRings(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var ring = radiantionRingPrefab.Build();
            ring.Active = false;
            // Rings hang from the scene's root, not from the hero, so they stay where they are
            // laid and OnDisable has to hide them itself.
            Rings.Add(Scenes.Root.Add(ring));
        }
    }

    protected void Place(Node ring, Vector2 position)
    {
        ring.Position = position;
        // Size and damage are set at each placing; a ring on the ground keeps its values when the
        // stats change.
        ring.LocalScale = new Vector2(stats[StatType.ProjectileSize].ModifyMultiplier() * player.radiationBuffRange);
        ring.Get<MolotovBurn>().damage = stats[StatType.BulletDamage].ModifyMultiplier() * player.radiationBuffDamage;
        ring.Get<TimeToLive>().SetLifeTime(timetoLive);
        ring.Active = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Rings.ForEach(ring => ring.Hide());
    }
}
