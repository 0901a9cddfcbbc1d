using System.Collections.Concurrent;
using GateRunner.Platform.Rendering;

namespace GateRunner.Scenes.Art;

/// What an item changes on the runner. Each kind is one wardrobe row, except hat skins,
/// which are one colour row per hat.
public enum ItemKind { Shirt, Trousers, Shoes, Skin, Face, Hat, HatSkin }

/// How the player comes to own an item. <see cref="Bananas"/> and <see cref="Gems"/> keep
/// the values the hat-and-skin buy object reads as its currency.
public enum Unlock
{
    Bananas = 0,
    Gems = 1,
    /// Unlocked after <see cref="Item.Price"/> watched adverts.
    Adverts = 2,
    /// Only a secret code grants it; the shop shows it locked.
    Code = 3,
    /// Every player has it from the first run; its key is never written.
    Starter = 4,
}

/// The surface patterns an item's picture and its texture are drawn with.
public enum Pattern { Plain, Stripes, Checks, Dots, Gradient, Camouflage }

/// How an item looks: a pattern in two colours. The same look draws its shop picture and
/// the texture the runner wears.
public readonly record struct ItemLook(Pattern Pattern, Colour Main, Colour Accent)
{
    public static ItemLook Plain(Colour colour) => new(Pattern.Plain, colour, colour);
}

/// One cosmetic item. <see cref="Key"/> is its ownership key (1 = owned); wheels, offers
/// and codes grant it through the same key. <see cref="Variant"/> is the index its
/// wardrobe row saves when the player picks it; for a hat skin it is the index in its
/// hat's colour row (0 there is the hat's own colours, which come with the hat).
/// <see cref="Price"/> counts bananas, gems or adverts by <see cref="Unlock"/>.
public sealed record Item(string Key, string Name, ItemKind Kind, int Variant, int Price, Unlock Unlock, ItemLook Look,
    string? Hat = null)
{
    /// Sold in the shop or won on a wheel (starters and code gifts are neither).
    public bool IsPrize => Unlock is Unlock.Bananas or Unlock.Gems or Unlock.Adverts;

    /// The wheels' advert flag: 1 for an item unlocked by adverts, else 0.
    public int AdvertFlag => Unlock == Unlock.Adverts ? 1 : 0;

    /// Where the advert count of an advert item is kept.
    public string AdvertCountKey => Key + "Ads";

    /// Where a hat's colour row keeps the chosen colour.
    public string ColourKey => Key + "Colour";
}

/// A pack of bananas bought with gems.
public sealed record BananaPack(string Name, int CostGems, int Bananas);

/// Every cosmetic item of the game, in wardrobe order, and the banana packs. Each list's
/// entry k is its row's variant k, so a row, its shop cards and the runner's models are
/// built from the same list and cannot drift apart.
public static class Items
{
    static readonly Colour White = Colour.FromHex("#FFFFFF");
    static readonly Colour Ink = Colour.FromHex("#263238");
    static readonly Colour Red = Colour.FromHex("#E53935");
    static readonly Colour Navy = Colour.FromHex("#1A237E");
    static readonly Colour Green = Colour.FromHex("#2E7D32");
    static readonly Colour Olive = Colour.FromHex("#827717");
    static readonly Colour Khaki = Colour.FromHex("#C8B273");
    static readonly Colour Yellow = Colour.FromHex("#FFD600");
    static readonly Colour Pink = Colour.FromHex("#FF6FA8");
    static readonly Colour Orange = Colour.FromHex("#FF8F00");
    static readonly Colour Purple = Colour.FromHex("#7B1FA2");
    static readonly Colour Teal = Colour.FromHex("#00897B");
    static readonly Colour Sky = Colour.FromHex("#4FC3F7");
    static readonly Colour Brown = Colour.FromHex("#6D4C41");
    static readonly Colour Gold = Colour.FromHex("#FFC107");
    static readonly Colour Silver = Colour.FromHex("#B0BEC5");
    static readonly Colour Denim = Colour.FromHex("#3F6FB5");

