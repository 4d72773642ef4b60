/*
 * Sets up the hero at the start of a battle from Loadout, the login data and the save. OnStart
 * hands Starting to the scene loader as steps, and their order matters: the stats holder is put in
 * place first, equipment effects and the gadget layer follow, and saved health is restored only
 * after the maximum has been computed with the gadgets. Skills are loaded next, from a checkpoint
 * or from saved progress, and the resulting stats are then reported to tracking.
 */
using quon.Core;
using quon.Manager;
using quon.RuneSystem;
using quon.Tracking;

namespace quon;

/// <summary>Gives the hero what the lobby has chosen: stats, weapon, equipment effects and gadgets.</summary>
public sealed class LoadoutInitializer : Behaviour
{
    /// <summary>The stats that the profile's talent bonuses go to, by position.</summary>
    private static readonly StatType[] TalentStats =
    [
        StatType.MaxHP,
        StatType.BulletDamage,
        StatType.Armor,
        StatType.MeatHeal,
    ];

    public static LoadoutInitializer Instance = null!;

    public required PlayerController Player { get; init; }

    public override int ExecutionOrder => RunOrder.LoadoutInitializer;

    private StatsHolder Stats => Player.stats;

    /// <summary>Attaches one effect for each rarity above the lowest that the piece has reached.</summary>
    public void LoadEquipmentSkill(EquipmentData? piece)
    {
        if (piece is null)
            return;
        var resources = LoadResourcesController.Instance;
        // The loop stops one short of the rarity index: index 1 attaches nothing, index 4 attaches
        // tiers 0, 1 and 2. A tier without a prefab is skipped and the later ones are still tried.
        for (var tier = 0; tier < resources.GetIndexRarity(piece.currentRarity) - 1; tier++)
        {
            if (resources.LoadPrefEquipmentSkillByName($"PF_EquipmentSkill_{piece.equipmentId}_{tier}") is { } effect)
                Rune.Grant(effect, Player);
        }
    }

    protected override void OnCreate()
    {
        // A live instance keeps its place; another takes over only when that one is gone.
        if (!Instance.IsLive())
            Instance = this;
    }

    /// <summary>In steps, which a battle coming in behind the loading screen spreads over its unseen frames.</summary>
    protected override void OnStart() => Scenes.StartInSteps(Starting());

    private IEnumerable<object?> Starting()
    {
        if (Loadout.CharacterSelection is { } character)
            LoadCharacter(character);
        Player.gun.LoadGun(Loadout.GunSelection);
        yield return null;
        var inventory = GameDataManager.LoginData.equipmentDataResponse;
        LoadEquipment(inventory);
        yield return null;
        LoadGadgets(inventory);
        RestoreHealth(SaveSystem.data);
        yield return null;
        if (RunStart.UsesCheckPoints)
            SkillGenerator.Instance.LoadSkillFromCheckPointData();
        else
            SkillGenerator.Instance.LoadSkillProgress();
        yield return null;
        KorinTracking.Instance.Track_Client_Enter_Game(SelectedMap.Stage, StartingStats());
    }

    private BaseStats StartingStats()
    {
        int Rounded(StatType type) => Calc.RoundToInt(Stats[type].Modify());
        return new BaseStats
        {
            critRate = Rounded(StatType.CritRate),
            critDamage = Rounded(StatType.CritDamage),
            hp = Rounded(StatType.MaxHP),
            attack = Rounded(StatType.BulletDamage),
            armor = Rounded(StatType.Armor),
            movementSpeed = Calc.FloorToInt(Stats[StatType.MoveSpeed].Modify()),
        };
    }

    private void LoadCharacter(BaseStats character)
    {
        // The holder must be swapped before the writes below, because Stats reads Player.stats and
        // earlier writes would land in the holder being replaced. The bases of attack and hit
        // points are not set here: they are expected in the holder, where WornLoadout.StatsOf
        // writes them.
        Player.stats = Loadout.stats;
        Player.loadedCharacter = character;
        Stats[StatType.CritRate].UpdateBaseValue(character.critRate);
        Stats[StatType.CritDamage].UpdateBaseValue(character.critDamage);
        Stats[StatType.MoveSpeed].UpdateBaseValue(character.movementSpeed);
        // Zip ends with the shorter sequence, so a short bonus list leaves the remaining stats
        // untouched. The update replaces the talent layer, so talents already in the holder are
        // not counted twice.
        foreach (var (stat, talent) in TalentStats.Zip(GameDataManager.LoginData.evolve.bonusStatsData))
            Stats[stat].UpdateTalentTreeValue(talent.value);
        RefreshMaxHP();
        Player.movementSpeed = MathF.Floor(Stats[StatType.MoveSpeed].Modify());
        Player.armor = character.armor;
        Player.pickupRange.LocalScale = new Vector2(
            character.itemLootRange * GameController.instance.multipleLootRange
        );
    }

    private void LoadEquipment(EquipmentDataResponse inventory)
    {
        foreach (var slot in EquipedData.Slots)
            LoadEquipmentSkill(inventory.Worn(slot));
    }

    private void LoadGadgets(EquipmentDataResponse inventory)
    {
        var gadgets = inventory.WornGadgets().ToList();
        // Only gadgets of Excellent rarity or above stay in the equipped list, while the sums
        // below take in every worn gadget.
        GameDataManager.GadgetEquip = gadgets.FindAll(gadget => gadget.current_rarity >= Rarity.Excellent);
        Stats[StatType.BulletDamage].UpdateGadgetValue(gadgets.Sum(gadget => gadget.bonusAtk));
        Stats[StatType.MaxHP].UpdateGadgetValue(gadgets.Sum(gadget => gadget.bonusHP));
        RefreshMaxHP();
    }

    /// <summary>
    /// The hero's maximum is a rounded-down copy, not a live view of the stat, so it has to be
    /// refreshed after a layer changes.
    /// </summary>
    private void RefreshMaxHP() => Player.playerHealth.maxHP = Calc.FloorToInt(Stats[StatType.MaxHP].Modify());

    private void RestoreHealth(SaveData save)
    {
        if (!RunStart.IsResumed || save.currentHP_inGame <= 0)
        {
            // Marks that no health is saved. A saved value of 0 or less is treated the same way,
            // and the hero keeps the health it already has.
            save.currentHP_inGame = -1;
            return;
        }
        Player.playerHealth.HP = save.currentHP_inGame;
        Player.playerHealth.onHealthChange.Invoke(save.currentHP_inGame);
    }
}
