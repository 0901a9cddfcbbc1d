using System.Globalization;
using GateRunner.Core.State;
using GateRunner.Platform.Input;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Run;

namespace GateRunner.Game.Tests.EndToEnd;

/// What a typed gift code showed in its reward panel.
public sealed record CodeGift(string Title, int Gems, int Bananas, Wallet Before, Wallet After);

/// What a timed offer's BUY took, and the bundle it unlocked.
public sealed record TakenOffer(OfferBundle Bundle, int Price, string PriceIcon, Wallet Before, Wallet After);

/// The CODES and OFFERS screens, used through their fields and buttons.
public sealed partial class PlayerBot
{
    const string CodesContent = "Popups/Codes/Content";
    const string CodeReward = "Popups/Codes/RewardMenu/Window";
    const string OffersContent = "Popups/Offers/Content";

    /// Types <paramref name="code"/> into the code field and presses OK. Scripted input has
    /// no keyboard text, so the characters go in as the window's typed characters do: the
    /// field takes the click that focuses it, then the text in one frame.
    public void TypeCode(string code)
    {
        var field = UiDriver.Find(World, CodesContent + "/Input").GetComponent<InputField>()!;
        Click(CodesContent + "/Input");
        Assert.True(field.IsFocused, "the code field took no focus");
        // What the last code left in the field goes first, as a player's thumb would clear it.
        UiDriver.PressKey(World, Key.End);
        for (int left = field.Text.Length; left > 0; left--) UiDriver.PressKey(World, Key.Backspace);
        UiDriver.Type(World, code);
        Assert.Equal(code, field.Text);
        Click(CodesContent + "/Ok");
        host.Step();
    }

    /// Types a one-time gift's code: the reward panel shows its lines, the balances move by
    /// exactly them once the gift lands, and COLLECT closes the panel. Typed again, the code
    /// says it was used and pays nothing more.
    public CodeGift RedeemGift(string code)
    {
        var before = Wallet.Of(host);
        TypeCode(code);
        Assert.True(ShowsPath(CodesContent + "/TextCodeCorect"), $"'{code}' was not accepted");
        Assert.True(ShowsPath(CodeReward + "/Collect"), "no reward panel");
        int gems = ShowsPath(CodeReward + "/Gems") ? Number(Label(CodeReward + "/Gems/Text")) : 0;
        int bananas = ShowsPath(CodeReward + "/Banana") ? Number(Label(CodeReward + "/Banana/Text")) : 0;
        Assert.False(ShowsPath(CodeReward + "/VLK"), "a gift of brand coins");
        Assert.True(gems + bananas > 0, "the reward panel shows nothing");
        string title = Label(CodeReward + "/Title");
        var expected = before.Add(Icons.Gem, gems).Add(Icons.Banana, bananas);
        Assert.True(host.StepUntil(() => Wallet.Of(host) == expected, 3), $"the gift showed +{gems} gems and +{bananas} bananas; {before} became {Wallet.Of(host)}");
        host.StepSeconds(1);
        Assert.Equal(expected, Wallet.Of(host));
        Click(CodeReward + "/Collect");
        Assert.False(ShowsPath("Popups/Codes/RewardMenu"), "the reward panel stayed open after COLLECT");
        AssertCounters("Popups/Codes/Counters");

        host.StepSeconds(2.1);             // the result's busy time
        TypeCode(code);
        Assert.True(ShowsPath(CodesContent + "/TextCodeExpirat"), $"'{code}' typed again was not refused as used");
        host.StepSeconds(2.1);
        Assert.Equal(expected, Wallet.Of(host));
        Assert.Empty(host.Log.Errors);
        return new CodeGift(title, gems, bananas, before, expected);
    }

    /// A text that is no code: the message says so and nothing moves.
    public void TypeWrongCode(string text)
    {
        var before = Wallet.Of(host);
        TypeCode(text);
        Assert.True(ShowsPath(CodesContent + "/TextCodeGresit"), $"'{text}' was not refused");
        Assert.False(ShowsPath("Popups/Codes/RewardMenu"));
        host.StepSeconds(2.1);
        Assert.Equal(before, Wallet.Of(host));
    }

