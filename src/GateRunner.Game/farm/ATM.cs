using System.Globalization;
using GateRunner.Core.State;
using GateRunner.Core.Ui;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Tasks;
using GateRunner.Platform.Ui;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Farm;

/// The farm's exchange machine, the one bridge between the run's balances and the farm's
/// coin: 1 dollars ("NrFinal", the bananas), 2 the brand coin ("VelkorCoin"), 3 gems
/// ("GemsManager1"). No inventory lives in the farm, so the machine reads and writes the
/// saved balances itself, and checks them again at the moment it moves anything: what it
/// takes never passes the balance, and what it gives is always worked out from the amount
/// and the rate, never read back from what a label shows.
public sealed class ATM : Behaviour
{
    public InputField? InputField;

    public float PretDolarBTC = 0.01f;
    public float PretDolarVLKCoin = 10f;
    public float PretVLKCoinDolar = 0.1f;
    public float PretVLKCoinBTC = 0.001f;
    public float PretBTCVLKCoin = 1000f;
    public float PretBTCDolar = 100f;

    public int NrValuta1;               // the source currency, 0 while none is chosen
    public int NrValuta2;               // the target currency

    // The entries of the source and of the target menu.
    public SceneObject? Dolar1, UiVlkCoin1, UiBTC1;
    public SceneObject? Dolar2, UiVlkCoin2, UiBTC2;

    public Text? PretConversie;
    public Text? ValutaText1;           // "-" and the amount taken
    public Text? ValutaText2;           // "+" and the amount given

    // The icons of the chosen currencies.
    public SceneObject? DolarPrim1, UiVlkCoinPrim1, UiBTCPrim1;
    public SceneObject? DolarPrim2, UiVlkCoinPrim2, UiBTCPrim2;

    public SceneObject? DontHaveMoney;
    public SceneObject? PozaDOLLARSDontHaveMoney, PozaVLKCoinDontHaveMoney, PozaBTCDontHaveMoney;

    // The confirmation panel, its icons of both sides and its two amounts.
    public SceneObject? UiSuccessTransfer;
    public SceneObject? UiSuccessTransferDolar1, UiSuccessTransferVLKCoin1, UiSuccessTransferBTC1;
    public SceneObject? UiSuccessTransferDolar2, UiSuccessTransferVLKCoin2, UiSuccessTransferBTC2;
    public Text? Pret1SuccessTr, Pret2SuccessTr;

    public PlotsManager? houseManagerSistem;
    public SHOPUpgrades? upgradeShop;
    public MoneyLvAfisare? moneyLoadAf;

    public GemsPop? gemsPop;
    public SceneObject? TotGems;
    public SceneObject? TotBanana;
    public BananaPop? bananaPop;
    public AnimatiiInterfata? animatiiInterfata;
    public SceneObject? TotVLKCoin;
    public GemsPop? vLKCoinPop;          // a gem pop serving the coin counter

    public float secunde = 3.5f;        // until the balance texts catch up after an exchange

    public int a;                       // taken by the last exchange
    public int b;                       // given by the last exchange

    public SceneObject? MinMoney;
    public Text? MinMoneyText;

    /// Shown for a moment, like the not-enough pop-up, when the result or the balance it
    /// lands on would pass what a balance can hold.
    public SceneObject? TooMuch;

    /// On the confirmation panel: the accept button, hidden once the exchange is done, and
    /// what shows in its place.
    public SceneObject? AcceptButton;
    public SceneObject? Transferred;

    public const string IdleHint = "Min: ";

    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    // What the confirmation panel shows; an accept moves exactly this or nothing.
    (int From, int To, long Amount)? _confirmed;

    protected override void Start()
    {
        SetText(ValutaText1, "-0");
        SetText(ValutaText2, "+0");
        if (InputField is not null) InputField.Interactable = false;
    }

    // ---- choosing ---------------------------------------------------------------------------

