using quon.Core;
using quon.Manager;
using quon.Tracking;

namespace quon.UI;

/// <summary>The super monthly card's revive: free for its owner, and for others a look at what the card gives.</summary>
public sealed partial class RevivalSuperMonthlyCardUI : Panel
{
    private const string PopupName = "respawn_super_monthly_card";

    public override void Show()
    {
        base.Show();
        var card = GameController.SuperCard;
        var freeRevives = GameController.instance.numberRevivalFree;

        // The list of cards may not have arrived, while free revives are only ever given to an owner.
        reviveSMC.Active =
            card is null || GameDataManager.LoginData.subscriptions.Exists(owned => owned.packID == card.packID);
        buySMC.Active = !reviveSMC.Active;
        reviveBtn.Interactable = freeRevives > 0;
        reviveText.Text = $"{freeRevives}";
        instantText.Text = $"x{card?.itemList.FirstOrDefault()?.value}";
        dailyText.Text = $"x{card?.dailyReward.FirstOrDefault()?.value}";
    }

    public override void Hide()
    {
        base.Hide();
        KorinTracking.Instance.Track_Client_Popup(PopupName, "close");
    }

    private void Revival()
    {
        Hide();
        KorinTracking.Instance.Track_Client_Popup("Revival_Free", "click");
        KorinTracking.Instance.Track_Client_Respawn("super_monthly_card", 0, 0);
        KorinTracking.Instance.Track_Client_Popup(PopupName, "click");
        GameController.instance.numberRevivalFree--;
        GameController.instance.Hero.OnOfferedRevival(healthShare: 1);
    }

    private void CloseRevive()
    {
        Hide();
        KorinTracking.Instance.Track_Client_Popup(PopupName, "click");
        Revives.Decline(GameController.instance);
    }
}
