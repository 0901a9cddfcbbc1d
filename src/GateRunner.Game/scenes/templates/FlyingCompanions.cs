/*
 * Builds one small figure for a given kind as a hidden tree of scene objects, and hands back its
 * root together with the parts meant to beat. Build picks a method by kind; that method hangs
 * primitive shapes under the root, often through the shared Wings and Eyes helpers, and returns
 * its moving parts. Nothing is shown or animated here: the caller has to switch the root on and
 * move the returned parts itself. Figures face +Z with y up, so eyes sit at positive z and tails
 * at negative z.
 */
using System.Numerics;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Scenes.Art;

namespace GateRunner.Scenes.Templates;

/// The companions a secret code can send flying at the runner's shoulder, in code order.
public enum FlyingKind { Angel, Devil, Camera, Fly, Jetpack, Sun, Dragon, Crow, Clock }

/// Small flying companions from primitives, each about half a metre across at a root scale
/// of 1, built hidden. What flaps (wings, rotors, flames) is returned, so the scene can beat
/// it in time with the runner's stride.
public static class FlyingCompanions
{
    static readonly Colour White = Colour.FromHex("#FFFFFF");
    /// <summary>
    /// Shared beyond the angel: the devil's eyes and the dragon's eyes and horns use it too, so a
    /// change here recolours all three figures.
    /// </summary>
    static readonly Colour Halo = Colour.FromHex("#FFD54F");
    static readonly Colour DevilRed = Colour.FromHex("#D32F2F");
    static readonly Colour Black = Colour.FromHex("#212121");
    static readonly Colour Metal = Colour.FromHex("#90A4AE");
    static readonly Colour Lens = Colour.FromHex("#1E88E5");
    static readonly Colour FlyBody = Colour.FromHex("#37474F");
    /// <summary>
    /// Partly see-through, unlike the other colours here, so the body shows through the wings.
    /// </summary>
    static readonly Colour FlyWing = Colour.FromHex("#B3E5FC").WithAlpha(0.7f);
    static readonly Colour FlyEye = Colour.FromHex("#C62828");
    static readonly Colour Sun = Colour.FromHex("#FFC107");
    static readonly Colour SunRay = Colour.FromHex("#FF9800");
    static readonly Colour DragonGreen = Colour.FromHex("#43A047");
    static readonly Colour DragonWing = Colour.FromHex("#A5D6A7");
    /// <summary>
    /// Also the clock's case and bell, not just the crow's beak.
    /// </summary>
    static readonly Colour Beak = Colour.FromHex("#FFB300");
    static readonly Colour ClockFace = Colour.FromHex("#FFF8E1");

    /// <summary>
    /// The root is named after the enum member, so renaming a member renames the scene object. The
    /// array differs in length by kind: four rotors for the camera, two parts for the others.
    /// Callers should go by its length.
    /// </summary>
    public static (SceneObject Root, SceneObject[] Flapping) Build(SceneObject parent, FlyingKind kind, FigureMaterials look)
    {
        var root = parent.Child(kind.ToString()).Inactive();
        // The last arm takes Clock and any value without an arm of its own, so a new kind needs
        // its arm here or it comes out as a clock.
        var flapping = kind switch
        {
            FlyingKind.Angel => Angel(root),
            FlyingKind.Devil => Devil(root),
            FlyingKind.Camera => Drone(root),
            FlyingKind.Fly => Fly(root),
            FlyingKind.Jetpack => Jetpack(root, look),
            FlyingKind.Sun => SunFace(root),
            FlyingKind.Dragon => Dragon(root),
            FlyingKind.Crow => Crow(root),
            _ => Clock(root),
        };
        return (root, flapping);
    }

