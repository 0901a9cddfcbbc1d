using System.Globalization;
using System.Numerics;
using GateRunner.Core.State;
using GateRunner.Core.Ui;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Rewards.Shop;
using GateRunner.Rewards.Wardrobe;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Templates;
using GateRunner.Scenes.Ui;
using UiText = GateRunner.Platform.Ui.Text;

namespace GateRunner.Scenes.Run;

/// The runner as the run scene built it: the scene's wardrobe surfaces and the figure.
public sealed record PlayerLook(FigureMaterials Materials, Figure Figure);

/// What the shop screen holds that other parts reach: every item's buy object and padlock by
/// ownership key (the wheels, offers and codes hide them when they grant an item), the advert
/// items with their buttons in list order (the advert grant counts into them), and the free
/// gems offer with its button.
public sealed record ShopScreen(
    MenuScreen Screen,
    IReadOnlyDictionary<string, (SceneObject BuyObject, SceneObject Padlock)> Covers,
    IReadOnlyList<NrAdsPerItem> AdvertItems,
    IReadOnlyList<SceneObject> AdvertButtons,
    NrAdsPerGems FreeGems,
    SceneObject FreeGemsButton);

/// The SHOP screen: the runner turning at the top, a tab row, and one long list of
/// sections: the clothes, skins and faces, the hats and their colours, the banana packs with
/// the daily free gems, and the way to the boosts. Each item is a card that puts it on in
/// the wardrobe; until it is owned a padlock and its buy button cover the card.
public static class ShopPart
{
    public const string Name = "Shop";

    /// Where the preview stands: behind the road's start, where the run camera never looks.
    public static readonly Vector3 StagePosition = new(0f, 0f, -400f);

    public const int FreeGemsPerDay = 3;

    // The screen's content (1080 wide, 1380 high): preview on top, tabs, then the list.
    const float PreviewHeight = 470f, TabHeight = 120f, ListTop = PreviewHeight + TabHeight;
    const float Width = 1080f, Margin = 40f, Gap = 20f, Columns = 4f;
    const float CardWidth = (Width - 2f * Margin - (Columns - 1f) * Gap) / Columns;
    const float CardHeight = 340f, SwatchHeight = 260f, BuyHeight = 80f, HeadingHeight = 130f, RowLabelHeight = 80f;

    // The preview camera: far enough that the tallest hat fits the window.
    const float CameraDistance = 18f, CameraFieldOfView = 30f;

    static readonly string[] TabCaptions = ["SKINS", "HATS", "BANANAS", "BOOSTS"];

