using GateRunner.Core.State;
using GateRunner.Platform.Objects;

namespace GateRunner.Rewards.Offers;

/// The four free one-time menu offers: 1 marks the ad-block flag, 2 grants bananas, 3 gems,
/// 4 gems and the flag. Each shows its available face until taken, then its taken face. The
/// flag is shared with the boosts' special offer: once any of offer 1, offer 4 or that offer
/// is taken, all three show as taken from the next start. The flag switches no advert off.
public sealed class AdBlockOffersManager : Behaviour
{
    public const int Count = 4;

    public int ValueSpecialOfferBananas1;    // offer 2
    public int ValueSpecialOfferGems1;       // offer 3
    public int ValueSpecialOfferGems2;       // offer 4
    public SceneObject? OnOffer1, OnOffer2, OnOffer3, OnOffer4;
    public SceneObject? OffOffer1, OffOffer2, OffOffer3, OffOffer4;
    public bool Offer1Redem, Offer2Redem, Offer3Redem, Offer4Redem;
    public PlayerInventory? playerInventory;

    readonly bool[] _taken = new bool[Count];   // the taken face shows: the handler pays nothing

    protected override void Start()
    {
        var prefs = World.Prefs;
        bool adBlock = prefs.GetInt(SaveKeys.AdsBlockBuy) == 1;
        for (int n = 1; n <= Count; n++)
        {
            Show(n, taken: false);
            bool redeemed = prefs.GetInt(SaveKeys.MenuOfferTaken(n)) == 1;
            Redem(n) = redeemed;
            _taken[n - 1] = redeemed || ((n == 1 || n == 4) && adBlock);
            if (_taken[n - 1]) Show(n, taken: true);
        }
    }

    public void Offer1()
    {
        if (!Take(1)) return;
        World.Prefs.SetInt(SaveKeys.AdsBlockBuy, 1);
        World.Prefs.SetInt(SaveKeys.MenuOfferTaken(1), 1);
        Show(1, taken: true);
    }

    public void Offer2()
    {
        if (!Take(2)) return;
        if (playerInventory is { } inv)
        {
            inv.ValueSecretBanana = ValueSpecialOfferBananas1;
            inv.BananaSecretMenu();
        }
        World.Prefs.SetInt(SaveKeys.MenuOfferTaken(2), 1);
        Show(2, taken: true);
    }

    public void Offer3()
    {
        if (!Take(3)) return;
        if (playerInventory is { } inv)
        {
            inv.ValueSecretGems = ValueSpecialOfferGems1;
            inv.GemsSecretMenu();
        }
        World.Prefs.SetInt(SaveKeys.MenuOfferTaken(3), 1);
        Show(3, taken: true);
    }

    public void Offer4()
    {
        if (!Take(4)) return;
        if (playerInventory is { } inv)
        {
            inv.ValueSecretGems = ValueSpecialOfferGems2;
            inv.GemsSecretMenu();
        }
        World.Prefs.SetInt(SaveKeys.AdsBlockBuy, 1);
        World.Prefs.SetInt(SaveKeys.MenuOfferTaken(4), 1);
        Show(4, taken: true);
    }

    /// Marks offer <paramref name="n"/> taken; false when it already was, so a second press
    /// (a double tap, a face left in reach) pays nothing.
    bool Take(int n)
    {
        if (_taken[n - 1]) return false;
        _taken[n - 1] = true;
        Redem(n) = true;
        return true;
    }

    void Show(int n, bool taken)
    {
        On(n)?.SetActive(!taken);
        Off(n)?.SetActive(taken);
    }

    SceneObject? On(int n) => n switch { 1 => OnOffer1, 2 => OnOffer2, 3 => OnOffer3, _ => OnOffer4 };

    SceneObject? Off(int n) => n switch { 1 => OffOffer1, 2 => OffOffer2, 3 => OffOffer3, _ => OffOffer4 };

    ref bool Redem(int n)
    {
        switch (n)
        {
            case 1: return ref Offer1Redem;
            case 2: return ref Offer2Redem;
            case 3: return ref Offer3Redem;
            default: return ref Offer4Redem;
        }
    }
}
