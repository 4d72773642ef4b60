using System.Diagnostics.CodeAnalysis;

namespace Varnhold.Engine;

/// <summary>Something that lives in a scene and can be destroyed: a <see cref="Node"/> or a <see cref="Behaviour"/>.</summary>
public abstract class SceneObject
{
    /// <summary>True once the object is gone, for instance with its scene. Its fields stay readable.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroys the object at the end of this frame.</summary>
    public void Destroy() => Scenes.DestroyLater(this);

    /// <summary>Destroys the object after some game time, whether or not it stays active.</summary>
    public void Destroy(float delay) => Routines.CallLater(this, delay, Destroy);

    /// <summary>Destroys the object inside this call; <see cref="Destroy()"/> is the safe way from within a hook.</summary>
    public abstract void DestroyNow();
}

public static class SceneObjectExtensions
{
    /// <summary>True when the reference is neither null nor destroyed.</summary>
    public static bool IsLive([NotNullWhen(true)] this SceneObject? target) => target is { IsDestroyed: false };

    /// <summary>The object, or null once it has been destroyed.</summary>
    public static T? OrNull<T>(this T? target)
        where T : SceneObject => target.IsLive() ? target : null;

    /// <summary>Keeps a reference to an object in the middle of a nested template expression.</summary>
    public static T As<T>(this T target, out T reference)
        where T : SceneObject => reference = target;

    /// <summary>Attaches children and behaviours, in order, and returns the node.</summary>
    public static T With<T>(this T node, params IEnumerable<SceneObject> parts)
        where T : Node
    {
        foreach (var part in parts)
        {
            if (part is Node child)
                child.SetParent(node, keepWorldPose: false);
            else
                node.Attach((Behaviour)part);
        }
        return node;
    }
}
