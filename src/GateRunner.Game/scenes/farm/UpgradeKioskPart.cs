/*
 * Builds the place where upgrades are bought and wires it to the component that runs them. Build
 * puts up the booth, a hidden panel, the shop component and a floor pad whose trigger component is
 * given the panel. The shop has to exist before the rows, because Row writes its labels, slider
 * and images straight into the shop's fields and points the buy button at the shop's press method.
 * A row's index is also its upgrade kind, and it picks the text, the position, the icon, the shop
 * fields and the number passed to the advert.
 */
using System.Numerics;
using GateRunner.Farm;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Ui;
using GateRunner.Services.Ads;
using UiText = GateRunner.Platform.Ui.Text;

namespace GateRunner.Scenes.Farm;

/// The upgrade kiosk: a booth with a pad in front; on the pad its panel opens with one row
/// per upgrade (icon, level, progress, price and buy button, a free level for an advert, and
/// MAX over the buttons once the upgrade is full).
public static class UpgradeKioskPart
{
    /// <summary>
    /// In canvas units; Build sizes the panel from these and Row places each row by them, so the
    /// two stay in step when one is changed.
    /// </summary>
    const float RowHeight = 205f, RowGap = 12f, TitleHeight = 110f;

    /// <summary>
    /// The order must agree with the UpgradeKind values, since the index is used as the kind. A
    /// fifth entry would get its space in the panel, but both switches would send it to their
    /// default case, where it would replace the truck row's widgets in the shop.
    /// </summary>
    static readonly (string Title, string Effect, Colour Tile)[] Rows =
    [
        ("MONEY", "+10% coins a sale", Palette.UiButton),
        ("SPEED", "Trees -5s, truck -10s", Palette.UiButtonBlue),
        ("BOXES", "Carry one more box", FarmPalette.Crate),
        ("TRUCK", "3 more boxes a trip", FarmPalette.TruckBody),
    ];

    public static SHOPUpgrades Build(SceneBuilder b, FarmScreen screen, FarmPlots plots, BoxManager boxes, FarmTruck truck)
    {
        Booth(b, screen);
        // With four rows this is 110 + 4 * 217 + 20 = 998. The last row ends at 966, which leaves
        // its gap and the 20 of margin below it.
        float height = TitleHeight + Rows.Length * (RowHeight + RowGap) + 20f;
        // Solid: the booth's own sign stands right behind the panel's title.
        var panel = screen.KeepTagsOff(screen.Panels.Panel("UpgradePanel", Place.Bottom(0f, FarmScreenPart.PanelBottom, 1040f, height),
            Palette.UiPanel.WithAlpha(1f))).Inactive();
        panel.Label("Title", "UPGRADES", 70f, Place.TopBand(TitleHeight), Palette.UiGold);

        // Not on the panel: the panel is hidden until the first visit, and the upgrades must
        // start with the scene, before the trees and the truck.
        var shop = b.Object("UpgradeShop").Add<SHOPUpgrades>(s =>
        {
            // The shop gets all the trees here, where the truck's own Track was given only the
            // first.
            s.moneyMake = plots.Trees;
            s.houseManagerSistem = plots.Manager;
            s.moneyLoadAf = screen.Balances;
            s.boxManager = boxes;
            s.track = truck.Track;
            s.Verde1 = Palette.UiButtonGreen;
            // Each colour comes in two tones, full and shaded by 0.62, as a buy button has two
            // images to colour, its face and its lip.
            s.Verde2 = Buttons.Shade(Palette.UiButtonGreen, 0.62f);
            s.Gri1 = Palette.UiButtonGrey;
            s.Gri2 = Buttons.Shade(Palette.UiButtonGrey, 0.62f);
            s.Masina1 = truck.Small;
            s.Masina2 = truck.Big;
        });
        for (int i = 0; i < Rows.Length; i++) Row(panel, shop, i, screen.Adverts.Upgrade);
        // The FREE buttons call the advert object, and this gives that object the shop, so it can
        // be set only once the shop exists.
        screen.Adverts.Upgrade.sHOPUpgrades = shop;

        // The visible slab is 0.04 thick and rests on the ground, while the trigger reaches from 0
        // to 2 units up, so whoever stands on the slab is inside it.
        var pad = b.Object("KioskPad").At(FarmLayout.Kiosk + new Vector3(0f, 0f, -FarmLayout.PadOffset))
            .Shape(Shape.Cube, FarmPalette.Pad, new Vector3(FarmLayout.PadSize, 0.04f, FarmLayout.PadSize), new Vector3(0f, 0.02f, 0f))
            .Trigger(new Vector3(FarmLayout.PadSize, 2f, FarmLayout.PadSize), new Vector3(0f, 1f, 0f));
        pad.Add<UiAfisareTrigger>(z =>
        {
            z.Ui = panel;
            z.banner = screen.Banner;
            z.offline = screen.Offline;
        });
        return shop;
    }

