/*
 * Drives audio sources in a headless world and checks two things side by side: the state a source
 * reports and the events the recording backend took down. Each test loads a source through the
 * helper, sets a clip length where timing matters, then plays and steps the host, since a source's
 * time moves on with the host's frames. xUnit builds a new instance for each test case, so the
 * host and its record of events start empty.
 */
using GateRunner.Platform.Audio;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Tests.Audio;

public class AudioTests
{
    readonly HeadlessHost _host = new();
    HeadlessAudioBackend Recorder => _host.World.Audio.Recorder!;

    /// <summary>
    /// The object is built inside the callback given to Load and handed out through the captured
    /// variable, so this relies on Load running the callback before it returns.
    /// </summary>
    AudioSource Source(string name, string clip, bool loop = false, bool playOnAwake = false, bool inactive = false)
    {
        AudioSource s = null!;
        _host.Load(b =>
        {
            var o = b.Object(name).Audio(clip, loop: loop, playOnAwake: playOnAwake);
            // Marked while the scene is still being built, so a play-on-awake source has not
            // started by the time Load returns.
            if (inactive) o.Inactive();
            s = o.GetComponent<AudioSource>()!;
        });
        return s;
    }

    [Fact]
    public void The_backend_records_plays_and_a_silent_gate_records_nothing()
    {
        var gate = Source("Door10", "gate");
        // A frame passes first, so a source that wrongly started by itself would show up in the
        // record.
        _host.Step();
        Assert.False(Recorder.WasPlayed("gate"));
        gate.Play();
        gate.PlayOneShot("pop");
        Assert.Equal(["gate", "pop"], Recorder.PlayedBy("Door10"));
        Assert.True(gate.IsPlaying);
        Assert.Equal(AudioEventKind.OneShot, Recorder.Events[^1].Kind);
    }

    [Fact]
    public void A_clip_ends_after_its_length_unless_it_loops()
    {
        var fx = Source("FX", "boom");
        Recorder.SetClipLength("boom", 0.5f);
        fx.Play();
        // 0.4 s of a 0.5 s clip leaves it playing; the further 0.2 s makes 0.6 s and ends it. The
        // range around 0.4 allows for whole frames.
        _host.StepSeconds(0.4);
        Assert.True(fx.IsPlaying);
        Assert.InRange(fx.Time, 0.35f, 0.45f);
        _host.StepSeconds(0.2);
        Assert.False(fx.IsPlaying);

        var music = Source("Music", "track", loop: true);
        Recorder.SetClipLength("track", 0.5f);
        music.Play();
        // Two seconds are four lengths of the clip, so the time must wrap to stay within 0.5.
        _host.StepSeconds(2);
        Assert.True(music.IsPlaying);
        Assert.InRange(music.Time, 0f, 0.5f);
    }

    [Fact]
    public void Pause_keeps_the_place_and_play_starts_again_from_the_beginning()
    {
        var music = Source("BoxSunet", "track", loop: true);
        Recorder.SetClipLength("track", 60f);
        music.Play();
        _host.StepSeconds(1);
        music.Pause();
        float at = music.Time;
        Assert.False(music.IsPlaying);
        _host.StepSeconds(1);
        Assert.Equal(at, music.Time);
        music.UnPause();
        Assert.True(music.IsPlaying);
        music.Play();
        Assert.Equal(0f, music.Time);
        // Two plays, not three: UnPause is recorded as Resume and keeps the place, while Play goes
        // back to zero.
        Assert.Equal(2, Recorder.PlayCount("track"));
        music.Stop();
        Assert.False(music.IsPlaying);
        Assert.Equal(
            [AudioEventKind.Play, AudioEventKind.Pause, AudioEventKind.Resume, AudioEventKind.Play, AudioEventKind.Stop],
            Recorder.Events.Select(e => e.Kind));
    }

    [Fact]
    public void The_listener_pause_stands_every_source_still()
    {
        var music = Source("BoxSunet", "track", loop: true);
        Recorder.SetClipLength("track", 60f);
        music.Play();
        _host.World.Audio.Paused = true;
        _host.World.Audio.Volume = 0.4f;
        Assert.True(Recorder.ListenerPaused);
        Assert.Equal(0.4f, Recorder.ListenerVolume);
        _host.StepSeconds(1);
        // The source was already playing, yet a second under the listener's pause adds nothing to
        // its time.
        Assert.Equal(0f, music.Time);
        _host.World.Audio.Paused = false;
        _host.StepSeconds(1);
        Assert.True(music.Time > 0.9f);
    }

    [Fact]
    public void Audio_time_runs_in_real_time_while_the_game_is_paused()
    {
        var music = Source("BoxSunet", "track", loop: true);
        Recorder.SetClipLength("track", 60f);
        music.Play();
        // A zero time scale stops game time only; the clip still moves on by about the second that
        // was stepped.
        _host.World.Time.TimeScale = 0f;
        _host.StepSeconds(1);
        Assert.True(music.Time > 0.9f);
    }

    [Fact]
    public void A_disabled_or_inactive_source_plays_nothing_and_disabling_stops_it()
    {
        var s = Source("Gate", "gate", inactive: true);
        s.Play();
        s.PlayOneShot();
        Assert.Empty(Recorder.Events);
        s.Object.SetActive(true);
        s.Play();
        s.Enabled = false;
        Assert.False(s.IsPlaying);
        // The exact list shows that activating the object added no play of its own and that
        // disabling recorded a Stop.
        Assert.Equal([AudioEventKind.Play, AudioEventKind.Stop], Recorder.Events.Select(e => e.Kind));
    }

    [Fact]
    public void Play_on_awake_starts_when_the_source_becomes_active()
    {
        var s = Source("Music", "menu", playOnAwake: true, inactive: true);
        Assert.False(Recorder.WasPlayed("menu"));
        // No step follows, so the clip has to start within SetActive itself.
        s.Object.SetActive(true);
        Assert.True(Recorder.WasPlayed("menu"));
        Assert.True(s.IsPlaying);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(3f, 1f)]
    public void Volumes_are_kept_within_0_and_1(float set, float want)
    {
        var s = Source("S", "x");
        s.Volume = set;
        _host.World.Audio.Volume = set;
        Assert.Equal(want, s.Volume);
        Assert.Equal(want, _host.World.Audio.Volume);
    }
}
