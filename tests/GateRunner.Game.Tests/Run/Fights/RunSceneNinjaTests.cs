/*
 * Checks the ninja posts inside the real run scene, both how they are wired and how a fight plays
 * when driven through the interface. The host loads the scene for each test, and ClearRoadTo
 * switches the level generator off and lights one post. A test then clicks Play, holds the Up key
 * until the run stops, and taps the buttons by their path in the scene. The normal and the supreme
 * posts share the player, the cameras and the GameOver panel, so results are read from those as
 * well as from the post's own component.
 */
using System.Numerics;
using GateRunner.Core.Player;
using GateRunner.LevelGen;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Input;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Ui;
using GateRunner.Run.Cameras;
using GateRunner.Run.Fights;
using GateRunner.Scenes;
using GateRunner.Scenes.Run;
using GateRunner.Scenes.Templates;

namespace GateRunner.Game.Tests.Run.Fights;

/// The ninja posts of the real run scene, and a fight played there as a player would.
public class RunSceneNinjaTests
{
    // A player with a name: the name prompt would cover the fight's button.
    readonly HeadlessHost _host = GameHost.WithScene(GameScenes.Run, beforeLoad: h => GameHost.Named(h, "Tester"));

    /// <summary>
    /// These look the object up on every use and cache nothing, so they follow whatever scene is
    /// active. A missing object shows as a null failure where it is used.
    /// </summary>
    World World => _host.World;
    Scene Scene => World.Scenes.Active!;
    SceneObject Player => Scene.Find("Player")!;
    PlayerController Controller => Player.GetComponent<PlayerController>()!;

    /// The road clear of generated content and one post lit, as the generator lights them in a
    /// harder level: its fight is met at the runner's start size.
    SceneObject ClearRoadTo(string post = "Nija1Pos1")
    {
        // Call this before clicking Play, so that nothing is generated in the runner's way while
        // it heads for the post.
        Scene.Find("LvlObsSistemGenNG")!.GetComponent<LvlObsSistemGen>()!.Enabled = false;
        var lit = Scene.Find(post)!;
        lit.SetActive(true);
        return lit;
    }

    /// <summary>
    /// The number is the block of road the post belongs to; the flag picks the second of the
    /// block's two posts, on the right and further on.
    /// </summary>
    public static TheoryData<string, int, bool> Posts => new()
    {
        { "Nija1Pos1", 1, false }, { "Nija2Pos1", 1, true },
        { "Nija1Pos2", 2, false }, { "Nija2Pos2", 2, true },
        { "Nija1Pos3", 3, false }, { "Nija2Pos3", 3, true },
    };

    [Theory]
    [MemberData(nameof(Posts))]
    public void Each_post_holds_a_whole_fight_at_its_place_and_is_off_until_the_generator_lights_it(string name, int block, bool second)
    {
        var posts = Scene.Find("NinjaPosts")!;
        var post = posts.Find(name)!;
        Assert.Same(posts.Transform, post.Transform.Parent);
        // Blocks are 32 long and a pair sits 6 either side of 22 + 32 × block. Block 1 gives z =
        // 48 at x = -1.2 and z = 60 at x = 1.2; block 3 ends with z = 124.
        Assert.Equal(new Vector3(second ? 1.2f : -1.2f, 0f, 22f + 32f * block + (second ? 6f : -6f)), post.Transform.Position);
        Assert.False(post.ActiveSelf);

        var ninja = post.Find("Ninja")!;
        var ai = ninja.GetComponent<AiFoll>()!;
        Assert.NotNull(ninja.GetComponent<NavAgent>());
        Assert.False(ninja.GetComponent<BoxCollider>()!.IsTrigger);
        // The posts have children of the same names, so the references are compared by identity: a
        // zone tied to another post's ninja would start the wrong fight.
        Assert.Same(ai, ninja.Find("ContactZone")!.GetComponent<ninjaTriggar>()!.aiFoll);
        var stop = post.Find("StopZone")!;
        Assert.Same(ai, stop.GetComponent<Triggerply>()!.aiFoll);
        // The post stands 1.2 off the centre line, but its stop zone must lie on x = 0, across the
        // road.
        Assert.Equal(new Vector3(0f, 0f, post.Transform.Position.Z - FightPosts.StopAhead), stop.Transform.Position);
        var camera = post.Find("FightCamera")!.GetComponent<DezactivCameraPlusAnim>()!;
        Assert.Same(camera, ai.dezactivCameraPlusAnim);
        Assert.NotNull(camera.FinalPoz);
        Assert.NotNull(camera.startPoz);
        Assert.NotNull(camera.cameraTEST);

        Assert.False(ai.NinjaMenu!.ActiveSelf);
        Assert.False(ai.UiSliderDamage!.ActiveSelf);
        // A blow wins by bringing the health to 0, so the slider's minimum must not hold the value
        // above that.
        Assert.True(ai.viataNja!.Min <= 0f);
        Assert.True(ai.viataNja.Value > 0f);
        Assert.Same(Scene.Find("GameOver"), ai.UiObject);
        Assert.NotNull(ai.banner);
    }

