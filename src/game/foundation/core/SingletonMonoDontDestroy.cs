namespace quon;

/// <summary>
/// A manager that is made at first use from the template "Managers/" + its class name, and outlives scenes. Never place
/// one in a scene: the end of any copy is taken for the end of the application.
/// </summary>
public abstract class SingletonMonoDontDestroy<T> : Behaviour
    where T : SingletonMonoDontDestroy<T>
{
    private static T? instance;
    private static bool applicationIsQuitting;

    /// <summary>The manager. Destroy hooks, which also run at quitting, ask <see cref="InstanceOrNull"/> instead.</summary>
    public static T Instance => InstanceOrNull!;

    /// <summary>Null once the application is shutting down, or when the manager has no template.</summary>
    public static T? InstanceOrNull =>
        applicationIsQuitting ? null : instance = instance.OrNull() ?? Scenes.Find<T>() ?? CreateInstance();

    protected override void OnDestroy() => applicationIsQuitting = true;

    private static T? CreateInstance()
    {
        if (Resources.Probe<Template>("Managers/" + typeof(T).Name)?.Build() is not { } node)
            return null;
        node.Name = "(singleton) " + typeof(T).Name;
        instance = node.Get<T>();
        Scenes.KeepAcrossScenes(node);
        return instance;
    }
}
