/*
 * Schedules the light shows that run round the ring before the prizes appear. RevealThree and
 * RevealFive are the two scripts: they chain figures, each of which queues its glows in advance
 * through Glow and returns its length, which the script then waits out. ChaseTo slows the light
 * down onto a prize's lamp and Pick marks it. The pick flagged as last ends the roll, so exactly
 * one pick in a script must carry that flag. Everything queued belongs to the panel, so EndRoll
 * can drop it by stopping the routines.
 */
namespace quon.UI;

// The light shows that lead up to the prizes.
public abstract partial class ChestRollUI
{
    private const float Beat = 0.05f;
    private const float PickHold = 0.5f;
    private const float BetweenShortPicks = 0.6f;
    private const int SlowingLamps = 5;

    private static readonly Pace Sweep = new(Beat, 0.4f);

    private Routine RevealThree()
    {
        Play(SoundName.Lucky_Train_3_Spin);
        yield return Wait.RealSeconds(RunThreeRunners() + timing.AfterRunners);
        Run(ring.BlinkGarland());
        yield return Wait.RealSeconds(RunLaps(2, Sweep));
        for (var prize = 0; prize < PrizeCount; prize++)
        {
            // The chase isn't awaited. The wait below is worked out from Beat, so changing the
            // paces in timing doesn't move the start of the next chase. For a prize on lamp 4 it
            // is (4 + 2 * LampCount + 5) * 0.05 s plus the pause between picks.
            Run(ChaseTo(prize, fullLaps: 2, isLast: prize == PrizeCount - 1));
            yield return Wait.RealSeconds(
                (prizeLamps[prize] + 2 * LampCount + SlowingLamps) * Beat + timing.BetweenPicks
            );
        }
    }

    private Routine RevealFive()
    {
        Celebrate();
        yield return Wait.RealSeconds(SpreadFromMiddle());
        yield return Wait.RealSeconds(FlashAll());
        yield return Wait.RealSeconds(GrowRun());
        yield return Wait.RealSeconds(RunLaps(4, Sweep));

        // Goes through the prizes backwards: the last one gets a chase, and the others are picked
        // directly down to prize 0, which ends the roll.
        var first = PrizeCount - 1;
        Run(ChaseTo(first, fullLaps: 0, isLast: false));
        yield return Wait.RealSeconds((LampCount + prizeLamps[first] + 4) * Beat);
        for (var prize = first - 1; prize >= 0; prize--)
        {
            // This gap of 0.6 s is longer than PickHold, so one pick has hidden its aura before
            // the next begins.
            yield return Wait.RealSeconds(BetweenShortPicks);
            Run(Pick(prize, isLast: prize == 0));
        }
    }

    private void Celebrate()
    {
        const float Brightening = 12;
        const float BetweenFireworks = 2;
        Play(SoundName.Lucky_Train_Horn);
        Play(SoundName.Lucky_Train_Firework);
        ring.ShowRays();
        dimmer.TweenColor(Color.White.Faded(80 / 255f), Brightening).Ease(Ease.Linear).RealTime();
        // Fireworks start two seconds apart, at 0, 2, 4, 6 and 8 s; ending the roll earlier drops
        // those still to come.
        for (var i = 0; i < fireworks.Length; i++)
            this.StartDelayMethodRealTime(i * BetweenFireworks, fireworks[i].Play);
    }

    // Each figure schedules its glows and returns how long it lasts.
    private float RunThreeRunners()
    {
        var (pace, steps) = (timing.Runners, 2 * LampCount);
        for (var step = 1; step <= steps; step++)
        {
            // Three lights start five lamps apart and move together; the remainder brings each
            // back to lamp 0 after the last lamp.
            foreach (var start in (ReadOnlySpan<int>)[2, 7, 12])
                Glow((start + step) % LampCount, step * pace.Step, pace.Glow);
        }
        return steps * pace.Step;
    }

