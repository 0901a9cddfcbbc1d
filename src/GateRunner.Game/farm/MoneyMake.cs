using GateRunner.Platform.Objects;
using GateRunner.Platform.Tasks;
using GateRunner.Platform.Time;
using GateRunner.Platform.Ui;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Farm;

/// A fruit tree. It ripens on real time: the time of its last harvest is saved, so it goes on
/// growing while the game is closed. A harvest puts its fruit into the lowest empty box the
/// farmer carries. It also pays a sale at the truck (<see cref="bagaBani"/>), at its coin
/// multiplier.
public sealed class MoneyMake : Behaviour
{
    /// Regrow times are held at least this long, whatever the speed upgrade took off them:
    /// the fill divides by the regrow time, and a tree with none would fruit without end.
    public const float MinRegrowSeconds = 1f;

    public const string ReadyText = "Ready!";

    public int TipCopac;                      // 0 bananas, 1 coconuts, 2 dragon fruit, 3 golden apples
    public Image? Cooldown;                   // the growth fill, 0 to 1
    public bool ready;
    public float timeInt;                     // seconds left on the countdown
    public float TimpBananas = 60f, TimpCocos = 100f, TimpDragonFruit = 140f, TimpGoldenApple = 180f;
    public MoneyLvAfisare? moneyLoadAf;
    public PlotsManager? houseManagerSistem;
    public float XVLKCoin = 1f;
    public SHOPUpgrades? upgradeShop;
    public Text? Timer;
    public BoxManager? boxManager;
    public List<int> TipFructeOrGol = new();  // this tree's copy of the box contents
    public List<SceneObject> BananasUi = new(), CocosUi = new(), DragonFrUi = new(), GoldenAppleUi = new();
    public List<SceneObject> FruitTopBananas = new(), FruitTopCocos = new(), FruitTopDragonFr = new(), FruitTopGoldenApple = new();
    public SceneObject? CollectButton;
    public string NowDaily = "";              // key of the last harvest's local time
    public string PrimaDataNow = "";          // key of the first-start stamp
    public SceneObject? DontHaveBox;
    public double iT;                         // seconds left, as last worked out from real time

    [NotCopied] int _shownSeconds = -1;

    /// The regrow time of this tree's kind, never below the minimum.
    public float Regrow => MathF.Max(Kind switch
    {
        0 => TimpBananas,
        1 => TimpCocos,
        2 => TimpDragonFruit,
        _ => TimpGoldenApple,
    }, MinRegrowSeconds);

    int Kind => Math.Clamp(TipCopac, 0, 3);

    protected override void Start()
    {
        DontHaveBox?.SetActive(false);
        CollectButton?.SetActive(false);
        Timer?.Value = ReadyText;
        float regrow = Regrow;
        timeInt = regrow;
        SetFill(0f);

        var prefs = World.Prefs;
        if (prefs.GetInt(PrimaDataNow) != 1)
        {
            prefs.SetString(NowDaily, DateTexts.Now(World.Clock));
            prefs.SetInt(PrimaDataNow, 1);
        }

        string stored = prefs.GetString(NowDaily);
        if (stored.Length < 2 || !DateTexts.TryReadLocalDateTime(stored, out var harvested)) return;

        // A clock set back, or a stamp from the future, cannot make the wait longer than a
        // whole regrow.
        double remaining = Math.Min((harvested.AddSeconds(regrow) - DateTexts.LocalNow(World.Clock)).TotalSeconds, regrow);
        iT = remaining;
        if (remaining <= 0)
        {
            iT = 0;
            ready = true;
            SetFill(1f);
            timeInt = regrow;
            return;
        }
        ready = false;
        timeInt = (float)remaining;
        SetFill(1f - (float)(remaining / regrow));
    }

    protected override void Update()
    {
        if (ready)
        {
            Timer?.Value = ReadyText;
            _shownSeconds = -1;
            CollectButton?.SetActive(true);
            return;
        }
        float dt = Time.Delta;
        SetFill((Cooldown?.FillAmount ?? 0f) + dt / Regrow);
        timeInt -= dt;
        ShowSeconds(timeInt);
        if (timeInt <= 0f)
        {
            ready = true;
            SetFill(1f);
            iT = 0;
            timeInt = 0f;
        }
    }

    /// The harvest: the fruit goes into the lowest empty box carried, or, with none, the
    /// no-box notice shows for a second and the fruit stays on the tree.
    public void Collect()
    {
        if (!ready) return;
        int carried = boxManager?.CutiiInitiale ?? 0;
        int box = -1;
        for (int i = 0; i < carried && i < TipFructeOrGol.Count; i++)
        {
            if (TipFructeOrGol[i] != 0) continue;
            box = i;
            break;
        }
        if (box < 0)
        {
            DontHaveBox?.SetActive(true);
            StartTask(HideNotice());
            return;
        }

        CollectButton?.SetActive(false);
        int fruit = Kind + 1;
        TipFructeOrGol[box] = fruit;
        houseManagerSistem?.VfFructe(fruit, box);
        At(FruitList(fruit), box)?.SetActive(true);
        if (box == carried - 1) At(HeapList(fruit), box)?.SetActive(true);

        float regrow = Regrow;
        SetFill(0f);
        timeInt = regrow;
        iT = regrow;
        ready = false;
        World.Prefs.SetString(NowDaily, DateTexts.Now(World.Clock));
    }

    /// Pays one sold box of fruit price <paramref name="x"/>.
    public void bagaBani(int x)
    {
        // The sale shows its payout on its own; the balance moves by exactly that, added in
        // whole numbers so that no balance loses coins to single precision.
        FarmCoins.Add(World.Prefs, Payout(x));
        moneyLoadAf?.UpdateAllMoneyText();
        houseManagerSistem?.VfPret();
        upgradeShop?.VfVLKCoin();
    }

    /// What a box of fruit price <paramref name="x"/> pays: the multiplier's product in single
    /// precision, truncated (1.1 × 7 pays 7).
    public int Payout(int x) => (int)Math.Clamp((long)(XVLKCoin * x), 0L, int.MaxValue);

    public void EchipareFructe(int Nr, int Poz)
    {
        if (Poz >= 0 && Poz < TipFructeOrGol.Count) TipFructeOrGol[Poz] = Nr;
    }

    /// The fruit shown inside each carried box, by content code 1-4.
    public List<SceneObject>? FruitList(int fruit) => fruit switch
    {
        1 => BananasUi,
        2 => CocosUi,
        3 => DragonFrUi,
        4 => GoldenAppleUi,
        _ => null,
    };

    /// The heap shown on the top box only, by content code 1-4.
    public List<SceneObject>? HeapList(int fruit) => fruit switch
    {
        1 => FruitTopBananas,
        2 => FruitTopCocos,
        3 => FruitTopDragonFr,
        4 => FruitTopGoldenApple,
        _ => null,
    };

    public static SceneObject? At(List<SceneObject>? list, int index) =>
        list is not null && index >= 0 && index < list.Count ? list[index] : null;

    IEnumerator<Wait?> HideNotice()
    {
        yield return Wait.Seconds(1);
        DontHaveBox?.SetActive(false);
    }

    void SetFill(float fill) => Cooldown?.FillAmount = Math.Clamp(fill, 0f, 1f);

    // Whole seconds, truncated: 42.7 left shows "42s". Written only when the number changes.
    void ShowSeconds(float left)
    {
        int seconds = Math.Max(0, (int)left);
        if (seconds == _shownSeconds || Timer is null) return;
        _shownSeconds = seconds;
        Timer.Value = FarmTexts.Seconds(seconds);
    }
}
