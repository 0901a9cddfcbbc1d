/*
 * Checks the two sound switches, the saved keys muted and mutedS, from the menu buttons down to
 * the calls that play a source. The scene tests load the run scene with prepared preferences and
 * compare the visible icons, the saved values and the recorded plays. The others build small
 * scenes of their own to try the farm variant of SoundManager and the Sound helpers directly. In
 * both keys 1 means off, and PrimaDataSound decides whether start overwrites them.
 */
using GateRunner.Audio;
using GateRunner.Platform.Audio;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Storage;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;
using GateRunner.Scenes.Art;

namespace GateRunner.Game.Tests.Audio;

public class SoundTests
{
    /// <summary>
    /// Looks at the image's Enabled flag rather than at whether the object is active; an icon
    /// missing from the scene throws.
    /// </summary>
    static bool Drawn(HeadlessHost host, string icon) =>
        host.World.ActiveScene.Find(icon)!.GetComponent<Image>()!.Enabled;

    /// <summary>
    /// The names come out in a fixed order, music pair first, so the result can be compared as
    /// text. If both icons of a pair were drawn, both names would appear and the comparison would
    /// fail.
    /// </summary>
    static string Icons(HeadlessHost host) =>
        string.Join(",", new[] { "MusicOn", "MusicOff", "SoundOn", "SoundOff" }.Where(i => Drawn(host, i)));

    [Theory]
    [InlineData(null, 1, 1, 0, 0)]      // first start ever
    [InlineData(0, 1, 1, 0, 0)]         // anything but 1 writes the first-run values again
    [InlineData(2, 1, 1, 0, 0)]
    [InlineData(1, 1, 0, 1, 0)]
    [InlineData(1, 0, 1, 0, 1)]
    public void The_first_run_values_are_written_once_and_the_icons_follow_the_saved_switches(
        int? firstRun, int mutedBefore, int effectsBefore, int muted, int effects)
    {
        // The values must be in place before the load, because start reads PrimaDataSound and may
        // replace both switches.
        var host = GameHost.WithScene(GameScenes.Run, beforeLoad: h =>
        {
            if (firstRun is { } f) h.Prefs.SetInt("PrimaDataSound", f);
            h.Prefs.SetInt("muted", mutedBefore);
            h.Prefs.SetInt("mutedS", effectsBefore);
        });
        host.Step();

        Assert.Equal(1, host.Prefs.GetInt("PrimaDataSound"));
        Assert.Equal(muted, host.Prefs.GetInt("muted"));
        Assert.Equal(effects, host.Prefs.GetInt("mutedS"));
        Assert.Equal(string.Join(",", muted == 1 ? "MusicOff" : "MusicOn", effects == 1 ? "SoundOff" : "SoundOn"), Icons(host));
    }

    [Fact]
    public void A_first_start_plays_the_first_run_track()
    {
        var host = GameHost.WithScene(GameScenes.Run);
        host.Step();
        // The whole list of plays is compared, so a second start of the track would fail as well
        // as a wrong track.
        Assert.Equal([Sounds.RunMusic[0]], host.World.Audio.Recorder!.PlayedBy("Audio"));
    }

    [Theory]
    [InlineData("MusicButton", "muted", "MusicOn,SoundOn", "MusicOff,SoundOn")]
    [InlineData("EffectsButton", "mutedS", "MusicOn,SoundOn", "MusicOn,SoundOff")]
    public void Each_switch_flips_its_key_and_its_icon_pair(string button, string key, string iconsOn, string iconsOff)
    {
        var host = GameHost.WithScene(GameScenes.Run);
        host.Step();

        UiDriver.Click(host.World, button);
        Assert.Equal(1, host.Prefs.GetInt(key));
        Assert.Equal(iconsOff, Icons(host));

        UiDriver.Click(host.World, button);
        Assert.Equal(0, host.Prefs.GetInt(key));
        Assert.Equal(iconsOn, Icons(host));
    }

    [Fact]
    public void Music_switched_off_at_start_leaves_the_track_silent_until_the_button_plays_it()
    {
        var host = GameHost.WithScene(GameScenes.Run, beforeLoad: h =>
        {
            // Without this 1, start would treat the run as the first one and set muted back to 0.
            h.Prefs.SetInt("PrimaDataSound", 1);
            h.Prefs.SetInt("muted", 1);
        });
        host.Step();
        var music = host.World.ActiveScene.Find("Audio")!.GetComponent<AudioSource>()!;
        // The track has been chosen and put on the source although it is not playing, which is
        // what lets the button start it later.
        Assert.False(string.IsNullOrEmpty(music.Clip));
        Assert.False(music.IsPlaying);

        UiDriver.Click(host.World, "MusicButton");
        Assert.True(music.IsPlaying);
        Assert.Equal(0, host.Prefs.GetInt("muted"));

        UiDriver.Click(host.World, "MusicButton");
        Assert.False(music.IsPlaying);
        // Switching off pauses the source; the recorder tells a pause from a stop.
        Assert.Contains(host.World.Audio.Recorder!.Events, e => e.Source == "Audio" && e.Kind == AudioEventKind.Pause);
    }

