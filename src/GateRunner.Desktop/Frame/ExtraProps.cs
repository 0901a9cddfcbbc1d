using System.Numerics;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;

namespace GateRunner.Desktop.Frame;

/// A measuring load: a field of static props on both sides of the road (x beyond ±4 m,
/// the first 300 m ahead), added to each scene as it loads, always the same field, so the
/// cost of many still shapes can be compared with the game alone.
public sealed class ExtraProps(int count)
{
    static readonly Shape[] Kinds = [Shape.Cube, Shape.Sphere, Shape.Cylinder, Shape.Cone, Shape.Capsule];
    static readonly Colour[] Colours =
    [
        Colour.FromBytes(92, 170, 88), Colour.FromBytes(214, 142, 72), Colour.FromBytes(150, 118, 196),
        Colour.FromBytes(230, 208, 96), Colour.FromBytes(96, 160, 214),
    ];

    Scene? _dressed;

    public int Count => count;

    /// Adds the field to the active scene the first time it is seen.
    public void Update(World world)
    {
        var scene = world.Scenes.Active;
        if (count <= 0 || scene is null || scene == _dressed) return;
        _dressed = scene;
        var random = new Random(count);
        var root = world.CreateObject("ExtraProps");
        for (int i = 0; i < count; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            var at = new Vector3(side * (4f + 10f * random.NextSingle()), 0.5f * random.NextSingle(), 300f * random.NextSingle());
            float size = 0.3f + 0.7f * random.NextSingle();
            world.CreateObject($"Prop{i}", root).At(at.X, at.Y + size / 2, at.Z)
                .Shape(Kinds[i % Kinds.Length], Colours[i % Colours.Length], new Vector3(size));
        }
    }
}
