using quon.Manager;

namespace quon.UI;

/// <summary>The pieces that several of the battle's screens show.</summary>
public static class BattleLook
{
    /// <summary>The players of this segment get other art and a bar of the run's progress.</summary>
    public static bool IsBlockSegment => GameDataManager.segmentID == 1002;

    public static Sprite? TrialBadge() =>
        Resources.Load<Sprite>($"IconBossTrial/{GameDataManager.Instance.trialsRequestData.difficultyLevel}");

    /// <summary>Gives an image the segment's own sprite, where there is one.</summary>
    public static void Reskin(Image image, string path) =>
        image.Sprite = (IsBlockSegment ? Resources.Probe<Sprite>($"Segment/1002/{path}") : null) ?? image.Sprite;

    /// <summary>
    /// Each skill's text keys, made the first time that it is shown: its name's, then its descriptions' (one for each
    /// level of a skill that levels, else one). The level-up cards look them up at every offer.
    /// </summary>
    private static Dictionary<int, string[]> skillKeys = [];

    public static string NameOf(SkillData skill) => CorvaleLocalization.GetCurrentLocalizedText(KeysOf(skill)[0]);

    /// <summary>What a skill gains at a level, counted from 1.</summary>
    public static string DescriptionOf(SkillData skill, int level)
    {
        var levels = skill is ActiveSkill or PassiveEffects;
        var shown = Math.Min(level, SkillData.MaxLevel);
        return CorvaleLocalization.GetCurrentLocalizedText(
            !levels ? KeysOf(skill)[1]
            : shown >= 1 ? KeysOf(skill)[shown]
            : $"skill_des_{skill.id}_{shown - 1}"
        );
    }

    private static string[] KeysOf(SkillData skill)
    {
        if (!skillKeys.TryGetValue(skill.id, out var keys))
        {
            skillKeys[skill.id] = keys = skill is ActiveSkill or PassiveEffects
                ?
                [
                    $"skill_{skill.id}",
                    .. Enumerable.Range(0, SkillData.MaxLevel).Select(level => $"skill_des_{skill.id}_{level}"),
                ]
                : [$"skill_{skill.id}", $"skill_des_{skill.id}"];
        }
        return keys;
    }

    /// <summary>A dark capsule with an icon over its left end and a number.</summary>
    public static Image Counter(string iconPath, out Label number) =>
        Theme
            .Pill()
            .Sized(230, 60)
            .Pad(64, 4, 24, 4)
            .With(
                new Image(iconPath).Sized(68).Floating().At(Anchor.Left, -10),
                new Label("0", TextStyles.Normal).At(Anchor.Right).As(out number)
            );

    /// <summary>A button's content: an icon before some words.</summary>
    public static Row IconAnd(string icon, Label words) => new Row(16).With(Theme.Icon(icon, 72), words);

    public static Button AdButton(string key) =>
        Theme.Button(Tone.Green, IconAnd("ad", Theme.Text(key, TextStyles.Heading))).Named(key);

    /// <summary>Turns an ad down. It is the only other way on, so it must be plain to see.</summary>
    public static Button DeclineButton() =>
        Theme.Button(Tone.Blue, Theme.Text("end_no_thanks", TextStyles.Normal)).Named("end_no_thanks").Sized(400, 112);

    /// <summary>Just words, for the way out that is not recommended.</summary>
    public static Button TextButton(string key) =>
        new Button().Named(key).Pad(40, 24).With(Theme.Text(key, TextStyles.Normal with { Color = Palette.Mist }));

    /// <summary>The padlock over the last slot of a row of skills, when a modifier takes that slot away.</summary>
    public static Image SlotLock(float size) =>
        Theme.Icon("lock", size).Floating().At(Anchor.Right, -size / 3).Hidden();
}
