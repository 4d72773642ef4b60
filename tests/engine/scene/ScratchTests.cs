namespace Varnhold.Engine.Tests;

public sealed class ScratchTests
{
    /// <summary>A borrowed list filled as full as the room made for the spares leaves no garbage.</summary>
    [Fact]
    public void ABorrowedListHoldsTheRoomMadeForItWithoutGarbage()
    {
        // A kind of item and a number of its own, which no other test reaches.
        const int room = 3001;
        using (Scratch<Guid>.Rent()) { }
        Scratch<Guid>.MakeRoom(room);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var held = 0;
        using (var outer = Scratch<Guid>.Rent())
        {
            for (var i = 0; i < room; i++)
                outer.Items.Add(Guid.Empty);
            held = outer.Items.Count;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(room, held);
        Assert.Equal(0, allocated);
    }
}
