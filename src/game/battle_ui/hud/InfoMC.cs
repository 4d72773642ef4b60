namespace quon.UI;

/// <summary>The hero's stats as a small table, for the pause menu.</summary>
public sealed class InfoMC : Image
{
    private static readonly (string Label, Func<PlayerController, string> Value)[] Lines =
    [
        ("Atk: ", player => Number(player.stats[StatType.BulletDamage].Bvalue)),
        ("Hp: ", player => $"{MathF.Ceiling(player.playerHealth.HP)}/{player.playerHealth.maxHP}"),
        ("Speed: ", player => Number(player.stats[StatType.MoveSpeed].Modify())),
        ("Armor: ", player => Number(player.armor)),
        ("S.C.R: ", player => Number(player.stats[StatType.ReloadRate].Pvalue)),
        ("P.S.B: ", player => Number(player.stats[StatType.ProjectileSpeed].Pvalue)),
        ("P.S.B: ", player => Number(player.stats[StatType.ProjectileSize].Pvalue)),
        ("Exp: ", player => Number(player.playerXP.xpUp)),
        ("G: ", player => Number(player.Node.Get<PlayerGold>().goldMultiplier.Pvalue)),
    ];

    private readonly Label[] labels =
    [
        .. Lines.Select(_ => new Label("", TextStyles.Caption with { Wraps = false }).Sized(270, 44)),
    ];

    public InfoMC()
        : base(Theme.Art("well")) => this.Pad(20).Hidden().With(new Grid(3, gap: 6).With(labels));

    public void ShowInfoMC(PlayerController player)
    {
        Active = true;
        foreach (var (label, line) in labels.Zip(Lines))
            label.Text = line.Label + line.Value(player);
    }

    private static string Number(float value) => $"{value:0.##}";
}
