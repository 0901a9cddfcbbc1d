namespace GateRunner.Core.State;

public static partial class SaveKeys
{
    // The shop's daily free gems.
    /// "yyyy-MM-dd": the day the free-gems count starts again (the day after that day's first advert).
    public const string FreeGemsDay = "GemsDaily";
    /// 1 once today's free-gems adverts are used up.
    public const string FreeGemsDone = "FreeGemsDone";
    /// Adverts watched today for free gems.
    public const string FreeGemsAdverts = "FreeGemsAds";

    // The wardrobe: the chosen variant of each row.
    public const string Face = "Faces";
    public const string Hat = "Hats";
    public const string Shirt = "Bluza";
    public const string Trousers = "Pantaloni";
    public const string Shoes = "Papuci";
    public const string Skin = "Piele";
}
