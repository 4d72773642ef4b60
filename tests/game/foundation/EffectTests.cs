/*
 * Checks effects drawn on or around figures: a hit flash, looping poses, afterimages, a screen
 * flash and particles. The flash and trail tests let time pass and read colours or active flags at
 * chosen moments. The particle tests compare lists from Drawn: a new thread, which holds no rolls
 * from earlier draws, gives the reference for what the test's own thread draws after much other
 * drawing. No time is played between such a pair of draws, so they must be equal.
 */
using quon.Core;

namespace quon.Tests.Foundation;

public sealed class EffectTests : GameTest
{
    private static Node PlaceFigure() =>
        Scenes.Root.Add(FigureAnimations.Build("Figures/hero", DrawOrder.Player, FigureAnimations.Walking));

    [Fact]
    public void ASecondHitStartsTheFlashOver()
    {
        var figure = PlaceFigure();
        var (flash, renderer) = (figure.Get<FlashSprite>(), figure.Get<SpriteRenderer>());
        flash.duration = 1;
        flash.Flash();
        Seconds(0.7f);
        // Restarted at 0.7 s, the 1 s flash is still visible at 1.4 s, when the first would be
        // over, and gone at 1.8 s.
        flash.Flash();
        Seconds(0.7f);
        Assert.True(renderer.Flash.A > 0);
        Seconds(0.4f);
        Assert.Equal(0, renderer.Flash.A);
    }

    /// <summary>
    /// A loop jumps back from 1 to 0, so a pose must put the parts in nearly the same place at both
    /// ends.
    /// </summary>
    [Theory]
    [InlineData("Figures/hero")]
    [InlineData("Figures/Mobs/bat")]
    [InlineData("Figures/Mobs/slime")]
    public void LoopsHaveNoSeam(string path)
    {
        var figure = Resources.Load<Sprite>(path)!;
        var (start, end) = (new Matrix3x2[figure.Parts.Count], new Matrix3x2[figure.Parts.Count]);
        // OfType also passes over looping states that have no pose.
        foreach (
            var pose in FigureAnimations
                .Walking.Where(state => state.Loops)
                .Select(state => state.Pose)
                .OfType<FigurePose>()
        )
        {
            pose(figure, 0, start);
            pose(figure, 1, end);
            for (var part = 0; part < start.Length; part++)
                Assert.InRange(Vector2.Distance(Corner(start[part]), Corner(end[part])), 0, 0.1f);
        }

        // A point at the figure's full size lies away from the origin, so a turn or a change of
        // scale moves it just as a shift does.
        Vector2 Corner(Matrix3x2 pose) => Vector2.Transform(figure.Size, pose);
    }

    [Fact]
    public void AnAfterimageStaysBehindAndFades()
    {
        var figure = PlaceFigure();
        var trail = figure.Attach(new SpriteTrail { mLeadingSprite = figure.Get<SpriteRenderer>() });
        trail.SetEnabled(true);
        Frames();
        // Switched off before the figure moves, so the one frame leaves a single copy at the old
        // place. The copy is a child of the figure, yet it must not move along.
        trail.SetEnabled(false);
        figure.Position = new Vector2(5, 0);
        Frames();
        var copy = Assert.Single(figure.Children, child => child.Active);
        Assert.Equal(Vector2.Zero, copy.Position);
        Seconds(trail.mTrailTime);
        Assert.False(copy.Active);
    }

    [Fact]
    public void AScreenFlashPulsesAndPutsItselfAway()
    {
        var flash = FlashScreen.Build(Color.White);
        Place(flash.Node);
        flash.Flash(2, 1);
        // At 1.5 s the flash is near full alpha; at 2.1 s it must have hidden its node.
        Seconds(1.5f);
        Assert.Equal(1, flash.flashImg.Color.A, 0.1f);
        Seconds(0.6f);
        Assert.False(flash.Node.Active);
    }

