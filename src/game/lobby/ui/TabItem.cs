/*
 * Builds one tab button with a highlight image and a red dot, and passes its clicks to a single
 * callback. The tab does not select itself: OnSelect only invokes the callback, and the owner then
 * sets IsActive on its tabs. IsClaimable drives the dot separately.
 */
using quon.Utilities;

namespace quon.UI;

/// <summary>A tab of a pop-up. The pop-up says which tab is the selected one.</summary>
public sealed class TabItem : Behaviour
{
    public required Button _button;
    public required Image activeImg;
    public required Image notiImg;
    public TabType tabType;
    public Action? callback;

    /// <summary>A tab for the top of a pop-up. Put the <c>Node</c>s of several in a row.</summary>
    public static TabItem Build(string key) =>
        new Button(Theme.Art("header", Tone.Navy)) { Springiness = 0.4f }
            .Named(key)
            .Grow()
            .Tall(104)
            .As(out var button)
            .With(
                new Image(Theme.Art("header", Tone.Yellow)).Fill().Hidden().As(out var selected),
                Theme.Text(key, TextStyles.Normal).Margin(20, 0),
                Theme.RedDot().As(out var dot)
            )
            .Attach(
                new TabItem
                {
                    _button = button,
                    activeImg = selected,
                    notiImg = dot,
                }
            );

    public enum TabType
    {
        Mission,
        Lottery,
        Exchange,
        Signin,
    }

    public bool IsActive
    {
        get;
        set
        {
            // The property starts false and Build hides the highlight, so the two agree and the
            // image is touched only on a change.
            if (field != value)
                activeImg.Active = field = value;
        }
    }

    public bool IsClaimable
    {
        get;
        set => notiImg.Active = field = value;
    }

    /// <summary>
    /// The callback is read at the click, so it may be registered before or after OnStart; until
    /// then a click does nothing.
    /// </summary>
    public void OnSelect() => callback?.Invoke();

    /// <summary>
    /// Replaces the earlier action instead of adding to it.
    /// </summary>
    public void RegisterSelectAction(Action action) => callback = action;

    protected override void OnStart() => _button.AddListener(OnSelect);
}
