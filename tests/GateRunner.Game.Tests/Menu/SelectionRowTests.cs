/*
 * Runs the same checks over nine row classes that each highlight one button of a row and save its
 * index under a key of their own. Rows pairs each class with its key, and Load builds the chosen
 * class over four images and wraps it in a Row, so the tests need not know its type. Colours turns
 * the images into a string of one letter per button. A second Load on the same host plays the part
 * of a restart, because the preferences stay with the host.
 */
using GateRunner.Core.Ui;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Unplaced.Menu;

namespace GateRunner.Game.Tests.Menu;

public class SelectionRowTests
{
    static readonly Colour SceneColour = Colour.FromBytes(10, 20, 30);
    /// <summary>
    /// Valid indexes run from 0 to 3, so the constant itself also serves as the first index past
    /// the end.
    /// </summary>
    const int Buttons = 4;

    // Every row class with the key it keeps its choice under.
    public static TheoryData<string, string> Rows => new()
    {
        { nameof(ColorRama), "Rama1" },
        { nameof(Rama1), "Rama2" },
        { nameof(rama2), "Rama3" },
        { nameof(rama3), "Rama4" },
        { nameof(rama4), "Rama5" },
        { nameof(rama5), "Rama6" },
        { nameof(rama6), "Rama7" },
        { nameof(rama7), "Rama8" },
        { nameof(RamaToate), "RowOfTheScene" },
    };

    /// <summary>
    /// Hides the concrete class behind two delegates, which lets one test body serve classes
    /// reached here by type and not through a shared interface.
    /// </summary>
    sealed record Row(List<Image?> Images, Action<int> Click, Func<int> Y);

    /// <summary>
    /// A class added to Rows needs an arm of its own in the switch: the last arm takes every other
    /// name and would build a RamaToate in its place. That arm also sets the key, which RamaToate
    /// gets through NameRama.
    /// </summary>
    static Row Load(HeadlessHost host, string cls)
    {
        Row? row = null;
        host.Load(b =>
        {
            var canvas = b.Canvas("Canvas");
            var images = new List<Image?>();
            for (int i = 0; i < Buttons; i++)
                images.Add(canvas.Panel($"B{i}", Place.Center(i * 120f, 0f, 100f, 100f), SceneColour).GetComponent<Image>());
            var o = canvas.Child("Row");
            row = cls switch
            {
                nameof(ColorRama) => Make(o.Add<ColorRama>(r => r.images = images), images, (r, i) => r.ButtonClicked(i), r => r.y),
                nameof(Rama1) => Make(o.Add<Rama1>(r => r.images = images), images, (r, i) => r.ButtonClicked(i), r => r.y),
                nameof(rama2) => Make(o.Add<rama2>(r => r.images = images), images, (r, i) => r.ButtonClicked(i), r => r.y),
                nameof(rama3) => Make(o.Add<rama3>(r => r.images = images), images, (r, i) => r.ButtonClicked(i), r => r.y),
                nameof(rama4) => Make(o.Add<rama4>(r => r.images = images), images, (r, i) => r.ButtonClicked(i), r => r.y),
                nameof(rama5) => Make(o.Add<rama5>(r => r.images = images), images, (r, i) => r.ButtonClicked(i), r => r.y),
                nameof(rama6) => Make(o.Add<rama6>(r => r.images = images), images, (r, i) => r.ButtonClicked(i), r => r.y),
                nameof(rama7) => Make(o.Add<rama7>(r => r.images = images), images, (r, i) => r.ButtonClicked(i), r => r.y),
                _ => Make(o.Add<RamaToate>(r => { r.images = images; r.NameRama = "RowOfTheScene"; }), images, (r, i) => r.ButtonClicked(i), r => r.y),
            };
        });
        host.Step();
        return row!;
    }

    static Row Make<T>(T row, List<Image?> images, Action<T, int> click, Func<T, int> y) => new(images, i => click(row, i), () => y(row));

    /// <summary>
    /// H is the highlight, p the plain grey and a dot any other colour, which for an untouched
    /// button is the one the scene gave it.
    /// </summary>
    static string Colours(Row row) => string.Concat(row.Images.Select(i =>
        i!.Colour == SelectionRow.Highlighted ? 'H' : i.Colour == SelectionRow.Plain ? 'p' : '.'));

    [Theory]
    [MemberData(nameof(Rows))]
    public void At_start_the_saved_button_is_highlighted_and_the_others_keep_their_scene_colour(string cls, string key)
    {
        // saved value (null: no key) -> what the row shows
        var cases = new (int? Saved, string Shown)[]
        {
            (null, "H..."),
            (0, "H..."),
            (2, "..H."),
            (3, "...H"),
            (-3, "H..."),
            (Buttons, "H..."),      // past the end of the row
            (99, "H..."),
        };
        // A fresh host for each case keeps one case's saved value out of the next. For a value
        // outside the row the first button lights up, yet the number itself is kept: 99 shows
        // "H..." and still reads back as 99.
        foreach (var (saved, shown) in cases)
        {
            var host = new HeadlessHost();
            if (saved is { } s) host.Prefs.SetInt(key, s);
            var row = Load(host, cls);
            Assert.Equal(shown, Colours(row));
            Assert.Equal(saved ?? 0, row.Y());
        }
    }

    /// <summary>
    /// A click repaints the whole row, the others turning plain, as in "ppHp". A start paints just
    /// the saved button, so after the second load the rest show dots: ".H..".
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void A_click_highlights_only_its_button_saves_it_and_the_next_start_shows_it_again(string cls, string key)
    {
        var host = new HeadlessHost();
        var row = Load(host, cls);
        row.Click(2);
        Assert.Equal("ppHp", Colours(row));
        Assert.Equal(2, row.Y());
        Assert.Equal(2, host.Prefs.GetInt(key));

        row.Click(1);
        Assert.Equal("pHpp", Colours(row));
        Assert.Equal(1, host.Prefs.GetInt(key));

        var again = Load(host, cls);
        Assert.Equal(".H..", Colours(again));
        Assert.Equal(1, again.Y());
    }

    /// <summary>
    /// The saved 3 is a valid choice that differs from all three clicks, so a click that wrote its
    /// index, or reset the choice to 0, would be noticed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void A_click_outside_the_row_greys_every_button_and_saves_nothing(string cls, string key)
    {
        foreach (int outside in new[] { -1, Buttons, 50 })
        {
            var host = new HeadlessHost();
            host.Prefs.SetInt(key, 3);
            var row = Load(host, cls);
            row.Click(outside);
            Assert.Equal("pppp", Colours(row));
            Assert.Equal(3, host.Prefs.GetInt(key));
            Assert.Equal(3, row.Y());
        }
    }

    /// <summary>
    /// No images are assigned here, so both the start with a saved choice of 1 and the click on 0
    /// meet a row with nothing in it. Neither may throw or overwrite the saved value.
    /// </summary>
    [Fact]
    public void A_row_without_buttons_starts_and_ignores_clicks()
    {
        var host = new HeadlessHost();
        host.Prefs.SetInt("Rama2", 1);
        Rama1? row = null;
        host.Load(b => row = b.Object("Row").Add<Rama1>());
        host.Step();
        row!.ButtonClicked(0);
        Assert.Equal(1, host.Prefs.GetInt("Rama2"));
    }
}
