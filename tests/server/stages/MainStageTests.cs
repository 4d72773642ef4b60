/*
 * Plays main stages through the backend and checks progress, payouts, bonuses, chests, levels and
 * revives. A test builds a run with Report, sends it with Played or End, and compares the reply
 * with the profile read afterwards. The reply's md5 names the run in a later bonus claim, while
 * reward_stage and reclaim_reward_stage pay the chest that a win opens. Expected amounts come
 * mostly from Tables, so they follow changes in the game data.
 */
namespace Varnhold.Server.Tests;

public sealed class MainStageTests : BackendTest
{
    [Fact]
    public async Task ALossKeepsTheBestTimeAndAFirstWinOpensTheNextStage()
    {
        var player = await SignIn();
        await Played(player, Report(FirstStage, won: false, time: 150));
        await Played(player, Report(FirstStage, won: false, time: 100));
        // The later, shorter loss of 100 must not replace the 150 already stored.
        Assert.Equal(150, (await player.Profile()).dataStage.timeSurvived);
        // The next stage is still closed, because both runs so far were losses.
        await player.Refused("end_main_stage", Report(FirstStage + 1, won: true));

        await Played(player, Report(FirstStage, won: true));
        // Winning the same stage again raises its win count but must not move progress a second
        // stage on.
        await Played(player, Report(FirstStage, won: true));
        var progress = (await player.Profile()).dataStage;
        // The survived time reads 0 because it now belongs to the newly opened stage, which has
        // not been played.
        Assert.Equal(
            (FirstStage + 1, FirstStage + 1, 0),
            (progress.idStageCurrent, progress.idStageSelect, progress.timeSurvived)
        );
        // A single entry of two wins and two losses also shows that the refused report left no
        // count behind.
        Assert.Equal([(2, 2)], progress.countWinLoseStages.Select(count => (count.winTime, count.loseTime)));
    }

    [Fact]
    public async Task AReportPaysWhatItShowsAndOnlyOnce()
    {
        var player = await SignIn(new() { Gold = 0 });
        var report = Report(FirstStage, won: true, gold: 77);
        (report.randomDesigns, report.randomEquipments, report.monsterDrop) = (5, 0, 1);
        // The same report goes out twice. The second must bring back the first reply and pay
        // nothing more.
        var (first, again) = (await Played(player, report), await End(player, report));

        var profile = await player.Profile();
        Assert.Equal(Client.Json(first), Client.Json(again));
        // Gold began at 0, so the balance is the 77 reported plus the stage's own payout, counted
        // once.
        Assert.Equal((77 + Tables.StagePayouts[FirstStage].gold, 5), (profile.gold, Designs(profile)));
        Assert.Equal(profile.gold, Amount(first.listItemReward, ResourceType.Gold));
        var shown = first
            .listItemReward.Where(item => item.type == ResourceType.Equipment)
            .Select(item => item.dataID)
            .ToList();
        // Compares the ids in sequence, so the reply must list the pieces in the order the profile
        // holds them.
        Assert.Equal(profile.equipmentDataResponse.equipmentDatas.Select(piece => piece.dataId), shown);
        Assert.Equal((1, 1), (shown.Count, (await player.Energy()).monsterDrop));
        Assert.All(
            first.listItemReward,
            item =>
                Assert.Equal(
                    (RewardTextKeys.NameKey(item), RewardTextKeys.DescriptionKey(item)),
                    (item.name, item.description)
                )
        );
    }

    /// <summary>
    /// 1.3f lies slightly below 1.3, so 1000 times it in double precision is just under 1300.
    /// Cutting off the fraction would give 1299, and the expected 1300 guards against that.
    /// </summary>
    [Theory]
    [InlineData(1.3f, 1300)]
    [InlineData(2f, 2000)]
    [InlineData(2.5f, 2500)]
    public async Task TheBonusMultipliesTheStoredRewardsOnce(float multiplier, int total)
    {
        var player = await SignIn(new() { Gold = 0 });
        // A loss with no time survived leaves the reported gold as the sole reward, which the
        // Single below relies on.
        var run = await Played(player, Report(FirstStage, won: false, time: 0, gold: 1000));
        // Inflates the client's copy of the reward. The result must still come from the 1000 the
        // backend stored.
        run.listItemReward[0].value = 1_000_000;
        var claim = new BonusReward
        {
            md5 = run.md5,
            bonus_value = multiplier,
            item_list = run.listItemReward,
        };

        // A multiplier of 3 is refused without using up the claim, since the valid one after it
        // succeeds.
        await player.Refused("end_main_stage_bonus", new BonusReward { md5 = run.md5, bonus_value = 3 });
        var bonus = (await player.Post<EndGamePlayDataResponse>("end_main_stage_bonus", claim)).data;
        await player.Refused("end_main_stage_bonus", claim);
        // The balance includes the 1000 the run already paid, so a multiplier of 1.3 adds 300 to
        // it while the reply shows the full 1300.
        Assert.Equal((total, total), (Assert.Single(bonus.listItemReward).value, (await player.Profile()).gold));
    }

