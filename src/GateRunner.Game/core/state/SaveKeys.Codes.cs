namespace GateRunner.Core.State;

/// The secret codes' keys: the zone a code opened last, the one-time gifts, the discovered
/// secrets and the cooldown dates. The zone keys themselves ("SecretLVL", "Zona1"...) are the
/// level mode's, in SaveKeys.cs.
public static partial class SaveKeys
{
    /// The zone (1 to 3) a zone code opened last; nothing reads it.
    public const string SecretPlaces = "SecretPlaces";

    // One-time gifts: 1 once taken.
    public const string ChristmasGiftTaken = "MarryChristmas";
    public const string EasterGiftTaken = "HappyEaster";
    public const string FreeBananaTaken = "FreeBanana";
    public const string FreeGemsTaken = "FreeGems";
    public const string LaunchGiftTaken = "LaunchGift";
    public const string FreeBoostTaken = "Boostify";
    public const string BrandCoinGiftTaken = "KDZ";

    /// 1 once the secret of discovery slot s (0 to 25) was found.
    public static readonly IReadOnlyList<string> SecretFound = NumberedFrom0("SecretFound", 26);

    /// "yyyy-MM-dd": the first day cooldown slot c (0 to 17) may be used again.
    public static readonly IReadOnlyList<string> CodeNextDay = NumberedFrom0("CodeNextDay", 18);

    static string[] NumberedFrom0(string prefix, int count)
    {
        var keys = new string[count];
        for (int i = 0; i < count; i++) keys[i] = prefix + i;
        return keys;
    }
}
