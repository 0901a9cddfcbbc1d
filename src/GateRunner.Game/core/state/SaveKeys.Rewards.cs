namespace GateRunner.Core.State;

/// The keys of the timed boosts, the daily spin timers and the wheels of fortune.
public static partial class SaveKeys
{
    // Timed boosts: seconds left of each (float), by the boost's number.
    public const string BoostTimer1 = "timer1Boosts";
    public const string BoostTimer2 = "timer2Boosts";
    public const string BoostTimer3 = "timer3Boosts";
    public const string BoostTimer4 = "timer4Boosts";
    public const string BoostTimer5 = "timer5Boosts";
    /// 1 once the boosts' special offer was taken.
    public const string BoostOffer = "BoostOffer1";
    /// 1 once an ad-block offer (a menu offer or the boosts' special offer) was taken; it
    /// switches no advert off.
    public const string AdsBlockBuy = "AdsBlockBuy";

    // Daily spin timers.
    /// The local date-time the current daily cycle began.
    public const string DailyCycleStart = "NowDailyReward";
    /// Advert spins counted in the daily cycle, and the 0/1 flag that they reached the limit.
    public const string DailyAdvertSpins = "DailyAdsNr";
    public const string DailyAdvertSpinsUsed = "DailyAdsMax";
    /// The stand-alone countdown: 1 while it runs, and the local date-time it ends.
    public const string CountdownRunning = "TimerDaily";
    public const string CountdownEnd = "TimerDailyEnd";

    // Wheels of fortune: each wheel's draw floor (float), by the wheel's number.
    public const string WheelFloor1 = "Roata1";
    public const string WheelFloor2 = "Roata2";
    public const string WheelFloor3 = "Roata3";
    public const string WheelFloor4 = "Roata4";
}
