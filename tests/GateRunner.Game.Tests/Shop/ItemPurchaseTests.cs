/*
 * Runs the shop's buy, advert and banana-pack components in a headless host and checks what they
 * leave in saved preferences, in the scene and in the log. ShopFixture writes the balances first,
 * then builds a scene with one buyer of each kind sharing one inventory, then steps once so the
 * components start; a test calls BuyItem or Ads and reads the outcome. DailyFreeGemsTests has a
 * smaller scene of its own for the daily gem offer, whose limit resets by the host's clock.
 * Preferences and clock belong to the host, so building a second scene on the same host stands for
 * coming back later.
 */
using System.Globalization;
using GateRunner.Core.State;
using GateRunner.Core.Ui;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Rewards.Boosts;
using GateRunner.Rewards.Shop;
using UiText = GateRunner.Platform.Ui.Text;

namespace GateRunner.Game.Tests.Shop;

/// A shop with an inventory, one buy object per kind over one item each, a banana pack,
/// the not-enough panels and the pops, started with the balances given.
sealed class ShopFixture
{
    /// <summary>
    /// Base of the saved keys: the skin buyer adds "Skin", the advert item "Ads" and its counter
    /// "AdsCount", so that owning one item never marks another as owned.
    /// </summary>
    public const string Key = "TestShirt";
    public HeadlessHost Host { get; }
    public PlayerInventory Inventory { get; private set; } = null!;
    public ShopMS Bananas { get; private set; } = null!;
    public ShopMSPtHatsSkins HatSkin { get; private set; } = null!;
    public NrAdsPerItem Adverts { get; private set; } = null!;
    public GemsSHOP Pack { get; private set; } = null!;
    public SceneObject Padlock { get; private set; } = null!;
    public SceneObject SkinPadlock { get; private set; } = null!;
    public SceneObject AdvertPadlock { get; private set; } = null!;
    public SceneObject NotEnough { get; private set; } = null!;
    public SceneObject NoGems { get; private set; } = null!;
    public SceneObject Mare1 { get; private set; } = null!;
    public SceneObject Mare2 { get; private set; } = null!;
    public UiText AdvertCount { get; private set; } = null!;

    /// <summary>
    /// Passing a host keeps its preferences, but both balances are written again, so a caller
    /// continuing a game must hand over the saved amounts or they fall back to 0.
    /// </summary>
    public ShopFixture(int bananas = 0, int gems = 0, int cost = 100, int skinCurrency = 0, int maxAds = 3,
        Action<HeadlessHost>? save = null, HeadlessHost? host = null)
    {
        Host = host ?? new HeadlessHost();
        Host.Prefs.SetInt("NrFinal", bananas);
        Host.Prefs.SetInt("GemsManager1", gems);
        // Runs after the balances and before the scene is built, so a test can plant saved keys
        // that the components find when they start.
        save?.Invoke(Host);
        Host.Load(b =>
        {
            // Build order matters: the inventory needs the boosts, and each buyer copies the
            // Inventory reference while it is being set up, so an inventory made later would leave
            // them holding null.
            var boosts = b.Object("Boosts").Add<Boosts>();
            Inventory = b.Object("Player").Tagged("Player").Add<PlayerInventory>(i => i.boosts = boosts);
            var canvas = b.Canvas("Canvas");
            // Starts hidden, so finding it active later proves that a buyer opened it. NoGems
            // below starts visible instead.
            NotEnough = canvas.Area("NotEnough", Place.Fill).Inactive();
            NoGems = canvas.Area("NoGems", Place.Fill);
            Mare1 = canvas.Area("Mare1", Place.Fill);
            Mare2 = canvas.Area("Mare2", Place.Fill);
            Padlock = canvas.Area("Padlock", Place.Fill);
            SkinPadlock = canvas.Area("SkinPadlock", Place.Fill);
            AdvertPadlock = canvas.Area("AdvertPadlock", Place.Fill);
            Bananas = canvas.Area("Buy", Place.Fill).Add<ShopMS>(s =>
            {
                s.cost = cost; s.itemName = Key; s.playerInventory = Inventory; s.UiNuAiBani = NotEnough; s.Lacat = Padlock;
            });
            HatSkin = canvas.Area("BuySkin", Place.Fill).Add<ShopMSPtHatsSkins>(s =>
            {
                s.cost = cost; s.itemName = Key + "Skin"; s.playerInventory = Inventory; s.UiNuAiBani = NotEnough;
                // BanSauGems picks the currency: the tests use 0 for bananas, 1 for gems, and 2 as
                // a value that matches neither.
                s.Lacat = SkinPadlock; s.Mare1 = Mare1; s.Mare2 = Mare2; s.BanSauGems = skinCurrency;
            });
            AdvertCount = canvas.Label("Count", "", 40f).GetComponent<UiText>()!;
            Adverts = canvas.Area("Unlock", Place.Fill).Add<NrAdsPerItem>(s =>
            {
                s.itemName = Key + "Ads"; s.Lacat = AdvertPadlock; s.NrMaxAds = maxAds; s.TextAds = AdvertCount;
                s.SaveAdsNr = Key + "AdsCount";
            });
            var pulse = canvas.Add<AnimatiiInterfata>();
            var pop = canvas.Add<BananaPop>();
            Pack = canvas.Area("Pack", Place.Fill).Add<GemsSHOP>(p =>
            {
                // One pack costs 10 gems and gives 500 bananas; the pack tests' sums rest on these
                // two numbers.
                p.cost = 10; p.PretBanana = 500; p.NuAiGemuri = NoGems; p.playerInventory = Inventory;
                p.bananaPop = pop; p.animatiiInterfata = pulse;
            });
        });
        // Start-up work, such as hiding the cover of an owned item or writing the advert count,
        // has to run before a test looks at the scene.
        Host.Step();
    }

