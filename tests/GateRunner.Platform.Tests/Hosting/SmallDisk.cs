using System.Diagnostics;

namespace GateRunner.Platform.Tests.Hosting;

/// A tmpfs of its own, a few hundred kilobytes, so that a test can fill the disk or make it
/// read-only under a real file. Mounting needs Linux and root (or CAP_SYS_ADMIN); where it
/// cannot be done, the tests that need it are skipped with the reason.
public sealed class SmallDisk : IDisposable
{
    static readonly Lazy<string?> Probe = new(TryMountOnce);

    /// Why no disk can be mounted here, or null when one can.
    public static string? Unavailable => Probe.Value;

    string? _filler;

    public SmallDisk(int kilobytes = 512)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gaterunner-disks", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Mount.Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0755", "tmpfs", Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// Takes every free byte, so the next write that needs space fails. A write can fail
    /// for want of memory before the disk is full, so it goes on until the disk says so.
    public void Fill()
    {
        _filler ??= File(".filler");
        for (int round = 0; round < 20 && FreeBytes > 0; round++) FillOnce();
        if (FreeBytes > 0) throw new InvalidOperationException($"the small disk at {Path} would not fill ({FreeBytes} bytes free)");
    }

    long FreeBytes => new DriveInfo(Path).AvailableFreeSpace;

    void FillOnce()
    {
        using var stream = new FileStream(_filler!, FileMode.Append, FileAccess.Write, FileShare.None, 1);
        var block = new byte[4096];
        try
        {
            while (true) stream.Write(block);
        }
        catch (IOException) { }
        try
        {
            stream.Write(block.AsSpan(0, 1));
            while (true) stream.Write(block.AsSpan(0, 1));
        }
        catch (IOException) { }
    }

    /// Gives the space taken by <see cref="Fill"/> back.
    public void Free()
    {
        if (_filler is not null) System.IO.File.Delete(_filler);
    }

    public void MakeReadOnly() => Mount.Run("mount", "-o", "remount,ro", Path);

    public void MakeWritable() => Mount.Run("mount", "-o", "remount,rw", Path);

    public void Dispose()
    {
        Mount.TryRun("umount", "-l", Path);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException) { }
    }

    static string? TryMountOnce()
    {
        if (!OperatingSystem.IsLinux()) return "a tmpfs of its own needs Linux";
        var probe = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gaterunner-disks", "probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(probe);
        try
        {
            var (code, output) = Mount.TryRun("mount", "-t", "tmpfs", "-o", "size=16k", "tmpfs", probe);
            if (code != 0) return $"cannot mount a tmpfs here (needs root): {output.Trim()}";
            Mount.TryRun("umount", probe);
            return null;
        }
        finally
        {
            try { Directory.Delete(probe); } catch (IOException) { }
        }
    }
}

/// A file made read-only under a test and given back afterwards. Root writes through the
/// mode bits, so there the file is bind-mounted read-only over itself instead.
public sealed class ReadOnlyFile : IDisposable
{
    readonly string _path;
    readonly bool _mounted;
    readonly UnixFileMode _mode;

    public ReadOnlyFile(string path)
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException(Unavailable);
        _path = path;
        _mode = System.IO.File.GetUnixFileMode(path);
        if (IsRoot)
        {
            Mount.Run("mount", "--bind", path, path);
            Mount.Run("mount", "-o", "remount,ro,bind", path);
            _mounted = true;
        }
        else
        {
            System.IO.File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        }
    }

    /// Why a read-only file cannot be made here, or null.
    public static string? Unavailable =>
        !OperatingSystem.IsLinux() ? "read-only files are made with Linux mounts or modes"
        : IsRoot ? SmallDisk.Unavailable
        : null;

    static bool IsRoot => Environment.UserName == "root";

    public void Dispose()
    {
        // Lazily, so a file a test still holds open is given back all the same.
        if (_mounted) Mount.TryRun("umount", "-l", _path);
        else if (!OperatingSystem.IsWindows()) System.IO.File.SetUnixFileMode(_path, _mode);
    }
}

public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (SmallDisk.Unavailable is { } why) Skip = why;
    }
}

public sealed class SmallDiskTheoryAttribute : TheoryAttribute
{
    public SmallDiskTheoryAttribute()
    {
        if (SmallDisk.Unavailable is { } why) Skip = why;
    }
}

public sealed class ReadOnlyFileFactAttribute : FactAttribute
{
    public ReadOnlyFileFactAttribute()
    {
        if (ReadOnlyFile.Unavailable is { } why) Skip = why;
    }
}

static class Mount
{
    public static void Run(string tool, params string[] args)
    {
        var (code, output) = TryRun(tool, args);
        if (code != 0) throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed ({code}): {output}");
    }

    public static (int Code, string Output) TryRun(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start)!;
            string output = process.StandardError.ReadToEnd() + process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            return (-1, ex.Message);
        }
    }
}
