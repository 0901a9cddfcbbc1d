/*
 * Builds the start scene's objects: a titled canvas, an inactive loading screen filled with
 * picture trios, a disabled loader, and the consent panel with its notice. Build follows the
 * references between them: the loading area exists before the trios and the loader that use it,
 * and the loader before the notice that holds it. Trio makes the three objects of one picture, and
 * the picture component keeps them in parallel lists, or in single fields for the endless and farm
 * pictures. ProgressLook then adds the bar, and ConsentPanel ties its buttons to the notice.
 */
using GateRunner.Core.Flow;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Ui;

namespace GateRunner.Scenes.Start;

/// Build index 0: the first-run consent, the loading picture and the loader.
public sealed class StartScene : ISceneDefinition
{
    /// Where the privacy link of the consent panel goes.
    public const string PrivacyAddress = "https://example.com/gaterunner/privacy";

    /// <summary>
    /// Inside this class the bare name Themes means this number, so the art table has to be written
    /// Art.Themes.
    /// </summary>
    public const int Themes = Art.Themes.Count;

    public string Name => "Start";

    public void Build(SceneBuilder b)
    {
        var ui = b.Canvas("StartCanvas");
        ui.Panel("Background", Place.Fill, Palette.UiPanelLight);
        ui.Label("Title", "GATE RUNNER", 120f, Place.Top(0f, -220f, 1000f, 200f), Palette.UiGold);

        var loading = ui.Area("LoadingScreen", Place.Fill).Inactive();
        var picture = b.Object("LoadingPicture").Add<PozaMeniu>();
        // Theme t counts from 1 but is read from index t - 1: t = 3 takes World[2] and the caption
        // "WORLD 3: LEVELS 21-30". Each pass adds one entry to all three lists, which keeps their
        // indexes in step.
        for (int t = 1; t <= Themes; t++)
        {
            var (poza, sus, jos) = Trio(loading, t.ToString(), Art.Themes.World[t - 1].Name, $"WORLD {t}: LEVELS {10 * t - 9}-{10 * t}",
                Palette.LoadingThemes[(t - 1) % Palette.LoadingThemes.Length]);
            picture.Poza.Add(poza);
            picture.Sus.Add(sus);
            picture.Jos.Add(jos);
        }
        for (int z = 1; z <= Art.Themes.Zones.Length; z++)
        {
            // Theme colours wrap round when they run out, but this lookup does not: LoadingZones
            // needs an entry for every zone, or the build throws.
            var (poza, sus, jos) = Trio(loading, "Sec" + z, Art.Themes.Zones[z - 1].Name, "SECRET ZONE", Palette.LoadingZones[z - 1]);
            picture.PozaSec.Add(poza);
            picture.SusSec.Add(sus);
            picture.JosSec.Add(jos);
        }
        (picture.PozaUltimLvl, picture.SusUltimLvl, picture.JosUltimLvl) = Trio(loading, "UltimLvl", "ENDLESS", "NO FINISH LINE", Palette.LoadingEndless);
        (picture.PozaZCopaci, picture.SusZCopaci, picture.JosZCopaci) = Trio(loading, "ZCopaci", "FARM", "GROW AND SELL", Palette.LoadingFarm);
        // Showing the loading area also shows any child that is itself active, so these six are
        // switched off one by one and stay hidden until activated themselves.
        foreach (var o in new[] { picture.PozaUltimLvl, picture.SusUltimLvl, picture.JosUltimLvl, picture.PozaZCopaci, picture.SusZCopaci, picture.JosZCopaci })
            o!.SetActive(false);
        // Comes after the trios because later siblings draw over earlier ones, and the bar has to
        // lie over the bottom band.
        ProgressLook(loading);

        var loader = b.Object("Loader").Add<GoToYourLvl>(l => l.LoadingScreen = loading);
        loader.Enabled = false;             // nothing loads before the consent gate lets it

        var notice = b.Object("PrivacyNotice").Add<PrivacyNotice>();
        notice.i = true;
        notice.goToYourLvl = loader;
        // The notice must exist before its panel, because the button handlers capture it; the
        // returned panel closes the loop.
        notice.PrivacyUI = ConsentPanel(ui, notice);

        b.Object("Notifications").Add<AndroidNotificationsController>();

        // Below the consent window, clear of the bottom strip.
        var note = ui.Label("SaveSetAside", "", 38f, Place.Bottom(0f, 220f, 980f, 200f), Palette.UiGold);
        note.Add<SaveSetAsideNote>(n => n.Label = note.GetComponent<GateRunner.Platform.Ui.Text>());
    }

    /// One loading picture: the picture card in the middle, a top and a bottom band.
    static (SceneObject Poza, SceneObject Sus, SceneObject Jos) Trio(SceneObject parent, string key, string title, string subtitle, Colour colour)
    {
        var poza = parent.Card("Poza" + key, Place.Center(0f, 60f, 960f, 1080f), colour, title, 130f);
        poza.Label("Subtitle", subtitle, 60f, Place.Bottom(0f, 120f, 900f, 100f), Palette.UiText);
        // Both bands take their shade from the card's colour, so one palette entry colours the
        // whole trio.
        var sus = parent.Card("Sus" + key, Place.TopBand(300f), Buttons.Shade(colour, 0.7f), "GATE RUNNER", 100f, Palette.UiGold);
        var jos = parent.Card("Jos" + key, Place.BottomBand(420f), Buttons.Shade(colour, 0.7f));
        return (poza, sus, jos);
    }

    /// A loading bar over the bottom band (the load itself takes a frame or two), above the
    /// strip the banner of the scene being left may still cover.
    static void ProgressLook(SceneObject loading)
    {
        var bar = loading.Decoration("Progress", null, Place.Bottom(0f, 310f, 800f, 56f), Palette.UiPanel);
        var fill = bar.Decoration("Fill", null, Place.Inset(8f, 8f, 8f, 8f), Palette.UiButtonGreen).GetComponent<Image>()!;
        fill.FillMethod = FillMethod.Horizontal;
        // A fixed amount, as nothing here advances it: the 8-unit insets leave 784 of the bar's
        // 800 units, of which about 706 are filled.
        fill.FillAmount = 0.9f;
        loading.Label("LoadingText", "LOADING...", 56f, Place.Bottom(0f, 210f, 800f, 80f), Palette.UiText);
    }

    /// <summary>
    /// Besides returning the panel, this sets the notice's NoBrowser text; the caller stores the
    /// panel itself.
    /// </summary>
    static SceneObject ConsentPanel(SceneObject ui, PrivacyNotice notice)
    {
        // No shade: it would dim the game's title, the only other thing on the screen.
        var panel = ui.Window("PrivacyUI", "YOUR PRIVACY",
            "We keep your progress on this device and show adverts. Read how we treat your data in our privacy policy.",
            Place.Center(0f, 0f, 940f, 1000f), shade: false);
        var window = Panels.WindowOf(panel);
        var noBrowser = window.Label("NoBrowser", "", 40f, Place.Bottom(0f, 370f, 880f, 110f), Palette.UiGold).Inactive();
        notice.NoBrowser = noBrowser.GetComponent<GateRunner.Platform.Ui.Text>();
        window.Chunky("PrivacyPolicy", "PRIVACY POLICY", Place.Bottom(0f, 230f, 700f, 130f), Palette.UiButtonBlue, 52f)
            .OnClick(notice, n => n.Site(PrivacyAddress));
        window.Chunky("Accept", "ACCEPT", Place.Bottom(0f, 50f, 700f, 160f), Palette.UiButtonGreen, 72f)
            .OnClick(notice, n => n.Continue());
        return panel;
    }
}
