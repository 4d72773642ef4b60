/*
 * Builds the widgets of the discount shop in code and wires them to the controllers that drive
 * them. Build makes the tabs, countdown, milestone bar and pack holder, then attaches a
 * DailyDiscountPanel that receives them through its required members, so the widgets have to exist
 * before the attach. Labels start empty and the bars get their widths later, when the panel's
 * LoadUI runs the countdown and milestone controllers. Packs are not made here: the panel keeps
 * BuildPack as a factory and calls it for each pack of the tab shown.
 */
namespace quon.UI.CRM;

public sealed partial class DailyDiscountPanel
{
    private const float Cell = 132;
    private const float MilestoneCell = 116;
    /// <summary>
    /// Used both as the gap of the cell row and as the controller's spacing, from which it works
    /// out the bar's length. The two must agree, or the bar's end drifts away from the cells: with
    /// a cell 116 wide, one step along the bar is 116 + 20 = 136.
    /// </summary>
    private const float MilestoneSpacing = 20;
    /// <summary>
    /// Cells built per pack. PackDiscountUIController.Init walks these cells and not the rewards,
    /// so a pack with two rewards hides the third cell and a fourth reward would not be shown.
    /// </summary>
    private const int RewardCells = 3;

    public static DailyDiscountPanel Build()
    {
        // The key serves as both the localized text and the widget's name. The dot comes back
        // through the out parameter, so that the panel can switch it in UpdateNotiTabs without
        // searching for it.
        Button Tab(string key, out Image dot) =>
            Theme
                .Button(Tone.Navy, Theme.Text(key, TextStyles.Normal))
                .Named(key)
                .Grow()
                .With(Theme.RedDot().As(out dot));
        var tabs = new Row(12)
            .FillWidth()
            .With(
                Tab("daily_discount", out var dailyDot).As(out var daily),
                Tab("weekly_discount", out var weeklyDot).As(out var weekly),
                Tab("monthly_discount", out var monthlyDot).As(out var monthly)
            );
        var title = new Label("", TextStyles.Small with { Wraps = true }).FillWidth();
        var count = new Label("", TextStyles.Heading with { Color = Palette.Yellow });
        // Both labels stay blank until SwitchTabCountdown writes the title and its routine writes
        // the time left.
        var timer = new Column(4).FillWidth().With(title, count);
        var countdown = count.Attach(new RefreshCountdownDiscount { titleText = title, countdownText = count });
        // The first milestone cell is part of the layout and is reused by each Init of the
        // controller; the further cells come from the same method through cellTemplate, so they
        // all look alike.
        var firstCell = MilestoneCellWithDays();
        var cells = new Row(MilestoneSpacing).Named("milestones").At(Anchor.Left).With(firstCell.Node);
        // Floating and anchored left, so a bar's width can be changed without moving the cells,
        // and it grows to the right. KeepsAspect is off because the art has to stretch to that
        // width.
        Image Bar(Tone tone) =>
            new Image(Theme.Art("bar", tone)) { KeepsAspect = false }
                .Tall(24)
                .Floating()
                .At(Anchor.Left);
        var (back, fill) = (Bar(Tone.Navy), Bar(Tone.Green));
        var days = new Label("", TextStyles.Heading with { Color = Palette.Yellow });
        var bar = new Column(8)
            .FillWidth()
            .With(
                new Row(16).With(Theme.Text("discount_days", TextStyles.Normal), days),
                new Widget().FillWidth().Tall(MilestoneCell + 20).With(back, fill, cells)
            );
        // The navy bar is passed as fillBar and spans the milestones; the green one is passed as
        // valueFill and shows the progress. Swapping the two would draw the progress at full
        // length.
        var milestones = bar.Attach(
            new MilestoneDiscountUIController
            {
                rewardMilestone = firstCell,
                rewardsHolder = cells,
                tmpTotalDaysPurchased = days,
                fillBar = back,
                valueFill = fill,
                cellTemplate = MilestoneCellWithDays,
                spacing = MilestoneSpacing,
            }
        );
        var holder = new Column(16).FillWidth().Named("discount_packs");
        var tint = new Image(Theme.Art("rounded")) { KeepsAspect = false }
            .Floating()
            .Fill()
            .Margin(20);
        var frame = Theme
            .Frame("discount_title", tabs, timer, bar, holder)
            .With(Theme.CloseButton().As(out var close), tint);
        // The tint was added after the frame's content, so it is moved to the first place among
        // its siblings to lie behind the tabs and packs. The panel recolours it for the tab shown.
        tint.SiblingIndex = 0;
        tint.Alpha = 0.25f;
        // Added to the overlay beside the frame and not inside it, and also given to the panel,
        // whose ShowInforEquipment opens it for an equipment milestone.
        var detail = EquipmentLevelUpPopup.Build(isRewardView: true);
        return Theme
            .Overlay("discount_title", frame)
            .With(detail.Node)
            .Attach(
                new DailyDiscountPanel
                {
                    closeButton = close,
                    packPrefabUI = BuildPack,
                    milestoneCtrl = milestones,
                    countdownDiscount = countdown,
                    dailyTabBtn = daily,
                    weeklyTabBtn = weekly,
                    monthlyTabBtn = monthly,
                    dailyNoti = dailyDot,
                    weeklyNoti = weeklyDot,
                    monthlyNoti = monthlyDot,
                    bg = tint,
                    packsHolder = holder,
                    eqptPopup = detail,
                }
            );
    }

