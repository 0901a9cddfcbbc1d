/*
 * Checks how the run camera chooses its offset from the player and how it trails it. Build makes a
 * scene with only a player and a camera and steps one frame; tests then change the size, the saved
 * zone flags or the position and step again. The offset depends on the size band, on a secret zone
 * flag that overrides the bands, and on whether framing is active at all. Tests read the chosen
 * offset directly, and the camera's position only where easing matters.
 */
using System.Numerics;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Run.Cameras;

namespace GateRunner.Game.Tests.Run.Cameras;

public class CameraTESTTests
{
    readonly HeadlessHost _host = new();
    SceneObject _player = null!, _camera = null!;
    CameraTEST _run = null!;

    /// The camera starts 3.5 above and 6 behind a player of the given size.
    void Build(float size, bool active = true)
    {
        _host.Load(b =>
        {
            _player = b.Object("Player").At(0f, 0f, 2f).Scaled(size);
            _camera = b.Object("Camera").At(0f, 3.5f, -4f);
            _run = _camera.Add<CameraTEST>(c =>
            {
                c.targetObject = _player.Transform;
                c.Player = _player;
                c.Active = active;
            });
        });
        // The first frame already picks a framing, so anything that should affect it, such as a
        // saved zone flag, must be set before Build.
        _host.Step();
    }

    void Resize(float size)
    {
        _player.Transform.LocalScale = new Vector3(size);
        _host.Step();
    }

    (float Y, float Z) Offset => (_run.camaraOffset.Y, _run.camaraOffset.Z);

    /// <summary>
    /// Sizes from 0.8 up get (1.5, -5) and sizes up to 0.51 get (0.3, -4). Those between keep the
    /// start height of 3.5 but still move in from -6 to -4.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1.5f, -5f)]
    [InlineData(0.8f, 1.5f, -5f)]                           // the big band starts at exactly 0.8
    [InlineData(0.79f, 3.5f, -4f)]
    [InlineData(0.6f, 3.5f, -4f)]                           // middle: the start height
    [InlineData(0.52f, 3.5f, -4f)]
    [InlineData(0.51f, 0.3f, -4f)]                          // the small band ends at exactly 0.51
    [InlineData(0.35f, 0.3f, -4f)]
    public void The_first_frame_frames_the_starting_size_by_its_band(float size, float y, float z)
    {
        Build(size);
        // NormalVar holds the start height over the player, 3.5 - 0, which the middle band goes
        // back to later.
        Assert.Equal(3.5f, _run.NormalVar);
        Assert.Equal((y, z), Offset);
        Assert.Equal(0f, _run.camaraOffset.X);
    }

    [Theory]
    [InlineData(new[] { 0.8f, 0.4f }, 0.3f, -4f)]           // big straight to small
    [InlineData(new[] { 0.4f, 0.9f }, 1.5f, -5f)]           // and back
    [InlineData(new[] { 0.8f, 0.6f, 0.8f }, 1.5f, -5f)]
    [InlineData(new[] { 0.6f, 0.4f, 0.7f }, 3.5f, -4f)]
    [InlineData(new[] { 0.9f, 0.6f, 0.45f, 1.0f }, 1.5f, -5f)]
    public void Each_change_of_band_reframes_the_camera(float[] sizes, float y, float z)
    {
        Build(sizes[0]);
        // Each size gets its own frame, so the camera passes through the bands in between instead
        // of seeing only the last size.
        foreach (var s in sizes.Skip(1)) Resize(s);
        Assert.Equal((y, z), Offset);
    }

    [Fact]
    public void A_band_frames_once_when_the_size_enters_it()
    {
        Build(0.9f);
        // This offset belongs to no band and serves as a marker. Going from 0.9 to 0.95 stays in
        // the big band and must leave it alone; 0.6 enters the middle band and must overwrite it.
        _run.camaraOffset = new Vector3(0f, 2f, -7f);
        Resize(0.95f);
        Assert.Equal((2f, -7f), Offset);
        Resize(0.6f);
        Assert.Equal((3.5f, -4f), Offset);
    }

    [Theory]
    [InlineData("Zona1", 1, 1.5f, -5f)]
    [InlineData("Zona2", 1, 1.5f, -5f)]
    [InlineData("Zona3", 1, 0.3f, -4f)]                     // zone 3 keeps the size bands
    [InlineData("Zona1", 2, 0.3f, -4f)]
    [InlineData("Zona2", 0, 0.3f, -4f)]
    public void Secret_zones_1_and_2_frame_high_and_far_whatever_the_size(string key, int value, float y, float z)
    {
        // Only the value 1 in zone 1 or 2 overrides the size. With 2 or 0, size 0.4 falls back to
        // the small band's (0.3, -4).
        _host.Prefs.SetInt(key, value);
        Build(0.4f);
        Assert.Equal((y, z), Offset);
    }

    [Fact]
    public void A_secret_zone_leaves_the_bands_armed()
    {
        _host.Prefs.SetInt("Zona1", 1);
        Build(0.4f);
        // The size stays at 0.4 throughout, so the small framing can appear now only if the zone
        // did not mark that band as already entered.
        _host.Prefs.SetInt("Zona1", 0);
        _host.Step();
        Assert.Equal((0.3f, -4f), Offset);
    }

    [Fact]
    public void Without_framing_the_camera_keeps_its_start_offset_and_settles_on_it()
    {
        Build(0.4f, active: false);
        _host.Step(60);
        // The offset is the camera's start less the player's: the depth is -4 - 2 = -6.
        Assert.Equal(new Vector3(0f, 3.5f, -6f), _run.camaraOffset);
        AssertNear(_player.Transform.Position + new Vector3(0f, 3.5f, -6f), _camera.Transform.Position);
    }

    [Fact]
    public void The_camera_trails_the_player_and_an_off_camera_stays_where_it_is()
    {
        Build(0.8f);
        _player.Transform.Position = new Vector3(1.5f, 0f, 40f);
        _host.Step();
        var halfway = _camera.Transform.Position;
        // The goal is the player plus the big band's offset, so Z is 40 - 5 = 35. Being over a
        // metre away after one frame shows that the camera eases and does not jump.
        Assert.True(Vector3.Distance(halfway, new Vector3(1.5f, 1.5f, 35f)) > 1f);
        _host.Step(60);
        AssertNear(new Vector3(1.5f, 1.5f, 35f), _camera.Transform.Position);

        _run.Enabled = false;
        var held = _camera.Transform.Position;
        _player.Transform.Position = new Vector3(0f, 0f, 80f);
        _host.Step(10);
        Assert.Equal(held, _camera.Transform.Position);
    }

    /// <summary>
    /// Easing only approaches its goal, so positions are compared to within a thousandth of a unit.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual} is not near {expected}");
}
