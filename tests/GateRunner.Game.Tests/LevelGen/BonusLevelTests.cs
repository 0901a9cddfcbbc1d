/*
 * Loads the full run scene at a chosen level and checks what the bonus branch builds, then plays
 * it. The layout tests read the copies under the BonusBananas lanes and search the scene for
 * obstacle components. The play tests press Play first and then hold Up, since the character does
 * not run under the menu. Level 11 serves as the counterexample where the filler must not work.
 */
using System.Numerics;
using GateRunner.Core.Player;
using GateRunner.Core.State;
using GateRunner.LevelGen;
using GateRunner.Platform.Input;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Run.Fights;
using GateRunner.Run.Gates;
using GateRunner.Run.Hazards;

namespace GateRunner.Game.Tests.LevelGen;

/// Every tenth level of the real run scene: the bonus branch's own bananas, one item a group,
/// the gem scatter and the portal pair, and nothing to dodge but red bananas.
public class BonusLevelTests
{
    static readonly string[] Items = ["Gems", "BananaRosu", "BananaGold", "BananaVerde", "BananaArc", "GemRing"];

    // What a bonus run never meets: gates, hazards, the four-lane block's filler and ninjas.
    static readonly Type[] Obstacles =
    [
        typeof(Door10), typeof(Door20), typeof(Door30), typeof(Door2X), typeof(Door3X),
        typeof(DoorMin10), typeof(DoorMin20), typeof(DoorMin30), typeof(DoorImp1), typeof(DoorImp2), typeof(DoorImp3),
        typeof(DoorSurprise), typeof(Tepi), typeof(wall), typeof(Boom), typeof(BilaTepi), typeof(RandomObsDe4),
        typeof(AiFoll), typeof(NjaSupremAiFoll), typeof(ninjaTriggar),
    ];

    static SceneObject Bonus(LevelScene s, string name) => s.Find("BonusBananas").Find(name)!;

    /// <summary>
    /// Walks 20 groups of 3 lanes, 60 lane objects in all, and drops the children named Banana,
    /// which belong to the lanes themselves. What remains is what the filler placed, in group order
    /// and then lane order.
    /// </summary>
    static List<SceneObject> ItemsOn(LevelScene s) =>
        Enumerable.Range(1, 20)
            .SelectMany(g => Enumerable.Range(1, 3).Select(lane => Bonus(s, $"BanPeRand{g}_{lane}")))
            .SelectMany(lane => lane.Transform.Children.Select(c => c.Object))
            .Where(o => o.Name != "Banana")
            .ToList();

    static IEnumerable<Behaviour> Awake(LevelScene s) => s.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<Behaviour>());

    [Theory]
    [InlineData(10)]
    [InlineData(20)]
    public void A_bonus_level_is_pickups_only_with_its_portals(int lvl)
    {
        var s = LevelScene.Load(lvl);

        var items = ItemsOn(s);
        Assert.Equal(20, items.Count);
        Assert.All(items, o => Assert.Contains(o.Name, Items));
        for (int g = 1; g <= 20; g++) Assert.True(Bonus(s, $"Banana{g}De3").ActiveInHierarchy);
        Assert.True(s.Shows("SpecialPortalBonusLvl"));
        Assert.True(s.Shows("SpecialPortalBonusLVL2"));
        Assert.True(s.Shows("GemScatter"));

        Assert.False(s.Shows("CubStanga1"));
        Assert.False(s.Shows("BananaLanes"));
        // The offenders are turned into text before the check, so a failure lists the object and
        // the component type.
        Assert.Empty(Awake(s).Where(b => Obstacles.Contains(b.GetType())).Select(b => $"{b.Object.Name}: {b.GetType().Name}"));
    }

    [Fact]
    public void A_normal_level_leaves_the_bonus_content_unbuilt()
    {
        var s = LevelScene.Load(11);

        Assert.False(s.Shows("BonusSpawn"));
        Assert.False(s.Shows("GemScatter"));
        // The lanes are still found on a normal level, so an empty result means that nothing was
        // placed on them.
        Assert.Empty(ItemsOn(s));
    }

    [Fact]
    public void The_scene_gives_the_filler_an_unused_first_overlay_and_room_for_every_draw()
    {
        var spawn = LevelScene.Load(10).Find("BonusSpawn").GetComponent<BonusSpawn>()!;

        // Overlays are drawn from index 1 to Count - 1, so index 0 is never picked and two entries
        // are the least that give a valid range.
        Assert.True(spawn.Suprapuse.Count >= 2);
        Assert.Empty(spawn.Suprapuse[0].Transform.Children);
        Assert.All(spawn.Suprapuse.Skip(1), o => Assert.NotEmpty(o.GetComponentsInChildren<Behaviour>()));
        Assert.Equal(20, spawn.AlegeSuprapuse.Count);
        Assert.Equal(20, spawn.RandomBanana.Count);
    }

    [Fact]
    public void Running_the_bonus_road_collects_the_gems_of_the_first_row()
    {
        var s = LevelScene.Load(10);
        var inventory = s.Player.GetComponent<PlayerInventory>()!;
        int gems = inventory.NumberGems;

        UiDriver.Click(s.Host.World, "Play");
        s.Host.World.Input.SetKey(Key.Up, true);
        // The run stops just past Z 7, early enough that exactly one gem has been counted.
        Assert.True(s.Host.StepUntil(() => s.Player.Transform.Position.Z > 7f, 10));

        Assert.Equal(gems + 1, inventory.NumberGems);
    }

    [Fact]
    public void A_red_banana_the_filler_lays_ends_the_run_of_a_small_player()
    {
        var s = LevelScene.Load(10);
        // First throws when the level holds no red banana, so this test depends on the load
        // placing at least one.
        var red = ItemsOn(s).First(o => o.Name == "BananaRosu");
        Assert.True(red.ActiveInHierarchy);

        UiDriver.Click(s.Host.World, "Play");
        s.Player.Transform.LocalScale = new Vector3(0.4f);
        // Taking the banana's own position puts the player on its lane, and 0.75 less on Z puts
        // him just in front of it.
        s.Player.Transform.Position = red.Transform.Position - new Vector3(0f, 0f, 0.75f);
        s.Host.World.Input.SetKey(Key.Up, true);

        Assert.True(s.Host.StepUntil(() => s.Find("GameOver").ActiveSelf, 3));
        // The size at or under the minimum ties the game over to shrinking and not to some other
        // end of the run.
        Assert.True(PlayerSize.Of(s.Player) <= PlayerSize.Min);
    }
}
