/*
 * Builds the nodes of pickups, crates and their effects in code, and names the paths by which they
 * are spawned. The Pooled table drives both Register, which hands each builder to Resources, and
 * ScenePools, which turns the same rows into pool sizes, so a new row reaches both. Builders stack
 * up: Body gives sprite and collider, Item adds the pickup and its flight, Prize adds a glow, and
 * Token makes an inactive prize. The gold chest is registered but has no pool.
 */
using quon.UI;

namespace quon.Pickups;

/// <summary>The templates of everything that can be picked up, and of the crates that hold some of it.</summary>
public static class PickupTemplates
{
    public const string GemTag = "SmallXP";
    public const string SkillChestTag = "SkillChest";
    public const string StarGemTag = "StarGem";

    /// <summary>The twinkles that a battle makes room for: one lasts a hop, enough for a walk through a thick pile of gems.</summary>
    public const int MostTwinkling = 64;

    public const string Coin = "Prefab/PF_GoldXPPickup";
    /// <summary>
    /// Loot.Drop turns CrateType.Magnet into this template; the gold magnet carries the same kind
    /// but has to be spawned by its own path.
    /// </summary>
    public const string Magnet = "Prefab/PF_Magnet";
    public const string GoldMagnet = "Prefab/PF_MagnetGold";
    public const string Meat = "Prefab/PF_Meat";
    public const string Bomb = "Prefab/PF_Bomb";
    public const string Chili = "Prefab/PF_Chili";
    public const string Mushroom = "Prefab/PF_Mushroom";
    public const string Design = "Prefab/PF_Design";
    public const string Equipment = "Prefab/PF_ChestEquipment";
    public const string Gadget = "Prefab/PF_GadGet";
    public const string GoldChest = "Prefab/PF_GoldChest";

    private const string Splinters = "CrateSplinters";
    private const float SplinterTime = 0.7f;

    private static readonly Color Gold = Color.Hex(0xffe36b);

    /// <summary>
    /// Each row holds a builder rather than a node, and the pickup is created inside the lambda, so
    /// every node built gets a component of its own. Reading the property makes a new table but
    /// builds no nodes.
    /// </summary>
    private static (string Path, Func<Node> Build, int Amount)[] Pooled =>
        [
            (GemTag, () => Item("gem_green", new XPPickup { onVfx = true }), 600),
            (Coin, () => Item("coin", new GoldPickup { typePickUp = CrateType.Coin }), 40),
            (Magnet, () => Prize("magnet", new MagnetPickup(), CrateType.Magnet), 4),
            (GoldMagnet, () => Prize("gold_magnet", new MagnetGoldPickup(), CrateType.Magnet), 2),
            (Meat, () => Prize("meat", new HPPickup(), CrateType.Meat), 4),
            (Bomb, () => Prize("bomb", new BombPickup(), CrateType.Bomb), 4),
            (Chili, () => Prize("chili", new ChiliPickup(), CrateType.ChiliPepper), 2),
            (Mushroom, () => Prize("mushroom", new MushroomPickup(), CrateType.PowerupShrom), 2),
            (Design, () => Token("design_scroll", CrateType.Design), 4),
            (Equipment, () => Token("equipment_box", CrateType.ChestEquipment), 2),
            (Gadget, () => Token("gadget_box", CrateType.GadGet), 2),
            (SkillChestTag, BuildSkillChest, 3),
            (StarGemTag, Twinkle, 30),
            (CrateSpawner.CrateTag, BuildCrate, 17),
            (Splinters, FlyingSplinters, 4),
        ];

    internal static void Register()
    {
        foreach (var (path, build, _) in Pooled)
            Resources.RegisterTemplate(path, build);
        Resources.RegisterTemplate(GoldChest, BuildGoldChest);
    }

    /// <summary>
    /// The path serves as both the pool's tag and its template, which is why Loot can pass these
    /// constants straight to the pooler.
    /// </summary>
    internal static IEnumerable<ObjectPoolItem> ScenePools() =>
        Pooled.Select(pool => new ObjectPoolItem(pool.Path, pool.Path, pool.Amount));

    private static Node Body(string sprite, float radius) =>
        new Node().With(
            new SpriteRenderer("Pickups/" + sprite, DrawOrder.Pickups),
            new Collider { Layer = Layers.Pickup, Radius = radius }
        );

    private static Node Item(string sprite, Pickup pickup, float radius = 0.3f)
    {
        // Pickup looks up PickupFlight on its own node, so the two must be added together. The
        // flight starts disabled and waits for Begin.
        var node = Body(sprite, radius).With(pickup, new PickupFlight());
        node.Tag = Tags.Pickup;
        return node;
    }

