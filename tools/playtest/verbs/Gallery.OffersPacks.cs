/*
 * Photographs the paid offers of the home screen for one prepared player, in English only. Most
 * are opened by clicking their home button, waiting until the panel is active in the hierarchy,
 * taking the picture and hiding it before the next click. The super card and the two value packs
 * are opened by direct calls instead. The starter offer's button has to be requested before it can
 * be clicked.
 */
using quon.Common;
using quon.TitleScreen;
using quon.UI;
using Varnhold.Server;

namespace Varnhold.Playtest;

internal sealed partial class Gallery
{
    /// <summary>The monthly cards, the growth fund, the piggy bank, a starter offer and a value pack, each from its button.</summary>
    private void OffersPacks()
    {
        ArriveAs(
            new ProfileSetup
            {
                StageReached = 1000004,
                TutorialStep = TutorialStep.CountStep,
                Level = 6,
                Gems = 3000,
                Gold = 5000,
            }
        );
        // Gives the home screen a moment to come to rest before the first button is clicked.
        game.Seconds(SettlingSeconds);
        game.Click(HomeButtons.Vip);
        game.Until(() => Lobby.Get<MonthlyCardPanel>().Node.ActiveInHierarchy, what: "the monthly cards");
        Shoot("monthly_cards");
        Lobby.Get<MonthlyCardPanel>().Hide();
        Popup("super_card", Lobby.Get<SuperMonthlyCardPopup>());
        game.Click(HomeButtons.GrowFund);
        game.Until(() => Lobby.Get<GrowthFundsPanel>().Node.ActiveInHierarchy, what: "the growth fund");
        Shoot("growth_fund");
        Lobby.Get<GrowthFundsPanel>().Hide();
        game.Click(HomeButtons.PiggyBank);
        game.Until(() => Lobby.Get<PiggyBankPopup>().Node.ActiveInHierarchy, what: "the piggy bank");
        Shoot("piggy_bank");
        Lobby.Get<PiggyBankPopup>().Hide();
        // The button appears as a result of this request, so the code polls until it is reachable
        // instead of clicking at once.
        Protocol_Set.Protocol_GetStarterPack_Request(false, StarterPacks.Take);
        game.Until(() => Driver.Reachable(HomeButtons.StarterPack) is not null, what: "the starter button");
        Shoot("home_starter_button");
        game.Click(HomeButtons.StarterPack);
        game.Until(() => Lobby.Get<StarterPackPanel>().Node.ActiveInHierarchy, what: "the starter pack");
        Shoot("starter_pack");
        Lobby.Get<StarterPackPanel>().Hide();
        // Show takes the kind of pack, which the shared Popup helper cannot pass by default, so
        // the steps are written out here.
        Lobby.Get<ValuePackPopup>().Show(ValuePackKind.Eqpt);
        game.Until(() => Lobby.Get<ValuePackPopup>().Node.ActiveInHierarchy, what: "a value pack");
        Shoot("value_pack");
        Lobby.Get<ValuePackPopup>().Hide();
        Lobby.Get<ValuePackPopupRework>().Show(ValuePackKind.CombatCare);
        game.Until(() => Lobby.Get<ValuePackPopupRework>().Node.ActiveInHierarchy, what: "a reworked value pack");
        Shoot("value_pack_rework");
        Lobby.Get<ValuePackPopupRework>().Hide();
        game.Seconds(SettlingSeconds);
    }
}
