/*
 * Supplies the shoes' save key; TextureRow restores the texture from it.
 */
using GateRunner.Core.State;

namespace GateRunner.Rewards.Wardrobe;

/// The shoes row.
public sealed class SHOPPapuciAfisare : TextureRow
{
    public const string SaveKey = SaveKeys.Shoes;

    protected override string Key => SaveKey;
}
