/*
 * Pins when a campaign is triggered, when it may come back and how its remaining time reads, by
 * calling CampaignCheck directly with hand-made campaigns. Two kinds of state carry over from one
 * call to the next: the counters, marks and claimed rewards in GameDataManager, and the current
 * campaign and last found item on the check itself. Tests that depend on them set them first and
 * call in a fixed order. WallClock is moved forward to let active periods and repeat waits run
 * out.
 */
using quon.Data;
using quon.Manager;
using quon.UI.CRM;
using static Varnhold.Protocol.CRMTriggerConditionEnum;

namespace quon.Tests.Offers;

/// <summary>Which campaigns a place in the lobby triggers, and when a campaign may show again.</summary>
public sealed class CampaignCheckTests : GameTest
{
    private readonly CampaignCheck check = new();

    private static Dictionary<string, int> Marks => GameDataManager.CRMTriggerData;

    private static CRMCapaignTriggerCondition When(CRMTriggerConditionEnum kind, string operation, int value) =>
        new()
        {
            condition_type = kind,
            condition_operation = operation,
            condition_value = value,
        };

    /// <summary>
    /// The ID 7 becomes the prefix of the campaign's marks, such as 7_TRIGGER_COUNT, and the timer
    /// of 60 is in minutes.
    /// </summary>
    private static CRMCampaignData Campaign(string rule, params CRMCapaignTriggerCondition[] conditions) =>
        new()
        {
            campaignID = 7,
            campaignRule = rule,
            CampaignTriggerConditions = [.. conditions],
            campaignTimer = 60,
        };

    /// <summary>
    /// With no conditions to scan, "AND" passes at the main menu while "OR" fails there. "OR"
    /// passes for NEC and EXIT_OPEN_CRATE, the latter even in lower case.
    /// </summary>
    [Theory]
    [InlineData("AND", CRMLocationCheckEnum.ENTER_MAIN_MENU, true)]
    [InlineData("OR", CRMLocationCheckEnum.ENTER_MAIN_MENU, false)]
    [InlineData("OR", CRMLocationCheckEnum.NEC, true)]
    [InlineData("or", CRMLocationCheckEnum.EXIT_OPEN_CRATE, true)]
    public void ACampaignWithoutConditionsFollowsItsRuleOrThePlace(
        string rule,
        CRMLocationCheckEnum place,
        bool triggered
    ) => Assert.Equal(triggered, check.IsTriggered(Campaign(rule), place));

    [Fact]
    public void AConditionForeignToThePlaceEndsTheScanWhereItStands()
    {
        // Both conditions ask for at least 0, so the results hinge on the place and the order:
        // under "OR" a pass found first wins, but a foreign condition found first ends the scan
        // before the passing one is read.
        var passing = When(LOGIN_DAY, ">=", 0);
        var foreign = When(ACCOUNT_LEVEL, ">=", 0);
        Assert.True(check.IsTriggered(Campaign("OR", passing, foreign), CRMLocationCheckEnum.ENTER_MAIN_MENU));
        Assert.False(check.IsTriggered(Campaign("OR", foreign, passing), CRMLocationCheckEnum.ENTER_MAIN_MENU));
        // "AND" is the only text that asks for every condition.
        Assert.False(check.IsTriggered(Campaign("AND", passing, foreign), CRMLocationCheckEnum.ENTER_MAIN_MENU));
    }

    /// <summary>
    /// The tested value stands left of the operator, so 2 &lt; 3 holds. "=&gt;" is not a known
    /// operator and fails even for equal values.
    /// </summary>
    [Theory]
    [InlineData(">=", 3, 3, true)]
    [InlineData(">", 3, 3, false)]
    [InlineData("<", 2, 3, true)]
    [InlineData("<=", 4, 3, false)]
    [InlineData("!=", 4, 3, true)]
    [InlineData("=", 3, 3, true)]
    [InlineData("=>", 3, 3, false)]
    public void OperatorsCompareTheValueWithTheConditions(string operation, int value, int against, bool holds) =>
        Assert.Equal(holds, CampaignCheck.CompareConditionTrigger(value, When(LOGIN_DAY, operation, against)));

