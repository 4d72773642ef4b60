using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI;

/// <summary>A piece on the merge screen: a list cell, a slot of the selection, the result preview or the flying copy.</summary>
public sealed class UnifyItem : Behaviour
{
    private const float MarkSize = 52;

    public required Button button;
    public required Image icon;
    public required Image iconType;
    public required Image bgType;
    public required Image sLevel;
    public required Image rarityIcon;
    public required Label levelTxt;
    public required Label rarityText;
    public Image? equipedImg;
    public required Image pickedImg;
    public required Image lockedImg;
    public required Image noti;

    /// <summary>A slot of the selection, rather than a list cell.</summary>
    public bool isTargetItem { get; init; }

    /// <summary>The main slot, or the list cell that shows the chosen main piece.</summary>
    public bool isFirstItemSelect;

    public int materialId;
    public UnifyItem? fakeItemTarget;
    public UnifyMaterial? fakeMaterial;

    private Sprite? _defaultIcon;
    private EquipmentType _equipmentType;
    private UnifyItemState _state;

    public EquipmentType EquipmentType => _equipmentType;

    public EquipmentData? Data { get; private set; }

    public UnifyItemState State
    {
        get => _state;
        set
        {
            _state = value;
            pickedImg.Active = value == UnifyItemState.Picked;
            lockedImg.Active = value == UnifyItemState.Locked;
        }
    }

    private static LoadResourcesController Art => LoadResourcesController.Instance;

    private UnifyPanel Panel => Node.FindInParents<UnifyPanel>()!;

    public static UnifyItem Build(
        string name = "merge_cell",
        bool isTargetItem = false,
        bool isFirstItemSelect = false,
        bool showsWorn = true
    ) =>
        new Button { Name = name, DimsWhenDisabled = false }
            .Sized(BasicItem.Side)
            .As(out var button)
            .With(
                new Image().Sized(136).As(out var icon),
                Mark(null).At(Anchor.TopLeft).With(Mark(null, 0.72f).As(out var type)).As(out var typeGround),
                Mark("Equipments/super_mark").At(Anchor.BottomLeft, -6, -6).As(out var super),
                Mark(null)
                    .At(Anchor.TopRight, 4, 4)
                    .With(new Label("", TextStyles.Small).As(out var plus))
                    .As(out var plusGround),
                new Label("", TextStyles.Small with { Size = 36 })
                    .At(Anchor.BottomRight)
                    .Margin(12, 8)
                    .As(out var level),
                Mark("UI/Icons/armor").At(Anchor.BottomLeft, 8, 40).As(out var worn),
                Theme.CheckCover(0.55f, 96).As(out var picked),
                Theme
                    .Rounded(Palette.Outline.Faded(0.7f))
                    .Fill()
                    .Margin(4)
                    .Hidden()
                    .With(Theme.Icon("lock", 72))
                    .As(out var locked),
                Theme.RedDot().As(out var dot)
            )
            .Attach(
                new UnifyItem
                {
                    button = button,
                    icon = icon,
                    iconType = type,
                    bgType = typeGround,
                    sLevel = super,
                    rarityIcon = plusGround,
                    levelTxt = level,
                    rarityText = plus,
                    equipedImg = showsWorn ? worn : null,
                    pickedImg = picked,
                    lockedImg = locked,
                    noti = dot,
                    isTargetItem = isTargetItem,
                    isFirstItemSelect = isFirstItemSelect,
                }
            );

    /// <summary>Shows a piece; <paramref name="selectedData"/> is the chosen main piece, against which it may be locked.</summary>
    public void SetData(EquipmentData data, EquipmentData? selectedData)
    {
        Data = data;
        icon.Sprite =
            Art.LoadIconEquipment(data.equipmentId, data.currentRarity) ?? Art.LoadIconDesign(data.equipmentType);
        DrawFrame(data, data.currentRarity);
        sLevel.Active = data.isSupper;
        Activate();
        ShowDot(data);
        if (equipedImg is not null)
            equipedImg.Active = IsWorn(data);
        var isLegend = data.currentRarity > Rarity.Epic_3 && !IsPreview;
        var isWrongCopy =
            selectedData is { currentRarity: <= Rarity.Better } && !ItemLowerExcellent(data, selectedData);
        State = isLegend || isWrongCopy ? UnifyItemState.Locked : UnifyItemState.Available;
    }

