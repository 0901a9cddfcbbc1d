using System.Numerics;
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Rendering;

/// A ray from an origin along a unit direction.
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

/// A perspective view from its object along the object's forward (+Z), up its up (+Y).
/// Of the enabled cameras on active objects, the one of highest <see cref="Depth"/> is shown
/// (<see cref="RenderRegistry.ActiveCamera"/>). Screen points are in pixels of the given
/// viewport, x from the left edge and y from the bottom edge; z is the distance along the
/// camera's forward.
public sealed class Camera : Component
{
    /// Vertical field of view in degrees.
    public float FieldOfView = 60f;
    public float Depth;
    public float Near = 0.3f;
    public float Far = 1000f;

    /// Fills the background when <see cref="UseSkybox"/> is off or the scene has no sky.
    public Colour ClearColour = new(0.19f, 0.3f, 0.47f);
    public bool UseSkybox = true;

    /// What the camera is there to show (the runner). Shapes standing between the camera and
    /// <see cref="SubjectFocus"/> on it are drawn faded and labels there are left out, so a
    /// wall just passed never fills the view. Null fades nothing.
    public SceneObject? Subject;

    /// The point of the subject kept in sight, in the subject's own space (its scale applies).
    public Vector3 SubjectFocus = new(0f, 0.8f, 0f);

    [NotCopied] internal int registryIndex = -1;

    /// Where the subject's focus stands in the world; null without a subject in the scene.
    public Vector3? SubjectPoint =>
        Subject is { Exists: true, ActiveInHierarchy: true } s ? s.Transform.TransformPoint(SubjectFocus) : null;

    /// The world point at the screen position, <paramref name="screen"/>.Z in front of the camera.
    public Vector3 ScreenToWorldPoint(Vector3 screen, Vector2 viewport)
    {
        var (origin, dir) = ViewDirection(new Vector2(screen.X, screen.Y), viewport);
        // dir has length 1 along forward, so z scales it to the depth plane.
        return origin + dir * screen.Z;
    }

    /// The ray from the camera through a screen position.
    public Ray ScreenPointToRay(Vector2 screen, Vector2 viewport)
    {
        var (origin, dir) = ViewDirection(screen, viewport);
        return new Ray(origin, Vector3.Normalize(dir));
    }

    /// The screen position of a world point; Z is its distance along the camera's forward
    /// (negative behind the camera).
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 viewport)
    {
        var t = Transform;
        var local = Vector3.Transform(world - t.Position, Quaternion.Inverse(t.Rotation));
        float h = MathF.Max(1f, viewport.Y), w = MathF.Max(1f, viewport.X);
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        if (MathF.Abs(local.Z) < 1e-6f) return new Vector3(float.NaN, float.NaN, local.Z);
        float ndcY = local.Y / (local.Z * tan);
        float ndcX = local.X / (local.Z * tan * (w / h));
        return new Vector3((ndcX + 1f) * 0.5f * w, (ndcY + 1f) * 0.5f * h, local.Z);
    }

    /// The camera's position and the direction through the screen point, scaled to unit length along forward.
    (Vector3 Origin, Vector3 Direction) ViewDirection(Vector2 screen, Vector2 viewport)
    {
        var t = Transform;
        var rot = t.Rotation;
        float w = MathF.Max(1f, viewport.X), h = MathF.Max(1f, viewport.Y);
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float ndcX = screen.X / w * 2f - 1f;
        float ndcY = screen.Y / h * 2f - 1f;
        var local = new Vector3(ndcX * tan * (w / h), ndcY * tan, 1f);
        return (t.Position, Vector3.Transform(local, rot));
    }

    protected internal override void OnAttach() => World.Render.Add(this);

    protected internal override void OnDetach() => World.Render.Remove(this);
}
