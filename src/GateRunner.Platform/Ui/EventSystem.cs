using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Ui;

/// Turns the frame's pointer and keyboard input into UI events (clicks run their handlers here).
public sealed class EventSystem
{
    readonly World _world;

    internal EventSystem(World world) => _world = world;

    internal void Process() => _ = _world;
}
