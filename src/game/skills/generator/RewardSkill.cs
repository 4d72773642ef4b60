using quon.Pickups;
using quon.Player;

namespace quon;

/// <summary>What is offered when no skill can be. It is granted once and has no levels.</summary>
public sealed class RewardSkill(SkillRow row) : SkillData(row)
{
    private const int GoldAmount = 50;
    private const float HealShare = 0.3f;

    /// <summary>The two rewards that need no table: gold and meat.</summary>
    public static List<SkillData> BuiltIn() =>
        [Make(RewardSkillId.Gold, "Gold", "Add 50 Gold"), Make(RewardSkillId.Meat, "Meat", "Heal 30% HP")];

    public void Grant(PlayerController player)
    {
        ApplyAndNotify(player.Node);
        if (id == RewardSkillId.Gold)
        {
            player.Node.Get<PlayerGold>().GainGold(GoldAmount);
            this.PostNotification(GoldPickup.GoldPickupEvent);
        }
        else if (id == RewardSkillId.Meat)
        {
            var amount = (int)(player.playerHealth.maxHP * HealShare);
            player.playerHealth.HPChange(amount, Color.Clear);
            RunEffects.ShowHeal(player.Node, amount);
        }
    }

    private static RewardSkill Make(int id, string name, string text) =>
        new(
            new SkillRow
            {
                id = id,
                name = name,
                mechanics = text,
                listDescription = [text],
                powerupType = PowerupType.RewardSkill,
            }
        );
}

/// <summary>The ids of the reward pseudo-skills.</summary>
public static class RewardSkillId
{
    public const int Gold = 1100;
    public const int Meat = 1101;
}
