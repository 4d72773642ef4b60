/*
 * Drives the shop's endpoints as a signed-in player and checks what purchases charge, grant and
 * refuse. Most tests sign in with chosen balances, call Buy, and read the new balances from the
 * reply's userData and the state of the bought cell from its itemData. Cells picks one group out
 * of a fetched catalogue when a test needs the offer itself. Tests about daily counts and timers
 * move Clock forward between purchases, so their steps depend on order.
 */
namespace Varnhold.Server.Tests;

public sealed class ShopTests : BackendTest
{
    private const int OfficerCrate = 2350001;
    private const int ExecutiveCrate = 2350002;

    [Fact]
    public async Task TheCatalogueHasAllSevenGroupsAndEveryGroupHasItsCells()
    {
        var player = await SignIn();
        var groups = (await player.Get<ShopDataResponse>("shop")).data;
        // Compares two sequences, so a group that is missing, repeated or out of enum order fails.
        Assert.Equal(Enum.GetValues<PackageType>(), groups.Select(group => group.groupId));
        Assert.All(groups, group => Assert.NotEmpty(group.packItems));
        Assert.All(Cells(groups, PackageType.GemPack), cell => Assert.True(cell.isX2Value));
        // The remainder by 7.5 must be zero: 300 is 40 times 7.5 and passes, while 100 leaves 2.5
        // and fails.
        Assert.All(Cells(groups, PackageType.GemPack), cell => Assert.Equal(0, cell.rewards[0].value % 7.5));
        Assert.All(
            Cells(groups, PackageType.ChapterPack),
            cell => Assert.All(cell.rewards, reward => Assert.True(reward.value > 0))
        );
    }

    [Fact]
    public async Task DailyCountsRunOutAndComeBackAtMidnight()
    {
        var player = await SignIn();
        var free = await Buy(player, PackageType.DailyPack, 2320002, "daily_free");
        // The reply already counts this purchase, so the one free use a day reads as 0 and the
        // repeat below is refused.
        Assert.Equal(0, free.data.itemData!.price[0].countLimitPerDay);
        await player.Refused("shop/2320000/2320002", new { price_id = "daily_free" });

        // A whole day crosses exactly one midnight whatever hour the clock starts at.
        Clock.Advance(TimeSpan.FromDays(1));
        var daily = Cells((await player.Get<ShopDataResponse>("shop")).data, PackageType.DailyPack);
        Assert.Equal(1, daily.Single(cell => cell.packId == 2320002).price[0].countLimitPerDay);
    }

    [Fact]
    public async Task GoldGemsAndKeysArePaidAndAShortfallIsRefusedWithNothingTaken()
    {
        var player = await SignIn(
            new()
            {
                Gold = 3000,
                Gems = 120,
                SilverKeys = 1,
            }
        );
        var design = await Buy(player, PackageType.DailyPack, 2320003, "daily_design");
        // 2400 of the 3000 gold is gone. The next purchase starts from these 600: it turns 100 of
        // the 120 gems into 12000 gold.
        Assert.Equal(600, design.data.userData!.gold);
        var gold = await Buy(player, PackageType.GoldPack, 2370003, "gold_gems");
        Assert.Equal((20, 12600), (gold.data.userData!.gem, gold.data.userData.gold));
        // The 20 gems left cannot pay the 100 that the same price took a moment ago.
        await player.Refused("shop/2370000/2370003", new { price_id = "gold_gems" });

        var crate = await Buy(player, PackageType.SupplyCratePack, OfficerCrate, "officer_key");
        Assert.Equal(0, crate.data.userData!.silverKey);
        await player.Refused($"shop/2350000/{OfficerCrate}", new { price_id = "officer_key" });
        // Read afresh from the profile, so a refusal that still charged gems would show here.
        Assert.Equal(20, (await player.Profile()).gem);
    }

    [Fact]
    public async Task TheFirstKeyOpeningOfTheOfficerCrateGivesAPieceOfEquipment()
    {
        var player = await SignIn(new() { SilverKeys = 1 });
        var opened = await Buy(player, PackageType.SupplyCratePack, OfficerCrate, "officer_key");
        // Assert.Single returns the one element, so this checks both that a single reward came and
        // that it is equipment.
        Assert.Equal(ResourceType.Equipment, Assert.Single(opened.data.rewards).type);
        Assert.Single(opened.data.userData!.equipmentDataResponse.equipmentDatas);
    }

