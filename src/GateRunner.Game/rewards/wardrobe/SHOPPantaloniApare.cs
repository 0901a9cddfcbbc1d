/*
 * Supplies the trousers' save key, under which TextureRow stores the chosen index.
 */
using GateRunner.Core.State;

namespace GateRunner.Rewards.Wardrobe;

/// The trousers row.
public sealed class SHOPPantaloniApare : TextureRow
{
    public const string SaveKey = SaveKeys.Trousers;

    protected override string Key => SaveKey;
}