    public void SelSumaInitiala(int val)
    {
        NrValuta1 = val;
        Chosen();
        if (val is >= 1 and <= 3)
        {
            ShowOne(val, DolarPrim1, UiVlkCoinPrim1, UiBTCPrim1);
            ShowOne(val, UiSuccessTransferDolar1, UiSuccessTransferVLKCoin1, UiSuccessTransferBTC1);
        }
        ShowRate();
    }

    public void SelSumaFinala(int val)
    {
        NrValuta2 = val;
        Chosen();
        if (val is >= 1 and <= 3)
        {
            ShowOne(val, DolarPrim2, UiVlkCoinPrim2, UiBTCPrim2);
            ShowOne(val, UiSuccessTransferDolar2, UiSuccessTransferVLKCoin2, UiSuccessTransferBTC2);
        }
        ShowRate();
    }

    /// The source menu opens without the currency chosen as target.
    public void OpenMenu1() => Pick(NrValuta2, Dolar1, UiVlkCoin1, UiBTC1)?.SetActive(false);

    /// The target menu opens without the currency chosen as source.
    public void OpenMenu2() => Pick(NrValuta1, Dolar2, UiVlkCoin2, UiBTC2)?.SetActive(false);

    void Chosen()
    {
        SetText(ValutaText1, "-0");
        SetText(ValutaText2, "+0");
        InputField?.Text = "";
        ActivPromter();
        HideHint();
    }

    void ActivPromter()
    {
        if (NrValuta1 != 0 && NrValuta2 != 0 && InputField is not null) InputField.Interactable = true;
    }

    void ShowRate()
    {
        if (Rate(NrValuta1, NrValuta2) is { } rate) SetText(PretConversie, rate.ToString(CultureInfo.CurrentCulture));
    }

    // ---- the amount -------------------------------------------------------------------------

    public void Valuta1() => Preset("100");

    public void Valuta2() => Preset("1000");

    public void Valuta3() => Preset("10000");

    public void Valuta4All()
    {
        if (BalanceKey(NrValuta1) is { } key) Preset(World.Prefs.GetInt(key).ToString(Invariant));
    }

    void Preset(string text)
    {
        if (NrValuta1 == 0 || NrValuta2 == 0 || InputField is null) return;
        InputField.Text = text;
    }

    /// Redraws "-taken" and "+given" from the typed text; the scene calls it on every change.
    public void UpdateAmonut()
    {
        var t = InputField?.Text ?? "";
        var rate = Rate(NrValuta1, NrValuta2);
        if (t.Length == 0)
        {
            SetText(ValutaText1, "-0");
            if (rate is not null) SetText(ValutaText2, "+0");
            return;
        }
        if (!TryReadAmount(t, out long amount)) return;
        SetText(ValutaText1, "-" + amount.ToString(Invariant));
        if (rate is { } r) SetText(ValutaText2, "+" + Result(r, amount).ToString(Invariant));
        int min = Minimum(NrValuta1, NrValuta2);
        if (min > 0 && amount < min) ShowHint(min);
    }

    // ---- confirm and accept -----------------------------------------------------------------

    public void Confirma()
    {
        int from = NrValuta1, to = NrValuta2;
        if (Rate(from, to) is not { } rate) return;
        if (!TryReadAmount(InputField?.Text, out long amount)) return;
        if (Refused(from, to, rate, amount, out long given)) return;

        _confirmed = (from, to, amount);
        UiSuccessTransfer?.SetActive(true);
        AcceptButton?.SetActive(true);
        Transferred?.SetActive(false);
        SetText(Pret1SuccessTr, "-" + amount.ToString(Invariant));
        SetText(Pret2SuccessTr, "+" + given.ToString(Invariant));
        HideHint();
    }

