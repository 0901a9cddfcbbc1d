/*
 * Plays the shop of the real run scene in a headless host and checks what each click changes.
 * OpenShop starts every test: it loads the scene, over a seeded save or over the host's current
 * one, and clicks ShopButton. The tests then click by path through UiDriver and compare the saved
 * prefs with what the scene shows: cards, counters, cameras and the textures on the figures. The
 * prefs live on the host, so passing the same host back to OpenShop loads the scene again over
 * what the test has bought.
 */
using System.Numerics;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Rewards.Shop;
using GateRunner.Scenes;
using GateRunner.Scenes.Art;
using UiText = GateRunner.Platform.Ui.Text;

namespace GateRunner.Game.Tests.Shop;

/// The SHOP screen of the real run scene, played through the pointer.
public class ShopScreenTests
{
    /// <summary>
    /// With a host given, the scene is loaded again and bananas, gems and save are ignored, so the
    /// prefs stay as the test left them. Without one, a new host is seeded from them.
    /// </summary>
    static HeadlessHost OpenShop(int bananas = 0, int gems = 0, Action<HeadlessHost>? save = null, HeadlessHost? host = null)
    {
        // The save is written before the load, so the scene's components find the balances when
        // they start.
        host = host is null
            ? GameHost.WithScene(GameScenes.Run, beforeLoad: h => Save(h, bananas, gems, save))
            : Reload(host);
        // The scene gets two frames before its button is clicked, and the click one more before a
        // test looks at the shop.
        host.Step(2);
        UiDriver.Click(host.World, "ShopButton");
        host.Step();
        return host;

        static HeadlessHost Reload(HeadlessHost h)
        {
            h.World.Scenes.LoadNow(GameScenes.Run);
            return h;
        }
    }

    /// <summary>
    /// Both balances are written even when zero. The extra callback runs last, so it can replace
    /// anything set here.
    /// </summary>
    static void Save(HeadlessHost h, int bananas, int gems, Action<HeadlessHost>? save)
    {
        h.Prefs.SetInt("NrFinal", bananas);
        h.Prefs.SetInt("GemsManager1", gems);
        h.Prefs.SetString("YourName", "Tester");
        save?.Invoke(h);
    }

    static SceneObject Find(HeadlessHost h, string path) => UiDriver.Find(h.World, path);

    /// <summary>
    /// First throws when no root has the name, so a missing object fails the test at the lookup.
    /// </summary>
    static SceneObject Root(HeadlessHost h, string name) => h.World.ActiveScene.Roots.First(r => r.Name == name);

    static UiText TabLabel(HeadlessHost h, string tab) => Find(h, $"Shop/Tabs/{tab}/Text").GetComponent<UiText>()!;

    /// <summary>
    /// Joins the names of all marked tabs, so comparing with one name also proves that the others
    /// are unlit. Two marked tabs would give "SKINS,HATS", none an empty string.
    /// </summary>
    static string MarkedTab(HeadlessHost h) =>
        string.Join(",", new[] { "SKINS", "HATS", "BANANAS", "BOOSTS" }.Where(t => TabLabel(h, t).Colour == TabLabels.Marked));

    static UiRect View(HeadlessHost h) => Find(h, "Shop/List/Viewport").Rect().WorldRect;

    /// <summary>
    /// A missing part, mesh or material throws; only the texture itself may come back null. Callers
    /// compare it by reference with the one ItemTextures gives for the look.
    /// </summary>
    static Texture? Worn(SceneObject figure, string part) => figure.Find(part)!.GetComponent<MeshShape>()!.Material!.MainTexture;

    [Fact]
    public void The_shop_opens_on_its_preview_and_closes_back_to_the_menu()
    {
        var h = OpenShop();
        var camera = Root(h, "ShopStage").Find("ShopCamera")!;
        Assert.True(camera.ActiveSelf);
        // An active camera object is not proof enough: the renderer must have picked this camera
        // too.
        Assert.Same(camera.GetComponent<Camera>(), h.World.Render.ActiveCamera);
        Assert.False(Root(h, "MenuCanvas").Find("MenuPanel")!.ActiveSelf);
        Assert.Equal("SKINS", MarkedTab(h));

        UiDriver.Click(h.World, "Shop/Close");
        Assert.False(camera.ActiveSelf);
        Assert.True(Root(h, "MenuCanvas").Find("MenuPanel")!.ActiveSelf);
        Assert.NotSame(camera.GetComponent<Camera>(), h.World.Render.ActiveCamera);
    }

