namespace GateRunner.Core.State;

/// The farm's keys: its plots and trees, the truck, the guide arrow and the four upgrades.
public static partial class SaveKeys
{
    /// How many plots are bought, 0 to 16.
    public const string PlotsBought = "NrCase";

    // The truck.
    /// Boxes loaded on the trip being filled.
    public const string TruckLoaded = "TruckSlots";
    /// The local date-time the last recorded trip left.
    public const string TruckDeparture = "NowDailyRewardTruck";
    /// 1 while a recorded trip is under way.
    public const string TruckUnderWay = "yTruck";
    /// 1 when the truck was away while the farm last ran (the reminder outside the farm).
    public const string TruckWasAway = "FarmIntr";

    /// 1 once the farmer has reached the guide arrow.
    public const string FarmGuideReached = "PrimData";

    // The upgrades, each with the next level's price, its level, the percentage shown and the
    // running total of its effect (a float for Money and Speed).
    public const string MoneyPrice = "MoneyUpF", MoneyLevel = "LVLMoneyUpF", MoneyPercent = "ProcentajMoneyUpF", MoneyTotal = "XMoneyUpF";
    public const string SpeedPrice = "SpeedUpF", SpeedLevel = "LVLSpeedUpF", SpeedPercent = "ProcentajSpeedUpF", SpeedTotal = "XSpeedUpF";
    public const string BoxPrice = "BoxUpF", BoxLevel = "LVLBoxUpF", BoxPercent = "ProcentajBoxUpF", BoxTotal = "XBoxUpF";
    public const string VehiclePrice = "VehicleUpF", VehicleLevel = "LVLVehicleUpF", VehiclePercent = "ProcentajVehicleUpF", VehicleTotal = "XVehicleUpF";

    static readonly string[] PlotKeys = Numbered("Casa", 16);
    static readonly string[] TreeHarvestKeys = Numbered("NowDailyCopac", 16);
    static readonly string[] TreeStampKeys = Numbered("PrimaDataCopac", 16);

    /// 1 once plot <paramref name="n"/> (1 to 16, tier by tier) is bought.
    public static string Plot(int n) => PlotKeys[n - 1];

    /// The local date-time of the last harvest of the tree on plot <paramref name="n"/>.
    public static string TreeHarvest(int n) => TreeHarvestKeys[n - 1];

    /// 1 once the tree on plot <paramref name="n"/> has stamped its first start.
    public static string TreeStamp(int n) => TreeStampKeys[n - 1];

    static string[] Numbered(string prefix, int count)
    {
        var keys = new string[count];
        for (int i = 0; i < count; i++) keys[i] = prefix + (i + 1);
        return keys;
    }
}
