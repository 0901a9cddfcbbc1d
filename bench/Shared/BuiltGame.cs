namespace GateRunner.Tooling;

/// Where the desktop game's own build sits for a tool or test project built beside it: the
/// same configuration and framework as the caller's output folder.
public static class BuiltGame
{
    /// src/GateRunner.Desktop/bin/{configuration}/{framework}/GateRunner.dll.
    public static string Dll()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = here.Name, configuration = here.Parent!.Name;
        var root = here;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "GateRunner.slnx"))) root = root.Parent;
        if (root is null) throw new InvalidOperationException($"no GateRunner.slnx above {here.FullName}");
        string dll = Path.Combine(root.FullName, "src", "GateRunner.Desktop", "bin", configuration, framework, "GateRunner.dll");
        if (!File.Exists(dll)) throw new FileNotFoundException("the game is not built in this configuration: build the solution first", dll);
        return dll;
    }
}
