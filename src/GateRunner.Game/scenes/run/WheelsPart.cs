using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Rewards.Boosts;
using GateRunner.Rewards.Wheels;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Ui;
// The shop's buy object and padlock of each item, by ownership key: a won item leaves the shop.
using Covers = System.Collections.Generic.IReadOnlyDictionary<string, (GateRunner.Platform.Objects.SceneObject BuyObject, GateRunner.Platform.Objects.SceneObject Padlock)>;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Scenes.Run;

/// The WHEELS screen: four wheels of fortune behind four tabs, each a disc of coloured slots
/// under a pointer, its spin button with the price, and a prize panel whose COLLECT is the
/// claim. Slot k sits k slot angles clockwise from the top, so a wheel turned k slot angles
/// shows it under the pointer. While a spin runs, a cover keeps the tabs and the spin buttons
/// from starting another one.
public static class WheelsPart
{
    public const int BananaSpinPrice = 400, GemSpinPrice = 80, TopSpinPrice = 5000;

    /// Seconds a spin turns: at rest before the prize panel opens.
    public const float SpinSeconds = 5f;
    public const float FullTurns = 4f;

    // Each wheel's slot weights: they sum to 100, and the rare prizes take the first slots,
    // which only a sinking draw floor reaches. Slot 1 outweighs the lowest floor (4.5).
    public static readonly float[] DailyWeights = [5f, 3f, 20f, 20f, 30f, 5f, 10f, 7f];
    public static readonly float[] BananaWeights = [6f, 30f, 8f, 30f, 16f, 10f];
    public static readonly float[] GemWeights = [6f, 14f, 10f, 40f, 25f, 5f];
    public static readonly float[] TopWeights = [5f, 10f, 5f, 15f, 20f, 15f, 15f, 15f];

    /// How many prize hats of each paid wheel have their skins to give (the rest pay gems).
    public const int BananaWheelHats = 5, GemWheelHats = 9, TopWheelHats = 10;

    public static readonly string[] TabNames = ["Daily", "Banana", "Gem", "Top"];

    const float DiscSize = 780f, DiscY = 130f, LabelRadius = 270f;

    // The prize windows stand low on the page, so the wheel's top, with the pointer over the
    // slot just won, shows above them.
    const float PanelY = -240f;

    static readonly Colour[] SlotColours =
    [
        Colour.FromHex("#EF5350"), Colour.FromHex("#FFCA28"), Colour.FromHex("#66BB6A"), Colour.FromHex("#29B6F6"),
        Colour.FromHex("#AB47BC"), Colour.FromHex("#FF7043"), Colour.FromHex("#26A69A"), Colour.FromHex("#5C6BC0"),
    ];

