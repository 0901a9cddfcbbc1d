/*
 * Tests the exchange machine by calling its methods directly on a fixture, without a scene or
 * clicks. A trade runs in a fixed order: a source and a target are chosen, an amount is put in the
 * field, Confirma checks it and opens the panel, and GetMoney accepts it. The tests follow that
 * path through its refusals, its minimum hint, its menus and its reset. A last test feeds random
 * text and choices through the same steps and compares the saved balances with what the panel
 * showed. Sides are numbered 1 to 3, and 1 draws on NrFinal, 2 on VelkorCoin and 3 on
 * GemsManager1.
 */
using System.Text;
using GateRunner.Game.Tests.State;

namespace GateRunner.Game.Tests.Exchange;

public class AtmMachineTests
{
    [Fact]
    public void The_amount_opens_once_both_sides_are_chosen_and_the_choice_shows_its_icons_and_rate()
    {
        // Held until the method ends, because the rate is written with the culture's decimal
        // separator and "0,01" would not match under a culture that uses a point.
        using var _ = new PinnedCulture(",");
        var f = new AtmFixture();
        Assert.Equal(("-0", "+0"), (f.Taken, f.Given));
        Assert.False(f.Field.Interactable);

        // One side alone must not open the field, since there is no rate to work with until the
        // target is known.
        f.M.SelSumaInitiala(1);
        Assert.False(f.Field.Interactable);
        Assert.Equal([true, false, false], new[] { f.M.DolarPrim1!, f.M.UiVlkCoinPrim1!, f.M.UiBTCPrim1! }.Select(o => o.ActiveSelf));
        Assert.True(f.M.UiSuccessTransferDolar1!.ActiveSelf);

        f.M.SelSumaFinala(3);
        Assert.True(f.Field.Interactable);
        Assert.True(f.M.UiBTCPrim2!.ActiveSelf);
        Assert.True(f.M.UiSuccessTransferBTC2!.ActiveSelf);
        Assert.Equal("0,01", f.M.PretConversie!.Value);     // the device's number format

        // Changing the target of a complete pair swaps the icon and the rate at once, without a
        // reset in between.
        f.M.SelSumaFinala(2);
        Assert.Equal([false, true, false], new[] { f.M.DolarPrim2!, f.M.UiVlkCoinPrim2!, f.M.UiBTCPrim2! }.Select(o => o.ActiveSelf));
        Assert.Equal("10", f.M.PretConversie.Value);
    }

    [Fact]
    public void Presets_work_only_with_both_sides_chosen_and_all_puts_the_whole_source_balance()
    {
        // 4321 differs from the preset amounts, so the last assertion can only pass if the balance
        // itself was read.
        var f = new AtmFixture(h => h.Prefs.SetInt("VelkorCoin", 4321));
        f.M.SelSumaInitiala(2);
        // With only the source chosen these calls must leave the field empty.
        f.M.Valuta2();
        f.M.Valuta4All();
        Assert.Equal("", f.Field.Text);

        f.M.SelSumaFinala(1);
        f.M.Valuta1();
        Assert.Equal(("100", "-100", "+10"), (f.Field.Text, f.Taken, f.Given));
        f.M.Valuta2();
        Assert.Equal("1000", f.Field.Text);
        // The preset is put in although it exceeds the balance of 4321; a preset does not check
        // what the player owns.
        f.M.Valuta3();
        Assert.Equal(("10000", "+1000"), (f.Field.Text, f.Given));
        f.M.Valuta4All();
        // At ten coins to one, 4321 would give 432.1, and the label shows the whole part, 432.
        Assert.Equal(("4321", "-4321", "+432"), (f.Field.Text, f.Taken, f.Given));
    }

