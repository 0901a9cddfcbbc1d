/*
 * Checks the SQLite-backed preferences against a real file in a temporary folder. Most tests write
 * through one store, close it, and open another on the same path, so the second can know only what
 * reached the disk. Others go behind the store's back, with a raw connection or plain file writes,
 * to plant damage, foreign tables or unreadable rows before it opens. The in-memory log is part of
 * the result: an ordinary opening must leave it empty, and a damaged save must leave one warning.
 */
using System.Text;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Storage;
using GateRunner.Platform.Tests.Hosting;
using GateRunner.Platform.Time;
using Microsoft.Data.Sqlite;

namespace GateRunner.Platform.Tests.Storage;

public sealed class SqlitePreferencesTests : IDisposable
{
    readonly TempFolder _folder = new();
    readonly MemoryLog _log = new();
    /// <summary>
    /// Stands still, so the date in a set-aside file's name is known beforehand: 20260307-090503.
    /// </summary>
    readonly ManualTimeProvider _clock = new(new DateTimeOffset(2026, 3, 7, 9, 5, 3, TimeSpan.Zero));

    string SavePath => _folder.File("save.db");

    SqlitePreferences Open() => SqlitePreferences.Open(SavePath, _log, _clock);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_type_and_edge_value_survives_a_reopen()
    {
        // The block closes the store before the next one opens; without that, the values might
        // come from a journal still in use.
        using (var prefs = Open())
        {
            prefs.SetInt("NrFinal", 1234);
            prefs.SetInt("min", int.MinValue);
            prefs.SetInt("max", int.MaxValue);
            prefs.SetFloat("timer1Boosts", 1.1f);
            prefs.SetFloat("tiny", float.Epsilon);
            prefs.SetFloat("negZero", -0f);
            // NaN needs care, as SQLite does not keep it as a real number.
            prefs.SetFloat("nan", float.NaN);
            prefs.SetFloat("inf", float.NegativeInfinity);
            prefs.SetString("YourName", "Ștefan🍌");
            prefs.SetString("empty", "");
            prefs.SetString("quote", "it's \"x\"; DROP TABLE prefs;--");
        }
        using var again = Open();
        Assert.True(again.IsPersistent);
        Assert.Equal(1234, again.GetInt("NrFinal"));
        Assert.Equal(int.MinValue, again.GetInt("min"));
        Assert.Equal(int.MaxValue, again.GetInt("max"));
        Assert.Equal(1.1f, again.GetFloat("timer1Boosts"));
        Assert.Equal(float.Epsilon, again.GetFloat("tiny"));
        // Negative zero equals zero, so only its sign shows whether it survived.
        Assert.True(float.IsNegative(again.GetFloat("negZero")));
        Assert.True(float.IsNaN(again.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, again.GetFloat("inf"));
        Assert.Equal("Ștefan🍌", again.GetString("YourName"));
        Assert.True(again.HasKey("empty"));
        // The default must not come back: a stored empty string is a value, not a missing key.
        Assert.Equal("", again.GetString("empty", "default"));
        Assert.Equal("it's \"x\"; DROP TABLE prefs;--", again.GetString("quote"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Missing_keys_read_as_zero_or_empty_or_the_given_default()
    {
        using var prefs = Open();
        Assert.False(prefs.HasKey("LVL"));
        Assert.Equal(0, prefs.GetInt("LVL"));
        Assert.Equal(0f, prefs.GetFloat("LVL"));
        Assert.Equal("", prefs.GetString("LVL"));
        Assert.Equal(7, prefs.GetInt("LVL", 7));
        Assert.Equal(2.5f, prefs.GetFloat("LVL", 2.5f));
        Assert.Equal("x", prefs.GetString("LVL", "x"));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void A_key_read_under_another_type_reads_as_missing_before_and_after_reopen(string writtenAs)
    {
        void Write(IPreferences p)
        {
            if (writtenAs == "int") p.SetInt("k", 5);
            else if (writtenAs == "float") p.SetFloat("k", 5f);
            else p.SetString("k", "5");
        }
        // The defaults, -1 and "none", differ from anything written, so getting one back proves
        // the read was treated as missing. `HasKey` ignores the type and stays true.
        void Check(IPreferences p)
        {
            Assert.True(p.HasKey("k"));
            Assert.Equal(writtenAs == "int" ? 5 : -1, p.GetInt("k", -1));
            Assert.Equal(writtenAs == "float" ? 5f : -1f, p.GetFloat("k", -1f));
            Assert.Equal(writtenAs == "string" ? "5" : "none", p.GetString("k", "none"));
        }
        using (var prefs = Open())
        {
            // Checked once on the live store and again after reopening, so memory and file must
            // follow the same rule about types.
            Write(prefs);
            Check(prefs);
        }
        using var again = Open();
        Check(again);
    }

    [Fact]
    public void Rewriting_a_key_under_another_type_replaces_it()
    {
        using (var prefs = Open())
        {
            prefs.SetString("NowDailyReward", "2026-01-15 12:00:00");
            // A key holds one value of one type. Had the text been kept beside the number, it
            // would come back from `GetString` after the reopen.
            prefs.SetInt("NowDailyReward", 3);
        }
        using var again = Open();
        Assert.Equal(3, again.GetInt("NowDailyReward"));
        Assert.Equal("", again.GetString("NowDailyReward"));
    }

    [Fact]
    public void Deletes_last_after_reopen()
    {
        using (var prefs = Open())
        {
            prefs.SetInt("a", 1);
            prefs.SetInt("b", 2);
            prefs.DeleteKey("a");
            // Deleting a key that does not exist must pass quietly.
            prefs.DeleteKey("never-there");
        }
        using (var prefs = Open())
        {
            Assert.False(prefs.HasKey("a"));
            Assert.Equal(2, prefs.GetInt("b"));
            // A write after the wipe must outlast it, so the two have to reach the file in this
            // order.
            prefs.DeleteAll();
            prefs.SetString("after", "yes");
        }
        using var again = Open();
        Assert.False(again.HasKey("b"));
        Assert.Equal("yes", again.GetString("after"));
    }

    [Fact]
    public void Writing_the_value_a_key_holds_commits_nothing()
    {
        using var prefs = Open();
        prefs.SetInt("LVL", 4);
        prefs.SetFloat("t", float.NaN);
        prefs.SetString("s", "x");
        // Taken after the first writes, so what follows measures only the repeats.
        int committed = prefs.CommittedChanges;
        prefs.SetInt("LVL", 4);
        // NaN is not equal to itself under `==`, so a plain comparison would see a change here and
        // commit again.
        prefs.SetFloat("t", float.NaN);
        prefs.SetString("s", "x");
        Assert.Equal(committed, prefs.CommittedChanges);
        prefs.SetFloat("LVL", 4f);   // same number, other type: a change
        prefs.SetInt("LVL", 4);
        // The value goes from int 4 to float 4 and back, two changes of type and so two commits.
        Assert.Equal(committed + 2, prefs.CommittedChanges);
    }

    [Fact]
    public void Numbers_written_under_one_culture_read_the_same_under_another()
    {
        // German writes 1234.5 with a decimal comma. Stored as "1234,5" and parsed under en-US,
        // where the comma groups digits, it could come back as 12345.
        using (new CultureScope("de-DE"))
        using (var prefs = Open())
        {
            prefs.SetFloat("speed", 1234.5f);
            prefs.SetFloat("rate", 0.75f);
            prefs.SetInt("NrFinal", -1500);
        }
        using (new CultureScope("en-US"))
        using (var again = Open())
        {
            Assert.Equal(1234.5f, again.GetFloat("speed"));
            Assert.Equal(0.75f, again.GetFloat("rate"));
            Assert.Equal(-1500, again.GetInt("NrFinal"));
        }
        // Stored as numbers, not as text in anybody's format.
        using var raw = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        raw.Open();
        using var query = raw.CreateCommand();
        query.CommandText = "SELECT typeof(value) FROM prefs WHERE key = 'speed'";
        Assert.Equal("real", query.ExecuteScalar());
    }

    /// <summary>
    /// Each entry turns the bytes of a good save into a damaged one. Keeping the first 100 bytes
    /// preserves SQLite's file header, so the damage shows only further in. The last entry assumes
    /// 4096-byte pages: it keeps everything up to offset 8200, eight bytes into the third page,
    /// overwrites 32 bytes and resumes at 8232, so the length stays the same.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "text that is not a database", _ => Encoding.UTF8.GetBytes("this is not a save file, it is a shopping list\n") },
        { "a database cut short", good => good[..(good.Length / 2)] },
        { "a header with junk after it", good => [.. good[..100], .. Enumerable.Repeat((byte)0xA5, 8000)] },
        { "cell pointers of a table page scrambled", good => [.. good[..(2 * 4096 + 8)], .. Enumerable.Repeat((byte)0xFF, 32), .. good[(2 * 4096 + 40)..]] },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_with_the_date_and_a_fresh_save_starts(string what, Func<byte[], byte[]> damage)
    {
        // Only names the case in the test results.
        _ = what;
        // 200 values of 100 characters come to at least 20,000 bytes, enough to spread over
        // several pages and give the scrambled-page case a third page to hit.
        using (var prefs = Open())
            for (int i = 0; i < 200; i++) prefs.SetString($"key{i}", new string('x', 100));
        var damaged = damage(File.ReadAllBytes(SavePath));
        File.WriteAllBytes(SavePath, damaged);
        // A leftover journal belongs to the damaged file, so it has to move with it and not be
        // left beside the fresh save.
        File.WriteAllBytes(SavePath + "-wal", [1, 2, 3]);

        using (var prefs = Open())
        {
            Assert.True(prefs.IsPersistent);
            Assert.Equal("save.db.damaged-20260307-090503", prefs.SetAsideAs);
            Assert.False(prefs.HasKey("key0"));
            prefs.SetInt("LVL", 2);
        }
        // One line, however many lines SQLite's integrity report runs to.
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("moved it aside as save.db.damaged-20260307-090503", line.Message);
        Assert.DoesNotContain('\n', line.Message);
        // Moved, not rewritten: both files must keep their exact bytes, so whatever can be
        // recovered from them is still there.
        Assert.Equal(damaged, File.ReadAllBytes(_folder.File("save.db.damaged-20260307-090503")));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(_folder.File("save.db.damaged-20260307-090503-wal")));

        // Emptied so the check at the end speaks for the second opening alone, which finds a
        // healthy file and sets nothing aside.
        _log.Clear();
        using var again = Open();
        Assert.Equal(2, again.GetInt("LVL"));
        Assert.Null(again.SetAsideAs);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_database_that_is_not_ours_is_moved_aside_and_a_second_damage_gets_its_own_name()
    {
        // The clock does not move between rounds, so both files would get the same dated name; the
        // second must take the suffix -2 instead of overwriting the first.
        for (int round = 0; round < 2; round++)
        {
            using (var raw = new SqliteConnection($"Data Source={SavePath};Pooling=False"))
            {
                raw.Open();
                using var create = raw.CreateCommand();
                // A valid database with a table of the expected name but other columns, so
                // checking the file's integrity alone would not reject it.
                create.CommandText = "CREATE TABLE prefs (name TEXT, stuff BLOB)";
                create.ExecuteNonQuery();
            }
            using var prefs = Open();
            Assert.True(prefs.IsPersistent);
            prefs.SetInt("ok", 1);
            // Closed early so the file can be deleted. The `using` disposes it again at the end of
            // the round, so a second `Dispose` must do no harm.
            prefs.Dispose();
            // Clears the path for the next round, whose `CREATE TABLE` would fail if the table
            // were already there.
            File.Delete(SavePath);
        }
        Assert.Contains("save.db.damaged-20260307-090503", _folder.Names());
        Assert.Contains("save.db.damaged-20260307-090503-2", _folder.Names());
    }

    [Fact]
    public void Rows_this_build_cannot_read_are_missing_and_the_rest_is_kept()
    {
        using (var prefs = Open()) prefs.SetInt("good", 9);
        using (var raw = new SqliteConnection($"Data Source={SavePath};Pooling=False"))
        {
            raw.Open();
            using var insert = raw.CreateCommand();
            // Four rows the store could not have written: an unknown type, text marked as an int,
            // a number above the int maximum of 2147483647, and a blob where the type calls for
            // something else.
            insert.CommandText = "INSERT INTO prefs VALUES ('odd type', 9, 1), ('int as text', 1, 'abc'), ('too big', 1, 9999999999), ('blob', 3, x'00ff')";
            insert.ExecuteNonQuery();
        }
        using var again = Open();
        Assert.Equal(9, again.GetInt("good"));
        foreach (var key in new[] { "odd type", "int as text", "too big", "blob" })
        {
            Assert.False(again.HasKey(key), key);
            Assert.Equal(0, again.GetInt(key));
        }
        // Skipping such rows is silent and does not count as damage, so the good row stays in
        // place.
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_leaves_a_working_store_in_memory()
    {
        // A path cannot run through an ordinary file, so creating the folder fails whatever rights
        // the user has.
        File.WriteAllText(_folder.File("blocker"), "a file where the folder should be");
        using var prefs = SqlitePreferences.Open(Path.Combine(_folder.File("blocker"), "save.db"), _log, _clock);
        Assert.False(prefs.IsPersistent);
        prefs.SetInt("LVL", 3);
        Assert.Equal(3, prefs.GetInt("LVL"));
        // Must not throw even though there is no file to write to.
        prefs.Save();
        Assert.Contains(_log.Errors, e => e.Contains("nothing will be kept"));
    }

    [Fact]
    public void Save_folds_the_journal_into_the_file()
    {
        using var prefs = Open();
        for (int i = 0; i < 50; i++) prefs.SetInt("k", i);
        prefs.Save();
        // The store is still open, so the journal file exists but has been cut to nothing, not
        // deleted.
        Assert.Equal(0, new FileInfo(SavePath + "-wal").Length);
        Assert.Equal(49, prefs.GetInt("k"));
    }
}
