using GateRunner.Core.Flow;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Art;

namespace GateRunner.Scenes.Ui;

/// The panels of an <see cref="Offline"/> gate: "OfflinePop" (children "Window/Retry",
/// "Window/Close") and "YouDontHaveInternet" (the same two buttons), both hidden at build.
public static class OfflinePanels
{
    /// A strip across the top while offline: retry, or close it and play on.
    public static SceneObject OfflinePopUp(this SceneObject parent, Offline offline)
    {
        var pop = parent.Window("OfflinePop", "OFFLINE", "", Place.Top(0f, -330f, 1000f, 300f), shade: false).Inactive();
        var window = Panels.WindowOf(pop);
        window.Decoration("Icon", Icons.Offline, Place.TopLeft(40f, -30f, 110f, 110f));
        window.Label("Body", "Some rewards need a connection.", 44f, Place.Top(0f, -140f, 920f, 60f), Palette.UiText);
        window.Chunky("Retry", "RETRY", Place.Bottom(-170f, 20f, 300f, 100f), Palette.UiButtonGreen, 48f)
            .OnClick(offline, o => o.PressConection());
        window.Chunky("Close", "CLOSE", Place.Bottom(170f, 20f, 300f, 100f), Palette.UiButtonGrey, 48f)
            .OnClick(offline, o => o.InchidePopUp());
        return pop;
    }

    public static SceneObject NoInternetPanel(this SceneObject parent, Offline offline)
    {
        var panel = parent.Window("YouDontHaveInternet", "NO INTERNET",
            "Check your connection and try again.", Place.Center(0f, 0f, 900f, 700f)).Inactive();
        var window = Panels.WindowOf(panel);
        window.Chunky("Retry", "RETRY", Place.Bottom(-200f, 50f, 360f, 150f), Palette.UiButtonGreen, 60f)
            .OnClick(offline, o => o.PressConection());
        window.Chunky("Close", "CLOSE", Place.Bottom(200f, 50f, 360f, 150f), Palette.UiButtonGrey, 60f)
            .OnClick(panel, p => p.SetActive(false));
        return panel;
    }
}
