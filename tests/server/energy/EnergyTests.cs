/*
 * Drives energy through a signed-in player's requests and moves the test `Clock` by hand, so that
 * regeneration and the daily reset are checked to the second.
 */
namespace Varnhold.Server.Tests;

public sealed class EnergyTests : BackendTest
{
    [Fact]
    public async Task APointComesBackEvery1200SecondsAndTheNextAlwaysLiesAhead()
    {
        var player = await SignIn();
        var full = (await player.Energy()).maxEnergy;
        Clock.Advance(TimeSpan.FromHours(5));
        await player.Post("play_main_stage");

        // Waits add up from row to row. The stage took 5 points; 2500 seconds bring back two
        // (2400) and leave 100 towards the third, so 1100 remain. At full energy the next point
        // still reads 1200 ahead.
        foreach (
            var (wait, missing, next) in new[]
            {
                (0, 5, 1200),
                (1199, 5, 1),
                (1, 4, 1200),
                (2500, 2, 1100),
                (99_999, 0, 1200),
            }
        )
        {
            Clock.Advance(TimeSpan.FromSeconds(wait));
            var energy = await player.Energy();
            Assert.Equal(
                (full - missing, next),
                (energy.energy, energy.timeNextDay - Clock.GetUtcNow().ToUnixTimeSeconds())
            );
        }
    }

    [Fact]
    public async Task RefillsAreLimitedUntilMidnightAndGemsCostMoreEachTime()
    {
        var player = await SignIn(new() { Gems = 1000, Energy = 4 });
        await player.Refused("play_main_stage");
        // The price climbs by 100 with each refill of the day: 100, 200, then 300.
        foreach (var gemsLeft in new[] { 900, 700, 400 })
            Assert.Equal(gemsLeft, (await player.Post<UserEnergyDataResponse>("buy_energy_gem")).data.gem);
        for (var ad = 0; ad < Tables.Energy.energyAdsLimit; ad++)
            await player.Post("buy_energy_ads");
        Assert.Equal(
            4 + 3 * Tables.Energy.energyReceivedGem + Tables.Energy.energyAdsLimit * Tables.Energy.energyReceivedAds,
            (await player.Energy()).energy
        );

        // One second short of twelve hours both limits still hold. The next second lifts them and
        // resets the price, so 400 gems become 300.
        Clock.Advance(TimeSpan.FromHours(12) - TimeSpan.FromSeconds(1));
        await player.Refused("buy_energy_gem");
        await player.Refused("buy_energy_ads");
        Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(300, (await player.Post<UserEnergyDataResponse>("buy_energy_gem")).data.gem);
    }
}
