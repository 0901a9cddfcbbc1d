using System.Globalization;
using GateRunner.Core.Flow;
using GateRunner.Core.Player;
using GateRunner.Core.State;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Tasks;
using GateRunner.Rewards.Wheels;
using GateRunner.Run.Gates;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Rewards.Boosts;

/// The five timed boosts (see <see cref="BoostKind"/>), the mystery boost and the one-time
/// special offer. A boost in force writes its multiplier into the run controller, the
/// grow-gate templates, the inventory and the daily and top wheels. Its seconds left count
/// down only while the game is online and are saved on every frame they count, so they
/// survive scene loads and restarts; offline a boost is suspended (its label reads "OFFLINE",
/// its effect is off, its time stands). The speed boost sleeps in a secret zone.
///
/// <see cref="e2Xitem"/>/<see cref="e3Xitem"/> follow the two banana timers (time left, also
/// while suspended): everything that keeps the banana boosts apart reads them, so an offline
/// spell can never let both run and a draw never lands on the one that cannot be granted.
///
/// Starts before the level generator, so a running gate-size boost is on the grow-gate
/// templates before the generator copies them.
[ExecutionOrder(-500)]
public sealed class Boosts : Behaviour
{
    public const string OfflineText = "OFFLINE";

    public PlayerInventory? playerInventory;
    public PlayerController? playerController;
    public Roata1? roata1;
    public Roata4BanuGros? Roata4BanuGros;
    public Door10? door10;
    public Door20? door20;
    public Door2X? door2X;
    public Door30? door30;
    public Door3X? door3X;

    public int PretUp1 = 80, PretUp2 = 80, PretUp3 = 80, PretUp4 = 80, PretUp5 = 80, PretUp6 = 80;
    public SceneObject? NuAiGems;
    public int RandNr;
    public bool e3Xitem;                 // the 3x bananas boost has time left
    public bool e2Xitem;                 // the 2x bananas boost has time left
    public Text? timerText1, timerText2, timerText3, timerText4, timerText5;
    public float timer1, timer2, timer3, timer4, timer5;
    public SceneObject? Boost2XSpeed, Boost2XSize, Boost2XGems, Boost2XBananas, Boost3XBananas;
    public SceneObject? Mister2XSpeed, Mister2XSize, Mister2XGems, Mister2XBananas, Mister3XBananas;
    public bool VindeDinMistery;
    public bool DeLaRoata;
    public bool SecretMenu;
    public bool Offer1Redem;
    public SceneObject? OnOffer1, OffOffer1;
    public Text? TimpText2Size, TimpText2Speed, TimpText2Gems, TimpText2Bananas, TimpText3Bananas;
    public Offline? offline;
    public bool i1, i2, i3, i4, i5;      // per boost: the offline suspension is applied

    /// Seconds between the special offer's four draws.
    public const float OfferStep = 1f;

    readonly bool[] _counting = new bool[5];   // a countdown task runs
    readonly int[] _shownSecond = [-1, -1, -1, -1, -1];   // the whole second _shownText was made for
    readonly string[] _shownText = ["", "", "", "", ""];
    readonly bool[] _effect = new bool[5];     // the boost's effect is written in force

    bool Online => offline?.Internet ?? true;
    bool InSecretZone => World.Prefs.GetInt(SaveKeys.SecretLevel) != 0;

    protected override void Start()
    {
        bool taken = World.Prefs.GetInt(SaveKeys.BoostOffer) == 1;
        Offer1Redem = taken;
        ShowOfferTaken(taken || World.Prefs.GetInt(SaveKeys.AdsBlockBuy) == 1);

        foreach (var kind in BoostKind.All)
        {
            Badge(kind.N)?.SetActive(false);
            Label(kind.N)?.Value = "";
            Timer(kind.N) = World.Prefs.GetFloat(kind.SaveKey);
        }
        SyncBananaFlags();

        // Boost 5 comes last, so two banana timers from an older save end on 3x.
        for (int n = 1; n <= 5; n++)
        {
            bool inForce = Timer(n) > 0f && !(n == 1 && InSecretZone);
            Icon(n)?.SetActive(inForce);
            if (inForce) Restore(n);
        }
        NuAiGems?.SetActive(false);
    }

    void Restore(int n)
    {
        WriteEffect(n, true);
        StartCountdown(n);
    }

    // ---- grants ---------------------------------------------------------------------------

    public void XSpee2d() => Grant(1);

    public void XSiz2e() => Grant(2);

    public void XGem2s() => Grant(3);

    public void XBanana2s() => Grant(4);

