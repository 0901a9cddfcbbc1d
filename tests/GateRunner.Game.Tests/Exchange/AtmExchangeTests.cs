/*
 * Tests the farm's currency exchange, building a fresh fixture for each case: balances are saved
 * first, an amount is confirmed, and GetMoney then plays the accept. Confirming only opens the
 * success panel or a refusal; the saved balances move at the accept, so the panels are checked
 * between the two steps and the balances after them. The cases cover amounts and limits, changes
 * made between confirming and accepting, and the delayed feedback on the counters. Time moves only
 * by stepping the fixture's host, so the waits in a test add up from call to call.
 */
using GateRunner.Platform.Animation;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Game.Tests.Exchange;

/// <summary>
/// The expected numbers work out at 10 coins a dollar, 100 dollars a gem and 1000 coins a gem. The
/// result is rounded down but the typed amount is taken whole: 250 dollars give 2 gems and leave
/// 300 - 250 = 50. Gems have two minimums: 1 dollar is told 13, while 13 dollars would give 0 gems
/// and is told 100.
/// </summary>
public class AtmExchangeTests
{
    /// <summary>
    /// Hint means that none of the three panels opens. The hint text is compared separately,
    /// because a hint left from typing can stand beside NotEnough.
    /// </summary>
    public enum Outcome { Panel, Hint, NotEnough, TooMuch }

    const int Max = int.MaxValue;

    // Currencies: 1 dollars (the bananas), 2 the brand coin, 3 gems; default rates.
    [Theory]
    [InlineData(1, 2, "2", 100, 0, Outcome.Panel, null, 98, 20)]
    [InlineData(1, 2, "1", 100, 0, Outcome.Hint, "Min: 2", 100, 0)]
    [InlineData(1, 2, "100", 100, 5, Outcome.Panel, null, 0, 1005)]             // the whole balance
    [InlineData(1, 2, "101", 100, 0, Outcome.NotEnough, null, 100, 0)]          // one over
    [InlineData(1, 3, "1", 0, 0, Outcome.NotEnough, "Min: 13", 0, 0)]           // over the balance beats below the minimum; the hint is from typing
    [InlineData(1, 3, "13", 100, 0, Outcome.Hint, "Min: 100", 100, 0)]          // 0 gems: nothing is taken
    [InlineData(1, 3, "250", 300, 7, Outcome.Panel, null, 50, 9)]
    [InlineData(2, 3, "25", 100, 0, Outcome.Hint, "Min: 26", 100, 0)]
    [InlineData(2, 3, "26", 100, 0, Outcome.Hint, "Min: 1000", 100, 0)]
    [InlineData(2, 3, "1000", 5000, 0, Outcome.Panel, null, 4000, 1)]
    [InlineData(2, 1, "15", 100, 0, Outcome.Panel, null, 85, 1)]
    [InlineData(2, 1, "9", 100, 0, Outcome.Hint, "Min: 10", 100, 0)]
    [InlineData(3, 1, "3", 3, 10, Outcome.Panel, null, 0, 310)]
    [InlineData(3, 2, "0", 10, 0, Outcome.Hint, "Min: 1", 10, 0)]
    [InlineData(3, 2, "007", 10, 0, Outcome.Panel, null, 3, 7000)]
    [InlineData(3, 2, "3000000", 3_000_000, 0, Outcome.TooMuch, null, 3_000_000, 0)]    // 3e9 coins
    [InlineData(1, 2, "10", 10, Max - 99, Outcome.TooMuch, null, 10, Max - 99)]       // the target would pass its range
    [InlineData(1, 2, "10", 10, Max - 100, Outcome.Panel, null, 0, Max)]              // and exactly reaches it
    [InlineData(1, 2, "99999999999999999999999", Max, 0, Outcome.NotEnough, null, Max, 0)]
    public void An_exchange_moves_what_the_panel_shows_or_nothing(int from, int to, string amount, int source, int target,
        Outcome outcome, string? hint, int sourceAfter, int targetAfter)
    {
        var f = new AtmFixture(h =>
        {
            h.Prefs.SetInt(Key(from), source);
            h.Prefs.SetInt(Key(to), target);
        });
        f.Confirm(from, to, amount);

        Assert.Equal(outcome == Outcome.Panel, f.PanelShown);
        Assert.Equal(outcome == Outcome.NotEnough, f.NotEnoughShown);
        Assert.Equal(outcome == Outcome.TooMuch, f.TooMuchShown);
        Assert.Equal(hint, f.Hint);
        if (outcome == Outcome.Panel)
        {
            // The panel has to announce the same amounts that the balance checks below expect,
            // signs included.
            Assert.Equal("-" + (source - sourceAfter), f.M.Pret1SuccessTr!.Value);
            Assert.Equal("+" + ((long)targetAfter - target), f.M.Pret2SuccessTr!.Value);
            Assert.Equal(f.Given, f.M.Pret2SuccessTr!.Value);
        }

        // Runs for refused rows too, where no confirmation is pending and the accept must leave
        // both balances as they were.
        f.M.GetMoney();
        f.M.GetMoney();                     // a second tap moves nothing more
        f.Host.Step();
        Assert.Equal(sourceAfter, f.Balance(from));
        Assert.Equal(targetAfter, f.Balance(to));
    }

