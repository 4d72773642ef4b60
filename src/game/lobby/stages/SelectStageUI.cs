/*
 * Lets the player look through the campaign and pick a reached stage. ShowStageUI fills the
 * scroller and places it; from then on the scroller's Turned signal brings each new middle stage
 * to ShowInfoStageUI, which updates texts and buttons. ChoiceStage saves the stage last shown
 * there and updates the main screen.
 */
using quon.Common;
using quon.Manager;
using quon.UI;
using quon.Utilities;

namespace quon.TitleScreen;

/// <summary>The stage picker: every stage can be looked at, and any that has been reached can be chosen.</summary>
public sealed partial class SelectStageUI : Panel
{
    public required Label nameStageUITxt;
    public required Label descriptionStageUITxt;
    public required Label conditionText;
    public required Widget uiactive;
    public required StageScrollController controller;
    public required Button choiceBtn;
    public required Button previousBtn;
    public required Button nextBtn;

    /// <summary>The selected stage's index in the campaign.</summary>
    public int posStage;

    /// <summary>
    /// Set by ShowInfoStageUI, which must have run before ChoiceStage reads it.
    /// </summary>
    private Stage thisStage = null!;

    private static List<Stage> Stages => GameDataManager.stages.listStages;

    private static DataStage Progress => GameDataManager.LoginData.dataStage;

    public static string TitleOf(int number) => $"{number}. {TextOf($"stage_name_{number}")}";

    /// <summary>A stage's position in the campaign from 1, or 0 when it has none.</summary>
    public static int numericalOrder(int stageId) => Stages.FindLastIndex(stage => stage.stageID == stageId) + 1;

    public void ShowStageUI()
    {
        Show();
        // The cells have to exist before the scroller can be placed on one.
        controller.SetStages(Stages, Progress.idStageCurrent);
        // Zero time places the row at once and runs the callback within this call. The row goes by
        // posStage but the texts by SelectedMap, so both must mean the same stage.
        controller.SetStageUI(
            posStage,
            0.5f,
            0.5f,
            useSpacing: false,
            Ease.Linear,
            time: 0,
            () => ShowInfoStageUI(SelectedMap.Stage)
        );
    }

    public void ShowInfoStageUI(Stage stage)
    {
        (thisStage, uiactive.Active) = (stage, true);
        // Texts go by position in the campaign, but the lock goes by stage id. The stage at
        // position 3 asks for chapter 2 to be cleared.
        var (number, isReached) = (numericalOrder(stage.stageID), stage.stageID <= Progress.idStageCurrent);
        nameStageUITxt.Text = TitleOf(number);
        descriptionStageUITxt.Text = TextOf($"stage_des_{number}");
        conditionText.Text = $"{TextOf("clear_chapter")} {number - 1} {TextOf("to_unlock")}";
        (choiceBtn.Active, conditionText.Active) = (isReached, !isReached);
        (previousBtn.Active, nextBtn.Active) = (number > 1, number < Stages.Count);
    }

    public void HideUIActive() => uiactive.Active = false;

    public void ChoiceStage()
    {
        // Written into the login data first, because that same data is what the request sends.
        Progress.idStageSelect = thisStage.stageID;
        Protocol_Set.Protocol_UpdateProfile_Request(
            GameDataManager.LoginData,
            GameDataManager.Instance.ReloadLoginData
        );
        posStage = numericalOrder(thisStage.stageID) - 1;
        TitleScreenController.instance.mainGameUI.UpdateStageUI(thisStage, posStage + 1);
        Hide();
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Both arrows only turn the scroller; the texts follow through this signal, as they do
        // after a drag.
        controller.Turned.Add(ShowInfoStageUI);
        choiceBtn.AddListener(ChoiceStage);
        previousBtn.AddListener(() => controller.Turn(-1));
        nextBtn.AddListener(() => controller.Turn(1));
    }

    private static string TextOf(string key) => CorvaleLocalization.GetCurrentLocalizedText(key);
}
