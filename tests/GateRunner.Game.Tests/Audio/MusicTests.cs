/*
 * Covers which track a scene's music starts with and which music objects survive a scene change.
 * The first tests build a small scene around MusicRandom, script the random draw and read the
 * chosen clip and the recorded plays. The later ones load a scene twice and check that the first
 * BackgroundMusic outlives the change while a second copy goes away.
 */
using GateRunner.Audio;
using GateRunner.Core.Flow;
using GateRunner.Platform.Audio;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Scenes;

namespace GateRunner.Game.Tests.Audio;

public class MusicTests
{
    /// Startup log of the lifecycle hooks of the object that carries a BackgroundMusic.
    public sealed class HookProbe : Behaviour
    {
        /// <summary>
        /// Set in the builder's callback; while it is null the hooks record nothing.
        /// </summary>
        public List<string>? Log;
        protected override void Awake() => Log?.Add("awake");
        protected override void Start() => Log?.Add("start");
    }

    [Theory]
    [InlineData(false, null, "", 0, 2, "a", true)]          // no level saved yet: the first track, whatever the draw
    [InlineData(false, 0, "", 0, 2, "c", true)]             // any saved level, even 0, lets the draw count
    [InlineData(false, 7, "", 0, 1, "b", true)]
    [InlineData(false, 7, "Zona1", 0, null, "secret", true)]
    [InlineData(false, 7, "Zona2", 0, null, "secret", true)]
    [InlineData(false, null, "Zona3", 0, null, "secret", true)]
    [InlineData(true, 7, "Zona1", 0, 1, "farm2", true)]     // the farm ignores the zones
    [InlineData(true, null, "", 0, 0, "farm1", true)]
    [InlineData(false, 7, "", 1, 0, "a", false)]            // music off: the track waits on the source
    public void The_track_follows_the_copy_the_zones_and_the_draw(
        bool farm, int? lvl, string zone, int muted, int? draw, string clip, bool plays)
    {
        var random = new ScriptedRandom();
        var host = new HeadlessHost(random: random);
        string[] music = ["a", "b", "c"], farmMusic = ["farm1", "farm2"];
        // The scripted range has to match the list in use: 0 to 2 for the three normal tracks, 0
        // to 1 for the two farm tracks. A null draw leaves the script empty, as in the zone rows,
        // whose clip does not come from a list.
        if (draw is { } d) random.ThenInclusive(0, (farm ? farmMusic : music).Length - 1, d);
        // A null level leaves the key missing, which is a different case from a saved 0: with draw
        // 2 the first plays "a" and the second "c".
        if (lvl is { } l) host.Prefs.SetInt("LVL", l);
        if (zone.Length > 0) host.Prefs.SetInt(zone, 1);
        host.Prefs.SetInt("muted", muted);
        AudioSource source = null!;
        host.Load(b =>
        {
            var o = b.Object("Music").Audio("", loop: true);
            source = o.GetComponent<AudioSource>()!;
            o.Add<MusicRandom>(m =>
            {
                m.BoxSunet = source;
                m.Music = [.. music];
                m.SpecialMusic = "secret";
                m.FarmMusic = [.. farmMusic];
                m.FarmLVL = farm;
            });
        });
        host.Step();

        // The draw is used up even in the first row, where its result is ignored.
        Assert.Equal(0, random.Remaining);
        Assert.Equal(clip, source.Clip);
        Assert.Equal(plays ? [clip] : [], host.World.Audio.Recorder!.PlayedBy("Music"));
    }

    [Fact]
    public void An_empty_track_list_leaves_the_scene_silent()
    {
        var host = new HeadlessHost();
        AudioSource source = null!;
        host.Load(b =>
        {
            var o = b.Object("Music").Audio("", loop: true);
            source = o.GetComponent<AudioSource>()!;
            o.Add<MusicRandom>(m => m.BoxSunet = source);
        });
        host.Step();

        Assert.False(source.IsPlaying);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_second_background_music_removes_itself_before_its_start_and_the_first_stays()
    {
        var host = new HeadlessHost();
        var hooks = new List<string>();
        host.World.Scenes.Register(7, "Level", b =>
        {
            var o = b.Object("BackgroundMusic");
            o.Add<HookProbe>(p => p.Log = hooks);       // made first, still woken after the guard
            o.Add<BackgroundMusic>();
        });
        host.World.Scenes.LoadNow(7);
        host.Step();
        var first = BackgroundMusic.Instance(host.World)!;

        host.World.Scenes.LoadScene(7);
        host.Step(3);

        // One awake and one start, both from the first copy: the second object is removed before
        // its probe is woken.
        Assert.Equal(["awake", "start"], hooks);
        Assert.Same(first, BackgroundMusic.Instance(host.World));
        Assert.True(first.Exists);
        // The survivor is not found in the active scene either, so null here means the reloaded
        // copy is gone and the kept one lives outside that scene.
        Assert.Null(host.World.ActiveScene.Find("BackgroundMusic"));
    }

    [Fact]
    public void After_a_level_end_the_run_scene_has_one_music_keeper_and_its_own_music_source()
    {
        var host = GameHost.WithScene(GameScenes.Run);
        host.Step();
        // Held across the reload so the old source can be told from the new object of the same
        // name.
        var firstSource = host.World.ActiveScene.Find("Audio")!;

        var end = host.World.ActiveScene.Find("LevelEnd")!;
        end.GetComponent<LvlNr>()!.Presss();
        end.GetComponent<NextLl>()!.Press();
        host.StepSeconds(4);

        Assert.False(firstSource.Exists);
        Assert.NotNull(host.World.ActiveScene.Find("Audio"));
        Assert.Single(host.World.LiveRoots, r => r.Name == "BackgroundMusic");
        Assert.True(BackgroundMusic.Instance(host.World)!.Exists);
    }
}
