using System.Diagnostics;
using System.Globalization;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Storage;
using GateRunner.Platform.Time;

namespace GateRunner.Bench;

/// The farm in the game's window: a busy farm's save, the farmer walking the rows for half a
/// minute, and the desktop's own frame report. Run it on a display:
///   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/GateRunner.Bench -- farm-window
/// Target: frame p99 under 8 ms at 540x960.
static class FarmWindowReport
{
    const int Frames = 1800;

    // Up the middle path, along the rows and back, round and round.
    static readonly string[] Walk =
    [
        "30 key Up down", "330 key Up up", "330 key Left down", "420 key Left up", "420 key Down down",
        "600 key Down up", "600 key Right down", "780 key Right up", "780 key Up down", "960 key Up up",
        "960 key Left down", "1050 key Left up", "1050 key Down down", "1400 key Down up",
    ];

    public static int Run()
    {
        string dir = Directory.CreateTempSubdirectory("gr-farmwindow-").FullName;
        try
        {
            string save = Path.Combine(dir, "save");
            Directory.CreateDirectory(save);
            using (var prefs = SqlitePreferences.Open(SaveLocation.At(save), new MemoryLog()))
                FarmSave.Busy(prefs, DateTexts.Now(TimeProvider.System));
            string script = Path.Combine(dir, "walk.txt");
            File.WriteAllLines(script, Walk);

            var psi = new ProcessStartInfo(Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet")
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            foreach (var a in new[] { GameDll(), "--save-dir", save, "--script", script, "--frames", Frames.ToString(CultureInfo.InvariantCulture),
                         "--frame-report", "--size", "540x960" })
                psi.ArgumentList.Add(a);
            using var game = Process.Start(psi)!;
            string report = game.StandardOutput.ReadToEnd();
            game.WaitForExit();
            Console.WriteLine(report);
            return game.ExitCode;
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    /// The game built in this bench's own configuration.
    static string GameDll()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = here.Name, configuration = here.Parent!.Name;
        var root = here;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "GateRunner.slnx"))) root = root.Parent;
        if (root is null) throw new InvalidOperationException($"no GateRunner.slnx above {here.FullName}");
        string dll = Path.Combine(root.FullName, "src", "GateRunner.Desktop", "bin", configuration, framework, "GateRunner.dll");
        if (!File.Exists(dll)) throw new FileNotFoundException("the game is not built in this configuration", dll);
        return dll;
    }
}
