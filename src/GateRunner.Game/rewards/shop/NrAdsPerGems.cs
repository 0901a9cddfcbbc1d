using System.Globalization;
using GateRunner.Core.State;
using GateRunner.Core.Ui;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Time;
using GateRunner.Platform.Ui;
using UiText = GateRunner.Platform.Ui.Text;

namespace GateRunner.Rewards.Shop;

/// Free gems for watching adverts, up to <see cref="NrMaxAds"/> a day. The first advert of
/// a day saves the next day's date under <see cref="DayKey"/>; the count starts again when
/// the screen is built on or after that date (not at midnight in a running scene).
public sealed class NrAdsPerGems : Behaviour
{
    public const string DayKey = SaveKeys.FreeGemsDay;
    public const string NextDay = "Next Day";

    public string itemName = "";
    public bool itemPurchased;
    public int NrMaxAds;
    public int CrtNrAds;
    public UiText? TextAds;
    public string SaveAdsNr = "";
    public DateTime now;
    public DateTime now2;
    public TimeSpan remainingTime;
    public double iT;
    public BagaGems? bagaGems;
    public Button? FreeGemsButton;

    protected override void Awake()
    {
        var prefs = World.Prefs;
        CrtNrAds = prefs.GetInt(SaveAdsNr);
        ShowCount();
        if (CrtNrAds >= NrMaxAds) prefs.SetInt(itemName, 1);
        itemPurchased = prefs.GetInt(itemName) == 1;
        if (itemPurchased) ShowDone();
        now = DateTexts.LocalNow(World.Clock);
        string saved = prefs.GetString(DayKey);
        if (saved.Length < 2) return;
        // A date that no longer reads counts as reached: the offer must never freeze for good.
        now2 = DateTexts.ReadDay(saved) ?? DateTime.MinValue;
        remainingTime = now2 - now;
        iT = remainingTime.TotalSeconds;
        if (iT >= 0) return;
        CrtNrAds = 0;
        itemPurchased = false;
        ShowCount();
        prefs.SetInt(itemName, 0);
        prefs.SetInt(SaveAdsNr, 0);
        if (FreeGemsButton is not null) FreeGemsButton.Interactable = true;
    }

    /// One watched advert: counts it and grants the gems, until today's limit.
    public void Ads()
    {
        var prefs = World.Prefs;
        if (CrtNrAds >= NrMaxAds)
        {
            if (prefs.GetInt(SaveAdsNr) >= NrMaxAds) EnterLimit();
            return;
        }
        CrtNrAds++;
        ShowCount();
        prefs.SetInt(SaveAdsNr, CrtNrAds);
        if (prefs.GetInt(SaveAdsNr) == 1)
        {
            // From the clock now: a screen left open past midnight must not date the reset
            // to the day it was opened.
            now2 = DateTexts.LocalNow(World.Clock).Date.AddDays(1);
            prefs.SetString(DayKey, DateTexts.Day(now2));
        }
        bagaGems?.BagaGemssNow();
        if (prefs.GetInt(SaveAdsNr) >= NrMaxAds) EnterLimit();
    }

    void EnterLimit()
    {
        itemPurchased = true;
        World.Prefs.SetInt(itemName, 1);
        ShowDone();
    }

    void ShowDone()
    {
        if (TextAds is not null) TextAds.Value = NextDay;
        if (FreeGemsButton is not null) FreeGemsButton.Interactable = false;
    }

    void ShowCount()
    {
        if (TextAds is not null)
            TextAds.Value = CrtNrAds.ToString(CultureInfo.InvariantCulture) + "/" + NrMaxAds.ToString(CultureInfo.InvariantCulture);
    }
}
