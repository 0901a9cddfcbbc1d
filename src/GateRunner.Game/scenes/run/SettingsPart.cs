using GateRunner.Core.State;
using GateRunner.Core.Ui;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Ui;
using GateRunner.Services.Ads;
using UiText = GateRunner.Platform.Ui.Text;

namespace GateRunner.Scenes.Run;

/// The settings panel over the menu: volume, resolution, full screen, quality and the
/// menu's colour theme, opened by the gear at the menu's top left.
public static class SettingsPart
{
    static readonly string[] QualityNames = ["Low", "Medium", "High"];

    /// Returns the manager's object, which also holds the menu's colour picker.
    public static SceneObject Build(RunRoots run, MenuRig menu, AdsRig ads)
    {
        var display = run.World.Display;

        // The manager sits outside the panel so that its start step (the saved volume) runs
        // at scene load even while the panel is closed.
        var managerObject = run.Popups.Area("SettingsManager", Place.Fill);
        var manager = managerObject.Add<MainMenuManager>();

        var panel = run.Popups.Panel("SettingsPanel", Place.Fill, Palette.UiShade).Inactive();
        var window = panel.Panel("Window", Place.Center(0f, 0f, 960f, 1500f), Palette.UiPanel);
        var title = window.Label("Title", "Settings", 96f, Place.Top(0f, -40f, 700f, 130f), Palette.UiGold);
        IconButton(window, "Close", Place.TopRight(-30f, -30f, 130f, 130f), Palette.UiButtonRed, Icons.Close)
            .OnClick(panel, p => p.SetActive(false));

        Caption(window, "VolumeLabel", "Volume", -200f);
        // Built at the listener's starting volume, so the saved volume always reaches the
        // listener through the slider's change.
        var volume = window.Slider("Volume", Place.Top(0f, -300f, 800f, 50f), 0f, 1f, 1f, fillColour: Palette.UiGold)
            .GetComponent<Slider>()!;
        volume.OnValueChanged.AddListener(manager, (m, v) => m.SetVolume(v));

        Caption(window, "ResolutionLabel", "Resolution", -400f);
        var resolution = window.Dropdown("Resolution", Place.Top(0f, -490f, 860f, 110f), []).GetComponent<Dropdown>()!;
        resolution.ItemHeight = 80f;
        resolution.OnValueChanged.AddListener(manager, (m, i) => m.SetResolution(i));

        var fullScreen = window.Toggle("FullScreen", "Full screen", Place.Top(0f, -650f, 860f, 100f), display.FullScreen,
            textSize: 60f).GetComponent<Toggle>()!;
        fullScreen.OnValueChanged.AddListener(manager, (m, on) => m.SetFullscreen(on));
        var check = (Image)fullScreen.Checkmark!;
        check.Colour = Palette.UiGold;

        Caption(window, "QualityLabel", "Quality", -790f);
        window.Dropdown("Quality", Place.Top(0f, -880f, 860f, 110f), QualityNames,
                Math.Clamp(display.QualityLevel, 0, QualityNames.Length - 1))
            .GetComponent<Dropdown>()!.OnValueChanged.AddListener(manager, (m, i) => m.SetQuality(i));

        manager.settingsPanel = panel;
        manager.volumeSlider = volume;
        manager.resolutionDropdown = resolution;
        panel.Add<ShownResolution>(r => r.Manager = manager);

        BuildThemes(window, managerObject, title.GetComponent<UiText>()!, volume, check);
        NoAds(ads.AdBlock, window);

        // The gear opens the panel and lists the display's sizes afresh each time.
        var gear = IconButton(menu.Panel, "SettingsButton", Place.TopLeft(40f, -790f, 150f, 150f), Palette.UiPanelLight, Icons.Gear);
        var opener = gear.Add<SetActive>(s => s.Manager = panel);
        gear.OnClick(opener, s => s.Active()).OnClick(manager, m => m.PrepareResolutions());
        return managerObject;
    }

    // A row of theme swatches: each is a pair (panel colour, accent), so one press picks
    // both and applies them at once; the frame row remembers which one is chosen.
    static void BuildThemes(SceneObject window, SceneObject holder, UiText title, Slider volume, Image check)
    {
        Caption(window, "ThemeLabel", "Menu colours", -1040f);
        var row = window.Area("Themes", Place.Top(0f, -1140f, 860f, 170f));
        var frames = new List<Image?>();
        var rama = holder.Add<ColorRama>(r => r.images = frames);
        var colours = holder.Add<ColorMenu>(c =>
        {
            c.Colors = [.. Palette.MenuThemes];
            c.ColorsContrast = [.. Palette.MenuThemeAccents];
            c.Ui = [window.GetComponent<Image>()];
            c.UiContrast = [volume.FillRect!.GetComponent<Image>(), check];
            c.TxtContrast = [title];
            c.NameSaveC = SaveKeys.MenuTheme;
            c.NameSaveContr = SaveKeys.MenuThemeContrast;
        });
        int count = Palette.MenuThemes.Length;
        for (int i = 0; i < count; i++)
        {
            int index = i;
            float x = (i - (count - 1) / 2f) * 170f;
            var frame = row.Panel($"Frame{i}", Place.Center(x, 0f, 150f, 150f), SelectionRow.Plain);
            frames.Add(frame.GetComponent<Image>());
            var swatch = frame.Button("Swatch", "", Place.Inset(14f, 14f, 14f, 14f), colour: Palette.MenuThemes[i].WithAlpha(1f));
            swatch.Panel("Accent", Place.BottomBand(34f), Palette.MenuThemeAccents[i]).GetComponent<Image>()!.RaycastTarget = false;
            swatch.OnClick(rama, r => r.ButtonClicked(index))
                .OnClick(colours, c => c.MainColor(index))
                .OnClick(colours, c => c.SecColor(index));
        }
    }

    // The no-ads switch: free, and on for good once pressed.
    static void NoAds(AdBlock adBlock, SceneObject window)
    {
        var button = window.Chunky("NoAds", "NO ADS", Place.Top(0f, -1325f, 700f, 150f), Palette.UiButtonGreen, 64f);
        var view = button.Add<NoAdsButton>(v => (v.button, v.label) = (button.GetComponent<Button>(), button.Find("Text")?.GetComponent<UiText>()));
        button.OnClick(adBlock, a => a.AdBlocker()).OnClick(view, v => v.Refresh());
    }

    static SceneObject IconButton(SceneObject parent, string name, Place place, Colour colour, string icon)
    {
        var button = parent.Button(name, "", place, colour: colour);
        button.Panel("Icon", Place.Inset(22f, 22f, 22f, 22f), Palette.UiText, icon).GetComponent<Image>()!.RaycastTarget = false;
        return button;
    }

    static void Caption(SceneObject window, string name, string text, float top) =>
        window.Label(name, text, 60f, Place.Top(0f, top, 860f, 80f), align: TextAnchor.MiddleLeft);
}
