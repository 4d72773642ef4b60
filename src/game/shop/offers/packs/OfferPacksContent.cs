/*
 * Hooks the cards, funds, piggy bank, starter and value packs into the lobby and the store.
 * Register gives LobbyRegistry the panel builders, button handlers and dot checks, and gives
 * IAPManager the method that claims a pending purchase for each set of shop items. The private
 * handlers run later: they ask the backend, keep the reply in GameDataManager, and then open a
 * panel or light a dot, so that whatever reads the shared state finds the new reply there.
 */
using quon.Common;
using quon.Manager;
using quon.TitleScreen;
using quon.Tracking;

namespace quon.UI;

/// <summary>The monthly cards, growth funds, piggy bank, starter offers and value packs: their screens, buttons and claims.</summary>
public static class OfferPacksContent
{
    public static void Register()
    {
        LobbyRegistry.Panel(MonthlyCardPanel.Build, LobbyLayer.Popup, PanelNames.monthlyCardPanel);
        LobbyRegistry.Panel(SuperMonthlyCardPopup.Build, LobbyLayer.Popup, PanelNames.superMonthlyCardPopup);
        LobbyRegistry.Panel(GrowthFundsPanel.Build, LobbyLayer.Popup, PanelNames.growthFundsPanel);
        LobbyRegistry.Panel(PiggyBankPopup.Build, LobbyLayer.Popup, PanelNames.PiggyBankPopup);
        LobbyRegistry.Panel(StarterPackPanel.Build, LobbyLayer.Popup, PanelNames.starterPackPanel);
        LobbyRegistry.Panel(ValuePackPopup.Build, LobbyLayer.Popup, PanelNames.valuePackPopup);
        // Both value pack layouts are built by the same class and differ by panel name, so the
        // value pack buttons below find theirs through ValuePacks.PopupOf and not by type.
        LobbyRegistry.Panel(ValuePackPopup.BuildRework, LobbyLayer.Popup, PanelNames.valuePackPopup_Rework);

        LobbyRegistry.Button(HomeButtons.Vip, ShowMonthlyCardPanel);
        LobbyRegistry.Button(HomeButtons.GrowFund, ShowGrowthFundsPanel);
        // No fetch is needed here, because the popup's own Show asks for the state and opens on
        // the reply.
        LobbyRegistry.Button(HomeButtons.PiggyBank, lobby => lobby.Get<PiggyBankPopup>().Show());
        LobbyRegistry.Button(HomeButtons.StarterPack, lobby => lobby.Get<StarterPackPanel>().Show());
        // The loop variable is new on each pass, so each lambda keeps the kind it was registered
        // with.
        foreach (var kind in ValuePacks.Kinds)
            LobbyRegistry.Button(ValuePacks.ButtonOf(kind), lobby => ValuePacks.PopupOf(lobby).Show(kind));
        LobbyRegistry.Dot(HomeButtons.GrowFund, GrowthFundDot);
        LobbyRegistry.Dot(HomeButtons.PiggyBank, PiggyBankDot);

        // A pending purchase may carry a reworked id, so the list holds both kinds and Recover
        // maps them: 3000224 is claimed as 30001021, while 30001022 stays as it is.
        IAPManager.RegisterClaim(MonthlyCards.ShopItems, MonthlyCards.Recover);
        IAPManager.RegisterClaim([GrowthFunds.Premium, GrowthFunds.Super], GrowthFunds.Recover);
        IAPManager.RegisterClaim(PiggyBanks.ShopItems, PiggyBanks.Recover);
        IAPManager.RegisterClaim(StarterPacks.ShopItems, StarterPacks.Recover);
        FirebaseTracking.StarterPackArmed = StarterPacks.Take;
        IAPManager.RegisterClaim(ValuePacks.ShopItems, ValuePacks.Recover);
    }

    /// <summary>Once the lobby has the profile: which value packs may be offered.</summary>
    public static void OnLobbyLoaded(TitleScreenController lobby) => ValuePacks.TryLoadAll(lobby);

    /// <summary>The VIP button fetches the card list, then shows both cards.</summary>
    private static void ShowMonthlyCardPanel(TitleScreenController lobby) =>
        Protocol_Set.Protocol_MonthlyCard_Request(
            lobby.WhileHere<IAPMonthlyCardDataResponse>(reply =>
            {
                // Stored before the panel is initialised, because MonthlyCards.Held reads this
                // field.
                GameDataManager.MonthlyCard = reply.data;
                var panel = lobby.Get<MonthlyCardPanel>();
                panel.Init();
                panel.Show();
                // Only the first card is reported; with an empty list the panel still opens and
                // nothing is tracked.
                if (reply.data.FirstOrDefault() is { } card)
                    KorinTracking.Instance.Track_Client_Click_Item(
                        "main_menu",
                        $"{card.packID}",
                        "",
                        0,
                        "cash",
                        card.price.value
                    );
            })
        );

    private static void ShowGrowthFundsPanel(TitleScreenController lobby) =>
        Protocol_Set.Protocol_GrowthFunds_Request(
            lobby.WhileHere<GrowthFundsDataUserResponse>(reply =>
            {
                GameDataManager.growthFundsDataUser = reply.data;
                lobby.Get<GrowthFundsPanel>().Show();
            })
        );

    /// <summary>The fund's dot asks for the states, which the board then also reads.</summary>
    private static void GrowthFundDot(TitleScreenController lobby, Action<bool> lit) =>
        Protocol_Set.Protocol_GrowthFunds_Request(reply =>
        {
            // The level is read when the reply arrives, not when the dot asks, so a level gained
            // in between counts.
            GameDataManager.growthFundsDataUser = reply.data;
            lit(GrowthFunds.HasClaim(reply.data, GameDataManager.LoginData.level));
        });

    /// <summary>The piggy bank's dot is lit while the bank is complete; its button shows the gems inside.</summary>
    private static void PiggyBankDot(TitleScreenController lobby, Action<bool> lit) =>
        Protocol_Set.Protocol_PiggyBank_Request(reply =>
        {
            // Kept before the lobby check, so the new state survives even when the lobby is gone
            // and only the drawing is skipped.
            GameDataManager.PiggyBankUserResponse = reply;
            if (lobby.IsDestroyed)
                return;
            // An empty list gives null: OnChange then leaves the button as it is, and the dot goes
            // dark.
            var bank = reply.data.FirstOrDefault();
            PiggyBankUI.OnChange(lobby, bank);
            lit(bank is not null && PiggyBanks.IsComplete(bank));
        });
}
