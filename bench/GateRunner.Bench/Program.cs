using BenchmarkDotNet.Running;

namespace GateRunner.Bench;

public static class Program
{
    /// "farm-window" and "shop-window" run a window report; anything else goes to BenchmarkDotNet.
    public static int Main(string[] args)
    {
        if (args is ["farm-window", ..]) return WindowReport.Farm();
        if (args is ["shop-window", ..]) return WindowReport.Shop();
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
