/*
 * Builds the widget tree for a merge result: one page that holds the single-result overlay and, as
 * its sibling, the merge-all screen. Labels and the button are caught through out variables while
 * the tree is put together, then handed to the panel object, so its fields point at the widgets in
 * the tree. The value texts start empty and ShowMergeSuccess fills them.
 */
using quon.UI;
using quon.UI.TechPart.Merge;

namespace quon.Equipment;

public sealed partial class MergeGadgetSuccessPanel
{
    public static MergeGadgetSuccessPanel Build()
    {
        // The cell and the merge-all panel are built ahead of the tree, because the tree needs
        // their nodes and the panel object needs the same instances.
        var cell = ItemTechPart.Build();
        var all = MergeAllTechPartSuccessPanel.Build();
        var frame = Theme.Frame(
            Theme.Text("gadget_merge_success", TextStyles.Title),
            cell.thisBtn,
            new Row(16).With(
                new Label("", TextStyles.Normal).As(out var type),
                new Label("", TextStyles.Normal).As(out var before),
                new Label(">", TextStyles.Normal),
                new Label("", TextStyles.Heading with { Color = Palette.Green }).As(out var after)
            ),
            new Label("", TextStyles.Body).FillWidth().As(out var line),
            Theme.Button(Tone.Green, new Label("OK", TextStyles.Heading)).Named("gadget_merge_ok").As(out var ok)
        );
        // The dimmer belongs to the single result: under the merge-all screen the panel stays on, and must leave the rest free.
        return Theme
            .Page("gadget_merge_result", Theme.Overlay("gadget_merge_single", frame).As(out var single), all.Node)
            .Attach(
                new MergeGadgetSuccessPanel
                {
                    mergeSuccessOb = single,
                    itemTechPart = cell,
                    typeText = type,
                    oldValueTexrt = before,
                    currentValueText = after,
                    descriptionText = line,
                    closeBtn = ok,
                    mergeAllTechPartSuccessPanel = all,
                }
            );
    }
}
