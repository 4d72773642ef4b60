using quon.Core;

namespace quon;

/// <summary>Turns an enemy's shot to face the player just after it is fired.</summary>
public sealed class LookAtStartBullet : Behaviour
{
    private const float Delay = 0.05f;
    private const float BladeSpin = 180;

    public bool isLookAtPlayer;
    public float angleOffset = -90;

    /// <summary>Keeps the spin of a shot that belongs to no enemy skill.</summary>
    public bool rotating;

    protected override void OnEnable()
    {
        if (isLookAtPlayer && GameController.instance.IsLive())
            Run(Look());
    }

    private Routine Look()
    {
        yield return Wait.Seconds(Delay);
        var skill = Node.Find<Projectile>()?.enemySkill;
        if (skill is not null && EnemyShotRules.Spins(skill))
            Node.Find<Spinning>()?.SetSpining(BladeSpin);
        else if (skill is null && !rotating)
            Node.Find<Spinning>()?.SetSpining(0);
        Node.Rotation = (Battlefield.Player.Node.Position - Node.Position).Angle + angleOffset;
    }
}
