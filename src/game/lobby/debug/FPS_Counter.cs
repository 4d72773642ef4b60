namespace quon.TitleScreen;

/// <summary>Writes the smoothed frame time into the <see cref="Label"/> it is attached to.</summary>
public sealed class FPS_Counter : Behaviour
{
    private const float Smoothing = 0.1f;
    private const int FontSize = (int)Screen.Height * 2 / 100;

    private float deltaTime;

    public static Label Build() =>
        new Label("", new TextStyle(FontSize) { Color = new Color(1, 0, 0, 1), Align = Anchor.TopLeft })
            .At(Anchor.TopLeft)
            .With(new FPS_Counter());

    /// <summary>How many mobs of the first three kinds are in the battle.</summary>
    public static int CountAll() =>
        CountActiveObjects("Mob_001") + CountActiveObjects("Mob_002") + CountActiveObjects("Mob_003");

    protected override void OnUpdate()
    {
        deltaTime += (Clock.RealDeltaTime - deltaTime) * Smoothing;
        ((Label)Node).Text = $"{deltaTime * 1000:0.0} ms ({1 / deltaTime:0.} fps)";
    }

    private static int CountActiveObjects(string tag) =>
        ObjectPooler.SharedInstance.GetAllPooledObjects(tag)?.Count(pooled => pooled.ActiveInHierarchy) ?? 0;
}
