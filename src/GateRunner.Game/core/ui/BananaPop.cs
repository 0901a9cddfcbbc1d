/*
 * Hands the banana animator, total object and "Bananas" parameter name to CurrencyPop, which
 * supplies the DaPaly that BagaGems calls.
 */
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;

namespace GateRunner.Core.Ui;

/// The banana reward pop.
public sealed class BananaPop : CurrencyPop
{
    public Animator? BananaAnimation2D;
    public SceneObject? TotBanana;

    protected override Animator? Animation => BananaAnimation2D;
    protected override SceneObject? Total => TotBanana;
    protected override string Parameter => "Bananas";
}
