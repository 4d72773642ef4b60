/*
 * Lets the player choose which reached checkpoint of the chapter a run starts from. Show reads the
 * saved record, lays the icons along the bar and preselects the last recorded checkpoint, or the
 * start if the record is missing, empty or of another stage. Clicks and Show alike go through
 * SelectCheckPoint, which moves the marker, shows the next boss and stores the choice both here
 * and in GameDataManager. ShowInforSkill swaps the main view for the skills kept at that choice.
 * The panel does not wire its own start button: ModeSelectState does that on entering.
 */
using quon.Data;
using quon.Manager;
using quon.UI;
using quon.Utilities;

namespace quon.TitleScreen;

/// <summary>
/// With checkpoints switched on, the play button opens this: the chapter's checkpoints, which were reached, the boss
/// after the chosen one and the skills kept there. Its start button plays from the choice.
/// </summary>
public sealed partial class CheckPointSelectPanel : Panel
{
    /// <summary>The selection marker stands this far above its icon.</summary>
    private const float MarkerLift = 70;

    public required Button btn_start;
    public required Label tmp_Energy;
    public required Widget mainPanel;
    public required Button btn_skillCheck;
    public required Widget img_Select;
    public required CheckPointChapterIcon btn_restart;
    public required CheckPointChapterIcon btn_twoMin;
    public required CheckPointChapterIcon btn_fiveMin;
    public required CheckPointChapterIcon btn_sixMin;
    public required CheckPointChapterIcon btn_tenMin;
    public required Image img_avatarBoss;
    public required Label tmp_NameBoss;
    public required Image img_fillProgress;
    public required Button btn_closeInforSkill;
    public required Widget inforSkillPanel;
    public required List<KeptSkillCell> activeItems;
    public required List<KeptSkillCell> passiveItems;

    public CheckPointChapterData? data;
    /// <summary>
    /// Written by SelectCheckPoint together with GameDataManager's checkPoint; ShowInforSkill reads
    /// this copy, so set both through that method to keep them equal.
    /// </summary>
    public MilestoneCheckPoint checkpointSelected;

    private static TitleScreenController Lobby => TitleScreenController.instance;

    /// <summary>
    /// START has no entry, because its icon is the restart button and it has no place on the bar; a
    /// lookup here for START yields a null icon.
    /// </summary>
    private IEnumerable<(MilestoneCheckPoint Milestone, CheckPointChapterIcon Icon)> Milestones =>
        [
            (MilestoneCheckPoint.TWO_MIN, btn_twoMin),
            (MilestoneCheckPoint.FIVE_MIN, btn_fiveMin),
            (MilestoneCheckPoint.SIX_MIN, btn_sixMin),
            (MilestoneCheckPoint.TEN_MIN, btn_tenMin),
        ];

    public override void Show()
    {
        base.Show();
        // The panel may have been left with the skills open, so each showing begins from the main
        // view.
        inforSkillPanel.Active = btn_closeInforSkill.Active = false;
        mainPanel.Active = true;
        Lobby.modeSelectStartButton.Active = false;
        Lobby.mainGameUI.Button(HomeButtons.DailyChallenge).Active = false;
        Lobby.mainGameUI.Button(HomeButtons.DailyEvent).Active = false;
        // Read again at each showing, since every later step here works from this field.
        data = SaveLoadLocalDataSystem.CheckPointChapterData;
        btn_restart.SetClear();
        foreach (var (_, icon) in Milestones)
        {
            icon.Node.Active = false;
            // Wipes the marks of the last showing, as the icons are reused for whichever stage is
            // selected now.
            icon.Deactive(enable: false);
        }
        // The bar runs to this arena's end, which a longer yard puts past 480 s, so its icons stand by it.
        var arena = SelectedMap.Arena;
        foreach (var (milestone, icon) in Milestones)
        {
            icon.Node.Active = arena.Checkpoints.Any(point => point.Mark == milestone);
            // The milestone's number is its time in seconds, so its share of the bar is time over
            // end: a mark of 300 on a bar ending at 480 stands at 0.625.
            At(icon, (float)milestone / arena.CheckpointsEnd);
        }

        // A record of another stage offers nothing but the start.
        if (data is null || data.idStage != SelectedMap.Stage.stageID || data.listCheckPoint.Count == 0)
        {
            if (data is { listCheckPoint.Count: 0 })
                Log.Warning("Dont have any checkpoint");
            SelectCheckPoint(MilestoneCheckPoint.START);
            img_fillProgress.FillAmount = 0;
            return;
        }
        // Every recorded checkpoint is marked as cleared first; the last one in the list is then
        // made active on top of that, so the two steps must keep this order.
        foreach (var point in data.listCheckPoint)
            IconOf(point.milestone)?.SetClear();
        IconOf(data.listCheckPoint[^1].milestone)?.Active(enable: true);
        // Preselection goes by list order, whereas FillProgress looks for the highest time.
        SelectCheckPoint(data.listCheckPoint[^1].milestone);
        FillProgress();
    }

    /// <summary>
    /// Gives back what Show took away, but the two event buttons return only if the tutorial has
    /// passed their step and a handler is registered for them. The comparisons rest on the order of
    /// the TutorialStep values.
    /// </summary>
    public override void Hide()
    {
        base.Hide();
        Lobby.modeSelectStartButton.Active = true;
        var step = TutorialManager.Instance.TutorialStep;
        Lobby.mainGameUI.Button(HomeButtons.DailyChallenge).Active =
            step > TutorialStep.UnlockDailyDiscount
            && LobbyRegistry.ButtonHandler(HomeButtons.DailyChallenge) is not null;
        Lobby.mainGameUI.Button(HomeButtons.DailyEvent).Active =
            step > TutorialStep.TechPartEquip && LobbyRegistry.ButtonHandler(HomeButtons.DailyEvent) is not null;
    }

