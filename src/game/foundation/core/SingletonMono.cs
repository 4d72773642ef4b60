namespace quon;

/// <summary>A behaviour of which a scene has one, found or made at first use. A later copy destroys its node.</summary>
public abstract class SingletonMono<T> : Behaviour
    where T : SingletonMono<T>
{
    private static T? instance;

    public static T Instance => instance = instance.OrNull() ?? Scenes.Find<T>() ?? CreateInstance();

    /// <summary>True when there is no live instance; finds and makes nothing.</summary>
    public static bool IsNull => !instance.IsLive();

    protected override void OnCreate()
    {
        if (instance.IsLive() && instance != this)
            Node.Destroy();
        else
            instance = (T)this;
    }

    // Not a new() constraint, which would rule out behaviours whose template must set required members.
    private static T CreateInstance() =>
        Scenes.Root.Add(new Node(typeof(T).Name)).Attach(Activator.CreateInstance<T>());
}
