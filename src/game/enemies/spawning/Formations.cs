namespace quon;

public static class FormationId
{
    public const int Swarm = 1240000;
    public const int Wedge = 1240001;
    public const int Block = 1240002;
    public const int Ring = 1240003;
}

/// <summary>The formations' templates: a child for each member's place.</summary>
internal static class Formations
{
    /// <summary>Turning by this from each point to the next fills a disc evenly.</summary>
    private const float GoldenAngle = 137.5f;

    public static void Register()
    {
        Register(FormationId.Swarm, 16, i => Vector2.FromAngle(i * GoldenAngle) * MathF.Sqrt(i) * 0.55f);
        Register(FormationId.Wedge, 13, i => new Vector2((i - 6) * 0.8f, Math.Abs(i - 6) * 0.6f - 2));
        Register(FormationId.Block, 24, i => new Vector2(i % 8 - 3.5f, i / 8 - 1) * 1.1f);
        Register(FormationId.Ring, 18, i => Vector2.FromAngle(i * 20) * 3.2f);
    }

    private static void Register(int id, int members, Func<int, Vector2> place) =>
        Resources.RegisterTemplate(
            HordeSpawner.FormationFolder + id,
            () => new Node().With(Enumerable.Range(0, members).Select(i => new Node { LocalPosition = place(i) }))
        );
}
