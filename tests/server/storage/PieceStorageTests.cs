/*
 * Checks that equipment pieces, stored as rows of the pieces table, come back with the same
 * content and order. Tests change the list inside a request through RunAs, then compare the JSON
 * made by Pieces with what a later sign-in reads. Restart makes the backend load from disk again,
 * and Execute inspects or rewrites the database file directly. One test puts the pieces back into
 * the profile's document to check the move from schema version 3.
 */
using Microsoft.Data.Sqlite;

namespace Varnhold.Server.Tests;

public sealed class PieceStorageTests : BackendTest
{
    private const int Revolver = 1110000;
    private const int Vest = 2130000;
    private const int Boots = 2150000;

    /// <summary>
    /// The pieces differ in kind, rarity and level, so a swapped or mixed-up row shows in the
    /// comparison.
    /// </summary>
    private static readonly ProfileSetup ThreePieces = new()
    {
        Kept = [new(Revolver, Rarity.Good, Level: 3), new(Vest), new(Boots, Rarity.Epic, Level: 7)],
    };

    private string DatabasePath => Path.Combine(Folder, "varnhold.db");

    [Fact]
    public async Task AProfileStoredWholeKeepsEveryPieceInOrderOnceItsPiecesHaveRowsOfTheirOwn()
    {
        var before = Pieces(Backend.SetUpProfile("device", ThreePieces));
        // The backend must leave this file before the statements below rewrite it.
        await Restart(Options with { DataFolder = Path.Combine(Folder, "elsewhere") });
        // The pieces go back into the profile's document, as a database of the earlier schema holds them.
        Execute(
            """
            UPDATE players SET state = json_set(state, '$.profile.equipment.items',
                (SELECT json_group_array(json(piece)) FROM (SELECT piece FROM pieces WHERE player = players.id ORDER BY place)));
            DROP TABLE pieces;
            PRAGMA user_version = 3;
            """
        );
        // Confirms that the document really holds the three pieces; otherwise the move checked
        // below would have nothing to do.
        Assert.Equal(3L, Execute("SELECT json_array_length(state, '$.profile.equipment.items') FROM players"));

        await Restart();
        Assert.Equal(before, Pieces(await (await SignIn()).Profile()));
        // After the move the document's list is empty and the rows hold the pieces, so no piece is
        // kept in two places.
        Assert.Equal(
            (0L, 3L),
            (
                Execute("SELECT json_array_length(state, '$.profile.equipment.items') FROM players"),
                Execute("SELECT count(*) FROM pieces")
            )
        );
    }

    public static TheoryData<string> Changes => ["levelled", "removed from the middle", "added", "reversed"];

    [Theory]
    [MemberData(nameof(Changes))]
    public async Task WhatARequestDoesToThePiecesIsWhatTheNextOneReads(string change)
    {
        Backend.SetUpProfile("device", ThreePieces);
        var expected = "";
        Backend.Api.RunAs(
            "device",
            call =>
            {
                Accounts.ActAsDevice(call, "device");
                var pieces = call.Profile.equipmentDataResponse.equipmentDatas;
                if (change == "levelled")
                    pieces[1].currentLevel = 9;
                else if (change == "removed from the middle")
                    pieces.RemoveAt(1);
                else if (change == "added")
                    pieces.Add(call.Tables.Equipment.Forge(call, Vest, Rarity.Better, 2));
                else
                    pieces.Reverse();
                // Taken inside the request after the change, so it is exactly the state that
                // should be stored.
                expected = Pieces(call.Profile);
                return "";
            }
        );
        await Restart();
        Assert.Equal(expected, Pieces(await (await SignIn()).Profile()));
        // Counts the rows as well: three pieces become two after the removal and four after the
        // addition, so a leftover row fails. SQLite integers arrive as long, hence the cast.
        Assert.Equal(
            (long)JsonDocument.Parse(expected).RootElement.GetArrayLength(),
            Execute("SELECT count(*) FROM pieces")
        );
    }

    [Fact]
    public async Task APlayerWithThousandsOfPiecesReadsWhatWasCommittedAndNothingOfARefusedRequest()
    {
        Backend.SetUpProfile("device", new() { Kept = [.. Enumerable.Repeat(new WornItem(Vest), 1000)] });
        var player = await SignIn();
        var before = Pieces(await player.Profile());

        // The list is already changed when the refusal is thrown, so both edits have to be
        // discarded with the request.
        Assert.Throws<Refusal>(() =>
            Change(pieces =>
            {
                pieces[0].currentLevel = 9;
                pieces.RemoveAt(1);
                throw new Refusal(HttpStatusCode.BadRequest, "Not this time.");
            })
        );
        // Read without a restart, so edits left behind in memory would show as well as edits
        // written to disk.
        Assert.Equal(before, Pieces(await player.Profile()));

        Change(pieces => pieces[0].currentLevel = 9);
        var levelled = await player.Profile();
        // The second piece stays at level 1, which shows that the refused removal and the accepted
        // change touched nothing else.
        Assert.Equal(
            (1000, 9, 1),
            (
                levelled.equipmentDataResponse.equipmentDatas.Count,
                levelled.equipmentDataResponse.equipmentDatas[0].currentLevel,
                levelled.equipmentDataResponse.equipmentDatas[1].currentLevel
            )
        );
        // Repeats the comparison from disk, in case the earlier read was answered from memory.
        await Restart();
        Assert.Equal(Pieces(levelled), Pieces(await (await SignIn()).Profile()));
    }

    private void Change(Action<List<EquipmentData>> change) =>
        Backend.Api.RunAs(
            "device",
            call =>
            {
                Accounts.ActAsDevice(call, "device");
                change(call.Profile.equipmentDataResponse.equipmentDatas);
                return "";
            }
        );

    /// <summary>
    /// Serialises the list in order, so comparing two strings covers the serialised fields and the
    /// position of each piece.
    /// </summary>
    private static string Pieces(LoginData profile) =>
        JsonSerializer.Serialize(profile.equipmentDataResponse.equipmentDatas, JsonForms.Wire);

    private object? Execute(string sql)
    {
        // Without pooling, disposing the connection really closes the file, so it is not held open
        // when the backend starts on it again.
        using var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // Gives the first column of the first row, or null when the statements return no rows.
        return command.ExecuteScalar();
    }
}
