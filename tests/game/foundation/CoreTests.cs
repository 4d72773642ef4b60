/*
 * Covers base pieces of the game: states, singletons, delayed calls, short number texts, the end
 * of the day, table reading and a countdown. Tests that need a node put it into the scene with
 * Place and let time pass with Frames or Seconds; the rest call a helper and compare. The small
 * private classes at the end are the states and behaviours that the first tests drive and count.
 */
using quon.Core;
using quon.Data;
using quon.Utilities;

namespace quon.Tests.Foundation;

public sealed class CoreTests : GameTest
{
    [Fact]
    public void AStateIsMadeOnceAndASwitchFromInsideEnterIsDropped()
    {
        Place(new StateMachine().As(out var machine));
        machine.ChangeState<Restless>();
        // Asking for the current state again does not enter it. Restless is entered by the first
        // and the last call, on one instance, hence 2 visits.
        machine.ChangeState<Restless>();
        var restless = Assert.IsType<Restless>(machine.CurrentState);
        machine.ChangeState<Calm>();
        machine.ChangeState<Restless>();
        Assert.Equal(2, restless.Visits);
    }

    /// <summary>A state hears what it listens to while current; leaving it, or its end, stops that.</summary>
    [Fact]
    public void AStateListensOnlyWhileCurrent()
    {
        var node = Place(new StateMachine().As(out var machine), new Belfry().As(out var belfry));
        machine.ChangeState<Alert>();
        var alert = (Alert)machine.CurrentState!;
        // Of four rings Alert hears the first and the third; the second comes while Calm is
        // current, the fourth after the node is gone.
        belfry.Bell.Invoke();
        machine.ChangeState<Calm>();
        belfry.Bell.Invoke();
        machine.ChangeState<Alert>();
        belfry.Bell.Invoke();
        node.Destroy();
        Frames();
        belfry.Bell.Invoke();
        Assert.Equal(2, alert.Rings);
    }

    [Fact]
    public void ManagersOutliveTheSceneAndSceneSingletonsDoNot()
    {
        // The originals are fetched first, so the copies placed next are the ones that must go.
        var (manager, audio, first) = (EventDispatcher.Instance, AudioManager.Instance, Lonely.Instance);
        var copies = (Node[])[Place(new Lonely()), Place(new AudioManager())];
        Frames();
        Assert.All(copies, copy => Assert.True(copy.IsDestroyed));
        Assert.Same(first, Lonely.Instance);

        Scenes.Register("Empty", () => new Node());
        Scenes.Load("Empty");
        Frames();
        Assert.True(Lonely.IsNull && manager.IsLive() && audio.IsLive());

        manager.Destroy();
        Frames();
        Assert.Null(EventDispatcher.InstanceOrNull);
    }

    [Fact]
    public void DelayedCallsFollowTheirClockAndDieWithTheirHost()
    {
        List<string> calls = [];
        Place(new Calm().As(out var host));
        // With the game clock stopped, just the real-time calls can come due. The one with a delay
        // of 0 runs at once, before a frame passes.
        Clock.TimeScale = 0;
        host.StartDelayMethod(0.5f, () => calls.Add("game"));
        host.StartDelayMethod(5, () => calls.Add("late"));
        host.StartDelayMethodRealTime(0.5f, () => calls.Add("real"));
        host.StartDelayMethodRealTime(0, () => calls.Add("now"));
        Assert.Equal(["now"], calls);
        Seconds(1);
        Assert.Equal(["now", "real"], calls);
        Clock.TimeScale = 1;
        Seconds(1);
        // Hiding the host ends "late", which had run for 1 of its 5 s; the 5 s played afterwards
        // would have been enough for it.
        host.Hide();
        host.Show();
        Seconds(5);
        Assert.Equal(["now", "real", "game"], calls);
    }

    [Fact]
    public void ReplaceAllEndsEvenForEqualValues()
    {
        List<int> numbers = [1, 2, 1];
        // Replacing 1 by 1 would go on for ever in a loop that searches until no 1 is left.
        numbers.ReplaceAll(1, 1);
        numbers.ReplaceAll(1, 5);
        Assert.Equal([5, 2, 5], numbers);
    }

    [Fact]
    public void AToggleRemembersAnUnflipTooMany()
    {
        var toggle = new BoolToggle(false);
        List<bool> seen = [];
        toggle.ToggleEvent += (_, value) => seen.Add(value);
        // The toggle behaves like a count that goes to -1, 0 and 1 and is true above zero, with an
        // event at each step.
        toggle.UnFlip();
        toggle.Flip();
        toggle.Flip();
        Assert.Equal([false, false, true], seen);
    }

