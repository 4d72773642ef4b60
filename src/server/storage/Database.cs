using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Varnhold.Server;

/// <summary>
/// The SQLite file, as one request sees it. A player is one JSON document, less its pieces of equipment, which are rows
/// of their own; what grows without bound has tables of its own. Reads see what is committed; the first write begins
/// the request's transaction, and writers take turns, so a request holds the file only from its first write to its
/// commit.
/// </summary>
internal sealed class Database : IDisposable
{
    private const string FileName = "varnhold.db";
    private const int TokensKept = 200;
    private const int TrackedRecordsKept = 2000;
    private const int SettledRunsKept = 100;
    private const int BusyMilliseconds = 10_000;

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
        """
            CREATE TABLE settled (session TEXT PRIMARY KEY, player INTEGER NOT NULL REFERENCES players, mode INTEGER NOT NULL, stage INTEGER NOT NULL, body_md5 TEXT NOT NULL);
            CREATE INDEX settled_by_player ON settled (player, mode, stage);
            CREATE INDEX settled_by_body ON settled (player, body_md5);
            CREATE TABLE tracker_batches (signature TEXT PRIMARY KEY, sent INTEGER NOT NULL);
            """,
        """
            CREATE TABLE pieces (player INTEGER NOT NULL REFERENCES players, place INTEGER NOT NULL, piece TEXT NOT NULL, PRIMARY KEY (player, place)) WITHOUT ROWID;
            INSERT INTO pieces SELECT players.id, item.key, item.value FROM players, json_each(players.state, '$.profile.equipment.items') AS item;
            UPDATE players SET state = json_set(state, '$.profile.equipment.items', json('[]')) WHERE json_type(state, '$.profile.equipment.items') = 'array';
            """,
    ];

    /// <summary>The schema version from which pieces of equipment are rows of their own.</summary>
    private const int PiecesHaveRows = 4;

    private readonly File file;
    private readonly SqliteConnection connection;
    private SqliteTransaction? transaction;

    /// <summary>The players written in this transaction, whose pieces are as stored once it commits.</summary>
    private readonly List<Player> saved = [];

    private Database(File file, SqliteConnection connection) => (this.file, this.connection) = (file, connection);

    /// <summary>Opens the folder's database or makes the first one. A damaged one is reported and left untouched.</summary>
    public static Database Open(string folder)
    {
        var path = Path.Combine(folder, FileName);
        Database? database = null;
        try
        {
            Directory.CreateDirectory(folder);
            if (!System.IO.File.Exists(path) && !Directory.Exists(path))
                Create(path);
            // The database owns its file: DisposeFile closes it.
#pragma warning disable CA2000
            database = new File(path).Connect();
#pragma warning restore CA2000
            if (
                database.Read("PRAGMA integrity_check") is "ok"
                && database.Version > 0
                && database.Version <= Migrations.Length
                && database.Read("SELECT id FROM players WHERE NOT json_valid(state)") is null
                && (
                    database.Version < PiecesHaveRows
                    || database.Read("SELECT player FROM pieces WHERE NOT json_valid(piece)") is null
                )
            )
            {
                // Counting the start is the first write, which a read-only folder or file refuses.
                database.Migrated().EarlierStarts = database.CountStart();
                return database;
            }
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Reported below, like every other kind of damage: a folder that cannot be written is no better.
        }
        database?.DisposeFile();
        throw Unusable(folder);
    }

    /// <summary>What a person is told of a data folder whose database cannot be opened, read or written.</summary>
    public static BackendStartException Unusable(string folder) =>
        new(
            $"The database {Path.Combine(folder, FileName)} is damaged or from a newer version. Restore it from a backup, or move it away to start afresh."
        );

    private long Version => (long)Read("PRAGMA user_version")!;

    /// <summary>Another view of the same file, for one request on one thread.</summary>
    public Database Connect() => file.Connect();

    /// <summary>Keeps what this request has written.</summary>
    public void Commit()
    {
        if (transaction is not null)
        {
            try
            {
                transaction.Commit();
            }
            finally
            {
                EndTransaction();
            }
        }
        foreach (var player in saved)
            file.KeepPieces(player);
        saved.Clear();
    }

    /// <summary>How many backends had been started on this database before this one.</summary>
    public int EarlierStarts { get; private set; }

    /// <summary>Counts one more start of a backend on this database, and returns how many came before.</summary>
    private int CountStart()
    {
        var count = (int)(long)Query("INSERT INTO starts DEFAULT VALUES RETURNING id")! - 1;
        Commit();
        return count;
    }

    /// <summary>The player that a token opens, if any, without reading the player.</summary>
    public long? PlayerOfToken(string token) => (long?)Read("SELECT player FROM tokens WHERE hash = $0", Hash(token));

    public long? PlayerOfDevice(string deviceId) =>
        (long?)Read("SELECT id FROM players WHERE device_hash = $0", Hash(deviceId));

    public Player? FindByDevice(string deviceId) =>
        Load(Read("SELECT CAST(state AS BLOB) FROM players WHERE device_hash = $0", Hash(deviceId)));

    public Player? FindByToken(string token) =>
        Load(
            Read(
                "SELECT CAST(state AS BLOB) FROM players JOIN tokens ON player = players.id WHERE hash = $0",
                Hash(token)
            )
        );

    /// <summary>Reserves a row for a new player and returns its number.</summary>
    public int AddPlayer(string deviceId) =>
        (int)(long)Query("INSERT INTO players (device_hash, state) VALUES ($0, '{}') RETURNING id", Hash(deviceId))!;

    /// <summary>
    /// Writes back what has changed of the player since it was read. What to write is worked out first, since writers
    /// take turns from their first write to their commit.
    /// </summary>
    public void Save(Player player)
    {
        var stored = player.stored ??= new StoredPlayer();
        var pieces = player.profile.equipmentDataResponse.equipmentDatas;
        byte[] state;
        player.profile.equipmentDataResponse.equipmentDatas = [];
        try
        {
            state = JsonSerializer.SerializeToUtf8Bytes(player, JsonForms.Wire);
        }
        finally
        {
            player.profile.equipmentDataResponse.equipmentDatas = pieces;
        }
        var id = player.profile.seq_id;
        var writes = PieceWrites(id, pieces, stored);
        if (stored.Document is null || !state.AsSpan().SequenceEqual(stored.Document))
        {
            Query("UPDATE players SET state = $1 WHERE id = $0", id, Encoding.UTF8.GetString(state));
            stored.Document = state;
        }
        foreach (var (sql, values) in writes)
            Query(sql, values);
        saved.Add(player);
    }

    /// <summary>
    /// The statements that store the pieces that were changed, added or removed, and the rows they leave, as if they
    /// had run. Should the list have been reordered, every piece is written again in its new order.
    /// </summary>
    private static List<(string Sql, object[] Values)> PieceWrites(
        int id,
        List<EquipmentData> pieces,
        StoredPlayer stored
    )
    {
        using var writer = new StoredPlayer.PieceWriter();
        List<(string, object[])> writes = [];
        if (!stored.KeepsOrder(pieces))
        {
            writes.Add(("DELETE FROM pieces WHERE player = $0", [id]));
            stored.ForgetAll();
            for (var place = 0; place < pieces.Count; place++)
                Insert(pieces[place], place);
            return writes;
        }
        var kept = new HashSet<EquipmentData>(ReferenceEqualityComparer.Instance);
        foreach (var piece in pieces)
        {
            kept.Add(piece);
            if (!stored.TryGet(piece, out var row))
                Insert(piece, stored.NextPlace);
            else if (writer.Write(piece) is var json && !StoredPlayer.Unchanged(row, json))
            {
                writes.Add(
                    (
                        "UPDATE pieces SET piece = $2 WHERE player = $0 AND place = $1",
                        [id, row.Place, Encoding.UTF8.GetString(json)]
                    )
                );
                stored.Keep(piece, row.Place, json);
            }
        }
        if (kept.Count == stored.Count)
            return writes;
        foreach (var (piece, row) in stored.All.Where(entry => !kept.Contains(entry.Key)).ToList())
        {
            writes.Add(("DELETE FROM pieces WHERE player = $0 AND place = $1", [id, row.Place]));
            stored.Forget(piece);
        }
        return writes;

        void Insert(EquipmentData piece, long place)
        {
            var json = writer.Write(piece);
            writes.Add(("INSERT INTO pieces VALUES ($0, $1, $2)", [id, place, Encoding.UTF8.GetString(json)]));
            stored.Keep(piece, place, json);
        }
    }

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
        Read<PaidRun>(Read("SELECT result FROM runs WHERE player = $0 AND md5 = $1", player.profile.seq_id, md5));

    public void Save(Player player, PaidRun run) =>
        Query("INSERT OR REPLACE INTO runs VALUES ($0, $1, $2)", player.profile.seq_id, run.md5, Write(run));

    public StoreTransaction? FindReceipt(string orderId) =>
        Read<StoreTransaction>(
            Read(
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
        command.Transaction = transaction;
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

    /// <summary>Whose settled run a session was, if anyone's.</summary>
    public long? OwnerOfSettled(string session) =>
        (long?)Read("SELECT player FROM settled WHERE session = $0", session);

    /// <summary>The session of the player's latest settled run whose report had exactly these bytes.</summary>
    public string? SettledByBody(Player player, string bodyMd5) =>
        (string?)Read(
            "SELECT session FROM settled WHERE player = $0 AND body_md5 = $1 ORDER BY rowid DESC LIMIT 1",
            player.profile.seq_id,
            bodyMd5
        );

    /// <summary>The session of the player's latest settled run of a mode and stage.</summary>
    public string? LatestSettled(Player player, RunMode mode, int stage) =>
        (string?)Read(
            "SELECT session FROM settled WHERE player = $0 AND mode = $1 AND stage = $2 ORDER BY rowid DESC LIMIT 1",
            player.profile.seq_id,
            (int)mode,
            stage
        );

    /// <summary>Keeps a settled run and what it paid, and forgets the player's oldest ones.</summary>
    public void Settle(Player player, OpenRun run, string bodyMd5, PaidRun paid)
    {
        var id = player.profile.seq_id;
        Query(
            "INSERT INTO settled (session, player, mode, stage, body_md5) VALUES ($0, $1, $2, $3, $4)",
            run.session,
            id,
            (int)run.mode,
            run.stage,
            bodyMd5
        );
        Save(player, paid);
        Query(
            """
            DELETE FROM settled WHERE rowid IN (SELECT rowid FROM settled WHERE player = $0 ORDER BY rowid DESC LIMIT -1 OFFSET $1);
            DELETE FROM runs WHERE player = $0 AND md5 NOT IN (SELECT session FROM settled WHERE player = $0)
            """,
            id,
            SettledRunsKept
        );
    }

    /// <summary>Stores a signed tracker batch once: false when the same batch was stored before.</summary>
    public bool AddTrackerBatch(string signature, long sentSeconds, long oldestKeptSeconds) =>
        Query(
            """
            INSERT INTO tracker_batches VALUES ($0, $1) ON CONFLICT DO NOTHING RETURNING 1;
            DELETE FROM tracker_batches WHERE sent < $2
            """,
            signature,
            sentSeconds,
            oldestKeptSeconds
        )
            is not null;

    public void AddTracked(string record) =>
        Query(
            "INSERT INTO tracked (record) VALUES ($0); DELETE FROM tracked WHERE id <= last_insert_rowid() - $1",
            record,
            TrackedRecordsKept
        );

    /// <summary>
    /// Runs statements whose parameters are $0, $1 and so on, inside this request's transaction, and returns the first
    /// value, if any.
    /// </summary>
    public object? Query(string sql, params object[] values)
    {
        if (transaction is null)
        {
            file.TakeWriteTurn();
            try
            {
                transaction = connection.BeginTransaction(deferred: false);
            }
            catch
            {
                file.EndWriteTurn();
                throw;
            }
        }
        return Execute(sql, values);
    }

    /// <summary>Reads what is committed, or what this request has written; never begins a transaction.</summary>
    public object? Read(string sql, params object[] values) => Execute(sql, values);

    /// <summary>Undoes what is not committed and gives the connection back.</summary>
    public void Dispose()
    {
        saved.Clear();
        transaction?.Dispose();
        if (transaction is not null)
            EndTransaction();
        file.Return(connection);
    }

    /// <summary>Closes every connection of the file, this one included.</summary>
    public void DisposeFile()
    {
        Dispose();
        file.Dispose();
    }

    /// <summary>Built under another name, so that a file of the real name is never one that was cut off half made.</summary>
    private static void Create(string path)
    {
        var unfinished = path + ".new";
        System.IO.File.Delete(unfinished);
        foreach (var suffix in (string[])["-journal", "-wal", "-shm"])
            System.IO.File.Delete(unfinished + suffix);
        // The database owns its file: DisposeFile closes it, also when a migration fails.
#pragma warning disable CA2000
        var database = new File(unfinished).Connect();
#pragma warning restore CA2000
        try
        {
            database.Migrated();
        }
        finally
        {
            database.DisposeFile();
        }
        System.IO.File.Move(unfinished, path);
    }

    /// <summary>Tokens and device ids both open an account, so neither is stored as it is.</summary>
    private static string Hash(string secret) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    /// <summary>Reads a player from the bytes of its state and its pieces, which are kept to tell what has changed.</summary>
    private Player? Load(object? state)
    {
        if (state is not byte[] json)
            return null;
        var player = JsonSerializer.Deserialize<Player>(json, JsonForms.Wire)!;
        if (file.TakePieces(player.profile.seq_id) is var (kept, keptRows))
        {
            player.profile.equipmentDataResponse.equipmentDatas = kept;
            (player.stored = keptRows).Document = json;
            return player;
        }
        var stored = player.stored = new StoredPlayer { Document = json };
        var pieces = player.profile.equipmentDataResponse.equipmentDatas;
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT place, CAST(piece AS BLOB) FROM pieces WHERE player = $0 ORDER BY place";
        command.Transaction = transaction;
        command.Parameters.AddWithValue("$0", player.profile.seq_id);
        using var row = command.ExecuteReader();
        while (row.Read())
        {
            var bytes = (byte[])row.GetValue(1);
            var piece = JsonSerializer.Deserialize<EquipmentData>(bytes, JsonForms.Wire)!;
            pieces.Add(piece);
            stored.Keep(piece, row.GetInt64(0), bytes);
        }
        return player;
    }

    private static T? Read<T>(object? json) =>
        json is string text ? JsonSerializer.Deserialize<T>(text, JsonForms.Wire) : default;

    private static string Write<T>(T value) => JsonSerializer.Serialize(value, JsonForms.Wire);

    private object? Execute(string sql, object[] values)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        for (var i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"${i}", values[i]);
        return command.ExecuteScalar();
    }

    private void EndTransaction()
    {
        transaction = null;
        file.EndWriteTurn();
    }

    private Database Migrated()
    {
        for (var version = Version; version < Migrations.Length; version++)
        {
            Query($"{Migrations[version]} PRAGMA user_version = {version + 1};");
            Commit();
        }
        Read("PRAGMA journal_mode = WAL");
        return this;
    }

    /// <summary>
    /// The file itself: its idle connections, the turn that writers take, and the pieces of the players who own many,
    /// as their last committed request left them.
    /// </summary>
    private sealed class File(string path) : IDisposable
    {
        /// <summary>
        /// A player with this many pieces keeps them between requests, since making thousands of objects anew at each
        /// request would leave garbage whose collection pauses every other player.
        /// </summary>
        private const int KeptFrom = 500;

        /// <summary>The most pieces kept for all players together.</summary>
        private const int MostKept = 60_000;

        private readonly ConcurrentBag<SqliteConnection> idle = [];
        private readonly SemaphoreSlim writer = new(1, 1);

        /// <summary>
        /// By player: its pieces and their rows. A request takes them out, and only a committed one puts them back, so
        /// what is here is always what is stored; a player's requests take turns, so no two hold them at once.
        /// </summary>
        private readonly ConcurrentDictionary<int, (List<EquipmentData> Pieces, StoredPlayer Rows, int Count)> kept =
        [];
        private int keptCount;

        public (List<EquipmentData> Pieces, StoredPlayer Rows)? TakePieces(int player)
        {
            if (!kept.TryRemove(player, out var entry))
                return null;
            Interlocked.Add(ref keptCount, -entry.Count);
            return (entry.Pieces, entry.Rows);
        }

        public void KeepPieces(Player player)
        {
            var (pieces, rows) = (player.profile.equipmentDataResponse.equipmentDatas, player.stored!);
            var count = rows.Count;
            if (count < KeptFrom)
                return;
            if (
                Interlocked.Add(ref keptCount, count) > MostKept
                || !kept.TryAdd(player.profile.seq_id, (pieces, rows, count))
            )
                Interlocked.Add(ref keptCount, -count);
        }

        /// <summary>A database on an idle connection or a new one, which it gives back when disposed.</summary>
        // The database owns the connection, and gives it back to the idle ones when disposed.
#pragma warning disable CA2000
        public Database Connect() => new(this, idle.TryTake(out var connection) ? connection : OpenConnection());
#pragma warning restore CA2000

        public void TakeWriteTurn() => writer.Wait();

        public void EndWriteTurn() => writer.Release();

        public void Return(SqliteConnection connection) => idle.Add(connection);

        public void Dispose()
        {
            while (idle.TryTake(out var connection))
                connection.Dispose();
            writer.Dispose();
        }

        private SqliteConnection OpenConnection()
        {
            var connection = new SqliteConnection(
                new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString()
            );
            connection.Open();
            using var command = connection.CreateCommand();
            // A commit reaches the log before it is answered; only a power cut, not a killed process, can lose it.
            command.CommandText = $"PRAGMA busy_timeout = {BusyMilliseconds}; PRAGMA synchronous = NORMAL;";
            command.ExecuteNonQuery();
            return connection;
        }
    }
}