    /// <summary>
    /// Makes a mirrored pair, left at index 0 and right at index 1. Each wing object is a hinge at
    /// the shoulder, x out from the body's middle, so turning it flaps the wing without moving its
    /// root.
    /// </summary>
    static SceneObject[] Wings(SceneObject body, Colour colour, Vector3 size, float x, float y, float z = -0.05f)
    {
        var wings = new SceneObject[2];
        for (int s = 0; s < 2; s++)
        {
            float side = s == 0 ? -1f : 1f;
            var wing = body.Child(s == 0 ? "WingL" : "WingR").At(side * x, y, z).Rotated(0f, 0f, side * -20f);
            // The shape is pushed outwards by half its width, which puts its inner edge on the
            // hinge. For the angel, with a width of 0.3 and x of 0.12, the right hinge is at 0.12
            // and the shape's centre 0.15 further along the tilted wing. Centred on the hinge, it
            // would seesaw through the body instead.
            wing.Shape(Shape.Sphere, colour, size, new Vector3(side * size.X / 2f, 0f, 0f));
            wings[s] = wing;
        }
        return wings;
    }

    /// <summary>
    /// Positions are in the head's own space, so z has to come close to its front surface: too
    /// small a value buries the eyes. On the angel's sphere of radius 0.16, the point (0.06, 0.03,
    /// 0.14) lies about 0.155 from the centre, so nearly half of each eye stands out. Without a
    /// colour they take the player's dark one.
    /// </summary>
    static void Eyes(SceneObject head, float spread, float y, float z, float size, Colour? colour = null)
    {
        foreach (float side in new[] { -1f, 1f })
            head.Child(side < 0f ? "EyeL" : "EyeR").At(side * spread, y, z).Shape(Shape.Sphere, colour ?? Palette.PlayerDark, new Vector3(size));
    }

    static SceneObject[] Angel(SceneObject root)
    {
        var body = root.Child("Body").Shape(Shape.Sphere, White, new Vector3(0.32f)).Outlined(Palette.PlayerDark, 0.02f);
        Eyes(body, 0.06f, 0.03f, 0.14f, 0.05f);
        body.Child("Halo").At(0f, 0.26f, 0f).Shape(Shape.Cylinder, Halo, new Vector3(0.26f, 0.03f, 0.26f));
        return Wings(body, White, new Vector3(0.3f, 0.14f, 0.06f), 0.12f, 0.04f);
    }

    static SceneObject[] Devil(SceneObject root)
    {
        var body = root.Child("Body").Shape(Shape.Sphere, DevilRed, new Vector3(0.32f)).Outlined(Palette.PlayerDark, 0.02f);
        Eyes(body, 0.06f, 0.03f, 0.14f, 0.05f, Halo);
        foreach (float side in new[] { -1f, 1f })
            body.Child(side < 0f ? "HornL" : "HornR").At(side * 0.09f, 0.16f, 0f).Rotated(0f, 0f, side * -20f)
                .Shape(Shape.Cone, Black, new Vector3(0.06f, 0.14f, 0.06f));
        // Tilted about X so that the cone trails behind the body instead of standing upright.
        body.Child("Tail").At(0f, -0.12f, -0.16f).Rotated(-60f, 0f, 0f).Shape(Shape.Cone, DevilRed, new Vector3(0.05f, 0.24f, 0.05f));
        return Wings(body, Black, new Vector3(0.26f, 0.16f, 0.04f), 0.12f, 0.04f);
    }

    static SceneObject[] Drone(SceneObject root)
    {
        var body = root.Child("Body").Shape(Shape.Cube, Metal, new Vector3(0.3f, 0.16f, 0.3f)).Outlined(Palette.PlayerDark, 0.02f);
        body.Child("CameraLens").At(0f, -0.02f, 0.17f).Rotated(90f, 0f, 0f).Shape(Shape.Cylinder, Lens, new Vector3(0.12f, 0.06f, 0.12f));
        var rotors = new List<SceneObject>();
        // The corners go round the body in order, so neighbours in the returned array are
        // neighbours on the drone.
        foreach (var (x, z) in new[] { (-0.2f, 0.2f), (0.2f, 0.2f), (0.2f, -0.2f), (-0.2f, -0.2f) })
        {
            // The count is read before this pass adds its rotor, so the arms are named Arm0 to
            // Arm3.
            var arm = body.Child("Arm" + rotors.Count).At(x, 0.08f, z);
            arm.Shape(Shape.Cylinder, Black, new Vector3(0.05f, 0.08f, 0.05f));
            var rotor = arm.Child("Rotor").At(0f, 0.05f, 0f);
            rotor.Shape(Shape.Cube, Palette.PlayerDark, new Vector3(0.22f, 0.01f, 0.04f));
            // Only the blade is returned, not the arm, so spinning it leaves the mast still.
            rotors.Add(rotor);
        }
        return [.. rotors];
    }

