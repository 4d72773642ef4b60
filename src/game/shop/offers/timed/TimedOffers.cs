/*
 * Carries a timed offer from the backend's reply to the claimed rewards. The base's first SetUp
 * calls GetData, which fetches the records, tests them with IsLive, fills the button and the
 * pop-up, and leaves the decision to open to ShowRule. Buy hands Claim and ClaimReward to BuyPack,
 * which runs them after the store has answered. The subclasses supply the requests, the button and
 * the rules, while haveEvent, currentData and Expiry are the state shared with the base's SetUp
 * and countdown.
 */
using quon.Common;
using quon.Manager;

namespace quon.UI;

/// <summary>
/// What the six timed offers share beyond the pop-up: the record of their fetch, their home button, the rule that makes
/// a reply live, and the claim.
/// </summary>
public abstract class TimedOffer<TData> : PopupInteration2_3_Base
    where TData : OfferPack
{
    /// <summary>The last fetch's records; the first is the offer.</summary>
    public List<TData>? currentData { get; protected set; }

    /// <summary>
    /// Null until a live reply has been stored, which is how Buy and ShowTracked know that there is
    /// nothing to sell or record.
    /// </summary>
    protected TData? Offer => currentData is [var first, ..] ? first : null;

    /// <summary>The offer's button on the home screen.</summary>
    protected abstract PurpleGauntletMainGameUI Button { get; }

    /// <summary>The name under which the rewards of a claim are counted.</summary>
    public abstract string Source { get; }

    /// <summary>Shows a percentage off on the pop-up.</summary>
    protected virtual bool Discounted => false;

    protected abstract void Fetch(Action<List<TData>> success, Action fail);

    /// <summary>
    /// BuyPack calls this only once the store's answer has been accepted, so it must not be used to
    /// start a purchase.
    /// </summary>
    protected abstract void Claim(Action<OfferClaim> success, Action fail);

    /// <summary>The end of a record, or null for one that has none.</summary>
    protected abstract int? ExpiryOf(TData record);

    /// <summary>A reply holds a live offer. An empty list never does.</summary>
    protected virtual bool IsLive(List<TData> data) => data is [var first, ..] && ExpiryOf(first) is not null;

    /// <summary>A reply without a live offer hides the button too.</summary>
    protected virtual bool HidesButtonWhenNotLive => true;

    /// <summary>
    /// Called last for a live reply, when the button and the texts are already filled. It governs
    /// the first set-up only: later SetUp calls go straight to Open when the offer is live.
    /// </summary>
    protected abstract void ShowRule(bool isShow, bool isBtn);

    protected override void GetData(bool isShow, bool isBtn) =>
        Fetch(
            Lobby.WhileHere<List<TData>>(data =>
            {
                if (!IsLive(data))
                {
                    // A reply without a live offer may leave the button as it was, while a failed
                    // fetch below hides it for every offer.
                    NotLive(HidesButtonWhenNotLive);
                    return;
                }
                // Each version of IsLive refuses an empty list, so a first record exists here. An
                // override has to keep that rule.
                var first = data[0];
                (haveEvent, currentData) = (true, data);
                Expiry = ExpiryOf(first) ?? Expiry;
                // A record without an end gives the button 0, at which its countdown stops at once
                // and leaves the button visible. The end must be set before the restart below,
                // since the countdown reads it only once, when it starts.
                Button.Expiry = ExpiryOf(first) ?? 0;
                Button.Active = true;
                Button.RestartCoroutine();
                Fill(first, Discounted);
                ShowRule(isShow, isBtn);
            }),
            () =>
            {
                // The buttons are reached through the lobby, so a failure that arrives after the
                // lobby has gone must not touch them.
                if (Lobby.OrNull() is not null)
                    NotLive(hidesButton: true);
            }
        );

    protected virtual void NotLive(bool hidesButton)
    {
        // As the first set-up is not repeated, a later SetUp finds this false and neither fetches
        // nor opens anything.
        haveEvent = false;
        if (hidesButton)
            Button.Active = false;
    }

    public override void Buy()
    {
        if (Offer is { } offer)
            BuyPack(offer.PackId, Claim, ClaimReward);
    }

    /// <summary>
    /// Reads nothing from currentData, so a claim settled at a later lobby load works before any
    /// offer has been fetched.
    /// </summary>
    public override void ClaimReward(OfferClaim claim) => Claimed(claim, Button, Source);

    protected override void OutDateEvent()
    {
        Button.Active = false;
        Hide();
    }

    /// <summary>Shows the pop-up and records the impression when its flag is on.</summary>
    protected void ShowTracked(bool tracked)
    {
        // Calls the base's Show explicitly: the subclasses' Show overrides call this method, so a
        // plain Show() would recurse without end.
        base.Show();
        if (tracked && Offer is { } offer)
            Impression(offer);
    }
}

