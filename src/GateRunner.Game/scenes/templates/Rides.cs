using System.Numerics;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Scenes.Art;

namespace GateRunner.Scenes.Templates;

/// The two rides a secret code gives the runner, built hidden under the runner so they travel
/// with it: a unicorn it sits on, and a toilet bowl it rides in. Sizes are for a root scale
/// of 1, like the runner's.
public static class Rides
{
    static readonly Colour Coat = Colour.FromHex("#FFFFFF");
    static readonly Colour Mane = Colour.FromHex("#E040FB");
    static readonly Colour ManeAlt = Colour.FromHex("#40C4FF");
    static readonly Colour Hoof = Colour.FromHex("#B39DDB");
    static readonly Colour Horn = Colour.FromHex("#FFD54F");
    static readonly Colour Porcelain = Colour.FromHex("#F5F7FA");
    static readonly Colour Seat = Colour.FromHex("#90CAF9");
    static readonly Colour Chrome = Colour.FromHex("#B0BEC5");
    static readonly Colour Water = Colour.FromHex("#4FC3F7");

    /// How far the rider's body rises to sit on the unicorn's back.
    public const float SaddleRise = 0.52f;

    /// The runner's body together with the unicorn: what its collider must cover.
    public const float MountedHeight = 2.3f;

    /// The unicorn, its hooves on the runner's feet level, and its four legs (front left,
    /// front right, back right, back left) to trot with the runner's stride.
    public static (SceneObject Root, SceneObject[] Legs) Unicorn(SceneObject parent, string name = "Unicorn")
    {
        var unicorn = parent.Child(name).Inactive();
        var legSize = new Vector3(0.14f, 0.62f, 0.14f);
        SceneObject Leg(string n, float x, float z)
        {
            var leg = unicorn.Child(n).At(x, 0.66f, z);
            leg.Shape(Shape.Capsule, Coat, legSize, new Vector3(0f, -legSize.Y / 2f, 0f)).Outlined(Palette.PlayerDark, 0.02f);
            leg.Child("Hoof").At(0f, -0.6f, 0f).Shape(Shape.Cylinder, Hoof, new Vector3(0.15f, 0.08f, 0.15f));
            return leg;
        }
        var legs = new[] { Leg("LegFL", -0.15f, 0.38f), Leg("LegFR", 0.15f, 0.38f), Leg("LegBR", 0.15f, -0.38f), Leg("LegBL", -0.15f, -0.38f) };
        unicorn.Child("Barrel").At(0f, 0.82f, 0f).Rotated(90f, 0f, 0f)
            .Shape(Shape.Capsule, Coat, new Vector3(0.5f, 1.2f, 0.46f)).Outlined(Palette.PlayerDark, 0.03f);
        var neck = unicorn.Child("Neck").At(0f, 1.12f, 0.5f).Rotated(35f, 0f, 0f)
            .Shape(Shape.Capsule, Coat, new Vector3(0.24f, 0.62f, 0.26f));
        var head = unicorn.Child("Head").At(0f, 1.44f, 0.74f).Rotated(60f, 0f, 0f)
            .Shape(Shape.Capsule, Coat, new Vector3(0.26f, 0.5f, 0.28f)).Outlined(Palette.PlayerDark, 0.02f);
        head.Child("Horn").At(0f, 0.2f, -0.13f).Rotated(-30f, 0f, 0f).Shape(Shape.Cone, Horn, new Vector3(0.08f, 0.32f, 0.08f));
        foreach (float side in new[] { -1f, 1f })
        {
            head.Child(side < 0f ? "EyeL" : "EyeR").At(side * 0.12f, 0.06f, 0.02f).Shape(Shape.Sphere, Palette.PlayerDark, new Vector3(0.06f));
            head.Child(side < 0f ? "EarL" : "EarR").At(side * 0.08f, 0.2f, -0.06f).Shape(Shape.Cone, Coat, new Vector3(0.07f, 0.12f, 0.05f));
        }
        for (int k = 0; k < 4; k++)
            neck.Child("Mane" + k).At(0f, -0.2f + k * 0.15f, -0.12f)
                .Shape(Shape.Sphere, k % 2 == 0 ? Mane : ManeAlt, new Vector3(0.14f, 0.18f, 0.12f));
        unicorn.Child("Tail").At(0f, 0.95f, -0.62f).Rotated(-40f, 0f, 0f)
            .Shape(Shape.Capsule, Mane, new Vector3(0.14f, 0.5f, 0.14f), new Vector3(0f, -0.2f, 0f));
        return (unicorn, legs);
    }

    /// The runner's seat: the body rises onto the unicorn's back while <paramref name="parameter"/>
    /// holds, and the unicorn's legs trot while the runner runs.
    public static void BindUnicorn(Animator rider, string parameter, SceneObject riderBody, SceneObject[] legs, string runParameter)
    {
        rider.Tween(parameter, move: new Vector3(0f, SaddleRise, 0f), duration: 0.3f, target: riderBody);
        rider.Swing(runParameter, legs, amplitude: 30f, frequency: 3f);
    }

    /// The toilet ride: a bowl with a lid and a tank, and the runner sitting in it (its own
    /// copy of the runner's figure, in the scene's clothes, legs forward).
    public static (SceneObject Root, Figure Rider) ToiletRide(SceneObject parent, FigureMaterials look, string name = "WcZobek")
    {
        var ride = parent.Child(name).Inactive();
        var bowl = ride.Child("Bowl").At(0f, 0.26f, 0.05f)
            .Shape(Shape.Cylinder, Porcelain, new Vector3(0.62f, 0.5f, 0.74f)).Outlined(Palette.PlayerDark, 0.03f);
        bowl.Child("Water").At(0f, 0.25f, 0f).Shape(Shape.Cylinder, Water, new Vector3(0.5f, 0.02f, 0.6f));
        ride.Child("Seat").At(0f, 0.53f, 0.05f).Shape(Shape.Cylinder, Seat, new Vector3(0.68f, 0.06f, 0.8f));
        ride.Child("Foot").At(0f, 0.05f, 0.05f).Shape(Shape.Cylinder, Porcelain, new Vector3(0.42f, 0.1f, 0.5f));
        var tank = ride.Child("Tank").At(0f, 0.78f, -0.42f)
            .Shape(Shape.Cube, Porcelain, new Vector3(0.62f, 0.58f, 0.24f)).Outlined(Palette.PlayerDark, 0.03f);
        tank.Child("Lid").At(0f, 0.31f, 0f).Shape(Shape.Cube, Seat, new Vector3(0.66f, 0.06f, 0.28f));
        tank.Child("Handle").At(0.24f, 0.18f, 0.13f).Shape(Shape.Cube, Chrome, new Vector3(0.14f, 0.04f, 0.04f));

        // Hips on the seat, thighs forward, shins down over the bowl's rim.
        var seated = ride.Child("Rider").At(0f, -0.06f, 0.05f);
        var rider = PlayerFigure.Build(seated, look);
        foreach (var legName in new[] { "LegL", "LegR" })
            if (seated.Find(legName) is { } leg) leg.Rotated(-80f, 0f, 0f);
        foreach (var armName in new[] { "ArmL", "ArmR" })
            if (seated.Find(armName) is { } arm) arm.Rotated(-150f, 0f, armName == "ArmL" ? -20f : 20f);
        return (ride, rider);
    }

    /// The ride rocks from side to side while <paramref name="parameter"/> holds.
    public static void BindToiletRide(Animator rider, string parameter, SceneObject ride) =>
        rider.Swing(parameter, [ride], amplitude: 7f, frequency: 1.6f, axis: Vector3.UnitZ);
}
