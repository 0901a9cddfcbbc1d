namespace GateRunner.Platform.Device;

/// A device for tests: online by default, reachability set by the test, and every opened
/// address, refused address and permission request recorded.
public sealed class FakeDevice : IDevice
{
    public string UniqueIdentifier { get; set; } = "0123456789abcdef0123456789abcdef";
    public Reachability Reachability { get; set; } = Reachability.LocalNetwork;

    public List<string> OpenedUrls { get; } = new();
    public List<string> RefusedUrls { get; } = new();
    public List<string> PermissionRequests { get; } = new();
    public HashSet<string> GrantedPermissions { get; } = new(StringComparer.Ordinal);

    /// When false, an accepted address opens nowhere, as on a machine without a browser.
    public bool HasBrowser { get; set; } = true;

    /// When true, a request grants the permission at once.
    public bool GrantOnRequest { get; set; }

    public bool Online
    {
        get => Reachability != Reachability.None;
        set => Reachability = value ? Reachability.LocalNetwork : Reachability.None;
    }

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.TryAccept(url, out var accepted))
        {
            RefusedUrls.Add(url);
            return false;
        }
        if (!HasBrowser) return false;
        OpenedUrls.Add(accepted);
        return true;
    }

    public bool HasPermission(string permission) => GrantedPermissions.Contains(permission);

    public void RequestPermission(string permission)
    {
        PermissionRequests.Add(permission);
        if (GrantOnRequest) GrantedPermissions.Add(permission);
    }

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
