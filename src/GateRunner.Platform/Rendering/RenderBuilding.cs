using System.Numerics;
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Rendering;

/// Scene code for what is drawn. Each call adds a component and returns the object.
public static class RenderBuilding
{
    /// A primitive in its own colour (alpha for translucent gates).
    public static SceneObject Shape(this SceneObject o, Shape shape, Colour colour, Vector3? size = null, Vector3? center = null)
    {
        var s = o.AddComponent<MeshShape>();
        s.Shape = shape;
        s.Colour = colour;
        s.Size = size ?? Vector3.One;
        s.Center = center ?? Vector3.Zero;
        return o;
    }

    /// A primitive drawn with a shared material (recolouring the material recolours it).
    public static SceneObject Shape(this SceneObject o, Shape shape, Material material, Vector3? size = null, Vector3? center = null)
    {
        o.Shape(shape, material.Colour, size, center);
        o.GetComponents<MeshShape>()[^1].Material = material;
        return o;
    }

    /// Outlines the object's last added shape.
    public static SceneObject Outlined(this SceneObject o, Colour? colour = null, float width = 0.04f)
    {
        var shapes = o.GetComponents<MeshShape>();
        if (shapes.Count == 0) throw new InvalidOperationException($"{o.Name} has no shape to outline");
        shapes[^1].OutlineWidth = width;
        shapes[^1].OutlineColour = colour ?? Colour.Black;
        return o;
    }

    /// World text at the object (e.g. "+10" on a gate).
    public static SceneObject Label(this SceneObject o, string text, float size = 1f, Colour? colour = null, Vector3? offset = null, bool billboard = true)
    {
        var l = o.AddComponent<Label3D>();
        l.Text = text;
        l.Size = size;
        l.Colour = colour ?? Colour.White;
        l.Offset = offset ?? Vector3.Zero;
        l.Billboard = billboard;
        return o;
    }

    public static SceneObject Camera(this SceneObject o, float fieldOfView = 60f, float depth = 0f, Colour? clear = null)
    {
        var c = o.AddComponent<Camera>();
        c.FieldOfView = fieldOfView;
        c.Depth = depth;
        if (clear is { } cc) c.ClearColour = cc;
        return o;
    }

    /// A burst effect. With <paramref name="playOnAwake"/> it bursts whenever the object is switched on.
    public static SceneObject Particles(this SceneObject o, int burst = 20, Colour[]? colours = null, float lifetime = 1f,
        float speed = 3f, float gravity = 0f, float size = 0.15f, bool playOnAwake = true, bool loop = false, float interval = 0.5f)
    {
        var p = o.AddComponent<ParticleEffect>();
        p.BurstCount = burst;
        p.Colours = colours ?? [Colour.White];
        p.Lifetime = lifetime;
        p.Speed = speed;
        p.Gravity = gravity;
        p.Size = size;
        p.PlayOnAwake = playOnAwake;
        p.Loop = loop;
        p.Interval = interval;
        return o;
    }

    /// The scene's sky.
    public static SceneBuilder Skybox(this SceneBuilder b, Skybox sky)
    {
        b.World.Render.Skybox = sky;
        return b;
    }
}
