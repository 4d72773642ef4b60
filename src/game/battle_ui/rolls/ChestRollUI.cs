/*
 * Drives a chest roll through three stages: waiting for the press, rolling, and showing the
 * result. A derived class builds itself with Assemble, loads the prizes with LoadRing before the
 * roll starts, and supplies Deal, which can send them to their cards with FlyToCard.
 * RollLuckyTrain starts a light show, and either its last pick or a tap on skip reaches EndRoll,
 * which moves on to the result just once. The game is paused from Show to Hide, and the roll's
 * waits and tweens run on real time.
 */
using quon.Utilities;

namespace quon.UI;

/// <summary>The lucky train that both chests open: light runs round a ring of lamps, and the prizes fly into cards.</summary>
public abstract partial class ChestRollUI : Panel
{
    protected const int LampCount = LuckyRing.LampCount;

    private const float SkipDelay = 3;
    private const float TokenStagger = 0.1f;

    private static readonly Color Dimmed = Color.Black.Faded(180 / 255f);

    private RingTiming timing = null!;

    /// <summary>The lamp of each prize, in the order of the cards.</summary>
    private List<int> prizeLamps = [];
    private RollStage stage;
    private float rollStart;

    private enum RollStage
    {
        Waiting,
        Rolling,
        Result,
    }

    /// <summary>True from the press of the roll button until the panel closes.</summary>
    public bool HasRolled => active && stage != RollStage.Waiting;

    protected int PrizeCount => prizeLamps.Count;

    public override void Show()
    {
        base.Show();
        PauseController.SharedInstance.Pause();
        AudioManager.Instance.PlayMusic(SoundName.Lucky_Train_BGM);

        stage = RollStage.Waiting;
        ring.Reset(timing);
        results.Hide();
        tapToSkipBtn.Hide();
        Array.ForEach(cards, card => card.Hide());
        dimmer.Color = Color.Clear;
        dimmer.TweenColor(Dimmed, timing.DimmerFade).RealTime();
        nextBtn.Show();
        nextBtn.LocalScale = Vector2.Zero;
        timing.ButtonIn.Scale(nextBtn, 1);
    }

    public override void Hide()
    {
        base.Hide();
        // The roll replaced the music, so closing picks the track again by whether a boss is
        // spawning.
        var inBossFight = AIController.SharedInstance.Player.isBossSpawning;
        AudioManager.Instance.PlayMusic(inBossFight ? SoundName.Boss_BGM : SoundName.Stage_1_BGM);
        PauseController.SharedInstance.UnPause();
    }

    /// <summary>
    /// Draws lamps until count different ones are found, dropping repeats. The order of drawing is
    /// kept and becomes the order of the prizes. The count must not exceed the number of lamps, or
    /// the loop can't finish.
    /// </summary>
    protected static List<int> DistinctLamps(int count)
    {
        var lamps = new List<int>();
        while (lamps.Count < count)
        {
            if (Rng.Range(0, LampCount) is var lamp && !lamps.Contains(lamp))
                lamps.Add(lamp);
        }
        return lamps;
    }

    /// <summary>
    /// Keeps the list itself, whose positions number the prizes. With lamps [7, 2], lamp 7 shows
    /// prize 0 and lamp 2 shows prize 1; IndexOf gives -1 for the others, and each of those asks
    /// for a filler icon.
    /// </summary>
    protected void LoadRing(List<int> lamps, Func<int, Sprite?> prizeIcon, Func<Sprite?> fillerIcon)
    {
        prizeLamps = lamps;
        for (var lamp = 0; lamp < LampCount; lamp++)
            ring.SetIcon(lamp, lamps.IndexOf(lamp) is >= 0 and var prize ? prizeIcon(prize) : fillerIcon());
    }

    protected void StopCoins() => ring.StopCoins();

    protected virtual void OnRollStarted() { }

    /// <summary>The ring has stopped, or was skipped.</summary>
    protected virtual void OnRollEnded() { }

    /// <summary>Deals the cards and offers the ways out.</summary>
    protected abstract Routine Deal();

    /// <summary>Flies a prize from its lamp to its card, which is filled on landing even if the roll has closed.</summary>
    protected void FlyToCard(int prize, Action<StatSkill> fill)
    {
        var (token, card) = (tokens[prize], cards[prize]);
        card.Show();
        // The card is active but scaled to nothing during the flight; it is handed to fill when
        // the token lands.
        card.LocalScale = Vector2.Zero;
        token.Show();
        token.LocalScale = Vector2.One;
        token.TakeOff(ring.IconOf(prizeLamps[prize]));
        // The delay grows by 0.1 s for each prize, so prize 2 leaves 0.2 s after prize 0. Flight
        // and sound hang on the start of this tween so that they wait as well, and the card's
        // position is read only then.
        timing
            .TokenGrow.Scale(token, 1.2f, prize * TokenStagger)
            .OnStart(() =>
            {
                token.TweenPosition(card.IconPosition, timing.TokenGrow.Duration).Ease(timing.TokenFlight).RealTime();
                if (timing.TokenSound is { } sound)
                    Play(sound);
            })
            .OnComplete(() =>
            {
                token.TweenScale(0.5f, 0.2f).RealTime().OnComplete(token.Hide);
                fill(card);
            });
    }

    private static void Play(SoundName sound) => AudioManager.Instance.PlaySound(sound);

    private void RollLuckyTrain()
    {
        if (stage != RollStage.Waiting)
            return;

        (stage, rollStart) = (RollStage.Rolling, Clock.RealTime);
        // The button may still be growing in from Show, and that tween would work against the one
        // that shrinks it.
        nextBtn.CancelTweens();
        timing.ButtonOut.Scale(nextBtn, 0).OnComplete(nextBtn.Hide);
        ring.Start();
        OnRollStarted();
        // If the roll ends within three seconds, EndRoll cancels this, so the skip button can't
        // appear over the result.
        this.StartDelayMethodRealTime(SkipDelay, tapToSkipBtn.Show);
        Run(PrizeCount > SkillRoll.Size ? RevealFive() : RevealThree());
    }

    private void TapToSkip()
    {
        if (stage != RollStage.Rolling)
            return;

        // Skipping can come before some prizes were picked, so every one gets its frame here.
        for (var prize = 0; prize < PrizeCount; prize++)
            ring.Frame(prize, prizeLamps[prize]);
        EndRoll();
    }

    /// <summary>Stopping the routines drops every glow and pick still pending, so that the result shows once.</summary>
    private void EndRoll()
    {
        if (stage != RollStage.Rolling)
            return;

        // Set before anything else, so that a second call, from a skip or a last pick, returns at
        // the guard.
        stage = RollStage.Result;
        // Must come before ShowResult is run below, or it would stop that routine too.
        StopRoutines();
        tapToSkipBtn.Hide();
        ring.Stop();
        // A fade from Show or Celebrate may still be running and would go on changing the colour
        // after it is set.
        dimmer.CancelTweens();
        dimmer.Color = Dimmed;
        OnRollEnded();
        Run(ShowResult());
    }

    /// <summary>
    /// Fades the ring out while the results fade in over the same duration, then waits for the
    /// derived class to deal.
    /// </summary>
    private Routine ShowResult()
    {
        yield return Wait.RealSeconds(timing.BeforeResult);
        ring.HideFrames();
        ring.TweenOpacity(0, timing.ResultIn.Duration).RealTime();
        results.Show();
        results.Color = Color.Clear;
        results.TweenColor(Dimmed, timing.ResultIn.Duration).Ease(timing.ResultIn.Curve).RealTime();
        yield return Wait.For(Deal());
    }
}
