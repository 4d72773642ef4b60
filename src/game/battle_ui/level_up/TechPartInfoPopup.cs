using quon.Common;
using quon.Data;
using quon.Manager;
using quon.Utilities;

namespace quon.UI;

/// <summary>One gadget in detail: rarity, name, type, bonus and its effect lines, each locked until its rarity.</summary>
public sealed partial class TechPartInfoPopup : Panel
{
    /// <summary>A line unlocks three rarities after its index: line 0 at Better, line 1 at Excellent.</summary>
    public const int UnlockOffset = 3;

    /// <summary>The battle shows the special effect, the gadget's second line.</summary>
    private const int BattleLine = 1;

    private const float WornHeight = 1000;
    private const float PlainHeight = 880;

    public required Image rarityContent;
    public required Label rarityText;
    public required Label nameTechPart;
    public required Image bgTechPart;
    public required Image iconTechPart;
    public required Image bgTypeTechPart;
    public required Image iconTypeTechPart;
    public required Image iconSkillTechPart;
    public required Image iconTypeValue;
    public required Label typeValueText;
    public required Label valueText;
    public required Label typeText;
    public required Image bgType;
    public required Image iconType;
    public required List<EffectLine> contentDescriptions;
    public required Button unequipBtn;
    public required Button replaceBtn;
    public required Widget frame;

    public Gadget thisGatget = new();
    public int slotReplace;

    /// <summary>What the lobby's gadget page does once the shown gadget is taken off, and when it is to be replaced.</summary>
    public Action? unequipped;
    public Action? replacing;

    /// <summary>Whether line <paramref name="index"/> is still locked at this rarity.</summary>
    public static bool IsLocked(int index, Rarity rarity) => index + UnlockOffset > (int)rarity;

    public static Color GetColorByRarity(int rarity) => GadgetLook.ColorOf(rarity);

    /// <summary>The detail of a gadget in the lobby, with every line and its lock.</summary>
    public void Show(Gadget gadget, bool isEquip, int slot)
    {
        Fill(gadget);
        slotReplace = slot;
        var lines = gadget.techPartDescriptions;
        for (var j = 0; j < contentDescriptions.Count; j++)
        {
            var row = contentDescriptions[j];
            row.Node.Active = j < lines.Count;
            if (j < lines.Count)
                (row.text.Text, row.lockMark.Active) = (lines[j], IsLocked(j, gadget.current_rarity));
        }
        (unequipBtn.Active, replaceBtn.Active) = (isEquip, isEquip);
        frame.AtLeast(0, isEquip ? WornHeight : PlainHeight);
        Show();
    }

    public void UnequipGadget(LoginDataResponse reply)
    {
        GameDataManager.Instance.ReloadLoginData(reply);
        Hide();
        unequipped?.Invoke();
    }

    /// <summary>Closes the detail for the list of gadgets that may take the worn one's place.</summary>
    public void ReplaySelectGadget()
    {
        Hide();
        replacing?.Invoke();
    }

    protected override void OnStart()
    {
        base.OnStart();
        unequipBtn.AddListener(Unequip);
        replaceBtn.AddListener(ReplaySelectGadget);
    }

    private void Unequip()
    {
        CampaignCounters.Unequipped(thisGatget);
        Protocol_Set.Protocol_UnEquipGadget_Request(thisGatget._id, UnequipGadget);
    }

    /// <summary>The read-only view of a worn gadget in a run: its special effect alone.</summary>
    public void ShowInfoBattle(Gadget gadget)
    {
        Fill(gadget);
        // With fewer lines there is no special effect to show.
        var hasLine = gadget.techPartDescriptions.Count > BattleLine;
        for (var j = 0; j < contentDescriptions.Count; j++)
            contentDescriptions[j].Node.Active = j == BattleLine && hasLine;
        (unequipBtn.Active, replaceBtn.Active) = (false, false);
        if (hasLine)
            (contentDescriptions[BattleLine].text.Text, contentDescriptions[BattleLine].lockMark.Active) = (
                gadget.techPartDescriptions[BattleLine],
                false
            );
        Show();
    }

    private void Fill(Gadget gadget)
    {
        thisGatget = gadget;
        var rarity = (int)gadget.current_rarity;
        rarityContent.Color = GetColorByRarity(rarity);
        rarityText.Text = Enum.IsDefined(gadget.current_rarity) ? $"{gadget.current_rarity}" : "";
        nameTechPart.Text = gadget.itemName;
        bgTechPart.SetSprite(GadgetLook.Background(gadget));
        iconTechPart.SetSprite(GadgetLook.Picture(gadget));
        bgTypeTechPart.SetSprite(GadgetLook.TypeBackground(gadget));
        iconTypeTechPart.SetSprite(GadgetLook.TypeMark(gadget));
        iconSkillTechPart.SetSprite(GadgetLook.SkillIcon(gadget));
        iconTypeValue.SetSprite(GadgetLook.TypeMark(gadget, large: true));
        (typeValueText.Text, valueText.Text) = (GadgetLook.BonusLabel(gadget), $"+{GadgetLook.Bonus(gadget)}");
        typeText.Text = CorvaleLocalization.GetCurrentLocalizedText(
            GadgetLook.IsAttack(gadget) ? "gadget_attack" : "gadget_defense"
        );
        bgType.SetSprite(GadgetLook.TypeBackground(gadget));
        iconType.SetSprite(GadgetLook.TypeMark(gadget));
    }

    /// <summary>One effect line with its lock.</summary>
    public sealed class EffectLine : Behaviour
    {
        public required Image lockMark;
        public required Label text;
    }
}
