/*
 * Animates one cell around a centre widget, frame by frame. OnEnable puts the cell back at its
 * start and hides its glow; StartRotate then runs the routine that shakes it, pauses, and turns it
 * round the centre while radius shrinks. The glow is faded in from outside, by
 * MergeAllSuccessPanel.
 */
namespace quon.UI;

/// <summary>A merge-all cell that shakes and then spirals into the centre.</summary>
public sealed class FakeMergeItem : Behaviour
{
    private const float StartDelay = 0.4f;
    private const float ShakeTime = 0.5f;
    private const float ShakeStrength = 25;
    private const float Pause = 0.7f;
    private const float TurnRate = 25;
    private const float Touching = 0.00001f;

    public required Widget center;
    public required Image glow;
    public float rotationSpeed = 8;
    public float radius;
    public Vector2 defaultPos;
    public float defaultRadius = 300;
    public float moveSpeed = 25;
    public float speedRotate = 3;

    /// <summary>Back at its start whenever it is shown.</summary>
    protected override void OnEnable()
    {
        radius = defaultRadius;
        (Node.LocalPosition, Node.LocalScale, Node.LocalRotation) = (defaultPos, Vector2.One, 0);
        glow.Color = glow.Color with { A = 0 };
    }

    public void StartRotate() => Run(Rotate());

    public Routine Rotate()
    {
        yield return Wait.Seconds(StartDelay);
        Node.Shake(ShakeStrength, ShakeTime);
        // Lets the shake end before the loop writes the position; the orbit starts 0.4 + 0.5 + 0.7
        // = 1.6 s after the routine does.
        yield return Wait.Seconds(ShakeTime + Pause);
        while (radius > 0)
        {
            var step = Clock.DeltaTime;
            radius -= step / speedRotate;
            var toCell = Node.Position - center.Position;
            // Normalizing a zero vector would give NaN, so a cell on the centre gets no direction
            // and its target is the centre itself.
            var direction = toCell.Length() < Touching ? Vector2.Zero : Vector2.Normalize(toCell);
            var target = center.Position + direction * radius;
            // At the defaults this is 25 * 8 = 200 units a second, and the turn below is 8 * 25 =
            // 200 degrees a second, so rotationSpeed drives both; a 0.02 s frame gives 4 units and
            // 4 degrees.
            var most = step * moveSpeed * rotationSpeed;
            var gap = target - Node.Position;
            Node.Position = gap.Length() <= most ? target : Node.Position + Vector2.Normalize(gap) * most;
            var turn = -rotationSpeed * step * TurnRate * MathF.PI / 180;
            var around = Node.Position - center.Position;
            Node.Position = center.Position + Vector2.Transform(around, Matrix3x2.CreateRotation(turn));
            Node.LocalRotation = 0;
            yield return Wait.NextFrame;
        }
    }
}
