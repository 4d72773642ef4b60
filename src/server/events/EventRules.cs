namespace Varnhold.Server;

/// <summary>The table <c>server/events</c>: every event that a player takes part in, in the order they are sent.</summary>
internal sealed class EventRules
{
    /// <summary>How many days from the day of sign-up the rookie gifts run.</summary>
    public int rookie_days;

    /// <summary>How many days from the day of sign-up the launch challenge runs.</summary>
    public int launch_days;

    public List<EventPlan> events = [];

    /// <summary>Ids name what is claimed, so one used twice would let one claim count for two.</summary>
    public EventRules Checked()
    {
        var ids = events
            .SelectMany(plan =>
                (IEnumerable<string>)
                    [
                        plan.id,
                        .. plan.milestone.Select(chest => chest.id),
                        .. plan.tabs.SelectMany(tab => tab.tasks.Select(task => task.id)),
                    ]
            )
            .ToList();
        var repeated = ids.GroupBy(id => id).FirstOrDefault(group => group.Count() > 1 || group.Key == "");
        if (repeated is not null)
            throw new BackendStartException($"The table \"server/events\" uses the id \"{repeated.Key}\" twice.");
        return this;
    }
}

/// <summary>One event: its tabs of tasks and its milestone chests, in ascending order of points.</summary>
internal sealed class EventPlan
{
    public string id = "";
    public EventType type;
    public string title = "";
    public List<TabPlan> tabs = [];
    public List<TaskPlan> milestone = [];
}

internal sealed class TabPlan
{
    public List<TaskPlan> tasks = [];
}

/// <summary>A task, or a milestone chest whose value is its points threshold.</summary>
internal sealed class TaskPlan
{
    public string id = "";
    public string name = "";
    public TaskConditionType type;
    public int value;

    /// <summary>The skill or weapon that the task is about, for the kinds that name one; 0 for the others.</summary>
    public int target;
    public bool show_item_icon;
    public List<BaseRewardData> rewards = [];
}
