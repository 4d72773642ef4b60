/*
 * Draws and animates the ring round a chest; the caller decides which lamps to light or frame. The
 * constructor builds the pictures and fills the arrays, where a lamp's number is its place
 * clockwise from the top left. Reset closes the chest and pops the lamps in, Start opens it, Glow
 * and Pick mark lamps, and Stop puts the moving effects back to rest. BlinkGarland is a routine
 * that the caller has to run.
 */
using quon.Utilities;

namespace quon.UI;

/// <summary>The square ring of lamps round a chest, with its garland, frames and sparkle.</summary>
public sealed class LuckyRing : Widget
{
    public const int LampCount = 16;
    public const int MaxPrizes = 5;

    private const int LampsPerSide = LampCount / 4;
    private const float LampSize = 160;
    private const float LampPitch = 166;
    private const float BoardSize = 940;
    private const int BulbsPerSide = 9;
    private const float BulbPitch = 100;
    private const int FirstLampToPop = 6;

    private static readonly Color GlowColor = Color.Hex(0xfff2a0);

    private readonly string chestPath;
    /// <summary>
    /// Lamps, icons and glows share one index. Lamp fills all three while the constructor adds the
    /// ring's children.
    /// </summary>
    private readonly Image[] lamps = new Image[LampCount];
    private readonly Image[] icons = new Image[LampCount];
    private readonly Image[] glows = new Image[LampCount];
    /// <summary>
    /// One frame per prize, moved to that prize's lamp when needed, so a prize number must stay
    /// below MaxPrizes.
    /// </summary>
    private readonly Image[] frames =
    [
        .. Enumerable.Range(0, MaxPrizes).Select(_ => new Image("UI/Roll/frame").Sized(LampSize + 16)),
    ];
    private readonly Image[] bulbs = [.. Enumerable.Range(0, 4 * BulbsPerSide).Select(Bulb)];
    private readonly Image chest;
    private readonly Image rays;
    private readonly Image aura;
    private readonly ParticleView starTrail;
    private readonly ParticleView coins;

    /// <summary>A ring round a chest, whose open picture has the same path with "_open", and a widget below it.</summary>
    public LuckyRing(string chestPath, Widget caption)
    {
        this.chestPath = chestPath;
        this.Sized(BoardSize)
            .With(
                new Image("Effects/light_rays") { Additive = true }
                    .Tinted(GlowColor)
                    .Sized(2000)
                    .Floating()
                    .As(out rays),
                new Image("UI/Roll/board").Sized(BoardSize),
                new Image("Effects/glow") { Additive = true }
                    .Tinted(GlowColor.Faded(0.45f))
                    .Sized(520),
                new Image().Sized(320).At(Anchor.Center, y: 40).As(out chest),
                caption.At(Anchor.Center, y: -170)
            )
            .With(bulbs)
            .With(Enumerable.Range(0, LampCount).Select(Lamp))
            .With(
                new Image("Effects/glow") { Additive = true }
                    .Tinted(Palette.Orange.Faded(0.55f))
                    .Sized(420)
                    .Floating()
                    .As(out aura)
            )
            .With(frames)
            .With(
                new ParticleView(Celebration.Trail).As(out starTrail),
                new ParticleView(Celebration.Coins).As(out coins)
            );
    }

    public Image IconOf(int lamp) => icons[lamp];

    public void SetIcon(int lamp, Sprite? icon) => icons[lamp].Sprite = icon;

    /// <summary>Closes the chest, and pops the ring and then its lamps in.</summary>
    public void Reset(RingTiming timing)
    {
        // Stop does not touch the frames, so they are hidden separately.
        Stop();
        HideFrames();
        chest.SetSprite(chestPath);
        // An unfinished tween on the ring itself would fight the scale and alpha set next.
        this.CancelTweens();
        (LocalScale, Alpha) = (Vector2.Zero, 1);
        timing.RingIn.Scale(this, 1);
        for (var i = 0; i < LampCount; i++)
        {
            var lamp = lamps[(i + FirstLampToPop) % LampCount];
            lamp.LocalScale = Vector2.Zero;
            // The delay starts over at half the ring, so opposite lamps pop in pairs: 6 with 14,
            // then 7 with 15, up to 5 with 13. With a stagger of 0.1 the last pair waits 0.7
            // seconds longer than the first.
            timing.LampIn.Scale(lamp, 1, i % (LampCount / 2) * timing.LampStagger);
        }
    }

    public void Start()
    {
        chest.SetSprite(chestPath + "_open");
        chest.TweenScale(1.1f, 0.2f).Ease(Ease.InOutSine).PingPong().RealTime();
        coins.Show();
    }

