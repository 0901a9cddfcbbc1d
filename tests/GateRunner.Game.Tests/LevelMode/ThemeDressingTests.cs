/*
 * Checks that a level keeps one backdrop out of fourteen and takes its sky, road, arrows and
 * picture from the matching look. The Levels rows pair each kind of level with the backdrop it
 * should keep, and LookOf turns that backdrop's name into the expected colours. A last test
 * compares the looks with one another, without loading a scene.
 */
using GateRunner.Game.Tests.LevelGen;
using GateRunner.LevelMode;
using GateRunner.Platform.Rendering;
using GateRunner.Scenes.Art;

namespace GateRunner.Game.Tests.LevelMode;

/// Each level wears its theme: one backdrop, its sky, its road and arrow colours, its picture.
public class ThemeDressingTests
{
    static readonly string[] Backdrops =
        [.. Enumerable.Range(1, 10).Select(t => "Theme" + t), "ZoneAsteroids", "ZoneZombie", "ZoneGlitch", "SpecialLevel"];

    /// <summary>
    /// Themes change every ten levels: 10 is still in the first, 11 opens the second, and 95 falls
    /// in the tenth, which covers 91 to 100. Zones have no picture, hence the nulls.
    /// </summary>
    public static TheoryData<int, int, int, string, string?> Levels => new()
    {
        // LVL, secret, zone, backdrop kept, picture shown
        { 1, 0, 0, "Theme1", "PozaNextLvl1" },
        { 10, 0, 0, "Theme1", "PozaNextLvl1" },
        { 11, 0, 0, "Theme2", "PozaNextLvl2" },
        { 95, 0, 0, "Theme10", "PozaNextLvl10" },
        { 101, 0, 0, "SpecialLevel", "PozaNextLvlFinalLVL" },
        { 7, 1, 1, "ZoneAsteroids", null },
        { 7, 1, 2, "ZoneZombie", null },
        { 7, 1, 3, "ZoneGlitch", null },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Only_the_levels_backdrop_stays_and_the_sky_road_and_arrows_take_its_colours(int lvl, int secret, int zone, string kept, string? picture)
    {
        var s = LevelScene.Load(lvl, secret, zone);
        s.Host.Step();      // the unused backdrops go at the end of the first frame

        foreach (var name in Backdrops)
        {
            var backdrop = s.Scene.Find(name);
            // The other thirteen must be gone from the scene, not just inactive.
            if (name == kept) Assert.True(backdrop is { ActiveInHierarchy: true }, $"{name} should show");
            else Assert.Null(backdrop);
        }
        // The list keeps its ten entries even though their objects are removed, since the
        // campaign's length is counted from it.
        Assert.Equal(10, s.Mode.Fundaluri.Count);

        var look = LookOf(kept);
        var sky = s.Host.World.Render.Skybox!;
        Assert.Equal((look.SkyTop, look.SkyHorizon, look.SkyBottom), (sky.Top, sky.Horizon, sky.Bottom));
        Assert.Equal(look.Road, s.Find("Road").GetComponent<MeshShape>()!.DrawColour);
        Assert.All(s.Mode.SagetiUI, arrow => Assert.Equal(look.Arrows, arrow.Colour));
        Assert.Equal(2, s.Mode.SagetiUI.Count);

        var pictures = s.Mode.PozaNextLvl.Append(s.Mode.PozaNextLvlFinalLVL!);
        // Compares the whole list of active pictures, so a second one left on fails as surely as a
        // wrong one.
        Assert.Equal(picture is null ? [] : [picture], pictures.Where(p => p.ActiveSelf).Select(p => p.Name));
    }

    /// <summary>
    /// Names outside the four special cases must be "Theme" and a number from 1, which is shifted
    /// to a zero-based index: "Theme10" gives World[9].
    /// </summary>
    static ThemeLook LookOf(string backdrop) => backdrop switch
    {
        "SpecialLevel" => Themes.Special,
        "ZoneAsteroids" => Themes.Zones[0],
        "ZoneZombie" => Themes.Zones[1],
        "ZoneGlitch" => Themes.Zones[2],
        _ => Themes.World[int.Parse(backdrop["Theme".Length..], System.Globalization.CultureInfo.InvariantCulture) - 1],
    };

    [Fact]
    public void Neighbouring_themes_look_different()
    {
        var looks = Themes.World.Concat(Themes.Zones).Append(Themes.Special).ToList();
        Assert.Equal(looks.Count, looks.Select(l => l.Name).Distinct().Count());
        // Two looks may share a sky top or a road colour, but not both.
        Assert.Equal(looks.Count, looks.Select(l => (l.SkyTop, l.Road)).Distinct().Count());
        // Order matters as well as content, because zones are looked up by index.
        Assert.Equal(LvlTematicaUpdate.ZoneNames, Themes.Zones.Select(z => z.Name));
    }
}