    [Fact]
    public void The_hint_shows_below_the_minimum_while_typing_and_goes_only_with_a_new_choice_or_a_passing_confirmation()
    {
        var f = new AtmFixture(h => h.Prefs.SetInt("VelkorCoin", 5000));
        f.Choose(2, 3);
        f.Field.Text = "2";
        Assert.Equal("Min: 26", f.Hint);
        f.Field.Text = "2000";
        Assert.Equal("Min: 26", f.Hint);               // a larger amount does not hide it
        f.M.Confirma();
        Assert.Null(f.Hint);
        // A passing confirmation also takes the number out of the text, so no old minimum is left
        // behind the hidden hint.
        Assert.Equal("Min: ", f.M.MinMoneyText!.Value);
        Assert.True(f.PanelShown);

        // Typing below the minimum brings the hint back even after an earlier confirmation passed.
        f.Field.Text = "1";
        Assert.Equal("Min: 26", f.Hint);
        // The source was 2 already; choosing it again still clears the amount, the labels and the
        // hint.
        f.M.SelSumaInitiala(2);
        Assert.Null(f.Hint);
        Assert.Equal(("", "-0", "+0"), (f.Field.Text, f.Taken, f.Given));
    }

    [Fact]
    public void Text_that_is_not_a_whole_number_leaves_the_labels_and_confirms_nothing()
    {
        var f = new AtmFixture(h => h.Prefs.SetInt("NrFinal", 500));
        f.Choose(1, 2);
        f.Field.Text = "12";
        Assert.Equal(("-12", "+120"), (f.Taken, f.Given));
        // The inner space makes this unreadable as a whole number, so the labels keep the result
        // of the last readable text, 12 times 10.
        f.Field.Text = "1 2";
        Assert.Equal(("-12", "+120"), (f.Taken, f.Given));
        f.M.Confirma();
        f.M.GetMoney();
        Assert.False(f.PanelShown || f.NotEnoughShown || f.TooMuchShown);
        Assert.Equal(500, f.Dollars);
        // Empty text is not treated like unreadable text: it counts as zero and resets both
        // labels.
        f.Field.Text = "";
        Assert.Equal(("-0", "+0"), (f.Taken, f.Given));
    }

    [Fact]
    public void The_not_enough_pop_up_shows_the_source_picture_for_one_second()
    {
        // Five gems against an amount of six: short by just one.
        var f = new AtmFixture(h => h.Prefs.SetInt("GemsManager1", 5));
        f.Confirm(3, 1, "6");
        Assert.True(f.NotEnoughShown);
        Assert.Equal([false, false, true],
            new[] { f.M.PozaDOLLARSDontHaveMoney!, f.M.PozaVLKCoinDontHaveMoney!, f.M.PozaBTCDontHaveMoney! }.Select(o => o.ActiveSelf));
        // Checks at 0.95 s and 1.05 s bracket the one second the pop-up lasts.
        f.Host.StepSeconds(0.95);
        Assert.True(f.NotEnoughShown);
        f.Host.StepSeconds(0.1);
        Assert.False(f.NotEnoughShown);
        Assert.False(f.M.PozaBTCDontHaveMoney!.ActiveSelf);
    }

    [Fact]
    public void The_menus_hide_the_other_sides_choice_until_a_reset_puts_everything_back()
    {
        var f = new AtmFixture();
        f.Choose(1, 3);
        f.M.OpenMenu1();
        f.M.OpenMenu2();
        // Each menu leaves out what the other side holds: target 3 is missing from the source menu
        // and source 1 from the target menu, so the menus cannot pair a currency with itself.
        Assert.False(f.M.UiBTC1!.ActiveSelf);
        Assert.False(f.M.Dolar2!.ActiveSelf);
        Assert.True(f.M.Dolar1!.ActiveSelf && f.M.UiVlkCoin1!.ActiveSelf && f.M.UiVlkCoin2!.ActiveSelf && f.M.UiBTC2!.ActiveSelf);
        f.Field.Text = "5";

        f.M.ResetValue();
        Assert.Equal((0, 0), (f.M.NrValuta1, f.M.NrValuta2));
        Assert.False(f.Field.Interactable);
        Assert.Equal(("1", "-0", "+0", ""), (f.M.PretConversie!.Value, f.Taken, f.Given, f.Field.Text));
        Assert.All(new[] { f.M.Dolar1, f.M.UiVlkCoin1, f.M.UiBTC1, f.M.Dolar2!, f.M.UiVlkCoin2, f.M.UiBTC2! }, o => Assert.True(o.ActiveSelf));
        Assert.All(new[] { f.M.DolarPrim1!, f.M.UiBTCPrim2! }, o => Assert.False(o.ActiveSelf));
        Assert.Null(f.Hint);
    }

