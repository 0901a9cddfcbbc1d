/*
 * Checks the item catalogue as plain data and the rule that decides who owns an item. The
 * catalogue tests read the lists and queries of Items directly, without a scene, because shop rows
 * and saved keys depend on their order and uniqueness. The ownership tests run ItemOwnership over
 * a new InMemoryPreferences, so no saved value passes from one case to the next.
 */
using GateRunner.Platform.Storage;
using GateRunner.Rewards.Shop;
using GateRunner.Scenes.Art;

namespace GateRunner.Game.Tests.Shop;

public class ItemCatalogueTests
{
    [Fact]
    public void Every_key_is_unique_and_no_key_is_a_row_or_count_key_of_another()
    {
        var keys = Items.All.Select(i => i.Key).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        var derived = Items.All.SelectMany(i => new[] { i.AdvertCountKey, i.ColourKey }).ToHashSet();
        Assert.DoesNotContain(keys, derived.Contains);
        // The wardrobe rows' own keys must never collide with an item's.
        Assert.Empty(keys.Intersect(["Faces", "Hats", "Bluza", "Pantaloni", "Papuci", "Piele", "NrFinal", "GemsManager1"]));
    }

    public static TheoryData<ItemKind> RowKinds => new()
    {
        ItemKind.Shirt, ItemKind.Trousers, ItemKind.Shoes, ItemKind.Skin, ItemKind.Face, ItemKind.Hat,
    };

    [Theory, MemberData(nameof(RowKinds))]
    public void Each_row_starts_with_its_one_starter_and_entry_k_is_variant_k(ItemKind kind)
    {
        // Position doubles as variant number: an item inserted mid-list without renumbering those
        // after it fails here.
        var list = Items.OfKind(kind);
        Assert.Equal(Unlock.Starter, list[0].Unlock);
        Assert.Single(list, i => i.Unlock == Unlock.Starter);
        for (int k = 0; k < list.Count; k++)
        {
            Assert.Equal(k, list[k].Variant);
            Assert.Equal(kind, list[k].Kind);
        }
    }

    [Fact]
    public void Hat_skins_belong_to_prize_hats_and_number_their_colour_row_from_1()
    {
        var prizeHats = Items.Prizes(Items.Hats).Select(h => h.Key).ToList();
        foreach (var hat in Items.Hats)
        {
            var skins = Items.SkinsOf(hat.Key);
            // A hat with three skins must give 1, 2, 3; a hat with none compares two empty
            // sequences and passes.
            Assert.Equal(Enumerable.Range(1, skins.Count), skins.Select(s => s.Variant));
        }
        Assert.All(Items.HatSkins, s => Assert.Contains(s.Hat, prizeHats));
        // Skins follow their hats' order, so a per-hat split of the flat list finds them.
        var order = Items.HatSkins.Select(s => prizeHats.IndexOf(s.Hat!)).ToList();
        // Order() sorts, so 0, 0, 1 passes and 0, 1, 0 fails. The Contains check above has already
        // ruled out the -1 that IndexOf gives for an unknown hat.
        Assert.Equal(order.Order(), order);
        // The biggest wheel splits its skins over ten hats.
        Assert.Equal(10, Items.SkinPerHat(10).Count);
        Assert.All(Items.SkinPerHat(10), n => Assert.True(n > 0));
    }

    [Fact]
    public void Prizes_have_a_price_and_gifts_and_starters_are_no_prize()
    {
        Assert.All(Items.All.Where(i => i.IsPrize), i => Assert.True(i.Price > 0, i.Key));
        // Only hats, hat skins and skins may be sold for gems.
        Assert.All(Items.All.Where(i => i.Kind is not (ItemKind.Hat or ItemKind.HatSkin or ItemKind.Skin)),
            i => Assert.NotEqual(Unlock.Gems, i.Unlock));
        Assert.False(Items.ChristmasGift.IsPrize);
        Assert.Equal(Unlock.Code, Items.EasterGift.Unlock);
        Assert.All(Items.BananaPacks, p => Assert.True(p.CostGems > 0 && p.Bananas > 0));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_key_holding_1_is_owned(int? saved, bool owned)
    {
        var prefs = new InMemoryPreferences();
        // A null case leaves the key unwritten, which must count as not owned, just like a stored
        // 0.
        if (saved is { } v) prefs.SetInt("ShirtStriped", v);
        Assert.Equal(owned, ItemOwnership.IsOwned(prefs, Items.ByKey("ShirtStriped")));
        // Granting must also overwrite an odd value: the 2 and -1 cases end at 1.
        ItemOwnership.Grant(prefs, "ShirtStriped");
        Assert.Equal(1, prefs.GetInt("ShirtStriped"));
    }

    [Fact]
    public void A_starter_is_owned_without_a_key_and_granting_it_writes_none()
    {
        var prefs = new InMemoryPreferences();
        var starter = Items.Shirts[0];
        Assert.True(ItemOwnership.IsOwned(prefs, starter));
        ItemOwnership.Grant(prefs, starter);
        Assert.False(prefs.HasKey(starter.Key));
    }
}
