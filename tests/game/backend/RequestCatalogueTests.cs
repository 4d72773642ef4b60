/*
 * Pins down the HTTP request that each builder in the table sends: verb, path, token and body. The
 * first test goes row by row: it empties the server's queue, calls the builder, takes the one
 * request that arrived, writes it in the table's shorthand and compares the two texts. The
 * purchase ids and the stored pack id are shared state that has to be set before the first row.
 * The second test makes the server refuse two lottery calls and counts their failure callbacks.
 */
using quon.Tracking;
using static quon.Common.Protocol_Set;

namespace quon.Tests;

/// <summary>
/// The third word of a row tells where the token comes from. A "-" means that no x-access-token
/// header is sent, as with the logins and the configuration requests; "t" is the value given to the
/// builder as an argument, alone or inside the profile; "mine" is what the base class put into
/// LoginData, which the builder reads by itself. A builder moved from one group to another needs a
/// new row text even when its path and body stay the same.
/// </summary>
public sealed class RequestCatalogueTests : ClientTest
{
    /// <summary>
    /// Stands in the table as #, and is written with single quotes as the rows are. The order
    /// matters, since the comparison is on text: {'pack_id':5,#} becomes
    /// {'pack_id':5,'transaction_id':'tx','context_id':'cx'}. The knight_choice row spells both ids
    /// out because chosen_items comes between them there.
    /// </summary>
    private const string Ids = "'transaction_id':'tx','context_id':'cx'";

