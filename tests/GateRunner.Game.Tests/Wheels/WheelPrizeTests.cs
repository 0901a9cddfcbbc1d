/*
 * Plays one wheel at a time in a headless scene and checks what each kind of slot shows, grants
 * and pays. A test builds a WheelFixture with saved keys and settings, starts a spin on a chosen
 * slot, waits for the panel and claims, reading balances and scene objects between those steps.
 * The random draws are scripted and must be queued in the order the wheel takes them: slot,
 * clothing category, item, then a skin or boost where one is drawn. On the daily wheel the
 * fixture's Spin also makes the item decision; on the others a test calls ApasaPrimButton itself.
 */
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Rewards.Shop;
using GateRunner.Rewards.Wheels;

namespace GateRunner.Game.Tests.Wheels;

public class WheelPrizeTests
{
    /// Spins <paramref name="slot"/> with the multiplier set on wheels 1 and 4, opens the
    /// panel, claims; returns (panel amount, multiplier label, bananas paid, gems paid).
    static (string Amount, string Multiplier, int Bananas, int Gems) Currency<T>(int slot, int multiplier) where T : FortuneWheel, new()
    {
        // The multipliers go in through configure, which runs while the wheel is being added and
        // so before the first step. Wheels 2 and 3 match neither pattern and ignore the argument;
        // their rows pass 1.
        var f = new WheelFixture<T>(configure: w =>
        {
            if (w is Roata1 daily) (daily.BananasMultipler, daily.GemsMultipler) = (multiplier, multiplier);
            if (w is Roata4BanuGros top) (top.BananasMultipler, top.GemsMultipler) = (multiplier, multiplier);
        });
        f.Spin(slot);
        f.UntilPanel();
        // The open section tells which currency was won, and the next check fails if both sections
        // are open or both are closed.
        bool bananas = f.Shows("BackBananas");
        Assert.NotEqual(bananas, f.Shows("BackGems"));
        Assert.True(f.Shows("Ui"));
        Assert.False(f.Shows("BackHaine"));
        // The labels are copied before the claim, so the payment is compared with what the player
        // saw. The fixture starts both balances at 0, so the balances afterwards are the payment
        // itself.
        var shown = (f.Text(bananas ? "TextPretBanana" : "TextPretGems"), f.Text(bananas ? "TextMultiplerBanana" : "TextMultiplerGems"));
        f.Claim();
        return (shown.Item1, shown.Item2, f.Bananas, f.Gems);
    }

    /// <summary>
    /// Columns are wheel, slot, multiplier, panel amount, multiplier label, bananas and gems paid.
    /// Slot 8 of wheel 1 is worth 30 gems, so multiplier 2 gives "+60", "X2" and 60 gems;
    /// multiplier 1 leaves the label empty.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, "+300", "", 300, 0)]
    [InlineData(1, 3, 1, "+200", "", 200, 0)]
    [InlineData(1, 4, 1, "+10", "", 0, 10)]
    [InlineData(1, 5, 1, "+100", "", 100, 0)]
    [InlineData(1, 7, 1, "+400", "", 400, 0)]
    [InlineData(1, 8, 1, "+30", "", 0, 30)]
    [InlineData(1, 1, 3, "+900", "X3", 900, 0)]
    [InlineData(1, 8, 2, "+60", "X2", 0, 60)]
    [InlineData(2, 1, 1, "+50", "", 0, 50)]
    [InlineData(2, 2, 1, "+500", "", 500, 0)]
    [InlineData(2, 4, 1, "+30", "", 0, 30)]
    [InlineData(2, 5, 1, "+1000", "", 1000, 0)]
    [InlineData(3, 2, 1, "+150", "", 0, 150)]
    [InlineData(3, 4, 1, "+50", "", 0, 50)]
    [InlineData(3, 5, 1, "+1250", "", 1250, 0)]
    [InlineData(3, 6, 1, "+300", "", 0, 300)]
    [InlineData(4, 1, 1, "+2000", "", 0, 2000)]
    [InlineData(4, 3, 1, "+1000", "", 0, 1000)]
    [InlineData(4, 5, 1, "+500", "", 0, 500)]
    [InlineData(4, 1, 2, "+4000", "X2", 0, 4000)]
    public void A_currency_slot_shows_its_amount_with_the_multiplier_and_the_claim_pays_what_was_shown(
        int wheel, int slot, int multiplier, string amount, string label, int bananas, int gems)
    {
        // A type argument cannot come from inline data, so the wheel number picks the closed
        // generic call here. Any number other than 1 to 3 plays the top wheel.
        var result = wheel switch
        {
            1 => Currency<Roata1>(slot, multiplier),
            2 => Currency<Roata2Bananas>(slot, multiplier),
            3 => Currency<Roata3Gems>(slot, multiplier),
            _ => Currency<Roata4BanuGros>(slot, multiplier),
        };
        Assert.Equal((amount, label, bananas, gems), result);
    }

