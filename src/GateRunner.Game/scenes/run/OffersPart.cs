/*
 * Builds the offers screen in one pass: Build checks the bundles against the shop, lays two slot
 * frames, one hidden panel per bundle and a row of four gift cards, then hands them to the
 * components that run them. The timed-offer manager takes the panels and countdown texts by
 * position, and OfferSlots takes that manager with the two slot rectangles, so the build order
 * matters. Each BUY button carries its own OffersGetItem, while all bundles share one notice. The
 * shop's covers must be filled before Build is called, because both the check and the purchase
 * wiring read them.
 */
using System.Globalization;
using GateRunner.Core.State;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Rewards.Offers;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Ui;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Scenes.Run;

/// One timed offer's bundle: its panel's title and colour, the key that marks it taken, its
/// currency (an <see cref="OffersGetItem"/> value), price and items by ownership key.
public sealed record OfferBundle(int Offer, string Title, Colour Colour, string PackKey, int Currency, int Price, string[] Items);

/// The OFFERS screen: the two display slots, each showing the timed offer it holds (its
/// bundle's items, price, time left, BUY and the taken mark), and the four free one-time
/// offers under them. The manager sits outside the screen, so offers are drawn, counted down
/// and ended while the screen is closed too.
public static class OffersPart
{
    public const string Name = "Offers";

    /// The four timed offers' bundles, in offer order.
    public static readonly IReadOnlyList<OfferBundle> Bundles =
    [
        new(1, "EASTER BUNDLE", Colour.FromHex("#8BC34A"), SaveKeys.EasterPack, OffersGetItem.Bananas, 900,
            ["ShirtPolka", "PantsRainbow", "ShoesDotted"]),
        new(2, "CHRISTMAS BUNDLE", Colour.FromHex("#C62828"), SaveKeys.ChristmasPack, OffersGetItem.Gems, 60,
            ["ShirtStriped", "PantsPlaid", "ShoesRed"]),
        new(3, "MAGIC BUNDLE", Colour.FromHex("#6A1B9A"), SaveKeys.MagicPack, OffersGetItem.Gems, 100,
            ["HatWizard", "HatWizardSkin1", "SkinGalaxy", "FaceShades"]),
        new(4, "TOP BUNDLE", Colour.FromHex("#FF8F00"), SaveKeys.TopPack, OffersGetItem.BigMoney, 2500,
            ["HatCrown", "HatTop", "ShoesGold", "SkinRobot"]),
    ];

    /// The one-time offers: bananas of offer 2, gems of offers 3 and 4.
    public const int FreeBananas = 1000, FreeGems = 50, ChestGems = 150;

    /// Seconds between a purchase and the unlocked notice.
    public const float NoticeDelay = 0.6f;

    const float SlotHeight = 500f, SlotGap = 24f, Inset = 30f, CardHeight = 330f, CardGap = 16f, MaxCardWidth = 200f;
    /// <summary>
    /// Width left for item cards: 1080 less both outer insets, the inner left inset and 300 for the
    /// price column, which gives 690.
    /// </summary>
    const float ItemsWidth = 1080f - 2f * Inset - Inset - 300f;

    public static void Build(MenuHub hub, ShopScreen shop)
    {
        // Runs before any object is made, so a bad bundle stops the build here instead of failing
        // later at a cover lookup.
        Validate(shop);
        var screen = hub.Screen(Name, "OFFERS", Icons.Coin, caption: "OFFERS");
        var content = screen.Content;

        // The frames start at 0 and 524 (500 high plus a gap of 24), which puts the gift row at
        // 1048.
        var slot1 = SlotFrame(content, "OfferSlot1", 0f);
        var slot2 = SlotFrame(content, "OfferSlot2", SlotHeight + SlotGap);
        // One notice serves every bundle, so it has to exist before the panels whose purchase
        // components are given it.
        var notice = Notice(screen.Root);
        var panels = new SceneObject[Bundles.Count];
        var timers = new Text[Bundles.Count];
        for (int k = 0; k < Bundles.Count; k++)
            (panels[k], timers[k]) = BundlePanel(content, Bundles[k], hub, shop, notice);

        // Outside the screen: its start and countdown run from the scene's start.
        var manager = hub.Popups.Area("OffersManager", Place.Fill).Add<OffersManagerRandAfisare>(m =>
        {
            (m.Offer1Paste, m.Offer2Craciun, m.Offer3Magic, m.Offer4Top) = (panels[0], panels[1], panels[2], panels[3]);
            (m.TimerText1, m.TimerText2, m.TimerText3, m.TimerText4) = (timers[0], timers[1], timers[2], timers[3]);
        });
        // Sits on the screen's content, unlike the manager, and needs that manager already built
        // because it is handed over here.
        content.Add<OfferSlots>(s => (s.Manager, s.Slot1, s.Slot2) = (manager, slot1.Rect(), slot2.Rect()));

        MenuOffers(hub, content, 2f * (SlotHeight + SlotGap));
    }

