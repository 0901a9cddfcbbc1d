/*
 * Sells and grants the farm's upgrades and carries their saved effects into the live trees, box
 * stand and truck. Start fills in missing keys, redraws each row and applies the saved totals
 * once, on top of the durations the scene set. After that a press goes through Paid, which checks
 * and charges the balance, or Free, which does not; both stop at AtCeiling and then share LevelUp.
 * LevelUp saves the new total and moves the live objects by the same step, so the two must change
 * together. Plot purchases and fruit sales call VfVLKCoin to recolour the buttons.
 */
using System.Globalization;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Farm;

/// The upgrade kiosk: four upgrades bought with brand coins, or a free level after an advert.
/// Money raises every tree's coin multiplier, Speed shortens every regrow and the truck's
/// trip, Box adds a box the farmer can carry, Vehicle adds truck slots. All state is in the
/// sixteen saved keys; the start rebuilds the labels from them and pushes the saved effects
/// into the trees, the box stand and the truck. It starts before those, so that they work
/// out their remaining times with the shortened durations, once.
[ExecutionOrder(-100)]
public sealed class SHOPUpgrades : Behaviour
{
    /// Every upgrade stops at this level; its MAX marker shows from there.
    public const int MaxLevel = 10;

    /// <summary>
    /// Boxes start at 1 and gain 1 a level, so they reach 10 after nine levels. Slots start at 1
    /// and gain 3: 1, 4, 7 ... 28, and the tenth level's 31 is cut to 30.
    /// </summary>
    public const int MaxBoxes = 10, MaxSlots = 30, BigTruckAbove = 14;
    /// <summary>
    /// SpeedStep is in seconds and comes off each regrow time; the truck's trip loses twice as
    /// much, 10 seconds a level.
    /// </summary>
    public const float MoneyStep = 0.1f, SpeedStep = 5f;
    public const int BoxStep = 1, VehicleStep = 3;

    public Text? LvlNrMoney, NrCostMoney, procentajMoney, procentajIncreaseMoney;
    public Image? ButonColor1Money, ButonColor2Money;
    public SceneObject? UIVLKOnMoney, UIVLKOffMoney;
    public Slider? sliderMoney;
    public SceneObject? MaxMoney;
    /// <summary>
    /// The multiplier last loaded or bought. Each tree pays by its own copy, so a change here must
    /// also be written to the trees.
    /// </summary>
    public float XVLKCoin = 1f;

    public Text? LvlNrSpeed, NrCostSpeed, procentajSpeed, procentajIncreaseSpeed;
    public Image? ButonColor1Speed, ButonColor2Speed;
    public SceneObject? UIVLKOnSpeed, UIVLKOffSpeed;
    public Slider? sliderSpeed;
    public SceneObject? MaxSpeed;
    public List<MoneyMake> moneyMake = new();
    public PlotsManager? houseManagerSistem;
    public MoneyLvAfisare? moneyLoadAf;

    public Text? LvlNrBox, NrCostBox, procentajBox, procentajIncreaseBox;
    public Image? ButonColor1Box, ButonColor2Box;
    public SceneObject? UIVLKOnBox, UIVLKOffBox;
    public Slider? sliderBox;
    public SceneObject? MaxBox;
    public BoxManager? boxManager;

    public Text? LvlNrVehicle, NrCostVehicle, procentajVehicle, procentajIncreaseVehicle;
    public Image? ButonColor1Vehicle, ButonColor2Vehicle;
    public SceneObject? UIVLKOnVehicle, UIVLKOffVehicle;
    public Slider? sliderVehicle;
    public SceneObject? MaxVehicle;
    public Track? track;

    public Colour Verde1, Verde2, Gri1, Gri2;
    public SceneObject? Masina1, Masina2;

    /// One row of the panel: its widgets, by the fields the scene set.
    readonly record struct Row(Text? Level, Text? Cost, Text? Percent, Text? Increase, Image? Colour1, Image? Colour2,
        SceneObject? On, SceneObject? Off, Slider? Slider, SceneObject? Max);

    /// <summary>
    /// The kind is both the case here and the index into UpgradeKind.All, so the constants and that
    /// array must keep the same order. Any value not named falls to the Vehicle row.
    /// </summary>
    Row Widgets(int kind) => kind switch
    {
        UpgradeKind.Money => new(LvlNrMoney, NrCostMoney, procentajMoney, procentajIncreaseMoney, ButonColor1Money, ButonColor2Money,
            UIVLKOnMoney, UIVLKOffMoney, sliderMoney, MaxMoney),
        UpgradeKind.Speed => new(LvlNrSpeed, NrCostSpeed, procentajSpeed, procentajIncreaseSpeed, ButonColor1Speed, ButonColor2Speed,
            UIVLKOnSpeed, UIVLKOffSpeed, sliderSpeed, MaxSpeed),
        UpgradeKind.Box => new(LvlNrBox, NrCostBox, procentajBox, procentajIncreaseBox, ButonColor1Box, ButonColor2Box,
            UIVLKOnBox, UIVLKOffBox, sliderBox, MaxBox),
        _ => new(LvlNrVehicle, NrCostVehicle, procentajVehicle, procentajIncreaseVehicle, ButonColor1Vehicle, ButonColor2Vehicle,
            UIVLKOnVehicle, UIVLKOffVehicle, sliderVehicle, MaxVehicle),
    };

