/*
 * Fills the reward cell for screens that need something other than the main fill. Most variants go
 * through ShowPlainly, which draws a reward by its type and gives a random chest a small slot
 * sign. Some then draw over that for certain chests, gadgets or tokens, so the order of the calls
 * matters: the later drawing must win. The daily challenge fill and the fill from ResourceData
 * pick their own drawing instead. Every fill ends in Finish, which writes the amount and may show
 * the cell.
 */
using quon.Manager;
using quon.Utilities;

namespace quon.UI;

// The fills that particular screens use in place of the main one.
public sealed partial class BasicItem
{
    /// <summary>The shorter fill of chest contents.</summary>
    public void SetData(BaseRewardData data, bool activeOnSetData)
    {
        ShowPlainly(data, data.isSupper, tintsFallback: true);
        Finish(data.value, activeOnSetData);
    }

    /// <summary>A reward of a pack's pop-up.</summary>
    public void SetDataUI(BaseRewardData data, bool activeOnSetData, Action? callback)
    {
        // With a null callback a tap does nothing, since the button's listener invokes
        // showInfoAction only if it is set.
        showInfoAction = callback;
        ShowPlainly(data, data.isSupper, tintsFallback: false);
        Finish(data.value, activeOnSetData);
    }

    /// <summary>A reward of a discount pack or login event.</summary>
    public void SetDataDailyDiscountItem(BaseRewardData data, bool activeOnSetData)
    {
        ShowPlainly(data, data.isSupper, tintsFallback: true);
        // The second value is the chest number of a random chest and -1 for anything else, so
        // ordinary rewards pass the chest cases and reach those by type. A pair that matches no
        // case, such as equipment with chest 3, keeps what ShowPlainly drew.
        switch (data.type, IsRandomChest(data) ? ChestNumber(data) : -1)
        {
            case (_, 0):
                ShowRandomChest(data, Resources.Load<Sprite>("Equipments/DesignIcon/0"));
                valueTxt.Hide();
                break;
            case (_, 6 or 7):
                ShowRandomChest(data, Art.LoadIconDesign(EquipmentType.All));
                break;
            // Chests 20 and 21 map to slots 0 and 1, so 21 shows the sign of (EquipmentType)1.
            // ShowPlainly had given them the sign of EquipmentType.All.
            case (_, (20 or 21) and var chest):
                ShowSmallSlot((EquipmentType)(chest - 20));
                break;
            case (ResourceType.Gadget, _):
                randomGadget.Show();
                ShowSmallSlot(data.itemType);
                break;
            case (ResourceType.EventToken, _):
                ShowToken(GameDataManager.Instance.currentEventId);
                break;
        }
        Finish(data.value, activeOnSetData);
    }

    /// <summary>What levelling an item of a slot down would give back.</summary>
    public void SetDataRestoreEquipment(
        BaseRewardData data,
        EquipmentType type,
        bool activeOnSetData,
        Action? callback = null,
        int index = 0,
        TaskStatus status = TaskStatus.None
    )
    {
        // Changes the caller's own reward object, and the slot stays there after the call. It has
        // to precede ShowPlainly, which reads itemType to recognise a random chest.
        data.itemType = type;
        ShowTask(callback, index, status);
        ShowPlainly(data, data.isSupper, tintsFallback: true);
        if (data.type == ResourceType.Design)
            ShowDesign(Art.LoadIconMergeItem(type.ToString()));
        // The or-assignment turns the background on for materials without turning off one that is
        // already showing.
        designBg.Active |= data.type == ResourceType.Material;
        // A material carries its amount in quantity, the other types in value.
        Finish(data.type == ResourceType.Material ? data.quantity : data.value, activeOnSetData);
    }

    /// <summary>A reward with another amount than its own, for buying several at once.</summary>
    public void SetDataFakeWithValue(
        BaseRewardData data,
        int value,
        bool activeOnSetData,
        Action? callback = null,
        int index = 0,
        TaskStatus status = TaskStatus.None
    )
    {
        ShowTask(callback, index, status);
        // Either super flag counts here, as in the main fill; the other variants look at isSupper
        // alone or at neither.
        ShowPlainly(data, data.isSupper || data.supperReward, tintsFallback: true);
        if (IsRandomChest(data) && ChestNumber(data) is 6 or 7)
            ShowRandomChest(data, Art.LoadIconDesign(EquipmentType.All));
        else if (data.type == ResourceType.Gadget)
            ShowGadget(data);
        else if (data.type == ResourceType.EventToken)
            ShowToken(GameDataManager.Instance.currentEventId);
        Finish(value, activeOnSetData);
    }

    /// <summary>A milestone reward of the daily challenge, or an item of the daily shop.</summary>
    public void LoadDailyChallengeReward(BaseRewardData data)
    {
        // Types not handled below get only their amount on top of what Begin leaves. Patrol gold
        // is written by Times here, without the "h" of the main fill.
        Begin(data, isSuper: false);
        if (data.type is ResourceType.Gold or ResourceType.Gem or ResourceType.PatrolGold)
            ShowResource(data);
        else if (data.type == ResourceType.Gadget)
            (bg.Sprite, reward.Active, randomGadget.Active) = (
                Art.LoadIconBackGroundShop(data.currentRarity),
                false,
                true
            );
        Finish(data.value, activate: true);
    }

    /// <summary>A plain amount at the end of a run.</summary>
    public void SetData(ResourceData data, EquipmentType designType)
    {
        // There is no BaseRewardData to hand to Begin, so the cell is reset by ClearMarks alone.
        ClearMarks();
        if (data.type == ResourceType.Design)
            ShowDesign(Art.LoadIconDesign(designType));
        else if (data.type is ResourceType.Gold or ResourceType.Gem)
            Show(
                data.type == ResourceType.Gem ? Rarity.Epic : Rarity.Better,
                Art.LoadIconCurrency(data.type),
                ResourceSize
            );
        Finish((long)data.value, activate: false);
    }

    private static bool IsRandomChest(BaseRewardData data) =>
        data is { type: ResourceType.Equipment, itemType: EquipmentType.All };

    /// <summary>What the variants share: no choice chests, and a random chest as the small sign of its slot.</summary>
    private void ShowPlainly(BaseRewardData data, bool isSuper, bool tintsFallback)
    {
        Begin(data, isSuper);
        if (data.type == ResourceType.Equipment)
            ShowEquipment(data, tintsFallback);
        else if (data.type == ResourceType.Gadget)
            ShowGadgetOrChest(data, isRandom: false);
        else
            ShowResource(data);
        // A chest is first drawn as equipment, then the lines below replace its background, hide
        // its slot badge and swap its icon.
        if (!IsRandomChest(data))
            return;
        bg.SetSprite("Equipments/BackgroundRarity/7");
        bgEquipmentType.Hide();
        // Chest 3 shows the sign of (EquipmentType)3, while 7 or 20 falls outside the slots and
        // shows that of All.
        ShowSmallSlot(ChestNumber(data) is >= 0 and <= 5 and var slot ? (EquipmentType)slot : EquipmentType.All);
    }

    private void ShowSmallSlot(EquipmentType slot)
    {
        ShowIcon(Art.LoadIconDesign(slot), EquipmentSize);
        (reward.LocalScale, reward.LocalPosition) = (new Vector2(0.6f), new Vector2(0, -25));
    }

    private void Finish(long amount, bool activate)
    {
        valueTxt.Text = Times(amount);
        // Passing false leaves the cell's visibility as it was; it never hides a cell.
        Node.Active |= activate;
    }
}
