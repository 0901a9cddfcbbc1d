/*
 * Tests buying plots and what the number bought unlocks: tiers, padlocks, area locks, labels and
 * the farmer's speed. Most tests use Rows, which builds sixteen plots under one manager from a
 * seeded save, then call Buyhouse and read the shown objects and the save. NrCase holds the count
 * that opens tiers, while a flag under each plot's own name says whether that plot is bought. The
 * price colours are tested on a single plot built without a manager.
 */
using System.Numerics;
using GateRunner.Farm;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Input;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Game.Tests.Farm;

public class PlotTests
{
    /// <summary>
    /// Four different colours, so an image that took the wrong one of a pair, or the wrong pair, is
    /// told apart.
    /// </summary>
    static readonly Colour OffA = Colour.FromHex("#111111"), OffB = Colour.FromHex("#222222");
    static readonly Colour OnA = Colour.FromHex("#333333"), OnB = Colour.FromHex("#444444");

    /// Sixteen plots (hidden at load, as shut tiers are), a padlock on each plot of tiers 2-4
    /// (hidden at load), three area locks, four tier labels and a farmer.
    sealed class Rows
    {
        public readonly HeadlessHost Host = new();
        public PlotsManager Manager = null!;
        public PlayerMove Move = null!;
        public readonly List<SceneObject> PlotObjects = new(), Labels = new(), AreaLocks = new();
        public readonly List<SceneObject>[] Locks = [new(), new(), new()];
        public readonly List<BuyPlots> Plots = new();
        public Text Multiplier = null!;

        /// <summary>
        /// The seed goes in before the load, because the manager reads the number of plots bought
        /// when it starts.
        /// </summary>
        public Rows(Action<HeadlessHost>? seed = null)
        {
            seed?.Invoke(Host);
            Host.Load(b =>
            {
                var ui = b.Canvas("Ui");
                var stick = ui.JoystickArea("Stick", Place.Fill).GetComponent<Joystick>();
                var farmer = b.Object("Farmer").Tagged("Player").Body(1.6f, 0.35f, new Vector3(0f, 0.8f, 0f));
                Move = farmer.Add<PlayerMove>(m =>
                {
                    m._moveSpeed = 4f;
                    m._joystick = stick;
                });
                Multiplier = ui.Label("X", "", 40f).GetComponent<Text>()!;
                // Created before the plots because each of them is given it. The lists it works on
                // are filled further down, still inside the load and so before it starts.
                Manager = b.Object("Plots").Add<PlotsManager>(m =>
                {
                    m.playerMove = Move;
                    m.XMultTxt = Multiplier;
                });
                // These are the manager's own lists, and adding to them here is what hands it the
                // plots and padlocks. lockLists has no entry for the first tier, so it is one
                // shorter.
                var tiers = new[] { Manager.BuyPlots1, Manager.BuyPlots2, Manager.BuyPlots3, Manager.BuyPlots4 };
                var lockLists = new[] { Manager.LockPlots2, Manager.LockPlots3, Manager.LockPlots4 };
                for (int n = 1; n <= 16; n++)
                {
                    // Counted from 0: plots 1 to 4 give 0, plot 5 gives (5 - 1) / 4 = 1 and plot
                    // 16 gives 3.
                    int tier = (n - 1) / 4;
                    // Plots stand 10 apart with zones 4 wide, so the farmer can be on only one,
                    // and at his start at x = 0 he is on none.
                    var plot = b.Object($"Plot{n}").At(10f * n, 0f, 0f).Trigger(new Vector3(4f, 2f, 4f), new Vector3(0f, 1f, 0f));
                    var copac = b.Object("Copac", plot);
                    Plots.Add(plot.Add<BuyPlots>(p =>
                    {
                        // The name doubles as the save key under which the purchase is recorded,
                        // so it has to differ from plot to plot.
                        p.Name = $"Plot{n}";
                        // A different price for each plot lets the balance show which ones were
                        // paid for.
                        p.Pret = 100 * n;
                        p.Copac = copac;
                        p.ButtonBuy = b.Object($"Buy{n}");
                        p.BuyPlot = b.Object($"ForSale{n}");
                        p.houseManagerSistem = Manager;
                    }));
                    // Hidden here so that a plot seen later was shown by the manager. Its
                    // component has not started at that point and does so only once the plot is
                    // shown.
                    tiers[tier].Add(plot.Inactive());
                    PlotObjects.Add(plot);
                    // The first tier is open from the beginning and has no padlocks, which is why
                    // the lists are indexed with tier - 1.
                    if (tier > 0)
                    {
                        var padlock = b.Object($"Lock{n}").Inactive();
                        lockLists[tier - 1].Add(padlock);
                        Locks[tier - 1].Add(padlock);
                    }
                }
                // Unlike the plots and padlocks, the area locks and the labels begin shown, so the
                // manager has to hide those that do not fit the count.
                for (int i = 0; i < 3; i++) AreaLocks.Add(b.Object($"Area{i}"));
                for (int i = 0; i < 4; i++) Labels.Add(b.Object($"Label{i}"));
                Manager.lockAllPlots = AreaLocks;
                (Manager.TxtPlot1, Manager.TxtPlot2, Manager.TxtPlot3, Manager.TxtPlot4) = (Labels[0], Labels[1], Labels[2], Labels[3]);
                Manager.BuyHouses = Plots;
            });
            Host.Step(2);       // the open tiers' plots start the frame after they are shown
        }

