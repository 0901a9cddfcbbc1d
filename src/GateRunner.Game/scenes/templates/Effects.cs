using System.Numerics;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;

namespace GateRunner.Scenes.Templates;

/// The effect objects that track components switch on and off.
public static class Effects
{
    /// An effect child, off until its owner switches it on; every switch-on throws one burst.
    public static SceneObject Burst(SceneObject parent, string name, Vector3 at, Colour[] colours, int count = 24,
        float speed = 3f, float size = 0.14f, float lifetime = 0.8f, float gravity = 3f, bool playOnShow = true) =>
        parent.Child(name).At(at)
            .Particles(burst: count, colours: colours, lifetime: lifetime, speed: speed, gravity: gravity, size: size,
                playOnAwake: playOnShow)
            .Inactive();
}
