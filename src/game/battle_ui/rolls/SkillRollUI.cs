/*
 * Runs a skill chest from roll to reward. Show draws a SkillRoll and loads the ring, the gold
 * counter climbs while the lamps run, OnRollEnded pays the gold, and Deal turns up the cards and
 * the buttons. Skills are granted only in Finish, which Hide reaches directly or after an
 * interstitial. The flag watchedReward decides how many cards count, and isClosed lets a chest
 * close only once.
 */
using quon.Core;
using quon.Manager;
using quon.Pickups;
using quon.Platform;
using quon.Utilities;

namespace quon.UI;

/// <summary>The skill chest: some gold and three skill cards, of which the first is free and an ad unlocks the others.</summary>
public sealed partial class SkillRollUI : ChestRollUI
{
    private const int MinGoldPerCard = 140;
    private const int MaxGoldPerCard = 220;
    private const float CountingTime = 6;

    private static readonly Motion ButtonsIn = new(0.4f, Ease.OutBack, Delay: 0.35f);

    private SkillRoll roll = null!;
    private int goldReward;
    private bool watchedReward;
    private bool isClosed;

    public override void Show()
    {
        base.Show();
        (watchedReward, isClosed) = (false, false);
        goldText.Text = "0";
        remuseBtn.Hide();
        adsSkillBtn.Hide();
        // The roll must exist before LoadRing, whose callbacks read its prizes and fillers.
        roll = new SkillRoll(SkillGenerator.Instance);
        LoadRing(
            DistinctLamps(SkillRoll.Size),
            prize => roll.Prizes[prize].GetSprite(),
            () => Rng.Pick(roll.Fillers).GetSprite()
        );
    }

    public override void Hide()
    {
        if (isClosed)
            return;

        // Set before any ad opens, so a second press during the ad cannot grant the skills twice.
        isClosed = true;
        if (watchedReward || GameDataManager.LoginData.dataStage.idStageCurrent == GameDataManager.FirstStageId)
            Finish(watchedReward ? "watched reward ad" : "First Stage");
        else
            Ads.instance.ShowInterstitial(
                "skill_roll",
                shown =>
                {
                    // After an ad the run offers the card that ends them, and goes on when that closes.
                    if (shown)
                        GameController.instance.Screens.offers.OfferAfterAd(() => Finish("watched Inter True"), false);
                    else
                        Finish("watched Inter False");
                }
            );
    }

    /// <summary>A trial shows its badge in place of the gold counter.</summary>
    public void SetIconBossTrial()
    {
        iconBossTrials.Active = RunEnd.Mode == PlayMode.Trials;
        bgGold.Active = !iconBossTrials.Active;
        if (iconBossTrials.Active)
            iconBossTrials.Sprite = BattleLook.TrialBadge();
    }

    protected override void OnRollStarted()
    {
        // One draw is multiplied by the three cards: 150 gives 450, which the counter reaches at
        // 75 a second. The counter is only for show; the gold is paid in OnRollEnded.
        goldReward = Rng.Range(MinGoldPerCard, MaxGoldPerCard) * SkillRoll.Size;
        Tween
            .Value(bgGold, 0, goldReward, CountingTime, ShowGold)
            .Ease(Ease.Linear)
            .RealTime()
            .OnComplete(StopCounting);
        bgGold.TweenScale(1.1f, 0.15f).Ease(Ease.InOutSine).PingPong().RealTime();
    }

    protected override void OnRollEnded()
    {
        StopCounting();
        GameController.instance.playerGold.GainGold(goldReward);
        this.PostNotification(GoldPickup.GoldPickupEvent);
    }

    protected override Routine Deal()
    {
        yield return Wait.RealSeconds(0.5f);
        // The first card is free and the rest start locked. LevelOf counts earlier cards with the
        // same skill, so a skill at level 2 that fills two cards shows 3 and then 4.
        foreach (var (index, skill) in roll.Prizes.Index())
            FlyToCard(index, card => card.SetStatSkill(skill, roll.LevelOf(index), locked: index > 0));

        yield return Wait.RealSeconds(0.3f);
        foreach (var button in (ReadOnlySpan<Widget>)[remuseBtn, adsSkillBtn])
        {
            button.Show();
            button.LocalScale = Vector2.Zero;
            ButtonsIn.Scale(button, 1);
        }
    }

    private void ShowGold(float amount) => goldText.Text = $"{(int)amount}";

    /// <summary>
    /// Reached when the count completes and when the roll ends, whichever is first. It writes the
    /// full amount, so a roll shorter than the count still shows the right sum, and a second call
    /// changes nothing.
    /// </summary>
    private void StopCounting()
    {
        bgGold.CancelTweens();
        bgGold.LocalScale = Vector2.One;
        ShowGold(goldReward);
        StopCoins();
    }

    private void AdsSkill()
    {
        if (!isClosed)
            Ads.instance.ShowRewardAds(UnlockCards, "Ads_Skill_Roll");
    }

    private void UnlockCards()
    {
        // Nothing is granted here. The flag makes Finish take all three skills and Hide skip the
        // interstitial.
        watchedReward = true;
        adsSkillBtn.Hide();
        Array.ForEach(cards, card => card.Unlock());
        if (!GameDataManager.LoginData.skipADS)
            GameController.instance.Screens.offers.OfferAfterAd(null, true);
    }

    private void Finish(string reason)
    {
        Log.Info($"Skill roll : {reason}");
        // A skill that fills several cards is taken once for each.
        foreach (var skill in roll.Prizes.Take(watchedReward ? SkillRoll.Size : 1))
            SkillGenerator.Instance.Take(skill);
        // The base method is called directly because this class's Hide returns at once when
        // isClosed is set.
        base.Hide();
        GameController.instance.ShowNextPanel();
    }
}
