/*
 * Sets up a run in two stages from the saved level and the secret-zone flags. Awake settles the
 * mode as one Row and applies it before later components start; Start then resets the level map
 * and goes either to SecretZone or through ThemeCinematic, ThemeDressing and SpecialLevel, which
 * check the level range themselves. An intro runs from BeginCinematic to Resume, reached by the
 * timed CinematicWait or by Press, whichever comes first. Lvl, LvlSecret, SpecialOrNormal and
 * _wait carry the decisions between these steps, so Awake must have run before Start.
 */
using System.Globalization;
using GateRunner.Core.Player;
using GateRunner.Core.State;
using GateRunner.LevelGen;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Tasks;
using GateRunner.Platform.Ui;
using GateRunner.Services.Ads;

namespace GateRunner.LevelMode;

/// The run scene's level-mode switch. When it wakes it picks the level's mode (normal, bonus
/// or one of the three secret zones) and switches the layout generator and the four content
/// branches for it, so that what it turns off never starts. When it starts it dresses the scene
/// for the level's theme (backdrop, sky, road and arrow colours, menu picture, level map), plays
/// the theme's intro the first time the player reaches it (a zone's on every visit) and turns
/// any level past the campaign into the endless special level. Its backdrop list, one per theme
/// of ten levels, sets the campaign's length.
[ExecutionOrder(-2000)]
public sealed class LvlTematicaUpdate : Behaviour
{
    /// <summary>
    /// Level map tiles 1 to 9, each with two labels for the same number, a finished mark, an image,
    /// the object holding its animator, and a square shown until the level is passed. The code
    /// reaches them by tile number through the Tile methods near the end of the class.
    /// </summary>
    public Text? Lvl1nr1, Lvl1nr2;
    public SceneObject? Terminat1;
    public Image? images1;
    public SceneObject? ParentAnimator1, PatratLVL1;
    public Text? Lvl2nr1, Lvl2nr2;
    public SceneObject? Terminat2;
    public Image? images2;
    public SceneObject? ParentAnimator2, PatratLVL2;
    public Text? Lvl3nr1, Lvl3nr2;
    public SceneObject? Terminat3;
    public Image? images3;
    public SceneObject? ParentAnimator3, PatratLVL3;
    public Text? Lvl4nr1, Lvl4nr2;
    public SceneObject? Terminat4;
    public Image? images4;
    public SceneObject? ParentAnimator4, PatratLVL4;
    public Text? Lvl5nr1, Lvl5nr2;
    public SceneObject? Terminat5;
    public Image? images5;
    public SceneObject? ParentAnimator5, PatratLVL5;
    public Text? Lvl6nr1, Lvl6nr2;
    public SceneObject? Terminat6;
    public Image? images6;
    public SceneObject? ParentAnimator6, PatratLVL6;
    public Text? Lvl7nr1, Lvl7nr2;
    public SceneObject? Terminat7;
    public Image? images7;
    public SceneObject? ParentAnimator7, PatratLVL7;
    public Text? Lvl8nr1, Lvl8nr2;
    public SceneObject? Terminat8;
    public Image? images8;
    public SceneObject? ParentAnimator8, PatratLVL8;
    public Text? Lvl9nr1, Lvl9nr2;
    public SceneObject? Terminat9;
    public Image? images9;
    public SceneObject? ParentAnimator9, PatratLVL9;

