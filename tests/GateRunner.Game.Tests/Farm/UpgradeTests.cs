/*
 * Covers the upgrade panel: what each level costs, what it changes on the farm, where it stops and
 * how it is saved. Kiosk builds a MiniFarm with a wired SHOPUpgrades, and its arrays are indexed
 * by upgrade kind in the order money, speed, box, vehicle. A press reads the price and level from
 * the saved keys, takes the coins unless the level is free, then updates keys, labels and the
 * tree, box stand or truck. Tests seed the keys through the constructor, because the panel reads
 * them while the farm opens.
 */
using GateRunner.Farm;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Game.Tests.Farm;

public class UpgradeTests
{
    static readonly Colour Green1 = Colour.FromHex("#00FF00"), Green2 = Colour.FromHex("#00AA00");
    static readonly Colour Grey1 = Colour.FromHex("#888888"), Grey2 = Colour.FromHex("#555555");

    /// The little farm with the upgrade panel: per row its level, price, percentage and
    /// increase labels, two button images, the coin's on and off objects, a slider and MAX.
    sealed class Kiosk
    {
        /// <summary>
        /// Shared by the panel and the tests: the tree, truck, box stand and coins that the
        /// upgrades act on belong to this farm.
        /// </summary>
        public readonly MiniFarm Farm;
        public SHOPUpgrades Shop = null!;
        public readonly Text[] Level = new Text[4], Cost = new Text[4], Percent = new Text[4], Increase = new Text[4];
        public readonly Image[] Colour1 = new Image[4], Colour2 = new Image[4];
        public readonly SceneObject[] On = new SceneObject[4], Off = new SceneObject[4], Max = new SceneObject[4];
        public readonly Slider[] Slider = new Slider[4];
        public SceneObject Small = null!, Big = null!;

        /// <summary>
        /// The seed runs before the panel starts, so it can stand for an earlier visit. The fields
        /// marked null! are filled inside the build callback, which has run by the time the
        /// constructor returns.
        /// </summary>
        public Kiosk(Action<HeadlessHost>? seed = null)
        {
            Farm = new MiniFarm(seed, (b, f) =>
            {
                var ui = b.Canvas("Panel");
                // One pass builds one row. The position i must match the kind's index, since tests
                // look up labels and images by UpgradeKind.
                for (int i = 0; i < 4; i++)
                {
                    Level[i] = ui.Label($"Level{i}", "", 40f).GetComponent<Text>()!;
                    Cost[i] = ui.Label($"Cost{i}", "", 40f).GetComponent<Text>()!;
                    Percent[i] = ui.Label($"Percent{i}", "", 40f).GetComponent<Text>()!;
                    Increase[i] = ui.Label($"Increase{i}", "", 40f).GetComponent<Text>()!;
                    Colour1[i] = ui.Panel($"Colour1-{i}", Place.Fill, default).GetComponent<Image>()!;
                    Colour2[i] = ui.Panel($"Colour2-{i}", Place.Fill, default).GetComponent<Image>()!;
                    // These start hidden, so any that a test finds active was switched on by the
                    // panel.
                    On[i] = b.Object($"On{i}").Inactive();
                    Off[i] = b.Object($"Off{i}").Inactive();
                    Max[i] = b.Object($"Max{i}").Inactive();
                    Slider[i] = ui.Slider($"Slider{i}", Place.Fill, 0f, 100f, 0f).GetComponent<Slider>()!;
                }
                Small = b.Object("Small");
                Big = b.Object("Big");
                Shop = b.Object("Upgrades").Add<SHOPUpgrades>(s =>
                {
                    (s.LvlNrMoney, s.NrCostMoney, s.procentajMoney, s.procentajIncreaseMoney) = (Level[0], Cost[0], Percent[0], Increase[0]);
                    (s.ButonColor1Money, s.ButonColor2Money, s.UIVLKOnMoney, s.UIVLKOffMoney) = (Colour1[0], Colour2[0], On[0], Off[0]);
                    (s.sliderMoney, s.MaxMoney) = (Slider[0], Max[0]);
                    (s.LvlNrSpeed, s.NrCostSpeed, s.procentajSpeed, s.procentajIncreaseSpeed) = (Level[1], Cost[1], Percent[1], Increase[1]);
                    (s.ButonColor1Speed, s.ButonColor2Speed, s.UIVLKOnSpeed, s.UIVLKOffSpeed) = (Colour1[1], Colour2[1], On[1], Off[1]);
                    (s.sliderSpeed, s.MaxSpeed) = (Slider[1], Max[1]);
                    (s.LvlNrBox, s.NrCostBox, s.procentajBox, s.procentajIncreaseBox) = (Level[2], Cost[2], Percent[2], Increase[2]);
                    (s.ButonColor1Box, s.ButonColor2Box, s.UIVLKOnBox, s.UIVLKOffBox) = (Colour1[2], Colour2[2], On[2], Off[2]);
                    (s.sliderBox, s.MaxBox) = (Slider[2], Max[2]);
                    (s.LvlNrVehicle, s.NrCostVehicle, s.procentajVehicle, s.procentajIncreaseVehicle) = (Level[3], Cost[3], Percent[3], Increase[3]);
                    (s.ButonColor1Vehicle, s.ButonColor2Vehicle, s.UIVLKOnVehicle, s.UIVLKOffVehicle) = (Colour1[3], Colour2[3], On[3], Off[3]);
                    (s.sliderVehicle, s.MaxVehicle) = (Slider[3], Max[3]);
                    // The panel gets the same tree, truck and stand that the tests read, so an
                    // effect can be checked on the object itself as well as in the keys.
                    s.moneyMake = [f.Tree];
                    s.houseManagerSistem = f.Plots;
                    s.boxManager = f.Boxes;
                    s.track = f.Truck;
                    (s.Verde1, s.Verde2, s.Gri1, s.Gri2) = (Green1, Green2, Grey1, Grey2);
                    (s.Masina1, s.Masina2) = (Small, Big);
                });
                // The little farm's stand carries ten; the upgrade decides here.
                f.Boxes.MaxCutii = 1;
            });
        }