    [Fact]
    public void The_run_stops_at_the_ninja_the_camera_turns_tapping_beats_it_and_the_run_goes_on()
    {
        var post = ClearRoadTo();
        var ai = post.Find("Ninja")!.GetComponent<AiFoll>()!;
        var runCamera = Scene.Roots.Single(o => o.GetComponent<CameraTEST>() is not null);
        UiDriver.Click(World, "Play");
        World.Input.SetKey(Key.Up, true);
        Assert.True(_host.StepUntil(() => !Controller.Enabled, 15));
        float stoppedZ = Player.Transform.Position.Z;
        // The runner is caught on the near side of the zone's centre, as its body enters before
        // its position gets there.
        Assert.InRange(stoppedZ, post.Transform.Position.Z - FightPosts.StopAhead - 1f, post.Transform.Position.Z - FightPosts.StopAhead);
        Assert.False(runCamera.GetComponent<CameraTEST>()!.Enabled);

        Assert.True(_host.StepUntil(() => ai.ODataNja, 3));
        // Released so that the runner stays put when control returns; the key is pressed again
        // only for the last check.
        World.Input.SetKey(Key.Up, false);
        _host.StepSeconds(1.5);
        Assert.Equal(270f, runCamera.Transform.EulerAngles.Y, 1);

        int taps = 0;
        // The damage here is drawn at random, so the number of taps is open and capped at 40. The
        // second between taps lets the button recharge.
        while (!ai.MoareNinjaTOT && taps < 40)
        {
            UiDriver.Click(World, "NinjaMenu/Tap");
            taps++;
            _host.StepSeconds(1);
        }
        Assert.True(ai.MoareNinjaTOT);
        // MoareNinjaTOT also turns true when the player loses, so the hidden panel is what proves
        // this was a win.
        Assert.False(Scene.Find("GameOver")!.ActiveSelf);
        Assert.True(_host.StepUntil(() => Controller.Enabled, 2));
        Assert.Equal(6f, Controller._moveSpeed);
        Assert.True(runCamera.GetComponent<CameraTEST>()!.Enabled);
        Assert.False(Scene.Find("GameOver")!.ActiveSelf);

        World.Input.SetKey(Key.Up, true);
        _host.StepSeconds(2);
        // Getting 2 beyond the post shows that nothing left over from the fight blocks the road.
        Assert.True(Player.Transform.Position.Z > post.Transform.Position.Z + 2f, $"stuck at {Player.Transform.Position.Z}");
    }

