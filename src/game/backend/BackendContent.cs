using quon.Manager;
using quon.Platform;
using quon.Tracking;
using quon.UI;

namespace quon.Common;

public static class BackendContent
{
    /// <summary>The services of the areas above, which they add when they register (the shop's ads and purchases).</summary>
    public static event Action? CreatingServices;

    public static void Register()
    {
        Scenes.Register(SceneNames.Boot, BuildBootScene);
        GameDataManager.RequestCampaigns = success => Protocol_Set.Protocol_PostCRM_Request(success);
        GameDataManager.SendProfile = Protocol_Set.Protocol_UpdateProfile_Request;
        GameDataManager.ProfileTaken += profile => FirebaseTracking.instance.UpdateUserProperties(profile);
    }

    /// <summary>Creates the services that every later scene relies on.</summary>
    public static void CreateServices()
    {
        TrackingContent.CreateServices();
        CreatingServices?.Invoke();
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
