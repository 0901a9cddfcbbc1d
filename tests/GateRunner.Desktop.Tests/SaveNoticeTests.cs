/*
 * Takes one save through a read-only spell and back, checking both the notice drawn and the value
 * that finally reaches the disk. A SmallDisk switches between read-only and writable, and a manual
 * clock makes the retry happen on demand.
 */
using GateRunner.Desktop.Ui;
using GateRunner.Platform.Audio;
using GateRunner.Platform.Device;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Storage;
using GateRunner.Platform.Tests.Hosting;
using GateRunner.Platform.Time;

namespace GateRunner.Desktop.Tests;

/// While the save cannot be written the window says so on every screen, and stops saying
/// so once the save has caught up.
public sealed class SaveNoticeTests
{
    static string[] Texts(UiDrawList ui)
    {
        var texts = new List<string>();
        foreach (ref readonly var item in ui.Items)
            if (item.Text is { } t) texts.Add(t);
        return texts.ToArray();
    }

    [SmallDiskFact]
    public void A_save_on_a_read_only_disk_is_played_from_and_the_window_says_it_cannot_be_saved_until_it_can()
    {
        using var disk = new SmallDisk();
        var location = SaveLocation.At(disk.Path);
        // The first save must be written and closed before the disk turns read-only, or there
        // would be nothing to play from.
        using (var before = SqlitePreferences.Open(location, new MemoryLog()))
        {
            before.SetInt("LVL", 7);
            before.SetInt("PrivacyConfirm", 1);
        }
        disk.MakeReadOnly();

        var clock = new ManualTimeProvider();
        var ui = new UiDrawList();
        using var host = GameHost.Create(location, new MemoryLog(), new FakeDisplay(), new HeadlessAudioBackend(), seed: 1, clock: clock);
        Assert.Equal(7, host.World.Prefs.GetInt("LVL"));
        host.Step(1 / 60f);
        SaveNotice.Build(host.Store, ui);
        Assert.Equal(["your progress cannot be saved right now"], Texts(ui));

        disk.MakeWritable();
        host.World.Prefs.SetInt("LVL", 8);
        // Writing is retried by time, so the clock has to pass RetryInterval before the next step
        // can store the new level.
        clock.Advance(SqlitePreferences.RetryInterval);
        host.Step(1 / 60f);
        // Emptied so that the texts checked come from the second Build alone.
        ui.Clear();
        SaveNotice.Build(host.Store, ui);
        Assert.Empty(Texts(ui));
        host.Close();

        // Reopening the save shows that 8 reached the disk and not just the running game's memory.
        using var after = SqlitePreferences.Open(location, new MemoryLog());
        Assert.Equal(8, after.GetInt("LVL"));
    }
}
