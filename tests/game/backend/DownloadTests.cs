/*
 * Checks downloads against the recording server by checksum, retry, order and target folder.
 * Download starts one transfer and runs the game until it ends as complete or failed; the chain
 * and icon tests wait one second and then compare the requests that arrived.
 */
using quon.Common;

namespace quon.Tests;

public sealed class DownloadTests : ClientTest
{
    private const string SumOfHello = "5D41402ABC4B2A76B9719D911017C592";

    private string Destination => Path.Combine(Folder, "new", "file");

    [Theory]
    [InlineData(200, "hello", DownloadState.Complete)]
    [InlineData(200, "tampered", DownloadState.Failed)]
    [InlineData(404, "hello", DownloadState.Failed)]
    public void OnlyTheRightContentReachesItsDestination(int status, string body, DownloadState end)
    {
        Server.Answer = _ => (status, body);
        Assert.Equal(end, Download().State);
        Assert.Equal(end == DownloadState.Complete, File.Exists(Destination));
    }

    [Fact]
    public void AServerErrorIsRetriedAndAMatchingFileIsKept()
    {
        // The server records a request before it asks for the answer, so the first attempt sees a
        // count of 1 and gets 503, the retry sees 2 and gets the body. The second Download finds
        // the matching file and sends nothing, so the count stays 2.
        Server.Answer = _ => Server.CountOf("file") == 1 ? (503, "") : (200, "hello");
        Assert.Equal(DownloadState.Complete, Download().State);
        Assert.Equal(DownloadState.Complete, Download().State);
        Assert.Equal(2, Server.CountOf("file"));
    }

    [Fact]
    public void AChainStopsAtItsFirstFailure()
    {
        Server.Answer = request => (request.Path == "/2" ? 404 : 200, "");
        // The last one listed goes first: /1 succeeds, /2 gets 404, and /3 is never requested.
        var chain = "321".Select(name => new DownloadRequest($"{Server.Url}/{name}", Destination + name));
        GameChecker.Instance.DownloadMultipleFiles(new(chain), () => Assert.Fail("The chain finished."));
        Seconds(1);
        Assert.Equal(["/1", "/2"], Server.Requests.Select(request => request.Path));
    }

    [Fact]
    public void IconsShareATransferAndNeverLeaveTheirFolder()
    {
        var delivered = 0;
        foreach (var path in (string[])["set/a.png", "set/a.png", "../b.png", "/c.png", @"..\d.png", ""])
            GameResourceManager.Instance.GetHeroIconByPath(path, _ => delivered++);
        Seconds(1);
        // The two equal paths share one request yet both get their callback; the other four yield
        // neither.
        Assert.Equal(("/icons/set/a.png", 2), (Assert.Single(Server.Requests).Path, delivered));
        Assert.True(File.Exists(Path.Combine(Folder, "_Resource", "_Hero", "set", "a.png")));
    }

    private DownloadRequest Download()
    {
        var request = new DownloadRequest(Server.Url + "/file", Destination, SumOfHello);
        GameChecker.Instance.DownloadSingleFile(request, null, null, null);
        Until(() => request.State is DownloadState.Complete or DownloadState.Failed);
        return request;
    }
}
