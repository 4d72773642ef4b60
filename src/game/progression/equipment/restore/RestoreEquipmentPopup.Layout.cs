/*
 * Builds the restore pop-up with its two tabs, level-down and downgrade. Both get the same layout
 * from Content, an item before and after, the refund cells and a button, and each wraps it in its
 * own control. The controls receive their close action from outside, which lets the level-down
 * content serve another pop-up as well.
 */
using quon.UI.RestoreEquipment.DowngradeItem;
using quon.UI.RestoreEquipment.LevelDown;

namespace quon.UI.RestoreEquipment;

public sealed partial class RestoreEquipmentPopup
{
    /// <summary>
    /// Refunds beyond this number are not shown, since RefundCells fills the cells it is given and
    /// adds none.
    /// </summary>
    private const int RefundCellCount = 4;

    public static RestoreEquipmentPopup Build()
    {
        // Declared before it has a value because the two close actions below need the pop-up that
        // is built from their controls. The lambdas capture the variable, not its present null, so
        // they work once it is assigned further down; neither may be invoked while Build is still
        // running.
        var restore = default(RestoreEquipmentPopup)!;
        var levelDown = LevelDownContent("restore_level_down_go", () => restore.CloseAfterChange(), isRestoreTab: true);
        var downgrade = DowngradeContent(() => restore.CloseAfterChange());
        // The tabs stand in the same order as the contents below, level-down first. Only the
        // downgrade content starts hidden, so the pop-up opens with the level-down part visible.
        List<TabItem> tabs = [TabItem.Build("restore_level_down"), TabItem.Build("restore_downgrade")];
        restore = Theme
            .Popup(
                "restore_title",
                out var close,
                new Row(12).FillWidth().With(tabs.Select(tab => (Widget)tab.Node)),
                new Widget().FillWidth().With(levelDown.Node, ((Widget)downgrade.Node).Hidden())
            )
            .Attach(
                new RestoreEquipmentPopup
                {
                    closeButton = close,
                    _tabItems = tabs,
                    _levelDown = levelDown,
                    _downgradeItem = downgrade,
                }
            );
        return restore;
    }

    /// <summary>The level-down content, which the stand-alone pop-up has too.</summary>
    internal static LevelDownControl LevelDownContent(string buttonKey, Action close, bool isRestoreTab)
    {
        // These items only compare before and after, so they are built not to open the detail
        // view.
        var (now, after) = (EquipmentItem.Build(opensDetail: false), EquipmentItem.Build(opensDetail: false));
        return Content(now, after, buttonKey, out var button, out var refunds)
            .Attach(
                new LevelDownControl
                {
                    levelDownBtn = button,
                    mainItem = now,
                    downItem = after,
                    basicItems = refunds,
                    close = close,
                    isRestoreTab = isRestoreTab,
                }
            );
    }

    /// <summary>
    /// Differs from the level-down content in its control, its fixed button key and the field that
    /// takes the refund cells; the layout is the same.
    /// </summary>
    private static DowngradeItemControl DowngradeContent(Action close)
    {
        var (now, after) = (EquipmentItem.Build(opensDetail: false), EquipmentItem.Build(opensDetail: false));
        return Content(now, after, "restore_downgrade_go", out var button, out var refunds)
            .Attach(
                new DowngradeItemControl
                {
                    levelDownBtn = button,
                    mainItem = now,
                    downItem = after,
                    _rewardItem = refunds,
                    close = close,
                }
            );
    }

    /// <summary>
    /// Creates the button and refund cells and gives them back through out parameters, while the
    /// two items come from the caller, who needs them for the control too. The well keeps a minimum
    /// height, so it does not collapse when all its refund cells are hidden.
    /// </summary>
    private static Column Content(
        EquipmentItem now,
        EquipmentItem after,
        string buttonKey,
        out Button button,
        out List<BasicItem> refunds
    ) =>
        new Column(28)
            .FillWidth()
            .With(
                new Row(40).With(
                    new Widget().Sized(BasicItem.Side).With(now.button),
                    Theme.Icon("arrow_right", 80),
                    new Widget().Sized(BasicItem.Side).With(after.button)
                ),
                Theme.Text("restore_refund", TextStyles.Small with { Color = Palette.Mist }),
                Theme
                    .Well()
                    .FillWidth()
                    .AtLeast(0, 200)
                    .With(Theme.ItemGrid(RefundCellCount, RefundCellCount, out refunds, 150)),
                Theme.Button(Tone.Red, buttonKey).As(out button)
            );
}