    public static ShopScreen Build(MenuHub hub, PlayerLook player)
    {
        var screen = hub.Screen(Name, "SHOP", Icons.Shirt, caption: "SHOP");
        var root = screen.Root;
        // Under every other pop-up: the name entry, the pops and the notices show over the shop
        // (its window onto the preview would otherwise show them cut off).
        root.Transform.SetSiblingIndex(0);
        // The preview shows through the top of the screen; the rest keeps the screen's card.
        var rootImage = root.GetComponent<Image>()!;
        var card = rootImage.Colour;
        rootImage.Colour = Colour.Clear;
        var content = screen.Content;
        var header = root.Panel("HeaderBack", Place.TopBand(ScreenKit.HeaderHeight), card);
        header.GetComponent<Image>()!.RaycastTarget = false;
        header.Transform.SetSiblingIndex(0);
        var below = root.Panel("ListBack", Place.Inset(0f, 0f, 0f, ScreenKit.HeaderHeight + PreviewHeight), card);
        below.GetComponent<Image>()!.RaycastTarget = false;
        below.Transform.SetSiblingIndex(1);

        var preview = Preview(hub, screen, player);
        PreviewControls(content, preview);

        var notEnough = NotEnoughPanel(root);
        var list = content.ScrollList("List", Place.Inset(0f, 0f, 0f, ListTop), out var items);
        // Point anchors and a top pivot: a heading's offset from the list is then a share of
        // the list's own size, which is what the category buttons scroll by.
        items.Rect().Set(Place.At(0.5f, 1f, 0f, 0f, Width, 0f));
        var view = list.GetComponent<ScrollView>()!;
        var scroller = list.Add<ScrollController>(s => { s.scrollRect = view; s.content = items; });

        var wardrobe = player.Figure.Root.Child("Wardrobe");
        PlayerFigure.Dress(wardrobe, player.Materials, [player.Figure, preview]);

        var build = new ListBuilder(items, hub.Inventory, notEnough);
        var headings = new List<SceneObject>
        {
            build.Section("Skins", "SKINS & CLOTHES", ShopChangeAutoColorButton.SectionTags[0]),
        };
        build.Row("Shirts", "T-SHIRTS", Items.Shirts, wardrobe.GetComponent<SHOPBluzaPune>()!, SaveKeys.Shirt);
        build.Row("Trousers", "PANTS", Items.Trousers, wardrobe.GetComponent<SHOPPantaloniApare>()!, SaveKeys.Trousers);
        build.Row("Shoes", "SNEAKERS", Items.Shoes, wardrobe.GetComponent<SHOPPapuciAfisare>()!, SaveKeys.Shoes);
        build.Row("SkinTones", "SKIN", Items.Skins, wardrobe.GetComponent<SHOPPielePune>()!, SaveKeys.Skin);
        build.Row("Faces", "FACES", Items.Faces, wardrobe.GetComponent<FaceChange>()!, SaveKeys.Face);
        build.End(headings[^1]);

        headings.Add(build.Section("Hats", "HATS", ShopChangeAutoColorButton.SectionTags[1]));
        build.Row("HatRow", "HATS", Items.Hats, wardrobe.GetComponent<HatChange>()!, SaveKeys.Hat);
        build.HatColours(wardrobe);
        build.End(headings[^1]);

        headings.Add(build.Section("Bananas", "BANANAS & GEMS", ShopChangeAutoColorButton.SectionTags[2]));
        build.Packs(hub);
        var (freeGems, freeGemsButton) = build.FreeGems(hub);
        build.End(headings[^1]);

        headings.Add(build.Section("Boost", "BOOSTS", ShopChangeAutoColorButton.SectionTags[3]));
        build.Boosts(hub);
        // Room below the last section, so its heading can still come up to the top of the view.
        build.End(headings[^1], minHeight: Math.Max(0f, list.Rect().Size.Y));

        Tabs(content, scroller, headings);

        return new ShopScreen(screen, build.Covers, build.AdvertItems, build.AdvertButtons, freeGems, freeGemsButton);
    }

    // ---- the preview ------------------------------------------------------------------------

    /// The runner's double on its stage, facing its camera as the runner faces the run's, so
    /// the sun lights its front; the camera shows only while the shop is open and the menu
    /// under the shop's window is put away meanwhile.
    static Figure Preview(MenuHub hub, MenuScreen screen, PlayerLook player)
    {
        var stage = hub.B.Object("ShopStage").At(StagePosition);
        stage.Child("Floor").At(0f, -0.06f, 0f).Shape(Shape.Cylinder, Palette.UiPanelLight, new Vector3(1.8f, 0.12f, 1.8f));
        var body = stage.Child("ShopPreview").Rotated(0f, 180f, 0f);
        var figure = PlayerFigure.Build(body, player.Materials);
        body.Add<Rigidbody>(r =>
        {
            r.UseGravity = false;
            r.AngularDrag = 3f;
            r.Constraints = RigidbodyConstraints.FreezePosition | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        });

        // Looking down a little, so the figure stands in the window's middle rather than the screen's.
        float windowMiddle = 1920f - ScreenKit.HeaderHeight - PreviewHeight / 2f;
        float ndc = windowMiddle / 960f - 1f;
        float pitch = MathF.Atan(ndc * MathF.Tan(CameraFieldOfView * MathF.PI / 360f)) * 180f / MathF.PI;
        var camera = stage.Child("ShopCamera").At(0f, 1f, -CameraDistance).Rotated(pitch, 0f, 0f)
            .Camera(CameraFieldOfView, depth: 50f).Inactive();
        var shop = screen.Root;
        var menu = hub.MenuPanel;
        hub.Screens.Opened.AddListener(camera, c => c.SetActive(shop.ActiveSelf));
        hub.Screens.Opened.AddListener(menu, m => m.SetActive(!shop.ActiveSelf));
        hub.Screens.Closed.AddListener(camera, c => c.SetActive(false));
        hub.Screens.Closed.AddListener(menu, m => m.SetActive(true));
        return figure;
    }

