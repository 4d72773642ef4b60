/*
 * Runs the merge screen from the loaded inventory to the server's reply. OnLoadData copies the
 * inventory, works out the mergeable pieces and fills the list; a tapped cell then goes through
 * OnSelectItem to SelectMain, and when its copy lands OnMainArrived prepares the slots, the
 * preview and a narrowed list. Later taps fill the first empty slot with a piece or a material
 * until the merge button appears. OnMergeItems sends the slots, and the success handlers reload
 * the data and clear the selection. The slot states, _isFirstItemSelected and the two flying flags
 * decide which taps are taken.
 */
using quon.Common;
using quon.Data;
using quon.Manager;
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI;

/// <summary>
/// The merge screen: the owned pieces, mergeable ones first; a chosen main piece, the ingredients and materials that
/// its rule asks, a preview of the result, and the merge and merge-all requests.
/// </summary>
public sealed partial class UnifyPanel : Panel
{
    /// <summary>
    /// Both names serve only as arguments to PlayState, which compares with this one and treats any
    /// other as hiding.
    /// </summary>
    public const string PREFIX_ANIMATION_SHOW_MERGE_ITEMS = "ShowMergeItems";
    public const string PREFIX_ANIMATION_HIDE_MERGE_ITEMS = "HideMergeItems";

    /// <summary>Set after every merge; the value packs look at it.</summary>
    public const string JUST_MERGE_FINISHED = "JUST_MERGE_FINISHED";

    private const float Flight = 0.2f;

    /// <summary>Culling keeps cells this far above the view, and <see cref="CellGrid{T}.Band"/> below it.</summary>
    private const float BandAbove = 200;

    public required Button sortBtn;
    public required Button backBtn;
    public required Dictionary<EquipmentType, Button> filterButtons;
    public required Button mergeBtn;
    public required Button mergeAllBtn;
    public required Label levelTxt;
    public required Label newLevelTxt;
    public required Label hpTxt;
    public required Label newHpTxt;
    public required Label newEffectTxt;
    public required Label requireTxt;
    public required Image sortImg;
    public required CellGrid<UnifyItem> grid;
    public required List<UnifyMaterial> unifyMaterials;
    public required Func<UnifyMaterial> makeMaterial;
    public required Widget materialGroup;
    public required List<UnifyItem> targetUnify1;
    public required List<UnifyItem> targetUnify2;
    public required UnifyItem unifyItemPref;
    public required UnifyItem levelUpItem;
    public required UnifyMaterial unifyMaterialPref;
    public required Widget sortPanel;
    public required Widget descriptionGroup;
    public required Widget requireBg;
    public required Widget slotsGroup;
    public required List<Widget> mergeOptions;
    public required ConfirmMergePopup _confirmMergePopup;
    public required Widget _mergeAllFake;

    /// <summary>
    /// Null until a main piece is first chosen, and then one of the two slot sets. It is kept after
    /// the selection ends, so a non-null value does not mean that a selection is open.
    /// </summary>
    public List<UnifyItem>? targetUnify;
    public EquipmentData? targetMergeData;
    public List<EquipmentData> equipmentDatas = [];
    public List<MaterialData> materialDatas = [];
    public List<EquipmentData> mergeAbleDatas = [];
    /// <summary>
    /// True when some item of at most Better rarity has three copies; this is the condition for
    /// sending a merge-all.
    /// </summary>
    public bool mergeableExilentItems;
    public int numberRequire;

    private EquipmentType sortType = EquipmentType.All;
    /// <summary>
    /// Turns true when the main piece lands in its slot, not when it is tapped.
    /// </summary>
    private bool _isFirstItemSelected;
    /// <summary>
    /// Set by SelectMain before anything reads it; the landing of the main piece uses it again.
    /// </summary>
    private ConfigMergeRule? rule;
    private bool isItemFlying;
    private bool isMaterialFlying;

    public bool IsFirstItemSelected => _isFirstItemSelected;

    public List<UnifyItem> unifyItems => grid.Cells;

