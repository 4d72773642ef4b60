/*
 * Sells energy refills through two paths, gems and a rewarded ad, that meet in
 * OnLoadEnergyUserData. Each checks the chances left, the connection and the checkBuy lock, sends
 * its request to the backend, and on the reply tracks the gain, reloads the profile, closes the
 * panel and updates the lobby's energy display. Show clears the lock and reads chances and price
 * from the user's energy record.
 */
using quon.Common;
using quon.Manager;
using quon.Platform;
using quon.TitleScreen;
using quon.Tracking;
using quon.UI;
using quon.Utilities;

namespace quon.Equipment;

/// <summary>Refills energy for gems or for an ad, each a few times a day.</summary>
public sealed partial class EnergyPanel : Panel
{
    private const string Source = "purchase_energy";

    public required Control closeBGBtn;
    public required Button gemBtn;
    public required Button adsBtn;
    public required Label turnBuyGemText;
    public required Label turnBuyAdsText;
    public required PriceLabel costGem;
    public required Widget byGem;

    /// <summary>
    /// True from the moment a refill is requested, which blocks both ways to buy. Only Show sets it
    /// back, so one opening of the panel gives at most one refill.
    /// </summary>
    private bool checkBuy;

    private static UserEnergyData Record => GameDataManager.userEnergyData;

    /// <summary>The same rules the backend charges by: each refill of the day costs one step more than the last.</summary>
    private static int GemPrice
    {
        get
        {
            var rules = GameDataManager.energyConfig.config;
            // With a limit of 5 and a step of 100 gems, 5 chances left give (5 + 1 - 5) * 100 =
            // 100, and 4 left give 200. The price follows the record, so it changes as soon as
            // energyGemRemain does.
            return (rules.energyGemLimit + 1 - Record.energyGemRemain) * rules.buyEnergyCostGem;
        }
    }

    private static TitleScreenController Lobby => TitleScreenController.instance;

    private bool CanBuy => !checkBuy && GameOptions.Current.Reachability.IsReachable;

    public override void Show()
    {
        base.Show();
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
        checkBuy = false;
        var chances = CorvaleLocalization.GetCurrentLocalizedText("chances_today").TrimEnd();
        (turnBuyGemText.Text, turnBuyAdsText.Text) = (
            $"{chances} {Record.energyGemRemain}",
            $"{chances} {Record.energyAdsRemain}"
        );
        (byGem.Active, adsBtn.Interactable) = (Record.energyGemRemain > 0, Record.energyAdsRemain > 0);
        costGem.ShowPrice(GemPrice, GameDataManager.LoginData.gem);
        // Comes after ShowPrice so that the amount ends up in this "x" form.
        costGem.Amount.Text = $"x{GemPrice}";
    }

    public void BuyEnergy()
    {
        if (Record.energyGemRemain <= 0 || !CanBuy)
            return;
        // Too few gems lead to the shop's pop-up before the lock is set, so the button still works
        // afterwards.
        if (GameDataManager.LoginData.gem < GemPrice)
        {
            Lobby.Get<ShopInsufficientPopup>().SetData(CostType.Gem, GemPrice);
            return;
        }
        checkBuy = true;
        Protocol_Set.Protocol_BuyEnergyByGem_Request(reply =>
        {
            FirebaseTracking.instance.Track_Spend_Resource(
                $"{ItemIds.Gem}",
                ResourceType.Gem,
                GemPrice,
                Source,
                $"{Record.energyGemRemain}"
            );
            OnLoadEnergyUserData(reply);
        });
    }

    /// <summary>The buttons lock only once the ad has paid out, so that a cancelled one can be tried again.</summary>
    public void AdsEnergy()
    {
        if (Record.energyAdsRemain > 0 && CanBuy)
            AdsManager.instance.ShowRewardAds(ClaimAdRefill, "EnergyRewardVideo");
    }

    protected override void OnStart()
    {
        base.OnStart();
        closeBGBtn.AddListener(Hide);
        gemBtn.AddListener(BuyEnergy);
        adsBtn.AddListener(AdsEnergy);
    }

    private void ClaimAdRefill()
    {
        // Runs when the ad has paid out. A failed request is sent once more, so that the ad
        // watched is not lost to a single failure; the second try has no failure handler.
        checkBuy = true;
        Protocol_Set.Protocol_BuyEnergyByAds_Request(
            OnLoadEnergyUserData,
            fail: () => Protocol_Set.Protocol_BuyEnergyByAds_Request(OnLoadEnergyUserData)
        );
    }

    private void OnLoadEnergyUserData(UserEnergyDataResponse reply)
    {
        // The gain is the reply's energy less the record's, so the record must still hold the old
        // amount here: from 10 to 25 reports 15. Keep this ahead of the calls that bring in the
        // new state.
        FirebaseTracking.instance.Track_Earn_Resource(
            $"{ItemIds.Energy}",
            ResourceType.Energy,
            reply.data.energy - Record.energy,
            Source,
            Record.energyGemRemain
        );
        Lobby.SetClaimEffect(ResourceType.Energy, Vector2.Zero);
        Protocol_Set.Protocol_UpdateProfile_Request(
            GameDataManager.LoginData,
            GameDataManager.Instance.ReloadLoginData
        );
        Hide();
        Lobby.header.LoadUIEnergy(reply);
    }
}