    public void Stop()
    {
        // Tweens are cancelled before the values are reset, or a running pulse or fade would
        // overwrite them.
        foreach (var moving in (ReadOnlySpan<Widget>)[chest, rays, .. glows])
            moving.CancelTweens();
        foreach (var effect in (ReadOnlySpan<Widget>)[rays, aura, starTrail, coins])
            effect.Hide();
        Array.ForEach(glows, glow => glow.Color = Color.Clear);
        chest.LocalScale = Vector2.One;
        // This darkens the bulbs but does not end a running BlinkGarland, which would light them
        // again at its next turn.
        Light(_ => false);
    }

    public void StopCoins() => coins.Hide();

    public void ShowRays()
    {
        rays.Show();
        // The target is relative to the present angle, so each loop is one full turn in 12
        // seconds, without a jump.
        rays.TweenRotation(rays.LocalRotation + 360, 12).Ease(Ease.Linear).Loop().RealTime();
    }

    public void Glow(int lamp, float duration)
    {
        const float Hold = 0.06f;
        var glow = glows[lamp];
        // A lamp can be lit again before its last fade ends; the old tween would go on dimming the
        // new light.
        glow.CancelTweens();
        glow.Color = GlowColor;
        // The light stays full for the hold and then fades, so it is gone after duration plus 0.06
        // seconds.
        glow.TweenAlpha(0, duration).Ease(Ease.Linear).Delay(Hold).RealTime();
        starTrail.Show();
        starTrail.TweenPosition(glow.Position, 0.05f).Ease(Ease.Linear).RealTime();
    }

    /// <summary>
    /// Never ends by itself, so the caller must stop it. The first turn lights the odd bulbs and
    /// the second the even ones, then they alternate. The 36 bulbs keep the pattern unbroken where
    /// the ring closes, as 35 is odd and 0 is even.
    /// </summary>
    public Routine BlinkGarland()
    {
        for (var turn = 1; ; turn++)
        {
            Light(bulb => bulb % 2 == turn % 2);
            yield return Wait.RealSeconds(0.8f);
        }
    }

    public void Frame(int prize, int lamp)
    {
        frames[prize].Show();
        frames[prize].Position = lamps[lamp].Position;
    }

    /// <summary>Frames a prize's lamp with a bounce and a halo.</summary>
    public void Pick(int prize, int lamp)
    {
        var frame = frames[prize];
        Frame(prize, lamp);
        aura.Show();
        aura.Position = frame.Position;
        // The frame is used again for later chests, so the closing tween brings it back to scale 1
        // after the bounce.
        frame
            .TweenScale(1.3f, 0.2f)
            .Ease(Ease.InOutBack)
            .Loop(2)
            .RealTime()
            .OnComplete(() => frame.TweenScale(1, 0.2f).Ease(Ease.InOutBack).RealTime());
    }

    public void HideAura() => aura.Hide();

    public void HideFrames() => Array.ForEach(frames, frame => frame.Hide());

    /// <summary>The place of one of some things that are spread clockwise round a square, from its top left corner.</summary>
    private static Vector2 AroundSquare(int index, int perSide, float pitch)
    {
        // Each side owns its starting corner and leaves the far one to the next side. Lamp 5, with
        // 4 per side and a pitch of 166, is side 1, step 1: (-166, 332) before turning and (332,
        // 166) after, one place below the top right corner.
        var (side, step) = Math.DivRem(index, perSide);
        var half = perSide * pitch / 2;
        return new Vector2(step * pitch - half, half).Rotated(-90 * side);
    }

    private static Image Bulb(int index)
    {
        // Corner bulbs, at every ninth index, are pulled in by 4 percent: the first moves from
        // (-450, 450) to (-432, 432).
        var place = AroundSquare(index, BulbsPerSide, BulbPitch) * (index % BulbsPerSide == 0 ? 0.96f : 1);
        return new Image().Sized(72).Floating().At(Anchor.Center, place.X, place.Y);
    }

    private Image Lamp(int index)
    {
        var place = AroundSquare(index, LampsPerSide, LampPitch);
        return lamps[index] = new Image("UI/Roll/lamp")
            .Sized(LampSize)
            .At(Anchor.Center, place.X, place.Y)
            .With(
                new Image("UI/Roll/lamp_glow").Sized(LampSize * 1.25f).Floating().As(out glows[index]),
                new Image().Sized(120).As(out icons[index])
            );
    }

    private void Light(Func<int, bool> isLit)
    {
        foreach (var (index, bulb) in bulbs.Index())
        {
            // The colour follows the bulb's number and never changes; being lit only adds the
            // glowing picture and the larger scale.
            bulb.SetSprite((index % 2 == 1 ? "UI/Roll/pink" : "UI/Roll/yellow") + (isLit(index) ? "_glow" : ""));
            bulb.LocalScale = new Vector2(isLit(index) ? 1.2f : 1);
        }
    }
}
