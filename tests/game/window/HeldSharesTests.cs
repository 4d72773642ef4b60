using Varnhold.Desktop;

namespace quon.Tests;

/// <summary>
/// A large held part is painted onto its texture a share a picture, each share going on where the one before left off,
/// and shown from its texture only once it is whole.
/// </summary>
public sealed class HeldSharesTests
{
    [Theory]
    [InlineData(0, 100, new[] { 100 })]
    [InlineData(0, 2000, new[] { 512, 1024, 1536, 2000 })]
    [InlineData(10, 4010, new[] { 1010, 2010, 3010, 4010 })]
    [InlineData(0, 4001, new[] { 1001, 2002, 3003, 4001 })]
    public void APartIsPaintedInSharesThatFollowOneAnotherToItsEnd(int start, int end, int[] ends)
    {
        var shares = new HeldShares();
        var part = new HeldPart(start, end, IsKept: false, IsOpaque: start == 0, Slot: 1);
        var from = start;
        for (var i = 0; i < ends.Length; i++)
        {
            Assert.Equal((from, ends[i]), shares.Next(part, isTextureNew: i == 0));
            var allAsWanted = true;
            Assert.Equal(i == ends.Length - 1, shares.Painted(part, ends[i], ref allAsWanted));
            from = ends[i];
        }
        // Once whole, it is kept, or painted again from its start.
        Assert.Equal((start, ends[0]), shares.Next(part, isTextureNew: false));
    }

    [Fact]
    public void APartStartsAgainWhereItMovedOrItsTextureIsNewOrForgottenAndKeepsOnlyWhatCameAsWantedInEveryShare()
    {
        var shares = new HeldShares();
        var part = new HeldPart(0, 4000, IsKept: false, IsOpaque: true, Slot: 0);
        var other = new HeldPart(0, 2000, IsKept: false, IsOpaque: false, Slot: 2);
        var cases = new (string Why, Func<HeldPart> Next)[]
        {
            ("grown", () => part with { End = 4100 }),
            ("moved", () => part with { Start = 1, End = 4001 }),
            ("on another slot", () => part with { Slot = 3 }),
        };
        foreach (var (why, moved) in cases)
        {
            Paint(part, isTextureNew: true);
            var next = moved();
            Assert.True(shares.Next(next, isTextureNew: false).From == next.Start, why);
        }
        Paint(part, isTextureNew: true);
        Assert.Equal((0, 1000), shares.Next(part, isTextureNew: true));
        Paint(part, isTextureNew: false);
        shares.Forget();
        Assert.Equal((0, 1000), shares.Next(part, isTextureNew: false));

        // Another slot goes on by itself; a share with a stand-in spoils the whole, though the shares after it came whole.
        Paint(other, isTextureNew: true);
        Assert.Equal((0, 1000), shares.Next(part, isTextureNew: true));
        var allAsWanted = false;
        Assert.False(shares.Painted(part, 1000, ref allAsWanted));
        Assert.Equal((512, 1024), shares.Next(other, isTextureNew: false));
        for (var to = 2000; to <= 4000; to += 1000)
        {
            Assert.Equal((to - 1000, to), shares.Next(part, isTextureNew: false));
            allAsWanted = true;
            Assert.Equal(to == 4000, shares.Painted(part, to, ref allAsWanted));
        }
        Assert.False(allAsWanted);

        void Paint(HeldPart held, bool isTextureNew)
        {
            var (_, to) = shares.Next(held, isTextureNew);
            var allAsWanted = true;
            Assert.False(shares.Painted(held, to, ref allAsWanted));
        }
    }
}
