using GateRunner.Platform.Objects;

namespace GateRunner.Core.Flow;

/// Asks for the notification permission at start when it is not granted yet; the answer
/// is not awaited.
public sealed class AndroidNotificationsController : Behaviour
{
    public const string Permission = "android.permission.POST_NOTIFICATIONS";

    protected override void Start()
    {
        if (!World.Device.HasPermission(Permission)) World.Device.RequestPermission(Permission);
    }
}
