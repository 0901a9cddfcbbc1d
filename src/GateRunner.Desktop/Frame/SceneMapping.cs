using System.Numerics;
using GateRunner.Desktop.Rendering;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using Raylib_cs;
using Transform = GateRunner.Platform.Objects.Transform;

namespace GateRunner.Desktop.Frame;

/// Fills the frame's 3D draw list from the world's rendering model: the shown camera and
/// the sky, every active shape, label and particle. It walks the registry's plain lists
/// and allocates nothing once the draw list has grown to the scene.
public static class SceneMapping
{
    public static void Fill(World world, SceneDrawList scene, float lineHeightEm)
    {
        var render = world.Render;
        var view = default(LineOfSight);
        if (render.ActiveCamera is { } camera)
        {
            if (camera.SubjectPoint is { } focus) view = new LineOfSight(camera.Transform.Position, focus, camera.Subject!.Transform);
            var t = camera.Transform;
            scene.Camera = new CameraItem
            {
                Position = t.Position,
                Rotation = t.Rotation,
                FieldOfView = camera.FieldOfView,
                Near = camera.Near,
                Far = camera.Far,
                Clear = UiMapping.ToColor(camera.ClearColour with { A = 1f }),
            };
            if (camera.UseSkybox) Sky(render.Skybox, scene);
        }
        else
        {
            Sky(render.Skybox, scene);
        }

        var shapes = render.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            if (s.IsActiveAndEnabled) AddShape(s, scene, view);
        }

        var labels = render.Labels;
        float em = lineHeightEm > 0 ? 1f / lineHeightEm : 1f;
        for (int i = 0; i < labels.Count; i++)
        {
            var l = labels[i];
            if (!l.IsActiveAndEnabled || string.IsNullOrEmpty(l.Text)) continue;
            var colour = UiMapping.ToColor(l.Colour);
            if (colour.A == 0) continue;
            Vector3 right = default, up = default;
            var rot = l.Transform.Rotation;
            if (!l.Billboard)
            {
                right = Vector3.Transform(Vector3.UnitX, rot);
                up = Vector3.Transform(Vector3.UnitY, rot);
            }
            // A label is read from its object's front, the side a camera behind it looking
            // forward sees (−Z), as a gate's panel is.
            var facing = Vector3.Transform(-Vector3.UnitZ, rot);
            var outline = UiMapping.ToColor(l.OutlineColour);
            outline.A = (byte)(outline.A * colour.A / 255);
            // The model sizes a label by its line height; the renderer by the font's em.
            var at = l.WorldPosition;
            float height = l.WorldSize * em;
            // A label is about half its em wide a letter.
            bool inTheWay = view.Active && view.Near(at, height * MathF.Max(1f, 0.3f * l.Text.Length), l.Transform);
            scene.Label(at, l.Text, height, colour, outline, bold: true, right, up, facing, inTheWay);
        }

