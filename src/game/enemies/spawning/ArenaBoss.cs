using quon.Pickups;

namespace quon;

/// <summary>The fence of a boss fight. An outline previews it, and then posts rise where the outline ran.</summary>
public sealed class ArenaBoss : Behaviour
{
    private const float defaultWidth = 30;
    private const float defaultHeight = 20;
    private const float VerticalWidth = 15.2f;

    /// <summary>How far inside the posts the player is held.</summary>
    private const float Clearance = 0.5f;

    /// <summary>The posts, which hurt on contact.</summary>
    public required List<AIComponent> fenceHarmfuls;

    public required LineRenderer line;

    /// <summary>The lower wall of a vertical arena.</summary>
    public required LineRenderer line2;

    /// <summary>Where the previewed fence's posts will stand.</summary>
    private readonly List<Vector2> listPos = [];

    private PlayerController? playerController;

    /// <summary>Bottom right, bottom left, top left, top right.</summary>
    public Vector2[] cornerPositions { get; private set; } = [];

    public void SpawnArenaByRange()
    {
        var corners = PreviewBox(defaultWidth);
        line.Points.AddRange([.. corners, corners[0]]);
        for (var edge = 0; edge < corners.Length; edge++)
            PlanWall(corners[edge], corners[(edge + 1) % corners.Length]);
    }

    public void SpawnArenaVerticalByRange()
    {
        var corners = PreviewBox(VerticalWidth);
        line2.Points.AddRange(corners[..2]);
        line.Points.AddRange(corners[2..]);
        PlanWall(corners[0], corners[1]);
        PlanWall(corners[2], corners[3]);
    }

    public void SpawnCircleRange(int num, float radius)
    {
        BeginPreview(limits: default);
        for (var i = 0; i < num; i++)
            listPos.Add(Node.Position + Vector2.FromAngle(360f * i / num) * radius);
        line.Points.AddRange([.. listPos, .. listPos.Take(1)]);
    }

    /// <summary>Raises the fence that was previewed last, as far as the posts reach.</summary>
    public void RaiseFence()
    {
        line.Enabled = line2.Enabled = false;
        foreach (var (post, place) in fenceHarmfuls.Zip(listPos))
        {
            post.Node.Position = place;
            post.Node.Active = true;
        }
    }

    public void UpdateFenceDamage(float damage) => fenceHarmfuls.ForEach(post => post.damageToPlayer = damage);

    /// <summary>Dissolves each post into a small gem, and frees the player.</summary>
    public void hideFence()
    {
        foreach (var post in fenceHarmfuls.Where(post => post.Node.Active))
        {
            post.Node.Active = false;
            Loot.DropGem(XPPickup.XPType.XP_MINI, post.Node.Position);
        }
        Node.Active = false;
    }

    protected override void OnDisable()
    {
        if (playerController is null || Scenes.IsUnloading)
            return;
        playerController.isBossSpawning = false;
        playerController.IsActiveNavMeshObstacle = true;
    }

    private Vector2[] PreviewBox(float width)
    {
        var box = Rect.Around(Node.Position, new Vector2(width, defaultHeight));
        BeginPreview(box.Inflated(-Clearance));
        return cornerPositions = [new(box.Max.X, box.Min.Y), box.Min, new(box.Min.X, box.Max.Y), box.Max];
    }

    private void BeginPreview(Rect limits)
    {
        listPos.Clear();
        line.Points.Clear();
        line2.Points.Clear();
        line.Enabled = line2.Enabled = true;
        playerController = AIController.SharedInstance.Player;
        (playerController.limitBottomLeftRange, playerController.limitTopRightRange) = limits;
        playerController.isBossSpawning = true;
        playerController.IsActiveNavMeshObstacle = false;
    }

    /// <summary>A post at every whole unit from the start.</summary>
    private void PlanWall(Vector2 from, Vector2 to)
    {
        // Far from the origin a wall of 30 units can measure a hair more.
        const float Tolerance = 0.01f;
        for (var along = 0; along < Vector2.Distance(from, to) - Tolerance; along++)
            listPos.Add(from.MovedTowards(to, along));
    }
}