    static void PreviewControls(SceneObject content, Figure preview)
    {
        var window = content.Area("Preview", Place.TopBand(PreviewHeight));
        var stick = window.JoystickArea("Stick", Place.Inset(200f, 0f, 200f, 0f), baseSize: 220f, handleSize: 90f);
        preview.Root.With<ControllerShopcharacter>(c =>
        {
            c._rigidbody = preview.Root.GetComponent<Rigidbody>();
            c._joystick = stick.GetComponent<Joystick>();
        });
        window.IconButton("TurnLeft", Icons.ArrowLeft, Place.Left(40f, 0f, 140f, 140f))
            .With<RotateCharacter10X>(r => r.cube = preview.Root);
        window.IconButton("TurnRight", Icons.ArrowRight, Place.Right(-40f, 0f, 140f, 140f))
            .With<RotatePlyShopDr>(r => r.cube = preview.Root);
    }

    /// The tab row over the list: a click scrolls to its section and marks its tab; the
    /// sensor just under the list's top edge marks the tab of the section passing it.
    static void Tabs(SceneObject content, ScrollController scroller, IReadOnlyList<SceneObject> headings)
    {
        var row = content.Panel("Tabs", Place.Top(0f, -PreviewHeight, Width, TabHeight), Palette.UiPanelLight);
        float w = Width / TabCaptions.Length;
        var tabs = new List<SceneObject>();
        for (int i = 0; i < TabCaptions.Length; i++)
            tabs.Add(row.Chunky(TabCaptions[i], TabCaptions[i], Place.TopLeft(i * w + 8f, -8f, w - 16f, TabHeight - 16f),
                Palette.UiButtonBlue, 44f));
        var sensor = content.Area("TabSensor", Place.Top(0f, -ListTop - 60f, Width, 8f));
        sensor.Sensor2D(new Vector2(Width, 8f));
        var marks = sensor.Add<ShopChangeAutoColorButton>(t =>
            t.buttonTexts = [.. tabs.Select(tab => tab.Find("Text")?.GetComponent<UiText>())]);
        for (int i = 0; i < tabs.Count; i++)
        {
            int index = i;
            var heading = headings[i];
            tabs[i].With<ButtonController>(c => { c.scrollController = scroller; c.imageObject = heading; });
            tabs[i].OnClick(marks, m => m.ButtonClicked(index));
        }
    }

    static SceneObject NotEnoughPanel(SceneObject root)
    {
        var panel = root.Window("NotEnough", "NOT ENOUGH",
            "You need more to buy this. Play levels, spin the wheels, or trade gems for bananas in the shop.",
            Place.Center(0f, 100f, 900f, 700f)).Inactive();
        Panels.WindowOf(panel).Chunky("Ok", "OK", Place.Bottom(0f, 50f, 400f, 150f), Palette.UiButtonGreen)
            .OnClick(panel, p => p.SetActive(false));
        return panel;
    }

    /// Lays the list out from the top down, section by section.
    sealed class ListBuilder(SceneObject items, PlayerInventory inventory, SceneObject notEnough)
    {
        float _y;
        float _sectionTop;

        public Dictionary<string, (SceneObject BuyObject, SceneObject Padlock)> Covers { get; } = new();
        public List<NrAdsPerItem> AdvertItems { get; } = new();
        public List<SceneObject> AdvertButtons { get; } = new();

        /// A section heading: the marker the tabs scroll to, and the sensor target that
        /// lights its tab while the section passes the top of the view.
        public SceneObject Section(string name, string title, string tag)
        {
            _sectionTop = _y;
            var heading = items.Area(name, Place.At(0.5f, 1f, 0f, -_y, Width, HeadingHeight)).Tagged(tag);
            heading.With<TargetCateg>();
            heading.Label("Title", title, 72f, Place.Inset(Margin, 0f, Margin, 0f), Palette.UiGold, TextAnchor.MiddleLeft);
            _y += HeadingHeight;
            return heading;
        }