        public HeadlessHost Host => Farm.Host;

        /// <summary>
        /// Reads whole-number keys only. The money and speed effects are stored as floats and have
        /// to be read with GetFloat.
        /// </summary>
        public int Key(string key) => Host.Prefs.GetInt(key);

        /// <summary>
        /// Presses the button that costs coins. Any kind other than the first three falls through
        /// to the vehicle.
        /// </summary>
        public void Paid(int kind)
        {
            switch (kind)
            {
                case UpgradeKind.Money: Shop.PressMoney(); break;
                case UpgradeKind.Speed: Shop.PressSpeed(); break;
                case UpgradeKind.Box: Shop.PressBox(); break;
                default: Shop.PressVehicle(); break;
            }
        }

        /// <summary>
        /// Presses the button that grants a level without coins; the kinds map as in Paid.
        /// </summary>
        public void Free(int kind)
        {
            switch (kind)
            {
                case UpgradeKind.Money: Shop.PressMoneyADS(); break;
                case UpgradeKind.Speed: Shop.PressSpeedADS(); break;
                case UpgradeKind.Box: Shop.PressBoxADS(); break;
                default: Shop.PressVehicleADS(); break;
            }
        }
    }

    [Fact]
    public void A_first_visit_writes_the_starting_keys_and_labels()
    {
        var k = new Kiosk();

        Assert.Equal(["100", "50", "50", "50"], k.Cost.Select(c => c.Value));
        Assert.All(k.Level, l => Assert.Equal("LEVEL 0", l.Value));
        Assert.All(k.Percent, p => Assert.Equal("0%", p.Value));
        // The label reads 10% at level 0 and again at level 1; from then on it follows the level,
        // 20% at level 2.
        Assert.All(k.Increase, i => Assert.Equal("Increase by 10%", i.Value));
        Assert.All(k.Slider, s => Assert.Equal(0f, s.Value));
        Assert.All(k.Max, m => Assert.False(m.ActiveSelf));
        Assert.Equal([100, 50, 50, 50], new[] { "MoneyUpF", "SpeedUpF", "BoxUpF", "VehicleUpF" }.Select(k.Key));
        Assert.Equal(1f, k.Host.Prefs.GetFloat("XMoneyUpF"));
        Assert.Equal(1, k.Key("XBoxUpF"));
        Assert.Equal(1, k.Key("XVehicleUpF"));
        // Money, box and vehicle effects start at 1 and are written on the first visit, but the
        // seconds taken off by speed get no key until a level is gained.
        Assert.False(k.Host.Prefs.HasKey("XSpeedUpF"));
        Assert.Equal(1, k.Farm.Boxes.MaxCutii);
        Assert.Equal(1, k.Farm.Truck.MaxSlotTrack);
        Assert.True(k.Small.ActiveSelf);
        Assert.False(k.Big.ActiveSelf);
        // With no coins even the cheapest level is out of reach, so every row is grey. The On
        // objects stay active beside the Off ones, so Off is what tells whether a level can be
        // bought.
        Assert.All(k.Colour1, c => Assert.Equal(Grey1, c.Colour));     // no coins yet
        Assert.All(k.Off, o => Assert.True(o.ActiveSelf));
        Assert.All(k.On, o => Assert.True(o.ActiveSelf));
    }