    static SceneObject[] Fly(SceneObject root)
    {
        var body = root.Child("Body").Shape(Shape.Sphere, FlyBody, new Vector3(0.2f, 0.18f, 0.3f));
        var head = body.Child("Head").At(0f, 0.02f, 0.17f).Shape(Shape.Sphere, FlyBody, new Vector3(0.14f));
        Eyes(head, 0.05f, 0.02f, 0.04f, 0.08f, FlyEye);
        return Wings(body, FlyWing, new Vector3(0.24f, 0.03f, 0.12f), 0.05f, 0.08f, 0f);
    }

    /// <summary>
    /// The only figure that takes colours from the look it is given, for its shirt and skin. Its
    /// body is a bare holder, with the torso as a child beside the head and tanks.
    /// </summary>
    static SceneObject[] Jetpack(SceneObject root, FigureMaterials look)
    {
        var body = root.Child("Body");
        body.Child("Torso").Shape(Shape.Capsule, look.Shirt, new Vector3(0.18f, 0.26f, 0.16f));
        var head = body.Child("Head").At(0f, 0.2f, 0f).Shape(Shape.Sphere, look.Skin, new Vector3(0.18f)).Outlined(Palette.PlayerDark, 0.015f);
        Eyes(head, 0.035f, 0.02f, 0.08f, 0.035f);
        var flames = new List<SceneObject>();
        foreach (float side in new[] { -1f, 1f })
        {
            var tank = body.Child(side < 0f ? "TankL" : "TankR").At(side * 0.06f, 0f, -0.12f)
                .Shape(Shape.Cylinder, Metal, new Vector3(0.08f, 0.24f, 0.08f));
            var flame = tank.Child("Flame").At(0f, -0.16f, 0f);
            // Turned over so the cone's tip points down. This half turn is the flame's resting
            // rotation, so code that beats it should scale it or add to the turn, not overwrite
            // it.
            flame.Shape(Shape.Cone, Palette.Flame, new Vector3(0.07f, 0.14f, 0.07f)).Rotated(180f, 0f, 0f);
            flames.Add(flame);
        }
        return [.. flames];
    }

    static SceneObject[] SunFace(SceneObject root)
    {
        var body = root.Child("Body").Shape(Shape.Sphere, Sun, new Vector3(0.3f)).Outlined(SunRay, 0.02f);
        Eyes(body, 0.06f, 0.04f, 0.13f, 0.05f);
        body.Child("Smile").At(0f, -0.05f, 0.14f).Rotated(0f, 0f, 90f).Shape(Shape.Capsule, Palette.PlayerDark, new Vector3(0.03f, 0.1f, 0.02f));
        var rays = new List<SceneObject>();
        for (int k = 0; k < 8; k++)
        {
            float a = k * 45f;
            // Each ray is an empty pivot at the sun's centre, turned in steps of 45 degrees, and
            // its tip sits 0.22 out along the pivot's own y. Ray 2, at 90 degrees, therefore
            // points sideways with no trigonometry needed.
            var ray = body.Child("Ray" + k).Rotated(0f, 0f, a);
            ray.Child("Tip").At(0f, 0.22f, 0f).Shape(Shape.Cone, SunRay, new Vector3(0.07f, 0.1f, 0.04f));
            rays.Add(ray);
        }
        // Rays 0 and 4 stand at 0 and 180 degrees, straight up and straight down, so the moving
        // pair is opposite; the other six stay still.
        return [rays[0], rays[4]];
    }

