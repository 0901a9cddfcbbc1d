using GateRunner.Core.State;
using GateRunner.Core.Ui;
using GateRunner.Farm;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Leaderboard;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Storage;
using GateRunner.Platform.Time;
using GateRunner.Platform.Ui;
using GateRunner.Rewards.Offers;
using GateRunner.Scenes;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Run;
using Xunit.Abstractions;

namespace GateRunner.Game.Tests.EndToEnd;

/// A fresh save played through the whole game once, by the scripted player and through the
/// screens only, on a save file; the tests then open that file again as later sessions would.
public sealed class TouredSave : IDisposable
{
    public const int Plot = 1, PlotTier = 1, PlotInRow = 1;
    public const int BananaBoost = 4;
    const int Seed = 4;

    readonly string _folder = Path.Combine(Path.GetTempPath(), "gaterunner-tests", "tour-" + Guid.NewGuid().ToString("N"));

    public string SavePath => Path.Combine(_folder, "save.db");
    public PlayedClock Clock { get; } = new(TourHost.Start);
    public ScriptedLeaderboardService Board { get; private set; } = null!;
    public Dictionary<string, object> Written { get; private set; } = null!;
    public List<string> Steps { get; } = new();
    public DateTimeOffset ClosedAt { get; private set; }
    public WheelSpin? PaidSpin { get; private set; }
    public CodeGift? Gift { get; private set; }
    public TakenOffer? Offer { get; private set; }
    public int FreeBananas { get; private set; }
    public List<int> ShownOffers { get; private set; } = new();
    public Item? Shirt { get; private set; }

    /// The launch gift's code and its secret's slot; the free gift card of bananas.
    public static string LaunchCode => CodesPart.Texts[7];
    public const int LaunchSlot = 7, FreeGiftCard = 2;

    public TouredSave()
    {
        Directory.CreateDirectory(_folder);
        var prefs = new RecordingPreferences(SqlitePreferences.Open(SavePath, new MemoryLog(), Clock));
        var host = TourHost.Open(prefs, Clock, seed: Seed);
        Board = host.Leaderboard;
        // Two rivals on the month's board, so the player's place is earned.
        Board.AddPlayer("Zobek", 400, playerId: "Z");
        Board.AddPlayer("Mira", 90, playerId: "M");
        Play(host, new PlayerBot(host));
        host.World.Quit();
        prefs.Store.Dispose();
        Written = prefs.Written;
        ClosedAt = Clock.GetUtcNow();
    }

    void Step(HeadlessHost host, string what)
    {
        Assert.Empty(host.Log.Errors);
        Steps.Add($"{what}: {Wallet.Of(host)}, level {host.Prefs.GetInt(SaveKeys.Level)}");
    }

