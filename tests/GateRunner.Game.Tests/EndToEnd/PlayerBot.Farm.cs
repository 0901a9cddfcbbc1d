using System.Numerics;
using GateRunner.Core.State;
using GateRunner.Core.Ui;
using GateRunner.Farm;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Input;
using GateRunner.Platform.Time;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Farm;

namespace GateRunner.Game.Tests.EndToEnd;

/// The farm, walked with the arrow keys from station to station by way of the middle path,
/// and used through the stations' panels.
public sealed partial class PlayerBot
{
    /// A point on the middle path from which every station is a straight walk.
    public static readonly Vector3 FarmHub = new(0f, 0f, 9f);

    public static readonly Vector3 BoxStandPad = FarmLayout.BoxStand - new Vector3(0f, 0f, FarmLayout.PadOffset);
    public static readonly Vector3 KioskPad = FarmLayout.Kiosk - new Vector3(0f, 0f, FarmLayout.PadOffset);
    public static readonly Vector3 ExchangePad = FarmLayout.Exchange - new Vector3(0f, 0f, FarmLayout.PadOffset);

    /// FARM in the menu's feature row, through the loading picture into the farm.
    public void EnterFarm()
    {
        DismissPrompts();
        Click("FarmButton");
        Assert.True(host.StepUntil(() => World.Scenes.ActiveIndex == GameScenes.Farm && !World.Scenes.LoadPending, 15),
            "FARM did not lead to the farm");
        host.Step(2);
        Assert.Empty(host.Log.Errors);
        AssertFarmCounters();
    }

    /// BACK, through the start scene to the run scene's menu.
    public void LeaveFarm()
    {
        ReleaseKeys();
        Click("Back");
        Assert.True(host.StepUntil(() => World.Scenes.ActiveIndex == GameScenes.Run && !World.Scenes.LoadPending, 15),
            "BACK did not lead to the menu");
        Assert.Equal(0, host.Prefs.GetInt(SaveKeys.OpenFarm));
        ReachMenu();
    }

    /// The farm's three counters show the saved balances.
    public void AssertFarmCounters()
    {
        var saved = Wallet.Of(host);
        Assert.Equal(MoneyFormatter.FormatMoney(saved.Coins), Label("VelkorCoinCounter/Text"));
        Assert.Equal(MoneyFormatter.FormatMoney(saved.Bananas), Label("BananaCounter/Text"));
        Assert.Equal(MoneyFormatter.FormatMoney(saved.Gems), Label("GemsCounter/Text"));
    }

    Vector3 FarmerAt => Object("Farmer").Transform.Position;

    /// Walks to the hub of the middle path, then to <paramref name="station"/>.
    public void GoTo(Vector3 station)
    {
        var here = FarmerAt;
        if (Vector2.Distance(new(here.X, here.Z), new(station.X, station.Z)) > 0.5f) WalkTo(FarmHub);
        WalkTo(station);
    }

    /// Holds the arrows towards <paramref name="target"/> until the farmer stands on it.
    public void WalkTo(Vector3 target, double maxSeconds = 20)
    {
        int limit = (int)(maxSeconds / HeadlessHost.FrameSeconds), still = 0;
        var last = FarmerAt;
        for (int frame = 0; frame < limit; frame++)
        {
            var at = FarmerAt;
            float dx = target.X - at.X, dz = target.Z - at.Z;
            if (MathF.Abs(dx) < 0.2f && MathF.Abs(dz) < 0.2f)
            {
                ReleaseKeys();
                host.Step(2);
                return;
            }
            SetKey(Key.Up, dz > 0.1f);
            SetKey(Key.Down, dz < -0.1f);
            SetKey(Key.Right, dx > 0.1f);
            SetKey(Key.Left, dx < -0.1f);
            host.Step();
            still = Vector3.Distance(FarmerAt, last) < 1e-4f ? still + 1 : 0;
            last = FarmerAt;
            Assert.True(still < 30, $"the farmer is stuck at {FarmerAt} on the way to {target}");
        }
        ReleaseKeys();
        Assert.Fail($"the farmer did not reach {target} from {FarmerAt}");
    }

    /// TAKE BOX at the box stand; the count on the screen goes up by one.
    public void TakeBox()
    {
        GoTo(BoxStandPad);
        int held = Boxes().Held;
        Click("BoxStandPanel/TakeBox");
        Assert.Equal(held + 1, Boxes().Held);
    }

    /// The carried boxes and how many may be carried, as the screen's box count shows them
    /// (hidden while none is carried).
    public (int Held, int Most) Boxes()
    {
        if (!ShowsPath("BoxCount/Count")) return (0, 0);
        var text = Label("BoxCount/Count").Split('/');
        return (Number(text[0]), Number(text[1]));
    }

