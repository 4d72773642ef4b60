using quon.Equipment;
using quon.Manager;
using quon.TitleScreen;
using quon.UI.RestoreEquipment.DowngradeItem;
using quon.UI.RestoreEquipment.LevelDown;

namespace quon.UI.RestoreEquipment;

/// <summary>Takes a piece back down, to level 1 or from a plus rarity to the base of its family, for a refund.</summary>
public sealed partial class RestoreEquipmentPopup : Panel
{
    public const int LevelDownTab = 0;
    public const int DowngradeTab = 1;

    public required List<TabItem> _tabItems;
    public required LevelDownControl _levelDown;
    public required DowngradeItemControl _downgradeItem;

    private EquipmentItem? _selectedItem;

    public EquipmentItem? SelectedItem => _selectedItem;

    /// <summary>The plus rarities can go back to the base of their family.</summary>
    public static bool ItemCanDowngrade(EquipmentItem cell) =>
        cell.Data
            is {
                currentLevel: >= 1,
                currentRarity: Rarity.Excellent_1
                    or Rarity.Excellent_2
                    or Rarity.Epic_1
                    or Rarity.Epic_2
                    or Rarity.Epic_3
            };

    /// <summary>
    /// Takes the profile that a level-down or downgrade sent back, shows the piece as it now is in its cell and closes
    /// the pop-ups; a profile without the piece leaves them as they are.
    /// </summary>
    public static void TakeBack(LoginData? profile, EquipmentData before, EquipmentItem cell, Action close)
    {
        GameDataManager.Instance.ReloadLoginData(profile);
        if (profile?.equipmentDataResponse.equipmentDatas.Find(piece => piece.dataId == before.dataId) is not { } after)
            return;
        cell.SetData(after);
        close();
        TitleScreenController.instance.Get<EquipmentLevelUpPopup>().Close();
    }

    public void SetData(EquipmentItem cell)
    {
        _selectedItem = cell;
        _levelDown.SetData(cell);
        var canDowngrade = ItemCanDowngrade(cell);
        _tabItems[DowngradeTab].Node.Active = canDowngrade;
        if (canDowngrade)
            _downgradeItem.SetData(cell);
    }

    /// <summary>Every opening starts on the level-down tab, the first one too.</summary>
    public override void Show()
    {
        base.Show();
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
        OnSelectTab(_tabItems[LevelDownTab], LevelDownTab);
    }

    public void OnSelectTab(TabItem tab, int index)
    {
        foreach (var each in _tabItems)
            each.IsActive = each == tab;
        if (index is not (LevelDownTab or DowngradeTab))
            return;
        _levelDown.Node.Active = index == LevelDownTab;
        _downgradeItem.Node.Active = index == DowngradeTab;
    }

    /// <summary>Reloads the tab and closes; the detail pop-up closes after it.</summary>
    public void CloseAfterChange()
    {
        TitleScreenController.instance.Get<EquipmentPanel>().OnLoadData(false);
        Hide();
    }

    protected override void OnStart()
    {
        base.OnStart();
        foreach (var (index, tab) in _tabItems.Index())
            tab.RegisterSelectAction(() => OnSelectTab(tab, index));
    }
}
