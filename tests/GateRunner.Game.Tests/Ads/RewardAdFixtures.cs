/*
 * Builds small scenes for the adverts of the daily spin, the shop, the farm and the upgrade kiosk.
 * Each constructor passes Build a callback that adds the components, wires them to the advert and
 * keeps references for the tests. Request makes one fixed request and Granted checks exactly that
 * request's reward, so the two must be changed together. The extra typed properties let the grant
 * tests make other requests and read the stored choice.
 */
using GateRunner.Core.State;
using GateRunner.Farm;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;
using GateRunner.Rewards.Daily;
using GateRunner.Rewards.Shop;
using GateRunner.Rewards.Wheels;
using GateRunner.Services.Ads;

namespace GateRunner.Game.Tests.Ads;

/// The daily wheel's advert spin with wheel 1, its claim dispatcher, the daily cycle and
/// the advert-spin counter (5 a cycle), and the three objects of the spin screen.
public sealed class DailySpinFixture : AdFixture
{
    DailySPLINReward _advert = null!;

    public Roata1 Wheel { get; private set; } = null!;
    public GhicesteRoata Claims { get; private set; } = null!;
    public DailyReward Daily { get; private set; } = null!;
    public DailyAdsMore Spins { get; private set; } = null!;
    /// <summary>
    /// Starts inactive, as SpinBack does, while Pop starts active. A grant flips the three, so the
    /// starting states must stay opposite to the expected ones.
    /// </summary>
    public SceneObject Spin { get; private set; } = null!;
    public SceneObject Pop { get; private set; } = null!;
    public SceneObject SpinBack { get; private set; } = null!;

    public DailySpinFixture(int muted = 0, int savedSwitch = 0, int spinsCounted = 0) => Build((b, music) =>
    {
        // Saved before the counter component is added, so that it starts from this number.
        b.World.Prefs.SetInt(SaveKeys.DailyAdvertSpins, spinsCounted);
        Wheel = b.Object("Disc").Add<Roata1>(w =>
        {
            w.timeRotate = 3f;
            w.numberCircleRotate = 3f;
            w.curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
            w.maxNumber = w.Prizes.Count;
            // Equal shares that add up to 100: with 8 prizes each would get 12.5. The list needs
            // one entry per prize, like maxNumber above.
            w.probabilities = Enumerable.Repeat(100f / w.Prizes.Count, w.Prizes.Count).ToList();
        });
        Claims = b.Object("Claims").Add<GhicesteRoata>(g => g.roata1 = Wheel);
        Spins = b.Object("AdvertSpins").Add<DailyAdsMore>(m => (m.SaveAdsNr, m.itemName) = (SaveKeys.DailyAdvertSpins, SaveKeys.DailyAdvertSpinsUsed));
        Daily = b.Object("DailyReward").Add<DailyReward>(d => d.dailyAdsMore = Spins);
        (Spin, Pop, SpinBack) = (b.Object("DailySpin").Inactive(), b.Object("DailyPop"), b.Object("DailySpinBack").Inactive());
        _advert = b.Object("DailySPLINReward").Add<DailySPLINReward>(d =>
        {
            (d.androidAdUnitId, d.musicRandom) = (Unit, music);
            (d.ghicesteRoata, d.roata1, d.dailyReward, d.dailyAdsMore) = (Claims, Wheel, Daily, Spins);
            (d.DailySpin, d.DailyPop, d.DailySpinBack) = (Spin, Pop, SpinBack);
        });
    }, muted, savedSwitch);

    public override RewardedAd Advert => _advert;

    public override void Request() => _advert.ShowRewardedAd();

    /// <summary>
    /// At least 1 rather than exactly 1, because a fixture may start with spins already counted. In
    /// that case the claim and the busy wheel are what prove the grant.
    /// </summary>
    public override bool Granted => Claims.nr == 1 && Wheel.IsBusy && Spins.CrtNrAds >= 1;
}

/// The shop's adverts: two advert items (3 adverts each) and the free gems (3 a day).
public sealed class ShopAdFixture : AdFixture
{
    ShopItemAdsReward _advert = null!;

    public List<NrAdsPerItem> Items { get; } = new();
    public NrAdsPerGems FreeGems { get; private set; } = null!;

