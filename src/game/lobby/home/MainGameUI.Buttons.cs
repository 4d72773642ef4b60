using quon.Manager;
using quon.UI;
using quon.UI.CRM;
using quon.UI.CRM.CRMButton;
using quon.Utilities;

namespace quon.TitleScreen;

public sealed partial class MainGameUI
{
    /// <summary>The home's feature buttons by name, and the places they keep while hidden.</summary>
    public required IReadOnlyDictionary<string, Button> buttons;

    public required IReadOnlyDictionary<string, Widget> places;

    /// <summary>The red dot of each feature button, by the button's name.</summary>
    public required IReadOnlyDictionary<string, Image> dots;

    public required Image stageChestNoti;
    public required Image musicIcon;
    public required Image soundIcon;

    /// <summary>The last step that the tutorial reported.</summary>
    public TutorialStep currentTutorialStep { get; private set; }

    /// <summary>Set while the patrol screen points at its claim: the automatic pop-ups wait meanwhile.</summary>
    public bool isShowIAPAndEvent { get; set; }

    public Button Button(string name) => buttons[name];

    /// <summary>The button for the tutorial's hand, or null while it is hidden: its feature has not come.</summary>
    public Widget? PointerTarget(string name) => buttons[name].Active ? buttons[name] : null;

    /// <summary>Where a button stands, shown or not.</summary>
    public Widget Place(string name) => places[name];

    /// <summary>Shows each feature button that its feature has landed and that the tutorial has reached.</summary>
    public void OnCheckTutorialStep(TutorialStep step)
    {
        currentTutorialStep = step;
        foreach (var (name, button) in buttons)
            button.Active = HasHandler(name) && IsUnlocked(name, step);
        SetUpUIBtnByExpiry();
    }

    /// <summary>The piggy bank's button goes for good once every bank is open.</summary>
    public void UpdatePiggyBankIcon() =>
        Button(HomeButtons.PiggyBank).Active =
            HasHandler(HomeButtons.PiggyBank) && IsUnlocked(HomeButtons.PiggyBank, currentTutorialStep);

    /// <summary>Shows or hides the events' button again, as what the events hub has to show may have changed.</summary>
    public void UpdateEventsButton() =>
        Button(HomeButtons.Events).Active =
            HasHandler(HomeButtons.Events) && IsUnlocked(HomeButtons.Events, currentTutorialStep);

    /// <summary>Makes a button seen before its step, as a card that flies to it does.</summary>
    public void Reveal(string name) => Button(name).Active = HasHandler(name);

    private static bool HasHandler(string name) =>
        name is HomeButtons.Music or HomeButtons.Sound || LobbyRegistry.ButtonHandler(name) is not null;

    /// <summary>The step from which each button shows, and what else it waits for.</summary>
    public bool IsUnlocked(string name, TutorialStep s)
    {
        var profile = GameDataManager.LoginData;
        return name switch
        {
            HomeButtons.MyBag => s > TutorialStep.UnlockPiggyBank,
            HomeButtons.Events => s > TutorialStep.TargetStageChest && quon.UI.EventsPanel.CheckEventActive(),
            HomeButtons.Mission => s > TutorialStep.UnlockDailyRewards,
            HomeButtons.Patrol => s > TutorialStep.UnlockRating,
            HomeButtons.Dailies => s > TutorialStep.TargetEvolveItemUnlock2,
            HomeButtons.Vip => s >= TutorialStep.UnlockMonthlyCard
                || (s == TutorialStep.UnlockMonthlyCardSoon && GameDataManager.GameSegmentSetting.MonthlyCardRework),
            HomeButtons.GrowFund => s > TutorialStep.UnlockDailyEvent,
            HomeButtons.DailyDiscount => s > TutorialStep.UnlockTrials
                && profile.dataStage.idStageCurrent > TutorialRules.ThirdStage,
            HomeButtons.PiggyBank => s > TutorialStep.UnlockStage2 && !PiggyBanks.AllOpen,
            HomeButtons.DailyEvent => s > TutorialStep.TechPartEquip,
            HomeButtons.DailyChallenge => s > TutorialStep.UnlockDailyDiscount
                && Lobby.Find<quon.UI.DailyChallenge.DailyChallengeControl>()?.Node.Active != true,
            // The shop's button opens the shop tab's page, which unlocks with the tab.
            HomeButtons.Shop => s >= TutorialStep.UnlockShop,
            // Only while the backend still holds the gift.
            HomeButtons.FirstPurchase => FirstPurchaseGift.CanShow,
            // The offers' buttons show while the backend has an offer for the player.
            HomeButtons.StarterPack => StarterPacks.IsLive,
            HomeButtons.CombatCare => ValuePacks.IsShown(ValuePackKind.CombatCare),
            HomeButtons.Eqpt => ValuePacks.IsShown(ValuePackKind.Eqpt),
            HomeButtons.Adventure => ValuePacks.IsShown(ValuePackKind.Adventure),
            HomeButtons.CRMPopup => CRMButtonControl.AnyActive(),
            HomeButtons.CouponShop => GameDataManager.GameSegmentSetting.CouponShop
                && CongratsPopup.CouponValid(profile),
            _ => true,
        };
    }

    /// <summary>The feature buttons that open without the click sound, as the music and sound toggles do.</summary>
    private static readonly HashSet<string> SilentButtons =
    [
        HomeButtons.Shop,
        HomeButtons.Mission,
        HomeButtons.MyBag,
        HomeButtons.Events,
        HomeButtons.Dailies,
        HomeButtons.FirstPurchase,
        HomeButtons.LiveOpsShop,
    ];

    private void BindButtons()
    {
        foreach (var (name, button) in buttons)
        {
            if (LobbyRegistry.ButtonHandler(name) is not { } handler)
                continue;
            if (SilentButtons.Contains(name))
                button.Clicked.Add(() => handler(Lobby));
            else
                button.AddListener(() => handler(Lobby));
        }
        Button(HomeButtons.Music).Clicked.Add(ToggleMusic);
        Button(HomeButtons.Sound).Clicked.Add(ToggleSound);
        ShowSoundIcons();
        Button(HomeButtons.DailyChallenge).Active = false;
    }

    private void ToggleMusic()
    {
        AudioManager.Instance.SetMusic();
        ShowSoundIcons();
    }

    private void ToggleSound()
    {
        AudioManager.Instance.SetSound();
        ShowSoundIcons();
    }

    private void ShowSoundIcons()
    {
        var audio = AudioManager.Instance;
        musicIcon.SetSprite(audio.MusicVolume > 0 ? "UI/Icons/music" : "UI/Icons/music_off");
        soundIcon.SetSprite(audio.SFXVolume > 0 ? "UI/Icons/sound" : "UI/Icons/sound_off");
    }
}
