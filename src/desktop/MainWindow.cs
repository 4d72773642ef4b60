using Microsoft.Xna.Framework.Graphics;

namespace Varnhold.Desktop;

/// <summary>The portrait window: it gives the game its frames and input, and shows and sounds the result.</summary>
internal sealed class MainWindow : Xna.Game
{
    /// <summary>The share of the display's height that the window takes at first, leaving room for bars and the title.</summary>
    private const float DisplayShare = 0.88f;

    private readonly Func<App> startGame;
    private readonly DrawList picture = new();
    private readonly InputReader input;
    private App app = null!;
    private Painter painter = null!;
    private Speaker? speaker;

    /// <param name="startGame">Called once the window is open.</param>
    public MainWindow(Func<App> startGame)
    {
        this.startGame = startGame;
        var height = (int)(GraphicsAdapter.DefaultAdapter.CurrentDisplayMode.Height * DisplayShare);
        _ = new Xna.GraphicsDeviceManager(this)
        {
            PreferredBackBufferHeight = height,
            PreferredBackBufferWidth = Calc.RoundToInt(height * Screen.Width / Screen.Height),
            PreferredDepthStencilFormat = DepthFormat.None,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        (IsMouseVisible, Window.AllowUserResizing, InactiveSleepTime) = (true, true, TimeSpan.Zero);
        input = new InputReader(Window);
    }

    /// <summary>True once there is a window to draw in; a failure before that is the machine's, not the game's.</summary>
    public bool HasOpened { get; private set; }

    private Letterbox Box => new(Math.Max(1, Window.ClientBounds.Width), Math.Max(1, Window.ClientBounds.Height));

    protected override void LoadContent()
    {
        Window.Title = "Varnhold";
        painter = new Painter(GraphicsDevice);
        HasOpened = true;
        app = startGame();
        painter.Preload(Box);
        speaker = Speaker.Open();
    }

    protected override void Update(Xna.GameTime time)
    {
        var isMinimised = Sdl.IsMinimised(Window);
        app.SetFocused(IsActive);
        app.SetPaused(isMinimised);
        App.Mixer.Suspended = isMinimised;
        if (!isMinimised)
            app.Advance((float)time.ElapsedGameTime.TotalSeconds, input.Read(Box));
        speaker?.Feed();
        if (App.QuitRequested)
            Exit();
        base.Update(time);
    }

    protected override void Draw(Xna.GameTime time)
    {
        app.Draw(picture);
        painter.Paint(picture, Box);
    }

    protected override void EndRun()
    {
        app.Dispose();
        speaker?.Dispose();
        painter.Dispose();
    }
}
