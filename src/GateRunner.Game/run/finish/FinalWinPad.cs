using System.Globalization;
using GateRunner.Core.Flow;
using GateRunner.Core.State;
using GateRunner.Core.Ui;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Tasks;
using GateRunner.Platform.Ui;
using GateRunner.Run.Cameras;
using GateRunner.Services.Ads;
using GateRunner.Services.Leaderboard;

namespace GateRunner.Run.Finish;

/// The podium's top pad and the level end: the end sequence (after the top pad or a fall),
/// the result panel with the level's bananas, gems and trophies, and the two ways out of it,
/// collect (halved while offline) or the doubled reward of the advert.
/// The amounts the panel shows are kept as numbers beside their labels, and the credits pay
/// those numbers: a label is only ever what the player reads.
public sealed class FinalWinPad : Behaviour
{
    public const int TopStep = 13;
    public const float WinDelay = 5f, FallDelay = 1f, PanelDelay = 2f, CreditDelay = 3.5f;

    // Trophies by step reached, 1 to 13 (the top pad).
    static readonly int[] TrophiesByStep = [0, 10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110, 120, 250];

    public Animator? myAnimationController;
    public int dixs;
    public SceneObject? UiObject;
    public MoneyFinal? moneyFinal;
    public Animator? Camera;
    public SceneObject? CameraObj;
    public string TextCameraAnim = "";
    public SceneObject? GemsText, BananaText;
    public Text? BananaTText, GemsTText;
    public SceneObject? TroffeText;
    public Text? TroffeTText;
    public Button? NextLVL;
    public Button? Duplicateee;
    public PlayerInventory? playerInventory;
    public int NrAfisareBanana;
    public int Duplicate = 1;
    public ManagerPlayerInventory? managerPlayerInventory;
    public GemsPop? gemsPop;
    public BananaPop? bananaPop;
    public SceneObject? TotBanana, TotGems;
    public AnimatiiInterfata? animatiiInterfata;
    public SceneObject? DoiXBan, DoiXGems;
    public int i1;
    public int i2;
    public int FinalBonusGems = 150;
    public int trofee;
    public int Add = 150;
    public LeaderBoardManager? leaderBoardManager;
    public SceneObject? GameOverTotNormal, GameOverTotSpecial;
    public Offline? offline;
    public SceneObject? NoInternet;
    public SceneObject? Imp2Bana, Imp2Gems;
    public Banner? banner;
    /// Raised when the result panel opens: the level is over, however it ended.
    public SceneEvent LevelEnded = new();

    int shownBananas, shownGems;        // what the two labels show, and the credits pay
    int doubledBananas;                 // the doubled credit's own share of the banana row
    string levelMark = "";              // this level (and zone), as the trophies-paid key names it

    int LevelBananas => playerInventory?.LvlBanana ?? 0;
    int LevelGems => playerInventory?.LvlGems ?? 0;
    int StepReached => moneyFinal?.tinMinte2ee ?? 0;

    // The flag starts true and is read afresh at every use.
    bool Online => offline is null || offline.Internet;

    protected override void Start()
    {
        foreach (var o in new[] { Imp2Bana, Imp2Gems, NoInternet, UiObject, GemsText, BananaText, DoiXBan, DoiXGems })
            o?.SetActive(false);
        trofee = World.Prefs.GetInt(SaveKeys.Trophies);
        bool secret = World.Prefs.GetInt(SaveKeys.SecretLevel) == 1;
        // Read now: the end sequence clears the zone flags before the panel opens.
        levelMark = LevelMark(World.Prefs, secret);
        GameOverTotNormal?.SetActive(!secret);
        GameOverTotSpecial?.SetActive(secret);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player") || dixs != 0) return;
        if (moneyFinal is not null) moneyFinal.tinMinte2ee = TopStep;
        StartTask(EndSequence(WinDelay, win: true));
        dixs = 1;
    }

