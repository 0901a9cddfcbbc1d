/*
 * Builds the exchange machine and its panel, and wires both to one ATM component. Build creates
 * the ATM early because click handlers take it as their target; the steps after that make widgets
 * and store them in its fields, so it is complete only when Build returns. Presses go two ways: to
 * ATM methods for the choice, amount and transfer, and straight to scene objects to show or hide
 * menus and captions. The order bananas, coins, gems runs through the arrays here and must match
 * the ATM's numbers 1 to 3.
 */
using System.Numerics;
using GateRunner.Core.Ui;
using GateRunner.Farm;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Ui;
using UiText = GateRunner.Platform.Ui.Text;

namespace GateRunner.Scenes.Farm;

/// The exchange machine: a cash machine with a pad in front. On the pad its panel opens:
/// FROM and TO pickers (each a menu of the three currencies), the rate, the amount with its
/// presets, the live "-taken" / "+given", the minimum hint, and CONFIRM, which opens the
/// summary to accept. The target counter pulses and pops when coins, bananas or gems arrive.
public static class ExchangePart
{
    const float PanelHeight = 1120f, PickerWidth = 380f, PickerHeight = 190f;

    // Currency 1-3 as the machine numbers them.
    static readonly (string Name, string Icon, Colour Colour)[] Currencies =
    [
        ("BANANAS", Icons.Banana, Palette.UiGold),
        ("COINS", Icons.Coin, Palette.UiGold),
        ("GEMS", Icons.Gem, Palette.UiText),
    ];

