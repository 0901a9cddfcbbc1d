/*
 * Checks the bundle bought with in-game currency and the four one-time menu offers: what each
 * takes, grants and remembers. Bundle sets balances, currency and price on an OffersFixture, and
 * the tests call Buy and compare saved values with the visible state of buttons, padlocks and
 * pictures. The menu offers are pressed through Press and read back from their on and off faces.
 * Reload starts the menu again on the same saves, which shows whether a purchase is remembered.
 */
using GateRunner.Core.State;
using GateRunner.Platform.Hosting;
using GateRunner.Rewards.Offers;

namespace GateRunner.Game.Tests.Offers;

public class BundleAndMenuOffersTests
{
    /// <summary>
    /// The refusal messages expected further down contain this number, so changing the price means
    /// changing them too.
    /// </summary>
    const int Price = 300;

    /// <summary>
    /// Balances are saved before the scene starts. The more callback runs last, so it can alter a
    /// bundle that already has its currency and price.
    /// </summary>
    static OffersFixture Bundle(int currency, int bananas, int gems, Action<OffersGetItem>? more = null)
    {
        var f = new OffersFixture(save: h =>
        {
            h.Prefs.SetInt(SaveKeys.Bananas, bananas);
            h.Prefs.SetInt(SaveKeys.Gems, gems);
        }, bundle: g =>
        {
            g.BananeSauGems = currency;
            g.Pret = Price;
            more?.Invoke(g);
        });
        f.Host.Step();
        return f;
    }

    /// <summary>
    /// Having exactly the price is enough: 300 - 300 leaves 0. BigMoney is paid from the bananas
    /// too, 305 - 300 = 5, and leaves the 7 gems alone.
    /// </summary>
    [Theory]
    [InlineData(OffersGetItem.Bananas, Price, 0, 0, 0)]
    [InlineData(OffersGetItem.BigMoney, Price + 5, 7, 5, 7)]
    [InlineData(OffersGetItem.Gems, 10, Price, 10, 0)]
    public void A_bundle_at_its_price_unlocks_every_item_and_is_taken_for_good(int currency, int bananas, int gems,
        int bananasLeft, int gemsLeft)
    {
        var f = Bundle(currency, bananas, gems);
        f.Bundle.Buy();

        Assert.Equal((bananasLeft, gemsLeft), (f.SavedBananas, f.SavedGems));
        foreach (var key in OffersFixture.ItemKeys) Assert.Equal(1, f.Host.Prefs.GetInt(key));
        Assert.All(f.BuyObjects, o => Assert.False(o.ActiveSelf));
        Assert.All(f.Padlocks, o => Assert.False(o.ActiveSelf));
        Assert.All(f.Pictures, o => Assert.True(o.ActiveSelf));
        Assert.Equal(1, f.Host.Prefs.GetInt(OffersFixture.Pack));
        Assert.False(f.BuyButton.Interactable);
        Assert.True(f.Taken.ActiveSelf);

        Assert.False(f.Thanks.ActiveSelf);
        f.Host.StepSeconds(1);
        Assert.True(f.Thanks.ActiveSelf);

        // The next menu knows it is taken.
        f.Reload();
        f.Host.Step();
        Assert.False(f.BuyButton.Interactable);
        Assert.True(f.Taken.ActiveSelf);
        Assert.False(f.Thanks.ActiveSelf);
    }

    /// <summary>
    /// One short in the right currency is refused even with 1000 of the other, so balances are
    /// never combined. An unknown currency is refused without a message, which the null log stands
    /// for.
    /// </summary>
    [Theory]
    [InlineData(OffersGetItem.Bananas, Price - 1, 1000, "Ai sub300De Banane")]
    [InlineData(OffersGetItem.BigMoney, Price - 1, 1000, "Ai sub300BanuGros")]
    [InlineData(OffersGetItem.Gems, 1000, Price - 1, "Ai sub300De Gems")]
    [InlineData(2, 1000, 1000, null)]
    [InlineData(-1, 1000, 1000, null)]
    public void A_bundle_the_player_cannot_pay_for_or_in_no_known_currency_changes_nothing(int currency, int bananas, int gems,
        string? log)
    {
        var f = Bundle(currency, bananas, gems);
        // Drops what the start logged, so the final comparison covers just the purchase and the
        // two seconds after it.
        f.Host.Log.Clear();
        f.Bundle.Buy();
        // Longer than the one second the thanks take to appear after a real purchase, so a late
        // one would be caught.
        f.Host.StepSeconds(2);

        Assert.Equal((bananas, gems), (f.SavedBananas, f.SavedGems));
        foreach (var key in OffersFixture.ItemKeys) Assert.Equal(0, f.Host.Prefs.GetInt(key));
        Assert.Equal(0, f.Host.Prefs.GetInt(OffersFixture.Pack));
        Assert.All(f.BuyObjects, o => Assert.True(o.ActiveSelf));
        Assert.True(f.BuyButton.Interactable);
        Assert.False(f.Taken.ActiveSelf);
        Assert.False(f.Thanks.ActiveSelf);
        Assert.Equal(log is null ? [] : [log], f.Host.Log.Lines.Select(l => l.Message));
    }