    void Play(HeadlessHost host, PlayerBot bot)
    {
        // The consent, then the first levels up to the farm's level.
        host.World.Scenes.LoadNow(GameScenes.Start);
        Assert.True(bot.ReachRun());
        Assert.Equal(1, host.Prefs.GetInt(SaveKeys.PrivacyConsent));
        while (Math.Max(1, host.Prefs.GetInt(SaveKeys.Level)) < 10)
        {
            int level = Math.Max(1, host.Prefs.GetInt(SaveKeys.Level)), trophies = host.Prefs.GetInt(SaveKeys.Trophies);
            bot.FinishLevel();
            Assert.Equal(level + 1, host.Prefs.GetInt(SaveKeys.Level));
            Assert.True(host.Prefs.GetInt(SaveKeys.Trophies) > trophies, $"level {level} paid no trophies");
            if (level == 9) continue;
            bot.ReachMenu();
            Assert.False(UiDriver.Find(host.World, "FarmButton").GetComponent<Button>()!.Interactable, "the farm opened before level 10");
        }
        Step(host, "nine levels");

        // The farm as soon as it opens: coins from bananas, a box, a plot, its fruit carried
        // and sold, an upgrade, coins back.
        bot.ReachMenu();
        Assert.True(UiDriver.Find(host.World, "FarmButton").GetComponent<Button>()!.Interactable);
        bot.EnterFarm();
        Assert.True(bot.ShowsPath("GuideArrow"), "no guide arrow on a first visit");
        bot.Exchange("BANANAS", "COINS", 12);
        bot.TakeBox();
        bot.BuyPlot(Plot, PlotTier, PlotInRow);
        Assert.Equal(1, host.Prefs.GetInt(SaveKeys.FarmGuideReached));
        bot.Harvest(Plot, PlotTier, PlotInRow);
        Assert.Equal((1, 1), bot.Boxes());
        bot.SellBox();
        AssertTruckLeft(host);
        bot.BuyUpgrade("SPEED");
        Assert.Equal(1, host.Prefs.GetInt(SaveKeys.SpeedLevel));
        bot.Exchange("COINS", "BANANAS", 10);
        bot.AssertFarmCounters();
        bot.LeaveFarm();
        Step(host, "farm");

        // A code typed into the field: a wrong one, then the launch gift.
        bot.OpenScreen("Codes");
        bot.TypeWrongCode(LaunchCode.ToLowerInvariant());
        Gift = bot.RedeemGift(LaunchCode);
        Assert.Equal("Launch Gift", Gift.Title);
        Assert.Equal(1, host.Prefs.GetInt(SaveKeys.LaunchGiftTaken));
        Assert.Equal(1, host.Prefs.GetInt(SaveKeys.SecretFound[LaunchSlot]));
        Assert.True(bot.SecretFound(LaunchSlot), "the launch gift's secret is still locked");
        bot.CloseScreen("Codes");
        Step(host, "launch code");

        // The offers: a timed bundle bought, a free gift taken.
        bot.OpenScreen("Offers");
        var shown = ShownOffers = bot.OffersShown();
        Assert.Equal(2, shown.Count);
        Assert.Equal(shown, new[] { host.Prefs.GetInt(SaveKeys.OfferSlot1Number), host.Prefs.GetInt(SaveKeys.OfferSlot2Number) }.Order());
        Offer = bot.TakeOffer();
        FreeBananas = bot.TakeFreeGift(FreeGiftCard, Icons.Banana);
        Assert.Equal(OffersPart.FreeBananas, FreeBananas);
        bot.CloseScreen("Offers");
        Step(host, "offers");

        // The wheels: the daily free spin, an advert's spin, a paid spin.
        bot.ReachMenu();
        bot.AssertCounters("MenuCounters");
        bot.OpenScreen("Wheels");
        Assert.True(bot.ShowsPath("DailyPage/Ready"), "a fresh save has no free spin");
        bot.SpinWheel("Daily", "DailySpinButton");
        Assert.NotEqual("", host.Prefs.GetString(SaveKeys.DailyCycleStart));
        Assert.False(bot.ShowsPath("DailyPage/DailySpinButton"), "the free spin is still offered");
        int adverts = PlayerBot.Number(bot.Label("AdvertSpinButton/Count").Split('/')[0]);
        bot.SpinWheel("Daily", "AdvertSpinButton");
        Assert.Equal(adverts + 1, host.Prefs.GetInt(SaveKeys.DailyAdvertSpins));
        Assert.StartsWith($"{adverts + 1}/", bot.Label("AdvertSpinButton/Count"));
        Assert.Contains(host.Ads.Calls, c => c.StartsWith("Show(", StringComparison.Ordinal) && c.Contains(GameSettings.Default.DailySpinUnitId, StringComparison.Ordinal));
        Step(host, "daily and advert spins");
        PaidSpin = bot.SpinWheel("Banana");
        Assert.Equal((400, Icons.Banana), (PaidSpin.Price, PaidSpin.PriceIcon));
        Assert.NotEqual(0f, host.Prefs.GetFloat(SaveKeys.WheelFloor2));
        bot.CloseScreen("Wheels");
        Step(host, "banana wheel");

        // The shop: a shirt bought with bananas and worn; the free gems' adverts.
        bot.OpenScreen("Shop");
        var shirt = Shirt = bot.BuyAndWear("SKINS", "Shirts", Items.Shirts, SaveKeys.Shirt);
        Assert.Same(ItemTextures.Of(shirt.Look), bot.Object("Player").Find("Torso")!.GetComponent<MeshShape>()!.Material!.MainTexture);
        bot.WatchFreeGems();
        bot.CloseScreen("Shop");
        Step(host, "shop");

        // The bonus level's result doubled by the rewarded advert of x2 REWARDS.
        int rewarded = host.Ads.Calls.Count(c => c.StartsWith("Show(", StringComparison.Ordinal) && c.Contains(GameSettings.Default.RewardedUnitId, StringComparison.Ordinal));
        bot.DoubleRewards = true;
        bot.FinishLevel();
        bot.DoubleRewards = false;
        Assert.Equal(1, bot.Doubled);
        Assert.Equal(rewarded + 1, host.Ads.Calls.Count(c => c.StartsWith("Show(", StringComparison.Ordinal) && c.Contains(GameSettings.Default.RewardedUnitId, StringComparison.Ordinal)));
        bot.ReachMenu();
        Step(host, "bonus level, doubled");

        // The double bananas, which pay twice on the next level. Short of gems, the bot
        // watches the free gems' adverts and the daily wheel's, then plays on.
        while (host.Prefs.GetInt(SaveKeys.Gems) < BoostsPart.BoostPrice)
        {
            Assert.True(host.Prefs.GetInt(SaveKeys.Level) <= 40, $"no {BoostsPart.BoostPrice} gems by level 40");
            bot.OpenScreen("Shop");
            bool free = bot.FreeGemsLeft();
            if (free) bot.WatchFreeGems();
            bot.CloseScreen("Shop");
            if (free) continue;
            bot.OpenScreen("Wheels");
            bool advert = bot.ShowsPath("DailyPage/AdvertSpinButton");
            if (advert) bot.SpinWheel("Daily", "AdvertSpinButton");
            bot.CloseScreen("Wheels");
            if (advert) continue;
            bot.FinishLevel();
            bot.ReachMenu();
        }
        bot.OpenScreen("Boosts");
        bot.BuyBoost(BananaBoost);
        bot.CloseScreen("Boosts");
        Step(host, "boost bought");
        PlayUnderDoubleBananas(host, bot);
        Step(host, "a level under the boost");

        // Back on the farm for the truck's return: the tree's second crop carried and sold.
        bot.EnterFarm();
        Assert.False(bot.ShowsPath("GuideArrow"));
        bot.GoTo(PlayerBot.FarmHub);
        Assert.True(host.StepUntil(() => bot.Label("TruckTag/Content/Status") == Track.ReadyText, Track.BaseTripSeconds + 5),
            "the truck never came back");
        bot.TakeBox();
        bot.Harvest(Plot, PlotTier, PlotInRow);
        bot.SellBox();
        AssertTruckLeft(host);
        bot.AssertFarmCounters();
        bot.LeaveFarm();
        Step(host, "farm again");
    }

