using GateRunner.Core.State;
using GateRunner.Platform.Objects;

namespace GateRunner.Services.Ads;

/// The no-ads switch, a plain game setting: once on ("AdBlocker" 1) it stays on.
public sealed class AdBlock : Behaviour
{
    /// The saved switch, read afresh: it can be turned on while a scene runs.
    public static bool IsOn(World world) => world.Prefs.GetInt(SaveKeys.AdBlocker) == 1;
}
