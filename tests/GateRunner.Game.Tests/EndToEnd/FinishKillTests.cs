using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using GateRunner.Core.Player;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Input;
using GateRunner.Platform.Storage;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;

namespace GateRunner.Game.Tests.EndToEnd;

/// The game is killed (SIGKILL) at random moments of a level's finish, in the climb, on the
/// result panel, between COLLECT and the reload, and started again from its save each time.
/// The save must open cleanly every time, and no level may pay its trophies twice.
public sealed class FinishKillTests : IDisposable
{
    internal const string ChildVariable = "GATERUNNER_FINISH_KILL_CHILD", SeedVariable = "GATERUNNER_FINISH_KILL_SEED";

    readonly string _folder = Path.Combine(Path.GetTempPath(), "gaterunner-tests", Guid.NewGuid().ToString("N"));

    public FinishKillTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void Kills_during_a_levels_finish_leave_a_clean_save_that_pays_each_level_once()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        var path = Path.Combine(_folder, "save.db");
        var random = new System.Random(20260307);
        var paid = new Dictionary<int, int>();      // level → trophies it paid
        int reportedTotal = 0, lastLevel = 1;
        for (int round = 0; round < 8; round++)
        {
            // Every other kill lands on the result panel or after COLLECT, before the reload;
            // the others anywhere from the run-up over the climb to the reload.
            var (events, levelAtKill) = RunAndKill(path, random, afterPanel: round % 2 == 1);
            foreach (var (paidLevel, before, after) in events)
            {
                if (after == before) continue;
                Assert.False(paid.ContainsKey(paidLevel), $"round {round}: level {paidLevel} paid its trophies again ({before} → {after})");
                paid[paidLevel] = after - before;
                reportedTotal = after;
            }

            var log = new MemoryLog();
            using var save = SqlitePreferences.Open(path, log);
            Assert.True(save.IsSaving);
            Assert.Empty(log.Lines);
            int total = save.GetInt("Trofee"), level = Math.Max(1, save.GetInt("LVL"));
            // A payment committed just before the kill, before the game could tell us of it.
            Assert.True(total >= reportedTotal, $"round {round}: the save lost trophies ({total} < {reportedTotal})");
            if (total > reportedTotal)
            {
                Assert.False(paid.ContainsKey(levelAtKill), $"round {round}: level {levelAtKill} paid its trophies again");
                paid[levelAtKill] = total - reportedTotal;
                reportedTotal = total;
            }
            Assert.True(level >= lastLevel, $"round {round}: the level went back from {lastLevel} to {level}");
            lastLevel = level;
        }
        Assert.Equal(paid.Values.Sum(), reportedTotal);
        Assert.True(lastLevel > 2, $"the game only reached level {lastLevel}");
        Assert.DoesNotContain(Directory.GetFiles(_folder), f => f.Contains("damaged"));
    }

    /// Starts the game on the save, kills it at a random frame of a finish (counted from the
    /// run-up, or from the result panel's opening); what it said it paid (level, trophies
    /// before, after) and the level it was playing when killed.
    static (List<(int Level, int Before, int After)> Events, int LevelAtKill) RunAndKill(string path, System.Random random, bool afterPanel)
    {
        // The startup hook is the game.
        var start = ChildGame.StartInfo((ChildVariable, path), (SeedVariable, random.Next().ToString(CultureInfo.InvariantCulture)));

        var events = new List<(int, int, int)>();
        // A level's run-up and climb take 600 frames or more; the reload comes 3.5 s (210
        // frames) after the panel opens, as COLLECT is pressed at once.
        int level = 1, target = afterPanel ? random.Next(205) : random.Next(100, 600), panelAt = -1;
        // Some levels are played out first, so the game moves on between kills.
        int levelsBefore = random.Next(3), levelsSeen = 0;
        using var killed = new ManualResetEventSlim();
        using var exited = new ManualResetEventSlim();
        using var child = new Process { StartInfo = start, EnableRaisingEvents = true };
        child.Exited += (_, _) => exited.Set();
        child.OutputDataReceived += (_, e) =>
        {
            // Lines after the kill was asked for still count: the game went on until it landed.
            if (e.Data is not { } line) return;
            var p = line.Split(' ');
            switch (p[0])
            {
                case "trophies":
                    lock (events) events.Add((int.Parse(p[1], CultureInfo.InvariantCulture), int.Parse(p[2], CultureInfo.InvariantCulture), int.Parse(p[3], CultureInfo.InvariantCulture)));
                    break;
                case "level":
                    level = int.Parse(p[1], CultureInfo.InvariantCulture);
                    panelAt = -1;
                    levelsSeen++;
                    break;
                case "panel":
                    panelAt = int.Parse(p[1], CultureInfo.InvariantCulture);
                    break;
                case "frame" when !killed.IsSet:
                    int frame = int.Parse(p[1], CultureInfo.InvariantCulture);
                    if (levelsSeen <= levelsBefore) break;
                    if (afterPanel ? panelAt < 0 || frame - panelAt < target : frame < target) break;
                    try { child.Kill(); } catch (InvalidOperationException) { }   // SIGKILL
                    killed.Set();
                    break;
            }
        };
        child.Start();
        child.BeginOutputReadLine();
        var stderr = child.StandardError.ReadToEndAsync();
        WaitHandle.WaitAny([killed.WaitHandle, exited.WaitHandle], TimeSpan.FromSeconds(60));
        bool done = killed.IsSet;
        if (!done)
        {
            try { child.Kill(); } catch (InvalidOperationException) { }
        }
        child.WaitForExit();      // and every line written before the kill landed
        Assert.True(done, $"the game never reached frame {target} of a finish: {stderr.Result}");
        lock (events) return (events.ToList(), level);
    }
}

