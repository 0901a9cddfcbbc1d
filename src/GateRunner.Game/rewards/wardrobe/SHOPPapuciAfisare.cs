namespace GateRunner.Rewards.Wardrobe;

/// The shoes row.
public sealed class SHOPPapuciAfisare : TextureRow
{
    public const string SaveKey = "Papuci";

    protected override string Key => SaveKey;
}
