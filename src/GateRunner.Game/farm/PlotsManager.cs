using GateRunner.Core.State;
using GateRunner.Platform.Objects;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Farm;

/// The farm's sixteen plots in four tiers of four. How many are bought ("NrCase") opens the
/// tiers, lifts the area locks and speeds the farmer up. It is also the one writer of what
/// the carried boxes hold: the trees, the box stand and the truck each keep a copy, and
/// every change goes through <see cref="VfFructe"/> so the copies never drift apart.
public sealed class PlotsManager : Behaviour
{
    public const int Tiers = 4, PlotsPerTier = 4, Plots = Tiers * PlotsPerTier;

    public List<SceneObject> BuyPlots1 = new(), BuyPlots2 = new(), LockPlots2 = new(), BuyPlots3 = new(),
        LockPlots3 = new(), BuyPlots4 = new(), LockPlots4 = new();
    public List<SceneObject> lockAllPlots = new();   // only entries 0 and 1 ever open
    public List<BuyPlots> BuyHouses = new();         // all sixteen, tier by tier
    public List<MoneyMake> MoneyMakes = new();
    public Track? track;
    public BoxManager? boxManager;
    public SceneObject? TxtPlot1, TxtPlot2, TxtPlot3, TxtPlot4;
    public PlayerMove? playerMove;
    public Text? XMultTxt;
    public int HousesNr;

    // By the row of the tier table: the walking multiplier and its label.
    static readonly float[] Multipliers = [1f, 1.25f, 1.5f, 2f, 2f];
    static readonly string[] MultiplierTexts = ["X1", "X1.25", "X1.5", "X2", "X2"];

    protected override void Start()
    {
        foreach (var label in TierLabels()) label?.SetActive(false);
        // A count written outside 0..16 (an old or damaged save) must not open more than exists.
        HousesNr = Math.Clamp(World.Prefs.GetInt(SaveKeys.PlotsBought), 0, Plots);
        Apply(afterPurchase: false);
    }

    /// Re-applies the tiers after a purchase; bought plots are already showing.
    public void HouseUpdate() => Apply(afterPurchase: true);

    public void VfPret()
    {
        foreach (var plot in BuyHouses) plot?.VfPret();
    }

    /// Writes content <paramref name="Nr"/> of box position <paramref name="Poz"/> into every copy.
    public void VfFructe(int Nr, int Poz)
    {
        foreach (var tree in MoneyMakes) tree?.EchipareFructe(Nr, Poz);
        boxManager?.EchipareFructe(Nr, Poz);
        track?.EchipareFructe(Nr, Poz);
    }

    /// The row of the tier table for <paramref name="bought"/> plots: 0 for 0-3 ... 3 for 12-15, 4 for all 16.
    public static int Row(int bought) => bought >= Plots ? 4 : Math.Clamp(bought, 0, Plots) / PlotsPerTier;

    void Apply(bool afterPurchase)
    {
        int row = Row(HousesNr);
        int open = Math.Min(row + 1, Tiers);
        var tiers = PlotTiers();
        for (int t = 0; t < open; t++)
        {
            var plots = tiers[t];
            for (int i = 0; i < plots.Count; i++)
            {
                int index = t * PlotsPerTier + i;
                bool bought = index < BuyHouses.Count && BuyHouses[index] is { Buy: true };
                if (!afterPurchase || !bought) plots[i]?.SetActive(true);
            }
        }

        // Each row names only the lock signs it changes; the others keep their state.
        switch (row)
        {
            case 0: Show(LockPlots2, true); break;
            case 1: Show(LockPlots2, false); Show(LockPlots3, true); break;
            case 2: Show(LockPlots3, false); Show(LockPlots4, true); break;
            case 3: Show(LockPlots4, false); break;
            default: Show(LockPlots2, false); Show(LockPlots3, false); Show(LockPlots4, false); break;
        }
        for (int i = 0; i < lockAllPlots.Count; i++)
            lockAllPlots[i]?.SetActive(!(i == 0 && row >= 1 || i == 1 && row >= 2));

        var labels = TierLabels();
        for (int t = 0; t < open; t++) labels[t]?.SetActive(true);
        XMultTxt?.Value = MultiplierTexts[row];
        playerMove?.multip = Multipliers[row];
    }

    List<SceneObject>[] PlotTiers() => [BuyPlots1, BuyPlots2, BuyPlots3, BuyPlots4];

    SceneObject?[] TierLabels() => [TxtPlot1, TxtPlot2, TxtPlot3, TxtPlot4];

    static void Show(List<SceneObject> objects, bool on)
    {
        foreach (var o in objects) o?.SetActive(on);
    }
}