    public EquipmentType SortType
    {
        get => sortType;
        set
        {
            // Assigning also refreshes the list and closes the filter menu, even for an unchanged
            // value, so OnLoadData and OnMergeSuccess use it as a reload. The list is built from
            // equipmentDatas and mergeAbleDatas as they stand at that moment.
            sortType = value;
            // All first tries the icon of number 99; whenever an icon is missing, the one of All
            // is taken.
            sortImg.Sprite =
                LoadResourcesController.Instance.LoadIconDesign(value == EquipmentType.All ? (EquipmentType)99 : value)
                ?? LoadResourcesController.Instance.LoadIconDesign(EquipmentType.All);
            LoadUnifyItems();
            sortPanel.Active = false;
        }
    }

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public override void Show()
    {
        base.Show();
        OnLoadData();
    }

    public void OnLoadData()
    {
        // The order matters: IsMergeAble reads the fresh lists, and the SortType setter then fills
        // the cells from its result.
        GetDatas();
        mergeAllBtn.Interactable = IsMergeAble();
        SortType = EquipmentType.All;
    }

    public void GetDatas()
    {
        // Makes new lists, so pieces added to or removed from the inventory are seen only after
        // another call. After a merge, LoginData has to be reloaded first.
        var inventory = GameDataManager.LoginData.equipmentDataResponse;
        (equipmentDatas, materialDatas) = ([.. inventory.equipmentDatas], [.. inventory.materials]);
    }

    public void OnBack()
    {
        Hide();
        // Resets the filter first, because HideMergeItems may load the list again by it.
        SortType = EquipmentType.All;
        HideMergeItems();
        HideMaterials();
    }

    /// <summary>The filter's pieces: those that can be merged now first, each part in the list order.</summary>
    public void LoadUnifyItems()
    {
        var source = equipmentDatas.Where(piece => sortType == EquipmentType.All || piece.equipmentType == sortType);
        var mergeable = ListOrder(
            mergeAbleDatas.Where(piece => sortType == EquipmentType.All || piece.equipmentType == sortType)
        );
        // Leaves out the mergeable pieces, so that each is listed once, in the first part.
        var rest = ListOrder(source.Where(piece => !mergeAbleDatas.Contains(piece)));
        List<EquipmentData> list = [.. mergeable, .. rest];
        grid.Fill(list, (cell, piece) => cell.SetData(piece, null), spare: 0);
    }

    /// <summary>Works out which pieces can be merged now, and whether merge-all has low triples to take.</summary>
    public bool IsMergeAble()
    {
        // Both results are cleared first, as RemoveUnMergeableItems only ever sets the flag to
        // true and the groups are added one by one.
        mergeableExilentItems = false;
        mergeAbleDatas = [];
        foreach (var group in equipmentDatas.GroupBy(piece => (piece.equipmentType, piece.currentRarity)))
        {
            var (items, rarity) = (group.ToList(), group.Key.currentRarity);
            // Normal, Better and Good need three copies of one item, Excellent_2 and Epic_3 two.
            // The other Excellent and Epic tiers count base-rarity pieces of the same slot plus
            // material units and need two: a lone Excellent with one unit gives 1 + 1 and passes,
            // while an Excellent_1 with one Excellent and no material gives 1 and fails. A rarity
            // or count that no arm takes yields nothing.
            var passed = rarity switch
            {
                Rarity.Normal or Rarity.Better when items.Count >= 3 => RemoveUnMergeableItems(items, 3),
                Rarity.Good => RemoveUnMergeableItems(items, 3),
                Rarity.Excellent
                or Rarity.Excellent_1 when CalculateOptimalIngredientAmount(Rarity.Excellent, items[0]) > 1 => items,
                Rarity.Excellent_2 or Rarity.Epic_3 => RemoveUnMergeableItems(items, 2),
                Rarity.Epic
                or Rarity.Epic_1
                or Rarity.Epic_2 when CalculateOptimalIngredientAmount(Rarity.Epic, items[0]) > 1 => items,
                _ => [],
            };
            mergeAbleDatas.AddRange(passed);
        }
        // The cover lies on merge-all while no low triple exists, even if the button itself is
        // enabled by other mergeable pieces.
        _mergeAllFake.Active = !mergeableExilentItems;
        return mergeAbleDatas.Count > 0;
    }

    /// <summary>
    /// Maps a rarity number to that of its material: 5 gives 4, 9 gives 7, and anything outside 4
    /// to 10 gives 3.
    /// </summary>
    public static int ConvertRarityMaterial(int rarity) =>
        rarity switch
        {
            >= 4 and <= 6 => 4,
            >= 7 and <= 10 => 7,
            _ => 3,
        };