    public static readonly IReadOnlyList<Item> Shirts =
    [
        Row("ShirtClassic", "Blue Tee", ItemKind.Shirt, 0, 0, Unlock.Starter, ItemLook.Plain(Palette.PlayerShirt)),
        Row("ShirtStriped", "Striped Tee", ItemKind.Shirt, 1, 150, Unlock.Bananas, new(Pattern.Stripes, Red, White)),
        Row("ShirtChecked", "Checked Shirt", ItemKind.Shirt, 2, 300, Unlock.Bananas, new(Pattern.Checks, Green, Ink)),
        Row("ShirtPolka", "Polka Tee", ItemKind.Shirt, 3, 400, Unlock.Bananas, new(Pattern.Dots, Yellow, Pink)),
        Row("ShirtSunset", "Sunset Tee", ItemKind.Shirt, 4, 3, Unlock.Adverts, new(Pattern.Gradient, Orange, Purple)),
        Row("ShirtCamo", "Camo Shirt", ItemKind.Shirt, 5, 600, Unlock.Bananas, new(Pattern.Camouflage, Green, Olive)),
        Row("ShirtSailor", "Sailor Top", ItemKind.Shirt, 6, 800, Unlock.Bananas, new(Pattern.Stripes, Navy, White)),
        Row("ShirtLava", "Lava Tee", ItemKind.Shirt, 7, 5, Unlock.Adverts, new(Pattern.Gradient, Red, Yellow)),
    ];

    public static readonly IReadOnlyList<Item> Trousers =
    [
        Row("PantsClassic", "Dark Jeans", ItemKind.Trousers, 0, 0, Unlock.Starter, ItemLook.Plain(Palette.PlayerDark)),
        Row("PantsDenim", "Blue Jeans", ItemKind.Trousers, 1, 100, Unlock.Bananas, ItemLook.Plain(Denim)),
        Row("PantsPlaid", "Plaid Pants", ItemKind.Trousers, 2, 250, Unlock.Bananas, new(Pattern.Checks, Red, Ink)),
        Row("PantsCamo", "Camo Pants", ItemKind.Trousers, 3, 400, Unlock.Bananas, new(Pattern.Camouflage, Olive, Brown)),
        Row("PantsTrack", "Track Pants", ItemKind.Trousers, 4, 3, Unlock.Adverts, new(Pattern.Stripes, Ink, White)),
        Row("PantsRainbow", "Rainbow Pants", ItemKind.Trousers, 5, 700, Unlock.Bananas, new(Pattern.Gradient, Pink, Sky)),
    ];

    public static readonly IReadOnlyList<Item> Shoes =
    [
        Row("ShoesClassic", "White Sneakers", ItemKind.Shoes, 0, 0, Unlock.Starter, ItemLook.Plain(White)),
        Row("ShoesRed", "Red Sneakers", ItemKind.Shoes, 1, 100, Unlock.Bananas, ItemLook.Plain(Red)),
        Row("ShoesChecker", "Checker Slip-ons", ItemKind.Shoes, 2, 200, Unlock.Bananas, new(Pattern.Checks, Ink, White)),
        Row("ShoesDotted", "Dotted Kicks", ItemKind.Shoes, 3, 300, Unlock.Bananas, new(Pattern.Dots, Sky, White)),
        Row("ShoesGold", "Gold Sneakers", ItemKind.Shoes, 4, 4, Unlock.Adverts, new(Pattern.Gradient, Gold, Orange)),
        Row("ShoesZebra", "Zebra Sneakers", ItemKind.Shoes, 5, 500, Unlock.Bananas, new(Pattern.Stripes, White, Ink)),
    ];

    public static readonly IReadOnlyList<Item> Skins =
    [
        Row("SkinSunny", "Sunny", ItemKind.Skin, 0, 0, Unlock.Starter, ItemLook.Plain(Palette.PlayerSkin)),
        Row("SkinPeach", "Peach", ItemKind.Skin, 1, 150, Unlock.Bananas, ItemLook.Plain(Colour.FromHex("#FFD3B5"))),
        Row("SkinCocoa", "Cocoa", ItemKind.Skin, 2, 150, Unlock.Bananas, ItemLook.Plain(Colour.FromHex("#8D5524"))),
        Row("SkinAlien", "Mint Alien", ItemKind.Skin, 3, 30, Unlock.Gems, ItemLook.Plain(Colour.FromHex("#7CE0A3"))),
        Row("SkinRobot", "Robot", ItemKind.Skin, 4, 50, Unlock.Gems, new(Pattern.Gradient, Silver, White)),
        Row("SkinGalaxy", "Galaxy", ItemKind.Skin, 5, 5, Unlock.Adverts, new(Pattern.Dots, Purple, White)),
    ];

    public static readonly IReadOnlyList<Item> Faces =
    [
        Row("FaceSmile", "Smile", ItemKind.Face, 0, 0, Unlock.Starter, ItemLook.Plain(Ink)),
        Row("FaceGrin", "Big Grin", ItemKind.Face, 1, 100, Unlock.Bananas, ItemLook.Plain(Red)),
        Row("FaceWink", "Wink", ItemKind.Face, 2, 200, Unlock.Bananas, ItemLook.Plain(Pink)),
        Row("FaceShades", "Shades", ItemKind.Face, 3, 300, Unlock.Bananas, ItemLook.Plain(Ink)),
        Row("FaceSurprised", "Surprised", ItemKind.Face, 4, 2, Unlock.Adverts, ItemLook.Plain(Sky)),
        Row("FaceGrumpy", "Grumpy", ItemKind.Face, 5, 250, Unlock.Bananas, ItemLook.Plain(Orange)),
    ];