    [Theory]
    [InlineData("HATS", "Hats")]
    [InlineData("BANANAS", "Bananas")]
    [InlineData("BOOSTS", "Boost")]
    [InlineData("SKINS", "Skins")]
    public void A_tab_brings_its_section_to_the_top_of_the_list_and_stays_marked(string tab, string heading)
    {
        var h = OpenShop();
        // The shop opens with SKINS already marked, so the list is first moved away; otherwise the
        // click on SKINS would prove nothing.
        if (tab == "SKINS") UiDriver.Click(h.World, "Shop/Tabs/BOOSTS");
        UiDriver.Click(h.World, $"Shop/Tabs/{tab}");
        h.Step(5);
        var top = Find(h, $"Shop/List/{heading}").Rect().WorldRect;
        // Y grows upwards, so YMax is the top edge. The two tops are compared to one decimal
        // place.
        Assert.Equal(View(h).YMax, top.YMax, 1);
        Assert.Equal(tab, MarkedTab(h));
    }

    [Fact]
    public void Scrolling_the_list_by_hand_lights_the_tab_of_the_section_at_its_top()
    {
        var h = OpenShop();
        var view = View(h);
        var hats = Find(h, "Shop/List/Hats").Rect().WorldRect;
        // Drag the hats heading up to just under the view's top edge.
        var from = new Vector2(540f, view.Y + 100f);
        // The drag covers the gap between the two top edges plus 20: with the view's top at 1500
        // and the heading's at 900 it is 620 upwards.
        UiDriver.Drag(h.World, from, from + new Vector2(0f, view.YMax - hats.YMax + 20f), frames: 20);
        h.Step(3);
        Assert.Equal("HATS", MarkedTab(h));
    }

    [Fact]
    public void A_shirt_bought_with_bananas_loses_its_padlock_and_is_worn_by_the_runner_and_the_preview()
    {
        var h = OpenShop(bananas: 1000);
        // The index matches the card's name: Items.Shirts[1] is sold on Shirts1. Its price must be
        // within the 1000 bananas given.
        var striped = Items.Shirts[1];
        Assert.True(Find(h, "Shop/Shirts1/Padlock").ActiveSelf);

        UiDriver.Click(h.World, "Shop/Shirts1/Buy");
        Assert.Equal(1000 - striped.Price, h.Prefs.GetInt("NrFinal"));
        Assert.Equal(1, h.Prefs.GetInt(striped.Key));
        Assert.False(Root(h, "Popups").Find("Shirts1")!.Find("Padlock")!.ActiveSelf);

        // Buying only unlocks the shirt; Select is what stores its index under Bluza and dresses
        // both figures.
        UiDriver.Click(h.World, "Shop/Shirts1/Select");
        Assert.Equal(1, h.Prefs.GetInt("Bluza"));
        Assert.Same(ItemTextures.Of(striped.Look), Worn(Root(h, "Player"), "Torso"));
        Assert.Same(ItemTextures.Of(striped.Look), Worn(Root(h, "ShopStage"), "Torso"));
        Assert.Equal(Core.Ui.SelectionRow.Highlighted, Find(h, "Shop/Shirts1").GetComponent<Image>()!.Colour);
        Assert.Equal(Core.Ui.SelectionRow.Plain, Find(h, "Shop/Shirts0").GetComponent<Image>()!.Colour);

        // Owned after the next load of the scene, and still worn.
        OpenShop(host: h);
        // The load builds the scene anew, so the objects are looked up again; only the prefs carry
        // the purchase and the choice over.
        Assert.False(Root(h, "Popups").Find("Shirts1")!.Find("Padlock")!.ActiveSelf);
        Assert.Same(ItemTextures.Of(striped.Look), Worn(Root(h, "Player"), "Torso"));
    }

    [Fact]
    public void A_locked_card_cannot_be_worn_and_too_few_bananas_open_the_notice()
    {
        var h = OpenShop(bananas: 100);
        UiDriver.Click(h.World, "Shop/Shirts2/Padlock");
        Assert.Equal(0, h.Prefs.GetInt("Bluza"));
        // Zero is the index of the shirt worn from the start, so the texture is checked as well as
        // the pref.
        Assert.Same(ItemTextures.Of(Items.Shirts[0].Look), Worn(Root(h, "Player"), "Torso"));

        UiDriver.Click(h.World, "Shop/Shirts2/Buy");
        Assert.True(Find(h, "Shop/NotEnough").ActiveSelf);
        Assert.Equal(100, h.Prefs.GetInt("NrFinal"));
        UiDriver.Click(h.World, "Shop/NotEnough/Ok");
        Assert.False(Root(h, "Popups").Find("NotEnough")!.ActiveSelf);
    }

