namespace Varnhold.Desktop;

/// <summary>
/// Finds what of a picture lies still under a wash of one colour over the whole screen, as the battle does under the
/// dimming of a level-up's cards, a chest or the pause menu: the commands from the first up to such a wash that are the
/// same as in the picture before. The painter keeps those painted once on a texture of their own and shows that, opaque,
/// rather than draw the battle's thousands of quads and blend the wash over every pixel again at every frame.
/// </summary>
internal sealed class HeldPicture
{
    private readonly List<int> washes = [];
    private DrawCommand[] previous = [];
    private int previousCount;
    private Color previousBackground;
    private Letterbox previousBox;

    /// <summary>How many commands, from the first, the texture shows as they still are; none if it shows nothing kept.</summary>
    public int Kept { get; private set; }

    /// <summary>
    /// How many commands, from the first, are the same as in the picture before and end in a wash over the whole screen,
    /// with the background and the window's size as they were; none where there is no such wash.
    /// </summary>
    public int StillIn(ReadOnlySpan<DrawCommand> commands, Color background, Letterbox box)
    {
        FindWashes(commands);
        if (washes.Count == 0)
        {
            (previousCount, Kept) = (0, 0);
            return 0;
        }
        var end = washes[^1] + 1;
        var same = background == previousBackground && box == previousBox ? SameFromStart(commands[..end]) : 0;
        Remember(commands[..end], same, background, box);
        if (Kept > same)
            Kept = 0;
        for (var i = washes.Count - 1; i >= 0; i--)
        {
            if (washes[i] < same)
                return washes[i] + 1;
        }
        return 0;
    }

    /// <summary>Says that the texture now shows so many commands from the first, or, with none, that it shows none kept.</summary>
    public void Keep(int count) => Kept = count;

    /// <summary>Where the picture lays a wash of one colour over the whole screen, with nothing cut before it.</summary>
    private void FindWashes(ReadOnlySpan<DrawCommand> commands)
    {
        washes.Clear();
        // What lies under a wash is held only if nothing under it is cut: the battle never is.
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            if (command.Kind == DrawKind.Clip && command.Area.Intersect(Screen.Bounds) != Screen.Bounds)
                return;
            if (IsWash(command))
                washes.Add(i);
        }
    }

    /// <summary>A see-through quad of plain white, tinted, square on the screen and over the whole of it.</summary>
    private static bool IsWash(in DrawCommand command)
    {
        if (
            command.Kind != DrawKind.Sprite
            || command.Sprite != Sprite.White
            || command.Additive
            || command.Color.A is <= 0 or >= 1
            || command.Flash.A > 0
            || command.Transform.M12 != 0
            || command.Transform.M21 != 0
        )
            return false;
        var covered = command.Area.Intersect(new Rect(Vector2.Zero, Sprite.White.Size)).Transformed(command.Transform);
        return covered.Min.X <= 0
            && covered.Min.Y <= 0
            && covered.Max.X >= Screen.Width
            && covered.Max.Y >= Screen.Height;
    }

    private int SameFromStart(ReadOnlySpan<DrawCommand> commands)
    {
        var length = Math.Min(commands.Length, previousCount);
        for (var i = 0; i < length; i++)
        {
            if (!AreSame(commands[i], previous[i]))
                return i;
        }
        return length;
    }

    /// <summary>Keeps the commands for the next picture, of which those before <paramref name="same"/> are kept already.</summary>
    private void Remember(ReadOnlySpan<DrawCommand> commands, int same, Color background, Letterbox box)
    {
        if (previous.Length < commands.Length)
            (previous, same) = (new DrawCommand[Math.Max(commands.Length, 2 * previous.Length)], 0);
        commands[same..].CopyTo(previous.AsSpan(same));
        (previousCount, previousBackground, previousBox) = (commands.Length, background, box);
    }

    private static bool AreSame(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind
        && a.Additive == b.Additive
        && a.Character == b.Character
        && a.Outline.Equals(b.Outline)
        && ReferenceEquals(a.Sprite, b.Sprite)
        && ReferenceEquals(a.Font, b.Font)
        && a.Area == b.Area
        && a.Transform.Equals(b.Transform)
        && a.Color == b.Color
        && a.Flash == b.Flash;
}
