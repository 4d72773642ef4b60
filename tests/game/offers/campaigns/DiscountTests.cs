/*
 * Checks the arithmetic and texts behind the discount shop and the coupon by calling static
 * methods with fixed inputs. No game is started and no clock is read, so the results do not depend
 * on the day of the run.
 */
using quon.UI;
using quon.UI.CRM;

namespace quon.Tests.Offers;

/// <summary>The discount shop's renewal counts, its milestone bar and the coupon's count, as texts and sizes.</summary>
public sealed class DiscountCountsTests
{
    /// <summary>
    /// From Friday 2030-01-04 at 22:00, two hours and a whole weekend remain until Monday, hence
    /// 02d 02h. With less than a day left, the weekly and monthly tabs change to hours and minutes.
    /// </summary>
    [Theory]
    // 2030-01-07 is a Monday: the weekly tab renews a full week later.
    [InlineData(TypeDailyDiscount.Weekly, "2030-01-07T00:00", "07d 00h")]
    [InlineData(TypeDailyDiscount.Weekly, "2030-01-06T13:20", "10h 40m")]
    [InlineData(TypeDailyDiscount.Weekly, "2030-01-04T22:00", "02d 02h")]
    [InlineData(TypeDailyDiscount.Daily, "2030-01-04T22:30", "01h 30m")]
    [InlineData(TypeDailyDiscount.Monthly, "2030-01-31T01:00", "23h 00m")]
    [InlineData(TypeDailyDiscount.Monthly, "2030-02-10T00:00", "19d 00h")]
    public void EachTabCountsToItsNextRenewal(TypeDailyDiscount tab, string now, string text)
    {
        var moment = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(text, RefreshCountdownDiscount.Text(tab, RefreshCountdownDiscount.Target(tab, moment) - moment));
    }

    /// <summary>
    /// A negative span is shown as zero, and the monthly tab then keeps its days form.
    /// </summary>
    [Theory]
    [InlineData(TypeDailyDiscount.Daily, "00h 00m")]
    [InlineData(TypeDailyDiscount.Monthly, "00d 00h")]
    public void ACountThatHasEndedReadsZero(TypeDailyDiscount tab, string text) =>
        Assert.Equal(text, RefreshCountdownDiscount.Text(tab, TimeSpan.FromSeconds(-3)));

    /// <summary>
    /// The milestones stand at 100, 220 and 340. Five days lie between the second and the third:
    /// 220 + 25 + 30 gives 275. Nine days are past the last, so the bar stops at 340.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 100f)]
    [InlineData(3, 220f)]
    [InlineData(5, 220f + 1.25f * 20 + 120f / 4)]
    [InlineData(9, 340f)]
    public void TheBarFillsToTheLastMilestoneReachedAndAStepOnBetweenTwo(int days, float width)
    {
        List<MileStone> milestones = [new() { taskName = 1 }, new() { taskName = 3 }, new() { taskName = 7 }];
        Assert.Equal(width, MilestoneDiscountUIController.FillWidth(days, milestones, 100, 120, 20), 3);
    }

    /// <summary>
    /// 7384 is 2 × 3600 + 3 × 60 + 4. Hours do not roll over into days, so 360000 seconds read as
    /// 100 hours.
    /// </summary>
    [Theory]
    [InlineData(7384, "Exprires in : 02:03:04")]
    [InlineData(90, "Exprires in : 00:01:30")]
    [InlineData(360000, "Exprires in : 100:00:00")]
    public void TheCouponCountsHoursMinutesAndSeconds(int seconds, string text) =>
        Assert.Equal(text, CongratsPopup.TimeText(seconds));
}
