namespace GateRunner.Rewards.Wardrobe;

/// The skin row.
public sealed class SHOPPielePune : TextureRow
{
    public const string SaveKey = "Piele";

    protected override string Key => SaveKey;
}
