/*
 * Starts the built game as a separate process and checks its exit code and what it prints. The
 * calls go through GameProcess.Run with hideDisplay set, so no window can open and a refusal has
 * to come from the checks made before that point. Usage errors are compared with Program.ExitUsage
 * and a missing display with Program.ExitNoDisplay. Tests that need files on disk create them
 * under the temp folder and delete them in a finally block, so a failed assertion leaves nothing
 * behind.
 */
namespace GateRunner.Desktop.Tests;

/// How the executable answers before it opens any window.
public sealed class CommandLineTests
{
    /// <summary>
    /// Limits one process start, not one test: a test that loops over five cases may take up to
    /// five times this long.
    /// </summary>
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    [Fact]
    public void Help_lists_every_host_option()
    {
        var result = GameProcess.Run(["--help"], Timeout, hideDisplay: true);

        Assert.Equal(0, result.ExitCode);
        // Only the texts in this list are looked for, placeholders included, so a new option is
        // not covered until it is added here.
        foreach (var option in (string[])["--size WxH", "--fullscreen", "--save-dir DIR", "--frames N", "--screenshot FILE", "--frame-report", "--script FILE", "--help"])
            Assert.Contains(option, result.Stdout);
    }

    [Fact]
    public void Without_a_display_it_says_so_and_exits_with_code_2_instead_of_crashing()
    {
        var result = GameProcess.Run(["--frames", "5"], Timeout, hideDisplay: true);

        Assert.Equal(Program.ExitNoDisplay, result.ExitCode);
        Assert.Contains("no display: run under a desktop session or xvfb-run", result.Stderr);
    }

    [Theory]
    [InlineData("10 press 540", "script line 1: expected press X Y")]
    [InlineData("10 release\n5 release", "script line 2: frames must not go backwards")]
    [InlineData("# comment\nsoon press 1 2", "script line 2: a step starts with its frame number")]
    public void A_bad_script_is_refused_before_any_window_opens(string script, string message)
    {
        string file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, script);
            var result = GameProcess.Run(["--script", file], Timeout, hideDisplay: true);

            Assert.Equal(Program.ExitUsage, result.ExitCode);
            Assert.Contains(message, result.Stderr);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_script_that_is_not_a_regular_file_of_a_sane_size_is_refused_in_one_line()
    {
        string folder = Path.Combine(Path.GetTempPath(), "gaterunner-scripts", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string big = Path.Combine(folder, "big.txt");
            // One byte over the limit: 10 * 1024 * 1024 + 1 = 10,485,761. SetLength gives the file
            // its size without writing any content, and the stream must be closed before the game
            // is started on the path.
            using (var stream = File.Create(big)) stream.SetLength(10 * 1024 * 1024 + 1);
            var cases = new List<(string File, string Message)>
            {
                (folder, "is a folder, not a file"),
                (Path.Combine(folder, "missing.txt"), "does not exist"),
                (big, "is larger than 10 MB"),
            };
            // These paths exist but are not regular files. Opening a pipe that has no writer can
            // block and /dev/zero never ends, so a reader that simply tried them could hang.
            if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
            {
                string fifo = Path.Combine(folder, "fifo");
                // The pipe exists only once mkfifo has ended, hence the wait before its path is
                // used.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [fifo])) mkfifo.WaitForExit();
                cases.Add((fifo, "is not a regular file"));
                cases.Add(("/dev/zero", "is not a regular file"));
            }
            foreach (var (file, message) in cases)
            {
                var result = GameProcess.Run(["--script", file], Timeout, hideDisplay: true);

                // Checked first because a timed-out run reports exit code -1; the exit code
                // comparison would then fail without naming the file that hung.
                Assert.False(result.TimedOut, file);
                Assert.Equal(Program.ExitUsage, result.ExitCode);
                // Splitting drops the empty piece after the final newline, so Single holds only
                // when exactly one line was printed; a stack trace or the usage text would fail
                // it.
                var line = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
                Assert.Contains(message, line);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_save_folder_that_cannot_take_the_save_is_refused_in_one_line()
    {
        string folder = Path.Combine(Path.GetTempPath(), "gaterunner-savedirs", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string file = Path.Combine(folder, "not-a-folder");
            File.WriteAllText(file, "");
            // The second path lies below a regular file, so no folder can be created there. Its
            // expected text is just the option's name, which leaves the wording of the reason
            // open.
            var cases = new List<(string Dir, string Message)>
            {
                (file, "is a file, not a folder"),
                (Path.Combine(file, "inside"), "--save-dir"),
            };
            // Linux does not let a program create folders in /proc, so this case fails on creation
            // even for a privileged user.
            if (OperatingSystem.IsLinux()) cases.Add(("/proc/gaterunner-save", "--save-dir"));
            foreach (var (dir, message) in cases)
            {
                var result = GameProcess.Run(["--save-dir", dir, "--frames", "1"], Timeout, hideDisplay: true);

                Assert.Equal(Program.ExitUsage, result.ExitCode);
                var line = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
                Assert.Contains(message, line);
                Assert.StartsWith("GateRunner: --save-dir ", line);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_bad_option_is_refused_with_the_usage()
    {
        var result = GameProcess.Run(["--size", "huge"], Timeout, hideDisplay: true);

        Assert.Equal(Program.ExitUsage, result.ExitCode);
        Assert.Contains("--size needs WxH", result.Stderr);
        Assert.Contains("Usage:", result.Stderr);
    }
}
