/*
 * Plays the wheel pages of the run scene by clicking their buttons, then compares the wheel's own
 * state with the balances and the objects on screen. A paid spin follows one path: open the
 * screen, pick a tab, click spin, step the host until the wheel awaits its claim, then collect.
 * The winning slot is not scripted here, so the tests read it from choseNumber and take the
 * expected payment from PrizeOf. The last test needs no scene and checks the weight tables alone.
 */
using System.Globalization;
using GateRunner.Core.State;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Rewards.Wheels;
using GateRunner.Scenes;
using GateRunner.Scenes.Run;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Game.Tests.Wheels;

/// The WHEELS screen of the real run scene, played through its buttons.
public class WheelScreenTests
{
    /// <summary>
    /// Saves the name and balances through the setup callback and steps once, so that callers get a
    /// started scene. The fixed default seed keeps the spins the same from run to run.
    /// </summary>
    static HeadlessHost Menu(int bananas = 0, int gems = 0, int seed = 12345)
    {
        var host = GameHost.WithScene(GameScenes.Run, seed, h =>
        {
            h.Prefs.SetString(SaveKeys.PlayerName, "Runner");
            h.Prefs.SetInt(SaveKeys.Bananas, bananas);
            h.Prefs.SetInt(SaveKeys.Gems, gems);
        });
        host.Step();
        return host;
    }

    /// <summary>
    /// Looks in the active scene only. A name that is not found comes back as null and fails where
    /// the caller first uses it.
    /// </summary>
    static SceneObject Find(HeadlessHost host, string name) => host.World.Scenes.Active!.Find(name)!;

    static int Bananas(HeadlessHost host) => host.Prefs.GetInt(SaveKeys.Bananas);
    static int Gems(HeadlessHost host) => host.Prefs.GetInt(SaveKeys.Gems);

    /// The slot the pointer stands over: the one whose prize label is upright at the top.
    static int SlotUnderPointer(HeadlessHost host, FortuneWheel wheel)
    {
        var centre = wheel.Object.Get<RectTransform>().WorldCenter;
        for (int k = 1; k <= wheel.maxNumber; k++)
        {
            var label = wheel.Object.Find($"Prize{k}")!.Get<RectTransform>();
            var up = label.WorldCenter - centre;
            // The label must be turned by less than one degree, lie above the centre and be less
            // than one unit off to the side. Together these accept only a disc that rests squarely
            // on a slot, not one stopped near an edge.
            if (MathF.Abs(Euler.Wrap180(label.WorldRotation)) < 1f && up.Y > 0f && MathF.Abs(up.X) < 1f) return k;
        }
        // Slots count from 1, so 0 matches no chosen number and the caller's comparison fails.
        return 0;
    }

    /// Claims with whichever COLLECT shows on the page and returns what it paid.
    static (int Bananas, int Gems) Collect(HeadlessHost host, string page)
    {
        // The balances are taken before the click and only the difference is returned, so the
        // price already paid for the spin does not enter into it.
        var (b, g) = (Bananas(host), Gems(host));
        UiDriver.Click(host.World, page + "/Collect");
        return (Bananas(host) - b, Gems(host) - g);
    }