    /// Moves what the confirmation panel shows, once. Everything is checked again against the
    /// balances as they are now: a second tap, an amount edited behind the panel or a balance
    /// that dropped meanwhile moves nothing.
    public void GetMoney()
    {
        if (!TryReadAmount(InputField?.Text, out long amount)) return;
        if (amount <= 0)
        {
            UiSuccessTransfer?.SetActive(false);
            ResetValue();
            StartTask(DupaPlayAnimatie());
            return;
        }
        int from = NrValuta1, to = NrValuta2;
        if (Rate(from, to) is not { } rate) return;
        var confirmed = _confirmed;
        _confirmed = null;
        StartTask(DupaPlayAnimatie());
        if (confirmed != (from, to, amount))
        {
            UiSuccessTransfer?.SetActive(false);
            return;
        }
        if (Refused(from, to, rate, amount, out long given))
        {
            UiSuccessTransfer?.SetActive(false);
            return;
        }

        string source = BalanceKey(from)!, target = BalanceKey(to)!;
        a = (int)amount;
        b = (int)given;
        World.Prefs.SetInt(source, World.Prefs.GetInt(source) - a);
        World.Prefs.SetInt(target, World.Prefs.GetInt(target) + b);
        Feedback(to);
        AcceptButton?.SetActive(false);
        Transferred?.SetActive(true);
    }

    /// The reasons an exchange cannot go ahead, each shown as it is found: not enough of the
    /// source, below the pair's minimum, nothing to give, or more than a balance holds.
    bool Refused(int from, int to, float rate, long amount, out long given)
    {
        given = 0;
        long balance = World.Prefs.GetInt(BalanceKey(from)!);
        if (balance < amount)
        {
            DontHave(from);
            return true;
        }
        int min = Minimum(from, to);
        if (min > 0 && amount < min)
        {
            ShowHint(min);
            return true;
        }
        given = Result(rate, amount);
        if (given <= 0)
        {
            ShowHint(Math.Max(min, SmallestAmount(rate)));
            return true;
        }
        if (given > int.MaxValue || World.Prefs.GetInt(BalanceKey(to)!) + given > int.MaxValue)
        {
            TooMuch?.SetActive(true);
            StartTask(DontHaveMoney2());
            return true;
        }
        return false;
    }

    void DontHave(int currency)
    {
        DontHaveMoney?.SetActive(true);
        ShowOne(currency, PozaDOLLARSDontHaveMoney, PozaVLKCoinDontHaveMoney, PozaBTCDontHaveMoney);
        StartTask(DontHaveMoney2());
    }

    void Feedback(int target)
    {
        switch (target)
        {
            case 1:
                animatiiInterfata?.BananaPuls();
                ShowTotal(TotBanana);
                bananaPop?.DaPaly();
                break;
            case 2:
                animatiiInterfata?.VLKCoinPuls();
                ShowTotal(TotVLKCoin);
                vLKCoinPop?.DaPaly();
                break;
            case 3:
                animatiiInterfata?.GemsPuls();
                ShowTotal(TotGems);
                gemsPop?.DaPaly();
                break;
        }
    }

    // A total display with a text shows the amount given.
    void ShowTotal(SceneObject? total)
    {
        total?.SetActive(true);
        total?.GetComponentInChildren<Text>()?.Value = "+" + b.ToString(Invariant);
    }

    public void ResetValue()
    {
        NrValuta1 = 0;
        NrValuta2 = 0;
        _confirmed = null;
        if (InputField is not null) InputField.Interactable = false;
        SetText(PretConversie, "1");
        SetText(ValutaText1, "-0");
        SetText(ValutaText2, "+0");
        InputField?.Text = "";
        foreach (var icon in (SceneObject?[])[DolarPrim1, UiVlkCoinPrim1, UiBTCPrim1, DolarPrim2, UiVlkCoinPrim2, UiBTCPrim2])
            icon?.SetActive(false);
        foreach (var entry in (SceneObject?[])[Dolar1, UiVlkCoin1, UiBTC1, Dolar2, UiVlkCoin2, UiBTC2])
            entry?.SetActive(true);
        HideHint();
    }

