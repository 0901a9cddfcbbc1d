using GateRunner.Platform.Objects;

namespace GateRunner.Audio;

/// Marks the scene's music object; it has no behaviour of its own.
public sealed class MusicManager : Behaviour;
