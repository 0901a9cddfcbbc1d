using GateRunner.Core.State;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Rewards.Daily;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Ui;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Scenes.Run;

/// The daily wheel's controls: the free daily spin with its attention marks (on the DAILY tab
/// and on the menu's WHEELS button) while it is ready, and the countdown to the next one
/// while it is not, beside the advert spins and their count. The cycle runs on an object of
/// its own, so the countdown goes on while the screen is closed.
public static class DailyPart
{
    /// Advert spins a daily cycle allows.
    public const int AdvertSpins = 5;

    public static DailyReward Build(MenuHub hub, WheelsScreen wheels)
    {
        var controls = wheels.DailyPage.Find("Controls")!;
        var wheel = wheels.Daily;
        var claims = wheels.Claims;

        var free = controls.Chunky("DailySpinButton", "FREE SPIN", Place.Bottom(0f, 150f, 620f, 170f), Palette.UiButtonGreen, 72f);
        var ready = controls.Label("Ready", "Your free spin is ready!", 52f, Place.Bottom(0f, 340f, 1000f, 70f), Palette.UiGold);

        var cooling = controls.Area("NextSpin", Place.Fill);
        cooling.Label("Caption", "Next free spin in", 44f, Place.Bottom(0f, 400f, 1000f, 60f), Palette.UiText);
        var timer = cooling.Label("Timer", "", 64f, Place.Bottom(0f, 330f, 1000f, 70f), Palette.UiGold).GetComponent<Text>()!;
        // Spins for adverts come with the daily-spin advert; until it is wired the button stays away.
        var advert = cooling.Area("AdvertSpin", Place.Fill).Inactive();
        var advertButton = advert.Chunky("AdvertSpinButton", "", Place.Bottom(0f, 150f, 620f, 170f), Palette.UiButtonBlue);
        advertButton.Label("Text", "SPIN AGAIN", 60f, Place.Inset(30f, Buttons.LipDepth, 190f, 0f), Palette.UiText);
        var more = advertButton
            .Add<DailyAdsMore>(m =>
            {
                m.NrMaxAds = AdvertSpins;
                m.SaveAdsNr = SaveKeys.DailyAdvertSpins;
                m.itemName = SaveKeys.DailyAdvertSpinsUsed;
            });
        more.TextAds = advertButton.Label("Count", "", 52f, Place.Right(-30f, Buttons.LipDepth / 2f, 150f, 80f), Palette.UiText)
            .GetComponent<Text>();

        var daily = hub.B.Object("DailyReward").Add<DailyReward>(d =>
        {
            d.Button = free;
            d.ButtonAds = cooling;
            d.popUp = ready;
            d.TimerText = timer;
            d.Attention = Mark(wheels.DailyTab);
            d.Attention2 = Mark(wheels.Screen.Opener);
            d.dailyAdsMore = more;
        });

        // The free spin: the claim pays the daily wheel, the cover goes up, the wheel turns and
        // decides its item, and a new day-long cycle begins.
        free.OnClick(claims, c => c.BagaNr(1));
        if (wheel.Spin is { } cover) free.OnClick(cover, c => c.SetActive(true));
        free.OnClick(wheel, w => w.RotateNow());
        free.OnClick(wheel, w => w.ApasaPrimButton());
        free.OnClick(daily, d => d.GetReward());
        return daily;
    }

    /// A red "!" at the top right corner of a button, drawing no pointer.
    static SceneObject Mark(SceneObject button)
    {
        var mark = button.Decoration("Attention", Shapes.Disc, Place.TopRight(10f, 10f, 64f, 64f), Palette.UiButtonRed);
        mark.Label("Text", "!", 52f, Place.Fill, Palette.UiText);
        return mark;
    }
}