        /// <summary>
        /// Counts a tier only when all four of its plots are shown. A partly opened tier would be
        /// missed here, so the tests also compare the total of shown plots with four times this
        /// number.
        /// </summary>
        public int OpenTiers => Enumerable.Range(0, 4).Count(t => PlotObjects.Skip(4 * t).Take(4).All(p => p.ActiveSelf));

        /// The tier whose padlocks show (2-4), 0 for none; all four of a tier go together.
        public int LockedTierShown
        {
            get
            {
                int shown = 0;
                for (int t = 0; t < 3; t++)
                {
                    // Reading the property also asserts that a tier's padlocks agree, so it can
                    // fail a test by itself.
                    Assert.True(Locks[t].All(l => l.ActiveSelf) || Locks[t].All(l => !l.ActiveSelf));
                    // Index 0 is tier 2, hence t + 2. A second tier with padlocks turns the result
                    // into -1, which matches no expected value.
                    if (Locks[t][0].ActiveSelf) shown = shown == 0 ? t + 2 : -1;
                }
                return shown;
            }
        }

        /// <summary>
        /// One letter per area lock in order, T for shown: FTT means that only the first has gone.
        /// </summary>
        public string AreaLocksShown => string.Concat(AreaLocks.Select(a => a.ActiveSelf ? 'T' : 'F'));

        public int LabelsShown => Labels.Count(l => l.ActiveSelf);

        public int Coins
        {
            get => Host.Prefs.GetInt("VelkorCoin");
            set => Host.Prefs.SetInt("VelkorCoin", value);
        }
    }

    /// <summary>
    /// Tiers open at 4, 8 and 12 plots, and the rows sit on both sides of each step. With 7 bought,
    /// two tiers are open, the padlocks show on tier 3 and the speed is 1.25; the eighth plot moves
    /// all of these on by one. The last area lock stays shown even with all sixteen bought.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2, "TTT", "X1", 1f)]
    [InlineData(3, 1, 2, "TTT", "X1", 1f)]
    [InlineData(4, 2, 3, "FTT", "X1.25", 1.25f)]
    [InlineData(7, 2, 3, "FTT", "X1.25", 1.25f)]
    [InlineData(8, 3, 4, "FFT", "X1.5", 1.5f)]
    [InlineData(11, 3, 4, "FFT", "X1.5", 1.5f)]
    [InlineData(12, 4, 0, "FFT", "X2", 2f)]
    [InlineData(15, 4, 0, "FFT", "X2", 2f)]
    [InlineData(16, 4, 0, "FFT", "X2", 2f)]
    [InlineData(40, 4, 0, "FFT", "X2", 2f)]      // a count past the last plot opens no more
    [InlineData(-3, 1, 2, "TTT", "X1", 1f)]
    public void The_plots_bought_open_the_tiers(int bought, int tiers, int padlocks, string areaLocks, string text, float multiplier)
    {
        var rows = new Rows(h => h.Prefs.SetInt("NrCase", bought));

        // Counts outside 0 to 16 in the save are brought into that range: 40 reads as 16 and -3 as
        // 0.
        Assert.Equal(Math.Clamp(bought, 0, 16), rows.Manager.HousesNr);
        Assert.Equal(tiers, rows.OpenTiers);
        Assert.Equal(tiers * 4, rows.PlotObjects.Count(p => p.ActiveSelf));
        Assert.Equal(padlocks, rows.LockedTierShown);
        Assert.Equal(areaLocks, rows.AreaLocksShown);
        Assert.Equal(tiers, rows.LabelsShown);
        Assert.Equal(text, rows.Multiplier.Value);
        Assert.Equal(multiplier, rows.Move.multip);
    }

