using System.Diagnostics;

namespace GateRunner.Game.Tests.EndToEnd;

/// A child process that runs this test assembly with its startup hook as the game, so a test can
/// kill it or measure its heap alone. The assembly's own entry point does nothing.
internal static class ChildGame
{
    /// The child's start, with its output and errors redirected and <paramref name="variables"/>
    /// telling the hook what to play.
    public static ProcessStartInfo StartInfo(params (string Name, string Value)[] variables)
    {
        var assembly = typeof(ChildGame).Assembly.Location;
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(assembly);
        start.Environment["DOTNET_STARTUP_HOOKS"] = assembly;
        foreach (var (name, value) in variables) start.Environment[name] = value;
        return start;
    }
}
