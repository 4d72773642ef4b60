/*
 * Checks that player actions raise the event counters by the right amount, and that refused or
 * repeated requests raise nothing. Each test plays through the public endpoints first and then
 * reads the counters from the server's own player record, with `Totals` for a kind as a whole and
 * `Targeted` for a kind tied to one id or number. Counters only accumulate, so the expected
 * figures cover everything the test did up to the reading.
 */
using System.Net;

namespace Varnhold.Server.Tests;

/// <summary>The counts that the events read come from the endpoints that did the thing, once each.</summary>
public sealed class CounterTests : BackendTest
{
    private const int Vest = 2130000;
    private const int Rifle = 1110000;
    private const int DailyFreePack = 2320002;
    private const int SGradeCrate = 2340001;

    /// <summary>
    /// Performs each lobby action a known number of times and compares the sums at the end, since
    /// some actions feed several counters and others count by quantity.
    /// </summary>
    [Fact]
    public async Task EachLobbyActionCountsWhereItIsDoneAndARefusalCountsNothing()
    {
        var player = await SignIn(
            new()
            {
                Level = 10,
                Gold = 1_000_000,
                Gems = 10_000,
                Dna = 10,
                Energy = 100,
                Designs = 100,
                Kept = [new(Vest)],
            }
        );
        var vest = (await player.Profile()).equipmentDataResponse.equipmentDatas.Single(p => p.equipmentId == Vest);

        await Buy(player, PackageType.DailyPack, DailyFreePack, "daily_free");
        await Buy(player, PackageType.SGradeSuppliesPack, SGradeCrate, "s_x10");
        // The free pack was already taken today; had this refusal counted, the shop totals below
        // would be one too high.
        await player.Refused($"shop/{(int)PackageType.DailyPack}/{DailyFreePack}", new { price_id = "daily_free" });
        await player.Post("level_up_max_equipment", new { id = vest.dataId });
        var levels = (await player.Profile()).equipmentDataResponse.equipmentDatas.Single(p => p.dataId == vest.dataId);
        Assert.Equal(HttpStatusCode.OK, (await Learn(player, "updateEvolve", 1)).Status);
        Assert.Equal(HttpStatusCode.OK, (await Learn(player, "updateKeyEvolve", 1)).Status);
        var more = (await player.Post<LoginDataResponseWithExtraResponse>("evolve/maxEvolve")).data.total;
        // Gives the patrol two hours of earnings to claim.
        Clock.Advance(TimeSpan.FromHours(2));
        var patrol = (await player.Post<DataRewardPatrolResponse>("offlineEarning")).data;
        var quick = (
            await player.Post<DataRewardPatrolResponse>("quickOfflineEarning", new { cost_type = "Energy" })
        ).data;

        var totals = Totals();
        // Both purchases count as shop items, but only the first belongs to the daily shop. The
        // crate is one purchase that opens ten chests, so the two chest counters rise by 10.
        Assert.Equal(2, totals[TaskConditionType.TASK_CONDITION_6_BUY_X_ITEMS_AT_SHOP]);
        Assert.Equal(1, totals[TaskConditionType.TASK_CONDITION_16_PURCHASE_DAILY_SHOP_X_TIMES]);
        Assert.Equal(10, totals[TaskConditionType.TASK_CONDITION_8_OPEN_X_CHEST]);
        Assert.Equal(10, totals[TaskConditionType.TASK_CONDITION_38_OPEN_X_EXECUTIVE_CREATE_OR_S_GRADE]);
        // Enhancement counts levels gained and not requests. The vest began at level 1, so
        // reaching level n adds n - 1, and the check that n exceeds 2 makes sure the two ways of
        // counting differ.
        Assert.Equal(levels.currentLevel - 1, totals[TaskConditionType.TASK_CONDITION_7_ENHANCE_EQUIPMENT_X_TIMES]);
        Assert.True(levels.currentLevel > 2);
        // One talent was learned singly and `more` by the bulk request. The key evolution has its
        // own counter and is not included here.
        Assert.Equal(1 + more, totals[TaskConditionType.TASK_CONDITION_27_UNLOCK_X_TALENT]);
        Assert.Equal(1, totals[TaskConditionType.TASK_CONDITION_39_COMPLETE_X_KEY_EVOLUTION]);
        Assert.Equal(1, totals[TaskConditionType.TASK_CONDITION_9_CLAIM_PATROL_X_TIMES]);
        Assert.Equal(1, totals[TaskConditionType.TASK_CONDITION_10_QUICK_PATROL_X_TIMES]);
        // The gold counter takes both claims together, while the number of claims is kept
        // separately for normal and quick patrols.
        var patrolGold = Amount(patrol.listItems, ResourceType.Gold) + Amount(quick.listItems, ResourceType.Gold);
        Assert.True(patrolGold > 0);
        Assert.Equal(patrolGold, totals[TaskConditionType.TASK_CONDITION_22_GET_TOTAL_X_GOLD_FROM_PATROL]);
    }

