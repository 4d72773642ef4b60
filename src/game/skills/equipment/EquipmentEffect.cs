using quon.RuneSystem;
using quon.Utilities;

namespace quon.Equipment;

/// <summary>One skill line of a worn item. It stops listening when it is switched off, as a higher tier does to a lower.</summary>
public abstract class EquipmentEffect : Rune
{
    /// <summary>The tier of the lines that the next tier replaces.</summary>
    protected const int ExcellentTier = 2;
    protected const int EpicTier = 3;

    private const float RingShowTime = 1;

    protected bool IsWalking => !player.moveVec.IsNearZero;

    public static string LineName(int equipmentId, int tier) => $"PF_EquipmentSkill_{equipmentId}_{tier}";

    /// <summary>If this is the item's epic line, retires its excellent line and returns true.</summary>
    protected bool Upgrades<T>(int equipmentId)
        where T : EquipmentEffect
    {
        var isEpic = runeName == LineName(equipmentId, EpicTier);
        if (isEpic)
            RetireExcellentLine<T>(equipmentId);
        return isEpic;
    }

    protected void RetireExcellentLine<T>(int equipmentId)
        where T : EquipmentEffect =>
        player
            .Node.FindAllInChildren<T>()
            .Find(effect => effect.runeName == LineName(equipmentId, ExcellentTier))
            ?.Retire();

    protected virtual void Retire() => Node.Active = false;

    /// <summary>Acts on every so many kills.</summary>
    protected void ObserveEveryKills(int threshold, Action action)
    {
        Tally kills = default;
        ObserveKills(_ =>
        {
            if (kills.Reaches(threshold))
                action();
        });
    }

    /// <summary>The death of any enemy, champions included.</summary>
    protected void ObserveEnemyDeaths(Action<AIComponent> handler) =>
        ObserveDeaths(dead =>
        {
            if (dead.Node.Find<AIComponent>() is { } enemy)
                handler(enemy);
        });

    /// <summary>Heals a share of the maximum health, and shows the amount.</summary>
    protected void Heal(float share)
    {
        // Shots in flight go on killing after the hero has fallen, which must not undo that death.
        if (playerHealth.isDead)
            return;
        var amount = MathF.Floor(share * playerHealth.maxHP * stats[StatType.HealingEffect].Modify());
        playerHealth.HPChange(amount);
        RunEffects.ShowHeal(Node, amount);
    }

    /// <summary>Shows a ring's look at a radius for a moment.</summary>
    protected void ShowRing(Node look, float radius)
    {
        look.LocalScale = new Vector2(radius);
        look.Active = true;
        this.StartDelayMethod(RingShowTime, look.Hide);
    }

    /// <summary>Hurts what is around the hero, pushes it away, or both.</summary>
    protected void Pulse(float radius, float damage = 0, float? pushForce = null)
    {
        using var found = Battlefield.Around(Node.Position, radius);
        foreach (var target in found.Items)
        {
            // A kill may set off a pulse of its own, which can take the rest of this one's targets.
            if (!target.Active || !target.IsTargetOrFence(Tags.Enemy))
                continue;
            if (damage > 0)
                target.Find<Health>()?.HPChange(-damage);
            if (
                pushForce is { } force
                && target.Find<MoveComponent2D>() is { knockbackImmune: false, IsRunning: true } body
            )
                Knockback.Push(body, body.vector.Length(), force);
        }
    }

    protected override void OnDisable() => StopListening();
}
