using System.Net.NetworkInformation;
using System.Security.Cryptography;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Storage;

namespace GateRunner.Platform.Device;

/// The desktop machine. The identifier lives in the data folder's <c>device-id</c> file
/// (made on first use, readable by the player's account only). Reachability comes from the
/// network interfaces: a mobile-broadband link counts as carrier, any other link that is up
/// (loopback aside) as local network. There are no runtime permissions on the desktop: a
/// request is recorded and never granted.
public sealed class DesktopDevice : IDevice
{
    readonly string _idPath;
    readonly ILog _log;
    readonly Func<string, bool> _openUrl;
    readonly Func<Reachability> _reachability;
    readonly List<string> _permissionRequests = new();
    string? _id;

    /// <param name="openUrl">Gets each accepted address; the default starts the system's opener.</param>
    /// <param name="reachability">Replaces the interface probe (tests, or a forced offline mode).</param>
    public DesktopDevice(SaveLocation location, ILog log, Func<string, bool>? openUrl = null, Func<Reachability>? reachability = null)
    {
        _idPath = location.DeviceIdPath;
        _log = log;
        _openUrl = openUrl ?? DesktopUrlOpener.Open;
        _reachability = reachability ?? ProbeInterfaces;
    }

    public string UniqueIdentifier => _id ??= LoadOrCreateId();

    public Reachability Reachability
    {
        get
        {
            try
            {
                return _reachability();
            }
            catch (NetworkInformationException ex)
            {
                _log.Warning($"device: cannot read the network interfaces ({ex.Message})");
                return Reachability.None;
            }
        }
    }

    public IReadOnlyList<string> PermissionRequests => _permissionRequests;

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.TryAccept(url, out var accepted))
        {
            _log.Warning($"device: refused to open \"{url}\" (only http and https addresses)");
            return false;
        }
        bool opened = _openUrl(accepted);
        if (!opened) _log.Warning($"device: no browser opened {accepted}");
        return opened;
    }

    public bool HasPermission(string permission) => false;

    // Recorded only: a phone's permission means nothing here, so the log does not mention it.
    public void RequestPermission(string permission) => _permissionRequests.Add(permission);

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public static Reachability ProbeInterfaces()
    {
        var best = Reachability.None;
        foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
        {
            if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
            if (nic.NetworkInterfaceType is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2)
                best = Reachability.Carrier;
            else
                return Reachability.LocalNetwork;
        }
        return best;
    }

    string LoadOrCreateId()
    {
        try
        {
            if (File.Exists(_idPath))
            {
                var text = File.ReadAllText(_idPath).Trim();
                if (IsWellFormed(text)) return text;
                _log.Warning($"device: {_idPath} does not hold an identifier; making a new one");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"device: cannot read {_idPath} ({ex.Message}); making a new identifier");
        }

        var id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        var temp = _idPath + ".new";
        try
        {
            var dir = Path.GetDirectoryName(_idPath);
            if (!string.IsNullOrEmpty(dir)) PrivateFiles.CreateFolder(dir);
            using (var stream = new FileStream(temp, PrivateFiles.Options(FileMode.Create, FileAccess.Write)))
            using (var writer = new StreamWriter(stream))
                writer.Write(id + "\n");
            File.Move(temp, _idPath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"device: cannot keep the identifier in {_idPath} ({ex.Message}); it lasts for this session only");
            // Something stands where the file should be (a folder, a read-only place): the
            // half-done copy would only pile up, start after start.
            try
            {
                File.Delete(temp);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
        }
        return id;
    }

    static bool IsWellFormed(string text) => text.Length == 32 && text.All(char.IsAsciiHexDigitLower);
}