    public List<SceneObject> Fundaluri = new();          // one backdrop per theme; the count is the number of themes
    public Image? images10;                               // the bonus tile
    public SceneObject? ParentAnimator10;
    public List<Skybox> skyboxMaterial = new();
    public List<Colour> SagetiJosColor = new();
    public List<Image> SagetiUI = new();
    public List<SceneObject> PozaNextLvl = new();
    public SceneObject? MeniuUI;
    public SceneObject? Controller;
    public SceneObject? CinematicUI;
    public SceneObject? CinematicUIButton;
    public SceneObject? CameraCinematic;
    public Animator? CameraCinematicAnim;
    public List<string> NameAnim = new();
    public SceneObject? MainCamera;
    /// <summary>
    /// Keeps its scene value when the save holds no level of 1 or more.
    /// </summary>
    public int Lvl = 1;
    /// <summary>
    /// Marked with 1 at the theme's index when its intro begins; whether an intro plays is decided
    /// by the saved key, not by this list.
    /// </summary>
    public List<int> CameraCinDeja = new();
    public SceneObject? BananaSiGems;
    public SceneObject? Player;
    public List<Colour> DrumColor = new();
    public List<Material> DrumBucati = new();
    /// <summary>
    /// Seconds each theme's intro lasts, in the same order as Fundaluri and NameAnim.
    /// </summary>
    public List<float> TimpCinematic = new();
    public int NrTimpCinematic;
    public SceneObject? LvlObsSistemGenNG;
    public int LvlBonus;
    public SceneObject? LvlNormal;
    public SceneObject? BonusLvl;
    public SceneObject? BananaAll;
    public SceneObject? SpecialGems;
    public List<SceneObject> FundaluriSECRETE = new();   // zone z at z − 1
    public SceneObject? LvlNrr;
    public SceneObject? AfisajLvl;
    public List<Colour> DrumColorSEC = new();
    public List<Skybox> skyboxMaterialSEC = new();
    public List<Colour> SagetiJosColorSEC = new();
    public List<string> NameAnimSEC = new();
    public int NrTimpCinematicSEC;
    public List<float> TimpCinematicSEC = new();
    public int AnulareUICinematic;
    /// <summary>
    /// The flagged zone, 1 to 3, or 0 when none is; Awake sets it and SecretZone relies on it.
    /// </summary>
    public int LvlSecret;
    public Skybox? skyboxMaterialFinalLVL;
    public Colour SagetiJosColorFinalLVL;
    public Colour DrumColorFinalLVL;
    public SceneObject? FundaluriFinalLVL;
    public SceneObject? PozaNextLvlFinalLVL;
    public Text? SecretLvlNumeText;
    public SceneObject? SecretLvlNume;
    public int SpecialOrNormal;                           // 0 normal, 1 secret zone, 2 special level: what a skip restores
    /// <summary>
    /// Zero-based index of the theme or, in a secret zone, of the zone; SpecialLevel leaves it as
    /// it was.
    /// </summary>
    public int nrTematica;
    public Banner? banner;

    /// <summary>
    /// Awake indexes ZoneNames and SaveKeys.Zones up to this count without a bounds check, so both
    /// need at least this many entries.
    /// </summary>
    public const int Zones = 3;
    public const string SpecialName = "SPECIAL LEVEL";
    public static readonly string[] ZoneNames = ["ASTEROIDS", "ZOMBIE", "GLITCH"];
    public static readonly Colour TileGrey = Colour.FromBytes(168, 168, 168);
    public static readonly Colour TileGold = Colour.FromBytes(255, 190, 0);


    TimedTask? _wait;                   // the running cinematic's wait, until it ends or is skipped

    // The number of themes, and so of ten-level bands in the campaign.
    int Themes => Fundaluri.Count;

