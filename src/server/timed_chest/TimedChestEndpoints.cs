/*
 * Runs a daily chest that is stored on the player as a single object. Each handler goes through
 * Today, which finds the day's chest or begins it, so merely asking for the state can start the
 * wait. SpeedUp moves the opening time closer, Claim marks the chest and grants its rewards, and
 * Reply turns the chest into what the client sees. Times are Unix milliseconds, compared with the
 * call's own clock.
 */
namespace Varnhold.Server;

/// <summary>
/// One chest a UTC day, once the unlock stage is reached: it opens after a wait that ads can shorten a few times,
/// and is claimed once.
/// </summary>
internal static class TimedChestEndpoints
{
    public static void Map(Api api)
    {
        api.Get("timed_chest", call => Reply(call));
        api.Post("speedupTimedChest", SpeedUp);
        api.Post("claim_timed_chest", Claim);
    }

    private static TimedChestResponse SpeedUp(Call call)
    {
        var (chest, now) = (Today(call), call.Now.ToUnixTimeMilliseconds());
        // The pattern fails for null too, so a locked, a claimed and an already open chest are all
        // refused here.
        Refusal.UnlessAllowed(chest is { claimed: false } && chest.opensAt > now, "The chest is not waiting.");
        Refusal.UnlessAllowed(chest!.speedUpsLeft > 0, "No more speed-ups today.");
        chest.speedUpsLeft--;
        // Never earlier than now: with 10 minutes left and a speed-up of 30, the chest opens at
        // once, and Claim accepts an opening time equal to now.
        chest.opensAt = Math.Max(now, chest.opensAt - (long)call.Tables.TimedChestRules.SpeedUp.TotalMilliseconds);
        Counters.Record(call, TaskConditionType.TASK_CONDITION_58);
        return Reply(call);
    }

    private static TimedChestRewardResponse Claim(Call call)
    {
        var chest = Today(call);
        // A missing chest passes this check on purpose of its wording, and is refused by the next
        // one as not ready.
        Refusal.UnlessAllowed(chest is not { claimed: true }, "Today's chest has been claimed already.");
        Refusal.UnlessAllowed(
            chest is not null && chest.opensAt <= call.Now.ToUnixTimeMilliseconds(),
            "The chest is not ready."
        );
        chest!.claimed = true;
        return new()
        {
            data = new() { rewards = Rewards.Grant(call, call.Tables.TimedChest.rewards), loginData = call.Profile },
        };
    }

    private static TimedChestResponse Reply(Call call)
    {
        var chest = Today(call);
        // Claimed is matched before the general case. Unlocked covers both a waiting and a ready
        // chest; a timeRemain of 0 tells the client that it is ready.
        var data = chest switch
        {
            null => new TimedChestData { state = TimedChestState.Locked },
            { claimed: true } => new TimedChestData { state = TimedChestState.Claimed },
            _ => new TimedChestData
            {
                state = TimedChestState.Unlocked,
                rewardRemains = chest.speedUpsLeft,
                timeRemain = Math.Max(0, chest.opensAt - call.Now.ToUnixTimeMilliseconds()),
            },
        };
        return new() { data = data };
    }

    /// <summary>Today's chest, begun at the first call of the day; none before the unlock stage.</summary>
    private static TimedChest? Today(Call call)
    {
        var (player, rules) = (call.Player, call.Tables.TimedChestRules);
        if (call.Profile.dataStage.idStageCurrent < call.Tables.TimedChest.unlockStage)
            return null;
        var day = Counters.DayOf(call.Now);
        // With no chest stored, the left side is null and differs from any day, so the first chest
        // ever and a new day's chest begin the same way. An older chest is replaced, claimed or
        // not.
        if (player.timedChest?.day != day)
            player.timedChest = new TimedChest
            {
                day = day,
                opensAt = call.Now.ToUnixTimeMilliseconds() + (long)rules.Wait.TotalMilliseconds,
                speedUpsLeft = rules.speed_ups,
            };
        return player.timedChest;
    }
}

/// <summary>The chest of one UTC day.</summary>
internal sealed class TimedChest
{
    public int day;

    /// <summary>Unix milliseconds.</summary>
    public long opensAt;
    /// <summary>
    /// Counts down from the table's speed_ups.
    /// </summary>
    public int speedUpsLeft;
    public bool claimed;
}

/// <summary>The table <c>server/timed_chest</c>.</summary>
internal sealed record TimedChestRules(int wait_minutes, int speed_up_minutes, int speed_ups)
{
    private static readonly TimeSpan LongestWait = TimeSpan.FromHours(24);

    public TimeSpan Wait => TimeSpan.FromMinutes(wait_minutes);

    public TimeSpan SpeedUp => TimeSpan.FromMinutes(speed_up_minutes);

    /// <summary>
    /// The wait may be 1 to 1439 minutes, as 24 hours itself is excluded. speed_ups may be 0, which
    /// leaves a chest that can only be waited for.
    /// </summary>
    public TimedChestRules Checked() =>
        wait_minutes > 0 && Wait < LongestWait && speed_up_minutes > 0 && speed_ups >= 0
            ? this
            : throw new BackendStartException("The table \"server/timed_chest\" must wait between 0 and 24 hours.");
}
