using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Varnhold.Engine;

public enum DrawKind : byte
{
    /// <summary>The <c>Area</c> of a sprite, in its own units.</summary>
    Sprite,

    /// <summary>One character whose em is 1 high, with its baseline's start at the origin and y up.</summary>
    Glyph,

    /// <summary>The same character, grown on every side by <c>Outline</c> ems.</summary>
    GlyphOutline,

    /// <summary>What follows is cut to <c>Area</c>, in screen units.</summary>
    Clip,
}

/// <summary>One thing to draw. <see cref="Transform"/> leads from its own units to <see cref="Screen"/> units.</summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public bool Additive;
    public char Character;
    public float Outline;
    public Sprite? Sprite;
    public Font? Font;
    public Rect Area;
    public Matrix3x2 Transform;
    public Color Color;

    /// <summary>Laid over the sprite's silhouette, as strongly as its alpha says.</summary>
    public Color Flash;

    /// <summary>Screen units per own unit, along the axis that is stretched more.</summary>
    public readonly float Scale =>
        MathF.Sqrt(
            Math.Max(
                new Vector2(Transform.M11, Transform.M12).LengthSquared(),
                new Vector2(Transform.M21, Transform.M22).LengthSquared()
            )
        );
}

/// <summary>A frame's picture as a list of quads from back to front, for a host to put on a screen.</summary>
public sealed class DrawList
{
    /// <summary>
    /// The commands, and past <see cref="count"/> those of earlier frames, which are overwritten rather than cleared:
    /// what they hold is kept by the resources anyway.
    /// </summary>
    private DrawCommand[] commands = new DrawCommand[256];
    private int count;

    /// <summary>Where a figure's parts are posed before they are drawn.</summary>
    private Matrix3x2[] partPoses = new Matrix3x2[16];

