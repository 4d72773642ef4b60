using quon.Common;
using quon.Data;
using quon.Manager;
using quon.Platform;
using quon.UI;
using quon.UI.CRM;
using quon.UI.CRM.CRMButton;
using quon.Utilities;

namespace quon.TitleScreen;

/// <summary>The home screen: the selected stage's card, the play button, and a button for each feature of the lobby.</summary>
public sealed partial class MainGameUI : Panel
{
    private const float MonthlyCardDelay = 0.2f;

    public required Label nameStageTxt;
    public required Label timeSurviveTxt;
    public required Widget stageAnimHolder;
    public required Button stageBtn;
    public required Button playBtn;
    public required Label energyCostTxt;
    public required Button btnMenu;
    public required Image menuNoti;
    public required StageRewardDisplay stageRewardDisplay;
    public required SelectStageUI StageUI;

    /// <summary>Where the rewards that have no counter fly to.</summary>
    public required Widget bagPlace;

    public required MissionDescription missionDescription;
    public required TimedChestButtonDisplay timedChestButtonDisplay;

    private readonly Dictionary<Template, Node> dioramas = [];

    private static TitleScreenController Lobby => TitleScreenController.instance;

    private static DataStage Progress => GameDataManager.LoginData.dataStage;

    /// <param name="stage">The stage to show and to play next.</param>
    /// <param name="number">Its position in the campaign, from 1.</param>
    public void UpdateStageUI(Stage stage, int number)
    {
        SelectedMap.Stage = stage;
        stageRewardDisplay.SetData(Progress);
        nameStageTxt.Text = SelectStageUI.TitleOf(number);
        var isCleared = stage.stageID != Progress.idStageCurrent || Progress.endStage;
        var best = RunReports.RecordedSeconds(Progress.timeSurvived);
        timeSurviveTxt.Color = isCleared ? Color.Green : Color.White;
        timeSurviveTxt.Text = isCleared
            ? CorvaleLocalization.GetCurrentLocalizedText("cleared")
            : $"{CorvaleLocalization.GetCurrentLocalizedText("longest_time")}: {best / 60:#00m} {best % 60:00s}";
        ShowDiorama(StageDioramas.Find(stage.stageID));
    }

    public void OnShowMainCampaign() => CheckStageReward();

    public void InitTimedChest() => timedChestButtonDisplay.CheckInit();

    public void CheckStageReward()
    {
        if (Progress.idStageReward < Progress.idStageCurrent)
            ClaimReward();
    }

    public void ClaimReward() =>
        Protocol_Set.Protocol_GetRewardStage_Request(Lobby.WhileHere<GetRewardStageDataRespond>(LoadGetRewardStage));

    public void ShowChestUI() =>
        Protocol_Set.Protocol_GetDataRewardStage_Request(
            Lobby.WhileHere<RewardStageDataRespond>(reply =>
            {
                Lobby.chestRewardPanel.rewardStageData = reply.data;
                Lobby.chestRewardPanel.Show();
            })
        );

    /// <summary>Arms the next run with a weapon of the table, whatever the player wears.</summary>
    public void idWp(int id)
    {
        (Loadout.CharacterSelection, Loadout.skill) = (GameDataManager.character.baseStats, GameDataManager.skill);
        Loadout.GunSelection =
            GameDataManager.weaponDatas.weapons.FindLast(weapon => weapon.id == id) ?? Loadout.GunSelection;
    }

    /// <summary>The offer campaigns were checked since the place below was last armed.</summary>
    public bool isShowCRM;

    /// <summary>The place at which the offer campaigns are checked next.</summary>
    public CRMLocationCheckEnum CRMLocationCheckEnum;

    /// <summary>A campaign pop-up is on the screen or about to be.</summary>
    public bool crmPopupShowing;

    /// <summary>
    /// Arms the next offer-campaign check at <paramref name="location"/>; with <paramref name="checkTut"/>, lets the
    /// tutorial go on at once, as something that held it up has closed.
    /// </summary>
    public void SetValueCRM(CRMLocationCheckEnum location, bool checkTut)
    {
        // The check runs only on the home screen. What a screen of another tab armed there (a talent, a crate, a
        // level-up of equipment) is checked on the way back, rather than lost to the return itself.
        var armedElsewhere = !isShowCRM && CRMLocationCheckEnum != CRMLocationCheckEnum.BACK_MAIN_MENU;
        if (location == CRMLocationCheckEnum.BACK_MAIN_MENU && armedElsewhere)
            location = CRMLocationCheckEnum;
        (isShowCRM, CRMLocationCheckEnum) = (false, location);
        if (checkTut)
            Lobby.OnCheckTutorial();
    }

    /// <summary>Runs the armed campaign check once, and tells whether a campaign pop-up is now on its way.</summary>
    public bool CheckCRM()
    {
        if (!isShowCRM && Lobby.Find<CRMPopupPanel>() is { } campaigns)
        {
            isShowCRM = true;
            campaigns.CheckCampaign(CRMLocationCheckEnum);
        }
        return crmPopupShowing;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Listen(
            () => TutorialManager.onReachStep += OnCheckTutorialStep,
            () => TutorialManager.onReachStep -= OnCheckTutorialStep
        );
    }

    protected override void OnStart()
    {
        base.OnStart();
        BindButtons();
        if (Lobby.Find<CRMButtonControl>() is { } campaignColumn)
        {
            campaignColumn.Init();
            campaignColumn.GetBtnCoolDown();
        }
        btnMenu.AddListener(Lobby.menuPanel.Show);
        stageBtn.AddListener(OnStageCardClicked);
        Tween
            .Call(
                this,
                MonthlyCardDelay,
                () => Protocol_Set.Protocol_MonthlyCard_Request(reply => GameDataManager.MonthlyCard = reply.data)
            )
            .RealTime();
        Lobby.OnLoadEventsData();
        CheckStarterPack();
        CampaignCounters.LobbyVisited();
        (isShowCRM, CRMLocationCheckEnum) = (false, CRMLocationCheckEnum.ENTER_MAIN_MENU);
    }

    private static void CheckStarterPack()
    {
        var lobby = Lobby;
        Action<StarterPackDataResponse> answered = reply =>
        {
            if (reply.data.Count == 0)
                lobby.CallNewbieUpsalePack();
            else
                StarterPacks.Take(reply);
        };
        if (GameDataManager.GameSegmentSetting.BlueRevolver)
            Protocol_Set.Protocol_GetStarterPack2_Request(answered, lobby.CallNewbieUpsalePack);
        else
            Protocol_Set.Protocol_GetStarterPack_Request(true, answered, lobby.CallNewbieUpsalePack);
    }

    private void LoadGetRewardStage(GetRewardStageDataRespond reply)
    {
        GameOptions.Current.Attribution.SendEvent($"af_pass_{Progress.idStageCurrent - 1}");
        GameDataManager.Instance.RawReloadLoginData(reply.data.loginData);
        stageRewardDisplay.SetData(Progress);
        Lobby.header.UpdateResources();
        Lobby.showRewardItemsPanel.SetData(reply.data.rewards, "RewardStage");
        Lobby.OnCheckNotification();
    }

    private void OnStageCardClicked()
    {
        if (!GameDataManager.GameSegmentSetting.CheckPointChapter)
            StageUI.ShowStageUI();
    }

    private void ShowDiorama(Template? wanted)
    {
        if (wanted is not null && !dioramas.ContainsKey(wanted))
            dioramas[wanted] = wanted.Instantiate(stageAnimHolder);
        foreach (var (template, diorama) in dioramas)
            diorama.Active = template == wanted;
    }
}
