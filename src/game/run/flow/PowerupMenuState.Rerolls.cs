/*
 * Adds rerolls to the level-up menu, one free and others for watching an ad. Both go through
 * RefreshSkill, which draws a new offer with GeneratePowerups and reports the old and new choices.
 * GeneratePowerups in turn asks CheckShowRefeshAds whether to show the ad button.
 */
using quon.Manager;
using quon.Platform;
using quon.Tracking;
using quon.Utilities;

namespace quon;

public sealed partial class PowerupMenuState
{
    private const string AdPlacement = "Refresh_Ads_Skill_Video";

    private bool adUsedInBattle;
    private bool adAskedInMenu;

    protected override void OnStart()
    {
        Menu.refreshBtn.Active = KeyTalent.Reroll.IsOwned() || SkillGenerator.CanReroll;
        Menu.refreshAdsLimit.Active = GameDataManager.GameSegmentSetting.ReRollPerBattle;
        Menu.refreshBtn.AddListener(() => RefreshSkill("reroll_free", "free"));
        Menu.refreshAdsBtn.AddListener(RefeshAdsSkill);
    }

    private void RefreshSkill(string type, string cause)
    {
        // Kept for tracking, since GeneratePowerups replaces the field.
        var before = powerupChoices;
        owner.skillGenerator.numActiveSelect--;
        GeneratePowerups(isReroll: true);
        SpendFreeReroll();
        TrackReroll(type, cause, before);
    }

    private void SpendFreeReroll()
    {
        // The button is shown only in OnStart, so the free reroll does not return at the next
        // level-up.
        Menu.refreshBtn.Active = false;
        SkillGenerator.CanReroll = false;
    }

    private void RefeshAdsSkill()
    {
        if (adAskedInMenu)
            return;
        adAskedInMenu = true;
        Menu.refreshAdsBtn.Active = false;
        Ads.instance.ShowRewardAds(
            () =>
            {
                // Set before the new draw, whose check would otherwise offer the once-per-battle
                // ad again.
                adUsedInBattle = true;
                RefreshSkill("reroll_ads", "video_ad");
            },
            AdPlacement
        );
    }

    private bool CheckShowRefeshAds()
    {
        var isAllowed =
            GameDataManager.GameSegmentSetting is { } flags
            && (
                (flags.ReRollPerBattle && !adUsedInBattle)
                || (flags.ReRollPerLevel && !adAskedInMenu)
                || flags.ReRollNoLimit
            );
        // Cleared after it is read: the offer drawn by an ad reroll gets no further ad under the
        // per-level rule, but the next opening does.
        adAskedInMenu = false;
        return isAllowed
            && !Menu.refreshBtn.Active
            && GameDataManager.LoginData.tutorialStep >= TutorialStep.TargetEvolveTab;
    }

    private void TrackReroll(string type, string cause, List<SkillData> before) =>
        KorinTracking.Instance.Track_Client_Refresh_Skill(type, cause, before, powerupChoices);
}
