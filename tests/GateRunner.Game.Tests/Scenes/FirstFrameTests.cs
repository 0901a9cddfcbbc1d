using System.Numerics;
using GateRunner.Core.Ui;
using GateRunner.LevelMode;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;

namespace GateRunner.Game.Tests.Scenes;

/// The first picture of a level: a host draws nothing while the freshly loaded scene awaits its
/// start hooks, so the first frame it may draw must show the level as set up; and no effect
/// shows bits away from where it stands (a copy placed on the road wakes where it is placed).
public class FirstFrameTests
{
    [Theory]
    [InlineData(2, 54)]
    [InlineData(10, 1_250)]
    [InlineData(17, 0)]
    public void The_first_drawable_frame_after_a_reload_shows_the_level_as_set_up(int level, int bananas)
    {
        var host = GameHost.WithScene(GateRunner.Scenes.GameScenes.Run);
        host.Step(3);
        host.Prefs.SetInt("LVL", level);
        host.Prefs.SetInt("NrFinal", bananas);
        host.World.Scenes.LoadScene(GateRunner.Scenes.GameScenes.Run);
        host.Step();
        Assert.True(host.World.Scenes.AwaitingStart);
        host.Step();
        Assert.False(host.World.Scenes.AwaitingStart);

        var scene = host.World.Scenes.Active!;
        Assert.Equal($"LEVEL {level}", UiDriver.Find(host.World, "LevelText").GetComponent<Text>()!.Value);
        Assert.Equal(MoneyFormatter.FormatMoney(bananas), UiDriver.Find(host.World, "MenuCounters/BananaCounter/Text").GetComponent<Text>()!.Value);
        Assert.Equal(level % 10 == 0, scene.Find("BonusLvl")!.ActiveSelf);
        Assert.Equal(level % 10 != 0, scene.Find("LvlNormal")!.ActiveSelf);
        int tile = (level - 1) % 10 + 1;
        Assert.Equal(LvlTematicaUpdate.TileGold, scene.Find("Tile" + tile)!.GetComponent<Image>()!.Colour);
    }

    /// The first frame a host may draw after each switch, to the farm and back to the menu.
    [Fact]
    public void The_first_drawable_frame_after_the_farm_and_back_shows_the_saved_balances()
    {
        var host = GameHost.WithScene(GateRunner.Scenes.GameScenes.Run, beforeLoad: h =>
        {
            h.Prefs.SetInt("LVL", 12);
            h.Prefs.SetInt("PrivacyConfirm", 1);
            h.Prefs.SetInt("CameraCinDeja2", 1);
            h.Prefs.SetInt("NrFinal", 4_321);
            h.Prefs.SetInt("GemsManager1", 77);
        });
        host.Step(3);

        UiDriver.Click(host.World, "FarmButton");
        FirstDrawable(host, GateRunner.Scenes.GameScenes.Farm);
        Assert.Equal(("4.3k", "77"), (Counter(host, "BananaCounter"), Counter(host, "GemsCounter")));

        host.Step(3);
        UiDriver.Click(host.World, "Back");
        FirstDrawable(host, GateRunner.Scenes.GameScenes.Run);
        Assert.Equal("LEVEL 12", UiDriver.Find(host.World, "LevelText").GetComponent<Text>()!.Value);
        Assert.Equal("4.3k", UiDriver.Find(host.World, "MenuCounters/BananaCounter/Text").GetComponent<Text>()!.Value);
    }

    /// Steps to the first frame the host may draw of scene <paramref name="index"/>.
    static void FirstDrawable(HeadlessHost host, int index)
    {
        Assert.True(host.StepUntil(() => host.World.Scenes.ActiveIndex == index, 5), $"scene {index} never loaded");
        while (host.World.Scenes.AwaitingStart) host.Step();
    }

    static string Counter(HeadlessHost host, string name) =>
        host.World.ActiveScene.Find(name)!.Find("Text")!.GetComponent<Text>()!.Value;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(9)]
    public void No_effect_shows_bits_away_from_where_it_stands_after_a_level_loads(int level)
    {
        for (int seed = 1; seed <= 4; seed++)
        {
            var host = GameHost.WithScene(GateRunner.Scenes.GameScenes.Run, seed, h => h.Prefs.SetInt("LVL", level));
            for (int frame = 0; frame < 20; frame++)
            {
                host.Step();
                foreach (var root in host.World.Scenes.Active!.Roots)
                    foreach (var effect in root.GetComponentsInChildren<ParticleEffect>())
                    {
                        if (!effect.IsActiveAndEnabled) continue;
                        var at = effect.Transform.Position;
                        foreach (var bit in effect.Particles)
                            Assert.True(Vector3.Distance(at, bit.Position) < 6f,
                                $"level {level}, seed {seed}, frame {frame}: {effect.Object.Name} at {at} has a bit at {bit.Position}");
                    }
            }
        }
    }
}
