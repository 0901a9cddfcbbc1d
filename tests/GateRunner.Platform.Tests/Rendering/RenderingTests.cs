/*
 * Tests the drawing side without drawing anything: particle effects, camera choice and projection,
 * and the world's registry of shapes, labels and sky. Each test loads a scene into a HeadlessHost
 * and reads the render state from the components or from World.Render. Particles need stepped time
 * to fly and die, while switching objects, moving transforms or recolouring materials is checked
 * with no step between. A destroyed object is looked for after a further step.
 */
using System.Numerics;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;

namespace GateRunner.Platform.Tests.Rendering;

public class ParticleTests
{
    readonly HeadlessHost _host = new();

    [Fact]
    public void A_burst_flies_headless_and_ends_after_its_lifetime()
    {
        ParticleEffect fx = null!;
        _host.Load(b => fx = b.Object("FX").At(0, 1, 5).Particles(burst: 12, lifetime: 0.5f, speed: 4f, gravity: 9.81f, playOnAwake: false)
            .GetComponent<ParticleEffect>()!);
        // A frame has to pass first, to show that the effect does not start by itself.
        _host.Step();
        Assert.False(fx.IsPlaying);
        fx.Play();
        Assert.True(fx.IsPlaying);
        // Play releases the whole burst at once, before any step.
        Assert.Equal(12, fx.AliveCount);
        _host.StepSeconds(0.25);
        foreach (var p in fx.Particles)
            Assert.True(Vector3.Distance(p.Position, new Vector3(0, 1, 5)) > 0.1f, "every bit has flown off");
        // Gravity has taken 9.81 × 0.25 ≈ 2.5 off the upward speed by now. Single bits may still
        // be rising, so the average is checked.
        Assert.True(fx.Particles.ToArray().Average(p => p.Velocity.Y) < 0f, "gravity pulls them down");
        // Brings the total to 0.75 s, past the lifetime of 0.5 s.
        _host.StepSeconds(0.5);
        Assert.Equal(0, fx.AliveCount);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void An_effect_bursts_each_time_its_object_is_switched_on_and_clears_when_switched_off()
    {
        SceneObject fx = null!;
        _host.Load(b => fx = b.Object("FX10").Particles(burst: 8).Inactive());
        var effect = fx.GetComponent<ParticleEffect>()!;
        _host.Step();
        Assert.Equal(0, effect.AliveCount);
        fx.SetActive(true);
        // Switching the object on emits the burst immediately, and switching it off clears the
        // particles instead of letting them live out their time.
        Assert.Equal(8, effect.AliveCount);
        fx.SetActive(false);
        Assert.Equal(0, effect.AliveCount);
        Assert.False(effect.IsPlaying);
        effect.Play();                               // inactive: nothing
        Assert.Equal(0, effect.AliveCount);
        fx.SetActive(true);
        Assert.Equal(8, effect.AliveCount);
    }

    [Fact]
    public void A_looping_effect_keeps_bursting_until_stopped_and_time_scale_zero_freezes_it()
    {
        ParticleEffect fx = null!;
        _host.Load(b => fx = b.Object("Fire").Particles(burst: 5, lifetime: 1f, loop: true, interval: 0.25f).GetComponent<ParticleEffect>()!);
        _host.StepSeconds(2);
        Assert.True(fx.IsPlaying);
        // A particle lives for 1 / 0.25 = 4 intervals, so about 4 × 5 = 20 are alive; the range
        // allows one burst more or less.
        Assert.InRange(fx.AliveCount, 15, 25);
        _host.World.Time.TimeScale = 0f;
        // ToArray takes a copy, which the frozen second is then compared with.
        var before = fx.Particles.ToArray();
        _host.StepSeconds(1);
        Assert.Equal(before, fx.Particles.ToArray());
        _host.World.Time.TimeScale = 1f;
        // Stop ends the bursts, and IsPlaying turns false at once. The particles already flying
        // live on, so the count is checked after more than their lifetime of 1 s.
        fx.Stop();
        Assert.False(fx.IsPlaying);
        _host.StepSeconds(1.1);
        Assert.Equal(0, fx.AliveCount);
    }
}

public class CameraTests
{
    readonly HeadlessHost _host = new();

