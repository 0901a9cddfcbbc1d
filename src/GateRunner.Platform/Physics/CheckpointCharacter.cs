using System.Numerics;
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Physics;

/// An obstacle-course character's checkpoints: the place it started from, then the place it
/// stood each time it entered a trigger tagged <see cref="CheckpointTag"/> (or
/// <see cref="SaveCheckpoint"/> was called). <see cref="RespawnAtCheckpoint"/> puts it back
/// at the last one.
public sealed class CheckpointCharacter : Behaviour
{
    public const string CheckpointTag = "Checkpoint";

    /// The last saved checkpoint, in world space.
    public Vector3 Checkpoint;

    protected override void Start() => SaveCheckpoint();

    /// Saves where the character stands now.
    public void SaveCheckpoint() => Checkpoint = Transform.Position;

    public void RespawnAtCheckpoint() => Transform.Position = Checkpoint;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag(CheckpointTag)) SaveCheckpoint();
    }
}
