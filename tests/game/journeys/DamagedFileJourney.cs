/*
 * Damages one stored file at a time and checks that the game still starts, with the same player
 * signed in. A battle is played first so that there is a run to store, then the files are read
 * while the game is closed. Each round restarts from those bytes with a single victim altered.
 */
using quon.Manager;

namespace quon.Tests;

public sealed class DamagedFileJourney
{
    /// <summary>
    /// Garbling flips bits in bytes 3, 10, 17 and so on, so a file of three bytes or fewer stays as
    /// it was.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[], byte[]>> Damages = new()
    {
        ["emptied"] = _ => [],
        ["truncated"] = bytes => bytes[..(bytes.Length / 2)],
        ["garbled"] = bytes => [.. bytes.Select((value, index) => (byte)(index % 7 == 3 ? value ^ 0x55 : value))],
    };

    /// <summary>The database is the backend's, whose tests cover its damage.</summary>
    [Theory]
    [InlineData("emptied")]
    [InlineData("truncated")]
    [InlineData("garbled")]
    public void WhicheverFileIsDamagedTheSamePlayerReachesTheLobby(string damage)
    {
        using var game = new Playthrough();
        game.EnterBattle(new RunSetup { Stage = 1000001 });
        game.Seconds(3);
        var player = GameDataManager.LoginData.playerID;
        Dictionary<string, byte[]> intact = [];
        game.Restart(whileClosed: () =>
            intact = Directory
                .GetFiles(game.Folder)
                .Where(file => !file.Contains(".db"))
                .ToDictionary(file => file, File.ReadAllBytes)
        );

        foreach (var victim in intact.Keys)
        {
            game.Restart(whileClosed: () =>
            {
                // Rewriting the other files too undoes the last round's damage, so a failure
                // points to one victim.
                foreach (var (file, bytes) in intact)
                    File.WriteAllBytes(file, file == victim ? Damages[damage](bytes) : bytes);
            });
            game.Until(
                () =>
                    // The home screen, a run to resume, the first lesson, or an offer that a start opens over the home.
                    (
                        Driver.Reachable("Play")
                        ?? Driver.Reachable("dialog_continue")
                        ?? Driver.Reachable("move_lesson")
                        ?? Driver.Reachable("close")
                    )
                        is not null,
                what: victim
            );
            // The victim stands on both sides only to name the file when the players differ.
            Assert.Equal((victim, player), (victim, GameDataManager.LoginData.playerID));
        }
    }
}
