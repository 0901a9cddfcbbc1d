/*
 * Pins the rules for the player's size: growing, shrinking, the death test at the minimum and the
 * reset of an over-size player. Each test builds a small scene through Fixture, applies PlayerSize
 * calls to the player and reads the outcome from its scale. The death test also looks at the
 * controller, the animator and the game-over panel. No test steps a frame after loading, so the
 * results come from the calls alone.
 */
using GateRunner.Core.Player;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;

namespace GateRunner.Game.Tests.Player;

public class PlayerSizeTests
{
    static (HeadlessHost Host, SceneObject Player, SceneObject Panel) Fixture(float size)
    {
        var host = new HeadlessHost();
        SceneObject player = null!, panel = null!;
        // Load must run this callback before it returns, because the tuple below reads the locals
        // that the callback fills.
        host.Load(b =>
        {
            player = b.Object("Player").Tagged("Player").Scaled(size);
            player.Add<PlayerController>(c => c._moveSpeed = 6f);
            player.Add<Animator>().SetBool("isRunning", true);
            panel = b.Object("GameOver").Inactive();
        });
        return (host, player, panel);
    }

    [Theory]
    [InlineData(0.5f, 0.06f, 0.56f)]
    [InlineData(0.5f, 0.12f, 0.62f)]
    [InlineData(0.93f, 0.06f, 0.99f)]
    [InlineData(0.93f, 0.16f, 1.0f)]     // would pass full size: exactly full
    [InlineData(1.05f, 0.06f, 1.0f)]     // from above full size: back to exactly full
    [InlineData(1.08f, -0.06f, 1.0f)]    // a signed shrink that stays at full or more
    [InlineData(0.5f, -0.06f, 0.44f)]
    public void Growth_rule(float start, float step, float end)
    {
        var (_, player, _) = Fixture(start);
        // The result is start + step, capped at 1: 1.08 - 0.06 = 1.02 ends at 1, while 0.5 - 0.06
        // = 0.44 stays as it is.
        PlayerSize.Grow(player, step);
        Assert.Equal(end, PlayerSize.Of(player), 5);
        Assert.Equal(player.Transform.LocalScale.X, player.Transform.LocalScale.Y);
        Assert.Equal(player.Transform.LocalScale.X, player.Transform.LocalScale.Z);
    }

    [Theory]
    [InlineData(0.40f, 0.08f, false)]
    [InlineData(0.38f, 0.08f, true)]
    [InlineData(0.47f, 0.16f, true)]     // single precision lands exactly on the threshold
    public void Shrink_then_death_test(float start, float step, bool dies)
    {
        var (_, player, panel) = Fixture(start);
        PlayerSize.Shrink(player, step);
        // Equality counts as death here: 0.47 - 0.16 lands on the minimum and dies, while 0.40 -
        // 0.08 = 0.32 lives.
        Assert.Equal(dies, PlayerSize.DeathTest(player, PlayerSize.Min, panel, banner: null));
        var controller = player.GetComponent<PlayerController>()!;
        var animator = player.GetComponent<Animator>()!;
        Assert.Equal(dies, panel.ActiveSelf);
        Assert.Equal(!dies, controller.Enabled);
        Assert.Equal(dies ? 0f : 6f, controller._moveSpeed);
        // The fixture sets only _moveSpeed, so 15 is the sideways speed the controller has by
        // itself; a survivor must keep it.
        Assert.Equal(dies ? 0f : 15f, controller._SwipeSpeed);
        Assert.Equal(!dies, animator.GetBool("isRunning"));
        Assert.Equal(dies, animator.GetBool("moare"));
    }

    [Fact]
    public void A_fight_survives_a_size_equal_to_the_threshold()
    {
        var (_, player, _) = Fixture(0.31f);
        // IsBelow is strict, unlike the death test: 0.31 is not below the minimum, but 0.309 is.
        Assert.False(PlayerSize.IsBelow(player, PlayerSize.Min));
        PlayerSize.Shrink(player, 0.001f);
        Assert.True(PlayerSize.IsBelow(player, PlayerSize.Min));
    }

    [Theory]
    [InlineData(1.12f, 1.0f)]
    [InlineData(1.1f, 1.0f)]
    [InlineData(1.09f, 1.09f)]
    public void Over_size_reset(float start, float end)
    {
        var (_, player, _) = Fixture(start);
        // The limit itself is reset: 1.1 goes back to 1, while 1.09 is left alone.
        PlayerSize.OverSizeReset(player);
        Assert.Equal(end, PlayerSize.Of(player), 5);
    }
}
