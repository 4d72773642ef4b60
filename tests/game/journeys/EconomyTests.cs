using quon.Common;
using quon.Manager;
using quon.TitleScreen;
using quon.UI;
using quon.UI.LiveOpsLottery;
using Varnhold.Server;

namespace quon.Tests;

/// <summary>The campaign's economy, as a careful player meets it through the game and its backend.</summary>
public sealed class EconomyTests
{
    [Fact]
    public void ANewPlayerWinsTheFirstStagesThroughTheTutorialAndSpendsWhatTheyPaid()
    {
        var economy = new Economy();
        var stages = economy.PlayTo(1000002);

        Assert.Null(economy.StoppedAt);
        Assert.Equal([1000000, 1000001, 1000002], stages.Select(holdings => holdings.Stage));
        // The first run is the one that a new player's game begins with, before any energy is asked for.
        var first = stages[0];
        Assert.Equal((1, 0, 0), (first.AccountLevel, first.Talents, first.Energy));
        Assert.Empty(first.Worn);
        // A new player is home from the first battle within five minutes of starting the game.
        Assert.InRange(economy.HomeSeconds, 1, 300);
        var (cost, paid) = (GameDataManager.energyConfig.config.energyCostStage, 0);
        foreach (var holdings in stages.Skip(1))
        {
            paid += holdings.Runs + holdings.Replays;
            Assert.Equal(cost * paid, holdings.Energy);
        }
        foreach (var (before, after) in stages.Zip(stages.Skip(1)))
        {
            Assert.True(after.AccountLevel >= before.AccountLevel && after.Talents > before.Talents, $"{after}");
            Assert.True(after.Days > before.Days && after.Gold >= 0, $"{after}");
        }
        // The third stage is won wearing what the first two and the tutorial's crate gave, levelled up with their gold.
        Assert.Contains(stages[^1].Worn.Values, piece => piece.Level > 1);
        // A stage won at its first run pays that run's full pay and the stage's first-win chest, which the home screen
        // claims once the run's own pay has come.
        var tables = new Tables(Path.Combine(AppContext.BaseDirectory, "content", "tables"), []);
        Assert.All(
            stages,
            holdings =>
                Assert.Equal(
                    (1, 0, tables.StagePayouts[holdings.Stage].gold + ChestGold(tables.StageOf(holdings.Stage))),
                    (holdings.Runs, holdings.Replays, holdings.Income!["payout"])
                )
        );

        static int ChestGold(Stage stage) =>
            stage.rewards.Where(reward => reward.type == ResourceType.Gold).Sum(reward => reward.value);
    }

    [Theory]
    [InlineData(1000003, false, 8, 8, 0, 0, 24, 24, 1000003)]
    [InlineData(1000003, true, 8, 8, 0, 0, 24, 24, 1000002)]
    [InlineData(1000003, true, 8, 9, 0, 0, 24, 27, 1000003)]
    [InlineData(1000003, true, 8, 9, 0, 0, 24, 24, 1000002)]
    [InlineData(1000003, true, 8, 8, 2, 3, 24, 24, 1000003)]
    [InlineData(1000000, true, 1, 1, 0, 0, 0, 0, 1000000)]
    public void AfterALossTheCarefulPlayerReplaysTheStageBeforeUntilItHasGrown(
        int reached,
        bool lost,
        int levelAtLoss,
        int level,
        int dayOfLoss,
        int day,
        int talentsAtLoss,
        int talents,
        int played
    )
    {
        int[] stages = [1000000, 1000001, 1000002, 1000003, 1000004];
        Economy.Standing? loss = lost ? new(levelAtLoss, dayOfLoss, talentsAtLoss) : null;

        var next = Economy.NextStage(stages, reached, loss, new(level, day, talents));

        Assert.Equal(played, next);
    }

    [Theory]
    [InlineData(14, 15, 1000003)]
    [InlineData(14, 14, 1000002)]
    [InlineData(14, 13, 1000002)]
    public void AWornPieceOfAHigherRaritySendsTheCarefulPlayerBackToTheStageItLost(
        int raritiesAtLoss,
        int rarities,
        int played
    )
    {
        int[] stages = [1000000, 1000001, 1000002, 1000003];

        var next = Economy.NextStage(stages, 1000003, new(8, 0, 24, raritiesAtLoss), new(8, 0, 24, rarities));

        Assert.Equal(played, next);
    }

