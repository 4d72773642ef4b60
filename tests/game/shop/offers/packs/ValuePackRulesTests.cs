/*
 * Checks the conditions under which ValuePackControl lets the combat care and adventure packs be
 * shown, and how the pop-up lists a pack's rewards. The constructor sets a profile that meets the
 * combat care pack's conditions, and After writes the last run's length and the pack's expiry into
 * the settings. Each test then changes what it is about and asks again.
 */
using quon.Manager;
using quon.UI;

namespace quon.Tests;

/// <summary>When each kind of value pack may be offered, from the profile and what the last defeat left behind.</summary>
public sealed class ValuePackRulesTests : GameTest
{
    private const int Hour = 3600;

    private static LoginData Profile => GameDataManager.LoginData;

    /// <summary>
    /// The baseline has one purchase, level 7, a later stage and the normal mode, so a refusal in a
    /// test comes from what that test changed.
    /// </summary>
    public ValuePackRulesTests()
    {
        (Profile.purchaseCount, Profile.level, Profile.dataStage.idStageSelect) = (1, 7, 1000003);
        GameDataManager.Instance.playMode = PlayMode.Normal;
    }

    /// <summary>A lost run of <paramref name="lasted"/> seconds, and a care pack ending that far off, if any.</summary>
    private static void After(int lasted, int? endsIn)
    {
        // With a null endsIn no expiry is written at all, which is a different case from an expiry
        // of 0 seconds, meaning one that ends right now.
        DataFolder.Settings.SetInt(ValuePackControl.TIME_END_STAGE, lasted);
        if (endsIn is { } seconds)
            DataFolder.Settings.SetInt(ValuePackControl.COMBAT_CARE_EXPIRY, (int)Clock.UnixSeconds + seconds);
    }

    [Theory]
    [InlineData(600, null, true)]
    [InlineData(301, null, true)]
    [InlineData(899, null, true)]
    [InlineData(300, null, false)]
    [InlineData(900, null, false)]
    [InlineData(600, 12 * Hour - 1, true)]
    [InlineData(600, 12 * Hour + 1, false)]
    [InlineData(600, 0, false)]
    public void TheCombatCarePackFollowsADefeatOfFiveToFifteenMinutes(int lasted, int? endsIn, bool shows)
    {
        // Both ends are exclusive: 301 and 899 seconds pass, 300 and 900 do not. After a run of
        // 600 seconds, an expiry one second under 12 hours still shows the pack, while one second
        // over, or one already reached, does not.
        After(lasted, endsIn);
        Assert.Equal(shows, ValuePackControl.CanShowCombatCarePack());
    }

    [Theory]
    [InlineData(0, 1000003, PlayMode.Normal)]
    [InlineData(1, 1000000, PlayMode.Normal)]
    [InlineData(1, 1000003, PlayMode.Trials)]
    public void TheCombatCarePackWaitsForAPayingPlayerPastTheFirstStageInTheCampaign(
        int purchases,
        int stage,
        PlayMode mode
    )
    {
        (Profile.purchaseCount, Profile.dataStage.idStageSelect) = (purchases, stage);
        GameDataManager.Instance.playMode = mode;
        // A defeat that would pass by itself, so the refusal has to come from the purchases, the
        // stage or the mode.
        After(600, null);
        Assert.False(ValuePackControl.CanShowCombatCarePack());
    }

    [Fact]
    public void ACarePackMoreThanADayOffForgetsTheDefeat()
    {
        After(600, 25 * Hour);
        Assert.False(ValuePackControl.CanShowCombatCarePack());
        // Asking has a side effect here: with the expiry 25 hours off, the stored run is set back
        // to 0, so later questions find no defeat either.
        Assert.Equal(0, DataFolder.Settings.GetInt(ValuePackControl.TIME_END_STAGE));
    }

    [Theory]
    [InlineData(19, 1, false)]
    [InlineData(20, 1, true)]
    [InlineData(21, 1, false)]
    [InlineData(20, 0, false)]
    public void TheAdventurePackIsForAPayingPlayerOfLevelTwenty(int level, int purchases, bool shows)
    {
        (Profile.level, Profile.purchaseCount) = (level, purchases);
        // The level has to be exactly 20, as 19 and 21 are both refused.
        Assert.Equal(shows, ValuePackControl.CanShowAdventurePack());
    }

    [Fact]
    public void OnlyItemsWorthSomethingAreListedAndTheCellsGrowToHoldThem()
    {
        var popup = ValuePackPopup.Build();
        Scenes.Root.Add(popup.Node);
        // Counted before the rewards are set. Two more than this force new cells, while the gem
        // reward worth 0 must not add a third.
        var cells = popup.items.Count;
        List<BaseRewardData> rewards =
        [
            .. Enumerable
                .Range(1, cells + 2)
                .Select(amount => new BaseRewardData
                {
                    type = ResourceType.Gold,
                    itemId = 2400003,
                    value = amount * 100,
                }),
            new()
            {
                type = ResourceType.Gem,
                itemId = 2400002,
                value = 0,
            },
        ];
        popup.SetDataRewards(rewards);
        Seconds(0.1f);
        var shown = popup.items.Where(cell => cell.Node.Active).ToList();
        Assert.Equal(cells + 2, popup.items.Count);
        // The amounts run 100, 200, 300 and on, all different, so a lost, doubled or misplaced
        // reward would show.
        Assert.Equal(
            Enumerable.Range(1, cells + 2).Select(amount => $"x{amount * 100}"),
            shown.Select(cell => cell.valueTxt.Text)
        );
    }
}
