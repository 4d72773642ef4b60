/*
 * Draws the nodes of the talent tree and passes their taps to the panel. A plain node and a key
 * node each keep the table entry and row level last given to them by SetStat or SetUIKeyEvo, and
 * on a tap hand these to TalentPanel, which picks the pop-up. UpLevel later switches a node to its
 * learned art and plays the flash that both kinds share. BonusLevelTalent merely groups the
 * widgets of one row.
 */
using quon.Utilities;

namespace quon.Equipment;

/// <summary>A talent of the tree: its stat's icon, lit once it is learned.</summary>
public sealed class StatTalent : Behaviour
{
    private const float FlashReach = 200;

    public required Button statBtn;
    public required Image iconStat;
    public required TalentPanel panel;

    public BonusStat Stat { get; private set; } = new();

    public int levelStat { get; private set; }

    /// <summary>The icon's name, with "Active" once learned.</summary>
    public string nameSprite { get; private set; } = "";

    /// <summary>
    /// The icon name is the record of the learned state, so no name from IconOf may contain
    /// "Active" in any letter case: "StrengthActive" reads as learned, "Strength" does not.
    /// </summary>
    public bool IsActive => nameSprite.Contains("Active", StringComparison.OrdinalIgnoreCase);

    public static string IconOf(StatTypeTalent stat) =>
        stat switch
        {
            StatTypeTalent.Atk => "Strength",
            StatTypeTalent.Hp => "Stamina",
            StatTypeTalent.Armor => "Tenacity",
            StatTypeTalent.MeatHeal => "Restoration",
            _ => "",
        };

    public void SetStat(BonusStat stat, bool bought, int level)
    {
        (Stat, levelStat) = (stat, level);
        nameSprite = IconOf(stat.statType) + (bought ? "Active" : "");
        Draw(bought);
    }

    public void UpLevel()
    {
        // The panel calls this from a tween's update, which can run many times for one purchase;
        // the check keeps "StaminaActive" from growing into "StaminaActiveActive".
        if (!IsActive)
            nameSprite += "Active";
        Draw(bought: true);
        TalentFlash.Play(statBtn, iconStat, FlashReach);
    }

    protected override void OnStart() => statBtn.AddListener(ClickStat);

    private void ClickStat() => panel.ShowPopupTalent(statBtn, Stat, levelStat);

    private void Draw(bool bought)
    {
        statBtn.SetSprite(bought ? "Talent/BGActive" : "Talent/BG");
        iconStat.SetSprite("Talent/" + nameSprite);
    }
}

/// <summary>A key talent of the tree, bought with DNA.</summary>
public sealed class StatTalentEvo : Behaviour
{
    private const float FlashReach = 225;
    private const float LightDelay = 0.3f;

    public required Button statBtn;
    public required Image iconStat;
    public required TalentPanel panel;

    public KeyEvolve Stat { get; private set; } = new();

    public int levelEvo { get; private set; }

    public void SetUIKeyEvo(KeyEvolve key, bool bought, int level)
    {
        (Stat, levelEvo) = (key, level);
        Draw(bought);
    }

    /// <summary>Lights up a moment after the purchase, as the key line reaches it.</summary>
    public void UpLevel() =>
        CallLater(
            LightDelay,
            () =>
            {
                // The line is recomputed from the panel's dataTalent, so the purchase must already
                // be in there when the delay ends.
                panel.UpdateLineKeyEvo();
                Draw(bought: true);
                TalentFlash.Play(statBtn, iconStat, FlashReach);
            }
        );

    protected override void OnStart() => statBtn.AddListener(ClickStat);

    private void ClickStat()
    {
        // Set before the pop-up is chosen, so it names the tapped node even when only the
        // information pop-up opens.
        panel.statTalentEvo = this;
        panel.ShowPopupTalent(statBtn, Stat, levelEvo);
    }

    private void Draw(bool bought)
    {
        statBtn.SetSprite(bought ? "Talent/BGEvoActive" : "Talent/BGEvo");
        iconStat.SetSprite("Talent/" + Stat.name + (bought ? "Active" : ""));
    }
}

/// <summary>One row of the tree: an account level with its three talents and perhaps a key talent.</summary>
public sealed class BonusLevelTalent : Behaviour
{
    public required Label levelText;
    public required Image lineRed;
    public required List<StatTalent> listStat;
    public StatTalentEvo? statTalentEvo;
}

/// <summary>The sweep of light over a node that has just been learned.</summary>
internal static class TalentFlash
{
    private const float SweepTime = 0.1f;
    private const float Squeeze = 0.9f;
    private const float SqueezeTime = 0.01f;

    public static void Play(Button node, Image icon, float reach)
    {
        // The icon's sweep is the follow-up of the node's, so the two run in turn, 0.1 seconds
        // each, while the squeeze to 0.9 and back runs alongside.
        Sweep(node, reach, () => Sweep(icon, reach, null));
        node.TweenScale(Squeeze, SqueezeTime).OnComplete(() => node.TweenScale(1, SqueezeTime));
    }

    private static void Sweep(Widget widget, float reach, Action? then)
    {
        // The first child is taken for the shine, so NodeButton must add it ahead of the icon. A
        // widget without children goes straight to the follow-up, which keeps the chain going.
        if (widget.Children.FirstOrDefault() is not Widget shine)
        {
            then?.Invoke();
            return;
        }
        (shine.LocalPosition, shine.Alpha) = (new Vector2(-reach, -reach), 1);
        shine
            .TweenLocalPosition(new Vector2(reach, reach), SweepTime)
            .OnComplete(() =>
            {
                shine.Alpha = 0;
                then?.Invoke();
            });
    }
}
