/*
 * These tests put one pickup from the real templates at the origin of a TrackFixture, touch it and
 * check the inventory, the saved banana total, the player's size, the sound and the visible parts.
 * PickupScene also sets the banana and gem multipliers on the fixture's inventory. A pickup pays
 * once, so the main theory touches it a second time and expects nothing to move. The last test
 * needs no player and checks only how the banana lanes are laid out.
 */
using GateRunner.Platform.Objects;
using GateRunner.Run.Pickups;
using GateRunner.Scenes.Templates;

namespace GateRunner.Game.Tests.Run.Pickups;

public class PickupTests
{
    /// One pickup from the real templates at the origin, the inventory's multipliers set.
    static (TrackFixture Fixture, SceneObject Pickup) PickupScene(string name, float size, int multiplier = 1, int mutedS = 0)
    {
        SceneObject pickup = null!;
        var fixture = new TrackFixture(size, (b, f) =>
        {
            var pickups = PickupTemplates.Build(b.Templates, f.Panel, f.Banner);
            // Single throws for a name outside this array, so a new pickup has to be added here
            // before it can be tested.
            var template = new[] { pickups.Banana, pickups.BananaGold, pickups.BananaVerde, pickups.BananaRosu, pickups.Gems }
                .Single(t => t.Name == name);
            pickup = b.World.Instantiate(template);
            f.Inventory.BanasX = multiplier;
            f.Inventory.GemsX = multiplier;
        }, mutedS: mutedS);
        return (fixture, pickup);
    }

    /// <summary>
    /// After the name come multiplier, mute, starting size, bananas, level bananas, gems and final
    /// size. The multiplier raises the total but not the level's count: a gold banana at 2 pays 200
    /// and counts 100. Green adds 0.14, so 0.9 would reach 1.04 and becomes 1; red takes 0.14 away.
    /// </summary>
    [Theory]
    [InlineData("Banana", 1, 0, 0.5f, 1, 1, 0, 0.5f)]
    [InlineData("Banana", 3, 1, 0.5f, 3, 1, 0, 0.5f)]          // muted: pays all the same
    [InlineData("BananaGold", 2, 0, 0.5f, 200, 100, 0, 0.5f)]
    [InlineData("BananaVerde", 1, 0, 0.5f, 10, 10, 0, 0.64f)]
    [InlineData("BananaVerde", 2, 1, 0.9f, 20, 10, 0, 1.0f)]    // the growth rule: exactly full size
    [InlineData("BananaVerde", 1, 0, 1.15f, 10, 10, 0, 1.0f)]
    [InlineData("BananaRosu", 2, 0, 0.5f, 0, 0, 0, 0.36f)]
    [InlineData("BananaRosu", 1, 1, 0.46f, 0, 0, 0, 0.32f)]
    [InlineData("Gems", 2, 0, 0.5f, 0, 0, 2, 0.5f)]
    [InlineData("Gems", 1, 1, 0.5f, 0, 0, 1, 0.5f)]
    public void A_pickup_pays_and_changes_the_size_once(string name, int multiplier, int mutedS, float start,
        int bananas, int levelBananas, int gems, float size)
    {
        var (f, pickup) = PickupScene(name, start, multiplier, mutedS);
        var fruit = pickup.Find("Fruit")!;
        var burst = pickup.Find("Particule")!;

        f.Touch();
        Assert.Equal(bananas, f.Inventory.NumberOfBananas);
        // The stored total must agree with the inventory straight after the touch, with no later
        // save step.
        Assert.Equal(bananas, f.Host.Prefs.GetInt("NrFinal"));
        Assert.Equal(levelBananas, f.Inventory.LvlBanana);
        Assert.Equal(gems, f.Inventory.NumberGems);
        // The level's gem count goes up by one whatever the multiplier, so the row with 2 gems
        // still expects 1.
        Assert.Equal(gems == 0 ? 0 : 1, f.Inventory.LvlGems);
        Assert.Equal(size, f.Size, 5);
        Assert.False(f.Dead);
        Assert.Equal(mutedS == 0 ? 1 : 0, f.Played(name));
        Assert.True(burst.ActiveSelf);
        Assert.False(fruit.ActiveSelf);

        // Nothing is reset before the second touch, so a pickup that paid twice would show in the
        // totals, the size or the sound count.
        f.Leave();
        f.Touch();
        Assert.Equal(bananas, f.Inventory.NumberOfBananas);
        Assert.Equal(levelBananas, f.Inventory.LvlBanana);
        Assert.Equal(gems, f.Inventory.NumberGems);
        Assert.Equal(size, f.Size, 5);
        Assert.Equal(mutedS == 0 ? 1 : 0, f.Played(name));
    }