    /// <summary>
    /// Runs the mode decision here rather than in Start, because the generator and the objects
    /// under the branches must already be off when their own start would come.
    /// </summary>
    protected override void Awake()
    {
        var prefs = World.Prefs;
        CinematicUIButton?.SetActive(true);
        CinematicUI?.SetActive(false);
        CameraCinematic?.SetActive(false);
        if (SecretLvlNumeText is not null) SecretLvlNumeText.Value = "";
        SecretLvlNume?.SetActive(false);
        if (prefs.GetInt(SaveKeys.Level) >= 1) Lvl = prefs.GetInt(SaveKeys.Level);

        // Everything starts off; the rows below decide what comes back. The result is applied
        // once, so a branch that stays on is never switched off and on again.
        var row = Row.AllOff;
        // Every zone flag is checked, so if several are set the highest zone wins: its row, number
        // and name replace the earlier ones.
        for (int z = 1; z <= Zones; z++)
        {
            if (prefs.GetInt(SaveKeys.Zones[z - 1]) != 1) continue;
            // Zone 3 is played on the generated layout with its bananas; zones 1 and 2 keep the
            // generator and all four branches off.
            row = z == 3 ? Row.NormalLevel : Row.AllOff;
            LvlSecret = z;
            if (SecretLvlNumeText is not null) SecretLvlNumeText.Value = ZoneNames[z - 1];
            SecretLvlNume?.SetActive(true);
        }
        // The same key selects the path in Start, so row and dressing agree. At 0 the row chosen
        // by the loop is replaced.
        if (prefs.GetInt(SaveKeys.SecretLevel) == 0)
        {
            // Every tenth level is a bonus: 20 gives 20 % 10 = 0, while 21 gives 1 and is a normal
            // level. The saved flag is written both ways so that a bonus does not linger into the
            // next level.
            if (Lvl % 10 == 0)
            {
                row = Row.BonusLevel;
                LvlBonus = 1;
                prefs.SetInt(SaveKeys.BonusLevel, 1);
            }
            else
            {
                row = Row.NormalLevel;
                prefs.SetInt(SaveKeys.BonusLevel, 0);
            }
        }
        Apply(row);
    }

    /// <summary>
    /// Puts everything in a neutral state first, since the steps below mostly switch on only what
    /// they need.
    /// </summary>
    protected override void Start()
    {
        LvlNrr?.SetActive(true);
        AfisajLvl?.SetActive(true);
        for (int k = 1; k <= 10; k++)
        {
            if (TileImage(k) is { } image) image.Colour = TileGrey;
            if (TileAnimator(k) is { } animator) animator.Enabled = false;
            // Tile 10 is the bonus tile and has no square, label or finished mark, hence the limit
            // of 9 here and in ThemeDressing.
            if (k <= 9) TileSquare(k)?.SetActive(true);
        }
        foreach (var name in NameAnim) CameraCinematicAnim?.SetBool(name, false);
        foreach (var o in Fundaluri) o?.SetActive(false);
        foreach (var o in FundaluriSECRETE) o?.SetActive(false);
        foreach (var o in PozaNextLvl) o?.SetActive(false);

        if (World.Prefs.GetInt(SaveKeys.SecretLevel) != 0)
        {
            SecretZone();
        }
        else
        {
            // The three calls split the levels between them: with 5 themes, level 41 gets the
            // intro and the dressing, 42 only the dressing, and 51 only the special level.
            ThemeCinematic();
            ThemeDressing();
            SpecialLevel();
        }

        // Has to follow the cinematic calls, because BeginCinematic switches the skip button on
        // again. The request is used up by one scene start: it is set back to 0 as soon as it is
        // honoured.
        AnulareUICinematic = World.Prefs.GetInt(SaveKeys.HideCinematicSkip);
        if (AnulareUICinematic == 1)
        {
            CinematicUIButton?.SetActive(false);
            World.Prefs.SetInt(SaveKeys.HideCinematicSkip, 0);
        }
    }

    /// The skip button: play resumes at once, as the cinematic's own end would have it.
    public void Press()
    {
        // The wait would otherwise end later and hand control back whatever has happened
        // since (a death, a fight's stop), and show the banner a second time.
        StopTask(_wait);
        _wait = null;
        switch (SpecialOrNormal)
        {
            // Cases 0 and 1 give the same displays as CinematicWait does for a theme and for a
            // zone.
            case 0: Resume(levelMap: true, levelNumber: true); break;
            case 1: Resume(levelMap: false, levelNumber: false); break;
            default: Resume(levelMap: false, levelNumber: true); break;
        }
        banner?.ShowBannerAd();
    }

