/*
 * Launches the built game through dotnet, collects both output streams and hands back a Result
 * once the process has ended or been killed. Run first picks the command, either dotnet itself or
 * xvfb-run wrapping it, then appends the game's DLL and the caller's arguments. The streams are
 * read in the background while Run waits, because a full pipe would otherwise block the game.
 */
using System.Diagnostics;
using System.Text;
using GateRunner.Tooling;

namespace GateRunner.Desktop.Tests;

/// Runs the built game executable as a player would start it, optionally under Xvfb.
public static class GameProcess
{
    /// <summary>
    /// When TimedOut is true the ExitCode is -1, not a code the game returned; the output holds
    /// what was printed before the kill.
    /// </summary>
    public sealed record Result(int ExitCode, string Stdout, string Stderr, bool TimedOut);

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static string? XvfbRun => FindOnPath("xvfb-run");

    /// <summary>
    /// Gives the first match in PATH order, or null. An unset PATH becomes one empty entry, which
    /// is skipped.
    /// </summary>
    static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// Runs the game with <paramref name="args"/>; with <paramref name="virtualDisplay"/> and
    /// no display of our own, under xvfb-run. <paramref name="hideDisplay"/> removes every display variable.
    public static Result Run(IEnumerable<string> args, TimeSpan timeout, bool virtualDisplay = false, bool hideDisplay = false)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Reuses the dotnet that hosts the tests when there is one; otherwise the bare name is
        // left to be found on the PATH.
        string dotnet = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        if (virtualDisplay && !HasDisplay)
        {
            psi.FileName = XvfbRun ?? throw new InvalidOperationException("xvfb-run is not installed");
            // The order matters: xvfb-run's own options come first, then the command it wraps. -a
            // picks a free display number and -s passes the screen setup to the server.
            foreach (var a in (string[])["-a", "-s", "-screen 0 1280x1024x24", dotnet]) psi.ArgumentList.Add(a);
        }
        else
        {
            psi.FileName = dotnet;
        }
        psi.ArgumentList.Add(BuiltGame.Dll());
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (hideDisplay)
        {
            // Changes only the child's environment; the test process keeps its variables.
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
        }

        using var process = new Process { StartInfo = psi };
        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        // The handlers run on other threads, hence the locks. A null Data marks the end of the
        // stream.
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (stdout) stdout.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (stderr) stderr.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool done = process.WaitForExit(timeout);
        if (!done)
        {
            // The process may end by itself between the timeout and the kill, and Kill may then
            // throw; that outcome is as good as a kill.
            try { process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            process.WaitForExit();
        }
        else
        {
            process.WaitForExit();   // drain the output
        }
        return new Result(done ? process.ExitCode : -1, stdout.ToString(), stderr.ToString(), !done);
    }
}
