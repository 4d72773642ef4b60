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
        Assert.Equal(["https://a.example/b%20c"], opened);
    }

    void IBrowser.Open(Uri page) => opened.Add(page.AbsoluteUri);
}
