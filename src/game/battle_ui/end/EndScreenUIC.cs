namespace quon.UI;

/// <summary>The end of a run: a cover over the battle, and on it the victory or the defeat.</summary>
public sealed class EndScreenUIC : Widget
{
    public readonly DefeatPopup youDiedPanel;
    public readonly VictoryPopup youSurvivedPanel;

    private readonly Blocker screenCover = new(Palette.Dim);

    public EndScreenUIC(DefeatPopup died, VictoryPopup survived)
    {
        (youDiedPanel, youSurvivedPanel) = (died, survived);
        this.Named("End screen").Fill().With(screenCover.Hidden(), youDiedPanel.Node, youSurvivedPanel.Node);
    }

    public bool IsShowing => screenCover.Active;

    public void Show(bool survived)
    {
        screenCover.Active = true;
        (survived ? youSurvivedPanel : (EndPopup)youDiedPanel).Show();
    }

    /// <summary>The cover stays until the scene ends.</summary>
    public void Hide()
    {
        youDiedPanel.Hide();
        youSurvivedPanel.Hide();
    }
}