    /// <summary>
    /// Leaves the scene as Start reset it when no zone is flagged or the zone has no backdrop in
    /// the list; nothing is destroyed then.
    /// </summary>
    void SecretZone()
    {
        int z = LvlSecret;
        if (z < 1 || z > FundaluriSECRETE.Count) return;
        FundaluriSECRETE[z - 1]?.SetActive(true);
        nrTematica = z - 1;

        BeginCinematic();
        // Set along with the intro so that a skip restores the zone's displays, with the level map
        // and number hidden.
        SpecialOrNormal = 1;
        if (At(NameAnimSEC, z - 1) is { } parameter) CameraCinematicAnim?.SetBool(parameter, true);
        NrTimpCinematicSEC = z - 1;
        _wait = StartTask(CinematicWait(At(TimpCinematicSEC, NrTimpCinematicSEC), zone: true));

        Dress(At(skyboxMaterialSEC, z - 1), AtValue(SagetiJosColorSEC, z - 1), AtValue(DrumColorSEC, z - 1));

        // Only the zone's own backdrop is kept; the campaign's, the other zones' and the special
        // level's cannot be needed in this run.
        foreach (var o in Fundaluri) Destroy(o);
        for (int i = 0; i < FundaluriSECRETE.Count; i++)
            if (i != z - 1) Destroy(FundaluriSECRETE[i]);
        Destroy(FundaluriFinalLVL);
    }

    /// <summary>
    /// Plays only on the first level of a theme within the campaign, and only while that theme's
    /// saved key is still 0.
    /// </summary>
    void ThemeCinematic()
    {
        int n = Themes;
        if (Lvl % 10 != 1 || Lvl > 10 * n || n < 1) return;
        // Rounds up to the one-based theme: level 21 gives 30 / 10 = 3, so its list entries are at
        // index 2 and its key ends in 3.
        int t = (Lvl + 9) / 10;
        string key = SaveKeys.CinematicShownPrefix + t.ToString(CultureInfo.InvariantCulture);
        if (World.Prefs.GetInt(key) != 0) return;

        BeginCinematic();
        if (At(NameAnim, t - 1) is { } parameter) CameraCinematicAnim?.SetBool(parameter, true);
        // Saved as it begins, so leaving during the cinematic does not replay it.
        if (t - 1 < CameraCinDeja.Count) CameraCinDeja[t - 1] = 1;
        World.Prefs.SetInt(key, 1);
        NrTimpCinematic = t - 1;
        _wait = StartTask(CinematicWait(At(TimpCinematic, NrTimpCinematic), zone: false));
    }

    /// <summary>
    /// Covers levels up to ten times the number of themes, bonus levels included; anything above
    /// belongs to SpecialLevel.
    /// </summary>
    void ThemeDressing()
    {
        if (Lvl > 10 * Themes) return;
        int t = (Lvl + 9) / 10;
        At(Fundaluri, t - 1)?.SetActive(true);
        nrTematica = t - 1;
        At(PozaNextLvl, t - 1)?.SetActive(true);
        Dress(At(skyboxMaterial, t - 1), AtValue(SagetiJosColor, t - 1), AtValue(DrumColor, t - 1));

        // The number before the theme's first level. For level 23, t is 3 and b is 20: the tiles
        // read 21 to 29, tile 3 turns gold, and tiles 1 and 2 show as finished. For level 30 the
        // bonus tile turns gold and all nine others are finished.
        int b = 10 * t - 10;
        for (int k = 1; k <= 10; k++)
        {
            if (k <= 9)
            {
                var (first, second) = TileLabels(k);
                string number = (b + k).ToString(CultureInfo.InvariantCulture);
                if (first is not null) first.Value = number;
                if (second is not null) second.Value = number;
            }
            if (b + k == Lvl)
            {
                if (TileImage(k) is { } image) image.Colour = TileGold;
                if (TileAnimator(k) is { } animator) animator.Enabled = true;
            }
            if (k <= 9 && b + k < Lvl)
            {
                TileSquare(k)?.SetActive(false);
                TileFinished(k)?.SetActive(true);
            }
        }

        // The destroyed backdrops keep their places in the list, so its count still gives the
        // campaign's length to Themes and to other readers.
        for (int i = 0; i < Fundaluri.Count; i++)
            if (i != t - 1) Destroy(Fundaluri[i]);
        foreach (var o in FundaluriSECRETE) Destroy(o);
        Destroy(FundaluriFinalLVL);
    }

