using BenchmarkDotNet.Attributes;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;

namespace GateRunner.Bench;

/// Steady frames of the run scene's menu and of its SHOP screen with the preview held turning,
/// headless: a returning player at level 12 with a boost in force, so its badge counts down.
/// Target: 0 bytes allocated per steady frame.
[MemoryDiagnoser]
[MedianColumn]
public class MenuScreenBench
{
    HeadlessHost _menu = null!, _shop = null!;

    static HeadlessHost Menu()
    {
        var host = new HeadlessHost();
        host.Prefs.SetInt("PrivacyConfirm", 1);
        host.Prefs.SetString("YourName", "Bench");
        host.Prefs.SetInt("LVL", 12);
        host.Prefs.SetInt("CameraCinDeja1", 1);
        host.Prefs.SetInt("CameraCinDeja2", 1);
        host.Prefs.SetInt("NrFinal", 25_400);
        host.Prefs.SetInt("GemsManager1", 860);
        host.Prefs.SetFloat("timer3Boosts", 1200f);
        GameScenes.Register(host.World);
        host.World.Scenes.LoadNow(GameScenes.Run);
        host.Step(3);
        return host;
    }

    [GlobalSetup]
    public void Setup()
    {
        _menu = Menu();
        _menu.Step(240);
        _shop = Menu();
        UiDriver.Click(_shop.World, "ShopButton");
        _shop.World.Input.SetPointer(UiDriver.CenterOf(_shop.World, "TurnRight"), true);
        _shop.Step(240);
    }

    [Benchmark]
    public void MenuFrame() => _menu.Step();

    [Benchmark]
    public void ShopFrame() => _shop.Step();
}