    [Fact]
    public void The_top_wheels_gem_multiplier_shows_beside_its_amount_only_for_gems()
    {
        var f = new WheelFixture<Roata4BanuGros>(configure: w => w.GemsMultipler = 2);
        f.Spin(1);
        f.UntilPanel();
        Assert.True(f.Shows("GemsMultiplerHolder"));
        f.Claim();

        // The claim above ended the gem spin, so the same wheel can go again. Slot 2 is a clothing
        // slot: category 1 and item 0 make it Shirt0, and the holder must be hidden again although
        // GemsMultipler is still 2.
        f.Spin(2, draws: r => r.ThenInclusive(1, 3, 1).ThenExclusive(0, 2, 0));
        f.UntilPanel();
        Assert.False(f.Shows("GemsMultiplerHolder"));
    }

    [Fact]
    public void A_multiplier_that_ends_between_panel_and_claim_still_pays_the_amount_shown()
    {
        var f = new WheelFixture<Roata1>(configure: w => w.BananasMultipler = 2);
        f.Spin(7);
        f.UntilPanel();
        Assert.Equal("+800", f.Text("TextPretBanana"));
        // Slot 7 is worth 400, shown as 800 under the multiplier of 2. With the multiplier back at
        // 1, a claim that worked the amount out afresh would pay 400 and fail the next check.
        f.Wheel.BananasMultipler = 1;
        f.Claim();
        Assert.Equal(800, f.Bananas);
    }

    [Fact]
    public void Every_spin_draws_a_clothing_category_and_shows_its_icon_whatever_it_won()
    {
        // The price is lowered to 50 so that the 100 saved bananas cover the purchase.
        var f = new WheelFixture<Roata4BanuGros>(bananas: 100, configure: w => w.pretRoata = 50);
        // Slot 1 pays gems, yet the scripted category 2 is still taken as the spin starts: NrSkins
        // is read straight afterwards, without stepping the host.
        f.Spin(1, buy: true, draws: r => r.ThenInclusive(1, 3, 2));
        Assert.Equal(2, f.Wheel.NrSkins);
        Assert.Equal("False True False False True False",
            string.Join(" ", new[] { "ShirtIcon", "PantsIcon", "ShoesIcon", "ShirtIcon2", "PantsIcon2", "ShoesIcon2" }.Select(f.Shows)));
    }

    /// Each wheel's clothing slot, its duplicate gems and whether they are paid as the spin starts.
    [Theory]
    [InlineData(1, 2, 5, true)]
    [InlineData(2, 3, 10, false)]
    [InlineData(3, 3, 25, false)]
    [InlineData(4, 2, 100, false)]
    [InlineData(4, 6, 100, false)]
    public void A_clothing_item_already_owned_is_paid_as_the_wheels_duplicate_gems(int wheel, int slot, int gems, bool atSpin)
    {
        // Pants1 is saved as owned before the scene loads, and the slot given is one of that
        // wheel's clothing slots.
        switch (wheel)
        {
            case 1: OwnedClothing(new WheelFixture<Roata1>(save: Own("Pants1")), slot, gems, atSpin); break;
            case 2: OwnedClothing(new WheelFixture<Roata2Bananas>(save: Own("Pants1")), slot, gems, atSpin); break;
            case 3: OwnedClothing(new WheelFixture<Roata3Gems>(save: Own("Pants1")), slot, gems, atSpin); break;
            default: OwnedClothing(new WheelFixture<Roata4BanuGros>(save: Own("Pants1")), slot, gems, atSpin); break;
        }
    }

    /// <summary>
    /// Returns a callback for the fixture's save argument, which runs before the scene loads. The
    /// value 1 is what Owns reads as owned; with no keys nothing is written.
    /// </summary>
    static Action<HeadlessHost> Own(params string[] keys) => h =>
    {
        foreach (var key in keys) h.Prefs.SetInt(key, 1);
    };

