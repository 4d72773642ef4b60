/*
 * Flies by its SeekEnemy, if it has one, takes health from the first enemy it touches and switches
 * itself off; a frame after being enabled it leaves its parent.
 */
namespace quon;

/// <summary>A flying body that rams one enemy and is spent.</summary>
public sealed class ProjectileSummon : Summon
{
    public int baseDamage = 1;

    protected override void Init() => Node.Find<SeekEnemy>()?.player = player.Node;

    protected override void OnEnable() => Run(Detach());

    protected override void OnContactBegin(Collider other)
    {
        if (other.Node.Tag != Tags.Enemy)
            return;
        // Flooring the negative amount rounds the damage up: 2.5 takes 3 health.
        other.Node.Find<Health>()?.HPChange(MathF.Floor(-summonDamageMod.Modify(baseDamage)));
        Node.Active = false;
    }

    private Routine Detach()
    {
        yield return Wait.NextFrame;
        Node.SetParent(null);
    }
}