    /// <summary>A milestone's cell, with the purchase days that it needs in its corner.</summary>
    private static BasicItem MilestoneCellWithDays()
    {
        var cell = BasicItem.Build(MilestoneCell);
        var days = new Label("", TextStyles.Small with { Color = Palette.Yellow }).Floating().At(Anchor.TopLeft, 6, -2);
        cell.Node.With(days);
        // The label is a child of the cell's node, but BasicItem reaches it through indexText, so
        // both the With call and this assignment are needed.
        cell.indexText = days;
        return cell;
    }

    /// <summary>How far the discount badge reaches into its card.</summary>
    private const float BadgeReach = 84;

    /// <summary>
    /// Builds one empty pack card and returns its controller. The card has no parent yet: LoadUI
    /// puts it under the pack holder and then calls Init, which fills it and picks which of the
    /// parts below are visible.
    /// </summary>
    private static PackDiscountUIController BuildPack()
    {
        List<BasicItem> rewards = [.. Enumerable.Range(0, RewardCells).Select(_ => BasicItem.Build(Cell))];
        var price = new Label("", TextStyles.Heading with { ShrinksTo = 0.5f });
        var free = Theme.Text("discount_free", TextStyles.Heading);
        var ad = Theme.Icon("ad", 56);
        // Price, free text and ad icon share the one button. Init shows either the price or the
        // free text with the icon, and SetWasBought hides all three once the pack is bought.
        var buy = Theme.Button(Tone.Green, price, free, ad).Named("discount_buy").Wide(250);
        var percent = new Label("", TextStyles.Small with { Wraps = true, ShrinksTo = 0.4f }).Fill();
        var tag = Theme.Circle(Palette.Red).Sized(118).Floating().At(Anchor.TopLeft, -16, 16).With(percent);
        var tick = Theme.Icon("check", 96).Floating().At(Anchor.Right, -70);
        var cell = Theme
            .Card()
            .FillWidth()
            .Named("discount_pack")
            .With(
                new Row(16)
                    .FillWidth()
                    // The rewards start clear of the discount badge in the card's corner.
                    .With(new Row(8).Grow().Pad(BadgeReach, 0, 0, 0).With(rewards.Select(r => r.Node)), buy),
                tag,
                tick
            );
        // The card itself is passed as bg, so the controller's colour changes tint the whole card:
        // the tab's colour, green for an ad pack, slate when bought.
        return cell.Attach(
            new PackDiscountUIController
            {
                price = price,
                freeTag = free,
                discountTag = tag,
                discountText = percent,
                adsPrice = ad,
                bg = cell,
                tickImg = tick,
                buyBtn = buy,
                rewardUI = rewards,
            }
        );
    }
}