    /// <summary>Each builder, and "verb path token body": ' stands for a quote, # for the purchase ids, a closing * for any rest.</summary>
    private static (Action Send, string Expected)[] Catalogue =>
        [
            (() => CallLoginZelkConnect(null), "POST login_zelk - {'zelkToken':'','version':'666','device_id':'*"),
            (() => CallLoginEmailConnect("e", "p", null), "POST login - {'email':'e','password':'p'}"),
            (() => CallLoginGuestConnect("u", null), "POST login_guest - {'userId':'u','password':'','version':'666'}"),
            (() => LinkGuest("t", "e", "p", null), "POST linkGuest t {'email':'e','password':'p'}"),
            (
                () => Protocol_Register_Request("e", "p", "f", "l", null),
                "POST register - {'email':'e','password':'p','first_name':'f','last_name':'l'}"
            ),
            (() => Protocol_GetProfile_Request("t", null), "GET profile t"),
            (
                () => Protocol_UpdateProfile_Request(new() { token = "t", playerID = "7" }, null),
                "POST profile t {'id':'7',*"
            ),
            (
                () => Protocol_UpdateTutorialStep_Request(new() { token = "t", playerID = "7" }, null),
                "POST tutorial_step t {'id':'7',*"
            ),
            (() => Protocol_PublicProfile_Request("u", null), "POST publicProfile - {'userId':'u'}"),
            (() => Protocol_UploadAvatar_Request([65]), "POST avatar mine --*"),
            (() => Protocol_UpdateSegment_Request(), "POST update_segment mine {'ab_test_segment':1000}"),
            (
                () => Protocol_PostABTestSegment_Request("1001", null),
                "POST ab_segment mine {'ab_test_segment':'1001','game_version':666}"
            ),
            (() => Protocol_SetTemplateExpire_Request(5, 9), "POST set_template_expire mine {'template':5,'expire':9}"),
            (() => Protocol_GetGameVersion_Request(null), "GET game_version/666 -"),
            (() => Protocol_GetGameDataMD5_Request(null), "GET game_md5/666 -"),
            (
                () => Protocol_GetGameConfigs_Request(new(), null),
                "POST game_configs - {'client_id':'','is_valid':false,'config':[]}"
            ),
            (
                () => Protocol_GetGameConfig_Request<object>(new() { name = "skill", version = "12" }, null),
                "GET game_config/skill/12 -"
            ),
            (() => Protocol_GetFriendsInfo_Request("t", null), "GET friends/allinfo t"),
            (() => Protocol_GetFriendsInfo_Request("t", ["a"], null), "GET friends/info t {'friendIds':['a']}"),
            (() => Protocol_GetFriendsId_Request("t", null), "GET friends/all t"),
            (() => Protocol_GetFriendsRequests_Request("t", null), "GET friends/requests t"),
            (() => Protocol_GetPendingRequests_Request("t", null), "GET friends/pending t"),
            (() => Protocol_SendFriendRequest_Request("t", "f", null), "POST friends/requests t {'friendId':'f'}"),
            (() => Protocol_AcceptFriendRequest_Request("t", "f", null), "PUT friends/requests t {'friendId':'f'}"),
            (() => Protocol_DeleteFriendRequest_Request("t", "f", null), "DELETE friends/requests t {'friendId':'f'}"),
            (() => Protocol_DeleteFriend_Request("t", "f", null), "DELETE friends/delete t {'friendId':'f'}"),
            (() => Protocol_BlockUser_Request("t", "f", null), "POST friends/block t {'friendId':'f'}"),
            (() => Protocol_PlayMainStage_Request(null), "POST play_main_stage mine"),
            (
                () => Protocol_PostEndMainStageBonus_Request(new() { md5 = "m" }, null),
                "POST end_main_stage_bonus mine {'md5':'m','bonus_value':0,'item_list':[]}"
            ),
            (() => Protocol_Revival_Request("Gem", 30, null), "POST revive mine {'price_type':'Gem','price_value':30}"),
            (() => Protocol_GetDataRewardStage_Request(null), "GET reward_stage mine"),
            (() => Protocol_GetRewardStage_Request(null), "POST reward_stage mine"),
            (() => Protocol_ReclaimRewardStage_Request(3, null), "POST reclaim_reward_stage mine {'stage_id':3}"),
            (() => Protocol_GetTrials_Request(null), "GET trials mine"),
            (
                () => Protocol_EndTrials_Request(new(4, 1, 3), 2, null),
                "POST end_trials mine {'stage_id':4,'status':2,'difficulty_level':3,*"
            ),
            (
                () => Protocol_ClaimTrials_Request(new(4, 1, 3), null),
                "POST trials_reward mine {'stage_id':4,'status':1,'difficulty_level':3,*"
            ),
            (() => Protocol_GoldMine_Request(null), "GET gold_mine mine"),
            (() => Protocol_PlayGoldMine_Request(null), "POST play_gold_mine mine"),
            (() => Protocol_EndGoldMine_Request(1, 50, null), "POST end_gold_mine mine {'status':1,'gold':50}"),
            (() => Protocol_GetDailyChallengeData_Request(null), "GET daily_challenge mine"),
            (() => Protocol_PlayDailyChallenge_Request(null), "POST play_daily_challenge mine"),
            (() => Protocol_BuyGemDailyChallenge_Request(null), "POST play_daily_challenge_with_gem mine"),
            (() => Protocol_ClaimDailyChallenge_Request(2, null), "POST claim_daily_challenge mine {'milestone':2}"),
            (
                () => Protocol_UpdateEquipedSlot_Request([new() { dataId = "a" }, null, null, null, null, null], null),
                "POST equip_by_slot mine {'weapon':'a','armor':'','necklace':'','belt':'','gloves':'','shoes':''}"
            ),
            (() => Protocol_LevelUpEquipment_Request("a", null), "POST level_up_equipment mine {'id':'a'}"),
            (() => Protocol_LevelUpMaxEquipment_Request("a", null), "POST level_up_max_equipment mine {'id':'a'}"),
            (() => Protocol_LevelDownEquipment_Request("a", null), "POST level_down_equipment mine {'id':'a'}"),
            (
                () =>
                    Protocol_MergeEquipment_Request(
                        [(new() { dataId = "a" }, 0), (null, 3), (new() { dataId = "b" }, 0)],
                        null
                    ),
                "POST merge_equipment mine {'id':'a','sacrifice':['3','b']}"
            ),
            (() => Protocol_MergeAllEquipment_Request(null), "POST merge_all_equipment mine"),
            (() => Protocol_GetRewardDowngrade_Request("a", null), "POST pre_downgrade_equipment mine {'id':'a'}"),
            (() => Protocol_SetRewardDowngrade_Request("a", null), "POST downgrade_equipment mine {'id':'a'}"),
            (() => Protocol_LevelUpTalent_Request("42", null), "PATCH evolve/updateEvolve/42 mine {'id':'42'}"),
            (() => Protocol_LevelUpEvoTalent_Request("4", null), "PATCH evolve/updateKeyEvolve/4 mine {'id':'4'}"),
            (() => Protocol_MaxLevelTalent_Request(null), "POST evolve/maxEvolve mine"),
            (() => Protocol_GetEnergyUserData_Request(null), "GET energy mine"),
            (() => Protocol_BuyEnergyByGem_Request(null), "POST buy_energy_gem mine"),
            (() => Protocol_BuyEnergyByAds_Request(null), "POST buy_energy_ads mine"),
            (() => Protocol_GetPatrol_Request(null), "GET offlineEarning mine"),
            (() => Protocol_PostPatrol_Request(null), "POST offlineEarning mine"),
            (() => Protocol_QuickPatrol_Request(null), "GET quickOfflineEarning mine"),
            (() => Protocol_PostQuickPatrol_Request("Ads", null), "POST quickOfflineEarning mine {'cost_type':'Ads'}"),
            (() => Protocol_GetMyBag_Request(null), "GET myBag mine"),
            (
                () => Protocol_EquipGadget_Request("attack_1", "g", null),
                "POST equip_gadget mine {'slot':'attack_1','id':'g'}"
            ),
            (() => Protocol_UnEquipGadget_Request("g", null), "POST un_equip_gadget mine {'id':'g'}"),
            (
                () => Protocol_MergeGadget_Request([new() { _id = "g" }], null),
                "POST merge_gadget mine {'id':'g','sacrifice':[]}"
            ),
            (() => Protocol_MergeAllGadget_Request(null), "POST merge_all_gadget mine"),
            (() => Protocol_GetGadgetsData_Request(null), "GET gadgets mine"),
            (() => Protocol_GetChoiceChest_Request(8, null), "GET choice_chest/8 mine"),
            (() => Protocol_UseChoiceChest_Request(new(), 8, null), "POST choice_chest/8 mine {'items':[]}"),
            (() => Protocol_GetShopInfo_Request(null), "GET shop mine"),
            (
                () =>
                    Protocol_ShopBuy_Request<object>(
                        PackageType.DailyPack,
                        12,
                        new() { dataId = "p", priceType = CostType.Gem },
                        null
                    ),
                "POST shop/2320000/12 mine {'price_id':'p'}"
            ),
            (
                () =>
                    Protocol_ShopBuy_Request<object>(
                        PackageType.GemPack,
                        3,
                        new() { dataId = "p", priceType = CostType.IAP },
                        null
                    ),
                "POST shop/2360000/3 mine {'price_id':'p',#}"
            ),
            (
                () => Protocol_ShopBuy_Request<object>(PackageType.GemPack, 3, null, null),
                "POST shop/2360000/3 mine {'price_id':'kept',#}"
            ),
            (
                () => Protocol_ZelkValidateIAP("""{"a": 1}""", null),
                "POST zelk_validate_iap mine {'zelkToken':'','merchant':'google','deviceType':'ANDROID','receipt':{'a':1}}"
            ),
            (() => Protocol_GetFirstPurchaseReward_Request(null), "GET first-iap mine"),
            (() => Protocol_ClaimFirstPurchaseReward_Request<object>(null), "POST first-iap mine"),
            (() => Protocol_GetIAPValuePack_Request(ValuePackKind.CombatCare, null), "GET combat_care mine"),
            (() => Protocol_GetIAPValuePack_Request(ValuePackKind.Eqpt, null), "GET equipment_quality_up mine"),
            (
                () => Protocol_BuyIAPValuePack_Request<object>(5, ValuePackKind.Adventure, null),
                "POST adventure mine {'pack_id':5,#}"
            ),
            (() => Protocol_DailyDiscount_Request(null), "GET daily_discount mine"),
            (() => Protocol_BuyDailyDiscount_Request(5, null), "POST daily_discount mine {'pack_id':5,#}"),
            (() => Protocol_ClaimDailyDiscountMilestone_Request(5, null), "POST claim_total_days mine {'task_name':5}"),
            (() => Protocol_MonthlyCard_Request(null), "GET monthly_card mine"),
            (() => Protocol_BuyMonthlyCard_Request(5, null), "POST monthly_card mine {'pack_id':5,#}"),
            (() => Protocol_ClaimMonthlyCard_Request(5, null), "POST claim_monthly_card mine {'pack_id':5}"),
            (() => Protocol_GrowthFunds_Request(null), "GET growth_funds mine"),
            (() => Protocol_BuyGrowthFunds_Request(5, null), "POST growth_funds mine {'pack_id':5,#}"),
            (
                () => Protocol_ClaimGrowthFunds_Request(5, 9, null),
                "POST claim_growth_funds mine {'pack_id':5,'level_required':9}"
            ),
            (() => Protocol_PiggyBank_Request(null), "GET piggy_bank mine"),
            (() => Protocol_BuyPiggyBank_Request(5, null), "POST piggy_bank mine {'pack_id':5,#}"),
            (() => Protocol_BuyAndClaimEquipmentPack_Request(5, null), "POST equipment_pack mine {'pack_id':5,#}"),
            (() => Protocol_DoneTryOnPack_Request(5, null), "POST doneTryPack mine {'packId':5}"),
            (() => Protocol_PurchaseBuy1GetMassive_Request(5, null), "POST buy_one_get_massive mine {'pack_id':5,#}"),
            (
                () => Protocol_PurchaseKnightChoice_Request(5, [7, 12], null),
                "POST knight_choice mine {'pack_id':5,'transaction_id':'tx','chosen_items':'[7,12]','context_id':'cx'}"
            ),
            (() => Protocol_RewardInterstitial_Request(null), "POST rewardInterstitial mine"),
            (() => Protocol_PostCRM_Request(null), "POST campaign mine"),
            (
                () => Protocol_BuyCRMCampaign_Request(2, 5, null),
                "POST buy_campaign mine {'campaign_id':2,'iap_pack_id':5,#}"
            ),
            (() => Protocol_GetStarterPack_Request(true, null), "GET starter_pack mine {'check':true}"),
            (() => Protocol_ClaimStarterPack_Request<object>(null), "POST starter_pack mine {#}"),
            (() => Protocol_GetStarterPack2_Request(null), "GET blue_revolver mine"),
            (() => Protocol_ClaimStarterPack2_Request<object>(null), "POST blue_revolver mine {#}"),
            (() => Protocol_GetPurpleGauntlet_Request(false, null), "GET purple_gauntlet mine {'check':false}"),
            (() => Protocol_BuyPurpleGauntlet_Request<object>(null), "POST purple_gauntlet mine {#}"),
            (() => Protocol_GetOutOfGold_Request(true, null), "GET out_of_gold mine {'check':true}"),
            (() => Protocol_BuyOutOfGold_Request<object>(null), "POST out_of_gold mine {#}"),
            (() => Protocol_GetNeedMoreUpgrade_Request(true, null), "GET need_more_upgrade mine {'check':true}"),
            (() => Protocol_BuyNeedMoreUpgrade_Request<object>(null), "POST need_more_upgrade mine {#}"),
            (() => Protocol_GetKS299_Request(true, null), "GET kick_start_299 mine {'check':true}"),
            (() => Protocol_BuyKS299_Request<object>(null), "POST kick_start_299 mine {#}"),
            (() => Protocol_GetKS499_Request(true, null), "GET kick_start_499 mine {'check':true}"),
            (() => Protocol_BuyKS499_Request<object>(null), "POST kick_start_499 mine {#}"),
            (() => Protocol_GetKSShop_Request(null), "GET kick_start_shop mine"),
            (() => Protocol_BuyKSShop_Request<object>(null), "POST kick_start_shop mine {#}"),
            (() => Protocol_GetEndlessGoodies_Request(null), "GET shop_live_ops mine"),
            (() => Protocol_BuyEndlessPack_Request<object>(5, null), "POST shop_live_ops mine {'pack_id':5,#}"),
            (() => Protocol_GetNewbieUpSale_Request(false, null), "GET survivor_pack mine {'check':false}"),
            (() => Protocol_BuyNewbieUpSale_Request<object>(null), "POST survivor_pack mine {#}"),
            (() => Protocol_GetUndoubtedlyNeed_Request(true, null), "GET undoubtedly_need mine {'check':true}"),
            (() => Protocol_ClaimUndoubtedlyNeed_Request<object>(null), "POST undoubtedly_need mine {#}"),
            (() => GetTimedChest(null), "GET timed_chest mine"),
            (() => SpeedUpTimedChest(null), "POST speedupTimedChest mine"),
            (() => ClaimTimedChest(null), "POST claim_timed_chest mine"),
            (() => Protocol_GetEvent_Request(null), "GET events mine"),
            (
                () => Protocol_ClaimEventTask_Request(new("e", "task", "tab"), null),
                "POST claim_event_task mine {'event_id':'e','tab_id':'tab','task_id':'task'}"
            ),
            (
                () => Protocol_ClaimEventMilestone_Request(new("e", "task", "tab"), null),
                "POST claim_event_milestone mine {'event_id':'e','tab_id':'tab','task_id':'task'}"
            ),
            (() => Protocol_GetLiveOpsData_Request(null), "GET live_ops mine"),
            (
                () => Protocol_ClaimMissionLiveOps_Request(3, new() { TaskName = 1, TabName = 2 }, null),
                "POST mission/3 mine {'task_name':1,'tab_name':2}"
            ),
            (
                () => Protocol_ClaimExchangeLiveOps_Request(3, new() { exChangeId = 1 }, null),
                "POST exchange/3 mine {'exchange_id':1}"
            ),
            (
                () => Protocol_ClaimSignInLiveOps_Request(3, new() { TaskName = 1, TabName = 2 }, null),
                "POST sign_in/3 mine {'task_name':1,'tab_name':2}"
            ),
            (() => Protocol_BuyMegaLiveOps_Request(3, null), "POST sign_in_mega/3 mine {#}"),
            (() => Protocol_LiveOpsShopIAP_Request(5, 3, null), "POST event_shop/3 mine {'pack_id':5,#}"),
            (() => Protocol_LiveOpsUnlockLogin_Request(3, null), "POST unlock_sign_in/3 mine"),
            (() => Protocol_FlipCardLottery_Request(3, null), "POST event_lottery/3 mine"),
            (() => Protocol_BuyTicketLiveOps_Request(10, 3, null), "POST buy_ticket/3 mine {'quantity':10}"),
            (() => Protocol_Get_In_App_Message(null), "GET inbox mine"),
            (() => Protocol_Claim_Reward_Message("abc", null), "POST inbox/abc mine"),
            (() => Protocol_Claim_Reward_Message("../shop", null), "POST inbox/..%2Fshop mine"),
        ];

