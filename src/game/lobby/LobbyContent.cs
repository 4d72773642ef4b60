/*
 * Plugs the lobby into systems that reach it through registered builders and assigned delegates.
 * Register fills these hooks in one go; the delegates look up the lobby or the tutorial manager
 * when they are called, not when they are assigned, so neither has to exist yet.
 */
using quon.Common;
using quon.Core;
using quon.Manager;
using quon.UI;

namespace quon.TitleScreen;

public static class LobbyContent
{
    public static void Register()
    {
        Scenes.Register(SceneNames.Lobby, TitleScreenController.BuildScene);
        GameDataManager.ProfileView = new LobbyProfileView();
        // The manager is read inside the lambda, so this can be assigned before TutorialManager is
        // registered further down.
        GameController.CombatBegan = () => TutorialManager.Instance.OnCheckTutorial(TutorialStep.MoveTutorial);
        LoadDataController.TakingStep = (step, then) => TutorialManager.Instance.SetTutorialStepOnLoadData(step, then);
        LoadDataController.TestEnvironmentKnown = DevelopmentAids.SetShown;
        // OrNull covers calls made while there is no lobby: the tooltip is then null, and below,
        // claim effects and failure messages are dropped.
        BasicItem.Tooltip = () =>
            TitleScreenController.instance.OrNull()?.blockInfo is { } tooltip ? tooltip.OnShow : null;
        BasicItem.ClaimFlight = reward => TitleScreenController.instance.OrNull()?.SetClaimEffect(reward, Vector2.Zero);
        // The lobby found when the panel is asked for is captured by both actions, so hiding goes
        // to the same lobby that showed the wait.
        WaitPanels.Add(() =>
            TitleScreenController.instance.OrNull() is { } lobby
                ? new(lobby.loadingPanel.OnLoad, () => HideWaiting(lobby))
                : null
        );
        Protocol_Set.FailureShown = message =>
            TitleScreenController
                .instance.OrNull()
                ?.networkErrorPanel.SetData(message, NetworkErrorPanel.NetworkPanelType.SHOW_INFO, null, null, null);
        FoundationContent.RegisterManager<TutorialManager>();
        Resources.RegisterTemplate($"Managers/{nameof(UIController)}", UIController.Build);
        FoundationContent.RegisterManager<BaseProject.GameManager>();
        Resources.RegisterTemplate(RewardIcon.TemplatePath, RewardIcon.Build);
        StageDioramas.Register();
    }

    private static void HideWaiting(TitleScreenController lobby)
    {
        lobby.loadingPanel.Hide();
        lobby.LoadingPurchase.Hide();
    }
}
