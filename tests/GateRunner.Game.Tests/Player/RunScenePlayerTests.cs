/*
 * Drives the real run scene headlessly to check how the player, the camera behind it, the camera
 * shake and the pause menu behave together. The constructor loads the scene, finds the player and
 * camera among the root objects and puts the menus and the stick into the state of a run in
 * progress. Tests then press keys, click buttons or move the player directly, step the host and
 * read positions, panels and the time scale. The runner's visibility test also projects world
 * points to a portrait screen to see what would cover what.
 */
using System.Numerics;
using GateRunner.Core.Player;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Input;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Run.Cameras;
using GateRunner.Scenes;
using GateRunner.Scenes.Run;
using GateRunner.Scenes.Templates;
using GateRunner.Scenes.Ui;

namespace GateRunner.Game.Tests.Player;

/// The player, its camera and the pause in the real run scene, once play has begun.
public class RunScenePlayerTests
{
    readonly HeadlessHost _host = GameHost.WithScene(GameScenes.Run);
    readonly SceneObject _player;
    readonly PlayerController _controller;
    readonly SceneObject _camera;

    public RunScenePlayerTests()
    {
        // Single throws on no match and on more than one, so setup also demands exactly one root
        // tagged Player and, below, exactly one root carrying CameraTEST.
        _player = _host.World.ActiveScene.Roots.Single(o => o.CompareTag("Player"));
        _controller = _player.GetComponent<PlayerController>()!;
        _camera = _host.World.ActiveScene.Roots.Single(o => o.GetComponent<CameraTEST>() is not null);
        // Play begins: the menus are closed and the stick is handed over.
        _controller.StartButtonUi?.SetActive(false);
        // MenuPanel has to exist in the scene, while the start button and the cinematic menu may
        // be absent and are then skipped.
        _host.World.ActiveScene.Find("MenuPanel")!.SetActive(false);
        _controller.CinematicMenu?.SetActive(false);
        // Climbs from the stick to the top of its tree and switches on each object, so that no
        // inactive ancestor keeps the stick off.
        for (var t = _controller._joystick!.Transform; t is not null; t = t.Parent) t.Object.SetActive(true);
        _controller.Enabled = true;
        _host.Step();
    }

    World World => _host.World;
    Vector3 Position => _player.Transform.Position;

    [Fact]
    public void Holding_forward_runs_the_character_down_the_road_and_letting_go_stops_it()
    {
        var start = Position;
        World.Input.SetKey(Key.Up, true);
        _host.StepSeconds(1.5);
        Assert.Equal(start.Z + 9f, Position.Z, 1);          // 6 m/s at full stick
        World.Input.SetKey(Key.Up, false);
        // One frame lets the controller notice the released key. The position sampled after it
        // must then stay exactly the same for a second, so the runner may not slide on.
        _host.Step();
        var stopped = Position;
        _host.StepSeconds(1);
        Assert.Equal(stopped, Position);
    }

    [Fact]
    public void Steering_faces_the_motion_and_the_kerb_keeps_the_character_on_the_road()
    {
        World.Input.SetKey(Key.Right, true);
        _host.StepSeconds(1);
        // A yaw of 90 faces +X and 270 faces -X, so the body turns to the way it moves.
        Assert.Equal(90f, _player.Transform.EulerAngles.Y, 1);
        Assert.InRange(Position.X, 2.5f, 3.2f);
        World.Input.SetKey(Key.Right, false);
        // The second leg starts at the right kerb, so reaching the left one takes at least 5 m
        // (from 2.5 to -2.5) within its second.
        World.Input.SetKey(Key.Left, true);
        _host.StepSeconds(1);
        Assert.Equal(270f, _player.Transform.EulerAngles.Y, 1);
        Assert.InRange(Position.X, -3.2f, -2.5f);
    }

    [Theory]
    [InlineData(0.8f, 1.5f, -5f)]
    [InlineData(0.6f, 1.5f, -4f)]           // the middle band keeps the height the camera started at
    [InlineData(0.4f, 0.3f, -4f)]
    public void The_camera_settles_behind_the_point_it_trails_at_the_framing_of_its_size(float size, float y, float z)
    {
        // Writing the scale directly changes the size band without any gate or hazard. The second
        // of running lets the camera reframe, and the second at rest lets it catch up.
        _player.Transform.LocalScale = new Vector3(size);
        World.Input.SetKey(Key.Up, true);
        _host.StepSeconds(1);
        World.Input.SetKey(Key.Up, false);
        _host.StepSeconds(1);
        var followed = _player.Find("CameraTarget")!.Transform.Position;
        // The followed point scales with the player: at size 0.4 it lies 0.4 times FollowPoint
        // from the feet. The sum needs no rotation because the player has only run along +Z.
        Assert.Equal(Position + size * CameraPart.FollowPoint, followed);
        Assert.True(Vector3.Distance(followed + new Vector3(0f, y, z), _camera.Transform.Position) < 1e-3f);
    }

