using System.Numerics;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Scenes.Art;

namespace GateRunner.Scenes.Templates;

/// A big wheel facing the runner that turns slowly on its stand and carries one mount on the
/// inside of its rim. Whatever stands on the mount rides round inside the wheel; at the start
/// the mount is near the bottom, a little past it, so what it carries starts tilted.
public static class WheelCarrier
{
    /// The rim's middle line; a 3 m gate standing on the mount clears the hub and the spokes.
    public const float Radius = 4.3f;
    const float RimThickness = 0.3f, RimDepth = 0.4f;
    const int RimSegments = 12;

    /// The hub's height over the ground: the rim just clears it.
    public const float HubHeight = Radius + RimThickness / 2f + 0.15f;

    /// How far the wheel has turned at load, in degrees about its axle.
    public const float StartRoll = 20f;

    /// Degrees a second: a turn in twenty seconds.
    public const float Speed = 18f;

    /// Outer radius, for keeping the wheel clear of the road.
    public const float Reach = Radius + RimThickness / 2f;

    // The spokes leave the mount's sector free: one up, two down at either side.
    static readonly float[] SpokeAngles = [90f, 210f, 330f];

    /// Builds the wheel named <paramref name="name"/> under <paramref name="parent"/>, its stand on
    /// the ground at <paramref name="at"/>; returns the mount, whose up points at the hub.
    public static SceneObject Build(SceneObject parent, string name, Vector3 at)
    {
        var root = parent.Child(name).At(at);
        Stand(root);

        var wheel = root.Child("Wheel").At(0f, HubHeight, 0f).Rotated(0f, 0f, StartRoll);
        wheel.With<TurningWheel>(t => { t.DegreesPerSecond = Speed; t.Axis = Vector3.UnitZ; });
        wheel.Child("Hub").Rotated(90f, 0f, 0f)
            .Shape(Shape.Cylinder, Palette.WheelHub, new Vector3(0.9f, 0.6f, 0.9f)).Outlined(Palette.UiTextDark, 0.03f);

        float segment = 2f * MathF.PI * Radius / RimSegments * 1.06f;
        for (int i = 0; i < RimSegments; i++)
        {
            float a = 360f / RimSegments * (i + 0.5f);
            wheel.Child($"Rim{i}").At(Polar(a, Radius)).Rotated(0f, 0f, a + 90f)
                .Shape(Shape.Cube, Palette.WheelRim, new Vector3(segment, RimThickness, RimDepth)).Outlined(Palette.UiTextDark, 0.02f);
        }

        float inner = Radius - RimThickness / 2f;
        foreach (float a in SpokeAngles)
            wheel.Child($"Spoke{a:0}").At(Polar(a, inner / 2f)).Rotated(0f, 0f, a - 90f)
                .Shape(Shape.Cube, Palette.WheelSpoke, new Vector3(0.18f, inner, 0.18f));

        return wheel.Child("Mount").At(0f, -inner, 0f);
    }

    /// An A-frame behind the wheel holding its axle.
    static void Stand(SceneObject root)
    {
        const float back = RimDepth / 2f + 0.35f, spread = 2.4f;
        float leg = MathF.Sqrt(spread * spread + HubHeight * HubHeight);
        float lean = MathF.Atan2(spread, HubHeight) * 180f / MathF.PI;
        var stand = root.Child("Stand").At(0f, 0f, back);
        foreach (float side in new[] { -1f, 1f })
            stand.Child(side < 0 ? "LegL" : "LegR").At(side * spread / 2f, HubHeight / 2f, 0f).Rotated(0f, 0f, side * lean)
                .Shape(Shape.Cube, Palette.WheelStand, new Vector3(0.3f, leg, 0.3f)).Outlined(Palette.UiTextDark, 0.02f);
        stand.Child("Axle").At(0f, HubHeight, -back / 2f).Rotated(90f, 0f, 0f)
            .Shape(Shape.Cylinder, Palette.Cage, new Vector3(0.3f, back + 0.2f, 0.3f));
    }

    static Vector3 Polar(float degrees, float r)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
    }
}
