namespace quon.TitleScreen;

public static class LobbyContent
{
    public static void Register()
    {
        Scenes.Register(SceneNames.Lobby, TitleScreenController.BuildScene);
        FoundationContent.RegisterManager<TutorialManager>();
        Resources.RegisterTemplate($"Managers/{nameof(UIController)}", UIController.Build);
        FoundationContent.RegisterManager<BaseProject.GameManager>();
        Resources.RegisterTemplate(RewardIcon.TemplatePath, RewardIcon.Build);
        StageDioramas.Register();
    }
}
