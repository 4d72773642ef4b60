/*
 * Shows the hero's stats in a grid that is driven by one table. Each entry of Lines gives a cell
 * its caption, icon, prefix and the function that reads the value from the player. The constructor
 * builds the cells once and hides the panel; ShowInfoMC shows it and fills in the values.
 */
using quon.Player;

namespace quon.UI;

/// <summary>The hero's stats as a small table, for the pause menu.</summary>
public sealed class InfoMC : Image
{
    private const float LineWidth = 260;
    private const float StatIconSize = 52;

    /// <summary>
    /// Labels are matched to these entries by position, so a new entry brings its own cell and
    /// label. The nine entries fill a grid of three by three. Health is rounded up, so a hero with
    /// 0.4 left reads 1 and not 0.
    /// </summary>
    private static readonly (
        string CaptionKey,
        string Icon,
        string Label,
        Func<PlayerController, string> Value
    )[] Lines =
    [
        ("hero_stat_attack", "UI/Icons/sword", "Atk: ", player => Number(player.stats[StatType.BulletDamage].Bvalue)),
        (
            "hero_stat_health",
            "UI/Icons/heart",
            "Hp: ",
            player => $"{MathF.Ceiling(player.playerHealth.HP)}/{player.playerHealth.maxHP}"
        ),
        ("hero_stat_speed", "UI/Icons/boot", "Speed: ", player => Number(player.stats[StatType.MoveSpeed].Modify())),
        ("hero_stat_armor", "UI/Icons/armor", "Armor: ", player => Number(player.armor)),
        ("hero_stat_cooldown", "UI/Icons/clock", "S.C.R: ", player => Number(player.stats[StatType.ReloadRate].Pvalue)),
        (
            "hero_stat_shot_speed",
            "UI/Icons/stat_shot_speed",
            "P.S.B: ",
            player => Number(player.stats[StatType.ProjectileSpeed].Pvalue)
        ),
        (
            "hero_stat_shot_size",
            "UI/Icons/stat_shot_size",
            "P.S.B: ",
            player => Number(player.stats[StatType.ProjectileSize].Pvalue)
        ),
        ("hero_stat_experience", "Pickups/gem_green", "Exp: ", player => Number(player.playerXP.xpUp)),
        (
            "hero_stat_gold",
            $"Currency/{(int)ResourceType.Gold}",
            "G: ",
            player => Number(player.Node.Get<PlayerGold>().goldMultiplier.Pvalue)
        ),
    ];
    /// <summary>
    /// Field initializers run before the constructor body, so the labels exist when the grid is
    /// built from them.
    /// </summary>
    private readonly Label[] labels = [.. Lines.Select(_ => new Label("", TextStyles.Small).Tall(40))];

    public InfoMC()
        : base(Theme.Art("well")) =>
        this.Pad(20)
            .Hidden()
            .With(
                new Grid(3, gap: 10).With(
                    labels.Zip(
                        Lines,
                        (label, line) =>
                            new Column().With(
                                Theme
                                    .Text(line.CaptionKey, TextStyles.Caption with { Wraps = false })
                                    .Sized(LineWidth, 38),
                                new Row(6).With(new Image(line.Icon).Sized(StatIconSize), label)
                            )
                    )
                )
            );

    /// <summary>
    /// The values are read once, at this call. A stat that changes while the table is open shows
    /// only after another call.
    /// </summary>
    public void ShowInfoMC(PlayerController player)
    {
        Active = true;
        foreach (var (label, line) in labels.Zip(Lines))
            label.Text = line.Label + line.Value(player);
    }

    /// <summary>
    /// Keeps at most two decimals and drops trailing zeros: 2 gives 2, 12.50 gives 12.5 and 1.256
    /// gives 1.26.
    /// </summary>
    private static string Number(float value) => $"{value:0.##}";
}
