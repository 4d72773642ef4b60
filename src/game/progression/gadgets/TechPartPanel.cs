using quon.Common;
using quon.Manager;
using quon.TitleScreen;
using quon.Tracking;
using quon.UI;
using quon.Utilities;

namespace quon.Equipment;

/// <summary>
/// The gadget screen: the six slots, three for attack parts and three for defence parts, with each worn gadget's name
/// and the effects that its rarity has unlocked, and the totals of their bonuses.
/// </summary>
public sealed partial class TechPartPanel : Panel
{
    public const int Slots = 6;
    public const int AttackSlots = 3;

    private const float TurnTime = 6.8f;

    /// <summary>A line unlocks here two rarities after its place; the detail waits one rarity more.</summary>
    private const int TabUnlockOffset = 2;

    public required Widget circle;
    public required List<Button> SlotEquip;
    public required List<ItemTechPart> SlotTechPart;
    public required List<SlotText> descriptions;
    public required Label atkTechPartText;
    public required Label hpTechPartText;
    public required Button mergeBtn;
    public required Image mergeDot;
    public required MergeGadgetPanel mergeGadgetPanel;
    public required Button myPartBtn;
    public required EquipGadgetPopup equipGadgetPopup;
    public required MyPartPanel myPartPanel;
    public required TechPartInfoPopup techPartInfoPopup;

    /// <summary>The worn gadgets by slot; null for an empty slot.</summary>
    public readonly Gadget?[] techPartEquipments = new Gadget?[Slots];
    public int slotSelect;

    private static EquipmentDataResponse Inventory => GameDataManager.LoginData.equipmentDataResponse;

    /// <summary>The gadget type that a slot takes: attack parts in the first three.</summary>
    public static int TypeOf(int slot) => slot < AttackSlots ? GadgetLook.AttackPart : GadgetLook.AttackPart + 1;

    /// <summary>The slot's key on the backend: "attack_1" to "attack_3", "defense_1" to "defense_3".</summary>
    public static string KeyOf(int slot, Gadget gadget) =>
        (GadgetLook.IsAttack(gadget) ? "attack_" : "defense_") + (slot < AttackSlots ? slot + 1 : slot - 2);

    /// <summary>The effect lines that a worn gadget's rarity has unlocked, or the hint of what Excellent brings.</summary>
    public static string EffectText(Gadget gadget, string skillName)
    {
        var (text, rarity) = ("", (int)gadget.current_rarity);
        var lines = gadget.techPartDescriptions;
        for (var k = 0; k < lines.Count; k++)
        {
            if (lines[k].Contains("HP", StringComparison.Ordinal) || lines[k].Contains("ATK", StringComparison.Ordinal))
                continue;
            if (k + TabUnlockOffset <= rarity)
                text += lines[k] + ".\n";
            else if (rarity <= (int)Rarity.Better)
                text = $"Upgrade Part to <color=#CF55F5>Excellent</color> to unlock {skillName} Shot special skill.\n";
        }
        return text;
    }

    public override void Show()
    {
        // Opened over the equipment tab, whose page stands in the same layer: it comes in front of the pages.
        Node.SiblingIndex = int.MaxValue;
        base.Show();
        LoadDataTechPart();
    }

    public override void Hide()
    {
        base.Hide();
        TitleScreenController.instance.Find<EquipmentPanel>()?.OnLoadData(true);
    }

    public void MergeTechPart() => mergeGadgetPanel.ShowMergeGadgetPanel();

    /// <summary>The merge button's dot: three copies of a kind and rarity below Excellent are owned.</summary>
    public void UpdateMergeDot() =>
        mergeDot.Active = TitleScreenController.instance.Find<EquipmentPanel>()?.IsMergeGadget() ?? false;

    public void LoadDataTechPart()
    {
        TitleScreenController.instance.OnCheckTutorial();
        var ids = Inventory.gadgetSlots.Ids();
        for (var i = 0; i < Slots; i++)
            techPartEquipments[i] = Inventory.gadgets.Find(gadget => gadget._id == ids[i]);
        var (attack, hp) = (0f, 0f);
        for (var i = 0; i < Slots; i++)
        {
            var (worn, text) = (techPartEquipments[i], descriptions[i]);
            (SlotEquip[i].Active, SlotTechPart[i].Node.Active) = (worn is null, worn is not null);
            (text.placeholder.Active, text.name.Active, text.effect.Active) = (
                worn is null,
                worn is not null,
                worn is not null
            );
            if (worn is null)
                continue;
            SlotTechPart[i].SetDataTechPart(worn);
            text.name.Text = worn.itemName;
            (attack, hp) = (attack + worn.bonusAtk, hp + worn.bonusHP);
            var skill = GameDataManager.skill.activeSkills.Find(row => row.id == worn.itemRelateSkill.FirstOrDefault());
            text.effect.Text = EffectText(worn, skill?.name ?? "");
        }
        (atkTechPartText.Text, hpTechPartText.Text) = ($"{attack}", $"{hp}");
        UpdateMergeDot();
        LoadDataSkill();
    }

    /// <summary>Takes the skill table again when the one listed at start-up is newer than the cached copy.</summary>
    public void LoadDataSkill()
    {
        if (BootLoads.Listed("skill") is not { } listed)
            return;
        if (TableCache.ReadCurrent<SkillDataRespond>(listed) is { data: not null } cached)
            OnLoadSkill(cached);
        else
            Protocol_Set.Protocol_GetGameConfig_Request<SkillDataRespond>(listed, OnLoadSkill, LoadDataSkill);
    }

    public void OnLoadSkill(SkillDataRespond reply)
    {
        Loadout.skill = GameDataManager.skill = reply.data.skill;
        KorinTracking.Instance.Track_Client_Download_Resource((int)LOADING_STEP.SKILL);
    }

    protected override void OnStart()
    {
        base.OnStart();
        mergeBtn.AddListener(MergeTechPart);
        myPartBtn.AddListener(myPartPanel.Show);
        for (var i = 0; i < Slots; i++)
        {
            var slot = i;
            SlotEquip[i].AddListener(() => OnSlot(slot));
        }
        circle.TweenRotation(-360, TurnTime).Loop();
    }

    private void OnSlot(int slot)
    {
        slotSelect = slot;
        // The list opens first: the step that this check reaches points into it.
        equipGadgetPopup.Show(TypeOf(slot), slot, null);
        if (slot == 0 && TutorialManager.Instance.TutorialStep <= TutorialStep.FirstTechPart)
            TitleScreenController.instance.OnCheckTutorial();
    }

    /// <summary>A slot's text block: a placeholder while empty, else the worn gadget's name and effects.</summary>
    public sealed class SlotText
    {
        public required Label placeholder;
        public required Label name;
        public required Label effect;
    }
}
