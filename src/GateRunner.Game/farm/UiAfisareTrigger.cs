using GateRunner.Core.Flow;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Services.Ads;

namespace GateRunner.Farm;

/// A station's interface zone: stepping in opens its panel and clears the banner and the
/// offline pop-up away from it; stepping out closes the panel, checks the connection again
/// and brings the banner back.
public sealed class UiAfisareTrigger : Behaviour
{
    public SceneObject? Ui;
    public Banner? banner;
    public Offline? offline;

    [NotCopied] bool _inside;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        _inside = true;
        Ui?.SetActive(true);
        offline?.InchidePopUp();
        banner?.HideBannerAd();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.CompareTag("Player")) Leave();
    }

    // A zone switched off with the farmer inside hears no exit of its own: leave for it, so
    // the panel closes and the banner comes back.
    protected override void OnDisable()
    {
        if (_inside) Leave();
    }

    void Leave()
    {
        _inside = false;
        Ui?.SetActive(false);
        offline?.PressConection();
        // The banner refuses to show once adverts are bought off.
        banner?.ShowBannerAd();
    }
}
