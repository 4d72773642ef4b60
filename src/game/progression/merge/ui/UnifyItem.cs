/*
 * Draws one equipment piece for the merge screen and turns a tap on it into a step of the
 * selection. Build makes the button with its marks; a SetData overload then stores the piece and
 * settles State, whose setter switches the picked and locked covers. A tap runs OnShowPopup, which
 * hands the cell to UnifyPanel, empties a slot or ends the whole selection. On an ingredient slot
 * Locked means empty and Available means filled, and the panel finds free slots and shows the
 * merge button by that reading.
 */
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI;

/// <summary>A piece on the merge screen: a list cell, a slot of the selection, the result preview or the flying copy.</summary>
public sealed class UnifyItem : Behaviour
{
    public required Button button;
    public required EquipmentFace face;
    public Image? equipedImg;
    public required Image pickedImg;
    public required Image lockedImg;
    public required Image noti;

    /// <summary>A slot of the selection, rather than a list cell.</summary>
    public bool isTargetItem { get; init; }

    /// <summary>The main slot, or the list cell that shows the chosen main piece.</summary>
    public bool isFirstItemSelect;

    public int materialId;
    /// <summary>
    /// Links a list cell and the slot its piece went to, in both directions; emptying the slot
    /// follows it to unpick the cell.
    /// </summary>
    public UnifyItem? fakeItemTarget;
    public UnifyMaterial? fakeMaterial;

    /// <summary>
    /// Set by the ingredient overload of SetData only, so it stays null on list cells and on the
    /// main slot.
    /// </summary>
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
    )
    {
        var button = new Button { Name = name, DimsWhenDisabled = false }.Sized(BasicItem.Side);
        var face = EquipmentFace.Build(button);
        return button
            .With(face.Marks)
            .With(
                face.levelTxt,
                EquipmentFace.Mark("UI/Icons/armor").At(Anchor.BottomLeft, 8, 40).As(out var worn),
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
                    face = face,
                    equipedImg = showsWorn ? worn : null,
                    pickedImg = picked,
                    lockedImg = locked,
                    noti = dot,
                    isTargetItem = isTargetItem,
                    isFirstItemSelect = isFirstItemSelect,
                }
            );
    }

    /// <summary>Shows a piece; <paramref name="selectedData"/> is the chosen main piece, against which it may be locked.</summary>
    public void SetData(EquipmentData data, EquipmentData? selectedData)
    {
        Show(data);
        ShowDot(data);
        if (equipedImg is not null)
            equipedImg.Active = IsWorn(data);
        // A piece above Epic_3 is locked, except in the preview, where the result of a merge may
        // be that high. With no selectedData this is the sole ground for a lock.
        var isLegend = data.currentRarity > Rarity.Epic_3 && !IsPreview;
        // A main piece of at most Better takes only copies of itself: with a Better main, a Better
        // piece of another equipmentId is locked. A main piece above Better locks nothing here.
        var isWrongCopy =
            selectedData is { currentRarity: <= Rarity.Better } && !ItemLowerExcellent(data, selectedData);
        State = isLegend || isWrongCopy ? UnifyItemState.Locked : UnifyItemState.Available;
    }

    /// <summary>An ingredient slot's look: the main piece's own picture where its own item is asked, else the slot's outline.</summary>
    public void SetData(EquipmentData data, Rarity ruleRarity, EquipmentData? selectedData, bool alikeItem)
    {
        (Data, _equipmentType) = (data, data.equipmentType);
        _defaultIcon = alikeItem
            ? Art.LoadIconEquipment(data.equipmentId, data.currentRarity)
            : Art.LoadIconMergeItem($"{data.equipmentType}");
        face.icon.Sprite = _defaultIcon;
        face.ShowFrame(data, data.currentRarity, data.currentLevel);
        face.sLevel.Active = alikeItem && data.isSupper;
        Activate();
        // The frame comes from the main piece, but the plus level from the rarity that the rule
        // asks.
        face.ShowPlusLevel(ruleRarity);
        ShowDot(data);
        var isLegend = data.currentRarity > Rarity.Epic_3 && !IsPreview;
        // A null selectedData fits at once. OnMainArrived passes null and then sets Locked itself,
        // to mark the slot as empty.
        var fits =
            selectedData is null
            || ItemHigherExcellent(data, selectedData, ruleRarity)
            || ItemLowerExcellent(data, selectedData);
        State = isLegend || !fits ? UnifyItemState.Locked : UnifyItemState.Available;
    }

    /// <summary>An emptied slot shows its placeholder again.</summary>
    public void SetDataDefault()
    {
        // Data is left alone, so it is the Locked state, not a null Data, that tells an empty
        // slot.
        if (_defaultIcon is not null)
            face.icon.Sprite = _defaultIcon;
        face.sLevel.Active = Data is { isSupper: true, currentRarity: Rarity.Excellent_2 };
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

    /// <summary>
    /// The equipmentId is not compared: above Better, only the rarity asked by the rule counts.
    /// </summary>
    public static bool ItemHigherExcellent(EquipmentData data, EquipmentData selectedData, Rarity ruleRarity) =>
        selectedData.currentRarity > Rarity.Better && data.currentRarity == ruleRarity;

    public static bool ItemHigherExcellent(EquipmentData selectedData) => selectedData.currentRarity > Rarity.Better;

    /// <summary>What a tap does, by the cell's state and role.</summary>
    public void OnShowPopup()
    {
        // A picked cell is already in use and a locked slot has nothing to give back, which lets
        // HideMergeItems call this on an ingredient slot whether it is filled or not.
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
            // Tested before isTargetItem, because a slot filled with a material has to free that
            // unit rather than a list cell.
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
            // Set only once the panel has accepted the cell; after a refusal it stays open to
            // another tap.
            State = UnifyItemState.Picked;
        }
    }

    protected override void OnStart() => button.AddListener(OnShowPopup);

    /// <summary>
    /// False when there is no title screen or no EquipmentPanel. Entries of equipedDatas may be
    /// null, hence the null-safe compare by dataId.
    /// </summary>
    private static bool IsWorn(EquipmentData data) =>
        TitleScreenController
            .instance.OrNull()
            ?.Find<EquipmentPanel>()
            ?.equipedDatas.Exists(worn => worn?.dataId == data.dataId) == true;

    private bool IsPreview => Node.FindInParents<UnifyPanel>()?.levelUpItem == this;

    /// <summary>The piece as it is, and the cell shown.</summary>
    private void Show(EquipmentData data)
    {
        (Data, _equipmentType) = (data, data.equipmentType);
        face.Show(data, data.currentRarity, data.currentLevel);
        Activate();
    }

    private void Activate()
    {
        Node.Active = true;
        button.Alpha = 1;
    }

    private void ShowDot(EquipmentData data)
    {
        // Reads mergeAbleDatas, so IsMergeAble has to run before the list is filled. Once a main
        // piece has landed, cells filled from then on get no dot.
        var panel = Node.FindInParents<UnifyPanel>();
        noti.Active =
            !isTargetItem && panel is not null && panel.mergeAbleDatas.Contains(data) && !panel.IsFirstItemSelected;
    }
}
