using quon.Core;
using quon.Manager;
using quon.Utilities;

namespace quon.UI;

/// <summary>One card of the level-up menu: a skill at the level that picking it would give.</summary>
public sealed partial class PowerupDescription : DataUIBinding<SkillData>
{
    private const float HintPeak = 1.2f;

    /// <summary>The card's art for each kind of skill, named once.</summary>
    private static Dictionary<PowerupType, string> arts = [];

    /// <summary>The worn gadget that improves the card's skill, which its badge shows.</summary>
    private Gadget? gadgetData;

    public override void Refresh()
    {
        if (data is not { id: not 0 } skill)
            return;

        var level = Math.Min(skill.currentLevel + 1, SkillData.MaxLevel);
        blackPanel.Hide();
        var art = ArtOf(skill.powerupType);
        card.SetSprite(art);
        BattleLook.Reskin(card, art);
        icon.Sprite = skill.GetSprite();
        nameTMP.Text = BattleLook.NameOf(skill);
        descriptionTMP.Text = BattleLook.DescriptionOf(skill, level);
        newSkillImage.Active = level == 1 && skill is ActiveSkill or PassiveEffects;
        stars.ShowLevel(skill, level);
        stars.Promise();
        ShowEvolutionHints(skill);
        ShowGadget(skill);
    }

    private static string ArtOf(PowerupType kind)
    {
        if (!arts.TryGetValue(kind, out var art))
            arts[kind] = art = $"PopupSkill/{kind}";
        return art;
    }

    /// <summary>Bounces the card, and bursts on the star that is gained.</summary>
    public void OnClicked()
    {
        const float Beat = 0.1f;
        new Sequence(card)
            .Append(card.TweenScale(0.9f, Beat))
            .Append(card.TweenScale(1.1f, Beat))
            .Append(card.TweenScale(1, Beat))
            .RealTime();
        if (stars.Newest is not { } star)
            return;

        stars.Steady();
        star.TweenScale(1.5f, Beat).Delay(Beat).PingPong(2).RealTime();
        starFx.Position = star.Position;
        starFx.Play();
    }

    /// <summary>Shows the skills that a passive lets evolve. Those that the player has pulse, here and in the menu's row.</summary>
    private void ShowEvolutionHints(SkillData skill)
    {
        var hinted =
            skill is PassiveEffects && !GameDataManager.GameSegmentSetting.NoRequirementEvo
                ? SkillGenerator.Instance.tempActiveSkills.FindAll(active => active.prereqId == skill.id)
                : [];
        evoCoresponse.Active = hinted.Count > 0;
        foreach (var (index, hint) in hints.Index())
        {
            hint.KillDelayTween();
            hint.data = hinted.ElementAtOrDefault(index);
            hint.Node.Active = hint.data is not null;
            if (hint.data is not null && menu.EffectCoresponseActiveSkill(hint.data.id))
                hint.TweenLoop(HintPeak);
        }
    }

    /// <summary>Opens the battle's detail of the badge's gadget, also while the run is paused.</summary>
    public void ShowInfoGadGet()
    {
        if (gadgetData is not null)
            GameController.instance.Screens.techPartInfoPopup.ShowInfoBattle(gadgetData);
    }

    protected override void OnStart()
    {
        base.OnStart();
        techPartBG.AddListener(ShowInfoGadGet);
    }

    private void ShowGadget(SkillData skill)
    {
        var gadget = GameDataManager.GadgetEquip.Find(worn => worn.itemRelateSkill.Contains(skill.id));
        techPartBG.Active = gadget is not null;
        gadgetData = gadget;
        if (gadget is null)
            return;

        techPartBG.Sprite = LoadResourcesController.Instance.LoadIconBackgroundTechPart(gadget.current_rarity);
        techPartIcon.Sprite = LoadResourcesController.Instance.LoadIconTechPart(
            $"{gadget.itemID}",
            gadget.current_rarity
        );
    }
}
