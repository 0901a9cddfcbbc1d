using System.Globalization;
using GateRunner.Platform.Objects;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Rewards.Daily;

/// Counts the advert spins of the daily wheel ("2/5") and hides its own object once the
/// limit is reached. The count is saved under <see cref="SaveAdsNr"/>, the limit flag under
/// <see cref="itemName"/>; a new daily cycle writes both back to 0.
public sealed class DailyAdsMore : Behaviour
{
    public string itemName = "";
    public bool itemPurchased;
    public int NrMaxAds = 5;
    public int CrtNrAds;
    public Text? TextAds;
    public string SaveAdsNr = "";

    protected override void Awake()
    {
        int saved = World.Prefs.GetInt(SaveAdsNr);
        if (saved < NrMaxAds)
        {
            itemPurchased = false;
            World.Prefs.SetInt(itemName, 0);
            Object.SetActive(true);
        }
        CrtNrAds = saved;
        SetText();
        if (CrtNrAds >= NrMaxAds) World.Prefs.SetInt(itemName, 1);
        itemPurchased = World.Prefs.GetInt(itemName) == 1;
        if (itemPurchased) Object.SetActive(false);
    }

    /// One more advert spin.
    public void Ads()
    {
        if (CrtNrAds < NrMaxAds)
        {
            CrtNrAds++;
            SetText();
            World.Prefs.SetInt(SaveAdsNr, CrtNrAds);
        }
        if (World.Prefs.GetInt(SaveAdsNr) >= NrMaxAds)
        {
            itemPurchased = true;
            World.Prefs.SetInt(itemName, 1);
            Object.SetActive(false);
        }
    }

    void SetText() =>
        TextAds?.Value = CrtNrAds.ToString(CultureInfo.InvariantCulture) + "/" + NrMaxAds.ToString(CultureInfo.InvariantCulture);
}
