using System.Globalization;
using GateRunner.Core.State;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Time;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Rewards.Offers;

/// Rotates the four themed offers through two display slots. An offer keeps its slot for its
/// own number of days of real time; once it ends, the slot stays empty until the next start
/// of the menu, which draws a new offer for it, never the one the other slot last held.
/// Each frame counts down the offers the slots name, "d:h:m:s", and ends those whose time is
/// up. A start time that cannot be read counts as none, and a clock set back never gives an
/// offer more than its own duration.
public sealed class OffersManagerRandAfisare : Behaviour
{
    /// Each offer's duration in days, by offer number: Easter, Christmas, Magic, Top.
    public static readonly IReadOnlyList<int> Days = [2, 3, 4, 6];

    public const int Count = 4;
    public const string EndedText = "00:00:00:00";

    public SceneObject? Offer1Paste, Offer2Craciun, Offer3Magic, Offer4Top;
    public Text? TimerText1, TimerText2, TimerText3, TimerText4;
    public bool Press1, Press2, Press3, Press4;      // count down even when no slot names it

    public int NrActive;                             // panels not shown after the restore
    public int RandomNrPos1, RandomNrPos2;           // drawn in this start; 0 when not drawn

    readonly double[] _left = new double[Count];     // seconds left; 0 when the offer does not run
    readonly DateTime[] _now = new DateTime[Count];  // start times
    readonly int[] _ended = new int[Count];          // the end step has run
    readonly long[] _shownSecond = [-1, -1, -1, -1];   // the whole second _shownText was made for
    readonly string[] _shownText = new string[Count];

    /// Seconds left of each offer.
    public double i1 { get => _left[0]; set => _left[0] = value; }
    public double i2 { get => _left[1]; set => _left[1] = value; }
    public double i3 { get => _left[2]; set => _left[2] = value; }
    public double i4 { get => _left[3]; set => _left[3] = value; }

    public static double DurationSeconds(int n) => Days[n - 1] * 86400.0;

    /// Seconds left of offer <paramref name="n"/> (1 to 4).
    public double Left(int n) => _left[n - 1];

    /// The start time of offer <paramref name="n"/> (1 to 4) as restored or set at the start.
    public DateTime StartedAt(int n) => _now[n - 1];

    public SceneObject? Panel(int n) => n switch { 1 => Offer1Paste, 2 => Offer2Craciun, 3 => Offer3Magic, _ => Offer4Top };

    public Text? Label(int n) => n switch { 1 => TimerText1, 2 => TimerText2, 3 => TimerText3, _ => TimerText4 };

    bool Pressed(int n) => n switch { 1 => Press1, 2 => Press2, 3 => Press3, _ => Press4 };

    protected override void Start()
    {
        var prefs = World.Prefs;
        var current = DateTexts.LocalNow(World.Clock);
        for (int n = 1; n <= Count; n++)
        {
            string saved = prefs.GetString(SaveKeys.OfferStart(n));
            if (saved.Length < 2 || !DateTexts.TryReadLocalDateTime(saved, out var start)) continue;
            _now[n - 1] = start;
            double left = (start.AddDays(Days[n - 1]) - current).TotalSeconds;
            _left[n - 1] = Math.Clamp(left, 0, DurationSeconds(n));
        }

        for (int n = 1; n <= Count; n++)
            if (prefs.GetInt(SaveKeys.OfferShown(n)) == 1) Panel(n)?.SetActive(true);

        for (int n = 1; n <= Count; n++)
            if (Panel(n) is not { ActiveInHierarchy: true }) NrActive++;

        if (prefs.GetInt(SaveKeys.OfferSlot1Taken) == 0 && NrActive > 2)
        {
            RandomNrPos1 = Draw(avoid: prefs.GetInt(SaveKeys.OfferSlot2Number));
            prefs.SetInt(SaveKeys.OfferSlot1Taken, 1);
            prefs.SetInt(SaveKeys.OfferSlot1Number, RandomNrPos1);
            NrActive--;
        }
        if (prefs.GetInt(SaveKeys.OfferSlot2Taken) == 0 && NrActive > 2)
        {
            RandomNrPos2 = Draw(avoid: prefs.GetInt(SaveKeys.OfferSlot1Number));
            prefs.SetInt(SaveKeys.OfferSlot2Taken, 1);
            prefs.SetInt(SaveKeys.OfferSlot2Number, RandomNrPos2);
            NrActive--;
        }

        StartOffer(RandomNrPos1, current);
        StartOffer(RandomNrPos2, current);
    }

    int Draw(int avoid)
    {
        int n;
        do n = World.Random.Range(1, Count + 1);
        while (n == avoid);
        return n;
    }

    void StartOffer(int n, DateTime current)
    {
        if (n < 1 || n > Count) return;
        Panel(n)?.SetActive(true);
        World.Prefs.SetInt(SaveKeys.OfferShown(n), 1);
        _now[n - 1] = current;
        _left[n - 1] = DurationSeconds(n);
        World.Prefs.SetString(SaveKeys.OfferStart(n), DateTexts.LocalDateTime(current));
    }

    protected override void Update()
    {
        var prefs = World.Prefs;
        for (int n = 1; n <= Count; n++)
        {
            int slot1 = prefs.GetInt(SaveKeys.OfferSlot1Number), slot2 = prefs.GetInt(SaveKeys.OfferSlot2Number);
            if (slot2 != n && slot1 != n && !Pressed(n)) continue;
            int k = n - 1;
            if (_left[k] > 0)
            {
                // Real time: a paused game does not hold an offer back.
                _left[k] -= Time.UnscaledDelta;
                // Only while it shows: a hidden countdown is brought up to date when it shows again.
                if (Label(n) is { Object.ActiveInHierarchy: true } label) label.Value = CountdownOf(k);
            }
            else if (_ended[k] == 0)
            {
                _left[k] = 0;
                _ended[k] = 1;
                if (slot1 == n) prefs.SetInt(SaveKeys.OfferSlot1Taken, 0);
                if (slot2 == n) prefs.SetInt(SaveKeys.OfferSlot2Taken, 0);
                Label(n)?.Value = EndedText;
                prefs.SetInt(SaveKeys.OfferShown(n), 0);
                Panel(n)?.SetActive(false);
            }
        }
    }

    /// The countdown's text, made anew only when its whole second changes rather than every frame.
    string CountdownOf(int k)
    {
        long second = (long)Math.Floor(_left[k]);
        if (second != _shownSecond[k])
        {
            _shownSecond[k] = second;
            _shownText[k] = Countdown(_left[k]);
        }
        return _shownText[k];
    }

    /// "d:h:m:s" without leading zeros; days are not wrapped (a week reads "7:0:0:0").
    public static string Countdown(double seconds)
    {
        int days = (int)(seconds / 86400);
        int hours = (int)(seconds / 3600) % 24;
        int minutes = (int)(seconds / 60) % 60;
        int secs = (int)(seconds % 60);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1}:{2}:{3}", days, hours, minutes, secs);
    }
}