    /// <summary>
    /// The returned length leaves out the delay, so a caller that passes one has to allow for it.
    /// </summary>
    private float RunLaps(int laps, Pace pace, float delay = 0)
    {
        for (var step = 0; step < laps * LampCount; step++)
            Glow(step % LampCount, delay + step * pace.Step, pace.Glow);
        return laps * LampCount * pace.Step;
    }

    /// <summary>
    /// Lights spread from the middle lamp to both sides, 0.06 s later for each lamp of distance.
    /// Two lamps away, the second pass lights at 0.98 + 0.12 = 1.10 s.
    /// </summary>
    private float SpreadFromMiddle() =>
        Repeat(2, 0.98f, (lamp, start) => Glow(lamp, start + Math.Abs(lamp - LampCount / 2) * 0.06f, Sweep.Glow));

    private float FlashAll() => Repeat(3, 0.8f, (lamp, start) => Glow(lamp, start, 0.5f));

    /// <summary>
    /// Lights lamp 0, then lamps 0 and 1, up to five together, every half second from 0.5 to 2.5 s.
    /// The returned 3 s leaves one more interval after the last.
    /// </summary>
    private float GrowRun()
    {
        const int Longest = 5;
        const float Interval = 0.5f;
        for (var length = 1; length <= Longest; length++)
        {
            for (var lamp = 0; lamp < length; lamp++)
                Glow(lamp, length * Interval, Sweep.Glow);
        }
        return (Longest + 1) * Interval;
    }

    private static float Repeat(int passes, float interval, Action<int, float> lightLamp)
    {
        // One counter covers all passes: the remainder is the lamp and the whole quotient is the
        // pass, which sets the start time.
        for (var i = 0; i < passes * LampCount; i++)
            lightLamp(i % LampCount, i / LampCount * interval);
        return passes * interval;
    }

    /// <summary>
    /// Runs from lamp 0 to the target, with the gap growing over the last four lamps. For target 6,
    /// lamps 0 to 2 light at steps 1, 2 and 3, and lamps 3 to 6 at steps 5, 9, 16 and 27, because
    /// drag accumulates as 1, 3, 6 and 10 steps. Each glow is lengthened by its drag, so the light
    /// lingers as it slows.
    /// </summary>
    private float SlowDownTo(int target)
    {
        var (pace, time, drag) = (timing.LastLap, 0f, 0f);
        for (var lamp = 0; lamp <= target; lamp++)
        {
            drag += Math.Max(0, lamp - target - 1 + SlowingLamps) * pace.Step;
            time += drag + pace.Step;
            Glow(lamp, time, drag + pace.Glow);
        }
        return time;
    }

    private Routine ChaseTo(int prize, int fullLaps, bool isLast)
    {
        // Delayed by one step so that the last lamp lights just as the wait ends, and the slowing
        // lap carries on one step later without a gap. With no full laps it queues nothing and
        // waits 0 s.
        yield return Wait.RealSeconds(RunLaps(fullLaps, timing.FullLap, timing.FullLap.Step));
        yield return Wait.RealSeconds(SlowDownTo(prizeLamps[prize]));
        yield return Wait.For(Pick(prize, isLast));
    }

    private Routine Pick(int prize, bool isLast)
    {
        Play(SoundName.Lucky_Train_Skill_Pick);
        ring.Pick(prize, prizeLamps[prize]);
        yield return Wait.RealSeconds(PickHold);
        ring.HideAura();
        // Has to stay the last statement, since EndRoll stops the routines, this one included.
        if (isLast)
            EndRoll();
    }

    private void Glow(int lamp, float delay, float duration) =>
        this.StartDelayMethodRealTime(
            delay,
            () =>
            {
                // Checked when the lamp lights, not when it is queued, so ticking stops at a set
                // time after the roll began, whichever figure is running.
                if (Clock.RealTime - rollStart < timing.Ticking)
                    Play(SoundName.Lucky_Train_1_Spin);
                ring.Glow(lamp, duration);
            }
        );
}
