/*
 * Builds small worlds in a headless host, maps them with SceneMapping.Fill and checks the
 * resulting draw list: shapes, labels, particles, camera and sky. Map does the shared work of
 * loading, stepping and filling, and hands back the host for tests that step further and fill
 * again. Behind adds a runner with a camera following it, for the tests of what blocks the view.
 * Values in the draw list are still in the game's left-handed space; the left-and-right test
 * converts them with Handedness itself.
 */
using System.Numerics;
using GateRunner.Desktop.Frame;
using GateRunner.Desktop.Rendering;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using Raylib_cs;
using Material = GateRunner.Platform.Rendering.Material;

namespace GateRunner.Desktop.Tests;

/// The world's rendering model as the renderer gets it each frame: what shows, where, how
/// big, in which colour, seen from which camera.
public sealed class SceneMappingTests
{
    /// <summary>
    /// Passed to Fill, which divides a label's world size by it to get the text height.
    /// </summary>
    const float LineHeight = 1.25f;

    /// <summary>
    /// Loads the world, steps it and only then fills the list, so the scene shows the state after
    /// the given number of frames.
    /// </summary>
    static (HeadlessHost Host, SceneDrawList Scene) Map(Action<SceneBuilder> build, int frames = 1)
    {
        var host = new HeadlessHost();
        host.Load(build);
        host.Step(frames);
        var scene = new SceneDrawList();
        SceneMapping.Fill(host.World, scene, LineHeight);
        return (host, scene);
    }

