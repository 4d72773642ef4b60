namespace Varnhold.Desktop;

/// <summary>
/// Spreads the painting of a held part onto its texture over a few pictures. The battle under a level-up's cards or the
/// pause menu is thousands of quads, and a software driver takes as long again to paint them onto a texture as onto the
/// screen: painted in one picture, with the screen's own painting after it, that picture took twice a frame. Each picture
/// instead paints the next share of a part's commands onto its texture, which keeps what the shares before it painted,
/// while the screen is painted from the part's commands as in any picture; the picture that paints the last share shows
/// the texture, and those after it show it as they do now. A part that stays where it was from one picture to the next has
/// the same commands in both, so that the shares add up to what painting it whole would have made.
/// </summary>
internal sealed class HeldShares
{
    /// <summary>Over how many pictures a part is painted onto its texture.</summary>
    public const int Pictures = 4;

    /// <summary>A part of no more commands than this is painted whole: a share of it would cost less than the switching.</summary>
    public const int LeastShare = 512;

    private readonly List<Painting?> slots = [];

    /// <summary>
    /// The commands of a part to paint onto its texture in this picture: from where the pictures before left off, if they
    /// painted the same part onto the same texture; otherwise from its start, onto a texture to be cleared first.
    /// </summary>
    /// <param name="isTextureNew">Whether the slot's texture was made for this picture, so that nothing on it is the part's.</param>
    public (int From, int To) Next(HeldPart part, bool isTextureNew)
    {
        while (slots.Count <= part.Slot)
            slots.Add(null);
        if (isTextureNew || slots[part.Slot] is not { } painting || !painting.Paints(part))
            slots[part.Slot] = painting = new Painting(part.Start, part.End, part.Start, AllAsWanted: true);
        var share = Math.Max(LeastShare, (part.End - part.Start + Pictures - 1) / Pictures);
        return (painting.Done, Math.Min(part.End, painting.Done + share));
    }

    /// <summary>
    /// Notes that a part's share was painted up to <paramref name="to"/>, and says whether the part is now on its texture
    /// whole; then <paramref name="allAsWanted"/> says whether every share came with its sprites and glyphs at their sizes.
    /// </summary>
    public bool Painted(HeldPart part, int to, ref bool allAsWanted)
    {
        var painting = slots[part.Slot]!.Value;
        painting = painting with { Done = to, AllAsWanted = painting.AllAsWanted && allAsWanted };
        allAsWanted = painting.AllAsWanted;
        // A whole part is kept, or painted again from its start.
        slots[part.Slot] = to >= part.End ? null : painting;
        return to >= part.End;
    }

    /// <summary>Forgets what was painted: the textures have gone, or show nothing that is held.</summary>
    public void Forget() => slots.Clear();

    private readonly record struct Painting(int Start, int End, int Done, bool AllAsWanted)
    {
        public bool Paints(HeldPart part) => (Start, End) == (part.Start, part.End);
    }
}
