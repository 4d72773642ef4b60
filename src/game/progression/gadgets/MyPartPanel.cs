/*
 * Lists the player's gadgets in a grid of reusable cells. Show resets the filter, adds cells until
 * there is one for each owned gadget and loads the whole list; the filter's buttons, bound in
 * OnStart, load a part of it through the same LoadGadget.
 */
using quon.Manager;
using quon.UI;
using quon.Utilities;

namespace quon.Equipment;

/// <summary>Every owned gadget, highest rarity first, or only the attack or the defence parts.</summary>
public sealed class MyPartPanel : Behaviour
{
    public required GadgetFilter filter;
    public required Widget contentTechPart;
    public required List<ItemTechPart> cells;
    public required Button closeBtn;

    private static List<Gadget> Owned => GameDataManager.LoginData.equipmentDataResponse.gadgets;

    public void Show()
    {
        filter.Choose(GadgetFilter.All);
        // LoadGadget adds no cells itself, so a list longer than this pool would be cut off. Cells
        // are kept between openings.
        while (cells.Count < Owned.Count)
        {
            var cell = ItemTechPart.Build();
            contentTechPart.Add(cell.thisBtn);
            cells.Add(cell);
        }
        // The whole list is sorted in place, as the other gadget screens then see it.
        LoadGadget(Owned);
        Node.Active = true;
    }

    public void LoadGadgetAtk() => Filter(GadgetFilter.Attack, GadgetLook.AttackPart);

    public void LoadGadgetDef() => Filter(GadgetFilter.Defence, GadgetLook.AttackPart + 1);

    public void LoadGadget(List<Gadget> gadgets)
    {
        // The sort is not stable: gadgets of equal rarity may change places.
        gadgets.Sort((a, b) => b.current_rarity.CompareTo(a.current_rarity));
        for (var j = 0; j < cells.Count; j++)
        {
            // Cells past the end of the list are hidden, not removed: with 12 cells and 5 gadgets,
            // the last 7 go off.
            cells[j].thisBtn.Active = j < gadgets.Count;
            if (j < gadgets.Count)
                cells[j].SetDataTechPart(gadgets[j]);
        }
    }

    protected override void OnStart()
    {
        filter.Bind(Show, LoadGadgetAtk, LoadGadgetDef);
        closeBtn.AddListener(() => Node.Active = false);
    }

    private void Filter(string name, int type)
    {
        filter.Choose(name);
        // FindAll returns a new list, so sorting a filtered view leaves the owned list's order
        // alone.
        LoadGadget(Owned.FindAll(gadget => gadget.itemType == type));
    }
}
