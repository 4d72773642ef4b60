using quon.Common;
using quon.Manager;
using quon.TitleScreen;

namespace quon.UI;

/// <summary>What the piggy bank's views share: when a bank is complete, how its time and title read, and its claims.</summary>
public static class PiggyBanks
{
    public const string UNLOCK_ALL_PIGGY_BANK = "UNLOCK_ALL_PIGGY_BANK";
    public const string RewardSource = "Piggy Bank";
    public const int LastBank = 30001504;

    /// <summary>The time window after a bank's mark, after which it closes.</summary>
    public const int Window = 86400;

    public static readonly Color FullColor = new(0, 1, 0);

    public static IEnumerable<int> ShopItems => [.. Enumerable.Range(30001501, 4), .. Enumerable.Range(30001531, 4)];

    public static bool AllOpen => DataFolder.Settings.GetInt(UNLOCK_ALL_PIGGY_BANK) == 1;

    /// <summary>Only a complete bank can be bought.</summary>
    public static bool IsComplete(PiggyBankUserData bank) =>
        bank.CurrentGem >= bank.MaxGem && bank.CurrentProgress >= 100;

    public static bool IsFull(PiggyBankUserData bank) => bank.CurrentProgress >= 100;

    /// <summary>The bank held, or none before the first state has come.</summary>
    public static PiggyBankUserData? Held => GameDataManager.PiggyBankUserResponse?.data.FirstOrDefault();

    public static string Title(PiggyBankUserData bank) =>
        bank.PackName.Replace("Gold Piggy", CorvaleLocalization.GetCurrentLocalizedText("gold_piggy"));

    public static string Value(PiggyBankUserData bank) =>
        "x " + bank.CurrentValue.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The time counted from the bank's mark: hours and minutes from an hour up, else minutes and seconds.</summary>
    public static string TimeText(long count)
    {
        var seconds = Math.Abs(count);
        var minutes = seconds / 60;
        return minutes >= 60 ? $"{minutes / 60}h {minutes % 60}m" : $"{minutes}m {seconds % 60}s";
    }

    public static string Icon(int packId) => $"PiggyBank/piggy_bank_{packId}";

    public static string EndIcon(int packId) => $"PiggyBank/IconEndMainStage/p_end_{packId}";

    /// <summary>A bank is over, bought or run out: the last one opens them all. True for the last.</summary>
    public static bool Ended(int packId)
    {
        if (packId != LastBank)
            return false;
        DataFolder.Settings.SetInt(UNLOCK_ALL_PIGGY_BANK, 1);
        return true;
    }

    /// <summary>Takes what a purchase gave: the last bank ends the feature, the rewards show, the gems count up.</summary>
    public static void Bought(PiggyBankPurchaseData reply, int packId)
    {
        Ended(packId);
        if (GameDataManager.PiggyBankUserResponse is { data: [_, ..] } held)
            held.data[0] = reply.data.PiggyBankUserData;
        var lobby = TitleScreenController.instance.OrNull();
        lobby?.showRewardItemsPanel.SetData(reply.data.BaseRewardDatas, RewardSource);
        if (reply.data.BaseRewardDatas.FirstOrDefault() is { } gems)
            GameDataManager.LoginData.gem += gems.value;
        lobby?.header.UpdateResources();
    }

    /// <summary>Claims a bank bought earlier and not yet claimed; the product bought decides whether it was the last.</summary>
    public static void Recover(PendingPurchase purchase, Action done)
    {
        var packId = OfferPurchase.ShopItemOf(purchase);
        var (success, fail) = IAPManager.instance.Settling<PiggyBankPurchaseData>(
            purchase,
            reply =>
            {
                Bought(reply, packId);
                if (TitleScreenController.instance.OrNull() is { } lobby)
                {
                    lobby.Find<PiggyBankPopup>()?.UpdatePiggyBank(reply.data.PiggyBankUserData);
                    lobby.LoadingPurchase.Hide();
                }
                done();
            },
            () =>
            {
                TitleScreenController.instance.OrNull()?.LoadingPurchase.Hide();
                done();
            }
        );
        Protocol_Set.Protocol_BuyPiggyBank_Request(packId, success, fail);
    }
}

/// <summary>The seconds counted from a bank's mark, while it has one.</summary>
public sealed class PiggyTimeCount
{
    public long? count;

    public void Calculate(int? expiry) => count = expiry is { } mark ? Clock.UnixSeconds - mark : null;

    /// <summary>Counts a second on from <paramref name="was"/>; true while the bank's window lasts.</summary>
    public bool Ticked(long was)
    {
        count = was + 1;
        return was + 1 <= PiggyBanks.Window;
    }
}