        var effects = render.Particles;
        for (int i = 0; i < effects.Count; i++)
        {
            var e = effects[i];
            if (!e.IsActiveAndEnabled) continue;
            foreach (ref readonly var p in e.Particles)
            {
                float age = p.Lifetime > 0 ? Math.Clamp(p.Age / p.Lifetime, 0f, 1f) : 1f;
                // Bits fade and shrink towards the end of their life.
                var c = p.Colour;
                var colour = UiMapping.ToColor(c with { A = c.A * (1f - age * age) });
                if (colour.A == 0) continue;
                scene.Particle(p.Position, colour, p.Size * (1f - 0.45f * age));
            }
        }
    }

    static void Sky(Skybox? sky, SceneDrawList scene)
    {
        if (sky is null) return;
        scene.Sky = new SkyItem
        {
            Enabled = true,
            Top = UiMapping.ToColor(sky.Top with { A = 1f }),
            Horizon = UiMapping.ToColor(sky.Horizon with { A = 1f }),
            Bottom = UiMapping.ToColor(sky.Bottom with { A = 1f }),
        };
    }

    public static ShapeKind Kind(Shape shape) => shape switch
    {
        Shape.Sphere => ShapeKind.Sphere,
        Shape.Cylinder => ShapeKind.Cylinder,
        Shape.Capsule => ShapeKind.Capsule,
        Shape.Cone => ShapeKind.Cone,
        Shape.Plane => ShapeKind.Plane,
        Shape.Quad => ShapeKind.Quad,
        _ => ShapeKind.Cube,
    };

    static void AddShape(MeshShape s, SceneDrawList scene, in LineOfSight view)
    {
        var colour = UiMapping.ToColor(s.DrawColour);
        if (colour.A == 0) return;
        var t = s.Transform;
        var lossy = t.LossyScale;
        var scale = s.Size * lossy;
        if (scale.X == 0 && scale.Y == 0 && scale.Z == 0) return;
        // The cached matrix carries the offset centre; its rows are the scaled axes.
        var position = s.WorldMatrix.Translation;
        bool outline = s.OutlineWidth > 0 && s.OutlineColour.A > 0;
        float width = outline ? s.OutlineWidth * (MathF.Abs(lossy.X) + MathF.Abs(lossy.Y) + MathF.Abs(lossy.Z)) / 3f : 0f;
        bool inTheWay = view.Active && view.Blocked(s.WorldMatrix, Kind(s.Shape), t);
        scene.Shape(Kind(s.Shape), position, t.Rotation, scale, colour, outline,
            outline ? UiMapping.ToColor(s.OutlineColour with { A = 1f }) : default, width, s.Texture, inTheWay);
    }

    /// The segment from the camera to the point of its subject it keeps in sight; what
    /// crosses it, the subject's own parts aside, is in the way.
    internal readonly struct LineOfSight(Vector3 eye, Vector3 focus, Transform subject)
    {
        public bool Active => subject is not null;

        /// Does the shape (a unit shape placed by <paramref name="world"/>) cross the segment?
        public bool Blocked(Matrix4x4 world, ShapeKind kind, Transform owner)
        {
            // A quick bounding-sphere reject first: most shapes are nowhere near.
            var centre = world.Translation;
            float radius = 0.87f * MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
                MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
            if (DistanceToSegment(centre) > radius) return false;
            if (IsSubject(owner) || !Matrix4x4.Invert(world, out var toLocal)) return false;
            return SegmentHitsUnitShape(Vector3.Transform(eye, toLocal), Vector3.Transform(focus, toLocal), kind);
        }

        /// Is a point with a reach of <paramref name="radius"/> on the line of sight?
        public bool Near(Vector3 point, float radius, Transform owner) => DistanceToSegment(point) < radius && !IsSubject(owner);

        float DistanceToSegment(Vector3 p)
        {
            var d = focus - eye;
            float len2 = d.LengthSquared();
            float t = len2 > 1e-12f ? Math.Clamp(Vector3.Dot(p - eye, d) / len2, 0f, 1f) : 0f;
            return Vector3.Distance(p, eye + d * t);
        }

        bool IsSubject(Transform t)
        {
            for (var at = t; at is not null; at = at.Parent)
                if (at == subject) return true;
            return false;
        }
    }

    /// Whether the segment from <paramref name="a"/> to <paramref name="b"/> (the shape's own
    /// space) passes through a unit shape's box, or through a plane's or quad's square.
    internal static bool SegmentHitsUnitShape(Vector3 a, Vector3 b, ShapeKind kind)
    {
        // The flat shapes have no thickness: their square is a slab of none.
        var half = kind switch
        {
            ShapeKind.Plane => new Vector3(0.5f, 0f, 0.5f),
            ShapeKind.Quad => new Vector3(0.5f, 0.5f, 0f),
            _ => new Vector3(0.5f),
        };
        float t0 = 0f, t1 = 1f;
        var d = b - a;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = axis == 0 ? a.X : axis == 1 ? a.Y : a.Z;
            float step = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float h = axis == 0 ? half.X : axis == 1 ? half.Y : half.Z;
            if (MathF.Abs(step) < 1e-9f)
            {
                if (start < -h || start > h) return false;
                continue;
            }
            float n = (-h - start) / step, f = (h - start) / step;
            if (n > f) (n, f) = (f, n);
            t0 = MathF.Max(t0, n);
            t1 = MathF.Min(t1, f);
            if (t0 > t1) return false;
        }
        return true;
    }
}
