using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;

namespace GateRunner.Run.Fights;

/// The fight's tap button shows its cool-down: greyed while a blow recharges, with a bar
/// filling across its face until the next tap lands.
public sealed class TapCharge : Behaviour
{
    public AiFoll? Fight;
    public Button? Button;
    public Image? Bar;

    protected override void LateUpdate()
    {
        if (Fight is null) return;
        float charge = Fight.TapCharge;
        if (Button is not null) Button.Interactable = charge >= 1f;
        if (Bar is null) return;
        Bar.FillAmount = charge;
        bool charging = charge < 1f && !Fight.MoareNinjaTOT;
        if (Bar.Object.ActiveSelf != charging) Bar.Object.SetActive(charging);
    }
}
