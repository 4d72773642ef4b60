using quon.Equipment;
using quon.Manager;
using quon.TitleScreen;
using quon.Tracking;
using quon.Utilities;

namespace quon.UI;

/// <summary>
/// The pop-up of an offer that the backend opens for a while: its first set-up fetches the offer once for the lobby's
/// visit, later ones only show it. It counts the time left while shown and sells the pack through the store.
/// </summary>
public abstract class PopupInteration2_3_Base : Panel
{
    // Bound together by the one layout that all these pop-ups share (TimedOfferLayout.Build).
    public Label packName = null!;
    public Label priceValue = null!;
    public Label endDateTxt = null!;
    public Label discountValue = null!;
    public List<BasicItem> items = null!;
    public Button buyBtn = null!;
    public Button closeBtn = null!;

    public int Expiry;

    protected Action? currentFallback;
    private RoutineHandle? countdown;

    /// <summary>An offer is live.</summary>
    public bool haveEvent { get; protected set; }

    /// <summary>The first set-up has run.</summary>
    public bool isInit { get; private set; }

    protected static TitleScreenController Lobby => TitleScreenController.instance;

    protected static GameSegmentABTestSetting Flags => GameDataManager.GameSegmentSetting;

    /// <summary>The pop-up's text for a time left: the hours of the day and the minutes, "01h05m" for 25 h 5 min.</summary>
    public static string Left(long seconds) =>
        CorvaleLocalization.Format("offer_time_left", $"{seconds % 86400 / 3600:D2}h{seconds % 3600 / 60:D2}m");

    /// <param name="isShow">Show the pop-up when an offer is live.</param>
    /// <param name="isBtn">The player pressed the offer's button.</param>
    public void SetUp(bool isShow, bool isBtn, Action? fallBack = null)
    {
        if (isInit)
        {
            if (isShow && haveEvent)
                Open(isBtn);
            return;
        }
        currentFallback = fallBack;
        closeBtn.AddListener(() =>
        {
            Lobby.OnCheckTutorial();
            Hide();
        });
        buyBtn.AddListener(Buy);
        isInit = true;
        GetData(isShow, isBtn);
    }

    /// <summary>At once for the player's press; otherwise in turn with the other pop-ups that open by themselves.</summary>
    protected void Open(bool isBtn)
    {
        if (isBtn)
            Show();
        else
            ShowInTurn();
    }

    /// <summary>Fetches the offer and fills the pop-up, then applies the offer's own rule for showing it.</summary>
    protected abstract void GetData(bool isShow, bool isBtn);

    public abstract void Buy();

    /// <summary>What a granted claim does, also one made at a later lobby load.</summary>
    public abstract void ClaimReward(OfferClaim claim);

    /// <summary>Runs when the pop-up's countdown has reached its end.</summary>
    protected abstract void OutDateEvent();

    /// <summary>Fills the texts and the reward cells from the offer's record.</summary>
    protected void Fill(OfferPack pack, bool discount)
    {
        packName.Text = pack.PackName;
        priceValue.Text = IAPManager.instance.FindIapPack_Price(pack.PackId);
        discountValue.Active = discount;
        if (discount)
            discountValue.Text = $"{pack.DiscountValue}%";
        for (var index = 0; index < items.Count; index++)
        {
            items[index].Node.Active = index < pack.ItemList.Count;
            if (index >= pack.ItemList.Count)
                continue;
            var reward = pack.ItemList[index];
            items[index].SetData(reward, activeOnSetData: false, callback: null);
            items[index].ActiveShowInforReward(reward);
        }
    }

    /// <summary>Buys the offer's pack, and claims it when the store has taken the money.</summary>
    protected void BuyPack(int packId, Action<Action<OfferClaim>, Action> claim, Action<OfferClaim> claimed)
    {
        Lobby.LoadingPurchase.Show();
        var taken = IAPManager.instance.BuyProduct(
            packId,
            (success, content) =>
            {
                if (!KorinTracking.Instance.Track_Store_Answer($"{packId}", success, content))
                {
                    Lobby.OrNull()?.LoadingPurchase.Hide();
                    return;
                }
                var (done, fail) = IAPManager.instance.Settling<OfferClaim>(
                    Lobby.WhileHere(claimed),
                    () => Lobby.OrNull()?.LoadingPurchase.Hide()
                );
                claim(done, fail);
            }
        );
        if (!taken)
            Lobby.LoadingPurchase.Hide();
    }

    /// <summary>What every claim does: hides the pop-up and its button, keeps the profile and shows the rewards.</summary>
    protected void Claimed(OfferClaim claim, PurpleGauntletMainGameUI button, string source)
    {
        Hide();
        button.Active = false;
        Granted(claim, source);
    }

    private static void Granted(OfferClaim claim, string source)
    {
        var lobby = Lobby;
        if (claim.user is { } profile)
            GameDataManager.Instance.ReloadLoginData(profile);
        lobby.showRewardItemsPanel.SetData(claim.Items, source);
        lobby.LoadingPurchase.Hide();
        lobby.header.UpdateResources();
    }

    /// <summary>Records that the offer was seen.</summary>
    protected static void Impression(OfferPack pack)
    {
        KorinTracking.Instance.Track_Client_Trigger_Iam(pack.PackId);
        KorinTracking.Instance.Track_Client_Click_Item(
            "main_menu",
            $"{pack.PackId}",
            "",
            0,
            "cash",
            pack.Price.priceValue
        );
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        countdown?.Stop();
        if (haveEvent)
            countdown = Run(CooldownEvent());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        countdown?.Stop();
    }

    private Routine CooldownEvent()
    {
        if (!haveEvent)
            yield break;
        var remaining = Expiry - Clock.UnixSeconds;
        while (true)
        {
            if (remaining <= 0)
            {
                Hide();
                OutDateEvent();
                yield break;
            }
            endDateTxt.Text = Left(remaining);
            remaining--;
            yield return Wait.Seconds(1);
        }
    }
}
