namespace Varnhold.Engine;

/// <summary>
/// One playing of a <see cref="ParticleEffect"/>. Each particle is a function of its number and the time, so nothing is
/// simulated: particles cost only when they are drawn, and spend none of the game's random numbers.
/// </summary>
public sealed class ParticleStream(ParticleEffect effect)
{
    private static uint playings;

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
        var (age, drift) = (Age, effect.LeftBehind ? -velocity : Vector2.Zero);
        for (var i = 0; i < effect.Burst && age < effect.Lifetime.Max; i++)
            DrawParticle(list, ~(uint)i, age, toScreen, tint, drift);
        var oldest = Math.Max(0, Calc.CeilToInt((age - effect.Lifetime.Max) * effect.Rate));
        for (var i = oldest; i < Math.Min(age, emitsFor) * effect.Rate; i++)
            DrawParticle(list, (uint)i, age - i / effect.Rate, toScreen, tint, drift);
    }

    private void DrawParticle(DrawList list, uint number, float age, in Matrix3x2 toScreen, Color tint, Vector2 drift)
    {
        var dice = seed + number * 0x9e3779b9;
        var progress = age / Roll(effect.Lifetime);
        if (progress >= 1)
            return;
        var heading = Roll(effect.Angle);
        var flight = effect.Drag > 0 ? (1 - MathF.Exp(-effect.Drag * age)) / effect.Drag : age;
        var position =
            Vector2.FromAngle(Roll((0, 360))) * effect.Radius * MathF.Sqrt(Roll((0, 1)))
            + Vector2.FromAngle(heading) * Roll(effect.Speed) * flight
            + (effect.Gravity * age / 2 + drift) * age;
        var scale = Roll(effect.Size) * float.Lerp(1, effect.EndScale, Ease.OutQuad(progress)) / sprite!.Size.X;
        var transform =
            Matrix3x2.CreateTranslation(-sprite.Pivot)
            * Matrix3x2.CreateScale(scale, -scale)
            * Matrix3x2.CreateRotation(float.DegreesToRadians(heading + Roll(effect.Spin) * age))
            * Matrix3x2.CreateTranslation(position);
        var color = Color.Lerp(effect.StartColor, effect.EndColor ?? effect.StartColor.Faded(0), progress * progress);
        list.Sprite(sprite, transform * toScreen, color * tint, effect.Additive);

        float Roll((float Min, float Max) range)
        {
            dice = (dice ^ dice >> 16) * 0x7feb352d + 1;
            dice = (dice ^ dice >> 15) * 0x846ca68b;
            return float.Lerp(range.Min, range.Max, (dice >> 8) / (float)(1 << 24));
        }
    }
}
