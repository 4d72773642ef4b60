namespace quon.UI;

/// <summary>The bottom bar, which keeps one of its five tabs selected.</summary>
public sealed class BottomTabGroup : Behaviour
{
    public const int Shop = 0;
    public const int Equipment = 1;
    public const int Main = 2;
    public const int Trials = 3;
    public const int Evolve = 4;

    /// <summary>Posted with a <see cref="ScreenType"/> to have that tab's dot worked out again.</summary>
    public const string BottomNotification = "Notification.BottomNotification";

    public required List<BottomTab> _bottomTabs;

    private BottomTab? _bottomTabSelected;

    /// <param name="home">The main tab's screen.</param>
    /// <param name="screenOf">The registered screen of another tab, if it has one.</param>
    public static BottomTabGroup Build(Panel home, Func<int, Panel?> screenOf)
    {
        var group = new BottomTabGroup
        {
            _bottomTabs =
            [
                BottomTab.Build("tab_shop", TutorialStep.UnlockShop),
                BottomTab.Build("tab_equipment", TutorialStep.UnlockEquipment),
                BottomTab.Build("tab_battle", TutorialStep.None),
                BottomTab.Build("tab_trials", TutorialStep.UnlockTrials),
                BottomTab.Build("tab_evolve", TutorialStep.UnlockEvolve),
            ],
        };
        group._bottomTabs[Main].RegisterPanel(home, group.OnTab);
        foreach (var index in new[] { Shop, Equipment, Trials, Evolve })
        {
            if (screenOf(index) is { } screen)
                group._bottomTabs[index].RegisterPanel(screen, group.OnTab);
        }
        return new Row(0)
            .FillWidth()
            .At(Anchor.Bottom, y: -6)
            .With(group._bottomTabs.Select(tab => tab.Node))
            .Attach(group);
    }

    /// <summary>Selects a tab if the tutorial has come far enough.</summary>
    public void SelectBottom(int index)
    {
        var step = TutorialManager.Instance.TutorialStep;
        if (index == Evolve && step < TutorialStep.TargetEvolveTab)
            _bottomTabs[Main].Select();
        else if (index != Shop || step >= TutorialStep.UnlockShop)
            _bottomTabs[index].Select();
    }

    public BottomTab GetBottomTabByIndex(int index) => _bottomTabs[index];

    public int GetCunrrentIndexTab() => _bottomTabs.FindIndex(tab => tab.IsActive) is var index and >= 0 ? index : Main;

    /// <summary>Lights the Evolve tab's dot when its screen has a talent or key talent to learn.</summary>
    public void UpdateNotificationEvolveBottom()
    {
        var dot = _bottomTabs[Evolve].notiImg;
        if (TutorialManager.Instance.TutorialStep < TutorialStep.UnlockEvolve)
            dot.Active = false;
        else if (TitleScreenController.instance.OrNull()?.Find<TalentPanel>() is { } talents)
            dot.Active = talents.UpdateNotification();
    }

    /// <summary>The Evolve tab's dot by what the given balances can pay for, at any step.</summary>
    public void CheckGoldAndDNA(int gold, int dna)
    {
        if (TitleScreenController.instance.OrNull()?.Find<TalentPanel>() is { } talents)
            _bottomTabs[Evolve].notiImg.Active = talents.CheckGoldAndDNA(gold, dna);
    }

    protected override void OnCreate() => this.AddObserver(OnCheckBottomNotification, BottomNotification);

    protected override void OnStart() => _bottomTabs[Main].Select();

    protected override void OnDestroy() => this.RemoveObserver(OnCheckBottomNotification, BottomNotification);

    private void OnCheckBottomNotification(object? sender, object? screen)
    {
        if (screen is ScreenType.Evolve)
            UpdateNotificationEvolveBottom();
    }

    private static void OnReturnToMain()
    {
        TitleScreenController.instance.OnCheckTutorial();
        TitleScreenController.instance.OnLoadEventsData();
    }

    private void OnTab(BottomTab tab)
    {
        var previous = _bottomTabSelected;
        previous?.UnSelect();
        _bottomTabSelected = tab;
        if (previous is not null && tab == _bottomTabs[Main])
            CallLater(0, OnReturnToMain);
    }
}
