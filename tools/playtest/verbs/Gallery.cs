/*
 * Drives one playthrough from first launch to late offers and saves a numbered picture of each
 * stop. Save runs the sections in a fixed order on a single Gallery, and they share the game, the
 * output folder and the picture counter. Nearly all sections come down to three helpers: Shoot
 * waits and saves, ShootThenClick leaves a screen through a control, and Popup opens, photographs
 * and hides a panel. Sections usually set up a profile and restart, but some lean on what came
 * before, so reordering them needs care.
 */
using quon;
using quon.Common;
using quon.Core;
using quon.Equipment;
using quon.Manager;
using quon.TitleScreen;
using quon.UI;
using quon.UI.DailyChallenge;
using quon.UI.LiveOps.Shop;
using quon.UI.LiveOpsLottery;
using quon.UI.RestoreEquipment;
using Varnhold.Server;
using static Varnhold.Playtest.TestField;

namespace Varnhold.Playtest;

/// <summary>Walks through the game and saves a picture of every screen and pop-up.</summary>
internal sealed partial class Gallery(Playthrough game, string folder, TextWriter progress)
{
    /// <summary>Long enough for a pop-up to spring open.</summary>
    private const float SettlingSeconds = 1;
    /// <summary>
    /// End screens play a longer sequence than a pop-up, so their pictures wait four seconds
    /// instead of one.
    /// </summary>
    private const float EndSequenceSeconds = 4;

    /// <summary>
    /// Counts pictures over the whole walk. It gives each file its number and the report its total.
    /// </summary>
    private int screens;

    /// <summary>
    /// Read afresh at each use instead of being kept in a field, so code that runs after a restart
    /// gets the current instance.
    /// </summary>
    private static TitleScreenController Lobby => TitleScreenController.instance;

    /// <summary>
    /// Runs the whole walk and reports it. A StuckException ends the walk at that point: the later
    /// sections are skipped, but the contact sheet is still saved and the report still lists the
    /// message, the faults and the number of pictures so far. Other exceptions pass through to the
    /// caller.
    /// </summary>
    public static Report Save(string folder, TextWriter progress)
    {
        // Consent is asked because FirstRun begins on that screen and clicks its button.
        using var game = new Playthrough(flags: ["Revive5Time", "X2GoldChest"], asksConsent: true);
        var gallery = new Gallery(game, folder, progress);
        List<string> problems = [];
        try
        {
            // FirstRun needs the untouched new player, so it goes first. SeasonalEventScreens must
            // follow Night, whose unfinished run it expects to be offered and gives up.
            gallery.FirstRun();
            gallery.LobbyScreens();
            gallery.Shop();
            gallery.OffersPacks();
            gallery.GearScreens();
            gallery.Progression();
            gallery.ModeScreens();
            gallery.SecondRun();
            gallery.SideModes();
            gallery.Night();
            gallery.SeasonalEventScreens();
            gallery.TimedOffers();
            gallery.OffersCampaigns();
        }
        catch (StuckException stuck)
        {
            problems.Add(stuck.Message);
        }
        ContactSheet.Save(Path.Combine(folder, "sprites.png"));
        // The faults are taken while the game still exists, as it is disposed on leaving this
        // method. The walk's own problem comes before them in the list.
        return new(new { Screens = gallery.screens }, [.. problems, .. game.TakeFaults()]);
    }

