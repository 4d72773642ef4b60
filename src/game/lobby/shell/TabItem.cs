namespace quon.UI;

/// <summary>A tab of a pop-up, built by <see cref="Theme.Tab"/>. The pop-up says which tab is the selected one.</summary>
public sealed class TabItem : Behaviour
{
    public required Button _button;
    public required Image activeImg;
    public required Image notiImg;
    public TabType tabType;
    public Action? callback;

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
            if (field != value)
                activeImg.Active = field = value;
        }
    }

    public bool IsClaimable
    {
        get;
        set => notiImg.Active = field = value;
    }

    public void OnSelect() => callback?.Invoke();

    public void RegisterSelectAction(Action action) => callback = action;

    protected override void OnStart() => _button.AddListener(OnSelect);
}
