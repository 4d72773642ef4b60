namespace quon.Common;

public static class BackendContent
{
    public static void Register() => Scenes.Register(SceneNames.Boot, BuildBootScene);

    /// <summary>Creates the services that every later scene relies on.</summary>
    public static void CreateServices()
    {
        TrackingContent.CreateServices();
        ShopContent.CreateServices();
        _ = NotificationScript.Instance;
    }

    private static Node BuildBootScene()
    {
        CreateServices();
        return new Node("Boot").With(
            new Node("Camera").With(new Camera { Background = Palette.Outline }),
            LoadDataController.Build()
        );
    }
}
