using GateRunner.Game.Tests.EndToEnd;
using GateRunner.Game.Tests.Soak;

/// Runs before the test assembly's entry point when the assembly is started as a child
/// process with DOTNET_STARTUP_HOOKS; in a test run it is never loaded as a hook.
internal static class StartupHook
{
    public static void Initialize()
    {
        if (Environment.GetEnvironmentVariable(FinishKillTests.ChildVariable) is { Length: > 0 } path)
            FinishKillChild.Run(path);
        else if (Environment.GetEnvironmentVariable(SoakTests.ChildVariable) is { Length: > 0 })
            SoakChild.Run();
    }
}
