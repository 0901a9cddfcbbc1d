/*
 * Checks how the online gate reacts to a present or missing network: which of five panels it
 * shows, its Internet flag and whether it logs in to the leaderboard. Build makes a small scene
 * with a chosen network state and returns a Gate, through which the tests read the visible panels
 * and count logins in the log. The large theory crosses three triggers (creation, retry, leaving
 * the shop) with the network state and three copies of the component: run, run with the shop open,
 * and farm. The last two tests press the real buttons in the run and farm scenes.
 */
using GateRunner.Core.Flow;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;
using GateRunner.Services.Leaderboard;

namespace GateRunner.Game.Tests.Flow;

public class OfflineTests
{
    /// <summary>
    /// The order matters: Shown lists active panels in this order, and the expected strings of the
    /// tests are written to match.
    /// </summary>
    static readonly string[] Panels = ["Message", "Pop", "Bananas", "Gems", "Boost"];

    sealed class Gate(HeadlessHost host, Offline offline, Dictionary<string, SceneObject> panels)
    {
        public HeadlessHost Host { get; } = host;
        public Offline Offline { get; } = offline;

        /// <summary>
        /// Reads each panel's own active state and joins the names, so "Pop,Bananas" means those
        /// two and no others. With nothing active the result is an empty string.
        /// </summary>
        public string Shown => string.Join(",", Panels.Where(p => panels[p].ActiveSelf));

        /// <summary>
        /// Logins are counted by their log line, so the count covers everything since the host was
        /// made or its log was last cleared.
        /// </summary>
        public int Logins => Host.Log.Lines.Count(l => l.Message.Contains("leaderboard login", StringComparison.Ordinal));
    }

    /// An online gate with its five panels, all starting <paramref name="panelsShown"/>, a shop
    /// screen and a leaderboard manager; created while the device is <paramref name="online"/>.
    static Gate Build(bool farming, bool shopOpen, bool online, bool panelsShown)
    {
        var host = new HeadlessHost();
        // Must be set before the load, because the component makes its first check when it is
        // created.
        host.Device.Online = online;
        var panels = new Dictionary<string, SceneObject>();
        Offline offline = null!;
        host.Load(b =>
        {
            foreach (var p in Panels)
            {
                panels[p] = b.Object(p);
                // The starting state is set before the Offline component exists, so its creation
                // check acts on it and is not overwritten.
                panels[p].SetActive(panelsShown);
            }
            var shop = b.Object("Shop");
            // An open shop holds back the message panel when the network is missing; the other
            // four panels still appear.
            shop.SetActive(shopOpen);
            var board = b.Object("Board").Add<LeaderBoardManager>();
            offline = b.Object("Offline").Add<Offline>(o =>
            {
                o.farming = farming;
                o.YouDontHaveInternet = panels["Message"];
                o.OfflinePop = panels["Pop"];
                o.BlockBananas = panels["Bananas"];
                o.BlockGems = panels["Gems"];
                o.BlockBoost = panels["Boost"];
                o.Shop = shop;
                o.leaderBoardManager = board;
            });
        });
        host.Step();
        return new Gate(host, offline, panels);
    }

    // Every panel starts in the state opposite to where a reachable check leaves the run
    // copy, so each change shows; the farm copy leaves all but its pop-up as they started.
    [Theory]
    [InlineData("creation", true, "run", "", true, true)]
    [InlineData("creation", true, "run+shop", "", true, true)]
    [InlineData("creation", true, "farm", "Message,Bananas,Gems,Boost", true, false)]
    [InlineData("creation", false, "run", "Message,Pop,Bananas,Gems,Boost", false, false)]
    [InlineData("creation", false, "run+shop", "Pop,Bananas,Gems,Boost", false, false)]
    [InlineData("creation", false, "farm", "Pop", true, false)]
    [InlineData("retry", true, "run", "", true, true)]
    [InlineData("retry", true, "run+shop", "", true, true)]
    [InlineData("retry", true, "farm", "Message,Bananas,Gems,Boost", true, false)]
    [InlineData("retry", false, "run", "Message,Pop,Bananas,Gems,Boost", false, false)]
    [InlineData("retry", false, "run+shop", "Pop,Bananas,Gems,Boost", false, false)]
    [InlineData("retry", false, "farm", "Pop", true, false)]
    [InlineData("shop exit", true, "run", "", true, true)]
    [InlineData("shop exit", true, "run+shop", "", true, true)]
    [InlineData("shop exit", true, "farm", "Message,Bananas,Gems,Boost", true, false)]
    [InlineData("shop exit", false, "run", "Pop,Bananas,Gems,Boost", false, false)]
    [InlineData("shop exit", false, "run+shop", "Pop,Bananas,Gems,Boost", false, false)]
    [InlineData("shop exit", false, "farm", "Pop", true, false)]
    public void The_check_shows_the_panels_sets_the_flag_and_logs_in_by_network_and_copy(
        string check, bool reachable, string copy, string shown, bool internet, bool login)
    {
        // The plain "run" case leaves both values false.
        bool farming = copy == "farm", shopOpen = copy == "run+shop";
        Gate gate;
        if (check == "creation") gate = Build(farming, shopOpen, reachable, panelsShown: reachable);
        else
        {
            // Created with the network the other way; the check under test turns it round.
            gate = Build(farming, shopOpen, !reachable, panelsShown: reachable);
            // Building the gate already ran a check. When that one was online it logged in, and
            // the line would be counted for the check under test, giving 1 where a case without a
            // network expects 0.
            gate.Host.Log.Clear();
            gate.Host.Device.Online = reachable;
            if (check == "retry") gate.Offline.PressConection();
            else gate.Offline.CheckInternetConnectionSHOPExit();
        }

        // Without a network, the message shows only on creation or retry with the shop closed;
        // leaving the shop never brings it up. The farm copy switches only its pop-up.
        Assert.Equal(shown, gate.Shown);
        // The farm cases expect the flag to be true even without a network, and no login in either
        // state.
        Assert.Equal(internet, gate.Offline.Internet);
        Assert.Equal(login ? 1 : 0, gate.Logins);
    }

