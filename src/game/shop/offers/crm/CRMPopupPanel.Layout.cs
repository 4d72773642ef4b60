/*
 * Builds the widgets of the campaign pop-ups in code. Build makes one pop-up per template up front
 * and lays them in one page with the paging arrows; ShowCRMPopup later picks one by number.
 * BuildTemplate creates the pack rows and hands the parts to a CRMPopupBase, or a CRMTemplate4 for
 * number 4. Its lists run in parallel, so the same index in titles, prices, buttons and rows must
 * mean the same pack.
 */
using quon.UI.CRM.Template;

namespace quon.UI.CRM;

public sealed partial class CRMPopupPanel
{
    private const float Width = 920;
    private const float Cell = 128;
    private const float BuyWidth = 250;

    public static CRMPopupPanel Build()
    {
        // Range takes a start and a count, so First and Last cover the templates exactly when
        // First is 1. ShowCRMPopup relies on the same numbering when it takes entry template - 1.
        List<CRMPopupBase> templates =
        [
            .. Enumerable.Range(CampaignTemplates.First, CampaignTemplates.Last).Select(BuildTemplate),
        ];
        // Both arrows start hidden. CheckButtonNextAndPrevious reveals them for a campaign opened
        // from the column, and Hide puts them away again.
        return Theme
            .Page(
                "crm_popups",
                new Widget().Fill().With(templates.Select(popup => popup.Node)),
                Theme
                    .IconButton(Tone.Blue, "arrow_left", 96)
                    .Named("crm_previous")
                    .At(Anchor.Left, 20)
                    .As(out var back),
                Theme.IconButton(Tone.Blue, "arrow_right", 96).Named("crm_next").At(Anchor.Right, -20).As(out var next)
            )
            .Attach(
                new CRMPopupPanel
                {
                    crmPopupBaseTemplates = templates,
                    nextBtn = next.Hidden(),
                    previousBtn = back.Hidden(),
                }
            );
    }

    /// <summary>One template: as many pack rows as it holds, each with its title, reward cells and buy button.</summary>
    private static CRMPopupBase BuildTemplate(int number)
    {
        // The capacity is the number of packs and the reward cells of each. A campaign with fewer
        // packs has its spare rows hidden by SetData.
        var (packs, rewards) = CampaignTemplates.Capacity(number);
        List<Label> titles = [];
        List<Label> prices = [];
        List<Button> buys = [];
        List<Widget> rows = [];
        List<List<BasicItem>> groups = [];
        for (var i = 0; i < packs; i++)
        {
            List<BasicItem> cells = [.. Enumerable.Range(0, rewards).Select(_ => BasicItem.Build(Cell))];
            groups.Add(cells);
            titles.Add(new Label("", TextStyles.Normal with { ShrinksTo = 0.5f }).FillWidth());
            prices.Add(new Label("", TextStyles.Heading with { ShrinksTo = 0.5f }));
            // The price label is the button's own caption, so SetPrice changes the button by
            // writing to prices[i].
            buys.Add(Theme.Button(Tone.Green, prices[i]).Named($"crm_buy_{i}").Wide(BuyWidth));
            rows.Add(
                Theme
                    .Card()
                    .FillWidth()
                    .Named($"crm_pack_{i}")
                    .With(
                        new Row(16)
                            .FillWidth()
                            .With(
                                new Column(8).Grow().With(titles[i], new Row(8).With(cells.Select(cell => cell.Node))),
                                buys[i]
                            )
                    )
            );
        }
        var timeLeft = new Label("", TextStyles.Normal with { Color = Palette.Yellow });
        var body = new Label("", TextStyles.Body with { Wraps = true }).FillWidth();
        // The plate is kept apart from its text because SetData hides the whole plate when the
        // description is empty.
        var plate = Theme.Well().FillWidth().With(body);
        var badge = new Label("", TextStyles.Normal with { Wraps = true, ShrinksTo = 0.5f }).Fill();
        // ShowDiscount switches the badge through the label's parent, so the label must stay a
        // direct child of this circle.
        var badgeHolder = Theme.Circle(Palette.Red).Sized(150).Floating().At(Anchor.TopLeft, -30, 30).With(badge);
        var crmId = new Label("", TextStyles.Small).Hidden();
        // The picture fills the frame, so it must not catch the pointer meant for the buttons.
        var background = new Image { KeepsAspect = false, CatchesPointer = false }
            .Floating()
            .Fill()
            .Margin(16);
        // The template of four rewards a pack shows no text and no badge.
        var grouped = number == 4;
        // Template 4 leaves the plate out of the frame, yet its text label is still created,
        // because the pop-up requires one to write to.
        List<Widget> content = [.. grouped ? [] : new Widget[] { plate }, .. rows, timeLeft, crmId];
        var frame = Theme.Frame("crm_title", content).With(Theme.CloseButton().As(out var close), background);
        if (!grouped)
            frame.With(badgeHolder);
        // The picture was added last; index 0 moves it behind the rest of the frame's content.
        background.SiblingIndex = 0;
        var page = Theme.Overlay($"crm_template_{number}", frame);
        // The cells are flattened in pack order. SetData cuts them by CellsPerPack, which is 3, so
        // pack 1 gets cells 3 to 5; a template filled that way must build three cells per pack.
        List<BasicItem> all = [.. groups.SelectMany(group => group)];
        // Template 4 also gets its cells grouped by pack, and leaves the badge and plate null,
        // which the base class takes as nothing to show. For the others, the number casts straight
        // to CRMType, whose values start at 1.
        CRMPopupBase popup =
            number == 4
                ? new CRMTemplate4
                {
                    itemGroup = [.. groups.Select(group => new CRMTemplate4.ItemGroup { item = group })],
                    popupTitle = titles,
                    popupConent = body,
                    popupPriceValue = prices,
                    items = all,
                    buyBtn = buys,
                    closeBtn = close,
                    template = CRMPopupBase.CRMType.Template4,
                    background = background,
                    timeLeftTxt = timeLeft,
                    crmId = crmId,
                    packRows = rows,
                }
                : new CRMPopupBase
                {
                    popupTitle = titles,
                    popupConent = body,
                    popupPriceValue = prices,
                    items = all,
                    buyBtn = buys,
                    closeBtn = close,
                    template = (CRMPopupBase.CRMType)number,
                    background = background,
                    discountValueText = badge,
                    timeLeftTxt = timeLeft,
                    crmId = crmId,
                    plate = plate,
                    packRows = rows,
                };
        // Attaching makes the overlay page the pop-up's node, which Build then places in the
        // shared page.
        return page.Attach(popup);
    }
}