    /// <summary>
    /// Balances are read from the preferences, not from the inventory, so a payment made only in
    /// memory would fail the tests.
    /// </summary>
    public int SavedBananas => Host.Prefs.GetInt("NrFinal");
    public int SavedGems => Host.Prefs.GetInt("GemsManager1");
}

public class ItemPurchaseTests
{
    // currency: "bananas" = ShopMS, "skin bananas" / "skin gems" = ShopMSPtHatsSkins.
    public static TheoryData<string, int, bool> Purchases()
    {
        var data = new TheoryData<string, int, bool>();
        foreach (var kind in new[] { "bananas", "skin bananas", "skin gems" })
        {
            // One below, exactly at and one above the fixture's default cost of 100: having the
            // exact price must be enough.
            data.Add(kind, 99, false);
            data.Add(kind, 100, true);
            data.Add(kind, 101, true);
        }
        return data;
    }

    [Theory, MemberData(nameof(Purchases))]
    public void A_purchase_pays_its_price_in_its_currency_and_grants_the_item_or_opens_the_notice(string kind, int balance, bool bought)
    {
        bool gems = kind == "skin gems";
        // The other currency holds 5000, plenty to pay with, so a buyer that charges the wrong one
        // shows up as a changed balance.
        var f = new ShopFixture(bananas: gems ? 5000 : balance, gems: gems ? balance : 5000, skinCurrency: gems ? 1 : 0);
        ItemBuyObject buyer = kind == "bananas" ? f.Bananas : f.HatSkin;
        var padlock = kind == "bananas" ? f.Padlock : f.SkinPadlock;
        if (buyer is ShopMS s) s.BuyItem(); else ((ShopMSPtHatsSkins)buyer).BuyItem();
        f.Host.Step();

        // With 101 the purchase leaves 1; with 99 nothing is taken and 99 stays.
        int left = bought ? balance - 100 : balance;
        Assert.Equal(gems ? 5000 : left, f.SavedBananas);
        Assert.Equal(gems ? left : 5000, f.SavedGems);
        // After a refused purchase the key was never written, so this relies on GetInt giving 0
        // for a missing key.
        Assert.Equal(bought ? 1 : 0, f.Host.Prefs.GetInt(buyer.itemName));
        Assert.Equal(bought, buyer.itemPurchased);
        // The buy object covers the item: it goes away together with the padlock once the item is
        // bought, and both stay up after a refusal.
        Assert.Equal(!bought, buyer.Object.ActiveSelf);
        Assert.Equal(!bought, padlock.ActiveSelf);
        Assert.Equal(!bought, f.NotEnough.ActiveSelf);
        // Only the hat-and-skin buyer takes its big pictures down when the player cannot pay.
        bool mareHidden = !bought && kind != "bananas";
        Assert.Equal(!mareHidden, f.Mare1.ActiveSelf);
        Assert.Equal(!mareHidden, f.Mare2.ActiveSelf);
        // The name and the text are joined without a space, as in "TestShirta fost cumparat cu
        // succes", and the whole message must match.
        Assert.Contains(f.Host.Log.Lines, l => l.Message == (bought
            ? buyer.itemName + "a fost cumparat cu succes"
            : "Nu aveti suficienti bani pentru a cumpara" + buyer.itemName + "!"));
    }

