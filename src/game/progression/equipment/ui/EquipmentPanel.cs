using quon.Common;
using quon.Data;
using quon.Equipment;
using quon.Manager;
using quon.TitleScreen;
using quon.Tracking;
using quon.Utilities;

namespace quon.UI;

/// <summary>The Gear tab: the six slots, the pieces that are not worn, designs and materials, and the totals.</summary>
public sealed partial class EquipmentPanel : Panel
{
    private const float EquipFlight = 0.5f;

    /// <summary>The weapon that an empty weapon slot stands for in the run's checkpoints.</summary>
    private const int DefaultWeapon = 1110000;

    /// <summary>The slot cells' order, which is that of the types.</summary>
    private static EquipmentType[] Slots => WornLoadout.Slots;

    public required Button sortBtn;
    public required Button unifyBtn;
    public required Button techPartBtn;
    public required Image techPartDot;
    public required List<EquipmentItem> equipedItems;
    public required Label atkTxt;
    public required Label hpTxt;
    public required Label sortTxt;
    public required List<DesignItem> designItems;
    public required List<MaterialItem> materialItems;
    public required Image notiIcon;
    public required EquipmentItem _equipmentItemPref;
    public required HeroPreview preview;
    public required CellGrid<EquipmentItem> grid;

    public List<EquipmentData?> equipedDatas = [];
    public List<EquipmentData> equipmentDatas = [];
    public List<DesignData> designDatas = [];
    public List<MaterialData> materialDatas = [];

    private EquipmentItem? _equipmentItemSelected;
    private EquipmentPanelSortType _sortType;

    /// <summary>Set once the cells hold the profile's pieces: before that, leaving the tab would post empty slots.</summary>
    private bool isLoaded;

    private static LoginData Profile => GameDataManager.LoginData;

    private static EquipmentDataResponse Inventory => Profile.equipmentDataResponse;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public List<EquipmentItem> _equipmentItems => grid.Cells;

    public EquipmentPanelSortType SortType
    {
        get => _sortType;
        set
        {
            _sortType = value;
            sortTxt.Text = CorvaleLocalization.GetCurrentLocalizedText($"{value}".ToLowerInvariant());
            LoadEquipmentItems();
        }
    }

    public override void Show()
    {
        base.Show();
        KorinTracking.Instance.Track_Client_Enter_Meta("equipment", "lobby_button");
        OnLoadData(true);
    }

    public override void Hide()
    {
        if (!Node.ActiveInHierarchy)
            return;
        base.Hide();
        LoadCharacterData();
        if (isLoaded)
            SendEquipedSet();
    }

    /// <summary>The lobby's mode-select state calls this when it opens the tab; there is nothing to do then.</summary>
    public void OnShow() { }

    /// <summary>Rebuilds the whole tab from the profile, lights its dots and runs its tutorial hooks.</summary>
    public void OnLoadData(bool isCheckTutorial)
    {
        UpdateEquipmentItems();
        notiIcon.Active = IsMergeAble();
        // Shown before the hooks run: the gadget step that they may reach points at this button.
        techPartBtn.Active = TutorialManager.Instance.TutorialStep > TutorialStep.UnlockDailyChallenge_Start;
        techPartDot.Active = IsMergeGadget();
        if (isCheckTutorial)
            CheckTutorial();
    }

    /// <summary>Rebuilds the tab from the profile, without dots or tutorial hooks.</summary>
    public void UpdateEquipmentItems()
    {
        GetDatas();
        foreach (var (slot, cell) in equipedItems.Index())
        {
            if (equipedDatas[slot] is { } worn)
                cell.SetData(worn);
            else
                cell.Clear();
        }
        LoadEquipmentItems();
        LoadDesignItems();
        LoadMaterialItems();
        LoadEquipedData();
        isLoaded = true;
    }

    public void GetDatas()
    {
        equipmentDatas = [.. Inventory.equipmentDatas];
        var slots = Inventory.equipedData;
        equipedDatas =
        [
            .. Slots.Select(slot => equipmentDatas.Find(piece => piece.dataId == slots[slot] && slots[slot] != "")),
        ];
        equipmentDatas.RemoveAll(piece => equipedDatas.Contains(piece));
        (designDatas, materialDatas) = ([.. Inventory.designs], [.. Inventory.materials]);
    }

