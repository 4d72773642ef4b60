namespace quon.Equipment;

/// <summary>Something that slaying an elite or a boss earns, and that the next wound ends.</summary>
public abstract class TrophyEffect : EquipmentEffect
{
    /// <summary>Shown while it lasts.</summary>
    public Node? effect;

    private bool isActived;

    protected virtual void Activate() { }

    protected abstract void Deactivate();

    protected override void Init()
    {
        effect?.Active = false;
        ObserveEnemyDeaths(enemy => SetActive(isActived || enemy.enemyType != EnemyType.Mob));
        Listen(playerHealth.onHurt, _ => SetActive(false));
    }

    private void SetActive(bool active)
    {
        if (active == isActived)
            return;
        isActived = active;
        effect?.Active = active;
        if (active)
            Activate();
        else
            Deactivate();
    }
}
