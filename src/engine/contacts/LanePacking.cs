using System.Runtime.InteropServices;

namespace Varnhold.Engine;

/// <summary>
/// Packs the lanes of an eight-lane vector that a test hit to its front, in their order, with one permutation. For each
/// of the 256 sets of hits the table holds the eight lanes to take: first the hit lanes, then zeros.
/// </summary>
public static class LanePacking
{
    private static readonly int[] Orders = MakeOrders();

    /// <summary>The start of the table: the permutation for the set of hits h lies at 8 × h.</summary>
    public static ref int First => ref MemoryMarshal.GetArrayDataReference(Orders);

    private static int[] MakeOrders()
    {
        var orders = new int[256 * 8];
        for (var hits = 0; hits < 256; hits++)
        {
            var packed = 0;
            for (var lane = 0; lane < 8; lane++)
            {
                if ((hits & (1 << lane)) != 0)
                    orders[hits * 8 + packed++] = lane;
            }
        }
        return orders;
    }
}
