using System.Diagnostics;
using System.Globalization;
using GateRunner.Core.State;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Storage;
using GateRunner.Platform.Time;
using GateRunner.Tooling;

namespace GateRunner.Bench;

/// A scene in the game's window, played from a script for half a minute, and the desktop's own
/// frame report. Run it on a display:
///   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/GateRunner.Bench -- farm-window
///   ... -- shop-window
/// Target: frame p99 under 8 ms at 540x960, 0 bytes allocated per steady frame.
static class WindowReport
{
    const int Frames = 1800;

    // The farm: up the middle path, along the rows and back, round and round.
    static readonly string[] FarmWalk =
    [
        "30 key Up down", "330 key Up up", "330 key Left down", "420 key Left up", "420 key Down down",
        "600 key Down up", "600 key Right down", "780 key Right up", "780 key Up down", "960 key Up up",
        "960 key Left down", "1050 key Left up", "1050 key Down down", "1400 key Down up",
    ];

    // The shop: opened from the menu, the preview held turning, then the list dragged up and
    // down through its sections, then the preview turned back.
    static readonly string[] ShopVisit =
    [
        "30 press 965 1575", "34 release",
        "90 press 970 1325", "600 release",
        "620 press 540 400", "680 move 540 900", "690 release",
        "720 press 540 400", "780 move 540 900", "790 release",
        "820 press 540 900", "880 move 540 400", "890 release",
        "920 press 110 1325", "1500 release",
    ];

    public static int Farm() => Run(prefs => FarmSave.Busy(prefs, DateTexts.Now(TimeProvider.System)), FarmWalk);

    public static int Shop() => Run(ShopSave, ShopVisit);

    /// A returning player with money to spend.
    static void ShopSave(IPreferences prefs)
    {
        prefs.SetInt(SaveKeys.PrivacyConsent, 1);
        prefs.SetInt(SaveKeys.Level, 12);
        prefs.SetInt("CameraCinDeja1", 1);
        prefs.SetInt("CameraCinDeja2", 1);
        prefs.SetString(SaveKeys.PlayerName, "Bench");
        prefs.SetInt(SaveKeys.Bananas, 25_400);
        prefs.SetInt(SaveKeys.Gems, 860);
    }

    static int Run(Action<IPreferences> seed, string[] script)
    {
        string dir = Directory.CreateTempSubdirectory("gr-window-").FullName;
        try
        {
            string save = Path.Combine(dir, "save");
            Directory.CreateDirectory(save);
            using (var prefs = SqlitePreferences.Open(SaveLocation.At(save), new MemoryLog()))
                seed(prefs);
            string scriptFile = Path.Combine(dir, "script.txt");
            File.WriteAllLines(scriptFile, script);

            var psi = new ProcessStartInfo(Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet")
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            foreach (var a in new[] { BuiltGame.Dll(), "--save-dir", save, "--script", scriptFile, "--frames", Frames.ToString(CultureInfo.InvariantCulture),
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
}
