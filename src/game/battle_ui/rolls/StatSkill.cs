/*
 * Shows one prize as a card with an icon, a title, a text, stars and a lock cover. SetStatSkill
 * and StatGold both fill it through Reveal, which sets the background and starts the growth and
 * the burst, and then set the stars and the cover themselves. Unlock only lifts the cover, so the
 * card must have been filled before.
 */
using quon.Utilities;

namespace quon.UI;

/// <summary>A prize of a chest: a skill at the level that it would reach, or a pack of gold.</summary>
public sealed class StatSkill : Image
{
    /// <summary>
    /// The constructor and IconPosition both use this width, so the spot a token flies to moves
    /// with the icon.
    /// </summary>
    private const float IconColumn = 200;

    private readonly Image icon;
    private readonly Image type;
    private readonly Label nameText;
    private readonly Label decription;
    private readonly StarRow stars;
    private readonly Image blockUI;
    /// <summary>
    /// Does not play when the card becomes active; Reveal and Unlock start it.
    /// </summary>
    private readonly ParticleView burst = new(Celebration.StarBurst) { PlayOnEnable = false };

    public StatSkill(float height) =>
        this.Sized(940, height)
            .With(
                new Widget().Sized(IconColumn, height).At(Anchor.Left).With(new Image().Sized(156).As(out icon), burst),
                new Column(8)
                    .Fill()
                    .Margin(IconColumn + 32, 20, 32, 20)
                    .With(
                        new Row(12)
                            .FillWidth()
                            .With(
                                new Image().Sized(56).As(out type),
                                new Label("", TextStyles.InkHeading with { Align = Anchor.Left })
                                    .Grow()
                                    .As(out nameText),
                                new StarRow(54).As(out stars)
                            ),
                        new Label("", TextStyles.Ink with { Size = 42, Align = Anchor.Left })
                            .FillWidth()
                            .As(out decription)
                    ),
                Theme
                    .Rounded(Palette.Outline.Faded(0.4f))
                    .Fill()
                    .As(out blockUI)
                    .With(Theme.Icon("lock", 88).At(Anchor.BottomLeft, IconColumn - 96, 12))
            );

    /// <summary>The world position of the card's icon once the card has its full size.</summary>
    public Vector2 IconPosition => Position + new Vector2((IconColumn - Size.X) / 2 / Canvas.UnitsPerWorldUnit, 0);

    public void SetStatSkill(SkillData skill, int level, bool locked)
    {
        // The description and the stars both use the level passed in, not the skill's current one.
        Reveal(skill.powerupType, skill.GetSprite(), BattleLook.NameOf(skill), BattleLook.DescriptionOf(skill, level));
        if (skill is RewardSkill)
            stars.ShowLoneStar();
        else
            stars.ShowLevel(skill, level);
        // Set both ways, so a card that was locked for an earlier chest opens again for a free
        // prize.
        blockUI.Active = locked;
    }

    public void StatGold(GoldPack pack)
    {
        var gold = CorvaleLocalization.GetCurrentLocalizedText("gold");
        Reveal(PowerupType.RewardSkill, pack.Icon, gold, $"{pack.Amount} {gold}");
        stars.ShowLevel(null, 0);
        // Gold is never locked, and the cover may remain from an earlier use of the card.
        blockUI.Hide();
    }

    public void Unlock()
    {
        blockUI.Hide();
        burst.Play();
    }

    private void Reveal(PowerupType kind, Sprite? picture, string title, string text)
    {
        // Reward skills and gold have no case of their own and fall to background 4.
        var background = kind switch
        {
            PowerupType.Active => 1,
            PowerupType.Evo => 2,
            PowerupType.Passive => 3,
            _ => 4,
        };
        SetSprite($"BGStat/{background}");
        type.Active = kind != PowerupType.RewardSkill;
        // Active and evolved skills share the weapon icon. For a reward the picture is set too,
        // but the badge is inactive.
        type.SetSprite(kind == PowerupType.Passive ? "BGStat/icon_passive" : "BGStat/icon_weapon");
        (icon.Sprite, nameText.Text, decription.Text) = (picture, title, text);
        // Grows from whatever scale the card has, so it must have been shrunk beforehand for the
        // growth to be seen.
        this.TweenScale(1, 0.2f).Ease(Ease.OutBack).RealTime();
        burst.Play();
    }
}