    public static ATM Build(SceneBuilder b, FarmScreen screen, FarmPlots plots, SHOPUpgrades upgrades)
    {
        Machine(b, screen);
        // Opaque and kept clear of tags, as the field's words would otherwise read through the
        // panel's own. It starts hidden and is handed to the pad's trigger at the end.
        var panel = screen.KeepTagsOff(screen.Panels.Panel("ExchangePanel", Place.Bottom(0f, FarmScreenPart.PanelBottom, 1040f, PanelHeight),
            Palette.UiPanel.WithAlpha(1f))).Inactive();
        panel.Label("Title", "EXCHANGE", 70f, Place.TopBand(110f), Palette.UiGold);

        var atm = b.Object("ATM").Add<ATM>(m =>
        {
            m.moneyLoadAf = screen.Balances;
            m.houseManagerSistem = plots.Manager;
            m.upgradeShop = upgrades;
        });
        Feedback(screen, atm);

        // Both icon arrays follow the Currencies order, which the ATM's field names do not show:
        // the Dolar fields take bananas, the UiVlkCoin fields coins and the UiBTC fields gems.
        var (fromButton, fromIcons, fromNone) = Picker(panel, "From", "FROM", -260f);
        var (toButton, toIcons, toNone) = Picker(panel, "To", "TO", 260f);
        panel.Decoration("Arrow", Icons.ArrowRight, Place.Top(0f, -215f, 100f, 100f), Palette.UiText);
        (atm.DolarPrim1, atm.UiVlkCoinPrim1, atm.UiBTCPrim1) = (fromIcons[0], fromIcons[1], fromIcons[2]);
        (atm.DolarPrim2, atm.UiVlkCoinPrim2, atm.UiBTCPrim2) = (toIcons[0], toIcons[1], toIcons[2]);

        panel.Label("RateCaption", "RATE  x", 48f, Place.Top(-110f, -380f, 300f, 70f), Palette.UiText, TextAnchor.MiddleRight);
        atm.PretConversie = panel.Label("Rate", "1", 56f, Place.Top(210f, -380f, 300f, 70f), Palette.UiGold, TextAnchor.MiddleLeft)
            .GetComponent<UiText>();

        // At most ten digits, so the largest entry is 9999999999, more than an int holds.
        var field = panel.InputField("Amount", Place.Top(0f, -470f, 700f, 120f), "Amount", ContentType.Digits, characterLimit: 10)
            .GetComponent<InputField>()!;
        atm.InputField = field;
        // The listener drops the new text it is passed, so the ATM has to read the amount from its
        // InputField, set just above.
        field.OnValueChanged.AddListener(atm, (m, _) => m.UpdateAmonut());

        string[] presets = ["100", "1000", "10000", "ALL"];
        for (int k = 0; k < presets.Length; k++)
        {
            var preset = panel.Chunky($"Preset{presets[k]}", presets[k], Place.Top(-375f + 250f * k, -610f, 230f, 110f), Palette.UiButtonBlue, 48f);
            switch (k)
            {
                // The cases follow the order of the presets array, so a moved label needs its case
                // moved too; ALL, at k = 3, takes the default.
                case 0: preset.OnClick(atm, m => m.Valuta1()); break;
                case 1: preset.OnClick(atm, m => m.Valuta2()); break;
                case 2: preset.OnClick(atm, m => m.Valuta3()); break;
                default: preset.OnClick(atm, m => m.Valuta4All()); break;
            }
        }

        atm.ValutaText1 = panel.Label("Taken", "-0", 72f, Place.Top(-250f, -740f, 460f, 100f), Palette.UiButtonRed).GetComponent<UiText>();
        atm.ValutaText2 = panel.Label("Given", "+0", 72f, Place.Top(250f, -740f, 460f, 100f), Palette.UiButtonGreen).GetComponent<UiText>();
        atm.MinMoney = panel.Panel("MinMoney", Place.Top(0f, -850f, 560f, 80f), Palette.UiButtonRed).Inactive();
        atm.MinMoneyText = atm.MinMoney.Label("Text", ATM.IdleHint, 48f, Place.Fill, Palette.UiText).GetComponent<UiText>();

        // Besides calling the ATM's ResetValue, RESET turns both CHOOSE captions back on, which a
        // menu choice turned off.
        var reset = panel.Chunky("Reset", "RESET", Place.Bottom(-250f, 30f, 420f, 140f), Palette.UiButtonGrey, 56f)
            .OnClick(atm, m => m.ResetValue())
            .OnClick(fromNone, o => o.SetActive(true))
            .OnClick(toNone, o => o.SetActive(true));
        panel.Chunky("Confirm", "CONFIRM", Place.Bottom(250f, 30f, 420f, 140f), Palette.UiButtonGreen, 56f).OnClick(atm, m => m.Confirma());

        // The menus after the rest, so an open one covers what lies under it and takes the press.
        var fromMenu = Menu(panel, "From", -260f, atm, fromNone, source: true);
        var toMenu = Menu(panel, "To", 260f, atm, toNone, source: false);
        (atm.Dolar1, atm.UiVlkCoin1, atm.UiBTC1) = (fromMenu.Entries[0], fromMenu.Entries[1], fromMenu.Entries[2]);
        (atm.Dolar2, atm.UiVlkCoin2, atm.UiBTC2) = (toMenu.Entries[0], toMenu.Entries[1], toMenu.Entries[2]);
        // Each picker toggles its own menu, so a second press closes it, and hides the other's.
        // For example, FROM pressed while the TO menu is open hides that one and shows its own.
        fromButton.OnClick(atm, m => m.OpenMenu1()).OnClick(fromMenu.Root, o => o.SetActive(!o.ActiveSelf))
            .OnClick(toMenu.Root, o => o.SetActive(false));
        toButton.OnClick(atm, m => m.OpenMenu2()).OnClick(toMenu.Root, o => o.SetActive(!o.ActiveSelf))
            .OnClick(fromMenu.Root, o => o.SetActive(false));
        // Added here and not with the other RESET handlers because the menus had to be built
        // first.
        reset.OnClick(fromMenu.Root, o => o.SetActive(false)).OnClick(toMenu.Root, o => o.SetActive(false));

        // Built after the menus so that these pop-ups, and then the summary, lie over an open menu
        // as well.
        NotEnough(panel, atm);
        Summary(panel, atm);

        var pad = b.Object("ExchangePad").At(FarmLayout.Exchange + new Vector3(0f, 0f, -FarmLayout.PadOffset))
            .Shape(Shape.Cube, FarmPalette.Pad, new Vector3(FarmLayout.PadSize, 0.04f, FarmLayout.PadSize), new Vector3(0f, 0.02f, 0f))
            .Trigger(new Vector3(FarmLayout.PadSize, 2f, FarmLayout.PadSize), new Vector3(0f, 1f, 0f));
        pad.Add<UiAfisareTrigger>(z =>
        {
            z.Ui = panel;
            z.banner = screen.Banner;
            z.offline = screen.Offline;
        });
        return atm;
    }

