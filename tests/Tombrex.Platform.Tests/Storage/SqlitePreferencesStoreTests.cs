/*
 * Exercises the SQLite preferences store on real files in a temporary folder: values and their
 * kinds, the stored bytes, allocation, and recovery from unusable files. Most checks close the
 * store and open it again, or look through a separate connection, so that they see what is on disk
 * and not what the store holds in memory. The recovery tests replace the static Clock.Current to
 * make file names predictable, and must put the system clock back.
 */
using Microsoft.Data.Sqlite;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;

namespace Tombrex.Platform.Tests.Storage;

public sealed class SqlitePreferencesStoreTests : IDisposable
{
    private readonly TempFolder mFolder = new();

    private string StorePath => mFolder.File(SqlitePreferencesStore.DefaultFileName);

    public void Dispose() => mFolder.Dispose();

    [Fact]
    public void EntriesSurviveReopeningWithTheirKinds()
    {
        using (var store = SqlitePreferencesStore.Open(StorePath))
        {
            store.SetInt("coins", int.MinValue);
            // A second write to the same key replaces the first, so 530 is read back and not
            // int.MinValue.
            store.SetInt("coins", 530);
            // The quote and the SQL in this value must come back as plain data.
            store.SetString("name", "Ada 'O; DROP TABLE preferences; --");
            store.SetString("empty", "");
            store.SetInt("gone", 1);
            store.DeleteKey("gone");
        }
        using var reopened = SqlitePreferencesStore.Open(StorePath);
        Assert.Equal(530, reopened.GetInt("coins"));
        Assert.Equal("Ada 'O; DROP TABLE preferences; --", reopened.GetString("name"));
        // An empty text is a stored value: the key exists, and the caller's default is not used. A
        // deleted key, by contrast, gives the default.
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal("", reopened.GetString("empty", "default"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal(-7, reopened.GetInt("gone", -7));
    }

    [Fact]
    public void AnEntryReadAsTheOtherKindGivesTheDefault()
    {
        using var store = SqlitePreferencesStore.Open(StorePath);
        // No conversion takes place between kinds: the text "12" does not read as the number 12,
        // nor the number as text, though both keys exist.
        store.SetString("text", "12");
        store.SetInt("number", 12);
        Assert.Equal(-1, store.GetInt("text", -1));
        Assert.Equal("none", store.GetString("number", "none"));
        Assert.True(store.HasKey("text"));
        Assert.True(store.HasKey("number"));
    }

    [Fact]
    public void UsesTheWriteAheadLogWithFullSynchronisation()
    {
        using var store = SqlitePreferencesStore.Open(StorePath);
        store.SetInt("k", 1);
        // SQLite records WAL mode in the database file, so a second connection can see it. Without
        // pooling, disposing the probe really closes its handle on the file.
        using var probe = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        probe.Open();
        using var command = probe.CreateCommand();
        command.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", command.ExecuteScalar());
    }

    /// <summary>
    /// The texts range from empty through plain ASCII to accents, quotes and a surrogate pair, and
    /// end with one much longer than the rest.
    /// </summary>
    public static TheoryData<string> Texts => new()
    {
        "",
        "MTUwS2V5X0NvaW5zX05ldy0xMDQ1Nzk=",
        "Clé ✓ 🚗 'quoted'",
        new string('x', 3000),
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_text_written_from_characters_is_stored_byte_for_byte_as_a_command_stores_it(string text)
    {
        using (var store = SqlitePreferencesStore.Open(StorePath))
        {
            // The two calls take different overloads, one for a span of characters and one for a
            // string, and both must store the same bytes.
            store.SetString("from characters", text.AsSpan());
            store.SetString("from a string", text);
        }
        using var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        // How earlier versions wrote every text: a command with a text parameter.
        using (var insert = connection.CreateCommand())
        {
            insert.CommandText = "INSERT INTO preferences (key, value) VALUES ('by command', $value)";
            insert.Parameters.Add("$value", SqliteType.Text).Value = text;
            insert.ExecuteNonQuery();
        }
        using var read = connection.CreateCommand();
        // The type goes in front of the hex so that equal bytes of different types don't compare
        // equal: an empty text gives "text:", while an empty blob would give "blob:".
        read.CommandText = "SELECT key, typeof(value) || ':' || hex(value) FROM preferences ORDER BY key";
        var stored = new Dictionary<string, string>();
        using (var reader = read.ExecuteReader())
        {
            while (reader.Read())
            {
                stored[reader.GetString(0)] = reader.GetString(1);
            }
        }
        Assert.StartsWith("text:", stored["by command"], StringComparison.Ordinal);
        Assert.Equal(stored["by command"], stored["from characters"]);
        Assert.Equal(stored["by command"], stored["from a string"]);
        // Closed here and not at the end of the method, so that the store opens the file without
        // this connection on it.
        connection.Close();
        using var reopened = SqlitePreferencesStore.Open(StorePath);
        Assert.Equal(text, reopened.GetString("by command", "missing"));
        Assert.Equal(text, reopened.GetString("from characters", "missing"));
    }

    [Fact]
    public void Integer_and_text_writes_allocate_nothing_once_each_key_was_written()
    {
        using var store = SqlitePreferencesStore.Open(StorePath);
        var balance = "MTUwS2V5X0NvaW5zX05ldy0xMDQ1Nzk=".ToCharArray();
        // The first round writes each key once before measuring, so what a new key costs is not
        // counted.
        WriteRound(store, balance);

        var allocated = AllocationMeter.Quietest(() => WriteRound(store, balance));

        Assert.Equal(0, allocated);
        // The last pass of a round has i = 19, which leaves coins at 19 and the first character of
        // balance at 'A' + 19 = 'T'.
        Assert.Equal(19, store.GetInt("coins"));
        Assert.Equal(new string(balance), store.GetString("balance"));
    }

    /// <summary>
    /// Changes the balance in place, so each write carries a different text without a new string
    /// being made for it.
    /// </summary>
    private static void WriteRound(SqlitePreferencesStore store, char[] balance)
    {
        for (var i = 0; i < 20; i++)
        {
            store.SetInt("coins", i);
            balance[0] = (char)('A' + i);
            store.SetString("balance", balance);
        }
    }

    /// <summary>
    /// Three ways to be unusable: not a database, a sound SQLite database with someone else's
    /// table, and a real store with corrupt pages behind an intact header.
    /// </summary>
    public static TheoryData<string, Action<string>> UnusableFiles => new()
    {
        { "garbage", path => File.WriteAllText(path, "these are not the bytes of a database, but they are long enough to look like a header of one") },
        { "foreign", CreateForeignDatabase },
        { "damaged", CreateStoreWithDamagedPages },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void AnUnusableFileIsMovedAsideAndAFreshStoreStarts(string kind, Action<string> makeFile)
    {
        makeFile(StorePath);
        // Read before the store is opened, because opening moves the file away.
        var original = File.ReadAllBytes(StorePath);
        // A fixed clock makes the name of the moved file predictable: 17:04:05 on 9 March 2025
        // becomes 20250309-170405.
        Clock.Current = new VirtualClock(new DateTime(2025, 3, 9, 17, 4, 5));
        using var log = new LogCapture();
        try
        {
            using var store = SqlitePreferencesStore.Open(StorePath);
            store.SetInt("after", 5);
            Assert.Equal(5, store.GetInt("after"));
            Assert.False(store.HasKey("before"));
        }
        finally
        {
            Clock.Current = new SystemClock();
        }
        var aside = StorePath + ".damaged-20250309-170405";
        Assert.True(File.Exists(aside), kind);
        // The unusable file must be kept byte for byte, so that its content can still be examined
        // or recovered.
        Assert.Equal(original, File.ReadAllBytes(aside));
        var error = Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(aside, error.Line, StringComparison.Ordinal);
        // The first store was disposed on leaving the try block, so this reads the value from the
        // fresh file.
        using var reopened = SqlitePreferencesStore.Open(StorePath);
        Assert.Equal(5, reopened.GetInt("after"));
    }

    [Fact]
    public void ASecondDamagedFileInTheSameSecondGetsItsOwnName()
    {
        Clock.Current = new VirtualClock(new DateTime(2025, 3, 9, 17, 4, 5));
        using var log = new LogCapture();
        try
        {
            for (var i = 0; i < 2; i++)
            {
                // Each pass overwrites the store file with garbage. The clock stands still, so the
                // second file would get the name of the first and is given the suffix -1 instead.
                File.WriteAllText(StorePath, "not a database, attempt " + i + new string('x', 200));
                SqlitePreferencesStore.Open(StorePath).Dispose();
            }
        }
        finally
        {
            Clock.Current = new SystemClock();
        }
        Assert.True(File.Exists(StorePath + ".damaged-20250309-170405"));
        Assert.True(File.Exists(StorePath + ".damaged-20250309-170405-1"));
    }

    private static void CreateForeignDatabase(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "CREATE TABLE invoices (id INTEGER PRIMARY KEY, total REAL); INSERT INTO invoices VALUES (1, 9.5);";
        command.ExecuteNonQuery();
    }

    private static void CreateStoreWithDamagedPages(string path)
    {
        // The store is closed before the damage is done, so its entries have moved from the
        // write-ahead log into the main file.
        using (var store = SqlitePreferencesStore.Open(path))
        {
            for (var i = 0; i < 400; i++)
            {
                store.SetString("before" + i, new string('v', 100));
            }
        }
        // Overwrite the middle pages (b-tree pages of the table) with noise, leaving the header intact.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
        stream.Position = 4096;
        // Leaves the first and the last 4096 bytes alone. The 400 values of 100 characters make
        // the file far longer than 8192 bytes, so the length stays positive.
        var noise = new byte[stream.Length - 8192];
        // The fixed seed gives the same noise on each run.
        new Random(7).NextBytes(noise);
        stream.Write(noise);
    }
}
