using quon.Common;
using quon.Equipment;
using quon.Manager;
using quon.TitleScreen;
using quon.Tracking;
using quon.Utilities;

namespace quon.UI;

/// <summary>
/// A value pack of one kind: the pop-up fetches the kind's pack, lays itself out for the kind, and sells it by a store
/// purchase and a claim on the kind's path.
/// </summary>
public partial class ValuePackPopup : Panel
{
    public Label namePopup = null!;
    public Control bgToClose = null!;
    public Button buyBtn = null!;
    public Label priceTxt = null!;
    public Label timeLeftTxt = null!;
    public List<BasicItem> items = null!;
    public Widget _gridItems = null!;
    public BlockInfo? _blockInfo;

    /// <summary>The kind backgrounds of the reworked look.</summary>
    public Widget bg_Eqpt = null!;
    public Widget bg_Adventure = null!;
    public Widget bg_CombatCare = null!;

    /// <summary>Where the kind backgrounds stand: only the reworked look has it.</summary>
    public Widget kindBackground = null!;

    /// <summary>The layout of each kind: where the buttons and items stand, and what shows.</summary>
    public List<UIPackButtonTransform> _uiPackButtonTransform = null!;
    public List<Widget> HideorActiveItems = null!;

    public IAPValuePackData? packData { get; private set; }
    public ValuePackKind currentPackType { get; private set; }

    protected virtual bool Reworked => false;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    public void Show(ValuePackKind kind)
    {
        currentPackType = kind;
        if (!ValuePacks.Kinds.Contains(kind))
            return;
        Protocol_Set.Protocol_GetIAPValuePack_Request(
            kind,
            Lobby.WhileHere<IAPValuePackRespone>(reply =>
            {
                if (reply.data.FirstOrDefault() is not { } pack)
                    return;
                currentPackType = kind;
                DataFolder.Settings.SetInt(ValuePacks.ShownKey(kind), 1);
                LoadUI(pack);
            }),
            () => Log.Info(ValuePacks.FailureLine(kind))
        );
    }

    public void LoadUI(IAPValuePackData pack)
    {
        base.Show();
        _blockInfo?.Hide();
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
        packData = pack;
        priceTxt.Text = OfferPurchase.Price(pack.packID);
        if (_uiPackButtonTransform.Find(layout => layout.currentPackType == currentPackType) is { } layout)
            foreach (var item in HideorActiveItems)
                item.Active = layout.isActive;
        SetDataRewards(pack.itemList);
        (bg_CombatCare.Active, bg_Adventure.Active, bg_Eqpt.Active) = (false, false, false);
        kindBackground.Active = Reworked;
        if (Reworked)
        {
            var background = currentPackType switch
            {
                ValuePackKind.CombatCare => bg_CombatCare,
                ValuePackKind.Adventure => bg_Adventure,
                _ => bg_Eqpt,
            };
            background.Active = true;
            namePopup.Text = CorvaleLocalization.GetCurrentLocalizedText("value_pack_title");
        }
        else
        {
            namePopup.Text = ValuePacks.Named(pack);
        }
        CancelCalls();
        CallRepeating(0, 1, UpdateTimeLeft);
        KorinTracking.Instance.Track_Client_Trigger_Iam(pack.packID);
        KorinTracking.Instance.Track_Client_Click_Item(
            "main_menu",
            $"{pack.packID}",
            "",
            0,
            "cash",
            pack.packPrice.value
        );
    }

    /// <summary>Only the items worth something; cells are added as the list needs, and the rest hidden.</summary>
    public void SetDataRewards(List<BaseRewardData> rewards)
    {
        var shown = rewards.Where(reward => reward.value > 0).ToList();
        while (items.Count < shown.Count)
        {
            var cell = BasicItem.Build();
            items[0].Node.Parent!.Add(cell.Node);
            items.Add(cell);
        }
        for (var index = 0; index < items.Count; index++)
        {
            var cell = items[index];
            if (index >= shown.Count)
            {
                cell.Node.Active = false;
                continue;
            }
            var reward = shown[index];
            cell.SetDataUI(reward, true, () => Lobby.blockInfo.OnShow(reward, ((Widget)cell.Node).WorldCenter));
        }
    }

