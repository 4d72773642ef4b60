namespace quon.UI;

/// <summary>The hero on the Gear tab, holding the worn weapon: a show clip when it changes, then that weapon's idle.</summary>
public sealed class HeroPreview : Behaviour
{
    public const string Idle = "Idle";
    public const string ShowPrefix = "Show_";
    public const string IdlePrefix = "Idle_";
    private const string ExSuffix = "Ex";
    private const float ShowLength = 0.9f;
    private const float IdleLength = 1.4f;

    /// <summary>The weapons that the hero holds in its own way, by the piece's id.</summary>
    private static readonly Dictionary<int, string> WeaponNames = new()
    {
        [1110000] = "Dagger",
        [1110001] = "ShortGun",
        [1110002] = "Whip",
        [1110003] = "LightSaber",
        [1110004] = "Katana",
        [1110009] = "Crossbow",
        [1110010] = "Blackhole",
    };

    /// <summary>These have no stronger idle of their own.</summary>
    private static readonly string[] WithoutEx = ["LightSaber", "Blackhole"];

    /// <summary>One strong show clip and the idle clips of every weapon.</summary>
    private static readonly AnimationState[] Clips =
    [
        FigureAnimations.Posed(Idle, IdleLength, FigureMotions.Idle) with
        {
            Loops = true,
        },
        .. WeaponNames.Values.SelectMany(name =>
            new[]
            {
                FigureAnimations.Posed(ShowPrefix + name, ShowLength, FigureMotions.Roar),
                FigureAnimations.Posed(IdlePrefix + name, IdleLength, FigureMotions.Idle) with
                {
                    Loops = true,
                },
            }
        ),
        .. WeaponNames
            .Values.Except(WithoutEx)
            .Select(name =>
                FigureAnimations.Posed(IdlePrefix + name + ExSuffix, IdleLength * 0.8f, FigureMotions.Idle) with
                {
                    Loops = true,
                }
            ),
    ];

    public required Animator animator;
    public required Image weapon;

    public Widget View => (Widget)Node;

    /// <summary>The clip playing on the hero, or null while it is cleared.</summary>
    public string? Playing => animator.Current?.Name;

    public static HeroPreview Build(float size) =>
        new FigureView("Figures/hero")
            .Named("hero_preview")
            .Sized(size)
            .As(out var figure)
            .With(
                new Image().Sized(size * 0.36f).At(Anchor.Right, -size * 0.08f, -size * 0.08f).Hidden().As(out var held)
            )
            .Attach(new Animator(Clips).As(out var animator))
            .Node.Attach(new HeroPreview { animator = animator, weapon = held });

    /// <summary>The clip that shows a weapon being taken up.</summary>
    public static string ShowOf(EquipmentData piece) =>
        ShowPrefix + WeaponNames.GetValueOrDefault(piece.equipmentId, "");

    /// <summary>A weapon's idle; from Excellent up its stronger one, where the hero has that.</summary>
    public string IdleOf(EquipmentData piece)
    {
        var idle = IdlePrefix + WeaponNames.GetValueOrDefault(piece.equipmentId, "");
        return piece.currentRarity >= Rarity.Excellent && animator.Find(idle + ExSuffix) is not null
            ? idle + ExSuffix
            : idle;
    }

    public float Length(string clip) => animator.Find(clip)?.Length ?? 0;

    /// <summary>Plays a clip, or clears the hero for a frame with null.</summary>
    public void Play(string? clip, EquipmentData? held)
    {
        weapon.Sprite = held is null
            ? null
            : LoadResourcesController.Instance.LoadIconEquipment(held.equipmentId, held.currentRarity);
        weapon.Active = held is not null;
        if (animator.Find(clip ?? Idle) is { } state)
            animator.Restart(state.Name);
    }
}
