using quon.Utilities;

namespace quon.UI;

/// <summary>A screen or pop-up, attached to its root <see cref="Widget"/>: the one way in which they all open and close.</summary>
public class Panel : Behaviour
{
    public Control? gamepadDefaultSelectable;
    public Control? defaultCloseBtn;
    public Control? closeButton;

    /// <summary>Run once, by the next <see cref="Hide"/>.</summary>
    public Action? closeCallback;

    /// <summary>The frame in which Escape last closed a dialog, so that one press closes one.</summary>
    private static long escapedInFrame = -1;

    private bool isShown;
    private PanelHost? host;

    /// <summary>The control that closes the panel for the player; a panel that stands for another gives that one's.</summary>
    public virtual Control? CloseButton => closeButton;

    public Widget CanvasGroup => (Widget)Node;

    /// <summary>True while the panel is on the screen and fully opaque.</summary>
    public bool active => Node.ActiveInHierarchy && CanvasGroup.Alpha == 1;

    public bool interactable
    {
        get => CanvasGroup.Interactable;
        set => CanvasGroup.Interactable = CanvasGroup.BlocksPointer = value;
    }

    /// <summary>The root of the scene's panels that this panel was built into; none outside the lobby.</summary>
    private PanelHost? Host => host ??= Node.FindInParents<PanelHost>();

    private List<Panel>? OpenPanels => Host?.Open;

    /// <summary>Whether the panel shows what the player has just been given: offers that open by themselves wait.</summary>
    public virtual bool ShowsRewards => false;

    /// <summary>True while the panel is up, or waits to show after the rewards in front of the player.</summary>
    public bool IsShownOrWaiting => Node.ActiveInHierarchy || Host?.IsWaitingForRewards(this) == true;

    /// <summary>True while this pop-up waits for those before it to close.</summary>
    private bool IsWaitingTurn => Host?.IsWaiting(this) == true;

    private List<UITweener> Tweeners => Node.FindAllInChildren<UITweener>();

    public virtual void Show()
    {
        Node.Active = true;
        SetShown(true);
        Tweeners.ForEach(tweener => tweener.Show());
        if (Input.State.GamepadConnected)
            SelectDefault();
        OpenPanels?.Add(this);
    }

    public virtual void Hide()
    {
        if (!Node.ActiveInHierarchy)
            return;
        HideKeepAlive();
        Node.Active = false;
        LeaveOpenPanels();
        Host?.Closed(this);

        // Taken first, so that the callback may open this panel again with a callback of its own.
        (var callback, closeCallback) = (closeCallback, null);
        callback?.Invoke();
    }

    /// <summary>Makes the panel invisible and lets the pointer through, while its routines go on.</summary>
    public void HideKeepAlive()
    {
        if (!Node.ActiveInHierarchy)
            return;
        SetShown(false);
        Tweeners.ForEach(tweener => tweener.Hide());
    }

    /// <summary>Takes the panel out of the open-panel list while it stays on the screen, as a tab's page does.</summary>
    public void LeaveOpenPanels() => OpenPanels?.RemoveAll(panel => panel == this);

    /// <summary>Lets what lies beneath show and take the pointer, while the panel stays open; or brings it back.</summary>
    public void StepAside(bool aside)
    {
        if (isShown)
            (CanvasGroup.Alpha, CanvasGroup.BlocksPointer) = (aside ? 0 : 1, !aside);
    }

    public void SelectDefault() => gamepadDefaultSelectable?.Select();

    public void SetCloseCallBack(Action? callback) => closeCallback = callback;

    /// <summary>
    /// For a pop-up that opens by itself: shows it now, or when those that opened the same way before it have closed,
    /// so that they never cover one another; unless it is open or waiting already. Outside the lobby it shows at once.
    /// </summary>
    public void ShowInTurn()
    {
        if (!Node.ActiveInHierarchy && !IsWaitingTurn)
            ShowInTurn(Show);
    }

    /// <inheritdoc cref="ShowInTurn()"/>
    /// <param name="show">What opens the pop-up, with whatever it shows filled in only then.</param>
    protected void ShowInTurn(Action show)
    {
        if (Host is { } panels)
            panels.ShowInTurn(this, show);
        else
            show();
    }

    /// <summary>
    /// For an offer that opens by itself: shows it now, or once the rewards pop-up in front of the player has closed, so
    /// that the player sees what was given first. Outside the lobby it shows at once.
    /// </summary>
    public void ShowAfterRewards(Action show)
    {
        if (Host is { } panels)
            panels.ShowAfterRewards(this, show);
        else
            show();
    }

    /// <summary>
    /// For what answers the player's own action in the pop-up on top: shown there at once while the pop-up in turn lies
    /// out of sight beneath it, or while <paramref name="claimedIn"/>, the pop-up that the player acted in, is up; and
    /// otherwise in turn. One that is already up or waiting waits behind itself.
    /// </summary>
    protected void ShowInTurnOrOnTop(Action show, Panel? claimedIn = null)
    {
        if (
            Host is { } panels
            && (panels.IsTurnHiddenBeneath(this) || claimedIn is { Node.ActiveInHierarchy: true })
            && !Node.ActiveInHierarchy
            && !IsWaitingTurn
        )
            show();
        else
            ShowInTurn(show);
    }

    protected override void OnCreate() => interactable = isShown;

    protected override void OnStart()
    {
        Run(ResetTweeners());
        defaultCloseBtn?.AddListener(Hide);
        closeButton?.AddListener(Hide);
    }

    /// <summary>Escape works the close button of the dialog in front, as a click on it would.</summary>
    protected override void OnLateUpdate()
    {
        if (!Input.WasPressed(Keys.Escape) || escapedInFrame == Clock.FrameCount)
            return;
        escapedInFrame = Clock.FrameCount;
        Ui.ReachableControls().LastOrDefault(reach => ClosesItsPanel(reach.Control)).Control?.Click();
    }

    private static bool ClosesItsPanel(Control control) =>
        control.FindInParents<Panel>() is { } panel
        && (panel.closeButton == control || panel.defaultCloseBtn == control);

    private void SetShown(bool shown)
    {
        interactable = isShown = shown;
        CanvasGroup.Alpha = shown ? 1 : 0;
    }

    private Routine ResetTweeners()
    {
        yield return Wait.NextFrame;

        // A panel that starts by being shown must not be put back into its hidden look.
        if (!isShown)
            Tweeners.ForEach(tweener => tweener.SetOff());
    }
}
