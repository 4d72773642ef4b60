using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using quon.Platform;

namespace Varnhold.Desktop;

/// <summary>The portrait window: it gives the game its frames and input, and shows and sounds the result.</summary>
internal sealed class MainWindow : Xna.Game
{
    /// <summary>The share of the display's height that the window takes at first, leaving room for bars and the title.</summary>
    private const float DisplayShare = 0.88f;

    /// <summary>How long the first picture may wait for the back buffer to take the window's size.</summary>
    private const int FirstPictureFrames = 30;

    private const string NoDisplay = "Varnhold needs a display to open its window, and found none.";

    private readonly Func<IWindow, App> startGame;
    private readonly IPilot? pilot;
    // The game disposes the device manager that registered itself with it. The others end with the run, in EndRun,
    // while the graphics device still lives: a run that fails leaves the game's scenes and stores as they were.
#pragma warning disable CA2213
    private readonly Xna.GraphicsDeviceManager graphics;
    private readonly DrawList picture = new();
    private readonly InputReader input;
    private App app = null!;
    private Painter painter = null!;
    private Speaker? speaker;
#pragma warning restore CA2213
    private int framesAdvanced;
    private bool hasPainted;

    /// <summary>True while the window shows the last picture without painting, as the scenes change over.</summary>
    private bool isHolding;
    private long lastUpdate;

    /// <summary>The scene that the last picture showed.</summary>
    private string paintedScene = "";

    private MainWindow(Func<IWindow, App> startGame, IPilot? pilot)
    {
        if (!Sdl.HasDisplay)
            throw new StartupException(NoDisplay);
        (this.startGame, this.pilot) = (startGame, pilot);
        var height = (int)(GraphicsAdapter.DefaultAdapter.CurrentDisplayMode.Height * DisplayShare);
        graphics = new Xna.GraphicsDeviceManager(this)
        {
            PreferredBackBufferHeight = height,
            PreferredBackBufferWidth = Calc.RoundToInt(height * Screen.Width / Screen.Height),
            PreferredDepthStencilFormat = DepthFormat.None,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        (IsMouseVisible, Window.AllowUserResizing, InactiveSleepTime) = (true, true, TimeSpan.Zero);
        input = new InputReader(Window);
    }

    /// <summary>Opens the window, starts the game in it, and returns when it has been closed.</summary>
    /// <param name="pilot">Plays in place of the devices, if given.</param>
    public static void Show(Func<IWindow, App> startGame, IPilot? pilot = null)
    {
        // Said before SDL looks for one, which it does with complaints of its own.
        if (OperatingSystem.IsLinux() && !IsSet("DISPLAY") && !IsSet("WAYLAND_DISPLAY"))
            throw new StartupException(NoDisplay);
        NativeHeap.ShareAmongThreads();
        var hasOpened = false;
        try
        {
            using var window = new MainWindow(
                opened =>
                {
                    hasOpened = true;
                    return startGame(opened);
                },
                pilot
            );
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInGoodOrder);
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInGoodOrder);
            window.Run();
        }
        catch (Exception exception) when (!hasOpened && exception is not StartupException)
        {
            throw new StartupException("Varnhold could not open its window. It needs a graphics driver with OpenGL.");
        }

        static void QuitInGoodOrder(PosixSignalContext signal)
        {
            // A second signal ends a game that does not answer.
            signal.Cancel = !App.QuitRequested;
            App.RequestQuit();
        }

        static bool IsSet(string variable) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));
    }

    /// <summary>
    /// The first picture waits for the game to lay out a frame and for the back buffer to take the window's size: before
    /// that it would fill only part of the window. A display whose sizes never agree is painted after a few frames.
    /// </summary>
    private bool IsReadyToPaint =>
        hasPainted
        || framesAdvanced > FirstPictureFrames
        || (
            framesAdvanced > 0
            && GraphicsDevice.PresentationParameters is var buffer
            && (buffer.BackBufferWidth, buffer.BackBufferHeight) == (Box.WindowWidth, Box.WindowHeight)
        );

    private Letterbox Box => new(Math.Max(1, Window.ClientBounds.Width), Math.Max(1, Window.ClientBounds.Height));

    protected override void LoadContent()
    {
        Window.Title = "Varnhold";
        painter = new Painter(GraphicsDevice) { NamesStored = pilot is not null };
        app = startGame(new SystemWindow(graphics));
        painter.Preload(Box);
        speaker = Speaker.Open();
    }

    /// <summary>
    /// Advances the game once for each picture, by the real time since the last. The window's loop would otherwise make
    /// up for a slow picture with extra advances before the next, each costing as much as a frame, so that one slow
    /// picture makes the next slower. The game's physics takes its fixed steps from the real time either way.
    /// </summary>
    protected override void Update(Xna.GameTime time)
    {
        var now = Stopwatch.GetTimestamp();
        var delta = lastUpdate == 0 ? TargetElapsedTime : Stopwatch.GetElapsedTime(lastUpdate, now);
        lastUpdate = now;
        // The loop then waits for the next picture from here on: the next update comes a frame's time after this one.
        ResetElapsedTime();
        var isMinimised = Sdl.IsMinimised(Window);
        app.SetFocused(IsActive);
        app.SetPaused(isMinimised);
        App.Mixer.Suspended = isMinimised;
        if (!isMinimised)
        {
            var devices = input.Read(Box);
            app.Advance((float)delta.TotalSeconds, pilot is null ? devices : pilot.Steer(devices));
            pilot?.Advanced();
            framesAdvanced += hasPainted ? 0 : 1;
            NativeHeap.Tend(App.IsLoadingInStages, App.ScenesGone);
            // The picture on the screen is the one the game holds: painting it again would only hold up the change-over.
            if (App.HoldsPicture && hasPainted)
            {
                var isFirstHeld = !isHolding;
                if (isFirstHeld)
                    painter.PictureHeld(Box, App.HoldsPictureBehindLoadingScreen);
                isHolding = true;
                SuppressDraw();
                pilot?.Shown(isHeld: true, isFirstHeld ? painter.Work : default);
            }
        }
        IsMouseVisible = !Input.HidesSystemPointer;
        if (IsActive)
            InputReader.WarpPointer(Box);
        speaker?.Feed();
        if (App.QuitRequested)
            Exit();
        base.Update(time);
    }

    protected override void Draw(Xna.GameTime time)
    {
        if (!IsReadyToPaint)
        {
            GraphicsDevice.Clear(Xna.Color.Black);
            return;
        }
        (hasPainted, isHolding) = (true, false);
        if (!string.Equals(Scenes.Current, paintedScene, StringComparison.Ordinal))
        {
            paintedScene = Scenes.Current;
            painter.SceneBegan();
        }
        app.Draw(picture);
        painter.Paint(picture, Box);
        pilot?.Shown(isHeld: false, painter.Work);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        pilot?.Presented();
    }

    protected override void EndRun()
    {
        app.Dispose();
        speaker?.Dispose();
        painter.Dispose();
        input.Dispose();
    }
}