    [Fact]
    public void A_landed_tap_sparks_at_once_and_the_button_shows_its_recharge_until_the_next_tap_lands()
    {
        var post = ClearRoadTo();
        var ai = post.Find("Ninja")!.GetComponent<AiFoll>()!;
        UiDriver.Click(World, "Play");
        World.Input.SetKey(Key.Up, true);
        Assert.True(_host.StepUntil(() => ai.ODataNja, 15));
        World.Input.SetKey(Key.Up, false);
        _host.StepSeconds(1.5);

        var tap = UiDriver.Find(World, "NinjaMenu/Tap");
        var button = tap.GetComponent<Button>()!;
        var bar = tap.Find("Charge")!;
        var sparks = ai.FxNinjaLovitS!;
        Assert.True(button.Interactable);
        Assert.False(bar.ActiveSelf);

        var health = ai.viataNja!;
        // Taken before the blow, since the starting health belongs to the post and is not fixed by
        // this test.
        float full = health.Value;
        Assert.Equal(0, sparks.AliveCount);
        UiDriver.Click(World, "NinjaMenu/Tap");
        Assert.True(sparks.AliveCount > 0, "no sparks with the blow");
        Assert.True(health.Value < full);
        Assert.False(button.Interactable);
        Assert.True(bar.ActiveSelf);
        float before = bar.GetComponent<Image>()!.FillAmount;
        // Half the cooldown leaves the bar part way, so the fill must have grown without being
        // full.
        _host.StepSeconds(ai.TimpLovPly / 2);
        float half = bar.GetComponent<Image>()!.FillAmount;
        Assert.True(half > before && half < 1f, $"the bar went {before} -> {half}");

        // A tap while it recharges does nothing; once full the button is live again.
        float afterOne = health.Value;
        UiDriver.Click(World, "NinjaMenu/Tap");
        Assert.Equal(afterOne, health.Value);
        // Half the cooldown is already spent, so a wait of one whole cooldown is ample; a button
        // that never came back would fail here.
        Assert.True(_host.StepUntil(() => button.Interactable, ai.TimpLovPly));
        Assert.False(bar.ActiveSelf);
        UiDriver.Click(World, "NinjaMenu/Tap");
        Assert.True(health.Value < afterOne);
    }

    [Fact]
    public void A_small_player_loses_to_the_first_strike_and_sees_the_game_over_panel()
    {
        var post = ClearRoadTo();
        // One strike takes 0.06, so 0.34 falls to 0.28, under the size a player needs to go on.
        Player.Transform.LocalScale = new Vector3(0.34f);
        UiDriver.Click(World, "Play");
        World.Input.SetKey(Key.Up, true);
        var gameOver = Scene.Find("GameOver")!;
        Assert.True(_host.StepUntil(() => gameOver.ActiveSelf, 20));
        Assert.Equal(0.28f, PlayerSize.Of(Player), 4);
        // The panel's text is looked up by the name of the component that ended the run, so this
        // also checks that the cause was passed on.
        Assert.Equal(GameOverPart.Causes["AiFoll"], UiDriver.Find(World, "GameOver/Window/Body").GetComponent<Text>()!.Value);
        Assert.Contains("Banner.Hide()", _host.Ads.Calls);
        Assert.False(Controller.Enabled);
        _host.StepSeconds(2);
        // A beaten runner must not slide past the ninja while the panel is showing.
        Assert.True(Player.Transform.Position.Z < post.Transform.Position.Z);
    }

