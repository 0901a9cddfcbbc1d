/*
 * Puts junk where the save belongs, then starts the game twice on that path. The first start must
 * name the kept file in a note, and the second, on the store the first left behind, must stay
 * silent. Another start, given no store, must be silent too.
 */
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Storage;
using GateRunner.Platform.Time;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;

namespace GateRunner.Game.Tests.Flow;

/// A save that could not be read is moved aside and a new game begins: the first screen of
/// that start says so, with the old file's new name, and later starts say nothing.
public sealed class SaveSetAsideTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "gaterunner-tests", Guid.NewGuid().ToString("N"));

    public SaveSetAsideTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    static string? Note(HeadlessHost host)
    {
        var note = host.World.ActiveScene.Find("SaveSetAside");
        return note is { ActiveInHierarchy: true } ? note.GetComponent<Text>()!.Value : null;
    }

    [Fact]
    public void The_consent_screen_after_a_damaged_save_tells_where_the_old_file_went_and_only_then()
    {
        var path = Path.Combine(_folder, "save.db");
        File.WriteAllText(path, "not a save at all");
        // The clock stands still, so the suffix in the note is known beforehand: 9:05:03 becomes
        // 090503, after the date in the same padded form.
        var clock = new ManualTimeProvider(new DateTimeOffset(2026, 3, 7, 9, 5, 3, TimeSpan.Zero));

        using (var save = SqlitePreferences.Open(path, new MemoryLog(), clock))
        {
            var host = GameHost.WithScene(GameScenes.Start, preferences: save);
            host.Step(2);
            Assert.True(UiDriver.Find(host.World, "PrivacyUI").ActiveInHierarchy);
            Assert.Equal("Your saved game could not be read, so a new one has begun. The old file is kept as save.db.damaged-20260307-090503.",
                Note(host));
            UiDriver.Click(host.World, "Accept");
        }

        // Opened only after the block above has disposed the first store, as a restart would find
        // the file.
        using var again = SqlitePreferences.Open(path, new MemoryLog(), clock);
        var next = GameHost.WithScene(GameScenes.Start, preferences: again);
        next.Step();
        Assert.Equal("Start", next.World.Scenes.ActiveName);
        // Note gives null for a missing object as well as a hidden one, so this line proves the
        // object exists and is merely inactive.
        Assert.NotNull(next.World.ActiveScene.Find("SaveSetAside"));
        Assert.Null(Note(next));
    }

    [Fact]
    public void A_store_without_a_file_shows_no_note()
    {
        var host = GameHost.WithScene(GameScenes.Start);
        host.Step(2);
        Assert.Null(Note(host));
    }
}