    public ShopAdFixture(int muted = 0, int savedSwitch = 0) => Build((b, music) =>
    {
        for (int n = 0; n < 2; n++)
        {
            // A lambda captures the loop variable itself, not its value, so a copy per pass keeps
            // the names right whenever the lambda runs.
            int k = n;
            Items.Add(b.Object($"Item{k}Buy").Add<NrAdsPerItem>(i => (i.itemName, i.SaveAdsNr, i.NrMaxAds) = ($"Item{k}", $"Item{k}Ads", 3)));
        }
        FreeGems = b.Object("FreeGems").Add<NrAdsPerGems>(g => (g.itemName, g.SaveAdsNr, g.NrMaxAds) = ("FreeGemsDone", "FreeGemsAds", 3));
        _advert = b.Object("ShopItemAdsReward").Add<ShopItemAdsReward>(s =>
        {
            (s.androidAdUnitId, s.musicRandom) = (Unit, music);
            // Spreads the list into a new collection, so it must come after the loop that fills
            // Items.
            s.nrAdsPerItem = [.. Items];
            s.nrAdsPerGems = FreeGems;
        });
    }, muted, savedSwitch);

    public ShopItemAdsReward Shop => _advert;

    public override RewardedAd Advert => _advert;

    public override void Request() => _advert.ShowRewardedAd(1);

    /// <summary>
    /// One advert of the three needed: paying means a step of progress here, not the item itself.
    /// </summary>
    public override bool Granted => Items[1].CrtNrAds == 1;
}

/// The farm's plot and recall advert: two plots for sale (no brand coins to buy them) and
/// a truck that is away.
public sealed class FarmAdFixture : AdFixture
{
    BuyTreeReward _advert = null!;

    public List<BuyPlots> Plots { get; } = new();
    public Track Truck { get; private set; } = null!;

    public FarmAdFixture(int muted = 0, int savedSwitch = 0) => Build((b, music) =>
    {
        // Counts from 1 because the number is part of the saved name: Plots[0] is "Plot1" and
        // Plots[1] is "Plot2".
        for (int n = 1; n <= 2; n++)
        {
            int k = n;
            // The price is 500 and the fixture gives no coins, so a bought plot can only come from
            // the advert.
            Plots.Add(b.Object($"Plot{k}").Add<BuyPlots>(p => (p.Name, p.Pret) = ($"Plot{k}", 500)));
        }
        Truck = b.Object("Truck").Add<Track>();
        _advert = b.Object("BuyTreeReward").Add<BuyTreeReward>(r =>
        {
            (r.androidAdUnitId, r.musicRandom) = (Unit, music);
            r.buyPlots = [.. Plots];
            r.truck = Truck;
        });
    }, muted, savedSwitch, after: () =>
    {
        // Puts the truck away in the after callback, apart from the wiring, so that a recall has a
        // visible effect: readyTrk must turn from false to true.
        Truck.readyTrk = false;
        Truck.TimerCar = 300f;
    });

    public BuyTreeReward Farm => _advert;

    public override RewardedAd Advert => _advert;

    public override void Request() => _advert.ShowRewardedAd(0);

    /// <summary>
    /// Checks the live flag and the saved value, since a plot that is bought but not saved would be
    /// lost at the next start.
    /// </summary>
    public override bool Granted => Plots[0].Buy && Host.Prefs.GetInt("Plot1") == 1;
}

/// The upgrade kiosk's advert with the kiosk at level 0 of every upgrade.
public sealed class UpgradeAdFixture : AdFixture
{
    UpgradeFarmingReward _advert = null!;

    public SHOPUpgrades Kiosk { get; private set; } = null!;

    public UpgradeAdFixture(int muted = 0, int savedSwitch = 0) => Build((b, music) =>
    {
        Kiosk = b.Object("Kiosk").Add<SHOPUpgrades>();
        _advert = b.Object("UpgradeFarmingReward").Add<UpgradeFarmingReward>(r => (r.androidAdUnitId, r.musicRandom, r.sHOPUpgrades) = (Unit, music, Kiosk));
    }, muted, savedSwitch);

    public UpgradeFarmingReward Upgrades => _advert;

    public override RewardedAd Advert => _advert;

    public override void Request() => _advert.ShowRewardedAd(2);

    /// <summary>
    /// Request asks for index 2, which is the box upgrade, so that is the level to read.
    /// </summary>
    public override bool Granted => Kiosk.Level(UpgradeKind.Box) == 1;
}