    static void Machine(SceneBuilder b, FarmScreen screen)
    {
        var machine = b.Object("ExchangeMachine").At(FarmLayout.Exchange);
        machine.Child("Body").At(0f, 1.2f, 0f).Shape(Shape.Cube, Palette.UiButtonBlue, new Vector3(1.8f, 2.4f, 1.1f))
            .Outlined(Buttons.Shade(Palette.UiButtonBlue, 0.6f), 0.03f);
        // The body's front face is at z -0.55, half of its depth of 1.1. Centred at -0.56 and 0.04
        // deep, the screen and the slot stand out from it by 0.03, so neither shares a plane with
        // the body.
        machine.Child("Screen").At(0f, 1.65f, -0.56f).Shape(Shape.Cube, Palette.UiPanel, new Vector3(1.3f, 0.8f, 0.04f));
        machine.Child("Slot").At(0f, 0.95f, -0.56f).Shape(Shape.Cube, Palette.UiPanel, new Vector3(0.9f, 0.12f, 0.04f));
        Colour[] coins = [Palette.UiGold, FarmPalette.Harvest, Colour.FromHex("#4DD0E1")];
        for (int i = 0; i < coins.Length; i++)
            machine.Child($"Coin{i + 1}").At(-0.45f + 0.45f * i, 2.65f, 0f).Rotated(90f, 0f, 0f)
                .Shape(Shape.Cylinder, coins[i], new Vector3(0.36f, 0.06f, 0.36f));
        machine.Child("Sign").At(0f, 3.4f, 0f).Sign(screen.Layer, "EXCHANGE", 0.9f, Palette.UiGold);
        machine.Box(new Vector3(1.8f, 2.4f, 1.1f), new Vector3(0f, 1.2f, 0f));
    }

    sealed record CurrencyMenu(SceneObject Root, SceneObject[] Entries);

    /// A picker: a button showing the chosen currency, or CHOOSE while there is none.
    static (SceneObject Button, SceneObject[] Icons, SceneObject None) Picker(SceneObject panel, string name, string caption, float x)
    {
        panel.Label($"{name}Caption", caption, 44f, Place.Top(x, -115f, PickerWidth, 60f), Palette.UiText);
        // The button's own text is empty because its face is made of children on one spot: CHOOSE,
        // shown at first, and a hidden row for each currency.
        var button = panel.Chunky($"{name}Picker", "", Place.Top(x, -170f, PickerWidth, PickerHeight), Palette.UiPanelLight);
        var none = button.Label("Choose", "CHOOSE", 48f, Place.Inset(0f, Buttons.LipDepth, 0f, 0f), Palette.UiText);
        var icons = new SceneObject[3];
        for (int c = 0; c < 3; c++)
        {
            var (title, icon, _) = Currencies[c];
            var chosen = button.Area($"Chosen{c + 1}", Place.Inset(0f, Buttons.LipDepth, 0f, 0f)).Inactive();
            chosen.Decoration("Icon", icon, Place.Left(20f, 0f, 120f, 120f));
            chosen.Label("Text", title, 44f, Place.Inset(150f, 0f, 10f, 0f), Palette.UiText, TextAnchor.MiddleLeft);
            icons[c] = chosen;
        }
        return (button, icons, none);
    }

    /// The picker's menu of the three currencies, dropping over the panel; a choice closes it.
    static CurrencyMenu Menu(SceneObject panel, string name, float x, ATM atm, SceneObject none, bool source)
    {
        // Starts 10 below the picker, which ends at -170 - 190 = -360. Three steps of 140 plus 40
        // give a height of 460; the last entry starts at -300 and is 130 tall, leaving 30 beneath
        // it.
        var menu = panel.Panel($"{name}Menu", Place.Top(x, -370f, PickerWidth, 3 * 140f + 40f), Palette.UiPanelLight).Inactive();
        var entries = new SceneObject[3];
        for (int c = 0; c < 3; c++)
        {
            var (title, icon, _) = Currencies[c];
            // A fresh local for each pass, since the click handler captures the variable and not
            // its value: with c itself, each entry would see 3 after the loop and pass currency 4.
            int currency = c + 1;
            var entry = menu.Chunky($"{name}{title}", title, Place.Top(0f, -20f - 140f * c, PickerWidth - 40f, 130f), Palette.UiButton, 44f, icon);
            entry.OnClick(atm, m =>
            {
                if (source) m.SelSumaInitiala(currency);
                else m.SelSumaFinala(currency);
            });
            entry.OnClick(menu, o => o.SetActive(false));
            // Makes room for the chosen currency's row. Nothing here shows that row; the ATM holds
            // the rows for that.
            entry.OnClick(none, o => o.SetActive(false));
            entries[c] = entry;
        }
        return new CurrencyMenu(menu, entries);
    }