    [Theory]
    [InlineData("Banana", 1000, 0, 400, 0)]
    [InlineData("Gem", 0, 100, 0, 80)]
    [InlineData("Top", 6000, 0, 5000, 0)]
    public void A_paid_spin_stops_on_the_slot_the_panel_shows_and_collect_pays_it(string tab, int bananas, int gems, int bananaPrice, int gemPrice)
    {
        var host = Menu(bananas, gems);
        UiDriver.Click(host.World, "WheelsButton");
        UiDriver.Click(host.World, tab + "Tab");
        var wheel = Find(host, tab + "Wheel").GetComponent<PaidWheel>()!;

        UiDriver.Click(host.World, tab + "Page/SpinButton");
        // The price leaves the balance on the click itself, before the disc has stopped.
        Assert.Equal((bananas - bananaPrice, gems - gemPrice), (Bananas(host), Gems(host)));
        // The cover keeps the button, and the tabs, from a second spin.
        UiDriver.Click(host.World, tab + "Page/SpinButton");
        UiDriver.Click(host.World, "DailyTab");
        // The banana row makes this check bite: 1000 - 400 leaves 600, enough for another spin, so
        // a click that got through would show as a second charge.
        Assert.Equal((bananas - bananaPrice, gems - gemPrice), (Bananas(host), Gems(host)));
        Assert.True(Find(host, tab + "Page").ActiveSelf);

        Assert.True(host.StepUntil(() => wheel.AwaitsClaim, 10));
        int slot = wheel.choseNumber;
        // Ties the drawn number to the picture: the disc must have come to rest with that slot's
        // label at the top.
        Assert.Equal(slot, SlotUnderPointer(host, wheel));
        AssertPays(wheel, wheel.PrizeOf(slot), Collect(host, tab + "Page"));
        Assert.False(wheel.IsBusy);
        Assert.False(Find(host, tab + "Page").Find("SpinCover")!.ActiveSelf);
    }

    /// The claim pays the amount of a currency slot; an item slot pays nothing or, for an
    /// item already owned, the wheel's duplicate gems.
    static void AssertPays(FortuneWheel wheel, WheelPrize prize, (int Bananas, int Gems) paid)
    {
        switch (prize.Kind)
        {
            case PrizeKind.Bananas:
                Assert.Equal((prize.Amount, 0), paid);
                break;
            case PrizeKind.Gems:
                Assert.Equal((0, prize.Amount), paid);
                break;
            default:
                Assert.Equal(0, paid.Bananas);
                // Whether the item was already owned is not looked up here, so both outcomes are
                // accepted, but no other amount.
                Assert.Contains(paid.Gems, new[] { 0, wheel.DuplicateGems });
                break;
        }
    }

    [Fact]
    public void Spins_of_the_banana_wheel_in_a_row_each_rest_on_their_paid_slot_and_the_panel_shows_its_amount()
    {
        // Covers all six spins even if none of them pays anything back.
        var host = Menu(bananas: 4000);
        UiDriver.Click(host.World, "WheelsButton");
        UiDriver.Click(host.World, "BananaTab");
        var wheel = Find(host, "BananaWheel").GetComponent<Roata2Bananas>()!;
        for (int spin = 0; spin < 6; spin++)
        {
            // Read afresh for each spin, since the prize collected last time may have changed the
            // balance.
            int before = Bananas(host);
            UiDriver.Click(host.World, "BananaPage/SpinButton");
            Assert.Equal(before - WheelsPart.BananaSpinPrice, Bananas(host));
            Assert.True(host.StepUntil(() => wheel.AwaitsClaim, 10));
            Assert.Equal(wheel.choseNumber, SlotUnderPointer(host, wheel));
            var prize = wheel.PrizeOf(wheel.choseNumber);
            // Only currency prizes have an amount to read; for the others the payment check below
            // is enough.
            if (prize.Kind is PrizeKind.Bananas or PrizeKind.Gems)
            {
                string section = prize.Kind == PrizeKind.Bananas ? "BackBananas" : "BackGems";
                var amount = UiDriver.Find(host.World, $"BananaPage/{section}/Amount").GetComponent<Text>()!.Value;
                Assert.Equal("+" + prize.Amount.ToString(CultureInfo.InvariantCulture), amount);
            }
            AssertPays(wheel, prize, Collect(host, "BananaPage"));
        }
    }

