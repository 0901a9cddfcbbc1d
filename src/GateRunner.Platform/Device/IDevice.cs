namespace GateRunner.Platform.Device;

/// The machine the game runs on: identifier, reachability, links, permission, quit.
public interface IDevice
{
}

/// A device that answers with harmless defaults.
public sealed class NullDevice : IDevice
{
}