    [Fact]
    public void The_switches_survive_a_restart()
    {
        // One store shared by two hosts stands for the save on the device. The first start also
        // writes PrimaDataSound as 1, so the second start keeps the switched values.
        var store = new InMemoryPreferences();
        store.SetInt("CameraCinDeja1", 1);          // level 1's intro seen: the menu shows at once
        var first = new HeadlessHost(preferences: store);
        GameScenes.Register(first.World);
        first.World.Scenes.LoadNow(GameScenes.Run);
        first.Step();
        UiDriver.Click(first.World, "MusicButton");
        UiDriver.Click(first.World, "EffectsButton");

        var second = new HeadlessHost(preferences: store);
        GameScenes.Register(second.World);
        second.World.Scenes.LoadNow(GameScenes.Run);
        second.Step();

        Assert.Equal("MusicOff,SoundOff", Icons(second));
        Assert.Empty(second.World.Audio.Recorder!.PlayedBy("Audio"));
    }

    [Fact]
    public void The_farm_copy_switches_and_saves_without_touching_an_icon()
    {
        var host = new HeadlessHost();
        SoundManager switches = null!;
        var icons = new List<Image>();
        host.Load(b =>
        {
            var canvas = b.Canvas("Ui");
            foreach (var name in new[] { "MusicOn", "MusicOff", "SoundOn", "SoundOff" })
                icons.Add(canvas.Panel(name, Place.Fill, default).GetComponent<Image>()!);
            switches = b.Object("Audio").Add<SoundManager>(s =>
            {
                // The icons are wired even for the farm, so that a change to one of them would be
                // seen.
                s.Farm = true;
                (s.MusicOnIcon, s.MusicOffIcon, s.SoundOnIcon, s.SoundOffIcon) = (icons[0], icons[1], icons[2], icons[3]);
            });
        });
        host.Step();

        switches.OnButtonPress();
        switches.OnButtonPressSound();

        Assert.Equal((1, 1), (host.Prefs.GetInt("muted"), host.Prefs.GetInt("mutedS")));
        Assert.All(icons, i => Assert.True(i.Enabled));
    }

    [Theory]
    [InlineData(0, 0, true, true)]
    [InlineData(1, 0, false, true)]
    [InlineData(0, 1, true, false)]
    [InlineData(2, 2, false, true)]     // effects need exactly 0; music is held back only by 1
    public void Effects_play_only_while_mutedS_reads_0_and_music_starts_unless_muted_reads_1(
        int mutedS, int muted, bool effect, bool music)
    {
        var host = new HeadlessHost();
        AudioSource fx = null!, track = null!;
        Behaviour owner = null!;
        host.Load(b =>
        {
            var pickup = b.Object("Pickup").Audio(Sounds.Pickup);
            fx = pickup.GetComponent<AudioSource>()!;
            owner = pickup.Add<MusicManager>();
            track = b.Object("Music").Audio(Sounds.RunMusic[0], loop: true).GetComponent<AudioSource>()!;
        });
        host.Step();
        host.Prefs.SetInt("mutedS", mutedS);
        host.Prefs.SetInt("muted", muted);
        var rec = host.World.Audio.Recorder!;

        Assert.Equal(effect, Sound.PlayEffect(owner));
        Assert.Equal(effect, Sound.PlayEffect(fx));
        Assert.Equal(effect, Sound.PlayOneShot(fx, Sounds.Gem));
        Assert.Equal(music, Sound.PlayMusic(track));

        // Both PlayEffect calls play the source's own clip, hence two plays of Pickup, while
        // PlayOneShot plays the clip it is given, hence one of Gem.
        Assert.Equal(effect ? 2 : 0, rec.PlayCount(Sounds.Pickup));
        Assert.Equal(effect ? 1 : 0, rec.PlayCount(Sounds.Gem));
        Assert.Equal(music, track.IsPlaying);
    }

    [Fact]
    public void The_effects_switch_is_read_at_the_moment_of_playing_and_a_playing_effect_is_not_cut()
    {
        var host = new HeadlessHost();
        AudioSource fx = null!;
        host.Load(b => fx = b.Object("Pickup").Audio(Sounds.Pickup).GetComponent<AudioSource>()!);
        // A 5 s clip is still sounding when the switch changes, and no step is run in between, so
        // only the switch could stop it.
        host.World.Audio.Recorder!.SetClipLength(Sounds.Pickup, 5f);
        host.Step();

        Assert.True(Sound.PlayEffect(fx));
        host.Prefs.SetInt("mutedS", 1);
        Assert.False(Sound.PlayEffect(fx));
        Assert.True(fx.IsPlaying);
        host.Prefs.SetInt("mutedS", 0);
        Assert.True(Sound.PlayEffect(fx));
    }

    [Fact]
    public void A_missing_or_destroyed_source_plays_nothing()
    {
        var host = new HeadlessHost();
        AudioSource fx = null!;
        Behaviour silent = null!;
        host.Load(b =>
        {
            fx = b.Object("Pickup").Audio(Sounds.Pickup).GetComponent<AudioSource>()!;
            silent = b.Object("NoSource").Add<MusicManager>();
        });
        host.Step();
        // The variable still holds a non-null reference after this, so Sound has to notice the
        // destroyed state and not just test for null.
        fx.Object.Destroy();
        host.Step();

        Assert.False(Sound.PlayEffect(silent));
        // The cast names the overload that takes a source; the call above takes a behaviour that
        // has none.
        Assert.False(Sound.PlayEffect((AudioSource?)null));
        Assert.False(Sound.PlayEffect(fx));
        Assert.False(Sound.PlayMusic(fx));
        // Destroying the source may record a stop, so only other kinds of event count as a
        // failure.
        Assert.DoesNotContain(host.World.Audio.Recorder!.Events, e => e.Kind != AudioEventKind.Stop);
    }
}
