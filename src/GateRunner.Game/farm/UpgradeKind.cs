using GateRunner.Core.State;

namespace GateRunner.Farm;

/// One of the four farm upgrades: its four saved keys, its first price and how the price
/// grows a level. <see cref="SHOPUpgrades"/> holds the table.
public sealed record UpgradeKind(string Name, string PriceKey, string LevelKey, string PercentKey, string EffectKey,
    int StartPrice, float Factor)
{
    public const int Money = 0, Speed = 1, Box = 2, Vehicle = 3;

    /// In the order of the panel's rows and of the free-level advert's index.
    public static readonly UpgradeKind[] All =
    [
        new("Money", SaveKeys.MoneyPrice, SaveKeys.MoneyLevel, SaveKeys.MoneyPercent, SaveKeys.MoneyTotal, 100, 2.2f),
        new("Speed", SaveKeys.SpeedPrice, SaveKeys.SpeedLevel, SaveKeys.SpeedPercent, SaveKeys.SpeedTotal, 50, 2f),
        new("Box", SaveKeys.BoxPrice, SaveKeys.BoxLevel, SaveKeys.BoxPercent, SaveKeys.BoxTotal, 50, 1.7f),
        new("Vehicle", SaveKeys.VehiclePrice, SaveKeys.VehicleLevel, SaveKeys.VehiclePercent, SaveKeys.VehicleTotal, 50, 1.2f),
    ];

    /// The price after <paramref name="price"/>: times the factor in single precision,
    /// truncated (the doubling in whole numbers), worked in 64 bits and held within the int
    /// range so that it never wraps negative.
    public int NextPrice(int price)
    {
        long next = Factor == 2f ? price * 2L : (long)(price * Factor);
        return (int)Math.Clamp(next, 0L, int.MaxValue);
    }
}
