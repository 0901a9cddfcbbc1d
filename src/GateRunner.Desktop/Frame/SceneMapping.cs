using System.Numerics;
using GateRunner.Desktop.Rendering;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using Raylib_cs;

namespace GateRunner.Desktop.Frame;

/// Fills the frame's 3D draw list from the world's rendering model: the shown camera and
/// the sky, every active shape, label and particle. It walks the registry's plain lists
/// and allocates nothing once the draw list has grown to the scene.
public static class SceneMapping
{
    public static void Fill(World world, SceneDrawList scene, float lineHeightEm)
    {
        var render = world.Render;
        if (render.ActiveCamera is { } camera)
        {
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
            if (s.IsActiveAndEnabled) AddShape(s, scene);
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
            scene.Label(l.WorldPosition, l.Text, l.WorldSize * em, colour, outline, bold: true, right, up, facing);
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

    static void AddShape(MeshShape s, SceneDrawList scene)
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
        scene.Shape(Kind(s.Shape), position, t.Rotation, scale, colour, outline,
            outline ? UiMapping.ToColor(s.OutlineColour with { A = 1f }) : default, width, s.Texture);
    }
}
