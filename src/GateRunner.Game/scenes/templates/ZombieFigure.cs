using System.Numerics;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Scenes.Art;

namespace GateRunner.Scenes.Templates;

/// A shambling zombie from a few primitives, about the player's full height, arms reaching
/// forward (towards −z, the runner coming down the road).
public static class ZombieFigure
{
    /// Builds the figure under <paramref name="parent"/> and returns its object and arms.
    public static (SceneObject Zombie, SceneObject[] Arms) Build(SceneObject parent, string name, Vector3 at)
    {
        var zombie = parent.Child(name).At(at).Rotated(0f, 180f, 0f);
        zombie.Child("LegL").At(-0.12f, 0.32f, 0f).Shape(Shape.Capsule, Palette.ZombieCloth, new Vector3(0.2f, 0.64f, 0.2f));
        zombie.Child("LegR").At(0.12f, 0.32f, 0f).Shape(Shape.Capsule, Palette.ZombieCloth, new Vector3(0.2f, 0.64f, 0.2f));
        zombie.Child("Torso").At(0f, 0.92f, 0f).Rotated(8f, 0f, 0f)
            .Shape(Shape.Capsule, Palette.ZombieCloth, new Vector3(0.46f, 0.66f, 0.36f)).Outlined(Palette.UiTextDark, 0.03f);
        var arms = new SceneObject[2];
        for (int side = 0; side < 2; side++)
        {
            var arm = zombie.Child(side == 0 ? "ArmL" : "ArmR").At(side == 0 ? -0.29f : 0.29f, 1.17f, 0f).Rotated(80f, 0f, 0f);
            arm.Shape(Shape.Capsule, Palette.ZombieSkin, new Vector3(0.14f, 0.5f, 0.14f), new Vector3(0f, 0.25f, 0f));
            arms[side] = arm;
        }
        var head = zombie.Child("Head").At(0.04f, 1.38f, 0.04f).Rotated(0f, 0f, 12f)
            .Shape(Shape.Sphere, Palette.ZombieSkin, new Vector3(0.42f)).Outlined(Palette.UiTextDark, 0.03f);
        head.Child("EyeL").At(-0.085f, 0.04f, 0.18f).Shape(Shape.Sphere, Palette.BananaRed, new Vector3(0.08f));
        head.Child("EyeR").At(0.085f, 0.06f, 0.18f).Shape(Shape.Sphere, Palette.BananaRed, new Vector3(0.06f));
        return (zombie, arms);
    }
}
