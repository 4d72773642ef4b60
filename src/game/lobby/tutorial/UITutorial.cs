namespace quon.TitleScreen;

/// <summary>The lobby's pointer: it covers everything but one control, and puts a hand on that.</summary>
public sealed class UITutorial : Panel
{
    private const float CloseButtonDelay = 5;

    public required Blocker tutObject;
    public required HandTutorial handImg;
    public required Button closeBtn;

    private Action? _callBack;

    public static UITutorial Build() =>
        Theme
            .Page(
                "Pointer",
                Theme.Dimmer().As(out var cover),
                HandTutorial.Build().As(out var hand).Node,
                Theme.IconButton(Tone.Red, "close").Named("close_tut").At(Anchor.TopRight, -40, -200).As(out var close)
            )
            .Attach(
                new UITutorial
                {
                    tutObject = cover,
                    handImg = hand,
                    closeBtn = close,
                }
            );

    /// <summary>The usual pointer, which can be closed after a while. The action runs when it goes, however that happens.</summary>
    public void FitToTargetCanClose(Widget target, Action? onClose = null)
    {
        _callBack = onClose;
        (closeBtn.Active, closeBtn.Interactable) = (false, true);
        PointAt(target, covered: true);
        this.PostEvent(EventID.RunningTutorial, true);
        CallLater(CloseButtonDelay, ShowClose);
    }

    /// <summary>A pointer that cannot be closed.</summary>
    public void FitToTarget(Widget target)
    {
        closeBtn.Interactable = false;
        PointAt(target, covered: true);
    }

    /// <summary>The hand alone.</summary>
    public void ShowHandTut(Widget target) => PointAt(target, covered: false);

    public void ShowClose() => closeBtn.Active = true;

    public void Close()
    {
        Hide();
        if (TitleScreenController.instance.IsLive())
            FirebaseTracking.instance.Track_Tutorial_End("SKIP");
    }

    protected override void OnStart()
    {
        base.OnStart();
        closeBtn.AddListener(Close);
    }

    protected override void OnDisable()
    {
        if (Scenes.IsUnloading)
            return;
        var callback = _callBack;
        _callBack = null;
        callback?.Invoke();
        this.PostEvent(EventID.RunningTutorial, false);
    }

    private void PointAt(Widget target, bool covered)
    {
        (tutObject.Active, tutObject.Hole) = (covered, target);
        Show();
        handImg.SetPosition(target);
    }
}
