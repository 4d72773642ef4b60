namespace quon;

/// <summary>Heals the player by a share of their maximum health at a steady beat.</summary>
public sealed class RegenHPOvertime : Behaviour
{
    /// <summary>Seconds between heals.</summary>
    public required float timeToRegen;

    /// <summary>The share of the maximum health that one heal restores.</summary>
    public float regenRate;

    protected override void OnStart() => CallRepeating(0, timeToRegen, RegenHP);

    private void RegenHP()
    {
        var player = AIController.SharedInstance.Player;
        if (player.playerHealth.isDead)
            return;

        var amount = (int)(regenRate * player.playerHealth.maxHP * player.stats[StatType.HealingEffect].Modify(0));
        player.playerHealth.HPChange(amount, Color.Clear);
        RunEffects.ShowHeal(player.Node, Math.Abs(amount));
    }
}
