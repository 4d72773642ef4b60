namespace quon;

/// <summary>Turns its node about a centre, optionally on a tether of light from the player.</summary>
public sealed class Orbital : Behaviour
{
    /// <summary>Turns a table's flight speed into degrees a second.</summary>
    public const float DegreesPerSpeed = 10;

    /// <summary>The tether's scale for each unit of its reach.</summary>
    private const float TetherScale = 0.29f;

    /// <summary>The parent unless set.</summary>
    public Node? center;
    public float radius = 2;

    /// <summary>Units a second at which it corrects its distance.</summary>
    public float radiusSpeed = 0.5f;

    /// <summary>Degrees a second, counter-clockwise.</summary>
    public float rotationSpeed = 80;

    /// <summary>Stays upright instead of turning with its orbit.</summary>
    public bool dontRotate;
    public string vfx_tag = WeaponPools.PlasmaTether;

    private Node? tether;
    private float tetherReach;

    private Vector2 Hub => center!.Position;

    /// <summary>If a newcomer orbits, spreads all the player's orbiters of its tag evenly, by whole degrees.</summary>
    public static void SpaceRing(Node newcomer, Node player)
    {
        if (newcomer.Find<Orbital>() is null)
            return;

        var ring = player.FindAllInChildren<Orbital>().FindAll(orbiter => orbiter.Node.Tag == newcomer.Tag);
        for (var i = 1; i < ring.Count; i++)
            ring[i].Node.LocalPosition = ring[0].Node.LocalPosition.Rotated(360 / ring.Count * i);
    }

    /// <summary>Takes the parent as the centre and moves out to the radius.</summary>
    public void ManualOnEnable()
    {
        center = Node.Parent;
        Node.Position = AtDistance(radius);
    }

    public void EnableVFX(float vfxRadius)
    {
        tetherReach = vfxRadius;
        tether = Battlefield.PrepareUnder(vfx_tag, Battlefield.Player.Node);
        AimTether(tether);
        tether.Active = true;
    }

    protected override void OnStart()
    {
        center ??= Node.Parent;
        Node.Position = AtDistance(radius);
    }

    protected override void OnUpdate()
    {
        var turn = rotationSpeed * Clock.DeltaTime;
        Node.Position = Hub + (Node.Position - Hub).Rotated(turn);
        Node.Rotation = dontRotate ? 0 : Node.Rotation + turn;
        if (tether is { Active: true })
            AimTether(tether);
        else
            Node.Position = Node.Position.MovedTowards(
                AtDistance(radius * Battlefield.Player.mushroomBonus),
                radiusSpeed * Clock.DeltaTime
            );
    }

    protected override void OnDisable()
    {
        tether?.Active = false;
        tether = null;
    }

    private Vector2 AtDistance(float distance) => Hub + (Node.Position - Hub).Normalized * distance;

    /// <summary>The tether hangs down its own y axis, with a flare near its far end.</summary>
    private void AimTether(Node beam)
    {
        var player = Battlefield.Player;
        var scale = tetherReach * TetherScale * player.mushroomBonus;
        beam.LocalRotation = (Node.Position - player.Node.Position).Angle + 90;
        beam.LocalScale = new Vector2(scale);
        beam.Children[0].LocalPosition = new Vector2(0.3138f, -2.7191f) + new Vector2(-0.0276f, 0.3103f) * scale;
    }
}
