namespace quon.UI;

/// <summary>
/// The shop's offers over a battle: its panels in the battle's canvas, and what the battle's screens ask of them. The
/// shop supplies them when it registers (<see cref="BattleScreens.Offers"/>).
/// </summary>
public interface IBattleOffers
{
    /// <summary>The equipment pack of a lost run, drawn over the end screens and under the rolls.</summary>
    Node EquipmentPack { get; }

    /// <summary>The super card's pop-up and the offer after an ad, drawn over the other panels but the waiting ones.</summary>
    Node CardPopup { get; }

    Node AfterAdOffer { get; }

    /// <summary>True while an offer is up that the battle must not go on under.</summary>
    bool HoldsPause { get; }

    /// <summary>
    /// Shows the equipment pack that a lost run's answer offers, hiding the screen's buttons until it closes. False when
    /// the answer offers none.
    /// </summary>
    bool OfferAfterDefeat(List<OfferedIapPack> offered, Widget[] buttons);

    /// <summary>Shows the offer that follows an interstitial or a rewarded ad, and then goes on with the run.</summary>
    void OfferAfterAd(Action? completion, bool openedAfterRewardedAd);
}

/// <summary>What one end screen offers; the shop puts it together (<see cref="EndPopup.Offers"/>).</summary>
public interface IEndScreenOffers
{
    /// <summary>The button that leaves for the lobby's piggy bank.</summary>
    Button piggyBtn { get; }

    /// <summary>Shows what this end offers as the screen opens.</summary>
    void OnShow(bool won);
}
