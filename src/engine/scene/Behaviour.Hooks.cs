namespace Varnhold.Engine;

public abstract partial class Behaviour
{
    /// <summary>Once, at the node's first activation, with the template's references wired.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, after creation and before this behaviour's first frame or step.</summary>
    protected virtual void OnStart() { }

    /// <summary>Every physics step of <see cref="Clock.StepTime"/>; never while the game is paused.</summary>
    protected virtual void OnStep() { }

    /// <summary>Every frame, also while the game is paused.</summary>
    protected virtual void OnUpdate() { }

    /// <summary>Every frame, after all updates, routines and tweens.</summary>
    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Only for a behaviour that was created.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>A collider of this node has begun to overlap another.</summary>
    protected virtual void OnContactBegin(Collider other) { }

    /// <summary>Every further step of an overlap.</summary>
    protected virtual void OnContactStay(Collider other) { }

    /// <summary>An overlap has ended, or one of the two colliders was switched off.</summary>
    protected virtual void OnContactEnd(Collider other) { }

    /// <summary>The node's picture was in the camera's view and no longer is.</summary>
    protected virtual void OnLeftScreen() { }

    /// <summary>A scene has been loaded, and its creation hooks have run.</summary>
    protected virtual void OnSceneLoaded(string scene) { }

    /// <summary>The application has gone to the background (true) or come back (false).</summary>
    protected virtual void OnAppPause(bool paused) { }

    protected virtual void OnAppFocus(bool focused) { }

    protected virtual void OnAppQuit() { }

    /// <summary>The engine's way in, so that the hooks themselves can stay protected.</summary>
    internal static class Call
    {
        public static readonly Action<Behaviour> Step = static self => self.OnStep();
        public static readonly Action<Behaviour> Update = static self => self.OnUpdate();
        public static readonly Action<Behaviour> LateUpdate = static self => self.OnLateUpdate();
        public static readonly Action<Behaviour> LeftScreen = static self => self.OnLeftScreen();
        public static readonly Action<Behaviour> AppQuit = static self => self.OnAppQuit();
        public static readonly Action<Behaviour, bool> AppPause = static (self, on) => self.OnAppPause(on);
        public static readonly Action<Behaviour, bool> AppFocus = static (self, on) => self.OnAppFocus(on);
        public static readonly Action<Behaviour, string> SceneLoaded = static (self, name) => self.OnSceneLoaded(name);
        public static readonly Action<Behaviour, Collider> Begin = static (self, other) => self.OnContactBegin(other);
        public static readonly Action<Behaviour, Collider> Stay = static (self, other) => self.OnContactStay(other);
        public static readonly Action<Behaviour, Collider> End = static (self, other) => self.OnContactEnd(other);

        /// <summary>The hooks that are called for lists of behaviours, in the order of <see cref="Hooks.Kind"/>.</summary>
        public static readonly string[] ListedHookNames =
        [
            nameof(OnStep),
            nameof(OnUpdate),
            nameof(OnLateUpdate),
            nameof(OnLeftScreen),
        ];
    }
}
