/*
 * Shows one monthly card's bonuses, price and state, and lets the player buy it or claim its daily
 * reward. Show fills the labels through LoadDataUI once MonthlyCards runs the callback it is
 * given. A store purchase and a claim both end in ReloadData, which hands the reply to
 * MonthlyCards and fills the labels again. From there boughtInBattle decides the way out: when
 * set, the pop-up closes and the callback runs; when null, the lobby shows the rewards.
 */
using quon.Common;
using quon.Core;
using quon.Manager;
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI;

/// <summary>The super monthly card alone, offered from the lobby's button and from the end screens of a run.</summary>
public sealed partial class SuperMonthlyCardPopup : Panel
{
    public required Label valuePercentPatrol;
    public required Label valueNumberPatrol;
    public required Label valueMaxEnergy;
    public required Label valuePercentPatrol2;
    public required Label valueNumberPatrol2;
    public required Label valueMaxEnergy2;
    public required Label valueReive;
    public required Label valueGemReward;
    public required Label valueGemDaily;
    public required Button buySMCBtn;
    public required Label price;
    public required Button claimBtn;
    public required Widget claimedObject;
    public required Widget description;
    public required Widget descriptionSegment;

    /// <summary>The card's plate, which takes the segment's picture in that segment's look.</summary>
    public required Image bgSuperMonthlyCard;

    /// <summary>The end screens of the run it was opened from; none in the lobby.</summary>
    public Action? boughtInBattle;

    /// <summary>The overlay that waits for the store: the lobby's, or the battle's own.</summary>
    public LoadingPanel? overlay;

    /// <summary>
    /// Read anew at each use, so no copy of the card is kept here; null while no cards are held.
    /// </summary>
    private static IAPMonthlyCardData? Card => MonthlyCards.Held?[MonthlyCards.Super];

    private bool InBattle => boughtInBattle is not null;

    public override void Show()
    {
        base.Show();
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
        MonthlyCards.WithCards(() => LoadDataUI(null));
    }

    public void LoadDataUI(Action? done)
    {
        ApplySegmentLook();
        if (Card is { } card)
        {
            // Chooses one of three states: not owned shows the buy button, owned and unclaimed the
            // claim button, owned and claimed the claimed mark.
            var owned = MonthlyCards.IsOwned(MonthlyCards.DaysShown(card, Clock.UnixSeconds));
            valuePercentPatrol.Text = valuePercentPatrol2.Text = $"+{MonthlyCards.Bonus(card, 0)}%";
            valueNumberPatrol.Text = valueNumberPatrol2.Text = $"+{MonthlyCards.Bonus(card, 1)}";
            valueMaxEnergy.Text = valueMaxEnergy2.Text = $"+{MonthlyCards.Bonus(card, 2)}";
            valueGemReward.Text = MonthlyCards.FirstValue(card.itemList);
            valueGemDaily.Text = MonthlyCards.FirstValue(card.dailyReward);
            valueReive.Text = "+2";
            price.Text = OfferPurchase.Price(card.packID);
            buySMCBtn.Active = !owned;
            (claimBtn.Active, claimedObject.Active) = (owned && !card.isClaim, owned && card.isClaim);
        }
        // Runs even when no card is held, since ReloadData relies on it to hide the overlay and,
        // in a battle, to leave the pop-up.
        done?.Invoke();
    }

    public void BuyMonthyCard(int packId) =>
        OfferPurchase.Buy(
            packId,
            _ =>
            {
                var (success, fail) = IAPManager.instance.Settling<MonthlyCardRewardResponse>(
                    ReloadData,
                    () => overlay?.Hide()
                );
                Protocol_Set.Protocol_BuyMonthlyCard_Request(packId, success, fail);
            },
            _ => { },
            overlay
        );

    /// <summary>
    /// The reply takes the same path as a purchase's, so in a battle a claim also closes the pop-up
    /// and runs boughtInBattle.
    /// </summary>
    public void ClaimMonthyCard(int packId) => Protocol_Set.Protocol_ClaimMonthlyCard_Request(packId, ReloadData);

    public void ReloadData(MonthlyCardRewardResponse reply)
    {
        // The reply can arrive after the pop-up is gone, when its widgets must no longer be
        // touched.
        if (IsDestroyed)
            return;
        MonthlyCards.Take(reply);
        if (InBattle)
        {
            // The end screen stays: its buttons are the only way out of the run.
            LoadDataUI(() =>
            {
                overlay?.Hide();
                Hide();
                boughtInBattle?.Invoke();
            });
            return;
        }
        var lobby = TitleScreenController.instance;
        LoadDataUI(() => lobby.LoadingPurchase.Hide());
        lobby.showRewardItemsPanel.SetData(reply.data.itemList, MonthlyCards.RewardSource);
        SuperCardButton.Check(lobby);
    }

    protected override void OnStart()
    {
        base.OnStart();
        // An overlay set by the opener is kept; otherwise the battle's is tried before the
        // lobby's. With neither it stays null, hence the null checks where it is used.
        overlay ??=
            GameController.instance.OrNull()?.Screens.processingPanel
            ?? TitleScreenController.instance.OrNull()?.LoadingPurchase;
        // The card is looked up at the click, not at start, when it may not be loaded yet.
        buySMCBtn.AddListener(() =>
        {
            if (Card is { } card)
                BuyMonthyCard(card.packID);
        });
        claimBtn.AddListener(() =>
        {
            if (Card is { } card)
                ClaimMonthyCard(card.packID);
        });
        ApplySegmentLook();
    }

    private void ApplySegmentLook()
    {
        var segment = GameDataManager.GameSegmentSetting.ReviveMonthlyCard;
        (description.Active, descriptionSegment.Active) = (!segment, segment);
        // The picture is set only for the segment; otherwise the image keeps what it had.
        if (segment)
            bgSuperMonthlyCard.SetSprite(MonthlyCards.SegmentBackground);
    }
}
