using quon.Common;
using quon.Manager;
using quon.UI;

namespace quon.TitleScreen;

public sealed partial class MainGameUI
{
    /// <summary>The equipment offers, the knight's choice tiers and the buy-one-get-massive pack, by the button that sells them.</summary>
    public static readonly int[] EquipmentOffers = [4000200, 4000201, 4000202];

    public static readonly int[] KnightChoiceTiers = [40002031, 40002032, 40002033];

    public const int BuyOneGetMassive = 4000204;

    /// <summary>Pop-ups that a tutorial must not start over.</summary>
    private static readonly string[] TutorialBlockers =
    [
        PanelNames.mainQuestPopup,
        PanelNames.starterPackPanel,
        PanelNames.kickStartPack299Popup,
        PanelNames.kickStartPack499Popup,
    ];

    /// <summary>Stages whose losses bring the endless chain: the first of the first, second and third chapters.</summary>
    private static readonly int[] EndlessStages = [1000001, 1000005, 1000009];

    private HomeOffers? offers;

    /// <summary>The offer buttons, which stand in a row of their own under the stage's quest.</summary>
    public HomeOffers Offers => offers ??= HomeOffers.Build(this);

    public Button equipmentOfferButton => Offers.equipmentOfferButton;
    public Button knightChoiceButton => Offers.knightChoiceButton;
    public Button buy1GetMassive => Offers.buy1GetMassive;
    public PurpleGauntletMainGameUI PurpleGauntletMainGameUI => Offers.purpleGauntlet;
    public PurpleGauntletMainGameUI outOfGoldMainGameUI => Offers.outOfGold;
    public PurpleGauntletMainGameUI needMoreUpgradeMainGameUI => Offers.needMoreUpgrade;
    public PurpleGauntletMainGameUI kickStart299MainGameUI => Offers.kickStart299;
    public PurpleGauntletMainGameUI kickStart499MainGameUI => Offers.kickStart499;
    public PurpleGauntletMainGameUI newbieUpSaleMainGameUI => Offers.newbieUpSale;

    private static GameSegmentABTestSetting Flags => GameDataManager.GameSegmentSetting;

    /// <summary>Each offer button shows while the profile offers one of its packs that is not bought.</summary>
    public void CheckIAPOffer()
    {
        var offered = GameDataManager.LoginData.offeredIapPacks;
        bool Offers(int[] packs) => offered.Exists(entry => packs.Contains(entry.pack) && !entry.isBought);
        equipmentOfferButton.Active = Offers(EquipmentOffers);
        knightChoiceButton.Active = Offers(KnightChoiceTiers);
        buy1GetMassive.Active = Offers([BuyOneGetMassive]);
    }

    /// <summary>Asks the backend which timed offers are open, and shows their buttons counting to their ends.</summary>
    public void SetUpUIBtnByExpiry()
    {
        var now = Clock.UnixSeconds;
        var lobby = Lobby;
        void ShowIfOpen(PurpleGauntletMainGameUI button, int? expiry)
        {
            if (expiry is { } end and not 0 && end >= now)
                button.ShowUntil(end);
            else
                button.Active = false;
        }
        Action Hides(PurpleGauntletMainGameUI button) => () => lobby.OrNull()?.mainGameUI.Hide(button);
        if (Flags.GoldPopup || Flags.GoldPopupUpgrade)
        {
            Protocol_Set.Protocol_GetOutOfGold_Request(
                true,
                lobby.WhileHere<OutOfGoldDataResponse>(reply =>
                    ShowIfOpen(outOfGoldMainGameUI, reply.data is [var first, ..] ? first.Expiry : null)
                ),
                Hides(outOfGoldMainGameUI)
            );
            Protocol_Set.Protocol_GetNeedMoreUpgrade_Request(
                true,
                lobby.WhileHere<NeedMoreUpgradeDataResponse>(reply =>
                    ShowIfOpen(needMoreUpgradeMainGameUI, reply.data is [var first, ..] ? first.Expiry : null)
                ),
                Hides(needMoreUpgradeMainGameUI)
            );
        }
        if (Flags.PurpleGauntlet)
            Protocol_Set.Protocol_GetPurpleGauntlet_Request(
                true,
                lobby.WhileHere<PurpleGauntletDataResponse>(reply =>
                {
                    if (reply.data is [{ Expiry: { } end }, ..] && end >= now)
                    {
                        PurpleGauntletMainGameUI.ShowUntil(end);
                        lobby.Get<PurpleGauntletPopup>().SetUp(false, false);
                    }
                    else
                        PurpleGauntletMainGameUI.Active = false;
                }),
                Hides(PurpleGauntletMainGameUI)
            );
        if (Flags.StarterNewbieUpSale && GameDataManager.LoginData.purchaseCount == 1)
            lobby.Get<NewbieUpSaleControl>().SetUp(GameDataManager.showSurPack, false);
    }

