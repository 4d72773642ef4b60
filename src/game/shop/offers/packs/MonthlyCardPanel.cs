using quon.Common;
using quon.Manager;
using quon.TitleScreen;
using quon.Tracking;

namespace quon.UI;

/// <summary>Both monthly cards side by side, each with its buy, renew and daily claim.</summary>
public sealed partial class MonthlyCardPanel : Panel
{
    private const double SuperOnlyCoolDown = 60;

    public required CardView monthly;
    public required CardView super;

    /// <summary>The plain card's half, hidden when only the super card is offered.</summary>
    public required Widget _monthlyCardItem;

    private DateTime _lastOpen = Clock.UtcNow.AddHours(-1);
    private Action? _hideCallback;
    private bool bound;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    /// <summary>Binds the buttons once, whichever way the panel opens first, and applies the segment's look.</summary>
    public void Init()
    {
        if (!bound)
        {
            monthly.Bind(
                () => BuyMonthyCard(Card(MonthlyCards.Plain).packID),
                () => ClaimMonthyCard(Card(MonthlyCards.Plain).packID)
            );
            super.Bind(
                () => BuyMonthyCard(Card(MonthlyCards.Super).packID),
                () => ClaimMonthyCard(Card(MonthlyCards.Super).packID)
            );
            bound = true;
        }
        super.ApplySegmentLook();
    }

    public override void Show()
    {
        Init();
        base.Show();
        _lastOpen = Clock.UtcNow;
        _monthlyCardItem.Active = true;
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
        // Opened before the card list has come (by the lobby's chain, or after an ad), it asks for the list first.
        MonthlyCards.WithCards(() => LoadDataUI(null));
        KorinTracking.Instance.Track_Client_Trigger_Iam((int)KorinTracking.IAM_ID.MONTHLY_CARD);
    }

    /// <summary>Offers the super card alone, unless the panel was opened less than a minute ago.</summary>
    public void ShowOnlySuperCard()
    {
        if ((Clock.UtcNow - _lastOpen).TotalSeconds < SuperOnlyCoolDown)
            return;
        // It answers an ad that the player watched in another pop-up: it opens in front of that one.
        Node.SiblingIndex = int.MaxValue;
        Show();
        _monthlyCardItem.Active = false;
    }

    /// <summary>
    /// After a rewarded ad in the lobby: the super card, once the monthly cards have come in the tutorial and while no
    /// tutorial step is pointing somewhere.
    /// </summary>
    public static void OfferAfterAd()
    {
        if (TitleScreenController.instance.OrNull() is not { } lobby || lobby.Find<MonthlyCardPanel>() is not { } panel)
            return;
        if (
            lobby.mainGameUI.IsUnlocked(HomeButtons.Vip, TutorialManager.Instance.TutorialStep)
            && !lobby.uiTutorial.active
        )
            panel.ShowOnlySuperCard();
    }

    public void SetOnHideCallback(Action callback) => _hideCallback = callback;

    public override void Hide()
    {
        base.Hide();
        var callback = _hideCallback;
        _hideCallback = null;
        callback?.Invoke();
    }

    /// <summary>Fills both cards from the list held; then runs <paramref name="done"/>.</summary>
    public void LoadDataUI(Action? done)
    {
        if (MonthlyCards.Held is { } cards)
        {
            var now = Clock.UnixSeconds;
            monthly.Fill(cards[MonthlyCards.Plain], now, superCard: false);
            super.Fill(cards[MonthlyCards.Super], now, superCard: true);
        }
        done?.Invoke();
    }

    /// <summary>Draws the cards again if the panel is open.</summary>
    public void Refresh()
    {
        if (Node.ActiveInHierarchy)
            LoadDataUI(null);
    }

    public void BuyMonthyCard(int packId) =>
        OfferPurchase.Buy(
            packId,
            _ =>
            {
                var (success, fail) = IAPManager.instance.Settling<MonthlyCardRewardResponse>(
                    Lobby.WhileHere<MonthlyCardRewardResponse>(ReloadData),
                    () => Lobby.OrNull()?.LoadingPurchase.Hide()
                );
                Protocol_Set.Protocol_BuyMonthlyCard_Request(packId, success, fail);
            },
            _ => { }
        );

    public void ClaimMonthyCard(int packId) =>
        Protocol_Set.Protocol_ClaimMonthlyCard_Request(packId, Lobby.WhileHere<MonthlyCardRewardResponse>(ReloadData));

    public void ReloadData(MonthlyCardRewardResponse reply)
    {
        MonthlyCards.Take(reply);
        LoadDataUI(() => Lobby.LoadingPurchase.Hide());
        Lobby.showRewardItemsPanel.SetData(reply.data.itemList, MonthlyCards.RewardSource, claimedIn: this);
    }

    protected override void OnStart()
    {
        base.OnStart();
        Init();
    }

    private static IAPMonthlyCardData Card(int index) => GameDataManager.MonthlyCard[index];
}
