namespace GateRunner.Rewards.Wardrobe;

/// The trousers row.
public sealed class SHOPPantaloniApare : TextureRow
{
    public const string SaveKey = "Pantaloni";

    protected override string Key => SaveKey;
}