        /// Closes a section: its sensor target reaches from its heading to here.
        public void End(SceneObject heading, float minHeight = 0f)
        {
            _y = Math.Max(_y + Gap, _sectionTop + minHeight);
            float h = _y - _sectionTop;
            heading.Sensor2D(new Vector2(Width, h), new Vector2(0f, -h / 2f));
            // The list's fitter reaches down to its lowest row; this one marks the section's end.
            items.Area(heading.Name + "End", Place.At(0.5f, 1f, 0f, -_y + 1f, Width, 1f));
        }

        void Label(string name, string text)
        {
            items.Label(name, text, 50f, Place.At(0.5f, 1f, 0f, -_y, Width - 2f * Margin, RowLabelHeight), Palette.UiText,
                TextAnchor.MiddleLeft);
            _y += RowLabelHeight;
        }

        /// One wardrobe row: a card per variant, a click puts it on; the card frames show
        /// which one is worn.
        public void Row<T>(string name, string title, IReadOnlyList<Item> row, T wardrobe, string key) where T : Behaviour
        {
            Label(name + "Label", title);
            var frames = items.Child(name + "Frames").Add<RamaHatsMulti>(r => r.Salvare = key);
            for (int k = 0; k < row.Count; k++)
            {
                var item = row[k];
                // A card passes its list place to the row: a catalogue out of order would dress the wrong variant.
                if (item.Variant != k) throw new InvalidOperationException($"{item.Key} stands at {k} of its row but is variant {item.Variant}");
                var place = CardPlace(k, CardHeight);
                var card = ItemCard(name + k, place, item.Look, item.Name, item, CardHeight);
                int variant = item.Variant;
                card.OnClick(wardrobe, w => Choose(w, variant));
                card.OnClick(frames, f => f.ButtonClicked(variant));
                frames.images.Add(card.Transform.Parent!.Object.GetComponent<Image>());
            }
            _y += Lines(row.Count) * (CardHeight + Gap);
        }

        /// Each hat's colours: its own, then each skin, under the hat's name.
        public void HatColours(SceneObject wardrobe)
        {
            Label("HatColoursLabel", "HAT COLOURS");
            var holder = items.Child("HatColours").With<HatsSkinsMaiMult>();
            foreach (var hat in Items.Prizes(Items.Hats))
            {
                var skins = Items.SkinsOf(hat.Key);
                if (skins.Count == 0) continue;
                var row = wardrobe.Find(hat.ColourKey)!.GetComponent<HatsSkins>()!;
                var frames = holder.Child(hat.Key + "Frames").Add<RamaHatsMulti>(r => r.Salvare = hat.ColourKey);
                for (int k = 0; k <= skins.Count; k++)
                {
                    var skin = k == 0 ? null : skins[k - 1];
                    var swatch = ItemCard(hat.Key + "Colour" + k, CardPlace(k + 1, SwatchHeight), skin?.Look ?? hat.Look,
                        skin is null ? "Own colours" : "Colour " + k, skin, SwatchHeight);
                    swatch.With<RaspundeSkinHats>();
                    int variant = k;
                    swatch.OnClick(row, r => r.ButtonClicked(variant));
                    swatch.OnClick(frames, f => f.ButtonClicked(variant));
                    frames.images.Add(swatch.Transform.Parent!.Object.GetComponent<Image>());
                }
                items.Label(hat.Key + "ColourName", hat.Name, 40f, CardPlace(0, SwatchHeight), Palette.UiText);
                _y += SwatchHeight + Gap;
            }
        }

