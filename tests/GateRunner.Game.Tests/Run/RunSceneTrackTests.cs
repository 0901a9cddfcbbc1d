/*
 * Plays the run scene headless, with a fixed set of gates in place of a generated level, and
 * checks how the gates change the player's size and end the run. xUnit makes a new instance for
 * every test, so the host and the rows are fresh each time. A test calls Run to press Play, pick a
 * lane and hold Up, then RunPast to step until the player has crossed a given z.
 */
using System.Numerics;
using GateRunner.Core.Player;
using GateRunner.LevelGen;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Input;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;
using GateRunner.Scenes.Run;

namespace GateRunner.Game.Tests.Run;

/// The track content of the real run scene, played as a player would: "Play", then the Up key.
public class RunSceneTrackTests
{
    readonly HeadlessHost _host = GameHost.WithScene(GameScenes.Run);
    readonly SceneObject _player;

    public RunSceneTrackTests()
    {
        _player = Scene.Find("Player")!;
        LayRows();
    }

    /// In place of a generated level: grow gates down the left slots of the first rows and
    /// shrinkers down the right ones, at the generator's own slots.
    void LayRows()
    {
        var gen = Scene.Find("LvlObsSistemGenNG")!.GetComponent<LvlObsSistemGen>()!;
        // Switched off so that it lays no level of its own; its door fields can still be read.
        gen.Enabled = false;
        SceneObject[] left = [gen.Door10!, gen.DoorX2!];
        SceneObject[] right = [gen.DoorMin10!, gen.DoorMin20!, gen.DoorImp3!, gen.DoorImp2!, gen.DoorImp1!, gen.DoorMin30!];
        for (int r = 1; r <= right.Length; r++)
        {
            // Rows count from 1 to match the slot names, while the arrays count from 0. There are
            // two left gates and six right ones, so rows 3 to 6 get a right gate only.
            if (r <= left.Length) _host.World.PlaceAtAnchor(left[r - 1], Scene.Find($"CubStanga{r}")!);
            _host.World.PlaceAtAnchor(right[r - 1], Scene.Find($"CubDreapta{r}")!);
        }
    }

    Scene Scene => _host.World.Scenes.Active!;
    float Size => PlayerSize.Of(_player);
    float Z => _player.Transform.Position.Z;

    /// Presses "Play", puts the player in a lane at a size and holds Up.
    void Run(float x, float? size = null)
    {
        UiDriver.Click(_host.World, "Play");
        // Without a size the player keeps the one the scene gave it.
        if (size is { } s) _player.Transform.LocalScale = new Vector3(s);
        _player.Transform.Position = _player.Transform.Position with { X = x };
        _host.World.Input.SetKey(Key.Up, true);
    }

    /// <summary>
    /// The message is built after the stepping has ended, so it reports where the player got stuck.
    /// </summary>
    void RunPast(float z) => Assert.True(_host.StepUntil(() => Z > z, 20), $"stuck at z {Z}");

    [Fact]
    public void Running_the_left_lane_of_the_first_rows_grows_the_character()
    {
        Run(-GatesPart.SlotX);
        // One unit past the row, so that the gate has been crossed before the size is read.
        RunPast(GatesPart.RowZ(1) + 1f);
        Assert.Equal(0.86f, Size, 5);
        RunPast(GatesPart.RowZ(2) + 1f);
        Assert.Equal(1f, Size, 5);
    }

    [Fact]
    public void Running_the_right_lane_shrinks_the_character_until_the_run_ends()
    {
        Run(GatesPart.SlotX);
        RunPast(GatesPart.RowZ(1) + 1f);
        // The first right gate takes 0.06 from the starting 0.8, and the second takes 0.08,
        // leaving 0.66.
        Assert.Equal(0.74f, Size, 5);
        RunPast(GatesPart.RowZ(2) + 1f);
        Assert.Equal(0.66f, Size, 5);
        Assert.True(_host.StepUntil(() => Scene.Find("GameOver")!.ActiveSelf, 30));
        Assert.True(Size <= PlayerSize.Min);
    }

    [Fact]
    public void Shrinking_to_the_threshold_shows_the_game_over_panel_with_the_character_fallen()
    {
        // 0.37 less the first gate's 0.06 gives 0.31, small enough for that one gate to end the
        // run.
        Run(GatesPart.SlotX, 0.37f);
        RunPast(GatesPart.RowZ(1) - 1f);
        Assert.True(_host.StepUntil(() => Scene.Find("GameOver")!.ActiveSelf, 2));
        Assert.Equal(0.31f, Size, 5);
        Assert.False(_player.GetComponent<PlayerController>()!.Enabled);
        Assert.True(_player.GetComponent<Animator>()!.GetBool("moare"));
        Assert.Contains("Banner.Hide()", _host.Ads.Calls);

        // Up is still held, so an unchanged z shows that the stopped controller ignores input.
        float stoppedAt = Z;
        _host.StepSeconds(1);
        Assert.Equal(stoppedAt, Z, 4);
        Assert.Equal(90f, Euler.FromQuaternion(_player.Find("Body")!.Transform.LocalRotation).X, 1);
        Assert.NotNull(UiDriver.Find(_host.World, "GameOver/Window/Retry"));
        Assert.Equal(GameOverPart.TooSmall, UiDriver.Find(_host.World, "GameOver/Window/Body").GetComponent<Text>()!.Value);
    }
}
