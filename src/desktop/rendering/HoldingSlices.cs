namespace Varnhold.Desktop;

/// <summary>
/// Spreads the painting of a part held anew onto its texture over <see cref="Slices"/> pictures, a slice of it in each,
/// so that no one picture pays for all of it. A software driver draws a part onto its texture before the picture that
/// shows it can go on, on top of presenting the picture before: a battle painted whole there held its picture some 7 to
/// 20 ms longer than one drawn as it comes. Until its last slice is painted the part is drawn as it comes, its commands
/// among the rest of the picture, and its texture takes the slices one after another, each picking up where the last
/// left off; a part that is not the same as in the picture before, or that moved to another texture, starts again from
/// its first command. The slices share out what the part's sprites cover of the screen.
/// </summary>
internal sealed class HoldingSlices
{
    /// <summary>How many pictures a part held anew is painted over.</summary>
    public const int Slices = 3;

    private readonly List<Progress?> bySlot = [];
    private int picture;

    /// <summary>Whether a part was still being painted in slices at the end of the picture before.</summary>
    public bool IsUnderWay
    {
        get
        {
            foreach (var progress in bySlot)
            {
                if (progress is { } under && under.Picture == picture - 1)
                    return true;
            }
            return false;
        }
    }

    /// <summary>A new picture begins: a part that the last one did not go on with starts again.</summary>
    public void BeginPicture() => picture++;

    /// <summary>Forgets every part under way: their textures are given back or painted over.</summary>
    public void Forget() => bySlot.Clear();

    /// <summary>
    /// The commands of a part held anew to paint onto its texture in this picture: from its first, or from where the
    /// slice of the picture before ended where that painted the same part onto the same texture, up to where the sprites
    /// painted so far cover as much of the screen as this slice's share of the part's, or to the part's end in its last
    /// slice. A slice has one command at least.
    /// </summary>
    public (int From, int To) Next(ReadOnlySpan<DrawCommand> commands, in HeldPart part)
    {
        var (from, slice) = (part.Start, 0);
        if (GoesOn(part, commands.Length) is { } progress)
            (from, slice) = (progress.Next, progress.Slice);
        if (slice == Slices - 1)
            return (from, part.End);
        var (total, before) = (0f, 0f);
        for (var i = part.Start; i < part.End; i++)
        {
            total += OnScreen(commands[i]);
            if (i < from)
                before = total;
        }
        var goal = total * (slice + 1) / Slices;
        var (to, covered) = (from + 1, before + OnScreen(commands[from]));
        while (to < part.End && covered < goal)
            covered += OnScreen(commands[to++]);
        return (from, to);
    }

    /// <summary>
    /// Notes that a part's commands from <paramref name="from"/> up to <paramref name="to"/>, as <see cref="Next"/> gave
    /// them, are on its texture, which came with stand-ins for some of their sprites unless
    /// <paramref name="isAsWanted"/>; says whether the part is now painted whole, and whether every slice of it was as
    /// wanted.
    /// </summary>
    public (bool IsWhole, bool IsAsWanted) Painted(
        ReadOnlySpan<DrawCommand> commands,
        in HeldPart part,
        int from,
        int to,
        bool isAsWanted
    )
    {
        while (bySlot.Count <= part.Slot)
            bySlot.Add(null);
        var slice = 0;
        // Going on from a slice before, the part came as wanted only if that one did too.
        if (from > part.Start && bySlot[part.Slot] is { } before)
            (isAsWanted, slice) = (isAsWanted && before.IsAsWanted, before.Slice);
        if (to >= part.End)
        {
            bySlot[part.Slot] = null;
            return (true, isAsWanted);
        }
        bySlot[part.Slot] = new Progress(
            part.Start,
            part.End,
            part.IsOpaque,
            commands.Length,
            to,
            slice + 1,
            isAsWanted,
            picture
        );
        return (false, isAsWanted);
    }

    /// <summary>
    /// Where the picture before left the same part on the same texture, if it did. A part is the same where it lies
    /// where it lay, among as many commands as then or from the first: where the count has changed, a run found from
    /// the end lies elsewhere than its commands did before.
    /// </summary>
    private Progress? GoesOn(in HeldPart part, int count) =>
        part.Slot < bySlot.Count
        && bySlot[part.Slot] is { } progress
        && progress.Picture == picture - 1
        && (progress.Start, progress.End, progress.IsOpaque) == (part.Start, part.End, part.IsOpaque)
        && (progress.Count == count || part.Start == 0)
            ? progress
            : null;

    /// <summary>How much of the screen a command's sprite covers, in the square about it; a glyph or a cut, none.</summary>
    private static float OnScreen(in DrawCommand command)
    {
        if (command.Kind != DrawKind.Sprite)
            return 0;
        var covered = command.Area.Transformed(command.Transform).Intersect(Screen.Bounds);
        return covered.Width * covered.Height;
    }

    /// <summary>
    /// How far a part has been painted onto its texture, in how many slices, and in which picture the last was, of how
    /// many commands.
    /// </summary>
    private readonly record struct Progress(
        int Start,
        int End,
        bool IsOpaque,
        int Count,
        int Next,
        int Slice,
        bool IsAsWanted,
        int Picture
    );
}
