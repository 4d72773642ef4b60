/*
 * Pins down the small calculations behind the packs' screens with plain values and no running
 * game. Each test hands a number or a data object to a formatting or rule method and compares the
 * answer. The screens differ in how they treat hours, days and negative times, so a format that
 * holds for one must not be carried over to another.
 */
using quon.UI;

namespace quon.Tests;

/// <summary>How the packs' screens read their numbers: days, countdowns, ladders and the rules of the value packs.</summary>
public sealed class PackRulesTests
{
    private const long Now = 1_900_000_000;

    /// <summary>
    /// Thirty days and five hours show 31, while exactly thirty days show 30: a part of a day
    /// counts as one more.
    /// </summary>
    [Theory]
    [InlineData(30, 30 * 86400 + 5 * 3600, 31)]
    [InlineData(30, 30 * 86400, 30)]
    [InlineData(0, 0, 0)]
    public void ACardShowsOneMoreDayWhilePartOfADayIsLeft(int timeLeft, long secondsLeft, int shown)
    {
        var card = new IAPMonthlyCardData { timeLeftIAP = timeLeft, expiryDate = (int)(Now + secondsLeft) };
        Assert.Equal(shown, MonthlyCards.DaysShown(card, Now));
        // Asked twice on purpose: if the call changed the card, the second answer could differ
        // from the first.
        Assert.Equal(shown, MonthlyCards.DaysShown(card, Now));
    }

    [Fact]
    public void ACardWithoutDaysLeftReadsAsOwnedAndRenewIsOfferedInItsLastThreeDays()
    {
        // Missing days give null even though the expiry lies 99 seconds ahead, and null counts as
        // owned.
        var days = MonthlyCards.DaysShown(
            new IAPMonthlyCardData { timeLeftIAP = null, expiryDate = (int)Now + 99 },
            Now
        );
        Assert.Null(days);
        Assert.True(MonthlyCards.IsOwned(days));
        Assert.Equal([false, true, true, true, false], new int?[] { 0, 1, 2, 3, 4 }.Select(MonthlyCards.CanRenew));
    }

    /// <summary>
    /// A negative count is shown without its sign. From an hour up the seconds are dropped, so 3725
    /// reads 1h 2m, while 125 reads 2m 5s.
    /// </summary>
    [Theory]
    [InlineData(-3725, "1h 2m")]
    [InlineData(-125, "2m 5s")]
    [InlineData(30, "0m 30s")]
    public void APiggyBanksTimeCountsFromItsMark(long count, string text) =>
        Assert.Equal(text, PiggyBanks.TimeText(count));

    /// <summary>
    /// Both conditions are needed: a full bar with 400 of 500 gems fails, and so do all 500 gems at
    /// 99.5.
    /// </summary>
    [Theory]
    [InlineData(500, 500, 99.5f, false)]
    [InlineData(400, 500, 100, false)]
    [InlineData(500, 500, 100, true)]
    public void OnlyABankWithAllItsGemsAndAFullBarIsComplete(int gems, int most, float progress, bool complete) =>
        Assert.Equal(
            complete,
            PiggyBanks.IsComplete(
                new PiggyBankUserData
                {
                    CurrentGem = gems,
                    MaxGem = most,
                    CurrentProgress = progress,
                }
            )
        );

    /// <summary>
    /// Hours do not roll over into days: 6000 minutes read as 100 hours.
    /// </summary>
    [Theory]
    [InlineData(719, "11h:59m")]
    [InlineData(5, "00h:05m")]
    [InlineData(6000, "100h:00m")]
    public void TheStarterButtonCountsHoursAndMinutes(int minutes, string text) =>
        Assert.Equal(text, StarterPackTimeCD.Format(minutes));

    /// <summary>
    /// Here whole days are lost: 90000 seconds are 25 hours and read as 01h.
    /// </summary>
    [Theory]
    [InlineData(18420, "05h07m")]
    [InlineData(90000, "01h00m")]
    public void TheStarterPanelShowsOnlyTheHoursWithinTheDay(long seconds, string text) =>
        Assert.Equal(text, StarterPackPanel.Format(seconds));

    /// <summary>
    /// A time that has run out keeps its minus sign in the pop-up. The null skips the icon, for
    /// which that case sets no expectation.
    /// </summary>
    [Theory]
    [InlineData(25 * 3600 + 30 * 60, "01d 01h", "01d 01h")]
    [InlineData(5 * 3600 + 3 * 60, "05h 03m", "05h 03m")]
    [InlineData(-5 * 60, "00h -05m", null)]
    public void AValuePacksTimeLeftReadsInDaysOrHours(long seconds, string popup, string? icon)
    {
        Assert.Equal(popup, ValuePackPopup.TimeLeft(seconds));
        if (icon is not null)
            Assert.Equal(icon, ValuePackIcon.Format(TimeSpan.FromSeconds(seconds)));
    }

    [Fact]
    public void TheFundsLineStandsByTheStepsReached()
    {
        Assert.Equal((1580f, 0f), (GrowthFunds.LineY(0), GrowthFunds.Filled(0)));
        // Three steps move the line by 1580 - 695 = 885 but fill 880, so neither number can be
        // derived from the other by simple subtraction.
        Assert.Equal((695f, 880f), (GrowthFunds.LineY(3), GrowthFunds.Filled(3)));
    }
}