    public Color Background { get; set; } = Color.Black;

    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, count);

    public void Clear()
    {
        count = 0;
        Background = Color.Black;
    }

    public void Sprite(
        Sprite sprite,
        in Matrix3x2 transform,
        Color color,
        bool additive = false,
        Color flash = default
    ) => Sprite(sprite, new Rect(Vector2.Zero, sprite.Size), transform, color, additive, flash);

    public void Sprite(
        Sprite sprite,
        Rect area,
        in Matrix3x2 transform,
        Color color,
        bool additive = false,
        Color flash = default
    ) => SetSprite(ref Next(), sprite, area, transform, color, additive, flash);

    /// <summary>
    /// The places for at most some more commands, to be written in turn by <see cref="SetSprite"/> and counted by
    /// <see cref="Added"/>: a loop over many sprites writes them straight into the list.
    /// </summary>
    internal Span<DrawCommand> Places(int most)
    {
        if (count + most > commands.Length)
            Array.Resize(ref commands, Math.Max(2 * commands.Length, count + most));
        return commands.AsSpan(count, most);
    }

    /// <summary>Counts the first places of <see cref="Places"/> as written.</summary>
    internal void Added(int written) => count += written;

    /// <summary>Writes an area of a sprite into a place: a loop over many sprites writes them straight into the list.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void SetSprite(
        ref DrawCommand command,
        Sprite sprite,
        Rect area,
        in Matrix3x2 transform,
        Color color,
        bool additive,
        Color flash
    )
    {
        command.Kind = DrawKind.Sprite;
        command.Additive = additive;
        command.Character = default;
        command.Outline = 0;
        KeepOrSet(ref command.Sprite, sprite);
        command.Font = null;
        command.Area = area;
        command.Transform = transform;
        command.Color = color;
        command.Flash = flash;
    }

    /// <summary>Draws a figure's parts as an animator poses them, or at rest without one.</summary>
    public void Figure(Sprite figure, Animator? animator, in Matrix3x2 transform, Color color, Color flash = default)
    {
        var parts = figure.PartList;
        if (parts.Length == 0)
            return;
        var pose = animator?.Current?.Pose;
        // The parts' poses go to room kept from figure to figure: taken from the stack, they were cleared first, and
        // the stack guarded, for every figure.
        Span<Matrix3x2> poses = default;
        if (pose is not null)
        {
            if (partPoses.Length < parts.Length)
                partPoses = new Matrix3x2[Math.Max(2 * partPoses.Length, parts.Length)];
            poses = partPoses.AsSpan(0, parts.Length);
            pose(figure, animator!.Phase, poses);
        }
        var room = Room(parts.Length);
        for (var i = 0; i < room.Length; i++)
        {
            var part = parts[i];
            var sprite = part.Sprite;
            SetSprite(
                ref room[i],
                sprite,
                new Rect(Vector2.Zero, sprite.Size),
                poses.IsEmpty ? transform : poses[i] * transform,
                color,
                additive: false,
                part.Role == PartRole.Shadow ? default : flash
            );
        }
        count += room.Length;
    }

    /// <summary>Stretches an area of a sprite over a rectangle of a space whose y is up.</summary>
    public void Stretch(
        Sprite sprite,
        Rect area,
        Rect target,
        in Matrix3x2 toScreen,
        Color color,
        bool additive = false
    )
    {
        if (area.Width <= 0 || area.Height <= 0 || target.Width <= 0 || target.Height <= 0)
            return;
        var fit =
            Matrix3x2.CreateTranslation(-area.Min)
            * Matrix3x2.CreateScale(target.Width / area.Width, -target.Height / area.Height)
            * Matrix3x2.CreateTranslation(target.Min.X, target.Max.Y);
        Sprite(sprite, area, fit * toScreen, color, additive);
    }

    /// <summary>Stretches a whole sprite over a rectangle of a space whose y is up.</summary>
    public void Stretch(Sprite sprite, Rect target, in Matrix3x2 toScreen, Color color, bool additive = false) =>
        Stretch(sprite, new Rect(Vector2.Zero, sprite.Size), target, toScreen, color, additive);

    /// <summary>Lays a sprite along a line, its x axis from one end to the other.</summary>
    public void Segment(
        Sprite sprite,
        Vector2 from,
        Vector2 to,
        float width,
        in Matrix3x2 toScreen,
        Color color,
        bool additive = false
    )
    {
        var (along, across) = (to - from, (to - from).Normalized.Perpendicular * width);
        var frame = new Matrix3x2(along.X, along.Y, across.X, across.Y, from.X, from.Y);
        Stretch(sprite, new Rect(new Vector2(0, -0.5f), new Vector2(1, 0.5f)), frame * toScreen, color, additive);
    }

    /// <summary>
    /// One line of text in ems, starting at the origin on the baseline. With an <paramref name="outline"/> width it
    /// draws the outline instead, to be covered by the text itself.
    /// </summary>
    public void Text(Font font, ReadOnlySpan<char> text, Matrix3x2 transform, Color color, float outline = 0)
    {
        foreach (var character in text)
        {
            if (!char.IsWhiteSpace(character))
            {
                ref var command = ref Next();
                command.Kind = outline > 0 ? DrawKind.GlyphOutline : DrawKind.Glyph;
                command.Additive = false;
                command.Character = character;
                command.Outline = outline;
                command.Sprite = null;
                command.Font = font;
                command.Area = default;
                command.Transform = transform;
                command.Color = color;
                command.Flash = default;
            }
            transform.Translation = Vector2.Transform(new Vector2(font.Advance(character), 0), transform);
        }
    }

    /// <summary>Cuts what follows to a rectangle of the screen; <see cref="Screen.Bounds"/> ends that.</summary>
    public void Clip(Rect area) => Next() = new DrawCommand { Kind = DrawKind.Clip, Area = area };

    /// <summary>
    /// Stores a sprite in a command, unless the command already holds it, as it mostly does from the last frame: a frame
    /// differs little from the one before, and storing a reference costs a call to the collector's write barrier.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void KeepOrSet(ref Sprite? held, Sprite sprite)
    {
        if (!ReferenceEquals(held, sprite))
            held = sprite;
    }

    /// <summary>The place for one more command, still holding whatever an earlier frame left there.</summary>
    private ref DrawCommand Next()
    {
        if (count == commands.Length)
            Array.Resize(ref commands, 2 * count);
        return ref commands[count++];
    }

    /// <summary>
    /// The places for some more commands, which count once they are written. The places of as many again, some way
    /// past them, are asked for meanwhile: a figure's commands are written over those of the last frame, which a battle
    /// frame in between has driven from the cache, and each waited for its place to arrive.
    /// </summary>
    private Span<DrawCommand> Room(int more)
    {
        if (count + 2 * more + Ahead > commands.Length)
            Array.Resize(ref commands, Math.Max(2 * commands.Length, count + 2 * more + Ahead));
        var room = commands.AsSpan(count, more + more + Ahead);
        Fetch(room[(more + Ahead)..]);
        return room[..more];
    }

    /// <summary>How many commands ahead of a figure's the places of the next are asked for.</summary>
    private const int Ahead = 16;

    /// <summary>Asks the processor for every line of some commands.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static unsafe void Fetch(Span<DrawCommand> places)
    {
        if (!Sse.IsSupported || places.IsEmpty)
            return;
        // The address is only a hint: places that the collector moves meanwhile are fetched from where they were.
        var first = (nint)Unsafe.AsPointer(ref places[0]);
        var last = first + places.Length * Unsafe.SizeOf<DrawCommand>() - 1;
        for (var line = first & -CacheLine; line <= last; line += CacheLine)
            Sse.Prefetch0((void*)line);
    }

    private const int CacheLine = 64;
}