    [Fact]
    public void The_enabled_camera_of_highest_depth_on_an_active_object_is_shown()
    {
        SceneObject run = null!, fight = null!, zombie = null!;
        _host.Load(b =>
        {
            run = b.Object("Run").Camera(depth: 0);
            fight = b.Object("Fight").Camera(depth: 1);
            zombie = b.Object("Zombie").Camera(depth: 5).Inactive();
        });
        var render = _host.World.Render;
        // The zombie camera has the greatest depth, but its object is inactive, so the next one
        // down is shown.
        Assert.Same(fight.GetComponent<Camera>(), render.ActiveCamera);
        zombie.SetActive(true);
        Assert.Same(zombie.GetComponent<Camera>(), render.ActiveCamera);
        zombie.GetComponent<Camera>()!.Enabled = false;
        fight.Destroy();
        _host.Step();
        Assert.Same(run.GetComponent<Camera>(), render.ActiveCamera);
        // The disabled camera stays in the list and is just passed over; the destroyed one has
        // left it.
        Assert.Equal(2, render.Cameras.Count);
    }

    /// <summary>
    /// Screen y grows upwards from the bottom edge, and depth is the distance along the camera's
    /// forward. The aspect is 540 / 960 = 0.5625, so the right edge is at 5.7735 × 0.5625 ≈ 3.2476.
    /// </summary>
    [Theory]
    [InlineData(270f, 480f, 10f, 0f, 0f, 10f)]           // the centre, 10 ahead
    [InlineData(540f, 480f, 10f, 3.2476f, 0f, 10f)]        // right edge: 10 × tan 30° × aspect
    [InlineData(270f, 960f, 10f, 0f, 5.7735f, 10f)]      // top edge: 10 × tan 30°
    [InlineData(270f, 0f, 2f, 0f, -1.1547f, 2f)]
    public void Screen_points_map_into_the_view(float sx, float sy, float depth, float x, float y, float z)
    {
        Camera cam = null!;
        _host.Load(b => cam = b.Object("Cam").Camera(fieldOfView: 60f).GetComponent<Camera>()!);
        var viewport = new Vector2(540, 960);
        var p = cam.ScreenToWorldPoint(new Vector3(sx, sy, depth), viewport);
        Assert.True(Vector3.Distance(new Vector3(x, y, z), p) < 1e-3f, $"{p}");
        // Projects the point back, so the two conversions must stay each other's inverse, depth
        // included.
        var back = cam.WorldToScreenPoint(p, viewport);
        Assert.True(Vector3.Distance(new Vector3(sx, sy, depth), back) < 1e-2f, $"{back}");
    }

    [Fact]
    public void A_turned_camera_looks_along_its_own_forward()
    {
        Camera cam = null!;
        _host.Load(b => cam = b.Object("Cam").At(0, 3, -6).Rotated(0, 90, 0).Camera().GetComponent<Camera>()!);
        // The middle of the viewport, whose ray is the camera's forward; a yaw of 90° turns that
        // from +Z to +X.
        var ray = cam.ScreenPointToRay(new Vector2(270, 480), new Vector2(540, 960));
        Assert.Equal(new Vector3(0, 3, -6), ray.Origin);
        Assert.True(Vector3.Distance(Vector3.UnitX, ray.Direction) < 1e-5f);
    }

    [Fact]
    public void The_point_a_camera_keeps_in_sight_grows_and_moves_with_its_subject_and_is_gone_with_it()
    {
        Camera cam = null!;
        SceneObject runner = null!;
        _host.Load(b =>
        {
            runner = b.Object("Player").At(1, 0, 10);
            cam = b.Object("Cam").Camera().GetComponent<Camera>()!;
            cam.Subject = runner;
        });
        Assert.Equal(new Vector3(1, 0.8f, 10), cam.SubjectPoint);

        // The point sits 0.8 above the subject at scale 1, and the height follows the scale: 0.8 ×
        // 0.5 = 0.4.
        runner.Transform.LocalScale = new Vector3(0.5f);
        Assert.Equal(new Vector3(1, 0.4f, 10), cam.SubjectPoint);
        runner.SetActive(false);
        Assert.Null(cam.SubjectPoint);
        // Switched on again first, so that the null below comes from the destruction and not from
        // the inactive object.
        runner.SetActive(true);
        runner.Destroy();
        _host.Step();
        Assert.Null(cam.SubjectPoint);
    }
}

public class RenderModelTests
{
    readonly HeadlessHost _host = new();

