namespace GateRunner.Platform.Input;

/// The input the host fed in for this frame: the world promotes it at the start of each step.
public sealed class InputState
{
    internal void BeginFrame() { }
}
