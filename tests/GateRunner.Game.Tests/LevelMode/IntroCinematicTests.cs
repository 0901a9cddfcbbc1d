using System.Numerics;
using GateRunner.Core.Player;
using GateRunner.Game.Tests.LevelGen;
using GateRunner.Platform.Input;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Art;

namespace GateRunner.Game.Tests.LevelMode;

/// A theme's intro flies over its track the first time the player reaches it, then hands
/// the level to the menu and its PLAY button.
public class IntroCinematicTests
{
    static float IntroSeconds(int theme) => Themes.World[theme - 1].Intro.Seconds;

    [Theory]
    //          LVL   already seen  plays  theme
    [InlineData(null, 0, true, 1)]      // first launch
    [InlineData(1, 0, true, 1)]
    [InlineData(2, 0, false, 1)]        // only at the theme's first level
    [InlineData(10, 0, false, 1)]
    [InlineData(11, 0, true, 2)]
    [InlineData(11, 2, false, 2)]
    [InlineData(11, 1, true, 2)]        // another theme's flag does not count
    [InlineData(101, 0, false, 0)]      // the special level has none
    public void The_intro_plays_at_a_themes_first_level_until_it_has_been_seen(int? lvl, int seen, bool plays, int theme)
    {
        var s = LevelScene.Load(lvl, introSeen: false, seed: h =>
        {
            if (seen > 0) h.Prefs.SetInt("CameraCinDeja" + seen, 1);
        });

        Assert.Equal(plays, s.CinematicPlays);
        Assert.Equal(plays ? "Lens" : "RunCamera", s.ShownCamera);
        Assert.Equal(!plays, s.Find("MenuCanvas").ActiveSelf);
        Assert.Equal(!plays, s.Controller.Enabled);
        if (theme == 0) return;
        Assert.Equal(plays || seen == theme ? 1 : 0, s.Host.Prefs.GetInt("CameraCinDeja" + theme));
        Assert.Equal(plays ? 1 : 0, s.Mode.CameraCinDeja[theme - 1]);
    }

    [Fact]
    public void The_seen_flag_is_saved_as_the_intro_begins_so_leaving_midway_does_not_replay_it()
    {
        var s = LevelScene.Load(1, introSeen: false);
        Assert.True(s.CinematicPlays);
        Assert.Equal(1, s.Host.Prefs.GetInt("CameraCinDeja1"));

        s.Host.StepSeconds(1);
        s.Reload();
        Assert.False(s.CinematicPlays);
        Assert.True(s.Shows("StartPanel"));
    }

    [Fact]
    public void The_intro_flies_down_the_track_then_the_menu_returns_and_play_starts_the_run()
    {
        // A named player: the name entry would otherwise open over the menu by now.
        var s = LevelScene.Load(1, introSeen: false, seed: h => GameHost.Named(h, "Runner"));
        var lens = s.Find("Lens");
        var playAt = s.Find("Play").GetComponent<RectTransform>()!.WorldCenter;    // under the hidden menu
        s.Host.Step();
        var from = lens.Transform.Position;
        float z0 = s.Player.Transform.Position.Z;

        // While it flies, neither PLAY nor the keys start anything.
        s.Host.World.Input.SetKey(Key.Up, true);
        UiDriver.ClickAt(s.Host.World, playAt);
        s.Host.StepSeconds(1);
        Assert.Equal(z0, s.Player.Transform.Position.Z, 3);
        Assert.True(lens.Transform.Position.Z > from.Z + 5f, $"the camera went to {lens.Transform.Position}");

        int banners = s.BannerShows;
        s.Host.StepSeconds(IntroSeconds(1) - 1);
        Assert.False(s.CinematicPlays);
        Assert.Equal("RunCamera", s.ShownCamera);
        Assert.True(s.Shows("StartPanel") && s.Shows("MenuPanel") && s.Shows("LevelMap") && s.Shows("LevelText"));
        Assert.True(s.Controller.Enabled);
        Assert.Equal(banners + 1, s.BannerShows);

        // Back under the menu the stick still waits for PLAY.
        s.Host.StepSeconds(1);
        Assert.Equal(z0, s.Player.Transform.Position.Z, 3);

        s.Host.World.Input.SetKey(Key.Up, false);
        UiDriver.Click(s.Host.World, "Play");
        s.Host.World.Input.SetKey(Key.Up, true);
        s.Host.StepSeconds(1);
        Assert.True(s.Player.Transform.Position.Z > z0 + 3f, $"ran to {s.Player.Transform.Position.Z}");
    }