    [Fact]
    public void Each_retry_while_online_logs_in_again()
    {
        var gate = Build(farming: false, shopOpen: false, online: true, panelsShown: false);
        gate.Offline.PressConection();
        gate.Offline.PressConection();
        // One login comes from the check at creation and one from each of the two retries.
        Assert.Equal(3, gate.Logins);
    }

    [Fact]
    public void Closing_the_pop_up_leaves_the_blockers_and_the_flag()
    {
        // Starting hidden and offline, the creation check turns all five panels on, so the list
        // below shows that closing removed the pop-up alone.
        var gate = Build(farming: false, shopOpen: false, online: false, panelsShown: false);
        gate.Offline.InchidePopUp();
        Assert.Equal("Message,Bananas,Gems,Boost", gate.Shown);
        Assert.False(gate.Offline.Internet);
    }

    [Fact]
    public void In_the_run_scene_a_cut_network_shows_the_pop_up_and_retry_hides_it_once_the_network_is_back()
    {
        // The network is cut before the scene loads, so the panels come from the scene's own first
        // check and not from a press.
        var host = GameHost.WithScene(GameScenes.Run, beforeLoad: h => h.Device.Online = false);
        host.Step();
        var offline = host.World.ActiveScene.Find("Audio")!.GetComponent<Offline>()!;
        Assert.False(offline.Internet);
        Assert.True(UiDriver.Find(host.World, "OfflinePop").ActiveInHierarchy);
        Assert.True(UiDriver.Find(host.World, "BlockGems").ActiveInHierarchy);

        // Closing the message first makes the next assertion meaningful: only the failed retry can
        // have brought it back.
        UiDriver.Click(host.World, "YouDontHaveInternet/Close");
        UiDriver.Click(host.World, "OfflinePop/Retry");
        Assert.True(UiDriver.Find(host.World, "YouDontHaveInternet").ActiveInHierarchy);

        host.Device.Online = true;
        // Retry is pressed on the message this time, so both retry buttons of the run scene are
        // exercised, one offline and one online.
        UiDriver.Click(host.World, "YouDontHaveInternet/Retry");
        Assert.True(offline.Internet);
        // A successful retry has to clear the blockers too, or the counters and the boost would
        // stay covered.
        foreach (var name in new[] { "OfflinePop", "YouDontHaveInternet", "BlockBananas", "BlockGems", "BlockBoost" })
            Assert.False(host.World.ActiveScene.Find(name)!.ActiveSelf, name);
    }

    [Fact]
    public void In_the_farm_a_cut_network_shows_the_pop_up_and_retry_hides_it_once_the_network_is_back()
    {
        var host = GameHost.WithScene(GameScenes.Farm, beforeLoad: h => h.Device.Online = false);
        host.Step();
        // The farm copy raises just the pop-up, so the retry below goes through its button and not
        // through the message.
        Assert.True(UiDriver.Find(host.World, "OfflinePop").ActiveInHierarchy);

        host.Device.Online = true;
        UiDriver.Click(host.World, "OfflinePop/Retry");

        Assert.False(host.World.ActiveScene.Find("OfflinePop")!.ActiveSelf);
        // In the farm the flag is true without a network as well, so it is the hidden pop-up that
        // proves the retry worked.
        Assert.True(host.World.ActiveScene.Find("Audio")!.GetComponent<Offline>()!.Internet);
    }
}