    /// The character fell on a step: the level ends there.
    public void WinOverIDK() => StartTask(EndSequence(FallDelay, win: false));

    /// The panel has paid out one way or the other; nothing more comes from it.
    public bool RewardTaken => i1 != 0 || i2 != 0;

    /// The collect button: the shown rewards, halved while offline, 3.5 s later.
    public void FinalButtonPress()
    {
        if (Duplicateee is not null) Duplicateee.Interactable = false;
        if (NextLVL is not null) NextLVL.Interactable = false;
        // After the doubling the shown amounts are already on their way: collecting them as
        // well would pay the level twice.
        if (RewardTaken) return;
        StartTask(CollectCredit());
        PopRows(Online ? shownBananas : shownBananas / 2, Online ? shownGems : shownGems / 2);
        i1++;
    }

    /// The completed double-reward advert: twice the level's rewards, 3.5 s later, never halved.
    /// The banana row also shows the step bonus the advert arms (paid by the step bonus
    /// itself), so the row reads everything the advert brings. The double button is spent.
    public void Duplicatee()
    {
        if (NextLVL is not null) NextLVL.Interactable = false;
        if (Duplicateee is not null) Duplicateee.Interactable = false;
        if (RewardTaken) return;
        Duplicate = 2;
        doubledBananas = LevelBananas != 0 ? (LevelBananas + NrAfisareBanana) * 2 : 0;
        ShowBananas(doubledBananas + (managerPlayerInventory?.Due ?? 0));
        ShowGems(LevelGemsWithBonus * 2);
        PopRows(shownBananas, shownGems);
        if (shownBananas != 0)
        {
            BananaText?.SetActive(true);
            DoiXBan?.SetActive(true);
        }
        if (LevelGems != 0) DoiXGems?.SetActive(true);
        StartTask(DoubledCredit());
        i2++;
    }

    int LevelGemsWithBonus => LevelGems + (StepReached == TopStep ? FinalBonusGems : 0);

    // The level advances only at the level end, seconds after the panel has paid: a quit in
    // between replays the level, which must not pay its trophies again. The key is written
    // before the total, so a kill between the two still pays what is missing, once.
    int TrophiesStillOwed()
    {
        var prefs = World.Prefs;
        var paid = prefs.GetString(SaveKeys.TrophiesPaid);
        int cut = paid.LastIndexOf('>');
        if (cut > 0 && paid[..cut] == levelMark &&
            int.TryParse(paid.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int total))
            return Math.Max(0, total - trofee);
        prefs.SetString(SaveKeys.TrophiesPaid, levelMark + ">" + (trofee + Add).ToString(CultureInfo.InvariantCulture));
        return Add;
    }

    static string LevelMark(Platform.Storage.IPreferences prefs, bool secret)
    {
        int level = Math.Max(1, prefs.GetInt(SaveKeys.Level));
        int zone = 0;
        for (int z = 0; z < SaveKeys.Zones.Count; z++)
            if (prefs.GetInt(SaveKeys.Zones[z]) == 1) zone = z + 1;
        var text = level.ToString(CultureInfo.InvariantCulture);
        return secret && zone > 0 ? text + "z" + zone.ToString(CultureInfo.InvariantCulture) : text;
    }

    IEnumerator<Wait?> EndSequence(float delay, bool win)
    {
        yield return Wait.Seconds(delay);
        // Cleared here, before the level-end pair reads "SecretLVL".
        var prefs = World.Prefs;
        prefs.SetInt(SaveKeys.SecretLevel, 0);
        foreach (var zone in SaveKeys.Zones)
            if (prefs.GetInt(zone) == 1) prefs.SetInt(zone, 0);

        myAnimationController?.SetBool("isRunning", false);
        if (win)
        {
            myAnimationController?.SetBool("win", true);
            myAnimationController?.SetBool("Sare", false);
        }
        if (CameraObj?.GetComponent<CameraTEST>() is { } runCamera) runCamera.Enabled = false;
        if (TextCameraAnim.Length > 0) Camera?.SetBool(TextCameraAnim, true);
        StartTask(ResultPanel());
    }

