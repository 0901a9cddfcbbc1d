/*
 * Tests the trigger zones that act on the camera when the player walks in: one plays a camera
 * animation with a sound, the other switches the run camera off. Build lays out a camera, a
 * player, an untagged stranger and one zone, and the test's callback gives the zone its behaviour.
 * Enter then moves a body in and out of the zone, and the tests read the animator's bools, the
 * count of sounds played or the run camera's enabled flag.
 */
using System.Numerics;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Audio;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Run.Cameras;

namespace GateRunner.Game.Tests.Run.Cameras;

public class CameraZoneTests
{
    readonly HeadlessHost _host = new();
    SceneObject _player = null!, _stranger = null!, _camera = null!;
    Animator _cameraAnimator = null!;
    /// <summary>
    /// The zone is one metre deep around Inside, so Outside, ten metres back, is well clear of it.
    /// </summary>
    static readonly Vector3 Inside = new(0f, 0f, 5f), Outside = new(0f, 0f, -5f);

    SceneObject Build(Action<SceneObject> zone)
    {
        SceneObject z = null!;
        _host.Load(b =>
        {
            _camera = b.Object("Camera");
            _camera.Add<CameraTEST>();
            _cameraAnimator = _camera.Animator();
            _player = b.Object("Player").Tagged("Player").At(Outside).Body(1.6f, 0.35f, new Vector3(0f, 0.8f, 0f));
            // The stranger has the same body as the player but no Player tag, so a zone that
            // reacts to it is not checking who enters.
            _stranger = b.Object("Ninja").At(Outside).Body(1.6f, 0.35f, new Vector3(0f, 0.8f, 0f));
            z = b.Object("Zone").At(Inside).Trigger(new Vector3(4f, 3f, 1f), new Vector3(0f, 1.5f, 0f));
            zone(z);
        });
        _host.Step();
        return z;
    }

    /// <summary>
    /// One frame registers the entry and one the exit; without the second, a repeated call would
    /// not count as a new entry.
    /// </summary>
    void Enter(SceneObject o)
    {
        o.Transform.Position = Inside;
        _host.Step();
        o.Transform.Position = Outside;
        _host.Step();
    }

    CameraAnimation AnimationZone(int vrei = 0, string closes = "") =>
        Build(z =>
        {
            z.With<AudioSource>(a => a.Clip = "whoosh");
            z.With<CameraAnimation>(c =>
            {
                c.Camera = _cameraAnimator;
                c.AnimName = "A";
                c.VreiInchideAnim = vrei;
                // "B,A" becomes two names. Dropping empty entries makes the default an empty list
                // instead of a list with one blank name.
                c.InchideAnim = closes.Split(',', StringSplitOptions.RemoveEmptyEntries).ToList();
            });
        }).GetComponent<CameraAnimation>()!;

    int Whooshes => _host.World.Audio.Recorder!.PlayCount("whoosh");

    [Theory]
    [InlineData(1, "B", true, false)]
    [InlineData(1, "B,A", false, false)]                    // a name that is also the zone's own ends false
    [InlineData(0, "B,A", true, true)]
    [InlineData(2, "B", true, true)]
    public void The_first_player_entry_plays_the_animation_and_clears_the_listed_bools_only_when_asked(int vrei, string closes,
        bool a, bool b)
    {
        AnimationZone(vrei, closes);
        // B starts out true so that clearing it can be seen. Only a vrei of 1 clears the list, and
        // the case "B,A" shows that clearing wins over the zone's own A.
        _cameraAnimator.SetBool("B", true);
        Enter(_player);
        Assert.Equal(a, _cameraAnimator.GetBool("A"));
        Assert.Equal(b, _cameraAnimator.GetBool("B"));
        Assert.Equal(1, Whooshes);
    }

    [Fact]
    public void The_animation_ends_after_its_time_and_the_zone_is_spent()
    {
        AnimationZone();
        Enter(_player);
        // Together with the 0.2 seconds below, this brackets an animation time of about two
        // seconds after the entry.
        _host.StepSeconds(1.9);
        Assert.True(_cameraAnimator.GetBool("A"));
        _host.StepSeconds(0.2);
        Assert.False(_cameraAnimator.GetBool("A"));

        Enter(_player);
        Assert.False(_cameraAnimator.GetBool("A"));
        Assert.Equal(1, Whooshes);
    }

    [Fact]
    public void The_zone_is_silent_while_sound_effects_are_off_and_ignores_other_colliders()
    {
        _host.Prefs.SetInt("mutedS", 1);
        AnimationZone();
        // The stranger goes first to show that its entry does not use the zone up: the player's
        // entry afterwards still plays the animation, only without the sound.
        Enter(_stranger);
        Assert.False(_cameraAnimator.GetBool("A"));
        Enter(_player);
        Assert.True(_cameraAnimator.GetBool("A"));
        Assert.Equal(0, Whooshes);
    }

    [Fact]
    public void The_stop_zone_switches_the_run_camera_off_at_the_first_player_entry_only()
    {
        Build(z => z.With<DezactivComponent>(d => d.Objj = _camera));
        var run = _camera.GetComponent<CameraTEST>()!;
        Enter(_stranger);
        Assert.True(run.Enabled);
        Enter(_player);
        Assert.False(run.Enabled);
        // Switched back on by hand, so that a second switch-off by the spent zone would show.
        run.Enabled = true;
        Enter(_player);
        Assert.True(run.Enabled);
    }
}
