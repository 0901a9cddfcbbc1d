using System.Globalization;
using GateRunner.Core.State;
using GateRunner.Core.Ui;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Tasks;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Rewards.Wheels;

/// What the four wheels of fortune share: a weighted draw above a persisted floor, the turn
/// of the wheel's own object towards the won slot, the prize panel a fixed wait after the
/// spin starts, the item decided as the spin starts, and the claim that pays it and moves
/// the floor. Each wheel class keeps its own prize table and its few differences.
///
/// A spin runs from <see cref="RotateNow"/> (or a paid <c>Buy</c>) to the claim
/// (<see cref="DaItele"/>); while it runs a second spin is refused, so nothing is charged
/// or drawn twice and the claim always pays the slot the panel showed.
public abstract class FortuneWheel : Behaviour
{
    public const string TitleShirt = "T-Shirt", TitlePants = "Pants", TitleSneakers = "Sneakers";

    // ---- the spin ----------------------------------------------------------------------------
    public float timeRotate;
    public float numberCircleRotate;
    public AnimationCurve? curve;
    public int maxNumber = 8;
    public float angleOfOneGift;
    public List<float> probabilities = new();
    public int choseNumber;
    public int indexGiftRandom;
    public float MinNrProbability = 40f;
    public int CelMaiMareItemLaProbabilitate = 16;
    public int CelMaiMareProbabilitateLaItemeBune = 5;
    public float currentTime;
    public float startAngle;
    public float angleWant;
    public float angleCurrent;
    public bool de1;
    public int g;

    // ---- feedback and the prize panel -----------------------------------------------------------
    public PlayerInventory? playerInventory;
    public AnimatiiInterfata? animatiiInterfata;
    public GemsPop? gemsPop;
    public BananaPop? bananaPop;
    public SceneObject? TotGems, TotBanana;
    public SceneObject? Spin, Spin2;
    public SceneObject? Ui;
    public SceneObject? BackBananas, BackGems, BackHaine, BackHats;
    public Text? TextPretBanana, TextPretGems;
    public Text? TextMultiplerBanana, TextMultiplerGems;
    public Text? TextGemsDuplicat, TextGemsDuplicatHaine;
    public SceneObject? DuplicatHaine, DuplicatHats;

    // ---- clothing: parallel lists per category, entry n of each belongs to item n ---------------
    public List<string> BluzaPlayerPrefabs = new(), PantaloniPlayerPrefabs = new(), PapuciPlayerPrefabs = new();
    public List<SceneObject?> DeblocareB = new(), DeblocarePant = new(), DeblocarePapc = new();
    public List<SceneObject?> LacatB = new(), LacatPant = new(), LacatPapc = new();
    public List<SceneObject?> Bluza1 = new(), Pantaloni1 = new(), Papuci1 = new();
    public SceneObject? BluzaRoata, PantaloniRoata, PapuciRoata;
    public Text? TitleHaine;
    public SceneObject? ButtonHaine;

    // ---- the spin's item decision -----------------------------------------------------------------
    public int NrSkins;
    public int RandomBluza, RandomPantaloni, RandomPapuci;
    public int GemsInLocDeItem;

    enum Phase { Idle, Turning, Shown }

    Phase _phase;
    WheelPrize _shown;                  // what the panel showed, with its amount: what the claim pays

    /// 1 to 4: the number the claim dispatcher knows this wheel by.
    public abstract int WheelNumber { get; }

    /// What each slot pays; slot k is entry k − 1.
    public abstract IReadOnlyList<WheelPrize> Prizes { get; }

    /// Seconds from the spin's start to the prize panel.
    public virtual double PanelWait => 6;

    /// Gems paid instead of an item the player already owns.
    public abstract int DuplicateGems { get; }

    /// The save key of the draw floor.
    public abstract string FloorKey { get; }

    protected virtual int BananaMultiplier => 1;
    protected virtual int GemMultiplier => 1;

    /// A spin has started and its prize is not claimed yet.
    public bool IsBusy => _phase != Phase.Idle;

    /// The prize panel shows (or the boost prize was granted) and waits for the claim.
    public bool AwaitsClaim => _phase == Phase.Shown;

    /// The slot's prize as the panel would show it now (multipliers included).
    public WheelPrize PrizeOf(int slot)
    {
        var prize = Prizes[slot - 1];
        return prize.Kind switch
        {
            PrizeKind.Bananas => prize with { Amount = prize.Amount * BananaMultiplier },
            PrizeKind.Gems => prize with { Amount = prize.Amount * GemMultiplier },
            _ => prize,
        };
    }

