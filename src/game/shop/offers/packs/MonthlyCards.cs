using quon.Common;
using quon.Manager;
using quon.TitleScreen;

namespace quon.UI;

/// <summary>What the card screens share: the days a card shows, its texts, and taking a buy or claim reply.</summary>
public static class MonthlyCards
{
    public const int Plain = 0;
    public const int Super = 1;
    public const string RewardSource = "MonthlyCard";
    public const string Green = "#97FF4A";
    public static readonly Color OwnedColor = Color.Hex(0x97ff4a);

    /// <summary>The super card's plate in the look of the segment that has the card revive.</summary>
    public static readonly string SegmentBackground = Theme.Art("well");

    /// <summary>Every product that a card is sold as, reworked or not.</summary>
    public static readonly int[] ShopItems = [30001021, 30001022, 3000224, 3000225];

    /// <summary>
    /// The days shown: one more than the whole days the backend counts while part of a day is left too. Null when the
    /// backend gave none, which reads as owned.
    /// </summary>
    public static int? DaysShown(IAPMonthlyCardData card, long now)
    {
        var left = card.expiryDate - now;
        return card.timeLeftIAP is { } days && left > 0 && left % 86400 > 0 ? days + 1 : card.timeLeftIAP;
    }

    public static bool IsOwned(int? days) => days is null or >= 1;

    /// <summary>Renewing is offered in a card's last three days.</summary>
    public static bool CanRenew(int? days) => days is >= 1 and <= 3;

    public static string Bonus(IAPMonthlyCardData card, int index) =>
        index < card.bonus.Count ? $"{card.bonus[index].value}" : "";

    public static string FirstValue(List<BaseRewardData> rewards) => rewards.Count > 0 ? $"x {rewards[0].value}" : "";

    /// <summary>The list held, or null before the first list has come.</summary>
    public static List<IAPMonthlyCardData>? Held =>
        GameDataManager.MonthlyCard is { Count: > Super } cards ? cards : null;

    /// <summary>Fills at once with the list held, or fetches it first.</summary>
    public static void WithCards(Action fill)
    {
        if (Held is not null)
        {
            fill();
            return;
        }
        Protocol_Set.Protocol_MonthlyCard_Request(reply =>
        {
            GameDataManager.MonthlyCard = reply.data;
            if (Held is not null)
                fill();
        });
    }

    /// <summary>Takes what a buy or claim reply changes, and has the profile sent back and taken again.</summary>
    public static void Take(MonthlyCardRewardResponse reply)
    {
        GameDataManager.MonthlyCard = reply.data.monthlyCardData;
        var profile = GameDataManager.LoginData;
        (profile.gem, profile.skipADS) = (reply.data.user.gem, reply.data.user.skipAds);
        TitleScreenController.instance.OrNull()?.header.UpdateResources();
        Protocol_Set.Protocol_UpdateProfile_Request(profile, GameDataManager.Instance.ReloadLoginData);
    }

    /// <summary>Claims a card bought earlier and not yet claimed.</summary>
    public static void Recover(PendingPurchase purchase, Action done)
    {
        var (success, fail) = IAPManager.instance.Settling<MonthlyCardRewardResponse>(
            purchase,
            reply =>
            {
                Take(reply);
                if (TitleScreenController.instance.OrNull() is { } lobby)
                {
                    lobby.showRewardItemsPanel.SetData(reply.data.itemList, RewardSource);
                    lobby.Find<MonthlyCardPanel>()?.Refresh();
                    SuperCardButton.Check(lobby);
                }
                done();
            },
            () =>
            {
                TitleScreenController.instance.OrNull()?.LoadingPurchase.Hide();
                done();
            }
        );
        Protocol_Set.Protocol_BuyMonthlyCard_Request(CardOf(OfferPurchase.ShopItemOf(purchase)), success, fail);
    }

    /// <summary>The card that a product sells: the reworked products claim as the cards they stand for.</summary>
    public static int CardOf(int shopItemId) =>
        shopItemId switch
        {
            3000224 => 30001021,
            3000225 => 30001022,
            _ => shopItemId,
        };
}