    IEnumerator<Wait?> DontHaveMoney2()
    {
        yield return Wait.Seconds(1);
        DontHaveMoney?.SetActive(false);
        PozaDOLLARSDontHaveMoney?.SetActive(false);
        PozaVLKCoinDontHaveMoney?.SetActive(false);
        PozaBTCDontHaveMoney?.SetActive(false);
        TooMuch?.SetActive(false);
        HideHint();
    }

    IEnumerator<Wait?> DupaPlayAnimatie()
    {
        yield return Wait.Seconds(secunde);
        moneyLoadAf?.UpdateAllMoneyText();
        upgradeShop?.VfVLKCoin();
        houseManagerSistem?.VfPret();
    }

    // ---- the pairs --------------------------------------------------------------------------

    /// The rate of a pair of two different currencies, null for anything else.
    public float? Rate(int from, int to) => (from, to) switch
    {
        (1, 2) => PretDolarVLKCoin,
        (1, 3) => PretDolarBTC,
        (2, 1) => PretVLKCoinDolar,
        (2, 3) => PretVLKCoinBTC,
        (3, 1) => PretBTCDolar,
        (3, 2) => PretBTCVLKCoin,
        _ => null,
    };

    /// The fixed smallest amount of a pair (0 for none); it does not follow the rates.
    public static int Minimum(int from, int to) => (from, to) switch
    {
        (1, 2) => 2,
        (1, 3) => 13,
        (2, 3) => 26,
        _ => 0,
    };

    public static string? BalanceKey(int currency) => currency switch
    {
        1 => SaveKeys.Bananas,
        2 => SaveKeys.VelkorCoin,
        3 => SaveKeys.Gems,
        _ => null,
    };

    /// What an amount turns into: single precision, truncated toward zero, held in 64 bits
    /// so that a result past a balance's range is seen as such instead of wrapping.
    public static long Result(float rate, long amount)
    {
        float r = rate * amount;
        if (!float.IsFinite(r) || r < 1f) return 0;
        return r >= long.MaxValue ? long.MaxValue : (long)r;
    }

    /// The least amount that gives at least 1 at this rate; 0 when none does.
    public static long SmallestAmount(float rate)
    {
        if (!float.IsFinite(rate) || rate <= 0f) return 0;
        double guess = Math.Ceiling(1.0 / rate);
        if (guess >= long.MaxValue / 2) return 0;
        long n = Math.Max(1, (long)guess);
        while (n > 1 && Result(rate, n - 1) >= 1) n--;
        while (Result(rate, n) < 1) n++;
        return n;
    }

    /// Reads a typed amount: ASCII digits only, nothing else (no sign, separator, space or
    /// other script's digits). A number past every balance reads as <see cref="long.MaxValue"/>,
    /// which can only be refused as more than the balance.
    public static bool TryReadAmount(string? text, out long amount)
    {
        amount = 0;
        if (string.IsNullOrEmpty(text)) return false;
        foreach (char c in text)
            if (c is < '0' or > '9') return false;
        foreach (char c in text)
        {
            int digit = c - '0';
            if (amount > (long.MaxValue - digit) / 10)
            {
                amount = long.MaxValue;
                return true;
            }
            amount = amount * 10 + digit;
        }
        return true;
    }

    // ---- helpers ----------------------------------------------------------------------------

    void ShowHint(long min)
    {
        MinMoney?.SetActive(true);
        SetText(MinMoneyText, IdleHint + min.ToString(Invariant));
    }

    void HideHint()
    {
        MinMoney?.SetActive(false);
        SetText(MinMoneyText, IdleHint);
    }

    static SceneObject? Pick(int currency, SceneObject? dollars, SceneObject? coin, SceneObject? gems) => currency switch
    {
        1 => dollars,
        2 => coin,
        3 => gems,
        _ => null,
    };

    static void ShowOne(int currency, SceneObject? dollars, SceneObject? coin, SceneObject? gems)
    {
        dollars?.SetActive(currency == 1);
        coin?.SetActive(currency == 2);
        gems?.SetActive(currency == 3);
    }

    static void SetText(Text? label, string value) => label?.Value = value;
}
