/*
 * Checks the desktop device's link opening, stored identifier, reachability, permissions and
 * quitting, with the fake device held to the same rules for links and permission requests. Each
 * test case gets its own temporary folder and in-memory log, and links go to a list instead of a
 * browser. Calling Make again over the same folder stands for a second start of the program, which
 * is how the tests tell what was kept on disk from what was only in memory.
 */
using GateRunner.Platform.Device;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Storage;
using GateRunner.Platform.Tests.Hosting;

namespace GateRunner.Platform.Tests.Device;

public sealed class DeviceTests : IDisposable
{
    readonly TempFolder _folder = new();
    readonly MemoryLog _log = new();
    readonly List<string> _opened = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The opener answers true for whatever it is given, so a false from OpenUrl means the device
    /// refused the address before handing it over.
    /// </summary>
    DesktopDevice Make(Func<Reachability>? reachability = null) =>
        new(SaveLocation.At(_folder.Path), _log, url => { _opened.Add(url); return true; }, reachability);

    /// <summary>
    /// A null second value means refused. Otherwise it is the exact normalised text handed over:
    /// scheme and host in lower case, outer spaces trimmed, a bare host given its slash, and a
    /// space or quote escaped, so "a b" becomes "a%20b". A rooted path such as /usr/bin/xterm can
    /// parse as an absolute file address on Unix, so the scheme has to be checked too.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("HTTPS://Example.com/a b?x=1&y=\"2\"", "https://example.com/a%20b?x=1&y=%222%22")]
    [InlineData(" https://example.com/x ", "https://example.com/x")]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("ftp://example.com/", null)]
    [InlineData("mailto:someone@example.com", null)]
    [InlineData("example.com", null)]
    [InlineData("/usr/bin/xterm", null)]
    [InlineData("--help", null)]
    [InlineData("", null)]
    [InlineData("http://", null)]
    public void Only_absolute_http_and_https_addresses_reach_the_opener(string url, string? handedOver)
    {
        var device = Make();
        Assert.Equal(handedOver is not null, device.OpenUrl(url));
        Assert.Equal(handedOver is null ? [] : [handedOver], _opened);

        var fake = new FakeDevice();
        Assert.Equal(handedOver is not null, fake.OpenUrl(url));
        Assert.Equal(handedOver is null ? [] : [handedOver], fake.OpenedUrls);
    }

    [Fact]
    public void The_identifier_is_made_once_kept_in_the_data_folder_and_never_logged()
    {
        var id = Make().UniqueIdentifier;
        Assert.Matches("^[0-9a-f]{32}$", id);
        // A new device has nothing in memory, so an equal value must have come from the file.
        Assert.Equal(id, Make().UniqueIdentifier);
        Assert.Equal(id, File.ReadAllText(_folder.File("device-id")).Trim());
        // Unix modes do not exist on Windows, where asking for them throws.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(_folder.File("device-id")));

        // Content that is not a valid identifier is replaced, and the next device must find the
        // replacement on disk.
        File.WriteAllText(_folder.File("device-id"), "not an id");
        var fresh = Make().UniqueIdentifier;
        Assert.NotEqual(id, fresh);
        Assert.Equal(fresh, Make().UniqueIdentifier);
        Assert.DoesNotContain(_log.Lines, l => l.Message.Contains(id) || l.Message.Contains(fresh));
    }

    [Fact]
    public void An_identifier_that_cannot_be_kept_still_holds_for_the_session()
    {
        // A plain file stands where the data folder should be, so nothing can be created beneath
        // it, even by root.
        File.WriteAllText(_folder.File("blocker"), "");
        var device = new DesktopDevice(SaveLocation.At(_folder.File("blocker")), _log);
        var id = device.UniqueIdentifier;
        Assert.Equal(id, device.UniqueIdentifier);
        Assert.Contains(_log.Lines, l => l.Message.Contains("this session only") && !l.Message.Contains(id));
    }

    [Fact]
    public void A_folder_where_the_identifier_file_should_be_leaves_no_temporary_file_behind()
    {
        // A folder holding the file's name blocks the final write. Two rounds show that repeated
        // starts leave nothing behind either.
        Directory.CreateDirectory(_folder.File("device-id"));
        for (int start = 0; start < 2; start++)
        {
            var id = Make().UniqueIdentifier;
            Assert.Matches("^[0-9a-f]{32}$", id);
        }
        // Names lists files only, so the blocking folder is not counted but a leftover temporary
        // file would be.
        Assert.Empty(_folder.Names());
        Assert.True(Directory.Exists(_folder.File("device-id")));
    }

    [Fact]
    public void Reachability_can_be_overridden_and_the_real_probe_answers()
    {
        var reach = Reachability.Carrier;
        // The lambda captures the variable, not its value, so the second answer shows that the
        // device asks again on each read.
        var device = Make(() => reach);
        Assert.Equal(Reachability.Carrier, device.Reachability);
        reach = Reachability.None;
        Assert.Equal(Reachability.None, device.Reachability);
        // The real answer depends on the machine, so only its being a defined value can be
        // checked.
        Assert.True(Enum.IsDefined(DesktopDevice.ProbeInterfaces()));
    }

    [Fact]
    public void Permission_requests_are_recorded_and_quit_is_a_request()
    {
        var device = Make();
        Assert.False(device.HasPermission("android.permission.POST_NOTIFICATIONS"));
        device.RequestPermission("android.permission.POST_NOTIFICATIONS");
        Assert.Equal(["android.permission.POST_NOTIFICATIONS"], device.PermissionRequests);
        Assert.DoesNotContain(_log.Lines, e => e.Message.Contains("permission", StringComparison.OrdinalIgnoreCase));
        Assert.False(device.QuitRequested);
        // Quit only raises a flag here; the test process carries on.
        device.Quit();
        Assert.True(device.QuitRequested);

        var fake = new FakeDevice { GrantOnRequest = true };
        fake.RequestPermission("android.permission.POST_NOTIFICATIONS");
        Assert.True(fake.HasPermission("android.permission.POST_NOTIFICATIONS"));
        Assert.Equal(["android.permission.POST_NOTIFICATIONS"], fake.PermissionRequests);
    }
}
