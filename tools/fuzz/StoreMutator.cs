/*
 * Turns one sound store into a damaged one per call. Make draws a kind of damage from the Random
 * it is given, and the chosen method returns a StoreMutant whose Place later writes the files into
 * a data folder. The sound bytes are shared by all mutants and must stay unchanged, so page damage
 * is done on a copy in memory and SQL damage on a file in the scratch folder. That file has a
 * fixed name, so calls running at the same time need scratch folders of their own. The same seed
 * repeats the choices made here, but not the draws of SQLite's own random() and randomblob().
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace FoodStall.Fuzz;

/// <summary>A store mutant: what was changed, and how to lay its files in a data folder.</summary>
public sealed record StoreMutant(string Description, Action<string> Place);

/// <summary>
/// Makes hostile stores from a sound one played some days: its SQLite pages (bit flips, zeroed and copied pages,
/// header fields, truncation), its schema (views, virtual tables, other tables, indexes, triggers, another
/// table statement, another format number), its values (texts far too long, other kinds, numbers beyond 32 bits,
/// broken scrambled numbers, odd settings and levels, many rows, long keys) and the files beside it (logs and
/// journals of another store or of junk, the lock, the log and the replays folder as something else).
/// </summary>
public sealed class StoreMutator(byte[] store, byte[] otherStore, byte[] otherLog)
{
    /// <summary>
    /// The names of the log, index and journal are made by adding "-wal", "-shm" and "-journal" to
    /// this, which is how SQLite finds them beside a database.
    /// </summary>
    private const string Db = "progress.db";

    public StoreMutant Make(Random random, string scratch)
    {
        // The bounds are cumulative: 0 to 29 damages pages, 30 to 49 the schema, 50 to 84 the
        // values and 85 to 99 the files alongside, so 30, 20, 35 and 15 in a hundred.
        var roll = random.Next(100);
        if (roll < 30) return Pages(random);
        if (roll < 50) return Sql(random, scratch, Schema(random));
        if (roll < 85) return Sql(random, scratch, Values(random));
        return Sidecars(random);
    }

    /// <summary>
    /// Needs a store of at least two whole pages, because the last case starts at the second one.
    /// </summary>
    private StoreMutant Pages(Random r)
    {
        var bytes = store.ToArray();
        // The size is assumed, not read from the store's header; with another page size the cuts
        // and copies would miss the page borders.
        const int page = 4096;
        var pages = bytes.Length / page;
        string what;
        switch (r.Next(6))
        {
            case 0:
                var flips = r.Next(1, 33);
                // Each flip picks a byte and then one of its eight bits. The same bit can be drawn
                // twice and so be restored, which makes the count in the description the flips
                // made, not the bits that differ.
                for (var k = 0; k < flips; k++) bytes[r.Next(bytes.Length)] ^= (byte)(1 << r.Next(8));
                what = $"{flips} bit flips";
                break;
            case 1:
                var zero = r.Next(pages);
                Array.Clear(bytes, zero * page, page);
                // The index counts from 0 but SQLite numbers pages from 1, so the description adds
                // one.
                what = $"page {zero + 1} zeroed";
                break;
            case 2:
                var (from, to) = (r.Next(pages), r.Next(pages));
                Array.Copy(bytes, from * page, bytes, to * page, page);
                what = $"page {from + 1} copied over page {to + 1}";
                break;
            case 3:
                // Offsets from the start of the file, inside the 100 bytes of SQLite's database
                // header.
                int[] fields = [16, 18, 19, 21, 24, 28, 32, 36, 40, 44, 48, 52, 56, 60, 64, 68, 92, 96];
                var field = fields[r.Next(fields.Length)];
                var value = new byte[] { 0, 1, 2, 0x7F, 0x80, 0xFF }[r.Next(6)];
                // Three of the fields are one byte wide and the others are filled as four. The
                // last offset, 96, thus ends at byte 99, and value 0x80 at 24 writes 80 80 80 80.
                bytes.AsSpan(field, field is 18 or 19 or 21 ? 1 : 4).Fill(value);
                what = $"header field at {field} filled with {value:x2}";
                break;
            case 4:
                // Half the cuts fall on a page border and keep at least one page: five pages can
                // be cut to 4096, 8192, 12288 or 16384 bytes. The other half fall anywhere, down
                // to an empty file.
                var keep = r.Next(2) == 0 ? r.Next(1, pages) * page : r.Next(bytes.Length);
                bytes = bytes[..keep];
                what = $"cut to {keep} bytes";
                break;
            default:
                // A page's cell area, where the keys and values lie, changed byte by byte.
                var p = r.Next(1, pages);
                // Draws one to seven bytes, and the count is drawn once, at the loop's start.
                // Offset 100 in the page with index 2 is byte 8292 of the file.
                for (var k = r.Next(1, 8); k > 0; k--) bytes[p * page + r.Next(100, page)] = (byte)r.Next(256);
                what = $"cells of page {p + 1} changed";
                break;
        }
        return new StoreMutant("pages: " + what, dir => File.WriteAllBytes(Path.Combine(dir, Db), bytes));
    }

    /// <summary>
    /// An entry may hold several statements, which Sql runs as one command. The rebuilding entries
    /// copy the rows before dropping the old table, so the data survives under the name progress
    /// while the table's shape differs.
    /// </summary>
    private static string Schema(Random r) => r.Next(12) switch
    {
        0 => "CREATE VIEW golds AS SELECT value FROM progress WHERE key = 'Golds'",
        1 => "CREATE VIRTUAL TABLE notes USING fts5(body); INSERT INTO notes VALUES ('a note')",
        2 => "CREATE TABLE other (x); INSERT INTO other VALUES (1)",
        3 => "CREATE INDEX by_kind ON progress (kind)",
        4 => "CREATE TRIGGER t AFTER UPDATE ON progress BEGIN SELECT 1; END",
        5 => "CREATE TABLE other (x); CREATE TRIGGER t AFTER INSERT ON other BEGIN SELECT 1; END",
        6 => "PRAGMA user_version = " + new[] { 0, 2, -1, 1000, int.MaxValue }[r.Next(5)],
        7 => "CREATE TABLE t (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value, extra) WITHOUT ROWID; INSERT INTO t SELECT key, kind, value, NULL FROM progress; DROP TABLE progress; ALTER TABLE t RENAME TO progress",
        8 => "CREATE TABLE t (key TEXT PRIMARY KEY, kind INTEGER, value); INSERT INTO t SELECT * FROM progress; DROP TABLE progress; ALTER TABLE t RENAME TO progress",
        9 => "ALTER TABLE progress RENAME TO rows; CREATE VIEW progress AS SELECT * FROM rows",
        10 => "PRAGMA writable_schema = ON; UPDATE sqlite_schema SET sql = replace(sql, 'NOT NULL PRIMARY KEY', 'NOT NULL') WHERE name = 'progress'",
        _ => "CREATE TABLE sqlite_stat1_like (tbl, idx, stat); ANALYZE",
    };

    /// <summary>
    /// A key that the sound store lacks is added by INSERT OR REPLACE, not changed.
    /// </summary>
    private static readonly string[] Keys =
        ["Golds", "TotalScore", "Cupcake", "Handcuff", "PlateUpgrade", "GrillsUpgrade", "USCokeUpgrade", "OvenUpgrade", "AusGrillsUpgrade", "USLevels", "ChinaLevels", "AusStars",
         "USStars3", "ChinaOpen", "AusOpen", "US_TableCover", "Italy_TableTop", "Bell", "Radio", "BellsTut", "radioTut", "Fridge", "handcuffPanel", "CustomerServed",
         "hotdogServed", "CustomerLevel1", "claimvalue", "SOUNDON", "Active", "Upgrade2", "Unsuccessful", "Language", "MusicVolume", "EffectsVolume", "Fullscreen",
         "WindowX", "WindowWidth", "WindowHeight"];

    /// <summary>
    /// Pairs of kind and value are mixed on purpose, such as a fraction or a text under kind 1.
    /// Long texts come from hex(zeroblob(n)), which gives 2n zeros; replacing each '00' by one
    /// letter leaves n letters, so 40000 makes a text of 40000.
    /// </summary>
    private static string Values(Random r)
    {
        var key = Keys[r.Next(Keys.Length)];
        // Doubles single quotes so that a key holding one would still be a valid SQL literal.
        var q = key.Replace("'", "''", StringComparison.Ordinal);
        // The argument is raw SQL for the last two columns: "1, 99" for Golds ends in VALUES
        // ('Golds', 1, 99).
        string Set(string kindAndValue) => $"INSERT OR REPLACE INTO progress (key, kind, value) VALUES ('{q}', {kindAndValue})";
        return r.Next(16) switch
        {
            0 => Set("2, replace(hex(zeroblob(" + new[] { 40_000, 70_000, 1_000_000, 30_000_000 }[r.Next(4)] + ")), '00', 'x')"),
            1 => Set("2, randomblob(" + r.Next(1, 100_000) + ")"),
            2 => Set("1, " + new[] { "4294967296", "-9223372036854775808", "2147483648", "-2147483649", "1.5", "'12'", "NULL", "x'00'" }[r.Next(8)]),
            3 => Set("2, " + new[] { "''", "'-'", "'--'", "'a-b-c-d'", "'-" + new string('q', 25) + "-'", "'---------'", "'\u0001-\u0002-'", "'🍔-🍔-🍔-🍔'" }[r.Next(8)]),
            4 => Set("1, " + new[] { "-1", "2147483647", "-2147483648", "3", "99", "1000000" }[r.Next(6)]),
            5 => Set(r.Next(-3, 9) + ", 1"),
            6 => Set("2, '" + new[] { "US/base-flat-9", "US/../../x", "", "Aus/top-shed-", "China/a-99999999999", "Italy/1\n" }[r.Next(6)] + "'"),
            7 => $"WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < {r.Next(100, 12_000)}) INSERT OR REPLACE INTO progress SELECT 'extra' || i, 1, i FROM n",
            8 => $"INSERT OR REPLACE INTO progress VALUES (replace(hex(zeroblob({r.Next(100, 3000)})), '00', 'k'), 1, 1)",
            9 => "INSERT OR REPLACE INTO progress VALUES ('', 1, 1); INSERT OR REPLACE INTO progress VALUES ('a\nb', 2, 'c\u001b[2J')",
            10 => $"DELETE FROM progress WHERE key = '{q}'",
            11 => "DELETE FROM progress WHERE random() % 2 = 0",
            12 => $"INSERT OR REPLACE INTO progress VALUES ('{q.ToLowerInvariant()}', 2, 'same key, other case')",
            13 => "UPDATE progress SET kind = 2 WHERE kind = 1 AND random() % 3 = 0",
            14 => Set("2, '" + FoodStall.Progress.EncryptionHandler64.Encrypt(new[] { "3", "-5", "2147483647", "99999999999", "-2147483648" }[r.Next(5)]) + "'"),
            _ => $"WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < {r.Next(5, 40)}) INSERT OR REPLACE INTO progress SELECT 'long' || i, 2, replace(hex(zeroblob(60000)), '00', 'y') FROM n",
        };
    }

    private StoreMutant Sql(Random r, string scratch, string sql)
    {
        // Made once in the scratch folder, then copied where it goes.
        var made = Path.Combine(scratch, "made.db");
        File.WriteAllBytes(made, store);
        try
        {
            // Without pooling, disposing the connection really closes the file. That happens at
            // the end of the try block, before the bytes are read back.
            using var connection = new SqliteConnection($"Data Source={made};Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            // A refused text may have run in part, so the scratch file is ignored and the sound
            // store is placed, with the error code in the description.
            return new StoreMutant($"sql (refused by SQLite: {e.SqliteErrorCode}): {Short(sql)}", dir => File.WriteAllBytes(Path.Combine(dir, Db), store));
        }
        var bytes = File.ReadAllBytes(made);
        // The pattern also takes any log or journal SQLite left, which must not meet the next
        // made.db.
        foreach (var f in Directory.GetFiles(scratch, "made.db*")) File.Delete(f);
        _ = r;
        return new StoreMutant("sql: " + Short(sql), dir => File.WriteAllBytes(Path.Combine(dir, Db), bytes));
    }

    /// <summary>
    /// Keeps a description on one line, since some statements contain line breaks.
    /// </summary>
    private static string Short(string s) => (s.Length <= 120 ? s : s[..120] + "…").ReplaceLineEndings("\\n");

    private StoreMutant Sidecars(Random r)
    {
        // Drawn before the case is chosen, so cases that don't use it still advance the Random.
        var junk = new byte[r.Next(1, 70_000)];
        r.NextBytes(junk);
        var main = store;
        void Main(string dir) => File.WriteAllBytes(Path.Combine(dir, Db), main);
        switch (r.Next(10))
        {
            case 0: return new StoreMutant("a log of junk", d => { Main(d); File.WriteAllBytes(Path.Combine(d, Db + "-wal"), junk); });
            case 1: return new StoreMutant("the log of another store", d => { Main(d); File.WriteAllBytes(Path.Combine(d, Db + "-wal"), otherLog); });
            // The length is drawn when Place runs, not when the mutant is made.
            case 2: return new StoreMutant("another store's log, cut", d => { Main(d); File.WriteAllBytes(Path.Combine(d, Db + "-wal"), otherLog[..r.Next(otherLog.Length)]); });
            case 3: return new StoreMutant("an index of junk", d => { Main(d); File.WriteAllBytes(Path.Combine(d, Db + "-shm"), junk); });
            case 4:
                return new StoreMutant("a hot journal of junk", d =>
                {
                    Main(d);
                    // SQLite expects these bytes at the start of a rollback journal; junk alone
                    // would not pass for one.
                    byte[] magic = [0xd9, 0xd5, 0x05, 0xf9, 0x20, 0xa1, 0x63, 0xd7];
                    File.WriteAllBytes(Path.Combine(d, Db + "-journal"), [.. magic, .. junk]);
                });
            case 5: return new StoreMutant("the lock as a folder", d => { Main(d); Directory.CreateDirectory(Path.Combine(d, "foodstall.lock")); });
            case 6: return new StoreMutant("the log as a pipe", d => { Main(d); Sandbox.MakePipe(Path.Combine(d, "foodstall.log")); });
            case 7: return new StoreMutant("the replays folder as a file", d => { Main(d); File.WriteAllBytes(Path.Combine(d, "replays"), junk); });
            // The only case without the sound store: this log belongs to the other store, so the
            // two go together.
            case 8: return new StoreMutant("another store left with its log", d => { File.WriteAllBytes(Path.Combine(d, Db), otherStore); File.WriteAllBytes(Path.Combine(d, Db + "-wal"), otherLog); });
            default:
                return new StoreMutant("half-written replays left", d =>
                {
                    Main(d);
                    var replays = Path.Combine(d, "replays");
                    Directory.CreateDirectory(replays);
                    for (var k = 0; k < 5; k++)
                    {
                        var part = Path.Combine(replays, string.Create(CultureInfo.InvariantCulture, $"2026010{k}-000000000-level01-{k}.fsreplay.part"));
                        File.WriteAllBytes(part, junk);
                        // Set after writing, as a write resets the time. The files come out zero
                        // to four hours old.
                        File.SetLastWriteTimeUtc(part, DateTime.UtcNow.AddHours(-k));
                    }
                });
        }
    }
}
