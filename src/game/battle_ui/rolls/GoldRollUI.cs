/*
 * Runs a gold chest from opening to payout. Show draws the packs and loads the ring; Deal flies
 * each pack to its card, pays it there, and then shows either the continue button or the offer to
 * double. The exits lead to Hide, which opens the next waiting chest if there is one.
 */
using quon.Core;
using quon.Manager;
using quon.Pickups;
using quon.Platform;
using quon.Tracking;
using quon.Utilities;

namespace quon.UI;

/// <summary>The gold chest: three or five packs of gold, which an ad may double.</summary>
public sealed partial class GoldRollUI : ChestRollUI
{
    private const int JackpotSize = GoldChestPacks.JackpotSize;
    private const int PlainChestPercent = 70;

    private List<GoldPack> packs = [];
    private int waitingChests;

    /// <summary>
    /// Amount looks up the mode and chapter at each read, so this is a fresh sum and not a record
    /// of what was paid.
    /// </summary>
    private int TotalGold => packs.Sum(pack => pack.Amount);

    public override void Show()
    {
        // Two chests can arrive in one frame; the second must not replace the first.
        if (Node.Active)
        {
            waitingChests++;
            return;
        }

        base.Show();
        remuseBtn.Hide();
        doubleOffer.Hide();
        var size = Rng.Range(0, 100) < PlainChestPercent ? SkillRoll.Size : JackpotSize;
        packs = [.. Enumerable.Range(0, size).Select(_ => GoldPack.Draw())];
        LoadRing(
            size == JackpotSize ? NeighbouringLamps() : DistinctLamps(size),
            prize => packs[prize].Icon,
            () => GoldPack.Draw().Icon
        );
    }

    public override void Hide()
    {
        // Closing comes first: while the node is active, Show would only count the chest as
        // waiting again.
        base.Hide();
        if (waitingChests > 0)
        {
            waitingChests--;
            Show();
        }
    }

    protected override Routine Deal()
    {
        foreach (var (index, pack) in packs.Index())
            FlyToCard(index, card => Pay(card, pack));

        doubleOffer.Active = RunEnd.Mode == PlayMode.Normal && GameDataManager.GameSegmentSetting.X2GoldChest;
        remuseBtn.Active = !doubleOffer.Active;
        yield break;
    }

    /// <summary>
    /// The modulo carries the run past the last lamp: a start at 14 gives 14, 15, 0, 1, 2.
    /// </summary>
    private static List<int> NeighbouringLamps() =>
        [.. Enumerable.Range(Rng.Range(0, LampCount + 1), JackpotSize).Select(lamp => lamp % LampCount)];

    private static void Pay(StatSkill card, GoldPack pack)
    {
        card.StatGold(pack);
        GameController.instance.playerGold.GainGold(pack.Amount);
        card.PostNotification(GoldPickup.GoldPickupEvent);
    }

    private void DoubleForAd()
    {
        KorinTracking.Instance.Track_Client_Popup("Ads_X2_Reward_Gold_Chest", "click");
        Ads.instance.ShowRewardAds(PayAgain, "X2_Reward_Gold_Chest");
    }

    private void PayAgain()
    {
        // Deal has already paid each pack once, so adding the total again is what doubles it.
        GameController.instance.playerGold.GainGold(TotalGold);
        KorinTracking.Instance.Track_Client_Get_Ingame_Item("GoldChest", TotalGold);
        Hide();
    }

    private void Decline()
    {
        KorinTracking.Instance.Track_Client_Popup("Gold_Chest", "close");
        Hide();
    }
}