        public void Packs(MenuHub hub)
        {
            Label("PacksLabel", "TRADE GEMS FOR BANANAS");
            var total = hub.BananaPop.TotBanana?.Find("Text")?.GetComponent<UiText>();
            for (int k = 0; k < Items.BananaPacks.Count; k++)
            {
                var pack = Items.BananaPacks[k];
                var card = items.Panel("Pack" + k, CardPlace(k, CardHeight), Palette.UiPanelLight);
                card.Decoration("Icon", Icons.Banana, Place.Top(0f, -20f, 110f, 110f));
                card.Label("Amount", Amount(pack.Bananas), 52f, Place.Top(0f, -135f, CardWidth, 55f), Palette.UiGold);
                // The subtitle stands over the notice; it steps aside when the gems fall short.
                var notice = card.Label("NoGems", "Need gems", 32f, Place.Top(0f, -198f, CardWidth - 20f, 44f), Palette.UiButtonRed)
                    .GetComponent<UiText>()!;
                notice.Wrap = false;
                notice.BestFit = true;
                var subtitle = card.Panel("Subtitle", Place.Top(0f, -195f, CardWidth - 4f, 50f), Palette.UiPanelLight);
                subtitle.GetComponent<Image>()!.RaycastTarget = false;
                subtitle.Label("Text", pack.Name, 32f, Place.Fill, Palette.UiText);
                var buy = card.Chunky("Buy", Amount(pack.CostGems), Place.Bottom(0f, 10f, CardWidth - 20f, 80f),
                    Palette.UiButtonGreen, 44f, Icons.Gem);
                string gain = "+" + Amount(pack.Bananas);
                int cost = pack.CostGems;
                // The pop's total names this pack only when it is bought, not over an earlier pop.
                if (total is not null) buy.OnClick(total, t => { if (inventory.NumberGems >= cost) t.Value = gain; });
                var shop = buy.Add<GemsSHOP>(g =>
                {
                    g.cost = pack.CostGems;
                    g.PretBanana = pack.Bananas;
                    g.NuAiGemuri = subtitle;
                    g.playerInventory = inventory;
                    g.TotBanana = hub.BananaPop.TotBanana;
                    g.bananaPop = hub.BananaPop;
                    g.animatiiInterfata = hub.Pulse;
                });
                buy.OnClick(shop, s => s.BuyItem());
            }
            _y += CardHeight + Gap;
        }

        public (NrAdsPerGems Offer, SceneObject Button) FreeGems(MenuHub hub)
        {
            var card = items.Panel("FreeGems", Place.At(0.5f, 1f, 0f, -_y, Width - 2f * Margin, 200f), Palette.UiPanelLight);
            card.Decoration("Icon", Icons.Gem, Place.Left(30f, 0f, 130f, 130f));
            card.Label("Title", "FREE GEMS", 56f, Place.TopLeft(190f, -25f, 420f, 70f), Palette.UiGold, TextAnchor.MiddleLeft);
            card.Label("Hint", $"+{hub.BagaGems.BagaGemuriFREE} per advert, {FreeGemsPerDay} a day", 36f,
                Place.TopLeft(190f, -105f, 420f, 60f), Palette.UiText, TextAnchor.MiddleLeft);
            var button = card.Chunky("Watch", "0/" + FreeGemsPerDay, Place.Right(-30f, 0f, 330f, 130f), Palette.UiButtonBlue, 52f,
                Icons.Play);
            // The gem pop after the advert names the amount.
            string gain = "+" + Amount(hub.BagaGems.BagaGemuriFREE);
            if (hub.GemsPop.TotGems?.Find("Text")?.GetComponent<UiText>() is { } total) button.OnClick(total, t => t.Value = gain);
            var offer = card.Add<NrAdsPerGems>(o =>
            {
                o.itemName = SaveKeys.FreeGemsDone;
                o.SaveAdsNr = SaveKeys.FreeGemsAdverts;
                o.NrMaxAds = FreeGemsPerDay;
                o.TextAds = button.Find("Text")!.GetComponent<UiText>();
                o.bagaGems = hub.BagaGems;
                o.FreeGemsButton = button.GetComponent<Button>();
            });
            _y += 200f + Gap;
            return (offer, button);
        }

