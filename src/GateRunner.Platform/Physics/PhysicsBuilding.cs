using System.Numerics;
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Physics;

/// Scene code for physics. Each call adds a component to the object and returns the object.
public static class PhysicsBuilding
{
    /// A solid box (kerbs, walls): blocks character bodies and rigidbodies.
    public static SceneObject Box(this SceneObject o, Vector3? size = null, Vector3? center = null)
    {
        var c = o.AddComponent<BoxCollider>();
        c.Size = size ?? Vector3.One;
        c.Center = center ?? Vector3.Zero;
        return o;
    }

    /// A trigger box (gates, pickups, zones): reports bodies passing through it.
    public static SceneObject Trigger(this SceneObject o, Vector3? box = null, Vector3? center = null)
    {
        var c = o.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        c.Size = box ?? Vector3.One;
        c.Center = center ?? Vector3.Zero;
        return o;
    }

    /// A trigger ball.
    public static SceneObject TriggerSphere(this SceneObject o, float radius = 0.5f, Vector3? center = null) =>
        o.Sphere(radius, center, trigger: true);

    public static SceneObject Sphere(this SceneObject o, float radius = 0.5f, Vector3? center = null, bool trigger = false)
    {
        var c = o.AddComponent<SphereCollider>();
        c.IsTrigger = trigger;
        c.Radius = radius;
        c.Center = center ?? Vector3.Zero;
        return o;
    }

    public static SceneObject Capsule(this SceneObject o, float radius = 0.5f, float height = 2f, Vector3? center = null, bool trigger = false)
    {
        var c = o.AddComponent<CapsuleCollider>();
        c.IsTrigger = trigger;
        c.Radius = radius;
        c.Height = height;
        c.Center = center ?? Vector3.Zero;
        return o;
    }

    /// The character controller; when the object has no collider yet, a solid capsule of the
    /// same size is added so that triggers see the character.
    public static SceneObject Body(this SceneObject o, float height = 2f, float radius = 0.5f, Vector3? center = null)
    {
        var body = o.GetComponent<CharacterBody>() ?? o.AddComponent<CharacterBody>();
        body.Height = height;
        body.Radius = radius;
        body.Center = center ?? Vector3.Zero;
        if (o.GetComponent<Collider>() is null) o.Capsule(radius, height, body.Center);
        return o;
    }

    /// A rigidbody, set up by <paramref name="configure"/>.
    public static SceneObject Rigid(this SceneObject o, Action<Rigidbody>? configure = null)
    {
        var rb = o.GetComponent<Rigidbody>() ?? o.AddComponent<Rigidbody>();
        configure?.Invoke(rb);
        return o;
    }

    /// A navigation agent.
    public static SceneObject Nav(this SceneObject o, float speed = 3.5f, float stoppingDistance = 0f)
    {
        var agent = o.GetComponent<NavAgent>() ?? o.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.StoppingDistance = stoppingDistance;
        return o;
    }

    /// A 2D sensor in canvas units (see <see cref="BoxCollider2D"/>).
    public static SceneObject Sensor2D(this SceneObject o, Vector2 size, Vector2? offset = null, bool trigger = true)
    {
        var c = o.AddComponent<BoxCollider2D>();
        c.Size = size;
        c.Offset = offset ?? Vector2.Zero;
        c.IsTrigger = trigger;
        return o;
    }
}
