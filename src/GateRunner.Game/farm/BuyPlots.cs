using System.Globalization;
using GateRunner.Core.State;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Farm;

/// One plot: for sale until bought with brand coins (or for nothing after an advert), then
/// it carries its tree for good. Standing on it shows its buy button.
public sealed class BuyPlots : Behaviour
{
    public SceneObject? ButtonBuy;
    public SceneObject? BuyPlot;              // the for-sale display
    public new string Name = "";              // key of the bought flag (the object keeps its own name)
    public bool Buy;
    public int Pret;
    public SceneObject? OnAds, OffAds;        // the advert purchase, and what stands in its place
    public Text? PretText, PretText2;
    public Colour PretOffColor1, PretOffColor2;   // the balance does not cover the price
    public Colour PretOnColor4, PretOnColor3;     // it does
    public Image? Pret1, Pret2, MPret3, MPret4;
    public SceneObject? Copac;
    public PlotsManager? houseManagerSistem;
    public MoneyLvAfisare? moneyLoadAf;
    public SceneObject? PretImgVLKCColor, PretImgVLKCAlbNegru;
    public SHOPUpgrades? upgradeShop;
    public bool Ads;                          // the next purchase is free (a watched advert)

    protected override void Start()
    {
        Copac?.SetActive(false);
        ButtonBuy?.SetActive(false);
        Buy = Name.Length > 0 && World.Prefs.GetInt(Name) == 1;
        if (Buy)
        {
            Copac?.SetActive(true);
            BuyPlot?.SetActive(false);
            return;
        }
        string price = Pret.ToString(CultureInfo.InvariantCulture);
        PretText?.Value = price;
        PretText2?.Value = price;
        VfPret();
    }

    /// Colours the price by whether the balance covers it; an exact balance does.
    public void VfPret()
    {
        bool covered = FarmCoins.Balance(World.Prefs) >= Pret;
        Tint(Pret1, covered ? PretOnColor3 : PretOffColor1);
        Tint(MPret3, covered ? PretOnColor3 : PretOffColor1);
        Tint(Pret2, covered ? PretOnColor4 : PretOffColor2);
        Tint(MPret4, covered ? PretOnColor4 : PretOffColor2);
        OnAds?.SetActive(!covered);
        OffAds?.SetActive(covered);
        PretImgVLKCAlbNegru?.SetActive(!covered);
        PretImgVLKCColor?.SetActive(covered);
    }

    public void Buyhouse()
    {
        // A plot is bought once: a late advert grant for a plot bought since must not charge
        // or count it again.
        if (Buy) return;
        var prefs = World.Prefs;
        if (FarmCoins.Balance(prefs) < Pret && !Ads) return;
        if (!Ads) FarmCoins.Add(prefs, -(long)Pret);

        Buy = true;
        if (Name.Length > 0) prefs.SetInt(Name, 1);
        Copac?.SetActive(true);

        if (houseManagerSistem is { } plots)
        {
            plots.HousesNr = Math.Min(plots.HousesNr + 1, PlotsManager.Plots);
            prefs.SetInt(SaveKeys.PlotsBought, plots.HousesNr);
            plots.HouseUpdate();
            plots.VfPret();
        }
        upgradeShop?.VfVLKCoin();
        moneyLoadAf?.UpdateAllMoneyText();

        BuyPlot?.SetActive(false);
        ButtonBuy?.SetActive(false);
        Ads = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag("Player") && !Buy) ButtonBuy?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.CompareTag("Player")) ButtonBuy?.SetActive(false);
    }

    static void Tint(Image? image, Colour colour) => image?.Colour = colour;
}
