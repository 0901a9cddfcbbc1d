using GateRunner.Platform.Objects;

namespace GateRunner.Core.Player;

/// The pause and resume buttons' handlers. The time scale is global, so pausing stands
/// movement, physics and every scaled wait still at once.
public sealed class PouseMenu : Behaviour
{
    public void PauseGame() => Time.TimeScale = 0f;

    public void ResumeGame() => Time.TimeScale = 1f;
}