    [Fact]
    public void The_registry_holds_live_drawables_only()
    {
        SceneObject gate = null!;
        _host.Load(b =>
        {
            var t = b.Templates.Object("Banana").Shape(Shape.Sphere, Colour.Yellow).Label("+1");
            gate = b.Object("Door10").Shape(Shape.Cube, Colour.FromHex("#22CC55").WithAlpha(0.5f)).Label("+10", size: 2f);
            // The copy is a live object, so it and the gate make up the two shapes and two labels.
            b.World.Instantiate(t);
        });
        var r = _host.World.Render;
        Assert.Equal(2, r.Shapes.Count);            // the template is never drawn
        Assert.Equal(2, r.Labels.Count);
        gate.Destroy();
        _host.Step();
        Assert.Single(r.Shapes);
        Assert.Equal(Shape.Sphere, r.Shapes[0].Shape);
        // Loading an empty scene removes what the previous one had registered.
        _host.Load(_ => { });
        Assert.Empty(r.Shapes);
        Assert.Empty(r.Labels);
    }

    [Fact]
    public void A_shared_material_recolours_every_user_in_place()
    {
        var road = new Material("Road", Colour.Grey);
        MeshShape a = null!, b2 = null!;
        _host.Load(b =>
        {
            a = b.Object("Road1").Shape(Shape.Cube, road).GetComponent<MeshShape>()!;
            b2 = b.Object("Road2").Shape(Shape.Cube, road).GetComponent<MeshShape>()!;
        });
        // The material changes after the shapes were built, so both must read it when asked and
        // not keep a colour or texture of their own.
        road.Colour = Colour.FromBytes(200, 40, 40);
        var stripes = Texture.Stripes("stripes", Colour.White, Colour.Black);
        road.MainTexture = stripes;
        Assert.Equal(road.Colour, a.DrawColour);
        Assert.Equal(road.Colour, b2.DrawColour);
        Assert.Same(stripes, a.Texture);
        Assert.Same(stripes, b2.Texture);
    }

    [Fact]
    public void Each_scene_has_its_own_sky()
    {
        var theme1 = new Skybox("Theme1", Colour.Blue, Colour.White, Colour.Green);
        var theme2 = new Skybox("Theme2", Colour.Black, Colour.Red, Colour.Black);
        _host.Load(b => b.Skybox(theme1));
        Assert.Same(theme1, _host.World.Render.Skybox);
        _host.World.Render.Skybox = theme2;          // the theme switch sets another sky
        Assert.Same(theme2, _host.World.Render.Skybox);
        // A scene that sets no sky must not inherit the one before it.
        _host.Load(_ => { });
        Assert.Null(_host.World.Render.Skybox);
    }

    [Fact]
    public void A_shape_matrix_follows_its_transform()
    {
        SceneObject o = null!;
        _host.Load(b => o = b.Object("Kerb").At(3, 0, 100).Shape(Shape.Cube, Colour.White, size: new Vector3(0.2f, 0.3f, 200f)));
        var s = o.GetComponent<MeshShape>()!;
        Assert.Equal(new Vector3(3, 0, 100), s.WorldMatrix.Translation);
        o.Transform.Position = new Vector3(-3, 0, 100);
        Assert.Equal(new Vector3(-3, 0, 100), s.WorldMatrix.Translation);
        // The shape's size is part of the matrix: without rotation, M33 is the scale along z, here
        // 200.
        Assert.Equal(200f, s.WorldMatrix.M33, 3);
    }

    /// <summary>
    /// Two hex digits make one channel, divided by 255, so 80 gives 128 / 255. The # may be left
    /// out, and without a fourth pair alpha is 1.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 1f, 128f / 255f, 0f, 1f)]
    [InlineData("202528FF", 32f / 255f, 37f / 255f, 40f / 255f, 1f)]
    [InlineData("#00000080", 0f, 0f, 0f, 128f / 255f)]
    public void Colours_read_hex(string hex, float r, float g, float b, float a)
    {
        Assert.Equal(new Colour(r, g, b, a), Colour.FromHex(hex));
        Assert.Equal(Colour.FromHex(hex), Colour.FromHex(Colour.FromHex(hex).ToHex()));
    }

    /// <summary>
    /// An empty string, a wrong number of digits and letters outside the hex range. TryFromHex
    /// reports these by returning false, FromHex by throwing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    public void A_malformed_hex_colour_is_refused(string hex)
    {
        Assert.False(Colour.TryFromHex(hex, out _));
        Assert.Throws<FormatException>(() => Colour.FromHex(hex));
    }
}
