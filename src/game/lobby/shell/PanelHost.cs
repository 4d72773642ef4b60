namespace quon.UI;

/// <summary>
/// The root of a scene's panels. It keeps the list of those that were shown and not yet hidden, lets the pop-ups that
/// open by themselves take turns, and moves its cover aside for the pop-ups opened while it is up.
/// </summary>
public sealed class PanelHost : Behaviour
{
    private readonly Queue<(Panel Panel, Action Show)> waiting = [];
    private Panel? inTurn;

    /// <summary>In the order they were shown. Full screens take themselves out again.</summary>
    public List<Panel> Open { get; } = [];

    /// <summary>
    /// The tutorial's pointer: a layer over the whole scene with a hole in it. A pop-up beneath it that opened after it,
    /// through its hole or by itself, or that does not hold the control it points at, would be out of reach: while one is
    /// open the cover steps aside.
    /// </summary>
    public UITutorial? Cover { get; init; }

    private bool IsTurnTaken => inTurn is { Node.ActiveInHierarchy: true };

    /// <summary>Shows a pop-up now, or once every pop-up that came before it this way has closed: one at a time.</summary>
    public void ShowInTurn(Panel panel, Action show)
    {
        if (IsTurnTaken || waiting.Count > 0)
            waiting.Enqueue((panel, show));
        else
            TakeTurn(panel, show);
    }

    public bool IsWaiting(Panel panel) => waiting.Any(entry => entry.Panel == panel);

    protected override void OnLateUpdate()
    {
        if (!IsTurnTaken && waiting.TryDequeue(out var next))
            TakeTurn(next.Panel, next.Show);
        if (Cover is { Node.ActiveInHierarchy: true } cover)
            cover.StepAside(Open.Where((panel, index) => IsInTheWay(panel, index, cover)).Any());
    }

    private bool IsInTheWay(Panel panel, int index, UITutorial cover) =>
        IsBeneath(panel, cover) && (index > Open.LastIndexOf(cover) || !Holds(panel, cover.tutObject.Hole));

    private static bool Holds(Panel panel, Node? control)
    {
        for (var step = control; step is not null; step = step.Parent)
        {
            if (step == panel.Node)
                return true;
        }
        return false;
    }

    /// <summary>Whether a panel is open and drawn before the cover, which is then drawn over it.</summary>
    private static bool IsBeneath(Panel panel, Panel cover) =>
        panel != cover
        && panel.Node.ActiveInHierarchy
        && PathOf(panel.Node).AsSpan().SequenceCompareTo(PathOf(cover.Node)) < 0;

    /// <summary>The sibling indices from the scene's root down to a node, which put nodes in the order they are drawn.</summary>
    private static int[] PathOf(Node node)
    {
        List<int> path = [];
        for (var step = node; step.Parent is not null; step = step.Parent)
            path.Add(step.SiblingIndex);
        path.Reverse();
        return [.. path];
    }

    private void TakeTurn(Panel panel, Action show)
    {
        inTurn = panel;
        show();
    }
}