    [Theory]
    [InlineData(1.0f)]
    [InlineData(0.8f)]
    [InlineData(0.6f)]
    [InlineData(0.5f)]
    [InlineData(0.35f)]
    public void At_every_size_the_next_row_of_gates_shows_over_the_runner_between_the_counters_and_the_banner(float size)
    {
        var view = _camera.GetComponent<Camera>()!;
        var screen = new Vector2(1080f, 1920f);
        _player.Transform.LocalScale = new Vector3(size);
        // Three lanes, three distances and two gates give 18 label checks for each size.
        foreach (float lane in new[] { -GatesPart.SlotX, 0f, GatesPart.SlotX })
            foreach (float ahead in new[] { 8f, 12f, 16f })
            {
                float rowZ = GatesPart.RowZ(3);
                _player.Transform.Position = new Vector3(lane, 0f, rowZ - ahead);
                // The player has just been teleported, so the camera needs this time to settle;
                // projecting earlier would test a view from mid-move.
                _host.StepSeconds(1.5);
                // The runner's outline on the screen.
                var feet = view.WorldToScreenPoint(_player.Transform.Position, screen);
                var head = view.WorldToScreenPoint(_player.Transform.Position + new Vector3(0f, 1.6f * size, 0f), screen);
                // Projecting a point one metre to the side gives the pixels per metre at the
                // runner's depth, which 0.35 * size turns into half its width. At size 0.5 that is
                // 0.175 of those pixels.
                float halfWidth = 0.35f * size * MathF.Abs(feet.X - view.WorldToScreenPoint(_player.Transform.Position + Vector3.UnitX, screen).X);
                foreach (float side in new[] { -GatesPart.SlotX, GatesPart.SlotX })
                {
                    var label = view.WorldToScreenPoint(new Vector3(side, GateTemplates.Height * 0.55f, rowZ), screen);
                    string where = $"size {size}, lane {lane}, {ahead} m ahead, gate at {side}: label at {label}";
                    // A positive Z means that the label is in front of the camera; a point behind
                    // it could still project to plausible X and Y values.
                    Assert.True(label.Z > 0f && label.X is > 0f and < 1080f, where);
                    // Screen Y grows upwards, so the banner strip bounds the label from below and
                    // the counters take the top 200 pixels.
                    Assert.True(label.Y > ScreenKit.BannerStrip && label.Y < 1920f - 200f, where + " (under a counter or the banner)");
                    // The runner hides a label only if it is both within the half width of the
                    // body and lower than the head; a label beside or above the runner is in view.
                    bool behindTheRunner = MathF.Abs(label.X - feet.X) < halfWidth && label.Y < head.Y;
                    Assert.False(behindTheRunner, where + $" behind the runner (head at {head.Y})");
                }
            }
    }

    [Fact]
    public void Overlapping_hazard_shakes_leave_the_camera_back_on_the_player()
    {
        _host.StepSeconds(1);
        // Taken after a second of settling, so that a later difference comes from the shake and
        // not from the camera still easing into place.
        var rest = _camera.Transform.Position;
        var shake = _camera.GetComponent<CutremurCamera>()!;
        shake.Shake();
        _host.Step(2);
        Assert.NotEqual(rest, _camera.Transform.Position);
        _host.StepSeconds(0.4);
        // The camera may be off its rest point when this second shake begins. If the shake took
        // that jolted position as its start, the camera would end away from the player.
        shake.Shake();
        _host.StepSeconds(2);
        Assert.True(Vector3.Distance(rest, _camera.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void The_pause_button_resume_and_escape_stop_and_restart_time()
    {
        var panel = _controller.PauseMenu!;
        // The button and Escape must each move the panel and the time scale together: open means
        // 0, closed means 1. Escape works as a toggle, so it is pressed once for each direction,
        // the second time while time stands still.
        UiDriver.Find(World, "PauseButton").GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(panel.ActiveSelf);
        Assert.Equal(0f, World.Time.TimeScale);

        UiDriver.Find(World, "PausePanel/Resume").GetComponent<Button>()!.OnClick.Invoke();
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, World.Time.TimeScale);

        UiDriver.PressKey(World, Key.Escape);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(0f, World.Time.TimeScale);
        UiDriver.PressKey(World, Key.Escape);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, World.Time.TimeScale);
    }

    [Fact]
    public void Leaving_the_stick_alone_for_45_seconds_opens_the_pause_panel()
    {
        // No key has been touched since the scene was loaded, so the idle time runs from there.
        // Checking at about 44 and 46 seconds brackets the limit with a second on each side.
        _host.StepSeconds(44);
        Assert.False(_controller.PauseMenu!.ActiveSelf);
        _host.StepSeconds(2);
        Assert.True(_controller.PauseMenu.ActiveSelf);
        Assert.Equal(0f, World.Time.TimeScale);
    }
}