    /// <summary>
    /// Slot indexes start at 1 here, as 0 is the main slot. With numberItemRequire 1, slot 1 asks
    /// for the main piece's own item and slot 2 does not; with 0 no slot does.
    /// </summary>
    public static bool CheckAlikeItem(int index, int numberItemRequire) => numberItemRequire >= index;

    /// <summary>Pieces of one rarity and slot, and the material of that family and slot.</summary>
    public int CalculateOptimalIngredientAmount(Rarity ingredientRarity, EquipmentData item) =>
        equipmentDatas.Count(piece =>
            piece.currentRarity == ingredientRarity && piece.equipmentType == item.equipmentType
        )
        + (
            materialDatas
                .Find(material =>
                    (int)material.rarity == ConvertRarityMaterial((int)ingredientRarity)
                    && material.type == item.equipmentType
                )
                ?.quantity
            ?? 0
        );

    /// <summary>A tap on a list cell: the first chooses the main piece, the later ones fill its slots.</summary>
    public bool OnSelectItem(UnifyItem cell)
    {
        // True makes the calling cell mark itself Picked. Until the main piece has landed, a tap
        // still counts as choosing the main one.
        return _isFirstItemSelected ? SelectIngredient(cell) : SelectMain(cell);
    }

    /// <summary>A tap on a material cell puts one unit into the first empty slot.</summary>
    public bool OnSelectMaterial(UnifyMaterial cell)
    {
        // One slot at a time: a piece on its way to a slot would otherwise meet a material there.
        if (isItemFlying || targetUnify?.Find(slot => slot.State == UnifyItemState.Locked) is not { } slot)
            return false;
        cell.pick.Active = true;
        // Linked before the flight, so that emptying the slot later can free this very cell.
        slot.fakeMaterial = cell;
        var flyer = unifyMaterialPref;
        flyer.Node.Position = cell.Node.Position;
        // SetData also makes the copy visible; the end of the flight hides it again.
        flyer.SetData(cell.Data!);
        flyer.Node.CancelTweens();
        isMaterialFlying = true;
        flyer
            .Node.TweenPosition(slot.Node.Position, Flight)
            .OnComplete(() =>
            {
                isMaterialFlying = false;
                flyer.Node.Active = false;
                slot.OnSelectMaterial(cell.Data!.id);
                // The selection may have ended during the flight, in which case the button must
                // stay hidden.
                if (_isFirstItemSelected && targetUnify.TrueForAll(each => each.State == UnifyItemState.Available))
                    mergeBtn.Active = true;
            });
        return true;
    }

    public void JumpToFirstItem() => grid.ScrollToTop();

    /// <summary>Ends the selection, returning every piece and material to the list.</summary>
    public void HideMergeItems()
    {
        // Puts back the usual culling condition, which LoadUnifyItemsAfterSelect replaces while
        // the list is narrowed.
        grid.Culling(() => interactable, BandAbove, CellGrid<UnifyItem>.Band);
        if (targetUnify is null)
            return;
        mergeAllBtn.Interactable = IsMergeAble();
        PlayState(PREFIX_ANIMATION_HIDE_MERGE_ITEMS);
        foreach (var slot in targetUnify)
        {
            // The main slot is only hidden: its OnShowPopup would call this method again without
            // end. For an ingredient slot OnShowPopup frees the piece or unit, and does nothing if
            // the slot is empty.
            if (slot.isFirstItemSelect)
                slot.Node.Active = false;
            else
                slot.OnShowPopup();
        }
        levelUpItem.Node.Active = false;
        // Has to be false before LoadUnifyItems, or the refilled cells would show no dots.
        _isFirstItemSelected = false;
        descriptionGroup.Active = requireBg.Active = false;
        sortBtn.Active = true;
        LoadUnifyItems();
        mergeBtn.Active = false;
    }

    public void HideMaterials()
    {
        foreach (var material in unifyMaterials)
        {
            material.Node.Active = false;
            material.UnPick();
        }
    }

