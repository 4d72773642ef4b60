namespace quon;

/// <summary>Moves every <see cref="MoveComponent2D"/> of the battle, in one loop each step.</summary>
public sealed class MoveSystem2D : Behaviour
{
    private static List<MoveComponent2D>? moveComponents;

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

    protected override void OnStep()
    {
        var begun = CrowdWork.Begin();
        var bodies = moveComponents!;
        for (var i = 0; i < bodies.Count; i++)
            bodies[i].Advance();
        CrowdWork.End(CrowdWork.Part.Moving, begun);
    }
}
