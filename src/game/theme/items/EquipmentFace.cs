namespace quon.UI;

/// <summary>
/// How a piece of equipment shows in a cell: the ground and badge of its rarity, its picture, its slot's sign, the
/// super mark, the plus level of its rarity and its level. The equipment and merge cells lay it out alike and add
/// their own marks around it; the reward cell has a layout of its own and draws the same marks through it.
/// </summary>
public sealed class EquipmentFace
{
    public const float MarkSize = 52;
    private const float PictureSize = 136;
    private const float SignScale = 0.72f;
    private const float LevelSize = 36;

    public required Image ground;
    public required Image icon;
    public required Image iconType;
    public required Image bgType;
    public required Image sLevel;
    public required Image rarityIcon;
    public required Label levelTxt;
    public required Label rarityText;

    private static LoadResourcesController Art => LoadResourcesController.Instance;

    /// <summary>The marks drawn under the cell's own: picture, slot badge, super mark and plus level.</summary>
    public Widget[] Marks => [icon, bgType, sLevel, rarityIcon];

    /// <summary>A face on <paramref name="ground"/>, laid out for a cell of <see cref="BasicItem.Side"/>; the cell
    /// adds <see cref="Marks"/> and then <see cref="levelTxt"/> where its own marks go between.</summary>
    public static EquipmentFace Build(Image ground) =>
        new()
        {
            ground = ground,
            icon = new Image().Sized(PictureSize),
            bgType = Mark(null).At(Anchor.TopLeft).With(Mark(null, SignScale).As(out var type)),
            iconType = type,
            sLevel = Mark("Equipments/super_mark").At(Anchor.BottomLeft, -6, -6),
            rarityIcon = Mark(null).At(Anchor.TopRight, 4, 4).With(new Label("", TextStyles.Small).As(out var plus)),
            rarityText = plus,
            levelTxt = new Label("", TextStyles.Small with { Size = LevelSize }).At(Anchor.BottomRight).Margin(12, 8),
        };

    /// <summary>A hidden mark of the equipment cells' size.</summary>
    public static Image Mark(string? path, float scale = 1) => new Image(path).Sized(MarkSize * scale).Hidden();

    /// <summary>Shows a piece as it would be at a rarity and level; the picture and the super mark stay its own.</summary>
    public void Show(EquipmentData piece, Rarity rarity, int level)
    {
        icon.Sprite =
            Art.LoadIconEquipment(piece.equipmentId, piece.currentRarity) ?? Art.LoadIconDesign(piece.equipmentType);
        ShowFrame(piece, rarity, level);
        sLevel.Active = piece.isSupper;
    }

    /// <summary>All but the picture and the super mark: the level, the ground, the slot badge and the plus level.</summary>
    public void ShowFrame(EquipmentData piece, Rarity rarity, int level)
    {
        levelTxt.Text = $"LV.{level}";
        ground.Sprite = Art.LoadIconBackgroundEquipment(rarity);
        ShowSlot(piece.equipmentType, rarity);
        ShowPlusLevel(rarity);
    }

    /// <summary>The slot's sign on the badge of a rarity.</summary>
    public void ShowSlot(EquipmentType slot, Rarity rarity)
    {
        (bgType.Sprite, iconType.Sprite) = (Art.LoadIconBackgroundTypeEquipment(rarity), Art.LoadIconDesign(slot));
        bgType.Active = iconType.Active = true;
    }

    /// <summary>The plus level of a rarity on its badge; hidden for a rarity without one.</summary>
    public void ShowPlusLevel(Rarity rarity)
    {
        rarityIcon.Sprite = Art.LoadIconBackgroundLevelEquipment(rarity);
        (rarityIcon.Active, rarityText.Text) = (
            rarityIcon.Sprite is not null,
            Art.LoadIconBackgroundLevelEquipmentText(rarity)
        );
    }
}
