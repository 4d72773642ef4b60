/*
 * Keeps a tab's selected, unlocked and notification states, whose setters redraw the button, icon
 * and dot. RegisterPanel supplies the screen and a callback, and each tutorial step that is
 * reached decides the lock anew. A press runs Select, which shows the screen, marks the tab active
 * and calls back to the group; the group then calls UnSelect on the former tab.
 */
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI;

/// <summary>What a tab's dot says.</summary>
public enum NotificationType
{
    None,
    Default,
    LevelUp,
    HigherRarity,
}

/// <summary>One of the five bottom tabs. It unlocks at a tutorial step, and shows its screen when it is selected.</summary>
public sealed class BottomTab : Behaviour
{
    private const float NormalHeight = 176;
    private const float ActiveHeight = 220;
    private const float TweenTime = 0.1f;

    public required Button _button;
    public required Image icon;
    public required Image notiImg;
    public required Label tabName;
    public required Sprite? unlockedIcon;
    public required TutorialStep stepToUnlockTab;

    private Panel? _panel;
    private Action<BottomTab>? callback;

    public bool IsActive
    {
        get;
        set
        {
            tabName.Active = field = value;
            _button.Sprite = value ? Resources.Load<Sprite>(Theme.Art("header", Tone.Blue)) : RestingGround;
            _button.Tall(value ? ActiveHeight : NormalHeight).Grow(value ? 1.5f : 1);
            icon.TweenLocalPosition(new Vector2(0, value ? 44 : 0), TweenTime);
            icon.TweenScale(value ? 1.5f : 0.9f, TweenTime);
        }
    }

    public bool IsUnlocked
    {
        get;
        set
        {
            // Disables the button as well as swapping the icon, but Select does not look at this
            // state, so a call from code can open a locked tab.
            _button.Interactable = field = value;
            icon.Sprite = value ? unlockedIcon : LockIcon;
        }
    }

    public NotificationType NotificationType
    {
        get;
        set
        {
            // With None the dot is only hidden and keeps its last sprite.
            notiImg.Active = (field = value) != NotificationType.None;
            if (notiImg.Active)
                notiImg.SetSprite(Theme.Art(DotOf(value)));
        }
    }

    /// <summary>
    /// A skin from UIControllerSegment comes first; the navy header art stands in when there is
    /// none.
    /// </summary>
    private static Sprite? RestingGround =>
        UIControllerSegment.Skin(UIControllerSegment.Tab) ?? Resources.Load<Sprite>(Theme.Art("header", Tone.Navy));

    private static Sprite? LockIcon =>
        UIControllerSegment.Skin(UIControllerSegment.Lock) ?? Resources.Load<Sprite>("UI/Icons/lock");

    /// <summary>
    /// The picture's sprite is read into unlockedIcon before the tab is attached, because OnCreate
    /// may replace it with the lock.
    /// </summary>
    public static BottomTab Build(string name, TutorialStep unlockStep) =>
        new Button { Springiness = 0, DimsWhenDisabled = false }
            .Named(name)
            .At(Anchor.Bottom)
            .As(out var button)
            .With(
                Theme.Icon(name, 108).As(out var picture),
                Theme.Text(name, TextStyles.Normal).Floating().At(Anchor.Bottom, y: 18).As(out var caption),
                Theme.RedDot().As(out var dot)
            )
            .Attach(
                new BottomTab
                {
                    _button = button,
                    icon = picture,
                    notiImg = dot,
                    tabName = caption,
                    unlockedIcon = picture.Sprite,
                    stepToUnlockTab = unlockStep,
                }
            );

    public bool HasScreen => _panel is not null;

    /// <summary>
    /// Does not work out the lock again; that waits for the next OnCheckTutorialStep.
    /// </summary>
    public void RegisterPanel(Panel panel, Action<BottomTab> selected) => (_panel, callback) = (panel, selected);

    /// <summary>A tab without a screen stays locked.</summary>
    public void OnCheckTutorialStep(TutorialStep step) => IsUnlocked = _panel is not null && step >= stepToUnlockTab;

    public void Select()
    {
        Log.Info($"Select Bottom {Node.SiblingIndex}");
        // Without the IsActive test, a second press would reach the group's OnTab with this tab as
        // the previous one, and its screen would be hidden again.
        if (IsActive || _panel is null)
            return;
        _panel.Show();
        IsActive = true;
        // The former tab is unselected in here, so until this returns both tabs are active.
        callback?.Invoke(this);
        if (TitleScreenController.instance.OrNull() is { } lobby)
            SuperCardButton.Check(lobby);
        _panel.LeaveOpenPanels();
    }

    /// <summary>
    /// Does not call back, so the caller has to keep track of which tab is selected.
    /// </summary>
    public void UnSelect()
    {
        _panel?.Hide();
        IsActive = false;
    }

    protected override void OnCreate()
    {
        IsActive = false;
        // Tabs that wait for a later step start locked; one that asks for None starts unlocked if
        // its panel is already registered.
        OnCheckTutorialStep(TutorialStep.None);
        Listen(
            () => TutorialManager.onReachStep += OnCheckTutorialStep,
            () => TutorialManager.onReachStep -= OnCheckTutorialStep
        );
    }

    /// <summary>What a press does in place of selecting the tab, for a screen with an entry of its own.</summary>
    public Action? pressed;

    /// <summary>
    /// The choice is made at each click, so pressed may be set or cleared later. A replacement must
    /// call Select itself if the tab is to open.
    /// </summary>
    protected override void OnStart() => _button.AddListener(() => (pressed ?? Select)());

    private static string DotOf(NotificationType type) =>
        type switch
        {
            NotificationType.LevelUp => "dot_level_up",
            NotificationType.HigherRarity => "dot_higher_rarity",
            _ => "red_dot",
        };
}
