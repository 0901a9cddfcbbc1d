namespace GateRunner.Platform.Storage;

/// The data folder: the save, the leaderboard stand-in's data, the device identifier and
/// the log. By default <c>$XDG_DATA_HOME/GateRunner</c>, else <c>~/.local/share/GateRunner</c>;
/// the desktop's <c>--save-dir DIR</c> puts everything in DIR instead.
public sealed class SaveLocation
{
    public const string AppFolder = "GateRunner";

    SaveLocation(string directory) => Directory = directory;

    public string Directory { get; }

    public string SavePath => Path.Combine(Directory, "save.db");
    public string LeaderboardPath => Path.Combine(Directory, "leaderboard.db");
    public string DeviceIdPath => Path.Combine(Directory, "device-id");
    public string LogPath => Path.Combine(Directory, "gaterunner.log");

    /// Everything in <paramref name="directory"/> itself.
    public static SaveLocation At(string directory)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        return new SaveLocation(Path.GetFullPath(directory));
    }

    /// <paramref name="explicitDirectory"/> when given, otherwise the default folder.
    public static SaveLocation Resolve(string? explicitDirectory = null, Func<string, string?>? environment = null) =>
        string.IsNullOrWhiteSpace(explicitDirectory) ? Default(environment) : At(explicitDirectory);

    /// <c>$XDG_DATA_HOME/GateRunner</c>, or <c>~/.local/share/GateRunner</c> when the
    /// variable is unset, empty or not an absolute path (the XDG rule).
    public static SaveLocation Default(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var dataHome = environment("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathFullyQualified(dataHome))
        {
            var home = environment("HOME");
            if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            dataHome = Path.Combine(home, ".local", "share");
        }
        return new SaveLocation(Path.GetFullPath(Path.Combine(dataHome, AppFolder)));
    }

    /// Creates the folder if needed (readable by the player's account only); false (and the
    /// reason) when it cannot be made.
    public bool TryCreate(out string? error)
    {
        try
        {
            PrivateFiles.CreateFolder(Directory);
            error = null;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = System.IO.File.Exists(Directory) ? $"{Directory} is a file, not a folder" : ex.Message;
            return false;
        }
    }

    /// Creates the folder if needed and checks that files can be made in it; false (and the
    /// reason) when the place is a file, read-only or refused.
    public bool TryPrepareForWriting(out string? problem)
    {
        if (!TryCreate(out problem)) return false;
        problem = PrivateFiles.WriteProblem(Directory);
        return problem is null;
    }

    public override string ToString() => Directory;
}