    /// <summary>
    /// Removing a picture leaves one list shorter than the item count. The player can afford the
    /// price, so the untouched balance and keys show that the lists are checked before anything is
    /// charged or unlocked.
    /// </summary>
    [Fact]
    public void A_bundle_that_lists_fewer_items_than_it_counts_is_never_charged()
    {
        var f = Bundle(OffersGetItem.Bananas, 1000, 0, g => g.Poza.RemoveAt(2));
        f.Bundle.Buy();

        Assert.Equal(1000, f.SavedBananas);
        foreach (var key in OffersFixture.ItemKeys) Assert.Equal(0, f.Host.Prefs.GetInt(key));
        Assert.Equal(0, f.Host.Prefs.GetInt(OffersFixture.Pack));
    }

    [Fact]
    public void Hiding_the_pictures_hides_each_counted_item()
    {
        var f = Bundle(OffersGetItem.Bananas, 1000, 0);
        f.Bundle.PaSpate();
        // The pictures are checked after both calls, so a failure here does not tell which of the
        // two left one showing.
        f.Bundle.DoiButon();
        Assert.All(f.Pictures, o => Assert.False(o.ActiveSelf));
    }

    // ---- the one-time menu offers ------------------------------------------------------------

    [Theory]
    [InlineData(1, 0, 0, 1)]
    [InlineData(2, 1000, 0, 0)]
    [InlineData(3, 0, 50, 0)]
    [InlineData(4, 0, 150, 1)]
    public void A_menu_offer_pays_once_however_often_it_is_pressed(int n, int bananas, int gems, int adBlock)
    {
        var f = new OffersFixture();
        f.Host.Step();
        Assert.All(f.OnFaces, o => Assert.True(o.ActiveSelf));
        Assert.All(f.OffFaces, o => Assert.False(o.ActiveSelf));

        // Pressed twice on purpose: offer 2 must end at 1000 bananas, not 2000. A third press
        // follows after the reload, when only the saved key can stop it.
        Press(f, n);
        Press(f, n);

        Assert.Equal((bananas, gems), (f.SavedBananas, f.SavedGems));
        Assert.Equal(1, f.Host.Prefs.GetInt(SaveKeys.MenuOfferTaken(n)));
        Assert.Equal(adBlock, f.Host.Prefs.GetInt(SaveKeys.AdsBlockBuy));
        Assert.False(f.OnFaces[n - 1].ActiveSelf);
        Assert.True(f.OffFaces[n - 1].ActiveSelf);

        f.Reload();
        f.Host.Step();
        Press(f, n);
        Assert.Equal((bananas, gems), (f.SavedBananas, f.SavedGems));
        Assert.True(f.OffFaces[n - 1].ActiveSelf);
    }

    /// <summary>
    /// Offers 1 and 4 both grant the ad block, but the flag is read at start: buying 1 leaves 4
    /// open in the same menu, and it still pays its 150 gems.
    /// </summary>
    [Fact]
    public void The_ad_block_flag_takes_offers_one_and_four_from_the_next_start()
    {
        var f = new OffersFixture();
        f.Host.Step();
        f.MenuOffers.Offer1();
        // Offer 4 still shows available in this menu, and pays.
        Assert.True(f.OnFaces[3].ActiveSelf);
        f.MenuOffers.Offer4();
        Assert.Equal(150, f.SavedGems);

        // Only the ad-block flag is saved here, neither offer's own key. The "0110" therefore
        // comes from the flag, and pressing offer 4 must pay nothing and leave its key unset.
        var g = new OffersFixture(save: h => h.Prefs.SetInt(SaveKeys.AdsBlockBuy, 1));
        g.Host.Step();
        Assert.Equal("0110", Faces(g));
        g.MenuOffers.Offer4();
        Assert.Equal(0, g.SavedGems);
        Assert.Equal(0, g.Host.Prefs.GetInt(SaveKeys.MenuOfferTaken(4)));
    }

    /// <summary>
    /// One digit per offer from 1 to 4, where 1 means its available face is showing.
    /// </summary>
    static string Faces(OffersFixture f) => string.Concat(f.OnFaces.Select(o => o.ActiveSelf ? '1' : '0'));

    static void Press(OffersFixture f, int n)
    {
        switch (n)
        {
            case 1: f.MenuOffers.Offer1(); break;
            case 2: f.MenuOffers.Offer2(); break;
            case 3: f.MenuOffers.Offer3(); break;
            default: f.MenuOffers.Offer4(); break;
        }
    }
}