    [Fact]
    public void A_shape_under_a_scaled_turned_parent_is_placed_sized_and_coloured_as_the_model_says()
    {
        var material = new Material("Road", Colour.FromBytes(112, 120, 172));
        var (_, scene) = Map(b =>
        {
            var root = b.Object("Player").At(1f, 0f, 5f).Scaled(2f).Rotated(0f, 90f, 0f);
            root.Child("Leg").At(0f, 0.6f, 0f).Shape(Shape.Capsule, material, new Vector3(0.2f, 0.64f, 0.2f), new Vector3(0f, -0.32f, 0f))
                .Outlined(Colour.Black, 0.03f);
        });

        var s = Assert.Single(scene.Shapes.ToArray());
        Assert.Equal(ShapeKind.Capsule, s.Kind);
        // The parent's scale of 2 doubles the shape's own size: 0.2, 0.64, 0.2 becomes 0.4, 1.28,
        // 0.4.
        Assert.True(Vector3.Distance(new Vector3(0.4f, 1.28f, 0.4f), s.Scale) < 1e-4f, $"scale {s.Scale}");
        // 0.6 up, then the centre 0.32 down, both doubled by the parent's scale.
        Assert.True(Vector3.Distance(new Vector3(1f, 0.56f, 5f), s.Position) < 1e-4f, $"position {s.Position}");
        // A yaw of 90 degrees carries +Z onto +X.
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitZ, s.Rotation), Vector3.UnitX) < 1e-4f, "the parent's turn is lost");
        Assert.Equal(new Color(112, 120, 172, 255), s.Colour);
        Assert.True(s.Outline);
        // The outline width grows with the parent too: 0.03 times 2.
        Assert.Equal(0.06f, s.OutlineWidth, 4);
    }

    [Fact]
    public void Only_shapes_that_are_active_and_enabled_and_not_clear_are_drawn()
    {
        var (_, scene) = Map(b =>
        {
            b.Object("Shown").Shape(Shape.Cube, Colour.Red);
            b.Object("Off").Shape(Shape.Cube, Colour.Red).Inactive();
            b.Object("Parent").Inactive().Child("Child").Shape(Shape.Sphere, Colour.Red);
            b.Object("Disabled").Shape(Shape.Cube, Colour.Red).GetComponent<MeshShape>()!.Enabled = false;
            b.Object("Clear").Shape(Shape.Cube, Colour.Clear);
            b.Object("Glass").Shape(Shape.Cube, new Colour(0.2f, 0.9f, 0.4f, 0.5f));
        });

        // Shown and Glass remain. Off and Disabled are switched off themselves, Child is hidden by
        // its inactive parent, and Clear has no opacity.
        Assert.Equal(2, scene.ShapeCount);
        // Shapes come in the order they were created, so index 1 is Glass. Its alpha of 0.5 is
        // 127.5 out of 255, rounded up to 128.
        Assert.Equal(128, scene.Shapes[1].Colour.A);
    }

    [Fact]
    public void A_texture_put_on_a_shared_material_reaches_every_shape_that_wears_it_on_the_next_frame()
    {
        var shirt = new Material("Shirt", Colour.White);
        var (host, scene) = Map(b =>
        {
            b.Object("Runner").Shape(Shape.Capsule, shirt);
            b.Object("Preview").At(2f, 0f, 0f).Shape(Shape.Capsule, shirt);
            b.Object("Road").Shape(Shape.Plane, Colour.Grey);
        });
        // Without a texture on the material the draw item holds null, which is the starting point
        // for the change below.
        Assert.All(scene.Shapes.ToArray(), s => Assert.Null(s.Texture));

        var striped = Texture.Stripes("striped", Colour.White, Colour.Red);
        shirt.MainTexture = striped;
        host.Step();
        // The list is reused from frame to frame, so it is emptied before the second fill; the
        // three textures expected below are for that fill alone.
        scene.Clear();
        SceneMapping.Fill(host.World, scene, LineHeight);

        var shapes = scene.Shapes.ToArray();
        Assert.Equal([striped, striped, null], shapes.Select(s => s.Texture));
        scene.Clear();
        Assert.Equal(0, scene.ShapeCount);
    }

    [Theory]
    [InlineData(Shape.Cube, ShapeKind.Cube)]
    [InlineData(Shape.Sphere, ShapeKind.Sphere)]
    [InlineData(Shape.Cylinder, ShapeKind.Cylinder)]
    [InlineData(Shape.Capsule, ShapeKind.Capsule)]
    [InlineData(Shape.Cone, ShapeKind.Cone)]
    [InlineData(Shape.Plane, ShapeKind.Plane)]
    [InlineData(Shape.Quad, ShapeKind.Quad)]
    public void Each_model_shape_has_its_mesh(Shape shape, ShapeKind kind) => Assert.Equal(kind, SceneMapping.Kind(shape));

    [Fact]
    public void The_shown_camera_and_its_sky_frame_the_picture()
    {
        var sky = new Skybox("Day", Colour.FromBytes(60, 140, 255), Colour.FromBytes(200, 230, 255), Colour.FromBytes(90, 200, 90));
        var (_, scene) = Map(b =>
        {
            b.Skybox(sky);
            // Two cameras compete here, and the one with the higher depth must be shown: Main at 0
            // over Low at -1.
            b.Object("Low").Camera(40f, depth: -1f);
            var main = b.Object("Main").At(0f, 3.5f, -6f).Rotated(15f, 0f, 0f).Camera(60f, depth: 0f);
            main.GetComponent<GateRunner.Platform.Rendering.Camera>()!.Far = 300f;
        });

        var cam = scene.Camera;
        Assert.Equal((new Vector3(0f, 3.5f, -6f), 60f, 300f), (cam.Position, cam.FieldOfView, cam.Far));
        // Pitched down: the view looks forward and a little down.
        var forward = Vector3.Transform(Vector3.UnitZ, cam.Rotation);
        // At a pitch of 15 degrees forward is about (0, -0.26, 0.97), which clears both limits.
        Assert.True(forward.Z > 0.9f && forward.Y < -0.2f, $"forward {forward}");
        Assert.True(scene.Sky.Enabled);
        Assert.Equal((new Color(60, 140, 255, 255), new Color(200, 230, 255, 255), new Color(90, 200, 90, 255)),
            (scene.Sky.Top, scene.Sky.Horizon, scene.Sky.Bottom));
    }

    [Fact]
    public void A_camera_without_the_sky_clears_to_its_colour()
    {
        var (_, scene) = Map(b =>
        {
            b.Skybox(new Skybox("Day", Colour.White, Colour.White, Colour.White));
            // The scene does have a skybox, so what turns the sky off is the camera's own
            // UseSkybox flag.
            b.Object("Main").Camera(60f, clear: Colour.FromBytes(10, 20, 30)).GetComponent<GateRunner.Platform.Rendering.Camera>()!.UseSkybox = false;
        });

        Assert.False(scene.Sky.Enabled);
        Assert.Equal(new Color(10, 20, 30, 255), scene.Camera.Clear);
    }

    [Fact]
    public void Labels_stand_where_the_model_puts_them_facing_the_camera_or_fixed_to_their_object()
    {
        var (_, scene) = Map(b =>
        {
            b.Object("Gate").At(0f, 1f, 20f).Scaled(2f).Label("+10", size: 1.5f, colour: Colour.White, offset: new Vector3(0f, 1f, 0f));
            b.Object("Sign").At(3f, 0f, 10f).Rotated(0f, 90f, 0f).Label("FINISH", billboard: false);
            b.Object("Empty").Label("");
        });

        // The label with an empty text yields no item.
        Assert.Equal(2, scene.LabelCount);
        var gate = scene.Labels[0];
        // The offset of 1 is doubled by the object's scale and added to its height: 1 + 2 = 3.
        Assert.Equal(("+10", new Vector3(0f, 3f, 20f)), (gate.Text, gate.Position));
        // Size 1.5 times scale 2 is 3 units, divided by the line height of 1.25 gives 2.4.
        Assert.Equal(3f / LineHeight, gate.Height, 4);
        // Zero Right and Up mark a label that turns to the camera; a fixed label carries its own
        // axes.
        Assert.Equal((Vector3.Zero, Vector3.Zero), (gate.Right, gate.Up));
        var sign = scene.Labels[1];
        // The sign's yaw of 90 degrees carries +X onto -Z, so its text runs along -Z, while Up is
        // unchanged.
        Assert.True(Vector3.Distance(sign.Right, -Vector3.UnitZ) < 1e-4f, $"right {sign.Right}");
        Assert.True(Vector3.Distance(sign.Up, Vector3.UnitY) < 1e-4f, $"up {sign.Up}");
        // Each is read from its object's front, the side facing a camera behind it.
        Assert.True(Vector3.Distance(gate.Facing, -Vector3.UnitZ) < 1e-4f, $"facing {gate.Facing}");
        // The front is the object's own -Z side, which the same yaw carries onto -X.
        Assert.True(Vector3.Distance(sign.Facing, -Vector3.UnitX) < 1e-4f, $"facing {sign.Facing}");
    }

    [Fact]
    public void Particles_fade_and_shrink_as_they_age()
    {
        var (host, scene) = Map(b => b.Object("Burst").At(0f, 1f, 0f).Particles(burst: 10, colours: [Colour.Yellow], lifetime: 1f, size: 0.2f));
        var young = scene.Particles.ToArray();
        // Well into the lifetime of 1 second, so particles have faded but some should still be
        // alive.
        host.StepSeconds(0.6);
        scene.Clear();
        SceneMapping.Fill(host.World, scene, LineHeight);
        var old = scene.Particles.ToArray();

        Assert.Equal(10, young.Length);
        // Checked before the maxima below, because Max throws on an empty sequence.
        Assert.NotEmpty(old);
        // Strictest form of the comparison: the most opaque old particle must be fainter than the
        // faintest young one.
        Assert.True(old.Max(p => p.Colour.A) < young.Min(p => p.Colour.A));
        Assert.True(old.Max(p => p.Size) < 0.2f);
    }

    [Fact]
    public void Left_in_the_game_is_left_on_screen()
    {
        // The renderer's view: Raylib's look-at of the mirrored camera. Right-handed view
        // space has +X to the right and looks down −Z.
        var (_, scene) = Map(b =>
        {
            b.Object("Main").At(0f, 2f, -6f).Camera(60f);
            b.Object("LeftPost").At(-2f, 1f, 4f).Shape(Shape.Cube, Colour.Red);
            b.Object("RightPost").At(2f, 1f, 4f).Shape(Shape.Cube, Colour.Blue);
            b.Object("Above").At(0f, 4f, 4f).Shape(Shape.Cube, Colour.Green);
        });
        var cam = scene.Camera;
        var eye = Handedness.ToRaylib(cam.Position);
        // The target and the up vector come from the camera's rotation in game space and are
        // mirrored afterwards, just like the eye. Mirroring some of them and not others would give
        // a view that no longer matches the shapes.
        var view = Matrix4x4.CreateLookAt(eye, eye + Handedness.ToRaylib(Vector3.Transform(Vector3.UnitZ, cam.Rotation)),
            Handedness.ToRaylib(Vector3.Transform(Vector3.UnitY, cam.Rotation)));
        // The index follows the order of creation: 0 is the left post, 1 the right post, 2 the
        // cube above.
        Vector3 Seen(int i) => Vector3.Transform(Handedness.ToRaylib(scene.Shapes[i].Position), view);

        Assert.True(Seen(0).X < 0 && Seen(1).X > 0, "left and right are swapped");
        Assert.True(Seen(2).Y > 0, "up is down");
        Assert.True(Seen(0).Z < 0 && Seen(1).Z < 0, "what is in front of the camera is behind it");
    }

    /// A camera 6 m behind and 3.5 m above a runner whose middle it keeps in sight.
    static SceneDrawList Behind(Action<SceneBuilder, SceneObject> around)
    {
        var (_, scene) = Map(b =>
        {
            var runner = b.Object("Player").At(0f, 0f, 10f);
            runner.Child("Torso").At(0f, 0.9f, 0f).Shape(Shape.Capsule, Colour.Blue, new Vector3(0.5f, 0.7f, 0.4f));
            // This translucent sphere is 2.5 across and surrounds the runner, so the sight line
            // passes through it. It tests that children of the subject are exempt.
            runner.Child("Shield").Shape(Shape.Sphere, new Colour(0.5f, 0.8f, 1f, 0.4f), new Vector3(2.5f));
            var cam = b.Object("RunCamera").At(0f, 3.5f, 4f).Rotated(15f, 0f, 0f).Camera(60f);
            // The subject is the whole runner object, and the test of what is in the way is made
            // against the line from the camera to it.
            cam.GetComponent<GateRunner.Platform.Rendering.Camera>()!.Subject = runner;
            around(b, runner);
        });
        return scene;
    }

    /// <summary>
    /// Finds a shape by its exact colour and returns its flag. Single throws unless exactly one
    /// shape matches, so each shape looked up this way needs a colour of its own in the scene.
    /// </summary>
    static bool InTheWay(SceneDrawList scene, Colour colour)
    {
        var c = UiMapping.ToColor(colour);
        return scene.Shapes.ToArray().Single(s => (s.Colour.R, s.Colour.G, s.Colour.B, s.Colour.A) == (c.R, c.G, c.B, c.A)).InTheWay;
    }

    [Fact]
    public void A_wall_between_the_camera_and_its_runner_is_in_the_way_and_nothing_else_is()
    {
        var scene = Behind((b, _) =>
        {
            // A line from the camera at height 3.5, z 4 to the torso at height 0.9, z 10 crosses z
            // 7 at height 2.2. This wall reaches from 0 to 4 in height and 2 to either side, so it
            // is hit.
            b.Object("WallJustPassed").At(0f, 2f, 7f).Shape(Shape.Cube, Colour.Red, new Vector3(4f, 4f, 0.5f));
            // Spans x 3 to 5, while the sight line stays at x 0.
            b.Object("WallBeside").At(4f, 2f, 7f).Shape(Shape.Cube, Colour.Green, new Vector3(2f, 4f, 0.5f));
            // Lies at z 14, past the runner at z 10 where the sight line ends.
            b.Object("WallAhead").At(0f, 2f, 14f).Shape(Shape.Cube, Colour.Yellow, new Vector3(4f, 4f, 0.5f));
            b.Object("Road").At(0f, 0f, 50f).Shape(Shape.Plane, Colour.Grey, new Vector3(6f, 1f, 200f));
            // Labels are tested as well: this one is between the camere at z 4 and the runner,
            // while FarGate at z 20 is beyond the runner.
            b.Object("Gate").At(0f, 1.5f, 8f).Label("+10");
            b.Object("FarGate").At(0f, 1.5f, 20f).Label("-20");
        });

        Assert.True(InTheWay(scene, Colour.Red), "the wall just passed hides the runner");
        Assert.False(InTheWay(scene, Colour.Green), "a wall off to the side fades");
        Assert.False(InTheWay(scene, Colour.Yellow), "what lies ahead of the runner fades");
        Assert.False(InTheWay(scene, Colour.Grey), "the road under the line of sight fades");
        Assert.False(InTheWay(scene, Colour.Blue), "the runner fades from its own camera");
        // The shield is found by its kind, being the one sphere in the scene.
        Assert.False(scene.Shapes.ToArray().Single(s => s.Kind == ShapeKind.Sphere).InTheWay, "what the runner carries fades");
        Assert.Equal([true, false], scene.Labels.ToArray().Select(l => l.InTheWay));
    }

    [Fact]
    public void Without_a_subject_nothing_is_in_the_way()
    {
        var (_, scene) = Map(b =>
        {
            b.Object("RunCamera").At(0f, 3.5f, 4f).Camera(60f);
            b.Object("Wall").At(0f, 2f, 7f).Shape(Shape.Cube, Colour.Red, new Vector3(4f, 4f, 0.5f));
        });

        // The wall stands exactly where it blocks the view in the previous test, so the missing
        // Subject is what makes the difference.
        Assert.False(scene.Shapes[0].InTheWay);
    }

    /// (kind, segment from, segment to) in the shape's own unit space.
    [Theory]
    [InlineData(ShapeKind.Cube, 0f, 0f, -2f, 0f, 0f, 2f, true)]
    [InlineData(ShapeKind.Cube, 0.6f, 0f, -2f, 0.6f, 0f, 2f, false)]        // passes beside it
    [InlineData(ShapeKind.Cube, 0f, 0f, -2f, 0f, 0f, -0.6f, false)]         // stops short of it
    [InlineData(ShapeKind.Cube, 0f, 0f, 0f, 0f, 0f, 3f, true)]             // starts inside it
    [InlineData(ShapeKind.Sphere, -2f, 0.4f, 0.4f, 2f, 0.4f, 0.4f, true)]  // the box, a little more than the ball
    [InlineData(ShapeKind.Plane, 0f, 0.3f, -2f, 0f, 0.3f, 2f, false)]      // along above a floor
    [InlineData(ShapeKind.Plane, 0f, 1f, 0f, 0f, -1f, 0f, true)]           // down through it
    [InlineData(ShapeKind.Quad, 0f, 0.2f, -2f, 0f, 0.2f, 2f, true)]        // through a sign
    [InlineData(ShapeKind.Quad, 0.2f, 0f, -2f, 0.2f, 0f, -0.1f, false)]
    public void A_segment_meets_a_shape_only_where_the_shape_is(ShapeKind kind, float ax, float ay, float az, float bx, float by, float bz,
        bool hits)
    {
        // Unit shapes reach from -0.5 to 0.5, so a segment at x 0.6 misses the cube and one ending
        // at z -0.6 stops short. The sphere row runs at y 0.4, z 0.4, about 0.57 from the axis and
        // so outside the ball, yet it must hit because the box is what is tested. Plane and quad
        // have no thickness: the segment must cross y 0 or z 0 itself, and one ending at z -0.1
        // does not reach the quad.
        Assert.Equal(hits, SceneMapping.SegmentHitsUnitShape(new Vector3(ax, ay, az), new Vector3(bx, by, bz), kind));
    }
}