    /// Every bundle sells items the catalogue has and the shop covers, so a purchase always
    /// finds every key, buy object and padlock it unlocks.
    static void Validate(ShopScreen shop)
    {
        foreach (var bundle in Bundles)
        {
            // An empty bundle would otherwise build a panel with a price and a BUY button but no
            // cards.
            if (bundle.Items.Length == 0) throw new InvalidOperationException($"{bundle.Title} sells nothing");
            foreach (var key in bundle.Items)
            {
                var item = Items.ByKey(key);
                // Starter items are refused, so a bundle cannot charge for one.
                if (item.Unlock == Unlock.Starter) throw new InvalidOperationException($"{bundle.Title} sells the starter {key}");
                // BundlePanel indexes the covers by key without checking, so a missing cover has
                // to be caught here.
                if (!shop.Covers.ContainsKey(key)) throw new InvalidOperationException($"{bundle.Title}: the shop has no cover for {key}");
            }
        }
    }

    static SceneObject SlotFrame(SceneObject content, string name, float top)
    {
        // The frame carries only a placeholder text, which is what an empty slot has to show.
        var frame = content.Panel(name, Place.Row(top, SlotHeight, Inset), Palette.UiPanelLight.WithAlpha(0.6f));
        frame.Label("Soon", "A NEW OFFER IS ON ITS WAY", 48f, Place.Fill, Palette.UiText.WithAlpha(0.6f));
        return frame;
    }

