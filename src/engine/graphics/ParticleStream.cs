using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Varnhold.Engine;

/// <summary>
/// One playing of a <see cref="ParticleEffect"/>. Each particle is a function of its number and the time, so nothing is
/// simulated: particles cost only when they are drawn, and spend none of the game's random numbers.
/// </summary>
public sealed class ParticleStream(ParticleEffect effect)
{
    /// <summary>The particles whose rolls are kept: some times as many as a crowded battle shows.</summary>
    private const int KeptBits = 12;

    private static uint playings;

    /// <summary>Each thread that draws keeps its own, so that drawing elsewhere cannot tear a particle's rolls.</summary>
    [ThreadStatic]
    private static Roll[]? kept;

    /// <summary>The streams drawn on this thread, by which the places of the table tell which was drawn from last.</summary>
    [ThreadStatic]
    private static uint draws;

    private readonly Sprite? sprite = Resources.Load<Sprite>(effect.SpritePath);
    private float startTime = float.NegativeInfinity;
    private float emitsFor;
    private uint seed;

    public ParticleEffect Effect => effect;

    /// <summary>True while particles may still be seen.</summary>
    public bool IsPlaying => Age < emitsFor + effect.Lifetime.Max;

    /// <summary>The farthest from the emitter that a particle can be drawn.</summary>
    public float Reach { get; } =
        effect.Radius
        + (effect.Speed.Max + effect.Gravity.Length() * effect.Lifetime.Max / 2) * effect.Lifetime.Max
        + effect.Size.Max * Math.Max(1, effect.EndScale);

    private float Age => (effect.RealTime ? Clock.RealTime : Clock.Time) - startTime;

    public void Play()
    {
        startTime = effect.RealTime ? Clock.RealTime : Clock.Time;
        emitsFor = effect.Rate > 0 ? effect.Duration : 0;
        seed = ++playings * 7919;
    }

    /// <summary>Stops releasing particles; those under way live out their time.</summary>
    public void Stop() => emitsFor = Math.Min(emitsFor, Age);

    /// <summary>Draws the particles of an emitter that moves at <paramref name="velocity"/>, in its own units.</summary>
    public void Draw(DrawList list, in Matrix3x2 toScreen, Color tint, Vector2 velocity = default)
    {
        if (sprite is null || !IsPlaying)
            return;
        var (age, drift, rolls) = (Age, effect.LeftBehind ? -velocity : Vector2.Zero, kept ??= new Roll[1 << KeptBits]);
        var bursts = age < effect.Lifetime.Max ? effect.Burst : 0;
        var (oldest, newest) = (
            Math.Max(0, Calc.CeilToInt((age - effect.Lifetime.Max) * effect.Rate)),
            Math.Min(age, emitsFor) * effect.Rate
        );
        // The rolls lie apart in the table: all of them are asked for before the first is read.
        for (var i = 0; i < bursts; i++)
            Fetch(ref rolls[Place(~(uint)i)]);
        for (var i = oldest; i < newest; i++)
            Fetch(ref rolls[Place((uint)i)]);
        draws++;
        var look = new Look(
            sprite,
            effect.StartColor,
            effect.EndColor ?? effect.StartColor.Faded(0),
            tint,
            effect.EndScale,
            effect.Additive
        );
        // The particles are written straight into the list, at most one a place.
        var streamed = newest > oldest ? (int)MathF.Ceiling(newest) - oldest : 0;
        var places = list.Places(bursts + streamed);
        var written = 0;
        // A burst's particles are all of one age, so they share how far their launch and their fall have taken them.
        var burstFlight = bursts > 0 ? Flight(age, drift) : default;
        for (var i = 0; i < bursts; i++)
        {
            if (
                DrawParticle(
                    ref places[written],
                    rolls,
                    ~(uint)i,
                    age,
                    burstFlight.Along,
                    burstFlight.Fallen,
                    toScreen,
                    look
                )
            )
                written++;
        }
        for (var k = 0; k < streamed; k++)
        {
            var i = oldest + k;
            var born = age - i / effect.Rate;
            var (along, fallen) = Flight(born, drift);
            if (DrawParticle(ref places[written], rolls, (uint)i, born, along, fallen, toScreen, look))
                written++;
        }
        list.Added(written);
    }

    /// <summary>What every particle of one drawing of the stream shares.</summary>
    private readonly record struct Look(
        Sprite Sprite,
        Color Start,
        Color End,
        Color Tint,
        float EndScale,
        bool Additive
    );

    /// <summary>How far a particle of some age has gone along its launch, and where its fall and drift have put it.</summary>
    private (float Along, Vector2 Fallen) Flight(float age, Vector2 drift) =>
        (
            effect.Drag > 0 ? (1 - MathF.Exp(-effect.Drag * age)) / effect.Drag : age,
            (effect.Gravity * age / 2 + drift) * age
        );

    /// <summary><see cref="Ease.OutQuad"/>, worked out here rather than through its two calls.</summary>
    private static float OutQuad(float t)
    {
        var left = 1 - t;
        return 1 - left * left;
    }

    /// <summary>
    /// A sprite about its pivot, scaled with y up, turned by a sine and cosine and moved: the product of those four
    /// steps, worked out at once with the roundings that the product gives, as far as its nonzero numbers go.
    /// </summary>
    internal static Matrix3x2 Placed(Vector2 pivot, float scale, float sin, float cos, Vector2 position)
    {
        var (left, down) = (-pivot.X * scale, pivot.Y * scale);
        var (along, across) = (scale * cos, scale * sin);
        return new Matrix3x2(
            along,
            across,
            across,
            -along,
            left * cos + down * -sin + position.X,
            left * sin + down * cos + position.Y
        );
    }