    [Fact]
    public void A_skin_buyer_with_an_unknown_currency_does_nothing_at_all()
    {
        // Both balances are 0, so falling into either currency's branch would open the notice and
        // hide the big pictures.
        var f = new ShopFixture(bananas: 0, gems: 0, skinCurrency: 2);
        f.HatSkin.BuyItem();
        f.Host.Step();
        Assert.False(f.NotEnough.ActiveSelf);
        Assert.True(f.Mare1.ActiveSelf);
        Assert.True(f.HatSkin.Object.ActiveSelf);
        // Success and refusal messages both contain the item name, so finding no such line shows
        // that neither path ran.
        Assert.DoesNotContain(f.Host.Log.Lines, l => l.Message.Contains(ShopFixture.Key + "Skin"));
    }

    [Fact]
    public void An_item_owned_before_the_shop_opens_shows_no_cover_and_is_never_paid_again()
    {
        var f = new ShopFixture(bananas: 1000, save: h => { h.Prefs.SetInt(ShopFixture.Key, 1); h.Prefs.SetInt(ShopFixture.Key + "Skin", 1); });
        Assert.True(f.Bananas.itemPurchased);
        Assert.False(f.Bananas.Object.ActiveSelf);
        Assert.False(f.Padlock.ActiveSelf);
        Assert.False(f.SkinPadlock.ActiveSelf);
        // The call goes straight to the component although its object is hidden, so it is the
        // component's own ownership check that must stop the payment.
        f.Bananas.BuyItem();
        f.Host.Step();
        Assert.Equal(1000, f.SavedBananas);
        Assert.Contains(f.Host.Log.Lines, l => l.Message == ShopFixture.Key + "a fost deja cumparat!");
    }

    [Fact]
    public void An_item_granted_elsewhere_while_its_cover_stands_is_not_charged()
    {
        var f = new ShopFixture(bananas: 1000);
        // The key changes after start-up, when itemPurchased is already false. BuyItem has to look
        // at the preferences again before charging, and then bring the flag and the padlock into
        // line.
        f.Host.Prefs.SetInt(ShopFixture.Key, 1);   // a wheel won it
        f.Bananas.BuyItem();
        f.Host.Step();
        Assert.Equal(1000, f.SavedBananas);
        Assert.True(f.Bananas.itemPurchased);
        Assert.False(f.Padlock.ActiveSelf);
    }

    [Fact]
    public void A_bought_item_stays_owned_in_the_next_scene()
    {
        var f = new ShopFixture(bananas: 150);
        f.Bananas.BuyItem();
        // The constructor writes the balance again, so the saved 50 (150 - 100) is handed on; the
        // item's key survives because the host is the same.
        var again = new ShopFixture(bananas: f.SavedBananas, host: f.Host);
        Assert.Equal(50, again.SavedBananas);
        Assert.True(again.Bananas.itemPurchased);
        Assert.False(again.Padlock.ActiveSelf);
    }

    // ---- adverts ------------------------------------------------------------------------

