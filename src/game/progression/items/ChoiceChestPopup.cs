/*
 * Shows what a chest offers and, when picking is allowed, sends the player's picks to the server.
 * ShowInfo resets the picks, fills the header and requests the offer; SetUpReward lays out one row
 * per offered reward and opens the pop-up a moment later. The rows get this pop-up in SetUp, and
 * choiceItems collects picks through AddItem and RemoveItem until Use posts them and ClaimSuccess
 * closes up and shows the rewards. ShowInfo has to run first, since the later steps read the
 * chestData, showInfo and maxValue it sets.
 */
using quon.Common;
using quon.Manager;
using quon.TitleScreen;
using quon.UI;

namespace quon.Equipment;

/// <summary>A choice chest: its picks shared out over the rewards it offers, then used; or its offer only shown.</summary>
public sealed partial class ChoiceChestPopup : Panel
{
    /// <summary>The offer is laid out before the pop-up shows.</summary>
    private const float SettleTime = 0.1f;

    public required Func<ChoiceChestItem> choiceChestItemPrefabs;
    public required Image iconBg;
    public required Image icon;
    public required Label countChestUse;
    public required Widget counterRow;
    public required Label nameTxt;
    public required Label des;
    public required Button useButton;
    public required Control close;
    public required Widget itemGroup;
    public required EquipmentLevelUpPopup eqptInforPopup;

    public List<ChoiceChestItem> items = [];
    public List<BaseRewardData> choiceItems = [];
    public BaseRewardData? chestData;
    /// <summary>
    /// True while picking is allowed, so it is the opposite of the isShowInfo argument of ShowInfo:
    /// passing false there sets this to true and turns on the counter and the use button.
    /// </summary>
    public bool showInfo;

    private bool isInit;
    private int currentValue;
    private int maxValue;

    public int MaxValue => maxValue;

    public int CurrentValue
    {
        get => currentValue;
        // The text uses maxValue as it stands, so maxValue must be set first; with 2 of 3 the
        // label reads 2/3. ShowInfo resets the fields directly and writes the label itself.
        set
        {
            currentValue = value;
            countChestUse.Text = $"{value}/{maxValue}";
        }
    }

    private static TitleScreenController Lobby => TitleScreenController.instance;

    /// <summary>Opens for a chest; with <paramref name="isShowInfo"/> only to show what it offers.</summary>
    public void ShowInfo(BaseRewardData data, bool isShowInfo)
    {
        showInfo = !isShowInfo;
        counterRow.Active = useButton.Active = showInfo;
        if (!isInit)
        {
            isInit = true;
            useButton.Clicked.Add(Use);
            close.Clicked.Add(Hide);
        }
        (choiceItems, chestData, currentValue, maxValue) = ([], data, 0, data.value);
        Lobby.LoadingPurchase.OnLoad();
        var art = LoadResourcesController.Instance;
        // A type other than these two keeps the picture already there.
        icon.Sprite = data.type switch
        {
            ResourceType.Gadget => art.LoadChest("choice_techpart"),
            ResourceType.Equipment => art.LoadChest("choice_equipment"),
            _ => icon.Sprite,
        };
        iconBg.Sprite = art.LoadIconBackgroundEquipment(data.currentRarity);
        countChestUse.Text = $"0/{data.value}";
        (des.Text, nameTxt.Text) = (RewardTexts.DescriptionOf(data), RewardTexts.NameOf(data));
        Protocol_Set.Protocol_GetChoiceChest_Request(data.itemId, SetUpReward, Lobby.LoadingPurchase.Hide);
    }

    public void SetUpReward(ChoiceChestDataResponse reply)
    {
        var offer = reply.data.Rewards;
        // Rows are reused between chests and nothing here removes them: after an offer of 5, one
        // of 3 leaves rows 3 and 4 switched off by the loop below.
        while (items.Count < offer.Count)
        {
            var row = choiceChestItemPrefabs();
            itemGroup.Add(row.Node);
            items.Add(row);
        }
        foreach (var (index, row) in items.Index())
        {
            row.eqptInforPopup = eqptInforPopup;
            row.add.Active = row.sub.Active = row.counter.Active = showInfo;
            row.Node.Active = index < offer.Count;
            if (index < offer.Count)
                row.SetUp(offer[index], this);
        }
        // The pop-up is still closed, so the wait runs on the lobby, which always is.
        Tween
            .Call(
                Lobby,
                SettleTime,
                () =>
                {
                    Lobby.LoadingPurchase.Hide();
                    Show();
                }
            )
            .RealTime();
    }

    public void AddItem(BaseRewardData item) => choiceItems.Add(item);

    public void RemoveItem(BaseRewardData item) => choiceItems.Remove(item);

    public void Use()
    {
        if (choiceItems.Count == 0 || chestData is null)
            return;
        Lobby.LoadingPurchase.OnLoad();
        Protocol_Set.Protocol_UseChoiceChest_Request(
            new ChoiceItemPostData { items = [.. choiceItems] },
            chestData.itemId,
            ClaimSuccess
        );
    }

    public void ClaimSuccess(ChoiceChestDataResponse reply)
    {
        Hide();
        // The bag asks for its entries in Show, so closing it here makes the next opening load
        // them anew.
        Lobby.Find<MyBagPopup>()?.Hide();
        Lobby.LoadingPurchase.Hide();
        if (reply.data.user is { } profile)
        {
            GameDataManager.Instance.ReloadLoginData(profile);
            Lobby.header.UpdateResources();
        }
        // Use returns early when chestData is null, so it is set by the time the reply to its
        // request comes.
        Lobby.showRewardItemsPanel.SetData(reply.data.Rewards, $"Choose chest {chestData!.itemType}");
    }
}