    /// <summary>
    /// Reports one run twice and then a second run that names a weapon the player does not own.
    /// </summary>
    [Fact]
    public async Task ARunCountsItsEvolvedSkillsAndTheWeaponItWasPlayedWithOnce()
    {
        var player = await SignIn(new() { Worn = [new(Rifle)] });
        var profile = await player.Profile();
        var weapon = profile.equipmentDataResponse.Worn(EquipmentType.Weapon)!;
        var (evolved, another) = (Tables.EvoSkillIds.Min(), Tables.EvoSkillIds.Max());
        var report = Report(FirstStage, won: false, time: 200);
        // Two entries are evolved skills; the third carries the id of the weapon itself, which
        // must not pass for one, whatever its level.
        report.activeSkill = new()
        {
            [evolved] = 1,
            [another] = 1,
            [weapon.equipmentId] = 3,
        };
        report.weaponStat = weapon.dataId;
        await Played(player, report);
        // Sends the same finished run again, which must leave the counters as they are.
        await End(player, report);
        var stranger = Report(FirstStage, won: false, time: 200);
        stranger.weaponStat = "a piece that is not the player's";
        await Played(player, stranger);

        Assert.Equal(2, Totals()[TaskConditionType.TASK_CONDITION_49_EVO_ANY_SKILL_X_TIMES]);
        // Each evolved skill counts under its own id and the weapon's id does not. The run had two
        // evolved skills, so target 2 is met once and target 3 never. The weapon counts once, in
        // spite of the repeated report and the unknown weapon.
        Assert.Equal(
            (1, 1, 0, 1, 1, 0),
            (
                Targeted(TaskConditionType.TASK_CONDITION_53_EVO_SKILL_X_IN_BATTLE, evolved),
                Targeted(TaskConditionType.TASK_CONDITION_53_EVO_SKILL_X_IN_BATTLE, another),
                Targeted(TaskConditionType.TASK_CONDITION_53_EVO_SKILL_X_IN_BATTLE, weapon.equipmentId),
                Targeted(TaskConditionType.TASK_CONDITION_52_EVO_X_SKILL_IN_BATTLE, 2),
                Targeted(TaskConditionType.TASK_CONDITION_50_USE_X_PLAY_STAGE_1_TIME, weapon.equipmentId),
                Targeted(TaskConditionType.TASK_CONDITION_52_EVO_X_SKILL_IN_BATTLE, 3)
            )
        );
    }

    /// <summary>
    /// Uses up the gold mine's daily plays and compares the gems spent with the drop in the
    /// player's balance.
    /// </summary>
    [Fact]
    public async Task EnergyRefillsAndGoldMineRunsCountAsTheyAreGrantedAndNotWhenRefused()
    {
        var plays = Tables.GoldMine.plays_per_day;
        var player = await SignIn(new() { StageReached = Tables.GoldMine.unlock_stage, Gems = 10_000 });
        var gems = (await player.Profile()).gem;

        await player.Post<UserEnergyDataResponse>("buy_energy_gem");
        await player.Post<UserEnergyDataResponse>("buy_energy_ads");
        // A play counts once its run is reported; a play over the day's limit is not begun, and a report sent again
        // answers as before and counts nothing.
        for (var i = 0; i < plays; i++)
        {
            await player.Post<GoldMineDataResponse>("play_gold_mine");
            await player.Post<GoldMineDataResponse>(
                "end_gold_mine",
                new EndGoldMineRequest { status = 1, gold = i + 1 }
            );
        }
        await player.Refused("play_gold_mine");
        var again = await player.Post<GoldMineDataResponse>(
            "end_gold_mine",
            new EndGoldMineRequest { status = 1, gold = plays }
        );
        Assert.Equal(plays, again.data.rewardGold);
        var spent = gems - (await player.Profile()).gem;

        var totals = Totals();
        Assert.True(spent > 0);
        // The refills by gems and by ad both count as energy purchases, which makes 2. Neither the
        // refused play nor the repeated report adds to `plays`.
        Assert.Equal(
            (2L, 1L, plays, spent),
            (
                totals[TaskConditionType.TASK_CONDITION_23_PURCHAGE_ENERGY_X_TIMES],
                totals[TaskConditionType.TASK_CONDITION_58],
                totals[TaskConditionType.TASK_CONDITION_5_PLAY_DAILY_STAGE_X_TIMES],
                totals[TaskConditionType.TASK_CONDITION_20_SPEND_X_GEMS]
            )
        );
    }

    /// <summary>
    /// Copies the totals out while the call is running as the player; the returned string is not
    /// used. A kind that was never counted has no entry, so indexing it throws and fails the test.
    /// </summary>
    private Dictionary<TaskConditionType, long> Totals()
    {
        Dictionary<TaskConditionType, long> totals = [];
        Backend.Api.RunAs(
            "device",
            call =>
            {
                Accounts.ActAsDevice(call, "device");
                foreach (var (kind, count) in call.Player.events.totals)
                    totals[(TaskConditionType)kind] = count;
                return "";
            }
        );
        return totals;
    }

    /// <summary>
    /// Reads one kind for one target, and gives 0 where nothing was counted, so tests can also
    /// assert absence.
    /// </summary>
    private long Targeted(TaskConditionType kind, int target)
    {
        long count = 0;
        Backend.Api.RunAs(
            "device",
            call =>
            {
                Accounts.ActAsDevice(call, "device");
                count = call.Player.events.Targeted(kind, target);
                return "";
            }
        );
        return count;
    }

    private static Task<BuyPackDataResponse> Buy(Client player, PackageType group, int pack, string price) =>
        player.Post<BuyPackDataResponse>($"shop/{(int)group}/{pack}", new { price_id = price });

    /// <summary>
    /// Uses `Send` so that the caller checks the status itself. The id goes into both the path and
    /// the body.
    /// </summary>
    private static Task<(HttpStatusCode Status, string Body)> Learn(Client player, string kind, int id) =>
        player.Send(HttpMethod.Patch, $"evolve/{kind}/{id}", new EvolveRequestData { id = $"{id}" });
}