    static (SceneObject Panel, Text Timer) BundlePanel(SceneObject content, OfferBundle bundle, MenuHub hub, ShopScreen shop,
        SceneObject notice)
    {
        // Every bundle is laid at the same top position and starts hidden; which one shows, and in
        // which slot, is left to the manager and OfferSlots.
        var panel = content.Panel("TimedOffer" + bundle.Offer, Place.Row(0f, SlotHeight, Inset), bundle.Colour).Inactive();
        panel.Label("Title", bundle.Title, 64f, Place.TopLeft(30f, -16f, 640f, 84f), Palette.UiGold, TextAnchor.MiddleLeft);
        var clock = panel.Panel("Clock", Place.TopRight(-24f, -18f, 320f, 80f), Palette.UiShade);
        clock.Label("Caption", "ENDS IN", 26f, Place.Top(0f, -2f, 300f, 32f));
        // Starts empty; the text component is returned so that Build can give it to the manager as
        // this offer's countdown.
        var timer = clock.Label("TimerText", "", 40f, Place.Bottom(0f, 2f, 300f, 48f)).GetComponent<Text>()!;

        var marks = new List<SceneObject?>();
        var pictures = new List<SceneObject?>();
        // The items from the left, the price and BUY in a column on the right.
        int count = bundle.Items.Length;
        // Cards share the 690 evenly but stop at 200 wide. Three items would get (690 - 32) / 3 =
        // 219.3, so they are capped at 200; four get (690 - 48) / 4 = 160.5.
        float width = Math.Min(MaxCardWidth, (ItemsWidth - (count - 1) * CardGap) / count);
        for (int k = 0; k < count; k++)
        {
            var item = Items.ByKey(bundle.Items[k]);
            // With four cards the last starts at 30 + 3 * 176.5 = 559.5 and ends at 720, exactly
            // where the items' 690 runs out.
            float x = Inset + k * (width + CardGap);
            var card = panel.Panel("Item" + k, Place.At(0f, 1f, x, -120f, width, CardHeight), Palette.UiPanel);
            float pictureHeight = CardHeight - 110f;
            var picture = card.Area("Picture", Place.Top(0f, -10f, width - 20f, pictureHeight));
            Pictures.Draw(picture, item.Look, width - 20f, pictureHeight);
            pictures.Add(picture);
            card.Label("Name", item.Name, 26f, Place.Bottom(0f, 52f, width - 8f, 56f), Palette.UiText);
            card.Label("Kind", KindName(item.Kind), 22f, Place.Bottom(0f, 14f, width - 8f, 36f), Palette.UiGold);
            card.Decoration("Lock", Icons.Lock, Place.TopRight(-6f, -6f, 56f, 56f), Palette.UiText);
            // Hidden at first and collected in item order, so mark k belongs to item k.
            var owned = card.Card("Owned", Place.TopRight(-4f, -4f, 110f, 48f), Palette.UiButtonGreen, "OWNED", 24f).Inactive();
            marks.Add(owned);
        }

        // Only gems get the blue button and gem icon; bananas and BigMoney both get the green
        // button and the banana.
        bool gems = bundle.Currency == OffersGetItem.Gems;
        var buy = panel.Chunky("Buy", bundle.Price.ToString(CultureInfo.InvariantCulture), Place.BottomRight(-30f, 30f, 250f, 130f),
            gems ? Palette.UiButtonBlue : Palette.UiButtonGreen, 56f, gems ? Icons.Gem : Icons.Banana);
        panel.Label("BuyCaption", "BUY ALL", 34f, Place.BottomRight(-30f, 166f, 250f, 44f), Palette.UiText);
        // Its 270 by 196 area spans the BUY button and nearly all of the caption above it. It is
        // added after the item marks, so a three-item bundle has four marks with this one last.
        var taken = panel.Card("AlreadyTaken", Place.BottomRight(-20f, 20f, 270f, 196f), Palette.UiButtonGrey, "ALREADY\nTAKEN", 44f).Inactive();
        marks.Add(taken);

        var offer = buy.Add<OffersGetItem>(g =>
        {
            g.PackName = bundle.PackKey;
            // Keys, buy objects, padlocks and pictures are parallel lists in the bundle's item
            // order; keep them aligned when changing one, since entry k of each describes the same
            // item.
            g.PlayerPrefsItem = [.. bundle.Items];
            g.Deblocare = [.. bundle.Items.Select(key => (SceneObject?)shop.Covers[key].BuyObject)];
            g.Lacat = [.. bundle.Items.Select(key => (SceneObject?)shop.Covers[key].Padlock)];
            g.Poza = pictures;
            g.BananeSauGems = bundle.Currency;
            g.Pret = bundle.Price;
            g.playerInventory = hub.Inventory;
            g.timpAfisare = NoticeDelay;
            g.Ui = notice;
            g.GetOffrs = buy.GetComponent<Button>();
            g.ButtonDejaLuat = marks;
        });
        buy.OnClick(offer, o => o.Buy());
        return (panel, timer);
    }

    /// <summary>
    /// Kinds without a case of their own fall through to HAT COLOUR, so a new kind needs its own
    /// line to read correctly.
    /// </summary>
    static string KindName(ItemKind kind) => kind switch
    {
        ItemKind.Shirt => "SHIRT",
        ItemKind.Trousers => "PANTS",
        ItemKind.Shoes => "SHOES",
        ItemKind.Skin => "SKIN",
        ItemKind.Face => "FACE",
        ItemKind.Hat => "HAT",
        _ => "HAT COLOUR",
    };

    /// Shown after a purchase: where the items went.
    static SceneObject Notice(SceneObject root)
    {
        var notice = root.Window("Unlocked", "UNLOCKED!", "Your new items are waiting in the SHOP.", Place.Center(0f, 60f, 900f, 560f))
            .Inactive();
        // OK hides the whole window object, not just the inner panel that holds the button,
        // leaving it ready to be shown again.
        Panels.WindowOf(notice).Chunky("Ok", "OK", Place.Bottom(0f, 40f, 360f, 140f), Palette.UiButtonGreen, 64f)
            .OnClick(notice, n => n.SetActive(false));
        return notice;
    }

