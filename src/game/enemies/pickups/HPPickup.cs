namespace quon.Pickups;

/// <summary>Meat, which heals.</summary>
public sealed class HPPickup : Pickup
{
    private const float TalentFactor = 1.1f;

    /// <summary>The share of the maximum hit points that is restored.</summary>
    public float amountRate = 0.3f;

    public override void UsePickup(Node collector)
    {
        AudioManager.Instance.PlaySound(SoundName.Recover_HP);
        MapInitializer.instance.numberHeart++;
        Player.onPickup.Invoke();
        var (health, stats) = (Player.playerHealth, Player.stats);
        var share = amountRate * health.maxHP * stats[StatType.HealingEffect].Bvalue;
        var heal = (int)((KeyTalent.BetterMeat.IsOwned() ? TalentFactor : 1) * share + stats[StatType.MeatHeal].Tvalue);
        // Meat that lands on a fallen hero must not undo the death that is being decided.
        if (health.isDead)
            return;
        health.HPChange(heal);
        RunEffects.ShowHeal(Player.Node, heal);
    }
}
