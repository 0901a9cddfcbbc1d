/*
 * Checks when the level number, the map and the special name are shown and hidden. Fixture builds
 * a small scene of bare objects, on which the labels are opened and closed directly, while the
 * leaderboard test goes through the buttons of the full level scene. The last test runs
 * LvlTematicaUpdate by itself, with a single backdrop and no other reference set, through each
 * kind of level.
 */
using GateRunner.Game.Tests.LevelGen;
using GateRunner.LevelMode;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;

namespace GateRunner.Game.Tests.LevelMode;

/// The menu's level labels, closed and opened by the panels that cover the menu.
public class LevelLabelsTests
{
    /// <summary>
    /// The prefs are written before the load so that the scene starts with them. The null
    /// placeholders are filled inside the build callback, which has run by the time Load returns.
    /// </summary>
    static (HeadlessHost Host, InchideLvlAfisare Labels, SceneObject Number, SceneObject Map, SceneObject Name) Fixture(int lvl, int secret)
    {
        var host = GameHost.Create();
        host.Prefs.SetInt("LVL", lvl);
        host.Prefs.SetInt("SecretLVL", secret);
        InchideLvlAfisare labels = null!;
        SceneObject number = null!, map = null!, name = null!;
        host.Load(b =>
        {
            var mode = b.Object("Mode").Add<LvlTematicaUpdate>();
            // Ten entries give a campaign of ten themes with ten levels each, which is why level
            // 100 still has its number and 101 counts as past the end.
            for (int t = 1; t <= 10; t++) mode.Fundaluri.Add(b.Object("Theme" + t));
            // All three labels start inactive, so one found active later must have been switched
            // on.
            number = b.Object("LevelText").Inactive();
            map = b.Object("LevelMap").Inactive();
            name = b.Object("SecretLvlNume").Inactive();
            labels = b.Object("Labels").Add<InchideLvlAfisare>(l =>
            {
                l.LvlNr = number;
                l.LvlAfisare = map;
                l.LvlNrSpecial = name;
                l.lvlTematicaUpdate = mode;
            });
        });
        return (host, labels, number, map, name);
    }

    [Theory]
    //          LVL  secret  number map    name
    [InlineData(5, 0, true, true, false)]
    [InlineData(100, 0, true, true, false)]     // the campaign's last level still has its number
    [InlineData(7, 1, false, false, true)]      // a zone shows its name
    [InlineData(101, 0, false, true, true)]     // past the campaign: the map and the special name
    public void Opening_shows_the_labels_of_the_level(int lvl, int secret, bool number, bool map, bool name)
    {
        var f = Fixture(lvl, secret);
        f.Labels.Deschide();
        Assert.Equal((number, map, name), (f.Number.ActiveSelf, f.Map.ActiveSelf, f.Name.ActiveSelf));

        // Closing hides all three, whichever of them the level had opened.
        f.Labels.Inchide();
        Assert.Equal((false, false, false), (f.Number.ActiveSelf, f.Map.ActiveSelf, f.Name.ActiveSelf));
    }

    [Fact]
    public void The_leaderboard_closes_the_labels_over_the_menu_and_they_open_again_after_it()
    {
        var s = LevelScene.Load(5);
        Platform.Ui.UiDriver.Click(s.Host.World, "LeaderboardButton");
        // ActiveSelf shows that the labels themselves are switched off, not merely covered by the
        // panel.
        Assert.False(s.Find("LevelText").ActiveSelf);
        Assert.False(s.Find("LevelMap").ActiveSelf);

        Platform.Ui.UiDriver.Click(s.Host.World, "Leaderboard/Close");
        Assert.True(s.Shows("LevelText"));
        Assert.True(s.Shows("LevelMap"));
    }

    [Theory]
    [InlineData(null, 0, 0)]
    [InlineData(10, 0, 0)]
    [InlineData(101, 0, 0)]
    [InlineData(7, 1, 1)]
    [InlineData(7, 1, 3)]
    [InlineData(1, 0, 0)]
    public void A_switch_with_nothing_wired_still_runs_every_mode(int? lvl, int secret, int zone)
    {
        // With the intros unseen, the modes that begin with one go through it too. A null level
        // leaves the LVL key unwritten, as on a first launch.
        var host = GameHost.Create(introSeen: false);
        if (lvl is { } l) host.Prefs.SetInt("LVL", l);
        host.Prefs.SetInt("SecretLVL", secret);
        if (zone > 0) host.Prefs.SetInt("Zona" + zone, 1);
        LvlTematicaUpdate mode = null!;
        host.Load(b =>
        {
            mode = b.Object("Mode").Add<LvlTematicaUpdate>();
            mode.Fundaluri.Add(b.Object("OnlyTheme"));
        });
        host.StepSeconds(1);
        // Pressed after a second of play, then given one more frame, so that the skip also runs
        // with nothing wired to it.
        mode.Press();
        host.Step();
        Assert.Single(mode.Fundaluri);
    }
}