    [Fact]
    public void AParticleIsDrawnAsItsOwnDiceSayWhereManyOthersWereDrawnBefore()
    {
        var effect = new ParticleEffect("Effects/spark")
        {
            Burst = 40,
            Lifetime = (2, 3),
            Speed = (1, 4),
            Spin = (-90, 90),
            Size = (0.1f, 0.3f),
            Radius = 0.5f,
        };
        var watched = new ParticleStream(effect);
        watched.Play();
        Seconds(0.5f);
        // Many more particles than are usually seen at once, drawn at the same moment.
        for (var other = 0; other < 30; other++)
        {
            // The 30 streams of 400 push 12,000 particles through whatever this thread keeps,
            // between the start of the watched stream and its first drawing.
            var crowd = new ParticleStream(effect with { Burst = 400 });
            crowd.Play();
            Drawn(crowd);
        }
        var drawn = Drawn(watched);
        // A thread that has drawn nothing yet keeps no particle's rolls.
        DrawCommand[] alone = [];
        var thread = new Thread(() => alone = Drawn(watched));
        thread.Start();
        // The other thread fills alone, so it may be read after Join and not before.
        thread.Join();
        // With lifetimes from 2 s up, the whole burst of 40 is alive at 0.5 s.
        Assert.Equal(40, drawn.Length);
        Assert.Equal(alone.Select(command => command.Transform), drawn.Select(command => command.Transform));
        Assert.Equal(alone.Select(command => command.Color), drawn.Select(command => command.Color));
        // Later, when every particle has turned on, they are drawn as a fresh thread draws them.
        Seconds(0.2f);
        var later = Drawn(watched);
        thread = new Thread(() => alone = Drawn(watched));
        thread.Start();
        thread.Join();
        Assert.Equal(alone.Select(command => command.Transform), later.Select(command => command.Transform));
        // Shows that the particles have moved on; without it, two frozen pictures would pass too.
        Assert.NotEqual(drawn.Select(command => command.Transform), later.Select(command => command.Transform));
    }

    [Fact]
    public void StreamsDrawnInTurnWhoseParticlesShareTheirPlacesDrawAsIfEachWereRolledAfresh()
    {
        // Far more particles than the table has pairs of places, released over time and drawn in turn for some frames.
        var effect = new ParticleEffect("Effects/spark")
        {
            Burst = 30,
            Rate = 400,
            Duration = 1,
            Lifetime = (0.3f, 0.6f),
            Speed = (1, 4),
            Spin = (-90, 90),
            Size = (0.1f, 0.3f),
            Radius = 0.5f,
        };
        var streams = Enumerable.Range(0, 24).Select(_ => new ParticleStream(effect)).ToArray();
        foreach (var stream in streams)
            stream.Play();
        // Four steps of 0.15 s end at 0.6 s, within the 1 s of release, so particles that live 0.3
        // to 0.6 s die while new ones still appear.
        for (var frame = 0; frame < 4; frame++)
        {
            Seconds(0.15f);
            // ToArray draws the 24 streams in turn right here; a lazy query would put the drawing
            // off until it was read.
            var drawn = streams.Select(Drawn).ToArray();
            // Streams 0, 5, 10, 15 and 20 are checked in a frame, which keeps the number of
            // threads low.
            for (var i = 0; i < streams.Length; i += 5)
            {
                // A thread that has drawn nothing yet rolls every particle anew.
                DrawCommand[] fresh = [];
                // The lambda reads i, so the thread has to end before the loop moves on.
                var thread = new Thread(() => fresh = Drawn(streams[i]));
                thread.Start();
                thread.Join();
                // Two empty lists would be equal as well and prove nothing.
                Assert.NotEmpty(fresh);
                Assert.Equal(fresh.Select(command => command.Transform), drawn[i].Select(command => command.Transform));
                Assert.Equal(fresh.Select(command => command.Color), drawn[i].Select(command => command.Color));
            }
        }
    }

    /// <summary>
    /// Identity and white leave the transforms and colours to the stream alone, and a new list per
    /// call keeps earlier results untouched.
    /// </summary>
    private static DrawCommand[] Drawn(ParticleStream stream)
    {
        var list = new DrawList();
        stream.Draw(list, Matrix3x2.Identity, Color.White);
        return list.Commands.ToArray();
    }
}
