/*
 * Checks the idle patrol, which pays for time away, and the quick patrol, which pays at once for
 * energy or an ad. Both are driven by advancing Clock and comparing replies with the profile
 * before and after. The ordinary patrol counts from the last collection, at first from
 * registration, while quick patrols have daily counts of their own. Expected gold is worked out
 * from an hourly rate that rises with the stage reached.
 */
namespace Varnhold.Server.Tests;

public sealed class PatrolTests : BackendTest
{
    private const int Hour = 3600;

    [Fact]
    public async Task APatrolCountsFromTheAccountsStartAndPaysOnlyAfterTenMinutes()
    {
        var player = await SignIn();
        var start = (await player.Profile()).registerTS;
        // One second short of the ten minutes: the contents can already be viewed, but collecting
        // is refused.
        Clock.Advance(TimeSpan.FromSeconds(599));
        var state = (await player.Get<DataPatrolResponse>("offlineEarning")).data;
        Assert.Equal(start, state.last_received_patrol);
        Assert.Equal(
            [ResourceType.Gold, ResourceType.EXP, ResourceType.Design, ResourceType.Key],
            state.listItems.Select(item => item.type)
        );
        await player.Refused("offlineEarning");

        Clock.Advance(TimeSpan.FromSeconds(1));
        var collected = (await player.Post<DataRewardPatrolResponse>("offlineEarning")).data;
        // Gold accrues by the second at 3000 an hour, so 600 seconds give 3000 * 600 / 3600 = 500.
        Assert.Equal(
            (ResourceType.Gold, 3000 * 600 / Hour),
            (collected.listItems[0].type, collected.listItems[0].value)
        );
        // Collecting sets the patrol's start to now, which is why a second claim in the same
        // second is refused.
        Assert.Equal(Clock.GetUtcNow().ToUnixTimeSeconds(), collected.patrolConfig.last_received_patrol);
        await player.Refused("offlineEarning");
    }

    [Fact]
    public async Task ThreeDaysAwayPayADayOnceAtTheRatesOfTheStageReached()
    {
        var stage = Tables.Stages[4].stageID;
        var player = await SignIn(new() { StageReached = stage, KeyTalents = 7 });
        var before = await player.Profile();
        Clock.Advance(TimeSpan.FromDays(3));

        var collected = (await player.Post<DataRewardPatrolResponse>("offlineEarning")).data;
        // The hourly rate is 3000 plus 300 for each stage past the first, paid for 24 hours
        // although 72 have passed, with a tenth more for this player with seven key talents. Four
        // stages past the first would give 4200 * 24 * 110 / 100 = 110880. Dividing last keeps the
        // integer arithmetic from losing the tenth.
        var gold = (300 * (stage - FirstStage) + 3000) * 24 * 110 / 100;
        Assert.Equal(gold, collected.userData!.gold - before.gold);
        Assert.Equal(gold, Amount(collected.listItems, ResourceType.Gold));
        Assert.Equal(12, Amount(collected.listItems, ResourceType.Design));
        Assert.Equal(2, collected.userData.silverKey - before.silverKey);
        // The designs listed in the reply must also have reached the inventory, so the profile is
        // compared as well.
        Assert.Equal(12, Designs(collected.userData) - Designs(before));
        await player.Refused("offlineEarning");
    }

    [Fact]
    public async Task QuickPatrolsAreThreeADayOfEachKindAndLeaveThePatrolClockAlone()
    {
        // At the top level, so that the experience raises no level and brings no energy.
        var player = await SignIn(new() { Energy = 100, Level = Tables.AccountLevels.Count });
        Clock.Advance(TimeSpan.FromHours(1));
        var quick = (await player.Get<DataQuickPatrolResponse>("quickOfflineEarning")).data;
        Assert.Equal((3, 3, 4), (quick.numberAdsQuickPatrol, quick.numberQuickPatrol, quick.listItems.Count));
        // A quick patrol is worth two hours of gold at the base rate, whatever the time since the
        // last collection, here one hour.
        Assert.Equal(3000 * 2, quick.listItems[0].value);

        // An energy patrol costs 15 and an ad patrol nothing: 100, 85, 85, 70, 55. Mixing the
        // kinds shows that they are counted apart.
        foreach (var (kind, energyAfter) in new[] { ("Energy", 85), ("Ads", 85), ("Energy", 70), ("Energy", 55) })
        {
            var reply = (await player.Post<DataRewardPatrolResponse>("quickOfflineEarning", Cost(kind))).data;
            Assert.Equal(energyAfter, reply.userData!.energy);
            Assert.True(reply.listItems[0] is { type: ResourceType.Gold, value: > 0 });
        }
        // 55 energy would pay for another, so it is the spent count that refuses it.
        await player.Refused("quickOfflineEarning", Cost("Energy"));
        // One ad patrol was taken in the loop above, which leaves two of the three.
        foreach (var _ in Enumerable.Range(0, 2))
            await player.Post("quickOfflineEarning", Cost("Ads"));
        await player.Refused("quickOfflineEarning", Cost("Ads"));
        await player.Refused("quickOfflineEarning", Cost("Gems"));
        quick = (await player.Get<DataQuickPatrolResponse>("quickOfflineEarning")).data;
        Assert.Equal((0, 0), (quick.numberAdsQuickPatrol, quick.numberQuickPatrol));

        var patrol = (await player.Get<DataPatrolResponse>("offlineEarning")).data;
        // Six quick patrols later the ordinary patrol still counts from registration.
        Assert.Equal((await player.Profile()).registerTS, patrol.last_received_patrol);
        // With the hour before, twelve hours have passed since sign-in, and the counts are full
        // again: they return with a new day, not after 24 hours.
        Clock.Advance(TimeSpan.FromHours(11));
        quick = (await player.Get<DataQuickPatrolResponse>("quickOfflineEarning")).data;
        Assert.Equal((3, 3), (quick.numberAdsQuickPatrol, quick.numberQuickPatrol));
    }

    [Fact]
    public async Task AQuickPatrolForEnergyNeedsTheEnergy()
    {
        // One less than the 15 that a patrol costs.
        var player = await SignIn(new() { Energy = 14 });
        await player.Refused("quickOfflineEarning", Cost("Energy"));
        var quick = (await player.Get<DataQuickPatrolResponse>("quickOfflineEarning")).data;
        // A refusal uses up neither a patrol nor any energy.
        Assert.Equal(3, quick.numberQuickPatrol);
        Assert.Equal(14, (await player.Profile()).energy);
    }

    private static QuickPatrolRequest Cost(string kind) => new() { cost_type = kind };
}