    protected override void Start()
    {
        var prefs = World.Prefs;
        for (int kind = 0; kind < UpgradeKind.All.Length; kind++)
        {
            var k = UpgradeKind.All[kind];
            var w = Widgets(kind);

            int price = prefs.GetInt(k.PriceKey);
            // A price the old rules let wrap below zero counts as never written.
            if (price <= 0)
            {
                price = k.StartPrice;
                // Saved as well as shown, because Price reads only the key: left at zero, it would
                // tint the button as covered while Paid refused the sale.
                prefs.SetInt(k.PriceKey, price);
            }
            w.Cost?.Value = Digits(price);

            int level = prefs.GetInt(k.LevelKey);
            w.Level?.Value = "LEVEL " + Digits(level);

            int percent = prefs.GetInt(k.PercentKey);
            // Either limit is enough to show MAX, so a save whose level and percentage disagree
            // still shows it.
            w.Max?.SetActive(level >= MaxLevel || percent >= 100);
            if (percent != 0) ShowPercent(w, percent);
            else
            {
                w.Percent?.Value = "0%";
                w.Increase?.Value = "Increase by 10%";
                w.Slider?.Value = 0f;
            }
        }

        // The key holds the whole multiplier, not the gain. The 1 written for a new save matters:
        // LevelUp adds to the key, and from 0 the first level would give 0.1 instead of 1.1.
        float money = prefs.GetFloat(UpgradeKind.All[UpgradeKind.Money].EffectKey);
        if (money != 0f)
        {
            XVLKCoin = money;
            foreach (var tree in moneyMake) tree?.XVLKCoin = money;
        }
        else
        {
            XVLKCoin = 1f;
            prefs.SetFloat(UpgradeKind.All[UpgradeKind.Money].EffectKey, 1f);
        }

        // The key holds the total seconds taken off so far, so 0 needs no default. A saved 15
        // turns a 60-second regrow into 45 and takes 30 off the trip. Applying it a second time
        // would shorten everything twice.
        float speed = prefs.GetFloat(UpgradeKind.All[UpgradeKind.Speed].EffectKey);
        if (speed != 0f) Shorten(speed);

        int boxes = prefs.GetInt(UpgradeKind.All[UpgradeKind.Box].EffectKey);
        if (boxes >= MaxBoxes)
        {
            // A saved count above the limit is held to it on the stand; ShowFull then overrides
            // the percentage the loop above drew.
            boxManager?.MaxCutii = MaxBoxes;
            ShowFull(Widgets(UpgradeKind.Box));
        }
        else if (boxes > 0) boxManager?.MaxCutii = boxes;
        else
        {
            prefs.SetInt(UpgradeKind.All[UpgradeKind.Box].EffectKey, 1);
            boxManager?.MaxCutii = 1;
        }
        // Comes after every branch that sets MaxCutii, since the text prints that limit.
        boxManager?.UpdatedateTxt();

        int slots = prefs.GetInt(UpgradeKind.All[UpgradeKind.Vehicle].EffectKey);
        if (slots > 0) track?.MaxSlotTrack = slots;
        else
        {
            prefs.SetInt(UpgradeKind.All[UpgradeKind.Vehicle].EffectKey, 1);
            track?.MaxSlotTrack = 1;
        }
        if (slots >= MaxSlots)
        {
            track?.MaxSlotTrack = MaxSlots;
            ShowFull(Widgets(UpgradeKind.Vehicle));
        }

        // These two read the saved slots and prices, so they run once the defaults above have been
        // written.
        UpdateVehicle();
        VfVLKCoin();
    }

    public void PressMoney() => Paid(UpgradeKind.Money);
    public void PressSpeed() => Paid(UpgradeKind.Speed);
    public void PressBox() => Paid(UpgradeKind.Box);
    public void PressVehicle() => Paid(UpgradeKind.Vehicle);

    public void PressMoneyADS() => Free(UpgradeKind.Money);
    public void PressSpeedADS() => Free(UpgradeKind.Speed);
    public void PressBoxADS() => Free(UpgradeKind.Box);
    public void PressVehicleADS() => Free(UpgradeKind.Vehicle);