    [Fact]
    public void Buying_the_fourth_plot_opens_tier_two_and_the_farmer_walks_faster()
    {
        var rows = new Rows(h => h.Prefs.SetInt("VelkorCoin", 10_000));
        // Three purchases leave the count one short of the step, so the multiplier must not have
        // moved yet.
        for (int n = 0; n < 3; n++) rows.Plots[n].Buyhouse();
        Assert.Equal("X1", rows.Multiplier.Value);

        rows.Plots[3].Buyhouse();

        Assert.Equal(4, rows.Host.Prefs.GetInt("NrCase"));
        Assert.Equal("X1.25", rows.Multiplier.Value);
        Assert.Equal(2, rows.OpenTiers);
        Assert.Equal(3, rows.LockedTierShown);
        Assert.Equal("FTT", rows.AreaLocksShown);
        Assert.Equal(10_000 - 100 - 200 - 300 - 400, rows.Coins);

        // Measures the speed by really walking: the base of 4 times 1.25 gives 5 units in one
        // second, compared to one decimal place.
        var start = rows.Move.Transform.Position;
        rows.Host.World.Input.SetKey(Key.Up, true);
        rows.Host.StepSeconds(1);
        rows.Host.World.Input.ReleaseAll();
        Assert.Equal(4f * 1.25f, rows.Move.Transform.Position.Z - start.Z, 1);
    }

    [Theory]
    [InlineData(99, false, 99, false)]       // too few coins: nothing happens
    [InlineData(100, false, 0, true)]        // exactly the price
    [InlineData(250, false, 150, true)]
    [InlineData(0, true, 0, true)]           // after an advert: free
    [InlineData(5_000, true, 5_000, true)]   // free even when the coins would cover it
    public void A_plot_is_bought_with_coins_or_free_after_an_advert(int coins, bool advert, int after, bool bought)
    {
        var rows = new Rows(h => h.Prefs.SetInt("VelkorCoin", coins));
        var plot = rows.Plots[0];
        // Shown by hand, as if the farmer stood on the plot, so that the purchase has a button to
        // hide and a refusal can be seen to leave it alone.
        plot.ButtonBuy!.SetActive(true);
        plot.Ads = advert;

        plot.Buyhouse();

        Assert.Equal(after, rows.Coins);
        Assert.Equal(bought, plot.Buy);
        Assert.Equal(bought ? 1 : 0, rows.Host.Prefs.GetInt("Plot1"));
        Assert.Equal(bought ? 1 : 0, rows.Host.Prefs.GetInt("NrCase"));
        Assert.Equal(bought, plot.Copac!.ActiveSelf);
        Assert.Equal(!bought, plot.BuyPlot!.ActiveSelf);
        Assert.Equal(!bought, plot.ButtonBuy.ActiveSelf);
        // The advert's grant is used up by the purchase and must not remain for another.
        if (bought) Assert.False(plot.Ads);
    }

    [Fact]
    public void A_plot_bought_once_is_not_charged_or_counted_again()
    {
        // A recall of an old advert grant, or a second press in the same frame.
        var rows = new Rows(h => h.Prefs.SetInt("VelkorCoin", 1_000));
        // Only this first call may take the 100 coins. The second comes with an advert grant and
        // the third without, so both ways of buying are tried on a plot already bought.
        rows.Plots[0].Buyhouse();
        rows.Plots[0].Ads = true;
        rows.Plots[0].Buyhouse();
        rows.Plots[0].Buyhouse();

        Assert.Equal(900, rows.Coins);
        Assert.Equal(1, rows.Host.Prefs.GetInt("NrCase"));
    }

    [Fact]
    public void After_a_purchase_only_the_unbought_plots_of_the_open_tiers_are_shown_again()
    {
        var rows = new Rows(h =>
        {
            // Three plots are saved both in the count and under their own names, so the next
            // purchase is the fourth and opens tier two.
            h.Prefs.SetInt("VelkorCoin", 10_000);
            h.Prefs.SetInt("NrCase", 3);
            for (int n = 1; n <= 3; n++) h.Prefs.SetInt($"Plot{n}", 1);
        });
        // Hidden by hand, since a purchase that simply showed all the plots of the open tiers
        // would bring it back.
        rows.PlotObjects[0].SetActive(false);           // a bought plot the purchase must leave alone
        rows.Plots[3].Buyhouse();

        Assert.False(rows.PlotObjects[0].ActiveSelf);
        // Plots 4 to 8: the one just bought, which was already shown, and the four of the tier it
        // opened.
        Assert.True(rows.PlotObjects.Skip(3).Take(5).All(p => p.ActiveSelf));
    }

