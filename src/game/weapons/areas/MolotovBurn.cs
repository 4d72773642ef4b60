using quon.Core;

namespace quon;

/// <summary>A puddle of fire or acid: the player's, or with the hit tag "Player" an enemy's.</summary>
public class MolotovBurn : FadingArea
{
    private const float SplashSize = 2.4f;
    private const float SplashTime = 0.1f;
    private const float GadgetGrowth = 1.5f;
    private const float GadgetGrowTime = 0.5f;
    private const float PlayerRadius = 0.6f;
    private const int Depths = 101;
    private const float DepthStep = -0.01f;

    /// <summary>The player's areas, which put out a mob's puddle.</summary>
    private static readonly string[] Quenchers =
    [
        WeaponPools.AcidPuddle,
        WeaponPools.SludgePuddle,
        WeaponPools.TrailBurn,
        WeaponPools.BlackHole,
        WeaponPools.BlackHoleEvo,
    ];

    /// <summary>The splash, which swells as the puddle lands.</summary>
    public Node? explosive;
    public string hitTag = Tags.Enemy;
    public Color color;
    public float radiusTrigger = 0.5f;

    /// <summary>The player's areas do not put it out.</summary>
    public bool isBoss;

    /// <summary>Spreads by half just after it lands.</summary>
    public bool checkGadgetSkill;

    private Tween? spreading;

    /// <summary>A pooled puddle lands again and again, so it keeps its splash's swell to play anew.</summary>
    private ReusedScaleTween? splash;

    public void SetDamage(float dmg) => damage = dmg;

    protected override void OnEnable()
    {
        if (explosive is not null)
        {
            explosive.LocalScale = Vector2.Zero;
            (splash ??= new ReusedScaleTween(explosive)).Play(new Vector2(SplashSize), SplashTime);
        }
        GameController.numberMolotovBurn = (GameController.numberMolotovBurn + 1) % Depths;
        Node.LocalZ = DepthStep * GameController.numberMolotovBurn;
        offsetDistance = Node.Scaled(radiusTrigger);
        if (checkGadgetSkill)
            spreading = Node.TweenScale(Node.LocalScale * GadgetGrowth, GadgetGrowTime).Delay(SplashTime);
    }

    protected override void OnStep()
    {
        if (checkGadgetSkill)
            offsetDistance = Node.Scaled(radiusTrigger);
        if (!IsTickDue())
            return;
        if (hitTag != Tags.Player)
            Scorch(hitTag, color);
        else if (!isBoss && IsQuenched())
            Node.Active = false;
        else
            BurnPlayer(Battlefield.Player);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        spreading?.Cancel();
    }

    private bool IsWithin(Node other, float margin) =>
        Vector2.Distance(Node.Position, other.Position) < offsetDistance + margin;

    private void BurnPlayer(PlayerController player)
    {
        if (player.playerHealth.isBurning || !IsWithin(player.Node, PlayerRadius))
            return;
        player.playerHealth.HPChange(-damage, color);
        player.playerCollider.SpawnHitBlood();
    }

    private bool IsQuenched()
    {
        foreach (var tag in Quenchers)
        {
            if (ObjectPooler.SharedInstance.GetAllPooledObjects(tag) is not { } areas)
                continue;
            foreach (var area in areas)
            {
                if (area.ActiveInHierarchy && IsWithin(area, area.Get<GroundArea>().offsetDistance))
                    return true;
            }
        }
        return false;
    }
}
