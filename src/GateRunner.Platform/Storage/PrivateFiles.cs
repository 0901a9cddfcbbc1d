namespace GateRunner.Platform.Storage;

/// The data folder holds the player's progress, the board's login hashes and the log: on
/// Unix the folder is made 0700 and each file 0600, whatever the umask would give. Files
/// and folders that already exist keep their modes.
internal static class PrivateFiles
{
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// Makes <paramref name="directory"/> (its parents with the usual mode) when it is missing.
    public static void CreateFolder(string directory)
    {
        if (Directory.Exists(directory)) return;
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(directory);
            return;
        }
        var parent = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(directory));
        if (!string.IsNullOrEmpty(parent)) Directory.CreateDirectory(parent);
        Directory.CreateDirectory(directory, FolderMode);
    }

    /// Makes an empty file at <paramref name="path"/> unless something is there already, so
    /// that a library that then opens it does not make it with its own mode.
    public static void CreateFile(string path)
    {
        if (File.Exists(path) || Directory.Exists(path)) return;
        try
        {
            new FileStream(path, Options(System.IO.FileMode.CreateNew, FileAccess.Write)).Dispose();
        }
        catch (IOException) when (File.Exists(path))
        {
            // Made by someone else a moment ago: theirs stands.
        }
    }

    /// Stream options that make a missing file readable by its owner only.
    public static FileStreamOptions Options(FileMode mode, FileAccess access, FileShare share = FileShare.Read)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share };
        if (!OperatingSystem.IsWindows() && mode != System.IO.FileMode.Open && mode != System.IO.FileMode.Truncate)
            options.UnixCreateMode = FileMode;
        return options;
    }

    /// Why no file can be made in <paramref name="directory"/> (read-only, refused, not a
    /// folder), or null when one can. Makes nothing that stays.
    public static string? WriteProblem(string directory)
    {
        if (File.Exists(directory)) return $"{directory} is a file, not a folder";
        if (!Directory.Exists(directory)) return $"{directory} does not exist";
        var probe = Path.Combine(directory, $".gaterunner-probe-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            using (new FileStream(probe, new FileStreamOptions { Mode = System.IO.FileMode.CreateNew, Access = FileAccess.Write, Options = FileOptions.DeleteOnClose }))
                return null;
        }
        catch (IOException ex) when (IsReadOnlyFileSystem(ex))
        {
            return $"the folder {directory} is read-only";
        }
        catch (UnauthorizedAccessException)
        {
            return $"the folder {directory} is read-only for this user";
        }
        catch (IOException ex)
        {
            return $"no file can be made in {directory} ({ex.Message})";
        }
    }

    /// True when the disk under <paramref name="directory"/> has no room to speak of.
    public static bool DiskIsFull(string directory)
    {
        try
        {
            return new DriveInfo(directory).AvailableFreeSpace < 64 * 1024;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    // EROFS is 30 on Linux and macOS; .NET hands the errno on as the exception's HResult.
    static bool IsReadOnlyFileSystem(IOException ex) => !OperatingSystem.IsWindows() && ex.HResult == 30;
}
