namespace quon.Tests;

public sealed class PineappleTests : EnemyTest
{
    /// <summary>
    /// A pineapple bounces off the walls that the arena has: none in the open, the sides of a vertical arena, and all
    /// four of a square one. Elsewhere it only turns at the screen's edge.
    /// </summary>
    [Theory]
    [InlineData(OpenStage, "")]
    [InlineData(VerticalStage, "Left Right")]
    [InlineData(SquareStage, "Left Right Bottom Top")]
    public void BouncesOnlyOffTheArenasWalls(int stage, string walls)
    {
        Stage(stage, EmptyTimeline);
        var pineapple = new PineappleProjectile();
        _ = new Node().With(pineapple);
        var map = new Rect(Hero.limitBottomLeftRange, Hero.limitTopRightRange);
        List<string> bounced = [];
        foreach (
            var edge in new[]
            {
                ImpactEdgeLimit.Left,
                ImpactEdgeLimit.Right,
                ImpactEdgeLimit.Bottom,
                ImpactEdgeLimit.Top,
            }
        )
        {
            // Just past the middle of the edge.
            var outwards = edge switch
            {
                ImpactEdgeLimit.Left => -Vector2.UnitX,
                ImpactEdgeLimit.Right => Vector2.UnitX,
                ImpactEdgeLimit.Bottom => -Vector2.UnitY,
                _ => Vector2.UnitY,
            };
            pineapple.Node.Position = map.Center + outwards * (map.Size / 2 + Vector2.One);
            if (pineapple.CheckReflect(edge))
                bounced.Add($"{edge}");
            // Well inside, no edge is a wall.
            pineapple.Node.Position = map.Center;
            Assert.False(pineapple.CheckReflect(edge), $"{edge} from inside");
        }
        Assert.Equal(walls, string.Join(' ', bounced));
    }

    /// <summary>
    /// Thrown on a road, a pineapple keeps between the road's walls and turns back at each of them, though the view
    /// reaches past them and would let it tumble on over the verges.
    /// </summary>
    [Fact]
    public void TumblesBetweenTheWallsOfARoad()
    {
        Stage(VerticalStage, EmptyTimeline);
        Rearm();
        Take(SkillId.Pineapple);
        var walls = new Rect(Hero.limitBottomLeftRange, Hero.limitTopRightRange);
        Assert.True(Camera.Main!.View.Width > walls.Width + 2, $"a view {Camera.Main.View.Width} wide");
        var (least, most) = (float.MaxValue, float.MinValue);
        for (var frame = 0; frame < 60 * 15; frame++)
        {
            Play.Frames();
            foreach (var thrown in Scenes.FindAll<PineappleProjectile>())
                (least, most) = (MathF.Min(least, thrown.Node.Position.X), MathF.Max(most, thrown.Node.Position.X));
        }
        Assert.InRange(least, walls.Min.X, walls.Min.X + 1);
        Assert.InRange(most, walls.Max.X - 1, walls.Max.X);
    }
}