    public static WheelsScreen Build(MenuHub hub, Boosts boosts, Covers? shop = null)
    {
        var screen = hub.Screen("Wheels", "WHEELS", Icons.Star, caption: "SPIN");
        var content = screen.Content;
        // The tabs come first: every page, and so its spin cover, lies over them.
        var tabs = content.Area("Tabs", Place.Top(0f, -10f, 1040f, 120f));
        var pages = TabNames.Select(n => content.Area(n + "Page", Place.Fill)).ToArray();
        var claims = hub.B.Object("GhicesteRoata").Add<GhicesteRoata>();

        var daily = Wheel<Roata1>(hub, pages[0], "DailyWheel", DailyWeights, claims, shop, w => w.boosts = boosts);
        var banana = Paid<Roata2Bananas>(hub, pages[1], "BananaWheel", BananaWeights, BananaSpinPrice, Icons.Banana, BananaWheelHats, claims, shop);
        var gem = Paid<Roata3Gems>(hub, pages[2], "GemWheel", GemWeights, GemSpinPrice, Icons.Gem, GemWheelHats, claims, shop);
        var top = Paid<Roata4BanuGros>(hub, pages[3], "TopWheel", TopWeights, TopSpinPrice, Icons.Banana, TopWheelHats, claims, shop);
        top.boosts = boosts;
        (daily.Mister2XSpeed, daily.Mister2XSize, daily.Mister2XGems, daily.Mister2XBananas, daily.Mister3XBananas) = Markers(pages[0], claims);
        (top.Mister2XSpeed, top.Mister2XSize, top.Mister2XGems, top.Mister2XBananas, top.Mister3XBananas) = Markers(pages[3], claims);

        (claims.roata1, claims.roata2Bananas, claims.roata3Gems, claims.roata4BanuGros) = (daily, banana, gem, top);
        (claims.DailySpin, claims.DailyBack) = (daily.Spin, daily.Ui);
        (claims.BananaSpin, claims.BananaBack) = (banana.Spin, banana.Ui);
        (claims.GemsSpin, claims.GemsBack) = (gem.Spin, gem.Ui);
        (claims.TopSpin, claims.TopBack) = (top.Spin, top.Ui);
        boosts.roata1 = daily;
        boosts.Roata4BanuGros = top;

        var faces = new Image[TabNames.Length];
        var tabButtons = new SceneObject[TabNames.Length];
        for (int k = 0; k < TabNames.Length; k++)
        {
            tabButtons[k] = tabs.Chunky(TabNames[k] + "Tab", TabNames[k].ToUpperInvariant(), Place.Left(k * 262f, 0f, 250f, 120f),
                k == 0 ? TabOn : TabOff, 52f);
            faces[k] = tabButtons[k].Find("Face")!.GetComponent<Image>()!;
            if (k > 0) pages[k].SetActive(false);
        }
        for (int k = 0; k < TabNames.Length; k++)
            for (int j = 0; j < TabNames.Length; j++)
            {
                bool chosen = j == k;
                tabButtons[k].OnClick(pages[j], p => p.SetActive(chosen));
                tabButtons[k].OnClick(faces[j], f => f.Colour = chosen ? TabOn : TabOff);
            }
        return new WheelsScreen(screen, claims, daily, banana, gem, top, pages[0], tabButtons[0]);
    }

    static readonly Colour TabOn = Palette.UiButtonGreen, TabOff = Palette.UiButtonBlue;

    static T Paid<T>(MenuHub hub, SceneObject page, string name, float[] weights, int price, string currency, int hats,
        GhicesteRoata claims, Covers? shop) where T : PaidWheel, new()
    {
        T wheel = null!;
        wheel = Wheel<T>(hub, page, name, weights, claims, shop, w =>
        {
            w.pretRoata = price;
            HatLists(page, w, hats, shop);
        });
        var controls = page.Find("Controls")!;
        var button = controls.Chunky("SpinButton", "", Place.Bottom(0f, 150f, 620f, 170f), Palette.UiButtonGreen);
        button.Label("Text", "SPIN", 72f, Place.Inset(40f, Buttons.LipDepth, 330f, 0f), Palette.UiText);
        button.Counter("Price", currency, price.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Place.Right(-36f, Buttons.LipDepth / 2f, 290f, 90f), 60f);
        button.OnClick(claims, c => c.BagaNr(wheel.WheelNumber));
        button.OnClick(wheel, w => w.Buy());
        controls.Label("Info", "Spin for bananas, gems, clothes and hats!", 44f, Place.Bottom(0f, 340f, 1000f, 70f), Palette.UiText);
        return wheel;
    }

    /// A page's wheel: the disc with its slots and their prizes under the pointer, then (in draw
    /// order) the page's "Controls" for its spin buttons, the spin cover over them, and the
    /// prize panel.
    static T Wheel<T>(MenuHub hub, SceneObject page, string name, float[] weights, GhicesteRoata claims, Covers? shop,
        Action<T> configure) where T : FortuneWheel, new()
    {
        page.Decoration(name + "Rim", Shapes.Disc, Place.Center(0f, DiscY, DiscSize + 40f, DiscSize + 40f), Palette.WheelRim);
        var disc = page.Area(name, Place.Center(0f, DiscY, DiscSize, DiscSize));
        var wheel = disc.Add<T>(w =>
        {
            w.timeRotate = SpinSeconds;
            w.numberCircleRotate = FullTurns;
            w.curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
            w.maxNumber = w.Prizes.Count;
            w.probabilities = [.. weights];
            w.playerInventory = hub.Inventory;
            w.animatiiInterfata = hub.Pulse;
            (w.gemsPop, w.bananaPop) = (hub.GemsPop, hub.BananaPop);
            (w.TotGems, w.TotBanana) = (hub.GemsPop.TotGems, hub.BananaPop.TotBanana);
        });
        Slots(disc, wheel);
        disc.Decoration("Hub", Shapes.Disc, Place.Center(0f, 0f, 130f, 130f), Palette.WheelHub);
        page.Decoration("Pointer", Icons.ArrowDown, Place.Center(0f, DiscY + DiscSize / 2f, 110f, 110f), Palette.UiGold);
        page.Area("Controls", Place.Fill);
        // Over the controls while the wheel's spin is not claimed.
        wheel.Spin = page.Panel("SpinCover", Place.Fill, Colour.Clear).Inactive();
        PrizePanel(page, wheel, claims);
        ClothingLists(page, wheel, shop);
        configure(wheel);
        wheel.Validate();
        return wheel;
    }

