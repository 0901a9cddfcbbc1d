using System.Numerics;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Scenes.Art;

namespace GateRunner.Scenes.Templates;

/// The ninjas, built from primitives like the runner: black from head to toe, a band
/// round the head and the waist, a slit for the eyes. Everything that moves sits under a
/// child "Body" facing local +Z, so the animations never fight the code that walks and
/// turns the root. Sizes are for a root scale of 1: 1.6 tall.
public static class NinjaFigure
{
    public const float Height = 1.6f;
    public const float Width = 0.7f;

    /// The limbs the animations move.
    public sealed record Parts(Animator Animator, SceneObject Body, SceneObject ArmL, SceneObject ArmR, SceneObject LegL, SceneObject LegR);

    /// A normal ninja: "merge" runs, "lovitura" keeps striking, "moare" falls on its back.
    public static Parts Normal(SceneObject root)
    {
        var p = Build(root, Palette.NinjaBand);
        var a = p.Animator;
        a.Swing("merge", [p.ArmL, p.ArmR, p.LegR, p.LegL], amplitude: 45f, frequency: 3f);
        // Alternate jabs, one fist after the other.
        a.Swing("lovitura", [p.ArmR, p.ArmL], amplitude: 80f, frequency: 1.6f, axis: new Vector3(-1f, 0f, 0.25f));
        a.Tween("moare", move: new Vector3(0f, 0.2f, 0f), turn: new Vector3(-90f, 0f, 0f), duration: 0.45f,
            ease: Ease.In, returns: false, target: p.Body);
        return p;
    }

    /// The supreme ninja, in a gold band: "Idle" sways, "AnimMaini" circles its hands to
    /// gather the flame, "TineMaini" holds them out.
    public static Parts Supreme(SceneObject root)
    {
        var p = Build(root, Palette.NinjaSupremeBand);
        var a = p.Animator;
        a.Swing("Idle", [p.ArmL, p.ArmR], amplitude: 8f, frequency: 0.8f, axis: Vector3.UnitZ);
        a.Swing("AnimMaini", [p.ArmL, p.ArmR], amplitude: 55f, frequency: 2.2f);
        a.Tween("TineMaini", turn: new Vector3(-85f, 0f, 0f), duration: 0.25f, target: p.ArmL);
        a.Tween("TineMaini", turn: new Vector3(-85f, 0f, 0f), duration: 0.25f, target: p.ArmR);
        a.SetBool("Idle", true);
        return p;
    }

    static Parts Build(SceneObject root, Colour band)
    {
        var body = root.Child("Body");
        var legL = Limb(body, "LegL", new(-0.12f, 0.62f, 0f), new(0.2f, 0.64f, 0.2f));
        var legR = Limb(body, "LegR", new(0.12f, 0.62f, 0f), new(0.2f, 0.64f, 0.2f));
        body.Child("Torso").At(0f, 0.92f, 0f)
            .Shape(Shape.Capsule, Palette.Ninja, new Vector3(0.46f, 0.66f, 0.36f)).Outlined(Palette.PlayerDark, 0.03f);
        body.Child("Belt").At(0f, 0.72f, 0f).Shape(Shape.Cylinder, band, new Vector3(0.47f, 0.07f, 0.37f));
        var armL = Limb(body, "ArmL", new(-0.29f, 1.17f, 0f), new(0.15f, 0.5f, 0.15f));
        var armR = Limb(body, "ArmR", new(0.29f, 1.17f, 0f), new(0.15f, 0.5f, 0.15f));
        foreach (var arm in new[] { armL, armR })
            arm.Child("Hand").At(0f, -0.5f, 0f).Shape(Shape.Sphere, Palette.Ninja, new Vector3(0.15f));
        var head = body.Child("Head").At(0f, 1.38f, 0f)
            .Shape(Shape.Sphere, Palette.Ninja, new Vector3(0.44f)).Outlined(Palette.PlayerDark, 0.03f);
        head.Child("Slit").At(0f, 0.03f, 0.17f).Shape(Shape.Cube, Palette.NinjaSkin, new Vector3(0.26f, 0.08f, 0.1f));
        head.Child("EyeL").At(-0.065f, 0.03f, 0.215f).Shape(Shape.Sphere, Palette.PlayerDark, new Vector3(0.05f, 0.06f, 0.03f));
        head.Child("EyeR").At(0.065f, 0.03f, 0.215f).Shape(Shape.Sphere, Palette.PlayerDark, new Vector3(0.05f, 0.06f, 0.03f));
        head.Child("Band").At(0f, 0.1f, 0f).Shape(Shape.Cylinder, band, new Vector3(0.46f, 0.07f, 0.46f));
        // The knot's two tails flutter out behind.
        head.Child("TailL").At(-0.05f, 0.06f, -0.27f).Rotated(25f, -20f, 0f).Shape(Shape.Cube, band, new Vector3(0.05f, 0.04f, 0.2f));
        head.Child("TailR").At(0.05f, 0.04f, -0.27f).Rotated(35f, 20f, 0f).Shape(Shape.Cube, band, new Vector3(0.05f, 0.04f, 0.2f));
        return new Parts(root.Animator(), body, armL, armR, legL, legR);
    }

    /// A limb hung from its joint, so a swing turns it about the shoulder or hip.
    static SceneObject Limb(SceneObject parent, string name, Vector3 joint, Vector3 size)
    {
        var limb = parent.Child(name).At(joint);
        limb.Shape(Shape.Capsule, Palette.Ninja, size, new Vector3(0f, -size.Y / 2f, 0f));
        return limb;
    }
}
