/*
 * Recycles a fixed pool of hidden child nodes instead of creating copies while moving. OnUpdate
 * takes a copy from the queue at each interval and Initiate places and shows it; the copy then
 * fades itself in OnLateUpdate, hides and returns to the queue. Switching the trail off only stops
 * new copies, so those already shown still fade out.
 */
namespace quon;

/// <summary>Leaves fading copies of a sprite behind a moving node.</summary>
public sealed class SpriteTrail : Behaviour
{
    public required SpriteRenderer mLeadingSprite;
    public int mTrailSegments = 5;

    /// <summary>Seconds for which each copy is shown.</summary>
    public float mTrailTime = 0.3f;
    public Color mStartColor = Color.White.Faded(0.6f);
    public Color mEndColor = Color.White.Faded(0);

    private readonly Queue<SpriteTrailObject> free = [];
    private bool isSpawning;
    private float spawnTimer;

    private float SpawnInterval => mTrailTime / mTrailSegments;

    /// <summary>Switching it on leaves the first copy in the next frame.</summary>
    public void SetEnabled(bool enabled) => (isSpawning, spawnTimer) = (enabled, SpawnInterval);

    internal void RemoveTrailObject(SpriteTrailObject copy) => free.Enqueue(copy);

    protected override void OnCreate()
    {
        // One copy more than the segments: by default they start 0.06 seconds apart and last 0.3,
        // so a sixth can fall due in the frame whose late update frees the first.
        for (var i = 0; i <= mTrailSegments; i++)
        {
            var renderer = new SpriteRenderer { Order = mLeadingSprite.Order - 1 };
            var copy = new SpriteTrailObject(this, renderer);
            Node.Add(new Node("Afterimage") { Active = false }.With(renderer, copy));
            free.Enqueue(copy);
        }
    }

    protected override void OnUpdate()
    {
        if (!isSpawning)
            return;
        spawnTimer += Clock.DeltaTime;
        // The time is tested first so that no copy is dequeued before it is due. With the queue
        // empty the timer is kept, and the next frame tries again.
        if (spawnTimer < SpawnInterval || !free.TryDequeue(out var copy))
            return;
        copy.Initiate(mLeadingSprite, Node.Position);
        spawnTimer = 0;
    }
}

/// <summary>One copy of a <see cref="SpriteTrail"/>, which stays where it was left while its parent moves on.</summary>
internal sealed class SpriteTrailObject(SpriteTrail trail, SpriteRenderer renderer) : Behaviour
{
    private Vector2 position;
    private float timeShown;

    public void Initiate(SpriteRenderer leader, Vector2 at)
    {
        (renderer.Sprite, renderer.FlipX, renderer.Color) = (leader.Sprite, leader.FlipX, trail.mStartColor);
        (position, timeShown) = (at, 0);
        Node.Position = at;
        Node.Active = true;
    }

    protected override void OnLateUpdate()
    {
        // As a child, the copy is carried along by the trail's node, so its world position is put
        // back each frame.
        Node.Position = position;
        timeShown += Clock.DeltaTime;
        renderer.Color = Color.Lerp(trail.mStartColor, trail.mEndColor, Calc.Clamp01(timeShown / trail.mTrailTime));
        if (timeShown < trail.mTrailTime)
            return;
        Node.Active = false;
        trail.RemoveTrailObject(this);
    }
}
