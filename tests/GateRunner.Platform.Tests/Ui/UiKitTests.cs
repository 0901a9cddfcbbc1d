/*
 * Plays small screens built with the UI kit by clicking buttons by name, and checks that clicks
 * reach the right component. BuildShop wires a CoinShop to a balance text, a Buy button and a
 * hidden dialog: Buy opens the dialog, whose Yes button takes the coins and whose No button only
 * closes it. The last test builds its own scene, in which copies of a template row must each act
 * on their own CoinShop.
 */
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;

namespace GateRunner.Platform.Tests.Ui;

/// A tiny screen component of the kind the game's screens are made of.
public sealed class CoinShop : Behaviour
{
    /// <summary>
    /// May stay null, as in the templated rows; Start and Buy then skip the text while Coins still
    /// changes.
    /// </summary>
    public Text? Balance;
    public SceneObject? Confirm;
    public int Coins = 10;

    public void AskToBuy() => Confirm?.SetActive(true);

    public void Buy()
    {
        Coins -= 3;
        if (Balance is not null) Balance.Value = Coins.ToString();
    }

    protected override void Start()
    {
        // Writes the first balance, so the text shows "10" only once a frame has run Start.
        if (Balance is not null) Balance.Value = Coins.ToString();
    }
}

public class UiKitTests
{
    readonly HeadlessHost _host = new();

    World World => _host.World;

    void BuildShop(out CoinShop shop)
    {
        // A lambda cannot capture an out parameter, so the component is held in a local and handed
        // over after Load.
        CoinShop s = null!;
        _host.Load(b =>
        {
            var canvas = b.Canvas("Shop");
            var top = canvas.Area("TopBar", Place.TopBand(160));
            var coins = top.Counter("Coins", "coin", "", Place.Left(40, 0, 400, 100));
            s = canvas.Add<CoinShop>();
            s.Balance = coins.Find("Text")!.GetComponent<Text>();
            // The component is passed separately and reaches the callback as x, so the lambda
            // captures nothing.
            canvas.Button("Buy", "BUY", Place.Bottom(0, 200, 500, 160)).OnClick(s, x => x.AskToBuy());
            s.Confirm = canvas.Modal("Confirm", "Buy a hat?", "It costs 3 coins.", ("Yes", s.Buy), ("No", null)).Inactive();
        });
        shop = s;
    }

    [Fact]
    public void A_screen_built_with_the_kit_plays_by_button_names()
    {
        BuildShop(out var shop);
        // Lets Start fill in the balance before it is read.
        _host.Step();
        Assert.Equal("10", shop.Balance!.Value);
        UiDriver.Click(World, "Buy");
        Assert.True(shop.Confirm!.ActiveSelf);
        UiDriver.Click(World, "Confirm/Yes");
        Assert.Equal("7", shop.Balance.Value);
        Assert.False(shop.Confirm.ActiveSelf);
        UiDriver.Click(World, "Buy");
        UiDriver.Click(World, "Confirm/No");
        Assert.Equal("7", shop.Balance.Value);
        Assert.False(shop.Confirm.ActiveSelf);
    }

    [Fact]
    public void While_the_dialog_shows_the_screen_under_it_takes_no_clicks()
    {
        BuildShop(out var shop);
        UiDriver.Click(World, "Buy");
        var buy = UiDriver.CenterOf(World, "Buy");
        // Clicks by position, so whatever lies on top takes it; the dialog must stay open and be
        // what the raycast finds.
        UiDriver.ClickAt(World, buy);
        Assert.True(shop.Confirm!.ActiveSelf);
        Assert.Equal("Confirm", World.Ui.Raycast(buy)?.Name);
    }

    [Fact]
    public void Clicking_a_hidden_button_by_name_is_a_test_fault()
    {
        BuildShop(out _);
        // Yes exists but its dialog is hidden, while "Nowhere" does not exist at all. Both must
        // throw, so a test cannot pass on a click that never happened.
        var ex = Assert.Throws<InvalidOperationException>(() => UiDriver.Click(World, "Confirm/Yes"));
        Assert.Contains("not active", ex.Message);
        Assert.Throws<InvalidOperationException>(() => UiDriver.Click(World, "Nowhere"));
    }

    [Fact]
    public void Copies_of_a_templated_row_call_their_own_component()
    {
        var rows = new List<CoinShop>();
        _host.Load(b =>
        {
            var canvas = b.Canvas("C");
            canvas.ScrollList("List", Place.Fill, out var content);
            var row = b.Templates.Object("Row");
            row.AddComponent<RectTransform>();
            var own = row.Add<CoinShop>();
            // Bound to the template's own component. Each copy must call its own instead: clicking
            // Row1 leaves 10, 7, 10, whereas a binding still aimed at the template would leave all
            // three at 10.
            row.Button("Take", "TAKE", Place.Fill).OnClick(own, x => x.Buy());
            for (int i = 0; i < 3; i++)
            {
                var copy = World.Instantiate(row, content);
                copy.Name = $"Row{i}";
                copy.Rect().Set(Place.Row(i * 220, 200));
                rows.Add(copy.GetComponent<CoinShop>()!);
            }
        });
        UiDriver.Click(World, "Row1/Take");
        Assert.Equal([10, 7, 10], rows.Select(r => r.Coins));
    }
}
