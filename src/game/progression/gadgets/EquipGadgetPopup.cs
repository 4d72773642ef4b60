/*
 * Fills one scrolling list with the gadgets a slot may take and sends the equip request when a
 * row's button is pressed. Show gathers and sorts the candidates, then binds them to a pool of
 * TabTechPartInfo rows. A row keeps its gadget and slot until the press, and its Equip method asks
 * the server with EquipThisTechPart as the callback. That callback takes in the reply's login
 * data, hides the pop-up through the shared tab and has the tab load again.
 */
using quon.Common;
using quon.Data;
using quon.Manager;
using quon.UI;
using quon.Utilities;

namespace quon.Equipment;

/// <summary>The gadgets that may go into a slot: equipping an empty one, or replacing the one worn there.</summary>
public sealed class EquipGadgetPopup : Behaviour
{
    /// <summary>
    /// The list is 165 shorter and 80 lower when replacing, because the card of the gadget being
    /// replaced takes up space too.
    /// </summary>
    private const float ReplaceHeight = 980;
    private const float ReplaceY = -80;
    private const float EquipHeight = 1145;

    public required Label nameContent;
    public required Button closeBtn;
    public required TabTechPartInfo techPartSelect;
    public required Widget techPartContent;
    /// <summary>
    /// A pool that only grows and whose order is the order on screen. The tutorial step in
    /// GadgetContent reads rows[0] before Show has filled it, so one row must exist by then.
    /// </summary>
    public required List<TabTechPartInfo> rows;
    public required Widget scrollViewTechPart;
    public required TechPartPanel tab;

    /// <summary>
    /// The owned gadgets, in their order, that the list offers for a slot of the type besides the one being replaced:
    /// equipping offers no second copy of a worn kind, whatever its rarity; replacing offers no copy of a worn kind at
    /// the rarity worn.
    /// </summary>
    public static IEnumerable<Gadget> Offered(
        IReadOnlyList<Gadget> worn,
        IEnumerable<Gadget> owned,
        int type,
        bool replacing
    ) =>
        owned.Where(gadget =>
            gadget.itemType == type
            && !worn.Any(on => on.itemID == gadget.itemID && (!replacing || on.current_rarity == gadget.current_rarity))
        );

    public void Show(int type, int slot, Gadget? gadgetSelect)
    {
        var replacing = gadgetSelect is not null;
        // Empty slots are null in the tab's array, and OfType drops them. The worn list spans the
        // tab's slots, so a gadget worn in another slot also limits what this one is offered.
        var worn = tab.techPartEquipments.OfType<Gadget>().ToList();
        // The gadget being replaced is put in by hand, since Offered leaves it out while it is
        // worn: it matches its own kind and rarity.
        List<Gadget> list = replacing ? [gadgetSelect!] : [];
        techPartSelect.Node.Active = replacing;
        nameContent.Text = replacing ? "Replace Gadget" : "Equip Gadget";
        var action = replacing ? "Replace" : "Equip";
        if (replacing)
            techPartSelect.SetDataTabTechPartInfo(gadgetSelect!, isEquipped: false, slot, action);
        scrollViewTechPart.Tall(replacing ? ReplaceHeight : EquipHeight).At(Anchor.Top, 0, replacing ? ReplaceY : 0);
        list.AddRange(Offered(worn, GameDataManager.LoginData.equipmentDataResponse.gadgets, type, replacing));
        // Highest rarity first. List.Sort is not stable, so gadgets of equal rarity may change
        // places and must not be relied on to keep the owned order.
        list.Sort((a, b) => b.current_rarity.CompareTo(a.current_rarity));
        // Only the shortfall is built: with 3 rows and 5 gadgets this adds 2, and a later list of
        // 2 hides the last 3.
        while (rows.Count < list.Count)
        {
            var row = TabTechPartInfo.Build(tab);
            techPartContent.Add(row.Node);
            rows.Add(row);
        }
        for (var j = 0; j < rows.Count; j++)
        {
            // Surplus rows are hidden but keep their old gadget, so only the first list.Count rows
            // hold current data. A gadget that is worn already stays in view without its button.
            rows[j].Node.Active = j < list.Count;
            if (j < list.Count)
                rows[j].SetDataTabTechPartInfo(list[j], !worn.Exists(on => on._id == list[j]._id), slot, action);
        }
        Node.Active = true;
        foreach (var tweener in Node.FindAllInChildren<UITweener>())
            tweener.Show();
    }

