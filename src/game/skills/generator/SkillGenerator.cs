using quon.Core;
using quon.Data;
using quon.Manager;

namespace quon;

/// <summary>The run's registry of skills: which can be had, which are taken, their drivers and the damage they dealt.</summary>
public sealed partial class SkillGenerator : Behaviour
{
    public static SkillGenerator Instance { get; private set; } = null!;

    /// <summary>The level-up menu's free reroll is available.</summary>
    public static bool CanReroll { get; set; }

    /// <summary>In the order of taking, the weapon's own skill first. An evolution takes the place of its base.</summary>
    public readonly List<SkillData> skillSelecteds = [];
    public readonly Dictionary<int, SkillAttackingSummon> activeSkills = [];

    /// <summary>A passive's position here is its slot.</summary>
    public readonly OrderedDictionary<int, SkillPassiveSummon> passiveSkills = [];
    public readonly Dictionary<int, SkillEvoSummon> evoSkills = [];

    /// <summary>The drivers' nodes of the active skills, to be switched off when they evolve.</summary>
    public readonly Dictionary<int, Node> activeSkillPrefs = [];
    public readonly Dictionary<int, float> totalSkillDamages = [];

    /// <summary>The active skills among those that this run can offer.</summary>
    public readonly List<ActiveSkill> tempActiveSkills = [];

    /// <summary>The gun's row; null in a run that was resumed with the evolved weapon.</summary>
    public Weapon? weaponSelected;

    private readonly List<SkillData> runSkills = [];

    public SkillTable Table { get; private set; } = new(new Skill());

    public override int ExecutionOrder => RunOrder.SkillGenerator;

    private static Node Player => AIController.SharedInstance.Player.Node;
    private static GameSegmentABTestSetting Flags => GameDataManager.GameSegmentSetting;
    private static bool IsNormalRun => GameDataManager.Instance.playMode == PlayMode.Normal;
    private static bool IsOnFirstStage => SelectedMap.Stage.stageID == GameDataManager.FirstStageId;

    /// <summary>The skill with an id, if this run can offer it.</summary>
    public SkillData? GetSkillById(int id)
    {
        foreach (var skill in runSkills)
        {
            if (skill.id == id)
                return skill;
        }
        return null;
    }

    public bool IsSelected(SkillData? skill) => skill is not null && skillSelecteds.Contains(skill);

    /// <summary>True for an active skill whose evolution the player has.</summary>
    public bool HasEvolved(SkillData skill)
    {
        if (skill is not ActiveSkill active)
            return false;
        foreach (var owned in skillSelecteds)
            if (owned.id == active.evoId)
                return true;
        return false;
    }

    /// <summary>Starts counting a skill's damage.</summary>
    public void AddTotalDamageSkill(int id) => totalSkillDamages.TryAdd(id, 0);

    public void AddSkillDamage(int id, float damage)
    {
        if (totalSkillDamages.TryGetValue(id, out var total))
            totalSkillDamages[id] = total + damage;
    }

    /// <summary>Gives the player one more level of a skill, unless it is at its cap.</summary>
    public void OnConfirmUpdateSkill(SkillData skill)
    {
        if (skill.IsMaxed)
            return;

        skill.currentLevel++;
        skill.ApplyAndNotify(Player);
        Select(skill);
    }

    /// <summary>Gives the player what they chose from a level-up offer or won from a chest.</summary>
    public void Take(SkillData skill)
    {
        if (skill is RewardSkill reward)
            reward.Grant(AIController.SharedInstance.Player);
        else
            OnConfirmUpdateSkill(skill);
    }

    /// <summary>The evolution that a skill is ready for, if any.</summary>
    public SkillData? DueEvolution(SkillData? skill) =>
        skill is ActiveSkill { IsMaxed: true } active && !HasEvolved(active) && CheckPrereqs(active)
            ? GetSkillById(active.evoId)
            : null;

