/*
 * Shows one trial and starts the battle for it. SetData remembers the trial and its chapter, fills
 * the fixed rows and cells, and then shows the panel, so it is the call to open the pop-up with.
 * OnPlayTrial depends on that remembered pair: it looks up the chapter's stage, records the choice
 * in shared game state and starts loading the battle scene.
 */
using quon.Core;
using quon.Data;
using quon.Manager;
using quon.TitleScreen;
using quon.Utilities;

namespace quon.UI;

/// <summary>A trial's handicaps and rewards, and the button that plays it. A trial costs no energy.</summary>
public sealed partial class TrialsInfoPopup : Panel
{
    public required Button startBtn;
    public required Label chapterName;
    public required List<Widget> infoGroups;
    public required List<Image> infoIcons;
    public required List<Label> infoTitles;
    public required List<Label> infoDescriptions;
    public required List<BasicItem> rewardItems;

    private TrialsStageData? _data;
    private TrialsChapterData? _chapterData;
    /// <summary>
    /// Nothing in the class sets this back to false, so one instance starts at most one battle and
    /// a second tap during the load is ignored.
    /// </summary>
    private bool isStarting;

    public void SetData(TrialsStageData data, TrialsChapterData chapter)
    {
        (_data, _chapterData) = (data, chapter);
        var number = chapter.stageId - GameDataManager.FirstStageId + 1;
        chapterName.Text = CorvaleLocalization.GetCurrentLocalizedText($"stage_name_{number}");
        for (var i = 0; i < infoGroups.Count; i++)
        {
            // With two handicaps, rows 0 and 1 show while 2 and 3 are hidden, so nothing from a
            // previously shown trial remains.
            infoGroups[i].Active = i < data.difficultDatas.Count;
            if (i >= data.difficultDatas.Count)
                continue;
            var id = (int)data.difficultDatas[i].difficultType;
            // TitleKey serves twice: as the sprite's name in the folder and as the key of the
            // title text.
            infoIcons[i].Sprite = Resources.Load<Sprite>($"UI/Modifiers/{DifficultyContent.TitleKey(id)}");
            infoTitles[i].Text = CorvaleLocalization.GetCurrentLocalizedText(DifficultyContent.TitleKey(id));
            infoDescriptions[i].Text = CorvaleLocalization.GetCurrentLocalizedText(
                DifficultyContent.DescriptionKey(id)
            );
        }
        for (var i = 0; i < rewardItems.Count; i++)
        {
            var cell = rewardItems[i];
            cell._button.Active = i < data.rewardDatas.Count;
            if (i >= data.rewardDatas.Count)
                continue;
            cell.SetData(data.rewardDatas[i], data.status);
            // Comes after the cell's own SetData, so the claimed mark ends up following the
            // trial's status.
            cell.Claimed.Active = data.status == TaskStatus.Claimed;
            cell.ActiveShowInforReward(data.rewardDatas[i]);
        }
        base.Show();
    }

    public void OnPlayTrial()
    {
        if (isStarting || _data is not { } data || _chapterData is not { } chapter)
            return;
        if (GameDataManager.stages.Find(chapter.stageId) is not { } stage)
            return;
        // Set only after the checks above, so a stage that isn't found leaves the button usable.
        // Modifiers, mode and trial id are then written before the load starts.
        isStarting = true;
        var store = GameDataManager.Instance;
        store.SelectTrialModifiers(data);
        store.playMode = PlayMode.Trials;
        SaveSystem.data.trialIndex = new Trial_ID(chapter.stageId, data.difficultyLevel);
        TitleScreenController.instance.loadingScenePanel.Show();
        Scenes.LoadAsync(SceneNames.Battle);
        SelectedMap.Stage = stage;
    }

    protected override void OnStart()
    {
        base.OnStart();
        startBtn.AddListener(OnPlayTrial);
    }
}
