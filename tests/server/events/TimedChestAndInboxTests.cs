/*
 * Covers two sources of free rewards that depend on time: the daily timed chest and the inbox.
 * Both tests sign in players, read the state through Chest or Mail, claim through the matching
 * request, and move Clock to reach the next state. Times are compared exactly, so they rely on the
 * clock standing still between explicit advances.
 */
using System.Text.Json.Nodes;

namespace Varnhold.Server.Tests;

public sealed class TimedChestAndInboxTests : BackendTest
{
    [Fact]
    public async Task TheChestWaitsTakesThreeSpeedUpsAndIsClaimedOnceADay()
    {
        // A separate device gives a fresh account without stage progress, for which the chest is
        // still Locked.
        var locked = await SignIn(device: "new");
        Assert.Equal(TimedChestState.Locked, (await Chest(locked)).state);
        await locked.Refused("claim_timed_chest");

        var player = await SignIn(new() { StageReached = FirstStage + 2, Gems = 0 });
        var chest = await Chest(player);
        // Times are in milliseconds: 2 * 3600_000 is two hours. rewardRemains counts the speed-ups
        // left, not rewards.
        Assert.Equal(
            (TimedChestState.Unlocked, 3, 2 * 3600_000L),
            (chest.state, chest.rewardRemains, chest.timeRemain)
        );
        Assert.Equal("The chest is not ready.", await RefusedClaim(player));
        for (var left = 2; left >= 0; left--)
        {
            var sped = (await player.Post<TimedChestResponse>("speedupTimedChest")).data;
            Assert.Equal(left, sped.rewardRemains);
        }
        await player.Refused("speedupTimedChest");
        // Three speed-ups took 90 minutes off the 120, 30 minutes apiece, and the refused fourth
        // took nothing.
        Assert.Equal(30 * 60_000L, (await Chest(player)).timeRemain);

        // Advancing by exactly the time left tests the boundary: at zero the chest can be claimed.
        Clock.Advance(TimeSpan.FromMinutes(30));
        Assert.Equal(0, (await Chest(player)).timeRemain);
        var claim = (await player.Post<TimedChestRewardResponse>("claim_timed_chest")).data;
        Assert.Equal(
            Tables.TimedChest.rewards.Select(reward => (reward.itemId, reward.value)),
            claim.rewards.Select(reward => (reward.itemId, reward.value))
        );
        // The player began with no gems, so the new balance equals the chest's gems.
        Assert.Equal(Amount(claim.rewards, ResourceType.Gem), claim.loginData!.gem);
        Assert.Equal("Today's chest has been claimed already.", await RefusedClaim(player));
        Assert.Equal(TimedChestState.Claimed, (await Chest(player)).state);

        // These hours reach the next day, when both the chest and its three speed-ups come back.
        Clock.Advance(TimeSpan.FromHours(12));
        Assert.Equal((TimedChestState.Unlocked, 3), ((await Chest(player)).state, (await Chest(player)).rewardRemains));
    }

    /// <summary>
    /// Returns the server's reason, so a test can tell "not ready" from "claimed already". A status
    /// outside 400 to 499 fails first.
    /// </summary>
    private static async Task<string> RefusedClaim(Client player)
    {
        var (status, body) = await player.Send(HttpMethod.Post, "claim_timed_chest", null);
        Assert.InRange((int)status, 400, 499);
        return JsonNode.Parse(body)!["data"]!["message"]!.GetValue<string>();
    }

    [Fact]
    public async Task ANewPlayersMailIsClaimedOnceAndGoneWhenItExpires()
    {
        var player = await SignIn(new() { Gold = 0 });
        var other = await SignIn(device: "other");
        var mail = await Mail(player);
        // The third letter arrives already Claimed, which is why a claim on it is refused below.
        Assert.Equal(
            [MessageStatus.CanClaim, MessageStatus.CanClaim, MessageStatus.Claimed],
            mail.Select(letter => letter.status)
        );

        var claim = (await player.Post<ClaimRewardMessageRespone>($"inbox/{mail[0].id}")).data;
        Assert.Equal(MessageStatus.Claimed, claim.messageData.status);
        Assert.Equal(Amount(mail[0].listReward, ResourceType.Gold), claim.user!.gold);
        await player.Refused($"inbox/{mail[0].id}");
        await player.Refused($"inbox/{mail[2].id}");
        // This letter is still claimable by its owner, so the refusal is down to who asks.
        await other.Refused($"inbox/{mail[1].id}");
        await player.Refused("inbox/nothing");
        Assert.Equal(MessageStatus.Claimed, (await Mail(player))[0].status);

        // After 31 days the list is empty, and the second letter, which was not claimed, is lost
        // as well.
        Clock.Advance(TimeSpan.FromDays(31));
        Assert.Empty(await Mail(player));
        await player.Refused($"inbox/{mail[1].id}");
    }

    private static async Task<TimedChestData> Chest(Client player) =>
        (await player.Get<TimedChestResponse>("timed_chest")).data;

    private static async Task<List<MessageData>> Mail(Client player) =>
        (await player.Get<InAppMessageRespone>("inbox")).data;
}