    /// <summary>
    /// Plays a new player's first session: consent, the move lesson, a battle up to victory, its
    /// rewards and the cards that announce features. The steps follow the order in which the game
    /// presents them, so one that is dropped leaves its screen blocking the next.
    /// </summary>
    private void FirstRun()
    {
        ShootThenClick("consent", "consent_yes");
        // Taken without a wait, because the boot screen passes by itself.
        Shoot("boot", after: 0);
        game.Until(() => Driver.Reachable("move_lesson") is not null);
        Shoot("move_lesson");
        game.EnterBattle(new RunSetup { Invincible = true });
        // The hero has to gather enough experience first, so this wait is given 120 seconds.
        game.Until(() => Battle.Screens.powerupMenuPanel.active, seconds: 120);
        Shoot("level_up");

        var bot = new Bot(game);
        // A time scale above zero means that no menu holds the run still, so the picture shows
        // moving play.
        bot.PlayUntil(() => Clock.TimeScale > 0 && GameTimer.SharedInstance.timer > 100);
        Shoot("battle", after: 0);
        // With no living boss the pattern fails and play goes on. Once one is there, the picture
        // waits until it has lost some health, so that the fight is visibly under way.
        bot.PlayUntil(() => Clock.TimeScale > 0 && LivingBoss?.Health is { } boss && Lost(boss) > 0);
        Shoot("boss", after: 0);
        game.Click("pause");
        ShootThenClick("pause", "chart");
        ShootThenClick("damage_totals", "close");
        game.Click("home");
        // Staying returns to the pause menu, which has to be resumed before the bot can play on.
        ShootThenClick("quit", "quit_stay");
        game.Click("pause_resume");

        bot.PlayRun();
        bot.AwaitEndScreen();
        Shoot("victory", EndSequenceSeconds);
        game.Click("end_no_thanks");
        ShootThenClick("account_level", "account_level_close");
        // The stage's rewards take their turn after the level-up, and the feature cards theirs after the rewards.
        game.Until(() => Driver.Reachable("rewards_collect") is not null, what: "the screen \"rewards\"");
        Shoot("rewards");
        game.Click(Lobby.showRewardItemsPanel._items[0]._button);
        Shoot("reward_tooltip");
        game.Click("rewards_collect");
        FeatureCard(TutorialStep.UnlockRookieGift);
        // The next card does not come until the gift is claimed, so the claim stands between the
        // two.
        ClaimTheRookieGift();
        FeatureCard(TutorialStep.UnlockServerLaunch);
        FeatureCard(TutorialStep.UnlockEvolve);
        Shoot("first_home", after: 3);
    }

    /// <summary>
    /// Photographs the home screen and the pop-ups that open from it, for a fresh profile brought
    /// to a later stage. Most go through Popup, which leaves the home clear for the next.
    /// </summary>
    private void LobbyScreens()
    {
        game.SetUpProfile(new ProfileSetup { Gems = 500, ReviveTokens = 1 });
        game.Restart();
        game.EnterLobby(stage: 1000004);
        Shoot("home");
        HomeWithEveryButton();
        Popup("pointer", Lobby.uiTutorial, () => Lobby.uiTutorial.FitToTargetCanClose(Lobby.modeSelectStartButton));
        game.Click("stage_card");
        ShootThenClick("stage_select", "select_stage");
        // Toast is passed as the inside action, so its note is pictured over the open energy
        // panel.
        Popup("energy", Lobby.energyPanel, open: null, Toast);
        Popup("force_update", GameChecker.Instance.forceUpdateDialog);
        Popup("menu", Lobby.menuPanel);
        Popup("settings", Lobby.settingPopup);
        Popup("language", Lobby.languagePopup);
        Popup("rating", Lobby.ratePopup);
        // This panel is opened through OnLoad instead of its Show.
        Popup("waiting", Lobby.loadingPanel, Lobby.loadingPanel.OnLoad);
        Popup("no_internet", Lobby.noInternetPopup);
        var error = Lobby.networkErrorPanel;
        // Takes one picture per kind of error, named after the enum value in lower case, so a new
        // kind is pictured without a change here.
        foreach (var kind in Enum.GetValues<NetworkErrorPanel.NetworkPanelType>())
            Popup($"network_{kind}".ToLowerInvariant(), error, () => error.SetData("Service Unavailable", kind));
        Lobby.mainGameUI.ShowChestUI();
        Shoot("stage_chests");
        EventScreens();
    }

    /// <summary>The events hub and the screens of the events, missions, quest, timed chest and inbox.</summary>
    private void EventScreens()
    {
        Popup("events_hub", Lobby.Get<EventsPanel>());
        // Photographs the hub again with the endless row filled. The row is set up without being
        // shown and its data awaited, because the hub is to open with the row ready.
        Popup(
            "events_hub_endless",
            Lobby.Get<EventsPanel>(),
            () =>
            {
                var row = Lobby.Get<EndlessGoodiesControl>();
                row.SetUp(isShow: false);
                game.Until(() => row.currentData is not null, what: "the endless row");
                Lobby.Get<EventsPanel>().Show();
            }
        );
        Popup("rookie_gifts", Lobby.Get<RookieLoginGiftsPopup>());
        Popup("launch_challenge", Lobby.Get<EventMilestonePopup>());
        // The opening action shows the panel, lets it settle, then clicks its first chest, so the
        // picture has the preview over the panel. Popup hides the panel afterwards.
        Popup(
            "launch_chest_preview",
            Lobby.Get<EventMilestonePopup>(),
            inside: null,
            open: () =>
            {
                var launch = Lobby.Get<EventMilestonePopup>();
                launch.Show();
                game.Seconds(SettlingSeconds);
                game.Click(launch._chestRewardItems[0]._button);
            }
        );
        Popup("missions", Lobby.Get<RewardPopup>());
        Popup("achievements", Lobby.Get<RewardPopup>(), () => Lobby.Get<RewardPopup>().ShowTab(2));
        Popup("daily_rewards", Lobby.Get<DailyRewardsPopup>());
        // Rewards are on show once the daily pop-up has gone, and they must be collected before
        // the main quest opens.
        game.Click("rewards_collect");
        Popup("main_quest", Lobby.Get<MainQuestPopup>());
        Popup("timed_chest", Lobby.Get<TimedChestPopup>(), () => Lobby.Get<TimedChestPopup>().ShowAndSetCallback(null));
        Popup("inbox", Lobby.Get<InboxPanel>());
        // Uses the first message of the inbox, so the response must have arrived and hold at least
        // one.
        Popup(
            "inbox_message",
            Lobby.Get<DetailMessagePanel>(),
            () => Lobby.Get<DetailMessagePanel>().Show(GameDataManager.Instance.inAppMessageResponse!.data[0])
        );
        Popup("announcement", Lobby.Get<AnnouncementPanel>());
    }

