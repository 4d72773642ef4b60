/*
 * Spins the shot, turns its vector at edges and then clamps its position into a pen, in that order
 * in each frame. The edges come from the camera's view, the map's walls and, with the gadget, a
 * box around the player. Since the pen can move with the player or the camera, the clamp is what
 * drags the shot along.
 */
namespace quon;

/// <summary>Tumbles about the screen, and is dragged along when the player walks away from it.</summary>
public sealed class PineappleProjectile : Projectile
{
    private const float Spin = -300;

    /// <summary>With its gadget it keeps within this distance of the player on each axis.</summary>
    private const float Leash = 7;
    /// <summary>
    /// Pulls the clamp inside the pen, because a shot exactly on an edge already counts as having
    /// reached it.
    /// </summary>
    private const float Inset = 0.05f;

    /// <summary>
    /// The last edge it turned at, which is ignored until another edge has turned it. Activation
    /// clears it, so a reused shot can turn at any edge.
    /// </summary>
    private ImpactEdgeLimit currentScreenEdge;
    private MushroomWatch mushroom;
    private Vector2 scale;

    private static Vector2 PlayerPosition => Battlefield.Player.Node.Position;

    /// <summary>Whether it has reached a wall of the map.</summary>
    public bool CheckReflect(ImpactEdgeLimit edge)
    {
        var arena = SelectedMap.Arena;
        var isWall = edge is ImpactEdgeLimit.Left or ImpactEdgeLimit.Right ? arena.HasSideWalls : arena.HasEndWalls;
        return isWall && edge.Beyond(Node.Position, Edges.PlayerRange) >= 0;
    }

    /// <summary>Whether it has reached the end of its gadget's leash.</summary>
    public bool CheckReflectGadgetSkill(ImpactEdgeLimit edge) =>
        isGadgetSkill && edge.Beyond(Node.Position, Rect.Around(PlayerPosition, new Vector2(2 * Leash))) >= 0;

    protected override void OnEnable()
    {
        base.OnEnable();
        currentScreenEdge = ImpactEdgeLimit.None;
        // Mushroom scales multiply this starting scale, not the current one, so repeated changes
        // do not compound.
        scale = Node.LocalScale;
    }

    protected override void OnUpdate()
    {
        if (mushroom.HasChanged())
        {
            Resize(Node.TweenScale(scale * mushroom.Scale, MushroomWatch.ResizeTime));
            damage = SkillValues.Of(Recipe.originalData).DamageWith(Battlefield.Player.stats);
        }
        Node.LocalRotation += Spin * Clock.DeltaTime;
        TurnAtEdge();
        var pen = Pen().Inflated(-Inset);
        Node.Position = Vector2.Min(Vector2.Max(Node.Position, pen.Min), pen.Max);
    }

    private void TurnAtEdge()
    {
        foreach (var edge in Edges.InOrder)
        {
            var isAtEdge =
                edge.Beyond(Node.Position, Camera.Main!.View) >= 0
                || CheckReflect(edge)
                || CheckReflectGadgetSkill(edge);
            // Skipping on instead of returning lets a corner work: a shot that last turned at the
            // left edge can still turn at the top.
            if (!isAtEdge || edge == currentScreenEdge)
                continue;
            currentScreenEdge = edge;
            vector = edge is ImpactEdgeLimit.Left or ImpactEdgeLimit.Right
                ? vector with
                {
                    X = -vector.X,
                }
                : edge.Inwards(vector);
            return;
        }
    }

    private Rect Pen()
    {
        var (view, map) = (Camera.Main!.View, Edges.PlayerRange);
        // A leash of 7 gives a box 14 wide and 14 high, the same one that CheckReflectGadgetSkill
        // tests.
        var size = isGadgetSkill ? new Vector2(2 * Leash) : view.Size;
        var (aboutPlayer, aboutCamera) = (Rect.Around(PlayerPosition, size), Rect.Around(view.Center, size));
        return SelectedMap.Arena.Pen(map, aboutPlayer, aboutCamera);
    }
}
