/*
 * Checks older scene-flow components: handlers that open scenes, a level counter kept in the saved
 * preferences, a game-over panel and a menu cover. Fixture builds a scene around one component,
 * while tests that need other scenes register them on the host first. Scene changes are checked
 * after a further step, by looking at the active scene.
 */
using System.Numerics;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Scenes;
using GateRunner.Unplaced.Flow;

namespace GateRunner.Game.Tests.Unplaced;

public class LeftoverFlowTests
{
    /// <summary>
    /// The order matters: seed fills the preferences before the scene loads, build wires the
    /// component while the scene is made, and one step then runs before the test gets it back.
    /// </summary>
    static (HeadlessHost Host, T Component) Fixture<T>(Action<HeadlessHost>? seed = null, Action<SceneBuilder, T>? build = null)
        where T : Behaviour, new()
    {
        var host = GameHost.Create();
        seed?.Invoke(host);
        T component = null!;
        host.Load(b =>
        {
            component = b.Object(typeof(T).Name).Add<T>();
            build?.Invoke(b, component);
        });
        host.Step();
        return (host, component);
    }

    /// <summary>
    /// Each row holds a label for the test output, the handler to call and the scene name that must
    /// turn up in the log.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost, SceneObject>, string> Leftovers => new()
    {
        { "restart", (_, o) => o.Get<GameOverScreen>().RestartButton(), "Level 1" },
        { "scene 1", (_, o) => o.Get<Save2Scene>().LoadScene1(), "Scene 1" },
        { "scene 2", (_, o) => o.Get<Save2Scene>().LoadScene2(), "Scene 2" },
        { "new game", (_, o) => o.Get<SceneOffical>().NewGame(), "Level 1" },
        { "current level", (_, o) => o.Get<SceneOffical>().GoTOCurrentLevel(), "Level 1" },
    };

    [Theory]
    [MemberData(nameof(Leftovers))]
    public void A_leftover_handler_naming_a_scene_the_game_lacks_is_a_logged_no_op(string what, Action<HeadlessHost, SceneObject> press, string scene)
    {
        _ = what;
        SceneObject holder = null!;
        var host = GameHost.Create();
        var fixture = host.Load(b => holder = b.Object("Handlers"));
        host.Step();

        press(host, holder);
        host.StepSeconds(1);

        // The scene returned by Load must still be the active one a second later, so the failed
        // request neither unloaded nor reloaded it.
        Assert.Same(fixture, host.World.Scenes.Active);
        Assert.True(host.Log.Contains($"'{scene}'"));
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// With nothing saved the counter behaves as at 1, and 11 is held to the last level, 10. A
    /// saved 0 opens nothing, so the test's own scene stays active.
    /// </summary>
    [Theory]
    [InlineData(null, "Level 1")]
    [InlineData(1, "Level 1")]
    [InlineData(7, "Level 7")]
    [InlineData(10, "Level 10")]
    [InlineData(11, "Level 10")]
    [InlineData(0, "Fixture")]
    public void The_old_level_counter_opens_the_level_scene_of_its_score(int? saved, string expected)
    {
        var host = GameHost.Create();
        // The scenes get the numbers 101 to 110, so a score of 7 reaches "Level 7" by its name and
        // not by using 7 as a scene number.
        for (int n = 1; n <= 10; n++) host.World.Scenes.Register(100 + n, "Level " + n, b => b.Object("Ground"));
        if (saved is { } s) host.Prefs.SetInt("Untagged", s);
        SceneOffical counter = null!;
        host.Load(b => counter = b.Object("Counter").Add<SceneOffical>());
        host.Step();

        counter.GoTOCurrentLevel();
        host.Step();

        Assert.Equal(expected, host.World.Scenes.ActiveName);
    }

    /// <summary>
    /// Starts from a saved 4 and reads the preferences directly after one AddScore, so the 5 must
    /// have been written by that call itself.
    /// </summary>
    [Fact]
    public void The_old_counter_saves_every_step()
    {
        var (host, counter) = Fixture<SceneOffical>(h => h.Prefs.SetInt("Untagged", 4));
        counter.AddScore();
        Assert.Equal(5, host.Prefs.GetInt("Untagged"));
    }

    [Fact]
    public void Quitting_to_the_menu_saves_the_scene_it_left()
    {
        var host = GameHost.Create();
        host.World.Scenes.Register(42, "Old", b => b.Object("Quit").Add<Save2Scene>());
        // Scene 42 has to be the active one when QuitGame runs, because the number saved as
        // SavedScene is that of the scene being left.
        host.World.Scenes.LoadNow(42);
        host.Step();

        host.World.ActiveScene.Find("Quit")!.GetComponent<Save2Scene>()!.QuitGame();
        host.Step();

        Assert.Equal(1, host.Prefs.GetInt("LoadSaved"));
        Assert.Equal(42, host.Prefs.GetInt("SavedScene"));
        Assert.Equal(GameScenes.RunName, host.World.Scenes.ActiveName);
    }

    /// <summary>
    /// Every axis counts: a z of 1 keeps the panel hidden although x and y match.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0.8f, 0.8f, true)]
    [InlineData(0.800001f, 0.8f, 0.8f, true)]       // within the engine's vector tolerance
    [InlineData(0.81f, 0.8f, 0.8f, false)]
    [InlineData(0.8f, 0.8f, 1f, false)]
    public void The_old_game_over_handler_shows_its_panel_only_at_scale_0_8(float x, float y, float z, bool shown)
    {
        SceneObject panel = null!;
        var (_, over) = Fixture<GameOver>(build: (b, g) =>
        {
            g.Transform.LocalScale = new Vector3(x, y, z);
            g.UiObject = panel = b.Object("Panel").Inactive();
        });

        // The argument has no bearing on the outcome: it is 123 in every row, and the panel
        // follows the scale alone.
        over.GameOvers(123);

        Assert.Equal(shown, panel.ActiveSelf);
    }

    [Fact]
    public void The_menu_cover_hides_three_seconds_after_the_start()
    {
        SceneObject black = null!;
        // The cover is built inactive and is found active after the first step, so the timer
        // itself must have shown it.
        var (host, timer) = Fixture<MenuTimer>(build: (b, t) => t.Black = black = b.Object("Black").Inactive());
        Assert.True(black.ActiveSelf);

        host.StepSeconds(2.9);
        Assert.True(black.ActiveSelf);
        host.StepSeconds(0.2);
        Assert.False(black.ActiveSelf);

        // Once the three seconds are over, ShowCharacters brings the same object back at once,
        // with no step in between.
        timer.ShowCharacters();
        Assert.True(black.ActiveSelf);
    }
}
