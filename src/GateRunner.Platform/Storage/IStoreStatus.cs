namespace GateRunner.Platform.Storage;

/// What a store that keeps a file can tell the player about it.
public interface IStoreStatus
{
    /// False while changes live only in memory: the disk is full, the file or its folder is
    /// read-only, or no file could be used at all.
    bool IsSaving { get; }

    /// The name (without folder) that a damaged save was moved aside to when this session
    /// opened it; null when nothing was moved.
    string? SetAsideAs { get; }
}