    /// <summary>Grants level 1 of a random skill of a kind that the player does not have yet.</summary>
    public void ApplyRandomSkill(PowerupType powerupType)
    {
        var candidates = runSkills.FindAll(skill => skill.powerupType == powerupType && CanBeGranted(skill));
        if (candidates.Count == 0)
            return;

        var granted = Rng.Pick(candidates);
        if (tempActiveSkills.Find(active => active.evoId == granted.id) is { } replaced)
        {
            tempActiveSkills.Remove(replaced);
            runSkills.Remove(replaced);
        }

        granted.currentLevel = 1;
        granted.ApplyAndNotify(Player);
        this.PostNotification(SkillData.AppliedNotifcation, granted);
        Select(granted);
    }

    protected override void OnCreate()
    {
        if (Instance.IsLive())
            Node.Destroy();
        else
            Instance = this;

        CanReroll = false;
        if (IsNormalRun && IsOnFirstStage)
            PlayerDataPrefabs.NumberForcedSkill++;
        PlayerDataPrefabs.NumberPlayGame++;
    }

    /// <summary>In steps, which a battle coming in behind the loading screen spreads over its unseen frames.</summary>
    protected override void OnStart() => Scenes.StartInSteps(Starting());

    private IEnumerable<object?> Starting()
    {
        CopyRowsForRun();
        yield return null;
        var pool = SkillPool.ForRun(Loadout.GunSelection);
        runSkills.AddRange(pool.Ids.Select(Table.Find).OfType<SkillData>());
        tempActiveSkills.AddRange(runSkills.OfType<ActiveSkill>());
        candidates.Capacity = Math.Max(candidates.Capacity, runSkills.Count);
        if (pool.HasNewSkills)
            Run(AnnounceNewSkills());
        SelectWeaponSkill();
        // The icons that the level-up menu shows are read while the battle comes in, and not as the menu opens.
        foreach (var skill in runSkills)
        {
            _ = skill.GetSprite();
            yield return null;
        }
    }

    private static Routine AnnounceNewSkills()
    {
        const float RealDelay = 2;
        MapInitializer.instance.isShowNewSkill = true;
        var overlay = GameController.instance.dailyTutorial;
        overlay.Show();
        yield return Wait.RealSeconds(RealDelay);
        overlay.NewSkillStage5();
    }

    /// <summary>Gadgets and equipment write their bonuses into the rows, so each run gets rows of its own.</summary>
    private void CopyRowsForRun()
    {
        var equipped = Loadout.GunSelection;
        Loadout.GunSelection = JsonForms.Copy(
            GameDataManager.weaponDatas.weapons.Find(row => row.id == equipped.id) ?? equipped
        );
        Loadout.GunSelection.currentRarity = equipped.currentRarity;
        Loadout.skill = JsonForms.Copy(GameDataManager.skill);
        GameDataManager.ActiveBowCooldown = false;
        Table = new SkillTable(Loadout.skill);
    }

    private void SelectWeaponSkill()
    {
        var gun = Loadout.GunSelection;
        if (GetSkillById(gun.id) is not { } skill)
            return;

        skill.currentLevel = 1;
        if (SkillsToRestore().Any(saved => saved.id == gun.evoId))
            return;

        weaponSelected = gun;
        this.PostNotification(SkillData.AppliedNotifcation, skill);
        Select(skill);
        CampaignCounters.BattleStarted();
    }

    private void Select(SkillData skill)
    {
        AddTotalDamageSkill(skill.id);
        if (IsSelected(skill))
            return;

        // An evolution takes the place of its first base skill, and the damage dealt by all of them.
        var bases = skillSelecteds.FindAll(owned => owned is ActiveSkill active && active.evoId == skill.id);
        skillSelecteds.Insert(bases.Count > 0 ? skillSelecteds.IndexOf(bases[0]) : skillSelecteds.Count, skill);
        foreach (var absorbed in bases)
        {
            skillSelecteds.Remove(absorbed);
            totalSkillDamages.Remove(absorbed.id, out var damage);
            AddSkillDamage(skill.id, damage);
        }
    }

    private bool CanBeGranted(SkillData skill) =>
        skill.id != Loadout.GunSelection.id
        && skill.id != Loadout.GunSelection.evoId
        && !IsSelected(skill)
        && !HasEvolved(skill)
        && !SkillPool.IsSideEffect(skill.id);
}
