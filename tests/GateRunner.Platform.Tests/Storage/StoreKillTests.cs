using System.Diagnostics;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Storage;
using GateRunner.Platform.Tests.Hosting;

namespace GateRunner.Platform.Tests.Storage;

/// A writer process is killed (SIGKILL) at random moments while it counts in the save;
/// after each kill the file must open cleanly with a value that was committed.
public sealed class StoreKillTests : IDisposable
{
    internal const string ChildVariable = "GATERUNNER_STORE_KILL_CHILD";

    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_killed_writer_leaves_only_committed_values_and_a_clean_file()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        var path = _folder.File("save.db");
        var random = new System.Random(20260115);
        int lastSeen = 0;
        for (int round = 0; round < 20; round++)
        {
            int reported = RunAndKill(path, random.Next(0, 60));

            var log = new MemoryLog();
            using var prefs = SqlitePreferences.Open(path, log);
            Assert.True(prefs.IsPersistent);
            Assert.Empty(log.Lines);
            int counter = prefs.GetInt("counter");
            // Reported after its commit; one more may have committed before the kill landed.
            Assert.InRange(counter, Math.Max(reported, lastSeen), Math.Max(reported, lastSeen) + 1);
            // Each round writes the text, the half, then the counter, each its own transaction:
            // a kill may fall between any two of them, never inside one.
            var text = prefs.GetString("counterText");
            float half = prefs.GetFloat("half");
            if (text == counter.ToString()) Assert.Equal(counter * 0.5f, half);
            else
            {
                Assert.Equal((counter + 1).ToString(), text);
                Assert.Contains(half, new[] { counter * 0.5f, (counter + 1) * 0.5f });
            }
            lastSeen = counter;
        }
        Assert.True(lastSeen > 20, $"the writer only reached {lastSeen}");
        Assert.DoesNotContain(_folder.Names(), n => n.Contains("damaged"));
    }

    /// Starts a writer, lets it commit for a while, kills it; the last value it reported as committed.
    static int RunAndKill(string path, int extraMilliseconds)
    {
        var testAssembly = typeof(StoreKillTests).Assembly.Location;
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(testAssembly);
        // The test assembly's generated entry point does nothing; the startup hook below is
        // the writer. That keeps the child in this project without a project of its own.
        start.Environment["DOTNET_STARTUP_HOOKS"] = testAssembly;
        start.Environment[ChildVariable] = path;

        int reported = 0;
        var firstCommit = new ManualResetEventSlim();
        using var child = new Process { StartInfo = start };
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.StartsWith("committed ", StringComparison.Ordinal))
            {
                Volatile.Write(ref reported, int.Parse(line.AsSpan(10)));
                firstCommit.Set();
            }
        };
        child.Start();
        child.BeginOutputReadLine();
        var stderr = child.StandardError.ReadToEndAsync();
        Assert.True(firstCommit.Wait(TimeSpan.FromSeconds(15)), $"the writer never committed: {(child.HasExited ? stderr.Result : "still running")}");
        Thread.Sleep(extraMilliseconds);
        child.Kill();          // SIGKILL
        child.WaitForExit();   // and the output up to the kill
        return Volatile.Read(ref reported);
    }
}

/// The writer side of <see cref="StoreKillTests"/>, run only in the child process.
internal static class StoreKillChild
{
    public static void Run(string path)
    {
        var prefs = SqlitePreferences.Open(path, new StderrLog());
        int counter = prefs.GetInt("counter");
        var output = System.Console.Out;
        while (true)
        {
            counter++;
            prefs.SetString("counterText", counter.ToString());
            prefs.SetFloat("half", counter * 0.5f);
            prefs.SetInt("counter", counter);
            output.WriteLine($"committed {counter}");
            output.Flush();
            if (counter % 64 == 0) prefs.Save();
        }
    }
}
