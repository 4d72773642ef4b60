using Varnhold.Server;

namespace Varnhold.LoadTest;

/// <summary>Makes the players of a test in a data folder before the backend's process takes it over.</summary>
internal static class Accounts
{
    public const int Stage = 1000001;
    private const int Plenty = 1_000_000;
    private const int AnyWeapon = 1110000;

    public static async Task Prepare(
        string folder,
        IEnumerable<string> devices,
        int heavyPieces = 0,
        string? heavy = null
    )
    {
        await using var backend = await Backend.StartAsync(
            new BackendOptions { DataFolder = folder, OnFault = _ => { } }
        );
        var setup = new ProfileSetup
        {
            StageReached = Stage,
            TutorialStep = TutorialStep.TargetStageChest,
            Energy = Plenty,
            Gems = Plenty,
        };
        foreach (var device in devices)
            backend.SetUpProfile(device, setup);
        if (heavy is not null)
            backend.SetUpProfile(
                heavy,
                setup with
                {
                    Worn = [.. Enumerable.Repeat(new WornItem(AnyWeapon), heavyPieces)],
                }
            );
    }

    /// <summary>
    /// A defeat after the seconds that the run has lasted, with a little gold: no more than the opening chest alone
    /// could bring, so that the backend's bounds accept it however soon it comes.
    /// </summary>
    public static RunReport Defeat(string session, int gold, int seconds = 0) =>
        new()
        {
            stage = Stage,
            status = 0,
            time = seconds,
            gold = gold,
            gameSessionId = session,
        };
}