    [Fact]
    public void AnyPassesADefaultKindBeforeItHappenedButNotALevelUpThatDidNot()
    {
        Assert.True(check.GetTriggerConditionStatus(When(MERGE_TIMES, "=", CampaignCheck.Any)));
        // A missing counter is not compared as 0, which would satisfy >= -1; the kind fails until
        // something has been counted.
        Assert.False(check.GetTriggerConditionStatus(When(MERGE_TIMES, ">=", -1)));
        var level = When(ACCOUNT_LEVEL, ">=", CampaignCheck.Any);
        Assert.False(check.GetTriggerConditionStatus(level));
        // Rising from 3 to 5 counts the levels gained, so = 4 holds although the rise ended at 5,
        // and = 3 fails because that is where it started.
        CampaignCounters.AccountLevelReached(3, 5);
        Assert.True(check.GetTriggerConditionStatus(level));
        Assert.True(check.GetTriggerConditionStatus(When(ACCOUNT_LEVEL, "=", 4)));
        Assert.False(check.GetTriggerConditionStatus(When(ACCOUNT_LEVEL, "=", 3)));
    }

    [Fact]
    public void LoginPassesOnTheFirstLobbyVisitOfARunOnly()
    {
        // The condition fails before a visit is counted, holds after the first and fails again
        // after the second, so it has to be checked between the two.
        var login = When(LOGIN, "=", 1);
        Assert.False(check.GetTriggerConditionStatus(login));
        CampaignCounters.LobbyVisited();
        Assert.True(check.GetTriggerConditionStatus(login));
        CampaignCounters.LobbyVisited();
        Assert.False(check.GetTriggerConditionStatus(login));
    }

    [Fact]
    public void StageCountsSumTheStagesThatTheStageConditionNames()
    {
        GameDataManager.LoginData.dataStage.countWinLoseStages =
        [
            new()
            {
                stageId = 1000000,
                winTime = 2,
                loseTime = 1,
            },
            new()
            {
                stageId = 1000001,
                winTime = 3,
                loseTime = 4,
            },
        ];
        bool Holds(params CRMCapaignTriggerCondition[] conditions)
        {
            // A count condition looks up its stage condition in the current campaign, so the
            // campaign must be set before the call. Just the last condition is evaluated; the ones
            // before it serve that lookup.
            check.tempCurrentCRMData = Campaign("AND", conditions);
            return check.GetTriggerConditionStatus(conditions[^1]);
        }
        // Wins over both stages are 2 + 3 = 5, and 3 for stage 1000001 alone. Losses differ: Any
        // as the lost stage gives 0, while leaving the stage condition out sums 1 + 4 = 5.
        Assert.True(Holds(When(STAGE_CLEAR_STAGE, "=", CampaignCheck.Any), When(STAGE_CLEAR_TIMES, "=", 5)));
        Assert.True(Holds(When(STAGE_CLEAR_STAGE, "=", 1000001), When(STAGE_CLEAR_TIMES, "=", 3)));
        Assert.True(Holds(When(STAGE_LOSE_STAGE, "=", CampaignCheck.Any), When(STATE_LOSE_TIMES, "=", 0)));
        Assert.True(Holds(When(STATE_LOSE_TIMES, "=", 5)));
    }

    [Fact]
    public void ClaimCountsFollowTheItemThatAnEarlierConditionFound()
    {
        GameDataManager.tempRewardData.Add(new() { itemId = 2400008, quantity = 2 });
        GameDataManager.CRMTriggerCount["CLAIM_ITEM_TIMES_2400008"] = 3;
        var times = When(CLAIM_ITEM_TIMES, ">=", 3);
        // The count is stored under a key that ends in the item's ID, so it cannot be found until
        // CLAIM_ITEM_ITEM has matched a claimed reward and left its ID in temmpItemID.
        Assert.False(check.GetTriggerConditionStatus(times));
        Assert.True(check.GetTriggerConditionStatus(When(CLAIM_ITEM_ITEM, "=", 2400008)));
        Assert.Equal(2400008, check.temmpItemID);
        Assert.True(check.GetTriggerConditionStatus(times));
        Assert.True(check.GetTriggerConditionStatus(When(CLAIM_ITEM_AMOUNT, "=", 2)));
    }