    [Fact]
    public void Adverts_count_up_to_the_limit_then_the_item_is_owned_and_the_count_stops()
    {
        var f = new ShopFixture();
        Assert.Equal("0/3", f.AdvertCount.Value);
        f.Adverts.Ads();
        Assert.Equal("1/3", f.AdvertCount.Value);
        f.Adverts.Ads();
        // Two of three adverts must not unlock anything yet; the cover falls on the third.
        Assert.True(f.Adverts.Object.ActiveSelf);
        f.Adverts.Ads();
        Assert.Equal("3/3", f.AdvertCount.Value);
        Assert.True(f.Adverts.itemPurchased);
        Assert.Equal(1, f.Host.Prefs.GetInt(ShopFixture.Key + "Ads"));
        Assert.False(f.Adverts.Object.ActiveSelf);
        Assert.False(f.AdvertPadlock.ActiveSelf);
        // A fourth call on an owned item must change nothing, or the count would pass its limit
        // and read 4/3.
        f.Adverts.Ads();
        Assert.Equal(3, f.Host.Prefs.GetInt(ShopFixture.Key + "AdsCount"));
        Assert.Equal(1, f.Host.Prefs.GetInt(ShopFixture.Key + "Ads"));
    }

    [Theory]
    [InlineData(3, 0, true)]     // the count reached the limit but the key was never written
    [InlineData(2, 0, false)]
    [InlineData(1, 1, true)]     // a wheel granted it early
    public void At_creation_an_advert_item_takes_its_saved_count_and_key(int count, int key, bool owned)
    {
        // The count and the key are saved separately and can disagree. Either one is enough for
        // ownership: a count of 3 with key 0 must also write the missing key, while key 1 with a
        // count of 1 is owned although the text still says 1/3.
        var f = new ShopFixture(save: h =>
        {
            h.Prefs.SetInt(ShopFixture.Key + "AdsCount", count);
            h.Prefs.SetInt(ShopFixture.Key + "Ads", key);
        });
        Assert.Equal($"{count}/3", f.AdvertCount.Value);
        Assert.Equal(owned, f.Adverts.itemPurchased);
        Assert.Equal(owned ? 1 : 0, f.Host.Prefs.GetInt(ShopFixture.Key + "Ads"));
        Assert.Equal(!owned, f.AdvertPadlock.ActiveSelf);
    }

    // ---- banana packs -------------------------------------------------------------------

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Too_few_gems_for_a_pack_leaves_its_notice_hidden_and_pays_nothing(bool shownBefore)
    {
        // Nine gems are one short of the pack's price of 10.
        var f = new ShopFixture(bananas: 7, gems: 9);
        // Whether the notice was showing or hidden before the press, it must end hidden.
        f.NoGems.SetActive(shownBefore);
        f.Pack.BuyItem();
        // Two seconds leave time for a delayed credit or a late notice to show itself before the
        // checks.
        f.Host.StepSeconds(2);
        Assert.False(f.NoGems.ActiveSelf);
        Assert.Equal(7, f.SavedBananas);
        Assert.Equal(9, f.SavedGems);
    }

    [Fact]
    public void Two_presses_of_a_pack_pay_twice_and_credit_twice()
    {
        // Two packs take 20 of the 25 gems and give 2 x 500 bananas; the 5 left cannot pay for the
        // third press below.
        var f = new ShopFixture(bananas: 0, gems: 25);
        f.Pack.BuyItem();
        // Pressed again with no step between, so the second payment must already see the balance
        // left by the first.
        f.Pack.BuyItem();
        f.Host.Step();
        Assert.Equal(5, f.SavedGems);
        Assert.Equal(1000, f.SavedBananas);
        // The inventory's number in memory must agree with the saved one, or a later save could
        // undo the credit.
        Assert.Equal(1000, f.Inventory.NumberOfBananas);
        f.Pack.BuyItem();
        Assert.Equal(5, f.SavedGems);
    }

    [Fact]
    public void A_packs_bananas_are_kept_when_the_scene_changes_while_the_pop_plays()
    {
        var f = new ShopFixture(bananas: 0, gems: 10);
        f.Pack.BuyItem();
        f.Host.Step(5);
        // An empty scene replaces the shop a few frames into the pop. The 500 bananas therefore
        // cannot depend on the animation reaching its end.
        f.Host.Load(_ => { });
        f.Host.StepSeconds(3);
        Assert.Equal(500, f.SavedBananas);
        Assert.Equal(0, f.SavedGems);
    }
}

