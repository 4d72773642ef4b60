namespace quon.UI;

/// <summary>A skill's level as stars in their sockets, or the red star of an evolution.</summary>
public sealed class StarRow : Widget
{
    private readonly Image[] stars = new Image[SkillData.MaxLevel];
    private readonly Row sockets;
    private readonly Image redStar;

    public StarRow(float size)
    {
        this.Tall(size)
            .AtLeast(size)
            .With(
                new Row(size / 12).As(out sockets),
                new Image("BGStat/star_red").Sized(size * 1.25f).Floating().As(out redStar)
            );
        for (var i = 0; i < stars.Length; i++)
        {
            var socket = new Image("BGStat/star").Tinted(Palette.Outline.Faded(0.25f)).Sized(size);
            sockets.Add(socket.With(stars[i] = new Image("BGStat/star").Sized(size)));
        }
    }

    /// <summary>The star of the level shown; null when there are no stars.</summary>
    public Image? Newest { get; private set; }

    /// <summary>Shows a skill at a level. A reward, like no skill at all, has no stars.</summary>
    public void ShowLevel(SkillData? skill, int level)
    {
        sockets.Active = skill is ActiveSkill or PassiveEffects;
        redStar.Active = skill is EvoSkill;
        foreach (var (index, star) in stars.Index())
            (star.Parent!.Active, star.Active) = (true, index < level);
        Steady();
        Newest =
            redStar.Active ? redStar
            : sockets.Active ? stars[Math.Clamp(level, 1, stars.Length) - 1]
            : null;
    }

    /// <summary>One star and no empty sockets, for a prize that has no levels.</summary>
    public void ShowLoneStar()
    {
        ShowLevel(null, stars.Length);
        sockets.Active = true;
        foreach (var star in stars[..^1])
            star.Parent!.Active = false;
    }

    /// <summary>Lets the newest star blink, as one still to be gained.</summary>
    public void Promise()
    {
        Newest?.Color = Color.White.Faded(0.6f);
        Newest?.TweenAlpha(0.2f, 0.5f).Ease(Ease.InOutSine).PingPong().RealTime();
    }

    public void Steady()
    {
        Newest?.CancelTweens();
        Newest?.Color = Color.White;
        Newest?.LocalScale = Vector2.One;
    }
}