    /// The secret menu's tile for discovery slot <paramref name="slot"/> is unlocked.
    public bool SecretFound(int slot)
    {
        Click(CodesContent + "/Secrets");
        Assert.True(ShowsPath(CodesContent + "/SecretMenu/Title"), "the secret menu did not open");
        bool found = !ShowsPath($"{CodesContent}/SecretMenu/Secret{slot}/Lock");
        Click(CodesContent + "/SecretMenu/Close");
        Assert.False(ShowsPath(CodesContent + "/SecretMenu"));
        return found;
    }

    /// The timed offers the OFFERS screen shows, by offer number.
    public List<int> OffersShown() =>
        [.. OffersPart.Bundles.Select(b => b.Offer).Where(n => ShowsPath($"{OffersContent}/TimedOffer{n}/Title"))];

    /// The time an offer's clock shows, "d:h:m:s", in seconds.
    public double OfferLeft(int n)
    {
        var parts = Label($"{OffersContent}/TimedOffer{n}/Clock/TimerText").Split(':');
        Assert.Equal(4, parts.Length);
        var p = parts.Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        return ((p[0] * 24.0 + p[1]) * 60.0 + p[2]) * 60.0 + p[3];
    }

    /// BUY on the first shown offer the balances pay for, at the price its button shows: the
    /// balance drops by that, every item of the bundle is owned, the panel reads taken and the
    /// unlocked notice comes and is answered.
    public TakenOffer TakeOffer()
    {
        foreach (int n in OffersShown())
        {
            string panel = $"{OffersContent}/TimedOffer{n}";
            if (!Takes(panel + "/Buy")) continue;
            int price = Number(Label(panel + "/Buy/Text"));
            string icon = IconOf(panel + "/Buy/Icon");
            var before = Wallet.Of(host);
            var after = before.Add(icon, -price);
            if (after is { Bananas: < 0 } or { Gems: < 0 }) continue;
            var bundle = OffersPart.Bundles[n - 1];
            Click(panel + "/Buy");
            Assert.Equal(after, Wallet.Of(host));
            Assert.Equal(1, host.Prefs.GetInt(bundle.PackKey));
            foreach (var key in bundle.Items) Assert.Equal(1, host.Prefs.GetInt(key));
            Assert.True(ShowsPath(panel + "/AlreadyTaken"), "the bought offer does not read taken");
            Assert.False(Takes(panel + "/Buy"), "the bought offer still sells");
            Assert.True(host.StepUntil(() => ShowsPath("Popups/Offers/Unlocked/Window/Ok"), 2), "no unlocked notice");
            Click("Popups/Offers/Unlocked/Window/Ok");
            Assert.Equal(after, Wallet.Of(host));
            AssertCounters("Popups/Offers/Counters");
            Assert.Empty(host.Log.Errors);
            return new TakenOffer(bundle, price, icon, before, after);
        }
        Assert.Fail($"no shown offer ({string.Join(",", OffersShown())}) to buy with {Wallet.Of(host)}");
        return null!;
    }

    /// One of the free one-time gifts under the offers, by card: it pays what its card shows,
    /// once, and turns to TAKEN.
    public int TakeFreeGift(int card, string icon)
    {
        string on = $"{OffersContent}/OnOffer{card}";
        int gift = Number(Label(on + "/Gift"));
        var before = Wallet.Of(host);
        Click(on);
        Assert.Equal(before.Add(icon, gift), Wallet.Of(host));
        Assert.Equal(1, host.Prefs.GetInt(SaveKeys.MenuOfferTaken(card)));
        Assert.True(ShowsPath($"{OffersContent}/OffOffer{card}/Taken"), "the gift does not read taken");
        Click($"{OffersContent}/OffOffer{card}");
        host.StepSeconds(1);
        Assert.Equal(before.Add(icon, gift), Wallet.Of(host));
        AssertCounters("Popups/Offers/Counters");
        Assert.Empty(host.Log.Errors);
        return gift;
    }

    /// The button at <paramref name="path"/> shows and takes clicks.
    public bool Takes(string path) =>
        ShowsPath(path) && UiDriver.Find(World, path).GetComponent<Button>() is { Interactable: true };
}
