namespace quon.UI;

/// <summary>Shows the <see cref="Panel"/> of its node for a while, by itself.</summary>
public sealed class AutoShowPanel : Behaviour
{
    public float startTime;
    public float duration;

    protected override void OnStart() => Run(ShowForAWhile(Node.Get<Panel>()));

    private Routine ShowForAWhile(Panel panel)
    {
        yield return Wait.RealSeconds(startTime);
        panel.Show();
        yield return Wait.RealSeconds(duration);
        panel.Hide();
    }
}
