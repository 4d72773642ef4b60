using quon.Core;

namespace quon;

/// <summary>Lays the stage's ground, and moves its tiles along with the hero so that it never ends.</summary>
public sealed class WorldScroller : SingletonMono<WorldScroller>
{
    private const int DefaultGround = 1430000;

    private readonly List<Node> tiles = [];
    private Arena arena = Arena.Open;
    private float elapsedTime;

    private static Vector2 Hero => GameController.instance.player.Position;

    public void SetSpriteBackground()
    {
        var stage = SelectedMap.Stage;
        if (stage.mapTile == 0)
            stage.mapTile = DefaultGround;
        arena = SelectedMap.Arena;
        var laid = arena.Lay(new Ground(stage.mapTile, arena));
        tiles.AddRange(laid);
        Node.With(laid);
        Retile();
    }

    protected override void OnStep()
    {
        elapsedTime += Clock.StepTime;
        if (elapsedTime < arena.RetileInterval)
            return;
        elapsedTime = 0;
        Retile();
    }

    /// <summary>Keeps the hero between the tiles' centres. All tiles look alike, so it does not matter which goes where.</summary>
    private void Retile()
    {
        for (var i = 0; i < tiles.Count; i++)
        {
            tiles[i].Position = arena.TileAt(i, Hero, tiles[i].Position);
        }
    }
}