    public void XBanana3s() => Grant(5);

    /// Whether boost <paramref name="n"/> could be granted now: false only for a banana boost
    /// while the other has time left.
    public bool CanGrant(int n)
    {
        if (n < 1 || n > 5) return false;
        int other = BoostKind.Of(n).ExcludedBy;
        return other == 0 || Timer(other) <= 0f;
    }

    /// A purchase, or a win when a wheel set <see cref="DeLaRoata"/> or a mystery draw set
    /// <see cref="VindeDinMistery"/> and <see cref="RandNr"/>. True when it granted.
    bool Grant(int n)
    {
        var kind = BoostKind.Of(n);
        if (!CanGrant(n)) return false;
        bool free = DeLaRoata || VindeDinMistery;
        if (playerInventory is not { } inventory) return false;
        if (inventory.shopGems < Price(n) && !free)
        {
            NuAiGems?.SetActive(true);
            return false;
        }

        bool asleep = n == 1 && InSecretZone;
        if (!asleep)
        {
            Icon(n)?.SetActive(true);
            Badge(n)?.SetActive(true);
        }
        if (Timer(n) <= 0f && !asleep) StartCountdown(n);

        bool win = RandNr == n || DeLaRoata;
        Timer(n) += win ? kind.WonSeconds : BoostKind.BoughtSeconds;
        AddedLabel(n)?.Value = win ? kind.WonLabel : BoostKind.BoughtLabel;
        // Saved at once: offline (or in a secret zone) no countdown saves it, and a quit then
        // must not lose what was just paid for.
        World.Prefs.SetFloat(kind.SaveKey, Timer(n));
        SyncBananaFlags();

        if (!free) inventory.shopGems -= Price(n);
        inventory.UpdateShopGems();
        if (!asleep) WriteEffect(n, true);
        VindeDinMistery = false;
        DeLaRoata = false;
        return true;
    }

    /// The mystery boost: a paid (or, under <see cref="SecretMenu"/>, free) random boost,
    /// won at the win durations. The draw never yields a boost that cannot be granted, and
    /// nothing is charged unless a boost is granted.
    public void XMister() => Mystery();

    bool Mystery()
    {
        if (playerInventory is not { } inventory) return false;
        if (inventory.shopGems < PretUp6 && !SecretMenu)
        {
            NuAiGems?.SetActive(true);
            RandNr = 0;
            return false;
        }
        inventory.Boost();
        RandNr = inventory.randdBosst;
        if (!CanGrant(RandNr))
        {
            RandNr = 0;
            return false;
        }
        if (!SecretMenu)
        {
            inventory.shopGems -= PretUp6;
            inventory.UpdateShopGems();
        }
        SecretMenu = false;
        VindeDinMistery = true;
        bool granted = Grant(RandNr);
        VindeDinMistery = false;
        RandNr = 0;
        return granted;
    }

    /// The one-time special offer: four mystery boosts, 1 s apart, each at the mystery price.
    /// Taken from the press on, so a second tap runs no second chain; given back if every
    /// draw was refused, saved as taken once one was granted.
    public void SperialOffer()
    {
        if (Offer1Redem) return;
        Offer1Redem = true;
        StartTask(SpecialOffer1());
    }

    IEnumerator<Wait?> SpecialOffer1()
    {
        bool granted = false;
        for (int step = 1; step <= 4; step++)
        {
            yield return Wait.Seconds(OfferStep);
            if (!Mystery() || granted) continue;
            granted = true;
            ShowOfferTaken(true);
            World.Prefs.SetInt(SaveKeys.BoostOffer, 1);
            World.Prefs.SetInt(SaveKeys.AdsBlockBuy, 1);
        }
        if (!granted) Offer1Redem = false;
    }

    void ShowOfferTaken(bool taken)
    {
        OnOffer1?.SetActive(!taken);
        OffOffer1?.SetActive(taken);
    }

    // ---- countdowns -----------------------------------------------------------------------

    void StartCountdown(int n)
    {
        if (_counting[n - 1]) return;
        _counting[n - 1] = true;
        StartTask(Countdown(n));
    }