    /// Tints each buy button by whether the balance covers its next level.
    public void VfVLKCoin()
    {
        int balance = FarmCoins.Balance(World.Prefs);
        for (int kind = 0; kind < UpgradeKind.All.Length; kind++)
        {
            var w = Widgets(kind);
            // An exact balance counts as covered, the same test Paid makes before it charges.
            bool covered = Price(kind) <= balance;
            w.Colour1?.Colour = covered ? Verde1 : Gri1;
            w.Colour2?.Colour = covered ? Verde2 : Gri2;
            w.Off?.SetActive(!covered);
            w.On?.SetActive(true);
        }
    }

    /// The small truck up to 14 slots, the big one above.
    public void UpdateVehicle()
    {
        // Reads the saved slots, so callers run it after LevelUp has written them. Slots go 13,
        // then 16, so the big truck first appears at the fifth level.
        bool big = World.Prefs.GetInt(UpgradeKind.All[UpgradeKind.Vehicle].EffectKey) > BigTruckAbove;
        Masina1?.SetActive(!big);
        Masina2?.SetActive(big);
    }

    /// The next level's price, from its key.
    public int Price(int kind) => World.Prefs.GetInt(UpgradeKind.All[kind].PriceKey);

    public int Level(int kind) => World.Prefs.GetInt(UpgradeKind.All[kind].LevelKey);

    /// The upgrade has nothing more to give: past this, no level is charged or granted.
    public bool AtCeiling(int kind)
    {
        // The level limit holds for every kind, and Money has no other. The others can stop
        // sooner: Box is full at level 9, when its count reaches 10.
        if (Level(kind) >= MaxLevel) return true;
        var prefs = World.Prefs;
        var effect = UpgradeKind.All[kind].EffectKey;
        return kind switch
        {
            UpgradeKind.Box => prefs.GetInt(effect) >= MaxBoxes,
            UpgradeKind.Vehicle => prefs.GetInt(effect) >= MaxSlots,
            UpgradeKind.Speed => !SpeedLeavesTime(),
            _ => false,
        };
    }

    void Paid(int kind)
    {
        // Checked before any charge, so a full upgrade takes no coins.
        if (AtCeiling(kind)) return;
        var prefs = World.Prefs;
        var k = UpgradeKind.All[kind];
        int price = Price(kind);
        // A price of zero or less is refused, as it would give the level away or add coins.
        if (price <= 0 || price > FarmCoins.Balance(prefs)) return;
        FarmCoins.Add(prefs, -(long)price);
        // Worked out from the price just paid and saved at once, so the next press and the button
        // tint both use it.
        int next = k.NextPrice(price);
        prefs.SetInt(k.PriceKey, next);
        Widgets(kind).Cost?.Value = Digits(next);

        LevelUp(kind);

        // The coins spent may leave plots and other upgrades out of reach, so their prices are
        // recoloured too.
        houseManagerSistem?.VfPret();
        VfVLKCoin();
        moneyLoadAf?.UpdateAllMoneyText();
        if (kind == UpgradeKind.Box) boxManager?.UpdatedateTxt();
        if (kind == UpgradeKind.Vehicle)
        {
            track?.UpdaateTxtSlot();
            UpdateVehicle();
        }
    }

    /// <summary>
    /// Gives a level without reading the balance or moving the price: the next paid level costs
    /// what it did before.
    /// </summary>
    void Free(int kind)
    {
        if (AtCeiling(kind)) return;
        LevelUp(kind);
        if (kind == UpgradeKind.Box) boxManager?.UpdatedateTxt();
        if (kind == UpgradeKind.Vehicle)
        {
            houseManagerSistem?.VfPret();
            VfVLKCoin();
            moneyLoadAf?.UpdateAllMoneyText();
            track?.UpdaateTxtSlot();
            UpdateVehicle();
        }
    }

