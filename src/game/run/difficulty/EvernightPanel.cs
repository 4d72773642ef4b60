namespace quon;

/// <summary>The darkness around the hero. It lies in the world, so its hole keeps its reach when the camera zooms.</summary>
public sealed class EvernightPanel : Behaviour
{
    private const float WorldUnitsPerRadius = 1.5f;
    private const float SquareMapRadius = 10;
    private const float NightVisionFactor = 1.3f;

    /// <summary>The darkness, switched off, to be put under the hero.</summary>
    public static Node Build() =>
        new Node("Evernight") { Active = false }.With(
            new EvernightPanel(),
            new DarknessRenderer
            {
                HoleRadius = WorldUnitsPerRadius,
                Color = Color.Hex(0x0b0c18, 0.97f),
                Order = DrawOrder.Darkness,
            }
        );

    public void SetRadius(float radius)
    {
        if (SelectedMap.Arena.WholeInView)
            radius = SquareMapRadius;
        Node.LocalScale = new Vector2(KeyTalent.NightVision.IsOwned() ? radius * NightVisionFactor : radius);
        Node.Active = true;
    }
}
