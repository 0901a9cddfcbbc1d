/*
 * Checks the menu's map of ten tiles in the full level scene: numbering, the highlighted tile, the
 * finished ones, and the backing behind them. Tests that need the map on screen seed the load with
 * AllIntrosSeen, because a theme's intro hides the menu at its first level. Past the campaign and
 * in a zone, the tiles must stay unmarked and the map hidden.
 */
using GateRunner.Game.Tests.LevelGen;
using GateRunner.LevelMode;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;

namespace GateRunner.Game.Tests.LevelMode;

/// The menu's map of the theme: nine numbered tiles and the bonus tile.
public class LevelMapTests
{
    [Theory]
    //          LVL   first label  current tile  finished tiles
    [InlineData(null, 1, 1, 0)]     // first launch
    [InlineData(1, 1, 1, 0)]
    [InlineData(7, 1, 7, 6)]
    [InlineData(10, 1, 10, 9)]      // the bonus level: the tenth tile, all nine behind it done
    [InlineData(11, 11, 1, 0)]
    [InlineData(19, 11, 9, 8)]
    public void The_map_numbers_the_themes_levels_marks_the_current_one_and_finishes_those_behind(int? lvl, int first, int current, int finished)
    {
        var s = LevelScene.Load(lvl, seed: AllIntrosSeen);
        var map = s.Find("LevelMap");

        for (int k = 1; k <= 10; k++)
        {
            var tile = map.Find("Tile" + k)!;
            bool isCurrent = k == current;
            Assert.Equal(isCurrent ? LvlTematicaUpdate.TileGold : LvlTematicaUpdate.TileGrey, tile.GetComponent<Image>()!.Colour);
            Assert.Equal(isCurrent, tile.GetComponent<Animator>()!.Enabled);
            // The bonus tile is checked for colour and animation only; the numbered faces belong
            // to the first nine.
            if (k == 10) continue;

            var square = tile.Find("PatratLVL")!;
            var done = tile.Find("Terminat")!;
            // The two faces exclude each other. On level 7, tiles 1 to 6 show Terminat and tiles 7
            // to 9 show PatratLVL, so the current level does not count as finished.
            Assert.Equal((k <= finished, k > finished), (done.ActiveSelf, square.ActiveSelf));
            // Both faces must carry the number, including the hidden one. On level 19 the first
            // label is 11, so tile 9 reads 11 + 9 - 1 = 19.
            string number = (first + k - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal((number, number), (Label(square), Label(done)));
        }
        Assert.True(map.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(101, 0, 0)]
    [InlineData(7, 1, 3)]
    public void Past_the_campaign_and_in_a_zone_the_map_stays_grey_and_hidden(int lvl, int secret, int zone)
    {
        var s = LevelScene.Load(lvl, secret, zone);
        var map = s.Find("LevelMap");
        Assert.All(Enumerable.Range(1, 10), k =>
        {
            var tile = map.Find("Tile" + k)!;
            Assert.Equal(LvlTematicaUpdate.TileGrey, tile.GetComponent<Image>()!.Colour);
            Assert.False(tile.GetComponent<Animator>()!.Enabled);
        });
        Assert.False(map.ActiveSelf);
        Assert.False(s.Find("LevelText").ActiveSelf);
        Assert.True(s.Find("SecretLvlNume").ActiveSelf);
    }

    [Fact]
    public void An_opaque_backing_drawn_under_the_tiles_covers_them_and_the_gaps_between()
    {
        var s = LevelScene.Load(4, seed: AllIntrosSeen);
        var tiles = Enumerable.Range(1, 10).Select(k => s.Find("LevelMap").Find("Tile" + k)!.GetComponent<Image>()!).ToList();
        var items = s.Host.World.Ui.GetDrawList().ToArray();
        // The draw list runs from back to front, so whatever precedes the first tile lies under
        // all of them. An index of 0 would mean nothing is beneath, and -1 that no tile is drawn;
        // both fail.
        int firstTile = Array.FindIndex(items, i => tiles.Contains(i.Graphic));
        Assert.True(firstTile > 0, "the map is not drawn");

        // The smallest rectangle around all ten tiles, which takes in the gaps between them. One
        // opaque image must cover it alone; several partial ones do not count.
        var all = tiles.Select(t => t.Object.Get<RectTransform>().WorldRect).Aggregate((a, b) =>
            UiRect.FromMinMax(System.Numerics.Vector2.Min(a.Min, b.Min), System.Numerics.Vector2.Max(a.Max, b.Max)));
        Assert.Contains(items[..firstTile], i => i.Kind == UiDrawKind.Image && i.Colour.A >= 1f
            && i.Rect.XMin <= all.XMin && i.Rect.XMax >= all.XMax && i.Rect.YMin <= all.YMin && i.Rect.YMax >= all.YMax);
    }

    /// <summary>
    /// Passed as the seed of a load, so the flags are in the prefs before the scene decides whether
    /// to play an intro.
    /// </summary>
    static void AllIntrosSeen(Platform.Hosting.HeadlessHost h)
    {
        for (int t = 1; t <= 10; t++) h.Prefs.SetInt("CameraCinDeja" + t, 1);
    }

    static string Label(SceneObject face) => face.Find("Nr")!.GetComponent<Text>()!.Value;
}
