using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Varnhold.Server;

/// <summary>A running backend, in its own process or in the game's.</summary>
public sealed class Backend : IAsyncDisposable
{
    /// <summary>The game posts its whole profile back, at about 2 KB for each piece of equipment: room for 8,000.</summary>
    internal const int LargestBody = 16 << 20;

    private readonly WebApplication web;

    private Backend(WebApplication web, Api api) => (this.web, Api) = (web, api);

    public string Url => web.Urls.First();

    internal Api Api { get; }

    /// <exception cref="BackendStartException">The tables, the flags or the database are unusable.</exception>
    public static async Task<Backend> StartAsync(BackendOptions options)
    {
        var tables = Task.Run(() => new Tables(options.TablesFolder, options.Flags));
        var database = Task.Run(() => Database.Open(options.DataFolder));
        var web = BuildWebServer(options);
        // The backend owns the api, which owns the database; a start that fails disposes it below.
#pragma warning disable CA2000
        var api = new Api(web, await tables, await database, options);
#pragma warning restore CA2000
        try
        {
            MapEndpoints(api);
            await web.StartAsync();
        }
        catch
        {
            // A backend that cannot start, such as on a port in use, lets go of its database file.
            await web.DisposeAsync();
            api.Dispose();
            throw;
        }
        return new Backend(web, api);
    }

    private static void MapEndpoints(Api api)
    {
        BootEndpoints.Map(api);
        ProfileEndpoints.Map(api);
        EnergyEndpoints.Map(api);
        MainStageEndpoints.Map(api);
        StageRewardEndpoints.Map(api);
        ReviveEndpoints.Map(api);
        TrialsEndpoints.Map(api);
        GoldMineEndpoints.Map(api);
        DailyChallengeEndpoints.Map(api);
        LiveOpsEndpoints.Map(api);
        EventEndpoints.Map(api);
        TimedChestEndpoints.Map(api);
        InboxEndpoints.Map(api);
        TrackingEndpoints.Map(api);
        IapEndpoints.Map(api);
        ShopEndpoints.Map(api);
        EquipmentEndpoints.Map(api);
        MergeEndpoints.Map(api);
        ChoiceChests.Map(api);
        TalentEndpoints.Map(api);
        PatrolEndpoints.Map(api);
        GadgetEndpoints.Map(api);
        MonthlyCardEndpoints.Map(api);
        GrowthFundEndpoints.Map(api);
        PiggyBankEndpoints.Map(api);
        StarterPackEndpoints.Map(api);
        ValuePackEndpoints.Map(api);
        CampaignEndpoints.Map(api);
        DiscountEndpoints.Map(api);
        TimedOfferEndpoints.Map(api);
        EquipmentOffers.Map(api);
        api.RefuseTheRest();
    }

    /// <summary>Changes a device's profile directly, making its account if there is none, and returns the result.</summary>
    public LoginData SetUpProfile(string deviceId, ProfileSetup setup)
    {
        var profile = Api.RunAs(
            deviceId,
            call =>
            {
                Accounts.ActAsDevice(call, deviceId);
                setup.Apply(call);
                return call.Profile;
            }
        );
        return JsonSerializer.Deserialize<LoginData>(profile, JsonForms.Wire)!;
    }

    public async ValueTask DisposeAsync()
    {
        await web.StopAsync();
        await web.DisposeAsync();
        Api.Dispose();
    }

    private static WebApplication BuildWebServer(BackendOptions options)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder
            .WebHost.UseKestrelCore()
            .UseUrls(options.Url)
            .ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = LargestBody);
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, GuestLifetime>();
        return builder.Build();
    }

    /// <summary>Leaves Ctrl+C and termination to whoever hosts the backend.</summary>
    private sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
