/*
 * Checks how finishing a level advances the saved "LVL" value and reloads the run scene. NextLl
 * and LvlNr sit together on the level-end object and are pressed as a pair, each waiting the same
 * delay, 3.5 s or 1 s when their Next flags are set. The Fixture builds a small scene for the
 * level arithmetic and the timing, while the double-press test uses the real run scene. Seeds are
 * written before the load, because the label takes its level from the saved value.
 */
using GateRunner.Core.Flow;
using GateRunner.LevelMode;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;

namespace GateRunner.Game.Tests.Flow;

public class LevelCounterTests
{
    const int Backdrops = 10;

    /// A level end with a ten-theme campaign: the pair on one object, as the run scene has it.
    static (HeadlessHost Host, NextLl Next, LvlNr Nr, Text Label) Fixture(Action<HeadlessHost>? seed = null)
    {
        var host = GameHost.Create();
        seed?.Invoke(host);
        NextLl next = null!;
        LvlNr nr = null!;
        Text label = null!;
        host.Load(b =>
        {
            var mode = b.Object("Mode").Add<LvlTematicaUpdate>();
            // The number of entries sets the length of the campaign: with ten, level 100 is the
            // last themed one and 101 the endless one.
            for (int t = 1; t <= Backdrops; t++) mode.Fundaluri.Add(b.Object("Theme" + t));
            var canvas = b.Canvas("Ui");
            label = canvas.Label("LevelText", "", 100f).GetComponent<Text>()!;
            var end = b.Object("LevelEnd");
            next = end.Add<NextLl>(n => n.lvlTematicaUpdate = mode);
            nr = end.Add<LvlNr>(n => n.Lvl = label);
        });
        host.Step();
        return (host, next, nr, label);
    }

    [Theory]
    [InlineData(null, 0, 2)]        // fresh install counts as level 1
    [InlineData(0, 0, 2)]
    [InlineData(1, 0, 2)]
    [InlineData(99, 0, 100)]
    [InlineData(100, 0, 101)]       // the last themed level opens the endless level
    [InlineData(101, 0, 101)]       // the endless level is replayed
    [InlineData(5, 1, 5)]           // a secret zone skipped by advert does not advance
    public void The_advance_keeps_within_the_campaign_and_skips_secret_zones(int? saved, int secret, int expected)
    {
        var (host, next, _, _) = Fixture(h =>
        {
            // A null case leaves the key absent instead of storing zero, so a fresh install is
            // tested separately from a saved 0.
            if (saved is { } lvl) h.Prefs.SetInt("LVL", lvl);
            h.Prefs.SetInt("SecretLVL", secret);
        });

        next.Press();
        // Slightly more than the 3.5 s delay, so the advance has happened by the time the value is
        // read.
        host.StepSeconds(3.6);

        Assert.Equal(expected, host.Prefs.GetInt("LVL"));
    }

    [Theory]
    [InlineData(false, 3.5)]
    [InlineData(true, 1.0)]
    public void Both_halves_of_the_pair_wait_the_same_delay(bool skip, double delay)
    {
        var (host, next, nr, _) = Fixture(h => h.Prefs.SetInt("LVL", 4));
        // Each component has its own copy of the flag. Setting only one would let the two halves
        // finish 2.5 s apart.
        next.Next = skip;
        nr.Next = skip;
        var before = host.World.Scenes.Active;

        nr.Presss();
        next.Press();
        // Stops 0.05 s before the delay ends, when neither the level nor the scene may have
        // changed. The next 0.1 s crosses the end, and both must have changed by then.
        host.StepSeconds(delay - 0.05);
        Assert.Equal(4, host.Prefs.GetInt("LVL"));
        Assert.Same(before, host.World.Scenes.Active);

        host.StepSeconds(0.1);
        Assert.Equal(5, host.Prefs.GetInt("LVL"));
        Assert.Equal(GameScenes.RunName, host.World.Scenes.ActiveName);
    }

    [Fact]
    public void The_label_shows_the_saved_level_and_reset_deletes_it()
    {
        var (host, _, nr, label) = Fixture(h => h.Prefs.SetInt("LVL", 37));
        Assert.Equal("LEVEL 37", label.Value);

        nr.Resett();
        // The key has to be gone, not set to zero.
        Assert.False(host.Prefs.HasKey("LVL"));
    }

    [Fact]
    public void The_pair_pressed_twice_in_one_frame_advances_once_and_the_reloaded_menu_reads_the_new_level()
    {
        var host = GameHost.WithScene(GameScenes.Run, beforeLoad: h => h.Prefs.SetInt("LVL", 7));
        host.Step();
        var end = host.World.ActiveScene.Find("LevelEnd")!;
        var first = host.World.Scenes.Active;

        // A level-end button and a rewarded advert land in the same frame.
        for (int press = 0; press < 2; press++)
        {
            end.GetComponent<LvlNr>()!.Presss();
            end.GetComponent<NextLl>()!.Press();
        }
        // The scene object is compared rather than its name, since the run scene is replaced by a
        // new load of itself.
        Assert.True(host.StepUntil(() => host.World.Scenes.Active != first, maxSeconds: 4));
        // The extra time lets any wait left over from the second pair of presses run out, so a
        // second advance would show as level 9.
        host.StepSeconds(10);

        Assert.Equal(8, host.Prefs.GetInt("LVL"));
        Assert.Equal("LEVEL 8", UiDriver.Find(host.World, "LevelText").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Without_a_level_mode_switch_the_level_stays_and_the_fault_is_logged()
    {
        var host = GameHost.Create();
        host.Prefs.SetInt("LVL", 3);
        NextLl next = null!;
        // No level mode is assigned, so the campaign's length is unknown when the delay ends. The
        // saved level must stay at 3, and the log must name the component.
        host.Load(b => next = b.Object("LevelEnd").Add<NextLl>());
        host.Step();

        next.Press();
        host.StepSeconds(4);

        Assert.Equal(3, host.Prefs.GetInt("LVL"));
        Assert.True(host.Log.Contains("NextLl"));
    }
}
