/*
 * Builds the crate-opening overlay and the animations that ShopOpenPackPanel plays by name. Build
 * makes the chest, the reward cell, the super rays and two groups of glow rays, then attaches the
 * panel with references to them. The glow groups follow the order of Glows, which the panel relies
 * on when it picks an effect by index.
 */
namespace quon.UI;

public sealed partial class ShopOpenPackPanel
{
    private const float ChestSide = 420;
    /// <summary>
    /// Equals RevealWait in the panel's logic, so that the reward appears as the chest finishes;
    /// change the two together.
    /// </summary>
    private const float ChestTime = 0.55f;
    /// <summary>
    /// Equals SuperWait, after which the panel loads the super reward.
    /// </summary>
    private const float SuperTime = 3;

    // The glow of each reveal, by rarity from the plainest; the last is the super reward's.
    private static readonly Color[] Glows =
    [
        Palette.Mist,
        Palette.Green,
        Palette.Blue,
        Color.Hex(0xde47ff),
        Palette.Yellow,
        Palette.Orange,
    ];

    public static ShopOpenPackPanel Build()
    {
        // The cell, chest and rays are made up front because they are used twice: once in the tree
        // and once as targets of the panel or its animators.
        var cell = BasicItem.Build();
        var chest = new Image("Shop/officer_crate").Sized(ChestSide);
        var super = Theme.Rays(1400).Hidden();
        return Theme
            .Overlay(
                "open_pack",
                new Button { Springiness = 0 }
                    .Named("open_pack_continue")
                    .Fill()
                    .As(out var tap),
                Effects(1100, out var behind),
                new Column(30)
                    .With(
                        chest,
                        cell.Node,
                        new Label("", TextStyles.Heading).As(out var name),
                        new Label("", TextStyles.Normal).As(out var rarity),
                        Theme.Text("open_pack_tap", TextStyles.Caption)
                    )
                    .At(Anchor.Center, 0, 60),
                Effects(600, out var front),
                super,
                Theme.Button(Tone.Blue, "open_pack_skip").At(Anchor.Bottom, 0, 160).As(out var skip)
            )
            .Attach(
                new ShopOpenPackPanel
                {
                    tapToContinueBtn = tap,
                    skipBtn = skip,
                    item = cell,
                    rarityTxt = rarity,
                    nameTxt = name,
                    _animator = chest.Attach(
                        new Animator(
                            ChestState(SHOP_NORMAL_CHEST_ANIM, chest, "Shop/officer_crate"),
                            ChestState(SHOP_EXCELLENT_CHEST_ANIM, chest, "Shop/executive_crate")
                        )
                    ),
                    animFx = super.Attach(
                        new Animator(
                            new AnimationState(SuperEffectState, SuperTime)
                            {
                                Apply = t => super.LocalScale = new Vector2(0.4f + 0.8f * MathF.Min(1, t * 3)),
                            }
                        )
                    ),
                    bgVfxUnBox = behind,
                    VfxUnBox = front,
                }
            );
    }

    /// <summary>The chest rocks, swells and bursts open.</summary>
    private static AnimationState ChestState(string name, Image chest, string sprite) =>
        new(name, ChestTime)
        {
            Apply = t =>
            {
                // Both states drive the same image, so each sets its own sprite on it.
                chest.SetSprite(sprite);
                // The rocking fades with 1 - t, so the chest stands straight again at t = 1.
                chest.LocalRotation = MathF.Sin(t * 40) * 0.12f * (1 - t);
                // The swell peaks at 1.25 when t is 0.5 and is back to 1 at the end.
                chest.LocalScale = new Vector2(1 + 0.25f * MathF.Sin(t * MathF.PI));
            },
        };

    private static Widget Effects(float size, out Widget group)
    {
        group = new Widget("effects").Floating().At(Anchor.Center, 0, 200);
        // One hidden ray widget per glow, and nothing else: the panel reads Children[index] as a
        // rarity, so an extra child or a new order would show the wrong colour.
        foreach (var glow in Glows)
            group.With(Theme.Rays(size).Tinted(glow.Faded(0.7f)).Hidden());
        return group;
    }
}
