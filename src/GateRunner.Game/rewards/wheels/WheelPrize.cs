namespace GateRunner.Rewards.Wheels;

public enum PrizeKind { Bananas, Gems, Clothing, Hat, Boost }

/// What one slot of a wheel pays. Currency amounts are before the wheel's multipliers.
public readonly record struct WheelPrize(PrizeKind Kind, int Amount = 0)
{
    public static WheelPrize Bananas(int amount) => new(PrizeKind.Bananas, amount);
    public static WheelPrize Gems(int amount) => new(PrizeKind.Gems, amount);
    public static readonly WheelPrize Clothing = new(PrizeKind.Clothing);
    public static readonly WheelPrize Hat = new(PrizeKind.Hat);
    public static readonly WheelPrize Boost = new(PrizeKind.Boost);
}
