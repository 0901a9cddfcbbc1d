using GateRunner.Core.Flow;
using GateRunner.Farm;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Ui;

namespace GateRunner.Scenes.Run;

/// The farm's pieces in the menu: the FARM button, padlocked with "LEVEL 10" until the player
/// gets there, which goes to the farm through the start scene's loader once the device is
/// online; and the reminder that the truck is back from its trip.
public static class FarmEntryPart
{
    public const int UnlockLevel = 10;

    public static void Build(MenuHub hub)
    {
        var button = hub.Features.Button("Farm", "FARM", Icons.Coin);
        var padlock = hub.Features.CoverLayer.Decoration("FarmLock", null, FeatureRow.SlotPlace("Farm"), Palette.UiShade);
        padlock.Decoration("Lock", Icons.Lock, Place.Center(0f, 20f, 90f, 90f));
        padlock.Label("Level", $"LEVEL {UnlockLevel}", 30f, Place.Bottom(0f, 14f, 146f, 40f), Palette.UiGold);

        var entry = hub.B.Object("FarmEntry");
        entry.Add<UnLockFarming>(u =>
        {
            u.UnLockF = padlock;
            u.LvlNrUnBlock = UnlockLevel;
            u.FarZoneButt = button.GetComponent<Button>();
        });
        var flag = entry.Add<VerfScenaBox>();
        var change = entry.Add<ChangeScene>(c =>
        {
            c.farming = true;
            c.YouDontHaveInternet = hub.Offline.YouDontHaveInternet;
        });
        button.OnClick(flag, f => f.Intra()).OnClick(change, c => c.MoveToScene(GameScenes.Start));

        var popUp = hub.Popups.Window("TruckBack", "TRUCK IS BACK",
            "Your truck sold its load and is back at the farm, ready for more fruit.", Place.Center(0f, 0f, 900f, 720f)).Inactive();
        Panels.WindowOf(popUp).Chunky("Ok", "OK", Place.Bottom(0f, 50f, 500f, 160f), Palette.UiButtonGreen, 72f)
            .OnClick(popUp, p => p.SetActive(false));
        entry.Add<GataCopaciMasina>(g => g.PopUp = popUp);
    }
}