public sealed class PurpleGauntletPopup : TimedOffer<PurpleGauntletData>
{
    protected override PurpleGauntletMainGameUI Button => Lobby.mainGameUI.PurpleGauntletMainGameUI;
    public override string Source => "PurpleGauntlet";

    protected override bool HidesButtonWhenNotLive => false;

    protected override void Fetch(Action<List<PurpleGauntletData>> success, Action fail) =>
        Protocol_Set.Protocol_GetPurpleGauntlet_Request(false, reply => success(reply.data), fail);

    protected override void Claim(Action<OfferClaim> success, Action fail) =>
        Protocol_Set.Protocol_BuyPurpleGauntlet_Request<RewardPurpleGauntletData>(reply => success(reply.data), fail);

    protected override int? ExpiryOf(PurpleGauntletData record) => record.Expiry;

    /// <summary>By itself only after a defeat, once in the game's run.</summary>
    protected override void ShowRule(bool isShow, bool isBtn)
    {
        // Both arguments are ignored here, so even a button press opens nothing on the first
        // set-up unless the defeat condition holds.
        var store = GameDataManager.Instance;
        if (!store.purpleGauntletShowed && store.isDefeat == GameDataManager.StateStatus.Defeat)
        {
            // Kept on the game's data manager rather than on the pop-up, so a pop-up built for
            // another lobby visit sees it too.
            store.purpleGauntletShowed = true;
            ShowInTurn();
        }
    }

    /// <summary>
    /// No Hide is needed, as the countdown has hidden the pop-up before it calls this.
    /// </summary>
    protected override void OutDateEvent() => Button.Active = false;

    public override void Show() => ShowTracked(Flags.PurpleGauntlet && currentData is not null);
}

/// <summary>The out-of-gold and need-more-upgrade offers: shown by their button, or by a trigger while still fresh.</summary>
public abstract class GoldOffer<TData> : TimedOffer<TData>
    where TData : OfferPack
{
    /// <summary>
    /// Least seconds left for a trigger to open the pop-up. With 7186 left it opens; with 7185 it
    /// opens only if packageExpireFaster is on, which lowers the limit to 1786.
    /// </summary>
    private const int Fresh = 7186;
    private const int FreshWhenFaster = 1786;

    protected override bool Discounted => true;

    /// <summary>
    /// Both gold offers count their rewards under this one name.
    /// </summary>
    public override string Source => "OutOfGold";

    protected override void ShowRule(bool isShow, bool isBtn)
    {
        if (!isShow)
            return;
        var remaining = Expiry - Clock.UnixSeconds;
        // A button press skips the freshness test, and Open then shows the pop-up at once instead
        // of in turn.
        if (isBtn || remaining >= Fresh || (Flags.packageExpireFaster && remaining >= FreshWhenFaster))
            Open(isBtn);
    }

    public override void ClaimReward(OfferClaim claim)
    {
        // Keeps a later SetUp from opening an offer that has been bought.
        haveEvent = false;
        base.ClaimReward(claim);
    }

    /// <summary>
    /// Either flag turns on the impressions of both gold offers.
    /// </summary>
    public override void Show() => ShowTracked(Flags.GoldPopup || Flags.GoldPopupUpgrade);
}

public sealed class OutOfGoldPopup : GoldOffer<OutOfGoldData>
{
    protected override PurpleGauntletMainGameUI Button => Lobby.mainGameUI.outOfGoldMainGameUI;

    protected override void Fetch(Action<List<OutOfGoldData>> success, Action fail) =>
        Protocol_Set.Protocol_GetOutOfGold_Request(false, reply => success(reply.data), fail);

    protected override void Claim(Action<OfferClaim> success, Action fail) =>
        Protocol_Set.Protocol_BuyOutOfGold_Request<RewardOutOfGoldData>(reply => success(reply.data), fail);

    protected override int? ExpiryOf(OutOfGoldData record) => record.Expiry;
}

public sealed class NeedMoreUpgradePopup : GoldOffer<NeedMoreUpgradeData>
{
    protected override PurpleGauntletMainGameUI Button => Lobby.mainGameUI.needMoreUpgradeMainGameUI;

    protected override void Fetch(Action<List<NeedMoreUpgradeData>> success, Action fail) =>
        Protocol_Set.Protocol_GetNeedMoreUpgrade_Request(false, reply => success(reply.data), fail);

