using GateRunner.Core.State;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;

namespace GateRunner.Core.Flow;

/// The first-run privacy consent. While the gate is on (<see cref="i"/>) the loader stays
/// off until the player accepts, so nothing loads before consent.
public sealed class PrivacyNotice : Behaviour
{

    public SceneObject? PrivacyUI;
    /// Says where to read the policy when no browser opens (hidden until then).
    public Text? NoBrowser;
    public GoToYourLvl? goToYourLvl;
    public bool i;                      // the consent gate is active

    bool Confirm;

    protected override void Start()
    {
        Confirm = World.Prefs.GetInt(SaveKeys.PrivacyConsent) == 1;
        if (!i) return;
        if (Confirm)
        {
            PrivacyUI?.SetActive(false);
            SetLoader(true);
        }
        else
        {
            PrivacyUI?.SetActive(true);
            SetLoader(false);
        }
    }

    /// The accept button.
    public void Continue()
    {
        PrivacyUI?.SetActive(false);
        Confirm = true;
        World.Prefs.SetInt(SaveKeys.PrivacyConsent, 1);
        SetLoader(true);
    }

    /// The privacy link: the address is the button's configuration. Without a browser the
    /// player is told the address to visit.
    public void Site(string url)
    {
        if (World.Device.OpenUrl(url)) return;
        if (NoBrowser is null) return;
        NoBrowser.Value = "No browser opened. Read it at\n" + url;
        NoBrowser.Object.SetActive(true);
    }

    void SetLoader(bool on)
    {
        if (goToYourLvl is { Exists: true } loader) loader.Enabled = on;
    }
}