    /// <summary>
    /// One pop-up serves the three currencies: its pictures share a place and start hidden, so
    /// showing the pop-up alone gives the words without a picture. The ATM gets them separately to
    /// pick the one that fits.
    /// </summary>
    static void NotEnough(SceneObject panel, ATM atm)
    {
        var popUp = panel.Panel("DontHaveMoney", Place.Center(0f, 0f, 760f, 360f), Palette.UiButtonRed).Inactive();
        popUp.Label("Text", "NOT ENOUGH", 76f, Place.Top(0f, -30f, 700f, 110f), Palette.UiText);
        var pictures = new SceneObject[3];
        for (int c = 0; c < 3; c++)
            pictures[c] = popUp.Decoration($"Picture{c + 1}", Currencies[c].Icon, Place.Bottom(0f, 40f, 170f, 170f)).Inactive();
        (atm.PozaDOLLARSDontHaveMoney, atm.PozaVLKCoinDontHaveMoney, atm.PozaBTCDontHaveMoney) = (pictures[0], pictures[1], pictures[2]);
        atm.DontHaveMoney = popUp;

        var tooMuch = panel.Panel("TooMuch", Place.Center(0f, 0f, 860f, 300f), Palette.UiButtonRed).Inactive();
        tooMuch.Label("Text", "TOO MUCH AT ONCE:\nthat balance cannot hold it", 56f, Place.Inset(30f, 20f, 30f, 20f), Palette.UiText);
        atm.TooMuch = tooMuch;
    }

    /// <summary>
    /// The summary is a child of the exchange panel and fills it with shade, so while open it
    /// covers the widgets beneath. CLOSE only hides it and calls nothing on the ATM.
    /// </summary>
    static void Summary(SceneObject panel, ATM atm)
    {
        var summary = panel.Panel("UiSuccessTransfer", Place.Fill, Palette.UiShade).Inactive();
        var window = summary.Panel("Window", Place.Center(0f, 0f, 960f, 720f), Palette.UiPanel.WithAlpha(1f));
        window.Label("Title", "EXCHANGE?", 72f, Place.TopBand(120f), Palette.UiGold);
        // The first index is the side (0 taken, 1 given), the second the currency number less one,
        // so sides[1][2] is the gems icon on the receiving side.
        var sides = new SceneObject[2][];
        for (int side = 0; side < 2; side++)
        {
            float x = side == 0 ? -240f : 240f;
            sides[side] = new SceneObject[3];
            for (int c = 0; c < 3; c++)
                sides[side][c] = window.Decoration($"Icon{side + 1}{c + 1}", Currencies[c].Icon, Place.Top(x, -150f, 170f, 170f)).Inactive();
            var amount = window.Label($"Amount{side + 1}", "", 72f, Place.Top(x, -340f, 420f, 100f),
                side == 0 ? Palette.UiButtonRed : Palette.UiButtonGreen).GetComponent<UiText>();
            if (side == 0) atm.Pret1SuccessTr = amount;
            else atm.Pret2SuccessTr = amount;
        }
        window.Decoration("Arrow", Icons.ArrowRight, Place.Top(0f, -180f, 110f, 110f), Palette.UiText);
        (atm.UiSuccessTransferDolar1, atm.UiSuccessTransferVLKCoin1, atm.UiSuccessTransferBTC1) = (sides[0][0], sides[0][1], sides[0][2]);
        (atm.UiSuccessTransferDolar2, atm.UiSuccessTransferVLKCoin2, atm.UiSuccessTransferBTC2) = (sides[1][0], sides[1][1], sides[1][2]);

        atm.AcceptButton = window.Chunky("Accept", "ACCEPT", Place.Bottom(250f, 40f, 400f, 150f), Palette.UiButtonGreen, 60f)
            .OnClick(atm, m => m.GetMoney());
        // Has the same rectangle as ACCEPT and is created later, so it covers the button when
        // shown.
        atm.Transferred = window.Panel("Transferred", Place.Bottom(250f, 40f, 400f, 150f), Palette.UiGold).Inactive();
        atm.Transferred.Label("Text", "DONE!", 64f, Place.Fill, Palette.UiTextDark, outline: false);
        window.Chunky("Close", "CLOSE", Place.Bottom(-250f, 40f, 400f, 150f), Palette.UiButtonGrey, 60f)
            .OnClick(summary, o => o.SetActive(false));
        atm.UiSuccessTransfer = summary;
    }