    /// <summary>
    /// The factors are 2.2, 2, 1.7 and 1.2. Each price is truncated before the next is worked out:
    /// 85 times 1.7 is 144.5, kept as 144, which leads to 244, where 144.5 would have led to 245.
    /// </summary>
    public static TheoryData<int, int[]> PriceSequences => new()
    {
        { UpgradeKind.Money, [100, 220, 484, 1064, 2340, 5148] },
        { UpgradeKind.Speed, [50, 100, 200, 400] },
        { UpgradeKind.Box, [50, 85, 144, 244, 414] },
        { UpgradeKind.Vehicle, [50, 60, 72, 86, 103, 123] },
    };

    [Theory]
    [MemberData(nameof(PriceSequences))]
    public void Each_level_costs_the_last_price_times_the_factor_truncated(int kind, int[] prices)
    {
        // Enough coins for the longest run, whose six money levels add up to 9,356.
        var k = new Kiosk(h => h.Prefs.SetInt("VelkorCoin", 100_000));
        int coins = 100_000;
        foreach (int price in prices)
        {
            Assert.Equal(price.ToString(), k.Cost[kind].Value);
            k.Paid(kind);
            coins -= price;
            Assert.Equal(coins, k.Farm.Coins);
        }
        Assert.Equal($"LEVEL {prices.Length}", k.Level[kind].Value);
        Assert.Equal($"{prices.Length * 10}%", k.Percent[kind].Value);
        Assert.Equal($"Increase by {prices.Length * 10}%", k.Increase[kind].Value);
    }