    /// <summary>Sends the merge, or asks first when a super piece would be used up.</summary>
    public void OnMergeItems()
    {
        // Giving an ingredient back does not hide the merge button, so the slots are checked again
        // here.
        if (
            !_isFirstItemSelected
            || targetUnify is null
            || targetUnify.Exists(slot => slot.State != UnifyItemState.Available)
        )
            return;
        // Skips slot 0, since the main piece is the one being raised.
        if (targetUnify.Skip(1).Any(slot => slot.Data?.isSupper == true))
        {
            _confirmMergePopup.Show();
            return;
        }
        ConfirmMergeItem();
    }

    /// <summary>
    /// Checks nothing itself, so the slots must be filled by now. The main slot is sent first, and
    /// a slot without a material carries materialId 0.
    /// </summary>
    public void ConfirmMergeItem() =>
        Protocol_Set.Protocol_MergeEquipment_Request(
            targetUnify!.Select(slot => (slot.Data, slot.materialId)),
            OnMergeSuccess
        );

    public void OnMergeAllItems()
    {
        // An enabled button is not enough: it may be enabled by higher pieces alone, and then
        // nothing is sent.
        if (mergeableExilentItems)
            Protocol_Set.Protocol_MergeAllEquipment_Request(OnMergeAllSuccess);
    }

    /// <summary>
    /// Rarity weighs most, then slot type, level and item; full ties keep their incoming order, as
    /// LINQ ordering is stable.
    /// </summary>
    private static IEnumerable<EquipmentData> ListOrder(IEnumerable<EquipmentData> pieces) =>
        pieces
            .OrderByDescending(piece => piece.currentRarity)
            .ThenBy(piece => piece.equipmentType)
            .ThenByDescending(piece => piece.currentLevel)
            .ThenBy(piece => piece.equipmentId);

    /// <summary>Keeps the pieces whose item occurs at least k times; low ones left over make merge-all possible.</summary>
    private List<EquipmentData> RemoveUnMergeableItems(List<EquipmentData> items, int k)
    {
        // With k = 3 and the items A, A, A, B, the three A are kept and B is dropped. An empty
        // result leaves the flag alone.
        var kept = items.FindAll(piece => items.Count(other => other.equipmentId == piece.equipmentId) >= k);
        // The caller passes pieces of a single rarity, so the first one speaks for all.
        if (kept.Count > 0 && kept[0].currentRarity <= Rarity.Better)
            mergeableExilentItems = true;
        return kept;
    }

    private bool SelectMain(UnifyItem cell)
    {
        var item = cell.Data!;
        var found = GameDataManager.equipmentMergeRuleData.config.Find(row => row.rarity == item.currentRarity);
        // && binds tighter than ||: a missing rule is always refused, but a count other than 1 or
        // 2 only while there is no slot set to fall back on. Thus targetUnify is not null after
        // LoadTargetMerges.
        if (found is null || found.requireItemCount is not (1 or 2) && targetUnify is null)
            return false;
        // Comes before LoadTargetMerges, which reads the rule to choose the slot set.
        rule = found;
        PlayState(PREFIX_ANIMATION_SHOW_MERGE_ITEMS);
        LoadMergeMaterial(cell);
        LoadTargetMerges(cell);
        targetMergeData = item;
        // Merge-all rests during a selection; HideMergeItems works out its state again.
        mergeAllBtn.Interactable = false;
        var slot = targetUnify![0];
        (cell.fakeItemTarget, slot.fakeItemTarget) = (slot, cell);
        Fly(cell, slot, () => OnMainArrived(item));
        return true;
    }

    private bool SelectIngredient(UnifyItem cell)
    {
        // Takes the first empty slot in order, and refuses while a material is on its way, as both
        // would aim at the same slot.
        if (isMaterialFlying || targetUnify?.Find(slot => slot.State == UnifyItemState.Locked) is not { } slot)
            return false;
        (cell.fakeItemTarget, slot.fakeItemTarget) = (slot, cell);
        var item = cell.Data!;
        Fly(
            cell,
            slot,
            () =>
            {
                // Filling the slot makes it Available, so the test below sees it as taken.
                slot.SetData(item, null);
                if (targetUnify.TrueForAll(each => each.State == UnifyItemState.Available))
                    mergeBtn.Active = true;
            }
        );
        return true;
    }

