/*
 * Checks how ColorMenu turns picks of a main and a contrast colour into painted and saved pairs,
 * and how a saved pair comes back at start. Load builds a headless scene with two images and a
 * label in a neutral colour, hands them to the menu and steps once. Shown then boils the painted
 * colours down to a short string that the tests compare. Choices pass from one load to the next
 * through the host's preferences, so whatever a start should find must be saved before Load runs.
 */
using GateRunner.Core.Ui;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using UiText = GateRunner.Platform.Ui.Text;

namespace GateRunner.Game.Tests.Menu;

public class ColorMenuTests
{
    /// <summary>
    /// The colour the images and the label start with. It lies in neither palette: Mains run from
    /// 100 to 104 in red alone and Contrasts do the same in green, so a painted colour maps back to
    /// one palette and one index.
    /// </summary>
    static readonly Colour Built = Colour.FromBytes(1, 2, 3);
    static readonly Colour[] Mains = [.. Enumerable.Range(0, 5).Select(i => Colour.FromBytes((byte)(100 + i), 0, 0))];
    static readonly Colour[] Contrasts = [.. Enumerable.Range(0, 5).Select(i => Colour.FromBytes(0, (byte)(100 + i), 0))];

    sealed record Fixture(HeadlessHost Host, ColorMenu Menu, Image Main, Image Contrast, UiText Text);

    static Fixture Load(HeadlessHost? host = null)
    {
        host ??= new HeadlessHost();
        ColorMenu? menu = null;
        Image? main = null, contrast = null;
        UiText? text = null;
        host.Load(b =>
        {
            var canvas = b.Canvas("Canvas");
            main = canvas.Panel("Main", Place.Fill, Built).GetComponent<Image>();
            contrast = canvas.Panel("Contrast", Place.Fill, Built).GetComponent<Image>();
            text = canvas.Label("Text", "Title", 60f, colour: Built).GetComponent<UiText>();
            menu = canvas.Add<ColorMenu>(m =>
            {
                m.Colors = [.. Mains];
                m.ColorsContrast = [.. Contrasts];
                m.Ui = [main];
                m.UiContrast = [contrast];
                m.TxtContrast = [text];
                m.NameSaveC = "Main";
                m.NameSaveContr = "Contrast";
            });
        });
        host.Step();
        return new Fixture(host, menu!, main!, contrast!, text!);
    }

    // What the picture shows: the main index, the contrast index, "-" for the built colour.
    static string Shown(Fixture f)
    {
        // IndexOf gives -1 for a colour that is not in the palette, so a wrong colour makes the
        // string too long to match. The "-1" expected by a start case is two parts: built main,
        // then contrast 1.
        string Of(Colour c, Colour[] palette) => c == Built ? "-" : Array.IndexOf(palette, c).ToString();
        Assert.Equal(f.Contrast.Colour, f.Text.Colour);
        return Of(f.Main.Colour, Mains) + Of(f.Contrast.Colour, Contrasts);
    }

    /// <summary>
    /// Two picks complete a pair even when they are of the same kind: M3 M4 ends with main 4 and
    /// the unpicked contrast at 0, shown as "40" and saved as "4,0". A single pick, with or without
    /// AllColor after it, paints and saves nothing.
    /// </summary>
    [Theory]
    [InlineData("M3 S2", "32", "3,2")]
    [InlineData("S2 M3", "32", "3,2")]
    [InlineData("M3 M4", "40", "4,0")]
    [InlineData("S1 S2", "02", "0,2")]
    [InlineData("M3", "--", "")]
    [InlineData("S2", "--", "")]
    [InlineData("M3 A", "--", "")]
    [InlineData("M1 S2 M3", "12", "1,2")]          // the third pick opens a new cycle
    [InlineData("M1 S2 M3 A", "12", "1,2")]
    [InlineData("M1 S2 M3 S4", "34", "3,4")]
    public void Picks_apply_in_pairs(string picks, string shown, string saved)
    {
        var f = Load();
        foreach (var pick in picks.Split(' '))
        {
            switch (pick[0])
            {
                case 'M': f.Menu.MainColor(pick[1] - '0'); break;
                case 'S': f.Menu.SecColor(pick[1] - '0'); break;
                default: f.Menu.AllColor(); break;
            }
        }
        Assert.Equal(shown, Shown(f));
        var prefs = f.Host.Prefs;
        Assert.Equal(saved, prefs.HasKey("Main") ? $"{prefs.GetInt("Main")},{prefs.GetInt("Contrast")}" : "");
    }

    [Fact]
    public void An_applied_pair_clears_the_cycle()
    {
        var f = Load();
        f.Menu.MainColor(3);
        f.Menu.SecColor(2);
        Assert.Equal((0, 0, 0), (f.Menu.x, f.Menu.var1, f.Menu.var2));
    }

    [Theory]
    [InlineData(null, null, "--")]
    [InlineData(0, 2, "--")]           // main colour 0 is the built look, whatever the contrast
    [InlineData(3, 2, "32")]
    [InlineData(3, 0, "30")]
    [InlineData(9, 1, "-1")]           // a theme the palette no longer has
    [InlineData(2, 9, "2-")]
    public void At_start_the_saved_pair_is_painted(int? main, int? contrast, string shown)
    {
        var host = new HeadlessHost();
        if (main is { } m) host.Prefs.SetInt("Main", m);
        if (contrast is { } c) host.Prefs.SetInt("Contrast", c);
        var f = Load(host);
        Assert.Equal(shown, Shown(f));
    }

    [Fact]
    public void A_chosen_pair_is_painted_again_after_a_restart()
    {
        var f = Load();
        f.Menu.SecColor(4);
        f.Menu.MainColor(1);
        // The host keeps its preferences while the new scene is built in the neutral colour again,
        // so "14" can come from the saved pair alone.
        var again = Load(f.Host);
        Assert.Equal("14", Shown(again));
    }
}