    [Fact]
    public async Task AnAdOpensACrateOnlyWhenItsTimerHasRunAndItsCountIsLeft()
    {
        var player = await SignIn();
        var opened = await Buy(player, PackageType.SupplyCratePack, OfficerCrate, "officer_ad");
        var wait = opened.data.itemData!.timeRemaining;
        Assert.Equal(4 * 3600, wait);
        await player.Refused($"shop/2350000/{OfficerCrate}", new { price_id = "officer_ad" });

        // Moves by exactly the reported seconds, so the crate must be ready at the moment the
        // timer reaches zero, not one second later.
        Clock.Advance(TimeSpan.FromSeconds(wait));
        var last = await Buy(player, PackageType.SupplyCratePack, OfficerCrate, "officer_ad");
        // With no ad left today the timer runs to midnight at the least, so it never reads as ready.
        Assert.Equal(0, last.data.itemData!.price[0].countLimitPerDay);
        // Seconds left until midnight UTC. At 06:00 that is 64800, which beats the four hours
        // (14400); at 22:00 it is 7200, so the four hours stand.
        var midnight = Player.SecondsPerDay - Clock.GetUtcNow().ToUnixTimeSeconds() % Player.SecondsPerDay;
        Assert.Equal(Math.Max(4 * 3600, midnight), last.data.itemData.timeRemaining);
    }

    [Fact]
    public async Task TenSuppliesGiveTenRewardsAndTheCountersCountDownToTheirGuarantees()
    {
        var player = await SignIn(new() { Gems = 3000 });
        var before = Cells((await player.Get<ShopDataResponse>("shop")).data, PackageType.SGradeSuppliesPack)[0];
        var ten = await Buy(player, PackageType.SGradeSuppliesPack, 2340001, "s_x10");
        Assert.Equal(10, ten.data.rewards.Count);
        // Ten openings cost 2700 of the 3000 gems, which leaves enough for the single opening
        // below.
        Assert.Equal(300, ten.data.userData!.gem);
        // Two checks in one tuple: upOpen stood at 10 before the purchase, and downOpen fell by
        // ten.
        Assert.Equal((before.upOpen, before.downOpen - 10), (10, ten.data.itemData!.downOpen));
        // The tenth opening came from the better pool.
        Assert.True(ten.data.rewards[9].currentRarity >= Rarity.Excellent);
        var one = await Buy(player, PackageType.SGradeSuppliesPack, 2340001, "s_x1");
        Assert.Single(one.data.rewards);
        // The eleventh opening leaves 9, so upOpen went back to 10 when the tenth reached its
        // guarantee.
        Assert.Equal(9, one.data.itemData!.upOpen);
    }

    /// <summary>
    /// In order: a pack the group lacks, a group that is not a number, a price belonging to the
    /// other crate, and a store price sent without a transaction.
    /// </summary>
    [Theory]
    [InlineData("shop/2350000/1", "officer_ad")]
    [InlineData("shop/x/2350001", "officer_ad")]
    [InlineData("shop/2350000/2350001", "executive_ad")]
    [InlineData("shop/2360000/2360001", "gems_1")]
    public async Task APackOrPriceThatTheCellDoesNotHaveAndAStorePriceWithoutPurchaseAreRefused(
        string path,
        string price
    )
    {
        var player = await SignIn();
        await player.Refused(path, new { price_id = price });
        Assert.Equal(0, (await player.Profile()).purchaseCount);
    }

    [Fact]
    public async Task ExecutiveAdsWaitADay()
    {
        var player = await SignIn();
        var opened = await Buy(player, PackageType.SupplyCratePack, ExecutiveCrate, "executive_ad");
        Assert.True(opened.data.itemData!.timeRemaining > 0);
        Assert.Single(opened.data.rewards);
    }

    /// <summary>
    /// Single throws when the group is absent or listed twice, so a broken catalogue fails here
    /// rather than in a later assertion.
    /// </summary>
    private static List<GroupItemData> Cells(List<GroupData> groups, PackageType type) =>
        groups.Single(group => group.groupId == type).packItems;

    /// <summary>
    /// The enum's number is the group's part of the path, as in shop/2320000/2320002 for a daily
    /// pack.
    /// </summary>
    private static Task<BuyPackDataResponse> Buy(Client player, PackageType group, int pack, string price) =>
        player.Post<BuyPackDataResponse>($"shop/{(int)group}/{pack}", new { price_id = price });
}
