using GateRunner.Core.State;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Time;
using GateRunner.Rewards.Daily;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Game.Tests.Daily;

/// The daily panel's timers in a fixture scene on the host's fake clock: the daily cycle
/// with its five objects and countdown text, the advert-spin counter and the stand-alone
/// countdown. <see cref="Reload"/> creates them anew on the same save, as a scene load does.
public sealed class DailyFixture
{
    static readonly string[] Objects = ["Button", "ButtonAds", "Attention", "Attention2", "PopUp"];

    public HeadlessHost Host { get; }
    public DailyReward Daily { get; private set; } = null!;
    public DailyAdsMore More { get; private set; } = null!;
    public RealTimer Countdown { get; private set; } = null!;
    public Text DailyText { get; private set; } = null!;
    public Text MoreText { get; private set; } = null!;
    public Text CountdownText { get; private set; } = null!;
    readonly Dictionary<string, SceneObject> _objects = new();

    public DailyFixture(Action<HeadlessHost>? save = null, HeadlessHost? host = null)
    {
        Host = host ?? new HeadlessHost();
        save?.Invoke(Host);
        Reload();
    }

    public DateTime LocalNow => DateTexts.LocalNow(Host.Clock);

    public void Reload()
    {
        _objects.Clear();
        Host.Load(b =>
        {
            foreach (var name in Objects) _objects[name] = b.Object(name);
            DailyText = b.Object("TimerText").Add<Text>();
            MoreText = b.Object("TextAds").Add<Text>();
            More = b.Object("AdvertSpins").Add<DailyAdsMore>(m =>
            {
                m.SaveAdsNr = SaveKeys.DailyAdvertSpins;
                m.itemName = SaveKeys.DailyAdvertSpinsUsed;
                m.TextAds = MoreText;
            });
            Daily = b.Object("DailyReward").Add<DailyReward>(d =>
            {
                (d.Button, d.ButtonAds, d.Attention, d.Attention2, d.popUp) =
                    (_objects["Button"], _objects["ButtonAds"], _objects["Attention"], _objects["Attention2"], _objects["PopUp"]);
                d.TimerText = DailyText;
                d.dailyAdsMore = More;
            });
            CountdownText = b.Object("CountdownText").Add<Text>();
            Countdown = b.Object("RealTimer").Add<RealTimer>(r => r.timerText = CountdownText);
        });
    }

    /// The objects shown among the daily cycle's five, in their order.
    public string Shown => string.Join(",", Objects.Where(o => _objects[o].ActiveSelf));

    public const string Available = "Button,Attention,Attention2,PopUp";
    public const string Cooling = "ButtonAds";

    public int SavedSpins => Host.Prefs.GetInt(SaveKeys.DailyAdvertSpins);
    public int SavedLimit => Host.Prefs.GetInt(SaveKeys.DailyAdvertSpinsUsed);

    /// The daily advert's grant as far as these timers go: a new cycle, then one counted spin.
    public void DailySpin()
    {
        Daily.GetReward();
        More.Ads();
    }
}
