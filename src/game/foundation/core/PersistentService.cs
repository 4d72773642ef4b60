namespace quon;

/// <summary>A service that the game starts once and that outlives scenes. A later copy destroys its node.</summary>
public abstract class PersistentService<T> : Behaviour
    where T : PersistentService<T>
{
    public static T Instance { get; private set; } = null!;

    protected sealed override void OnCreate()
    {
        if (Instance.IsLive())
        {
            Node.Destroy();
            return;
        }
        Instance = (T)this;
        Scenes.KeepAcrossScenes(Node);
        Initialize();
    }

    protected abstract void Initialize();
}
