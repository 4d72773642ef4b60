namespace quon;

/// <summary>A dart that never lands: it swoops through one enemy on the screen after another.</summary>
public sealed class WhistlingArrowProjectile : Projectile
{
    private const float ArrivalDistance = 1;
    private const float HoverSpeed = 0.01f;
    private const float StrayMargin = 2;

    /// <summary>Aiming beside the target makes it loop round and through it.</summary>
    private static readonly Vector2 AimOffset = new(2, 0);

    /// <summary>The share of the turn towards its aim that it makes in each step.</summary>
    public float lerpTime = 1;

    /// <summary>Seconds after which it can hit the same enemies again.</summary>
    public float timeForClearTriggedObjs = 0.2f;

    private Node? target;
    private Vector2 heading;
    private Vector2 strayLimit;
    private float sinceClear;
    private MushroomWatch mushroom;

    public void GetNewTarget()
    {
        target = EnemyFinder.GetRandomEnemy(Camera.Main!.Node.Position);
        if (target is null)
            CheckPositionOutOfCamera();
    }

    /// <summary>Calls a dart that has strayed off the screen back to the player.</summary>
    public void CheckPositionOutOfCamera()
    {
        var player = Battlefield.Player.Node.Position;
        var distance = Vector2.Abs(Node.Position - player);
        if (distance.X < strayLimit.X && distance.Y < strayLimit.Y)
            return;
        Node.Position = player;
        ClearTrail();
    }

    protected override void OnStart()
    {
        strayLimit = Vector2.Abs(Camera.Main!.View.Min - Battlefield.Player.Node.Position) + new Vector2(StrayMargin);
        GetNewTarget();
    }

    protected override void OnStep()
    {
        if (mushroom.HasChanged())
        {
            Resize(Node.TweenScale(mushroom.Scale, MushroomWatch.ResizeTime));
            damage = SkillValues.Of(Recipe.originalData).DamageWith(Battlefield.Player.stats);
        }
        Steer();
        sinceClear += Clock.StepTime;
        if (sinceClear >= timeForClearTriggedObjs)
        {
            sinceClear = 0;
            struck.Clear();
        }
        base.OnStep();
    }

    private void Steer()
    {
        if (target is not { ActiveInHierarchy: true })
        {
            vector = heading * HoverSpeed;
            GetNewTarget();
            return;
        }
        var offset = target.Position - Node.Position;
        if (offset.Length() < ArrivalDistance)
            GetNewTarget();
        heading = Vector2.Lerp(Node.Right, (offset + AimOffset).Normalized, Calc.Clamp01(lerpTime)).Normalized;
        vector = heading * Recipe.projectileSpeed;
    }
}
