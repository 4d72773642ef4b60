namespace Varnhold.Server;

/// <summary>A player's state in the events, brought up to the present: a new run starts afresh, a day signs in.</summary>
internal static class LiveOpsEvents
{
    private const int LoginMission = 1;

    /// <summary>The missions that the events' counters feed, by the kind of action counted.</summary>
    private static readonly Dictionary<TaskConditionType, int> MissionKinds = new()
    {
        [TaskConditionType.TASK_CONDITION_4_PLAY_MAIN_STAGE_X_TIMES] = 2,
        [TaskConditionType.TASK_CONDITION_14_DEFEAT_X_MONSTER] = 3,
        [TaskConditionType.TASK_CONDITION_10_QUICK_PATROL_X_TIMES] = 4,
        [TaskConditionType.TASK_CONDITION_8_OPEN_X_CHEST] = 5,
    };

    /// <summary>The running event and the player's part in it, or null between events.</summary>
    public static (LiveOpsRules.Running Run, LiveOpsState State)? Current(Call call)
    {
        if (call.Tables.LiveOps.At(call.Now.ToUnixTimeSeconds()) is not { } run)
            return null;
        var state = StateOf(call, run);
        var day = Counters.DayOf(call.Now);
        if (call.Now.ToUnixTimeSeconds() < run.MissionEnd && day > state.lastSignInDay)
        {
            state.lastSignInDay = day;
            state.daysOpen = Math.Min(state.daysOpen + 1, run.Rules.sign_in.days.Count);
            Count(state, LoginMission, 1);
        }
        return (run, state);
    }

    /// <summary>The player's state in a run of an event, new when the run is.</summary>
    public static LiveOpsState StateOf(Call call, LiveOpsRules.Running run)
    {
        var states = call.Player.liveOps;
        if (!states.TryGetValue(run.Rules.event_id, out var state) || state.start != run.Start)
            states[run.Rules.event_id] = state = new LiveOpsState { start = run.Start };
        return state;
    }

    /// <summary>Counts what the events' counters hear towards the running event's missions, while they run.</summary>
    public static void Heard(Call call, TaskConditionType kind, long amount)
    {
        if (!MissionKinds.TryGetValue(kind, out var mission))
            return;
        if (
            call.Tables.LiveOps.At(call.Now.ToUnixTimeSeconds()) is { } run
            && call.Now.ToUnixTimeSeconds() < run.MissionEnd
        )
            Count(StateOf(call, run), mission, amount);
    }

    /// <summary>Adds an event's tokens or tickets to the player's balance in it.</summary>
    public static void Grant(Call call, BaseRewardData reward)
    {
        var state =
            call.Tables.LiveOps.At(call.Now.ToUnixTimeSeconds()) is { } run && run.Rules.event_id == reward.itemId
                ? StateOf(call, run)
                : call.Player.liveOps.GetValueOrDefault(reward.itemId);
        if (state is null)
            return;
        if (reward.type == ResourceType.EventToken)
            state.tokens += reward.value;
        else
            state.tickets += reward.value;
    }

    public static int PathId(Call call) =>
        int.TryParse($"{call.Request.RouteValues["id"]}", out var id) ? id : throw Refusal.NotFound(Ended);

    public static RewardMissionLiveOps Reply(
        Call call,
        LiveOpsRules.Running run,
        LiveOpsState state,
        List<BaseRewardData> granted
    ) =>
        new()
        {
            data = new()
            {
                item_list = granted,
                live_ops_event = LiveOpsRecord.Of(run, state),
                user = call.Profile,
            },
        };

    private const string Ended = "This event has ended.";

    private static void Count(LiveOpsState state, int mission, long amount) =>
        state.missionCounts[mission] = state.missionCounts.GetValueOrDefault(mission) + amount;
}
