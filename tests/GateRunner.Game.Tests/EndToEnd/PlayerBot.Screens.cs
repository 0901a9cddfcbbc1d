using System.Globalization;
using GateRunner.Core.State;
using GateRunner.Core.Ui;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;
using GateRunner.Scenes.Art;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Game.Tests.EndToEnd;

/// What a wheel's spin showed and what it moved.
public sealed record WheelSpin(string Page, int Price, string PriceIcon, string Prize, int Amount, string? Item, bool NewItem,
    int Boost, Wallet Before, Wallet After);

/// The menu's screens, used through their buttons. Every step reads its price or prize from
/// the screen, and checks that the saved balances moved by exactly that and that the screen's
/// counters show them.
public sealed partial class PlayerBot
{
    HeadlessHost Host => host;

    /// The object at <paramref name="path"/> is shown (it and every parent active).
    public bool ShowsPath(string path)
    {
        try
        {
            return UiDriver.Find(World, path).ActiveInHierarchy;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    public string Label(string path) =>
        (UiDriver.Find(World, path).GetComponent<Text>() ?? throw new InvalidOperationException($"'{path}' shows no text")).Value;

    public string IconOf(string path) => UiDriver.Find(World, path).GetComponent<Image>()?.Sprite ?? "";

    /// The whole number a label shows ("+200", "-20", "1,000" read as 1000); a price tag's
    /// "4x80" reads as 320.
    public static int Number(string text)
    {
        var parts = text.Split('x');
        if (parts.Length == 2) return Number(parts[0]) * Number(parts[1]);
        var digits = new string(text.Where(char.IsAsciiDigit).ToArray());
        Assert.True(digits.Length > 0, $"'{text}' shows no number");
        int n = int.Parse(digits, CultureInfo.InvariantCulture);
        return text.TrimStart().StartsWith('-') ? -n : n;
    }

    /// Answers whatever stands between the bot and the menu: the name prompt, the offline
    /// notice, the truck's return, a fly-over.
    public void DismissPrompts()
    {
        for (int i = 0; i < 8 && AnswerPrompt(); i++) { }
    }

    /// Waits on the menu until the run scene's menu takes clicks (after a load or a level).
    public void ReachMenu(double maxSeconds = 10)
    {
        Assert.True(host.StepUntil(() => !World.Scenes.LoadPending && World.Scenes.ActiveIndex == GameScenes.Run && ShowsPath("MenuPanel"),
            maxSeconds), "the menu never came up");
        DismissPrompts();
        host.Step();
        DismissPrompts();
    }

    /// Opens a screen from its button in the menu's feature row; it shows its title and both
    /// balances as saved.
    public void OpenScreen(string name)
    {
        DismissPrompts();
        Click(name + "Button");
        Assert.True(ShowsPath($"Popups/{name}/Title"), $"{name} did not open from its button");
        host.Step();
        AssertCounters($"Popups/{name}/Counters");
    }

    /// The close button goes back to the menu.
    public void CloseScreen(string name)
    {
        Click($"Popups/{name}/Close");
        Assert.False(ShowsPath($"Popups/{name}"), $"{name} stayed open");
        Assert.True(ShowsPath("MenuPanel"));
    }

    /// The counters under <paramref name="counters"/> show the saved balances.
    public void AssertCounters(string counters)
    {
        var saved = Wallet.Of(host);
        Assert.Equal(MoneyFormatter.FormatMoney(saved.Bananas), Label(counters + "/BananaCounter/Text"));
        Assert.Equal(MoneyFormatter.FormatMoney(saved.Gems), Label(counters + "/GemsCounter/Text"));
    }

    /// Spins a wheel from its page's button (the paid SPIN, the daily FREE SPIN or AD SPIN),
    /// waits for the prize panel and collects what it shows.
    public WheelSpin SpinWheel(string tab, string button = "SpinButton")
    {
        string page = tab + "Page";
        Click(tab + "Tab");
        int price = 0;
        string icon = "";
        if (ShowsPath($"{page}/{button}/Price"))
        {
            price = Number(Label($"{page}/{button}/Price/Text"));
            icon = IconOf($"{page}/{button}/Price/Icon");
        }
        var before = Wallet.Of(host);
        Click($"{page}/{button}");
        // The daily wheel pays an owned item's gems as it starts; the others charge at once.
        if (price > 0) Assert.Equal(before.Add(icon, -price), Wallet.Of(host));
        Assert.Empty(host.Log.Errors);

        // The wheel turns, comes to rest and opens its panel: a prize, or a won boost.
        int boost = 0;
        Assert.True(host.StepUntil(() =>
        {
            for (int n = 1; n <= 5; n++)
                if (ShowsPath($"{page}/BoostWon{n}/Window/Collect")) boost = n;
            return boost > 0 || ShowsPath($"{page}/Prize/Window/Collect");
        }, 15), $"the {tab} wheel never showed its prize");

        string prize;
        int amount = 0;
        string? item = null;
        bool fresh = false;
        var expected = before.Add(icon, -price);
        if (boost > 0)
        {
            prize = "Boost";
            float timer = host.Prefs.GetFloat(BoostTimerKey(boost));
            Assert.True(timer > 0f, $"the won boost {boost} has no time");
            Click($"{page}/BoostWon{boost}/Window/Collect");
        }
        else
        {
            var body = $"{page}/Prize/Window/Body";
            if (ShowsPath(body + "/BackBananas"))
            {
                prize = Icons.Banana;
                amount = Number(Label(body + "/BackBananas/Amount"));
                expected = expected.Add(Icons.Banana, amount);
            }
            else if (ShowsPath(body + "/BackGems"))
            {
                prize = Icons.Gem;
                amount = Number(Label(body + "/BackGems/Amount"));
                expected = expected.Add(Icons.Gem, amount);
            }
            else
            {
                string section = ShowsPath(body + "/BackHaine") ? "BackHaine" : "BackHats";
                prize = section == "BackHaine" ? "Clothing" : "Hat";
                var pictures = UiDriver.Find(World, $"{body}/{section}/Pictures");
                item = pictures.Transform.Children.Select(c => c.Object).Single(o => o.ActiveSelf).Name;
                fresh = ShowsPath($"{body}/{section}/NewItem");
                if (!fresh)
                {
                    amount = Number(Label($"{body}/{section}/Duplicate/Gems/Text"));
                    expected = expected.Add(Icons.Gem, amount);
                }
            }
            Click($"{page}/Prize/Window/Collect");
        }
        Assert.False(ShowsPath($"{page}/Prize"), "the prize panel stayed open after COLLECT");
        var after = Wallet.Of(host);
        Assert.Equal(expected, after);
        if (item is not null) Assert.Equal(1, host.Prefs.GetInt(item));
        Assert.Empty(host.Log.Errors);
        AssertCounters("Popups/Wheels/Counters");
        return new WheelSpin(page, price, icon, prize, amount, item, fresh, boost, before, after);
    }

    static string BoostTimerKey(int n) => n switch
    {
        1 => SaveKeys.BoostTimer1,
        2 => SaveKeys.BoostTimer2,
        3 => SaveKeys.BoostTimer3,
        4 => SaveKeys.BoostTimer4,
        _ => SaveKeys.BoostTimer5,
    };

    /// Buys boost <paramref name="n"/> on the BOOSTS screen at the price its button shows; its
    /// time left goes up by what the row's tag says and its badge shows on the HUD.
    public void BuyBoost(int n)
    {
        string row = $"Boost{n}Row";
        int price = Number(Label($"{row}/Buy/Price/Text"));
        string icon = IconOf($"{row}/Buy/Price/Icon");
        var before = Wallet.Of(host);
        float timer = host.Prefs.GetFloat(BoostTimerKey(n));
        Click($"{row}/Buy");
        Assert.Equal(before.Add(icon, -price), Wallet.Of(host));
        Assert.True(ShowsPath($"{row}/Added"), "no added-time tag");
        int minutes = Number(Label($"{row}/Added/Text"));
        Assert.Equal(timer + minutes * 60f, host.Prefs.GetFloat(BoostTimerKey(n)), 0.1f);
        Assert.True(UiDriver.Find(World, "BoostBadges").Find($"Badge{n}")!.ActiveSelf, $"no badge for boost {n}");
        Assert.Empty(host.Log.Errors);
        AssertCounters("Popups/Boosts/Counters");
    }

    /// Buys the first item of a shop row (its section brought up by <paramref name="tab"/>)
    /// that is still for sale and within the balance, at the price its button shows, then puts
    /// it on: the padlock goes, the item's key reads owned and the wardrobe row takes the
    /// card's variant. Returns the item bought.
    public Item BuyAndWear(string tab, string row, IReadOnlyList<Item> items, string rowKey)
    {
        Click($"Popups/Shop/Tabs/{tab}");
        host.Step(5);
        for (int i = 0; i < items.Count; i++)
        {
            string path = $"Popups/Shop/{row}{i}";
            if (!ShowsPath(path + "/Padlock") || !ShowsPath(path + "/Buy")) continue;
            int price = Number(Label(path + "/Buy/Text"));
            string icon = IconOf(path + "/Buy/Icon");
            var before = Wallet.Of(host);
            if (before.Add(icon, -price) is { Bananas: < 0 } or { Gems: < 0 }) continue;
            Click(path + "/Buy");
            Assert.Equal(before.Add(icon, -price), Wallet.Of(host));
            Assert.Equal(1, host.Prefs.GetInt(items[i].Key));
            Assert.False(ShowsPath(path + "/Padlock"), $"{row}{i} kept its padlock");
            Click(path + "/Select");
            Assert.Equal(items[i].Variant, host.Prefs.GetInt(rowKey));
            Assert.Empty(host.Log.Errors);
            AssertCounters("Popups/Shop/Counters");
            return items[i];
        }
        Assert.Fail($"nothing in the shop's {row} to buy with {Wallet.Of(host)}");
        return null!;
    }

    /// Watches the shop's free-gems advert: the gems go up by what the card promises and its
    /// count by one.
    public void WatchFreeGems()
    {
        Click("Popups/Shop/Tabs/BANANAS");
        host.Step(5);
        const string card = "Popups/Shop/FreeGems";
        int gems = FirstNumber(Label(card + "/Hint"));
        var count = Label(card + "/Watch/Text").Split('/');
        int watched = Number(count[0]), most = Number(count[1]);
        var before = Wallet.Of(host);
        Click(card + "/Watch");
        Assert.True(host.StepUntil(() => Wallet.Of(host) != before, 2), "the free-gems advert paid nothing");
        Assert.Equal(before.Add(Icons.Gem, gems), Wallet.Of(host));
        // The day's last advert leaves the card waiting for the next day.
        Assert.Equal(watched + 1 < most ? $"{watched + 1}/{most}" : "Next Day", Label(card + "/Watch/Text"));
        Assert.Empty(host.Log.Errors);
    }

    /// The free-gems card still takes an advert today.
    public bool FreeGemsLeft()
    {
        Click("Popups/Shop/Tabs/BANANAS");
        host.Step(5);
        var count = Label("Popups/Shop/FreeGems/Watch/Text").Split('/');
        return count.Length == 2 && Number(count[0]) < Number(count[1]);
    }

    /// The first whole number in a text ("+10 per advert, 3 a day" reads 10).
    public static int FirstNumber(string text)
    {
        var match = System.Text.RegularExpressions.Regex.Match(text, "[0-9]+");
        Assert.True(match.Success, $"'{text}' shows no number");
        return int.Parse(match.Value, CultureInfo.InvariantCulture);
    }

    /// The active scene's object named <paramref name="name"/>, shown or not.
    public SceneObject Object(string name) => Scene.Find(name) ?? throw new InvalidOperationException($"no object '{name}'");
}

/// The three balances as the save holds them.
public readonly record struct Wallet(int Bananas, int Gems, int Coins)
{
    public static Wallet Of(HeadlessHost host) =>
        new(host.Prefs.GetInt(SaveKeys.Bananas), host.Prefs.GetInt(SaveKeys.Gems), host.Prefs.GetInt(SaveKeys.VelkorCoin));

    /// Adds <paramref name="amount"/> to the currency whose icon a screen shows beside it.
    public Wallet Add(string icon, int amount) => icon switch
    {
        "" => amount == 0 ? this : throw new ArgumentException("an amount without its currency's icon"),
        Icons.Banana => this with { Bananas = Bananas + amount },
        Icons.Gem => this with { Gems = Gems + amount },
        Icons.Coin => this with { Coins = Coins + amount },
        _ => throw new ArgumentException($"no currency shows the icon '{icon}'"),
    };

    public override string ToString() => $"{Bananas} bananas, {Gems} gems, {Coins} coins";
}