    static void AssertTruckLeft(HeadlessHost host)
    {
        Assert.Equal(1, host.Prefs.GetInt(SaveKeys.TruckUnderWay));
        Assert.True(DateTexts.TryReadLocalDateTime(host.Prefs.GetString(SaveKeys.TruckDeparture), out var left));
        Assert.InRange((DateTexts.LocalNow(host.World.Clock) - left).TotalSeconds, 0, 2);
    }

    /// Every banana of the level pays twice while the boost's badge shows.
    static void PlayUnderDoubleBananas(HeadlessHost host, PlayerBot bot)
    {
        bot.ReachMenu();
        var inventory = bot.Object("Player").GetComponent<PlayerInventory>()!;
        int start = host.Prefs.GetInt(SaveKeys.Bananas), counted = 0;
        bool panel = false;
        bot.FinishLevel(watch: () =>
        {
            if (panel || !inventory.Object.Exists) return;
            panel = bot.ShowsPath("FinalPanel");
            if (panel) return;
            Assert.Equal(start + 2 * inventory.LvlBanana, host.Prefs.GetInt(SaveKeys.Bananas));
            counted = inventory.LvlBanana;
            if (bot.ShowsPath("StartPanel")) return;
            Assert.True(bot.ShowsPath("BoostBadges/Badge4"), "the boost's badge is not on the run's screen");
        });
        Assert.True(counted > 0, "the level under the boost paid no banana");
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    /// A copy of the toured save for one later session.
    public string CopyTo(string folder)
    {
        Directory.CreateDirectory(folder);
        string copy = Path.Combine(folder, "save.db");
        File.Copy(SavePath, copy, overwrite: true);
        foreach (var extra in new[] { "-wal", "-shm" })
            if (File.Exists(SavePath + extra)) File.Copy(SavePath + extra, copy + extra, overwrite: true);
        return copy;
    }
}

public sealed class TourTests(TouredSave tour, ITestOutputHelper output) : IClassFixture<TouredSave>, IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "gaterunner-tests", "later-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    /// A later session on a copy of the toured save, <paramref name="away"/> after it closed.
    (HeadlessHost Host, PlayerBot Bot, SqlitePreferences Save) Reopen(TimeSpan away, Action<SqlitePreferences>? beforeStart = null)
    {
        var log = new MemoryLog();
        var save = SqlitePreferences.Open(tour.CopyTo(_folder), log);
        Assert.Empty(log.Lines);
        beforeStart?.Invoke(save);
        var clock = new PlayedClock(tour.ClosedAt + away);
        var host = TourHost.Open(save, clock, tour.Board);
        host.World.Scenes.LoadNow(GameScenes.Start);
        var bot = new PlayerBot(host);
        Assert.True(bot.ReachRun());
        bot.ReachMenu();
        return (host, bot, save);
    }

