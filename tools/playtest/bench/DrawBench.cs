using Microsoft.Xna.Framework.Graphics;
using quon;
using Varnhold.Desktop;
using Xna = Microsoft.Xna.Framework;

namespace Varnhold.Playtest;

/// <summary>Times pictures through the window's own painter, until the graphics card has finished them.</summary>
internal sealed class DrawBench : Xna.Game
{
    private const int Frames = 200;

    private static readonly Letterbox Box = new(540, 960);

    private readonly DrawList picture = new();
    private readonly Xna.Color[] pixel = new Xna.Color[1];
    private readonly Painter painter;

    public DrawBench()
    {
        // The game owns the device manager that registers itself with it, and disposes it with itself.
#pragma warning disable CA2000
        _ = new Xna.GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Box.WindowWidth,
            PreferredBackBufferHeight = Box.WindowHeight,
            PreferredDepthStencilFormat = DepthFormat.None,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
#pragma warning restore CA2000
        RunOneFrame();
        painter = new Painter(GraphicsDevice);
    }

    public Timing TimeBattle(App app, Siege siege) => Time(() => app.Draw(picture), siege.Frame);

    /// <summary>Plays and draws a battle for a while, untimed.</summary>
    public void Watch(App app, Siege siege) => Timing.Of(Frames, Paint(() => app.Draw(picture)), siege.Frame);

    /// <summary>The yardstick: copies of one enemy's picture, as large as in the battle, in one batch.</summary>
    public Timing TimeBare(int count)
    {
        var sprite = AIController
            .Enemies[0]
            .Node.FindAllInChildren<SpriteRenderer>()
            .First(renderer => renderer.Sprite?.Parts.Count > 0)
            .Sprite!;
        var scale = Matrix3x2.CreateScale(Screen.Height / Camera.Main!.View.Height / Sprite.UnitsPerWorldUnit);
        picture.Clear();
        picture.Background = Color.Black;
        for (var i = 0; i < count; i++)
            picture.Sprite(
                sprite,
                scale * Matrix3x2.CreateTranslation(Rng.Range(0, Screen.Width), Rng.Range(0, Screen.Height)),
                Color.White
            );
        return Time(compose: null, between: null);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            painter.Dispose();
        base.Dispose(disposing);
    }

    private Timing Time(Action? compose, Action? between)
    {
        // The first round fills the caches.
        Timing.Of(Frames, Paint(compose), between);
        return Timing.Of(Frames, Paint(compose), between);
    }

    private Action Paint(Action? compose) =>
        () =>
        {
            compose?.Invoke();
            painter.Paint(picture, Box);
            GraphicsDevice.GetBackBufferData(new Xna.Rectangle(0, 0, 1, 1), pixel, 0, 1);
        };
}
