/*
 * Builds the CODES screen and what its codes show on the runner, then hands everything to one
 * Codes component, which the buttons call. Build first makes the entry field, messages, secret
 * menu, reward panel and colour menu, then the rides, flying companions and pets; it fills the
 * component in a single callback and wires the buttons last, because they need that component. The
 * player, the shop and the settings have to be built before it. Much of the wiring goes by
 * position, so the order of code texts, slot names, flying kinds and pets carries meaning.
 */
using System.Numerics;
using GateRunner.Core.State;
using GateRunner.Core.Ui;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Rewards.Codes;
using GateRunner.Rewards.Wardrobe;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Templates;
using GateRunner.Scenes.Ui;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Scenes.Run;

/// The CODES screen: a text field and OK, the message line, the secret menu with a lock over
/// every secret not yet found and the themes' name pop-up, the reward panel and the secret
/// colour menu. The rides and companions the codes bring are built here too, hidden on the
/// runner.
public static class CodesPart
{
    /// <summary>
    /// The name the screen is registered under with the menu hub.
    /// </summary>
    public const string Name = "Codes";

    /// The texts players type, by code index (see <see cref="CodeRules"/> for what each does).
    /// Exact and case-sensitive.
    public static readonly IReadOnlyList<string> Texts =
    [
        "ROCKRAIN", "BRAINRUN", "GLITCHGATE",                                   // weekly zones 1-3
        "JINGLEGATES", "BUNNYHOP",                                              // Christmas, Easter
        "BANANASPLIT", "SHINYGEMS", "GATERUNNER", "BOOSTME",                    // gifts, free boost
        "WARP1", "WARP2", "WARP3", "WARP4", "WARP5", "WARP6", "WARP7", "WARP8", "WARP9", "WARP10",
        "METEOR", "ZOMBIES", "GLITCH",                                          // zones 1-3, no cooldown
        "FARMFRIEND", "RAINBOW",                                                // brand-coin gift, colours
        "UNICORN", "FLUSH",                                                     // the two rides
        "HALO", "HORNS", "SELFIE", "BUZZ", "JETPACK", "SUNNY", "DRAGON", "CAWCAW", "TICKTOCK",
        "GOODBOY", "MEOW", "HOPHOP", "TEDDY",                                   // the pets
        "GEMRAIN",                                                              // gems, any number of times
    ];

    /// What each discovery slot's tile is called in the secret menu.
    public static readonly IReadOnlyList<string> SecretNames =
    [
        "ASTEROID ZONE", "ZOMBIE ZONE", "GLITCH ZONE", "SANTA HAT", "BUNNY EARS", "BANANAS", "GEMS", "LAUNCH GIFT",
        "FREE BOOST", "FARM GIFT", "COLOURS", "UNICORN", "TOILET RIDE", "ANGEL", "DEVIL", "CAMERA", "FLY", "JETPACK",
        "SUN", "DRAGON", "CROW", "CLOCK", "DOG", "CAT", "BUNNY", "BEAR",
    ];

    /// The runner's animator bools that seat it on the unicorn and rock the toilet ride.
    public const string UnicornAnim = "Calare", WcAnim = "PeWc";

    /// The pop-up's animator bool.
    public const string PopAnim = "Arata";

    /// Where the flying companions keep by the runner, in its local space.
    static readonly Vector3 UpperPlace = new(-0.75f, 1.55f, -0.3f);

    /// <summary>
    /// Distance kept from the left and right edges by the input field, the OK button and the secret
    /// menu's title, close button and warp caption.
    /// </summary>
    const float Inset = 40f;