    /// <summary>The Gear tab and what opens from it, for a player with some of everything.</summary>
    private void GearScreens()
    {
        // The kept pieces feed later steps: the copies of 1110001 are for merge-all, and 2110001
        // with the materials is for the single merge. Changing them can leave MergeResultScreens
        // without a match.
        game.SetUpProfile(
            new ProfileSetup
            {
                StageReached = 1000004,
                TutorialStep = TutorialStep.CountStep,
                Gold = 40000,
                Designs = 30,
                Materials = 2,
                Worn =
                [
                    new(1110004, Rarity.Excellent_1, 12),
                    new(2130000, Rarity.Better, 5),
                    new(2150001, Rarity.Good, 3),
                ],
                Kept =
                [
                    new(1110001),
                    new(1110001),
                    new(1110001),
                    new(1110001),
                    new(2110001, Rarity.Excellent),
                    new(2140000, Rarity.Good, 2),
                    new(2120002, Rarity.Epic_2, 30),
                    new(2130003, Rarity.Legend, 40),
                ],
            }
        );
        game.Restart();
        DataFolder.Settings.SetInt(TitleScreenController.OpenTimedChestKey, 1);
        game.ReachHome();
        game.Click("tab_equipment");
        Shoot("gear");
        var gear = Lobby.Get<EquipmentPanel>();
        game.Click(gear.GetEquipedItemByType(EquipmentType.Weapon).button);
        Shoot("gear_detail");
        game.Click("detail_restore");
        Shoot("gear_restore");
        game.Click("restore_downgrade");
        Shoot("gear_downgrade");
        // Closed from the top down: the restore pop-up first, then the detail it was opened from.
        Lobby.Get<RestoreEquipmentPopup>().Hide();
        Lobby.Get<EquipmentLevelUpPopup>().Close();
        game.Click("gear_merge");
        Shoot("merge");
        game.Click(Lobby.Get<UnifyPanel>().unifyItems[0].button);
        Shoot("merge_selected");
        // The confirmation lives inside the merge screen, so it is shown while that screen is open.
        Popup("merge_confirm", Lobby.Get<UnifyPanel>()._confirmMergePopup);
        MergeResultScreens();
        game.Click("merge_back");
        game.Seconds(SettlingSeconds);
        Popup("bag", Lobby.Get<MyBagPopup>());
        ChoiceChest();
    }