    /// <summary>
    /// Some rows hold rules that are easy to miss. When equipping, the six list positions mean
    /// weapon, armor, necklace, belt, gloves and shoes, and a null item is sent as an empty string.
    /// When merging equipment, the first entry gives the id and the rest the sacrifice list, where
    /// an entry without an item sends its number: (null, 3) becomes '3'. Ending a trial takes the
    /// status from the separate argument, 2, while claiming takes it from the trial itself, 1. The
    /// receipt is embedded as a JSON object, but chosen_items is a string that holds a list.
    /// </summary>
    [Fact]
    public void EveryBuilderSendsItsVerbPathTokenAndBody()
    {
        // Set once for the whole table and needed up to its last purchase row, so a builder that
        // cleared or replaced either id would break the rows after it. A shop purchase priced in
        // gems sends no ids; one priced as IAP, or sent without a price, does.
        KorinTracking.Instance.transaction_id_purchase_flow = "tx";
        KorinTracking.Instance.context_id_purchase_flow = "cx";
        // The shop row without a price expects this value as its price_id. The row just before it
        // buys with price "p", and "kept" still has to be there afterwards, so that send must not
        // overwrite the setting.
        DataFolder.Settings.SetString("packId", "kept");

        // Assert.All runs every row and reports the failures together, so one changed builder does
        // not hide another further down. Reading Catalogue only creates the delegates; the
        // arguments inside them are evaluated when Send runs, one row at a time.
        Assert.All(
            Catalogue,
            row =>
            {
                // Without this the previous row's request would still be queued and Assert.Single
                // would fail from the second row on. It also gives a row a fresh start when the
                // one before it failed or sent too much.
                Server.Requests.Clear();
                // No frame is run between this call and the check below, so the request has to
                // reach the server before the builder returns. Rows pass null for their callbacks,
                // so a builder has to accept that while sending.
                row.Send();
                // Fails on none as well as on several. A builder that asks for something else on
                // the side, or is retried although the server answered 200, therefore fails its
                // row even if the expected request is among those sent.
                var sent = Assert.Single(Server.Requests);
                // Puts the request into the form of a row: prefix dropped, missing token shown as
                // "-", double quotes turned into single ones. A request without a body would end
                // in a space, which TrimEnd takes off, so an empty GET gives "GET gold_mine mine".
                // The server leaves %2F in a path undecoded, so the inbox row can show that the
                // message id ../shop is escaped into a single path segment; with a plain ../shop
                // the URL would be folded into a different path, and the row would fail.
                var actual =
                    $"{sent.Verb} {sent.Path.Replace("/api/v1/", "")} {sent.Token ?? "-"} {sent.Body.Replace('"', '\'')}".TrimEnd();
                // A row with a closing * leaves the rest of the body unchecked; the avatar row,
                // for one, ends at the two hyphens that open a multipart body. The other rows must
                // match to the last character, so field order counts, and so does the type:
                // update_segment sends the number 1000, ab_segment the string '1001'. The # is
                // replaced only in the exact branch, so a row can't use # and a closing *
                // together.
                if (row.Expected.EndsWith('*'))
                    Assert.StartsWith(row.Expected[..^1], actual);
                else
                    Assert.Equal(row.Expected.Replace("#", Ids), actual);
            }
        );
    }

    /// <summary>
    /// Both calls leave the success callback null and pass only the one for failure, which shows
    /// that a refused request reaches its caller through that argument alone.
    /// </summary>
    [Fact]
    public void TheLotteryHearsOfItsFailures()
    {
        // Every request gets status 400 with an empty body, so the failure has to be seen from the
        // status without any JSON to read.
        Server.Answer = _ => (400, "");
        var failures = 0;
        Protocol_FlipCardLottery_Request(1, null, () => failures++);
        // The first argument is the quantity and the second goes into the path, so this asks
        // buy_ticket/1 for 2 tickets; the flip above takes just the path number.
        Protocol_BuyTicketLiveOps_Request(2, 1, null, () => failures++);
        // Replies may be handed over during a frame and not inside the call, so the count is read
        // only after frames have run.
        Frames();
        // One failure for each call; a callback raised again for a retry would push the total
        // above 2.
        Assert.Equal(2, failures);
    }
}