    /// <summary>Asks for every line of a particle's pair of places.</summary>
    private static unsafe void Fetch(ref Roll first)
    {
        if (!Sse.IsSupported)
            return;
        var start = (byte*)Unsafe.AsPointer(ref first);
        Sse.Prefetch0(start);
        Sse.Prefetch0(start + CacheLine);
        Sse.Prefetch0(start + 2 * Unsafe.SizeOf<Roll>() - 1);
    }

    private const int CacheLine = 64;

    /// <summary>Writes a particle into a place of the list, unless it has died.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool DrawParticle(
        ref DrawCommand place,
        Roll[] rolls,
        uint number,
        float age,
        float along,
        Vector2 fallen,
        in Matrix3x2 toScreen,
        in Look look
    )
    {
        ref var rolled = ref Rolled(rolls, number);
        var progress = age / rolled.Lifetime;
        if (progress >= 1)
            return false;
        // The flight comes as two numbers: as one pair it went through the stack, and was read back across its halves
        // before they had reached the cache.
        var position = rolled.Start + rolled.Launch * along + fallen;
        var sprite = look.Sprite;
        var scale = rolled.Size * float.Lerp(1, look.EndScale, OutQuad(progress)) / sprite.Size.X;
        var (sin, cos) = rolled.Turn(float.DegreesToRadians(rolled.Heading + rolled.Spin * age));
        var transform = Placed(sprite.Pivot, scale, sin, cos, position);
        var color = Color.Lerp(look.Start, look.End, progress * progress);
        DrawList.SetSprite(
            ref place,
            sprite,
            new Rect(Vector2.Zero, sprite.Size),
            transform * toScreen,
            color * look.Tint,
            look.Additive,
            default
        );
        return true;
    }

    /// <summary>
    /// What a particle's dice give, rolled the first time it is drawn in this playing and kept while it lives, since a
    /// particle is drawn in many frames. Every stream shares one table, by the playing and the particle's number, in
    /// which a particle may take either of a pair of places: a new one takes the place that was drawn from longer ago,
    /// so that two particles whose places meet no longer drive each other out and are rolled again in every frame.
    /// </summary>
    private ref Roll Rolled(Roll[] table, uint number)
    {
        var place = Place(number);
        ref var first = ref table[place];
        ref var second = ref table[place + 1];
        if (first.Seed == seed && first.Number == number)
        {
            first.Drawn = draws;
            return ref first;
        }
        if (second.Seed == seed && second.Number == number)
        {
            second.Drawn = draws;
            return ref second;
        }
        ref var roll = ref first.Drawn <= second.Drawn ? ref first : ref second;
        roll = Roll.Of(effect, seed, number);
        roll.Drawn = draws;
        return ref roll;
    }

    /// <summary>Where the pair of places of a particle of this playing begins in the table.</summary>
    private uint Place(uint number) => (seed * 0x85ebca6b ^ number * 0x9e3779b9) >> (32 - KeptBits) & ~1U;

    /// <summary>A particle's rolls, taken in the order that its dice give them.</summary>
    private struct Roll
    {
        /// <summary>The playing's seed, which is never 0, and the particle's number.</summary>
        public uint Seed;
        public uint Number;

        /// <summary>The stream's draw on this thread that last read it.</summary>
        public uint Drawn;
        public float Lifetime;
        public float Heading;

        /// <summary>Where it is released, from the emitter.</summary>
        public Vector2 Start;

        /// <summary>Its velocity when released.</summary>
        public Vector2 Launch;
        public float Size;
        public float Spin;

        /// <summary>The last turn it was drawn at, and its sine and cosine: a particle that does not spin keeps one.</summary>
        private float turned;
        private float sin;
        private float cos;

        /// <summary>The sine and cosine of a turn as <see cref="Rotation.Of"/> makes it.</summary>
        public (float Sin, float Cos) Turn(float radians)
        {
            if (BitConverter.SingleToUInt32Bits(radians) != BitConverter.SingleToUInt32Bits(turned))
            {
                var turn = Rotation.Of(radians);
                (turned, sin, cos) = (radians, turn.M12, turn.M11);
            }
            return (sin, cos);
        }

        public static Roll Of(ParticleEffect effect, uint seed, uint number)
        {
            var dice = seed + number * 0x9e3779b9;
            var roll = new Roll
            {
                Seed = seed,
                Number = number,
                Lifetime = Next(effect.Lifetime),
                turned = float.NaN,
                sin = float.NaN,
                cos = float.NaN,
            };
            roll.Heading = Next(effect.Angle);
            roll.Start = Vector2.FromAngle(Next((0, 360))) * effect.Radius * MathF.Sqrt(Next((0, 1)));
            roll.Launch = Vector2.FromAngle(roll.Heading) * Next(effect.Speed);
            roll.Size = Next(effect.Size);
            roll.Spin = Next(effect.Spin);
            return roll;

            float Next((float Min, float Max) range)
            {
                dice = (dice ^ dice >> 16) * 0x7feb352d + 1;
                dice = (dice ^ dice >> 15) * 0x846ca68b;
                return float.Lerp(range.Min, range.Max, (dice >> 8) / (float)(1 << 24));
            }
        }
    }
}
