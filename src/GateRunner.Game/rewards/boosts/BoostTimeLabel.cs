using GateRunner.Platform.Objects;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Rewards.Boosts;

/// A second view of a boost's countdown label (its row on the boost screen shows what the
/// HUD badge shows).
public sealed class BoostTimeLabel : Behaviour
{
    public Text? source;
    public Text? label;

    protected override void LateUpdate()
    {
        if (source is { } s && label is { } l && l.Value != s.Value) l.Value = s.Value;
    }
}