    [Theory]
    [InlineData(3, 20, true)]
    [InlineData(1, 45, true)]
    [InlineData(3, 19, false)]
    [InlineData(0, 60, false)]
    public void SentBackByALossTheCarefulPlayerTakesTheQuickPatrolsThatSpareEnergyPaysFor(
        int offered,
        int energy,
        bool taken
    )
    {
        // Energy for the patrol and the run after it, and a patrol left today.
        var costs = new Config { energyCostStage = 5, energyCostQuickpatrol = 15 };

        Assert.Equal(taken, Economy.TakesAQuickPatrol(offered, energy, costs));
    }

    [Fact]
    public void TheHoldingsOfOneStageCanBeWornInAnotherStagesRun()
    {
        var kit = new Holdings(
            1000002,
            15,
            22,
            1,
            new Dictionary<EquipmentType, Gear> { [EquipmentType.Weapon] = new(1110001, Rarity.Good, 4) },
            [new Gear(2160000)],
            100,
            0,
            0,
            10
        );
        var setup = RunSetup.Holding(kit.At(1000005), WeaponId.Revolver);

        Assert.Equal((1000005, 15, 22, 1), (setup.Stage, setup.AccountLevel, setup.Talents, setup.KeyTalents));
        Assert.Equal([new(WeaponId.Revolver, Rarity.Good, 4), new(2160000)], setup.Gear);
    }

    [Fact]
    public void TheRunAfterTheCarefulPlayerSpendsStartsWithWhatItBought()
    {
        using var game = new Playthrough();
        game.EnterLobby(
            new RunSetup
            {
                Stage = 1000004,
                AccountLevel = 15,
                Gear = [new(2130000, Rarity.Better, 1)],
            }
        );
        game.SetUpProfile(new ProfileSetup { Gold = 200_000, Designs = 1_000 });

        Economy.Spend(game);

        var inventory = GameDataManager.LoginData.equipmentDataResponse;
        Assert.True(inventory.Worn(EquipmentType.Armor)!.currentLevel > 1);
        var worn = WornLoadout.Slots.Select(inventory.Worn).OfType<EquipmentData>().ToList();
        var bought = WornLoadout.StatsOf(worn, [.. inventory.WornGadgets()]);
        Assert.Equal(bought[StatType.MaxHP].Modify(), Loadout.stats[StatType.MaxHP].Modify());
    }

    /// <summary>Without a weapon chosen the run carries what the player carried: its worn weapon, or no piece at all.</summary>
    [Theory]
    [InlineData(true, null, WeaponId.Crossbow)]
    [InlineData(true, WeaponId.Revolver, WeaponId.Revolver)]
    [InlineData(false, null, null)]
    [InlineData(false, WeaponId.Crossbow, WeaponId.Crossbow)]
    public void AKitsRunCarriesTheWornWeaponUnlessAnotherIsChosen(bool wearsOne, int? chosen, int? carried)
    {
        var armor = new Gear(2130000, Rarity.Better, 3);
        var worn = new Dictionary<EquipmentType, Gear> { [EquipmentType.Armor] = armor };
        if (wearsOne)
            worn[EquipmentType.Weapon] = new(WeaponId.Crossbow, Rarity.Good, 7);
        var kit = new Holdings(1000004, 12, 40, 1, worn, [new Gear(2160000)], 0, 0, 0, 0);

        var gear = RunSetup.Holding(kit, chosen).Gear;

        Assert.Equal(carried, gear.SingleOrDefault(piece => piece.Id / 10000 == WeaponId.Revolver / 10000)?.Id);
        Assert.Contains(armor, gear);
        Assert.Contains(new Gear(2160000), gear);
        if (wearsOne)
            Assert.Contains(gear, piece => piece is { Rarity: Rarity.Good, Level: 7 });
    }