    /// <summary>
    /// Needs a runner with a Wardrobe child carrying HatChange and with Body and Companion1 to
    /// Companion4 as direct children, and a shop whose covers include both holiday gifts. Run it
    /// once per runner: it adds the rides and companions and moves the pets under a new holder.
    /// </summary>
    public static void Build(MenuHub hub, PlayerRig player, Rewards.Boosts.Boosts boosts, ShopScreen shop, SceneObject settings)
    {
        // A code is known by its index in Texts, so the list must be as long as the rules' count,
        // and no text may occur twice or it would stand for two codes. The ordinal comparison
        // matches the case-sensitive codes: MEOW and Meow would count as different. Failing here
        // stops the build before anything is created.
        if (Texts.Count != CodeRules.Count || Texts.Distinct(StringComparer.Ordinal).Count() != Texts.Count)
            throw new InvalidOperationException($"the panel needs {CodeRules.Count} different code texts");
        var screen = hub.Screen(Name, "SECRET CODES", Icons.Lock, caption: "CODES");
        var content = screen.Content;

        content.Label("Caption", "ENTER A SECRET CODE", 56f, Place.Top(0f, -10f, 1000f, 80f), Palette.UiGold);
        // Twenty characters leave room to spare: the longest codes, such as BANANASPLIT, have
        // eleven. A longer code needs this limit raised too.
        var input = content.InputField("Input", Place.TopLeft(Inset, -110f, 740f, 140f), "Your code", characterLimit: 20)
            .GetComponent<InputField>()!;
        var ok = content.Chunky("Ok", "OK", Place.TopRight(-Inset, -110f, 240f, 140f), Palette.UiButtonGreen, 72f);
        content.Label("Hint", "Codes are in CAPITAL letters", 34f, Place.Top(0f, -262f, 1000f, 50f), Palette.UiText.WithAlpha(0.75f));

        // The three messages and the cooldown line below share one place, 330 down, so only one of
        // them can be readable at a time; all start hidden.
        var wrong = Message(content, "TextCodeGresit", "That is not a code.", Palette.UiButtonRed);
        var right = Message(content, "TextCodeCorect", "Code accepted!", Palette.UiButtonGreen);
        var used = Message(content, "TextCodeExpirat", "You already used that gift.", Palette.UiGold);
        // Caption and remaining time are separate labels side by side, the first aligned right and
        // the second left, so they read as one sentence while only the second changes.
        var timer = content.Area("TextCodeTimer", Place.Top(0f, -330f, 1000f, 90f)).Inactive();
        timer.Label("Caption", "Cooling down. Try again in", 46f, Place.Left(0f, 0f, 680f, 90f), Palette.UiGold, TextAnchor.MiddleRight);
        var timerText = timer.Label("Text", "", 56f, Place.Right(0f, 0f, 300f, 90f), Palette.UiText, TextAnchor.MiddleLeft)
            .GetComponent<Text>()!;

        var secretsButton = content.Chunky("Secrets", "SECRETS", Place.Top(0f, -470f, 620f, 170f), Palette.UiButtonBlue, 72f, Icons.Lock);
        content.Label("SecretsHint", "Every code you find opens a lock in the secret menu.", 38f,
            Place.Top(0f, -665f, 1000f, 110f), Palette.UiText);

        var (secretMenu, locks, secretCaption, pop) = SecretMenu(content);
        // The reward panel and the colour menu hang on the screen's root, not on its content as
        // the secret menu does, so they fill the area of the whole screen.
        var reward = RewardPanel(screen.Root, shop);
        var colours = ColourMenu(screen.Root, settings);

        var look = player.Look;
        var rider = player.Object;
        var hatChange = rider.Find("Wardrobe")!.GetComponent<HatChange>()!;
        // Handed both to the unicorn's animation binding and to the codes component, so the two
        // work on the same object.
        var body = DirectChild(rider, "Body");

        var (unicorn, legs) = Rides.Unicorn(rider);
        Rides.BindUnicorn(player.Animator, UnicornAnim, body, legs, PlayerPart.CompanionRunParameter);
        var (toilet, seated) = Rides.ToiletRide(rider, look.Materials);
        Rides.BindToiletRide(player.Animator, WcAnim, toilet);
        // The seated copy wears the saved hat and face like the runner.
        hatChange.ToiletHats = [.. seated.Hats];
        // The seated copy has faces of its own, so it gets its own FaceChange, while its hats are
        // handed to the runner's existing HatChange.
        toilet.Add<FaceChange>(f => f.Faces = [.. seated.Faces]);

        // One holder for the flying companions: while it is inactive none of them shows, whatever
        // its own state. The component gets it as ObjUrmarireSus.
        var upper = rider.Child("UpperCompanions").At(UpperPlace).Inactive();
        var flyers = new SceneObject[9];
        for (int k = 0; k < flyers.Length; k++)
        {
            // The index doubles as the FlyingKind value, so the order of that enum decides which
            // flyer lands in which field of the component below. A new or moved kind needs the
            // array size and those assignments changed with it.
            var kind = (FlyingKind)k;
            var (root, flapping) = FlyingCompanions.Build(upper, kind, look.Materials);
            flyers[k] = root;
            // All flyers move on the same run parameter as the companions. The camera turns 90
            // about the vertical axis at frequency 6; the others swing their moving part by 30
            // about Z at frequency 4.
            player.Animator.Swing(PlayerPart.CompanionRunParameter, flapping, amplitude: kind == FlyingKind.Camera ? 90f : 30f,
                frequency: kind == FlyingKind.Camera ? 6f : 4f, axis: kind == FlyingKind.Camera ? Vector3.UnitY : Vector3.UnitZ);
        }
        // The pets stand ready on the runner; they come under one holder the codes show.
        var lower = rider.Child("LowerCompanions").Inactive();
        // The pets already exist on the runner, so they are looked up and moved here, not built.
        var pets = new SceneObject[4];
        for (int k = 0; k < pets.Length; k++)
        {
            pets[k] = DirectChild(rider, $"Companion{k + 1}");
            // Without keepWorld each pet keeps its local position, now counted from the holder,
            // which is given no offset of its own. After this they are no longer direct children
            // of the runner, so a later DirectChild lookup for them would throw.
            pets[k].Transform.SetParent(lower.Transform, keepWorld: false);
        }

        // The shop's covers by item key; the holiday codes need an item's buy object and padlock
        // from here.
        var item = shop.Covers;
        // The component sits on an object of its own in the pop-up layer, not on the codes screen,
        // which it holds as CodesMenu along with the other panels.
        var codes = hub.Popups.Area("CodesPanel", Place.Fill).Add<Rewards.Codes.Codes>(c =>
        {
            (c.TextCodeGresit, c.TextCodeCorect, c.TextCodeExpirat) = (wrong, right, used);
            c.inputField = input;
            // Spread into a new collection in the same order, so positions still equal code
            // indexes.
            c.Coduri = [.. Texts];
            (c.Title, c.Gems, c.TextGems, c.Banana, c.TextBanana, c.VLK, c.TextVLK) =
                (reward.Title, reward.Gems, reward.GemsText, reward.Bananas, reward.BananasText, reward.Coins, reward.CoinsText);
            // The key serves twice: to find the item's cover in the shop and as the item name
            // given to the component.
            var christmas = Items.ChristmasGift.Key;
            var easter = Items.EasterGift.Key;
            (c.MarryChristmas, c.DeblocareCraciun, c.LacatCraciun, c.CraciunName) =
                (reward.Christmas, item[christmas].BuyObject, item[christmas].Padlock, christmas);
            (c.HappyEaster, c.DeblocareEaster, c.LacatEaster, c.HeasterName) =
                (reward.Easter, item[easter].BuyObject, item[easter].Padlock, easter);
            c.boosts = boosts;
            c.playerInventory = hub.Inventory;
            (c.SecretMenu, c.RewardMenu, c.ColorsMenu, c.CodesMenu) = (secretMenu, reward.Root, colours, screen.Root);
            (c.Unicorn, c.UnicornAnim, c.WcZobek, c.WcAnim, c.ZobekAnimator) = (unicorn, UnicornAnim, toilet, WcAnim, player.Animator);
            (c.Angel, c.Devil, c.Camera, c.FlyPoop, c.JetpackZobek) = (flyers[0], flyers[1], flyers[2], flyers[3], flyers[4]);
            (c.Soare, c.Dragon, c.Crow, c.Clock) = (flyers[5], flyers[6], flyers[7], flyers[8]);
            (c.Horse, c.MiniZobek, c.Wc, c.RunningPoop) = (pets[0], pets[1], pets[2], pets[3]);
            c.playerController = player.Controller;
            // The runner's ordinary body, passed beside the rides so the component can reach both.
            c.ZobekSkinObj = body;
            (c.ObjUrmarireJos, c.ObjUrmarireSus) = (lower, upper);
            c.hatChange = hatChange;
            // On the road: the runner keeps to the road's level, its collider grown over the unicorn.
            (c.UnicornY, c.UnicornHeight, c.UnicornCenterY) = (0f, Rides.MountedHeight, Rides.MountedHeight / 2f);
            // The save keys go in by position, so their order has to follow the code indexes; the
            // SecretFound keys below follow the discovery slots in the same way.
            c.NextTimeTXT = [.. SaveKeys.CodeNextDay];
            (c.TextCodeTimer, c.TextCodeTimerTXT) = (timer, timerText);
            (c.gemsPop, c.TotGems, c.bananaPop, c.TotBanana, c.animatiiInterfata) =
                (hub.GemsPop, hub.GemsPop.TotGems, hub.BananaPop, hub.BananaPop.TotBanana, hub.Pulse);
            c.Player = rider;
            // The finish's two placements are left unset: they seat a rider whose mount is its
            // parent, and here the unicorn is the runner's child, so the mounted runner lands
            // like one on foot.
            c.banner = hub.Banner;
            c.SaveCodeTXT = [.. SaveKeys.SecretFound];
            // One padlock per discovery slot, in slot order, as SecretMenu built them.
            c.UiLacat = [.. locks];
            (c.SecretMenuCodeTXT, c.PopMenu) = (secretCaption, pop.PopUI);
        });

        // Nothing is checked while the player types; the text is tested only on this press.
        ok.OnClick(codes, c => c.TestareCode());
        // Opening the screen and collecting a reward both run the component's Press, so a change
        // to Press affects both.
        screen.Opener.OnClick(codes, c => c.Press());
        // Two handlers on one button: the first shows the secret menu, the second has the
        // component run PressIncarcaSecrte for it.
        secretsButton.OnClick(secretMenu, m => m.SetActive(true)).OnClick(codes, c => c.PressIncarcaSecrte());
        reward.Collect.OnClick(codes, c => c.Press());
    }

