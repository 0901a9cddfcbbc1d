/*
 * Supplies the animator and total that the inherited DaPaly switches on, then off after secunde.
 */
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;

namespace GateRunner.Core.Ui;

/// The gem reward pop.
public sealed class GemsPop : CurrencyPop
{
    public Animator? GemsAnimation2D;
    public SceneObject? TotGems;

    protected override Animator? Animation => GemsAnimation2D;
    protected override SceneObject? Total => TotGems;
    /// <summary>
    /// ATM's vLKCoinPop is a GemsPop too, so its animator gets this same name.
    /// </summary>
    protected override string Parameter => "Gems";
}