    /// <summary>Works out the totals from what the slot cells hold, and readies the next run's stats.</summary>
    public void LoadEquipedData()
    {
        this.PostNotification(BottomTabGroup.BottomNotification, ScreenType.Equipment);
        var worn = equipedItems.Select(cell => cell.Data).OfType<EquipmentData>().ToList();
        if (!worn.TrueForAll(piece => piece.baseDatas is not null))
            return;
        List<Gadget> gadgets = [.. Inventory.WornGadgets()];
        var stats = WornLoadout.StatsOf(worn, gadgets);
        atkTxt.Text = Shown(stats[StatType.BulletDamage], gadgets.Sum(gadget => gadget.bonusAtk));
        hpTxt.Text = Shown(stats[StatType.MaxHP], gadgets.Sum(gadget => gadget.bonusHP));
        Loadout.stats = stats;
        LoadAnimation(equipedItems[(int)EquipmentType.Weapon].Data);
        grid.ScrollToTop();
    }

    /// <summary>The run's weapon: the worn one's row of the weapon table, or the table's first.</summary>
    public void LoadCharacterData()
    {
        var weapons = GameDataManager.weaponDatas.weapons;
        var weapon = equipedItems[(int)EquipmentType.Weapon].Data;
        Loadout.GunSelection = weapon is null
            ? weapons[0]
            : weapons.Find(row => row.id == weapon.equipmentId) ?? weapons[0];
        Loadout.skill = GameDataManager.skill;
    }

    public EquipmentItem GetEquipedItemByType(EquipmentType type) =>
        equipedItems.First(cell => cell.EquipmentType == type);

    public bool IsEquipedItem(EquipmentItem cell) => equipedItems.Contains(cell);

    public void ShowMergePanel() => Lobby.Get<UnifyPanel>().Show();

    /// <summary>Equips the cell's piece, or takes it off when the cell is its slot.</summary>
    public void OnSelectItem(EquipmentItem cell)
    {
        _equipmentItemSelected = cell;
        var slot = GetEquipedItemByType(cell.EquipmentType);
        if (cell.Data is not { } chosen)
            return;
        if (cell != slot)
        {
            AudioManager.Instance.PlaySound(SoundName.Equip_Wear);
            if (chosen.equipmentType == EquipmentType.Weapon)
                UpdateCheckpointWeapon(chosen.equipmentId);
            if (!slot.Node.Active)
            {
                equipmentDatas.Remove(chosen);
                slot.SetData(chosen);
                UpdateEquipedDataResponse(chosen, isUnEquip: false);
                LoadEquipmentItems();
                LoadEquipedData();
                return;
            }
            Lobby.loadingPanel.OnLoad();
            FlyOut(slot, () => Swap(slot, chosen));
            return;
        }
        AudioManager.Instance.PlaySound(SoundName.Equip_Unwear);
        Lobby.loadingPanel.OnLoad();
        if (chosen.equipmentType == EquipmentType.Weapon)
            UpdateCheckpointWeapon(DefaultWeapon);
        FlyOut(slot, () => Unequip(slot, chosen));
    }

    /// <summary>Records one slot change in the profile and sends the whole set.</summary>
    public void UpdateEquipedDataResponse(EquipmentData item, bool isUnEquip)
    {
        Inventory.equipedData[item.equipmentType] = isUnEquip ? "" : item.dataId;
        equipedDatas[(int)item.equipmentType] = isUnEquip
            ? null
            : Inventory.equipmentDatas.Find(piece => piece.dataId == item.dataId);
        if (isUnEquip)
            CampaignCounters.Unequipped(item);
        else
            CampaignCounters.Equipped(item);
        var isNewWeapon = !isUnEquip && item.equipmentType == EquipmentType.Weapon;
        Protocol_Set.Protocol_UpdateEquipedSlot_Request(
            equipedItems.Select(cell => cell.Data),
            reply =>
            {
                if (isNewWeapon)
                    GameDataManager.Instance.ReloadCRMData();
                GameDataManager.Instance.ReloadLoginData(reply);
            }
        );
    }