    [Fact]
    public void The_supreme_post_is_off_at_load_and_holds_its_whole_fight()
    {
        var post = Scene.Find(NinjaPart.SupremeName)!;
        Assert.Same(Scene.Find("NinjaPosts")!.Transform, post.Transform.Parent);
        Assert.False(post.ActiveSelf);
        Assert.Equal(NinjaPart.SupremePosition, post.Transform.Position);
        var ai = post.GetComponent<NjaSupremAiFoll>()!;
        // One wait for each phase of the attack: contact to flame, flame to throw, throw to the
        // end.
        Assert.Equal(3, ai.timp.Count);
        Assert.Equal(1, post.Find("ContactZone")!.GetComponent<ninjaTriggar>()!.NormalSauSupreme);
        var camera = post.Find("FightCamera")!.GetComponent<DezactivCameraPlusAnim>()!;
        Assert.True(camera.SupremNinja);
        // The camera and the flame both report back to the fight, so each must point at this very
        // component.
        Assert.Same(ai, camera.njaSupremAiFoll);
        Assert.Same(ai, ai.Flacara!.GetComponent<FireBallCollider>()!.njaSupremAiFoll);
        // The flame's animation is driven by these two parameter names; a motion under another
        // name would leave it still.
        Assert.Contains(ai.FlacaraAnim!.Motions, m => m.Parameter == "Mareste");
        Assert.Contains(ai.FlacaraAnim!.Motions, m => m.Parameter == "Misca");
        // As a child of the player, the fire moves along with a runner who is burning.
        Assert.Same(Player.Transform, ai.IaFoc!.Transform.Parent);
        Assert.False(ai.NinjaMenu!.ActiveSelf);
        Assert.NotNull(ai.slider);
        Assert.NotNull(ai.UiScut!.GetComponent<Image>());
        Assert.NotNull(ai.TapUI);
    }

    /// <summary>
    /// From a start size of 0.8, a burn step takes 0.08: ten taps give no step, none give three
    /// (0.8 - 0.24 = 0.56) and five give one (0.72). The last column moves the runner sideways, to
    /// show that the flame finds it off the centre line too.
    /// </summary>
    [Theory]
    [InlineData(10, 0.8f, false, 0f)]
    [InlineData(0, 0.56f, true, 0f)]
    [InlineData(0, 0.56f, true, 2.9f)]
    [InlineData(5, 0.72f, true, -2.9f)]
    public void In_the_supreme_fight_shield_taps_block_the_flame_and_too_few_burn_the_runner_smaller(int taps, float size, bool burnt, float x)
    {
        var post = ClearRoadTo(NinjaPart.SupremeName);
        var ai = post.GetComponent<NjaSupremAiFoll>()!;
        // Set down shortly before the post, which saves running the whole level; the stop and the
        // contact still happen by moving forward.
        Player.Transform.Position = new Vector3(x, 0f, 140f);
        UiDriver.Click(World, "Play");
        World.Input.SetKey(Key.Up, true);
        Assert.True(_host.StepUntil(() => ai.NinjaMenu!.ActiveSelf, 5));
        World.Input.SetKey(Key.Up, false);
        Assert.False(Controller.Enabled);
        for (int i = 0; i < taps; i++) UiDriver.Click(World, "NinjaMenu/Shield");
        Assert.Equal(taps, ai.CrtNrAds);

        // The flame flies into the runner, wherever on the line it stopped.
        Assert.True(_host.StepUntil(() => ai.Flacara!.ActiveSelf, 3));
        Assert.True(_host.StepUntil(() => !ai.Flacara!.ActiveSelf, 3));
        Assert.True(ai.NinjaMenu!.ActiveSelf);
        Assert.Equal(burnt, ai.IaFoc!.ActiveSelf);

        // The menu closes with the end of the attack, after the flame has gone out, and the
        // controller comes back on its own time. That is why these are separate waits.
        Assert.True(_host.StepUntil(() => !ai.NinjaMenu!.ActiveSelf, 5));
        Assert.Equal(burnt, ai.IaFoc!.ActiveSelf);
        Assert.True(_host.StepUntil(() => Controller.Enabled, 3));
        Assert.Equal(6f, Controller._moveSpeed);
        // Three burn steps need just over 6 s, so 8 s covers the longest case before the final
        // size is read.
        _host.StepSeconds(8);
        Assert.Equal(size, PlayerSize.Of(Player), 4);
        Assert.False(ai.IaFoc.ActiveSelf);
        Assert.False(Scene.Find("GameOver")!.ActiveSelf);

        World.Input.SetKey(Key.Up, true);
        _host.StepSeconds(1.5);
        Assert.True(Player.Transform.Position.Z > post.Transform.Position.Z, $"stuck at {Player.Transform.Position.Z}");
    }
}
