namespace quon.UI;

public sealed partial class SkillRollUI
{
    private readonly Image bgGold;
    private readonly Label goldText;
    private readonly Image iconBossTrials;
    private readonly Button remuseBtn;
    private readonly Button adsSkillBtn;

    public SkillRollUI()
        : base("chest_skill_title", "Pickups/skill_chest", RingTiming.Skill, SkillRoll.Size)
    {
        Caption.With(
            bgGold = BattleLook.Counter("Currency/0", out goldText),
            new Image().Sized(130).Hidden().As(out iconBossTrials)
        );
        Exits.With(
            Theme.Button(Tone.Yellow, "chest_continue").As(out remuseBtn),
            BattleLook.AdButton("chest_take_all").As(out adsSkillBtn)
        );
        remuseBtn.AddListener(Hide);
        adsSkillBtn.AddListener(AdsSkill);
    }
}