    /// <summary>A merge of a piece with a material, then merge-all of the three copies, each with its results.</summary>
    private void MergeResultScreens()
    {
        // Works through the merge screen twice: one piece with a material, then merge-all. Waits
        // stand between the steps because the screen enables its buttons only after the selections
        // and earlier results are done.
        var merge = Lobby.Get<UnifyPanel>();
        // GearScreens has already picked a piece here, so the screen is left and opened again for
        // this merge's own choice.
        game.Click("merge_back");
        game.Seconds(SettlingSeconds);
        game.Click("gear_merge");
        game.Until(() => merge.Node.ActiveInHierarchy);
        // Looks the piece up by its id among the active cells, as its place in the grid is not
        // fixed. First throws if none matches.
        game.Click(merge.unifyItems.First(cell => cell.Node.Active && cell.Data!.equipmentId == 2110001).button);
        game.Until(() => merge.IsFirstItemSelected);
        game.Seconds(SettlingSeconds);
        game.Click(merge.unifyMaterials.First(cell => cell.Node.Active).button);
        game.Until(() => merge.mergeBtn.Active);
        game.Click("merge_go");
        var single = Lobby.Get<MergeSuccessPanel>();
        game.Until(() => single.Node.Active, what: "the merge's results");
        Shoot("merge_result", after: 3);
        // Nothing is clicked here: the single result closes by itself, within the 15 seconds
        // allowed.
        game.Until(() => !single.Node.Active, seconds: 15, what: "the merge's results to close");
        game.Until(() => merge.mergeAllBtn.Interactable, what: "merge-all");
        game.Click("merge_all");
        var all = Lobby.Get<MergeAllSuccessPanel>();
        game.Until(() => all.Node.Active, what: "the results of merge-all");
        Shoot("merge_all_results", after: 7);
        game.Click(all.closeBtn);
        game.Seconds(SettlingSeconds);
        // Merge-all may or may not bring rewards, so they are collected only if their button is
        // there at this moment.
        if (Driver.Reachable("rewards_collect") is { } collect)
            game.Click(collect);
    }

    /// <summary>A choice chest from the bag, with one pick made.</summary>
    private void ChoiceChest()
    {
        // Returns the open chest pop-up for two chests. One pick is added to the first item, so
        // the picture shows a choice in progress.
        var chest = game.OpenChoiceChests(2);
        game.Click(chest.items[0].add);
        Shoot("choice_chest");
        chest.Hide();
        Lobby.Get<MyBagPopup>().Hide();
        game.Seconds(SettlingSeconds);
    }

    /// <summary>The ways into the other modes, for a player who has come far enough for all of them.</summary>
    private void ModeScreens()
    {
        game.SetUpProfile(new ProfileSetup { Energy = 30, TutorialStep = TutorialStep.UnlockGrowFund });
        game.Restart();
        game.EnterLobby(stage: 1000007);
        Lobby.ShowpanelByType(ScreenType.DailyChallenge);
        ShootThenClick("daily_challenge_intro", "tap_to_close");
        game.Click("challenge_chest_2");
        Shoot("daily_challenge_chest");
        game.Click("buff_monster");
        Shoot("daily_challenge");
        // Returns from the challenge to the main campaign before the daily event is opened.
        DailyChallengeEntry.OnShowMainCampaign(Lobby);
        Lobby.ShowpanelByType(ScreenType.DailyEvent);
        ShootThenClick("daily_event", "close");
        Lobby.bottomTabGroup.SelectBottom(BottomTabGroup.Trials);
        ShootThenClick("trials", "trial_1");
        ShootThenClick("trials_info", "close");
        // Goes back to the main tab, since the trials were on another one.
        Lobby.bottomTabGroup.SelectBottom(BottomTabGroup.Main);
        Popup("checkpoints", Lobby.Get<CheckPointSelectPanel>());
    }

    /// <summary>Both seasonal events, each on every page, with their shop and pop-ups.</summary>
    private void SeasonalEventScreens()
    {
        // The lottery comes last on purpose: the two pop-ups after the loop are shown in the lobby
        // of the event that was set up last.
        foreach (var (name, eventId) in new[] { ("autumn", 3000003), ("lottery", 3000005) })
        {
            game.SetUpProfile(new ProfileSetup { Gems = 500, StageReached = 1000003 });
            game.AwaitEvent(eventId);
            // The night's run was left unfinished, and is offered again.
            game.PastArrivals(() =>
                Driver.Reachable("Play") is not null || Driver.Reachable("dialog_give_up") is not null
            );
            if (Driver.Reachable("dialog_give_up") is not null)
                game.Click("dialog_give_up");
            game.EnterLobby(stage: 1000003);
            // The event sets itself up after the lobby appears, so the null-forgiving read below
            // depends on this wait.
            game.Until(() => LiveOpsLobby.currentLiveOps is not null, what: "the event's set-up");
            var panel = LiveOpsLobby.currentLiveOps!;
            panel.Show();
            // Goes by the event's own tabs, so both events share the loop however many pages each
            // has. A picture is named from the event and the tab's type, in lower case.
            for (var tab = 0; tab < panel.tabItem.Count; tab++)
            {
                panel.OnSelectTab(tab);
                Shoot($"{name}_{panel.tabItem[tab].tabType}".ToLowerInvariant());
            }
            panel.Hide();
            Popup($"{name}_shop", Lobby.Get<LiveOpsShop>());
        }
        Popup("lottery_tickets", Lobby.Get<BuyManyItemPopup>());
        Popup("unlock_day", Lobby.Get<LiveOpsGeneralConfirmUnlockLogin>());
    }

