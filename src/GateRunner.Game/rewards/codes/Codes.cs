using System.Numerics;
using GateRunner.Core.Player;
using GateRunner.Core.State;
using GateRunner.Core.Ui;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Tasks;
using GateRunner.Platform.Time;
using GateRunner.Platform.Ui;
using GateRunner.Rewards.Shop;
using GateRunner.Rewards.Wardrobe;
using GateRunner.Run.Finish;
using GateRunner.Services.Ads;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Rewards.Codes;

/// The secret-code panel. The typed text is compared whole, exactly and case-sensitively with
/// the scene's <see cref="Coduri"/>; the index that matches picks its behaviour from
/// <see cref="CodeRules"/>. The text itself is never logged, kept or shown back.
/// <para>While a result shows (the busy flag <see cref="i"/>, 2 s) further codes do nothing
/// but mark their secret discovered; the repeatable gem code alone ignores it. Gifts are
/// credited <see cref="secunde"/> after they show, each with the amounts it showed, and a
/// one-time gift's key is saved with its credit, so a quit in between loses nothing.
/// Zone codes and level jumps write their keys and reload "Menu" (the load takes effect at
/// the frame's end, so every key written in the frame reaches the new scene). Mounts and
/// companions last until the scene loads again; one of them per panel lifetime.</para>
public sealed class Codes : Behaviour
{
    public const float MessageSeconds = 2f;
    public const string MenuScene = "Menu";

    public SceneObject? TextCodeGresit, TextCodeCorect, TextCodeExpirat;
    public InputField? inputField;
    public List<string> Coduri = new();
    public int i;                                        // busy: 1 while a result shows

    public Text? Title;
    public SceneObject? Gems;
    public Text? TextGems;
    public int PretGems;
    public SceneObject? Banana;
    public Text? TextBanana;
    public int PretBanana;
    public SceneObject? VLK;
    public Text? TextVLK;

    public SceneObject? MarryChristmas, DeblocareCraciun, LacatCraciun;
    public string CraciunName = "";
    public SceneObject? HappyEaster, DeblocareEaster, LacatEaster;
    public string HeasterName = "";

    public Boosts.Boosts? boosts;
    public PlayerInventory? playerInventory;
    public SceneObject? SecretMenu, RewardMenu, ColorsMenu;

    public SceneObject? Unicorn;
    public string UnicornAnim = "";
    public SceneObject? WcZobek;
    public string WcAnim = "";
    public Animator? ZobekAnimator;
    public SceneObject? Angel, Devil, Camera, FlyPoop, JetpackZobek, Soare, Dragon, Crow, Clock;
    public SceneObject? Horse, MiniZobek, Wc, RunningPoop;
    public SceneObject? CodesMenu;
    public bool eveniment;                               // a mount or companion was accepted
    public PlayerController? playerController;
    public SceneObject? ZobekSkinObj;
    public SceneObject? ObjUrmarireJos, ObjUrmarireSus;
    public HatChange? hatChange;

    /// The mounted runner: its height above its parent, and its collider's height and centre.
    public float UnicornY = -0.48f, UnicornHeight = 4.448452f, UnicornCenterY = 1.075774f;

    public DateTime now;
    public List<string> NextTimeTXT = new();
    public SceneObject? TextCodeTimer;
    public Text? TextCodeTimerTXT;
    public double iT;                                    // cooldown left, seconds
    public bool BananasB, GemsB;                         // a credit is pending

    public GemsPop? gemsPop;
    public SceneObject? TotGems, TotBanana;
    public BananaPop? bananaPop;
    public AnimatiiInterfata? animatiiInterfata;
    public float secunde = 1.5f;

    public SceneObject? Player;
    public SetInactivScript? setInactivScript;
    public Tp12e? tp12e;
    public Banner? banner;

    public List<string> SaveCodeTXT = new();
    public List<SceneObject?> UiLacat = new();
    public bool xx;                                      // the lock icons were loaded
    public SceneObject? SecretMenuCodeTXT, PopMenu;

    int _pendingBananas, _pendingGems;                   // credits waiting, for the two flags
    readonly HashSet<string> _onceKeysPending = new();   // one-time gifts shown, not yet credited

    protected override void Start()
    {
        Clear(colours: true);
    }

    /// Back to the bare panel: messages, reward lines and menus hidden, ready for a code.
    public void Press() => Clear(colours: false);