    /// One level: the level and percentage rise together, then the upgrade's effect.
    void LevelUp(int kind)
    {
        var prefs = World.Prefs;
        var k = UpgradeKind.All[kind];
        var w = Widgets(kind);

        int level = prefs.GetInt(k.LevelKey) + 1;
        prefs.SetInt(k.LevelKey, level);
        w.Level?.Value = "LEVEL " + Digits(level);
        if (level >= MaxLevel) w.Max?.SetActive(true);

        // Each level adds 10, so level 3 reads 30% and level 10 reads 100%, whatever the upgrade's
        // real effect is.
        int percent = prefs.GetInt(k.PercentKey) + 10;
        prefs.SetInt(k.PercentKey, percent);
        ShowPercent(w, percent);
        if (percent >= 100) w.Max?.SetActive(true);

        switch (kind)
        {
            case UpgradeKind.Money:
                float money = prefs.GetFloat(k.EffectKey) + MoneyStep;
                prefs.SetFloat(k.EffectKey, money);
                XVLKCoin = money;
                foreach (var tree in moneyMake) tree?.XVLKCoin = money;
                break;
            case UpgradeKind.Speed:
                prefs.SetFloat(k.EffectKey, prefs.GetFloat(k.EffectKey) + SpeedStep);
                foreach (var tree in moneyMake)
                {
                    if (tree is null) continue;
                    // The full regrow time and the countdown in progress both lose the step, so a
                    // tree already growing ripens sooner too. If timeInt falls to zero or below,
                    // the tree's next Update makes it ready.
                    Shorten(tree, SpeedStep);
                    tree.timeInt -= SpeedStep;
                    tree.iT -= SpeedStep;
                }
                if (track is { } truck)
                {
                    truck.TimerCarSec -= 2f * SpeedStep;
                    truck.TimerCar -= 2f * SpeedStep;
                }
                break;
            case UpgradeKind.Box:
                int boxes = prefs.GetInt(k.EffectKey);
                // The stand's limit grows by the step, not from the key, so it relies on Start
                // having set both to the same count.
                if (boxes <= MaxBoxes - 1)
                {
                    boxes += BoxStep;
                    prefs.SetInt(k.EffectKey, boxes);
                    boxManager?.MaxCutii += BoxStep;
                }
                if (boxes > MaxBoxes - 1)
                {
                    // Going from 9 to 10 boxes lands here in the same call. ShowFull must follow
                    // ShowPercent above, which has just written 90%.
                    boxManager?.MaxCutii = MaxBoxes;
                    ShowFull(w);
                }
                break;
            default:
                int slots = prefs.GetInt(k.EffectKey);
                if (slots < MaxSlots)
                {
                    slots += VehicleStep;
                    prefs.SetInt(k.EffectKey, slots);
                    track?.MaxSlotTrack += VehicleStep;
                }
                if (slots >= MaxSlots)
                {
                    // The last step overshoots, 28 + 3 = 31, so both the key and the truck are set
                    // back to 30.
                    prefs.SetInt(k.EffectKey, MaxSlots);
                    track?.MaxSlotTrack = MaxSlots;
                    ShowFull(w);
                }
                break;
        }
    }

    /// Takes <paramref name="seconds"/> off every regrow time and twice that off the trip.
    void Shorten(float seconds)
    {
        // Only Start uses this, before the trees work out their countdowns from Regrow; that is
        // why timeInt and iT are left alone here, unlike in LevelUp.
        foreach (var tree in moneyMake)
            if (tree is not null) Shorten(tree, seconds);
        if (track is { } truck)
        {
            truck.TimerCar -= 2f * seconds;
            truck.TimerCarSec -= 2f * seconds;
        }
    }

    static void Shorten(MoneyMake tree, float seconds)
    {
        // All four times drop whatever the tree's kind, since Regrow picks one of them by
        // TipCopac. Nothing is clamped here; Regrow holds the result to its minimum.
        tree.TimpBananas -= seconds;
        tree.TimpCocos -= seconds;
        tree.TimpDragonFruit -= seconds;
        tree.TimpGoldenApple -= seconds;
    }

    // Another Speed level must leave every regrow time and the trip above their minimums.
    bool SpeedLeavesTime()
    {
        foreach (var tree in moneyMake)
        {
            if (tree is null) continue;
            // The durations are already shortened by earlier levels, so only one more step is
            // tested. A shortest time of 6 still allows it, leaving exactly 1; 5.5 does not. One
            // tree too short stops the upgrade for the whole farm.
            float shortest = MathF.Min(MathF.Min(tree.TimpBananas, tree.TimpCocos), MathF.Min(tree.TimpDragonFruit, tree.TimpGoldenApple));
            if (shortest - SpeedStep < MoneyMake.MinRegrowSeconds) return false;
        }
        // With no truck set, the trees alone decide.
        return track is null || track.TimerCarSec - 2f * SpeedStep >= Track.MinTripSeconds;
    }

    static void ShowPercent(Row w, int percent)
    {
        string text = Digits(percent) + "%";
        w.Percent?.Value = text;
        w.Increase?.Value = "Increase by " + text;
        // The slider takes the percentage as it is, on a scale where ShowFull's 100 is full.
        w.Slider?.Value = percent;
    }

    // At the ceiling the row reads full whatever the saved percentage says.
    static void ShowFull(Row w)
    {
        w.Max?.SetActive(true);
        w.Slider?.Value = 100f;
        w.Percent?.Value = "100%";
    }

    static string Digits(int n) => n.ToString(CultureInfo.InvariantCulture);
}
