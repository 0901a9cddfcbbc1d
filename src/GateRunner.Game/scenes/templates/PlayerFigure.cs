using System.Numerics;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Scenes.Art;

namespace GateRunner.Scenes.Templates;

public enum PetKind { Dog, Cat, Bunny, Bear }

/// The runner and its pets, built from rounded primitives. Everything that moves sits under
/// a child "Body", so the animations never fight the code that turns and scales the root.
/// Sizes are for a root scale of 1 (the player's full size): 1.6 tall, about 0.7 wide.
public static class PlayerFigure
{
    public const float Height = 1.6f;
    public const float Radius = 0.35f;

    /// The figure under <paramref name="root"/>/Body, with the root's animator driving the
    /// run cycle ("isRunning") and the fall ("moare").
    public static Animator Build(SceneObject root)
    {
        var body = root.Child("Body");
        var legL = Limb(body, "LegL", new(-0.12f, 0.62f, 0f), Palette.PlayerDark, new(0.2f, 0.64f, 0.2f));
        var legR = Limb(body, "LegR", new(0.12f, 0.62f, 0f), Palette.PlayerDark, new(0.2f, 0.64f, 0.2f));
        body.Child("Torso").At(0f, 0.92f, 0f)
            .Shape(Shape.Capsule, Palette.PlayerShirt, new Vector3(0.46f, 0.66f, 0.36f)).Outlined(Palette.PlayerDark, 0.03f);
        var armL = Limb(body, "ArmL", new(-0.29f, 1.17f, 0f), Palette.PlayerShirt, new(0.15f, 0.5f, 0.15f));
        var armR = Limb(body, "ArmR", new(0.29f, 1.17f, 0f), Palette.PlayerShirt, new(0.15f, 0.5f, 0.15f));
        foreach (var arm in new[] { armL, armR })
            arm.Child("Hand").At(0f, -0.5f, 0f).Shape(Shape.Sphere, Palette.PlayerSkin, new Vector3(0.15f));
        var head = body.Child("Head").At(0f, 1.38f, 0f)
            .Shape(Shape.Sphere, Palette.PlayerSkin, new Vector3(0.44f)).Outlined(Palette.PlayerDark, 0.03f);
        head.Child("EyeL").At(-0.085f, 0.04f, 0.19f).Shape(Shape.Sphere, Palette.PlayerDark, new Vector3(0.08f, 0.1f, 0.06f));
        head.Child("EyeR").At(0.085f, 0.04f, 0.19f).Shape(Shape.Sphere, Palette.PlayerDark, new Vector3(0.08f, 0.1f, 0.06f));

        var animator = root.Animator();
        // Left arm with right leg, as a runner swings them.
        animator.Swing("isRunning", [armL, armR, legR, legL], amplitude: 40f, frequency: 2.5f);
        // Face down onto the road, lifted by the body's thickness so it lies on top.
        animator.Tween("moare", move: new Vector3(0f, 0.2f, 0f), turn: new Vector3(90f, 0f, 0f), duration: 0.5f,
            ease: Ease.In, returns: false, target: body);
        return animator;
    }

    /// A small four-legged companion under <paramref name="parent"/>, with its own animator
    /// whose bool <paramref name="runParameter"/> trots its legs.
    public static Animator Pet(SceneObject parent, string name, PetKind kind, string runParameter)
    {
        var (coat, ears) = kind switch
        {
            PetKind.Dog => (Palette.PetBrown, Palette.PlayerDark),
            PetKind.Cat => (Palette.PetGrey, Palette.PetGrey),
            PetKind.Bunny => (Palette.PetWhite, Palette.PetPink),
            _ => (Palette.PetGold, Palette.PetBrown),
        };
        var pet = parent.Child(name);
        var body = pet.Child("Body");
        var size = new Vector3(0.07f, 0.17f, 0.07f);
        var frontL = Limb(body, "LegFL", new(-0.08f, 0.17f, 0.12f), coat, size);
        var frontR = Limb(body, "LegFR", new(0.08f, 0.17f, 0.12f), coat, size);
        var backL = Limb(body, "LegBL", new(-0.08f, 0.17f, -0.12f), coat, size);
        var backR = Limb(body, "LegBR", new(0.08f, 0.17f, -0.12f), coat, size);
        body.Child("Trunk").At(0f, 0.27f, 0f).Shape(Shape.Sphere, coat, new Vector3(0.28f, 0.24f, 0.42f));
        var head = body.Child("Head").At(0f, 0.42f, 0.2f).Shape(Shape.Sphere, coat, new Vector3(0.24f));
        head.Child("EyeL").At(-0.05f, 0.03f, 0.11f).Shape(Shape.Sphere, Palette.PlayerDark, new Vector3(0.045f));
        head.Child("EyeR").At(0.05f, 0.03f, 0.11f).Shape(Shape.Sphere, Palette.PlayerDark, new Vector3(0.045f));
        foreach (float side in new[] { -1f, 1f })
        {
            var ear = head.Child(side < 0f ? "EarL" : "EarR");
            switch (kind)
            {
                case PetKind.Dog: ear.At(side * 0.12f, -0.01f, 0f).Shape(Shape.Sphere, ears, new Vector3(0.06f, 0.14f, 0.09f)); break;
                case PetKind.Cat: ear.At(side * 0.07f, 0.13f, 0f).Shape(Shape.Cone, ears, new Vector3(0.08f, 0.1f, 0.06f)); break;
                case PetKind.Bunny: ear.At(side * 0.05f, 0.2f, -0.02f).Shape(Shape.Capsule, ears, new Vector3(0.06f, 0.22f, 0.05f)); break;
                default: ear.At(side * 0.09f, 0.1f, 0f).Shape(Shape.Sphere, ears, new Vector3(0.08f)); break;
            }
        }
        var animator = pet.Animator();
        // Diagonal pairs together: a trot.
        animator.Swing(runParameter, [frontL, frontR, backR, backL], amplitude: 35f, frequency: 3f);
        return animator;
    }

    /// A limb hung from its joint, so a swing turns it about the shoulder or hip.
    static SceneObject Limb(SceneObject parent, string name, Vector3 joint, Colour colour, Vector3 size)
    {
        var limb = parent.Child(name).At(joint);
        limb.Shape(Shape.Capsule, colour, size, new Vector3(0f, -size.Y / 2f, 0f));
        return limb;
    }
}