    /// <summary>
    /// The shrink comes first and the test reads the result: 0.46 - 0.14 = 0.32 survives and 0.45 -
    /// 0.14 = 0.31 does not.
    /// </summary>
    [Theory]
    [InlineData(0.46f, 0.32f, false)]
    [InlineData(0.45f, 0.31f, true)]     // exactly the threshold ends the run
    [InlineData(0.44f, 0.30f, true)]
    public void The_red_banana_runs_the_death_test_after_its_shrink(float start, float end, bool dies)
    {
        var (f, _) = PickupScene("BananaRosu", start);
        f.Touch();
        Assert.Equal(end, f.Size, 5);
        f.AssertDead(dies);
        Assert.Equal(dies, f.BannerHidden);
        Assert.Equal(1, f.Played("BananaRosu"));      // the sound plays whether or not the player died
    }

    [Fact]
    public void The_green_banana_sets_the_player_back_down_on_the_road()
    {
        var (f, _) = PickupScene("BananaVerde", 0.5f);
        // The touch happens 0.4 above the road; only the height may change, to 0, while x and z
        // stay where they were.
        f.Touch(new(0.3f, 0.4f, 0.1f));
        Assert.Equal(new System.Numerics.Vector3(0.3f, 0f, 0.1f), f.Player.Transform.LocalPosition);
    }

    [Fact]
    public void A_pickup_ignores_what_is_not_the_player()
    {
        var (f, pickup) = PickupScene("Banana", 0.5f);
        // The same body is used with and without its tag, so the tag alone decides. The later
        // payment of 1 also shows that the ignored touch did not spend the pickup.
        f.Player.Tag = "Untagged";
        f.Touch();
        Assert.Equal(0, f.Inventory.NumberOfBananas);
        Assert.True(pickup.Find("Fruit")!.ActiveSelf);
        f.Leave();
        f.Player.Tag = "Player";
        f.Touch();
        Assert.Equal(1, f.Inventory.NumberOfBananas);
    }

    [Fact]
    public void The_lanes_hold_twenty_groups_of_three_lanes_of_three_bananas_in_running_order()
    {
        var host = new Platform.Hosting.HeadlessHost();
        SceneObject root = null!;
        host.Load(b =>
        {
            // No panel or banner is needed because nothing is touched here.
            var pickups = PickupTemplates.Build(b.Templates, null, null);
            root = b.Object("BananaLanes");
            BananaLanes.Build(root, pickups.Banana);
        });
        // Groups are numbered from 1 and stand 8 apart: group 1 is at z 10, group 2 at 18.
        for (int g = 1; g <= BananaLanes.Groups; g++)
        {
            var lanes = BananaLanes.Lanes(root, g);
            Assert.Equal([-2f, 0f, 2f], lanes.Select(l => l.Transform.Position.X));
            Assert.All(lanes, l => Assert.Equal(3, l.GetComponentsInChildren<Banana>().Count));
            Assert.Equal(10f + 8f * (g - 1), BananaLanes.Group(root, g).Transform.Position.Z);
        }
    }
}
