/*
 * Builds the skill chest's screen: a caption that holds both the gold counter and the trial badge,
 * and the two exits. Assemble puts them together with the skill tempo, and the buttons are wired
 * once the roll exists.
 */
using quon.Utilities;

namespace quon.UI;

public sealed partial class SkillRollUI
{
    public required Image bgGold;
    public required Label goldText;
    public required Image iconBossTrials;
    public required Button remuseBtn;
    public required Button adsSkillBtn;

    public static SkillRollUI Build()
    {
        // Counter and badge share the caption, so only one should show at a time; the badge starts
        // hidden and SetIconBossTrial switches between them.
        var caption = new Widget().With(
            BattleLook.Counter("Currency/0", out var gold).As(out var goldPlate),
            new Image().Sized(130).Hidden().As(out var bossTrials)
        );
        var exits = new Row(32).With(
            Theme.Button(Tone.Yellow, "chest_continue").As(out var resume),
            BattleLook.AdButton("chest_take_all").As(out var takeAll)
        );
        var roll = Assemble(
            new SkillRollUI
            {
                bgGold = goldPlate,
                goldText = gold,
                iconBossTrials = bossTrials,
                remuseBtn = resume,
                adsSkillBtn = takeAll,
            },
            "chest_skill_title",
            "Pickups/skill_chest",
            RingTiming.Skill,
            SkillRoll.Size,
            caption,
            exits
        );
        resume.AddListener(roll.Hide);
        takeAll.AddListener(roll.AdsSkill);
        return roll;
    }
}
