/*
 * Awake restores the saved count and hides the cover of an owned item; Ads adds one per call and
 * grants the item once the saved count reaches the limit.
 */
using System.Globalization;
using GateRunner.Platform.Objects;
using UiText = GateRunner.Platform.Ui.Text;

namespace GateRunner.Rewards.Shop;

/// An item unlocked by watching <see cref="NrMaxAds"/> adverts; the count is saved as it
/// grows, so the adverts of earlier days still count.
public sealed class NrAdsPerItem : Behaviour
{
    public string itemName = "";
    public bool itemPurchased;
    public SceneObject? Lacat;
    public int NrMaxAds;
    public int CrtNrAds;
    public UiText? TextAds;
    public string SaveAdsNr = "";

    protected override void Awake()
    {
        Object.SetActive(true);
        Lacat?.SetActive(true);
        CrtNrAds = World.Prefs.GetInt(SaveAdsNr);
        ShowCount();
        // Runs before the ownership read below, so a count already at the limit unlocks the item
        // even if its key was never written.
        if (CrtNrAds >= NrMaxAds) ItemOwnership.Grant(World.Prefs, itemName);
        itemPurchased = ItemOwnership.IsOwned(World.Prefs, itemName);
        if (itemPurchased) HideCover();
    }

    /// One watched advert.
    public void Ads()
    {
        if (CrtNrAds < NrMaxAds)
        {
            CrtNrAds++;
            ShowCount();
            World.Prefs.SetInt(SaveAdsNr, CrtNrAds);
        }
        // With a limit of 3, the third call saves 3 and goes on to the grant; later calls skip the
        // counting and only write the same ownership again.
        if (World.Prefs.GetInt(SaveAdsNr) < NrMaxAds) return;
        itemPurchased = true;
        ItemOwnership.Grant(World.Prefs, itemName);
        HideCover();
    }

    void ShowCount()
    {
        if (TextAds is not null)
            TextAds.Value = CrtNrAds.ToString(CultureInfo.InvariantCulture) + "/" + NrMaxAds.ToString(CultureInfo.InvariantCulture);
    }

    void HideCover()
    {
        Object.SetActive(false);
        Lacat?.SetActive(false);
    }
}
