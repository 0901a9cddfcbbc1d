/*
 * Runs one component in a small scene built by the test instead of a scene of the game. Fixture
 * registers the game's scenes, sets the device up, loads the small scene and steps once; the test
 * then calls MoveToScene and steps again before it looks at the active scene. The device's
 * reachability and the component's farming flag decide whether the load happens.
 */
using GateRunner.Core.Flow;
using GateRunner.Platform.Device;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Scenes;

namespace GateRunner.Game.Tests.Flow;

public class SceneChangeTests
{
    static (HeadlessHost Host, T Component) Fixture<T>(Action<HeadlessHost>? seed = null, Action<SceneBuilder, T>? build = null)
        where T : Behaviour, new()
    {
        var host = GameHost.Create();
        seed?.Invoke(host);
        T component = null!;
        // The callback runs inside Load, so component is set before the step and the return use
        // it.
        host.Load(b =>
        {
            component = b.Object(typeof(T).Name).Add<T>();
            build?.Invoke(b, component);
        });
        host.Step();
        return (host, component);
    }

    [Theory]
    [InlineData(false, Reachability.None, true)]
    [InlineData(true, Reachability.None, false)]
    [InlineData(true, Reachability.Carrier, true)]
    [InlineData(true, Reachability.LocalNetwork, true)]
    public void A_scene_button_that_demands_a_connection_loads_only_while_reachable(bool farming, Reachability net, bool loads)
    {
        SceneObject panel = null!;
        var (host, change) = Fixture<ChangeScene>(h => h.Device.Reachability = net, (b, c) =>
        {
            c.farming = farming;
            c.YouDontHaveInternet = panel = b.Object("NoInternet").Inactive();
        });

        change.MoveToScene(GameScenes.Farm);
        host.Step();

        // The scene built by Fixture has index -1, so -1 means nothing was loaded; with farming
        // false the farm loads even at Reachability.None.
        Assert.Equal(loads ? GameScenes.Farm : -1, host.World.Scenes.ActiveIndex);
        if (!loads) Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void Without_a_connection_the_button_can_be_pressed_again_once_it_is_back()
    {
        var (host, change) = Fixture<ChangeScene>(h => h.Device.Online = false, (b, c) =>
        {
            c.farming = true;
            c.YouDontHaveInternet = b.Object("NoInternet").Inactive();
        });
        change.MoveToScene(GameScenes.Farm);
        host.Step();

        host.Device.Online = true;
        change.MoveToScene(GameScenes.Farm);
        host.Step();

        Assert.Equal(GameScenes.Farm, host.World.Scenes.ActiveIndex);
    }
}
