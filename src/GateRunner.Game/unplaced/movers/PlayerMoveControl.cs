using System.Numerics;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;

namespace GateRunner.Unplaced.Movers;

/// An alternative mover: while the primary pointer is held the object runs forward, and
/// dragging sideways steers it by the pointer's sideways travel in the world.
public sealed class PlayerMoveControl : Behaviour
{
    const float PointerDepth = 10f;

    public Animator? PlayerAnim;
    public Camera? m_MainCam;
    public float Speed = 10f;
    public float SwipeSpeed = 10f;
    public Transform? localTrans;
    public Vector3 lastMousePos, mousePos, newPosForTrans;

    protected override void Start() => localTrans = Transform;

    protected override void Update()
    {
        var input = World.Input;
        if (input.GetMouseButtonDown(0))
        {
            PlayerAnim?.SetBool("isRunning", true);
            // A new drag measures from where it began, not from where the last one ended.
            if (PointerInWorld() is { } start) lastMousePos = start;
        }
        else if (input.GetMouseButton(0) && localTrans is not null && PointerInWorld() is { } point)
        {
            float dt = Time.Delta;
            mousePos = point;
            var position = localTrans.Position;
            newPosForTrans = position with { X = position.X + (mousePos.X - lastMousePos.X) * dt * SwipeSpeed };
            localTrans.Position = newPosForTrans + localTrans.Forward * Speed * dt;
            lastMousePos = mousePos;
        }
        if (input.GetMouseButtonUp(0)) PlayerAnim?.SetBool("isRunning", false);
    }

    /// The pointer's world point at the drag depth, as the window shows it.
    Vector3? PointerInWorld()
    {
        if (m_MainCam is not { Exists: true } cam) return null;
        var input = World.Input;
        var window = input.PointerWindowPosition;
        var screen = new Vector3(window.X, input.ScreenHeight - window.Y, PointerDepth);
        return cam.ScreenToWorldPoint(screen, new Vector2(input.ScreenWidth, input.ScreenHeight));
    }
}
