using GateRunner.Core.State;
using GateRunner.Core.Ui;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Run.Finish;

namespace GateRunner.Game.Tests.Run.Finish;

/// The banana bonus by step that the double-reward advert arms, paid through the
/// inventory's pending payout.
public class StepBonusTests
{
    [Theory]
    // advert flag, step handed over, size, level bananas, factor → bananas paid
    [InlineData(1, 5, 0.30f, 40, 1, 170)]       // a fall on step 5: 40 + 130, paid once
    [InlineData(1, 1, 0.30f, 40, 1, 40)]
    [InlineData(1, 12, 0.30f, 40, 2, 40 + 400)]
    [InlineData(1, 13, 0.32f, 40, 2, 240)]      // the top pad arms it without a fall
    [InlineData(0, 13, 0.30f, 40, 1, 0)]        // no advert
    [InlineData(1, 0, 0.30f, 40, 1, 0)]         // the step was never handed over
    [InlineData(1, 5, 0.50f, 40, 1, 0)]         // neither fallen nor on top
    public void The_bonus_is_paid_once_when_armed_and_the_counter_then_follows_the_store(int advert, int step, float size,
        int levelBananas, int factor, int paid)
    {
        var host = GameHost.Create();
        host.Prefs.SetInt("NrFinal", 1_000);
        PlayerInventory inventory = null!;
        ManagerPlayerInventory bonus = null!;
        Text label = null!;
        host.Load(b =>
        {
            var player = b.Object("Player").Tagged("Player").Scaled(size);
            inventory = player.Add<PlayerInventory>();
            bonus = b.Object("StepBonus").Add<ManagerPlayerInventory>(m => (m.Player, m.playerInventory) = (player, inventory));
            label = b.Object("BananaCounter").Add<Text>();
            label.Object.Add<InventoryUI>(u => u.managerPlayerInventory = bonus);
        });
        host.Step();
        inventory.LvlBanana = levelBananas;
        label.Value = "";

        bonus.tinMinte2e = step;
        bonus.Duplicate = factor;
        bonus.DaNr(advert);
        host.Step(10);

        Assert.Equal(1_000 + paid, host.Prefs.GetInt("NrFinal"));
        Assert.Equal(1_000 + paid, inventory.NumberOfBananas);
        bool done = paid > 0;
        Assert.Equal(done ? (ManagerPlayerInventory.Paid, 1) : (step, 0), (bonus.tinMinte2e, bonus.var2));
        Assert.Equal(done ? MoneyFormatter.FormatMoney(1_000 + paid) : "", label.Value);
    }
}
