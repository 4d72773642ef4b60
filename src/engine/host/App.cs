using System.Diagnostics;
using System.Reflection;

namespace Varnhold.Engine;

/// <summary>
/// A running game. The host (a window, a test or a tool) advances it frame by frame and takes its pictures and sound.
/// One runs at a time: creating it resets all static state of the engine and of the game's assembly.
/// </summary>
public sealed class App : IDisposable
{
    private bool isPaused;
    private bool isFocused = true;
    private bool hasQuit;
    private readonly YoungCollections young = new();
    private readonly OldCollections old = new();

    public App(AppOptions options, Assembly? game = null)
    {
        Statics.Reset(typeof(App).Assembly);
        if (game is not null)
            Statics.Reset(game);

        Log.Written += options.Log;
        Clock.Wall = options.WallClock;
        Rng.Seed(options.Seed);
        Resources.Open(options.ContentFolder);
        DataFolder.Open(options.DataFolder);
        Http.Open(options.HttpHandler, options.LockstepHttp);
        Scenes.ChangeOverShare = options.ChangeOverShare;
        if (options.CompilesAhead)
            CompilingAhead.Begin(game is null ? [typeof(App).Assembly] : [typeof(App).Assembly, game]);
    }

    public static Mixer Mixer { get; private set; } = new();

    /// <summary>Set by <see cref="RequestQuit"/>; the host then ends the application.</summary>
    public static bool QuitRequested { get; private set; }

    public static void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// True while a scene is built a slice a frame or the scenes change over: a host that makes up for slow frames with
    /// extra ones in a row should not, so that each of these frames is shown.
    /// </summary>
    public static bool IsLoadingInStages => Scenes.IsLoadingInStages;

    /// <summary>
    /// How many scenes have gone, all that they held let go of: a host that keeps memory of its own for what a scene
    /// showed or played can give it back as this changes, before the next scene is built.
    /// </summary>
    public static int ScenesGone => Scenes.Gone;

    /// <summary>
    /// True while scenes change over: the game does not see its frames, and <see cref="Draw"/> keeps the last picture, so
    /// a host need not paint it again.
    /// </summary>
    public static bool HoldsPicture => Scenes.IsChangingOver;

    /// <summary>
    /// True while the scenes change over into one that was built behind a loading screen, as a battle is: what a host
    /// makes ready for the new scene's pictures now, no picture of it waits for.
    /// </summary>
    public static bool HoldsPictureBehindLoadingScreen => Scenes.IsChangingOverBehindLoadingScreen;

    /// <summary>
    /// Runs one frame that lasted <paramref name="delta"/> real seconds. While scenes change over, a frame goes to one
    /// stage of that instead, and the game neither advances nor sees the frame.
    /// </summary>
    public void Advance(float delta, in InputState input = default)
    {
        FullCollections.Watch();
        if (Scenes.ChangeOver())
            return;
        Clock.BeginFrame(delta);
        Scenes.AdvanceLoad();
        Hooks.StartNewcomers();
        Input.BeginFrame(input);
        Ui.RouteInput();
        Http.DeliverReplies();

        while (Clock.NextStep())
        {
            Hooks.Run(Hooks.Kind.Step, Behaviour.Call.Step);
            Crowd.Space();
            Contacts.Update();
            Routines.Resume(Wait.Phase.Step);
        }

        Hooks.Run(Hooks.Kind.Update, Behaviour.Call.Update);
        Routines.Resume(Wait.Phase.Frame);
        Tweens.Advance();
        Animator.AdvanceAll();
        Hooks.Run(Hooks.Kind.LateUpdate, Behaviour.Call.LateUpdate);
        Hooks.Run(Hooks.Kind.LeftScreen, Renderer.ReportIfLeftScreen);
        Routines.Resume(Wait.Phase.EndOfFrame);
        Scenes.DestroyDoomed();
        Ui.LayOut();
        DataFolder.FlushStoresWhenDue();
        if (Scenes.ChangeOverShare is not null && !Scenes.IsLoadingInStages)
        {
            // Not both in one frame: the young collection's pause and the start of the old one's would add up.
            if (!young.CollectWhenDue())
                old.CollectWhenDue(isTimeStill: Clock.TimeScale == 0, Stopwatch.GetTimestamp());
        }
    }

    /// <summary>
    /// Fills the list with the current picture. Drawing never changes the course of the game. While scenes change over,
    /// the list keeps the last picture.
    /// </summary>
    public void Draw(DrawList list)
    {
        if (HoldsPicture)
            return;
        list.Clear();
        Camera.Main?.Draw(list);
        Ui.Draw(list);
    }

    /// <summary>Sends the application to the background or brings it back.</summary>
    public void SetPaused(bool paused)
    {
        if (isPaused == paused)
            return;
        isPaused = paused;
        Scenes.Broadcast(Behaviour.Call.AppPause, paused);
        DataFolder.FlushStores();
    }

    public void SetFocused(bool focused)
    {
        if (isFocused == focused)
            return;
        isFocused = focused;
        Scenes.Broadcast(Behaviour.Call.AppFocus, focused);
    }

    /// <summary>Quits as a phone would: to the background first, which is where a run is saved.</summary>
    public void Dispose()
    {
        if (hasQuit)
            return;
        hasQuit = true;
        SetPaused(true);
        Scenes.Broadcast(static (behaviour, hook) => hook(behaviour), Behaviour.Call.AppQuit);
        Scenes.UnloadEverything();
        DataFolder.FlushStores();
        Http.Close();
    }
}