    /// Fails a scene whose wheel cannot work: a slot count the weights or the prize table
    /// do not cover, or no slot that can be won.
    public void Validate()
    {
        if (maxNumber < 1 || maxNumber > probabilities.Count)
            throw new InvalidOperationException($"{Object.Name}: {maxNumber} slots but {probabilities.Count} weights");
        if (maxNumber != Prizes.Count)
            throw new InvalidOperationException($"{Object.Name}: {maxNumber} slots but {Prizes.Count} prizes");
        if (!probabilities.Take(maxNumber).Any(w => w > 0f))
            throw new InvalidOperationException($"{Object.Name}: no slot has a weight");
    }

    protected override void Awake()
    {
        float floor = World.Prefs.GetFloat(FloorKey);
        if (floor > 0f) MinNrProbability = floor;
    }

    protected override void Start()
    {
        OnStarting();
        angleOfOneGift = 360f / maxNumber;
        Ui?.SetActive(false);
        BackBananas?.SetActive(false);
        BackGems?.SetActive(false);
        BackHaine?.SetActive(false);
        DuplicatHaine?.SetActive(false);
        OnStarted();
    }

    /// Before the start step's own work (the hat-skin split).
    protected virtual void OnStarting() { }

    /// After the start step hid the panel (the wheel's own sections and markers).
    protected virtual void OnStarted() { }

    // ---- spinning --------------------------------------------------------------------------------

    /// Starts a spin without charging: its draw has run when this returns. Refused while a
    /// spin of this wheel has not been claimed.
    public void RotateNow()
    {
        if (IsBusy)
        {
            World.Log.Debug($"{GetType().Name}: a spin is still running");
            return;
        }
        RotateWheel();
    }

    public void RotateWheel()
    {
        _phase = Phase.Turning;
        StartTask(Rotate());
    }

    public void UiAfisare() => StartTask(PrizePanel());

    IEnumerator<Wait?> Rotate()
    {
        startAngle = de1 ? Euler.FromQuaternion(Transform.LocalRotation).Z : 360f;
        currentTime = 0f;
        choseNumber = Draw();
        indexGiftRandom = choseNumber;
        UiAfisare();
        World.Log.Debug($"Number its: {indexGiftRandom} Probability: {Weight(indexGiftRandom).ToString(CultureInfo.InvariantCulture)}%");
        // Every spin, first or later, comes to rest on the slot it pays: full turns plus k slot
        // angles, whatever angle it started from.
        angleWant = numberCircleRotate * 360f + angleOfOneGift * indexGiftRandom - startAngle;
        while (currentTime < timeRotate)
        {
            yield return Wait.EndOfFrame;
            currentTime += Time.Delta;
            float t = Math.Clamp(currentTime / timeRotate, 0f, 1f);
            angleCurrent = currentTime >= timeRotate ? angleWant : angleWant * Ease(t);
            SetAngle(startAngle + angleCurrent);
        }
        angleCurrent = angleWant;
        SetAngle(startAngle + angleWant);
        de1 = true;
    }

    float Ease(float t) => curve is { Length: > 0 } c ? c.Evaluate(t) : t;

    void SetAngle(float z) => Transform.LocalRotation = Euler.ToQuaternion(0f, 0f, z);

    /// The weighted draw: r from the floor to the smaller of the weight total and 100, both
    /// ends included; the first slot whose running sum is above r wins. When none is (r at the
    /// total, a floor above it, weights past the slots), the last slot with a weight wins.
    public int Draw()
    {
        float total = 0f;
        foreach (var w in probabilities) total += w;
        float r = Random.Range(MinNrProbability, Math.Min(total, 100f));
        float sum = 0f;
        for (int k = 1; k <= maxNumber; k++)
        {
            sum += Weight(k);
            if (r < sum) return k;
        }
        for (int k = maxNumber; k >= 1; k--)
            if (Weight(k) > 0f) return k;
        return maxNumber;
    }

    float Weight(int slot) => slot >= 1 && slot <= probabilities.Count ? probabilities[slot - 1] : 0f;

    IEnumerator<Wait?> PrizePanel()
    {
        yield return Wait.Seconds(PanelWait);
        BackGems?.SetActive(false);
        BackBananas?.SetActive(false);
        BackHaine?.SetActive(false);
        BackHats?.SetActive(false);
        OnPanelOpening();
        WriteDuplicateTexts();
        _shown = PrizeOf(choseNumber);
        switch (_shown.Kind)
        {
            case PrizeKind.Bananas:
                ShowCurrency(BackBananas, TextPretBanana, TextMultiplerBanana, BackGems, BananaMultiplier);
                break;
            case PrizeKind.Gems:
                ShowCurrency(BackGems, TextPretGems, TextMultiplerGems, BackBananas, GemMultiplier);
                break;
            case PrizeKind.Clothing:
                ShowClothing();
                break;
            case PrizeKind.Hat:
                ShowHat();
                break;
            case PrizeKind.Boost:
                GrantBoostPrize();
                Ui?.SetActive(false);
                BackBananas?.SetActive(false);
                BackGems?.SetActive(false);
                BackHaine?.SetActive(false);
                Spin?.SetActive(false);
                Spin2?.SetActive(false);
                break;
        }
        g = 0;
        _phase = Phase.Shown;
    }

