using System.Numerics;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Scenes.Art;

namespace GateRunner.Scenes.Templates;

/// Theme backdrops: low-poly props beside the road (x from 6 to 40 either side) and a few big
/// shapes on the horizon. Each backdrop stays under fifty shapes, since every shape is a draw.
/// Props stand where a fixed hash puts them, so a theme looks the same on every visit.
public static class Scenery
{
    public const float NearX = 7f;          // inner edge of the prop band, clear of the kerbs
    public const float BandWidth = 30f;     // so props stay within x = ±37
    public const float ZStart = -10f;
    public const float ZStep = 34f;
    public const int PropsPerSide = 7;
    public const float HorizonZ = 300f;

    /// A backdrop named <paramref name="name"/> under <paramref name="parent"/>, built inactive
    /// (the level-mode switch shows the one the level needs).
    public static SceneObject Backdrop(SceneObject parent, string name, ThemeLook look)
    {
        var root = parent.Child(name);
        Ground(root, look.Ground);
        int i = 0;
        foreach (var side in new[] { -1f, 1f })
        {
            for (int j = 0; j < PropsPerSide; j++, i++)
            {
                float x = side * (NearX + 2f + Hash(i, 1) * (BandWidth - 4f));
                float z = ZStart + j * ZStep + Hash(i, 2) * ZStep * 0.6f;
                var prop = root.Child("Prop" + i).At(x, 0f, z).Rotated(0f, Hash(i, 3) * 360f, 0f);
                SceneryProps.Prop(prop, look, i, Hash(i, 4));
            }
        }
        SceneryProps.Horizon(root.Child("Horizon").At(0f, 0f, HorizonZ), look);
        return root.Inactive();
    }

    /// The theme's ground either side of the road, just over the shared field.
    static void Ground(SceneObject root, Colour colour)
    {
        const float width = 40f - 3.6f, length = 340f;
        foreach (var side in new[] { -1f, 1f })
            root.Child(side < 0 ? "GroundLeft" : "GroundRight")
                .At(side * (3.6f + width / 2f), -0.18f, 130f)
                .Shape(Shape.Cube, colour, new Vector3(width, 0.02f, length));
    }

    /// 0..1, fixed for a pair of integers.
    public static float Hash(int a, int b)
    {
        unchecked
        {
            uint h = (uint)a * 0x9E3779B1u ^ (uint)b * 0x85EBCA77u;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            h *= 0x297A2D39u;
            h ^= h >> 15;
            return (h >> 8) / 16777216f;
        }
    }
}