    protected override void Claim(Action<OfferClaim> success, Action fail) =>
        Protocol_Set.Protocol_BuyNeedMoreUpgrade_Request<RewardNeedMoreUpgradeData>(reply => success(reply.data), fail);

    protected override int? ExpiryOf(NeedMoreUpgradeData record) => record.Expiry;

    /// <summary>A record without an end is live all the same: the pop-up keeps its end and the button counts nothing.</summary>
    protected override bool IsLive(List<NeedMoreUpgradeData> data) => data.Count > 0;
}

/// <summary>The two kick-start offers: shown whenever asked, and after a defeat once in the game's run.</summary>
public abstract class KickStartOffer<TData> : TimedOffer<TData>
    where TData : OfferPack
{
    protected abstract bool Tracked { get; }

    protected override void ShowRule(bool isShow, bool isBtn)
    {
        if (!isShow)
            return;
        Open(isBtn);
        // Static, so the two packs share it. It is cleared only when a pop-up was asked to open,
        // not after a reply without an offer.
        GameDataManager.showKickStart = false;
    }

    protected override void NotLive(bool hidesButton)
    {
        base.NotLive(hidesButton);
        // Reached by a reply without a live offer and by a failed fetch, even when isShow was
        // false. Only the first SetUp stores the fallback, so one passed later is not called.
        currentFallback?.Invoke();
    }

    public override void ClaimReward(OfferClaim claim)
    {
        // As with the gold offers, a bought pack must not open again through SetUp.
        haveEvent = false;
        base.ClaimReward(claim);
    }

    public override void Show() => ShowTracked(Tracked);
}

public sealed class KickStartPack299Control : KickStartOffer<KickStartPack299Data>
{
    protected override PurpleGauntletMainGameUI Button => Lobby.mainGameUI.kickStart299MainGameUI;
    public override string Source => "KickStart299";
    protected override bool Tracked => Flags.KickStart299;

    protected override void Fetch(Action<List<KickStartPack299Data>> success, Action fail) =>
        Protocol_Set.Protocol_GetKS299_Request(false, reply => success(reply.data), fail);

    protected override void Claim(Action<OfferClaim> success, Action fail) =>
        Protocol_Set.Protocol_BuyKS299_Request<KickStartPack299DataClaimResponse>(reply => success(reply.data), fail);

    protected override int? ExpiryOf(KickStartPack299Data record) => record.Expiry;
}

public sealed class KickStartPack499Control : KickStartOffer<KickStartPack499Data>
{
    protected override PurpleGauntletMainGameUI Button => Lobby.mainGameUI.kickStart499MainGameUI;
    public override string Source => "KickStart499";
    protected override bool Tracked => Flags.KickStart499;

    protected override void Fetch(Action<List<KickStartPack499Data>> success, Action fail) =>
        Protocol_Set.Protocol_GetKS499_Request(false, reply => success(reply.data), fail);

    protected override void Claim(Action<OfferClaim> success, Action fail) =>
        Protocol_Set.Protocol_BuyKS499_Request<KickStartPack499DataClaimResponse>(reply => success(reply.data), fail);

    protected override int? ExpiryOf(KickStartPack499Data record) => record.Expiry;
}

public sealed class NewbieUpSaleControl : TimedOffer<NewbieUpSaleData>
{
    protected override PurpleGauntletMainGameUI Button => Lobby.mainGameUI.newbieUpSaleMainGameUI;
    public override string Source => "NewbieUpsale";

    protected override bool HidesButtonWhenNotLive => false;

    protected override void Fetch(Action<List<NewbieUpSaleData>> success, Action fail) =>
        Protocol_Set.Protocol_GetNewbieUpSale_Request(false, reply => success(reply.data), fail);

    protected override void Claim(Action<OfferClaim> success, Action fail) =>
        Protocol_Set.Protocol_BuyNewbieUpSale_Request<RewardNewbieUpSaleData>(reply => success(reply.data), fail);

    protected override int? ExpiryOf(NewbieUpSaleData record) => record.Expiry;

    /// <summary>Any non-empty list is the offer.</summary>
    protected override bool IsLive(List<NewbieUpSaleData> data) => data.Count > 0;

    protected override void ShowRule(bool isShow, bool isBtn)
    {
        if (!isShow)
            return;
        // AfterProfile passes this flag as isShow, so once cleared it stops the next lobby load
        // from opening the pop-up by itself, until something sets it again. A set-up that does not
        // show leaves it untouched.
        GameDataManager.showSurPack = false;
        Open(isBtn);
    }

    /// <summary>
    /// Shows at once, past the haveEvent test and the turn of other pop-ups. Show is not overridden
    /// in this class, so no impression is recorded.
    /// </summary>
    public void CallShowAction() => Show();
}
