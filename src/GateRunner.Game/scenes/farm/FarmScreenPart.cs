using System.Numerics;
using GateRunner.Audio;
using GateRunner.Core.Flow;
using GateRunner.Core.State;
using GateRunner.Core.Ui;
using GateRunner.Farm;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Audio;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Run;
using GateRunner.Scenes.Ui;
using GateRunner.Services.Ads;
using UiText = GateRunner.Platform.Ui.Text;

namespace GateRunner.Scenes.Farm;

/// What the farm's stations build their screens on: the HUD canvas (stick, counters,
/// notices, the stations' panels), the canvas of tags floating over the field with the layer
/// that keeps them apart, the balance texts, the banner and the farm's offline pop-up.
public sealed record FarmScreen(SceneObject Hud, SceneObject Tags, TagLayer Layer, Joystick Stick, MoneyLvAfisare Balances,
    SceneObject NoBoxNotice, SceneObject Gain, UiText GainText, Banner Banner, Offline Offline, SceneObject Panels,
    FarmAdverts Adverts)
{
    /// A piece of the screen the floating tags keep off while it shows.
    public SceneObject KeepTagsOff(SceneObject piece)
    {
        Layer.Blockers.Add(piece.Rect());
        return piece;
    }
}

/// The farm's two rewarded adverts: a free plot or the truck's recall, and a free upgrade
/// level. The stations bind their buttons to them; their callees are set once the stations exist.
public sealed record FarmAdverts(BuyTreeReward PlotOrRecall, UpgradeFarmingReward Upgrade);

/// The farm's screen, its adverts and its sound: the brand coin counter at the top with the
/// bananas and gems under it, the stick over the rest, and the advert set-up.
///
/// The top of the screen, in canvas units down from the top edge, so no piece sits on another:
///   40-180   BACK, the coin counter, "?" and the music switch
///   200-280  the walk badge, bananas, gems; the effects switch under the music one (to 330)
///   290-370  the carried boxes and FULL, while boxes are carried
///   385-485  the "+n" of a sale
/// The dark bar behind the first two rows is where the floating tags stop.
public static class FarmScreenPart
{
    /// The stations' panels stand on this line, clear of the banner strip below it.
    public const float PanelBottom = 200f;

    /// The dark bar over the first two rows, down past the effects switch.
    public const float TopBarHeight = 350f;

    public static readonly Place WalkBadge = Place.TopLeft(40f, -200f, 280f, 80f);
    public static readonly Place BoxBadge = Place.TopLeft(40f, -290f, 280f, 80f);
    public static readonly Place FullBadge = Place.TopLeft(330f, -290f, 150f, 80f);

    public static FarmScreen Build(SceneBuilder b)
    {
        var tags = b.Canvas("FarmTags", sortOrder: -5);
        var layer = tags.Add<TagLayer>();
        var hud = b.Canvas("FarmCanvas");
        // First on the canvas, so every button drawn later sits over it and wins the press.
        var stick = hud.JoystickArea("Stick", Place.Inset(0f, 0f, 0f, 330f)).GetComponent<Joystick>()!;
        // A dark band behind the counters, so they read over the field; the tags stop at it.
        var topBar = hud.Decoration("TopBar", null, Place.TopBand(TopBarHeight), new Colour(0f, 0f, 0f, 0.35f));

        var (banner, adverts) = Adverts(b);
        var balances = Counters(b, hud);
        var (offline, music) = Audio(b, hud);
        adverts.PlotOrRecall.musicRandom = music;
        adverts.Upgrade.musicRandom = music;

        // Under the offline strip (330-630 from the top), which may show at the same time.
        var notice = hud.Panel("NoBoxNotice", Place.Center(0f, 230f, 940f, 150f), Palette.UiPanel).Inactive();
        notice.Label("Text", "No empty box! Take one at the box stand.", 50f, Place.Inset(30f, 0f, 30f, 0f), Palette.UiGold);

        var gain = hud.Label("Gain", "+0", 80f, Place.Top(0f, -385f, 400f, 100f), Palette.UiGold).Inactive();
        var panels = hud.Area("Panels", Place.Fill);
        var screen = new FarmScreen(hud, tags, layer, stick, balances, notice, gain, gain.GetComponent<UiText>()!, banner, offline, panels, adverts);
        foreach (var piece in new[] { topBar, notice, gain, offline.OfflinePop! }) screen.KeepTagsOff(piece);
        return screen;
    }

    /// A station's panel at the bottom of the screen, above the banner strip, hidden at load.
    /// Solid, so the field's signs behind it do not show through its words.
    public static SceneObject StationPanel(FarmScreen screen, string name, string title, float height = 330f)
    {
        var panel = screen.Panels.Panel(name, Place.Bottom(0f, PanelBottom, 1000f, height), Palette.UiPanel.WithAlpha(1f)).Inactive();
        panel.Label("Title", title, 56f, Place.TopBand(90f), Palette.UiGold);
        return screen.KeepTagsOff(panel);
    }

