/*
 * Puts the SQLite save through disks and files that refuse writes, and checks that no progress is
 * lost. Most tests follow one path: write a known game, block writing, change values that must
 * read back from memory, lift the block, let the store retry, then reopen the file to see what
 * reached it. `IsSaving` tells whether changes are reaching the disk. Retries depend on a clock
 * the tests move by hand, so `Retry` decides when one is due.
 */
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Storage;
using GateRunner.Platform.Tests.Hosting;
using GateRunner.Platform.Time;

namespace GateRunner.Platform.Tests.Storage;

/// A healthy save that meets a full disk, a read-only folder or a read-only file is not
/// damaged: it stays where it is, the game plays on from what it holds, and what changes in
/// the meantime is written once the disk takes it again.
public sealed class SaveFaultTests
{
    /// <summary>
    /// Shared by each store a test opens, so messages from an earlier opening are still there when
    /// a later one is checked.
    /// </summary>
    readonly MemoryLog _log = new();
    readonly ManualTimeProvider _clock = new(new DateTimeOffset(2026, 3, 7, 9, 5, 3, TimeSpan.Zero));

    SqlitePreferences Open(string path) => SqlitePreferences.Open(path, _log, _clock);

    /// <summary>
    /// One value of each type plus a second int, matching what `AssertPlayed` expects; the two must
    /// change together.
    /// </summary>
    static void PlaySome(SqlitePreferences prefs)
    {
        prefs.SetInt("LVL", 12);
        prefs.SetInt("NrFinal", 3400);
        prefs.SetString("YourName", "Ana");
        prefs.SetFloat("timer1Boosts", 42.5f);
    }

    /// <summary>
    /// Only the level varies, because it is the value the tests change while writing is blocked.
    /// The other three show that older values survive beside it.
    /// </summary>
    static void AssertPlayed(IPreferences prefs, int level = 12)
    {
        Assert.Equal(level, prefs.GetInt("LVL"));
        Assert.Equal(3400, prefs.GetInt("NrFinal"));
        Assert.Equal("Ana", prefs.GetString("YourName"));
        Assert.Equal(42.5f, prefs.GetFloat("timer1Boosts"));
    }

    /// <summary>
    /// Sorted by ordinal so a whole folder can be compared with a list; `.filler` is left out so
    /// that it does not count as part of the save.
    /// </summary>
    static string[] Files(string folder) =>
        Directory.GetFiles(folder).Select(Path.GetFileName).Where(n => n != ".filler").Order(StringComparer.Ordinal).ToArray()!;

    /// Waits out the pause between attempts and tries again.
    void Retry(SqlitePreferences prefs)
    {
        // Moves exactly one interval on, the least that makes an attempt due. Nothing runs in the
        // background: the attempt happens in the call below.
        _clock.Advance(SqlitePreferences.RetryInterval);
        prefs.RetryIfDue();
    }

    [SmallDiskFact]
    public void A_full_disk_at_start_keeps_the_save_and_the_game_plays_on_from_it()
    {
        using var disk = new SmallDisk();
        var path = disk.File("save.db");
        using (var prefs = Open(path)) PlaySome(prefs);
        // Taken once the first store is closed, to show later that the file itself was rewritten
        // and not merely kept.
        var before = File.ReadAllBytes(path);
        disk.Fill();

        using (var prefs = Open(path))
        {
            AssertPlayed(prefs);
            Assert.Null(prefs.SetAsideAs);
            prefs.SetInt("LVL", 13);
            prefs.SetString("Note", new string('x', 20_000));
            Assert.False(prefs.IsSaving);
            Assert.Equal(13, prefs.GetInt("LVL"));

            disk.Free();
            prefs.RetryIfDue();         // the last attempt was a moment ago: not yet
            // The disk already has room, but the clock has not moved, so no attempt is made.
            Assert.False(prefs.IsSaving);
            Retry(prefs);
            Assert.True(prefs.IsSaving);
        }
        // The closed store leaves neither journal files nor a set-aside copy behind.
        Assert.Equal(["save.db"], Files(disk.Path));
        Assert.NotEqual(before, File.ReadAllBytes(path));
        Assert.Contains(_log.Lines, l => l.Message.Contains("the disk is full"));

        using var again = Open(path);
        AssertPlayed(again, level: 13);
        Assert.Equal(20_000, again.GetString("Note").Length);
    }

