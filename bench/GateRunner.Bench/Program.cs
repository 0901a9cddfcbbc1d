using BenchmarkDotNet.Running;

namespace GateRunner.Bench;

public static class Program
{
    /// "farm-window" runs the farm's window report; anything else goes to BenchmarkDotNet.
    public static int Main(string[] args)
    {
        if (args is ["farm-window", ..]) return FarmWindowReport.Run();
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
