using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Varnhold.Server;

/// <summary>The SQLite file. A player is one JSON document; what grows without bound has tables of its own.</summary>
internal sealed class Database : IDisposable
{
    private const string FileName = "varnhold.db";
    private const int TokensKept = 200;
    private const int TrackedRecordsKept = 2000;

    /// <summary>Entry n leads from schema version n to n + 1. Add to the end, and never edit.</summary>
    private static readonly string[] Migrations =
    [
        """
            CREATE TABLE players (id INTEGER PRIMARY KEY, device_hash TEXT NOT NULL UNIQUE, state TEXT NOT NULL);
            CREATE TABLE tokens (id INTEGER PRIMARY KEY, hash TEXT NOT NULL UNIQUE, player INTEGER NOT NULL REFERENCES players);
            CREATE TABLE runs (player INTEGER NOT NULL REFERENCES players, md5 TEXT NOT NULL, result TEXT NOT NULL, PRIMARY KEY (player, md5));
            CREATE TABLE starts (id INTEGER PRIMARY KEY);
            CREATE TABLE tracked (id INTEGER PRIMARY KEY, record TEXT NOT NULL);
            """,
        """
            CREATE TABLE receipts (order_id TEXT PRIMARY KEY, id TEXT NOT NULL UNIQUE, player INTEGER NOT NULL REFERENCES players, product TEXT NOT NULL, reply BLOB);
            """,
    ];

    private readonly SqliteConnection connection;

    private Database(string path)
    {
        connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString()
        );
        connection.Open();
    }

    /// <summary>Opens the folder's database or makes the first one. A damaged one is reported and left untouched.</summary>
    public static Database Open(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
            Create(path);
        Database? database = null;
        try
        {
            database = new Database(path);
            if (
                database.Query("PRAGMA integrity_check") is "ok"
                && database.Version > 0
                && database.Version <= Migrations.Length
                && database.Query("SELECT id FROM players WHERE NOT json_valid(state)") is null
            )
                return database.Migrated();
        }
        catch (SqliteException)
        {
            // Reported below, like every other kind of damage.
        }
        database?.Dispose();
        throw new BackendStartException(
            $"The database {path} is damaged or from a newer version. Restore it from a backup, or move it away to start afresh."
        );
    }

    private long Version => (long)Query("PRAGMA user_version")!;

    public SqliteTransaction Begin() => connection.BeginTransaction();

    /// <summary>Counts one more start of a backend on this database, and returns how many came before.</summary>
    public int CountStart() => (int)(long)Query("INSERT INTO starts DEFAULT VALUES RETURNING id")! - 1;

    public Player? FindByDevice(string deviceId) =>
        Read<Player>(Query("SELECT state FROM players WHERE device_hash = $0", Hash(deviceId)));

    public Player? FindByToken(string token) =>
        Read<Player>(
            Query("SELECT state FROM players JOIN tokens ON player = players.id WHERE hash = $0", Hash(token))
        );

    /// <summary>Reserves a row for a new player and returns its number.</summary>
    public int AddPlayer(string deviceId) =>
        (int)(long)Query("INSERT INTO players (device_hash, state) VALUES ($0, '{}') RETURNING id", Hash(deviceId))!;

    public void Save(Player player) =>
        Query("UPDATE players SET state = $1 WHERE id = $0 AND state <> $1", player.profile.seq_id, Write(player));

    /// <summary>Makes a token, of which only the hash is kept. The player's recent tokens stay valid.</summary>
    public string IssueToken(Player player)
    {
        var token = RandomNumberGenerator.GetHexString(64, lowercase: true);
        Query(
            """
            INSERT INTO tokens (hash, player) VALUES ($0, $1);
            DELETE FROM tokens WHERE id IN (SELECT id FROM tokens WHERE player = $1 ORDER BY id DESC LIMIT -1 OFFSET $2)
            """,
            Hash(token),
            player.profile.seq_id,
            TokensKept
        );
        return token;
    }

    public PaidRun? FindRun(Player player, string md5) =>
        Read<PaidRun>(Query("SELECT result FROM runs WHERE player = $0 AND md5 = $1", player.profile.seq_id, md5));

    public void Save(Player player, PaidRun run) =>
        Query("INSERT OR REPLACE INTO runs VALUES ($0, $1, $2)", player.profile.seq_id, run.md5, Write(run));

    public StoreTransaction? FindReceipt(string orderId) =>
        Read<StoreTransaction>(
            Query(
                "SELECT json_object('id', id, 'player', player, 'product', product) FROM receipts WHERE order_id = $0",
                orderId
            )
        );

    public void AddReceipt(string orderId, StoreTransaction transaction) =>
        Query(
            "INSERT INTO receipts (order_id, id, player, product) VALUES ($0, $1, $2, $3)",
            orderId,
            transaction.id,
            transaction.player,
            transaction.product
        );

    /// <summary>A transaction of the player's, with the reply of its claim if it has been spent.</summary>
    public (StoreTransaction Transaction, byte[]? Reply)? FindTransaction(Player player, string id)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT product, reply FROM receipts WHERE id = $0 AND player = $1";
        command.Parameters.AddWithValue("$0", id);
        command.Parameters.AddWithValue("$1", player.profile.seq_id);
        using var row = command.ExecuteReader();
        if (!row.Read())
            return null;
        var reply = row.IsDBNull(1) ? null : (byte[])row.GetValue(1);
        return (new StoreTransaction(id, player.profile.seq_id, row.GetString(0)), reply);
    }

    /// <summary>Marks a transaction as spent, keeping the reply that its claim gave.</summary>
    public void Spend(string id, byte[] reply) => Query("UPDATE receipts SET reply = $1 WHERE id = $0", id, reply);

    public void AddTracked(string record) =>
        Query(
            "INSERT INTO tracked (record) VALUES ($0); DELETE FROM tracked WHERE id <= last_insert_rowid() - $1",
            record,
            TrackedRecordsKept
        );

    /// <summary>Runs statements whose parameters are $0, $1 and so on, and returns the first value, if any.</summary>
    public object? Query(string sql, params object[] values)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        for (var i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"${i}", values[i]);
        return command.ExecuteScalar();
    }

    public void Dispose() => connection.Dispose();

    /// <summary>Built under another name, so that a file of the real name is never one that was cut off half made.</summary>
    private static void Create(string path)
    {
        var unfinished = path + ".new";
        File.Delete(unfinished);
        File.Delete(unfinished + "-journal");
        new Database(unfinished).Migrated().Dispose();
        File.Move(unfinished, path);
    }

    /// <summary>Tokens and device ids both open an account, so neither is stored as it is.</summary>
    private static string Hash(string secret) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    private static T? Read<T>(object? json) =>
        json is string text ? JsonSerializer.Deserialize<T>(text, JsonForms.Wire) : default;

    private static string Write<T>(T value) => JsonSerializer.Serialize(value, JsonForms.Wire);

    private Database Migrated()
    {
        for (var version = Version; version < Migrations.Length; version++)
        {
            using var transaction = Begin();
            Query($"{Migrations[version]} PRAGMA user_version = {version + 1};");
            transaction.Commit();
        }
        return this;
    }
}