    [Fact]
    public void SavedHoldingsComeBackAsTheyWereAndAnUnwonStageTakesTheLastWon()
    {
        Holdings Kit(int stage, double days, int level) =>
            new(
                stage,
                level,
                3 * level,
                1,
                new Dictionary<EquipmentType, Gear> { [EquipmentType.Gloves] = new(2120000, Rarity.Better, 7) },
                [new Gear(2160001, Rarity.Good)],
                1200,
                40,
                days,
                25,
                new Dictionary<string, int> { ["patrol"] = 900 },
                Runs: 2,
                Replays: 3
            );
        var path = Path.Combine(Directory.CreateTempSubdirectory().FullName, "holdings.json");
        new SavedHoldings(
            [Kit(1000003, 0.5, 9), Kit(1000004, 2, 14)],
            [Kit(1000004, 1, 11), Kit(1000005, 2.5, 15)]
        ).Save(path);

        var saved = SavedHoldings.Load(path);

        var won = saved.Of(1000006);
        Assert.Equal(
            (1000004, 14, 42, 2, 3, 2.0),
            (won.Stage, won.AccountLevel, won.Talents, won.Runs, won.Replays, won.Days)
        );
        Assert.Equal(new Gear(2120000, Rarity.Better, 7), won.Worn[EquipmentType.Gloves]);
        Assert.Equal([new Gear(2160001, Rarity.Good)], won.Gadgets);
        Assert.Equal(900, won.Income!["patrol"]);
        Assert.Equal(11, saved.OnDay(2.4).AccountLevel);
    }

    /// <summary>
    /// What a stretch's gold buys is counted at the talents' own prices, each dearer than the one before, not at the
    /// next one's price alone.
    /// </summary>
    [Theory]
    [InlineData(299, "0")]
    [InlineData(1000, "2")]
    [InlineData(1575, "3")]
    public void TheReportCountsTheTalentsThatAStretchsGoldBuysAtTheirRisingPrices(int gold, string bought)
    {
        var kit = new Holdings(
            1000001,
            2,
            0,
            0,
            new Dictionary<EquipmentType, Gear>(),
            [],
            0,
            0,
            0.01,
            5,
            new Dictionary<string, int> { ["in run"] = gold - 200, ["payout"] = 200 },
            Prices: new(300, 0, [300, 525, 750])
        );

        var row = EconomyReport.Table([kit]).Last().Split(" | ");

        Assert.Equal(("1000001", bought), (row[0], row[^1]));
    }

    /// <summary>
    /// The discount shop's packs for an ad are an offer's free gifts: the careful player takes all that are left, and
    /// the milestone that the day of those purchases reaches.
    /// </summary>
    [Fact]
    public void TheCarefulPlayerTakesTheDiscountShopsPacksForAnAd()
    {
        using var game = new Playthrough();
        game.EnterLobby(1000005, new Gear(WeaponId.Revolver));

        Economy.Spend(game);

        DailyDiscountData? offer = null;
        Protocol_Set.Protocol_DailyDiscount_Request(reply => offer = reply.data.FirstOrDefault());
        game.Until(() => offer is not null, what: "the discount shop");
        var adPacks = offer!.packsDiscount.Where(pack => pack.packPrice.priceType == CostType.Ads).ToList();
        Assert.NotEmpty(adPacks);
        Assert.All(adPacks, pack => Assert.Equal(0, pack.packPrice.buyLimit));
        Assert.Equal(1, offer.total_day);
        Assert.DoesNotContain(offer.totalDaysPurchase, milestone => milestone.status == TaskStatus.Completed);
        Assert.Contains(offer.totalDaysPurchase, milestone => milestone.status == TaskStatus.Claimed);
    }

    /// <summary>
    /// The letters of the inbox that hold something are claimed: a new player's welcome of gold and gems, and the
    /// quartermaster's energy and silver key. The backend grants each letter once.
    /// </summary>
    [Fact]
    public void TheCarefulPlayerClaimsTheInboxsLetters()
    {
        using var game = new Playthrough();
        game.EnterLobby(1000002, new Gear(WeaponId.Revolver));

        Economy.Spend(game);

        List<MessageData>? letters = null;
        Protocol_Set.Protocol_Get_In_App_Message(reply => letters = reply.data);
        game.Until(() => letters is not null, what: "the inbox");
        Assert.Contains(letters!, letter => letter.listReward.Count > 0);
        Assert.All(letters!, letter => Assert.Equal(MessageStatus.Claimed, letter.status));
    }