    [SmallDiskFact]
    public void Changes_made_while_the_disk_is_full_are_written_when_it_has_room_again()
    {
        using var disk = new SmallDisk();
        var path = disk.File("save.db");
        // Not in a `using`, because the closing is itself a step of this test and must come after
        // the disk is freed.
        var prefs = Open(path);
        PlaySome(prefs);
        disk.Fill();

        prefs.SetString("Big", new string('y', 50_000));
        prefs.SetInt("LVL", 14);
        // Deleted and then set again, so the waiting changes must end in the right order: the file
        // has to hold 7, not a missing key or the earlier 42.5.
        prefs.DeleteKey("timer1Boosts");
        prefs.SetFloat("timer1Boosts", 7f);
        Assert.False(prefs.IsSaving);
        Assert.Equal(14, prefs.GetInt("LVL"));
        Assert.Single(_log.Errors);     // once, not once per change

        disk.Free();
        // The clock has not advanced, so this write does not depend on a retry being due.
        prefs.Dispose();                // closing writes what waits

        using var again = Open(path);
        Assert.Equal(14, again.GetInt("LVL"));
        Assert.Equal(50_000, again.GetString("Big").Length);
        Assert.Equal(7f, again.GetFloat("timer1Boosts"));
        Assert.DoesNotContain(Files(disk.Path), n => n.Contains("damaged"));
    }

    [SmallDiskFact]
    public void A_read_only_folder_is_reported_as_read_only_and_the_save_is_read_from_it()
    {
        using var disk = new SmallDisk();
        var path = disk.File("save.db");
        using (var prefs = Open(path)) PlaySome(prefs);
        disk.MakeReadOnly();

        using (var prefs = Open(path))
        {
            AssertPlayed(prefs);
            // False straight after opening, before any change has been tried.
            Assert.False(prefs.IsSaving);
            prefs.SetInt("LVL", 15);
            Assert.Contains(_log.Lines, l => l.Message.Contains("read-only"));
            // The cause has to be named correctly: a message about an unreadable save would
            // suggest damage where there is none.
            Assert.DoesNotContain(_log.Lines, l => l.Message.Contains("could not be read") || l.Message.Contains("cannot read"));

            disk.MakeWritable();
            Retry(prefs);
            Assert.True(prefs.IsSaving);
        }
        Assert.Equal(["save.db"], Files(disk.Path));
        using var again = Open(path);
        AssertPlayed(again, level: 15);
    }

    [ReadOnlyFileFact]
    public void A_read_only_save_file_is_read_and_left_where_it_is()
    {
        using var folder = new TempFolder();
        var path = folder.File("save.db");
        using (var prefs = Open(path)) PlaySome(prefs);

        // Declared outside the block because the store must outlive the read-only spell and be the
        // same one that retries afterwards.
        SqlitePreferences prefsWhileReadOnly;
        using (new ReadOnlyFile(path))
        {
            prefsWhileReadOnly = Open(path);
            AssertPlayed(prefsWhileReadOnly);
            Assert.False(prefsWhileReadOnly.IsSaving);
            prefsWhileReadOnly.SetInt("LVL", 16);
            Assert.DoesNotContain(folder.Names(), n => n.Contains("damaged"));
        }
        // Closes the store before the file is opened again below, so the reopened one reads
        // finished data.
        using (prefsWhileReadOnly)
        {
            Retry(prefsWhileReadOnly);
            Assert.True(prefsWhileReadOnly.IsSaving);
        }
        using var again = Open(path);
        AssertPlayed(again, level: 16);
        Assert.Contains(_log.Lines, l => l.Message.Contains("read-only"));
    }

    [SmallDiskFact]
    public void A_first_start_on_a_full_disk_keeps_the_new_game_in_memory_until_the_disk_has_room()
    {
        using var disk = new SmallDisk();
        // Filled before the first opening, so there is no earlier save to fall back on and the
        // values live in memory alone.
        disk.Fill();
        var path = disk.File("save.db");
        using (var prefs = Open(path))
        {
            PlaySome(prefs);
            AssertPlayed(prefs);
            Assert.False(prefs.IsSaving);
            disk.Free();
            Retry(prefs);
            Assert.True(prefs.IsSaving);
        }
        using var again = Open(path);
        AssertPlayed(again);
    }
}
