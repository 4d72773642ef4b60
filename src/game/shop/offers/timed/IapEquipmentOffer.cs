using quon.Common;
using quon.Manager;
using quon.TitleScreen;
using quon.Tracking;
using quon.Utilities;

namespace quon.UI;

/// <summary>
/// An equipment pack offered after defeats: one package at a time, bought through the store, with a run to try its
/// weapon after an ad. It stands in the lobby, and at the end of a run on the defeat screen.
/// </summary>
public sealed class IapEquipmentOffer : Panel
{
    private const double ReshowSeconds = 30;

    public required Image offerImage;
    public required List<BasicItem> itemList;
    public required Label title;
    public required Label description;
    public required Label price;
    public required Button buyBtn;
    public required Button tryBtn;

    private string _iapSku = "";
    private int _packId;
    private int _weaponId = -1;
    private bool _isAtEndGame;
    private bool _processing;
    private Action? _onHide;
    private DateTime _lastClose = Clock.LocalNow.Date.AddDays(-1);

    /// <summary>The package shown, by its pack id.</summary>
    public int PackId => _packId;

    /// <summary>The weapon that a trial of the package runs with; -1 when it holds none.</summary>
    public int WeaponId => _weaponId;

    /// <summary>The highest offer of the profile that is not bought, or 0.</summary>
    public static int LatestOffer() =>
        GameDataManager
            .LoginData.offeredIapPacks.Where(entry =>
                !entry.isBought && MainGameUI.EquipmentOffers.Contains(entry.pack)
            )
            .Select(entry => entry.pack)
            .DefaultIfEmpty()
            .Max();

    /// <summary>
    /// Shows the latest offer, which runs <paramref name="onHide"/> when it hides; without one, runs it at once. It opens by
    /// itself, so it waits for the rewards in front of the player.
    /// </summary>
    public void ShowLatestPack(Action? onHide = null)
    {
        var latest = LatestOffer();
        if (latest == 0 || GameDataManager.EquipmentPackData.Find(offer => offer.offerId == latest) is not { } offer)
        {
            onHide?.Invoke();
            return;
        }
        _onHide = onHide;
        ShowAfterRewards(() => SetDataAndShow(offer.items[0], latest));
    }

    /// <summary>
    /// Shows the latest offer unless the pop-up closed less than half a minute ago; says whether it showed, or waits to
    /// show after the rewards in front of the player.
    /// </summary>
    public bool ShowCheckCoolDown()
    {
        if ((Clock.LocalNow - _lastClose).TotalSeconds < ReshowSeconds)
            return false;
        ShowLatestPack();
        return IsShownOrWaiting;
    }

    public void SetOnHide(Action? onHide) => _onHide = onHide;

    public void SetDataAndShow(PackageData package, int offerId)
    {
        _processing = false;
        _weaponId = -1;
        offerImage.SetSprite($"EquipmentPack/{offerId}");
        for (var index = 0; index < package.rewardDatas.Count; index++)
        {
            var reward = package.rewardDatas[index];
            if (_weaponId == -1 && reward is { type: ResourceType.Equipment, itemType: EquipmentType.Weapon })
                _weaponId = reward.itemId;
        }
        OfferCells.Show(itemList, package.rewardDatas);
        (_iapSku, _packId) = (package.iapID, package.packID);
        price.Text = IAPManager.instance.FindIapPack_Price(_iapSku);
        description.Text = CorvaleLocalization.GetCurrentLocalizedText($"iap_pack_{offerId}_des");
        title.Text = CorvaleLocalization.GetCurrentLocalizedText($"iap_pack_{offerId}_name");
        tryBtn.Active = !_isAtEndGame && !GameDataManager.LoginData.haveTriedPacks.Contains(_packId);
        Show();
    }

    public void OnBuy()
    {
        if (_iapSku == "" || _processing)
            return;
        var lobby = TitleScreenController.instance.OrNull();
        lobby?.LoadingPurchase.Show();
        var (packId, answered) = (_packId, false);
        var taken = IAPManager.instance.BuyProduct(
            _iapSku,
            (success, content) =>
            {
                (_processing, answered) = (false, true);
                TitleScreenController.instance.OrNull()?.LoadingPurchase.Hide();
                if (!KorinTracking.Instance.Track_Store_Answer($"{packId}", success, content))
                    return;
                var (done, fail) = IAPManager.instance.Settling<EquipmentPackDataResponse>(
                    reply =>
                    {
                        if (!IsDestroyed)
                            OnPurchaseSuccess(reply);
                    },
                    null
                );
                Protocol_Set.Protocol_BuyAndClaimEquipmentPack_Request(packId, done, fail);
            },
            packId
        );
        // Only a purchase that the store took keeps the pop-up open until it is answered.
        _processing = taken && !answered;
        if (!taken)
            lobby?.LoadingPurchase.Hide();
    }

    public void OnPurchaseSuccess(EquipmentPackDataResponse reply)
    {
        GameDataManager.Instance.ReloadLoginData(reply.data.LoginData);
        if (!_isAtEndGame && TitleScreenController.instance.OrNull() is { } lobby)
            Granted(lobby, reply, $"equipment_pack_{_packId}");
        Hide();
    }

    /// <summary>What a claim shows in the lobby, also one made after a restart.</summary>
    public static void Granted(TitleScreenController lobby, EquipmentPackDataResponse reply, string source)
    {
        lobby.showRewardItemsPanel.SetData(reply.data.rewards, source);
        lobby.mainGameUI.CheckIAPOffer();
        lobby.header.UpdateResources();
    }

    public void OnTry()
    {
        if (_isAtEndGame || _processing)
            return;
        var (packId, weaponId) = (_packId, _weaponId);
        AdsManager.instance.ShowRewardAds(
            () =>
            {
                if (GameDataManager.weaponDatas.weapons.Find(weapon => weapon.id == weaponId) is not { } weapon)
                    return;
                Loadout.GunSelection = weapon;
                Loadout.TryOnPack = packId;
                TitleScreenController.instance.OrNull()?.modeSelectStartButton.Click();
            },
            $"try_pack_{packId}"
        );
    }

    public override void Hide()
    {
        if (_processing)
            return;
        _lastClose = Clock.LocalNow;
        base.Hide();
        (var onHide, _onHide) = (_onHide, null);
        onHide?.Invoke();
    }

    protected override void OnStart()
    {
        base.OnStart();
        _isAtEndGame = TitleScreenController.instance.OrNull() is null;
        buyBtn.AddListener(OnBuy);
        tryBtn.AddListener(OnTry);
        if (_isAtEndGame)
            tryBtn.Active = false;
    }

    public static IapEquipmentOffer Build() =>
        Theme
            .Popup(
                "equipment_offer_title",
                out var close,
                new Label("", TextStyles.Heading).FillWidth().As(out var title),
                new Image("EquipmentPack/4000200").Sized(240).As(out var art),
                new Label("", TextStyles.Body).FillWidth().As(out var description),
                Theme.ItemGrid(4, 4, out var cells),
                new Row(24).With(
                    Theme.Button(Tone.Blue, "equipment_offer_try").As(out var tryButton),
                    Theme.Button(Tone.Green, out var price).Named("equipment_offer_buy").Wide(360).As(out var buy)
                )
            )
            .Attach(
                new IapEquipmentOffer
                {
                    closeButton = close,
                    offerImage = art,
                    itemList = cells,
                    title = title,
                    description = description,
                    price = price,
                    buyBtn = buy,
                    tryBtn = tryButton,
                }
            );
}
