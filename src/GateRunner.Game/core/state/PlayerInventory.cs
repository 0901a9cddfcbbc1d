using GateRunner.Platform.Objects;
using GateRunner.Rewards.Boosts;

namespace GateRunner.Core.State;

/// The one holder of bananas and gems. Every change is raised, then saved at once; spenders
/// change <see cref="shop"/>/<see cref="shopGems"/> and commit in the same frame, because the
/// per-frame step copies the balances back over them.
/// Starts before everything else, so that no start of another component can commit over a
/// balance that is not loaded yet.
[ExecutionOrder(-1000)]
public sealed class PlayerInventory : Behaviour
{

    public int NumberOfBananas { get; private set; }
    public int NumberGems { get; private set; }
    public int var1;                     // pending level-end banana payout
    public int var;                      // 1 while that payout waits for the next frame
    public int value = 1;
    public int valueGold = 100;
    public int valueGreen = 10;
    public int valueGems = 1;
    public int shop;
    public int shopGems;
    public int LvlBanana;
    public int LvlGems;
    public int var2;                     // 1 once a payout was applied
    public int BanasX = 1;
    public int GemsX = 1;
    public int GemsFinal;
    public int randdBosst;
    public Boosts? boosts;
    public int ValueSecretBanana;
    public int ValueSecretGems;
    public SceneEvent<PlayerInventory> OnBananaCollected = new();
    public SceneEvent<PlayerInventory> OnGemsCollected = new();

    protected override void Start()
    {
        NumberOfBananas = shop = World.Prefs.GetInt(SaveKeys.Bananas);
        NumberGems = shopGems = World.Prefs.GetInt(SaveKeys.Gems);
    }

    protected override void Update()
    {
        if (var == 1)
        {
            // The payout raises no event: the banana label refreshes itself from the store.
            var = 0;
            NumberOfBananas += var1;
            SaveBananas();
            var2 = 1;
        }
        shop = NumberOfBananas;
        if (GemsFinal != 0)
        {
            NumberGems += GemsFinal;
            OnGemsCollected.Invoke(this);
            SaveGems();
            GemsFinal = 0;
        }
        shopGems = NumberGems;
    }

    public void UpdateShop() => SetBananas(shop);

    public void UpdateShopGems() => SetGems(shopGems);

    public void BananaCollected() => Collect(value);

    public void BananaCollectedGold() => Collect(valueGold);

    public void BananaCollectedGreen() => Collect(valueGreen);

    public void GemsCollected()
    {
        LvlGems += valueGems;
        AddGems(valueGems * GemsX);
    }

    public void BananaSecretMenu() => AddBananas(ValueSecretBanana);

    public void GemsSecretMenu() => AddGems(ValueSecretGems);

    /// Draws the mystery boost's number: 1 speed, 2 gate size, 3 gems, 4 double bananas,
    /// 5 triple bananas. A banana boost is never drawn while the other one runs, since the
    /// mystery boost could not start it after taking its price.
    public void Boost()
    {
        bool doubleRuns = boosts?.e2Xitem == true;
        bool tripleRuns = boosts?.e3Xitem == true;
        do randdBosst = World.Random.RangeInclusive(1, 5);
        while ((randdBosst == 5 && doubleRuns) || (randdBosst == 4 && tripleRuns));
    }

    void Collect(int amount)
    {
        LvlBanana += amount;
        AddBananas(amount * BanasX);
    }

    // A credit moves the working balance with it: a spend or credit committed later in the
    // same frame must not write back the balance from before this one.
    void AddBananas(int amount)
    {
        shop += amount;
        SetBananas(NumberOfBananas + amount);
    }

    void AddGems(int amount)
    {
        shopGems += amount;
        SetGems(NumberGems + amount);
    }

    void SetBananas(int balance)
    {
        NumberOfBananas = balance;
        OnBananaCollected.Invoke(this);
        SaveBananas();
    }

    void SetGems(int balance)
    {
        NumberGems = balance;
        OnGemsCollected.Invoke(this);
        SaveGems();
    }

    void SaveBananas() => World.Prefs.SetInt(SaveKeys.Bananas, NumberOfBananas);

    void SaveGems() => World.Prefs.SetInt(SaveKeys.Gems, NumberGems);
}