    void Clear(bool colours)
    {
        TextCodeGresit?.SetActive(false);
        TextCodeCorect?.SetActive(false);
        TextCodeExpirat?.SetActive(false);
        MarryChristmas?.SetActive(false);
        Gems?.SetActive(false);
        Banana?.SetActive(false);
        HappyEaster?.SetActive(false);
        RewardMenu?.SetActive(false);
        SecretMenu?.SetActive(false);
        if (colours) ColorsMenu?.SetActive(false);
        VLK?.SetActive(false);
        TextCodeTimer?.SetActive(false);
        i = 0;
    }

    /// The submit button.
    public void TestareCode()
    {
        PopMenu?.SetActive(false);
        SecretMenuCodeTXT?.SetActive(false);
        TextCodeGresit?.SetActive(false);

        string typed = inputField?.Text ?? "";
        int k = -1;
        for (int n = 0; n < Coduri.Count && n < CodeRules.Count; n++)
        {
            if (!string.Equals(Coduri[n], typed, StringComparison.Ordinal)) continue;
            k = n;
            break;
        }
        if (k < 0)
        {
            World.Log.Debug("Code Gresit");
            if (i != 0) return;
            TextCodeGresit?.SetActive(true);
            CloseOut();
            return;
        }

        var code = CodeRules.All[k];
        if (code.Discovery >= 0) Discover(code.Discovery);
        if (code.Kind != CodeKind.RepeatGems)
        {
            World.Log.Debug("Code " + k + " Merge");
            if (i != 0) return;
        }
        Apply(code);
    }

    void Discover(int slot)
    {
        if (slot < UiLacat.Count) UiLacat[slot]?.SetActive(false);
        if (slot < SaveCodeTXT.Count) World.Prefs.SetInt(SaveCodeTXT[slot], 1);
    }

    void Apply(CodeRule code)
    {
        if (code.Cooldown >= 0 && !CooledDown(code)) return;
        if (code.OnceKey is { } once && (World.Prefs.GetInt(once) == 1 || _onceKeysPending.Contains(once)))
        {
            TextCodeExpirat?.SetActive(true);
            CloseOut();
            return;
        }
        switch (code.Kind)
        {
            case CodeKind.WeeklyZone: WeeklyZone(code); break;
            case CodeKind.Zone: Zone(code.Zone); break;
            case CodeKind.ChristmasItem: Item(code, MarryChristmas, DeblocareCraciun, LacatCraciun, CraciunName); break;
            case CodeKind.EasterItem: Item(code, HappyEaster, DeblocareEaster, LacatEaster, HeasterName); break;
            case CodeKind.Gift:
            case CodeKind.RepeatGems: Gift(code); break;
            case CodeKind.FreeBoost: FreeBoost(code); break;
            case CodeKind.LevelJump: LevelJump(code); break;
            case CodeKind.ColourMenu: ColourMenu(); break;
            default: Companion(code); break;
        }
    }

    // ---- guards -------------------------------------------------------------------------------

    /// True when the code's cooldown is over; otherwise shows the days left.
    bool CooledDown(CodeRule code)
    {
        now = DateTexts.LocalNow(World.Clock);
        string saved = code.Cooldown < NextTimeTXT.Count ? World.Prefs.GetString(NextTimeTXT[code.Cooldown]) : "";
        iT = CodeCooldown.SecondsLeft(saved, now);
        if (iT == 0) return true;
        TextCodeTimer?.SetActive(true);
        TextCodeTimerTXT?.Value = CodeCooldown.Label(iT, code.Weekly);
        StartTask(CodeGresit());
        return false;
    }

    void SaveNextDay(CodeRule code)
    {
        if (code.Cooldown < NextTimeTXT.Count)
            World.Prefs.SetString(NextTimeTXT[code.Cooldown], CodeCooldown.NextDay(now, code.Weekly));
    }

    // ---- effects ------------------------------------------------------------------------------

    void WeeklyZone(CodeRule code)
    {
        var prefs = World.Prefs;
        prefs.SetInt(SaveKeys.SecretPlaces, code.Zone);
        prefs.SetInt(SaveKeys.SecretLevel, 1);
        for (int z = 1; z <= SaveKeys.Zones.Count; z++) prefs.SetInt(SaveKeys.Zones[z - 1], z == code.Zone ? 1 : 0);
        SaveNextDay(code);
        TextCodeCorect?.SetActive(true);
        World.Scenes.LoadScene(MenuScene);
        CloseOut();
    }

    void Zone(int zone)
    {
        var prefs = World.Prefs;
        prefs.SetInt(SaveKeys.SecretPlaces, zone);
        prefs.SetInt(SaveKeys.SecretLevel, 1);
        prefs.SetInt(SaveKeys.Zones[zone - 1], 1);
        World.Scenes.LoadScene(MenuScene);
        TextCodeCorect?.SetActive(true);
        prefs.SetInt(SaveKeys.HideCinematicSkip, 1);
        for (int z = 1; z <= SaveKeys.Zones.Count; z++)
            if (z != zone) prefs.SetInt(SaveKeys.Zones[z - 1], 0);
        CloseOut();
    }

