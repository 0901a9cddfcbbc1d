/*
 * Builds the five timed boosts: the Boosts component with its prices and links, the HUD badges,
 * and the menu screen that sells them. Build has to run before Screen, which reads the prices and
 * the HUD countdown labels back from the component. Boosts are numbered 1 to 5, and their order
 * (speed, size, gems, bananas, triple bananas) is the shared key of Looks, WhatItDoes, the badge
 * and label arrays and Grant, so a change of order in one has to be made in all. The code here
 * only creates and wires objects; the purchases themselves are calls into Boosts.
 */
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Rewards.Boosts;
using GateRunner.Run.Gates;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Templates;
using GateRunner.Scenes.Ui;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Scenes.Run;

/// The timed boosts: their component on an always-present object, wired to what they
/// multiply, and the HUD badges of the boosts in force.
public static class BoostsPart
{
    /// Gem prices of the five boosts and the mystery boost.
    public const int BoostPrice = 80, MysteryPrice = 80;

    /// Per boost (by number − 1): the badge caption and colour.
    public static readonly (string Caption, Colour Colour)[] Looks =
    [
        ("2x SPEED", Colour.FromHex("#FF7043")),
        ("2x SIZE", Palette.GrowGate.WithAlpha(1f)),
        ("2x GEMS", Palette.Gem),
        ("2x BANANAS", Palette.Banana),
        ("3x BANANAS", Palette.BananaGold),
    ];

    /// <summary>
    /// A badge is 186 wide, which leaves a gap of 10. Five take 4 × 196 + 186 = 970, inside the
    /// row's 1000.
    /// </summary>
    const float BadgePitch = 196f;

    public static Boosts Build(RunRoots run, PlayerRig player, HudRoots hud, AudioRig audio, GateTemplates gates)
    {
        var boosts = run.B.Object("Boosts").Add<Boosts>(b =>
        {
            b.playerInventory = hud.Inventory;
            b.playerController = player.Controller;
            b.offline = audio.Offline;
            b.PretUp1 = b.PretUp2 = b.PretUp3 = b.PretUp4 = b.PretUp5 = BoostPrice;
            // Kept apart from the five boost prices; Screen prints it both on the mystery row and
            // in the special offer's caption.
            b.PretUp6 = MysteryPrice;
            // The door components come from the gate templates, so each template must already
            // carry its door when this runs.
            b.door10 = gates.Door10.GetComponent<Door10>();
            b.door20 = gates.Door20.GetComponent<Door20>();
            b.door30 = gates.Door30.GetComponent<Door30>();
            b.door2X = gates.DoorX2.GetComponent<Door2X>();
            b.door3X = gates.DoorX3.GetComponent<Door3X>();
        });
        // The link runs both ways: the component was given the inventory above, and the inventory
        // now gets the component.
        hud.Inventory.boosts = boosts;
        // Sets timerText1 to timerText5, which Screen later takes as the sources of its own time
        // labels.
        HudBadges(run, boosts);
        return boosts;
    }

    /// Small badges under the HUD's banana counter, one per boost in force; each one's time
    /// is the boost's countdown label.
    static void HudBadges(RunRoots run, Boosts boosts)
    {
        var row = run.Hud.Area("BoostBadges", Place.TopLeft(40f, -170f, 1000f, 76f));
        // The same pitch places the badges below, so both have to come from the one constant.
        row.Add<PackedRow>(r => r.Pitch = BadgePitch);
        var icons = new SceneObject[5];
        var labels = new Text[5];
        for (int k = 0; k < 5; k++)
        {
            var (caption, colour) = Looks[k];
            // Starts hidden in its numbered place: the third badge, k = 2, lies 392 from the row's
            // left edge.
            var badge = row.Panel($"Badge{k + 1}", Place.Left(k * BadgePitch, 0f, 186f, 76f), Palette.UiPanel).Inactive();
            // With the flag off the badge image takes no touches itself, so it does not block what
            // lies under it.
            badge.GetComponent<Image>()!.RaycastTarget = false;
            badge.Label("Caption", caption, 26f, Place.Top(0f, -4f, 180f, 34f), colour);
            labels[k] = badge.Label("Time", "", 30f, Place.Bottom(0f, 4f, 180f, 36f), Palette.UiText).GetComponent<Text>()!;
            icons[k] = badge;
        }
        (boosts.Boost2XSpeed, boosts.Boost2XSize, boosts.Boost2XGems, boosts.Boost2XBananas, boosts.Boost3XBananas) =
            (icons[0], icons[1], icons[2], icons[3], icons[4]);
        (boosts.timerText1, boosts.timerText2, boosts.timerText3, boosts.timerText4, boosts.timerText5) =
            (labels[0], labels[1], labels[2], labels[3], labels[4]);
    }

