using System.Diagnostics;
using System.Globalization;
using GateRunner.Core.State;
using GateRunner.Game.Tests.EndToEnd;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Storage;
using GateRunner.Scenes;
using GateRunner.Scenes.Farm;
using Xunit.Abstractions;

namespace GateRunner.Game.Tests.Soak;

/// A hundred levels in one process, the farm visited after every tenth, played by the scripted
/// player from a fresh save. The game runs in a child process of its own, so the managed heap
/// it reports is the game's alone and not the other tests'.
public sealed class SoakTests(ITestOutputHelper output)
{
    internal const string ChildVariable = "GATERUNNER_SOAK_CHILD";
    public const int Levels = 100, FarmEvery = 10;

    /// What the heap may grow by from the first farm visit to the last. The game holds a
    /// steady 11 MB there, to within some 20 KB; a level's scene kept by mistake is worth 5 to
    /// 10 MB, and a few KB kept per level add up to this over ninety.
    const long Growth = 512 << 10;

    [Fact]
    public void A_hundred_levels_and_ten_farm_visits_log_no_error_and_keep_the_heap_flat()
    {
        var lines = RunChild(out int exit, out string errors);
        foreach (var line in lines.Where(l => !l.StartsWith("level ", StringComparison.Ordinal))) output.WriteLine(line);
        Assert.True(exit == 0, $"the soak failed (exit {exit}): {errors}\n{string.Join('\n', lines.TakeLast(5))}");
        Assert.Contains(lines, l => l.StartsWith("done ", StringComparison.Ordinal));

        var heap = lines.Where(l => l.StartsWith("heap ", StringComparison.Ordinal))
            .Select(l => l.Split(' ')).Select(p => (Level: int.Parse(p[1], CultureInfo.InvariantCulture), Bytes: long.Parse(p[2], CultureInfo.InvariantCulture)))
            .ToList();
        Assert.Equal(Levels / FarmEvery, heap.Count);
        output.WriteLine("live heap after a full collect, on the farm: " + string.Join(", ",
            heap.Select(h => FormattableString.Invariant($"level {h.Level} {h.Bytes / 1048576.0:F2} MB"))));
        long first = heap[0].Bytes;
        foreach (var (level, bytes) in heap)
            Assert.True(bytes - first <= Growth, $"after level {level} the heap held {bytes - first:N0} bytes more than after level {heap[0].Level}");
    }

    static List<string> RunChild(out int exit, out string errors)
    {
        // The startup hook is the soak.
        var start = ChildGame.StartInfo((ChildVariable, "1"));
        using var child = Process.Start(start)!;
        var stderr = child.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        while (child.StandardOutput.ReadLine() is { } line) lines.Add(line);
        if (!child.WaitForExit(TimeSpan.FromMinutes(8))) child.Kill();
        child.WaitForExit();
        exit = child.ExitCode;
        errors = stderr.Result;
        return lines;
    }
}

/// The soak's game side, run only in the child process. It reports each level, the heap after
/// a full collect at each farm visit's return to the menu, and the time taken.
internal static class SoakChild
{
    public static void Run()
    {
        var output = System.Console.Out;
        var clock = new PlayedClock(TourHost.Start);
        var host = TourHost.Open(new InMemoryPreferences(), clock, seed: 100);
        var bot = new PlayerBot(host);
        var watch = Stopwatch.StartNew();
        try
        {
            host.World.Scenes.LoadNow(GameScenes.Start);
            if (!bot.ReachRun()) throw new InvalidOperationException("the run scene never came up");
            int losses = 0;
            for (int played = 1; played <= SoakTests.Levels; played++)
            {
                int level = Math.Max(1, host.Prefs.GetInt(SaveKeys.Level));
                losses += bot.FinishLevel();
                Assert.Equal(level + 1, host.Prefs.GetInt(SaveKeys.Level));
                Assert.Empty(host.Log.Errors);
                Forget(host, bot);
                output.WriteLine($"level {level} {bot.FramesPlayed}");
                if (played % SoakTests.FarmEvery != 0) continue;

                bot.ReachMenu();
                // Measured on the farm, the same scene at every visit: the run scene's size
                // changes with the theme.
                long heap = 0;
                new FarmRound(host, bot).Play(played / SoakTests.FarmEvery, () => heap = Heap());
                Assert.Empty(host.Log.Errors);
                Forget(host, bot);
                output.WriteLine(FormattableString.Invariant($"heap {level} {heap}"));
                output.Flush();
            }
            output.WriteLine(FormattableString.Invariant(
                $"done {SoakTests.Levels} levels, {losses} lost on the way, {bot.FramesPlayed} frames played, {watch.Elapsed.TotalSeconds:F1} s"));
            output.Flush();
            Environment.Exit(0);
        }
        catch (Exception e)
        {
            System.Console.Error.WriteLine($"at level {host.Prefs.GetInt(SaveKeys.Level)}: {e}");
            Environment.Exit(1);
        }
    }

    // What the test doubles record of every call grows with the levels played; the game's
    // own memory is what is measured.
    static void Forget(HeadlessHost host, PlayerBot bot)
    {
        host.Log.Clear();
        host.Ads.Calls.Clear();
        host.Leaderboard.Calls.Clear();
        host.World.Audio.Recorder?.Clear();
        bot.Dismissed.Clear();
    }

    static long Heap()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetGCMemoryInfo(GCKind.FullBlocking).PromotedBytes;
    }
}

/// One visit to the farm: the fruit of a ripe tree sold at the truck, the next plot of the
/// first row bought with coins changed from bananas, then back to the menu.
internal sealed class FarmRound(HeadlessHost host, PlayerBot bot)
{
    /// <paramref name="measure"/> runs on the farm once the round's work is done.
    public void Play(int visit, Action? measure = null)
    {
        bot.EnterFarm();
        int bought = host.Prefs.GetInt(SaveKeys.PlotsBought);
        for (int n = 1; n <= bought; n++)
        {
            string tree = $"TreeTag{n}/Content/Timer";
            if (!bot.ShowsPath(tree) || bot.Label(tree) != GateRunner.Farm.MoneyMake.ReadyText) continue;
            if (!bot.ShowsPath("TruckTag/Content/Status") || bot.Label("TruckTag/Content/Status") != GateRunner.Farm.Track.ReadyText) break;
            bot.TakeBox();
            bot.Harvest(n, 1, n, maxSeconds: 1);
            bot.SellBox();
            break;
        }
        if (bought < 4)
        {
            int price = PlotsPart.Prices[bought];
            int coins = host.Prefs.GetInt(SaveKeys.VelkorCoin);
            if (coins < price) bot.Exchange("BANANAS", "COINS", (price - coins + 9) / 10);
            bot.BuyPlot(bought + 1, 1, bought + 1);
        }
        if (visit % 3 == 0)
        {
            int price = host.Prefs.GetInt(SaveKeys.MoneyPrice), coins = host.Prefs.GetInt(SaveKeys.VelkorCoin);
            if (price > coins) bot.Exchange("BANANAS", "COINS", (price - coins + 9) / 10);
            bot.BuyUpgrade("MONEY");
        }
        bot.GoTo(PlayerBot.FarmHub);
        measure?.Invoke();
        bot.LeaveFarm();
    }
}