    /// <summary>
    /// Takes over when the level exceeds the campaign, for instance 51 with 5 themes.
    /// </summary>
    void SpecialLevel()
    {
        if (Lvl <= 10 * Themes) return;
        Resume(levelMap: false, levelNumber: false);
        // Replaces the row from Awake, which matters for a multiple of ten: level 60 was given the
        // bonus row there and is turned back to a generated level. This still precedes the
        // generator's start, as this component has the earlier execution order.
        Apply(Row.NormalLevel);
        SpecialOrNormal = 2;
        if (SecretLvlNumeText is not null) SecretLvlNumeText.Value = SpecialName;
        SecretLvlNume?.SetActive(true);
        FundaluriFinalLVL?.SetActive(true);
        PozaNextLvlFinalLVL?.SetActive(true);
        Dress(skyboxMaterialFinalLVL, SagetiJosColorFinalLVL, DrumColorFinalLVL);
        foreach (var o in Fundaluri) Destroy(o);
        foreach (var o in FundaluriSECRETE) Destroy(o);
    }

    /// <summary>
    /// The timed end of an intro. It clears _wait before handing control back, so the field refers
    /// only to a wait still pending.
    /// </summary>
    IEnumerator<Wait?> CinematicWait(float seconds, bool zone)
    {
        yield return Wait.Seconds(seconds);
        _wait = null;
        Resume(levelMap: !zone, levelNumber: !zone);
        banner?.ShowBannerAd();
    }

    // The camera flies, the menu, the steering and the counters step aside.
    void BeginCinematic()
    {
        MeniuUI?.SetActive(false);
        Controller?.SetActive(false);
        // The player's component is switched off as well as the Controller object, and Resume has
        // to restore both.
        if (PlayerController() is { } controller) controller.Enabled = false;
        BananaSiGems?.SetActive(false);
        CinematicUI?.SetActive(true);
        CinematicUIButton?.SetActive(true);
        CameraCinematic?.SetActive(true);
        MainCamera?.SetActive(false);
        AfisajLvl?.SetActive(false);
        LvlNrr?.SetActive(false);
    }

    // Control back to the player; the two level displays as the mode wants them.
    void Resume(bool levelMap, bool levelNumber)
    {
        MeniuUI?.SetActive(true);
        Controller?.SetActive(true);
        if (PlayerController() is { } controller) controller.Enabled = true;
        BananaSiGems?.SetActive(true);
        CinematicUI?.SetActive(false);
        CameraCinematic?.SetActive(false);
        MainCamera?.SetActive(true);
        AfisajLvl?.SetActive(levelMap);
        LvlNrr?.SetActive(levelNumber);
    }

    /// <summary>
    /// Paints only what it is given: a null sky, arrow or road colour leaves that part as the scene
    /// has it.
    /// </summary>
    void Dress(Skybox? sky, Colour? arrows, Colour? road)
    {
        if (sky is not null) World.Render.Skybox = sky;
        if (arrows is { } a)
            foreach (var image in SagetiUI)
                if (image is not null) image.Colour = a;
        if (road is { } r)
            foreach (var material in DrumBucati)
                if (material is not null) material.Colour = r;
    }

    /// <summary>
    /// Called with a complete row, so each call sets all five switches and nothing remains from an
    /// earlier mode. The generator is switched as a component, the branches as whole objects.
    /// </summary>
    void Apply(Row row)
    {
        if (LvlObsSistemGenNG?.GetComponent<LvlObsSistemGen>() is { } generator) generator.Enabled = row.Generator;
        LvlNormal?.SetActive(row.Normal);
        BananaAll?.SetActive(row.Bananas);
        BonusLvl?.SetActive(row.Bonus);
        SpecialGems?.SetActive(row.Gems);
    }