    /// <summary>Whether some owned pieces could be merged: a dot on the merge button and on the tab.</summary>
    public bool IsMergeAble() =>
        Inventory
            .equipmentDatas.GroupBy(piece => (piece.equipmentId, piece.currentRarity))
            .Any(group =>
                group.Key.currentRarity switch
                {
                    Rarity.Excellent => group.Count() >= 2,
                    <= Rarity.Better => group.Count() >= 3,
                    _ => false,
                }
            );

    /// <summary>Whether some gadget below Excellent has two more of its kind and rarity.</summary>
    public bool IsMergeGadget()
    {
        var gadgets = Inventory.gadgets;
        return gadgets.Exists(gadget =>
            gadget.current_rarity < Rarity.Excellent
            && gadgets.Count(other => other.itemID == gadget.itemID && other.current_rarity == gadget.current_rarity)
                >= 3
        );
    }

    /// <summary>
    /// The Gear tab's dot: a better piece for a slot first, then a worn piece that can be levelled, slot by slot; else
    /// whether something can be merged.
    /// </summary>
    public NotificationType TabDot()
    {
        foreach (var slot in Slots)
        {
            var worn = equipedDatas.ElementAtOrDefault((int)slot);
            if (
                equipmentDatas.Exists(piece =>
                    piece.equipmentType == slot && (worn is null || worn.currentRarity < piece.currentRarity)
                )
            )
                return NotificationType.HigherRarity;
            if (worn is not null && EquipmentItem.CanLevelUp(worn))
                return NotificationType.LevelUp;
        }
        return IsMergeAble() || IsMergeGadget() ? NotificationType.Default : NotificationType.None;
    }

    /// <summary>The first cell of the grid, at which the tutorial points.</summary>
    public Widget GetFirstEquipmentItem() => grid.Cells[0].button;

    /// <summary>Plays the hero's show and idle clips of the weapon worn, or the plain idle without one.</summary>
    public void LoadAnimation(EquipmentData? weapon)
    {
        if (weapon is null)
        {
            preview.Play(HeroPreview.Idle, weapon);
            return;
        }
        if (Node.ActiveInHierarchy)
            Run(ShowWeapon(weapon));
    }

    public void LoadEquipmentItems()
    {
        equipmentDatas = [.. Sorted(equipmentDatas, _sortType)];
        grid.Fill(equipmentDatas, (cell, piece) => cell.SetData(piece));
    }

    public void LoadDesignItems()
    {
        foreach (var (index, cell) in designItems.Index())
        {
            var stack = designDatas.ElementAtOrDefault(index);
            cell.Node.Active = stack is { quantity: not 0 };
            if (stack is { quantity: not 0 })
                cell.SetData(stack);
        }
    }

    public void LoadMaterialItems()
    {
        foreach (var (index, cell) in materialItems.Index())
        {
            var stack = materialDatas.ElementAtOrDefault(index);
            cell.Node.Active = stack is { quantity: not 0 };
            if (stack is { quantity: not 0 })
                cell.SetData(stack);
        }
    }

    /// <summary>The grid's order: a stable sort by the mode's keys.</summary>
    public static IEnumerable<EquipmentData> Sorted(IEnumerable<EquipmentData> pieces, EquipmentPanelSortType mode) =>
        mode switch
        {
            EquipmentPanelSortType.Slot => pieces
                .OrderBy(piece => piece.equipmentType)
                .ThenByDescending(piece => piece.isSupper)
                .ThenByDescending(piece => piece.currentRarity)
                .ThenByDescending(piece => piece.currentLevel)
                .ThenBy(piece => piece.equipmentId),
            EquipmentPanelSortType.Level => pieces
                .OrderByDescending(piece => piece.currentLevel)
                .ThenByDescending(piece => piece.isSupper)
                .ThenByDescending(piece => piece.currentRarity)
                .ThenBy(piece => piece.equipmentType)
                .ThenBy(piece => piece.equipmentId),
            _ => pieces
                .OrderByDescending(piece => piece.currentRarity)
                .ThenByDescending(piece => piece.isSupper)
                .ThenBy(piece => piece.equipmentType)
                .ThenByDescending(piece => piece.currentLevel)
                .ThenBy(piece => piece.equipmentId),
        };

