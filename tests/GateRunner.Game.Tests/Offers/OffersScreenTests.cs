/*
 * Plays the offers through the real scene, clicking named buttons and checking both the
 * preferences and the objects on screen. Menu does the shared setup: it gets a host, writes the
 * save, loads the scene and steps one frame. A restart is played by calling Menu again with the
 * first host's preferences, which gives a new world on the old save.
 */
using GateRunner.Core.State;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Storage;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;
using GateRunner.Scenes.Run;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Game.Tests.Offers;

/// The OFFERS screen of the real run scene, played through its buttons.
public class OffersScreenTests
{
    static HeadlessHost Menu(Action<HeadlessHost>? save = null, IPreferences? prefs = null)
    {
        var host = prefs is null ? GameHost.Create() : new HeadlessHost(preferences: prefs);
        // A host built directly over given preferences has its scenes registered here, before
        // LoadNow asks for one by its name.
        if (prefs is not null) GameScenes.Register(host.World);
        // The name and the caller's save are written before the load, so the scene starts on them;
        // save runs second and can replace the name.
        host.Prefs.SetString(SaveKeys.PlayerName, "Runner");
        save?.Invoke(host);
        host.World.Scenes.LoadNow(GameScenes.Run);
        host.Step();
        return host;
    }

    /// <summary>
    /// Inactive objects are found too, which lets tests read ActiveSelf on a hidden one. A wrong
    /// name gives null despite the operator and fails where the result is used.
    /// </summary>
    static SceneObject Find(HeadlessHost host, string name) => host.World.Scenes.Active!.Find(name)!;

    [Fact]
    public void A_fresh_menu_shows_two_offers_in_their_two_slots_counting_down()
    {
        var host = Menu();
        UiDriver.Click(host.World, "OffersButton");
        host.Step();

        // ActiveInHierarchy also depends on the parents, so the offers screen has to be opened
        // before this count.
        var shown = Enumerable.Range(1, 4).Where(n => Find(host, "TimedOffer" + n).ActiveInHierarchy).ToList();
        Assert.Equal(2, shown.Count);
        var slot1 = host.Prefs.GetInt(SaveKeys.OfferSlot1Number);
        var slot2 = host.Prefs.GetInt(SaveKeys.OfferSlot2Number);
        // The panels are listed in ascending order but the slots in order of drawing, so slots
        // holding 3 and 1 are sorted to 1, 3 before the comparison.
        Assert.Equal(shown, new[] { slot1, slot2 }.Order());
        Assert.Equal(Find(host, "OfferSlot1").Get<RectTransform>().WorldCenter, Find(host, "TimedOffer" + slot1).Get<RectTransform>().WorldCenter);
        Assert.Equal(Find(host, "OfferSlot2").Get<RectTransform>().WorldCenter, Find(host, "TimedOffer" + slot2).Get<RectTransform>().WorldCenter);
        foreach (int n in shown)
        {
            // A little time has run since the start, so the whole days have dropped by one: a
            // three-day offer reads 2:23:59:59.
            string days = (Rewards.Offers.OffersManagerRandAfisare.Days[n - 1] - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(days + ":23:59:59", Find(host, "TimedOffer" + n).Find("TimerText")!.GetComponent<Text>()!.Value);
        }
    }

    [Fact]
    public void A_bought_bundle_shows_its_items_owned_in_the_shop_and_stays_taken_after_a_restart()
    {
        var bundle = OffersPart.Bundles[0];
        var host = Menu(h =>
        {
            // With 20 more than the price, a remainder of 20 shows that exactly the price was
            // taken. Filling both slots leaves nothing to draw, so offer 1 is certain to be on
            // screen.
            h.Prefs.SetInt(SaveKeys.Bananas, bundle.Price + 20);
            OffersFixture.Running(h, 1, slot: 1, TimeSpan.FromHours(1));
            OffersFixture.Running(h, 3, slot: 2, TimeSpan.FromHours(1));
        });
        UiDriver.Click(host.World, "OffersButton");
        UiDriver.Click(host.World, "TimedOffer1/Buy");

        Assert.Equal(20, host.Prefs.GetInt(SaveKeys.Bananas));
        foreach (var key in bundle.Items) Assert.Equal(1, host.Prefs.GetInt(key));
        Assert.True(Find(host, "TimedOffer1").Find("AlreadyTaken")!.ActiveSelf);
        // The notice is checked only once its delay has been stepped, and is closed with Ok before
        // the shop is opened.
        host.StepSeconds(OffersPart.NoticeDelay);
        Assert.True(Find(host, "Unlocked").ActiveSelf);
        UiDriver.Click(host.World, "Unlocked/Window/Ok");

        UiDriver.Click(host.World, "ShopButton");
        var shop = Find(host, "Shop");
        foreach (var key in bundle.Items) Assert.False(Cover(shop, key).ActiveSelf);

        // The next launch on the same save.
        var again = Menu(prefs: host.Prefs);
        UiDriver.Click(again.World, "OffersButton");
        again.Step();
        var panel = Find(again, "TimedOffer1");
        // The offer is only about an hour old, so its panel still runs after the restart, now
        // marked taken and with a Buy button that cannot be pressed.
        Assert.True(panel.ActiveInHierarchy);
        Assert.True(panel.Find("AlreadyTaken")!.ActiveSelf);
        Assert.False(panel.Find("Buy")!.GetComponent<Button>()!.Interactable);
        UiDriver.Click(again.World, "Offers/Close");
        UiDriver.Click(again.World, "ShopButton");
        foreach (var key in bundle.Items) Assert.False(Cover(Find(again, "Shop"), key).ActiveSelf);
    }

    /// The buy object over an item's card in the shop.
    static SceneObject Cover(SceneObject shop, string key) =>
        shop.GetComponentsInChildren<Rewards.Shop.ItemBuyObject>(includeInactive: true).FirstOrDefault(b => b.itemName == key)?.Object
        ?? shop.GetComponentsInChildren<Rewards.Shop.NrAdsPerItem>(includeInactive: true).First(b => b.itemName == key).Object;

    [Fact]
    public void A_free_menu_offer_pays_once_and_shows_taken()
    {
        var host = Menu();
        UiDriver.Click(host.World, "OffersButton");
        UiDriver.Click(host.World, "OnOffer2");
        Assert.Equal(OffersPart.FreeBananas, host.Prefs.GetInt(SaveKeys.Bananas));
        Assert.True(Find(host, "OffOffer2").ActiveInHierarchy);
        Assert.False(Find(host, "OnOffer2").ActiveSelf);
        // The off face now stands where the on face was; clicking it must leave the balance at one
        // payment.
        UiDriver.Click(host.World, "OffOffer2");
        Assert.Equal(OffersPart.FreeBananas, host.Prefs.GetInt(SaveKeys.Bananas));
    }
}
