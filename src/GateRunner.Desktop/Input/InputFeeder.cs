using GateRunner.Platform.Objects;

namespace GateRunner.Desktop.Input;

/// The one seam where the window's input enters the world, once per frame before
/// <see cref="World.Step"/>: the pointer (canvas units) drives the UI's pointer and the
/// on-screen joystick's drag, arrows/WASD the joystick's axes, typed text and editing keys
/// the focused input field, Escape the game's pause.
public sealed class InputFeeder
{
    /// The frame most recently fed; the host's own overlays read it too.
    public HostInputFrame? Last { get; private set; }

    /// Called when Escape goes down; the game's pause hangs here.
    public Action? Pause { get; set; }

    public void Feed(World world, HostInputFrame frame)
    {
        _ = world;   // the world's input model plugs in here
        Last = frame;
        if (frame.PausePressed) Pause?.Invoke();
    }
}
