/*
 * Runs the revival offer from opening to answer. Show sets the price and picks the buttons, a
 * press goes through AcceptPress to Request, and the backend's reply leads to Granted or Refused.
 * Granted stores the new balance where there is one and calls Revive, which closes the panel and
 * brings the hero back. One flag, awaitsReply, blocks further purchases while a request is
 * pending. Giving up takes the other way out, through CloseRevival.
 */
using quon.Common;
using quon.Core;
using quon.Manager;
using quon.Platform;
using quon.Tracking;
using quon.Utilities;

namespace quon.UI;

/// <summary>The offer to come back for an ad, revive tokens or gems. Its price doubles each time it opens in a run.</summary>
public sealed partial class RevivalUI : Panel
{
    /// <summary>The gem price of a run's first offer, from the same table the backend charges by.</summary>
    public static int GEM_VALUE_REVIVAL => GameDataManager.rewardInGame.reviveGemPrice;

    private const int CountdownStart = 10;
    private const float AdHealthShare = 0.5f;
    private const string PopupName = "revival";

    /// <summary>
    /// Counts the openings of this panel, and is never reset here, so the doubling lasts as long as
    /// the instance.
    /// </summary>
    private int countRevival;
    private int priceTokenRevival;
    private bool awaitsReply;

    private static LoginData Profile => GameDataManager.LoginData;

    private int GemPrice => GEM_VALUE_REVIVAL * priceTokenRevival;

    public override void Show()
    {
        base.Show();
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
        KorinTracking.Instance.Track_Client_Popup(PopupName, "open");

        // The shift uses the count before it is raised: the first opening costs 1, the second 2,
        // the third 4. Opening alone raises the price, whether or not the player pays.
        priceTokenRevival = 1 << countRevival++;
        // Tokens come first, and gems are offered only when there are too few: with 3 tokens at a
        // price of 4 the gem button appears.
        coinRevivalBtn.Active = Profile.reviveToken >= priceTokenRevival;
        gemRevivalBtn.Active = !coinRevivalBtn.Active;
        livesAmount.Text = $"{Profile.reviveToken}/{priceTokenRevival}";
        gemText.Text = $"{GemPrice}";
        gemText.Color = Profile.gem >= GemPrice ? Color.White : Color.Red;
        ownedGems.Text = $"{Profile.gem}";
        Run(CoutDown(CountdownStart));
    }

    /// <summary>Only for urgency: the offer stays open at 0.</summary>
    private Routine CoutDown(int start)
    {
        // Counts from 10 down to 0 inclusive, so it runs through eleven steps of one second.
        for (var left = start; left >= 0; left--)
        {
            numberText.Text = $"{left}";
            numberText.LocalScale = new Vector2(1.3f);
            numberText.TweenScale(1, 0.3f).Ease(Ease.OutBack).RealTime();
            yield return Wait.RealSeconds(1);
        }
    }

    /// <summary>
    /// Returns false while a reply is pending, and records a click only for a press that is let
    /// through.
    /// </summary>
    private bool AcceptPress()
    {
        if (!awaitsReply)
            KorinTracking.Instance.Track_Client_Popup(PopupName, "click");
        return !awaitsReply;
    }

    private void WatchAdsRevival()
    {
        // The request is sent from the ad's callback, at a price of 0, and may be repeated once if
        // it fails to get through.
        if (AcceptPress())
            Ads.instance.ShowRewardAds(() => Request("Ads", 0, Granted, retries: 1), "RevivalRewardVideo");

        void Granted(DataRevive balances) => Revive("video_ad", AdHealthShare);
    }

    private void GemBuyRevival()
    {
        if (AcceptPress() && Profile.gem >= GemPrice)
            Request("Gem", GemPrice, Granted);

        void Granted(DataRevive balances)
        {
            TrackSpending($"{ItemIds.Gem}", ResourceType.Gem, GemPrice);
            // The difference is taken before the profile is overwritten, and is negative for
            // spending: from 50 gems to 30 gives -20. The balance is stored even if the panel has
            // closed, since the purchase went through.
            var change = balances.gem - Profile.gem;
            Profile.gem = balances.gem;
            Revive("gem", gemChange: change);
        }
    }

    private void CoinRevival()
    {
        if (!AcceptPress())
            return;
        if (Profile.reviveToken > 0)
            Request("ReviveToken", priceTokenRevival, Granted);
        else
            Log.Error("Not enough Revive Toke");

        void Granted(DataRevive balances)
        {
            TrackSpending($"{ItemIds.ReviveToken}", ResourceType.ReviveToken, priceTokenRevival);
            var change = balances.revive_token - Profile.reviveToken;
            Profile.reviveToken = balances.revive_token;
            Revive("live", tokenChange: change);
        }
    }

    private static void TrackSpending(string itemId, ResourceType type, int amount) =>
        FirebaseTracking.instance.Track_Spend_Resource(itemId, type, amount, "revive_ui", "");

    /// <summary>
    /// Sends the payment and settles it once. A reply with an error code is refused at once,
    /// whereas a failed call is repeated until retries reaches 0. The flag stays set between
    /// attempts, so no second purchase can start.
    /// </summary>
    private void Request(string priceType, int price, Action<DataRevive> granted, int retries = 0)
    {
        awaitsReply = true;
        failureText.Hide();
        Protocol_Set.Protocol_Revival_Request(
            priceType,
            price,
            reply =>
            {
                if (reply.errorCode != 0)
                {
                    Refused();
                    return;
                }
                // Cleared before the callback, so the panel accepts presses again even when Revive
                // returns early.
                awaitsReply = false;
                granted(reply.data);
            },
            fail: retries > 0 ? () => Request(priceType, price, granted, retries - 1) : Refused
        );
    }

    private void Refused()
    {
        awaitsReply = false;
        failureText.Show();
    }

    /// <summary>A reply that comes after the player gave up revives nobody.</summary>
    private void Revive(string paidWith, float healthShare = 1, long gemChange = 0, long tokenChange = 0)
    {
        if (!active)
            return;

        KorinTracking.Instance.Track_Client_Respawn(paidWith, gemChange, tokenChange);
        Hide();
        GameController.instance.Hero.OnOfferedRevival(healthShare);
    }

    /// <summary>
    /// The revival count is already 0 when Decline runs; keep that order.
    /// </summary>
    private void CloseRevival()
    {
        KorinTracking.Instance.Track_Client_Popup(PopupName, "click");
        KorinTracking.Instance.Track_Client_Popup(PopupName, "close");
        GameController.instance.numberRevival = 0;
        Hide();
        Revives.Decline(GameController.instance);
    }
}
