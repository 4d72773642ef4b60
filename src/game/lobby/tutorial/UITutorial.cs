using quon.Tracking;
using quon.UI;
using quon.Utilities;

namespace quon.TitleScreen;

/// <summary>The lobby's pointer: it covers everything but one control, and puts a hand on that.</summary>
public sealed class UITutorial : Panel
{
    private const float CloseButtonDelay = 5;
    private const float CloseInsetX = 40;
    private const float CloseInsetY = 200;

    /// <summary>How far the close button keeps from a control, so that two close buttons never read as one pair.</summary>
    private const float CloseClearance = 60;

    public required Blocker tutObject;
    public required HandTutorial handImg;
    public required Button closeBtn;

    private Action? _callBack;
    private Widget? _target;

    /// <summary>Where the close button may stand, in the order tried: the first that leaves the pop-up's controls free.</summary>
    private static IEnumerable<(Vector2 Anchor, float X, float Y)> CloseCorners =>
        [
            (Anchor.TopRight, -CloseInsetX, -CloseInsetY),
            (Anchor.TopLeft, CloseInsetX, -CloseInsetY),
            (Anchor.BottomRight, -CloseInsetX, CloseInsetY),
            (Anchor.BottomLeft, CloseInsetX, CloseInsetY),
        ];

    public static UITutorial Build() =>
        Theme
            .Page(
                "Pointer",
                Theme.Dimmer().As(out var cover),
                HandTutorial.Build().As(out var hand).Node,
                Theme
                    .IconButton(Tone.Red, "close")
                    .Named("close_tut")
                    .At(Anchor.TopRight, -CloseInsetX, -CloseInsetY)
                    .As(out var close)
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

    public void ShowClose()
    {
        closeBtn.Active = true;
        if (_target is { } target)
            PlaceClear(target);
    }

    /// <summary>Puts the close button in the first corner where it hides no control of the screen pointed into.</summary>
    private void PlaceClear(Widget target)
    {
        var screen = target.FindInParents<Panel>()?.Node ?? target;
        var controls = new List<Rect>();
        CollectControls(screen, controls);
        foreach (var (anchor, x, y) in CloseCorners)
        {
            closeBtn.At(anchor, x, y);
            var covered = closeBtn.ScreenRect.Inflated(CloseClearance);
            if (!controls.Exists(control => control.Overlaps(covered)))
                return;
        }
        closeBtn.At(Anchor.TopRight, -CloseInsetX, -CloseInsetY);
    }

    private static void CollectControls(Node node, List<Rect> found)
    {
        if (!node.Active)
            return;
        if (node is Button button)
            found.Add(button.ScreenRect);
        foreach (var child in node.Children)
            CollectControls(child, found);
    }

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
        _target = target;
        (tutObject.Active, tutObject.Hole) = (covered, target);
        Show();
        handImg.SetPosition(target);
    }
}