    PlayerController? PlayerController() => Player?.GetComponent<PlayerController>();

    // A list left short in the scene gives nothing for the missing entry.
    static T? At<T>(List<T> list, int index) where T : class => index >= 0 && index < list.Count ? list[index] : null;

    /// <summary>
    /// Returns null rather than the default value for a missing entry, so that Dress can skip it
    /// instead of painting a default colour. It needs its own name because two generic methods
    /// cannot differ by constraint alone.
    /// </summary>
    static T? AtValue<T>(List<T> list, int index) where T : struct => index >= 0 && index < list.Count ? list[index] : null;

    /// <summary>
    /// A missing duration counts as 0, so the intro's wait asks for no time and play resumes almost
    /// at once.
    /// </summary>
    static float At(List<float> list, int index) => index >= 0 && index < list.Count ? list[index] : 0f;

    (Text?, Text?) TileLabels(int k) => k switch
    {
        1 => (Lvl1nr1, Lvl1nr2),
        2 => (Lvl2nr1, Lvl2nr2),
        3 => (Lvl3nr1, Lvl3nr2),
        4 => (Lvl4nr1, Lvl4nr2),
        5 => (Lvl5nr1, Lvl5nr2),
        6 => (Lvl6nr1, Lvl6nr2),
        7 => (Lvl7nr1, Lvl7nr2),
        8 => (Lvl8nr1, Lvl8nr2),
        9 => (Lvl9nr1, Lvl9nr2),
        _ => (null, null),
    };

    SceneObject? TileFinished(int k) => k switch
    {
        1 => Terminat1,
        2 => Terminat2,
        3 => Terminat3,
        4 => Terminat4,
        5 => Terminat5,
        6 => Terminat6,
        7 => Terminat7,
        8 => Terminat8,
        9 => Terminat9,
        _ => null,
    };

    SceneObject? TileSquare(int k) => k switch
    {
        1 => PatratLVL1,
        2 => PatratLVL2,
        3 => PatratLVL3,
        4 => PatratLVL4,
        5 => PatratLVL5,
        6 => PatratLVL6,
        7 => PatratLVL7,
        8 => PatratLVL8,
        9 => PatratLVL9,
        _ => null,
    };

    Image? TileImage(int k) => k switch
    {
        1 => images1,
        2 => images2,
        3 => images3,
        4 => images4,
        5 => images5,
        6 => images6,
        7 => images7,
        8 => images8,
        9 => images9,
        10 => images10,
        _ => null,
    };

    /// <summary>
    /// The animator sits on the tile's parent object; a missing parent or component gives null,
    /// which the callers skip.
    /// </summary>
    Animator? TileAnimator(int k) => (k switch
    {
        1 => ParentAnimator1,
        2 => ParentAnimator2,
        3 => ParentAnimator3,
        4 => ParentAnimator4,
        5 => ParentAnimator5,
        6 => ParentAnimator6,
        7 => ParentAnimator7,
        8 => ParentAnimator8,
        9 => ParentAnimator9,
        10 => ParentAnimator10,
        _ => null,
    })?.GetComponent<Animator>();

    /// What a mode switches on: the generator and the four branches.
    readonly record struct Row(bool Generator, bool Normal, bool Bananas, bool Bonus, bool Gems)
    {
        /// <summary>
        /// The values go by position: generator, normal, bananas, bonus, gems. All are bools, so a
        /// swapped pair would still compile.
        /// </summary>
        public static readonly Row AllOff = new(false, false, false, false, false);
        public static readonly Row NormalLevel = new(true, true, true, false, false);
        public static readonly Row BonusLevel = new(false, false, false, true, true);
    }
}
