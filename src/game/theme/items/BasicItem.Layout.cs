/*
 * Builds an item cell as a button around a stack of layers: background, picture, corner marks,
 * footnotes, highlight and claimed cover. Build creates them all up front, many of them hidden,
 * and hands them to a BasicItem, whose look methods later swap sprites and switch layers on. Later
 * children lie over earlier ones, so the background comes first and the claimed cover last. The
 * EquipmentFace is given some of the same widgets, such as background, icon and slot sign, so a
 * change made through either one shows in the same cell.
 */
namespace quon.UI;

public sealed partial class BasicItem
{
    /// <summary>The side at which the cell is laid out; other sizes scale that.</summary>
    public const float Side = 180;

    /// <summary>
    /// The sign inside a Corner is 0.72 of this, about 37.
    /// </summary>
    private const float MarkSize = 52;

    /// <summary>
    /// The button takes the requested size, while the widget inside it is laid out at 180 and
    /// scaled by size / Side. At 90 the scale is 0.5, so a mark of 52 appears 26 wide; sizes and
    /// offsets in here are therefore meant for a cell of 180 and must not be scaled again. Footnote
    /// is the exception and needs the real size: at 90 it picks 31 * 180 / 90 = 62, which appears
    /// as 31, while at 180 the lower limit of 40 applies.
    /// </summary>
    public static BasicItem Build(float size = Side) =>
        new Button { Name = "item", DimsWhenDisabled = false }
            .Sized(size)
            .As(out var button)
            .With(
                new Widget { LocalScale = new Vector2(size / Side) }
                    .Sized(Side)
                    .With(
                        new Image("Shop/Rarity/1").Fill().As(out var bg),
                        Mark("Equipments/DesignIcon/scroll", 132).As(out var design),
                        Mark("Equipments/Material_Icon/Excellent/bg", 156).As(out var excellent),
                        Mark("Equipments/Material_Icon/Epic/bg", 156).As(out var epic),
                        Mark("Equipments/RandomTechPart/random_techpart", TokenSize).As(out var gadget),
                        new Image().Sized(ResourceSize).As(out var icon),
                        Mark("Equipments/Chest/silver", EquipmentSize)
                            .With(new Image().Sized(60).At(Anchor.TopRight, 10, 10).As(out var chestSlot))
                            .As(out var chest),
                        Corner(Anchor.TopLeft, out var slotGround, out var slot),
                        Corner(Anchor.TopLeft, out var kindGround, out var kind),
                        Corner(Anchor.BottomRight, out var skillGround, out var skill, Theme.Art("circle"))
                            .Tinted(Palette.Cream),
                        Mark("Equipments/super_mark", 60).At(Anchor.BottomLeft, -6, -6).As(out var super),
                        Mark("UI/Icons/clock", MarkSize).At(Anchor.TopLeft, 6, -6).As(out var clock),
                        Mark(null, MarkSize)
                            .At(Anchor.TopRight, 4, 4)
                            .With(new Label("", TextStyles.Small).As(out var plus))
                            .As(out var plusGround),
                        Footnote(size).As(out var amount),
                        Footnote(size).Hidden().As(out var level),
                        Theme.Highlight().Hidden().With(new Pulse(0.03f)).As(out var claimable),
                        Theme.CheckCover(0.6f, 104).As(out var claimed)
                    )
            )
            .Attach(
                new BasicItem
                {
                    _button = button,
                    bg = bg,
                    reward = icon,
                    equipmentType = slot,
                    bgEquipmentType = slotGround,
                    designBg = design,
                    matExcellentBg = excellent,
                    matEpicBg = epic,
                    sLevel = super,
                    patronGold = clock,
                    rarityBG = plusGround,
                    BGTypeGG = kindGround,
                    iconTypeGG = kind,
                    bgSkillGG = skillGround,
                    iconSkillGG = skill,
                    randomChest = chest,
                    randomChestSlot = chestSlot,
                    randomGadget = gadget,
                    valueTxt = amount,
                    levelTxt = level,
                    rarityText = plus,
                    claimed = claimed,
                    canClaim = claimable,
                    face = new EquipmentFace
                    {
                        ground = bg,
                        icon = icon,
                        iconType = slot,
                        bgType = slotGround,
                        sLevel = super,
                        rarityIcon = plusGround,
                        levelTxt = level,
                        rarityText = plus,
                    },
                }
            );

    /// <summary>
    /// A null path leaves the picture to be set per record. Corner makes both its ground and its
    /// sign with this, so both start hidden and both must be activated before the sign can be seen.
    /// </summary>
    private static Image Mark(string? path, float size) => new Image(path).Sized(size).Hidden();

    /// <summary>A small sign on its own ground, which it hides with.</summary>
    private static Image Corner(Vector2 corner, out Image ground, out Image sign, string? path = null) =>
        Mark(path, MarkSize).At(corner).With(Mark(null, MarkSize * 0.72f).As(out sign)).As(out ground);

    /// <summary>Set larger in a small cell, so that it stays readable.</summary>
    private static Label Footnote(float cellSize) =>
        new Label("", TextStyles.Normal with { Size = Math.Max(40, 31 * Side / cellSize) })
            .At(Anchor.BottomRight)
            .Margin(10, 8);
}