    [Fact]
    public void A_skip_hands_control_back_at_once_and_the_intros_end_no_longer_undoes_what_came_after()
    {
        var s = LevelScene.Load(1, introSeen: false);
        s.Host.StepSeconds(1);
        int banners = s.BannerShows;

        UiDriver.Click(s.Host.World, "Skip");
        Assert.False(s.CinematicPlays);
        Assert.True(s.Controller.Enabled);
        Assert.True(s.Shows("StartPanel"));
        Assert.Equal(banners + 1, s.BannerShows);

        // The run goes on and the player dies before the intro's time is up.
        UiDriver.Click(s.Host.World, "Play");
        PlayerSize.Kill(s.Player, s.Find("GameOver"), null);
        Assert.False(s.Controller.Enabled);

        s.Host.StepSeconds(IntroSeconds(1));
        Assert.False(s.Controller.Enabled);
        Assert.False(s.Shows("MenuPanel"));
        Assert.Equal(banners + 1, s.BannerShows);
    }

    [Theory]
    //          LVL  secret zone  level map  level number
    [InlineData(1, 0, 0, true, true)]       // a theme's intro
    [InlineData(7, 1, 1, false, false)]     // a zone's: its name stands in for both
    [InlineData(7, 1, 3, false, false)]
    public void A_skip_restores_the_levels_labels_as_the_intros_own_end_would(int lvl, int secret, int zone, bool map, bool number)
    {
        var skipped = LevelScene.Load(lvl, secret, zone, introSeen: false);
        var waited = LevelScene.Load(lvl, secret, zone, introSeen: false);
        Assert.True(skipped.CinematicPlays && waited.CinematicPlays);

        UiDriver.Click(skipped.Host.World, "Skip");
        waited.Host.StepSeconds(6.1);

        foreach (var s in new[] { skipped, waited })
        {
            Assert.False(s.CinematicPlays);
            Assert.Equal((map, number), (s.Find("LevelMap").ActiveSelf, s.Find("LevelText").ActiveSelf));
            Assert.True(s.Controller.Enabled);
        }
    }

    [Fact]
    public void On_the_special_level_the_skip_shows_the_level_number_only()
    {
        var s = LevelScene.Load(101);
        Assert.False(s.CinematicPlays);
        Assert.False(s.Find("LevelText").ActiveSelf);

        s.Mode.Press();
        Assert.Equal((false, true), (s.Find("LevelMap").ActiveSelf, s.Find("LevelText").ActiveSelf));
    }

    [Fact]
    public void A_zones_intro_plays_on_every_visit_and_saves_nothing()
    {
        var s = LevelScene.Load(7, secret: 1, zone: 2, introSeen: false);
        Assert.True(s.CinematicPlays);
        Assert.Equal(1, s.Mode.SpecialOrNormal);
        s.Host.StepSeconds(Themes.Zones[1].Intro.Seconds + 0.1);
        Assert.False(s.CinematicPlays);

        s.Reload();
        Assert.True(s.CinematicPlays);
        Assert.All(Enumerable.Range(1, 10), t => Assert.Equal(0, s.Host.Prefs.GetInt("CameraCinDeja" + t)));
    }

    [Theory]
    //          LVL  intro  "AnulareUICinematic"  skip shown
    [InlineData(1, true, 1, false)]     // a replayed intro after a level jump cannot be skipped
    [InlineData(1, true, 0, true)]
    [InlineData(5, false, 1, false)]    // no intro: the button is hidden anyway, and the key is spent
    public void The_skip_button_is_withheld_once_after_a_level_jump(int lvl, bool intro, int hide, bool shown)
    {
        var s = LevelScene.Load(lvl, introSeen: false, seed: h => h.Prefs.SetInt("AnulareUICinematic", hide));

        Assert.Equal(intro, s.CinematicPlays);
        Assert.Equal(shown, s.Find("Skip").ActiveSelf);
        Assert.Equal(0, s.Host.Prefs.GetInt("AnulareUICinematic"));
        Assert.Equal(hide, s.Mode.AnulareUICinematic);

        if (!intro) return;
        s.Host.StepSeconds(IntroSeconds(1) + 0.1);
        Assert.False(s.CinematicPlays);
        Assert.True(s.Controller.Enabled);
    }

    [Fact]
    public void Each_theme_flies_its_own_path_for_four_to_six_seconds()
    {
        var ends = new List<Vector3>();
        for (int t = 1; t <= 10; t++)
        {
            Assert.InRange(IntroSeconds(t), 4f, 6f);
            var s = LevelScene.Load(10 * t - 9, introSeen: false);
            s.Host.StepSeconds(IntroSeconds(t) - 0.1);
            Assert.True(s.CinematicPlays);
            ends.Add(s.Find("Lens").Transform.Position);
        }
        Assert.Equal(ends.Count, ends.Distinct().Count());
    }
}