public class DailyFreeGemsTests
{
    const string Flag = "FreeGemsDone", Count = "FreeGemsCount";

    sealed record Fixture(HeadlessHost Host, NrAdsPerGems Offer, UiText Text, Button Button, PlayerInventory Inventory)
    {
        public int SavedGems => Host.Prefs.GetInt("GemsManager1");
    }

    /// <summary>
    /// Passing the host of an earlier fixture rebuilds the screen with the same preferences and
    /// clock, as when a player returns to it.
    /// </summary>
    static Fixture Load(HeadlessHost? host = null, DateTimeOffset? now = null)
    {
        host ??= new HeadlessHost();
        // The clock is set before the scene is built because the offer decides at creation whether
        // its reset day has come.
        if (now is { } n) host.Clock.Set(n);
        NrAdsPerGems offer = null!;
        UiText text = null!;
        Button button = null!;
        PlayerInventory inventory = null!;
        host.Load(b =>
        {
            var boosts = b.Object("Boosts").Add<Boosts>();
            inventory = b.Object("Player").Tagged("Player").Add<PlayerInventory>(i => i.boosts = boosts);
            var canvas = b.Canvas("Canvas");
            text = canvas.Label("Count", "", 40f).GetComponent<UiText>()!;
            button = canvas.Button("FreeGems", "Watch", Place.Center(0f, 0f, 300f, 120f)).GetComponent<Button>()!;
            // Each watched advert gives 15 gems through this component, so a full day of three is
            // worth 45.
            var grant = canvas.Add<BagaGems>(g => { g.BagaGemuriFREE = 15; g.playerInventory = inventory; });
            offer = canvas.Add<NrAdsPerGems>(o =>
            {
                o.itemName = Flag; o.SaveAdsNr = Count; o.NrMaxAds = 3; o.TextAds = text; o.bagaGems = grant;
                o.FreeGemsButton = button;
            });
        });
        host.Step();
        return new Fixture(host, offer, text, button, inventory);
    }

    [Fact]
    public void Three_adverts_grant_three_times_then_the_offer_waits_for_the_next_day()
    {
        var f = Load();
        Assert.Equal("0/3", f.Text.Value);
        f.Offer.Ads();
        Assert.Equal("1/3", f.Text.Value);
        f.Offer.Ads();
        Assert.Equal("2/3", f.Text.Value);
        Assert.True(f.Button.Interactable);
        f.Offer.Ads();
        // On the third advert the text turns into the next-day notice, so "3/3" is never shown
        // here.
        Assert.Equal(NrAdsPerGems.NextDay, f.Text.Value);
        Assert.False(f.Button.Interactable);
        Assert.Equal(1, f.Host.Prefs.GetInt(Flag));
        // The disabled button would block a real press, but a direct call gets past it; the offer
        // itself must refuse the fourth advert.
        f.Offer.Ads();
        f.Host.StepSeconds(2);
        Assert.Equal(45, f.SavedGems);
        Assert.Equal(3, f.Host.Prefs.GetInt(Count));
    }

    [Fact]
    public void The_gems_are_credited_at_once_so_leaving_inside_the_pop_loses_nothing()
    {
        var f = Load();
        f.Offer.Ads();
        // Read without stepping the host, so the gems must be saved inside the Ads call itself.
        Assert.Equal(15, f.SavedGems);
        f.Host.Load(_ => { });
        f.Host.StepSeconds(2);
        Assert.Equal(15, f.SavedGems);
    }

    /// <summary>
    /// Thai and Persian cultures use calendars of their own: 2024 is 2567 in the Thai one. A date
    /// formatted with the current culture would save that year and never match these values. The
    /// days cover the end of a month, the end of a year, and 28 February in a leap year and in a
    /// common one.
    /// </summary>
    public static TheoryData<string, string, string> FirstAdverts => new()
    {
        { "th-TH", "2024-01-31", "2024-02-01" },
        { "fa-IR", "2024-01-31", "2024-02-01" },
        { "th-TH", "2024-12-31", "2025-01-01" },
        { "fa-IR", "2024-12-31", "2025-01-01" },
        { "th-TH", "2024-02-28", "2024-02-29" },
        { "fa-IR", "2024-02-28", "2024-02-29" },
        { "en-US", "2023-02-28", "2023-03-01" },
    };