    IEnumerator<Wait?> ResultPanel()
    {
        yield return Wait.Seconds(PanelDelay);
        UiObject?.SetActive(true);
        banner?.HideBannerAd();
        LevelEnded.Invoke();
        SetLabel(BananaTText, "");
        SetLabel(GemsTText, "");
        TroffeText?.SetActive(true);
        SetLabel(TroffeTText, "");

        int step = StepReached;
        if (step >= 1 && step <= TopStep) Add = TrophiesByStep[step];
        if (Online)
        {
            int add = TrophiesStillOwed();
            SetLabel(TroffeTText, Plus(add));
            leaderBoardManager?.SendLeaderboard(trofee + add);
            World.Prefs.SetInt(SaveKeys.Trophies, trofee + add);
            leaderBoardManager?.GetLeaderboard();
            NoInternet?.SetActive(false);
        }
        else
        {
            SetLabel(TroffeTText, Plus(0));
            NoInternet?.SetActive(true);
        }

        if (LevelBananas != 0)
        {
            BananaText?.SetActive(true);
            if (!Online) Imp2Bana?.SetActive(true);
            ShowBananas(LevelBananas);
        }
        if (LevelGems != 0)
        {
            GemsText?.SetActive(true);
            if (!Online) Imp2Gems?.SetActive(true);
            ShowGems(LevelGemsWithBonus);
        }
    }

    IEnumerator<Wait?> CollectCredit()
    {
        yield return Wait.Seconds(CreditDelay);
        if (LevelBananas != 0)
        {
            animatiiInterfata?.BananaPuls();
            GrantBananas(Online ? shownBananas : shownBananas / 2);
        }
        if (LevelGems != 0)
        {
            animatiiInterfata?.GemsPuls();
            GrantGems(Online ? shownGems : shownGems / 2);
        }
    }

    IEnumerator<Wait?> DoubledCredit()
    {
        yield return Wait.Seconds(CreditDelay);
        if (managerPlayerInventory is not null) managerPlayerInventory.Duplicate = Duplicate;
        if (LevelBananas != 0)
        {
            animatiiInterfata?.BananaPuls();
            GrantBananas(doubledBananas);
        }
        if (LevelGems != 0)
        {
            animatiiInterfata?.GemsPuls();
            GrantGems(shownGems);
        }
    }

    // The pops fly over the panel with the amounts on their way to the counters.
    void PopRows(int bananas, int gems)
    {
        if (LevelBananas != 0)
        {
            SetLabel(TotBanana?.Find("Text")?.GetComponent<Text>(), Plus(bananas));
            TotBanana?.SetActive(true);
            bananaPop?.DaPaly();
        }
        if (LevelGems != 0)
        {
            SetLabel(TotGems?.Find("Text")?.GetComponent<Text>(), Plus(gems));
            TotGems?.SetActive(true);
            gemsPop?.DaPaly();
        }
    }

    void ShowBananas(int amount)
    {
        shownBananas = amount;
        SetLabel(BananaTText, Plus(amount));
    }

    void ShowGems(int amount)
    {
        shownGems = amount;
        SetLabel(GemsTText, Plus(amount));
    }

    void GrantBananas(int amount)
    {
        if (playerInventory is null) return;
        playerInventory.ValueSecretBanana = amount;
        playerInventory.BananaSecretMenu();
    }

    void GrantGems(int amount)
    {
        if (playerInventory is null) return;
        playerInventory.ValueSecretGems = amount;
        playerInventory.GemsSecretMenu();
    }

    static string Plus(int amount) => "+" + amount.ToString(CultureInfo.InvariantCulture);

    static void SetLabel(Text? label, string text)
    {
        if (label is not null) label.Value = text;
    }
}