    static void Booth(SceneBuilder b, FarmScreen screen)
    {
        var booth = b.Object("Kiosk").At(FarmLayout.Kiosk);
        booth.Child("Counter").At(0f, 0.6f, 0f).Shape(Shape.Cube, FarmPalette.Wood, new Vector3(3f, 1.2f, 1.2f))
            .Outlined(FarmPalette.WoodDark, 0.03f);
        booth.Child("PostL").At(-1.4f, 1.5f, 0.5f).Shape(Shape.Cube, FarmPalette.WoodDark, new Vector3(0.15f, 3f, 0.15f));
        booth.Child("PostR").At(1.4f, 1.5f, 0.5f).Shape(Shape.Cube, FarmPalette.WoodDark, new Vector3(0.15f, 3f, 0.15f));
        // Five strips of 0.6 meet edge to edge and span 3 units, the counter's width; even ones
        // take the awning colour and odd ones the light text colour, which makes the stripes.
        for (int i = 0; i < 5; i++)
            booth.Child($"Awning{i + 1}").At(-1.2f + 0.6f * i, 3f, 0.2f).Rotated(-20f, 0f, 0f)
                .Shape(Shape.Cube, (i & 1) == 0 ? FarmPalette.Awning : Palette.UiText, new Vector3(0.6f, 0.1f, 1.6f));
        // Sign also registers the word with the tag layer, which hides it when a nearer tag or a
        // screen piece would cover it.
        booth.Child("Sign").At(0f, 3.8f, 0f).Sign(screen.Layer, "UPGRADES", 0.9f, Palette.UiGold);
        // Same size and centre as the counter, so the two must be changed together; the posts and
        // awning above 1.2 are outside it.
        booth.Box(new Vector3(3f, 1.2f, 1.2f), new Vector3(0f, 0.6f, 0f));
    }

    static void Row(SceneObject panel, SHOPUpgrades shop, int kind, UpgradeFarmingReward advert)
    {
        var (title, effect, tile) = Rows[kind];
        // Measured down from the panel's top, below the title: rows start at 110, 327, 544 and
        // 761.
        float top = TitleHeight + kind * (RowHeight + RowGap);
        var row = panel.Panel($"Row{title}", Place.Row(top, RowHeight, 20f), Palette.UiPanelLight);
        var icon = row.Decoration("Icon", null, Place.Left(20f, 0f, 150f, 150f), tile);
        IconArt(icon, kind);

        row.Label("Name", title, 48f, Place.TopLeft(190f, -14f, 190f, 56f), Palette.UiText, TextAnchor.MiddleLeft);
        var level = row.Label("Level", "LEVEL 0", 40f, Place.TopLeft(380f, -14f, 190f, 56f), Palette.UiGold, TextAnchor.MiddleLeft)
            .GetComponent<UiText>()!;
        var sliderObject = row.Slider("Progress", Place.TopLeft(190f, -90f, 235f, 28f), 0f, 100f, 0f, fillColour: Palette.UiButtonGreen);
        var slider = sliderObject.GetComponent<Slider>()!;
        // The bar only displays progress, so the player must not be able to drag it.
        slider.Interactable = false;
        var percent = row.Label("Percent", "0%", 40f, Place.TopLeft(440f, -78f, 110f, 52f), Palette.UiText, TextAnchor.MiddleLeft)
            .GetComponent<UiText>()!;
        var increase = row.Label("Increase", "Increase by 10%", 32f, Place.TopLeft(190f, -132f, 380f, 44f), Palette.UiText, TextAnchor.MiddleLeft)
            .GetComponent<UiText>()!;
        // This label is not handed to the shop, so its wording stays as Rows gives it and has to
        // be edited there if an upgrade's effect changes.
        row.Label("Effect", effect, 30f, Place.TopLeft(190f, -168f, 380f, 40f), Palette.UiGold, TextAnchor.MiddleLeft);

        var free = row.Chunky("FreeAd", "", Place.Right(-290f, 0f, 150f, 130f), Palette.UiButtonBlue);
        free.Decoration("Ad", Icons.Play, Place.Top(0f, -8f, 50f, 50f));
        free.Label("Caption", "FREE", 40f, Place.Bottom(0f, 18f, 140f, 48f), Palette.UiText);
        // The lambda captures this call's own parameter, so each row keeps its own kind although
        // Build calls Row from a loop.
        free.OnClick(advert, a => a.ShowRewardedAd(kind));
        // Counted from the row's right edge, this button covers 20 to 270 and FREE covers 290 to
        // 440. The MAX panel, 420 wide from 20, spans exactly both, so resizing a button means
        // resizing that panel.
        var buy = row.Chunky("Buy", "", Place.Right(-20f, 0f, 250f, 130f), Palette.UiButtonGrey);
        // Both coins share one spot, so showing one and hiding the other changes the colour
        // without shifting the price.
        var coinOn = buy.Decoration("Coin", Icons.Coin, Place.Left(18f, 7f, 70f, 70f));
        var coinOff = buy.Decoration("CoinOff", Icons.Coin, Place.Left(18f, 7f, 70f, 70f), FarmPalette.CoinGrey).Inactive();
        var cost = buy.Label("Price", "0", 50f, Place.Inset(92f, 14f, 10f, 0f), Palette.UiText).GetComponent<UiText>()!;
        cost.BestFit = true;      // the late levels cost six digits
        // Found by child name, so these must match the names Chunky gives its parts; a null from
        // Find would throw here, while the scene is being built.
        var faceImage = buy.Find("Face")!.GetComponent<Image>()!;
        var lipImage = buy.Find("Lip")!.GetComponent<Image>()!;

        // Over both buttons once the upgrade is full: it takes the presses, so nothing is bought.
        var max = row.Panel("Max", Place.Right(-20f, 0f, 420f, 140f), Palette.UiGold).Inactive();
        max.Label("Text", "MAX", 80f, Place.Fill, Palette.UiTextDark, outline: false);

        // The shop has a separate set of fields for each upgrade, and each case fills one set with
        // the same ten widgets. The tuples pair by position and the four texts share a type, so a
        // swapped pair would still compile and show, say, the price where the level belongs.
        switch (kind)
        {
            case UpgradeKind.Money:
                (shop.LvlNrMoney, shop.NrCostMoney, shop.procentajMoney, shop.procentajIncreaseMoney) = (level, cost, percent, increase);
                (shop.ButonColor1Money, shop.ButonColor2Money, shop.UIVLKOnMoney, shop.UIVLKOffMoney) = (faceImage, lipImage, coinOn, coinOff);
                (shop.sliderMoney, shop.MaxMoney) = (slider, max);
                buy.OnClick(shop, s => s.PressMoney());
                break;
            case UpgradeKind.Speed:
                (shop.LvlNrSpeed, shop.NrCostSpeed, shop.procentajSpeed, shop.procentajIncreaseSpeed) = (level, cost, percent, increase);
                (shop.ButonColor1Speed, shop.ButonColor2Speed, shop.UIVLKOnSpeed, shop.UIVLKOffSpeed) = (faceImage, lipImage, coinOn, coinOff);
                (shop.sliderSpeed, shop.MaxSpeed) = (slider, max);
                buy.OnClick(shop, s => s.PressSpeed());
                break;
            case UpgradeKind.Box:
                (shop.LvlNrBox, shop.NrCostBox, shop.procentajBox, shop.procentajIncreaseBox) = (level, cost, percent, increase);
                (shop.ButonColor1Box, shop.ButonColor2Box, shop.UIVLKOnBox, shop.UIVLKOffBox) = (faceImage, lipImage, coinOn, coinOff);
                (shop.sliderBox, shop.MaxBox) = (slider, max);
                buy.OnClick(shop, s => s.PressBox());
                break;
            default:
                (shop.LvlNrVehicle, shop.NrCostVehicle, shop.procentajVehicle, shop.procentajIncreaseVehicle) = (level, cost, percent, increase);
                (shop.ButonColor1Vehicle, shop.ButonColor2Vehicle, shop.UIVLKOnVehicle, shop.UIVLKOffVehicle) = (faceImage, lipImage, coinOn, coinOff);
                (shop.sliderVehicle, shop.MaxVehicle) = (slider, max);
                buy.OnClick(shop, s => s.PressVehicle());
                break;
        }
    }

