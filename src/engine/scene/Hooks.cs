using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Varnhold.Engine;

/// <summary>Keeps, for each recurring hook, the running behaviours that override it, so that the rest cost nothing.</summary>
internal static class Hooks
{
    public enum Kind
    {
        Step,
        Update,
        LateUpdate,
        LeftScreen,
    }

    /// <summary>A behaviour's place in each list, plus one; zero where it is not listed.</summary>
    [InlineArray(4)]
    public struct Slots
    {
        private int first;
    }

    private static Dictionary<Type, Group[]> groupsByClass = [];
    private static List<Group> groups = [];
    private static List<Behaviour> awaitingStart = [];

    /// <summary>A batch of starts, in their order, and how far it has got.</summary>
    private static List<Behaviour> starting = [];

    private static int startingAt;

    /// <summary>The behaviours made that have not started, all of which may wait for their start at once.</summary>
    private static int unstarted;

    /// <summary>The rest of a start that the change-over takes a step at a time, before the next start.</summary>
    private static IEnumerator<object?>? startSteps;

    /// <summary>True while the frames of a change-over take the new scene's starts a share at a time.</summary>
    private static bool isStartingInShares;

    public static void AwaitStart(Behaviour behaviour) => awaitingStart.Add(behaviour);

    public static void Join(Behaviour behaviour)
    {
        foreach (var group in GroupsOf(behaviour))
        {
            if (!behaviour.Skips(group.Kind))
                group.Add(behaviour);
        }
    }

    /// <summary>Lists a running behaviour for one hook again, or leaves it out, as long as its class overrides it.</summary>
    public static void Listen(Behaviour behaviour, Kind kind, bool listens)
    {
        foreach (var group in GroupsOf(behaviour))
        {
            if (group.Kind != kind)
                continue;
            if (listens)
                group.Add(behaviour);
            else
                group.Remove(behaviour);
        }
    }

    /// <summary>
    /// Counts a behaviour that was made or destroyed towards the room of the lists that it may join, among them those
    /// that wait for their start: a pool's thousands may start in one frame, the first time they are taken.
    /// </summary>
    public static void Made(Behaviour behaviour, bool made)
    {
        foreach (var group in GroupsOf(behaviour))
            group.Made(made ? 1 : -1);
        if (!made)
            return;
        unstarted++;
        awaitingStart.EnsureCapacity(unstarted);
        starting.EnsureCapacity(unstarted);
    }

    /// <summary>A behaviour made has started, or has gone without.</summary>
    public static void Started() => unstarted--;

    public static void Leave(Behaviour behaviour)
    {
        foreach (var group in GroupsOf(behaviour))
            group.Remove(behaviour);
    }

    /// <summary>Starts what has been enabled for the first time, including what those starts enable.</summary>
    public static void StartNewcomers() => StartSome(new FrameShare(null));

    /// <summary>
    /// Like <see cref="StartNewcomers()"/> for the frames of a change-over: stops when the frame's share is over, to go
    /// on from there at the next call, and takes the work that a start hands over (<see cref="ContinueStart"/>) a step
    /// at a time; says whether all have started.
    /// </summary>
    public static bool StartNewcomers(FrameShare share)
    {
        isStartingInShares = true;
        try
        {
            return StartSome(share);
        }
        finally
        {
            isStartingInShares = false;
        }
    }

    /// <summary>Takes the rest of a start's work, to be done before the next start; false outside a change-over's frames.</summary>
    public static bool ContinueStart(IEnumerator<object?> work)
    {
        if (!isStartingInShares || startSteps is not null)
            return false;
        startSteps = work;
        return true;
    }

    private static bool StartSome(FrameShare share)
    {
        while (true)
        {
            if (startSteps is not null)
                TakeStartStep();
            else if (startingAt == starting.Count)
            {
                startingAt = 0;
                starting.Clear();
                if (awaitingStart.Count == 0)
                    return true;
                starting.AddRange(awaitingStart);
                awaitingStart.Clear();
                Behaviour.SortByOrder(starting);
                continue;
            }
            else if (starting[startingAt++].Start())
                Started();
            if (share.IsOver)
                return startSteps is null && startingAt == starting.Count && awaitingStart.Count == 0;
        }
    }

