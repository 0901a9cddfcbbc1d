using System.Globalization;
using GateRunner.Core.State;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Tasks;
using GateRunner.Platform.Time;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Farm;

/// The truck. It buys the farmer's top filled box on the spot, and after
/// <see cref="MaxSlotTrack"/> boxes it drives off on a timed trip: no sales until it is back,
/// or recalled after an advert. The departure time is saved, so a trip goes on while the
/// game is closed.
public sealed class Track : Behaviour
{
    /// A trip before the speed upgrade: it takes twice its seconds off this.
    public const float BaseTripSeconds = 400f;

    /// A trip is held at least this long, whatever the speed upgrade took off it.
    public const float MinTripSeconds = 1f;

    public const string ReadyText = "Ready to transport", AwayText = "Transporting to buyer";

    public SceneObject? SellBoxUI;            // the sell button, shown at the truck
    public Text? Slot;
    public SceneObject? SlotGObj;             // hidden while away
    public Text? ReadyOrNot;
    public List<int> TipFructeOrGol = new();  // the truck's copy of the box contents
    public MoneyMake? moneyMake;              // prices the sale and pays it
    public BoxManager? boxManager;
    public int PretBanana, PretCocos, PretFrcDrag, PretGoldenApple;
    public SceneObject? GetTXTGameObj;
    public Text? GetTXT;
    public int MaxSlotTrack = 2;
    public int InitialSlot;                   // boxes loaded on this trip
    public float TimerCar = BaseTripSeconds;  // away: seconds left; here: the next trip's length
    public float TimerCarSec = BaseTripSeconds;
    public Text? TimerTxt;
    public bool readyTrk = true;
    public int y;                             // a departure is recorded for this trip
    public SceneObject? SkipButton;           // the recall display, shown while away

    [NotCopied] int _shownSeconds = -1;

    protected override void Start()
    {
        var prefs = World.Prefs;
        y = prefs.GetInt(SaveKeys.TruckUnderWay) == 1 ? 1 : 0;
        readyTrk = true;

        // Only a trip still under way counts: a recall or an arrival cleared "yTruck", and
        // judging their stored departure again would send the truck back out.
        string departed = prefs.GetString(SaveKeys.TruckDeparture);
        bool readable = DateTexts.TryReadLocalDateTime(departed, out var at);
        if (y == 1 && !readable)
        {
            // A trip whose departure cannot be read is no trip: left marked under way, the
            // next departure would not be saved.
            prefs.SetInt(SaveKeys.TruckUnderWay, 0);
            y = 0;
        }
        if (y == 1 && departed.Length >= 2)
        {
            float trip = MathF.Max(TimerCarSec, MinTripSeconds);
            // A clock set back cannot stretch the trip past its length.
            double remaining = Math.Min((at.AddSeconds(trip) - DateTexts.LocalNow(World.Clock)).TotalSeconds, trip);
            if (remaining <= 0)
            {
                prefs.SetInt(SaveKeys.TruckUnderWay, 0);
                y = 0;
                TimerCar = NextTrip();
                prefs.SetInt(SaveKeys.TruckLoaded, 0);
            }
            else
            {
                readyTrk = false;
                TimerCar = (float)remaining;
            }
        }

        SellBoxUI?.SetActive(false);
        GetTXTGameObj?.SetActive(false);
        int loaded = prefs.GetInt(SaveKeys.TruckLoaded);
        if (loaded != 0) InitialSlot = loaded;
        WriteSlots();
        // The status stands over the parking place, in view while the truck is out.
        ReadyOrNot?.Value = readyTrk ? ReadyText : AwayText;
    }