    /// <summary>
    /// The endless row's steps that are free or for an ad are taken one after another, as each taken moves the row on,
    /// until the step that can be taken is sold for money. The lobby shows the row to a player who has lost one of its
    /// stages.
    /// </summary>
    [Fact]
    public void TheCarefulPlayerTakesTheEndlessRowUpToAStepSoldForMoney()
    {
        using var game = new Playthrough(flags: ["newEventUnlock"]);
        game.EnterLobby(1000005, new Gear(WeaponId.Revolver));
        game.EditProfile(profile =>
            profile.dataStage.countWinLoseStages.Add(new() { stageId = 1000005, loseTime = 1 })
        );
        game.Restart();
        game.ReachHome();
        game.Until(
            () => TitleScreenController.instance.Find<EndlessGoodiesControl>()?.currentData is not null,
            what: "the endless row"
        );

        Economy.Spend(game);

        var row = Answer<EndlessGoodiesDataResponse>(
            game,
            done => Protocol_Set.Protocol_GetEndlessGoodies_Request(done)
        ).data;
        Assert.Equal(CostType.IAP, row.packs[0].price.priceType);
        Assert.Contains(row.packs, step => step.price.priceType != CostType.IAP);
    }

    /// <summary>The growth fund's free track pays each step that the account level has reached; the paid ones pay nothing.</summary>
    [Fact]
    public void TheCarefulPlayerClaimsTheGrowthFundsFreeStepsThatItsLevelHasReached()
    {
        using var game = new Playthrough();
        game.EnterLobby(new RunSetup { Stage = 1000009, AccountLevel = 10 });

        Economy.Spend(game);

        var states = Answer<GrowthFundsDataUserResponse>(
            game,
            done => Protocol_Set.Protocol_GrowthFunds_Request(done)
        ).data;
        // What the visit brought can raise the level on the way, so the steps are those of the level it left.
        var (free, level) = (GrowthFunds.Tracks[0], GameDataManager.LoginData.level);
        Assert.Equal(
            free.rewardDatas.Select(step => step.levelRequired).Where(required => required <= level),
            states.Single(state => state.packID == free.packID).progress
        );
        Assert.Contains(free.rewardDatas, step => step.levelRequired > level);
        Assert.All(states.Where(state => state.packID != free.packID), state => Assert.Empty(state.progress));
    }

    /// <summary>
    /// The seasonal event's sign-in day that is open pays its free reward, and its shop's free and ad packs are taken as
    /// often as they allow.
    /// </summary>
    [Fact]
    public void TheCarefulPlayerClaimsTheSeasonalEventsFreeDayAndItsFreeAndAdPacks()
    {
        using var game = new Playthrough();
        game.SetUpProfile(new ProfileSetup { StageReached = 1000005 });
        game.AwaitEvent(3000003);
        game.EnterLobby(1000005, new Gear(WeaponId.Revolver));
        game.Until(() => LiveOpsLobby.currentLiveOps is { expiry: true }, what: "the event's set-up");

        Economy.Spend(game);

        var season = Answer<LiveOpsDataResponse>(game, done => Protocol_Set.Protocol_GetLiveOpsData_Request(done)).data;
        var days = season.LiveOpsSignIn!.Tabs;
        // The first day is claimed, and the second, not yet open, is left for the day it opens.
        Assert.Equal((3, 0), (days[0].Task[0].Status, days[1].Task[0].Status));
        var free = season.LiveOpsShop.Where(pack => pack.PackPrice.priceType is CostType.Free or CostType.Ads).ToList();
        Assert.NotEmpty(free);
        Assert.All(free, pack => Assert.Equal(0, pack.PackPurchaseChance));
    }

    /// <summary>Sends a read as the screens do and waits for its answer.</summary>
    private static T Answer<T>(Playthrough game, Action<Action<T>> send)
        where T : class
    {
        T? answer = null;
        send(reply => answer = reply);
        game.Until(() => answer is not null, what: $"the answer of {typeof(T).Name}");
        return answer!;
    }

    [Fact]
    public void APieceAboveWhatMergeAllTakesIsMergedWithASpareOfItsSlotAndStaysWorn()
    {
        using var game = new Playthrough();
        game.EnterLobby(1000003, new Gear(WeaponId.Revolver), new Gear(2120000, Rarity.Excellent, 3));
        game.SetUpProfile(new ProfileSetup { Kept = [new WornItem(2120001, Rarity.Excellent, 2)], Gold = 0 });

        Economy.Spend(game);

        var inventory = GameDataManager.LoginData.equipmentDataResponse;
        var gloves = inventory.Worn(EquipmentType.Gloves);
        Assert.Equal((2120000, Rarity.Excellent_1), (gloves?.equipmentId, gloves?.currentRarity));
        Assert.DoesNotContain(inventory.equipmentDatas, piece => piece.equipmentId == 2120001);
    }