    /// Hat 0 is no hat at all. Each hat's look gives its two materials' own colours.
    public static readonly IReadOnlyList<Item> Hats =
    [
        Row("HatNone", "No Hat", ItemKind.Hat, 0, 0, Unlock.Starter, ItemLook.Plain(Colour.Clear)),
        Row("HatCap", "Baseball Cap", ItemKind.Hat, 1, 200, Unlock.Bananas, new(Pattern.Plain, Red, White)),
        Row("HatTop", "Top Hat", ItemKind.Hat, 2, 400, Unlock.Bananas, new(Pattern.Plain, Ink, Red)),
        Row("HatCowboy", "Cowboy Hat", ItemKind.Hat, 3, 500, Unlock.Bananas, new(Pattern.Plain, Brown, Ink)),
        Row("HatBeanie", "Beanie", ItemKind.Hat, 4, 3, Unlock.Adverts, new(Pattern.Plain, Teal, White)),
        Row("HatParty", "Party Cone", ItemKind.Hat, 5, 20, Unlock.Gems, new(Pattern.Plain, Pink, Yellow)),
        Row("HatCrown", "Crown", ItemKind.Hat, 6, 60, Unlock.Gems, new(Pattern.Plain, Gold, Red)),
        Row("HatViking", "Viking Helmet", ItemKind.Hat, 7, 800, Unlock.Bananas, new(Pattern.Plain, Silver, White)),
        Row("HatChef", "Chef Hat", ItemKind.Hat, 8, 300, Unlock.Bananas, new(Pattern.Plain, White, Silver)),
        Row("HatBucket", "Bucket Hat", ItemKind.Hat, 9, 5, Unlock.Adverts, new(Pattern.Plain, Khaki, Olive)),
        Row("HatWizard", "Wizard Hat", ItemKind.Hat, 10, 80, Unlock.Gems, new(Pattern.Plain, Purple, Yellow)),
        Row("HatSanta", "Santa Hat", ItemKind.Hat, 11, 0, Unlock.Code, new(Pattern.Plain, Red, White)),
        Row("HatBunny", "Bunny Ears", ItemKind.Hat, 12, 0, Unlock.Code, new(Pattern.Plain, White, Pink)),
    ];

    /// Every hat skin, in hat order, each hat's skins in colour-row order.
    public static readonly IReadOnlyList<Item> HatSkins =
    [
        Skin("HatCap", 1, "Striped Cap", 120, Unlock.Bananas, new(Pattern.Stripes, Navy, White)),
        Skin("HatCap", 2, "Camo Cap", 15, Unlock.Gems, new(Pattern.Camouflage, Green, Olive)),
        Skin("HatTop", 1, "Checked Top Hat", 200, Unlock.Bananas, new(Pattern.Checks, Ink, White)),
        Skin("HatTop", 2, "Golden Top Hat", 25, Unlock.Gems, new(Pattern.Gradient, Gold, Orange)),
        Skin("HatCowboy", 1, "Dusty Cowboy Hat", 250, Unlock.Bananas, new(Pattern.Plain, Khaki, Brown)),
        Skin("HatCowboy", 2, "Spotted Cowboy Hat", 20, Unlock.Gems, new(Pattern.Dots, White, Ink)),
        Skin("HatBeanie", 1, "Striped Beanie", 150, Unlock.Bananas, new(Pattern.Stripes, Red, White)),
        Skin("HatBeanie", 2, "Sunset Beanie", 15, Unlock.Gems, new(Pattern.Gradient, Orange, Purple)),
        Skin("HatParty", 1, "Dotted Party Cone", 150, Unlock.Bananas, new(Pattern.Dots, Sky, White)),
        Skin("HatParty", 2, "Striped Party Cone", 150, Unlock.Bananas, new(Pattern.Stripes, Green, Yellow)),
        Skin("HatCrown", 1, "Silver Crown", 300, Unlock.Bananas, new(Pattern.Plain, Silver, Sky)),
        Skin("HatCrown", 2, "Rose Crown", 40, Unlock.Gems, new(Pattern.Gradient, Pink, Gold)),
        Skin("HatViking", 1, "Bronze Helmet", 400, Unlock.Bananas, new(Pattern.Plain, Orange, Khaki)),
        Skin("HatViking", 2, "Camo Helmet", 30, Unlock.Gems, new(Pattern.Camouflage, Olive, Ink)),
        Skin("HatChef", 1, "Checked Chef Hat", 150, Unlock.Bananas, new(Pattern.Checks, Red, White)),
        Skin("HatChef", 2, "Dotted Chef Hat", 150, Unlock.Bananas, new(Pattern.Dots, Sky, White)),
        Skin("HatBucket", 1, "Camo Bucket Hat", 200, Unlock.Bananas, new(Pattern.Camouflage, Green, Khaki)),
        Skin("HatBucket", 2, "Denim Bucket Hat", 20, Unlock.Gems, new(Pattern.Plain, Denim, White)),
        Skin("HatWizard", 1, "Starry Wizard Hat", 350, Unlock.Bananas, new(Pattern.Dots, Navy, Yellow)),
        Skin("HatWizard", 2, "Flame Wizard Hat", 50, Unlock.Gems, new(Pattern.Gradient, Red, Yellow)),
    ];