    void LevelJump(CodeRule code)
    {
        var prefs = World.Prefs;
        TextCodeCorect?.SetActive(true);
        prefs.SetInt(SaveKeys.Level, code.Level);
        prefs.SetInt(SaveKeys.CinematicShownPrefix + code.Theme, 0);
        prefs.SetInt(SaveKeys.SecretLevel, 0);
        prefs.SetInt(SaveKeys.HideCinematicSkip, 1);
        foreach (var zone in SaveKeys.Zones) prefs.SetInt(zone, 0);
        World.Scenes.LoadScene(MenuScene);
        CloseOut();
    }

    void Item(CodeRule code, SceneObject? picture, SceneObject? buyObject, SceneObject? padlock, string itemKey)
    {
        Title?.Value = code.Title ?? "";
        buyObject?.SetActive(false);
        padlock?.SetActive(false);
        SecretMenu?.SetActive(false);
        RewardMenu?.SetActive(true);
        picture?.SetActive(true);
        if (itemKey.Length > 0) ItemOwnership.Grant(World.Prefs, itemKey);
        World.Prefs.SetInt(code.OnceKey!, 1);
        TextCodeCorect?.SetActive(true);
        CloseOut();
    }

    void Gift(CodeRule code)
    {
        if (code.Title is { } title) Title?.Value = title;
        int gems = code.Gems, bananas = code.Bananas;
        if (gems > 0)
        {
            PretGems = gems;
            SecretMenu?.SetActive(false);
            RewardMenu?.SetActive(true);
            Gems?.SetActive(true);
            TextGems?.Value = "+" + gems;
        }
        if (bananas > 0)
        {
            PretBanana = bananas;
            if (gems == 0)
            {
                SecretMenu?.SetActive(false);
                RewardMenu?.SetActive(true);
            }
            Banana?.SetActive(true);
            TextBanana?.Value = "+" + bananas;
        }
        if (code.BrandCoins > 0)
        {
            VLK?.SetActive(true);
            TextVLK?.Value = "+" + code.BrandCoins;
        }
        TextCodeCorect?.SetActive(true);
        if (code.OnceKey is { } once) _onceKeysPending.Add(once);

        if (gems > 0)
        {
            GemsB = true;
            _pendingGems++;
            if (animatiiInterfata is { } pulse) pulse.StartTask(pulse.GemsPuls0());
            TotGems?.SetActive(true);
            gemsPop?.DaPaly();
        }
        if (bananas > 0)
        {
            BananasB = true;
            _pendingBananas++;
            if (animatiiInterfata is { } pulse) pulse.StartTask(pulse.BananaPuls0());
            TotBanana?.SetActive(true);
            bananaPop?.DaPaly();
        }
        DupaPlayAnimatie(bananas, gems, code.BrandCoins, code.OnceKey);
        CloseOut();
    }

    /// Credits a shown gift after <see cref="secunde"/>, with the amounts it showed.
    public void DupaPlayAnimatie(int bananas, int gems, int brandCoins, string? onceKey) =>
        StartTask(Credit(bananas, gems, brandCoins, onceKey));

    IEnumerator<Wait?> Credit(int bananas, int gems, int brandCoins, string? onceKey)
    {
        yield return Wait.Seconds(secunde);
        var prefs = World.Prefs;
        // The key goes with the credit: a gift is either paid and spent, or neither.
        if (onceKey is not null)
        {
            prefs.SetInt(onceKey, 1);
            _onceKeysPending.Remove(onceKey);
        }
        if (brandCoins > 0) prefs.SetInt(SaveKeys.VelkorCoin, prefs.GetInt(SaveKeys.VelkorCoin) + brandCoins);
        if (bananas > 0)
        {
            _pendingBananas--;
            BananasB = _pendingBananas > 0;
            if (playerInventory is { } inv)
            {
                inv.ValueSecretBanana = bananas;
                inv.BananaSecretMenu();
            }
        }
        if (gems > 0)
        {
            _pendingGems--;
            GemsB = _pendingGems > 0;
            if (playerInventory is { } inv)
            {
                inv.ValueSecretGems = gems;
                inv.GemsSecretMenu();
            }
        }
    }

