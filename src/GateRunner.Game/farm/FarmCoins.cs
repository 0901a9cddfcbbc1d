using GateRunner.Core.State;
using GateRunner.Platform.Storage;

namespace GateRunner.Farm;

/// The brand-coin balance. Nothing keeps a copy: every reader reads the key and every change
/// is written back at once. Sums are worked in 64 bits and held to 0 .. int.MaxValue, so a
/// large payout or price can never wrap the balance round.
public static class FarmCoins
{
    public static int Balance(IPreferences prefs) => prefs.GetInt(SaveKeys.VelkorCoin);

    public static void Add(IPreferences prefs, long amount) =>
        prefs.SetInt(SaveKeys.VelkorCoin, (int)Math.Clamp(Balance(prefs) + amount, 0L, int.MaxValue));
}
