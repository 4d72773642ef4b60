/*
 * Shows the lobby's current starter offer, sells it and claims it. Show takes the latest offer,
 * picks the column for payers or non-payers, then lets SetData fill it; being enabled starts a
 * countdown that closes the panel when the offer runs out. A purchase goes from onBuy to the
 * store, then through SendClaim to StarterPacks, which gives out the rewards and ends the offer.
 * The expiry and the offer list are shared state, set in Show before the base class shows the
 * panel.
 */
using System.Globalization;
using quon.Common;
using quon.Equipment;
using quon.Manager;
using quon.TitleScreen;
using quon.Tracking;
using quon.Utilities;

namespace quon.UI;

/// <summary>
/// A starter offer: one pack whose first item is shown merging up a rarity, its price and its time left. A player who
/// has never bought sees it with the first-purchase gift; one who has, with what the featured item merges into.
/// </summary>
public sealed partial class StarterPackPanel : Panel
{
    /// <summary>For players who have bought before, and for those who never have.</summary>
    public required Widget Option1Panel;
    public required Widget Option2Panel;
    public required List<BasicItem> _items;
    public required List<BasicItem> _items2;
    public required List<BasicItem> _itemDemo1;
    public required List<BasicItem> _itemDemo2;
    public required Widget demoMerge1;
    public required Widget demoMerge;
    public required Label price1;
    public required Label price2;
    public required Button buyBtn;
    public required Button buyBtn2;
    public required Label name1;
    public required Label textInfo;
    public required Widget undoubtedlyPack;
    public required List<BasicItem> _firstPurchaseRewardItem;
    public required Label _timecd;
    public required Label timeCd1;
    public required Button closeBtn2;

    /// <summary>
    /// Only the first pack of the first offer is used. The list keeps its old content when the
    /// lobby's own list is empty.
    /// </summary>
    private List<StarterPackData> _groupData = [];
    /// <summary>
    /// Unix seconds, read by CooldownEvent when the countdown starts.
    /// </summary>
    private int expiry;
    private Rarity currentRarity;
    private int shownPack;
    /// <summary>
    /// Null until the first fill, so that fill cannot be skipped even if the rarity and pack fields
    /// happen to match their defaults.
    /// </summary>
    private bool? shownPayer;
    private RoutineHandle? countdown;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    /// <summary>
    /// Read afresh on each use: a purchase can change the answer while the panel exists, which is
    /// why SetData also compares shownPayer.
    /// </summary>
    private static bool IsPayer => GameDataManager.LoginData.purchaseCount > 0;

    private StarterIapPack? Pack => _groupData is [{ Pack: [var pack, ..] }, ..] ? pack : null;

    public override void Show()
    {
        // The lobby's latest offer: a reply that came since the last showing may hold another pack.
        if (GameDataManager.Instance.starterPackData is [_, ..] latest)
            _groupData = latest;
        // Without a pack nothing is tracked and the base Show is not reached.
        if (Pack is not { } pack)
            return;
        expiry = _groupData[0].Expiry;
        var flags = GameDataManager.GameSegmentSetting;
        KorinTracking.Instance.Track_Client_Click_Item(
            "main_menu",
            $"{pack.PackId}",
            "",
            0,
            "cash",
            pack.Price.priceValue
        );
        KorinTracking.Instance.Track_Client_Trigger_Iam(
            flags.BlueRevolver ? pack.PackId : (int)KorinTracking.IAM_ID.STARTER_PACK
        );
        if (!IsPayer)
        {
            (Option2Panel.Active, Option1Panel.Active) = (true, false);
            // Players who have not bought see the merge demo unless the BlueRevolver flag is set;
            // SetData fills its cells either way.
            demoMerge.Active = !flags.BlueRevolver;
        }
        else
        {
            (Option1Panel.Active, Option2Panel.Active) = (true, false);
            // The UndoubtedlyNeed pack swaps the merge sentence for the demo and its caption, so
            // textInfo and those two are never active together.
            var undoubtedly = pack.PackId == StarterPacks.UndoubtedlyNeed;
            name1.Text = undoubtedly
                ? "You will undoubtedly need this!"
                : CorvaleLocalization.GetCurrentLocalizedText("starter_pack_title");
            textInfo.Active = !undoubtedly;
            (demoMerge1.Active, undoubtedlyPack.Active) = (undoubtedly, undoubtedly);
        }
        base.Show();
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
        SetData(_groupData);
    }

    public override void Hide()
    {
        base.Hide();
        Lobby.OnCheckTutorial();
    }

    public void SetData(List<StarterPackData> offers)
    {
        // At least two items are needed: the first is the featured one, and the second's rarity
        // tells whether the pack has changed. StarterPacks.Take asks for the same before it keeps
        // an offer.
        if (offers is not [{ Pack: [{ Items: [var featured, var second, ..] } pack, ..] }, ..])
            return;
        var items = pack.Items;
        // The same pack again changes nothing; another pack, or another rarity of it, fills the panel anew.
        if (currentRarity == second.currentRarity && shownPack == pack.PackId && shownPayer == IsPayer)
            return;
        (currentRarity, shownPack, shownPayer) = (second.currentRarity, pack.PackId, IsPayer);
        AudioManager.Instance.PlaySound(SoundName.Show_Reward);
        var next = NextRarity(featured.currentRarity);
        if (!IsPayer)
        {
            Fill(_items2, items);
            FillDemo(_itemDemo2, featured);
            // With no gift panel in the lobby the list is empty and Fill hides the gift cells;
            // SetOnActiveFirstPurchaseGif can fill them later.
            Fill(_firstPurchaseRewardItem, Lobby.Find<FirstPurchaseGiftPanel>()?.listFirstPurchaseReward ?? []);
            price2.Text = OfferPurchase.Price(pack.PackId);
        }
        else
        {
            Fill(_items, items);
            if (pack.PackId == StarterPacks.UndoubtedlyNeed)
                FillDemo(_itemDemo1, featured);
            textInfo.Text =
                $"You can merge <color={GameUtilities.GetColorHexFromRarity(next)}>Better</color> {featured.name} with this";
            price1.Text = OfferPurchase.Price(pack.PackId);
        }
    }

