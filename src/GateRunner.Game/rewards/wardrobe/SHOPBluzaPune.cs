/*
 * Supplies the shirt's save key; TextureRow uses it to load and save.
 */
using GateRunner.Core.State;

namespace GateRunner.Rewards.Wardrobe;

/// The shirt row.
public sealed class SHOPBluzaPune : TextureRow
{
    public const string SaveKey = SaveKeys.Shirt;

    protected override string Key => SaveKey;
}
