using System.Numerics;
using System.Reflection;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Unplaced.Zones;

namespace GateRunner.Game.Tests.Run;

/// One trigger zone at the origin of a track fixture, and the checks the zone tables share.
static class ZoneScenes
{
    /// A zone of the given component, with the fields the test wires.
    public static (TrackFixture Fixture, Behaviour Zone) Build(Type component, string tag = "Player",
        Action<Behaviour, SceneBuilder>? wire = null, float size = 0.8f)
    {
        Behaviour zone = null!;
        var fixture = new TrackFixture(size, (b, f) =>
        {
            f.Player.Tag = tag;
            zone = (Behaviour)b.Object(component.Name).Trigger(new Vector3(2f, 3f, 2f), new Vector3(0f, 1.5f, 0f)).AddComponent(component);
            wire?.Invoke(zone, b);
        });
        return (fixture, zone);
    }

    public static void Set(Behaviour zone, string field, object? value) =>
        zone.GetType().GetField(field, BindingFlags.Public | BindingFlags.Instance)!.SetValue(zone, value);

    public static string Bools(Animator a) =>
        string.Join(",", a.Parameters.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}:{p.Value.Bool}"));

    /// An animator zone's bools after the player's entry and after its exit; the player's turn stays.
    public static void AnimatorZone(Type component, string tag, string afterEntry, string afterExit)
    {
        Animator animator = null!;
        var (f, _) = Build(component, tag, (zone, b) =>
        {
            animator = b.Object("Animated").Animator();
            Set(zone, component == typeof(SarePlayer) ? "myAnimation2Controller" : "myAnimationController", animator);
        });
        var turn = f.Player.Transform.Rotation;
        f.Touch();
        Assert.Equal(afterEntry, Bools(animator));
        f.Leave();
        Assert.Equal(afterExit, Bools(animator));
        Assert.Equal(turn, f.Player.Transform.Rotation);
    }

    /// Where one entry leaves the player, and its size.
    public static void Mover(Type component, float x, float y, float z, float size)
    {
        var (f, _) = Build(component);
        f.Touch();
        Assert.True(Platform.Maths.Vec.Approximately(new Vector3(x, y, z), f.Player.Transform.Position), $"at {f.Player.Transform.Position}");
        Assert.Equal(new Vector3(size), f.Player.Transform.LocalScale);
    }
}