    /// <summary>
    /// Indexed by boost number − 1 like Looks; Screen reads both with the same k.
    /// </summary>
    static readonly string[] WhatItDoes =
    [
        "Run twice as fast", "Gates grow you 2x", "Twice the gems", "Twice the bananas", "Triple the bananas",
    ];

    /// <summary>
    /// Rows 165 high every 178 leave 13 between them. Row k starts k × 178 down, so the mystery
    /// row, index 5, starts at 890.
    /// </summary>
    const float RowHeight = 165f, RowPitch = 178f, RowInset = 30f;

    /// The BOOSTS screen: a row per boost (what it does, its time left and last added time,
    /// the buy button with its gem price), the mystery boost, the one-time special offer and
    /// the not-enough-gems window.
    public static MenuScreen Screen(MenuHub hub, Boosts boosts)
    {
        var screen = hub.Screen("Boosts", "BOOSTS", Icons.ArrowUp, caption: "BOOST");
        var content = screen.Content;
        var labels = new[] { boosts.timerText1, boosts.timerText2, boosts.timerText3, boosts.timerText4, boosts.timerText5 };
        var added = new Text[5];
        var badges = new SceneObject[5];
        for (int k = 0; k < 5; k++)
        {
            var (caption, colour) = Looks[k];
            var row = Row(content, $"Boost{k + 1}Row", k, caption, colour, WhatItDoes[k]);
            var time = row.Label("TimeLeft", "", 52f, Place.Right(-300f, 22f, 260f, 64f), Palette.UiText).GetComponent<Text>()!;
            // The screen keeps no countdown of its own: the row's label is paired with the HUD
            // badge's label as its source.
            row.Add<BoostTimeLabel>(t => (t.source, t.label) = (labels[k], time));
            // Shares the time label's column, 300 from the right edge; the buy button reaches 20 +
            // 260 = 280, so 20 stay free between them.
            badges[k] = row.Card("Added", Place.Right(-300f, -36f, 220f, 56f), Palette.UiButtonGreen).Inactive();
            added[k] = badges[k].Label("Text", "", 40f, Place.Fill, Palette.UiText).GetComponent<Text>()!;
            // A fresh n per pass gives each click handler its own boost number; a captured k would
            // be 5 for all of them by the time of a click.
            int n = k + 1;
            // The price is turned into text once, here, so a later change of the component's price
            // would not reach the button.
            BuyButton(row, boosts.Price(n).ToString(System.Globalization.CultureInfo.InvariantCulture))
                .OnClick(boosts, b => Grant(b, n));
        }
        (boosts.Mister2XSpeed, boosts.Mister2XSize, boosts.Mister2XGems, boosts.Mister2XBananas, boosts.Mister3XBananas) =
            (badges[0], badges[1], badges[2], badges[3], badges[4]);
        (boosts.TimpText2Speed, boosts.TimpText2Size, boosts.TimpText2Gems, boosts.TimpText2Bananas, boosts.TimpText3Bananas) =
            (added[0], added[1], added[2], added[3], added[4]);

        var mystery = Row(content, "MysteryRow", 5, "MYSTERY", Palette.UiGold, "A random boost");
        BuyButton(mystery, boosts.PretUp6.ToString(System.Globalization.CultureInfo.InvariantCulture)).OnClick(boosts, b => b.XMister());

        // Starts 12 below where a seventh row would, at 6 × 178 + 12 = 1080, and ends at 1270.
        var offer = content.Panel("SpecialOffer", Place.Row(6 * RowPitch + 12f, 190f, RowInset), Palette.UiButtonRed.WithAlpha(0.85f));
        offer.Label("Caption", "SPECIAL OFFER", 56f, Place.TopLeft(24f, -14f, 560f, 70f), Palette.UiGold, TextAnchor.MiddleLeft);
        offer.Label("Text", "Four mystery boosts, one a second", 40f, Place.TopLeft(24f, -90f, 640f, 80f), Palette.UiText, TextAnchor.MiddleLeft);
        // Reads 4x80 at the present mystery price. This is only the caption; the click leaves the
        // charge to SperialOffer.
        var on = BuyButton(offer, $"4x{boosts.PretUp6.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        on.OnClick(boosts, b => b.SperialOffer());
        boosts.OnOffer1 = on;
        // Fills the same rectangle as the offer's buy button, so only one of the two should be
        // active at a time; this one starts hidden.
        boosts.OffOffer1 = offer.Label("Taken", "TAKEN", 56f, Place.Right(-20f, 0f, 260f, 130f), Palette.UiTextDark).Inactive();

        var poor = content.Window("NuAiGems", "NOT ENOUGH GEMS", "Collect gems on the road, or win them on the wheels.",
            Place.Center(0f, 100f, 900f, 600f)).Inactive();
        // The button sits in the inner window, but its click hides the whole object that Window
        // returned.
        Panels.WindowOf(poor).Chunky("Ok", "OK", Place.Bottom(0f, 40f, 360f, 140f), Palette.UiButtonGreen, 64f)
            .OnClick(poor, p => p.SetActive(false));
        boosts.NuAiGems = poor;
        return screen;
    }

    /// <summary>
    /// Turns a boost number into the matching call on Boosts. Callers pass 1 to 5; default stands
    /// for 5, so any other number would also give the 3x bananas.
    /// </summary>
    static void Grant(Boosts boosts, int n)
    {
        switch (n)
        {
            case 1: boosts.XSpee2d(); break;
            case 2: boosts.XSiz2e(); break;
            case 3: boosts.XGem2s(); break;
            case 4: boosts.XBanana2s(); break;
            default: boosts.XBanana3s(); break;
        }
    }

    /// <summary>
    /// Lays out only the panel and its left-hand texts; the right side stays free for the time
    /// labels and the buy button that Screen adds.
    /// </summary>
    static SceneObject Row(SceneObject content, string name, int index, string caption, Colour colour, string text)
    {
        var row = content.Panel(name, Place.Row(index * RowPitch, RowHeight, RowInset), Palette.UiPanelLight);
        row.Label("Caption", caption, 54f, Place.TopLeft(24f, -12f, 420f, 70f), colour, TextAnchor.MiddleLeft);
        row.Label("Text", text, 38f, Place.TopLeft(24f, -88f, 480f, 64f), Palette.UiText, TextAnchor.MiddleLeft);
        return row;
    }

    /// The row's buy button: a gem price.
    static SceneObject BuyButton(SceneObject row, string price)
    {
        var button = row.Chunky("Buy", "", Place.Right(-20f, 0f, 260f, 130f), Palette.UiButtonGreen);
        // Lifted by half the lip's depth, so the price is centred on the button's face and not on
        // face and lip together.
        button.Counter("Price", Icons.Gem, price, Place.Center(0f, Buttons.LipDepth / 2f, 200f, 80f), 56f);
        return button;
    }
}
