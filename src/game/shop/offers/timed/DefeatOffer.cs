using quon.Manager;
using quon.TitleScreen;

namespace quon.UI;

/// <summary>The equipment pack that a lost run's answer offers, shown over the defeat screen.</summary>
public static class DefeatOffer
{
    /// <summary>
    /// Shows the highest unbought equipment offer with its full-price package, hiding the screen's buttons until it closes.
    /// False when the answer offers none.
    /// </summary>
    public static bool Show(IapEquipmentOffer popup, List<OfferedIapPack> offered, Widget[] buttons)
    {
        var latest = offered
            .Where(entry => !entry.isBought && MainGameUI.EquipmentOffers.Contains(entry.pack))
            .Select(entry => entry.pack)
            .DefaultIfEmpty()
            .Max();
        if (
            GameDataManager.EquipmentPackData.Find(offer => offer.offerId == latest) is not { } offer
            || offer.items.Find(package => package.packID % 2 == 1) is not { } package
        )
            return false;
        foreach (var button in buttons)
            button.Active = false;
        popup.SetDataAndShow(package, latest);
        popup.SetOnHide(() =>
        {
            foreach (var button in buttons)
                button.Active = true;
        });
        return true;
    }
}