        public void Boosts(MenuHub hub)
        {
            var card = items.Panel("BoostsCard", Place.At(0.5f, 1f, 0f, -_y, Width - 2f * Margin, 200f), Palette.UiPanelLight);
            card.Decoration("Icon", Icons.Star, Place.Left(30f, 0f, 130f, 130f));
            card.Label("Hint", "Double bananas, gems, speed or gate size for a while", 38f,
                Place.Inset(190f, 20f, 380f, 20f), Palette.UiText, TextAnchor.MiddleLeft);
            var screens = hub.Screens;
            card.Chunky("Open", "BOOSTS", Place.Right(-30f, 0f, 330f, 130f), Palette.UiButtonGreen, 52f)
                .OnClick(screens, s =>
                {
                    if (s.Screens.FirstOrDefault(o => o.Name == "Boosts") is { } boosts) s.Open(boosts);
                });
            _y += 200f + Gap;
        }

        static int Lines(int count) => (int)Math.Ceiling(count / Columns);

        Place CardPlace(int k, float height)
        {
            int column = k % (int)Columns, line = k / (int)Columns;
            float x = -Width / 2f + Margin + column * (CardWidth + Gap) + CardWidth / 2f;
            return new Place(new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 1f), new(x, -_y - line * (height + Gap)), new(CardWidth, height));
        }

        /// A card: its frame shows whether the item is worn, its upper part ("Select") is the
        /// button that puts it on, and the buy object sits under that. Until the item is
        /// owned the padlock covers the whole card, as the select button's sibling rather than
        /// its child, so that a press on it goes nowhere. Returns the select button.
        SceneObject ItemCard(string name, Place place, ItemLook look, string title, Item? item, float height)
        {
            var card = items.Decoration(name, null, place, SelectionRow.Plain);
            bool sold = item is not null && item.Unlock != Unlock.Starter;
            var select = card.Panel("Select", sold ? Place.Inset(0f, BuyHeight + 8f, 0f, 0f) : Place.Fill, Colour.Clear);
            var button = select.AddComponent<Button>();
            button.TargetGraphic = card.GetComponent<Image>();
            float pictureHeight = height - 150f;
            var picture = card.Area("Picture", Place.Top(0f, -12f, CardWidth - 24f, pictureHeight));
            Pictures.Draw(picture, look, CardWidth - 24f, pictureHeight);
            card.Label("Name", title, 30f, Place.Top(0f, -16f - pictureHeight, CardWidth - 12f, 40f),
                Palette.UiTextDark, outline: false);
            if (item is null || !sold) return select;

            var padlock = card.Panel("Padlock", Place.Fill, new Colour(0f, 0f, 0f, 0.45f));
            padlock.Decoration("Lock", Icons.Lock, Place.Top(0f, -20f, 80f, 80f));
            var buy = BuyObject(card, item);
            Covers[item.Key] = (buy, padlock);
            switch (buy.GetComponent<ItemBuyObject>())
            {
                case ItemBuyObject b:
                    b.Lacat = padlock;
                    break;
                default:
                    if (buy.GetComponent<NrAdsPerItem>() is { } ads) ads.Lacat = padlock;
                    break;
            }
            return select;
        }

        SceneObject BuyObject(SceneObject card, Item item)
        {
            var place = Place.Bottom(0f, 8f, CardWidth - 16f, BuyHeight);
            switch (item.Unlock)
            {
                case Unlock.Adverts:
                    {
                        if (item.Price <= 0) throw new InvalidOperationException($"{item.Key} must take at least one advert");
                        var button = card.Chunky("Advert", "0/" + Amount(item.Price), place, Palette.UiButtonBlue, 40f, Icons.Play);
                        var ads = button.Add<NrAdsPerItem>(a =>
                        {
                            a.itemName = item.Key;
                            a.NrMaxAds = item.Price;
                            a.SaveAdsNr = item.AdvertCountKey;
                            a.TextAds = button.Find("Text")!.GetComponent<UiText>();
                        });
                        AdvertItems.Add(ads);
                        AdvertButtons.Add(button);
                        return button;
                    }
                case Unlock.Code:
                    return card.Card("Secret", place, Palette.UiButtonGrey, "SECRET CODE", 30f);
                default:
                    {
                        bool gems = item.Unlock == Unlock.Gems;
                        var button = card.Chunky("Buy", Amount(item.Price), place, gems ? Palette.UiButtonBlue : Palette.UiButtonGreen,
                            44f, gems ? Icons.Gem : Icons.Banana);
                        // Hats, hat colours and anything paid in gems use the buyer that takes gems.
                        if (gems || item.Kind is ItemKind.Hat or ItemKind.HatSkin)
                        {
                            var b = button.Add<ShopMSPtHatsSkins>(s => Fill(s, item));
                            b.BanSauGems = gems ? 1 : 0;
                            button.OnClick(b, s => s.BuyItem());
                        }
                        else
                        {
                            var b = button.Add<ShopMS>(s => Fill(s, item));
                            button.OnClick(b, s => s.BuyItem());
                        }
                        return button;
                    }
            }
        }