    /// A small badge of the top rows: a caption and its value (child <paramref name="valueName"/>),
    /// which the caller keeps up.
    public static (SceneObject Badge, UiText Value) Badge(FarmScreen screen, string name, string caption, string valueName, string value,
        Place place)
    {
        var badge = screen.KeepTagsOff(screen.Hud.Panel(name, place, Palette.UiPanel));
        badge.Label("Caption", caption, 38f, Place.Inset(16f, 0f, 150f, 0f), Palette.UiText, TextAnchor.MiddleLeft);
        var text = badge.Label(valueName, value, 48f, Place.Inset(130f, 0f, 8f, 0f), Palette.UiGold).GetComponent<UiText>()!;
        text.BestFit = true;
        return (badge, text);
    }

    static (Banner, FarmAdverts) Adverts(SceneBuilder b)
    {
        // The set-up is a no-op when the run scene came first.
        b.Object("InitializeAds").With<InitializeAds>(i =>
        {
            i.androidGameId = GameSettings.Default.AdsGameId;
            i.isTesting = GameSettings.Default.AdsTestMode;
        });
        var banner = b.Object("Banner").Add<Banner>(banner => banner.andoroidAdUnitId = GameSettings.Default.BannerUnitId);
        var rewarded = b.Object("RewardedAdverts");
        var plotOrRecall = rewarded.Add<BuyTreeReward>(r => r.androidAdUnitId = GameSettings.Default.FarmPlotUnitId);
        var upgrade = rewarded.Add<UpgradeFarmingReward>(r => r.androidAdUnitId = GameSettings.Default.FarmUpgradeUnitId);
        b.Object("AdsManager").With<AdsManager>(m =>
        {
            m.banner = banner;
            m.Farming = true;
            (m.buyTreeReward, m.upgradeFarmingReward) = (plotOrRecall, upgrade);
        });
        b.Object("Adverts").Add<AdBlock>(a =>
        {
            (a.banner, a.Farming) = (banner, true);
            (a.buyTreeReward, a.upgradeFarmingReward) = (plotOrRecall, upgrade);
        });
        return (banner, new FarmAdverts(plotOrRecall, upgrade));
    }

    /// The brand coin counter (its pulse is the farm's) and the run's balances under it.
    static MoneyLvAfisare Counters(SceneBuilder b, SceneObject hud)
    {
        var prefs = b.World.Prefs;
        var coins = hud.Counter("VelkorCoinCounter", Icons.Coin, MoneyFormatter.FormatMoney(prefs.GetInt(SaveKeys.VelkorCoin)),
            Place.Top(0f, -45f, 380f, 110f), textSize: 84f);
        var coinPulse = coins.Animator().Tween(AnimatiiInterfata.Puls, scale: new Vector3(1.25f, 1.25f, 1f), duration: 0.25f);
        hud.Child("Feedback").Add<AnimatiiInterfata>(a =>
        {
            a.VLK = coinPulse;
            a.VlkSNo = true;
        });
        // Beside the walk badge, level with it, and clear of the "?" above and the effects switch.
        var bananas = hud.Counter("BananaCounter", Icons.Banana, "0", Place.Top(-75f, -202f, 250f, 76f), textSize: 56f);
        var gems = hud.Counter("GemsCounter", Icons.Gem, "0", Place.Top(205f, -202f, 250f, 76f), textSize: 56f);
        // Long balances ("2147.5M") shrink into the counter rather than run into the next piece.
        foreach (var counter in new[] { coins, bananas, gems }) Text(counter).BestFit = true;
        return hud.Child("Balances").Add<MoneyLvAfisare>(m =>
        {
            m.VelkorCoinText = Text(coins);
            m.MoneyText = Text(bananas);
            m.GemsText = Text(gems);
        });
    }

    /// The farm's copies of the switches, the music and the online pop-up.
    static (Offline, MusicRandom) Audio(SceneBuilder b, SceneObject hud)
    {
        var audio = b.Object("Audio").Audio("", GameSettings.Default.MusicVolume, loop: true);
        var music = audio.GetComponent<AudioSource>()!;
        var switches = audio.Add<SoundManager>(s =>
        {
            s.BoxSunet = music;
            s.Farm = true;
        });
        var musicRandom = audio.Add<MusicRandom>(m =>
        {
            m.BoxSunet = music;
            m.FarmMusic = [.. Sounds.FarmMusic];
            m.FarmLVL = true;
        });
        audio.Add<MusicManager>();
        b.Object("BackgroundMusic").Add<BackgroundMusic>();

        var offline = audio.Add<Offline>(o => o.farming = true);
        offline.OfflinePop = hud.OfflinePopUp(offline);
        hud.SoundButtons("SoundButtons", Place.TopRight(-40f, -40f, 130f, 290f), switches);
        return (offline, musicRandom);
    }

    static UiText Text(SceneObject counter) => counter.Find("Text")!.GetComponent<UiText>()!;
}
