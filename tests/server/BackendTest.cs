using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Time.Testing;

namespace Varnhold.Server.Tests;

/// <summary>A test with a backend, a data folder and a clock of its own. Any fault of the backend fails it.</summary>
public abstract class BackendTest : IAsyncLifetime
{
    protected const int FirstStage = 1000000;

    /// <summary>Seconds in which any stage can be won.</summary>
    protected const int WholeStage = 900;

    private readonly ConcurrentQueue<Exception> faults = [];
    private int reports;
    private int orders;

    /// <summary>What the test's store signs receipts with.</summary>
    protected static byte[] StoreKey { get; } = "a store key for the tests only"u8.ToArray();

    protected string Folder { get; } = Directory.CreateTempSubdirectory("varnhold-").FullName;
    protected FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2030, 1, 1, 12, 0, 0, TimeSpan.Zero));
    protected Backend Backend { get; private set; } = null!;
    protected Client Stranger => new(Backend.Url);
    protected BackendOptions Options =>
        new()
        {
            DataFolder = Folder,
            Clock = Clock,
            Seed = 1,
            TrackerAccessKey = "access",
            TrackerSecretKey = "secret",
            StoreKey = StoreKey,
            OnFault = faults.Enqueue,
        };
    private protected Tables Tables => Backend.Api.Tables;

    public async ValueTask InitializeAsync() => Backend = await Backend.StartAsync(Options);

    public async ValueTask DisposeAsync()
    {
        await Backend.DisposeAsync();
        Directory.Delete(Folder, recursive: true);
        Assert.Empty(faults);
    }

    protected async Task Restart(BackendOptions? options = null)
    {
        await Backend.DisposeAsync();
        Backend = await Backend.StartAsync(options ?? Options);
    }

    /// <summary>Buys a product from the test's store and has the backend validate it: the transaction a claim spends.</summary>
    protected async Task<string> Validated(Client player, string product)
    {
        var receipt = StoreReceipt.Sign(
            new StorePurchaseData
            {
                orderId = $"order-{Interlocked.Increment(ref orders)}",
                productId = product,
                purchaseToken = "token",
                purchaseTime = 1,
            },
            StoreKey
        );
        var check = new { receipt = JsonNode.Parse(receipt) };
        return (await player.Post<DataIAPValidateResponse>("zelk_validate_iap", check)).data.myTransactionID;
    }

    /// <inheritdoc cref="Validated(Client, string)"/>
    protected Task<string> Validated(Client player, int shopItemId) =>
        Validated(player, StoreProducts.Consumables.First(entry => entry.ItemId == shopItemId).ProductId);

    protected Task<Client> SignIn(ProfileSetup? setup = null, string device = "device")
    {
        if (setup is not null)
            Backend.SetUpProfile(device, setup);
        return Client.SignIn(Backend.Url, device);
    }

    /// <summary>A report that differs from every other.</summary>
    protected RunReport Report(int stage, bool won, int time = 900, int gold = 0) =>
        new()
        {
            stage = stage,
            status = won ? 1 : 0,
            time = time,
            gold = gold,
            totalSpt = Interlocked.Increment(ref reports),
        };

    protected static async Task<EndGamePlayData> End(Client player, RunReport report, string path = "end_main_stage") =>
        (await player.Post<EndGamePlayDataResponse>(path, report)).data;

    /// <summary>Begins a run as its play request would, without the energy, and lets the clock run on for it.</summary>
    private protected string Begin(RunMode mode, int stage, double seconds = 0, string device = "device")
    {
        var session = "";
        Backend.Api.RunAs(
            device,
            call =>
            {
                Accounts.ActAsDevice(call, device);
                session = Runs.Begin(call, mode, stage).session;
                return "";
            }
        );
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        return session;
    }

    /// <summary>Reports a run that began as long ago as the report says it lasted; a victory, a whole stage ago.</summary>
    protected Task<EndGamePlayData> Played(
        Client player,
        RunReport report,
        string path = "end_main_stage",
        string device = "device"
    )
    {
        var mode = path == "end_daily_challenge" ? RunMode.DailyChallenge : RunMode.Main;
        report.gameSessionId = Begin(mode, report.stage, report.status == 1 ? WholeStage : report.time, device);
        return End(player, report, path);
    }

    protected static int Amount(IEnumerable<BaseRewardData> rewards, ResourceType type) =>
        rewards.Where(reward => reward.type == type).Sum(reward => reward.value);

    protected static int Designs(LoginData profile) =>
        profile.equipmentDataResponse.designs.Sum(stack => stack.quantity);
}