    /// A small picture on the row's tile, drawn from panels.
    static void IconArt(SceneObject icon, int kind)
    {
        switch (kind)
        {
            case UpgradeKind.Money:
                icon.Decoration("Coin", Icons.Coin, Place.Center(0f, 0f, 110f, 110f));
                break;
            case UpgradeKind.Speed:
                // Two 80 wide arrows set 44 apart overlap by 36 and read as one fast-forward mark.
                icon.Decoration("Fast1", Icons.Play, Place.Center(-22f, 0f, 80f, 80f));
                icon.Decoration("Fast2", Icons.Play, Place.Center(22f, 0f, 80f, 80f));
                break;
            case UpgradeKind.Box:
                icon.Decoration("Crate", null, Place.Center(0f, 0f, 100f, 80f), FarmPalette.CrateDark);
                icon.Decoration("Band", null, Place.Center(0f, 0f, 100f, 16f), FarmPalette.Crate);
                icon.Decoration("Plank", null, Place.Center(0f, 0f, 16f, 80f), FarmPalette.Crate);
                break;
            default:
                // The cargo box ends at 26 and the cab starts at 24, and the wheels reach just
                // past the underside of both, so the small overlaps keep gaps out of the picture.
                icon.Decoration("Cargo", null, Place.Center(-14f, 10f, 80f, 56f), FarmPalette.TruckCargo);
                icon.Decoration("Cab", null, Place.Center(42f, 4f, 36f, 44f), Palette.UiButtonRed);
                icon.Decoration("WheelB", null, Place.Center(-30f, -30f, 26f, 26f), FarmPalette.Tyre);
                icon.Decoration("WheelF", null, Place.Center(38f, -30f, 26f, 26f), FarmPalette.Tyre);
                break;
        }
    }
}