    /// <summary>An item worth a detour: it lies on a glow, above the gems.</summary>
    private static Node Prize(string sprite, Pickup pickup, CrateType kind, float glow = 2.6f)
    {
        // Pickup.OnEnable already reports the item to the tracker, so the kind is filled in before
        // the component joins a node.
        pickup.typePickUp = kind;
        var node = Item(sprite, pickup, radius: 0.6f).With(Glow(glow));
        // Gems stay at the base order and the glow takes the next one, so the sprite needs two
        // steps to lie above both.
        node.Get<SpriteRenderer>().Order = DrawOrder.Pickups + 2;
        return node;
    }

    /// <summary>Inactive, so that whoever makes one can set it up first.</summary>
    private static Node Token(string sprite, CrateType kind)
    {
        var node = Prize(sprite, new RewardPickup(), kind);
        // RewardPickup reads checkEquipmentDropE and starts its countdown in OnEnable; a token
        // that was active from the start would fly before the flag could be set.
        node.Active = false;
        return node;
    }

    private static Node Glow(float size) =>
        new Node("Marker").With(
            new SpriteRenderer("Effects/light_rays", DrawOrder.Pickups + 1) { Size = new Vector2(size), Color = Gold },
            new Spin(degreesPerSecond: 40)
        );

    private static Node BuildSkillChest()
    {
        // Hidden until SkillChest.OnLateUpdate finds the chest off screen. Icon and arrow are
        // separate children, so the arrow can turn and shift towards the chest while the icon
        // stays upright.
        var indicator = new Node("Indicator") { Active = false }.With(
            new Node("Icon").With(
                new SpriteRenderer("Pickups/skill_chest", DrawOrder.Gauges) { Size = new Vector2(1.1f) },
                new Pulse(swell: 0.15f, period: 1)
            ),
            new Node("Arrow")
                .With(new SpriteRenderer("Effects/aim_arrow", DrawOrder.Gauges), new Pulse(swell: 0.3f, period: 1))
                .As(out var arrow)
        );
        var chest = new SkillChest { indicator = indicator, arrow = arrow };
        return Prize("skill_chest", chest, CrateType.ChestSkill, glow: 4).With(indicator);
    }

    private static Node BuildGoldChest()
    {
        // Built on Body instead of Item, because GoldChest is no Pickup: it runs its own tween and
        // sets its own tag. The glow comes first in the list, since that argument assigns the
        // marker which GoldChest then takes and hides on collection.
        var node = Body("gold_chest", radius: 0.8f).With(Glow(4).As(out var marker), new GoldChest { marker = marker });
        node.Get<SpriteRenderer>().Order = DrawOrder.Pickups + 2;
        return node;
    }

    /// <summary>
    /// The particle lives for 0.25 s, as long as the hop in PickupFlight, which hides the node when
    /// the hop ends. The renderer sits on the root, where Pickup.SetStarGem looks for it to set the
    /// colour.
    /// </summary>
    private static Node Twinkle() =>
        new Node().With(
            new ParticleRenderer(
                new ParticleEffect("Pickups/star_gem")
                {
                    Burst = 1,
                    Lifetime = (0.25f, 0.25f),
                    Size = (0.7f, 0.9f),
                    EndScale = 0.2f,
                    Spin = (200, 300),
                }
            )
            {
                Order = DrawOrder.Effects,
            }
        );

    /// <summary>
    /// A crate is set up as an enemy, by tag and layer, with a single hit point and no damage to
    /// the player. What it does on breaking hangs on the death event.
    /// </summary>
    private static Node BuildCrate()
    {
        var node = new Node { Tag = Tags.Enemy }.With(
            new Node("Box").With(new SpriteRenderer("Pickups/crate", DrawOrder.Enemies).As(out var sprite)),
            new Health { maxHP = 1 }.As(out var health),
            new AIComponent { damageToPlayer = 0 },
            new Collider { Layer = Layers.Enemy, Radius = 0.6f },
            new Crate { sprite = sprite }.As(out var crate)
        );
        health.onDeath.Bind(crate.SpawnPickup);
        // The lambda reads the node's position when it runs, so the splinters fly from where the
        // crate broke and not from where it was built.
        health.onDeath.Bind(() => RunEffects.Play(Splinters, node.Position, SplinterTime, CrateSpawner.Instance));
        // Bound last, behind the splinters' handler, which still needs the crate's position.
        health.onDeath.Bind(crate.DestroyCrate);
        return node;
    }

    /// <summary>
    /// The with expression changes a copy of the common burst, so size, spin and gravity differ
    /// here and the count and speed stay as passed.
    /// </summary>
    private static Node FlyingSplinters() =>
        new Node().With(
            new ParticleRenderer(
                RunEffects.Burst("Pickups/crate_splinter", Color.White, count: 9, speed: 8) with
                {
                    Size = (0.4f, 0.7f),
                    Spin = (-500, 500),
                    Gravity = new Vector2(0, -8),
                }
            )
            {
                Order = DrawOrder.Effects,
            }
        );
}
