using GateRunner.Core.State;
using GateRunner.Core.Ui;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Art;

namespace GateRunner.Scenes.Ui;

/// The menu screens' kit. A screen is a full-window panel on the pop-up canvas with the banana
/// and gem counters, a title, a close button back to the menu and a content area that stays
/// clear of the advert banner's strip; its button in the menu's feature row opens it. One
/// screen is open at a time: opening one closes any other.
/// <para>A screen's part gets the run scene's <c>MenuHub</c> and builds into the content:</para>
/// <code>
/// public static class ShopPart
/// {
///     public static void Build(MenuHub hub)
///     {
///         var screen = hub.Screen("Shop", "SHOP", Icons.Banana, caption: "SHOP");
///         screen.Content.Button("Buy", "BUY", Place.Bottom(0f, 40f, 500f, 150f)).OnClick(...);
///     }
/// }
/// </code>
/// Call it from <c>RunScene.Build</c> as <c>ShopPart.Build(hub)</c>, and name its slot in
/// <see cref="FeatureRow.Slots"/>. Children of a screen: "Counters", "Title", "Close",
/// "Content"; its opener is "{name}Button" in the feature row.
public static class ScreenKit
{
    /// The bottom of the canvas that the advert banner covers: no button goes there.
    public const float BannerStrip = 180f;

    /// The counters' band and the title's row above a screen's content.
    public const float HeaderHeight = 360f;

    const float CounterBand = 170f;

    /// Builds the screen <paramref name="name"/>, hidden, with its opener in the feature row.
    public static MenuScreen Build(SceneObject popups, FeatureRow features, MenuScreens screens, PlayerInventory inventory,
        string name, string title, string icon, string caption)
    {
        var root = popups.Panel(name, Place.Fill, Palette.UiPanel.WithAlpha(1f)).Inactive();
        var counters = BalanceCounters(root, "Counters", inventory);
        var titleLabel = root.Label("Title", title, 80f, Place.Top(0f, -CounterBand - 20f, 680f, 150f), Palette.UiGold);
        var close = root.IconButton("Close", Icons.Close, Place.TopRight(-40f, -CounterBand - 20f, 150f, 150f), Palette.UiButtonRed)
            .OnClick(screens, s => s.Close());
        var content = root.Area("Content", Place.Inset(0f, BannerStrip, 0f, HeaderHeight));
        screens.Screens.Add(root);

        var opener = features.Button(name, caption, icon).OnClick(screens, s => s.Open(root));
        return new MenuScreen(root, content, counters, titleLabel, close, opener);
    }

    /// A banana counter at the top left and a gem counter at the top right. Each label shows
    /// its saved balance from the first frame it is seen and every change the inventory raises
    /// afterwards, hidden or not.
    public static SceneObject BalanceCounters(SceneObject parent, string name, PlayerInventory inventory)
    {
        var prefs = parent.World.Prefs;
        var row = parent.Area(name, Place.TopBand(CounterBand));
        var bananas = row.Counter("BananaCounter", Icons.Banana, MoneyFormatter.FormatMoney(prefs.GetInt(SaveKeys.Bananas)),
            Place.TopLeft(40f, -40f, 420f, 110f), textSize: 84f);
        // The labels hold their text from the build on, so a change raised before a screen was
        // ever opened still reaches it.
        var bananaText = bananas.Find("Text")!;
        var bananaLabel = bananaText.Add<InventoryUI>(u => u.bananaText = bananaText.GetComponent<Text>());
        inventory.OnBananaCollected.AddListener(bananaLabel, (ui, inv) => ui.UpdateBananaText(inv));

        var gems = row.Counter("GemsCounter", Icons.Gem, MoneyFormatter.FormatMoney(prefs.GetInt(SaveKeys.Gems)),
            Place.TopRight(-40f, -40f, 420f, 110f), textSize: 84f);
        var gemsText = gems.Find("Text")!;
        var gemsLabel = gemsText.Add<GemsUI>(u => u.GemsText = gemsText.GetComponent<Text>());
        inventory.OnGemsCollected.AddListener(gemsLabel, (ui, inv) => ui.UpdateGemsText(inv));
        return row;
    }
}

/// What <see cref="ScreenKit.Build"/> made: the hidden root, the area a part fills, and the
/// pieces a part may restyle or bind.
public sealed record MenuScreen(SceneObject Root, SceneObject Content, SceneObject Counters, SceneObject Title,
    SceneObject Close, SceneObject Opener);

/// Keeps one menu screen open at a time. Parts that must follow the menu being covered (the
/// level labels) listen on <see cref="Opened"/> and <see cref="Closed"/>.
public sealed class MenuScreens : Behaviour
{
    public List<SceneObject> Screens = new();
    public SceneEvent Opened = new();
    public SceneEvent Closed = new();

    public SceneObject? Current => Screens.FirstOrDefault(s => s.ActiveSelf);

    public void Open(SceneObject screen)
    {
        foreach (var other in Screens)
            if (other != screen) other.SetActive(false);
        screen.SetActive(true);
        Opened.Invoke();
    }

    /// Back to the menu from whichever screen is open.
    public void Close()
    {
        foreach (var screen in Screens) screen.SetActive(false);
        Closed.Invoke();
    }
}

/// The menu's feature buttons. Each feature has one fixed slot, named in <see cref="Slots"/>,
/// so the menu looks the same whatever order the screens' parts are built in: a column down
/// the right side, then one under the settings gear on the left.
public sealed class FeatureRow
{
    /// Slot names in order: the first six down the right side, the last on the left.
    public static readonly IReadOnlyList<string> Slots = ["Shop", "Wheels", "Boosts", "Codes", "Leaderboard", "Offers", "Farm"];

    const float Side = 150f, Pitch = 165f, Margin = 40f, RightTop = -270f, LeftTop = -960f;
    const int RightColumn = 6;

    /// The feature buttons hang under <see cref="ButtonLayer"/>; what must cover them (the
    /// offline blockers) under <see cref="CoverLayer"/>, which draws and takes the pointer first.
    public FeatureRow(SceneObject row)
    {
        ButtonLayer = row.Area("Buttons", Place.Fill);
        CoverLayer = row.Area("Covers", Place.Fill);
    }

    public SceneObject ButtonLayer { get; }
    public SceneObject CoverLayer { get; }

    public static Place SlotPlace(string slot)
    {
        int i = -1;
        for (int k = 0; k < Slots.Count; k++)
            if (Slots[k] == slot) i = k;
        if (i < 0) throw new ArgumentException($"no feature slot '{slot}'; the slots are {string.Join(", ", Slots)}", nameof(slot));
        return i < RightColumn
            ? Place.TopRight(-Margin, RightTop - i * Pitch, Side, Side)
            : Place.TopLeft(Margin, LeftTop - (i - RightColumn) * Pitch, Side, Side);
    }

    /// The button "{slot}Button": the feature's icon with a short caption under it.
    public SceneObject Button(string slot, string caption, string icon)
    {
        var button = ButtonLayer.Chunky(slot + "Button", "", SlotPlace(slot), Palette.UiButtonBlue);
        button.Decoration("Icon", icon, Place.Center(0f, caption.Length > 0 ? 22f : Buttons.LipDepth / 2f, 84f, 84f), Palette.UiText);
        if (caption.Length > 0)
            button.Label("Caption", caption, 30f, Place.Bottom(0f, Buttons.LipDepth + 4f, Side - 8f, 40f), Palette.UiText);
        return button;
    }
}
