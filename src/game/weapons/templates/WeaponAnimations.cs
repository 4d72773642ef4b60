namespace quon;

/// <summary>The names of the weapons' animation states, and the motions that several templates share.</summary>
public static class WeaponAnimations
{
    public const string Still = "Still";
    public const string Reload = "Reload";
    public const string Recoil = "Recoil";
    public const string Swing = "atk";
    public const string Slash = "Atk";
    public const string Normal = "Normal";
    public const string Evo = "Evo";
    public const string Yellow = "yellow";
    public const string Purple = "purple";
    public const string Charge = "charge_loop";
    public const string Discharge = "attack";
    public const string Attack = "Attack";
    public const string End = "End";

    private const float GrowTime = 0.5f;

    /// <summary>The angle of a blade through a swing: drawn back, whipped through, and eased home.</summary>
    private static readonly Easing SwingAngle = Ease.Through((0, 0), (0.4f, 95), (0.62f, -70), (1, 0));
    private static readonly Easing Kick = Ease.Through((0, 0), (0.2f, 1), (1, 0));

    /// <summary>Grows a node from nothing to a recipe's size, and shrinks it away as the recipe's time runs out.</summary>
    public static Tween GrowAndShrink(Node node, ProjectileRecipe recipe)
    {
        node.LocalScale = new Vector2(0.01f);
        return new Sequence(node)
            .Append(node.TweenScale(recipe.size, GrowTime))
            .Interval(MathF.Max(0, recipe.lifeTimeDuration - 2 * GrowTime))
            .Append(node.TweenScale(0, GrowTime));
    }

    public static AnimationState Rest(Node part) => new(Still, 0) { Apply = _ => Pose(part, 0, 0) };

    /// <summary>Jolts a gun back and up.</summary>
    public static AnimationState Jolt(string name, Node part, float seconds, float back, float degrees) =>
        new(name, seconds) { Next = Still, Apply = t => Pose(part, back * Kick(t), degrees * Kick(t)) };

    /// <summary>Swings a blade; a way of -1 is the backhand.</summary>
    public static AnimationState Sweep(string name, Node part, float seconds, int way = 1) =>
        new(name, seconds) { Next = Still, Apply = t => Pose(part, 0, way * SwingAngle(t)) };

    public static AnimationState Twirl(string name, Node part, float seconds) =>
        new(name, seconds) { Next = Still, Apply = t => Pose(part, 0, 720 * Ease.OutQuad(t)) };

    /// <summary>Swells and settles again, once or for ever.</summary>
    public static AnimationState Throb(string name, Node part, float seconds, float swell, bool loops = true)
    {
        var scale = part.LocalScale;
        return new(name, seconds)
        {
            Loops = loops,
            Apply = t => part.LocalScale = scale * (1 + swell * MathF.Sin(MathF.PI * t)),
        };
    }

    /// <summary>Takes a picture from one share of its size to another while it fades, slowly at first.</summary>
    public static AnimationState Dissolve(string name, Node part, float seconds, float from = 1, float to = 1)
    {
        var picture = part.Get<SpriteRenderer>();
        var (scale, color) = (part.LocalScale, picture.Color);
        return new(name, seconds)
        {
            Apply = t =>
            {
                part.LocalScale = scale * Calc.Lerp(from, to, Ease.OutCubic(t));
                picture.Color = color.Faded(1 - Ease.InCubic(t));
            },
        };
    }

    private static void Pose(Node part, float back, float degrees) =>
        (part.LocalPosition, part.LocalRotation) = (new Vector2(-back, 0), degrees);
}
