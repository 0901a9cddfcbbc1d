using GateRunner.Core.State;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Tasks;
using GateRunner.Platform.Ui;
using GateRunner.Rewards.Shop;

namespace GateRunner.Rewards.Offers;

/// The buy button of one bundle: paid in bananas or gems, it unlocks every item of the bundle
/// and marks the bundle taken for good. Entry k of <see cref="PlayerPrefsItem"/>,
/// <see cref="Deblocare"/>, <see cref="Lacat"/> and <see cref="Poza"/> is the bundle's k-th
/// item; <see cref="Lacat"/> counts the items.
public sealed class OffersGetItem : Behaviour
{
    /// <see cref="BananeSauGems"/>: paid in bananas, in gems, or in bananas logged as the big-money bundle.
    public const int Bananas = 0, Gems = 1, BigMoney = 3;

    public string PackName = "";
    public List<string> PlayerPrefsItem = new();
    public List<SceneObject?> Deblocare = new();     // the items' buy objects in the shop
    public List<SceneObject?> Lacat = new();         // the items' padlocks
    public List<SceneObject?> Poza = new();          // the items' pictures in the bundle's panel
    public int BananeSauGems;
    public int Pret;
    public PlayerInventory? playerInventory;
    public float timpAfisare;
    public SceneObject? Ui;
    public Button? GetOffrs;
    public int Luat;
    public List<SceneObject?> ButtonDejaLuat = new();

    protected override void Start()
    {
        Ui?.SetActive(false);
        foreach (var mark in ButtonDejaLuat) mark?.SetActive(false);
        Luat = World.Prefs.GetInt(PackName);
        if (Luat == 1) ShowTaken();
    }

    /// The lists cover every item <see cref="Lacat"/> counts, so an unlock never stops part-way.
    public bool IsComplete =>
        PackName.Length > 0 && PlayerPrefsItem.Count >= Lacat.Count && Deblocare.Count >= Lacat.Count && Poza.Count >= Lacat.Count
        && PlayerPrefsItem.Take(Lacat.Count).All(k => !string.IsNullOrEmpty(k));

    public void Buy()
    {
        bool gems;
        string currency;
        switch (BananeSauGems)
        {
            case Bananas: (gems, currency) = (false, "De Banane"); break;
            case Gems: (gems, currency) = (true, "De Gems"); break;
            case BigMoney: (gems, currency) = (false, "BanuGros"); break;
            default: return;
        }
        if (playerInventory is not { } inv) return;
        // Checked before anything is paid: a bundle that could not unlock all it lists takes nothing.
        if (!IsComplete)
        {
            World.Log.Warning("bundle " + PackName + " lists fewer items than it counts; not sold");
            return;
        }
        if ((gems ? inv.NumberGems : inv.NumberOfBananas) < Pret)
        {
            World.Log.Debug("Ai sub" + Pret + currency);
            return;
        }
        if (gems)
        {
            inv.shopGems -= Pret;
            inv.UpdateShopGems();
        }
        else
        {
            inv.shop -= Pret;
            inv.UpdateShop();
        }
        PaSpate();
        StartTask(UiAfisare());
    }

    /// Unlocks the bundle: every item owned, its shop cover gone, its picture shown.
    public void PaSpate()
    {
        for (int k = 0; k < Lacat.Count; k++)
        {
            ItemOwnership.Grant(World.Prefs, PlayerPrefsItem[k]);
            Deblocare[k]?.SetActive(false);
            Lacat[k]?.SetActive(false);
            Poza[k]?.SetActive(true);
        }
        World.Prefs.SetInt(PackName, 1);
        ShowTaken();
    }

    public IEnumerator<Wait?> UiAfisare()
    {
        yield return Wait.Seconds(timpAfisare);
        Ui?.SetActive(true);
    }

    /// Hides the bundle's item pictures.
    public void DoiButon()
    {
        for (int k = 0; k < Lacat.Count && k < Poza.Count; k++) Poza[k]?.SetActive(false);
    }

    void ShowTaken()
    {
        GetOffrs?.Interactable = false;
        foreach (var mark in ButtonDejaLuat) mark?.SetActive(true);
    }
}
