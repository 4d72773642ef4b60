/*
 * Declares the pools for a handful of visual effects and lends their instances out. ScenePools
 * gives the battle's ObjectPooler a tag, a build method and an amount for each effect, and the
 * private builders below make the nodes. Play and ShowHeal hide their effect again by themselves
 * after a time, while Attach hands the node to the caller, who must pass it to Release. Instances
 * are reused, so whatever a borrower changes must be set again or restored.
 */
using quon.UI;
using quon.Utilities;

namespace quon;

/// <summary>The pooled effects that play on the hero and on slowed bodies.</summary>
public static class RunEffects
{
    /// <summary>
    /// These names are the pool tags that callers pass to Play and Attach, and Pool also gives them
    /// to the templates.
    /// </summary>
    public const string Revive = "Revive";
    public const string Magnet = "VFXMagnet";
    public const string HitBlood = "HitBlood";
    public const string SlowDown = "SlowDown";
    public const string HealPopup = "PF_HPPoppup";

    private const float HealPopupTime = 0.9f;

    private static readonly Color Gold = Color.Hex(0xffe36b);

    public static IEnumerable<ObjectPoolItem> ScenePools() =>
        [
            Pool(Revive, ReviveHalo, 2),
            Pool(Magnet, MagnetWaves, 2),
            Pool(HitBlood, Blood, 10),
            Pool(SlowDown, Goo, 30),
            Pool(HealPopup, HealNumber, 4),
        ];

    /// <summary>Shows an effect at a place for some game time.</summary>
    public static void Play(string tag, Vector2 position, float duration, Behaviour host)
    {
        // The tag must belong to a declared pool; a null result would fail on the next line.
        var effect = ObjectPooler.SharedInstance.GetPooledObject(tag)!;
        // The place is set while the effect is still inactive, so that it does not start where it
        // was last used.
        effect.Position = position;
        effect.Active = true;
        // The effect travels as an argument to a static lambda, so no closure is allocated for
        // each effect played.
        host.After(duration, static effect => effect.Hide(), effect);
    }

    /// <summary>Lets the amount healed rise from a node.</summary>
    public static void ShowHeal(Node healed, float amount)
    {
        var popup = ObjectPooler.SharedInstance.Spawn(HealPopup, healed.Position + new Vector2(0, 0.5f));
        // At most one decimal is shown: 12.34 reads 12.3 and 5 reads 5.
        popup.Get<TextRenderer>().Text = $"{amount:0.#}";
        popup.TweenPosition(popup.Position + Vector2.UnitY, HealPopupTime).OnComplete(popup.Hide);
    }

    /// <summary>Puts an effect on a node until it is released.</summary>
    public static Node Attach(string tag, Node wearer, Vector2 offset, Vector2 scale)
    {
        var effect = ObjectPooler.SharedInstance.GetPooledObject(tag)!;
        // The offset and the scale are relative to the wearer, so the effect follows it. They are
        // set after the change of parent, while the effect is still inactive.
        effect.SetParent(wearer, keepWorldPose: false);
        (effect.LocalPosition, effect.LocalScale) = (offset, scale);
        effect.Active = true;
        return effect;
    }

    public static void Release(Node effect)
    {
        // While scenes unload, the pooler may be on its way out as well, so nothing is handed
        // back.
        if (Scenes.IsUnloading)
            return;
        effect.Active = false;
        // Back under the pooler, the effect no longer shares the wearer's movement or its fate.
        effect.SetParent(ObjectPooler.SharedInstance.Node, keepWorldPose: false);
        // Play sets only a position, so a scale left over from Attach would show in the next use.
        effect.LocalScale = Vector2.One;
    }

    /// <summary>A burst of sparks that fly out and fade.</summary>
    internal static ParticleEffect Burst(string sprite, Color color, int count, float speed) =>
        new(sprite)
        {
            Burst = count,
            Speed = (speed / 2, speed),
            Lifetime = (0.35f, 0.7f),
            Size = (0.2f, 0.45f),
            EndScale = 0.3f,
            Drag = 3,
            StartColor = color,
        };

    /// <summary>
    /// The build method is passed on uncalled; the template runs it when an instance is needed.
    /// </summary>
    private static ObjectPoolItem Pool(string tag, Func<Node> build, int amount) =>
        new(tag, new Template(tag, build), amount);

    /// <summary>
    /// The text stays empty here because ShowHeal fills it in. The renderer must sit on the root
    /// node, where ShowHeal looks for it.
    /// </summary>
    private static Node HealNumber() =>
        new Node().With(
            new TextRenderer
            {
                Color = Palette.Green,
                OutlineColor = Palette.Outline,
                Size = 0.7f,
                Order = DrawOrder.Numbers,
            }
        );

    private static Node ReviveHalo()
    {
        // The wings are drawn one step behind the hero, and the halo on the effects layer.
        var wings = new SpriteRenderer("Effects/revive_wings", DrawOrder.Player - 1);
        var halo = new SpriteRenderer("Effects/revive_halo", DrawOrder.Effects);
        var rise = new AnimationState("Rise", 1.5f)
        {
            Apply = t =>
            {
                // The wings reach full size at a quarter of the animation, where t * 4 is 1, and
                // hold it from there.
                wings.Node.LocalScale = new Vector2(Ease.OutBack(Calc.Clamp01(t * 4)));
                // The cubic ease keeps both sprites nearly opaque for long: at t = 0.5 the factor
                // is still 1 - 0.125 = 0.875.
                wings.Color = halo.Color = Color.White.Faded(1 - Ease.InCubic(t));
            },
        };
        return new Node().With(
            new Node("Wings") { LocalPosition = new Vector2(0, -0.9f) }.With(wings),
            new Node("Halo") { LocalScale = new Vector2(0.7f) }.With(halo),
            new ParticleRenderer(Burst("Effects/star", Gold, count: 24, speed: 10)) { Order = DrawOrder.Effects },
            new Animator(rise)
        );
    }

    /// <summary>
    /// Rings start large and transparent, then shrink and grow more opaque, so the waves seem to
    /// run inward. At a rate of 3 and a lifetime of 0.7, about two are alive at once.
    /// </summary>
    private static Node MagnetWaves() =>
        new Node().With(
            new ParticleRenderer(
                new ParticleEffect("Effects/ring")
                {
                    Rate = 3,
                    Lifetime = (0.7f, 0.7f),
                    Size = (9, 9),
                    EndScale = 0.1f,
                    StartColor = Color.Hex(0x5cb6ff, 0),
                    EndColor = Color.Hex(0x5cb6ff, 0.8f),
                }
            )
            {
                Order = DrawOrder.GroundEffects,
            }
        );

    /// <summary>
    /// Reuses the spark burst with its drag and fade times, and adds gravity so that the four drops
    /// fall.
    /// </summary>
    private static Node Blood() =>
        new Node().With(
            new ParticleRenderer(
                Burst("Effects/splat", Color.Hex(0xe03a4a), count: 4, speed: 6) with
                {
                    Gravity = new Vector2(0, -6),
                }
            )
            {
                Order = DrawOrder.Effects,
            }
        );

    /// <summary>
    /// A plain sprite with no animation or timer of its own, so it stays until whoever attached it
    /// releases it.
    /// </summary>
    private static Node Goo() =>
        new Node().With(
            new SpriteRenderer("Effects/slow_goo", DrawOrder.GroundEffects) { Size = new Vector2(1.5f, 1) }
        );
}
