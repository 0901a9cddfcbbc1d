/*
 * Supplies the skin's save key; TextureRow does the loading, applying and saving.
 */
using GateRunner.Core.State;

namespace GateRunner.Rewards.Wardrobe;

/// The skin row.
public sealed class SHOPPielePune : TextureRow
{
    public const string SaveKey = SaveKeys.Skin;

    protected override string Key => SaveKey;
}
