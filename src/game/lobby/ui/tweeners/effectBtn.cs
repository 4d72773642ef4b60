using quon.Core;

namespace quon.UI;

/// <summary>Squashes its control while it is held, keeping a mirrored one mirrored.</summary>
public sealed class effectBtn : Behaviour
{
    private const float PressedScale = 0.9f;

    protected override void OnCreate()
    {
        var control = (Control)Node;
        control.Pressed.Bind(() => ScaleTo(PressedScale));
        control.Released.Bind(() => ScaleTo(1));
    }

    private void ScaleTo(float scale)
    {
        if (GameController.instance.OrNull()?.Screens.skillRollUI.HasRolled != true)
            Node.LocalScale = new Vector2(Node.LocalScale.X < 0 ? -scale : scale, scale);
    }
}
