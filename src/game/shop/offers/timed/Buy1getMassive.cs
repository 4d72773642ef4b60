/*
 * Offers a pack whose rewards are shown in two equal grids, and sells it through the store.
 * OfferAfterCrate opens it while the login data still offers the pack, subject to a cooldown that
 * starts when the pop-up closes. OnBuy goes to the store first and then sends the purchase
 * request, whose reply reaches OnPurchaseSuccess. While the store has not answered, _processing
 * blocks both a second purchase and closing.
 */
using quon.Common;
using quon.Manager;
using quon.TitleScreen;
using quon.Tracking;
using quon.Utilities;

namespace quon.UI;

/// <summary>The pack that is sold as two equal halves, what is bought and what comes on top.</summary>
public sealed class Buy1getMassive : Panel
{
    private const double ReshowSeconds = 60;

    public required List<BasicItem> originalRewards;
    public required List<BasicItem> bonusRewards;
    public required Button buyButton;
    public required Label priceText;

    private bool _processing;
    private int _packId;
    /// <summary>
    /// Starts at yesterday's midnight, much further back than the cooldown, so the first offer
    /// passes.
    /// </summary>
    private DateTime _lastOpen = Clock.LocalNow.Date.AddDays(-1);

    /// <summary>Each reward at half its amount.</summary>
    public static List<BaseRewardData> Halves(List<BaseRewardData> rewards) =>
        [
            .. rewards.Select(reward =>
            {
                // Halving a copy leaves the offer data held by GameDataManager unchanged.
                var half = JsonForms.Copy(reward);
                half.value /= 2;
                return half;
            }),
        ];

    /// <summary>After a crate has been opened, while the pack is offered and not bought.</summary>
    public static void OfferAfterCrate(TitleScreenController lobby)
    {
        if (
            GameDataManager.LoginData.offeredIapPacks.Exists(entry =>
                entry.pack == MainGameUI.BuyOneGetMassive && !entry.isBought
            )
        )
            lobby.Get<Buy1getMassive>().ShowWithCooldown();
    }

    public void ShowWithCooldown()
    {
        // Counted from the last close: closed at 12:00:00, the pop-up is held back at 12:00:59 and
        // allowed again from 12:01:00.
        if ((Clock.LocalNow - _lastOpen).TotalSeconds >= ReshowSeconds)
            ShowAfterRewards(Show);
    }

    public void OnBuy()
    {
        if (_processing)
            return;
        // The callback may run before BuyProduct returns. Without answered, the assignment after
        // the call would then set _processing back to true, and the pop-up could be neither closed
        // nor used to buy again.
        var (packId, answered) = (_packId, false);
        var taken = IAPManager.instance.BuyProduct(
            packId,
            (success, content) =>
            {
                (_processing, answered) = (false, true);
                if (!KorinTracking.Instance.Track_Store_Answer($"{packId}", success, content))
                    return;
                var (done, fail) = IAPManager.instance.Settling<EquipmentPackDataResponse>(
                    TitleScreenController.instance.WhileHere<EquipmentPackDataResponse>(OnPurchaseSuccess),
                    null
                );
                Protocol_Set.Protocol_PurchaseBuy1GetMassive_Request(packId, done, fail);
            }
        );
        _processing = taken && !answered;
    }

    /// <summary>
    /// Hide takes effect here because the store's answer has already cleared _processing.
    /// </summary>
    public void OnPurchaseSuccess(EquipmentPackDataResponse reply)
    {
        GameDataManager.Instance.ReloadLoginData(reply.data.LoginData);
        IapEquipmentOffer.Granted(TitleScreenController.instance, reply, "buy_1_get_massive");
        Hide();
    }

    public override void Hide()
    {
        if (_processing)
            return;
        _lastOpen = Clock.LocalNow;
        base.Hide();
    }

    protected override void OnStart()
    {
        base.OnStart();
        var offer = GameDataManager.buy1GetMassivePackData;
        _packId = offer.offerId;
        priceText.Text = IAPManager.instance.FindIapPack_Price(_packId);
        // Only the offer's first package counts. A reward of 200 there shows as 100 in each grid;
        // with no package both grids get an empty list.
        var halves = offer.items is [var first, ..] ? Halves(first.rewardDatas) : [];
        OfferCells.Show(originalRewards, halves);
        OfferCells.Show(bonusRewards, halves);
        buyButton.AddListener(OnBuy);
    }

    public static Buy1getMassive Build() =>
        Theme
            .Popup(
                "buy_one_title",
                out var close,
                Theme.Text("buy_one_bought", TextStyles.Heading).FillWidth(),
                Theme.ItemGrid(4, 4, out var bought),
                Theme.Text("buy_one_bonus", TextStyles.Heading with { Color = Palette.Yellow }).FillWidth(),
                Theme.ItemGrid(4, 4, out var bonus),
                Theme.Button(Tone.Green, out var price).Named("buy_1_get_massive").Wide(420).As(out var buy)
            )
            .Attach(
                new Buy1getMassive
                {
                    closeButton = close,
                    originalRewards = bought,
                    bonusRewards = bonus,
                    buyButton = buy,
                    priceText = price,
                }
            );
}
