/*
 * Plays the exchange in the real farm scene, from walking the farmer onto the pad to clicking the
 * panel's controls by their object paths. Saved balances are written before the scene loads, and
 * each test then walks, chooses both currencies, enters an amount and confirms. Results are read
 * in two places: the saved keys, which change on accept, and the on-screen counters, which follow
 * later. Renaming or moving an object in the scene breaks the paths used here.
 */
using System.Numerics;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Farm;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Game.Tests.Exchange;

/// The machine in the farm scene, played through its panel.
public class ExchangeSceneTests
{
    /// <summary>
    /// The keys go in before loading so that the scene starts from them. PrimData at 1 means the
    /// guide has already been reached, and the two frames let the scene's objects start.
    /// </summary>
    static HeadlessHost Open(int bananas)
    {
        var host = GameHost.WithScene(GameScenes.Farm, beforeLoad: h =>
        {
            h.Prefs.SetInt("NrFinal", bananas);
            h.Prefs.SetInt("PrimData", 1);
        });
        host.Step(2);
        return host;
    }

    /// <summary>
    /// Puts the farmer at the spot directly, then runs three frames so that physics can notice
    /// which zone he entered or left.
    /// </summary>
    static void Walk(HeadlessHost host, Vector3 to)
    {
        host.World.ActiveScene.Find("Farmer")!.Transform.Position = to;
        host.Step(3);
    }

    static string Label(HeadlessHost host, string path) => UiDriver.Find(host.World, path).GetComponent<Text>()!.Value;

    /// <summary>
    /// Each picker has to be clicked first to open its menu. The names are the entry suffixes, so
    /// "BANANAS" leads to FromBANANAS.
    /// </summary>
    static void Choose(HeadlessHost host, string from, string to)
    {
        UiDriver.Click(host.World, "ExchangePanel/FromPicker");
        UiDriver.Click(host.World, $"ExchangePanel/FromMenu/From{from}");
        UiDriver.Click(host.World, "ExchangePanel/ToPicker");
        UiDriver.Click(host.World, $"ExchangePanel/ToMenu/To{to}");
    }

    [Fact]
    public void On_the_machines_pad_bananas_become_coins_and_both_counters_move_by_what_the_panel_showed()
    {
        var host = Open(bananas: 500);
        // The pad lies in front of the machine, toward negative z, and standing there is what
        // opens the panel.
        var pad = FarmLayout.Exchange + new Vector3(0f, 0f, -FarmLayout.PadOffset);
        Walk(host, pad);
        Choose(host, "BANANAS", "COINS");
        Assert.Equal("10", Label(host, "ExchangePanel/Rate"));
        UiDriver.Click(host.World, "ExchangePanel/Amount");
        UiDriver.Type(host.World, "-3,5 0");            // the field keeps the digits
        // The typed sign, comma and space are dropped, leaving 350, and at a rate of 10 that gives
        // 3500.
        Assert.Equal(("-350", "+3500"), (Label(host, "ExchangePanel/Taken"), Label(host, "ExchangePanel/Given")));
        UiDriver.Click(host.World, "ExchangePanel/Confirm");
        Assert.Equal("+3500", Label(host, "ExchangePanel/UiSuccessTransfer/Window/Amount2"));
        UiDriver.Click(host.World, "ExchangePanel/UiSuccessTransfer/Window/Accept");
        // The saved balances move as soon as the transfer is accepted: 500 less 350, and 0 plus
        // 3500.
        Assert.Equal((150, 3500), (host.Prefs.GetInt("NrFinal"), host.Prefs.GetInt("VelkorCoin")));
        Assert.True(UiDriver.Find(host.World, "ExchangePanel/UiSuccessTransfer/Window/Transferred").ActiveInHierarchy);

        // The upgrade buttons and plot prices are recoloured with the texts, 3.5 s later.
        var moneyUpgrade = host.World.ActiveScene.Find("RowMONEY")!.Find("Buy")!.Find("Face")!.GetComponent<Image>()!;
        // Still grey although the coins are already saved, which shows that the recolouring waits
        // for the counters.
        Assert.Equal(Palette.UiButtonGrey, moneyUpgrade.Colour);
        host.StepSeconds(3.5);
        Assert.Equal(("150", "3.5k"), (Label(host, "BananaCounter/Text"), Label(host, "VelkorCoinCounter/Text")));
        Assert.Equal(Palette.UiButtonGreen, moneyUpgrade.Colour);

        // Leaving the pad must close the panel.
        Walk(host, FarmLayout.FarmerStart);
        Assert.False(host.World.ActiveScene.Find("ExchangePanel")!.ActiveSelf);
    }

    [Fact]
    public void An_amount_over_the_balance_is_refused_with_its_message_and_nothing_moves()
    {
        var host = Open(bananas: 500);
        Walk(host, FarmLayout.Exchange + new Vector3(0f, 0f, -FarmLayout.PadOffset));
        Choose(host, "BANANAS", "GEMS");
        // 10000 against 500 bananas, so the balance check has to stop it.
        UiDriver.Click(host.World, "ExchangePanel/Preset10000");
        UiDriver.Click(host.World, "ExchangePanel/Confirm");
        // Picture1 is the one for bananas as the source.
        Assert.True(UiDriver.Find(host.World, "ExchangePanel/DontHaveMoney/Picture1").ActiveInHierarchy);
        Assert.False(host.World.ActiveScene.Find("UiSuccessTransfer")!.ActiveSelf);
        // Just past the one second the refusal stays up.
        host.StepSeconds(1.1);
        Assert.False(host.World.ActiveScene.Find("DontHaveMoney")!.ActiveSelf);
        Assert.Equal((500, 0), (host.Prefs.GetInt("NrFinal"), host.Prefs.GetInt("GemsManager1")));
    }
}
