using quon.Core;
using quon.Utilities;

namespace quon.UI;

/// <summary>The level-up menu: the cards on offer, under two rows of the skills taken so far.</summary>
public sealed partial class PowerupMenu : ToggleGroupMenu<SkillData>
{
    private readonly List<SkillData> listed = [];

    /// <summary>The icons of the active skills that have not evolved.</summary>
    private readonly List<PowerupIcon> activeIcons = [];

    private int shownLevel;

    /// <summary>Shows a card for each choice, and marks the recommended one.</summary>
    public void Offer(List<SkillData> choices, SkillData? recommended)
    {
        activeIcons.ForEach(icon => icon.KillDelayTween());
        for (var i = 0; i < toggles.Length; i++)
        {
            SetActive(i, i < choices.Count);
            SetData(i, choices.ElementAtOrDefault(i)!);
            SetUIBestSkill(i, i == choices.IndexOf(recommended!));
        }
    }

    /// <summary>Lets the icon of an active skill pulse, and says whether the player has that skill.</summary>
    public bool EffectCoresponseActiveSkill(int skillId)
    {
        var icon = IconOf(skillId);
        icon?.TweenLoop();
        return icon is not null;
    }

    /// <summary>Marks the last slot of each row as taken away.</summary>
    public void ShowLockSkill() => Array.ForEach(locks, padlock => padlock.Show());

    protected override void OnCreate() => this.Observe(SkillData.AppliedNotifcation, OnPowerupApplied);

    protected override void OnEnable()
    {
        // The counter ticks up from the level before, also in a run that was taken up halfway.
        var level = GameController.instance.playerXP.level;
        lvlTxt.SetToInt(Math.Max(shownLevel, level - 1));
        lvlTxt.DelaySetToInt(shownLevel = level);
        body.Interactable = true;
    }

    protected override void OnStart()
    {
        base.OnStart();
        BattleLook.Reskin(bgRibbon, "Block/ribbon");
        BattleLook.Reskin(bgActiveHolder, "Block/UI_panel_list_activeskill");
        BattleLook.Reskin(bgPassiveHolder, "Block/UI_panel_list_passiveskill");
    }

    /// <summary>One press picks a card, and then the menu takes no more.</summary>
    private void Pick(int index)
    {
        body.Interactable = false;
        toggles[index].Get<PowerupDescription>().OnClicked();
        setBlackPanel(index);
        OnConfirmClicked();
    }

    private PowerupIcon? IconOf(int skillId) => activeIcons.Find(icon => icon.data?.id == skillId);

    private void OnPowerupApplied(object? sender, object? argument)
    {
        if (SkillData.From(sender, argument) is not { } skill)
            return;

        activeIcons.ForEach(icon => icon.KillDelayTween());
        if (skill is RewardSkill || listed.Contains(skill))
            return;

        listed.Add(skill);
        if (skill is PassiveEffects)
            AddIcon(passiveHolder, skill);
        else if (activeIcons.Find(icon => (icon.data as ActiveSkill)?.evoId == skill.id) is { } baseIcon)
            Evolve(baseIcon, skill);
        else
            activeIcons.Add(AddIcon(activeHolder, skill));
    }

    /// <summary>An evolution replaces its base skill, and consumes an active skill that it needed.</summary>
    private void Evolve(PowerupIcon icon, SkillData evolution)
    {
        var baseSkill = (ActiveSkill)icon.data!;
        Retire(icon);
        icon.data = evolution;
        if (IconOf(baseSkill.prereqId) is { } partner)
        {
            Retire(partner);
            partner.Hide();
        }
    }

    private void Retire(PowerupIcon icon)
    {
        activeIcons.Remove(icon);
        SkillGenerator.Instance.activeSkillPrefs.GetValueOrDefault(icon.data!.id)?.Hide();
    }

    private static PowerupIcon AddIcon(Row holder, SkillData skill)
    {
        var icon = PowerupIcon.Build(IconSize);
        icon.data = skill;
        holder.Add(icon.Node);
        return icon;
    }
}
