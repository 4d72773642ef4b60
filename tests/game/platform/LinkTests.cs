/*
 * Checks which addresses and which store page reach the browser; the class installs itself as the
 * game's browser, so pages land in a list that the tests read back.
 */
using quon.Common;
using quon.Platform;

namespace quon.Tests;

public sealed class LinkTests : GameTest, IBrowser
{
    private readonly List<string> opened = [];

    [Fact]
    public void OnlyWebPagesAreOpened()
    {
        Start(GameOptions.Current with { Browser = this });
        foreach (
            var address in (string?[])["https://a.example/b c", "file:///etc/passwd", "/bin/sh", "--help", "", null]
        )
            Links.Open(address);
        // The space comes back as %20 because AbsoluteUri escapes it, and the other five inputs,
        // null included, must be dropped without an exception.
        Assert.Equal(["https://a.example/b%20c"], opened);
    }

    [Fact]
    public void TheForceUpdateDialogStartsHiddenAndLeadsToTheStore()
    {
        Start(GameOptions.Current with { Browser = this });
        var dialog = GameChecker.Instance.forceUpdateDialog;
        Frames(2);
        Assert.Null(Reachable("dialog_update"));

        dialog.Show();
        Click("dialog_update");

        Assert.Equal([GameOptions.Current.Settings.StoreUrl], opened);
        Assert.True(dialog.active);
    }

    void IBrowser.Open(Uri page) => opened.Add(page.AbsoluteUri);
}