    static void OwnedClothing<T>(WheelFixture<T> f, int slot, int gems, bool atSpin) where T : FortuneWheel, new()
    {
        // Category 2 is pants and item 1 is the second of the two, so the draw lands on the saved
        // Pants1.
        f.Spin(slot, draws: r => r.ThenInclusive(1, 3, 2).ThenExclusive(0, 2, 1));
        if (f.Wheel is not Roata1) f.Wheel.ApasaPrimButton();
        // Only the daily wheel has paid by now; the others still stand at 0 and pay at the claim.
        // The same total is checked after the claim, so a wheel that paid at both moments would
        // fail there.
        Assert.Equal(atSpin ? gems : 0, f.Gems);
        Assert.True(f.Shows("Pants1Buy"));
        f.UntilPanel();
        Assert.True(f.Shows("BackHaine"));
        Assert.True(f.Shows("DuplicatHaine"));
        Assert.False(f.Shows("ButtonHaine"));
        Assert.True(f.Shows("Pants1Pic"));
        Assert.Equal("Pants", f.Text("TitleHaine"));
        Assert.Equal(gems.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Text("TextGemsDuplicat"));
        f.Claim();
        Assert.Equal(gems, f.Gems);
        Assert.True(f.Owns("Pants1"));
        Assert.False(f.Shows("Pants1Pic"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_new_clothing_item_is_owned_from_the_spins_start_and_leaves_the_shop(int wheel)
    {
        switch (wheel)
        {
            case 1: NewClothing(new WheelFixture<Roata1>(), 2); break;
            case 2: NewClothing(new WheelFixture<Roata2Bananas>(), 3); break;
            case 3: NewClothing(new WheelFixture<Roata3Gems>(), 3); break;
            default: NewClothing(new WheelFixture<Roata4BanuGros>(), 6); break;
        }
    }

    /// <summary>
    /// Category 3 with item 0 draws Shoes0, which no save has set. Ownership and the shop objects
    /// are checked before any step of the host, so the grant has to come from the item decision and
    /// not from the panel or the claim.
    /// </summary>
    static void NewClothing<T>(WheelFixture<T> f, int slot) where T : FortuneWheel, new()
    {
        f.Spin(slot, buy: false, draws: r => r.ThenInclusive(1, 3, 3).ThenExclusive(0, 2, 0));
        if (f.Wheel is not Roata1) f.Wheel.ApasaPrimButton();
        Assert.True(f.Owns("Shoes0"));
        Assert.False(f.Shows("Shoes0Buy"));
        Assert.False(f.Shows("Shoes0Lock"));
        // The other item of the category must stay on sale, which shows that only the drawn index
        // was touched.
        Assert.True(f.Shows("Shoes1Buy"));
        f.UntilPanel();
        Assert.True(f.Shows("ButtonHaine"));
        Assert.False(f.Shows("DuplicatHaine"));
        Assert.Equal("Sneakers", f.Text("TitleHaine"));
        Assert.True(f.Shows("Shoes0Pic"));
        f.Claim();
        Assert.Equal(0, f.Gems);
    }

    [Fact]
    public void The_item_decision_acts_once_per_spin_and_not_outside_one()
    {
        var f = new WheelFixture<Roata2Bananas>();
        // No spin is running, so the call must leave the category at 0.
        f.Wheel.ApasaPrimButton();
        Assert.Equal(0, f.Wheel.NrSkins);

        f.Spin(3, draws: r => r.ThenInclusive(1, 3, 1).ThenExclusive(0, 2, 0));
        // The first call takes the scripted item 0 and grants Shirt0; the second must change
        // nothing. Remaining at 0 shows that the queued slot, category and item draws were all
        // used.
        f.Wheel.ApasaPrimButton();
        f.Wheel.ApasaPrimButton();
        Assert.True(f.Owns("Shirt0"));
        Assert.False(f.Owns("Shirt1"));
        Assert.Equal(0, f.Random.Remaining);
    }

    /// An item bought in this scene before the spin: its key was not read back yet, but its buy
    /// object knows. Clothing of advert flag 0 and 1 asks the money and the advert buy object,
    /// hats the hat-and-skin buy object.
    [Theory]
    [InlineData("clothing", 0, "ShopMS", true)]
    [InlineData("clothing", 1, "NrAdsPerItem", true)]
    [InlineData("clothing", 0, "NrAdsPerItem", false)]
    [InlineData("clothing", 0, "ShopMSPtHatsSkins", true)]
    [InlineData("clothing", 1, "ShopMS", false)]
    [InlineData("hat", 0, "ShopMSPtHatsSkins", true)]
    [InlineData("hat", 0, "ShopMS", false)]
    [InlineData("hat", 1, "NrAdsPerItem", true)]
    public void An_item_counts_as_owned_when_its_buy_object_says_it_was_bought(string slot, int flag, string buyObject, bool owned)
    {
        bool hat = slot == "hat";
        var f = new WheelFixture<Roata3Gems>(configure: w =>
        {
            // All items of a kind get the same flag, so the drawn index does not affect which buy
            // object is asked.
            w.AdsBluza = [flag, flag];
            w.AdsHats = [flag, flag, flag];
        });
        // Hat1 has no skins, so the hat case needs no skin draw and can only end as a new hat or a
        // duplicate.
        var buy = hat ? f.Wheel.DeblocareHats[1]! : f.Wheel.DeblocareB[0]!;
        Bought(buy, buyObject);
        // On the gem wheel slot 1 holds hats and slot 3 clothing. The category draw is queued for
        // both, as it is taken whatever the slot; then comes 1 of three hats or 0 of two shirts.
        f.Spin(hat ? 1 : 3, draws: r => r.ThenInclusive(1, 3, 1).ThenExclusive(0, hat ? 3 : 2, hat ? 1 : 0));
        f.Wheel.ApasaPrimButton();
        f.UntilPanel();
        f.Claim();
        // 25 is this wheel's duplicate payment, so the gems reveal whether the purchase was
        // noticed. The key must read 1 in both cases, although the fixture started without it.
        Assert.Equal(owned ? 25 : 0, f.Gems);
        Assert.True(f.Owns(hat ? "Hat1" : "Shirt0"));
    }

    /// <summary>
    /// Puts the named component on the buy object and marks it purchased, leaving the saved key
    /// unset. A name other than the first two gets ShopMSPtHatsSkins.
    /// </summary>
    static void Bought(SceneObject buy, string component)
    {
        switch (component)
        {
            case "ShopMS": buy.Add<ShopMS>().itemPurchased = true; break;
            case "NrAdsPerItem": buy.Add<NrAdsPerItem>(n => n.NrMaxAds = 3).itemPurchased = true; break;
            default: buy.Add<ShopMSPtHatsSkins>().itemPurchased = true; break;
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    public void An_item_whose_advert_flag_is_neither_0_nor_1_is_neither_tested_nor_granted(int flag)
    {
        // Shirt0 is owned, so under flag 0 or 1 this spin would count as a duplicate worth 25
        // gems. Under other flags no gems are set aside, and the buy object stays because the
        // grant is passed over too.
        var f = new WheelFixture<Roata3Gems>(save: Own("Shirt0"), configure: w => w.AdsBluza = [flag, flag]);
        f.Spin(3, draws: r => r.ThenInclusive(1, 3, 1).ThenExclusive(0, 2, 0));
        f.Wheel.ApasaPrimButton();
        Assert.Equal(0, f.Wheel.GemsInLocDeItem);
        Assert.True(f.Shows("Shirt0Buy"));
        f.UntilPanel();
        f.Claim();
        Assert.Equal(0, f.Gems);
    }

    /// The hat slot of a paid wheel: (owned keys, hat drawn, skin drawn) → what the spin grants
    /// and whether the claim pays the duplicate gems.
    [Theory]
    [InlineData("", 0, -1, "Hat0", "Hat0Pic", false)]
    [InlineData("Hat0", 0, 1, "Hat0Skin1", "Hat0Skin1Pic", false)]
    [InlineData("Hat0 Hat0Skin1", 0, 1, "Hat0Skin1", "Hat0Skin1Pic", true)]
    [InlineData("Hat1", 1, -1, "Hat1", "Hat1Pic", true)]
    [InlineData("Hat2", 2, -1, "Hat2", "Hat2Pic", true)]
    [InlineData("", 2, -1, "Hat2", "Hat2Pic", false)]
    public void A_hat_slot_grants_a_new_hat_or_a_skin_of_an_owned_one_and_pays_gems_for_what_is_owned(
        string owned, int hat, int skin, string granted, string picture, bool duplicate)
    {
        // Empty entries are dropped, so "" saves no key at all.
        var f = new WheelFixture<Roata2Bananas>(save: Own(owned.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
        f.Spin(6, draws: r =>
        {
            r.ThenInclusive(1, 3, 1).ThenExclusive(0, 3, hat);
            // A skin is drawn only when the drawn hat is owned and has skins: an owned Hat0 leads
            // to one of its two, while Hat1 has none and Hat2 lies past the end of SkinPerHat, so
            // both become duplicates. Remaining is checked below, so a skin draw that was queued
            // but not taken fails the test.
            if (skin >= 0) r.ThenExclusive(0, 2, skin);
        });
        f.Wheel.ApasaPrimButton();
        Assert.Equal(0, f.Random.Remaining);
        Assert.True(f.Owns(granted));
        Assert.True(f.Owns("Hat" + hat));
        Assert.Equal(skin >= 0, f.Wheel.HatsSkinHat);
        if (!duplicate) Assert.False(f.Shows(granted + "Buy"));

        f.UntilPanel();
        Assert.True(f.Shows("BackHats"));
        Assert.True(f.Shows(picture));
        Assert.Equal(duplicate, f.Shows("DuplicatHats"));
        Assert.Equal(!duplicate, f.Shows("ButtonHats"));
        f.Claim();
        Assert.Equal(duplicate ? 10 : 0, f.Gems);
        Assert.False(f.Shows(picture));
    }

    [Fact]
    public void The_hat_skins_split_into_one_list_per_hat_in_hat_order()
    {
        var f = new WheelFixture<Roata3Gems>(configure: w =>
        {
            w.SkinHatsPlayerPrefabs = ["a", "b", "c", "d", "e"];
            w.SkinPerHat = [2, 0, 3];
        });
        Assert.Equal(["a", "b"], f.Wheel.SkinHatsPlayerPrefabsByHat[0]);
        Assert.Empty(f.Wheel.SkinHatsPlayerPrefabsByHat[1]);
        Assert.Equal(["c", "d", "e"], f.Wheel.SkinHatsPlayerPrefabsByHat[2]);
        Assert.Equal([2, 0, 3], f.Wheel.i);

        // A hat without skins keeps the counter the scene gave it, and later hats count it in.
        f.Wheel.SkinHatsPlayerPrefabsByHat.Clear();
        f.Wheel.i = [0, 1, 0];
        f.Wheel.SplitHatSkins();
        // The skins of hats 0 and 1 now count as 2 + 1, so hat 2 starts at index 3 and reads "d"
        // and "e"; its third place lies past the five names and comes out as an empty string.
        Assert.Equal(["d", "e", ""], f.Wheel.SkinHatsPlayerPrefabsByHat[2]);
    }

    [Theory]
    [InlineData(1, 6)]
    [InlineData(4, 7)]
    public void A_boost_slot_grants_a_won_boost_as_the_panel_opens_and_the_claim_pays_nothing_more(int wheel, int slot)
    {
        if (wheel == 1) BoostSlot(new WheelFixture<Roata1>(), slot);
        else BoostSlot(new WheelFixture<Roata4BanuGros>(), slot);
    }

    static void BoostSlot<T>(WheelFixture<T> f, int slot) where T : FortuneWheel, new()
    {
        f.Spin(slot, draws: r => r.ThenInclusive(1, 3, 1));
        if (f.Wheel is not Roata1) f.Wheel.ApasaPrimButton();
        // The boost is drawn only when the disc has stopped, so its draw is queued after those of
        // the spin start. Drawing 3 must set timer3 and show Marker3.
        f.Random.ThenInclusive(1, 5, 3);
        f.UntilPanel();
        Assert.Equal(900f, f.Boosts.timer3, 0.1f);
        Assert.True(f.Shows("Marker3"));
        // No panel opens for a boost, yet UntilPanel returns because the wheel awaits its claim
        // all the same. The claim below pays nothing but is what frees the wheel for another spin.
        Assert.False(f.Shows("Ui"));
        Assert.False(f.Shows("Spin"));
        Assert.False(f.Boosts.DeLaRoata);
        f.Claim();
        Assert.Equal((0, 0), (f.Bananas, f.Gems));
        Assert.Equal(16f, f.Wheel.MinNrProbability);
        Assert.False(f.Wheel.IsBusy);
    }

    [Theory]
    [InlineData("timer4Boosts", 5, 1)]
    [InlineData("timer5Boosts", 4, 2)]
    public void The_boost_slot_draws_again_past_the_banana_boost_that_cannot_run(string running, int excluded, int granted)
    {
        var f = new WheelFixture<Roata1>(save: h => h.Prefs.SetFloat(running, 300f));
        f.Spin(6, draws: r => r.ThenInclusive(1, 3, 1));
        // The excluded boost is drawn twice before a permitted one, so a single retry would not be
        // enough. Remaining at 0 at the end shows that all three draws were taken.
        f.Random.ThenInclusive(1, 5, excluded).ThenInclusive(1, 5, excluded).ThenInclusive(1, 5, granted);
        f.UntilPanel();
        Assert.True(f.Shows("Marker" + granted));
        Assert.False(f.Shows("Marker" + excluded));
        Assert.Equal(0, f.Random.Remaining);
    }
}
