namespace quon;

/// <summary>Describes one pool of the <see cref="ObjectPooler"/>.</summary>
public sealed class ObjectPoolItem(string tag, Template objectToPool, int amountToPool, bool shouldExpand = true)
{
    /// <summary>The search never looks at the instance handed out last, so a pool of one would grow at once.</summary>
    private const int MinAmount = 2;

    public readonly string tag = tag;
    public readonly Template objectToPool = objectToPool;
    public readonly int amountToPool = Math.Max(amountToPool, MinAmount);
    public readonly bool shouldExpand = shouldExpand;

    /// <summary>A pool of the template at a resource path.</summary>
    public ObjectPoolItem(string tag, string templatePath, int amountToPool, bool shouldExpand = true)
        : this(tag, Resources.Load<Template>(templatePath)!, amountToPool, shouldExpand) { }
}
