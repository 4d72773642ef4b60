namespace quon;

/// <summary>Draws one bolt of lightning, which flickers and ends itself.</summary>
public sealed class ChainLightning : Behaviour
{
    /// <summary>The seconds, width and opacity of each look.</summary>
    private static readonly Flicker[] FirstBolt =
    [
        new(0.1f, 1.1f, 1),
        new(0.1f, 0.6f, 1),
        new(0.1f, 0.9f, 0.7f),
        new(0.1f, 0.4f, 0.4f),
    ];
    private static readonly Flicker[] ChainedBolt =
    [
        new(0.25f, 0.55f, 1),
        new(0.1f, 0.4f, 0.7f),
        new(0.1f, 0.25f, 0.4f),
    ];

    public required LineRenderer lineRenderer;

    private bool isChained;
    private Flickering? flickering;

    public void SetPoint(Vector2 srcPoint, Vector2 targetPoint, bool isChain)
    {
        lineRenderer.Points.Clear();
        lineRenderer.Points.AddRange(srcPoint, targetPoint);
        isChained = isChain;
    }

    /// <summary>A bolt shows again and again, so it keeps its flicker to play anew each time.</summary>
    protected override void OnEnable() =>
        RunUnheld((flickering ??= new Flickering(this)).Restart(isChained ? ChainedBolt : FirstBolt));

    private readonly record struct Flicker(float Seconds, float Width, float Opacity);

    /// <summary>Shows each look for its time, and then ends the bolt.</summary>
    private sealed class Flickering(ChainLightning bolt) : Routine
    {
        private Flicker[] looks = [];
        private int next;

        public Wait Current { get; private set; }

        object System.Collections.IEnumerator.Current => Current;

        public Flickering Restart(Flicker[] shown)
        {
            (looks, next) = (shown, 0);
            return this;
        }

        public bool MoveNext()
        {
            if (next < looks.Length)
            {
                var look = looks[next++];
                bolt.lineRenderer.Width = look.Width;
                bolt.lineRenderer.Color = Color.White.Faded(look.Opacity);
                Current = Wait.Seconds(look.Seconds);
                return true;
            }
            if (next++ == looks.Length)
                bolt.Node.Active = false;
            return false;
        }

        public void Reset() => next = 0;

        public void Dispose() { }
    }
}