    /// <summary>The copy cell flies from the list to a slot; a new flight cancels the last, whose arrival then never comes.</summary>
    private void Fly(UnifyItem from, UnifyItem to, Action arrived)
    {
        var flyer = unifyItemPref;
        flyer.Node.Position = from.Node.Position;
        flyer.SetData(from.Data!, null);
        flyer.Node.CancelTweens();
        // Blocks material taps until landing. The flag is cleared before arrived runs, so the
        // callback finds the flight already over.
        isItemFlying = true;
        flyer
            .Node.TweenPosition(to.Node.Position, Flight)
            .OnComplete(() =>
            {
                isItemFlying = false;
                flyer.Node.Active = false;
                arrived();
            });
    }

    private void LoadTargetMerges(UnifyItem main)
    {
        numberRequire = rule!.requireItemCount;
        targetUnify = numberRequire switch
        {
            1 => targetUnify1,
            2 => targetUnify2,
            _ => targetUnify,
        };
        // A count of 2 shows the option at index 1, the row with two ingredient slots; the other
        // row is hidden.
        foreach (var (index, option) in mergeOptions.Index())
            option.Active = numberRequire == index + 1;
        slotsGroup.Active = true;
        requireTxt.Text =
            $"{CorvaleLocalization.GetCurrentLocalizedText("require_mat")}: {numberRequire}x {GameDataManager.Instance.GetRichTextWithRarity(main.Data!.currentRarity)}";
        requireBg.Active = true;
        // The filter would refill the list that is about to be narrowed, so its button is away
        // until HideMergeItems.
        sortBtn.Active = false;
    }

    private void LoadMergeMaterial(UnifyItem main)
    {
        // The stack is sought by the main piece's own rarity and slot type. If there is none, no
        // material cell is shown.
        var family = ConvertRarityMaterial((int)main.Data!.currentRarity);
        if (
            materialDatas.Find(material => (int)material.rarity == family && material.type == main.EquipmentType)
            is not { } found
        )
            return;
        // Cells are only added and then reused: with five cells and a stack of three, the last two
        // are hidden below.
        while (unifyMaterials.Count < found.quantity)
        {
            var cell = makeMaterial();
            materialGroup.Add(cell.Node);
            unifyMaterials.Add(cell);
        }
        foreach (var (index, cell) in unifyMaterials.Index())
        {
            if (index < found.quantity)
                cell.SetData(found);
            else
                cell.Node.Active = false;
        }
    }

    private void OnMainArrived(EquipmentData main)
    {
        var slots = targetUnify!;
        slots[0].SetData(main, null);
        // Set before the list is narrowed, so that its cells show no dots and the next taps choose
        // ingredients.
        _isFirstItemSelected = true;
        foreach (var (index, slot) in slots.Index().Skip(1))
        {
            // The main piece's data serves as a placeholder. SetData may leave the slot Available,
            // which would count as filled, hence the Locked that follows.
            slot.SetData(main, rule!.itemRariryRequire, null, CheckAlikeItem(index, rule.numberItemRequire));
            slot.State = UnifyItemState.Locked;
        }
        Preview(main);
        LoadUnifyItemsAfterSelect(main, rule!.itemRariryRequire, rule.numberItemRequire != 0);
    }

    /// <summary>The result: a rarity up, a higher cap, the new main stat, and the line that the new tier opens.</summary>
    private void Preview(EquipmentData main)
    {
        var result = MergeResults.Promoted(main);
        levelUpItem.SetData(result, null);
        descriptionGroup.Active = true;
        levelTxt.Text = $"{CorvaleLocalization.GetCurrentLocalizedText("max_lv")} {main.maxLevel}";
        newLevelTxt.Text = $"{result.maxLevel}";
        // The pattern does not match null, and both labels would then keep their last text.
        if (MergeResults.MainStat(main, result) is var (key, value, next))
            (hpTxt.Text, newHpTxt.Text) = ($"{CorvaleLocalization.GetCurrentLocalizedText(key)} {value}", $"{next}");
        // Cleared when the tier stays the same, so that no line from an earlier preview remains.
        newEffectTxt.Text = MergeResults.StaysInTier(main.currentRarity)
            ? ""
            : CorvaleLocalization.GetCurrentLocalizedText(
                $"item_des_{main.equipmentId}_{EquipmentLevelUpPopup.RarityTier(main.currentRarity)}"
            );
    }

