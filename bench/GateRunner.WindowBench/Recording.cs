using GateRunner.Game.Tests.EndToEnd;
using GateRunner.Platform.Device;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Storage;
using GateRunner.Scenes;

namespace GateRunner.WindowBench;

/// The end-to-end bot plays a level headless from the start scene with a fixed seed and a
/// returning player's save; its inputs, replayed in the window with the same seed and save,
/// play the same game there.
static class Recording
{
    public const int Seed = 4242;
    const string Name = "Runner";
    static readonly (string Key, int Value)[] Ints = [("PrivacyConfirm", 1), ("CameraCinDeja1", 1)];

    /// The script lines and the frame the level's result ended on.
    public static (List<string> Script, int EndFrame) Record(int level)
    {
        var host = new HeadlessHost(Seed);
        Prepare(host.Prefs, level);
        // The window's device probes the network; the headless one must see the same.
        host.Device.Reachability = new DesktopDevice(SaveLocation.At(Path.GetTempPath()), new MemoryLog()).Reachability;
        GameScenes.Register(host.World);
        host.World.Scenes.LoadNow(GameScenes.Start);
        var bot = new PlayerBot(host) { Recording = [] };
        if (!bot.ReachRun()) throw new InvalidOperationException("the bot never reached the run scene");
        var outcome = bot.PlayLevel();
        if (outcome != LevelOutcome.Finished) throw new InvalidOperationException($"the bot did not finish level {level}: {outcome}");
        return (bot.Recording!, host.World.Time.FrameCount);
    }

    /// A fresh save in <paramref name="dir"/>, as the recording started from.
    public static void WriteSave(string dir, int level)
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        Directory.CreateDirectory(dir);
        using var save = SqlitePreferences.Open(SaveLocation.At(dir), new MemoryLog());
        Prepare(save, level);
    }

    static void Prepare(IPreferences prefs, int level)
    {
        foreach (var (key, value) in Ints) prefs.SetInt(key, value);
        prefs.SetString("YourName", Name);
        prefs.SetInt("LVL", level);
    }
}