    /// <summary>
    /// Photographs a run that is interrupted and resumed, its two chests, and the hero's deaths up
    /// to defeat. The deaths are forced, and each needs the hero alive and time moving again after
    /// the one before.
    /// </summary>
    private void SecondRun()
    {
        game.Restart();
        game.EnterLobby(stage: 1000001);
        game.Click("Play");
        Shoot("loading", after: 0.3f);
        // OrNull lets the check run while no battle exists yet. The run must be in combat and past
        // three seconds, so that the restart below interrupts a run worth resuming.
        game.Until(() => Battle.OrNull()?.CurrentState is CombatState && GameTimer.SharedInstance.timer > 3);
        game.Restart();
        ShootThenClick("continue_run", "dialog_continue");
        game.Until(() => Battle.OrNull()?.CurrentState is CombatState);
        Shelter();

        Chest("skill_chest", OpenSkillChest, "chest_continue");
        Chest("gold_chest", Battle.Screens.goldRollUI.Show, "end_no_thanks");
        // The subscription and the one free revival together bring the super card's revive screen
        // on the first death. With that revival spent, the second death brings the ordinary screen
        // with the ad.
        GameDataManager.LoginData.subscriptions.Add(GameController.SuperCard!);
        Battle.numberRevivalFree = 1;
        Hero.playerHealth.AutoKill();
        ShootThenClick("super_card_revive", "super_card_revive");
        game.Until(() => !Hero.playerHealth.isDead && Clock.TimeScale > 0);
        Hero.playerHealth.AutoKill();
        ShootThenClick("revive", "revive_ad");
        // Cancelling the ad gives no revival, so the run goes on to its end screen.
        ShootThenClick("ad", "ad_cancel");
        new Bot(game).AwaitEndScreen();
        Shoot("defeat", EndSequenceSeconds);
        game.Click("end_no_thanks");
    }

    private void SideModes()
    {
        // Goes through the play modes from the enum, leaving out Normal, which FirstRun covers. A
        // mode added later is pictured without a change here.
        foreach (var mode in Enum.GetValues<PlayMode>().Where(mode => mode != PlayMode.Normal))
        {
            var name = $"{mode}".ToLowerInvariant();
            game.Restart();
            game.EnterBattle(
                new RunSetup
                {
                    Stage = 1000001,
                    Mode = mode,
                    Invincible = true,
                }
            );
            Shoot(name + "_start");
            var bot = new Bot(game);
            bot.PlayUntil(() => Clock.TimeScale > 0 && GameTimer.SharedInstance.timer > 20);
            // The win is forced after 20 seconds of play, which keeps each mode short and still
            // reaches its end screen.
            Win();
            bot.AwaitEndScreen();
            Shoot(name + "_end", EndSequenceSeconds);
        }
    }

    /// <summary>Night falls around the hero, as the modifier of a harder stage brings it.</summary>
    private void Night()
    {
        game.Restart();
        game.EnterBattle(new RunSetup { Stage = 1000001, Invincible = true });
        // Finds the modifier by its type, not by a path: each DifficultyModifier is loaded and the
        // first that reduces vision is kept.
        var night = Resources
            .PathsOf<DifficultyModifier>()
            .Select(path => Resources.Load<DifficultyModifier>(path))
            .OfType<ReduceVisionModifier>()
            .First();
        // The modifier is added in the callback of a reload, so that the battle starts with it
        // instead of gaining it midway.
        game.ReloadBattle(() => GameDataManager.Instance.difficultyModifiers.Add(night));
        new Bot(game).PlayUntil(() => Clock.TimeScale > 0 && GameTimer.SharedInstance.timer > 20);
        Shoot("night", after: 0);
    }

    /// <summary>The note that rises for a moment, as when a crate asks for a key that the player lacks.</summary>
    private void Toast()
    {
        Lobby.OnShowNotifiDialog(CorvaleLocalization.GetCurrentLocalizedText("not_enough_keys"));
        game.Until(() => Lobby.notifiDialogs.Exists(toast => toast.Node.Active), what: "a toast");
        // Half a second rather than the usual one, because the note fades by itself.
        Shoot("toast", after: 0.5f);
    }

