namespace Varnhold.Engine.Tests;

public sealed class CameraShakeTests : EngineTest
{
    private static readonly Sprite Dot = Sprite.FromSvg(
        "dot",
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 8 8'><rect width='8' height='8'/></svg>"
    );

    private readonly DrawList list = new();

    /// <summary>
    /// A battle held under a menu lies still, shaken as it was when the game's time stopped, and shakes on once it runs;
    /// in slow motion the shake keeps its own pace and dies away in its real duration.
    /// </summary>
    [Fact]
    public void AShakeStandsStillWithTheGamesTimeAndKeepsItsPaceInSlowMotion()
    {
        var camera = new Camera { Size = 4 };
        Place(camera);
        Place(new SpriteRenderer { Sprite = Dot });
        Frames(1);
        var still = Drawn();

        camera.Shake(strength: 0.5f, roll: 1, duration: 0.5f);
        Frames(3);
        Clock.TimeScale = 0;
        Frames(1);
        var held = Drawn();
        Assert.NotEqual(still, held);
        for (var frame = 0; frame < 40; frame++)
        {
            Frames(1);
            Assert.Equal(held, Drawn());
        }

        Clock.TimeScale = 0.1f;
        Frames(1);
        Assert.NotEqual(held, Drawn());
        // 0.5 s of shaking, of which three frames of 0.02 s had gone before the stop and one since: 21 are left.
        Frames(19);
        Assert.NotEqual(still, Drawn());
        Frames(3);
        Assert.Equal(still, Drawn());
    }

    private Matrix3x2 Drawn()
    {
        App.Draw(list);
        return list.Commands[0].Transform;
    }
}
