/*
 * Each test places one hazard from the real templates at the origin of a TrackFixture, touches it
 * with a player of a chosen size and checks damage, knock-back, camera shake, death and effects.
 * HazardScene passes the fixture's own panel, banner and shake to the templates, which is how a
 * hazard's results become visible on the fixture. Several tests touch twice with a timed wait
 * between, because hazards differ in what a later touch does.
 */
using System.Numerics;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Scenes.Templates;

namespace GateRunner.Game.Tests.Run.Hazards;

public class HazardTests
{
    /// One hazard from the real templates at the origin, shaking the fixture's camera.
    static (TrackFixture Fixture, SceneObject Hazard) HazardScene(string name, float size)
    {
        SceneObject hazard = null!;
        var fixture = new TrackFixture(size, (b, f) =>
        {
            var hazards = HazardTemplates.Build(b.Templates, f.Panel, f.Banner, f.Shake);
            // A hazard must be listed in this array to be found by name; Single throws for any
            // other.
            var template = new[] { hazards.BilaCuTepi, hazards.Tepi, hazards.Wall, hazards.Wall2, hazards.Boom }.Single(t => t.Name == name);
            hazard = b.World.Instantiate(template);
        });
        return (fixture, hazard);
    }

    /// <summary>
    /// Any offset from the camera's resting place counts as shaking, so this vector must match
    /// where the fixture puts the camera.
    /// </summary>
    static bool Shaking(TrackFixture f) => f.Camera.Transform.Position != new Vector3(0f, 3f, -12f);

    /// <summary>
    /// The ball takes 0.16: 0.5 leaves 0.34 and the run goes on, while 0.47 leaves 0.31, which ends
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.34f, false)]
    [InlineData(0.47f, 0.31f, true)]
    public void A_spiked_ball_shrinks_knocks_back_and_shakes_then_rests(float start, float end, bool dies)
    {
        var (f, _) = HazardScene("BilaCuTepi", start);
        f.Touch();
        Assert.Equal(end, f.Size, 5);
        Assert.Equal(new Vector3(0f, 0f, -2.5f), f.Player.Transform.Position);
        Assert.True(Shaking(f));
        f.AssertDead(dies);
    }

    [Fact]
    public void A_resting_spiked_ball_only_runs_the_death_test_until_it_rearms()
    {
        var (f, _) = HazardScene("BilaCuTepi", 0.8f);
        f.Touch();
        Assert.Equal(0.64f, f.Size, 5);
        // 1.5 seconds is still inside the ball's two-second rest after the hit.
        f.Host.StepSeconds(1.5);

        f.Touch();
        Assert.Equal(0.64f, f.Size, 5);                        // resting: no damage, no push
        Assert.Equal(Vector3.Zero, f.Player.Transform.Position);
        f.Leave();
        f.SetSize(0.31f);
        f.Touch();
        f.AssertDead(true);                                     // but a small player dies on any touch
        f.Leave();

        // Back at 0.8, a rearmed ball must repeat the first result, 0.64, and the same push.
        f.SetSize(0.8f);
        f.Host.StepSeconds(0.5);                                // two seconds after the hit
        f.Touch();
        Assert.Equal(0.64f, f.Size, 5);
        Assert.Equal(new Vector3(0f, 0f, -2.5f), f.Player.Transform.Position);
    }

    /// <summary>
    /// Full size and near-minimum size both end at 0.3, so the spikes set the size and do not
    /// subtract from it.
    /// </summary>
    [Theory]
    [InlineData(1.0f)]
    [InlineData(0.32f)]
    public void Spikes_always_kill_and_later_touches_only_test_again(float start)
    {
        var (f, _) = HazardScene("Tepi", start);
        f.Touch();
        Assert.Equal(0.3f, f.Size, 5);
        f.AssertDead(true);
        Assert.True(f.BannerHidden);
        f.Leave();

        // The panel is hidden and the size raised by hand, so the asserts below see only what the
        // second touch does.
        f.Panel.SetActive(false);
        f.SetSize(0.9f);
        f.Touch();
        Assert.Equal(0.9f, f.Size, 5);
        Assert.False(f.Dead);
    }

    /// <summary>
    /// The limit is inclusive: 0.6 breaks through and 0.59 does not.
    /// </summary>
    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(1.0f, true)]
    [InlineData(0.59f, false)]
    public void A_breakable_wall_lets_a_big_player_through_and_knocks_a_small_one_back(float size, bool through)
    {
        var (f, wall) = HazardScene("Wall", size);
        var solid = wall.Find("wallP")!.GetComponent<BoxCollider>()!;
        var respins = wall.Find("FXRespins")!;
        f.Touch(new Vector3(0f, 0f, -0.7f));
        Assert.True(Shaking(f));
        Assert.Equal(size, f.Size, 5);
        Assert.Equal(through, solid.IsTrigger);
        // A player let through stays at -0.7, while one knocked back moves 2.5 further, to -3.2.
        Assert.Equal(through ? -0.7f : -3.2f, f.Player.Transform.Position.Z, 4);
        Assert.Equal(!through, respins.ActiveSelf);
        f.Host.StepSeconds(0.7);
        Assert.False(respins.ActiveSelf);
    }

    [Fact]
    public void A_small_player_cannot_walk_through_the_wall()
    {
        var (f, _) = HazardScene("Wall", 0.4f);
        f.Player.Transform.Position = new Vector3(0f, 0f, -4f);
        var body = f.Player.GetComponent<CharacterBody>()!;
        // 120 moves of 0.1 add up to 12 units, far more than the 4 to the wall, so only being
        // stopped or thrown back keeps the player on the near side.
        for (int i = 0; i < 120; i++)
        {
            body.Move(new Vector3(0f, 0f, 0.1f));
            f.Host.Step();
        }
        Assert.True(f.Player.Transform.Position.Z < -0.25f, $"reached {f.Player.Transform.Position.Z}");
    }

    [Fact]
    public void The_falling_wall_falls_and_raises_dust_for_a_second_on_every_touch()
    {
        var (f, wall) = HazardScene("Wall2", 0.8f);
        var dust = wall.Find("FXBoom")!;
        f.Touch(new Vector3(0f, 0f, -1.5f));
        Assert.True(wall.GetComponent<Animator>()!.GetBool("cade"));
        Assert.True(dust.ActiveSelf);
        Assert.Equal(0.8f, f.Size, 5);
        f.Host.StepSeconds(1);
        Assert.False(dust.ActiveSelf);
        f.Leave();
        // The wall's flag is already set by now; the dust must rise again all the same.
        f.Touch(new Vector3(0f, 0f, -1.5f));
        Assert.True(dust.ActiveSelf);
    }

    [Fact]
    public void The_explosion_blasts_shakes_and_burns_out_its_fire_and_a_second_touch_is_harmless()
    {
        var (f, boom) = HazardScene("Boom", 0.8f);
        var fire = boom.Find("FireFill")!;
        f.Touch();
        Assert.True(boom.Find("Boomm")!.ActiveSelf);
        Assert.True(Shaking(f));
        // The fire object is removed from the scene, not just switched off.
        Assert.False(fire.Exists);
        Assert.Equal(0.8f, f.Size, 5);
        f.Leave();
        // The pause separates the two touches, so the shaking seen next is meant to come from the
        // second.
        f.Host.StepSeconds(1.5);

        f.Touch();
        Assert.True(Shaking(f));
        Assert.False(f.Dead);
    }
}
