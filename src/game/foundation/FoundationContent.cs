using quon.Data;
using quon.Manager;

namespace quon;

/// <summary>Registers what the persistent services need, and starts them.</summary>
public static class FoundationContent
{
    public static void Register()
    {
        RegisterManager<EventDispatcher>();
        RegisterManager<GameDataManager>();
        RegisterManager<ResourcesUtil>();
        Resources.Register(SoundData.Path, SoundData.Shipped);
        Resources.Register(LocalizationSheet.Path, LocalizationSheet.JoinAreas);

        StartService(new LoadResourcesController());
        StartService(new AudioManager());
        _ = GameDataManager.Instance;
    }

    /// <summary>Registers the template from which a persistent manager is made at its first use.</summary>
    public static void RegisterManager<T>()
        where T : SingletonMonoDontDestroy<T>, new() =>
        Resources.RegisterTemplate("Managers/" + typeof(T).Name, () => new Node().With(new T()));

    private static void StartService(Behaviour service) =>
        Scenes.Root.Add(new Node(service.GetType().Name).With(service));
}
