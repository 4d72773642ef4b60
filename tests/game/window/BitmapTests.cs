using Varnhold.Desktop;

namespace quon.Tests;

/// <summary>Rasterising borrows its pixels, and the stock it borrows from can be let go of while some are still out.</summary>
public sealed class BitmapTests
{
    [Fact]
    public void AForgottenStockIsLentNoMoreAndWhatWasOutCanStillBeGivenBack()
    {
        var kept = Bitmap.Borrow(3000);
        var outstanding = Bitmap.Borrow(3000);
        Bitmap.GiveBack(kept);
        Bitmap.ForgetLent();
        Assert.NotSame(kept, Bitmap.Borrow(3000));
        Bitmap.GiveBack(outstanding);
    }
}
