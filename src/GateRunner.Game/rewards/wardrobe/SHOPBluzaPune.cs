namespace GateRunner.Rewards.Wardrobe;

/// The shirt row.
public sealed class SHOPBluzaPune : TextureRow
{
    public const string SaveKey = "Bluza";

    protected override string Key => SaveKey;
}
