using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;

namespace GateRunner.Services.Ads;

/// The settings' NO ADS button shows the switch as it is saved: pressable while adverts
/// run, greyed with its "on" caption once the switch is on, since nothing turns it off.
public sealed class NoAdsButton : Behaviour
{
    public Button? button;
    public Text? label;
    public string OffCaption = "NO ADS", OnCaption = "ADS OFF";

    protected override void OnEnable() => Refresh();

    /// Bound after the switch on the same click.
    public void Refresh()
    {
        bool on = AdBlock.IsOn(World);
        if (button is not null) button.Interactable = !on;
        if (label is not null) label.Value = on ? OnCaption : OffCaption;
    }
}