    /// <summary>
    /// Asks the machine for its own key, so the seeded balance is the one it reads; currencies here
    /// are 1 to 3.
    /// </summary>
    static string Key(int currency) => GateRunner.Farm.ATM.BalanceKey(currency)!;

    /// <summary>
    /// What happens after 100 dollars are confirmed and before the final accept.
    /// </summary>
    public enum Meanwhile { Nothing, SecondConfirmAndTaps, FieldEdited, BalanceLowered, BalanceSpent, PairChanged, Reset }

    [Theory]
    [InlineData(Meanwhile.Nothing, 900, 1000)]
    [InlineData(Meanwhile.SecondConfirmAndTaps, 800, 2000)]     // each confirmation pays once
    [InlineData(Meanwhile.FieldEdited, 1000, 0)]
    [InlineData(Meanwhile.BalanceLowered, 50, 0)]
    [InlineData(Meanwhile.BalanceSpent, 0, 0)]
    [InlineData(Meanwhile.PairChanged, 1000, 0)]
    [InlineData(Meanwhile.Reset, 1000, 0)]
    public void An_accept_checks_again_and_never_takes_a_balance_below_zero(Meanwhile meanwhile, int dollarsAfter, int coinsAfter)
    {
        var f = new AtmFixture(h => h.Prefs.SetInt("NrFinal", 1000));
        f.Confirm(1, 2, "100");
        Assert.True(f.PanelShown);
        switch (meanwhile)
        {
            case Meanwhile.SecondConfirmAndTaps:
                // The first tap pays 100, the second nothing. Confirming again allows one more
                // payment, giving 1000 - 200 = 800 dollars and 2000 coins; the two taps after the
                // switch add nothing.
                f.M.GetMoney();
                f.M.GetMoney();
                f.M.Confirma();
                f.M.GetMoney();
                break;
            case Meanwhile.FieldEdited:
                // Setting the text runs the machine's change handler, and the earlier confirmation
                // must no longer pay.
                f.Field.Text = "900";
                break;
            case Meanwhile.BalanceLowered:
                // 50 is below the confirmed 100, so the accept must compare with the balance as it
                // is now, not as it was at confirming.
                f.Host.Prefs.SetInt("NrFinal", 50);
                break;
            case Meanwhile.BalanceSpent:
                f.Host.Prefs.SetInt("NrFinal", 0);
                break;
            case Meanwhile.PairChanged:
                // The amount ends as 100 again, so the text alone would not show that the
                // confirmed pair is out of date.
                f.M.SelSumaInitiala(3);
                f.Field.Text = "100";
                break;
            case Meanwhile.Reset:
                f.M.ResetValue();
                break;
        }
        f.M.GetMoney();
        f.M.GetMoney();
        f.Host.Step();

        Assert.Equal(dollarsAfter, f.Dollars);
        Assert.Equal(coinsAfter, f.Coins);
        // Gems matter in the pair change, where they become the source with a balance of 0.
        Assert.True(f.Dollars >= 0 && f.Gems >= 0);
        if (meanwhile is Meanwhile.BalanceLowered or Meanwhile.BalanceSpent) Assert.True(f.NotEnoughShown);
    }

