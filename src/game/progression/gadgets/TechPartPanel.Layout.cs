/*
 * Builds the gadget screen and ties its popups to it. Slot makes one row at a time and collects
 * its button, cell and texts in lists indexed by slot, which the panel later reads by the same
 * index. The panel object comes next, then the popups that need a reference to it, and last the
 * page that holds all their nodes. The popups come after the main column in the page, with the
 * detail popup at the end.
 */
using quon.UI;

namespace quon.Equipment;

public sealed partial class TechPartPanel
{
    private const float SlotWidth = 510;
    private const float TextWidth = 320;
    private const float EffectHeight = 150;
    /// <summary>
    /// The plus button and the worn gadget's cell share one square, so they take the same side.
    /// </summary>
    private const float EmptySide = ItemTechPart.Side;

    /// <summary>Above the bottom tabs.</summary>
    private const float BackButtonY = 270;

    public static TechPartPanel Build()
    {
        // Slot captures these variables and replaces each list with a longer copy, so they are
        // complete only after the last slot has been made.
        List<Button> empty = [];
        List<ItemTechPart> cells = [];
        List<SlotText> texts = [];
        // Makes the row for one slot. Its position in the three lists equals the slot number only
        // because the slots are made in rising order, from 0 to 5.
        Widget Slot(int slot)
        {
            var button = new Button(Theme.Art("button", Tone.Grey))
                .Sized(EmptySide)
                .Named($"gadget_slot_{slot}")
                .With(Theme.Icon("plus", 80));
            // Lies in the same square as the plus button. LoadDataTechPart turns on one of the
            // two, depending on whether the slot is filled.
            var cell = ItemTechPart.Build(isEquip: true, slot: slot);
            var text = new SlotText
            {
                placeholder = Theme.Text(slot < AttackSlots ? "attack_gadget" : "defence_gadget", TextStyles.Caption),
                name = new Label("", TextStyles.Normal with { Align = Anchor.Left }),
                effect = new Label("", TextStyles.Body with { Size = 28, Align = Anchor.TopLeft }),
            };
            (empty, cells, texts) = ([.. empty, button], [.. cells, cell], [.. texts, text]);
            return new Row(16)
                .Wide(SlotWidth)
                .With(
                    new Widget().Sized(EmptySide).With(button, cell.thisBtn),
                    new Column(6)
                        .Wide(TextWidth)
                        .With(text.placeholder, text.name.Wide(TextWidth), text.effect.Sized(TextWidth, EffectHeight))
                );
        }

        // ToList runs Slot at once, and once per slot. Left lazy, the lists would still be empty
        // when the panel takes them below, and Take and Skip would each run Slot again and add
        // duplicates.
        var slots = Enumerable.Range(0, Slots).Select(Slot).ToList();
        var info = TechPartInfoPopup.Build();
        // Three required popups are set to null here, because they are built after the panel. They
        // must be assigned before the page below reads their nodes.
        var tab = new TechPartPanel
        {
            circle = new Image(Theme.Art("circle"))
                .Tinted(Palette.Slate with { A = 0.5f })
                .Sized(560)
                .Floating()
                .At(Anchor.Center),
            SlotEquip = empty,
            SlotTechPart = cells,
            descriptions = texts,
            atkTechPartText = new Label("0", TextStyles.Heading with { Color = Palette.Red }),
            hpTechPartText = new Label("0", TextStyles.Heading with { Color = Palette.Green }),
            mergeBtn = Theme
                .Button(Tone.Yellow, Theme.Text("gear_merge", TextStyles.Heading))
                .Named("gadget_merge_open"),
            mergeDot = Theme.RedDot(),
            mergeGadgetPanel = null!,
            myPartBtn = Theme.Button(Tone.Blue, Theme.Text("my_gadgets", TextStyles.Heading)).Named("gadget_list"),
            equipGadgetPopup = null!,
            myPartPanel = null!,
            techPartInfoPopup = info,
        };
        // The popup keeps a reference to the tab, so it can only be built once the tab exists.
        tab.equipGadgetPopup = EquipPopup(tab);
        // Reloads all six slots, the totals and the merge dot from the inventory.
        info.unequipped = tab.LoadDataTechPart;
        // The gadget and the slot are read when the callback runs, not now, so the list opens for
        // whatever the detail shows at that moment.
        info.replacing = () => tab.equipGadgetPopup.Show(info.thisGatget.itemType, info.slotReplace, info.thisGatget);
        tab.myPartPanel = OwnedList();
        tab.mergeGadgetPanel = MergeGadgetPanel.Build(tab);
        tab.mergeBtn.With(tab.mergeDot);
        // Arguments are evaluated from left to right, and the page is built before Attach is
        // called, so the back button already exists when ClosedBy receives it.
        return Theme
            .Page(
                "Gadgets",
                Theme.Backdrop("UI/Backdrops/home").With(new UIControllerSegment(UIControllerSegment.Backdrop)),
                new Column(28)
                    .FillWidth()
                    .Margin(top: Header.Height + 30)
                    .At(Anchor.Top)
                    .With(
                        Theme.Ribbon("gadgets_title"),
                        new Widget()
                            .FillWidth()
                            .Tall(3 * (EmptySide + 40))
                            .With(
                                tab.circle,
                                new Column(40).At(Anchor.Left, 20).With(slots.Take(AttackSlots)),
                                new Column(40).At(Anchor.Right, -20).With(slots.Skip(AttackSlots))
                            ),
                        new Row(60).With(Total("ATK", tab.atkTechPartText), Total("HP", tab.hpTechPartText)),
                        new Row(28).With(tab.mergeBtn, tab.myPartBtn)
                    ),
                Theme.IconButton(Tone.Blue, "back").At(Anchor.BottomLeft, 40, BackButtonY).As(out var back),
                tab.myPartPanel.Node,
                tab.equipGadgetPopup.Node,
                tab.mergeGadgetPanel.Node,
                info.Node
            )
            .Attach(tab.ClosedBy(back));
    }