    void FreeBoost(CodeRule code)
    {
        SecretMenu?.SetActive(false);
        RewardMenu?.SetActive(false);
        if (boosts is { } b)
        {
            b.SecretMenu = true;
            b.XMister();
            // A draw the boosts refused leaves the free flag up: take it down, so the next
            // paid mystery boost is not free, and keep the gift for another try.
            if (b.SecretMenu) b.SecretMenu = false;
            else World.Prefs.SetInt(code.OnceKey!, 1);
        }
        CloseOut();
    }

    void ColourMenu()
    {
        ColorsMenu?.SetActive(true);
        TextCodeCorect?.SetActive(true);
        SecretMenu?.SetActive(false);
        CloseOut();
    }

    void Companion(CodeRule code)
    {
        if (eveniment) return;
        switch (code.Kind)
        {
            case CodeKind.Unicorn: Mount(); break;
            case CodeKind.ToiletRide: ToiletRide(); break;
            case CodeKind.UpperCompanion:
                UpperCompanion(code.Index)?.SetActive(true);
                ObjUrmarireSus?.SetActive(true);
                break;
            default:
                LowerCompanion(code.Follower)?.SetActive(true);
                ObjUrmarireJos?.SetActive(true);
                if (playerController is { } pc)
                {
                    pc.UrmarireObj = true;
                    pc.NrObjUrmarire = code.Follower;
                }
                break;
        }
        TextCodeCorect?.SetActive(true);
        SecretMenu?.SetActive(false);
        i = 1;
        SaveNextDay(code);
        StartTask(CodeGresit());
        eveniment = true;
    }

    void Mount()
    {
        if (Player is { } player)
        {
            var t = player.Transform;
            var world = t.Position;
            t.LocalPosition = new Vector3(world.X, UnicornY, world.Z);
            if (player.GetComponent<CapsuleCollider>() is { } capsule)
            {
                capsule.Height = UnicornHeight;
                capsule.Center = capsule.Center with { Y = UnicornCenterY };
            }
            if (player.GetComponent<CharacterBody>() is { } body)
            {
                body.Height = UnicornHeight;
                body.Center = body.Center with { Y = UnicornCenterY };
            }
        }
        Unicorn?.SetActive(true);
        if (UnicornAnim.Length > 0) ZobekAnimator?.SetBool(UnicornAnim, true);
        tp12e?.Unicorn = true;
        setInactivScript?.Unicorn = true;
    }

    void ToiletRide()
    {
        WcZobek?.SetActive(true);
        if (WcAnim.Length > 0) ZobekAnimator?.SetBool(WcAnim, true);
        // The runner is many shapes; together they are its one skin.
        if (ZobekSkinObj is not null)
            foreach (var shape in ZobekSkinObj.GetComponentsInChildren<MeshShape>(includeInactive: true))
                shape.Enabled = false;
        hatChange?.ZobekHatsOff();
    }

    SceneObject? UpperCompanion(int code) => (code - CodeRules.FirstUpper) switch
    {
        0 => Angel,
        1 => Devil,
        2 => Camera,
        3 => FlyPoop,
        4 => JetpackZobek,
        5 => Soare,
        6 => Dragon,
        7 => Crow,
        8 => Clock,
        _ => null,
    };

    SceneObject? LowerCompanion(int follower) => follower switch
    {
        0 => Horse,
        1 => MiniZobek,
        2 => Wc,
        3 => RunningPoop,
        _ => null,
    };

    // ---- messages -----------------------------------------------------------------------------

    /// Busy, and the result shown for <see cref="MessageSeconds"/>.
    void CloseOut()
    {
        i = 1;
        StartTask(CodeGresit());
    }

    /// Clears the messages after <see cref="MessageSeconds"/>, brings the banner back unless the
    /// panel or the colour menu is still open, and frees the panel.
    public IEnumerator<Wait?> CodeGresit()
    {
        yield return Wait.Seconds(MessageSeconds);
        TextCodeExpirat?.SetActive(false);
        TextCodeGresit?.SetActive(false);
        TextCodeCorect?.SetActive(false);
        TextCodeTimer?.SetActive(false);
        if (CodesMenu is not { ActiveInHierarchy: true } && ColorsMenu is not { ActiveInHierarchy: true })
            banner?.ShowBannerAd();
        i = 0;
    }

    /// Hides the lock icon of every secret found so far; once per panel lifetime.
    public void PressIncarcaSecrte()
    {
        if (xx) return;
        for (int s = 0; s < CodeRules.DiscoverySlots && s < SaveCodeTXT.Count && s < UiLacat.Count; s++)
            if (World.Prefs.GetInt(SaveCodeTXT[s]) == 1) UiLacat[s]?.SetActive(false);
        xx = true;
    }
}
