namespace GateRunner.Core.State;

/// The timed offers' keys, the bundles' taken flags and the one-time menu offers' flags.
public static partial class SaveKeys
{
    static readonly string[] OfferStartKeys = ["NowOffer1Af", "NowOffer2Af", "NowOffer3Af", "NowOffer4Af"];
    static readonly string[] OfferShownKeys = ["Offer1Af", "Offer2Af", "Offer3Af", "Offer4Af"];
    static readonly string[] MenuOfferKeys = ["AdsBlockMenuOffer1", "AdsBlockMenuOffer2", "AdsBlockMenuOffer3", "AdsBlockMenuOffer4"];

    /// The local date-time timed offer <paramref name="n"/> (1 to 4) started.
    public static string OfferStart(int n) => OfferStartKeys[n - 1];

    /// 1 while timed offer <paramref name="n"/> (1 to 4) is shown.
    public static string OfferShown(int n) => OfferShownKeys[n - 1];

    /// 1 while display slot 1 / 2 holds an offer.
    public const string OfferSlot1Taken = "OcupatPos1";
    public const string OfferSlot2Taken = "OcupatPos2";

    /// The offer number last placed in slot 1 / 2 (1 to 4, 0 before the first draw); it stays
    /// after that offer ends.
    public const string OfferSlot1Number = "RandomNrPos1Offer";
    public const string OfferSlot2Number = "RandomNrPos2Offer";

    /// 1 once one-time menu offer <paramref name="n"/> (1 to 4) was taken.
    public static string MenuOfferTaken(int n) => MenuOfferKeys[n - 1];

    // The timed offers' bundles: 1 once bought.
    public const string EasterPack = "PackEaster";
    public const string ChristmasPack = "PackChristmas";
    public const string MagicPack = "PackMagic";
    public const string TopPack = "PackTop";
}
