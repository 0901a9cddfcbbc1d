using System.Security.Cryptography;

namespace GateRunner.Platform.Device;

/// How the machine reaches the network.
public enum Reachability
{
    None = 0,
    Carrier = 1,
    LocalNetwork = 2,
}

/// The machine the game runs on: identifier, reachability, links, permission, quit.
public interface IDevice
{
    /// This installation's identifier, generated once and kept. It logs the player in to
    /// the leaderboard, so it is never written to a log.
    string UniqueIdentifier { get; }

    /// Asked afresh each time.
    Reachability Reachability { get; }

    /// Hands an absolute http or https address to the browser; false (and nothing opened)
    /// for anything else or when no browser could be started.
    bool OpenUrl(string url);

    /// Whether a runtime permission (such as "android.permission.POST_NOTIFICATIONS") is granted.
    bool HasPermission(string permission);

    /// Asks for a runtime permission; the answer, if any, comes later through <see cref="HasPermission"/>.
    void RequestPermission(string permission);

    /// Set by <see cref="Quit"/>; the host closes the window.
    bool QuitRequested { get; }

    void Quit();
}

/// Which addresses the game may hand to a browser: absolute http and https with a host.
public static class UrlPolicy
{
    /// The address as the browser gets it (normalised and escaped), or false.
    public static bool TryAccept(string? url, out string accepted)
    {
        accepted = "";
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(uri.Host)) return false;
        accepted = uri.AbsoluteUri;
        return true;
    }
}

/// A device that answers with harmless defaults: offline, opens nothing, grants nothing.
public sealed class NullDevice : IDevice
{
    public string UniqueIdentifier { get; } = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
    public Reachability Reachability => Reachability.None;
    public bool OpenUrl(string url) => false;
    public bool HasPermission(string permission) => false;
    public void RequestPermission(string permission) { }
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;
}
