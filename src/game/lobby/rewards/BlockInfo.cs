using quon.Utilities;

namespace quon.TitleScreen;

/// <summary>The bubble that names and describes a tapped reward, until the next press anywhere.</summary>
public sealed partial class BlockInfo : Behaviour
{
    /// <summary>How far above the cell's middle the bubble's body begins, in world units.</summary>
    private const float Lift = 0.7f;

    /// <summary>For each such stretch of world units from the middle of the screen, the body leans back by one step.</summary>
    private const float LeanDistance = 1.9f;
    private const float LeanStep = 85;

    public required Label itemName;
    public required Label itemDescription;
    public required Widget groupDescription;

    public void OnShow(BaseRewardData reward, Vector2 target)
    {
        (itemName.Text, itemDescription.Text) = (RewardTexts.NameOf(reward), RewardTexts.DescriptionOf(reward));
        itemDescription.Active = itemDescription.Text.Length > 0;
        Node.Position = target + new Vector2(0, Lift);

        var lean = (int)(target.X / -LeanDistance) * LeanStep;
        var x = target.X * Canvas.UnitsPerWorldUnit;
        var reach = Math.Max(0, Screen.Width - groupDescription.Size.X) / 2;
        groupDescription.LocalPosition = new Vector2(Math.Clamp(x + lean, -reach, reach) - x, 0);
        Node.Show();
    }

    protected override void OnUpdate()
    {
        if (Input.PointerDown)
            Node.Hide();
    }
}
