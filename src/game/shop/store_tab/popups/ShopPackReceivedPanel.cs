/*
 * Shows the rewards of a large opening in a fixed grid and reports that opening when it closes.
 * SetData fills and hides the cells, opens the panel and starts PopIn, which brings the filled
 * cells up in turn. Closing by Hide or OnClose runs the same steps: refresh the equipment panel,
 * hide, then count the crates.
 */
using quon.Data;
using quon.TitleScreen;
using quon.UI.CRM;
using quon.Utilities;

namespace quon.UI;

/// <summary>Lists everything that a ten-crate opening gave, one cell popping in after another.</summary>
public sealed class ShopPackReceivedPanel : Panel
{
    public const int Cells = 10;
    private const float Step = 0.1f;

    public required List<BasicItem> _items;

    private RoutineHandle? reveal;

    public override bool ShowsRewards => true;

    public static ShopPackReceivedPanel Build() =>
        Theme
            .Overlay(
                "pack_received",
                Theme.Rays(1300),
                new Column(56).With(
                    Theme.Ribbon("pack_received_title"),
                    Theme.ItemGrid(Cells, columns: 5, out var cells),
                    Theme.Button(Tone.Green, "rewards_collect").Named("pack_received_close").As(out var close),
                    Theme.Spring()
                )
            )
            .Attach(new ShopPackReceivedPanel { closeButton = close, _items = cells });

    public void SetData(List<BaseRewardData> rewards)
    {
        for (var index = 0; index < _items.Count; index++)
        {
            if (index < rewards.Count)
                ShopRewards.Show(_items[index], rewards[index]);
            // Filled cells are hidden as well, since PopIn shows them one by one.
            _items[index].Node.Hide();
        }
        Show();
        // Ends an earlier run, so that two routines do not work on the same cells.
        reveal?.Stop();
        reveal = Run(PopIn(Math.Min(rewards.Count, _items.Count)));
    }

    /// <summary>The Gear tab takes in the pieces first, so that its grid and dots count them.</summary>
    public void OnClose()
    {
        TitleScreenController.instance.Find<EquipmentPanel>()?.OnLoadData(false);
        // Has to be the base method: the override of Hide calls OnClose, and would call it again
        // without end.
        base.Hide();
        CampaignCounters.CrateOpened(CRMCrateAmount.CRATE_10);
        TitleScreenController.instance.mainGameUI.SetValueCRM(CRMLocationCheckEnum.EXIT_OPEN_CRATE, checkTut: true);
    }

    public override void Hide() => OnClose();

    private Routine PopIn(int count)
    {
        for (var index = 0; index < count; index++)
        {
            _items[index].Node.Show();
            _items[index].Node.LocalScale = new Vector2(0.4f);
            _items[index].Node.TweenScale(1, Step);
            // With ten cells the last one starts 0.9 seconds after the first.
            yield return Wait.Seconds(Step);
        }
    }
}