    static void Slots(SceneObject disc, FortuneWheel wheel)
    {
        int n = wheel.maxNumber;
        float angle = 360f / n;
        for (int k = 1; k <= n; k++)
        {
            var sector = disc.Decoration($"Slot{k}", Shapes.Disc, Place.Fill, SlotColours[(k - 1) % SlotColours.Length])
                .Rotated(0f, 0f, angle / 2f - k * angle);
            var image = sector.GetComponent<Image>()!;
            (image.FillMethod, image.FillOrigin, image.FillClockwise, image.FillAmount) = (FillMethod.Radial360, 2, true, 1f / n);

            float a = k * angle * MathF.PI / 180f;
            var prize = disc.Area($"Prize{k}", Place.Center(LabelRadius * MathF.Sin(a), LabelRadius * MathF.Cos(a), 200f, 190f))
                .Rotated(0f, 0f, -k * angle);
            SlotPrize(prize, wheel, k);
        }
    }

    static void SlotPrize(SceneObject prize, FortuneWheel wheel, int k)
    {
        var p = wheel.Prizes[k - 1];
        switch (p.Kind)
        {
            case PrizeKind.Bananas or PrizeKind.Gems:
                prize.Decoration("Icon", p.Kind == PrizeKind.Bananas ? Icons.Banana : Icons.Gem, Place.Top(0f, 0f, 100f, 100f));
                prize.Label("Amount", p.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture), 54f, Place.Bottom(0f, 0f, 200f, 80f));
                break;
            case PrizeKind.Clothing:
                // One caption per category: the item decision shows the spin's.
                var captions = new[] { "SHIRT", "PANTS", "SHOES" }.Select(c => prize.Label(c, c, 44f, Place.Center(0f, 0f, 200f, 80f)).Inactive()).ToArray();
                var icon = prize.Decoration("Icon", Icons.Star, Place.Top(0f, 0f, 80f, 80f), Palette.UiGold);
                if (wheel is Roata4BanuGros top && k == 6)
                    (top.BluzaRoata2, top.PantaloniRoata2, top.PapuciRoata2) = (captions[0], captions[1], captions[2]);
                else (wheel.BluzaRoata, wheel.PantaloniRoata, wheel.PapuciRoata) = (captions[0], captions[1], captions[2]);
                captions[0].SetActive(true);
                break;
            case PrizeKind.Hat:
                prize.Decoration("Icon", Icons.Star, Place.Top(0f, 0f, 80f, 80f), Palette.UiGold);
                prize.Label("Caption", "HAT", 48f, Place.Center(0f, 0f, 200f, 80f));
                break;
            default:
                prize.Decoration("Icon", Icons.Star, Place.Top(0f, 0f, 100f, 100f), Palette.UiGold);
                prize.Label("Caption", "BOOST", 44f, Place.Bottom(0f, 0f, 200f, 80f));
                break;
        }
    }

    /// The panel the wheel opens its wait after a spin starts: the won amount, item or hat, and
    /// COLLECT, the claim.
    static void PrizePanel(SceneObject page, FortuneWheel wheel, GhicesteRoata claims)
    {
        var ui = page.Panel("Prize", Place.Fill, Palette.UiShade).Inactive();
        var window = ui.Panel("Window", Place.Center(0f, PanelY, 900f, 860f), Palette.UiPanel.WithAlpha(1f));
        window.Label("Title", "YOU WON!", 96f, Place.Top(0f, -30f, 860f, 130f), Palette.UiGold);
        var body = window.Area("Body", Place.Inset(30f, 230f, 30f, 170f));

        var bananas = body.Area("BackBananas", Place.Fill);
        bananas.Decoration("Icon", Icons.Banana, Place.Center(0f, 90f, 220f, 220f));
        wheel.TextPretBanana = bananas.Label("Amount", "", 110f, Place.Center(0f, -110f, 600f, 130f), Palette.UiGold).GetComponent<Text>();
        wheel.TextMultiplerBanana = bananas.Label("Multiplier", "", 72f, Place.Center(250f, 60f, 200f, 100f), Palette.UiButtonGreen).GetComponent<Text>();

        var gems = body.Area("BackGems", Place.Fill);
        gems.Decoration("Icon", Icons.Gem, Place.Center(0f, 90f, 220f, 220f));
        wheel.TextPretGems = gems.Label("Amount", "", 110f, Place.Center(0f, -110f, 600f, 130f), Palette.Gem).GetComponent<Text>();
        var holder = gems.Area("MultiplierHolder", Place.Center(250f, 60f, 200f, 100f));
        wheel.TextMultiplerGems = holder.Label("Multiplier", "", 72f, Place.Fill, Palette.UiButtonGreen).GetComponent<Text>();
        if (wheel is Roata4BanuGros top) top.GemsMultiplerHolder = holder;

        var clothes = body.Area("BackHaine", Place.Fill);
        wheel.TitleHaine = clothes.Label("Title", "", 72f, Place.Top(0f, 0f, 800f, 100f), Palette.UiText).GetComponent<Text>();
        clothes.Area("Pictures", Place.Center(0f, 0f, 420f, 300f));
        wheel.ButtonHaine = NewBadge(clothes);
        wheel.DuplicatHaine = Duplicate(clothes, out var clothesGems);
        if (wheel is PaidWheel) wheel.TextGemsDuplicatHaine = clothesGems;
        else wheel.TextGemsDuplicat = clothesGems;

        if (wheel is PaidWheel paid)
        {
            var hats = body.Area("BackHats", Place.Fill);
            hats.Label("Title", "Hat", 72f, Place.Top(0f, 0f, 800f, 100f), Palette.UiText);
            hats.Area("Pictures", Place.Center(0f, 0f, 420f, 300f));
            paid.ButtonHats = NewBadge(hats);
            paid.DuplicatHats = Duplicate(hats, out var hatGems);
            paid.TextGemsDuplicat = hatGems;
            paid.BackHats = hats;
        }

        window.Chunky("Collect", "COLLECT", Place.Bottom(0f, 40f, 560f, 160f), Palette.UiButtonGreen, 72f)
            .OnClick(claims, c => c.AlegeNr());
        (wheel.Ui, wheel.BackBananas, wheel.BackGems, wheel.BackHaine) = (ui, bananas, gems, clothes);
    }

    static SceneObject NewBadge(SceneObject section) =>
        section.Card("NewItem", Place.Bottom(0f, 0f, 380f, 90f), Palette.UiButtonGreen, "NEW!", 60f);

    static SceneObject Duplicate(SceneObject section, out Text gems)
    {
        var notice = section.Area("Duplicate", Place.Bottom(0f, 0f, 820f, 100f));
        notice.Label("Text", "Already yours! You get", 48f, Place.Left(0f, 0f, 560f, 100f), Palette.UiText, TextAnchor.MiddleRight);
        gems = notice.Counter("Gems", Icons.Gem, "", Place.Right(0f, 0f, 240f, 90f), 60f).Find("Text")!.GetComponent<Text>()!;
        return notice;
    }

    /// The clothing categories' items as the wheel can win them (the shop's prizes), each with
    /// its picture on the panel and its buy object and padlock in the shop.
    static void ClothingLists(SceneObject page, FortuneWheel w, Covers? shop)
    {
        var pictures = page.Find("Prize")!.Find("BackHaine")!.Find("Pictures")!;
        Fill(pictures, Items.Prizes(Items.Shirts), w.BluzaPlayerPrefabs, w.DeblocareB, w.LacatB, w.Bluza1, shop);
        Fill(pictures, Items.Prizes(Items.Trousers), w.PantaloniPlayerPrefabs, w.DeblocarePant, w.LacatPant, w.Pantaloni1, shop);
        Fill(pictures, Items.Prizes(Items.Shoes), w.PapuciPlayerPrefabs, w.DeblocarePapc, w.LacatPapc, w.Papuci1, shop);
        if (w is PaidWheel p)
        {
            p.AdsBluza = [.. Items.Prizes(Items.Shirts).Select(i => i.AdvertFlag)];
            p.AdsPantaloni = [.. Items.Prizes(Items.Trousers).Select(i => i.AdvertFlag)];
            p.AdsPapuci = [.. Items.Prizes(Items.Shoes).Select(i => i.AdvertFlag)];
        }
    }

    static void HatLists(SceneObject page, PaidWheel w, int hatsWithSkins, Covers? shop)
    {
        var pictures = page.Find("Prize")!.Find("BackHats")!.Find("Pictures")!;
        var hats = Items.Prizes(Items.Hats);
        Fill(pictures, hats, w.HatsPlayerPrefabs, w.DeblocareHats, w.LacatHats, w.HatsPoza, shop);
        w.AdsHats = [.. hats.Select(h => h.AdvertFlag)];
        var withSkins = hats.Take(hatsWithSkins).ToList();
        var skins = withSkins.SelectMany(h => Items.SkinsOf(h.Key)).ToList();
        Fill(pictures, skins, w.SkinHatsPlayerPrefabs, w.DeblocareSkinHats, w.LacatSkinHats, w.SkinHatsPoza, shop);
        w.SkinPerHat = [.. Items.SkinPerHat(hatsWithSkins)];
    }

    static void Fill(SceneObject pictures, IReadOnlyList<Item> items, List<string> keys, List<SceneObject?> buys,
        List<SceneObject?> padlocks, List<SceneObject?> shown, Covers? shop)
    {
        foreach (var item in items)
        {
            keys.Add(item.Key);
            var (buy, padlock) = shop is not null && shop.TryGetValue(item.Key, out var cover) ? cover : (null, null);
            buys.Add(buy);
            padlocks.Add(padlock);
            shown.Add(Picture(pictures, item));
        }
    }

    /// An item on the prize panel: its look as a swatch with its name under it.
    static SceneObject Picture(SceneObject pictures, Item item)
    {
        var card = pictures.Area(item.Key, Place.Fill).Inactive();
        var swatch = card.Decoration("Look", null, Place.Top(0f, 0f, 260f, 200f), item.Look.Main.WithAlpha(1f));
        swatch.Decoration("Accent", null, Place.Bottom(0f, 0f, 260f, 60f), item.Look.Accent.WithAlpha(1f));
        card.Label("Name", item.Name, 52f, Place.Bottom(0f, 0f, 420f, 80f), Palette.UiText);
        return card;
    }

    /// The boost prize's result: the won boost and COLLECT, the claim. One per boost.
    static (SceneObject, SceneObject, SceneObject, SceneObject, SceneObject) Markers(SceneObject page, GhicesteRoata claims)
    {
        var markers = new SceneObject[5];
        for (int n = 1; n <= 5; n++)
        {
            var kind = BoostKind.Of(n);
            var (caption, colour) = BoostsPart.Looks[n - 1];
            var marker = page.Panel($"BoostWon{n}", Place.Fill, Palette.UiShade).Inactive();
            var window = marker.Panel("Window", Place.Center(0f, PanelY, 900f, 860f), Palette.UiPanel.WithAlpha(1f));
            window.Label("Title", "YOU WON A BOOST!", 80f, Place.Top(0f, -30f, 860f, 130f), Palette.UiGold);
            window.Label("Boost", caption, 110f, Place.Center(0f, 60f, 860f, 140f), colour);
            window.Label("Time", kind.WonLabel, 64f, Place.Center(0f, -70f, 860f, 90f), Palette.UiText);
            window.Chunky("Collect", "COLLECT", Place.Bottom(0f, 40f, 560f, 160f), Palette.UiButtonGreen, 72f)
                .OnClick(claims, c => c.AlegeNr())
                .OnClick(marker, m => m.SetActive(false));
            markers[n - 1] = marker;
        }
        return (markers[0], markers[1], markers[2], markers[3], markers[4]);
    }
}

/// What the WHEELS screen made: the screen, the claim dispatcher, the four wheels, the daily
/// wheel's page (the daily part puts its timers there) and the DAILY tab.
public sealed record WheelsScreen(MenuScreen Screen, GhicesteRoata Claims, Roata1 Daily, Roata2Bananas Banana,
    Roata3Gems Gem, Roata4BanuGros Top, SceneObject DailyPage, SceneObject DailyTab);