    [Fact]
    public void An_accept_of_nothing_closes_the_panel_and_resets_the_machine()
    {
        var f = new AtmFixture(h => h.Prefs.SetInt("GemsManager1", 50));
        f.Confirm(3, 2, "5");
        Assert.True(f.PanelShown);
        // Changes the amount behind the open panel without running the change handler. The
        // balances stay at 50 and 0 afterwards, so the accept goes by the field as it stands and
        // not by the 5 that was confirmed.
        f.Field.SetTextWithoutNotify("0");
        f.M.GetMoney();
        Assert.False(f.PanelShown);
        Assert.Equal((0, 0), (f.M.NrValuta1, f.M.NrValuta2));
        Assert.Equal((50, 0), (f.Gems, f.Coins));
    }

    // Signs, separators, spaces, other scripts' digits, long digit runs: none of it may throw,
    // lower a balance below 0 or move anything but what the confirmation panel showed.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Typed_rubbish_never_throws_and_never_moves_more_than_was_shown(int seed)
    {
        // A fixed seed makes each run repeat the same rounds, so a failure can be reproduced.
        var random = new Random(seed);
        // The long numbers sit at the edge of an int, just past it and far beyond it; the empty
        // piece and zero-piece rounds give empty text.
        string[] pieces = ["0", "7", "12", "99", "3", "50", "250", "-", "+", ".", ",", " ", "\u00A0", "e3", "\u0663", "\uFF15", "\u096B", "٫",
            "2147483647", "2147483648", "9999999999999999999999999", "x", "\u200B", "\U0001F600", ""];
        var f = new AtmFixture(h =>
        {
            h.Prefs.SetInt("NrFinal", 20_000);
            h.Prefs.SetInt("VelkorCoin", 20_000);
            h.Prefs.SetInt("GemsManager1", 300);
        });
        for (int round = 0; round < 400; round++)
        {
            var text = new StringBuilder();
            for (int n = random.Next(0, 5); n > 0; n--) text.Append(pieces[random.Next(pieces.Length)]);
            int[] before = [f.Dollars, f.Coins, f.Gems];
            // Case 0 also passes 0 and 4, which are not valid sides. Cases 1 to 3 may pick the
            // same currency twice. Values 7 to 15 only retype the amount, so most rounds build on
            // the choice left by earlier ones.
            switch (random.Next(16))
            {
                case 0: f.Choose(random.Next(0, 5), random.Next(0, 5)); break;
                case 1 or 2 or 3: f.Choose(random.Next(1, 4), random.Next(1, 4)); f.Field.Text = text.ToString(); break;
                case 4: f.M.Valuta4All(); break;
                case 5: f.M.Valuta3(); break;
                case 6: f.M.ResetValue(); break;
                default: f.Field.Text = text.ToString(); break;
            }
            f.M.Confirma();
            // Read before the accept, because these labels are the promise that the balances are
            // checked against.
            string taken = f.M.Pret1SuccessTr!.Value, given = f.M.Pret2SuccessTr!.Value;
            // In about a third of the rounds the field is written again between confirmation and
            // accept, which must not let a different amount through.
            if (random.Next(3) == 0) f.Field.Text = text.ToString();
            f.M.GetMoney();
            f.Host.Step();

            int[] after = [f.Dollars, f.Coins, f.Gems];
            Assert.All(after, v => Assert.True(v >= 0));
            // Subtracting as long keeps the check itself from overflowing if a balance ever jumped
            // across the int range.
            var changes = after.Zip(before, (x, y) => (long)x - y).Where(d => d != 0).ToList();
            // A refused round moves nothing, which is a valid outcome for rubbish.
            if (changes.Count == 0) continue;
            // Single fails unless exactly one balance fell, and the next line asks the same of the
            // one that rose. The slice drops the sign: "-12" is read as 12 and must match a change
            // of -12.
            Assert.Equal(-long.Parse(taken[1..]), changes.Single(d => d < 0));
            Assert.Equal(long.Parse(given[1..]), changes.Single(d => d > 0));
        }
    }
}
