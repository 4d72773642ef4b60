namespace quon.TitleScreen;

/// <summary>The stage picker: every stage can be looked at, and any that has been reached can be chosen.</summary>
public sealed partial class SelectStageUI : Panel
{
    public required Label nameStageUITxt;
    public required Label descriptionStageUITxt;
    public required Label conditionText;
    public required Widget picture;
    public required Button choiceBtn;
    public required Button previousBtn;
    public required Button nextBtn;

    /// <summary>The selected stage's index in the campaign.</summary>
    public int posStage;

    private int shownIndex;

    private static List<Stage> Stages => GameDataManager.stages.listStages;

    public static string TitleOf(int number) =>
        $"{number}. {CorvaleLocalization.GetCurrentLocalizedText($"stage_name_{number}")}";

    public void ShowStageUI()
    {
        Show();
        ShowInfoStageUI(posStage);
    }

    public void ChoiceStage()
    {
        GameDataManager.LoginData.dataStage.idStageSelect = Stages[shownIndex].stageID;
        Protocol_Set.Protocol_UpdateProfile_Request(
            GameDataManager.LoginData,
            GameDataManager.Instance.ReloadLoginData
        );
        posStage = shownIndex;
        TitleScreenController.instance.mainGameUI.UpdateStageUI(Stages[posStage], posStage + 1);
        Hide();
    }

    protected override void OnStart()
    {
        base.OnStart();
        choiceBtn.AddListener(ChoiceStage);
        previousBtn.AddListener(() => ShowInfoStageUI(shownIndex - 1));
        nextBtn.AddListener(() => ShowInfoStageUI(shownIndex + 1));
    }

    private void ShowInfoStageUI(int index)
    {
        var stage = Stages[shownIndex = index];
        var isReached = stage.stageID <= GameDataManager.LoginData.dataStage.idStageCurrent;
        nameStageUITxt.Text = TitleOf(index + 1);
        descriptionStageUITxt.Text = CorvaleLocalization.GetCurrentLocalizedText($"stage_des_{index + 1}");
        conditionText.Text =
            $"{CorvaleLocalization.GetCurrentLocalizedText("clear_chapter")} {index} {CorvaleLocalization.GetCurrentLocalizedText("to_unlock")}";
        (choiceBtn.Active, conditionText.Active) = (isReached, !isReached);
        (previousBtn.Active, nextBtn.Active) = (index > 0, index < Stages.Count - 1);

        foreach (var shown in picture.Children)
            shown.Destroy();
        StageDioramas.Find(stage.stageID)?.Instantiate(picture);
        (picture.Alpha, picture.LocalScale) = (isReached ? 1 : 0.45f, new Vector2(0.85f));
        picture.TweenScale(1, 0.25f).Ease(Ease.OutBack);
    }
}