    /// <summary>Shows the kick-start buttons of the offers that are open; a record without an end changes nothing.</summary>
    public void CheckKickStartButtonActive()
    {
        var lobby = Lobby;
        var now = Clock.UnixSeconds;
        void Apply(PurpleGauntletMainGameUI button, int count, int? expiry)
        {
            if (count == 0 || expiry < now)
                button.Active = false;
            else if (expiry is { } end)
                button.ShowUntil(end);
        }
        if (Flags.KickStart299)
            Protocol_Set.Protocol_GetKS299_Request(
                true,
                lobby.WhileHere<KickStartPack299DataResponse>(reply =>
                    Apply(kickStart299MainGameUI, reply.data.Count, reply.data is [var first, ..] ? first.Expiry : null)
                ),
                () => lobby.OrNull()?.mainGameUI.Hide(kickStart299MainGameUI)
            );
        if (Flags.KickStart499)
            Protocol_Set.Protocol_GetKS499_Request(
                true,
                lobby.WhileHere<KickStartPack499DataResponse>(reply =>
                    Apply(kickStart499MainGameUI, reply.data.Count, reply.data is [var first, ..] ? first.Expiry : null)
                ),
                () => lobby.OrNull()?.mainGameUI.Hide(kickStart499MainGameUI)
            );
    }

    /// <summary>
    /// Chooses what opens by itself when the tutorial has nothing to show: it waits while something guides the player,
    /// leaves a rookie gift that is ready to the events' own pop-up once a day, then offers the endless chain to a player
    /// who has lost an early stage, a kick-start pack after a defeat, and last the campaigns of the moment.
    /// </summary>
    public void ShowIAPAndEvent()
    {
        var lobby = Lobby;
        if (TutorialManager.Instance.TargetStep > TutorialStep.UnlockMonthlyCardSoon)
            CheckKickStartButtonActive();
        if (
            IsShowing(lobby.uiTutorial)
            || IsShowing(lobby.newFeaturePopup)
            || IsShowing(lobby.ratePopup)
            || isShowIAPAndEvent
            || !Node.ActiveInHierarchy
        )
            return;
        var store = GameDataManager.Instance;
        store.activeRookie = EventRules.RookieReady(GameDataManager.eventsDataResponse);
        if (
            store.activeRookie
            && TutorialManager.Instance.TutorialStep >= TutorialStep.UnlockPiggyBank
            && DataFolder.Settings.GetInt(DailyShowPopup.RookieKey) == 0
        )
        {
            DataFolder.Settings.SetInt(DailyShowPopup.RookieKey, 1);
            return;
        }
        var endless = lobby.Get<EndlessGoodiesControl>();
        if (currentTutorialStep > TutorialStep.TargetStageChest && Flags.newEventUnlock && HasLostEarlyStage())
        {
            if (!endless.fisrtInit)
            {
                endless.SetUp(GameDataManager.showEndless);
                return;
            }
        }
        if (
            store.isDefeat == GameDataManager.StateStatus.Defeat
            && currentTutorialStep >= TutorialStep.TargetEquipmentEquip
            && GameDataManager.showKickStart
            && (Flags.KickStart299 || Flags.KickStart499)
        )
        {
            if (Flags.KickStart299)
                lobby.Get<KickStartPack299Control>().SetUp(true, false);
            else
                lobby.Get<KickStartPack499Control>().SetUp(true, false);
            return;
        }
        CheckCRM();
    }

    /// <summary>Whether a tutorial may start now: far enough in, with nothing that guides or rewards on the screen.</summary>
    public bool CheckLoadTut()
    {
        var lobby = Lobby;
        return TutorialManager.Instance.TargetStep >= TutorialStep.TargetFirstEquipment
            && !IsShowing(lobby.uiTutorial)
            && !IsShowing(lobby.newFeaturePopup)
            && !IsShowing(lobby.showRewardItemsPanel)
            && !IsShowing(lobby.levelUpPanel)
            && !IsShowing(lobby.ratePopup)
            && !Array.Exists(TutorialBlockers, name => lobby.FindPanel(name) is { } panel && IsShowing(panel));
    }

    /// <summary>Opens the equipment packs' panel beside its button.</summary>
    public void OnOpenEquipmentPack() =>
        Lobby.Get<EquipmentPacksPanel>().SetHolderPosAndShow(equipmentOfferButton.Position.Y);

    private void Hide(PurpleGauntletMainGameUI button) => button.Active = false;

    private static bool HasLostEarlyStage() =>
        GameDataManager.LoginData.dataStage.countWinLoseStages.Exists(stage =>
            EndlessStages.Contains(stage.stageId) && stage.loseTime > 0
        );

    private static bool IsShowing(Panel panel) => panel.Node.ActiveInHierarchy;
}
