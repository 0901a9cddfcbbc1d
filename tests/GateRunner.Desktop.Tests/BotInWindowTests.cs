using GateRunner.Game.Tests.EndToEnd;
using GateRunner.Platform.Device;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Storage;
using GateRunner.Scenes;

namespace GateRunner.Desktop.Tests;

/// The end-to-end bot plays level 1 headless with a seed; its inputs, replayed in the real
/// window with the same seed and save, play the same level to its end.
public class BotInWindowTests
{
    public const int Seed = 4242;

    static readonly (string Key, int Value)[] Ints = [("PrivacyConfirm", 1), ("CameraCinDeja1", 1)];
    const string Name = "Runner";

    /// Plays level 1 headless as the window would start (build index 0, this seed, this
    /// save, this reachability) and returns the bot's inputs and the frame the level ended on.
    public static (List<string> Script, int EndFrame) Record(Reachability reachability, int level = 1)
    {
        var host = new HeadlessHost(Seed);
        foreach (var (key, value) in Ints) host.Prefs.SetInt(key, value);
        host.Prefs.SetString("YourName", Name);
        if (level > 1) host.Prefs.SetInt("LVL", level);
        host.Device.Reachability = reachability;
        GameScenes.Register(host.World);
        host.World.Scenes.LoadNow(GameScenes.Start);
        var bot = new PlayerBot(host) { Recording = [] };
        Assert.True(bot.ReachRun());
        Assert.Equal(LevelOutcome.Finished, bot.PlayLevel());
        Assert.Equal(level + 1, host.Prefs.GetInt("LVL"));
        return (bot.Recording!, host.World.Time.FrameCount);
    }

    [XvfbFact]
    public void The_bot_finishes_level_one_in_the_window()
    {
        string dir = Directory.CreateTempSubdirectory("gr-bot-").FullName;
        var location = SaveLocation.At(dir);
        var reachability = new DesktopDevice(location, new MemoryLog()).Reachability;
        var (script, end) = Record(reachability);
        using (var save = SqlitePreferences.Open(location, new MemoryLog()))
        {
            foreach (var (key, value) in Ints) save.SetInt(key, value);
            save.SetString("YourName", Name);
        }
        string file = Path.Combine(dir, "bot.txt");
        File.WriteAllLines(file, script);
        string shot = Path.Combine(dir, "end.png");

        var run = GameProcess.Run(["--save-dir", dir, "--seed", $"{Seed}", "--script", file, "--frames", $"{end + 5}", "--screenshot", shot],
            TimeSpan.FromMinutes(4), virtualDisplay: true);

        Assert.False(run.TimedOut, "the game did not finish in time");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        using var after = SqlitePreferences.Open(location, new MemoryLog());
        Assert.Equal(2, after.GetInt("LVL"));
        Assert.True(after.GetInt("Trofee") > 0);
        Assert.True(File.Exists(shot));
    }
}