    // ---- the one-time offers ----------------------------------------------------------------

    static void MenuOffers(MenuHub hub, SceneObject content, float top)
    {
        // The row fills what is left down to 1380: from 1048 that is 332, of which 80 is kept for
        // the hint above the cards.
        var row = content.Area("MenuOffers", Place.Row(top, 1380f - top, Inset));
        row.Label("Hint", "FREE GIFTS: ONE EACH. THE BADGE, THE GEM CHEST AND THE BOOSTS' SPECIAL OFFER: ONLY ONE OF THE THREE", 26f,
            Place.TopBand(70f), Palette.UiText);
        var faces = new (SceneObject On, SceneObject Off)[AdBlockOffersManager.Count];
        // The order here is the offer number less one: faces, grants and click handlers below all
        // pair with it by index.
        var looks = new (string Title, string Gift, string? Icon, Colour Colour)[]
        {
            ("BADGE", "Thank you!", Icons.Star, Palette.UiButtonGrey),
            ("BANANAS", "+" + FreeBananas, Icons.Banana, Palette.UiButtonGreen),
            ("GEMS", "+" + FreeGems, Icons.Gem, Palette.UiButtonBlue),
            ("GEM CHEST", "+" + ChestGems, Icons.Gem, Palette.UiButtonRed),
        };
        const float gap = 16f;
        float width = (1080f - 2f * Inset - 3f * gap) / 4f, height = 1380f - top - 80f;
        for (int k = 0; k < looks.Length; k++)
        {
            var (title, gift, icon, colour) = looks[k];
            // Centres the four cards on the row. Each is (1020 - 48) / 4 = 243 wide, so the
            // centres fall at -388.5, -129.5, 129.5 and 388.5.
            float x = -(1080f - 2f * Inset) / 2f + width / 2f + k * (width + gap);
            var card = row.Area("MenuOffer" + (k + 1), Place.At(0.5f, 0f, x, 0f, width, height));
            var on = card.Chunky("OnOffer" + (k + 1), "", Place.Fill, colour);
            on.Label("Title", title, 34f, Place.Top(0f, -12f, width - 10f, 44f), Palette.UiGold);
            on.Decoration("Icon", icon, Place.Center(0f, 20f, 70f, 70f), Palette.UiText);
            on.Label("Gift", gift, 30f, Place.Bottom(0f, 56f, width - 10f, 40f), Palette.UiText);
            on.Label("Get", "FREE", 34f, Place.Bottom(0f, 18f, width - 10f, 40f), Palette.UiText);
            // Fills the same card as the free button and starts hidden, so a card begins with just
            // its free face showing.
            var off = card.Card("OffOffer" + (k + 1), Place.Fill, Palette.UiPanelLight, "", 30f);
            off.Label("Title", title, 34f, Place.Top(0f, -12f, width - 10f, 44f), Palette.UiText.WithAlpha(0.6f));
            off.Label("Taken", "TAKEN", 40f, Place.Center(0f, -10f, width - 10f, 60f), Palette.UiGold);
            faces[k] = (on, off.Inactive());
        }
        var manager = hub.Popups.Area("MenuOffersManager", Place.Fill).Add<AdBlockOffersManager>(a =>
        {
            // The amounts come from the same constants as the card texts, so what a card promises
            // and what the manager is given change together.
            a.ValueSpecialOfferBananas1 = FreeBananas;
            a.ValueSpecialOfferGems1 = FreeGems;
            a.ValueSpecialOfferGems2 = ChestGems;
            (a.OnOffer1, a.OnOffer2, a.OnOffer3, a.OnOffer4) = (faces[0].On, faces[1].On, faces[2].On, faces[3].On);
            (a.OffOffer1, a.OffOffer2, a.OffOffer3, a.OffOffer4) = (faces[0].Off, faces[1].Off, faces[2].Off, faces[3].Off);
            a.playerInventory = hub.Inventory;
        });
        faces[0].On.OnClick(manager, m => m.Offer1());
        faces[1].On.OnClick(manager, m => m.Offer2());
        faces[2].On.OnClick(manager, m => m.Offer3());
        faces[3].On.OnClick(manager, m => m.Offer4());
    }
}
