using System.Numerics;
using GateRunner.Platform.Maths;

namespace GateRunner.Platform.Objects;

/// What a scene's code builds with: live objects of the scene and its templates. Hooks of
/// everything built here run once the build is over, every <c>Awake</c> before any <c>Start</c>.
public sealed class SceneBuilder
{
    internal SceneBuilder(World world, Scene scene)
    {
        World = world;
        Scene = scene;
        Templates = new TemplateBuilder(world);
    }

    public World World { get; }
    public Scene Scene { get; }

    /// Builds template trees: outside the scene, no hooks, never drawn.
    public TemplateBuilder Templates { get; }

    public SceneObject Object(string name, SceneObject? parent = null) => World.CreateObject(name, parent);
}

public sealed class TemplateBuilder
{
    readonly World _world;

    internal TemplateBuilder(World world) => _world = world;

    public SceneObject Object(string name) => _world.CreateTemplate(name);
}

/// The fluent half of scene code: each call changes the object and returns it.
public static class SceneObjectBuilding
{
    /// A child object (a template under a template).
    public static SceneObject Child(this SceneObject parent, string name) =>
        parent.IsTemplate ? parent.World.CreateTemplate(name, parent) : parent.World.CreateObject(name, parent);

    public static SceneObject Child(this SceneObject parent, string name, Action<SceneObject> build)
    {
        var child = parent.Child(name);
        build(child);
        return parent;
    }

    public static SceneObject At(this SceneObject o, float x, float y, float z) => o.At(new Vector3(x, y, z));

    public static SceneObject At(this SceneObject o, Vector3 localPosition)
    {
        o.Transform.LocalPosition = localPosition;
        return o;
    }

    public static SceneObject Rotated(this SceneObject o, float x, float y, float z)
    {
        o.Transform.LocalRotation = Euler.ToQuaternion(x, y, z);
        return o;
    }

    public static SceneObject Scaled(this SceneObject o, float uniform) => o.Scaled(uniform, uniform, uniform);

    public static SceneObject Scaled(this SceneObject o, float x, float y, float z)
    {
        o.Transform.LocalScale = new Vector3(x, y, z);
        return o;
    }

    public static SceneObject Tagged(this SceneObject o, string tag)
    {
        o.Tag = tag;
        return o;
    }

    public static SceneObject OnLayer(this SceneObject o, int layer)
    {
        o.Layer = layer;
        return o;
    }

    public static SceneObject Inactive(this SceneObject o)
    {
        o.SetActive(false);
        return o;
    }

    /// Adds a component (or takes the one already there) and lets the caller set its fields.
    public static SceneObject With<T>(this SceneObject o, Action<T>? configure = null) where T : Component, new()
    {
        var c = o.GetComponent<T>() ?? o.AddComponent<T>();
        configure?.Invoke(c);
        return o;
    }

    /// Adds a new component and returns it.
    public static T Add<T>(this SceneObject o, Action<T>? configure = null) where T : Component, new()
    {
        var c = o.AddComponent<T>();
        configure?.Invoke(c);
        return c;
    }

    /// The component of this type, added when missing.
    public static T Get<T>(this SceneObject o) where T : Component, new() => o.GetComponent<T>() ?? o.AddComponent<T>();
}