    private void LoadUnifyItemsAfterSelect(EquipmentData main, Rarity ruleRarity, bool requiredId)
    {
        grid.Culling(() => false, BandAbove, CellGrid<UnifyItem>.Band);
        JumpToFirstItem();
        var low = main.currentRarity <= Rarity.Better;
        // Slot type and rule rarity must match; the same item is asked for a low main piece or
        // when the rule names a number of alike items. The main piece itself is among them if it
        // has the rule's rarity.
        var candidates = equipmentDatas
            .Where(piece =>
                piece.equipmentType == main.equipmentType
                && piece.currentRarity == ruleRarity
                && (!(requiredId || low) || piece.equipmentId == main.equipmentId)
            )
            .OrderByDescending(piece =>
                low
                    ? piece.equipmentId == main.equipmentId
                        && piece.currentRarity == main.currentRarity
                        && piece.dataId != main.dataId
                    : piece.currentRarity == main.currentRarity
                        && piece.dataId != main.dataId
                        && piece.isSupper == main.isSupper
            )
            .ToList();
        // The main piece may now sit in another cell than the tapped one, so the links with slot 0
        // are made anew. Picked keeps it from being taken as its own ingredient.
        grid.Narrow(
            candidates,
            (cell, piece) =>
            {
                cell.SetData(piece, main);
                if (piece != main)
                    return;
                (cell.fakeItemTarget, targetUnify![0].fakeItemTarget) = (targetUnify[0], cell);
                cell.isFirstItemSelect = true;
                cell.State = UnifyItemState.Picked;
            }
        );
    }

    private void PlayState(string state)
    {
        var showing = state == PREFIX_ANIMATION_SHOW_MERGE_ITEMS;
        slotsGroup.Active = showing;
        materialGroup.Active = showing;
    }

    private void OnMergeSuccess(MergeSuccessDataResponse reply)
    {
        var results = Lobby.Get<MergeSuccessPanel>();
        // Must read the slots before HideMergeItems empties them.
        results.SetData(targetMergeData!, targetUnify!, numberRequire);
        // GetDatas copies from LoginData, so the reload has to come first. HideMergeItems then
        // works out the mergeable pieces from the new lists.
        GameDataManager.Instance.ReloadLoginData(reply.data.user);
        GetDatas();
        SortType = EquipmentType.All;
        HideMergeItems();
        HideMaterials();
        Lobby.Get<EquipmentPanel>().OnLoadData(true);
        DataFolder.Settings.SetInt(JUST_MERGE_FINISHED, 1);
        CampaignCounters.Merged(CRMItemType.EQUIPMENT, CRMMergeStyle.SINGLE, targetMergeData!.currentRarity + 1);
        GameDataManager.Instance.ReloadCRMData();
    }

    private void OnMergeAllSuccess(MergeSuccessDataResponse reply)
    {
        var results = Lobby.Get<MergeAllSuccessPanel>();
        // Passed on before OnLoadData, which replaces mergeAbleDatas with the pieces mergeable
        // after the merge.
        results.AddFakeItem(mergeAbleDatas);
        results.SetData(reply.data);
        GameDataManager.Instance.ReloadLoginData(reply.data.user);
        OnLoadData();
        HideMergeItems();
        Lobby.Get<EquipmentPanel>().OnLoadData(true);
        DataFolder.Settings.SetInt(JUST_MERGE_FINISHED, 1);
        // An empty reward list counts as Normal, and the number reported is at least 1.
        var highest = reply.data.rewards.Select(result => result.currentRarity).DefaultIfEmpty(Rarity.Normal).Max();
        CampaignCounters.Merged(CRMItemType.EQUIPMENT, CRMMergeStyle.ALL, (Rarity)Math.Max(1, (int)highest));
        GameDataManager.Instance.ReloadCRMData();
    }

    protected override void OnStart()
    {
        base.OnStart();
        _confirmMergePopup.SetUp(this);
        sortBtn.AddListener(() => sortPanel.Active = !sortPanel.Active);
        backBtn.AddListener(OnBack);
        // Each listener keeps the type of its own pass, as the loop variables are new each time.
        foreach (var (type, button) in filterButtons)
            button.AddListener(() => SortType = type);
        mergeBtn.AddListener(OnMergeItems);
        mergeAllBtn.AddListener(OnMergeAllItems);
        grid.Culling(() => interactable, BandAbove, CellGrid<UnifyItem>.Band);
    }
}
