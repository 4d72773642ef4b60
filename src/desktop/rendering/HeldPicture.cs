using System.Runtime.InteropServices;

namespace Varnhold.Desktop;

/// <summary>
/// Finds what lies still in a picture with a wash of one colour over the whole screen, as the battle does under the
/// dimming of a level-up's cards, a chest or the pause menu, and those screens themselves mostly do: the runs of commands
/// that are the same as in the picture before. The painter keeps parts of those runs painted once on textures of their
/// own and shows those, rather than draw the battle's thousands of quads and blend the wash over every pixel again at
/// every frame; what moves between them, as a pickup's turning light rays or the experience bar filling, it paints
/// between the textures as it comes. The part from the first command is shown opaque; a later one is painted onto a
/// clear texture and laid over what lies under it as its commands themselves would have been.
/// </summary>
internal sealed class HeldPicture
{
    /// <summary>
    /// How many times over the quads of a run after the first must cover the screen for it to be held: showing it costs a
    /// blend of the whole screen, which quads that cover less of it cost less than when painted again.
    /// </summary>
    public const float ScreensLaidOver = 2;

    /// <summary>The most parts held at once: beyond them, the shortest of the new ones are painted as they come.</summary>
    public const int MostParts = 4;

    private readonly List<HeldPart> parts = [];
    private readonly List<HeldPart> before = [];
    private DrawCommand[] previous = [];
    private int previousCount;
    private Color previousBackground;
    private Letterbox previousBox;

    /// <summary>
    /// The parts, in order, of the runs of commands that are the same as in the picture before, with the background and
    /// the window's size as they were, in a picture with a wash over the whole screen before anything is cut; none where
    /// there is no such wash. A part whose texture, as <see cref="Keep"/> said, shows its commands as they are is kept
    /// with that texture, also where the run about it has grown, so that what settles beside it never paints it again.
    /// </summary>
    public ReadOnlySpan<HeldPart> StillIn(ReadOnlySpan<DrawCommand> commands, Color background, Letterbox box)
    {
        var end = Uncut(commands, out var isWashed);
        parts.Clear();
        if (!isWashed)
        {
            Forget();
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

    /// <summary>Forgets the picture before and its parts: nothing of it is held any longer, nor is a next picture the same as it.</summary>
    public void Forget()
    {
        (previousCount, previousBackground) = (0, default);
        before.Clear();
    }

    /// <summary>Says whether the texture of the given part now shows its commands as they are.</summary>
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
                Split(commands, from, i, shift: 0);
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
            Split(commands, 0, start, shift: 0);
            Split(commands, commands.Length - fromEnd, commands.Length, shift: commands.Length - last.Length);
        }
        // The kept parts stay before new ones, and the longest before shorter.
        while (parts.Count > MostParts)
        {
            var dropped = 0;
            for (var i = 1; i < parts.Count; i++)
            {
                if (IsBefore(parts[dropped], parts[i]))
                    dropped = i;
            }
            parts.RemoveAt(dropped);
        }
        for (var i = 0; i < parts.Count; i++)
        {
            if (!parts[i].IsKept)
                parts[i] = parts[i] with { Slot = FreeSlot() };
        }
        return start;

        static bool IsBefore(HeldPart kept, HeldPart other) =>
            kept.IsKept != other.IsKept ? kept.IsKept : kept.End - kept.Start > other.End - other.Start;
    }

    /// <summary>
    /// Parts a run that has moved by <paramref name="shift"/> since the picture before: the kept parts of that picture
    /// that lie in it stay as they are, and what lies between them is held anew where it is worth it.
    /// </summary>
    private void Split(ReadOnlySpan<DrawCommand> commands, int from, int to, int shift)
    {
        foreach (var kept in before)
        {
            var (start, end) = (kept.Start + shift, kept.End + shift);
            // An opaque texture shows the background too, so that it holds only what comes first.
            if (!kept.IsKept || start < from || end > to || (kept.IsOpaque && start != 0))
                continue;
            Add(commands, from, start);
            parts.Add(kept with { Start = start, End = end });
            from = end;
        }
        Add(commands, from, to);
    }

    /// <summary>Holds a run anew if it is worth it: the one from the start always, as it is shown opaque.</summary>
    private void Add(ReadOnlySpan<DrawCommand> commands, int from, int to)
    {
        if (to > from && (from == 0 || Covered(commands[from..to]) >= ScreensLaidOver * Screen.Width * Screen.Height))
            parts.Add(new HeldPart(from, to, IsKept: false, IsOpaque: from == 0, Slot: -1));
    }

    /// <summary>The first texture that no part of the picture shows yet.</summary>
    private int FreeSlot()
    {
        for (var slot = 0; ; slot++)
        {
            var isFree = true;
            foreach (var part in parts)
                isFree &= part.Slot != slot;
            if (isFree)
                return slot;
        }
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
/// <param name="IsOpaque">
/// Whether it is painted over the background, from the first command, and shown opaque; otherwise it is painted onto a
/// clear texture and laid over what lies under it.
/// </param>
/// <param name="Slot">Which of the painter's textures shows it, of <see cref="HeldPicture.MostParts"/>.</param>
internal readonly record struct HeldPart(int Start, int End, bool IsKept, bool IsOpaque, int Slot);
