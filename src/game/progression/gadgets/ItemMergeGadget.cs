/*
 * Wraps an ItemTechPart and lays the merge marks over it, serving both the owned grid and the
 * three merge slots. SetDataGadget puts the cell in its resting state, and LoadGadgetSelected
 * overrides the marks once the panel has picked its copies. A tap goes back to the panel's
 * SetGadgetSelect, which decides what it means.
 */
using quon.UI;
using quon.Utilities;

namespace quon.Equipment;

/// <summary>A gadget's cell in the merge panel, with its worn, chosen, locked and mergeable marks.</summary>
public sealed class ItemMergeGadget : Behaviour
{
    public required MergeGadgetPanel mergeGadgetPanel;
    public required ItemTechPart look;
    public required Widget equippedOb;
    public required Widget lockOb;
    public required Widget selectedOb;
    public required Widget notiOb;

    public Gadget thisGadget { get; private set; } = new();

    public bool checkEquipped { get; private set; }

    public static ItemMergeGadget Build(MergeGadgetPanel panel, float side = ItemTechPart.Side)
    {
        var look = ItemTechPart.Build();
        // Only the button takes the new side; the pictures inside keep the sizes worked out from
        // ItemTechPart.Side.
        look.thisBtn.Sized(side);
        var cell = new ItemMergeGadget
        {
            mergeGadgetPanel = panel,
            look = look,
            equippedOb = Theme.Icon("check", 48).Floating().At(Anchor.TopRight, -6, -6).Hidden(),
            lockOb = Theme.Rounded(Palette.Shade).Floating().Fill().Hidden(),
            selectedOb = Theme.Highlight().Hidden(),
            notiOb = Theme.RedDot(),
        };
        look.thisBtn.With(cell.selectedOb, cell.equippedOb, cell.notiOb, cell.lockOb, cell);
        // The merge panel's cell answers taps itself instead of opening the detail.
        look.Enabled = false;
        return cell;
    }

    public void SetDataGadget(Gadget gadget, bool checkLock)
    {
        thisGadget = gadget;
        look.SetDataTechPart(gadget);
        lockOb.Active = checkLock;
        // Matched by _id, so a spare copy of a worn gadget gets no check. An empty slot is null
        // and matches nothing.
        checkEquipped = mergeGadgetPanel.tab.techPartEquipments.Any(worn => worn?._id == gadget._id);
        (equippedOb.Active, selectedOb.Active, notiOb.Active) = (checkEquipped, false, gadget.isNotified);
    }

    /// <summary>Marks the copies that a merge would take, and locks the rest.</summary>
    public void LoadGadgetSelected(List<Gadget> selected)
    {
        // Compared by _id and not by kind: of five equal copies, three are marked and two are
        // locked.
        var taken = selected.Exists(gadget => gadget._id == thisGadget._id);
        (selectedOb.Active, lockOb.Active, equippedOb.Active, notiOb.Active) = (taken, !taken, false, false);
    }

    public void OnClickItem()
    {
        // A locked cell ignores the tap.
        if (!lockOb.ActiveInHierarchy)
            mergeGadgetPanel.SetGadgetSelect(thisGadget, look.thisBtn.WorldCenter);
    }

    protected override void OnStart() => look.thisBtn.AddListener(OnClickItem);
}
