using quon.Manager;
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI;

/// <summary>A piece of equipment in a slot, in the inventory grid, or in a detail or restore view.</summary>
public sealed class EquipmentItem : Behaviour
{
    private const float MarkSize = 52;

    public required Button button;
    public required Image icon;
    public required Image iconType;
    public required Image bgType;
    public required Image sLevel;
    public required Image rarityIcon;
    public required Image levelUp;
    public required Image clothes;
    public required Label levelTxt;
    public required Label rarityText;

    /// <summary>One of the tab's six slot cells.</summary>
    public bool isEquipedItem { get; init; }

    /// <summary>A tap opens the detail pop-up; a cell that only shows a piece has none.</summary>
    public bool opensDetail { get; init; } = true;

    private EquipmentType _equipmentType;

    public EquipmentType EquipmentType => _equipmentType;

    public EquipmentData? Data { get; set; }

    /// <summary>The cell's whole picture, which the equip animation fades.</summary>
    public Widget CanvasGroup => button;

    private static LoadResourcesController Art => LoadResourcesController.Instance;

    /// <summary>A cell of the given side; a slot cell starts with its slot's type.</summary>
    public static EquipmentItem Build(
        float side = BasicItem.Side,
        EquipmentType? slot = null,
        bool opensDetail = true,
        string name = "gear_cell"
    ) =>
        new Button { Name = name, DimsWhenDisabled = false }
            .Sized(side)
            .As(out var button)
            .With(
                new Widget { LocalScale = new Vector2(side / BasicItem.Side) }
                    .Sized(BasicItem.Side)
                    .With(
                        new Image().Sized(136).As(out var icon),
                        Mark(null).At(Anchor.TopLeft).With(Mark(null, 0.72f).As(out var type)).As(out var typeGround),
                        Mark("Equipments/super_mark").At(Anchor.BottomLeft, -6, -6).As(out var super),
                        Mark(null)
                            .At(Anchor.TopRight, 4, 4)
                            .With(new Label("", TextStyles.Small).As(out var plus))
                            .As(out var plusGround),
                        Mark("UI/Icons/arrow_up").At(Anchor.BottomLeft, 6, 34).As(out var levelUp),
                        Mark("UI/Icons/arrow_up").Tinted(Palette.Green).At(Anchor.TopRight, 4, -48).As(out var better),
                        new Label("", TextStyles.Small with { Size = 36 })
                            .At(Anchor.BottomRight)
                            .Margin(12, 8)
                            .As(out var level)
                    )
            )
            .Attach(
                new EquipmentItem
                {
                    button = button,
                    icon = icon,
                    iconType = type,
                    bgType = typeGround,
                    sLevel = super,
                    rarityIcon = plusGround,
                    levelUp = levelUp,
                    clothes = better,
                    levelTxt = level,
                    rarityText = plus,
                    isEquipedItem = slot is not null,
                    opensDetail = opensDetail,
                    _equipmentType = slot ?? default,
                }
            );

    /// <summary>Fills the cell from a piece as it is.</summary>
    public void SetData(EquipmentData item) => SetDataDowngrade(item, item.currentRarity, item.currentLevel);

    /// <summary>Fills the cell as the piece will look at another rarity and level; the icon and arrow stay its own.</summary>
    public void SetDataDowngrade(EquipmentData item, Rarity rarity, int level)
    {
        (Data, _equipmentType) = (item, item.equipmentType);
        icon.Sprite =
            Art.LoadIconEquipment(item.equipmentId, item.currentRarity) ?? Art.LoadIconDesign(item.equipmentType);
        levelTxt.Text = $"LV.{level}";
        button.Sprite = Art.LoadIconBackgroundEquipment(rarity);
        (bgType.Sprite, iconType.Sprite) = (
            Art.LoadIconBackgroundTypeEquipment(rarity),
            Art.LoadIconDesign(item.equipmentType)
        );
        bgType.Active = iconType.Active = true;
        sLevel.Active = item.isSupper;
        rarityIcon.Sprite = Art.LoadIconBackgroundLevelEquipment(rarity);
        (rarityIcon.Active, rarityText.Text) = (
            rarityIcon.Sprite is not null,
            Art.LoadIconBackgroundLevelEquipmentText(rarity)
        );
        Node.Active = true;
        CanvasGroup.Alpha = 1;
        ShowBetterThanWorn(rarity);
        if (isEquipedItem)
            levelUp.Active = CanLevelUp(item);
    }

    /// <summary>Forgets the piece, as a slot that the profile reports empty does.</summary>
    public void Clear()
    {
        Data = null;
        Node.Active = false;
    }

    /// <summary>Every price of the next level is covered, and the cap is not reached.</summary>
    public static bool CanLevelUp(EquipmentData item) =>
        item.levelUpPrice.Count > 0
        && item.currentLevel < item.maxLevel
        && item.levelUpPrice.TrueForAll(price =>
            price.value <= GameDataManager.Instance.GetResourceValueByType(price.type, item.equipmentType)
        );

    public void OnShowPopup() => TitleScreenController.instance.Get<EquipmentLevelUpPopup>().SetData(this, true, false);

    protected override void OnStart()
    {
        if (opensDetail)
            button.AddListener(OnShowPopup);
        else
            button.Interactable = false;
    }

    private static Image Mark(string? path, float scale = 1) => new Image(path).Sized(MarkSize * scale).Hidden();

    private void ShowBetterThanWorn(Rarity rarity)
    {
        var slot = TitleScreenController
            .instance.OrNull()
            ?.Find<EquipmentPanel>()
            ?.GetEquipedItemByType(_equipmentType);
        clothes.Active = slot is not null && slot != this && (slot.Data is null || slot.Data.currentRarity < rarity);
    }
}