    static SceneObject[] Dragon(SceneObject root)
    {
        var body = root.Child("Body").Shape(Shape.Capsule, DragonGreen, new Vector3(0.2f, 0.36f, 0.2f)).Rotated(70f, 0f, 0f)
            .Outlined(Palette.PlayerDark, 0.02f);
        // Head, tail and wings hang on the root, not the body, because the body is tipped 70
        // degrees and its children would inherit the tilt.
        var head = root.Child("Head").At(0f, 0.1f, 0.2f).Shape(Shape.Sphere, DragonGreen, new Vector3(0.18f, 0.16f, 0.22f));
        Eyes(head, 0.05f, 0.04f, 0.07f, 0.04f, Halo);
        foreach (float side in new[] { -1f, 1f })
            head.Child(side < 0f ? "HornL" : "HornR").At(side * 0.05f, 0.09f, -0.04f).Rotated(-30f, 0f, 0f)
                .Shape(Shape.Cone, Halo, new Vector3(0.04f, 0.1f, 0.04f));
        root.Child("Tail").At(0f, -0.06f, -0.24f).Rotated(-70f, 0f, 0f).Shape(Shape.Cone, DragonGreen, new Vector3(0.08f, 0.26f, 0.08f));
        return Wings(root.Child("Back").At(0f, 0.06f, -0.02f), DragonWing, new Vector3(0.34f, 0.04f, 0.2f), 0.06f, 0f, 0f);
    }

    static SceneObject[] Crow(SceneObject root)
    {
        var body = root.Child("Body").Shape(Shape.Sphere, Black, new Vector3(0.22f, 0.2f, 0.32f));
        var head = body.Child("Head").At(0f, 0.08f, 0.16f).Shape(Shape.Sphere, Black, new Vector3(0.15f));
        Eyes(head, 0.05f, 0.02f, 0.05f, 0.035f, White);
        head.Child("Beak").At(0f, 0f, 0.1f).Rotated(90f, 0f, 0f).Shape(Shape.Cone, Beak, new Vector3(0.05f, 0.1f, 0.05f));
        body.Child("Tail").At(0f, 0f, -0.18f).Shape(Shape.Cube, Black, new Vector3(0.12f, 0.02f, 0.12f));
        return Wings(body, Black, new Vector3(0.3f, 0.03f, 0.16f), 0.08f, 0.04f, 0f);
    }

    static SceneObject[] Clock(SceneObject root)
    {
        // The quarter turn brings the cylinder's flat end to the front. For the children below,
        // local y now runs forwards and local z runs downwards, which is why the bell, at z -0.19,
        // ends up on top.
        var body = root.Child("Body").Rotated(90f, 0f, 0f).Shape(Shape.Cylinder, Beak, new Vector3(0.3f, 0.08f, 0.3f))
            .Outlined(Palette.PlayerDark, 0.02f);
        // The layers stack along local y without sharing a surface: the case ends at 0.04, the
        // face fills 0.04 to 0.05 and the hands 0.05 to 0.06. Keep that order when changing a
        // thickness, or the hands sink into the face.
        body.Child("Face").At(0f, 0.045f, 0f).Shape(Shape.Cylinder, ClockFace, new Vector3(0.25f, 0.01f, 0.25f));
        body.Child("HourHand").At(0f, 0.055f, 0.03f).Shape(Shape.Cube, Palette.PlayerDark, new Vector3(0.02f, 0.01f, 0.07f));
        body.Child("MinuteHand").At(0.04f, 0.055f, 0f).Shape(Shape.Cube, Palette.PlayerDark, new Vector3(0.09f, 0.01f, 0.02f));
        body.Child("Bell").At(0f, 0f, -0.19f).Shape(Shape.Sphere, Beak, new Vector3(0.08f));
        // On the root so that the wings stay upright, free of the case's quarter turn.
        return Wings(root, White, new Vector3(0.22f, 0.1f, 0.04f), 0.14f, 0.02f, -0.03f);
    }
}
