using GateRunner.Core.State;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Rewards.Daily;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Ui;
using GateRunner.Services.Ads;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Scenes.Run;

/// The daily wheel's controls: the free daily spin with its attention marks (on the DAILY tab
/// and on the menu's WHEELS button) while it is ready, and the countdown to the next one
/// while it is not, with SPIN AGAIN for a watched advert and the count of those (5 a cycle).
/// The cycle runs on an object of its own, so the countdown goes on while the screen is closed.
public static class DailyPart
{
    /// Advert spins a daily cycle allows.
    public const int AdvertSpins = 5;

    public static DailyReward Build(MenuHub hub, WheelsScreen wheels, AudioRig audio, AdsRig ads)
    {
        var controls = wheels.DailyPage.Find("Controls")!;
        var wheel = wheels.Daily;
        var claims = wheels.Claims;

        var free = controls.Chunky("DailySpinButton", "FREE SPIN", Place.Bottom(0f, 150f, 620f, 170f), Palette.UiButtonGreen, 72f);
        var ready = controls.Label("Ready", "Your free spin is ready!", 52f, Place.Bottom(0f, 340f, 1000f, 70f), Palette.UiGold);

        var cooling = controls.Area("NextSpin", Place.Fill);
        cooling.Label("Caption", "Next free spin in", 48f, Place.Bottom(-150f, 335f, 560f, 70f), Palette.UiText, TextAnchor.MiddleRight);
        var timer = cooling.Label("Timer", "", 60f, Place.Bottom(290f, 335f, 300f, 70f), Palette.UiGold, TextAnchor.MiddleLeft)
            .GetComponent<Text>()!;
        var advert = cooling.Area("AdvertSpin", Place.Fill);
        var advertButton = advert.Chunky("AdvertSpinButton", "", Place.Bottom(0f, 150f, 620f, 170f), Palette.UiButtonBlue);
        advertButton.Label("Text", "AD SPIN", 60f, Place.Inset(30f, Buttons.LipDepth, 190f, 0f), Palette.UiText);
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

        // Another spin for a watched advert: the same spin, counted towards the cycle's limit.
        var reward = hub.B.Object("DailySPLINReward").Add<DailySPLINReward>(r =>
        {
            r.androidAdUnitId = GameSettings.Default.DailySpinUnitId;
            r.musicRandom = audio.Music;
            (r.ghicesteRoata, r.roata1, r.dailyReward, r.dailyAdsMore) = (claims, wheel, daily, more);
            (r.DailySpin, r.DailyPop) = (wheel.Spin, ready);
        });
        hub.Ads.dailySPLINReward = reward;
        ads.AdBlock.dailySPLINReward = reward;
        advertButton.OnClick(reward, r => r.ShowRewardedAd());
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