    [Fact]
    public void A_successful_accept_pulses_and_pops_the_target_counter_and_each_refresh_comes_3_5_s_after_its_accept()
    {
        var f = new AtmFixture(h => h.Prefs.SetInt("NrFinal", 500));
        Assert.Equal("500", f.Texts.MoneyText!.Value);

        f.Confirm(1, 2, "30");
        f.M.GetMoney();
        Assert.True(f.M.TotVLKCoin!.ActiveSelf);
        Assert.Equal("+300", f.M.TotVLKCoin.GetComponentInChildren<Text>()!.Value);
        Assert.False(f.M.AcceptButton!.ActiveSelf);
        Assert.True(f.M.Transferred!.ActiveSelf);
        Assert.True(f.PanelShown);                  // the panel stays until closed, the choices too
        Assert.Equal((1, 2), (f.M.NrValuta1, f.M.NrValuta2));

        f.Host.StepSeconds(1);
        f.Confirm(1, 2, "70");
        Assert.True(f.M.AcceptButton.ActiveSelf);
        f.M.GetMoney();
        // The saved balances already hold both exchanges, 500 - 30 - 70 and 300 + 700, while the
        // counter texts still wait for their refresh.
        Assert.Equal((400, 1000), (f.Dollars, f.Coins));
        f.Host.StepSeconds(0.5);
        Assert.True(f.Pulse.VLK!.GetBool("puls"));
        Assert.False(f.Pulse.Bananas!.HasParameter("puls"));

        f.Host.StepSeconds(1.9);                    // 3.4 s after the first accept
        Assert.Equal("500", f.Texts.MoneyText.Value);
        // Now 3.6 s after the first accept. The refresh reads the current balances, so it shows
        // 400 and not the 470 left by the first exchange.
        f.Host.StepSeconds(0.2);
        Assert.Equal(("400", "1.0k"), (f.Texts.MoneyText.Value, f.Texts.VelkorCoinText!.Value));

        // The second refresh is still to come: it redraws whatever the keys hold by then.
        f.Host.Prefs.SetInt("NrFinal", 12_500);
        // 4.4 s after the first accept is 3.4 s after the second, still too early; the next 0.2 s
        // passes the mark.
        f.Host.StepSeconds(0.8);
        Assert.Equal("400", f.Texts.MoneyText.Value);
        f.Host.StepSeconds(0.2);
        Assert.Equal("12.5k", f.Texts.MoneyText.Value);
    }

    [Theory]
    [InlineData(2, 1, "Bananas")]
    [InlineData(3, 1, "Bananas")]
    [InlineData(1, 3, "Gems")]
    [InlineData(2, 3, "Gems")]
    [InlineData(1, 2, "VLK")]
    [InlineData(3, 2, "VLK")]
    public void Each_target_has_its_own_pulse_and_total(int from, int to, string counter)
    {
        // 10000 is above the highest minimum, 1000 coins for a gem, so one amount suits all six
        // pairs.
        var f = new AtmFixture(h => h.Prefs.SetInt(Key(from), 100_000));
        f.Confirm(from, to, "10000");
        f.M.GetMoney();
        var totals = new[] { f.M.TotBanana!, f.M.TotVLKCoin!, f.M.TotGems! };
        // The array follows the currency numbers 1, 2, 3, so just the target's total may be
        // active.
        Assert.Equal([to == 1, to == 2, to == 3], totals.Select(t => t.ActiveSelf));

        f.Host.StepSeconds(1.4);
        var animators = new Dictionary<string, Animator> { ["Bananas"] = f.Pulse.Bananas!, ["Gems"] = f.Pulse.Gems!, ["VLK"] = f.Pulse.VLK! };
        foreach (var (name, animator) in animators) Assert.Equal(name == counter, animator.GetBool("puls"));
    }
}
