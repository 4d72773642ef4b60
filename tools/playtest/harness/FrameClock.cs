namespace Varnhold.Playtest;

/// <summary>A wall clock that moves only when told to, shared by the game and its backend.</summary>
public sealed class FrameClock(DateTimeOffset start) : TimeProvider
{
    /// <summary>The same moment for every run, so that equal seeds give equal runs.</summary>
    public FrameClock()
        : this(new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.Zero)) { }

    private long ticks = start.UtcTicks;

    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;

    public override TimeZoneInfo LocalTimeZone => Zone;

    public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref ticks), TimeSpan.Zero);

    public void Advance(TimeSpan time) => Interlocked.Add(ref ticks, time.Ticks);
}
