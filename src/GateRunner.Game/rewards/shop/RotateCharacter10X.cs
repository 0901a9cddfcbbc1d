namespace GateRunner.Rewards.Shop;

/// Turns the preview one way, 100 degrees a second.
public sealed class RotateCharacter10X : HoldToTurn
{
    public RotateCharacter10X() => Speed = 100f;
}