    /// <summary>"Time Left: 05h 03m", in the player's language.</summary>
    public void UpdateTimeLeft() =>
        timeLeftTxt.Text = CorvaleLocalization.Format(
            "value_pack_time_left",
            TimeLeft(GetExpiryContext() - Clock.UnixSeconds)
        );

    /// <summary>"05h 03m", or with days "01d 01h"; past the end the parts go negative.</summary>
    public static string TimeLeft(long seconds)
    {
        var left = TimeSpan.FromSeconds(seconds);
        return left.Days <= 0
            ? $"{left.Days * 24 + left.Hours:D2}h {left.Minutes:D2}m"
            : $"{left.Days:D2}d {left.Hours:D2}h";
    }

    /// <summary>The shown pack's end for the kind shown: -1 for none.</summary>
    public long GetExpiryContext() =>
        packData is null || !ValuePacks.Kinds.Contains(currentPackType)
            ? -1
            : ValuePacks.ExpiryOf(packData, currentPackType);

    public void BuyPack()
    {
        if (packData is not { } pack)
            return;
        var (kind, packId) = (currentPackType, pack.packID);
        Lobby.LoadingPurchase.Show();
        var taken = IAPManager.instance.BuyProduct(
            packId,
            (success, message) =>
            {
                if (!success)
                {
                    Lobby.OrNull()?.LoadingPurchase.Hide();
                    Log.Error($"Purchase Fail:{packId} {message}");
                    return;
                }
                var (claimed, failed) = IAPManager.instance.Settling<IAPValuePackBuyRespone>(
                    Lobby.WhileHere<IAPValuePackBuyRespone>(reply => Claimed(reply, kind, pack.packName)),
                    () =>
                    {
                        Log.Info($"Buy product {packId} faild");
                        Lobby.OrNull()?.LoadingPurchase.Hide();
                    }
                );
                Protocol_Set.Protocol_BuyIAPValuePack_Request(packId, kind, claimed, failed);
            }
        );
        if (!taken)
            Lobby.LoadingPurchase.Hide();
    }

    /// <summary>What a claim gave: the kind's offer ends, the gems and gold count up, the rewards show.</summary>
    public void Claimed(IAPValuePackBuyRespone reply, ValuePackKind kind, string title)
    {
        var lobby = Lobby;
        DataFolder.Settings.Remove(ValuePacks.ShownKey(kind));
        ValuePacks.SetShown(lobby, kind, false);
        lobby.header.UpdateResources();
        if (reply.data.FirstOrDefault() is not { } bought)
        {
            lobby.LoadingPurchase.Hide();
            return;
        }
        foreach (var item in bought.itemList)
        {
            if (item.type == ResourceType.Gold)
                lobby.header.IncreaseValueGoldTxt(item.value);
            else if (item.type == ResourceType.Gem)
                lobby.header.IncreaseValueGemTxt(item.value);
        }
        Hide();
        lobby.showRewardItemsPanel.SetData(bought.itemList, title);
        GameDataManager.Instance.ReloadLoginData(bought.loginData);
        lobby.LoadingPurchase.Hide();
    }

    public override void Hide()
    {
        base.Hide();
        CancelCalls();
    }

    protected override void OnStart()
    {
        base.OnStart();
        bgToClose.AddListener(Hide);
        buyBtn.AddListener(BuyPack);
    }
}

/// <summary>Where a kind's buttons and items stand in the pop-up, and whether its extra pieces show.</summary>
public sealed record UIPackButtonTransform(ValuePackKind currentPackType, bool isActive);

/// <summary>The reworked look of the value packs: each kind on its own background, without a title.</summary>
public sealed class ValuePackPopupRework : ValuePackPopup
{
    protected override bool Reworked => true;
}