    [Theory, MemberData(nameof(FirstAdverts))]
    public void The_first_advert_of_a_day_saves_the_next_day_in_every_culture(string culture, string day, string next)
    {
        var old = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            var date = DateTime.ParseExact(day, "yyyy-MM-dd", CultureInfo.InvariantCulture);
            // 23.9 hours is 23:54, late enough that a few minutes carry the clock over midnight.
            var f = Load(now: new DateTimeOffset(date.AddHours(23.9), TimeSpan.Zero));
            f.Offer.Ads();
            Assert.Equal(next, f.Host.Prefs.GetString(NrAdsPerGems.DayKey));
            // A second advert on the same day must leave the saved reset day as it is.
            f.Offer.Ads();
            Assert.Equal(next, f.Host.Prefs.GetString(NrAdsPerGems.DayKey));

            // The saved day reads back: the next day resets the offer, the same day does not.
            f.Host.Clock.Advance(TimeSpan.FromMinutes(1));
            // 23:55 on the same day: both adverts still count.
            Assert.Equal("2/3", Load(f.Host).Text.Value);
            // Now about 00:05 on the saved day, so building the screen must start again from zero.
            f.Host.Clock.Advance(TimeSpan.FromMinutes(10));
            Assert.Equal("0/3", Load(f.Host).Text.Value);
        }
        finally
        {
            // The culture belongs to the running thread, so leaving it changed could disturb other
            // tests.
            CultureInfo.CurrentCulture = old;
        }
    }

    [Fact]
    public void A_screen_left_open_past_midnight_dates_the_reset_from_the_advert_not_the_opening()
    {
        var f = Load(now: new DateTimeOffset(2024, 3, 10, 23, 50, 0, TimeSpan.Zero));
        // The clock moves from 23:50 on the 10th to 00:10 on the 11th, so the reset falls on the
        // 12th. A day remembered from the opening would give the 11th.
        f.Host.Clock.Advance(TimeSpan.FromMinutes(20));
        f.Offer.Ads();
        Assert.Equal("2024-03-12", f.Host.Prefs.GetString(NrAdsPerGems.DayKey));
    }

    [Fact]
    public void A_used_up_offer_opens_again_when_built_on_the_next_day()
    {
        var f = Load(now: new DateTimeOffset(2024, 5, 1, 9, 0, 0, TimeSpan.Zero));
        f.Offer.Ads();
        f.Offer.Ads();
        f.Offer.Ads();
        // Rebuilding on the same day must not hand out new adverts; only the date opens the offer
        // again.
        Assert.Equal(NrAdsPerGems.NextDay, Load(f.Host).Text.Value);
        f.Host.Clock.Advance(TimeSpan.FromDays(1));
        var next = Load(f.Host);
        Assert.Equal("0/3", next.Text.Value);
        Assert.True(next.Button.Interactable);
        // The reset clears the saved flag and count, not just the label, otherwise the next build
        // would find the offer used up again.
        Assert.Equal(0, next.Host.Prefs.GetInt(Flag));
        Assert.Equal(0, next.Host.Prefs.GetInt(Count));
        next.Offer.Ads();
        Assert.Equal("1/3", next.Text.Value);
    }

    [Fact]
    public void An_unreadable_reset_day_opens_the_offer_instead_of_freezing_it()
    {
        var host = new HeadlessHost();
        host.Prefs.SetInt(Flag, 1);
        host.Prefs.SetInt(Count, 3);
        // This is not in the yyyy-MM-dd form the offer saves. With the flag set and the count at
        // 3, an offer that kept waiting for a day it cannot read would stay shut for good.
        host.Prefs.SetString(NrAdsPerGems.DayKey, "31/01/2567");
        var f = Load(host);
        Assert.Equal("0/3", f.Text.Value);
        Assert.True(f.Button.Interactable);
    }
}