    [Fact]
    public void A_won_item_is_owned_at_once_and_its_buy_button_and_padlock_leave_the_shop()
    {
        // Pays for all 40 spins without counting on any winnings.
        var host = Menu(bananas: 40 * WheelsPart.BananaSpinPrice);
        UiDriver.Click(host.World, "WheelsButton");
        UiDriver.Click(host.World, "BananaTab");
        var wheel = Find(host, "BananaWheel").GetComponent<Roata2Bananas>()!;
        for (int spin = 0; spin < 40; spin++)
        {
            UiDriver.Click(host.World, "BananaPage/SpinButton");
            // Prizes is indexed from 0 and slots from 1, so slot 3 is Prizes[2]. The prize is read
            // straight after the click, because the item must be owned before the disc stops.
            var kind = wheel.Prizes[wheel.choseNumber - 1].Kind;
            // Gems set aside mean that the item was a duplicate; only a new one leaves the shop.
            if (kind == PrizeKind.Clothing && wheel.GemsInLocDeItem == 0)
            {
                // The keys, buy objects and padlocks of a category are parallel lists, so the one
                // drawn index finds all three.
                var (keys, buys, locks, index) = wheel.NrSkins switch
                {
                    1 => (wheel.BluzaPlayerPrefabs, wheel.DeblocareB, wheel.LacatB, wheel.RandomBluza),
                    2 => (wheel.PantaloniPlayerPrefabs, wheel.DeblocarePant, wheel.LacatPant, wheel.RandomPantaloni),
                    _ => (wheel.PapuciPlayerPrefabs, wheel.DeblocarePapc, wheel.LacatPapc, wheel.RandomPapuci),
                };
                Assert.Equal(1, host.Prefs.GetInt(keys[index]));
                Assert.NotNull(buys[index]);
                Assert.False(buys[index]!.ActiveSelf);
                Assert.False(locks[index]!.ActiveSelf);
                return;
            }
            // Without a new item the spin has to be finished and collected before the button works
            // again.
            Assert.True(host.StepUntil(() => wheel.AwaitsClaim, 10));
            Collect(host, "BananaPage");
        }
        Assert.Fail("no new clothing item in 40 spins");
    }

    [Fact]
    public void Without_the_price_the_spin_button_charges_nothing_and_starts_nothing()
    {
        // One banana short of the price, the closest balance that must still be refused.
        var host = Menu(bananas: WheelsPart.BananaSpinPrice - 1);
        UiDriver.Click(host.World, "WheelsButton");
        UiDriver.Click(host.World, "BananaTab");
        UiDriver.Click(host.World, "BananaPage/SpinButton");
        Assert.Equal(WheelsPart.BananaSpinPrice - 1, Bananas(host));
        Assert.False(Find(host, "BananaWheel").GetComponent<Roata2Bananas>()!.IsBusy);
    }

    [Fact]
    public void The_tabs_show_one_wheel_at_a_time()
    {
        var host = Menu();
        UiDriver.Click(host.World, "WheelsButton");
        // Joins the names of all open pages, so two pages open together would read as "Daily,Top"
        // and fail the comparison.
        string Shown() => string.Join(",", WheelsPart.TabNames.Where(t => Find(host, t + "Page").ActiveSelf));
        Assert.Equal("Daily", Shown());
        foreach (var tab in new[] { "Top", "Gem", "Banana", "Daily" })
        {
            UiDriver.Click(host.World, tab + "Tab");
            Assert.Equal(tab, Shown());
        }
    }

    [Fact]
    public void The_wheels_weights_sum_to_100_cover_their_slots_and_every_slot_can_be_won_in_the_floors_cycle()
    {
        foreach (var (weights, slots) in new[]
        {
            (WheelsPart.DailyWeights, 8), (WheelsPart.BananaWeights, 6), (WheelsPart.GemWeights, 6), (WheelsPart.TopWeights, 8),
        })
        {
            Assert.Equal(slots, weights.Length);
            Assert.Equal(100f, weights.Sum());
            // The running sum is the upper end of each slot's range of draws. A first weight of 4
            // would end below the floor of 4.5 and that slot could not be won; as the weights are
            // positive, later slots only end higher.
            float sum = 0f;
            foreach (var w in weights)
            {
                sum += w;
                Assert.True(w > 0f);
                // The floor sinks to 4.5 at its lowest: every slot must reach above it.
                Assert.True(sum > 4.5f);
            }
        }
    }
}