    /// <summary>
    /// Digits are cut, not rounded: 10099 is 10.0 thousands and reads 10K, and 999999 reads 999.9K.
    /// Both 9999 and -20000 stay whole.
    /// </summary>
    [Theory]
    [InlineData(-20000, "-20000")]
    [InlineData(9999, "9999")]
    [InlineData(10099, "10K")]
    [InlineData(10100, "10.1K")]
    [InlineData(999999, "999.9K")]
    [InlineData(1250000, "1.2M")]
    [InlineData(1e12, "1T")]
    public void AmountsAreCutShort(double amount, string text) => Assert.Equal(text, UtilityGame.ConvertKMT(amount));

    [Fact]
    public void ACounterReadsTheSameShortFormsFromThoseMadeAhead()
    {
        UtilityGame.PrepareShortForms();
        // Steps of 1 up to 10,100 cover the change to K closely; steps of 37 then reach past a
        // million at a lower cost.
        for (var amount = 0; amount < 1_100_000; amount += amount < 10_100 ? 1 : 37)
            Assert.Equal(UtilityGame.ConvertKMT(amount), UtilityGame.ShortForm(amount));
        // Both read 12.3K and must be one string object, not two equal ones.
        Assert.Same(UtilityGame.ShortForm(12_345), UtilityGame.ShortForm(12_399));
    }

    /// <summary>
    /// The ranges straddle 10K, 1M and a change of tenths at 123.5M. The step is at least 1, since
    /// 110 / 2000 is 0 in whole numbers; the last range gets 100.
    /// </summary>
    [Theory]
    [InlineData(9_990, 10_100)]
    [InlineData(999_000, 1_001_000)]
    [InlineData(123_400_000, 123_600_000)]
    public void AmountsShortenAlikeExactlyWhenTheirTextsAreEqual(int from, int to)
    {
        var step = Math.Max(1, (to - from) / 2000);
        for (var amount = from; amount < to; amount += step)
        {
            foreach (var other in new[] { amount + 1, amount + step, amount + 100 * step })
            {
                var alike = UtilityGame.ConvertKMT(amount) == UtilityGame.ConvertKMT(other);
                Assert.True(alike == UtilityGame.ShortensAlike(amount, other), $"{amount} and {other}");
            }
        }
    }

    [Theory]
    [InlineData(-11, 0)]
    [InlineData(13, 12)]
    public void TheDayEndsAtUtcMidnightWhateverTheLocalDate(int hoursEast, int hoursLater)
    {
        // At -11 hours the local date is still the day before; at +13, 12 hours later, it is
        // already the next. The check on the dates guards this setup, and 86399 s is 23:59:59.
        WallClock.Zone = TimeZoneInfo.CreateCustomTimeZone("far", TimeSpan.FromHours(hoursEast), null, null);
        WallClock.Advance(TimeSpan.FromHours(hoursLater));
        Assert.NotEqual(Clock.UtcNow.Date, Clock.LocalNow.Date);
        Assert.Equal(Clock.UtcNow.Date.AddSeconds(86399), GameHelper.UnixTimeToDateTime(MomentHelper.EndOfDay));
    }

    [Fact]
    public void TablesAreReadAcrossAllLineBreaks()
    {
        // LF CR CR counts as two breaks, which gives one empty row. Id 9 is not in the table and
        // falls back to hair 1, whose bar reads as a comma.
        var table = new TextFile("hair_id,hair_name,customize_type\r\n1,\"a|b\",HAIR,extra\n\r\r2,c,face");
        var hair = new HairDatas();
        hair.LoadTextAsset(table);
        Assert.Equal(("a,b", CustomizeType.Face), (hair.GetDataByID(9).name, hair.GetDataByID(2).customizeType));
        Assert.Equal(["1", "", "2"], CSVReader.ReadPro(table)["hair_id"]);
    }

    [Fact]
    public void ACoolDownSkipsNoSecond()
    {
        var coolDown = new TimeCoolDown(1, 1, 1);
        // The variable left is the reference: a step must take exactly one second off, and the
        // finish flag comes with the step after 0, not at 0.
        for (var left = coolDown.GetSecondTime(); left >= 0; left--, coolDown.CoolDownSec())
            Assert.Equal((left, false), (coolDown.GetSecondTime(), coolDown.isFinishCount));
        Assert.True(coolDown.isFinishCount);
    }

    private sealed class Calm : State;

    private sealed class Belfry : Behaviour
    {
        public readonly Signal Bell = new();
    }

    private sealed class Alert : State
    {
        public int Rings { get; private set; }

        public override void Enter() => ListenWhileCurrent(Node.Get<Belfry>().Bell, () => Rings++);
    }

    private sealed class Lonely : SingletonMono<Lonely>;

    private sealed class Restless : State
    {
        public int Visits { get; private set; }

        public override void Enter()
        {
            Visits++;
            // The machine is still inside its switch to Restless here, so this request must be
            // dropped.
            Node.Get<StateMachine>().ChangeState<Calm>();
        }
    }
}
