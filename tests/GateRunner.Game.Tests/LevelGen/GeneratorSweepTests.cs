using GateRunner.LevelGen;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;

namespace GateRunner.Game.Tests.LevelGen;

/// Thousands of seeded levels of each difficulty, checked for the shape every level must
/// have whatever is drawn.
public class GeneratorSweepTests
{
    const int Levels = 3000;

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    [InlineData(6, true)]
    public void Every_level_keeps_the_tracks_structure(int level, bool ninjas)
    {
        var host = new HeadlessHost(seed: level);
        int firstLaneOne = 0;
        var blocks = new int[4];
        for (int n = 0; n < Levels; n++)
        {
            var f = GeneratorFixture.Run(host, level, nja1: 1);
            int b = f.Gen.RandomDe4;
            Assert.InRange(b, 1, 3);
            blocks[b]++;
            BananaLine(f, b);
            Block(f, b, ninjas);
            Slots(f, b);
            if (f.LitLane(1) == 1) firstLaneOne++;
        }
        Assert.InRange(firstLaneOne, Levels * 0.28, Levels * 0.39);
        Assert.All(blocks[1..], count => Assert.InRange(count, Levels * 0.28, Levels * 0.39));
    }

    /// One lit lane per group, the lane stored for it, never two lanes from the last; the
    /// block's four groups hidden.
    static void BananaLine(GeneratorFixture f, int b)
    {
        for (int g = 1; g <= 20; g++)
        {
            int lane = f.LitLane(g);
            Assert.Equal(f.Gen.RandomBanana[g - 1], lane);
            if (g > 1) Assert.InRange(lane - f.LitLane(g - 1), -1, 1);
            Assert.Equal(g < 4 * b + 1 || g > 4 * b + 4, f.Groups[g - 1].ActiveSelf);
        }
    }

    /// One block, switched on, at its position; the first post lit there in a harder level.
    static void Block(GeneratorFixture f, int b, bool ninjas)
    {
        for (int i = 1; i <= 3; i++)
        {
            var copies = f.Block(i).Transform.Children;
            if (i != b)
            {
                Assert.Empty(copies);
                continue;
            }
            var block = Assert.Single(copies).Object;
            Assert.Equal("De4Cub", block.Name);
            Assert.True(block.GetComponent<RandomObsDe4>()!.Enabled);
        }
        Assert.Equal(ninjas ? new[] { f.FirstPost(b) } : [], f.Posts.Where(p => p.ActiveSelf));
    }

    /// The block's rows hidden; at most one copy a slot; one special obstacle; a slot left empty
    /// only beside a wall or under the left-right swing; never two walls in a row, three at most.
    static void Slots(GeneratorFixture f, int b)
    {
        int walls = 0;
        var special = Assert.Single(f.Copies, c => GeneratorFixture.Specials.Contains(c.Name));
        int swingRow = special.Name == "StangaDreapta" ? RowOf(f, special) : 0;
        for (int r = 1; r <= LvlObsSistemGen.Rows; r++)
        {
            bool hidden = r == 2 * b + 1 || r == 2 * b + 2;
            string? left = f.Content(r), right = f.Content(r + 10);
            Assert.Equal(!hidden, f.Slot(r).ActiveSelf);
            Assert.Equal(!hidden, f.Slot(r + 10).ActiveSelf);
            if (hidden)
            {
                // Only an obstacle drawn onto the block's rows twice stands here, out of play.
                Assert.True(left is null || special.Transform.Parent == f.Slot(r).Transform, left);
                Assert.True(right is null || special.Transform.Parent == f.Slot(r + 10).Transform, right);
                continue;
            }
            Assert.NotNull(left);
            if (r == swingRow) Assert.Null(right);
            else if (right is null) Assert.Equal("Wall", left);
            Assert.False(left == "Wall" && right == "Wall", $"row {r} is walled off");
            walls += (left == "Wall" ? 1 : 0) + (right == "Wall" ? 1 : 0);
        }
        Assert.InRange(walls, 0, 3);
    }

    static int RowOf(GeneratorFixture f, SceneObject copy)
    {
        for (int r = 1; r <= LvlObsSistemGen.Rows; r++)
            if (copy.Transform.Parent == f.Slot(r).Transform) return r;
        throw new InvalidOperationException("the left-right swing stands outside the left slots");
    }
}