    [Fact]
    public void A_banana_pack_turns_gems_into_bananas_on_the_counters()
    {
        var h = OpenShop(bananas: 5, gems: 12);
        UiDriver.Click(h.World, "Shop/Tabs/BANANAS");
        UiDriver.Click(h.World, "Shop/Pack0/Buy");
        // Pack0 costs 10 gems and gives 500 bananas: 12 - 10 = 2 and 5 + 500 = 505.
        Assert.Equal(505, h.Prefs.GetInt("NrFinal"));
        Assert.Equal(2, h.Prefs.GetInt("GemsManager1"));
        Assert.Equal("505", Find(h, "Shop/Counters/BananaCounter/Text").GetComponent<UiText>()!.Value);
        Assert.Equal("2", Find(h, "Shop/Counters/GemsCounter/Text").GetComponent<UiText>()!.Value);
        Assert.Equal("+500", Root(h, "Popups").Find("TotBanana")!.Find("Text")!.GetComponent<UiText>()!.Value);

        UiDriver.Click(h.World, "Shop/Pack1/Buy");             // 50 gems: too few
        Assert.Equal(2, h.Prefs.GetInt("GemsManager1"));
        Assert.False(Find(h, "Shop/Pack1").Find("Subtitle")!.ActiveSelf);
        // Still the text of Pack0's payout: the refused pack announced nothing new.
        Assert.Equal("+500", Root(h, "Popups").Find("TotBanana")!.Find("Text")!.GetComponent<UiText>()!.Value);
    }

    [Fact]
    public void The_boosts_card_opens_the_boosts_screen_and_the_free_gems_card_starts_at_none_watched()
    {
        var h = OpenShop();
        UiDriver.Click(h.World, "Shop/Tabs/BOOSTS");
        Assert.Equal("0/3", Find(h, "Shop/FreeGems/Watch/Text").GetComponent<UiText>()!.Value);
        UiDriver.Click(h.World, "Shop/BoostsCard/Open");
        Assert.True(Root(h, "Popups").Find("Boosts")!.ActiveSelf);
        // Moving on to the boosts must put the shop away and switch its camera off, as Close does.
        Assert.False(Root(h, "Popups").Find("Shop")!.ActiveSelf);
        Assert.False(Root(h, "ShopStage").Find("ShopCamera")!.ActiveSelf);
    }

    [Fact]
    public void Holding_a_turn_button_on_the_screen_turns_the_preview()
    {
        var h = OpenShop();
        var preview = Root(h, "ShopStage").Find("ShopPreview")!;
        float before = preview.Transform.EulerAngles.Y;
        // The pointer is held down by hand, because the preview must keep turning over many
        // frames; it stays pressed until it is set to false.
        h.World.Input.SetPointer(UiDriver.CenterOf(h.World, "Shop/TurnLeft"), true);
        h.Step(54);
        h.World.Input.SetPointer(UiDriver.CenterOf(h.World, "Shop/TurnLeft"), false);
        h.Step();
        // Takes the shortest angle between the two headings, so passing 360 does no harm. From 350
        // to 80 the difference is -270; adding 540 gives 270, and taking off 180 leaves 90. Abs
        // drops the direction.
        float turned = Math.Abs(((preview.Transform.EulerAngles.Y - before) % 360f + 540f) % 360f - 180f);
        Assert.InRange(turned, 85f, 95f);
    }

    [Fact]
    public void Every_item_of_the_catalogue_has_a_card_and_every_sold_one_a_cover()
    {
        var h = OpenShop();
        var popups = Root(h, "Popups");
        foreach (var item in Items.All.Where(i => i.Unlock != Unlock.Starter))
        {
            // A hat's colours are named after the hat and the variant, all other cards after their
            // kind and the variant.
            Assert.NotNull(popups.Find(item.Kind == ItemKind.HatSkin ? $"{item.Hat}Colour{item.Variant}" : Card(item)));
        }
        // Inactive objects are included, so covers on hidden cards count too.
        Assert.Equal(Items.All.Count(i => i.Unlock == Unlock.Adverts),
            popups.GetComponentsInChildren<NrAdsPerItem>(includeInactive: true).Count);

        // A shirt of variant 2 gives "Shirts2". Hat skins are named before this is called, so the
        // last arm serves the remaining kinds.
        static string Card(Item i) => i.Kind switch
        {
            ItemKind.Shirt => "Shirts",
            ItemKind.Trousers => "Trousers",
            ItemKind.Shoes => "Shoes",
            ItemKind.Skin => "SkinTones",
            ItemKind.Face => "Faces",
            _ => "HatRow",
        } + i.Variant;
    }
}