    /// <summary>The rookie card waits for the day's gift: it is claimed from the events, whose closing goes on.</summary>
    private void ClaimTheRookieGift()
    {
        // The card is still flying to its button after the tap, and the events button is clicked
        // only once that has ended.
        game.Until(() => !Lobby.newFeaturePopup.Node.Active, what: "the rookie card's flight");
        game.Click(Lobby.mainGameUI.Button(HomeButtons.Events));
        game.Click(Lobby.Get<EventsPanel>().rookieGiftBtn);
        var rookie = Lobby.Get<RookieLoginGiftsPopup>();
        game.Click(rookie._items[0].claimBtn);
        game.Click("rewards_collect");
        game.Click(rookie.closeBtn);
    }

    /// <summary>A tutorial card once it has popped in, and its flight when it is tapped away.</summary>
    private void FeatureCard(TutorialStep step)
    {
        var card = FeatureCards.Of(step)!.Name;
        // Being reachable is not enough: a card that was already tapped is on its way out, so
        // isTapped must be false as well.
        game.Until(() => Driver.Reachable(card) is not null && !Lobby.newFeaturePopup.isTapped, what: card);
        Shoot(card.ToLowerInvariant(), after: 0.2f);
        game.Click(card);
        // Taken 0.35 seconds after the tap, while the card is still in flight.
        Shoot($"{card}_flight".ToLowerInvariant(), after: 0.35f);
    }

    /// <summary>The home screen as it is once every feature has come, whether or not it has landed yet.</summary>
    private void HomeWithEveryButton()
    {
        var home = Lobby.mainGameUI;
        // Switches the buttons on by force, without regard to the tutorial step. The two calls
        // after the picture work out the buttons and dots again, so the forced state does not
        // reach later pictures.
        foreach (var button in home.buttons.Values)
            button.Active = true;
        foreach (var dot in new[] { HomeButtons.Events, HomeButtons.Patrol, HomeButtons.DailyEvent })
            home.dots[dot].Active = true;
        Shoot("home_buttons");
        home.OnCheckTutorialStep(TutorialManager.Instance.TutorialStep);
        home.UpdateNotification();
    }

    /// <summary>
    /// Opens a panel, photographs it, runs the inside action while it is still open, hides it and
    /// lets the closing finish. Without an opening action the panel's own Show is used. The panel
    /// passed in is the one hidden, even if the opening action showed something else as well, so
    /// extra pop-ups must be closed by the inside action.
    /// </summary>
    private void Popup(string name, Panel panel, Action? open = null, Action? inside = null)
    {
        (open ?? panel.Show)();
        Shoot(name);
        inside?.Invoke();
        panel.Hide();
        game.Seconds(SettlingSeconds);
    }

    /// <summary>
    /// Takes a chest through its three states and names the pictures from one stem: skill_chest
    /// gives skill_chest, skill_chest_rolling and skill_chest_prizes. The last control differs by
    /// chest, so the caller passes it.
    /// </summary>
    private void Chest(string name, Action open, string wayOut)
    {
        open();
        ShootThenClick(name, "chest_open");
        ShootThenClick(name + "_rolling", "chest_skip");
        ShootThenClick(name + "_prizes", wayOut);
        // After the roll's ad the run offers the card that ends ads, which is turned down.
        var upsell = BattleShopOffers.Current.interstitialRewardUI;
        // Waits for whichever comes first, the run moving again or the offer, because the offer
        // does not follow every chest.
        game.Until(() => Clock.TimeScale > 0 || upsell.active);
        if (upsell.active)
            ShootThenClick("ad_upsell", "end_no_thanks");
        game.Until(() => Clock.TimeScale > 0);
    }

    /// <summary>
    /// Waits for the control that leaves the screen as the sign that the screen is up. The
    /// picture's name goes into the wait's description, so a stuck walk says which screen was
    /// missing.
    /// </summary>
    private void ShootThenClick(string name, string control)
    {
        game.Until(() => Driver.Reachable(control) is not null, what: $"the screen \"{name}\"");
        Shoot(name);
        game.Click(control);
    }

    /// <summary>
    /// Lets the given seconds pass first; zero takes the picture at once, for moments that would be
    /// gone.
    /// </summary>
    private void Shoot(string name, float after = SettlingSeconds)
    {
        game.Seconds(after);
        // Written before the picture is saved, so the last name in the output shows where a walk
        // stopped.
        progress.WriteLine(name);
        // The counter goes up before use, so the first file is 01_consent.png. Numbers are padded
        // to two digits and simply grow longer from 100 on.
        game.Screenshot(Path.Combine(folder, $"{++screens:00}_{name}.png"));
    }
}