    public void SelectCheckPoint(MilestoneCheckPoint milestone)
    {
        // Hidden up front, so that the early return below leaves no boss of an earlier choice on
        // view.
        img_avatarBoss.Active = tmp_NameBoss.Active = false;
        if (IconFor(milestone) is { } icon)
            PlaceMarkerOver((Widget)icon.Node);
        else
            Log.Warning("Not unlocked any checkpoint");
        // Reached even when no icon was found: the marker then stays where it was, but the choice
        // still changes.
        checkpointSelected = milestone;
        GameDataManager.Instance.checkPoint = milestone;
        if (data?.GetBossNext((int)milestone) is not { } boss)
            return;
        // Without a portrait for this boss the image keeps its present sprite.
        img_avatarBoss.Sprite = Resources.Probe<Sprite>($"AvatarBoss/{boss.asset}") ?? img_avatarBoss.Sprite;
        tmp_NameBoss.Text = BossNames.Of(boss);
        img_avatarBoss.Active = tmp_NameBoss.Active = true;
    }

    /// <summary>
    /// Fills the bar up to the furthest recorded time, whatever the order of the list. With 300 as
    /// the highest and an end of 480 the fill is 0.625.
    /// </summary>
    public void FillProgress()
    {
        if (data is null)
            return;
        var stage = GameDataManager.stages.Find(data.idStage) ?? SelectedMap.Stage;
        // Max throws on an empty sequence of numbers, hence the separate zero.
        var furthest = data.listCheckPoint.Count == 0 ? 0 : data.listCheckPoint.Max(point => (int)point.milestone);
        img_fillProgress.FillAmount = furthest / Arena.Of(stage).CheckpointsEnd;
    }

    public void ShowInforSkill()
    {
        // The start keeps no skills, so there is nothing to open.
        if (checkpointSelected == MilestoneCheckPoint.START)
            return;
        // Fill touches only as many cells as there are skills, so leftovers of another checkpoint
        // have to be hidden first.
        foreach (var cell in activeItems.Concat(passiveItems))
            cell.Active = false;
        var skills = data?.Find(checkpointSelected)?.skillData ?? [];
        // Evolved skills share the active row; each row is filled from its own first cell.
        Fill(activeItems, skills.Where(skill => skill.powerupType is PowerupType.Active or PowerupType.Evo));
        Fill(passiveItems, skills.Where(skill => skill.powerupType == PowerupType.Passive));
        inforSkillPanel.Active = btn_closeInforSkill.Active = true;
        mainPanel.Active = false;
    }

    /// <summary>White while a start can be paid for.</summary>
    public void ColourCost(int energy) =>
        tmp_Energy.Color = energy >= ModeSelectState.EnergyCost ? Color.White : Color.Red;

    protected override void OnStart()
    {
        base.OnStart();
        btn_skillCheck.AddListener(ShowInforSkill);
        btn_closeInforSkill.AddListener(CloseInforSkill);
        btn_restart.click.AddListener(() => SelectCheckPoint(MilestoneCheckPoint.START));
        // Each pass has its own milestone variable, so every icon's listener keeps its own value.
        foreach (var (milestone, icon) in Milestones)
            icon.click.AddListener(() => SelectCheckPoint(milestone));
    }

    /// <summary>
    /// Zip stops at the shorter side: two skills in six cells leave four hidden, and skills beyond
    /// the last cell are not shown.
    /// </summary>
    private static void Fill(List<KeptSkillCell> cells, IEnumerable<CheckPointSkill> skills)
    {
        foreach (var (cell, skill) in cells.Zip(skills))
            cell.Show(skill);
    }

    private void CloseInforSkill()
    {
        inforSkillPanel.Active = btn_closeInforSkill.Active = false;
        mainPanel.Active = true;
    }

    /// <summary>
    /// The icons stand where the layout puts them along the bar, so the marker takes the chosen one's place there,
    /// centred over it.
    /// </summary>
    private void PlaceMarkerOver(Widget icon)
    {
        // Half the difference in width centres the marker: an icon 100 wide and a marker 60 wide
        // give a shift of 20, and a wider marker gives a negative one.
        var (place, width) = (icon.Placement.Offset, (icon.Size.X - img_Select.Size.X) / 2);
        img_Select.Placement = img_Select.Placement with { Offset = place + new Vector2(width, MarkerLift) };
    }

    /// <summary>
    /// For recorded checkpoints on the bar: START or an unlisted milestone logs a warning and gives
    /// null, which callers skip with a null-conditional call.
    /// </summary>
    private CheckPointChapterIcon? IconOf(MilestoneCheckPoint milestone)
    {
        var icon = Milestones.FirstOrDefault(entry => entry.Milestone == milestone).Icon;
        if (icon is null)
            Log.Warning("Not unlocked any checkpoint");
        return icon;
    }

    /// <summary>
    /// Unlike IconOf this also resolves START, and it leaves the warning to its caller.
    /// </summary>
    private CheckPointChapterIcon? IconFor(MilestoneCheckPoint milestone) =>
        milestone == MilestoneCheckPoint.START
            ? btn_restart
            : Milestones.FirstOrDefault(entry => entry.Milestone == milestone).Icon;
}