    /// <summary>
    /// Sets the close button on a panel that was created before the button, and returns the panel
    /// so that the call fits inside Attach.
    /// </summary>
    private TechPartPanel ClosedBy(Button back)
    {
        closeButton = back;
        return this;
    }

    private static Row Total(string label, Label value) => new Row(12).With(new Label(label, TextStyles.Normal), value);

    private static EquipGadgetPopup EquipPopup(TechPartPanel tab)
    {
        // Two separate instances of the same row type: one stays fixed above the scroll area, the
        // other is the first row of the list inside it.
        var header = TabTechPartInfo.Build(tab);
        var first = TabTechPartInfo.Build(tab);
        var list = new Column(16).FillWidth().With(first.Node);
        var scroll = new ScrollView(list).FillWidth().Tall(1145);
        var frame = Theme.Frame(new Label("", TextStyles.Title).As(out var title), (Widget)header.Node, scroll);
        return Theme
            .Overlay("gadget_equip", frame.With(Theme.CloseButton().As(out var close)))
            .Attach(
                new EquipGadgetPopup
                {
                    nameContent = title,
                    closeBtn = close,
                    techPartSelect = header,
                    techPartContent = list,
                    rows = [first],
                    scrollViewTechPart = scroll,
                    tab = tab,
                }
            );
    }

    private static MyPartPanel OwnedList()
    {
        // The grid and the cell list both start empty; MyPartPanel.Show adds to the two together,
        // so they stay in step.
        var grid = new Grid(4, 16).FillWidth();
        var filter = GadgetFilter.Build("gadget_filter");
        var frame = Theme.Frame(
            Theme.Text("my_gadgets", TextStyles.Title),
            filter.filterBtn,
            new ScrollView(grid).FillWidth().Tall(1000)
        );
        return Theme
            .Overlay("gadget_owned", frame.With(filter.contentFilter, Theme.CloseButton().As(out var close)))
            .Attach(
                new MyPartPanel
                {
                    filter = filter,
                    contentTechPart = grid,
                    cells = [],
                    closeBtn = close,
                }
            );
    }
}
