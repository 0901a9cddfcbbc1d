/*
 * Turns a mouse drag that began over the object into torque on its rigidbody. Update follows the
 * button and keeps the dragging flag, which FixedUpdate reads to apply the torque in the physics
 * step. PointerOverCollider decides at the press, with a camera ray tested against the collider's
 * bounds.
 */
using System.Numerics;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;

namespace GateRunner.Unplaced.Menu;

/// A preview the player spins by dragging across it: the horizontal drag turns its
/// rigidbody about the vertical axis.
public sealed class ScrollAndRotate : Behaviour
{
    public float rotationSpeed = 20f;
    public bool dragging;
    Rigidbody? rb;       // the object's own, fetched at start

    /// <summary>
    /// Decided only at the press, so a press begun elsewhere that slides onto the object starts no
    /// drag.
    /// </summary>
    bool _pressedOnMe;

    protected override void Start() => rb = GetComponent<Rigidbody>();

    protected override void Update()
    {
        var input = World.Input;
        if (input.GetMouseButtonDown(0)) _pressedOnMe = PointerOverCollider();
        if (_pressedOnMe && input.GetMouseButton(0)) dragging = true;
        if (input.GetMouseButtonUp(0))
        {
            dragging = false;
            _pressedOnMe = false;
        }
    }

    protected override void FixedUpdate()
    {
        if (!dragging || rb is not { Exists: true }) return;
        float s = World.Input.GetAxis("Mouse X") * rotationSpeed * Time.FixedDelta;
        rb.AddTorque(new Vector3(0f, -s, 0f));
    }

    bool PointerOverCollider()
    {
        if (GetComponent<Collider>() is not { Enabled: true } collider) return false;
        if (World.Render.ActiveCamera is not { } camera) return false;
        var input = World.Input;
        var viewport = new Vector2(input.ScreenWidth, input.ScreenHeight);
        var pointer = input.PointerWindowPosition;
        // Y is flipped against the screen height: at height 1080, a pointer Y of 100 becomes 980.
        var ray = camera.ScreenPointToRay(new Vector2(pointer.X, viewport.Y - pointer.Y), viewport);
        return Hits(ray, collider.Bounds);
    }

    // Slab test of a ray against a box, in front of the origin only.
    static bool Hits(Ray ray, Aabb box)
    {
        // Starting near at 0 rejects a box wholly behind the origin, whose far ends up negative.
        float near = 0f, far = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = ray.Origin[axis], d = ray.Direction[axis], lo = box.Min[axis], hi = box.Max[axis];
            // A ray parallel to this slab would divide by almost zero; it can hit only if its
            // origin already lies between the two faces.
            if (MathF.Abs(d) < 1e-8f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            // A negative direction meets the high face first: origin 6, direction -1, slab 2 to 4
            // gives 4 and 2, swapped to 2 and 4.
            if (t1 > t2) (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far) return false;
        }
        return true;
    }
}