    protected override void OnStart()
    {
        base.OnStart();
        SortType = EquipmentPanelSortType.Rarity;
        sortBtn.AddListener(NextSort);
        unifyBtn.AddListener(ShowMergePanel);
        techPartBtn.AddListener(() => TitleScreenController.instance.Get<TechPartPanel>().Show());
        grid.Culling(() => interactable, above: CellGrid<EquipmentItem>.Band, below: CellGrid<EquipmentItem>.Band);
    }

    /// <summary>A total as the tab shows it: a half goes to the even neighbour.</summary>
    public static string Shown(StatMod stat, float gadgets) =>
        $"{Math.Round((gadgets + stat.Bvalue + stat.Tvalue) * stat.GetEquipmentBonusValue, MidpointRounding.ToEven)}";

    private static void UpdateCheckpointWeapon(int weaponId) =>
        SaveLoadLocalDataSystem.CheckPointChapterData?.UpdateWeaponSkill(weaponId);

    private void NextSort()
    {
        SortType = (EquipmentPanelSortType)(((int)_sortType + 1) % 3);
        KorinTracking.Instance.Track_Client_Sort_Equipments($"{_sortType}");
    }

    /// <summary>The first cell's step can point once the tab shows a piece in it.</summary>
    public bool IsFirstCellReady =>
        Node.ActiveInHierarchy && grid.Cells.Count > 0 && grid.Cells[0].Node.ActiveInHierarchy;

    private void CheckTutorial()
    {
        var tutorial = TutorialManager.Instance;
        // An unselected tab is inactive, and starts nothing: the rewards pop-up reloads it at any step.
        if (tutorial.TutorialStep < TutorialStep.TargetFirstEquipment && Node.ActiveInHierarchy)
            CallLater(0, () => tutorial.OnCheckTutorial(TutorialStep.TargetFirstEquipment));
        else if (tutorial.TutorialStep == TutorialStep.TechPartTab)
            Lobby.OnCheckTutorial();
    }

    /// <summary>The slot's piece flies out of its cell and fades, and then the change is made.</summary>
    private void FlyOut(EquipmentItem slot, Action then)
    {
        var flyer = _equipmentItemPref;
        flyer.Node.Position = slot.Node.Position;
        flyer.SetData(slot.Data!);
        slot.Node.Active = false;
        flyer.Node.CancelTweens();
        flyer.CanvasGroup.CancelTweens();
        flyer.CanvasGroup.TweenOpacity(0, EquipFlight);
        flyer
            .Node.TweenLocalPosition(Vector2.Zero, EquipFlight)
            .OnComplete(() =>
            {
                flyer.Node.Active = false;
                then();
            });
    }

    private void Swap(EquipmentItem slot, EquipmentData chosen)
    {
        var previous = slot.Data!;
        var place = equipmentDatas.IndexOf(chosen);
        if (place >= 0)
            equipmentDatas[place] = previous;
        slot.SetData(chosen);
        UpdateEquipedDataResponse(chosen, isUnEquip: false);
        LoadEquipmentItems();
        LoadEquipedData();
        Lobby.loadingPanel.Hide();
    }

    private void Unequip(EquipmentItem slot, EquipmentData worn)
    {
        equipmentDatas.Add(worn);
        slot.Data = null;
        UpdateEquipedDataResponse(worn, isUnEquip: true);
        LoadEquipmentItems();
        LoadEquipedData();
        Lobby.loadingPanel.Hide();
    }

    private void SendEquipedSet() =>
        Protocol_Set.Protocol_UpdateEquipedSlot_Request(
            equipedItems.Select(cell => cell.Data),
            GameDataManager.Instance.ReloadLoginData
        );

    private Routine ShowWeapon(EquipmentData weapon)
    {
        var show = HeroPreview.ShowOf(weapon);
        preview.Play(null, weapon);
        yield return Wait.NextFrame;
        preview.Play(show, weapon);
        yield return Wait.Seconds(preview.Length(show));
        preview.Play(preview.IdleOf(weapon), weapon);
    }
}
