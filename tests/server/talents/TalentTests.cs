namespace Varnhold.Server.Tests;

public sealed class TalentTests : BackendTest
{
    [Fact]
    public async Task TalentsAreLearnedInOrderWithinTheAccountLevelForTheirGold()
    {
        var player = await SignIn(new() { Level = 1, Gold = 100_000 });
        var costs = Tables.Talents.Take(4).Select(talent => talent.cost.value).ToList();

        // Talent 4 lies in the second row, above the account's level.
        foreach (var (id, learned) in new[] { (2, false), (1, true), (1, false), (2, true), (3, true), (4, false) })
            Assert.Equal(learned, (await Learn(player, "updateEvolve", id)).Status == HttpStatusCode.OK);
        var profile = await player.Profile();
        Assert.Equal(100_000 - costs.Take(3).Sum(), profile.gold);
        Assert.Equal(1, profile.evolve.currentLevelEvolve);
        var rowOne = Tables.Talents.Take(3).ToLookup(talent => talent.statType, talent => talent.bonusValue);
        Assert.Equal(
            [
                (StatTypeTalent.Hp, rowOne[StatTypeTalent.Hp].Sum()),
                (StatTypeTalent.Atk, rowOne[StatTypeTalent.Atk].Sum()),
                (StatTypeTalent.Armor, 0),
                (StatTypeTalent.MeatHeal, rowOne[StatTypeTalent.MeatHeal].Sum()),
            ],
            profile.evolve.bonusStatsData.Select(bonus => (bonus.statType, bonus.value))
        );
    }

    [Fact]
    public async Task ARequestThatNamesItsTalentBadlyOrCannotPayIsRefused()
    {
        var player = await SignIn(new() { Level = 5, Gold = Tables.Talents[0].cost.value - 1 });
        foreach (var (path, body) in new[] { ("1", "2"), ("x", "x"), ("1", ""), ("+1", "+1"), ("1", "1") })
            await Refused(player, $"evolve/updateEvolve/{path}", new EvolveRequestData { id = body });
        await Refused(player, "evolve/updateEvolve/1", "[1]");
        Assert.Equal(Tables.Talents[0].cost.value - 1, (await player.Profile()).gold);
    }

    [Fact]
    public async Task KeyTalentsCostDnaAndWaitForTheirRow()
    {
        var player = await SignIn(new() { Level = 4, Dna = 10 });
        Assert.Equal(HttpStatusCode.OK, (await Learn(player, "updateKeyEvolve", 1)).Status);
        foreach (var id in new[] { 0, 1, 3, 2 })
            Assert.NotEqual(HttpStatusCode.OK, (await Learn(player, "updateKeyEvolve", id)).Status);

        var evolve = (await player.Profile()).evolve;
        Assert.Equal(1, evolve.currentKeyEvolveID);
        Assert.Equal([1], evolve.keyEvolve);
        var key = Tables.TalentTree.Key(1)!.Value.Key;
        Assert.Equal(10 - key.cost.value, (await player.Profile()).dna);
    }

    [Fact]
    public async Task MaxEvolveLearnsWhatTheGoldAndLevelAllowAndSaysWhere()
    {
        var prices = Tables.Talents.Select(talent => talent.cost.value).ToList();
        var player = await SignIn(new() { Level = 2, Gold = prices[0] + prices[1] + prices[2] + 1 });

        var first = (await player.Post<LoginDataResponseWithExtraResponse>("evolve/maxEvolve")).data;
        Assert.Equal((prices.Take(3).Sum(), 3, "0-3", 1), (first.cost, first.total, first.sourceId, first.data!.gold));
        await player.Refused("evolve/maxEvolve");

        var rich = await SignIn(
            new()
            {
                Level = 2,
                Gold = 1_000_000,
                Talents = 2,
            },
            "rich"
        );
        var second = (await rich.Post<LoginDataResponseWithExtraResponse>("evolve/maxEvolve")).data;
        Assert.Equal((4, "2-6", 6), (second.total, second.sourceId, second.data!.evolve.currentEvolveID));
        await rich.Refused("evolve/maxEvolve");
    }

    [Fact]
    public async Task ManyRequestsToLearnOneTalentAtOnceLearnItOnceForOnePrice()
    {
        var player = await SignIn(new() { Level = 1, Gold = 100_000 });
        var statuses = await Task.WhenAll(Enumerable.Range(0, 100).Select(_ => Learn(player, "updateEvolve", 1)));
        Assert.Single(statuses, reply => reply.Status == HttpStatusCode.OK);
        var profile = await player.Profile();
        Assert.Equal((1, 100_000 - Tables.Talents[0].cost.value), (profile.evolve.currentEvolveID, profile.gold));
    }

    private static Task<(HttpStatusCode Status, string Body)> Learn(Client player, string kind, int id) =>
        player.Send(HttpMethod.Patch, $"evolve/{kind}/{id}", new EvolveRequestData { id = $"{id}" });

    private static async Task Refused(Client player, string path, object body) =>
        await player.Refused(path, body, HttpMethod.Patch);
}