    /// The target counter's pulse and pop: bananas and gems throb like the coin counter, and
    /// a total with the amount given shows under the counters for a moment.
    static void Feedback(FarmScreen screen, ATM atm)
    {
        // The null-forgiving marks check nothing at run time, so the HUD must already hold
        // Feedback, BananaCounter and GemsCounter when this runs.
        var pulse = screen.Hud.Find("Feedback")!.GetComponent<AnimatiiInterfata>()!;
        pulse.Bananas = Throb(screen.Hud.Find("BananaCounter")!);
        pulse.Gems = Throb(screen.Hud.Find("GemsCounter")!);
        atm.animatiiInterfata = pulse;

        // Lies in the HUD and not in the exchange panel, so hiding the panel does not hide the
        // pops.
        var layer = screen.Hud.Area("ExchangeFeedback", Place.Fill);
        var (bananas, totBanana) = Pop(layer, "BananaPop", "TotBanana", Icons.Banana, -300f, "Bananas");
        atm.bananaPop = bananas.Add<BananaPop>(p =>
        {
            p.BananaAnimation2D = bananas.GetComponent<Animator>();
            p.TotBanana = totBanana;
        });
        // Coins reuse GemsPop, so its TotGems field takes the coin total and the tween's parameter
        // is "Gems" here too. The coin and gem pops each have their own Animator, which keeps the
        // shared name apart.
        var (coins, totCoin) = Pop(layer, "VLKCoinPop", "TotVLKCoin", Icons.Coin, 0f, "Gems");
        atm.vLKCoinPop = coins.Add<GemsPop>(p =>
        {
            p.GemsAnimation2D = coins.GetComponent<Animator>();
            p.TotGems = totCoin;
        });
        var (gems, totGems) = Pop(layer, "GemsPop", "TotGems", Icons.Gem, 300f, "Gems");
        atm.gemsPop = gems.Add<GemsPop>(p =>
        {
            p.GemsAnimation2D = gems.GetComponent<Animator>();
            p.TotGems = totGems;
        });
        (atm.TotBanana, atm.TotVLKCoin, atm.TotGems) = (totBanana, totCoin, totGems);
    }

    static Animator Throb(SceneObject counter) =>
        counter.Animator().Tween(AnimatiiInterfata.Puls, scale: new Vector3(1.25f, 1.25f, 1f), duration: 0.25f);

    /// <summary>
    /// Returns the outer area and the inner total separately: the outer one is left active and
    /// carries the Animator, while the total starts hidden and is the part to show. The caller
    /// picks the parameter to suit the component it adds.
    /// </summary>
    static (SceneObject Pop, SceneObject Total) Pop(SceneObject layer, string name, string totalName, string icon, float x, string parameter)
    {
        var pop = layer.Area(name, Place.Fill);
        var total = pop.Area(totalName, Place.Top(x, -400f, 300f, 100f)).Inactive();
        var still = total.Decoration("Icon", icon, Place.Left(0f, 0f, 90f, 90f));
        var label = total.Label("Text", "+", 64f, Place.Inset(100f, 0f, 0f, 0f), Palette.UiGold, TextAnchor.MiddleLeft);
        // Both tweens hang on one parameter, so the amount and its icon grow together.
        pop.Animator()
            .Tween(parameter, scale: new Vector3(1.35f, 1.35f, 1f), duration: 0.3f, target: label)
            .Tween(parameter, scale: new Vector3(1.35f, 1.35f, 1f), duration: 0.3f, target: still);
        return (pop, total);
    }
}