/// The game side of <see cref="FinishKillTests"/>, run only in the child process: level
/// after level, the character put on the road just before the finish at a random size, the
/// result panel collected as soon as it allows. Every frame and every change of the
/// trophies is reported, each after the store has committed it.
internal static class FinishKillChild
{
    public static void Run(string path)
    {
        var output = System.Console.Out;
        var prefs = SqlitePreferences.Open(path, new StderrLog());
        int seed = int.Parse(Environment.GetEnvironmentVariable(FinishKillTests.SeedVariable) ?? "1", CultureInfo.InvariantCulture);
        var host = GameHost.Create(seed, preferences: prefs);
        host.World.Scenes.LoadNow(GameScenes.Run);
        var random = new System.Random(seed);
        for (int levels = 0; levels < 40; levels++)
        {
            var world = host.World;
            var scene = world.Scenes.Active!;
            int level = Math.Max(1, prefs.GetInt("LVL"));
            output.WriteLine($"level {level}");
            host.Step();
            if (scene.Find("Skip") is { ActiveInHierarchy: true }) UiDriver.Click(world, "Skip");
            UiDriver.Click(world, "Play");
            world.Input.SetKey(Key.Up, true);
            var player = scene.Find("Player")!;
            PlayerSize.Set(player, 0.35f + 0.45f * random.NextSingle());
            player.Transform.Position = new Vector3(0.5f, 0f, 166f);
            player.GetComponent<Core.State.PlayerInventory>()!.LvlBanana = 20;

            var panel = scene.Find("FinalPanel")!;
            int trophies = prefs.GetInt("Trofee");
            bool collected = false, opened = false;
            for (int frame = 0; world.Scenes.Active == scene && frame < 5000; frame++)
            {
                if (!opened && panel.ActiveSelf)
                {
                    opened = true;
                    output.WriteLine($"panel {frame}");
                }
                if (!collected && panel.ActiveSelf && UiDriver.Find(world, "Collect").GetComponent<Button>() is { Interactable: true })
                {
                    UiDriver.Click(world, "Collect");
                    collected = true;
                }
                host.Step();
                int now = prefs.GetInt("Trofee");
                if (now != trophies) output.WriteLine($"trophies {level} {trophies} {now}");
                trophies = now;
                output.WriteLine($"frame {frame}");
                output.Flush();
            }
        }
    }
}
