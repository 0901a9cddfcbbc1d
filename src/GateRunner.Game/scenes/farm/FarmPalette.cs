/*
 * Holds the farm's colours as static readonly fields, mostly parsed from hex strings, with
 * WithAlpha making the see-through pads. Scene parts read them while building objects. Some come
 * in pairs, a fill and a darker tone for its outline, such as Crate and CrateDark, so a change to
 * one usually calls for a change to the other. The arrays differ in use: Fruit is indexed by
 * content code, so its order matters, while Flowers is a list to draw from.
 */
using GateRunner.Platform.Rendering;

namespace GateRunner.Scenes.Farm;

/// The farm's own colours (the shared palette holds the game-wide ones).
public static class FarmPalette
{
    public static readonly Colour Field = Colour.FromHex("#86CF6A");
    public static readonly Colour Meadow = Colour.FromHex("#5FAE4E");
    public static readonly Colour Soil = Colour.FromHex("#8B5A2B");
    public static readonly Colour SoilDark = Colour.FromHex("#6D4322");
    public static readonly Colour Dirt = Colour.FromHex("#C9A26B");
    public static readonly Colour Wood = Colour.FromHex("#A86B3C");
    public static readonly Colour WoodDark = Colour.FromHex("#7A4A26");
    public static readonly Colour Fence = Colour.FromHex("#F3E3C3");
    public static readonly Colour Wall = Colour.FromHex("#FFF3E0");
    public static readonly Colour Roof = Colour.FromHex("#D84343");
    public static readonly Colour Window = Colour.FromHex("#8FD3FF");
    public static readonly Colour Trunk = Colour.FromHex("#7B4A2A");
    public static readonly Colour Leaves = Colour.FromHex("#2E9E48");
    public static readonly Colour LeavesLight = Colour.FromHex("#5CC85A");
    public static readonly Colour Cactus = Colour.FromHex("#3FA06A");
    public static readonly Colour Crate = Colour.FromHex("#D9A35B");
    public static readonly Colour CrateDark = Colour.FromHex("#A8743A");
    public static readonly Colour TruckBody = Colour.FromHex("#2F80ED");
    public static readonly Colour TruckBigBody = Colour.FromHex("#E2572B");
    public static readonly Colour TruckCargo = Colour.FromHex("#F2F2F2");
    public static readonly Colour Tyre = Colour.FromHex("#2B2B2B");
    /// <summary>
    /// Part-transparent so that the ground shows through the pads of the stations.
    /// </summary>
    public static readonly Colour Pad = Colour.FromHex("#FFFFFF").WithAlpha(0.55f);
    public static readonly Colour PadRecall = Colour.FromHex("#FFC400").WithAlpha(0.7f);
    public static readonly Colour Lock = Colour.FromHex("#FFC107");
    public static readonly Colour LockShackle = Colour.FromHex("#B0BEC5");
    public static readonly Colour Arrow = Colour.FromHex("#FF3D7F");
    public static readonly Colour Awning = Colour.FromHex("#FFB300");

    // Fruit, by box content code 1-4 (index 0 unused).
    public static readonly Colour[] Fruit =
    [
        Colour.White,
        Colour.FromHex("#FFE135"),
        Colour.FromHex("#8D5524"),
        Colour.FromHex("#FF3EA5"),
        Colour.FromHex("#FFC21A"),
    ];

    // The flowers' choice of colours (each bed draws one when the farm opens).
    public static readonly Colour[] Flowers =
    [
        Colour.FromHex("#FF5C8A"), Colour.FromHex("#FFD54F"), Colour.FromHex("#B388FF"),
        Colour.FromHex("#FF8A65"), Colour.FromHex("#4FC3F7"),
    ];

    // Prices: the balance covers it (two tones), or it does not.
    public static readonly Colour PriceOn = Colour.FromHex("#2ECC71");
    /// <summary>
    /// Roughly 0.7 of PriceOn in each channel (green 204 becomes 143), so the two read as light and
    /// shade of one colour.
    /// </summary>
    public static readonly Colour PriceOnDark = Colour.FromHex("#1E8F4E");
    public static readonly Colour PriceOff = Colour.FromHex("#9AA3AF");
    /// <summary>
    /// The dark partner of PriceOff in about the same ratio: 163 in green becomes 112.
    /// </summary>
    public static readonly Colour PriceOffDark = Colour.FromHex("#66707D");
    public static readonly Colour CoinGrey = Colour.FromHex("#B8B8B8");
    /// <summary>
    /// Given as channel values and not hex: black at 45% opacity, which dims what lies behind
    /// without hiding it.
    /// </summary>
    public static readonly Colour RingBack = new(0f, 0f, 0f, 0.45f);
    public static readonly Colour Ring = Colour.FromHex("#7CFC8A");
    /// <summary>
    /// Also colours the middle coin on the exchange machine, so a change here shows there too.
    /// </summary>
    public static readonly Colour Harvest = Colour.FromHex("#FFD54F");
}
