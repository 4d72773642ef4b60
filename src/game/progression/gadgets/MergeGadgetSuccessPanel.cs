/*
 * Presents what a merge produced, by one of two routes. ShowMergeSuccess fills the single overlay
 * when it gets exactly one gadget without the merge-all flag; any other call, an empty list
 * included, goes to the merge-all panel.
 */
using quon.Manager;
using quon.UI;
using quon.UI.TechPart.Merge;
using quon.Utilities;

namespace quon.Equipment;

/// <summary>The result of a single merge in place: the new gadget, its bonus before and after, and what it unlocked.</summary>
public sealed partial class MergeGadgetSuccessPanel : Behaviour
{
    public required Widget mergeSuccessOb;
    public required ItemTechPart itemTechPart;
    public required Label typeText;
    public required Label oldValueTexrt;
    public required Label currentValueText;
    public required Label descriptionText;
    public required Button closeBtn;
    public required MergeAllTechPartSuccessPanel mergeAllTechPartSuccessPanel;

    /// <summary>The effect line that a rarity unlocks, from Better up; below it, the bonus with its label.</summary>
    public static string NewLine(Gadget gadget)
    {
        // Better gives index 0 and the rarity after it index 1. A rarity below Better turns
        // negative and a high one can pass the last line; both fall back to the labelled bonus.
        var index = (int)gadget.current_rarity - (int)Rarity.Better;
        return index >= 0 && index < gadget.techPartDescriptions.Count
            ? gadget.techPartDescriptions[index]
            : MergeGadgetPanel.WithLabel(gadget);
    }

    public void ShowMergeSuccess(List<Gadget> gadgets, bool checkMergeAll)
    {
        // The merge-all page is a child of this node, so the node must be on for either route.
        Node.Active = true;
        mergeSuccessOb.Active = false;
        if (checkMergeAll || gadgets.Count != 1)
        {
            // Must come before SetData, which reads fakeData to fill the spinning cells.
            mergeAllTechPartSuccessPanel.AddFakeItem();
            mergeAllTechPartSuccessPanel.SetData(gadgets);
            return;
        }
        var made = gadgets[0];
        mergeSuccessOb.Active = true;
        itemTechPart.SetDataTechPart(made);
        typeText.Text = GadgetLook.BonusLabel(made);
        var before = GameDataManager.gadgetsData.Find(entry =>
            entry.itemID == made.itemID && entry.current_rarity == made.current_rarity - 1
        );
        oldValueTexrt.Text = before is null ? "" : $"{GadgetLook.Bonus(before)}";
        currentValueText.Text = $"{GadgetLook.Bonus(made)}";
        descriptionText.Text = NewLine(made);
    }

    protected override void OnStart() => closeBtn.AddListener(() => Node.Active = false);
}
