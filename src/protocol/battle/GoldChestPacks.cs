namespace Varnhold.Protocol;

/// <summary>
/// The gold chest that can open a run: three packs of gold, or five for a jackpot, each in one of three sizes that grow
/// with the chapter, which an ad may double. The game draws its packs; the backend bounds a report by the most it pays.
/// </summary>
public static class GoldChestPacks
{
    public const int JackpotSize = 5;
    public const int LargestTier = 2;

    private const int BaseGold = 670;
    private const int GoldPerChapter = 70;
    private const int GoldPerThreeChapters = 10;

    /// <summary>One pack of the given size (0 to <see cref="LargestTier"/>) in the chapter, counted from 1.</summary>
    public static int Pack(int chapter, int tier) =>
        (BaseGold + chapter * GoldPerChapter + chapter / 3 * GoldPerThreeChapters) * (2 * tier + 1);

    /// <summary>
    /// The most that one chest pays in the chapter: a jackpot of the largest packs, doubled by an ad or by the daily
    /// challenge, which pays double and offers no ad.
    /// </summary>
    public static int Most(int chapter) => Pack(chapter, LargestTier) * JackpotSize * 2;
}