    protected override void Update()
    {
        if (readyTrk) return;
        TimerCar -= Time.Delta;
        int seconds = Math.Max(0, (int)TimerCar);
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            TimerTxt?.Value = FarmTexts.Seconds(seconds);
        }
        SlotGObj?.SetActive(false);
        SkipButton?.SetActive(true);
        // Said every frame while away; written only when it changes.
        if (World.Prefs.GetInt(SaveKeys.TruckWasAway) != 1) World.Prefs.SetInt(SaveKeys.TruckWasAway, 1);
        if (TimerCar <= 0f) Arrive();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag("Player")) SellBoxUI?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.CompareTag("Player")) SellBoxUI?.SetActive(false);
    }

    /// Sells the top filled box; empty boxes above it are dropped first.
    public void Sell()
    {
        if (boxManager is not { } boxes || boxes.CutiiInitiale <= 0 || !readyTrk) return;
        int sold = -1;
        for (int i = TipFructeOrGol.Count - 1; i >= 0; i--)
        {
            if (i >= boxes.CutiiInitiale) continue;
            if (TipFructeOrGol[i] == 0)
            {
                boxes.DeleteBoxPress();
                continue;
            }
            sold = i;
            break;
        }
        if (sold < 0) return;

        InitialSlot++;
        World.Prefs.SetInt(SaveKeys.TruckLoaded, InitialSlot);
        WriteSlots();

        int price = Price(TipFructeOrGol[sold]);
        GetTXTGameObj?.SetActive(true);
        GetTXT?.Value = "+" + (moneyMake?.Payout(price) ?? price).ToString(CultureInfo.InvariantCulture);
        moneyMake?.bagaBani(price);
        StartTask(HideGain());

        boxes.DeleteBoxPress();

        if (InitialSlot < MaxSlotTrack)
        {
            ReadyOrNot?.Value = ReadyText;
            return;
        }
        readyTrk = false;
        ReadyOrNot?.Value = AwayText;
        if (y == 0)
        {
            y = 1;
            World.Prefs.SetString(SaveKeys.TruckDeparture, DateTexts.Now(World.Clock));
            World.Prefs.SetInt(SaveKeys.TruckUnderWay, 1);
        }
    }

    /// Brings the truck back at once (a watched recall advert).
    public void Skip() => Arrive();

    /// Rewrites the slot count while the truck is here.
    public void UpdaateTxtSlot()
    {
        if (readyTrk) WriteSlots();
    }

    public void EchipareFructe(int Nr, int Poz)
    {
        if (Poz >= 0 && Poz < TipFructeOrGol.Count) TipFructeOrGol[Poz] = Nr;
    }

    /// The coin price of one box by content code 1-4; nothing else sells.
    public int Price(int fruit) => fruit switch
    {
        1 => PretBanana,
        2 => PretCocos,
        3 => PretFrcDrag,
        4 => PretGoldenApple,
        _ => 0,
    };

    void Arrive()
    {
        readyTrk = true;
        TimerTxt?.Value = " ";
        _shownSeconds = -1;
        InitialSlot = 0;
        World.Prefs.SetInt(SaveKeys.TruckLoaded, 0);
        TimerCar = NextTrip();
        SlotGObj?.SetActive(true);
        ReadyOrNot?.Value = ReadyText;
        UpdaateTxtSlot();
        SkipButton?.SetActive(false);
        World.Prefs.SetInt(SaveKeys.TruckUnderWay, 0);
        y = 0;
    }

    float NextTrip() => TripSeconds(World.Prefs.GetFloat(SaveKeys.SpeedTotal));

    /// A trip's length after <paramref name="speedBonus"/> seconds of the speed upgrade.
    public static float TripSeconds(float speedBonus) => MathF.Max(BaseTripSeconds - 2f * speedBonus, MinTripSeconds);

    void WriteSlots() => Slot?.Value = InitialSlot.ToString(CultureInfo.InvariantCulture) + "/" + MaxSlotTrack.ToString(CultureInfo.InvariantCulture);

    IEnumerator<Wait?> HideGain()
    {
        yield return Wait.Seconds(1);
        GetTXTGameObj?.SetActive(false);
    }
}
