using System.Security.Cryptography;
using System.Text;

namespace Varnhold.Server.Tests;

public sealed class CollectorTests : BackendTest
{
    private const string Batch = """[{"name":"client_lobby"}]""";

    private long Kept => (long)Backend.Api.Database.Read("SELECT count(*) FROM tracked")!;

    [Fact]
    public async Task OnlyTheLatestRecordsOfSignedBatchesAreKept()
    {
        Assert.Equal(HttpStatusCode.Forbidden, (await Send(Batch, secret: "guess")).Status);
        Assert.Equal(HttpStatusCode.Forbidden, (await Send("""[{"name":"forged"}]""", signedBody: Batch)).Status);
        Assert.Equal(0, Kept);

        Assert.Equal((HttpStatusCode.OK, """{"data":{"FailedRecordCount":0}}"""), await Send(Batch));
        Assert.Equal(1, Kept);
        await Send($"[{string.Join(',', Enumerable.Repeat("{}", 2500))}]");
        Assert.Equal(2000, Kept);
    }

    [Theory]
    [InlineData(-15, HttpStatusCode.OK)]
    [InlineData(15, HttpStatusCode.OK)]
    [InlineData(-16, HttpStatusCode.Conflict)]
    [InlineData(16, HttpStatusCode.Conflict)]
    public async Task ABatchIsKeptOnlyNearTheServersTimeAndOnlyOnce(int minutesAway, HttpStatusCode status)
    {
        var dated = Clock.GetUtcNow().UtcDateTime.AddMinutes(minutesAway);
        Assert.Equal(status, (await Send(Batch, dated: dated)).Status);
        Assert.Equal(HttpStatusCode.Conflict, (await Send(Batch, dated: dated)).Status);
        Assert.Equal(status == HttpStatusCode.OK ? 1 : 0, Kept);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("[{},null]")]
    [InlineData("[{},")]
    public async Task ASignedButMalformedBatchIsRefusedWhole(string body) =>
        Assert.Equal((HttpStatusCode.BadRequest, 0), ((await Send(body)).Status, Kept));

    [Fact]
    public async Task TheGeoLookUpKnowsTheCallersAddress() =>
        Assert.Equal("127.0.0.1", (await Stranger.Get<JsonElement>("/json/")).GetProperty("query").GetString());

    private async Task<(HttpStatusCode Status, string Body)> Send(
        string body,
        string secret = "secret",
        string? signedBody = null,
        DateTime? dated = null
    )
    {
        var boot = (await Stranger.Get<GConfigDataResponse>("game_version/666")).data;
        var address = new Uri(boot.tracking_url);
        var time = TrackerSignature.Stamp(dated ?? Clock.GetUtcNow().UtcDateTime);
        var scope = $"20300101/{boot.tracking_region}/{boot.tracking_env}/korin1_request";
        var canonical =
            $"POST\n{address.AbsolutePath}\n\ncontent-type:application/json; charset=utf-8\nhost:{address.Authority}\nx-korin-date:{time}\n\ncontent-type;host;x-korin-date\n{Sha256(signedBody ?? body)}";
        var key = scope.Split('/').Aggregate(Encoding.UTF8.GetBytes("KORIN1" + secret), Hmac);
        var signature = Convert.ToHexStringLower(
            Hmac(key, $"KORIN1-HMAC-SHA256\n{time}\n{scope}\n{Sha256(canonical)}")
        );
        return await Stranger.Send(
            HttpMethod.Post,
            address.AbsolutePath,
            body,
            ("X-Korin-Date", time),
            (
                "Authorization",
                $"KORIN1-HMAC-SHA256 Credential=access/{scope}, SignedHeaders=content-type;host;x-korin-date, Signature={signature}"
            )
        );
    }

    private static byte[] Hmac(byte[] key, string text) => HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(text));

    private static string Sha256(string text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
}