    [Fact]
    public void The_tour_from_a_fresh_save_played_every_step_through_the_screens()
    {
        foreach (var step in tour.Steps) output.WriteLine(step);
        Assert.Contains(tour.Steps, s => s.StartsWith("farm:", StringComparison.Ordinal));
        Assert.NotNull(tour.PaidSpin);
    }

    [Fact]
    public void Reopened_on_a_new_host_the_save_reads_back_every_key_the_game_wrote_and_the_screens_show_them()
    {
        var (host, bot, save) = Reopen(TimeSpan.Zero, save =>
        {
            foreach (var (key, value) in tour.Written)
            {
                object read = value switch
                {
                    int => save.GetInt(key),
                    float => save.GetFloat(key),
                    _ => save.GetString(key),
                };
                Assert.True(Equals(value, read), $"{key}: wrote {value}, read back {read}");
            }
        });
        using var _ = save;
        Assert.True(Wallet.Of(host).Bananas > 0);
        bot.AssertCounters("MenuCounters");
        Assert.Equal($"LEVEL {save.GetInt(SaveKeys.Level)}", bot.Label("LevelText"));
        Assert.True(UiDriver.Find(host.World, "FarmButton").GetComponent<Button>()!.Interactable);

        // The boost left running counts on; the daily wheel is cooling down.
        Assert.True(bot.ShowsPath("BoostBadges/Badge4"));
        bot.OpenScreen("Wheels");
        Assert.False(bot.ShowsPath("DailyPage/DailySpinButton"));
        Assert.StartsWith("23:", bot.Label("DailyPage/NextSpin/Timer"));
        bot.CloseScreen("Wheels");

        // The runner wears the shirt bought; the offers run on where they were, the bought one
        // taken and the free gift gone; the launch code's secret stays found.
        Assert.Same(ItemTextures.Of(tour.Shirt!.Look), bot.Object("Player").Find("Torso")!.GetComponent<MeshShape>()!.Material!.MainTexture);
        bot.OpenScreen("Offers");
        Assert.Equal(tour.ShownOffers, bot.OffersShown());
        foreach (int n in tour.ShownOffers) OfferClock(host, bot, n);
        Assert.True(bot.ShowsPath($"TimedOffer{tour.Offer!.Bundle.Offer}/AlreadyTaken"), "the bought offer sells again");
        Assert.True(bot.ShowsPath($"OffOffer{TouredSave.FreeGiftCard}/Taken"), "the free gift is offered again");
        bot.CloseScreen("Offers");
        bot.OpenScreen("Codes");
        Assert.True(bot.SecretFound(TouredSave.LaunchSlot), "the launch gift's secret is locked again");
        bot.CloseScreen("Codes");

        // The farm: the plot stays bought, its tree grows on from its harvest, the truck is away.
        bot.EnterFarm();
        Assert.False(bot.ShowsPath("GuideArrow"));
        Assert.False(bot.ShowsPath($"PriceTag{TouredSave.Plot}/Content/ForSale"));
        var tree = bot.Object($"Plot{TouredSave.Plot}").Find("Copac")!.GetComponent<MoneyMake>()!;
        Assert.True(DateTexts.TryReadLocalDateTime(save.GetString(SaveKeys.TreeHarvest(TouredSave.Plot)), out var harvested));
        double grown = (DateTexts.LocalNow(host.World.Clock) - harvested).TotalSeconds;
        int shown = PlayerBot.Number(bot.Label($"TreeTag{TouredSave.Plot}/Content/Timer"));
        Assert.InRange(shown, tree.TimpBananas - grown - 2, tree.TimpBananas - grown + 2);
        var truck = bot.Object("TruckSalePad").GetComponent<Track>()!;
        Assert.True(DateTexts.TryReadLocalDateTime(save.GetString(SaveKeys.TruckDeparture), out var departed));
        double away = (DateTexts.LocalNow(host.World.Clock) - departed).TotalSeconds;
        int left = PlayerBot.Number(bot.Label("TruckTag/Content/Countdown"));
        Assert.InRange(left, truck.TimerCarSec - away - 2, truck.TimerCarSec - away + 2);
        Assert.Equal(Track.AwayText, bot.Label("TruckTag/Content/Status"));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_day_later_the_daily_spin_is_back_the_tree_is_ripe_and_the_truck_is_home()
    {
        var (host, bot, save) = Reopen(TimeSpan.FromDays(1));
        using var _ = save;
        // A boost counts down only while the game runs: the day closed took nothing off it.
        float boost = (float)tour.Written[SaveKeys.BoostTimer4];
        Assert.InRange(save.GetFloat(SaveKeys.BoostTimer4), boost - 30f, boost);
        Assert.True(bot.ShowsPath("BoostBadges/Badge4"));
        bot.OpenScreen("Wheels");
        Assert.True(bot.ShowsPath("DailyPage/Ready"));
        bot.SpinWheel("Daily", "DailySpinButton");
        bot.CloseScreen("Wheels");
        Assert.Contains("TruckBack", bot.Dismissed);

        // The offers counted the day away: each shows a day less than its whole run.
        bot.OpenScreen("Offers");
        Assert.Equal(tour.ShownOffers, bot.OffersShown());
        foreach (int n in tour.ShownOffers)
            Assert.True(OfferClock(host, bot, n) < OffersManagerRandAfisare.DurationSeconds(n) - 86400, $"offer {n} did not count the day");
        bot.CloseScreen("Offers");

        PicksTheRipeTreeWithTheTruckHome(bot);
        bot.SellBox();
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_month_later_the_season_pays_the_place_the_panel_shows_once()
    {
        tour.Board.EndSeason("2026-01");
        var (host, bot, save) = Reopen(TimeSpan.FromDays(31));
        using var _ = save;
        Assert.True(host.StepUntil(() => bot.ShowsPath("RewardUI/Window/Claim"), 5), "the season's prize was not announced");
        int prize = PlayerBot.Number(bot.Label("RewardUI/NrGems"));
        var before = Wallet.Of(host);
        bot.Click("RewardUI/Window/Claim");
        host.StepSeconds(2);
        Assert.Equal(before.Add(Icons.Gem, prize), Wallet.Of(host));
        Assert.False(bot.ShowsPath("RewardUI"));
        Assert.Equal(0, save.GetInt(SaveKeys.MondReward));
        // The next start of the menu enters the new month.
        bot.EnterFarm();
        bot.LeaveFarm();
        Assert.Equal("2026-02", save.GetString(SaveKeys.YouEnterDate));
        Assert.False(bot.ShowsPath("RewardUI"));

        bot.OpenScreen("Wheels");
        Assert.True(bot.ShowsPath("DailyPage/Ready"));
        bot.CloseScreen("Wheels");

        // The offers ended while the game was closed; this start of the menu drew two anew.
        var redrawn = new[] { save.GetInt(SaveKeys.OfferSlot1Number), save.GetInt(SaveKeys.OfferSlot2Number) };
        Assert.Equal((1, 1), (save.GetInt(SaveKeys.OfferSlot1Taken), save.GetInt(SaveKeys.OfferSlot2Taken)));
        bot.OpenScreen("Offers");
        Assert.Equal(redrawn.Order(), bot.OffersShown());
        foreach (int n in redrawn)
            Assert.InRange(OfferClock(host, bot, n), OffersManagerRandAfisare.DurationSeconds(n) - 60, OffersManagerRandAfisare.DurationSeconds(n));
        foreach (int n in tour.ShownOffers.Except(redrawn)) Assert.Equal(0, save.GetInt(SaveKeys.OfferShown(n)));
        bot.CloseScreen("Offers");

        // A month on, the tree is ripe and the truck home; the tree is picked again.
        PicksTheRipeTreeWithTheTruckHome(bot);
        bot.LeaveFarm();
        Assert.Empty(host.Log.Errors);
    }

    /// On the farm the toured tree is ripe and the truck home; a box of its fruit is picked.
    static void PicksTheRipeTreeWithTheTruckHome(PlayerBot bot)
    {
        bot.EnterFarm();
        Assert.Equal(MoneyMake.ReadyText, bot.Label($"TreeTag{TouredSave.Plot}/Content/Timer"));
        Assert.Equal(Track.ReadyText, bot.Label("TruckTag/Content/Status"));
        bot.TakeBox();
        bot.Harvest(TouredSave.Plot, TouredSave.PlotTier, TouredSave.PlotInRow, maxSeconds: 1);
    }

    /// An offer's clock shows the time its saved start leaves it; returns that time.
    static double OfferClock(HeadlessHost host, PlayerBot bot, int n)
    {
        Assert.True(DateTexts.TryReadLocalDateTime(host.Prefs.GetString(SaveKeys.OfferStart(n)), out var start), $"offer {n} has no start");
        double left = OffersManagerRandAfisare.DurationSeconds(n) - (DateTexts.LocalNow(host.World.Clock) - start).TotalSeconds;
        Assert.InRange(bot.OfferLeft(n), left - 2, left + 1);
        return left;
    }
}