    /// <summary>
    /// Looks only at immediate children and takes the first with that name, so a deeper object of
    /// the same name is not picked up. A missing child stops the build with both names in the
    /// message instead of leaving a null to fail later.
    /// </summary>
    static SceneObject DirectChild(SceneObject parent, string name) =>
        parent.Transform.Children.Select(t => t.Object).FirstOrDefault(o => o.Name == name)
        ?? throw new InvalidOperationException($"{parent.Name} has no child {name}");

    /// <summary>
    /// A hidden line of text at the shared message place; the caller decides when to activate it.
    /// </summary>
    static SceneObject Message(SceneObject content, string name, string text, Colour colour) =>
        content.Label(name, text, 56f, Place.Top(0f, -330f, 1000f, 90f), colour).Inactive();

    // ---- the secret menu --------------------------------------------------------------------

    const int Columns = 5;
    /// <summary>
    /// Five tiles and four gaps make 5 × 188 + 4 × 10 = 980.
    /// </summary>
    const float TileWidth = 188f, TileHeight = 132f, TileGap = 10f;

    /// <summary>
    /// Builds the menu hidden and returns what the component needs: the menu, the padlocks in slot
    /// order, the caption and the theme pop-up. The panel is opaque and fills the content, so it
    /// covers the entry field and messages while open.
    /// </summary>
    static (SceneObject Menu, List<SceneObject?> Locks, SceneObject Caption, CodeSecretTxt Pop) SecretMenu(SceneObject content)
    {
        var menu = content.Panel("SecretMenu", Place.Fill, Palette.UiPanel.WithAlpha(1f)).Inactive();
        menu.Label("Title", "SECRETS", 72f, Place.TopLeft(Inset, -10f, 600f, 100f), Palette.UiGold, TextAnchor.MiddleLeft);
        menu.IconButton("Close", Icons.Close, Place.TopRight(-Inset, -10f, 110f, 110f), Palette.UiButtonRed)
            .OnClick(menu, m => m.SetActive(false));
        var caption = menu.Label("Caption", "Found secrets show; locked ones wait for their code.", 32f,
            Place.Top(0f, -118f, 1000f, 50f), Palette.UiText);

        var locks = new List<SceneObject?>();
        float gridWidth = Columns * TileWidth + (Columns - 1) * TileGap;
        for (int s = 0; s < CodeRules.DiscoverySlots; s++)
        {
            int column = s % Columns, line = s / Columns;
            // Centre of the tile, measured from the middle of the menu: column 0 lies at −490 + 94
            // = −396, column 2 at 0 and column 4 at 396.
            float x = -gridWidth / 2f + TileWidth / 2f + column * (TileWidth + TileGap);
            var tile = menu.Panel("Secret" + s, Place.Top(x, -180f - line * (TileHeight + TileGap), TileWidth, TileHeight),
                TileColour(CodeRules.OfDiscovery(s).Kind));
            tile.Add<SecretButtonAp>();
            // SecretNames is read by slot number, so it needs a name for each discovery slot; a
            // new slot without one fails here with an index error.
            tile.Label("Name", SecretNames[s], 28f, Place.Inset(6f, 6f, 6f, 6f), Palette.UiText);
            // Added after the name and filling the tile, so the padlock hides the name until it is
            // switched off.
            var padlock = tile.Panel("Lock", Place.Fill, Palette.UiPanelLight);
            padlock.Decoration("Icon", Icons.Lock, Place.Center(0f, 0f, 70f, 70f), Palette.UiText.WithAlpha(0.8f));
            locks.Add(padlock);
        }

        // The ten themes a warp reaches, and the farm: pressing one names it.
        float themesTop = -180f - 6f * (TileHeight + TileGap) - 10f;
        // The warps start below six lines of tiles, 180 + 6 × 142 + 10 = 1042 down. Six is fixed,
        // so the grid has room for 30 slots; more would run into this caption.
        menu.Label("WarpsCaption", "WARPS", 40f, Place.TopLeft(Inset, themesTop, 400f, 56f), Palette.UiGold, TextAnchor.MiddleLeft);
        // Made before the warp buttons because their handlers need the pop-up's component.
        var popUi = menu.Panel("ThemePop", Place.Center(0f, 0f, 700f, 200f), Palette.UiShade.WithAlpha(0.9f)).Inactive();
        var popText = popUi.Label("Name", "", 72f, Place.Fill, Palette.UiGold).GetComponent<Text>()!;
        // PopAnim scales the pop-up to 1.12 times its size over 0.15 seconds.
        var popAnimator = popUi.Animator().Tween(PopAnim, scale: new Vector3(1.12f, 1.12f, 1f), duration: 0.15f);
        var pop = menu.Add<CodeSecretTxt>(p => (p.PopUI, p.TematicaUI, p.PopAnimator, p.BoolAnim) = (popUi, popText, popAnimator, PopAnim));
        // One entry per theme and a last one for the farm. With ten themes the row is 11 × 82 + 10
        // × 8 = 982 wide, with centres from −450 to 450.
        const int entries = CodeRules.Themes + 1;
        const float side = 82f, gap = 8f;
        float rowWidth = entries * side + (entries - 1) * gap;
        for (int k = 0; k < entries; k++)
        {
            // Copied per pass for the click handler; a captured k would have reached the entry
            // count by the time of a press.
            int index = k;
            // The farm entry's index is one past the last theme, so the test must come before
            // Themes.World is read; the label below makes the same split, numbering themes from 1
            // and showing F for the farm.
            var colour = k < CodeRules.Themes ? Themes.World[k].Ground : Palette.LoadingFarm;
            float x = -rowWidth / 2f + side / 2f + k * (side + gap);
            var entry = menu.Button("Warp" + k, k < CodeRules.Themes ? (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : "F",
                Place.Top(x, themesTop - 64f, side, side), colour: colour, textSize: 40f);
            entry.OnClick(pop, p => p.Press(index));
        }
        // The warp buttons were added after the pop-up and would be drawn over it; as the last
        // child it comes out on top.
        popUi.Transform.SetSiblingIndex(menu.Transform.ChildCount - 1);
        return (menu, locks, caption, pop);
    }

    /// <summary>
    /// Colours a tile by the kind of code that opens it; kinds not named here take the blue.
    /// </summary>
    static Colour TileColour(CodeKind kind) => kind switch
    {
        CodeKind.WeeklyZone => Colour.FromHex("#6A1B9A"),
        CodeKind.ChristmasItem or CodeKind.EasterItem => Palette.UiButtonRed,
        CodeKind.Gift or CodeKind.FreeBoost => Palette.UiButtonGreen,
        CodeKind.ColourMenu => Palette.UiButton,
        _ => Palette.UiButtonBlue,
    };

    // ---- the reward panel and the colour menu ------------------------------------------------

    sealed record Reward(SceneObject Root, Text Title, SceneObject Gems, Text GemsText, SceneObject Bananas, Text BananasText,
        SceneObject Coins, Text CoinsText, SceneObject Christmas, SceneObject Easter, SceneObject Collect);

    /// <summary>
    /// Builds the panel hidden, with the lines and gifts hidden inside it, so a reward needs the
    /// panel and its own parts activated. The three counters can show together; the gifts start at
    /// the height of the first counter and overlap them.
    /// </summary>
    static Reward RewardPanel(SceneObject root, ShopScreen shop)
    {
        var panel = root.Panel("RewardMenu", Place.Fill, Palette.UiShade).Inactive();
        var window = panel.Panel("Window", Place.Center(0f, 60f, 920f, 980f), Palette.UiPanel.WithAlpha(1f));
        var title = window.Label("Title", "", 84f, Place.Top(0f, -30f, 860f, 120f), Palette.UiGold).GetComponent<Text>()!;
        (SceneObject, Text) Line(string name, string icon, Colour colour, float y)
        {
            // Each line is 120 high and the lines are 140 apart, which leaves 20 between them. The
            // text starts empty and is returned beside its line so the amount can be written in
            // later.
            var line = window.Counter(name, icon, "", Place.Top(0f, y, 440f, 120f), 96f, colour).Inactive();
            return (line, line.Find("Text")!.GetComponent<Text>()!);
        }
        var (gems, gemsText) = Line("Gems", Icons.Gem, Palette.Gem, -190f);
        var (bananas, bananasText) = Line("Banana", Icons.Banana, Palette.Banana, -330f);
        var (coins, coinsText) = Line("VLK", Icons.Coin, Palette.UiGold, -470f);
        var christmas = Gift(window, "MarryChristmas", Items.ChristmasGift);
        var easter = Gift(window, "HappyEaster", Items.EasterGift);
        var collect = window.Chunky("Collect", "COLLECT", Place.Bottom(0f, 40f, 480f, 150f), Palette.UiButtonGreen, 72f);
        return new Reward(panel, title, gems, gemsText, bananas, bananasText, coins, coinsText, christmas, easter, collect);
    }

    /// <summary>
    /// Both gifts use the same rectangle, 190 to 710 down in the window, so they are meant to show
    /// one at a time; this ends 80 above the collect button, whose top is at 980 − 190 = 790.
    /// </summary>
    static SceneObject Gift(SceneObject window, string name, Item item)
    {
        var gift = window.Area(name, Place.Top(0f, -190f, 500f, 520f)).Inactive();
        var picture = gift.Area("Picture", Place.Top(0f, 0f, 380f, 380f));
        Pictures.Draw(picture, item.Look, 380f, 380f);
        gift.Label("Name", item.Name.ToUpperInvariant(), 56f, Place.Bottom(0f, 40f, 500f, 80f), Palette.UiText);
        return gift;
    }

    /// The menu's colour themes, the same picker as the settings' (their choice is one).
    static SceneObject ColourMenu(SceneObject root, SceneObject settings)
    {
        var menu = root.Panel("ColorsMenu", Place.Fill, Palette.UiShade).Inactive();
        var window = menu.Panel("Window", Place.Center(0f, 60f, 960f, 560f), Palette.UiPanel.WithAlpha(1f));
        window.Label("Title", "SECRET COLOURS", 72f, Place.Top(0f, -30f, 760f, 110f), Palette.UiGold);
        window.IconButton("Close", Icons.Close, Place.TopRight(-24f, -24f, 110f, 110f), Palette.UiButtonRed)
            .OnClick(menu, m => m.SetActive(false));
        // The settings' own components are reused, so a choice made here goes through the same
        // objects as one made there. If either is missing, the swatches are still drawn but lack
        // that part of the click.
        var picker = settings.GetComponent<ColorMenu>();
        var frames = settings.GetComponent<ColorRama>();
        int count = Palette.MenuThemes.Length;
        for (int i = 0; i < count; i++)
        {
            int index = i;
            // Centres the row on the window: four themes would lie at −255, −85, 85 and 255. Five
            // swatches span 830 of the window's 960; a sixth would make it 1000 and run past the
            // edges.
            float x = (i - (count - 1) / 2f) * 170f;
            var swatch = window.Button($"ColourTheme{i}", "", Place.Center(x, -50f, 150f, 150f), colour: Palette.MenuThemes[i].WithAlpha(1f));
            // The accent strip is decoration only and takes no presses of its own.
            swatch.Panel("Accent", Place.BottomBand(34f), Palette.MenuThemeAccents[i]).GetComponent<Image>()!.RaycastTarget = false;
            if (frames is not null) swatch.OnClick(frames, r => r.ButtonClicked(index));
            // The same index sets both the main and the second colour, so a swatch picks a
            // matching pair.
            if (picker is not null) swatch.OnClick(picker, c => c.MainColor(index)).OnClick(picker, c => c.SecColor(index));
        }
        return menu;
    }
}