    [Fact]
    public void AChoiceChestInTheBagIsOpenedForTheSlotWornWeakest()
    {
        using var game = new Playthrough();
        game.EnterLobby(
            1000007,
            new Gear(WeaponId.Revolver, Rarity.Better, 5),
            new Gear(2110000, Rarity.Good, 5),
            new Gear(2120000, Rarity.Better, 5),
            new Gear(2130000, Rarity.Better, 5),
            new Gear(2140000, Rarity.Normal, 5),
            new Gear(2150000, Rarity.Good, 2)
        );
        game.SetUpProfile(new ProfileSetup { Gold = 0 });
        game.Grant(
            new BaseRewardData
            {
                type = ResourceType.Equipment,
                itemId = 2400045,
                itemType = EquipmentType.Choice,
                value = 1,
            }
        );

        Economy.Spend(game);

        var inventory = GameDataManager.LoginData.equipmentDataResponse;
        var belt = inventory.Worn(EquipmentType.Belt);
        Assert.Equal((2140000, Rarity.Excellent), (belt?.equipmentId, belt?.currentRarity));
        Assert.Single(inventory.equipmentDatas, piece => piece.currentRarity >= Rarity.Excellent);
    }

    /// <summary>
    /// The careful player wears gadgets as the gadget screen's lists let it: a better gadget takes the place of a worn
    /// one of lower rarity when the slots of its type are full, and an empty slot never takes a second copy of a kind
    /// already worn.
    /// </summary>
    [Fact]
    public void ABetterGadgetReplacesAWornOneAndNoKindIsWornTwice()
    {
        const int SecondCopy = 2161000;
        using var game = new Playthrough();
        game.EnterLobby(
            1000007,
            new Gear(WeaponId.Revolver),
            new Gear(2160000),
            new Gear(2160001),
            new Gear(2160002),
            new Gear(SecondCopy)
        );
        game.SetUpProfile(new ProfileSetup { Gold = 0 });
        game.Grant(
            new BaseRewardData
            {
                type = ResourceType.Gadget,
                itemId = 2160003,
                currentRarity = Rarity.Good,
                value = 1,
            },
            new BaseRewardData
            {
                type = ResourceType.Gadget,
                itemId = SecondCopy,
                currentRarity = Rarity.Normal,
                value = 1,
            }
        );

        Economy.Spend(game);

        var inventory = GameDataManager.LoginData.equipmentDataResponse;
        var worn = inventory.WornGadgets().ToList();
        Assert.Contains(worn, gadget => (gadget.itemID, gadget.current_rarity) == (2160003, Rarity.Good));
        Assert.Equal(3, worn.Count(gadget => gadget.itemType == 1));
        Assert.Single(worn, gadget => gadget.itemID == SecondCopy);
        Assert.Equal(4, worn.DistinctBy(gadget => gadget.itemID).Count());
    }

    [Fact]
    public void APlusPieceNoLongerWornIsDowngradedAndItsMaterialsStayForTheWornOnes()
    {
        using var game = new Playthrough();
        game.EnterLobby(1000003, new Gear(WeaponId.Revolver), new Gear(2120000, Rarity.Excellent_2, 3));
        game.SetUpProfile(new ProfileSetup { Kept = [new WornItem(2120001, Rarity.Excellent_1, 5)], Gold = 0 });
        var before = GlovesMaterials();

        Economy.Spend(game);

        var inventory = GameDataManager.LoginData.equipmentDataResponse;
        Assert.Equal(
            (2120000, Rarity.Excellent_2),
            (inventory.Worn(EquipmentType.Gloves)?.equipmentId, inventory.Worn(EquipmentType.Gloves)?.currentRarity)
        );
        var spare = Assert.Single(inventory.equipmentDatas, piece => piece.equipmentId == 2120001);
        Assert.Equal((Rarity.Excellent, 1), (spare.currentRarity, spare.currentLevel));
        Assert.True(GlovesMaterials() > before, $"{before} gloves materials before, {GlovesMaterials()} after");

        static int GlovesMaterials() =>
            GameDataManager
                .LoginData.equipmentDataResponse.materials.Where(stack => stack.type == EquipmentType.Gloves)
                .Sum(stack => stack.quantity);
    }
}
