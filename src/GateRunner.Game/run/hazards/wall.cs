using System.Numerics;
using GateRunner.Core.Player;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Tasks;
using GateRunner.Run.Cameras;

namespace GateRunner.Run.Hazards;

#pragma warning disable CS8981 // the game's own lower-case class name
/// The breakable wall: every touch shakes the camera; a player of size <see cref="Med"/> or
/// more breaks through (the solid part stops blocking), a smaller one is knocked back.
/// It never changes the size.
public sealed class wall : Behaviour
#pragma warning restore CS8981
{
    /// The solid part, with its box collider.
    public SceneObject? wallP;
    public float zOffset = -2.5f;
    public float moveSpeed = 1f;
    Vector3 targetPosition;
    public float Med = 0.6f;

    /// The knock-back effect; a wall may have none.
    public SceneObject? FXRespins;
    public CutremurCamera? cutremurCamera;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        SceneObject player = other.Object;
        cutremurCamera?.Shake();
        if (PlayerSize.Of(player) >= Med)
        {
            if (wallP?.GetComponent<BoxCollider>() is { } solid) solid.IsTrigger = true;
            return;
        }
        targetPosition = PushBack.Apply(player, zOffset, moveSpeed);
        if (FXRespins is { Exists: true } fx)
        {
            fx.SetActive(true);
            fx.GetComponent<ParticleEffect>()?.Play();
        }
        StartTask(HideRespins());
    }

    IEnumerator<Wait?> HideRespins()
    {
        yield return Wait.Seconds(0.7);
        FXRespins?.SetActive(false);
    }
}
