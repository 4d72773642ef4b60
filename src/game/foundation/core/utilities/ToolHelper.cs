namespace quon.Utilities;

/// <summary>Small operations of the lobby's screens.</summary>
public static class ToolHelper
{
    private const float ShakeAngle = 15;
    private const float ShakeLeg = 0.1f;

    /// <summary>How much wider than its text a plate is.</summary>
    private const float PlateRatio = 1.3f;

    private static Action? voidEvent;

    /// <summary>Leaves a step for a tutorial to run when it ends, in place of any earlier one.</summary>
    public static void RegisterVoidEvent(Action callback) => voidEvent = callback;

    public static void RaiseAndRemoveVoidEvent()
    {
        voidEvent?.Invoke();
        voidEvent = null;
    }

    /// <summary>Negative once the moment has passed.</summary>
    public static int CalculateSecondsFromNow(long expiryTime) => (int)(expiryTime - MomentHelper.Current);

    public static int CalculateExpiryAction(int cooldownTime) => MomentHelper.Current + cooldownTime;

    /// <summary>Makes a label one centred line that is as wide as its text.</summary>
    public static void ChangeTextWidth(Label text)
    {
        var color = text.Color;
        text.Style = text.Style with { Wraps = false, Align = Anchor.Center };
        text.Color = color;
        text.Placement = text.Placement with { Width = null, FillsWidth = false, Padding = default };
    }

    /// <summary>Makes a label, and another widget if one is given, as tall as the text.</summary>
    public static void ChangeTextHeight(Label text, Widget? target = null)
    {
        text.Placement = text.Placement with { Height = null, FillsHeight = false };
        target?.Tall(text.Size.Y);
    }

    /// <summary>Fits a label to its text, widens the plate behind it if need be, and returns the text's width.</summary>
    public static float ChangeTextWidthAndParent(Label text, Widget parent, Widget? target = null)
    {
        var width = text.Style.Font.Width(text.Text) * text.Style.Size;
        (target ?? text).Wide(width);
        if (parent.Size.X < width * PlateRatio)
            parent.Wide(width * PlateRatio);
        return width;
    }

    /// <summary>Makes a plate as wide as the active items of the row in it, plus some spacing.</summary>
    public static void ValidateHorizontalText(float spacing, Widget? parent)
    {
        var items = parent?.Children is [var row, ..] ? row.Children.OfType<Widget>().ToList() : [];
        foreach (var label in items.OfType<Label>())
            ChangeTextWidth(label);
        parent?.Wide(spacing + items.Where(item => item.Active).Sum(item => item.Size.X));
    }

    public static void ChangeAlpha(IColored image, float alpha) => image.Color = image.Color with { A = alpha };

    /// <summary>Rocks a node to one side, to the other and back.</summary>
    public static Sequence TransformShake(Node node) =>
        new Sequence(node)
            .Append(node.TweenRotation(ShakeAngle, ShakeLeg).Ease(Ease.OutQuad))
            .Append(node.TweenRotation(-ShakeAngle, 2 * ShakeLeg).Ease(Ease.OutQuad))
            .Append(node.TweenRotation(0, ShakeLeg).Ease(Ease.OutQuad));
}