    void ShowCurrency(SceneObject? section, Text? amount, Text? multiplier, SceneObject? other, int factor)
    {
        TextMultiplerBanana?.Value = "";
        TextMultiplerGems?.Value = "";
        Ui?.SetActive(true);
        section?.SetActive(true);
        amount?.Value = "+" + _shown.Amount.ToString(CultureInfo.InvariantCulture);
        if (factor > 1)
        {
            multiplier?.Value = "X" + factor.ToString(CultureInfo.InvariantCulture);
            OnMultiplierShown(_shown.Kind);
        }
        other?.SetActive(false);
        BackHaine?.SetActive(false);
    }

    void ShowClothing()
    {
        Ui?.SetActive(true);
        BackHaine?.SetActive(true);
        ButtonHaine?.SetActive(true);
        if (GemsInLocDeItem == 1)
        {
            DuplicatHaine?.SetActive(true);
            ButtonHaine?.SetActive(false);
        }
        TitleHaine?.Value = NrSkins switch { 1 => TitleShirt, 2 => TitlePants, _ => TitleSneakers };
        for (int c = 1; c <= 3; c++)
        {
            var pictures = Pictures(c);
            int index = DrawnIndex(c);
            if (index >= 0 && index < pictures.Count) pictures[index]?.SetActive(c == NrSkins);
        }
    }

    /// Wheels 2 to 4: the hat section.
    protected virtual void ShowHat() { }

    /// Wheels 1 and 4: the boost slot grants a boost as the panel opens.
    protected virtual void GrantBoostPrize() { }

    protected virtual void OnPanelOpening() { }

    protected virtual void OnMultiplierShown(PrizeKind kind) { }

    protected virtual void WriteDuplicateTexts()
    {
        var text = DuplicateGems.ToString(CultureInfo.InvariantCulture);
        TextGemsDuplicat?.Value = text;
    }

    // ---- the item decision --------------------------------------------------------------------

    /// Decides the spin's item prize from the slot just drawn, once per spin: a clothing item
    /// (and, on wheels 2 to 4, a hat or hat skin) is granted now by its ownership key, or
    /// replaced by gems when already owned. Does nothing outside a spin's turn.
    public void ApasaPrimButton()
    {
        if (g != 0 || _phase != Phase.Turning) return;
        for (int c = 1; c <= 3; c++) SetCategoryIcon(c, false);
        NrSkins = Random.RangeInclusive(1, 3);
        for (int c = 1; c <= 3; c++) SetCategoryIcon(c, c == NrSkins);
        OnDeciding();
        GemsInLocDeItem = 0;
        var kind = Prizes[choseNumber - 1].Kind;
        if (kind == PrizeKind.Clothing) DrawClothing();
        else if (kind == PrizeKind.Hat) DrawHat();
        g = 1;
    }

    /// Clears the spin's earlier decision (wheel-specific flags and notices).
    protected virtual void OnDeciding() { }

    protected virtual void DrawHat() { }

    protected virtual void SetCategoryIcon(int category, bool shown) => CategoryIcon(category)?.SetActive(shown);

    protected SceneObject? CategoryIcon(int category) => category switch { 1 => BluzaRoata, 2 => PantaloniRoata, _ => PapuciRoata };

    void DrawClothing()
    {
        int c = NrSkins;
        var pictures = Pictures(c);
        foreach (var p in pictures) p?.SetActive(false);
        SetCategoryIcon(c, true);
        if (pictures.Count == 0) return;
        int n = Random.Range(0, pictures.Count);
        SetDrawnIndex(c, n);
        var keys = Keys(c);
        if (n >= keys.Count) return;
        if (ClothingBuyKind(c, n) is not { } buyKind) return;
        var buy = At(BuyObjects(c), n);
        if (WheelItems.IsOwned(World, keys[n], buy, buyKind))
        {
            GemsInLocDeItem = 1;
            OnClothingDuplicateAtSpin();
        }
        else WheelItems.HideInShop(buy, At(Padlocks(c), n));
        WheelItems.Grant(World, keys[n]);
    }

    /// How item <paramref name="n"/> of category <paramref name="c"/> is bought, or null when
    /// the wheel neither tests nor grants it.
    protected virtual BuyKind? ClothingBuyKind(int c, int n) => BuyKind.Shop;

