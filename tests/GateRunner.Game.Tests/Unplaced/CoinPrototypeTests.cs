/*
 * Checks the coin prototype: tagged gates that multiply the balance, coins that add to it, the
 * label that shows it and the saving of it. Scene builds a runner far from the obstacles, and
 * RunTo places it on one and lets physics react. Balance and label are static, so the constructor
 * clears both before each test, and a test that wants another balance sets it after building its
 * scene.
 */
using System.Numerics;
using GateRunner.Core.State;
using GateRunner.Game.Tests.State;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Ui;
using GateRunner.Unplaced.CoinPrototype;
using MoneyRunner = GateRunner.Unplaced.CoinPrototype.Player;

namespace GateRunner.Game.Tests.Unplaced;

/// The money-gate prototype keeps its balance and label in shared fields, so its tests live
/// in this one class and never run side by side.
public class CoinPrototypeTests
{
    readonly HeadlessHost _host = new();
    SceneObject _runner = null!;

    public CoinPrototypeTests()
    {
        MoneyRunner.money = 0;
        MoneyDisplay.moneyText = null;
    }

    /// A runner with the prototype's <see cref="MoneyRunner"/>, and whatever the test adds.
    void Scene(Action<SceneBuilder>? build = null) => _host.Load(b =>
    {
        // The start at z -10 is well clear of the gates and coins at z 5, so nothing is touched
        // until RunTo is called.
        _runner = b.Object("Runner").Tagged("Player").At(0f, 0f, -10f).Body(1.6f, 0.35f, new Vector3(0f, 0.8f, 0f));
        _runner.Add<MoneyRunner>();
        build?.Invoke(b);
    });

    void RunTo(float z)
    {
        _runner.Transform.Position = new Vector3(0f, 0f, z);
        _host.Step(3);
    }

    /// <summary>
    /// The product is cut to a whole number and held within the int range: 7 times 1.4 is 9.8 and
    /// becomes 9, and a billion times 2.8 would pass 2,147,483,647 and stops there. A tag with no
    /// multiplier, such as X3.0, leaves the balance alone, yet the entry still saves it.
    /// </summary>
    [Theory]
    [InlineData(10, "X1.2", 12)]
    [InlineData(0, "X2.8", 0)]
    [InlineData(5, "X1.4", 7)]
    [InlineData(7, "X1.4", 9)]                           // 9.8 truncated
    [InlineData(100, "X2.0", 200)]
    [InlineData(10, "Untagged", 10)]                     // saved unchanged
    [InlineData(10, "X3.0", 10)]
    [InlineData(1_000_000_000, "X2.8", int.MaxValue)]    // held at the top of the range
    [InlineData(int.MaxValue, "X1.2", int.MaxValue)]
    [InlineData(-1_000_000_000, "X2.6", int.MinValue)]
    public void A_tagged_gate_multiplies_the_balance_and_every_entry_saves_it(int balance, string tag, int saved)
    {
        Scene(b => b.Object("Gate").Tagged(tag).At(0f, 0f, 5f).Trigger(new Vector3(4f, 3f, 0.5f), new Vector3(0f, 1.5f, 0f)));
        MoneyRunner.money = balance;
        _host.Step();
        RunTo(5f);
        Assert.Equal(saved, MoneyRunner.money);
        Assert.Equal(saved, _host.Prefs.GetInt(SaveKeys.PrototypeMoney));
    }

    /// <summary>
    /// The scene has no gate and the balance is written straight to the field, so the saved 42 must
    /// come from quitting.
    /// </summary>
    [Fact]
    public void The_balance_is_saved_when_the_application_quits()
    {
        Scene();
        _host.Step();
        MoneyRunner.money = 42;
        _host.World.Quit();
        Assert.Equal(42, _host.Prefs.GetInt(SaveKeys.PrototypeMoney));
    }

    [Fact]
    public void A_coin_pays_shows_the_balance_and_goes()
    {
        // Fixes the culture until the test ends, so that "1.5k" has a point as its decimal sign on
        // every machine.
        using var _ = new PinnedCulture();
        Text label = null!;
        SceneObject coin = null!;
        Scene(b =>
        {
            var canvas = b.Canvas("Hud");
            label = canvas.Label("Money", "", 60f, Place.Fill).GetComponent<Text>()!;
            label.Object.Add<MoneyDisplay>();
            coin = b.Object("Coin").At(0f, 0f, 5f).Trigger(new Vector3(1f, 2f, 1f), new Vector3(0f, 1f, 0f)).With<Coin>(c => c.value = 1500);
        });
        RunTo(5f);
        Assert.Equal(1500, MoneyRunner.money);
        Assert.Equal("1.5k", label.Value);
        Assert.False(coin.Exists);
    }

    /// <summary>
    /// No MoneyDisplay is in the scene and the constructor cleared the shared label, so the coin
    /// must cope with null. The extra Hand collider and the later second visit both try to collect
    /// it again, and the balance must stay at 3.
    /// </summary>
    [Fact]
    public void A_coin_with_no_label_yet_pays_once_and_goes()
    {
        SceneObject coin = null!;
        Scene(b => coin = b.Object("Coin").At(0f, 0f, 5f).Trigger(new Vector3(1f, 2f, 1f), new Vector3(0f, 1f, 0f)).With<Coin>(c => c.value = 3));
        // Two colliders of the player reach the coin in the same step.
        _runner.Child("Hand").Tagged("Player").Capsule(0.2f, 0.6f, new Vector3(0f, 1f, 0.3f), trigger: false);
        RunTo(5f);
        Assert.Equal(3, MoneyRunner.money);
        Assert.False(coin.Exists);
        RunTo(-10f);
        RunTo(5f);
        Assert.Equal(3, MoneyRunner.money);
    }

    /// <summary>
    /// The shared label was set by the first scene and that field outlives it, so the coin in the
    /// second scene meets a label from a scene that has been replaced, not a plain null. It must
    /// still pay its 4 once and disappear.
    /// </summary>
    [Fact]
    public void A_coin_after_a_reload_into_a_scene_without_a_label_pays_once_and_goes()
    {
        Scene(b =>
        {
            var canvas = b.Canvas("Hud");
            canvas.Label("Money", "", 60f, Place.Fill).Add<MoneyDisplay>();
        });
        _host.Step();
        // Makes sure the first scene really filled the shared field; otherwise this test would
        // repeat the case with no label.
        Assert.NotNull(MoneyDisplay.moneyText);

        SceneObject coin = null!;
        Scene(b => coin = b.Object("Coin").At(0f, 0f, 5f).Trigger(new Vector3(1f, 2f, 1f), new Vector3(0f, 1f, 0f)).With<Coin>(c => c.value = 4));
        RunTo(5f);
        Assert.Equal(4, MoneyRunner.money);
        Assert.False(coin.Exists);
        RunTo(-10f);
        RunTo(5f);
        Assert.Equal(4, MoneyRunner.money);
    }
}