    /// The gem-to-banana packs, cheapest first.
    public static readonly IReadOnlyList<BananaPack> BananaPacks =
    [
        new("Handful", 10, 500),
        new("Bunch", 50, 3000),
        new("Crate", 120, 8000),
    ];

    /// The Christmas and the Easter gifts of the secret codes.
    public static Item ChristmasGift => ByKey("HatSanta");
    public static Item EasterGift => ByKey("HatBunny");

    /// Every item of every list, in the order above.
    public static IEnumerable<Item> All =>
        Shirts.Concat(Trousers).Concat(Shoes).Concat(Skins).Concat(Faces).Concat(Hats).Concat(HatSkins);

    /// The items a list sells or a wheel can win, in list order.
    public static IReadOnlyList<Item> Prizes(IEnumerable<Item> list) => list.Where(i => i.IsPrize).ToList();

    /// The wardrobe list of one kind (hat skins: every hat's skins, flat).
    public static IReadOnlyList<Item> OfKind(ItemKind kind) => kind switch
    {
        ItemKind.Shirt => Shirts,
        ItemKind.Trousers => Trousers,
        ItemKind.Shoes => Shoes,
        ItemKind.Skin => Skins,
        ItemKind.Face => Faces,
        ItemKind.Hat => Hats,
        _ => HatSkins,
    };

    /// The skins of one hat, in colour-row order.
    public static IReadOnlyList<Item> SkinsOf(string hatKey) => HatSkins.Where(s => s.Hat == hatKey).ToList();

    /// The number of skins of each of the first <paramref name="hatCount"/> prize hats.
    public static IReadOnlyList<int> SkinPerHat(int hatCount) =>
        Prizes(Hats).Take(hatCount).Select(h => SkinsOf(h.Key).Count).ToList();

    public static Item ByKey(string key) =>
        All.FirstOrDefault(i => i.Key == key) ?? throw new KeyNotFoundException($"no item has the key '{key}'");

    static Item Row(string key, string name, ItemKind kind, int variant, int price, Unlock unlock, ItemLook look) =>
        new(key, name, kind, variant, price, unlock, look);

    static Item Skin(string hat, int variant, string name, int price, Unlock unlock, ItemLook look) =>
        new(hat + "Skin" + variant, name, ItemKind.HatSkin, variant, price, unlock, look, hat);
}

/// The texture an item's look is drawn with on the runner. Plain looks get a texture of
/// their colour too, so that choosing a plain variant after a patterned one changes it back.
/// One texture per look for the whole game: every scene load and every figure shares it.
public static class ItemTextures
{
    static readonly ConcurrentDictionary<ItemLook, Texture> Made = new();

    /// What a dressed material is tinted with: white shows the texture as it is.
    public static readonly Colour Tint = Colour.White;

    public static Texture Of(ItemLook look) => Made.GetOrAdd(look, Make);

    static Texture Make(ItemLook look)
    {
        string name = $"{look.Pattern}:{look.Main.ToHex()}:{look.Accent.ToHex()}";
        var (a, b) = (look.Main, look.Accent);
        return look.Pattern switch
        {
            Pattern.Stripes => Texture.Stripes(name, a, b, count: 6),
            Pattern.Checks => Texture.Checks(name, a, b),
            Pattern.Dots => Texture.Dots(name, a, b),
            Pattern.Gradient => Texture.Gradient(name, a, b),
            Pattern.Camouflage => Texture.Camouflage(name, [a, b, Colour.Lerp(a, Colour.Black, 0.35f)]),
            _ => Texture.Solid(name, a),
        };
    }
}