    /// Buys plot <paramref name="n"/> standing on it, at the price its panel shows.
    public void BuyPlot(int n, int tier, int k)
    {
        GoTo(FarmLayout.Plot(tier, k));
        Assert.True(ShowsPath($"BuyPanel{n}/Buy"), $"plot {n}'s panel did not open");
        int price = Number(Label($"BuyPanel{n}/Buy/Price"));
        var before = Wallet.Of(host);
        int plots = host.Prefs.GetInt(SaveKeys.PlotsBought);
        Click($"BuyPanel{n}/Buy");
        Assert.Equal(before.Add(Icons.Coin, -price), Wallet.Of(host));
        Assert.Equal(1, host.Prefs.GetInt(SaveKeys.Plot(n)));
        Assert.Equal(plots + 1, host.Prefs.GetInt(SaveKeys.PlotsBought));
        Assert.False(ShowsPath($"BuyPanel{n}"));
        Assert.Empty(host.Log.Errors);
    }

    /// Waits by the middle path until the tree on plot <paramref name="n"/> reads ripe, then
    /// stands under it until the fruit is in the top empty box.
    public void Harvest(int n, int tier, int k, double maxSeconds = 400)
    {
        WalkTo(FarmHub);
        Assert.True(host.StepUntil(() => ShowsPath($"TreeTag{n}/Content/Timer") && Label($"TreeTag{n}/Content/Timer") == MoneyMake.ReadyText,
            maxSeconds), $"the tree on plot {n} never ripened");
        GoTo(FarmLayout.Plot(tier, k));
        var boxes = Object("BoxStandPad").GetComponent<BoxManager>()!;
        int filled = boxes.TipFructeOrGol.Count(f => f != 0);
        Assert.True(host.StepUntil(() => Label($"TreeTag{n}/Content/Timer") != MoneyMake.ReadyText, 3),
            $"standing under the tree on plot {n} harvested nothing");
        Assert.Equal(filled + 1, boxes.TipFructeOrGol.Count(f => f != 0));
        // The harvest is stamped with the moment it happened, a frame or two ago.
        Assert.True(DateTexts.TryReadLocalDateTime(host.Prefs.GetString(SaveKeys.TreeHarvest(n)), out var stamped));
        Assert.InRange((DateTexts.LocalNow(World.Clock) - stamped).TotalSeconds, 0, 2);
    }

    /// SELL BOX at the truck: the coins go up by the gain the screen shows.
    public int SellBox()
    {
        GoTo(FarmLayout.TruckSale);
        Assert.True(ShowsPath("TruckPanel/Sell"), "the truck takes no box");
        var before = Wallet.Of(host);
        Click("TruckPanel/Sell");
        int gain = Number(Label("Gain"));
        Assert.True(ShowsPath("Gain"), "no gain shown");
        Assert.Equal(before.Add(Icons.Coin, gain), Wallet.Of(host));
        Assert.Empty(host.Log.Errors);
        return gain;
    }

    /// Buys the next level of an upgrade at the kiosk at the price its row shows.
    public void BuyUpgrade(string row)
    {
        GoTo(KioskPad);
        Assert.True(ShowsPath("UpgradePanel"), "the kiosk's panel did not open");
        string path = $"UpgradePanel/Row{row}";
        int level = Number(Label(path + "/Level"));
        int price = Number(Label(path + "/Buy/Price"));
        var before = Wallet.Of(host);
        Click(path + "/Buy");
        Assert.Equal(before.Add(Icons.Coin, -price), Wallet.Of(host));
        Assert.Equal(level + 1, Number(Label(path + "/Level")));
        Assert.Empty(host.Log.Errors);
    }

    static string CurrencyIcon(string word) => word switch
    {
        "BANANAS" => Icons.Banana,
        "GEMS" => Icons.Gem,
        "COINS" => Icons.Coin,
        _ => throw new ArgumentException(word),
    };

    /// Changes <paramref name="amount"/> of one currency into another at the machine: the
    /// panel shows what it takes and gives, the summary repeats it, ACCEPT moves exactly that.
    public (int Taken, int Given) Exchange(string from, string to, int amount)
    {
        GoTo(ExchangePad);
        Assert.True(ShowsPath("ExchangePanel"), "the machine's panel did not open");
        // Each menu leaves out the currency chosen on the other side: start from a clean pair.
        Click("ExchangePanel/Reset");
        Click("ExchangePanel/FromPicker");
        Click($"ExchangePanel/FromMenu/From{from}");
        Click("ExchangePanel/ToPicker");
        Click($"ExchangePanel/ToMenu/To{to}");
        Click("ExchangePanel/Amount");
        UiDriver.Type(World, amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        int taken = -Number(Label("ExchangePanel/Taken")), given = Number(Label("ExchangePanel/Given"));
        Assert.Equal(amount, taken);
        Click("ExchangePanel/Confirm");
        Assert.Equal(given, Number(Label("ExchangePanel/UiSuccessTransfer/Window/Amount2")));
        var before = Wallet.Of(host);
        Click("ExchangePanel/UiSuccessTransfer/Window/Accept");
        Assert.Equal(before.Add(CurrencyIcon(from), -taken).Add(CurrencyIcon(to), given), Wallet.Of(host));
        Assert.True(ShowsPath("ExchangePanel/UiSuccessTransfer/Window/Transferred"), "the summary does not say it is done");
        Click("ExchangePanel/UiSuccessTransfer/Window/Close");
        Assert.False(ShowsPath("ExchangePanel/UiSuccessTransfer"));
        host.StepSeconds(3.6);          // the counters catch up with the machine
        AssertFarmCounters();
        Assert.Empty(host.Log.Errors);
        return (taken, given);
    }
}
