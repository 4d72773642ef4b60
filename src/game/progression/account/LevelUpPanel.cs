/*
 * Shows the level reached and the sum of the rewards for the levels passed since the last
 * celebration. Show moves the stored player level forward, reports the profile's level to
 * attribution and fills the labels; Hide then counts the levels gained and lets the lobby go on.
 * The two share shownFrom, so Hide relies on a Show before it.
 */
using quon.Data;
using quon.Manager;
using quon.Platform;
using quon.TitleScreen;
using quon.UI;
using quon.UI.CRM;

namespace quon.Equipment;

/// <summary>Celebrates a new account level. The backend has paid its rewards already; this only shows them.</summary>
public sealed partial class LevelUpPanel : Panel
{
    private const string TrackedLevelKey = "tracked_level";
    private const int HighestTrackedLevel = 20;

    public required Label levelText;
    public required Label descriptionLevelText;
    public required Label gemText;
    public required Label energyText;

    public bool isShowing => Node.ActiveInHierarchy && CanvasGroup.Alpha > 0;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    private static int ProfileLevel => GameDataManager.LoginData.level;

    /// <summary>The level shown before this level-up.</summary>
    private int shownFrom;

    public override void Show()
    {
        base.Show();
        AudioManager.Instance.PlaySound(SoundName.Popup_Show);
        AudioManager.Instance.PlaySound(SoundName.Account_LeveUp);
        ValuePacks.TryLoadAll(Lobby);
        var lastLevel = shownFrom = PlayerDataPrefabs.levelPlayer;
        // The old level is read first, as this line overwrites it. While the header's level-up
        // effect is flagged the panel moves on by one level, otherwise straight to the profile's:
        // from a stored 4 with a profile at 7 it shows 5 or 7.
        var level = PlayerDataPrefabs.levelPlayer = Lobby.header.checkLevelUpFx ? lastLevel + 1 : ProfileLevel;
        ReportLevel();

        var table = GameDataManager.playerAccountLevelData.config;
        // Going from level 4 to 7 takes the rows at index 4, 5 and 6. Math.Max guards against a
        // profile below the stored level, since Range throws on a negative count, and levels past
        // the end of the table repeat its last row.
        var passed = Enumerable
            .Range(lastLevel, Math.Max(0, level - lastLevel))
            .Select(row => table[Math.Min(row, table.Count - 1)])
            .ToList();
        levelText.Text = $"{level}";
        descriptionLevelText.Text = $"{CorvaleLocalization.GetCurrentLocalizedText("reach_level").TrimEnd()} {level}!";
        gemText.Text = $"x{passed.Sum(row => row.reward[0].value)}";
        energyText.Text = $"x{passed.Sum(row => row.reward[1].value)}";
        Lobby.header.RequestEnergy();
    }

    public override void Hide()
    {
        base.Hide();
        if (Lobby.header.checkLevelUpFx)
            Lobby.header.LevelUpFX(false);
        // Needs the level saved by Show, because the stored one has already been moved on.
        CampaignCounters.AccountLevelReached(shownFrom, ProfileLevel);
        Lobby.isDoneLoadData = true;
        Lobby.mainGameUI.SetValueCRM(
            CRMLocationCheckEnum.EXIT_LEVEL_UP,
            checkTut: TutorialManager.Instance.TutorialStep != TutorialStep.TargetEvolveItemUnlock2
        );
    }

    private static void ReportLevel()
    {
        // Each level is sent only if it is above the last one stored, so showing the panel again
        // sends nothing. It goes by the profile's level, not by the one on display, and levels
        // jumped over get no event of their own.
        if (ProfileLevel > HighestTrackedLevel || DataFolder.ProtectedSettings.GetInt(TrackedLevelKey) >= ProfileLevel)
            return;
        DataFolder.ProtectedSettings.SetInt(TrackedLevelKey, ProfileLevel);
        GameOptions.Current.Attribution.SendEvent($"af_level_up_{ProfileLevel}");
    }
}
