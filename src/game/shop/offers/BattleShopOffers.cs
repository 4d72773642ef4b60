using quon.Core;

namespace quon.UI;

/// <summary>The shop's offers over a battle: the equipment pack of a lost run, the super card and the after-ad offer.</summary>
public sealed class BattleShopOffers : IBattleOffers
{
    public readonly IapEquipmentOffer iapEquipmentOffer = IapEquipmentOffer.Build();
    public readonly SuperMonthlyCardPopup superMonthlyCardPopup = SuperMonthlyCardPopup.Build();
    public readonly MidGameIntersitialUI interstitialRewardUI = MidGameIntersitialUI.Build();

    /// <summary>The offers of the battle that is on.</summary>
    public static BattleShopOffers Current => (BattleShopOffers)GameController.instance.Screens.offers;

    public Node EquipmentPack => iapEquipmentOffer.Node;

    public Node CardPopup => superMonthlyCardPopup.Node;

    public Node AfterAdOffer => interstitialRewardUI.Node;

    public bool HoldsPause => superMonthlyCardPopup.active;

    public bool OfferAfterDefeat(List<OfferedIapPack> offered, Widget[] buttons) =>
        DefeatOffer.Show(iapEquipmentOffer, offered, buttons);

    public void OfferAfterAd(Action? completion, bool openedAfterRewardedAd) =>
        interstitialRewardUI.Show(completion, openedAfterRewardedAd);

    /// <summary>Gives the battle its offers.</summary>
    public static void Register()
    {
        BattleScreens.Offers = () => new BattleShopOffers();
        EndPopup.Offers = EndScreenOffers.Build;
    }
}
