namespace Varnhold.Engine.Tests;

public sealed class TrailTests : EngineTest
{
    /// <summary>A trail's first flight, as a pooled shot's, holds all its points in the room it was made with.</summary>
    [Fact]
    public void AFreshTrailHoldsItsFirstFlightWithoutGarbage()
    {
        const float stride = 0.5f;
        var trail = new TrailRenderer { Duration = 0.3f, Width = 0 };
        var shot = Place(trail);
        Frames(1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 40; frame++)
        {
            shot.Position += new Vector2(stride, 0);
            Frames(1);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Each frame's point lasts the trail's duration, so the trail reaches back that many frames' strides.
        var framesHeld = (int)(trail.Duration / Clock.StepTime);
        Assert.InRange(trail.Bounds.Width, (framesHeld - 1) * stride, (framesHeld + 1) * stride);
        Assert.Equal(0, allocated);
    }
}