    private static void TakeStartStep()
    {
        var work = startSteps!;
        var hasMore = false;
        Log.Guard(() => hasMore = work.MoveNext());
        if (hasMore)
            return;
        startSteps = null;
        work.Dispose();
    }

    public static void Run(Kind kind, Action<Behaviour> hook)
    {
        StartNewcomers();
        using var snapshot = Scratch<Group>.Rent();
        snapshot.Items.AddRange(groups);
        foreach (var group in snapshot.Items)
        {
            if (group.Kind == kind)
                group.Run(hook);
        }
    }

    private static Group[] GroupsOf(Behaviour behaviour)
    {
        var type = behaviour.GetType();
        if (!groupsByClass.TryGetValue(type, out var found))
            groupsByClass[type] = found = FindGroups(type, behaviour.ExecutionOrder);
        return found;
    }

    private static Group[] FindGroups(Type type, int order) =>
        [.. Enum.GetValues<Kind>().Where(kind => Overrides(type, kind)).Select(kind => GroupFor(kind, order))];

    private static bool Overrides(Type type, Kind kind) =>
        type.GetMethod(
            Behaviour.Call.ListedHookNames[(int)kind],
            BindingFlags.Instance | BindingFlags.NonPublic,
            []
        )?.DeclaringType != typeof(Behaviour);

    private static Group GroupFor(Kind kind, int order)
    {
        if (groups.Find(group => group.Kind == kind && group.Order == order) is { } existing)
            return existing;
        var created = new Group(kind, order);
        groups.Insert(groups.FindLastIndex(group => group.Order <= order) + 1, created);
        return created;
    }

    /// <summary>The behaviours of one hook and one execution order, in the order they were enabled.</summary>
    private sealed class Group(Kind kind, int order)
    {
        /// <summary>Those who leave leave a gap, closed only once gaps are this share of the list.</summary>
        private const int GapsToCloseOneIn = 4;

        private readonly List<Behaviour?> members = [];
        private int gaps;
        private int firstGap;

        /// <summary>The behaviours made that may join, all of which may run at once.</summary>
        private int made;

        public Kind Kind => kind;

        public int Order => order;

        /// <summary>
        /// Makes room as behaviours are made, which for a pool is while its scene comes in, so that a crowd joining later
        /// leaves no garbage. Those who leave leave gaps, up to a third more than the members once the gaps are closed.
        /// </summary>
        public void Made(int change)
        {
            made += change;
            members.EnsureCapacity(made + made / 3 + 1);
        }

        public void Add(Behaviour behaviour)
        {
            if (behaviour.Slots[(int)kind] != 0)
                return;
            members.Add(behaviour);
            behaviour.Slots[(int)kind] = members.Count;
        }

        public void Remove(Behaviour behaviour)
        {
            ref var slot = ref behaviour.Slots[(int)kind];
            if (slot == 0)
                return;
            firstGap = gaps++ == 0 ? slot - 1 : Math.Min(firstGap, slot - 1);
            members[slot - 1] = null;
            slot = 0;
        }

        public void Run(Action<Behaviour> hook)
        {
            if (gaps * GapsToCloseOneIn > members.Count)
                CloseGaps();
            // Those that join during the walk wait for the next one.
            for (int i = 0, count = members.Count; i < count; i++)
            {
                if (members[i] is not { } behaviour)
                    continue;
                try
                {
                    hook(behaviour);
                }
                catch (Exception exception)
                {
                    Log.Fault(exception, behaviour);
                }
            }
        }

        private void CloseGaps()
        {
            var kept = firstGap;
            for (var i = firstGap; i < members.Count; i++)
            {
                if (members[i] is not { } member)
                    continue;
                members[kept] = member;
                member.Slots[(int)kind] = ++kept;
            }
            CollectionsMarshal.SetCount(members, kept);
            gaps = 0;
        }
    }
}