    [Fact]
    public async Task EveryStagesChestIsPaidOnceAndOnceMoreForAnAd()
    {
        var player = await SignIn();
        // Stages go in table order because each win opens the next. The last is left out; its
        // chest is paid with the win and has its own test.
        foreach (var stage in Tables.Stages.SkipLast(1))
        {
            var reclaim = new ReclaimStageRequest { stageId = stage.stageID };
            await player.Refused("reward_stage");
            await player.Refused("reclaim_reward_stage", reclaim);
            await Played(player, Report(stage.stageID, won: true));
            // Read after the win and before either chest payment, so the run's own gold stays out
            // of the sum below.
            var gold = (await player.Profile()).gold;

            // The ad's extra payment is taken first here, and the ordinary chest must still be
            // there afterwards.
            await player.Post("reclaim_reward_stage", reclaim);
            await player.Refused("reclaim_reward_stage", reclaim);
            var chest = (await player.Post<GetRewardStageDataRespond>("reward_stage")).data;
            // Twice the chest's gold: once for the ad and once for the chest itself.
            Assert.Equal(gold + 2 * Amount(stage.rewards, ResourceType.Gold), chest.loginData!.gold);
            Assert.Equal(stage.rewards.Sum(item => item.value), chest.rewards.Sum(item => item.value));
            // A reward that is paid out must name a definite type, never the catch-all All.
            Assert.DoesNotContain(chest.rewards, item => item.itemType == EquipmentType.All);
        }
        Assert.Contains(
            (await player.Get<MyBagDataResponse>("myBag")).data.datas,
            item => item.type == ResourceType.Key
        );
    }

    /// <summary>
    /// The first five chests give every new player the same pieces in the same order, one for each slot and the weapon
    /// in the first, so that what an early kit wears does not hang on the draws of crates and drops.
    /// </summary>
    [Fact]
    public async Task TheFirstFiveChestsFillEverySlotWithTheNamedPiece()
    {
        var early = Tables.Stages.Take(5).ToList();
        var named = early
            .SelectMany(stage => stage.rewards)
            .Where(item => item.type == ResourceType.Equipment)
            .Select(item => (item.itemType, item.itemId, item.currentRarity))
            .ToList();
        // Both sides are sorted and compared whole, so a slot that is missing or filled twice
        // fails.
        Assert.Equal(EquipmentRules.Slots.Order(), named.Select(piece => piece.itemType).Order());
        // The first win gives a weapon of Good, so that no early kit fights with the bare hero's own.
        Assert.Contains(
            early[0].rewards,
            item => item.itemType == EquipmentType.Weapon && item.currentRarity == Rarity.Good
        );

        var player = await SignIn();
        foreach (var stage in early)
        {
            await Played(player, Report(stage.stageID, won: true));
            await player.Post("reward_stage");
        }
        var owned = (await player.Profile()).equipmentDataResponse.equipmentDatas;
        // Sorted on both sides, so the order in which pieces are stored does not matter here.
        Assert.Equal(
            named.Order(),
            owned.Select(piece => (piece.equipmentType, piece.equipmentId, piece.currentRarity)).Order()
        );
    }

    [Fact]
    public async Task TheLastStagesFirstWinPaysItsChestOutsideTheBonus()
    {
        var last = Tables.Stages[^1];
        var player = await SignIn(new() { StageReached = last.stageID, Gold = 0 });
        var (run, chest) = (Tables.StagePayouts[last.stageID].gold, Amount(last.rewards, ResourceType.Gold));

        var first = await Played(player, Report(last.stageID, won: true));
        // The chest is already part of the win's reply, so the reward_stage call further down has
        // nothing left to pay.
        Assert.Equal(run + chest, Amount(first.listItemReward, ResourceType.Gold));
        await player.Post("end_main_stage_bonus", new BonusReward { md5 = first.md5, bonus_value = 2 });
        await Played(player, Report(last.stageID, won: true));
        await player.Refused("reward_stage");

        var profile = await player.Profile();
        // The first win pays run + chest, the bonus of 2 adds one more run and the second win
        // another, making 3 * run + chest. Doubling the chest too would give a second chest.
        // Progress stays on the last stage, marked as ended.
        Assert.Equal(
            (3 * run + chest, last.stageID, true),
            (profile.gold, profile.dataStage.idStageCurrent, profile.dataStage.endStage)
        );
    }

    [Fact]
    public async Task LevelsPayWhenReachedAndStopAtFifty()
    {
        var stage = Tables.Stages[^2].stageID;
        var player = await SignIn(
            new()
            {
                StageReached = stage,
                Level = 49,
                Gems = 0,
            }
        );
        // Enough wins for about three times the experience the top level requires, so the player
        // passes level 50 and goes on earning.
        var runs = 3 * Tables.AccountLevels[^1].exp_required / Tables.StagePayouts[stage].exp;
        for (var run = 0; run < runs; run++)
            await Played(player, Report(stage, won: true));

        var (profile, top) = (await player.Profile(), Tables.AccountLevels[^1]);
        // Experience stops at the top level's requirement, and gems equal that level's reward
        // alone, so later wins do not pay it again.
        Assert.Equal((50, top.exp_required, top.reward[0].value), (profile.level, profile.exp, profile.gem));
    }

    /// <summary>
    /// Each player starts with 400 gems and 3 tokens. An ad takes neither, 320 gems leave 80, and 2
    /// tokens leave 1.
    /// </summary>
    [Theory]
    [InlineData("Ads", 0, 400, 3)]
    [InlineData("Gem", 320, 80, 3)]
    [InlineData("ReviveToken", 2, 400, 1)]
    public async Task ARevivesPriceIsCharged(string type, int price, int gems, int tokens)
    {
        var player = await SignIn(new() { Gems = 400, ReviveTokens = 3 });
        var reply = (
            await player.Post<DataReviveResponse>("revive", new ReviveRequest { priceType = type, priceValue = price })
        ).data;
        Assert.Equal((gems, tokens), (reply.gem, reply.revive_token));
    }
}
