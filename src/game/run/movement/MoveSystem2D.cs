namespace quon;

/// <summary>Moves every <see cref="MoveComponent2D"/> of the battle, in one loop each step.</summary>
public sealed class MoveSystem2D : Behaviour
{
    /// <summary>Steps between two sorts of the bodies into the order in which they were made.</summary>
    private const int StepsBetweenSorts = 50;

    /// <summary>How many bodies ahead the step asks for their objects.</summary>
    private const int FetchDistance = 8;

    private static List<MoveComponent2D>? moveComponents;

    /// <summary>How many bodies have been made, the next one's place in that order.</summary>
    private static long made;

    private static int stepsSinceSort;

    public override int ExecutionOrder => RunOrder.MoveSystem;

    public static void Register(MoveComponent2D body)
    {
        if (moveComponents is null)
            return;
        body.Slot = moveComponents.Count;
        moveComponents.Add(body);
    }

    /// <summary>Bodies move independently, so the last one may fill the gap.</summary>
    public static void UnRegister(MoveComponent2D body)
    {
        if (moveComponents is not { } bodies || body.Slot >= bodies.Count || bodies[body.Slot] != body)
            return;
        var last = bodies[^1];
        bodies[last.Slot = body.Slot] = last;
        bodies.RemoveAt(bodies.Count - 1);
    }

    protected override void OnCreate() => moveComponents = [];

    /// <summary>The next body's place in the order in which bodies are made.</summary>
    internal static long NextMade() => made++;

    protected override void OnStep()
    {
        var begun = CrowdWork.Begin();
        var bodies = moveComponents!;
        // Bodies made one after another lie one after another in memory, and the pools make a horde's in a row: in
        // that order a large horde is read front to back, where the comings and goings of a battle would scatter it.
        if (++stepsSinceSort == StepsBetweenSorts)
        {
            stepsSinceSort = 0;
            bodies.Sort(static (a, b) => a.Made.CompareTo(b.Made));
            for (var i = 0; i < bodies.Count; i++)
                bodies[i].Slot = i;
        }
        for (var i = 0; i < bodies.Count; i++)
        {
            // Even in order, each body and its node's pose lie apart from the next: they are asked for some turns
            // ahead.
            if (i + 2 * FetchDistance < bodies.Count)
                Prefetch.Object(bodies[i + 2 * FetchDistance]);
            if (i + FetchDistance < bodies.Count)
                Prefetch.Pose(bodies[i + FetchDistance]);
            bodies[i].Advance();
        }
        CrowdWork.End(CrowdWork.Part.Moving, begun);
    }
}
