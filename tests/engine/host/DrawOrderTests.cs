namespace Varnhold.Engine.Tests;

public sealed class DrawOrderTests : EngineTest
{
    private static readonly Sprite Dot = Sprite.FromSvg(
        "dot",
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 8 8'><rect width='8' height='8'/></svg>"
    );

    [Fact]
    public void ACameraThatFollowsTheCrowdDrawsInTheOrderOfOneThatSeesItFirst()
    {
        var random = new Random(7);
        List<SpriteRenderer> crowd = [];
        for (var i = 0; i < 300; i++)
        {
            var renderer = new SpriteRenderer { Sprite = Dot, Order = random.Next(3) };
            var node = new Node().With(renderer);
            node.Position = new Vector2(random.NextSingle() * 8 - 4, random.NextSingle() * 8 - 4);
            node.Z = random.Next(2);
            Scenes.Root.Add(node);
            crowd.Add(renderer);
        }
        var follower = new Camera();
        Scenes.Root.Add(new Node().With(follower));
        var list = new DrawList();
        for (var frame = 0; frame < 12; frame++)
        {
            // Small steps, a few leaving and coming back, and once a jump that reshuffles the whole crowd.
            foreach (var renderer in crowd)
            {
                var step = frame == 6 ? 6f : 0.05f;
                renderer.Node.Position += new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * step;
                if (random.Next(20) == 0)
                    renderer.Node.Active = !renderer.Node.Active;
            }
            Frames(1);
            App.Draw(list);
            var followed = Positions(list);
            Scenes.Root.Add(new Node().With(new Camera()));
            App.Draw(list);
            Assert.Equal(Positions(list), followed);
            Camera.Main!.Node.Destroy();
            (follower.Enabled, follower.Enabled) = (false, true);
            Assert.Same(follower, Camera.Main);
        }
    }

    private static List<Vector2> Positions(DrawList list) =>
        [.. list.Commands.ToArray().Select(command => command.Transform.Translation)];
}