    [Fact]
    public void CountsOfAllPacksSumEveryKeyThatContainsTheirPrefix()
    {
        GameDataManager.CRMTriggerCount["BUY_IAP_TIMES_12"] = 1;
        GameDataManager.CRMTriggerCount["BUY_IAP_TIMES_123"] = 2;
        // A named pack reads its exact key, so 12 gives 1 and leaves out 123, whose key begins
        // with the same text. Without a pack condition both keys count: 1 + 2 = 3.
        check.tempCurrentCRMData = Campaign("AND", When(BUY_IAP_PACK, "=", 12));
        Assert.True(check.GetTriggerConditionStatus(When(BUY_IAP_TIMES, "=", 1)));
        check.tempCurrentCRMData = Campaign("AND");
        Assert.True(check.GetTriggerConditionStatus(When(BUY_IAP_TIMES, "=", 3)));
    }

    [Fact]
    public void ACampaignIsShownAgainOnlyOnceExpiredAndAsOftenAsItsRepeatRulesAllow()
    {
        var campaign = Campaign("AND");
        campaign.campaignRepeatTimes = 1;
        campaign.campaignRepeatCondition =
        [
            new() { condition_type = CRMRepeatConditionType.AFTER_HOURS, condition_value = 24 },
        ];
        Assert.True(check.CheckValid(campaign));
        CampaignCheck.UpdateTriggerValue(campaign);
        Assert.Equal(1, Marks["7_TRIGGER_COUNT"]);
        Assert.False(check.CheckValid(campaign));

        // The wait of 24 hours is 1440 minutes: at 1439 the campaign is still refused, one minute
        // later it passes. Its active period of 60 minutes is long over by then.
        WallClock.Advance(TimeSpan.FromMinutes(1439));
        Assert.False(check.CheckValid(campaign));
        WallClock.Advance(TimeSpan.FromMinutes(1));
        Assert.True(check.CheckValid(campaign));
        // The repeat begins the campaign's new active period.
        Assert.Equal(CampaignMark.CurrentMinute, Marks["7_FIRST_TIME_SHOW"]);
        CampaignCheck.UpdateTriggerValue(campaign);

        // Two days exceed the wait of 24 hours, so the refusal comes from the repeat limit: one
        // showing and its one repeat are used up.
        WallClock.Advance(TimeSpan.FromDays(2));
        Assert.False(check.CheckValid(campaign));
    }

    [Fact]
    public void WithoutRepeatRulesOrOnceBoughtACampaignNeverComesBack()
    {
        var campaign = Campaign("AND");
        campaign.campaignRepeatTimes = 5;
        CampaignCheck.UpdateTriggerValue(campaign);
        WallClock.Advance(TimeSpan.FromDays(1));
        Assert.False(check.CheckValid(campaign));
        campaign.campaignRepeatCondition =
        [
            new() { condition_type = CRMRepeatConditionType.AFTER_SESSION, condition_value = 1 },
        ];
        // With the session mark gone the AFTER_SESSION rule lets the campaign through, and the
        // purchase mark then overrules it although repeats are left.
        Marks.Remove("7_AFTER_SESSION");
        Assert.True(check.CheckValid(campaign));
        Marks["7_PURCHASED"] = 1;
        Assert.False(check.CheckValid(campaign));
    }

    [Fact]
    public void AnActiveCampaignShowsAgainOnLobbyEntryOnlyWhenItSaysSo()
    {
        var campaign = Campaign("AND");
        // Showing again needs a campaign that was already shown, has the main menu flag, is
        // missing from the list passed in and is still active. At exactly 60 minutes the period
        // has ended.
        Assert.False(CampaignCheck.CheckRepopup(campaign, []));
        CampaignCheck.UpdateTriggerValue(campaign);
        Assert.False(CampaignCheck.CheckRepopup(campaign, []));
        campaign.campaignRepopupMainMenu = true;
        Assert.True(CampaignCheck.CheckRepopup(campaign, []));
        Assert.False(CampaignCheck.CheckRepopup(campaign, [campaign]));
        WallClock.Advance(TimeSpan.FromMinutes(60));
        Assert.False(CampaignCheck.CheckRepopup(campaign, []));
    }

    /// <summary>
    /// Hours are not folded into days: 3 days, 2 hours and 5 minutes are 4325 minutes, or 72 + 2 =
    /// 74 hours and 5 minutes.
    /// </summary>
    [Theory]
    [InlineData(90, "01h30m")]
    [InlineData(3 * 24 * 60 + 2 * 60 + 5, "74h05m")]
    [InlineData(1505, "25h05m")]
    public void TimeLeftReadsInTotalHoursAndMinutes(int minutes, string text) =>
        Assert.Equal(text, CampaignCheck.HoursAndMinutes(minutes));
}