    [Fact]
    public void A_saved_plot_starts_bought_with_its_tree_and_no_price()
    {
        var rows = new Rows(h =>
        {
            // The count says one plot and the flag belongs to plot 2, so the test shows that a
            // plot goes by its own flag and not by its place within the count.
            h.Prefs.SetInt("NrCase", 1);
            h.Prefs.SetInt("Plot2", 1);
        });
        rows.Host.Step();

        Assert.True(rows.Plots[1].Buy);
        Assert.True(rows.Plots[1].Copac!.ActiveSelf);
        Assert.False(rows.Plots[1].BuyPlot!.ActiveSelf);
        Assert.False(rows.Plots[0].Copac!.ActiveSelf);
        Assert.True(rows.Plots[0].BuyPlot!.ActiveSelf);
    }

    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]          // an exact balance covers the price
    [InlineData(101, true)]
    public void The_price_is_coloured_by_whether_the_balance_covers_it(int coins, bool covered)
    {
        // Built without Rows because one plot with its price pieces is enough. It has no manager
        // and no zone, so only what the plot does by itself at its start is tested.
        var host = new HeadlessHost();
        host.Prefs.SetInt("VelkorCoin", coins);
        BuyPlots plot = null!;
        var images = new Image[4];
        SceneObject onAds = null!, offAds = null!, colour = null!, grey = null!;
        Text price = null!;
        host.Load(b =>
        {
            var ui = b.Canvas("Ui");
            for (int i = 0; i < 4; i++) images[i] = ui.Panel($"Image{i}", Place.Fill, default).GetComponent<Image>()!;
            price = ui.Label("Price", "", 40f).GetComponent<Text>()!;
            (onAds, offAds, colour, grey) = (b.Object("OnAds"), b.Object("OffAds"), b.Object("Coin"), b.Object("CoinGrey"));
            plot = b.Object("Plot").Add<BuyPlots>(p =>
            {
                p.Pret = 100;
                p.Name = "Plot";
                (p.Pret1, p.Pret2, p.MPret3, p.MPret4) = (images[0], images[1], images[2], images[3]);
                (p.PretOffColor1, p.PretOffColor2, p.PretOnColor3, p.PretOnColor4) = (OffA, OffB, OnA, OnB);
                (p.OnAds, p.OffAds, p.PretImgVLKCColor, p.PretImgVLKCAlbNegru) = (onAds, offAds, colour, grey);
                p.PretText = price;
            });
        });
        host.Step();

        Assert.Equal("100", price.Value);
        // The images take their colours in pairs: the first and third get the A colour, the second
        // and fourth the B colour, from the On set when the balance covers the price and from the
        // Off set when it does not.
        Assert.Equal(covered ? OnA : OffA, images[0].Colour);
        Assert.Equal(covered ? OnB : OffB, images[1].Colour);
        Assert.Equal(covered ? OnA : OffA, images[2].Colour);
        Assert.Equal(covered ? OnB : OffB, images[3].Colour);
        // The advert piece shows only when the coins fall short, and the grey coin goes with it.
        // At exactly 100 coins the price counts as covered.
        Assert.Equal(!covered, onAds.ActiveSelf);
        Assert.Equal(covered, offAds.ActiveSelf);
        Assert.Equal(covered, colour.ActiveSelf);
        Assert.Equal(!covered, grey.ActiveSelf);
    }

    [Fact]
    public void Standing_on_a_plot_for_sale_shows_its_buy_button_and_stepping_off_hides_it()
    {
        var rows = new Rows(h => h.Prefs.SetInt("VelkorCoin", 1_000));
        var farmer = rows.Move.Object;
        var button = rows.Plots[0].ButtonBuy!;
        // Starts hidden, so that its appearing is the work of the farmer's entry into the zone.
        button.SetActive(false);

        farmer.Transform.Position = rows.PlotObjects[0].Transform.Position;
        rows.Host.Step(2);
        Assert.True(button.ActiveSelf);

        rows.Plots[0].Buyhouse();
        Assert.False(button.ActiveSelf);
        // He has to leave and come back, because the buy button is offered on entering the zone.
        // Without the second entry the check below would prove nothing about a bought plot.
        farmer.Transform.Position = new Vector3(0f, 0f, -20f);
        rows.Host.Step(2);
        farmer.Transform.Position = rows.PlotObjects[0].Transform.Position;
        rows.Host.Step(2);
        Assert.False(button.ActiveSelf);            // a bought plot offers nothing
    }
}