    public void SetOnActiveFirstPurchaseGif(List<BaseRewardData> rewards) => Fill(_firstPurchaseRewardItem, rewards);

    public void onBuy()
    {
        if (Pack is not { } pack)
            return;
        // Held in a local so the store's later answer claims the pack that was bought, even if
        // Show has since taken another offer.
        var packId = pack.PackId;
        Lobby.LoadingPurchase.Show();
        var taken = IAPManager.instance.BuyProduct(
            packId,
            (success, message) =>
            {
                var id = $"{packId}";
                // The claim is sent only when this returns true; otherwise the purchase stops here
                // and the overlay comes down.
                if (!KorinTracking.Instance.Track_Store_Answer(id, success, message, groupId: id, failureCode: "-1"))
                {
                    Lobby.OrNull()?.LoadingPurchase.Hide();
                    return;
                }
                SendClaim(packId, retry: true);
            }
        );
        // When the store call returns false, the overlay shown above is taken down at once.
        if (!taken)
            Lobby.LoadingPurchase.Hide();
    }

    public void OnUpdateClaim(BuyPackDataResponse reply) => StarterPacks.Claimed(reply, closesPanel: true);

    /// <summary>The time left, each second: hours within the day and minutes.</summary>
    public static string Format(long seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}h{1:D2}m", seconds / 3600 % 24, seconds / 60 % 60);

    protected override void OnStart()
    {
        base.OnStart();
        closeBtn2.AddListener(Hide);
        buyBtn.AddListener(onBuy);
        buyBtn2.AddListener(onBuy);
    }

    protected override void OnEnable()
    {
        // The old countdown is stopped first, so two loops never write the labels and close the
        // panel side by side.
        countdown?.Stop();
        countdown = Run(CooldownEvent());
    }

    protected override void OnDisable() => countdown?.Stop();

    public Routine CooldownEvent()
    {
        // The clock is read once per run; after that the count drops by one per wait, so a changed
        // expiry shows only when the panel is enabled again.
        var left = (long)expiry - Clock.UnixSeconds;
        while (true)
        {
            // Tested before the first wait, so an offer already over closes the panel without
            // showing a time.
            if (left <= 0)
            {
                Hide();
                StarterPacks.HideButton();
                yield break;
            }
            // Both columns' labels are written, whichever is shown. 5400 seconds read 01h30m, and
            // the last 59 read 00h00m.
            _timecd.Text = timeCd1.Text = Format(left);
            left--;
            yield return Wait.Seconds(1);
        }
    }

    /// <summary>A failed claim is sent once more; a second failure only hides the overlay.</summary>
    private void SendClaim(int packId, bool retry)
    {
        var (success, fail) = IAPManager.instance.Settling<BuyPackDataResponse>(
            reply =>
            {
                OnUpdateClaim(reply);
                var product = IAPManager.instance.GetProducIdFromItemId(packId);
                foreach (var item in reply.data.rewards)
                    FirebaseTracking.instance.Track_Buy_Resource($"{item.itemId}", item.type, item.value, product);
            },
            () =>
            {
                // A refusal is not sent again. Any other failure calls this method with retry
                // false, so there are at most two requests per purchase answer.
                if (retry && !Protocol_Set.IsRefusal(Protocol_Set.FailingReply))
                    SendClaim(packId, retry: false);
                else
                    Lobby.OrNull()?.LoadingPurchase.Hide();
            }
        );
        // Claim picks the request from the current flags, not from packId, which here serves only
        // tracking and the retry.
        StarterPacks.Claim(success, fail);
    }

    /// <summary>
    /// Stops at Legend, so a Legend item is shown merging into Legend. The step of one relies on
    /// the enum's values being consecutive.
    /// </summary>
    private static Rarity NextRarity(Rarity rarity) => rarity >= Rarity.Legend ? Rarity.Legend : rarity + 1;

    private static void Fill(List<BasicItem> cells, List<BaseRewardData> items)
    {
        // With four cells and two items, cells 0 and 1 are filled and 2 and 3 hidden; items beyond
        // the last cell are ignored.
        for (var index = 0; index < cells.Count; index++)
        {
            cells[index].Node.Active = index < items.Count;
            if (index < items.Count)
                ShopRewards.Show(cells[index], items[index]);
        }
    }

    /// <summary>Two of the featured item merge into one of the next rarity.</summary>
    private static void FillDemo(List<BasicItem> cells, BaseRewardData featured)
    {
        ShopRewards.Show(cells[0], featured);
        ShopRewards.Show(cells[1], featured);
        // The rarity is raised on a copy, since featured belongs to the held offer and would
        // otherwise change there too.
        var merged = Copy(featured);
        merged.currentRarity = NextRarity(featured.currentRarity);
        ShopRewards.Show(cells[2], merged);
        foreach (var cell in cells)
            cell.Node.Active = true;
    }

    /// <summary>
    /// A JSON round trip gives a separate object, nested ones included, but keeps only what the
    /// Wire options write and read back.
    /// </summary>
    private static BaseRewardData Copy(BaseRewardData reward) =>
        System.Text.Json.JsonSerializer.Deserialize<BaseRewardData>(
            System.Text.Json.JsonSerializer.Serialize(reward, JsonForms.Wire),
            JsonForms.Wire
        )!;
}
