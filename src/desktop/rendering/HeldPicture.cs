using System.Runtime.InteropServices;

namespace Varnhold.Desktop;

/// <summary>
/// Finds what lies still in a picture with a wash of one colour over the whole screen, as the battle does under the
/// dimming of a level-up's cards, a chest or the pause menu, and those screens themselves mostly do: the runs of commands
/// that are the same as in the picture before. The painter keeps each run painted once on a texture of its own and shows that, rather than
/// draw the battle's thousands of quads and blend the wash over every pixel again at every frame; what moves between the
/// runs, as a chest's turning light rays or the experience bar filling, it paints between the textures as it comes. The
/// first run, from the first command, is shown opaque; a later one is painted onto a clear texture and laid over what lies
/// under it as the commands themselves would have been.
/// </summary>
internal sealed class HeldPicture
{
    /// <summary>
    /// How many times over the quads of a run after the first must cover the screen for it to be held: showing it costs a
    /// blend of the whole screen, which quads that cover less of it cost less than when painted again.
    /// </summary>
    public const float ScreensLaidOver = 2;

    /// <summary>The most runs held at once; shorter ones beyond them are painted as they come.</summary>
    public const int MostParts = 4;

    private readonly List<HeldPart> parts = [];
    private readonly List<HeldPart> before = [];
    private DrawCommand[] previous = [];
    private int previousCount;
    private Color previousBackground;
    private Letterbox previousBox;

    /// <summary>
    /// The runs of commands, in order, that are the same as in the picture before, with the background and the window's
    /// size as they were, in a picture with a wash over the whole screen before anything is cut; none where there is no
    /// such wash. The n-th run is
    /// kept where the texture of the n-th run before shows the same commands, as <see cref="Keep"/> said it did.
    /// </summary>
    public ReadOnlySpan<HeldPart> StillIn(ReadOnlySpan<DrawCommand> commands, Color background, Letterbox box)
    {
        var end = Uncut(commands, out var isWashed);
        parts.Clear();
        if (!isWashed)
        {
            (previousCount, previousBackground) = (0, default);
            before.Clear();
            return [];
        }
        var same = 0;
        if (background == previousBackground && box == previousBox)
            same = FindRuns(commands[..end]);
        Remember(commands[..end], same, background, box);
        before.Clear();
        before.AddRange(parts);
        return CollectionsMarshal.AsSpan(parts);
    }

    /// <summary>Says whether the texture of the given run now shows its commands as they are.</summary>
    public void Keep(int part, bool isKept)
    {
        before[part] = before[part] with { IsKept = isKept };
        parts[part] = before[part];
    }

    /// <summary>
    /// How many commands come before the first that cuts the picture short of the whole screen, and whether a wash of one
    /// colour over the whole screen lies among them. What is held has nothing cut: the battle never is, a screen over it
    /// may be.
    /// </summary>
    private static int Uncut(ReadOnlySpan<DrawCommand> commands, out bool isWashed)
    {
        isWashed = false;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            if (command.Kind == DrawKind.Clip && command.Area.Intersect(Screen.Bounds) != Screen.Bounds)
                return i;
            isWashed |= IsWash(command);
        }
        return commands.Length;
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

    /// <summary>
    /// Finds the runs that are the same as in the picture before: with as many commands as then, command by command;
    /// otherwise those at the start and those at the end, the end's counted from the end. Says how many from the first
    /// are the same.
    /// </summary>
    private int FindRuns(ReadOnlySpan<DrawCommand> commands)
    {
        var last = previous.AsSpan(0, previousCount);
        var length = Math.Min(commands.Length, last.Length);
        var start = 0;
        while (start < length && AreSame(commands[start], last[start]))
            start++;
        if (commands.Length == last.Length)
        {
            for (var i = 0; i < commands.Length; )
            {
                var from = i;
                while (i < commands.Length && AreSame(commands[i], last[i]))
                    i++;
                Add(commands, from, i, shift: 0);
                while (i < commands.Length && !AreSame(commands[i], last[i]))
                    i++;
            }
        }
        else
        {
            var fromEnd = 0;
            while (
                fromEnd < length - start
                && AreSame(commands[commands.Length - 1 - fromEnd], last[last.Length - 1 - fromEnd])
            )
                fromEnd++;
            Add(commands, 0, start, shift: 0);
            Add(commands, commands.Length - fromEnd, commands.Length, shift: commands.Length - last.Length);
        }
        // The longest runs are held, in their order in the picture.
        while (parts.Count > MostParts)
        {
            var shortest = 0;
            for (var i = 1; i < parts.Count; i++)
            {
                if (parts[i].End - parts[i].Start < parts[shortest].End - parts[shortest].Start)
                    shortest = i;
            }
            parts.RemoveAt(shortest);
        }
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            parts[i] = part with
            {
                IsKept =
                    i < before.Count
                    && before[i] is { IsKept: true } was
                    && (was.Start, was.End) == (part.Start - part.Shift, part.End - part.Shift),
            };
        }
        return start;

    }

    /// <summary>Holds a run if it is worth it: the one from the start always, as it is shown opaque.</summary>
    private void Add(ReadOnlySpan<DrawCommand> commands, int from, int to, int shift)
    {
        if (to > from && (from == 0 || Covered(commands[from..to]) >= ScreensLaidOver * Screen.Width * Screen.Height))
            parts.Add(new HeldPart(from, to, IsKept: false, Shift: shift));
    }

    /// <summary>How much of the screen the sprites cover, counting each as often as they are laid over it.</summary>
    private static float Covered(ReadOnlySpan<DrawCommand> commands)
    {
        var covered = 0f;
        foreach (ref readonly var command in commands)
        {
            if (command.Kind == DrawKind.Sprite)
                covered += MathF.Abs(command.Transform.GetDeterminant()) * command.Area.Width * command.Area.Height;
        }
        return covered;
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

/// <summary>A run of commands from <paramref name="Start"/> up to <paramref name="End"/> that lies still under a wash.</summary>
/// <param name="IsKept">Whether its texture shows it as it is, from an earlier picture.</param>
/// <param name="Shift">How many places later in the picture than in the picture before it lies.</param>
internal readonly record struct HeldPart(int Start, int End, bool IsKept, int Shift);
