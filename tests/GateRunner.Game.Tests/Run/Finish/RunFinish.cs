using System.Numerics;
using GateRunner.Core.Player;
using GateRunner.Core.State;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Input;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Storage;
using GateRunner.Platform.Ui;
using GateRunner.Run.Finish;
using GateRunner.Scenes;

namespace GateRunner.Game.Tests.Run.Finish;

/// The real run scene with play begun and the stick held forward, the character put on the
/// road a little before the finish at a given size, with the level's bananas and gems.
public sealed class RunFinish
{
    public HeadlessHost Host { get; }
    public Scene Scene { get; }
    public SceneObject Player { get; }
    public PlayerInventory Inventory { get; }
    public FinalWinPad Pad { get; }
    public SceneObject Panel { get; }
    public Animator Animator { get; }

    /// <param name="save">The save an earlier run left, as the next start finds it.</param>
    public RunFinish(float size = 0.8f, int bananas = 0, int gems = 0, bool online = true, Action<HeadlessHost>? beforeLoad = null,
        IPreferences? save = null)
    {
        Host = GameHost.WithScene(GameScenes.Run, beforeLoad: h =>
        {
            h.Device.Online = online;
            beforeLoad?.Invoke(h);
        }, preferences: save);
        Scene = Host.World.Scenes.Active!;
        Player = Scene.Find("Player")!;
        Inventory = Player.GetComponent<PlayerInventory>()!;
        Pad = Scene.Find("TopPad")!.GetComponent<FinalWinPad>()!;
        Panel = Scene.Find("FinalPanel")!;
        Animator = Player.GetComponent<Animator>()!;

        // Offline, the no-connection message opens over the menu first.
        if (!online) UiDriver.Click(Host.World, "YouDontHaveInternet/Close");
        // A secret zone plays its intro on every visit (it begins at the first frame): skip it.
        Host.Step();
        if (Scene.Find("Skip") is { ActiveInHierarchy: true }) UiDriver.Click(Host.World, "Skip");
        UiDriver.Click(Host.World, "Play");
        Host.World.Input.SetKey(Key.Up, true);
        PlayerSize.Set(Player, size);
        Player.Transform.Position = new Vector3(0.5f, 0f, 166f);
        Inventory.LvlBanana = bananas;
        Inventory.LvlGems = gems;
    }

    public World World => Host.World;
    public float Now => World.Time.TimeSinceStart;
    public int StepReached => Player.GetComponent<MoneyFinal>()!.tinMinte2ee;

    /// Runs until the result panel opens.
    public void RunToPanel() => Assert.True(Host.StepUntil(() => Panel.ActiveSelf, 30), "the result panel never opened");

    public string Text(string path) => UiDriver.Find(World, path).GetComponent<Text>()!.Value;

    public bool Shows(string name) => Scene.Find(name)?.ActiveInHierarchy == true;

    public int Bananas => Host.Prefs.GetInt("NrFinal");
    public int Gems => Host.Prefs.GetInt("GemsManager1");

    /// Steps until the level-end reload has taken place.
    public void RunToReload()
    {
        var old = Scene;
        Assert.True(Host.StepUntil(() => World.Scenes.Active != old, 10), "the level never reloaded");
    }
}
