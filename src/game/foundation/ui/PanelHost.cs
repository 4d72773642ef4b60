namespace quon.UI;

/// <summary>
/// The root of a scene's panels. It keeps the list of those that were shown and not yet hidden, lets the pop-ups that
/// open by themselves take turns, and moves its cover aside for the pop-ups opened while it is up.
/// </summary>
public sealed class PanelHost : Behaviour
{
    private readonly Queue<(Panel Panel, Action Show)> waiting = [];
    private readonly List<(Panel Panel, Action Show)> afterRewards = [];

    /// <summary>The offers that opened by themselves and are up: rewards that come after them show in front.</summary>
    private readonly List<Panel> openedByThemselves = [];
    private bool offersAside;
    private Panel? inTurn;

    /// <summary>In the order they were shown. Full screens take themselves out again.</summary>
    public List<Panel> Open { get; } = [];

    /// <summary>
    /// A layer over the whole scene with a hole in it, as the tutorial's pointer. A pop-up that opens beneath it after it
    /// was shown, through its hole or by itself, would be out of reach, and so would one that takes its turn: while one
    /// is open the cover steps aside.
    /// </summary>
    public Panel? Cover { get; init; }

    /// <summary>What the cover leaves uncovered. A pop-up beneath that holds it is the cover's own, whenever it opened.</summary>
    public Func<Widget?>? CoverTarget { get; init; }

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

    /// <summary>A pop-up that shows what the player has just been given is up, or waits for its turn.</summary>
    public bool RewardsUp =>
        Open.Any(panel => panel.ShowsRewards && panel.Node.ActiveInHierarchy)
        || waiting.Any(entry => entry.Panel.ShowsRewards);

    /// <summary>
    /// Shows an offer that opens by itself now, or once the rewards that the player is looking at have closed, so that
    /// it never covers them. Asked again while it waits, it waits with the latest way to open. Rewards that come up while
    /// it is open show in front of it: it steps aside until they have closed.
    /// </summary>
    public void ShowAfterRewards(Panel panel, Action show)
    {
        afterRewards.RemoveAll(entry => entry.Panel == panel);
        if (RewardsUp)
            afterRewards.Add((panel, show));
        else
            OpenByItself(panel, show);
    }

    public bool IsWaitingForRewards(Panel panel) => afterRewards.Exists(entry => entry.Panel == panel);

    /// <summary>
    /// The pop-up whose turn it is lies out of sight under one that opened without waiting, as a daily pop-up or one that
    /// the player opened, and <paramref name="over"/> would show over that one: the player is at work there.
    /// </summary>
    public bool IsTurnHiddenBeneath(Panel over) =>
        IsTurnTaken
        && Open.Any(panel => panel != inTurn && panel != over && IsBeneath(inTurn!, panel) && IsBeneath(panel, over));

    /// <summary>
    /// Called as a panel hides: the next pop-up opens at once, so that whatever the closing one does next (a tutorial
    /// check, an offer) finds it open, as it would have found the two together.
    /// </summary>
    public void Closed(Panel panel)
    {
        if (panel == inTurn)
            PassTurn();
    }

    protected override void OnLateUpdate()
    {
        PassTurn();
        ReleaseAfterRewards();
        StepAsideForRewards();
        if (Cover is { Node.ActiveInHierarchy: true } cover)
            cover.StepAside(
                IsTurnTaken && IsBeneath(inTurn!, cover)
                    || Open.Where((panel, index) => IsBeneath(panel, cover) && !IsPointedInto(panel, index)).Any()
            );
    }

    /// <summary>A pop-up that was up before the cover and holds what it points at: the cover is there for it.</summary>
    private bool IsPointedInto(Panel panel, int index) =>
        index < Open.LastIndexOf(Cover!) && CoverTarget?.Invoke() is { } target && IsWithin(target, panel.Node);

    private static bool IsWithin(Node node, Node ancestor)
    {
        for (var step = node; step is not null; step = step.Parent)
        {
            if (step == ancestor)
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

    /// <summary>
    /// At the end of the frame in which the last rewards closed, so that rewards that their close brings up hold the
    /// offers back in turn.
    /// </summary>
    private void ReleaseAfterRewards()
    {
        if (afterRewards.Count == 0 || RewardsUp)
            return;
        List<(Panel Panel, Action Show)> due = [.. afterRewards];
        afterRewards.Clear();
        // One that opened meanwhile, from its button, is not opened over itself.
        foreach (var entry in due.Where(entry => !entry.Panel.Node.ActiveInHierarchy))
            OpenByItself(entry.Panel, entry.Show);
    }

    private void OpenByItself(Panel panel, Action show)
    {
        show();
        if (!openedByThemselves.Contains(panel))
            openedByThemselves.Add(panel);
    }

    /// <summary>An offer that opened by itself lets the rewards that came up after it show, and comes back after them.</summary>
    private void StepAsideForRewards()
    {
        openedByThemselves.RemoveAll(panel => !panel.Node.ActiveInHierarchy);
        var aside =
            openedByThemselves.Count > 0 && Open.Any(panel => panel.ShowsRewards && panel.Node.ActiveInHierarchy);
        if (aside == offersAside)
            return;
        offersAside = aside;
        foreach (var offer in openedByThemselves)
            offer.StepAside(aside);
    }

    /// <summary>Also for a pop-up that went without hiding.</summary>
    private void PassTurn()
    {
        if (!IsTurnTaken && waiting.TryDequeue(out var next))
            TakeTurn(next.Panel, next.Show);
    }

    private void TakeTurn(Panel panel, Action show)
    {
        inTurn = panel;
        show();
    }
}
