/*
 * Turns a passive's percentage into a fraction and writes it to the player. UpgradeSkill finds the
 * player above its node, scales the percentage by the rate of the passive's slot and hands the
 * result to SetBonus, which picks the target by skillID. The node must still hang under the
 * player, and the skill must already be in SkillGenerator.passiveSkills, since its index there is
 * the slot.
 */
using quon.Core;
using quon.Player;

namespace quon;

/// <summary>Turns the level of a passive skill into its bonus on the player.</summary>
public sealed class SkillPassiveSummon : Behaviour
{
    /// <summary>The passive whose effect this has.</summary>
    public required int skillID;

    /// <summary>Leaves the player at its start, and with that gains no further levels.</summary>
    public bool dontParent;

    public void UpgradeSkill(PassiveEffects skill)
    {
        if (Node.FindInParents<PlayerController>() is not { } player)
            return;

        var slot = SkillGenerator.Instance.passiveSkills.IndexOf(skill.id);
        var rate = slot < player.passiveUpRate.Length ? player.passiveUpRate[slot] : 1;
        // Rounded to a whole percent before the division: a rate of 1.25 on 15 percent gives
        // 18.75, then 19, then 0.19. Slots beyond the end of passiveUpRate use a rate of 1.
        SetBonus(player, Calc.RoundToInt(rate * skill.Percent) / 100f);
    }

    protected override void OnStart()
    {
        if (dontParent)
            Node.SetParent(null);
    }

    private void SetBonus(PlayerController player, float bonus)
    {
        var stats = player.stats;
        switch (skillID)
        {
            case PassiveId.CoilSpring:
                stats[StatType.ProjectileSpeed].UpdatePassiveBonus(bonus);
                break;
            case PassiveId.OilCan:
                // Reload rate and damage reduction take the bonus negated, so 0.2 goes in as -0.2.
                stats[StatType.ReloadRate].UpdatePassiveBonus(-bonus);
                break;
            case PassiveId.HotSoup:
                Node.Get<RegenHPOvertime>().regenRate = bonus;
                break;
            case PassiveId.Battery:
                stats[StatType.ProjectileDuration].UpdatePassiveBonus(bonus);
                break;
            case PassiveId.IronRations:
                stats[StatType.MaxHP].UpdatePassiveBonus(bonus);
                // The health component holds its own maximum, so it is recomputed, rounded down,
                // after the stat has its new bonus.
                player.playerHealth.maxHP = Calc.FloorToInt(stats[StatType.MaxHP].Modify(0));
                break;
            case PassiveId.BigLens:
                stats[StatType.ProjectileSize].UpdatePassiveBonus(bonus);
                break;
            case PassiveId.ScrapMagnet:
                // Scaled from the base range and not from the current scale, so levels do not
                // compound: with a base of 1, bonuses of 0.2 and then 0.4 give 1.2 and then 1.4.
                foreach (var collector in Scenes.FindTagged(Tags.Pickupper))
                    collector.LocalScale = new Vector2(GameController.instance.multipleLootRange * (1 + bonus));
                break;
            case PassiveId.BlackPowder:
                stats[StatType.BulletDamage].UpdatePassiveBonus(bonus);
                stats[StatType.SummonDamage].UpdatePassiveBonus(bonus);
                break;
            case PassiveId.FieldManual:
                player.playerXP.xpMultiplier.UpdatePassiveBonus(bonus);
                break;
            case PassiveId.CoinPurse:
                player.Node.Get<PlayerGold>().goldMultiplier.UpdatePassiveBonus(bonus);
                break;
            case PassiveId.HardHat:
                stats[StatType.ReduceDamage].UpdatePassiveBonus(-bonus);
                break;
            case PassiveId.CourierBoots:
                stats[StatType.MoveSpeed].UpdatePassiveBonus(bonus);
                break;
        }
    }
}