    /// Wheel 1 pays its duplicate gems when the spin starts.
    protected virtual void OnClothingDuplicateAtSpin() { }

    protected List<SceneObject?> Pictures(int c) => c switch { 1 => Bluza1, 2 => Pantaloni1, _ => Papuci1 };

    protected List<string> Keys(int c) => c switch { 1 => BluzaPlayerPrefabs, 2 => PantaloniPlayerPrefabs, _ => PapuciPlayerPrefabs };

    protected List<SceneObject?> BuyObjects(int c) => c switch { 1 => DeblocareB, 2 => DeblocarePant, _ => DeblocarePapc };

    protected List<SceneObject?> Padlocks(int c) => c switch { 1 => LacatB, 2 => LacatPant, _ => LacatPapc };

    int DrawnIndex(int c) => c switch { 1 => RandomBluza, 2 => RandomPantaloni, _ => RandomPapuci };

    void SetDrawnIndex(int c, int n)
    {
        if (c == 1) RandomBluza = n;
        else if (c == 2) RandomPantaloni = n;
        else RandomPapuci = n;
    }

    protected static T? At<T>(List<T?> list, int index) where T : class => index >= 0 && index < list.Count ? list[index] : null;

    // ---- the claim -----------------------------------------------------------------------------

    /// Pays the prize the panel showed, then moves the floor. Acts once per spin, and only
    /// once the panel has opened.
    public bool DaItele()
    {
        if (_phase != Phase.Shown) return false;
        _phase = Phase.Idle;
        HidePrizePictures();
        DuplicatHaine?.SetActive(false);
        DuplicatHats?.SetActive(false);
        switch (_shown.Kind)
        {
            case PrizeKind.Bananas:
                PayBananas(_shown.Amount);
                break;
            case PrizeKind.Gems:
                PayGems(_shown.Amount);
                break;
            case PrizeKind.Clothing:
                World.Log.Debug("A picat skin");
                if (GemsInLocDeItem == 1) PayDuplicate();
                break;
            case PrizeKind.Hat:
                World.Log.Debug("A picat Hats");
                if (DuplicateHat) PayDuplicate();
                break;
            case PrizeKind.Boost:
                World.Log.Debug("A picat Boost");
                break;
        }
        ModificareSanse();
        return true;
    }

    /// Wheels 2 to 4: the hat prize was replaced by gems.
    protected virtual bool DuplicateHat => false;

    protected virtual void HidePrizePictures()
    {
        for (int c = 1; c <= 3; c++)
            foreach (var p in Pictures(c)) p?.SetActive(false);
    }

    void PayBananas(int amount)
    {
        if (playerInventory is { } inv)
        {
            inv.shop += amount;
            inv.UpdateShop();
        }
        animatiiInterfata?.BananaPuls();
        TotBanana?.SetActive(true);
        bananaPop?.DaPaly();
    }

    void PayGems(int amount)
    {
        if (playerInventory is { } inv)
        {
            inv.shopGems += amount;
            inv.UpdateShopGems();
        }
        animatiiInterfata?.GemsPuls();
        TotGems?.SetActive(true);
        gemsPop?.DaPaly();
    }

    void PayDuplicate()
    {
        World.Log.Debug($"Acum sunt {DuplicateGems.ToString(CultureInfo.InvariantCulture)} Gems");
        TotGems?.SetActive(true);
        gemsPop?.DaPaly();
        if (!DuplicatePaidAtSpin && playerInventory is { } inv)
        {
            inv.shopGems += DuplicateGems;
            inv.UpdateShopGems();
            animatiiInterfata?.GemsPuls();
        }
    }

    /// Wheel 1 pays its duplicate gems when the spin starts, the others at the claim.
    protected virtual bool DuplicatePaidAtSpin => false;

    /// Pays a duplicate's gems now (wheel 1, as its spin starts).
    protected void PayDuplicateGemsNow()
    {
        if (playerInventory is not { } inv) return;
        inv.shopGems += DuplicateGems;
        inv.UpdateShopGems();
        animatiiInterfata?.GemsPuls();
    }

    /// The floor update, last step of every claim: back up to the top after a rare slot (or
    /// from outside its bounds), else half a point lower, never below the bottom.
    public void ModificareSanse()
    {
        float hi = CelMaiMareItemLaProbabilitate;
        float lo = CelMaiMareProbabilitateLaItemeBune;
        float w = Weight(choseNumber);
        if (MinNrProbability > hi || MinNrProbability < lo || w <= lo) MinNrProbability = hi;
        else if (MinNrProbability >= 0f)
        {
            MinNrProbability -= 0.5f;
            if (MinNrProbability < 0f) MinNrProbability = lo;
        }
        World.Prefs.SetFloat(FloorKey, MinNrProbability);
    }
}