        void Fill(ItemBuyObject b, Item item)
        {
            b.cost = item.Price;
            b.itemName = item.Key;
            b.playerInventory = inventory;
            b.UiNuAiBani = notEnough;
        }

        static void Choose(Behaviour row, int variant)
        {
            switch (row)
            {
                case FaceChange f: f.ButtonClicked(variant); break;
                case HatChange h: h.ButtonClicked(variant); break;
                case TextureRow t: t.ButtonClicked(variant); break;
            }
        }
    }

    static string Amount(int n) => n.ToString("N0", CultureInfo.InvariantCulture);
}

/// Item pictures drawn from plain rectangles: a pattern in the look's two colours.
static class Pictures
{
    public static void Draw(SceneObject area, ItemLook look, float w, float h)
    {
        Part(area, "Base", Place.Fill, look.Main);
        var accent = look.Accent;
        switch (look.Pattern)
        {
            case Pattern.Stripes:
                for (int i = 0; i < 3; i++)
                    Part(area, "Stripe" + i, Place.At(0.5f, 0f, 0f, h * (0.14f + i * 0.3f), w, h * 0.14f), accent);
                break;
            case Pattern.Checks:
                for (int i = 0; i < 3; i++)
                    for (int j = 0; j < 3; j++)
                        if ((i + j) % 2 == 0)
                            Part(area, $"Check{i}{j}", Place.BottomLeft(i * w / 3f, j * h / 3f, w / 3f, h / 3f), accent);
                break;
            case Pattern.Dots:
                for (int i = 0; i < 5; i++)
                {
                    float x = (i % 3 + (i / 3) * 0.5f + 0.5f) * w / 3.5f;
                    float y = (i / 3 == 0 ? 0.3f : 0.72f) * h;
                    var dot = Part(area, "Dot" + i, Place.BottomLeft(x - 16f, y - 16f, 32f, 32f), accent);
                    dot.Rotated(0f, 0f, 45f);
                }
                break;
            case Pattern.Gradient:
                for (int i = 1; i < 5; i++)
                    Part(area, "Band" + i, Place.BottomLeft(0f, h * i / 5f, w, h / 5f + 1f), Colour.Lerp(look.Main, accent, i / 4f));
                break;
            case Pattern.Camouflage:
                Part(area, "Blob0", Place.BottomLeft(w * 0.08f, h * 0.55f, w * 0.4f, h * 0.25f), accent);
                Part(area, "Blob1", Place.BottomLeft(w * 0.5f, h * 0.15f, w * 0.38f, h * 0.3f), accent);
                Part(area, "Blob2", Place.BottomLeft(w * 0.15f, h * 0.1f, w * 0.22f, h * 0.22f), Buttons.Shade(look.Main, 0.6f));
                Part(area, "Blob3", Place.BottomLeft(w * 0.6f, h * 0.62f, w * 0.25f, h * 0.2f), Buttons.Shade(look.Main, 0.6f));
                break;
            default:
                if (accent != look.Main)
                    Part(area, "Accent", Place.BottomLeft(0f, 0f, w, h * 0.3f), accent);
                break;
        }
    }

    static SceneObject Part(SceneObject area, string name, Place place, Colour colour) => area.Decoration(name, null, place, colour);
}