    /// One step a frame; the first runs at once.
    IEnumerator<Wait?> Countdown(int n)
    {
        var kind = BoostKind.Of(n);
        bool first = true;
        while (true)
        {
            if (!first && Timer(n) <= 0f)
            {
                _counting[n - 1] = false;
                Suspended(n) = false;
                WriteEffect(n, false);
                SyncBananaFlags();
                Icon(n)?.SetActive(false);
                yield break;
            }
            first = false;
            if (Online)
            {
                Timer(n) -= Time.Delta;
                ShowTime(n);
                World.Prefs.SetFloat(kind.SaveKey, Timer(n));
                if (n == 1) playerController?.Speed = 2;
                if (Suspended(n))
                {
                    WriteEffect(n, true);
                    Suspended(n) = false;
                }
            }
            else if (!Suspended(n))
            {
                Label(n)?.Value = OfflineText;
                _shownSecond[n - 1] = -1;
                WriteEffect(n, false);
                Suspended(n) = true;
            }
            yield return null;
        }
    }

    /// The countdown label, made anew only when its whole second changes rather than every frame.
    void ShowTime(int n)
    {
        if (Label(n) is not { } label) return;
        int second = (int)MathF.Floor(Timer(n));
        if (second == _shownSecond[n - 1] && label.Value == _shownText[n - 1]) return;
        _shownSecond[n - 1] = second;
        _shownText[n - 1] = label.Value = FormatText(Timer(n));
    }

    /// The countdown label: hours, minutes and seconds, each shown only when above 0, joined
    /// by ":" (1800 s reads "30", 3725 s "1:2:5"); hours are not wrapped at a day.
    public static string FormatText(float seconds)
    {
        int hours = (int)(seconds / 3600f);
        int minutes = (int)(seconds / 60f) % 60;
        int secs = (int)(seconds % 60f);
        var parts = new List<string>(3);
        if (hours > 0) parts.Add(hours.ToString(CultureInfo.InvariantCulture));
        if (minutes > 0) parts.Add(minutes.ToString(CultureInfo.InvariantCulture));
        if (secs > 0) parts.Add(secs.ToString(CultureInfo.InvariantCulture));
        return string.Join(":", parts);
    }

    // ---- effects ---------------------------------------------------------------------------

    void WriteEffect(int n, bool on)
    {
        _effect[n - 1] = on;
        switch (n)
        {
            case 1:
                playerController?.Speed = on ? 2 : 1;
                break;
            case 2:
                int size = on ? 2 : 1;
                door10?.Size = size;
                door20?.Size = size;
                door2X?.Size = size;
                door30?.Size = size;
                door3X?.Size = size;
                break;
            case 3:
                int gems = on ? 2 : 1;
                roata1?.GemsMultipler = gems;
                Roata4BanuGros?.GemsMultipler = gems;
                playerInventory?.GemsX = gems;
                break;
            default:
                // One multiplier for both banana boosts: an older save may hold both timers,
                // and the end of one must not take the other's effect with it.
                int bananas = _effect[4] ? 3 : _effect[3] ? 2 : 1;
                playerInventory?.BanasX = bananas;
                roata1?.BananasMultipler = bananas;
                Roata4BanuGros?.BananasMultipler = bananas;
                break;
        }
    }

    void SyncBananaFlags()
    {
        e2Xitem = timer4 > 0f;
        e3Xitem = timer5 > 0f;
    }

    // ---- the five boosts' fields --------------------------------------------------------------

    /// Seconds left of boost <paramref name="n"/> (1 to 5).
    ref float Timer(int n)
    {
        switch (n)
        {
            case 1: return ref timer1;
            case 2: return ref timer2;
            case 3: return ref timer3;
            case 4: return ref timer4;
            case 5: return ref timer5;
            default: throw new ArgumentOutOfRangeException(nameof(n));
        }
    }

    ref bool Suspended(int n)
    {
        switch (n)
        {
            case 1: return ref i1;
            case 2: return ref i2;
            case 3: return ref i3;
            case 4: return ref i4;
            default: return ref i5;
        }
    }

    public int Price(int n) => n switch { 1 => PretUp1, 2 => PretUp2, 3 => PretUp3, 4 => PretUp4, _ => PretUp5 };

    Text? Label(int n) => n switch { 1 => timerText1, 2 => timerText2, 3 => timerText3, 4 => timerText4, _ => timerText5 };

    SceneObject? Icon(int n) => n switch { 1 => Boost2XSpeed, 2 => Boost2XSize, 3 => Boost2XGems, 4 => Boost2XBananas, _ => Boost3XBananas };

    SceneObject? Badge(int n) => n switch { 1 => Mister2XSpeed, 2 => Mister2XSize, 3 => Mister2XGems, 4 => Mister2XBananas, _ => Mister3XBananas };

    Text? AddedLabel(int n) => n switch { 1 => TimpText2Speed, 2 => TimpText2Size, 3 => TimpText2Gems, 4 => TimpText2Bananas, _ => TimpText3Bananas };
}
