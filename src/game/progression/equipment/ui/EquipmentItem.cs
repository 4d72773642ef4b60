using quon.Manager;
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI;

/// <summary>A piece of equipment in a slot, in the inventory grid, or in a detail or restore view.</summary>
public sealed class EquipmentItem : Behaviour
{
    public required Button button;
    public required EquipmentFace face;
    public required Image levelUp;
    public required Image clothes;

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
    )
    {
        var button = new Button { Name = name, DimsWhenDisabled = false }.Sized(side);
        var face = EquipmentFace.Build(button);
        return button
            .With(
                new Widget { LocalScale = new Vector2(side / BasicItem.Side) }
                    .Sized(BasicItem.Side)
                    .With(face.Marks)
                    .With(
                        Mark("UI/Icons/arrow_up").At(Anchor.BottomLeft, 6, 34).As(out var levelUp),
                        Mark("UI/Icons/arrow_up").Tinted(Palette.Green).At(Anchor.TopRight, 4, -48).As(out var better),
                        face.levelTxt
                    )
            )
            .Attach(
                new EquipmentItem
                {
                    button = button,
                    face = face,
                    levelUp = levelUp,
                    clothes = better,
                    isEquipedItem = slot is not null,
                    opensDetail = opensDetail,
                    _equipmentType = slot ?? default,
                }
            );
    }

    /// <summary>Fills the cell from a piece as it is.</summary>
    public void SetData(EquipmentData item) => SetDataDowngrade(item, item.currentRarity, item.currentLevel);

    /// <summary>Fills the cell as the piece will look at another rarity and level; the icon and arrow stay its own.</summary>
    public void SetDataDowngrade(EquipmentData item, Rarity rarity, int level)
    {
        (Data, _equipmentType) = (item, item.equipmentType);
        face.Show(item, rarity, level);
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

    private static Image Mark(string? path) => EquipmentFace.Mark(path);

    private void ShowBetterThanWorn(Rarity rarity)
    {
        var slot = TitleScreenController
            .instance.OrNull()
            ?.Find<EquipmentPanel>()
            ?.GetEquipedItemByType(_equipmentType);
        clothes.Active = slot is not null && slot != this && (slot.Data is null || slot.Data.currentRarity < rarity);
    }
}