    /// <summary>An ingredient slot's look: the main piece's own picture where its own item is asked, else the slot's outline.</summary>
    public void SetData(EquipmentData data, Rarity ruleRarity, EquipmentData? selectedData, bool alikeItem)
    {
        Data = data;
        _defaultIcon = alikeItem
            ? Art.LoadIconEquipment(data.equipmentId, data.currentRarity)
            : Art.LoadIconMergeItem($"{data.equipmentType}");
        icon.Sprite = _defaultIcon;
        DrawFrame(data, data.currentRarity);
        sLevel.Active = alikeItem && data.isSupper;
        Activate();
        ShowPlusLevel(ruleRarity);
        ShowDot(data);
        var isLegend = data.currentRarity > Rarity.Epic_3 && !IsPreview;
        var fits =
            selectedData is null
            || ItemHigherExcellent(data, selectedData, ruleRarity)
            || ItemLowerExcellent(data, selectedData);
        State = isLegend || !fits ? UnifyItemState.Locked : UnifyItemState.Available;
    }

    /// <summary>An emptied slot shows its placeholder again.</summary>
    public void SetDataDefault()
    {
        if (_defaultIcon is not null)
            icon.Sprite = _defaultIcon;
        sLevel.Active = Data is { isSupper: true, currentRarity: Rarity.Excellent_2 };
    }

    public void UnPick() => State = UnifyItemState.Available;

    public void OnSelectMaterial(int dataId)
    {
        materialId = dataId;
        State = UnifyItemState.Available;
    }

    public static bool ItemLowerExcellent(EquipmentData data, EquipmentData selectedData) =>
        selectedData.currentRarity <= Rarity.Better
        && data.currentRarity == selectedData.currentRarity
        && data.equipmentId == selectedData.equipmentId;

    public static bool ItemHigherExcellent(EquipmentData data, EquipmentData selectedData, Rarity ruleRarity) =>
        selectedData.currentRarity > Rarity.Better && data.currentRarity == ruleRarity;

    public static bool ItemHigherExcellent(EquipmentData selectedData) => selectedData.currentRarity > Rarity.Better;

    /// <summary>What a tap does, by the cell's state and role.</summary>
    public void OnShowPopup()
    {
        if (State is UnifyItemState.Picked or UnifyItemState.Locked)
            return;
        var panel = Panel;
        if (isFirstItemSelect)
        {
            if (!isTargetItem)
                isFirstItemSelect = false;
            panel.HideMergeItems();
            panel.HideMaterials();
        }
        else if (fakeMaterial is { } material)
        {
            State = UnifyItemState.Locked;
            material.UnPick();
            (fakeMaterial, materialId) = (null, 0);
        }
        else if (isTargetItem)
        {
            State = UnifyItemState.Locked;
            fakeItemTarget?.UnPick();
            SetDataDefault();
        }
        else if (panel.OnSelectItem(this))
        {
            State = UnifyItemState.Picked;
        }
    }

    protected override void OnStart() => button.AddListener(OnShowPopup);

    private static Image Mark(string? path, float scale = 1) => new Image(path).Sized(MarkSize * scale).Hidden();

    private static bool IsWorn(EquipmentData data) =>
        TitleScreenController
            .instance.OrNull()
            ?.Find<EquipmentPanel>()
            ?.equipedDatas.Exists(worn => worn?.dataId == data.dataId) == true;

    private bool IsPreview => Node.FindInParents<UnifyPanel>()?.levelUpItem == this;

    private void Activate()
    {
        Node.Active = true;
        button.Alpha = 1;
    }

    private void DrawFrame(EquipmentData data, Rarity rarity)
    {
        levelTxt.Text = $"LV.{data.currentLevel}";
        _equipmentType = data.equipmentType;
        button.Sprite =
            levelTxt.Active ? Art.LoadIconBackgroundEquipment(rarity)
            : rarity == Rarity.Better ? Resources.Load<Sprite>("Shop/Rarity/3_1")
            : Art.LoadIconBackGroundShop(rarity);
        (bgType.Sprite, iconType.Sprite) = (
            Art.LoadIconBackgroundTypeEquipment(rarity),
            Art.LoadIconDesign(data.equipmentType)
        );
        bgType.Active = iconType.Active = true;
        ShowPlusLevel(rarity);
    }

    private void ShowPlusLevel(Rarity rarity)
    {
        rarityIcon.Sprite = Art.LoadIconBackgroundLevelEquipment(rarity);
        (rarityIcon.Active, rarityText.Text) = (
            rarityIcon.Sprite is not null,
            Art.LoadIconBackgroundLevelEquipmentText(rarity)
        );
    }

    private void ShowDot(EquipmentData data)
    {
        var panel = Node.FindInParents<UnifyPanel>();
        noti.Active =
            !isTargetItem && panel is not null && panel.mergeAbleDatas.Contains(data) && !panel.IsFirstItemSelected;
    }
}
