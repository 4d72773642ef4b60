/*
 * Builds the merge panel's widgets and ties them to the fields that the other half of the class
 * drives. The panel object comes first, because its slots and its description need a reference to
 * it or to its labels; the frame and the overlay are then put together around it. Nothing here
 * sets the opening state: ShowMergeGadgetPanel must run before the panel is used.
 */
using quon.UI;

namespace quon.Equipment;

public sealed partial class MergeGadgetPanel
{
    private const float SlotSide = 150;
    private const float GridHeight = 460;
    private const float PreviewHeight = 240;

    /// <summary>As many cells a row as the owned list shows, so that both fit the pop-up's width.</summary>
    private const int GridColumns = 4;

    public static MergeGadgetPanel Build(TechPartPanel tab)
    {
        // The two null! members and the two empty lists are placeholders that the steps below fill
        // before Build returns.
        var panel = new MergeGadgetPanel
        {
            tab = tab,
            gadgetUpLevel = ItemTechPart.Build(),
            chooseTextOb = Theme.Text("gadget_merge_choose", TextStyles.Normal),
            descriptionOb = null!,
            nameText = new Label("", TextStyles.Heading),
            currentValueText = new Label("", TextStyles.Normal),
            newValueText = new Label("", TextStyles.Normal with { Color = Palette.Green }),
            valueText = new Label("", TextStyles.Body with { Size = 30 }),
            BGSelectGdget = Theme.Rays(420).Floating(),
            slotSelected = [],
            lightOB = [],
            filter = GadgetFilter.Build("gadget_merge_filter"),
            contentGadget = new Grid(GridColumns, 16) { CentersRows = true }.FillWidth(),
            cells = [],
            mergeBtn = Theme.Button(Tone.Green, Theme.Text("gear_merge", TextStyles.Heading)).Named("gadget_merge"),
            mergeAllBtn = Theme
                .Button(Tone.Yellow, Theme.Text("merge_all", TextStyles.Heading))
                .Named("gadget_merge_all"),
            closeBtn = Theme.CloseButton(),
            blockMergeAll = Theme.Rounded(Palette.Shade).Floating().Fill(),
            mergeGadgetSuccessPanel = null!,
        };
        // The preview shows what the merge would give, which is not an owned gadget, so its tap to
        // the detail is turned off.
        panel.gadgetUpLevel.Enabled = false;
        panel.descriptionOb = new Column(8).With(
            panel.nameText,
            new Row(16).With(panel.currentValueText, new Label(">", TextStyles.Normal), panel.newValueText),
            panel.valueText.Wide(560)
        );
        var slots = new Row(30);
        // One pass for each copy a merge takes. Light and slot are appended together, so the same
        // index in lightOB and slotSelected means the same place.
        for (var i = 0; i < Copies; i++)
        {
            var light = Theme.Circle(Palette.Yellow with { A = 0.35f }).Sized(SlotSide + 30);
            var slot = ItemMergeGadget.Build(panel, SlotSide);
            (panel.lightOB, panel.slotSelected) = ([.. panel.lightOB, light], [.. panel.slotSelected, slot]);
            // The fixed holder, 150 + 30 = 180 a side, stays when its light and slot are hidden,
            // so the row keeps its spacing.
            slots.With(new Widget().Sized(SlotSide + 30).With(light, slot.look.thisBtn));
        }
        panel.mergeGadgetSuccessPanel = MergeGadgetSuccessPanel.Build();
        // The shade blockMergeAll is a child of the merge-all button and covers it whenever it is
        // active.
        var frame = Theme.Frame(
            Theme.Text("gadget_merge_title", TextStyles.Title),
            new Widget()
                .FillWidth()
                .Tall(PreviewHeight)
                .With(
                    panel.BGSelectGdget,
                    new Row(24).With(panel.gadgetUpLevel.thisBtn, panel.descriptionOb),
                    panel.chooseTextOb
                ),
            slots,
            panel.filter.filterBtn,
            new ScrollView(panel.contentGadget).FillWidth().Tall(GridHeight),
            new Row(28).With(panel.mergeAllBtn.With(panel.blockMergeAll), panel.mergeBtn)
        );
        return Theme
            .Overlay(
                "gadget_merge_panel",
                frame.With(panel.filter.contentFilter, panel.closeBtn),
                panel.mergeGadgetSuccessPanel.Node
            )
            .Attach(panel);
    }
}