    /// <summary>
    /// Closing only hides the node; the rows remain for the next Show to bind again.
    /// </summary>
    protected override void OnStart() => closeBtn.AddListener(() => Node.Active = false);
}

/// <summary>One gadget of the equip list, with its button.</summary>
public sealed class TabTechPartInfo : Behaviour
{
    public required ItemTechPart itemTechPart;
    public required Image iconType;
    public required Label typeText;
    public required Label nameText;
    public required Label valueText;
    public required Button replaceBtn;
    public required Label buttonText;
    public required TechPartPanel tab;

    /// <summary>
    /// The starting blank keeps the field from being null before the first SetDataTabTechPartInfo;
    /// it names no owned gadget.
    /// </summary>
    public Gadget thisTechPartData = new();
    public int slotSelect;

    public static TabTechPartInfo Build(TechPartPanel tab)
    {
        // The cell is built with isEquip false and its own tap left on, so pressing the picture
        // opens the detail while the yellow button equips.
        var cell = ItemTechPart.Build();
        var row = Theme
            .Card()
            .FillWidth()
            .With(
                new Row(20)
                    .FillWidth()
                    .With(
                        cell.thisBtn,
                        new Column(8)
                            .Grow()
                            .With(
                                new Label("", TextStyles.Normal with { Align = Anchor.Left })
                                    .Wide(320)
                                    .As(out var name),
                                new Row(8).With(
                                    new Image().Sized(56).As(out var mark),
                                    new Label("", TextStyles.Normal).As(out var type),
                                    new Label("", TextStyles.Normal with { Color = Palette.Green }).As(out var value)
                                )
                            ),
                        Theme.Button(Tone.Yellow, out var text).Named("gadget_row_button").As(out var button)
                    )
            );
        return row.Attach(
            new TabTechPartInfo
            {
                itemTechPart = cell,
                iconType = mark,
                typeText = type,
                nameText = name,
                valueText = value,
                replaceBtn = button,
                buttonText = text,
                tab = tab,
            }
        );
    }

    /// <summary>
    /// Despite its name, isEquipped decides whether the button shows: true shows it. Show passes
    /// false for the card of the replaced gadget and, for a row, true only when that gadget is not
    /// worn.
    /// </summary>
    public void SetDataTabTechPartInfo(Gadget gadget, bool isEquipped, int slot, string nameBtn)
    {
        (thisTechPartData, slotSelect) = (gadget, slot);
        itemTechPart.SetDataTechPart(gadget);
        iconType.SetSprite(GadgetLook.TypeMark(gadget, large: true));
        (typeText.Text, nameText.Text, valueText.Text) = (
            GadgetLook.BonusLabel(gadget),
            gadget.itemName,
            $"+{GadgetLook.Bonus(gadget)}"
        );
        (replaceBtn.Active, buttonText.Text) = (isEquipped, nameBtn);
    }

    public void EquipThisTechPart(LoginDataResponse reply)
    {
        // The login data goes in before the tab loads, so that what the tab reads from it already
        // includes the change.
        GameDataManager.Instance.ReloadLoginData(reply);
        tab.equipGadgetPopup.Node.Active = false;
        tab.LoadDataTechPart();
    }

    protected override void OnStart() => replaceBtn.AddListener(Equip);

    /// <summary>The wear counters follow the press, whatever the reply, once for each record.</summary>
    private void Equip()
    {
        // Held in a local because rows are reused: a later Show may put another gadget in the
        // field, while the request and the counter must speak of the same one.
        var gadget = thisTechPartData;
        Protocol_Set.Protocol_EquipGadget_Request(
            TechPartPanel.KeyOf(slotSelect, gadget),
            gadget._id,
            EquipThisTechPart
        );
        CampaignCounters.Equipped(gadget);
    }
}
