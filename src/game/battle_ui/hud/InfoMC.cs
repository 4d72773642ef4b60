namespace quon.UI;

/// <summary>The hero's stats as a small table, for the pause menu.</summary>
public sealed class InfoMC : Image
{
    private static readonly (string CaptionKey, string Label, Func<PlayerController, string> Value)[] Lines =
    [
        ("hero_stat_attack", "Atk: ", player => Number(player.stats[StatType.BulletDamage].Bvalue)),
        ("hero_stat_health", "Hp: ", player => $"{MathF.Ceiling(player.playerHealth.HP)}/{player.playerHealth.maxHP}"),
        ("hero_stat_speed", "Speed: ", player => Number(player.stats[StatType.MoveSpeed].Modify())),
        ("hero_stat_armor", "Armor: ", player => Number(player.armor)),
        ("hero_stat_cooldown", "S.C.R: ", player => Number(player.stats[StatType.ReloadRate].Pvalue)),
        ("hero_stat_shot_speed", "P.S.B: ", player => Number(player.stats[StatType.ProjectileSpeed].Pvalue)),
        ("hero_stat_shot_size", "P.S.B: ", player => Number(player.stats[StatType.ProjectileSize].Pvalue)),
        ("hero_stat_experience", "Exp: ", player => Number(player.playerXP.xpUp)),
        ("hero_stat_gold", "G: ", player => Number(player.Node.Get<PlayerGold>().goldMultiplier.Pvalue)),
    ];

    private readonly Label[] labels = [.. Lines.Select(_ => new Label("", TextStyles.Small).Sized(260, 40))];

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
                                Theme.Text(line.CaptionKey, TextStyles.Caption with { Wraps = false }).Sized(260, 38),
                                label
                            )
                    )
                )
            );

    public void ShowInfoMC(PlayerController player)
    {
        Active = true;
        foreach (var (label, line) in labels.Zip(Lines))
            label.Text = line.Label + line.Value(player);
    }

    private static string Number(float value) => $"{value:0.##}";
}
