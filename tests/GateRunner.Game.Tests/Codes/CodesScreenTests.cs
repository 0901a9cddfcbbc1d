/*
 * Plays the code screen end to end in the real run scene, through clicks, typed text and held
 * keys. Menu loads the scene and opens the screen, Enter submits one code, and the tests then read
 * scene objects and saved keys. Credits and messages run on game time, so the tests step the host
 * before checking them, and a scene reload also needs a step.
 */
using GateRunner.Core.Player;
using GateRunner.Core.State;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Input;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;
using GateRunner.Scenes.Run;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Game.Tests.Codes;

/// The CODES screen of the real run scene, typed into and pressed like a player.
public class CodesScreenTests
{
    /// <summary>
    /// The caller's save runs after the player name is set, so it can overwrite that too, and both
    /// are in place before the scene loads.
    /// </summary>
    static HeadlessHost Menu(Action<HeadlessHost>? save = null)
    {
        var host = GameHost.WithScene(GameScenes.Run, beforeLoad: h =>
        {
            h.Prefs.SetString(SaveKeys.PlayerName, "Runner");
            save?.Invoke(h);
        });
        host.Step();
        UiDriver.Click(host.World, "CodesButton");
        return host;
    }

    /// <summary>
    /// Looks in the scene that is active at the moment of the call, so after a reload it finds the
    /// new objects.
    /// </summary>
    static SceneObject Find(HeadlessHost host, string name) => host.World.Scenes.Active!.Find(name)!;

    static void Enter(HeadlessHost host, string code)
    {
        // Type names no target, so the field is clicked first to receive the text.
        UiDriver.Click(host.World, "Codes/Content/Input");
        UiDriver.Type(host.World, code);
        UiDriver.Click(host.World, "Codes/Content/Ok");
    }

    static string Code(int index) => CodesPart.Texts[index];

    [Fact]
    public void A_typed_gift_shows_its_reward_pays_it_once_and_a_wrong_code_says_so()
    {
        var host = Menu();
        Enter(host, Code(5));
        Assert.True(Find(host, "TextCodeCorect").ActiveInHierarchy);
        Assert.True(Find(host, "RewardMenu").ActiveInHierarchy);
        Assert.Equal("+500", Find(host, "RewardMenu").Find("Banana")!.Find("Text")!.GetComponent<Text>()!.Value);
        // The gift is credited after a delay; 1.6 seconds is enough for it to arrive.
        host.StepSeconds(1.6);
        Assert.Equal(500, host.Prefs.GetInt(SaveKeys.Bananas));
        Assert.Equal("500", Find(host, "Codes").Find("BananaCounter")!.Find("Text")!.GetComponent<Text>()!.Value);

        UiDriver.Click(host.World, "RewardMenu/Window/Collect");
        Assert.False(Find(host, "RewardMenu").ActiveSelf);
        // The field still holds the code, so pressing OK alone submits it a second time.
        UiDriver.Click(host.World, "Codes/Content/Ok");
        Assert.True(Find(host, "TextCodeExpirat").ActiveInHierarchy);
        // Waits longer than the credit delay, so a second payment would have reached the balance
        // by now.
        host.StepSeconds(2.1);
        Assert.Equal(500, host.Prefs.GetInt(SaveKeys.Bananas));

        Enter(host, "bananasplit");
        Assert.True(Find(host, "TextCodeGresit").ActiveInHierarchy);
    }

    [Theory]
    [InlineData(20, 2)]
    [InlineData(0, 1)]
    public void After_a_zone_code_the_menu_loads_again_in_that_zone(int code, int zone)
    {
        var host = Menu();
        // Keeps the old scene object: only a real reload makes the active scene a different one.
        var before = host.World.Scenes.Active;
        Enter(host, Code(code));
        host.Step();

        Assert.NotSame(before, host.World.Scenes.Active);
        Assert.Equal(1, host.Prefs.GetInt(SaveKeys.SecretLevel));
        // Lists the zones whose key is 1, so a leftover zone would fail as well. Zones counts from
        // zero: for code 20 only Zones[1] is set, which gives [2].
        Assert.Equal([zone], Enumerable.Range(1, 3).Where(z => host.Prefs.GetInt(SaveKeys.Zones[z - 1]) == 1));
        // The level mode read the one-shot skip flag at its start.
        Assert.Equal(0, host.Prefs.GetInt(SaveKeys.HideCinematicSkip));
    }

    [Fact]
    public void The_unicorn_carries_the_runner_through_a_run()
    {
        var host = Menu();
        Enter(host, Code(24));
        var player = Find(host, "Player");
        Assert.True(player.Find("Unicorn")!.ActiveInHierarchy);
        Assert.Equal(GateRunner.Scenes.Templates.Rides.MountedHeight, player.GetComponent<CapsuleCollider>()!.Height);
        Assert.NotEqual("", host.Prefs.GetString(SaveKeys.CodeNextDay[3]));

        UiDriver.Click(host.World, "Codes/Close");
        UiDriver.Click(host.World, "Play");
        // Taken after the mount, so the distance counts only the two seconds with the key held.
        float z = player.Transform.Position.Z;
        host.World.Input.SetKey(Key.Up, true);
        host.StepSeconds(2);
        host.World.Input.SetKey(Key.Up, false);
        Assert.True(player.Transform.Position.Z > z + 3f);
        // Equal to two decimals: the mounted runner stays at ground height while running.
        Assert.Equal(0f, player.Transform.Position.Y, 2);
    }

    [Theory]
    [InlineData(35, "Companion1")]
    [InlineData(26, "Angel")]
    public void A_companion_code_brings_its_companion_along(int code, string companion)
    {
        var host = Menu();
        Enter(host, Code(code));
        var player = Find(host, "Player");
        Assert.True(player.Find(companion)!.ActiveInHierarchy);
        // Codes from 35 up bring a companion that runs along and set this flag; code 26 brings
        // Angel and leaves it false.
        Assert.Equal(code >= 35, player.GetComponent<PlayerController>()!.UrmarireObj);
    }
}