    /// <summary>
    /// The pair sits on either side of the first box price, 50. A refused purchase must leave the
    /// coins, level, price and box limit all untouched.
    /// </summary>
    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]           // an exact balance buys the level and leaves nothing
    public void A_level_is_bought_only_when_the_balance_covers_it(int coins, bool bought)
    {
        var k = new Kiosk(h => h.Prefs.SetInt("VelkorCoin", coins));
        k.Shop.PressBox();
        Assert.Equal(bought ? 0 : coins, k.Farm.Coins);
        Assert.Equal(bought ? 1 : 0, k.Key("LVLBoxUpF"));
        Assert.Equal(bought ? 85 : 50, k.Key("BoxUpF"));
        Assert.Equal(bought ? 2 : 1, k.Farm.Boxes.MaxCutii);
    }

    [Fact]
    public void A_free_level_leaves_the_price_for_the_next_paid_one()
    {
        var k = new Kiosk(h => h.Prefs.SetInt("VelkorCoin", 1_000));
        k.Shop.PressVehicleADS();
        Assert.Equal(1_000, k.Farm.Coins);
        Assert.Equal("50", k.Cost[UpgradeKind.Vehicle].Value);
        // A vehicle level adds three slots to the starting one, and the slot label follows at once
        // without a frame being stepped.
        Assert.Equal(4, k.Farm.Truck.MaxSlotTrack);
        Assert.Equal("0/4", k.Farm.SlotText.Value);

        // The price is still 50 because the free level did not raise it, yet the level and slots
        // count on from the free one.
        k.Shop.PressVehicle();
        Assert.Equal(950, k.Farm.Coins);
        Assert.Equal(7, k.Farm.Truck.MaxSlotTrack);
        Assert.Equal("LEVEL 2", k.Level[UpgradeKind.Vehicle].Value);
        Assert.Equal("Increase by 20%", k.Increase[UpgradeKind.Vehicle].Value);
    }

    [Fact]
    public void The_buy_buttons_are_tinted_by_the_price_in_the_keys()
    {
        // 60 coins cover the three prices of 50 but not the 100 for money, so only the money row
        // is grey.
        var k = new Kiosk(h => h.Prefs.SetInt("VelkorCoin", 60));
        Assert.Equal([Grey1, Green1, Green1, Green1], k.Colour1.Select(c => c.Colour));
        Assert.Equal([Grey2, Green2, Green2, Green2], k.Colour2.Select(c => c.Colour));
        Assert.Equal([true, false, false, false], k.Off.Select(o => o.ActiveSelf));

        // A label that says otherwise does not decide what a level costs.
        k.Cost[UpgradeKind.Speed].Value = "1";
        // Coins set directly need VfVLKCoin to refresh the tints. The key still says 50, so 40
        // coins are too few whatever the label shows.
        k.Farm.Coins = 40;
        k.Shop.VfVLKCoin();
        Assert.Equal(Grey1, k.Colour1[UpgradeKind.Speed].Colour);
        k.Shop.PressSpeed();
        Assert.Equal(40, k.Farm.Coins);
        Assert.Equal(0, k.Key("LVLSpeedUpF"));
    }

    [Fact]
    public void The_box_upgrade_gives_ten_boxes_at_level_nine_and_no_more()
    {
        var k = new Kiosk(h => h.Prefs.SetInt("VelkorCoin", 100_000));
        // One box at level 0 and one more per level gives ten at level 9, one level earlier than
        // the other kinds stop.
        for (int level = 1; level <= 9; level++)
        {
            k.Shop.PressBox();
            Assert.Equal(1 + level, k.Farm.Boxes.MaxCutii);
        }
        Assert.True(k.Max[UpgradeKind.Box].ActiveSelf);
        // At the ceiling the label and the slider jump to 100 while the saved percentage stays at
        // 90, ten per level. Code that needs the true figure must use the key.
        Assert.Equal("100%", k.Percent[UpgradeKind.Box].Value);
        Assert.Equal("Increase by 90%", k.Increase[UpgradeKind.Box].Value);
        Assert.Equal(90, k.Key("ProcentajBoxUpF"));
        Assert.Equal(100f, k.Slider[UpgradeKind.Box].Value);

        // Both ways of buying are tried at the ceiling, and neither may take coins or move the
        // level or effect past it.
        int coins = k.Farm.Coins;
        k.Shop.PressBox();
        k.Shop.PressBoxADS();
        Assert.Equal(coins, k.Farm.Coins);
        Assert.Equal(9, k.Key("LVLBoxUpF"));
        Assert.Equal(10, k.Key("XBoxUpF"));
        Assert.Equal(10, k.Farm.Boxes.MaxCutii);
    }

    [Fact]
    public void The_truck_reaches_thirty_slots_at_level_ten_and_the_big_truck_from_fifteen()
    {
        var k = new Kiosk(h => h.Prefs.SetInt("VelkorCoin", 100_000));
        // Slots grow by three from 1 to 28 at level 9; the tenth level would make 31 and is held
        // at 30. The trucks swap between 13 slots at level 4 and 16 at level 5.
        int[] slots = [4, 7, 10, 13, 16, 19, 22, 25, 28, 30];
        for (int level = 0; level < slots.Length; level++)
        {
            k.Shop.PressVehicleADS();
            Assert.Equal(slots[level], k.Farm.Truck.MaxSlotTrack);
            Assert.Equal(slots[level] > 14, k.Big.ActiveSelf);
            Assert.Equal(slots[level] <= 14, k.Small.ActiveSelf);
        }
        Assert.Equal(30, k.Key("XVehicleUpF"));
        Assert.True(k.Max[UpgradeKind.Vehicle].ActiveSelf);

        int coins = k.Farm.Coins;
        k.Shop.PressVehicle();
        k.Shop.PressVehicleADS();
        Assert.Equal(coins, k.Farm.Coins);
        Assert.Equal(10, k.Key("LVLVehicleUpF"));
        Assert.Equal(30, k.Farm.Truck.MaxSlotTrack);
    }

    [Theory]
    [InlineData(UpgradeKind.Money, true)]
    [InlineData(UpgradeKind.Money, false)]
    [InlineData(UpgradeKind.Speed, true)]
    [InlineData(UpgradeKind.Speed, false)]
    public void Money_and_speed_stop_at_level_ten(int kind, bool paid)
    {
        // Ten money levels cost roughly 221,000 and ten speed levels 51,150, so the balance still
        // covers an eleventh. A refusal below can therefore only come from the ceiling.
        var k = new Kiosk(h => h.Prefs.SetInt("VelkorCoin", 1_000_000));
        for (int i = 0; i < 10; i++)
            if (paid) k.Paid(kind);
            else k.Free(kind);
        Assert.True(k.Max[kind].ActiveSelf);
        int coins = k.Farm.Coins;
        int price = k.Key(UpgradeKind.All[kind].PriceKey);

        k.Paid(kind);
        k.Free(kind);

        Assert.Equal(coins, k.Farm.Coins);
        Assert.Equal(price, k.Key(UpgradeKind.All[kind].PriceKey));
        Assert.Equal(10, k.Key(UpgradeKind.All[kind].LevelKey));
        // Adding 0.1f ten times to 1f in single precision ends slightly above 2, and the exact
        // comparison pins that sum. Speed stores the seconds taken off a tree, 5 per level.
        Assert.Equal(kind == UpgradeKind.Money ? 2.0000002f : 50f, k.Host.Prefs.GetFloat(UpgradeKind.All[kind].EffectKey));
        if (kind == UpgradeKind.Speed)
        {
            Assert.Equal(10f, k.Farm.Tree.TimpBananas);          // 60 s down to 10 s, never to 0
            // The truck loses 10 s per level, so its 400 s trip is down to 300 s after ten.
            Assert.Equal(300f, k.Farm.Truck.TimerCarSec);
        }
    }

    [Fact]
    public void A_speed_level_that_would_take_a_tree_below_its_minimum_is_not_sold()
    {
        var k = new Kiosk(h => h.Prefs.SetInt("VelkorCoin", 1_000));
        // A speed level takes 5 s off, which would leave this tree at 0. The ceiling is therefore
        // reached at level 0, and the press must not take coins for it.
        k.Farm.Tree.TimpBananas = 5f;
        Assert.True(k.Shop.AtCeiling(UpgradeKind.Speed));
        k.Shop.PressSpeed();
        Assert.Equal(1_000, k.Farm.Coins);
        Assert.Equal(5f, k.Farm.Tree.TimpBananas);
    }

    [Fact]
    public void A_price_near_the_top_of_the_int_range_is_held_there_and_never_adds_coins()
    {
        var k = new Kiosk(h =>
        {
            // The purchase leaves exactly 100 coins. The next price, 2.2 times this one, does not
            // fit in an int; wrapped round to a negative number it would pay the player instead of
            // charging him.
            h.Prefs.SetInt("MoneyUpF", int.MaxValue - 100);
            h.Prefs.SetInt("VelkorCoin", int.MaxValue);
        });

        k.Shop.PressMoney();

        Assert.Equal(100, k.Farm.Coins);
        Assert.Equal(int.MaxValue, k.Key("MoneyUpF"));
        k.Shop.PressMoney();                         // now far more than the balance
        Assert.Equal(100, k.Farm.Coins);
        Assert.Equal(1, k.Key("LVLMoneyUpF"));
        // The price step is also tried on its own with the largest input, for a fractional and a
        // whole factor, and must stay at the top.
        Assert.Equal(int.MaxValue, UpgradeKind.All[UpgradeKind.Money].NextPrice(int.MaxValue));
        Assert.Equal(int.MaxValue, UpgradeKind.All[UpgradeKind.Speed].NextPrice(int.MaxValue));
    }

    [Fact]
    public void A_price_saved_below_zero_starts_over_at_the_first_price()
    {
        var k = new Kiosk(h =>
        {
            // Taken as it stands, a price of -1,000 would be covered by any balance and would
            // raise the 10 coins to 1,010.
            h.Prefs.SetInt("SpeedUpF", -1_000);
            h.Prefs.SetInt("VelkorCoin", 10);
        });
        Assert.Equal("50", k.Cost[UpgradeKind.Speed].Value);
        k.Shop.PressSpeed();
        Assert.Equal(10, k.Farm.Coins);
    }

    // Each Money level adds 0.1 in single precision; a sale truncates the product. The sum
    // drifts a little above the decimal value, so no level ever pays a coin less than its
    // percentage says.
    [Fact]
    public void At_every_money_level_a_sale_pays_the_level_percentage_of_the_price()
    {
        var k = new Kiosk();
        int[] prices = [1, 3, 5, 7, 10, 11, 20, 35, 60, 99];
        // Levels come from the free button, so no balance is needed. The press after level 10 is
        // refused, which is harmless because the loop ends there.
        for (int level = 0; level <= 10; level++)
        {
            // The expected value uses integers only: at level 3 a price of 7 gives 13 * 7 / 10,
            // which is 9. Exact products are the sensitive ones: at level 1 a price of 10 must pay
            // 11, and a multiplier a hair under 1.1 would pay 10.
            foreach (int price in prices)
                Assert.Equal((10 + level) * price / 10, k.Farm.Tree.Payout(price));
            Assert.Equal(k.Host.Prefs.GetFloat("XMoneyUpF"), k.Farm.Tree.XVLKCoin);
            k.Shop.PressMoneyADS();
        }
    }

    [Fact]
    public void A_speed_level_takes_its_seconds_off_a_growing_tree_and_a_truck_on_its_trip()
    {
        var k = new Kiosk(h =>
        {
            h.Prefs.SetString(MiniFarm.HarvestKey, "2026-01-15 11:59:40");     // 40 s left
            h.Prefs.SetInt("VelkorCoin", 1_000);
        });
        // One full box and one slot are enough to send the truck off, so a trip is already running
        // when the level is bought.
        k.Farm.Truck.MaxSlotTrack = 1;
        k.Farm.Carry(1);
        k.Farm.Truck.Sell();
        k.Host.Step();
        // Both clocks are read after the last frame and no frame runs before the checks, so any
        // difference comes from the purchase alone.
        float tree = k.Farm.Tree.timeInt, trip = k.Farm.Truck.TimerCar;

        k.Shop.PressSpeed();

        // The level shortens both the time left and the full length: the tree goes from 60 to 55 s
        // and the truck from 400 to 390 s, so later rounds are shorter too.
        Assert.Equal(tree - 5f, k.Farm.Tree.timeInt, 3);
        Assert.Equal(55f, k.Farm.Tree.TimpBananas);
        Assert.Equal(trip - 10f, k.Farm.Truck.TimerCar, 3);
        Assert.Equal(390f, k.Farm.Truck.TimerCarSec);
        Assert.Equal(5f, k.Host.Prefs.GetFloat("XSpeedUpF"));
    }

    [Fact]
    public void Reopening_the_farm_rebuilds_the_same_labels_and_effects()
    {
        var first = new Kiosk(h => h.Prefs.SetInt("VelkorCoin", 10_000));
        // Money gets one level, speed two, box three and vehicle four, so a value saved or loaded
        // under the wrong kind shows up as a mismatch.
        for (int kind = 0; kind < 4; kind++)
            for (int i = 0; i <= kind; i++) first.Paid(kind);
        var saved = first.Host.Prefs;

        // The second farm has its own host, so only the keys copied here carry over. Effects must
        // be copied with their own type, float for money and speed, int for box and vehicle. Coins
        // are left out, so button tints are not compared.
        var again = new Kiosk(h =>
        {
            foreach (var kind in UpgradeKind.All)
            {
                h.Prefs.SetInt(kind.PriceKey, saved.GetInt(kind.PriceKey));
                h.Prefs.SetInt(kind.LevelKey, saved.GetInt(kind.LevelKey));
                h.Prefs.SetInt(kind.PercentKey, saved.GetInt(kind.PercentKey));
            }
            h.Prefs.SetFloat("XMoneyUpF", saved.GetFloat("XMoneyUpF"));
            h.Prefs.SetFloat("XSpeedUpF", saved.GetFloat("XSpeedUpF"));
            h.Prefs.SetInt("XBoxUpF", saved.GetInt("XBoxUpF"));
            h.Prefs.SetInt("XVehicleUpF", saved.GetInt("XVehicleUpF"));
        });

        for (int kind = 0; kind < 4; kind++)
        {
            Assert.Equal(first.Level[kind].Value, again.Level[kind].Value);
            Assert.Equal(first.Cost[kind].Value, again.Cost[kind].Value);
            Assert.Equal(first.Percent[kind].Value, again.Percent[kind].Value);
            Assert.Equal(first.Slider[kind].Value, again.Slider[kind].Value);
        }
        Assert.Equal(first.Farm.Tree.XVLKCoin, again.Farm.Tree.XVLKCoin);
        // Two speed levels saved as 10 s must bring the tree to 50 s once on opening; taking them
        // off twice would give 40 s and fail here.
        Assert.Equal(first.Farm.Tree.TimpBananas, again.Farm.Tree.TimpBananas);
        Assert.Equal(first.Farm.Truck.TimerCarSec, again.Farm.Truck.TimerCarSec);
        Assert.Equal(first.Farm.Boxes.MaxCutii, again.Farm.Boxes.MaxCutii);
        Assert.Equal(first.Farm.Truck.MaxSlotTrack, again.Farm.Truck.MaxSlotTrack);
    }
}
