/*
 * Checks the player's stored data and the rules applied to it: login replies, skill unlocks,
 * rarity names, the energy countdown and campaign offers. Tests feed a reply, a battle or a
 * trigger table to the shared manager, pass time where needed and read the result back. The unlock
 * and campaign count tests load saved data again before they compare.
 */
using quon.Data;
using quon.Manager;
using quon.Utilities;

namespace quon.Tests.Foundation;

public sealed class GameDataTests : GameTest
{
    private static GameDataManager Store => GameDataManager.Instance;

    [Fact]
    public void OnlyASignInChangesTheTokenAndAReplyWithoutAProfileChangesNothing()
    {
        Store.UpdateLoginData(
            new()
            {
                data = new() { token = "first", tutorialStep = TutorialStep.TargetPlay },
            }
        );
        // Gold is taken over, but the token stays "first" and the tutorial step is kept. The error
        // reply that follows carries no profile and so leaves them as they are.
        Store.RawReloadLoginData(new() { token = "second", gold = 5 });
        Store.ReloadLoginData(new LoginDataResponse { errorCode = 3 });
        var profile = GameDataManager.LoginData;
        Assert.Equal(("first", 5, TutorialStep.TargetPlay), (profile.token, profile.gold, profile.tutorialStep));
    }

    [Theory]
    [InlineData(3, true, 2, new[] { 1120006, 1120029, 1120028 })]
    [InlineData(0, false, 1, new[] { 1120005 })]
    [InlineData(2, true, 9, new[] { 1120008 })]
    [InlineData(5, true, 1, new int[0])]
    public void EarlyBattlesUnlockSkills(int stage, bool win, int battleCount, int[] unlocked)
    {
        PlayerDataPrefabs.PlayBattleCount = battleCount;
        Store.CheckUnlockSkill(new Stage { stageID = GameDataManager.FirstStageId + stage }, win);
        // Loads again so that the unlocks are read from what was saved.
        SaveSystem.Load();
        Assert.Equal(unlocked, SaveSystem.data.unlockSkillFeature.newSkills);
    }

    /// <summary>
    /// The number after the name is shown for Excellent_2, but not for Excellent_1 or Epic_2.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Excellent_1, "<color=#DE47FF>Excellent</color>")]
    [InlineData(Rarity.Excellent_2, "<color=#DE47FF>Excellent +2</color>")]
    [InlineData(Rarity.Epic_2, "<color=#FFD966>Epic</color>")]
    public void RaritiesAreNamedInTheirColour(Rarity rarity, string text) =>
        Assert.Equal(text, Store.GetRichTextWithRarity(rarity));

    [Fact]
    public void RestartingTheEnergyCountdownLeavesOneRunning()
    {
        Store.CountEnergy(50);
        // A single countdown from 10 has lost 3 after 3.5 s; a first one still running would
        // disturb the 7.
        Store.CountEnergy(10);
        Seconds(3.5f);
        Assert.Equal(7, Store.currentTimeCount);
    }

    [Theory]
    [InlineData(600, 600)]
    [InlineData(5000, 0)]
    public void TheEnergyCountdownCatchesUpWithTimeThatPassedWithoutFrames(int secondsAway, int left)
    {
        Store.CountEnergy(1200);
        // The clock jumps with no frames in between, so two frames must make up for it: 1200 - 600
        // leaves 600, and 5000 s stop at 0 instead of going below.
        WallClock.Advance(TimeSpan.FromSeconds(secondsAway));
        Frames(2);
        Assert.Equal(left, Store.currentTimeCount);
    }

    [Fact]
    public void ACampaignIsActiveFromItsFirstShowingUntilItExpiresOrIsBought()
    {
        // With 60 minutes to run, campaign 1 has one left, 2 has just expired, 3 is bought and 4
        // was never shown.
        var now = CampaignMark.CurrentMinute;
        GameDataManager.crmCampaignData =
        [
            .. Enumerable.Range(1, 4).Select(id => new CRMCampaignData { campaignID = id, campaignTimer = 60 }),
        ];
        GameDataManager.CRMTriggerData = new()
        {
            ["1_FIRST_TIME_SHOW"] = now - 59,
            ["2_FIRST_TIME_SHOW"] = now - 60,
            ["3_FIRST_TIME_SHOW"] = now,
            ["3_PURCHASED"] = 1,
        };
        Store.ResetActiveCRM();
        Assert.Equal(1, Assert.Single(GameDataManager.activeCampaignData).campaignID);
    }

    [Fact]
    public void CampaignCountsOutliveARestartAndLastValuesDoNot()
    {
        var boots = new EquipmentData { equipmentId = 8, dataId = "a" };
        CampaignCounters.Equipped(boots);
        // Three Equipped calls count as 2 wearings: the clone has the same ids and comes while the
        // boots are still on.
        CampaignCounters.Equipped(boots.Clone());
        CampaignCounters.Unequipped(boots);
        CampaignCounters.Equipped(boots);
        CampaignCounters.CrateBought(CRMCrateType.CRATE_GOLD);
        CampaignCounters.CrateOpened(CRMCrateAmount.CRATE_10);
        GameDataManager.SaveCRMLocalData();

        Start();
        // CRATE_10 adds 10 in one go, and the crate bought leaves no entry among the counts.
        Assert.Equal(
            new() { ["WEAR_TIMES_EQUIPMENT_8"] = 2, ["OPEN_CRATE_TIMES_2"] = 10 },
            GameDataManager.CRMTriggerCount
        );
        // The 35 last values are back at -1 after the restart.
        Assert.Equal(Enumerable.Repeat(-1, 35), GameDataManager.CRMTriggerCheck.Values);
    }
}
