namespace quon.UI.LiveOpsLottery;

/// <summary>
/// The running event's panel, as the lobby's other areas know it: it opens the panel of whichever event runs, and
/// closes with that panel's close button.
/// </summary>
public sealed class LiveOpsEventHost : Panel
{
    public static LiveOpsEventHost Build() => new Widget("CurrentLiveOps").Hidden().Attach(new LiveOpsEventHost());

    public override void Show() => LiveOpsLobby.currentLiveOps?.Show();

    public override void Hide() => LiveOpsLobby.currentLiveOps?.Hide();

    public override Control? CloseButton => LiveOpsLobby.currentLiveOps?.CloseButton;
}
