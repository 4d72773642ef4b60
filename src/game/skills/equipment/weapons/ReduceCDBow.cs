using quon.Manager;

namespace quon.Equipment;

/// <summary>Cuts the reload time of the weapon and of its evolution, in this run's own rows.</summary>
public sealed class ReduceCDBow : EquipmentEffect
{
    private const float ShortestReload = 0.1f;

    /// <summary>Seconds.</summary>
    public float reduceCD = 2;

    protected override void Init()
    {
        if (GameDataManager.ActiveBowCooldown)
            return;
        GameDataManager.ActiveBowCooldown = true;

        var weapon = Loadout.GunSelection;
        weapon.cooldown = weapon.cooldown.ConvertAll(Cut);
        if (SkillGenerator.Instance.GetSkillById(weapon.evoId) is EvoSkill evolution)
            evolution.Row.cooldown = Cut(evolution.Row.cooldown);
    }

    private float Cut(float seconds) => MathF.Max(seconds - reduceCD, ShortestReload);
}
