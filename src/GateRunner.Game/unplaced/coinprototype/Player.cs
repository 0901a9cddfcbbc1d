using GateRunner.Core.State;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Unplaced.CoinPrototype;

/// The money-gate prototype's runner: a gate tagged "X1.2" to "X2.8" multiplies the balance.
/// The balance is saved under "Money" at every trigger and when the application quits, and
/// never read back: it starts at 0 with every run of the application.
public sealed class Player : Behaviour
{

    public static int money;

    static readonly Dictionary<string, float> Factors = new(StringComparer.Ordinal)
    {
        ["X1.2"] = 1.2f,
        ["X1.4"] = 1.4f,
        ["X1.6"] = 1.6f,
        ["X1.8"] = 1.8f,
        ["X2.0"] = 2.0f,
        ["X2.2"] = 2.2f,
        ["X2.4"] = 2.4f,
        ["X2.6"] = 2.6f,
        ["X2.8"] = 2.8f,
    };

    protected override void OnTriggerEnter(Collider other)
    {
        if (Factors.TryGetValue(other.Object.Tag, out float factor)) money = Multiply(money, factor);
        World.Prefs.SetInt(SaveKeys.PrototypeMoney, money);
    }

    protected override void OnApplicationQuit() => World.Prefs.SetInt(SaveKeys.PrototypeMoney, money);

    /// The balance times the factor in single precision, truncated toward zero, held to the
    /// integer range rather than wrapped.
    public static int Multiply(int balance, float factor)
    {
        float product = balance * factor;
        if (product >= int.MaxValue) return int.MaxValue;
        if (product <= int.MinValue) return int.MinValue;
        return (int)product;
    }
}
