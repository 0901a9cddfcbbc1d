/*
 * Puts a real code panel into a small scene that tests can fill with a save, drive and inspect
 * without the full game. The constructor lets the caller write the save, registers Build as the
 * scene's recipe and loads it. Build creates the objects first and wires them into the panel last.
 * A reload runs Build again and replaces the objects the properties return, while the host and its
 * preferences live on. Tests act through Submit and read the outcome through Shows, Showing and
 * the balances.
 */
using System.Numerics;
using GateRunner.Core.Player;
using GateRunner.Core.State;
using GateRunner.Core.Ui;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Time;
using GateRunner.Platform.Ui;
using GateRunner.Rewards.Boosts;
using GateRunner.Rewards.Codes;
using GateRunner.Rewards.Wardrobe;
using GateRunner.Run.Finish;
using GateRunner.Services.Ads;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Game.Tests.Codes;

/// The code panel in a fixture scene registered as "Menu", so a zone code or a level jump
/// reloads it: the panel with its 40 codes ("C0" to "C39"), messages, reward panel, secret
/// menu and lock icons, an inventory, the boosts, a runner with a body, an animator, hats, four
/// follower animators and the two finish placements, and the companions. <see cref="Woken"/>
/// holds the zone keys as the scene read them when it woke.
public sealed class CodesFixture
{
    public const string ChristmasItem = "TestSanta", EasterItem = "TestBunny";
    public const string UnicornAnim = "Calare", WcAnim = "PeWc";

    /// <summary>
    /// Build hands the panel these same texts in index order, so Code(7) is "C7" and matches the
    /// rule at index 7.
    /// </summary>
    public static string Code(int k) => "C" + k;

    public HeadlessHost Host { get; }
    /// <summary>
    /// Build assigns this and the other scene properties anew at each load. A reference kept from
    /// before a reload belongs to the old scene, so read through the fixture again after a step
    /// that loads.
    /// </summary>
    public Rewards.Codes.Codes Panel { get; private set; } = null!;
    public PlayerInventory Inventory { get; private set; } = null!;
    public Boosts Boosts { get; private set; } = null!;
    public InputField Input { get; private set; } = null!;
    public PlayerController Controller { get; private set; } = null!;
    public SceneObject Player { get; private set; } = null!;
    public Animator Animator { get; private set; } = null!;
    public Tp12e Landing { get; private set; } = null!;
    public SetInactivScript Approach { get; private set; } = null!;
    public List<SceneObject> Hats { get; } = new();
    public List<SceneObject> Locks { get; } = new();
    public Text TimerText { get; private set; } = null!;
    public Text GemsText { get; private set; } = null!;
    public Text BananaText { get; private set; } = null!;
    public Text Title { get; private set; } = null!;
    public string Woken { get; private set; } = "";
    /// <summary>
    /// Holds the canvas objects listed in Named. The indexer and Shows throw for a name outside
    /// that list, such as a lock or a hat.
    /// </summary>
    readonly Dictionary<string, SceneObject> _objects = new();

    static readonly string[] Named =
    [
        "TextCodeGresit", "TextCodeCorect", "TextCodeExpirat", "TextCodeTimer", "Gems", "Banana", "VLK",
        "MarryChristmas", "DeblocareCraciun", "LacatCraciun", "HappyEaster", "DeblocareEaster", "LacatEaster",
        "SecretMenu", "RewardMenu", "ColorsMenu", "CodesMenu", "Unicorn", "WcZobek", "ObjUrmarireJos", "ObjUrmarireSus",
        "SecretMenuCodeTXT", "PopMenu", "TotGems", "TotBanana", "Skin",
        "Angel", "Devil", "Camera", "FlyPoop", "JetpackZobek", "Soare", "Dragon", "Crow", "Clock",
        "Horse", "MiniZobek", "Wc", "RunningPoop",
    ];

    /// The upper and lower companions in code order (codes 26 to 38).
    public static readonly string[] Companions =
        ["Angel", "Devil", "Camera", "FlyPoop", "JetpackZobek", "Soare", "Dragon", "Crow", "Clock", "Horse", "MiniZobek", "Wc", "RunningPoop"];

    /// <summary>
    /// Pass a host to continue on its preferences and clock; leave it out for a fresh one. The save
    /// action runs before the load, because the scene reads saved keys while it wakes.
    /// </summary>
    public CodesFixture(Action<HeadlessHost>? save = null, HeadlessHost? host = null)
    {
        Host = host ?? new HeadlessHost();
        save?.Invoke(Host);
        Host.World.Scenes.Register(1, Rewards.Codes.Codes.MenuScene, Build);
        Host.World.Scenes.LoadNow(1);
        // Runs the first frame, so a test starts with a panel that is past its start-up.
        Host.Step();
    }

    public DateTime LocalNow => DateTexts.LocalNow(Host.Clock);

    public SceneObject this[string name] => _objects[name];

    /// <summary>
    /// Looks at the object's own flag only, so closing a parent does not change the answer.
    /// </summary>
    public bool Shows(string name) => _objects[name].ActiveSelf;

    /// The objects among <paramref name="names"/> that show, comma-separated.
    public string Showing(params string[] names) => string.Join(",", names.Where(Shows));

    public int Bananas => Host.Prefs.GetInt(SaveKeys.Bananas);
    public int Gems => Host.Prefs.GetInt(SaveKeys.Gems);

    /// Types <paramref name="text"/> and presses OK.
    public void Submit(string text)
    {
        // Sets the field directly and calls the panel's handler, so no focus or click is involved.
        // Messages and keys can be checked as soon as this returns, but a scene load is then only
        // pending and needs a Step.
        Input.Text = text;
        Panel.TestareCode();
    }

    public void Submit(int code) => Submit(Code(code));

    /// The zone keys as "SecretLVL Zona1 Zona2 Zona3".
    public string ZoneKeys => ZonesOf(Host.Prefs);

    /// <summary>
    /// Shared by ZoneKeys, which reads the present state, and WakeProbe, which keeps the state at
    /// load. A save in secret zone 2 gives "1 0 1 0".
    /// </summary>
    static string ZonesOf(Platform.Storage.IPreferences p) =>
        $"{p.GetInt(SaveKeys.SecretLevel)} {p.GetInt(SaveKeys.Zone1)} {p.GetInt(SaveKeys.Zone2)} {p.GetInt(SaveKeys.Zone3)}";

    void Build(SceneBuilder b)
    {
        // The fixture outlives the scene, so the collections are emptied first. Without this, a
        // reload would leave six hats in the list, the first three from the old scene, and
        // Locks[k] would still return an old icon.
        _objects.Clear();
        Hats.Clear();
        Locks.Clear();
        // Fixture has to be set in this initialiser, because the probe's Awake dereferences it.
        b.Object("WakeProbe").Add<WakeProbe>(p => p.Fixture = this);
        var canvas = b.Canvas("Canvas");
        foreach (var name in Named) _objects[name] = canvas.Area(name, Place.Fill);
        // Hidden at the start and after every press, so these start up.
        foreach (var name in new[] { "TextCodeGresit", "TextCodeCorect", "RewardMenu" }) _objects[name].SetActive(true);
        // These start hidden, so finding one active later shows that a code switched it on.
        foreach (var name in Companions.Append("Unicorn").Append("WcZobek").Append("ObjUrmarireJos").Append("ObjUrmarireSus"))
            _objects[name].SetActive(false);

        Boosts = b.Object("Boosts").Add<Boosts>();
        Player = b.Object("Player").Tagged("Player").Body(1.6f, 0.35f, new Vector3(0f, 0.8f, 0f));
        Inventory = Player.Add<PlayerInventory>(i => i.boosts = Boosts);
        // Boosts and inventory point at each other, so this second link can only be made once both
        // exist.
        Boosts.playerInventory = Inventory;
        Animator = Player.Animator();
        var skin = _objects["Skin"];
        skin.Child("Torso").Shape(Shape.Capsule, Colour.White);
        // The hat is nested under the head and inactive, so hiding the runner's shapes has to
        // reach deeper levels and inactive children too.
        skin.Child("Head").Shape(Shape.Sphere, Colour.White).Child("Hat").Shape(Shape.Cube, Colour.White).Inactive();
        var followers = new List<Animator?>();
        // The position in this list is the follower number: code 35 selects 0 and code 38 selects
        // 3.
        for (int k = 0; k < 4; k++) followers.Add(b.Object("Follower" + k).Animator());
        Controller = Player.Add<PlayerController>(c =>
        {
            c.ObjectsUrmarire = followers;
            c.ObjectAnimNume = "isRunning";
        });
        // The hats start inactive and HatChange gets the same objects, so an active hat here is
        // one it put on. A saved hat number of 2 shows Hats[2].
        for (int k = 0; k < 3; k++) Hats.Add(b.Object("Hat" + k).Inactive());
        var hatChange = b.Object("Wardrobe").Add<HatChange>(h => h.Hats = [.. Hats]);
        Landing = b.Object("Landing").Add<Tp12e>();
        Approach = b.Object("Approach").Add<SetInactivScript>();
        var banner = b.Object("Banner").Add<Banner>();

        // One icon per discovery slot, in slot order, so Locks[s] belongs to
        // SaveKeys.SecretFound[s]. An icon stays visible until its secret counts as found.
        for (int s = 0; s < CodeRules.DiscoverySlots; s++) Locks.Add(canvas.Area("Lock" + s, Place.Fill));
        // The label is a child of its message object and keeps its text when that object is
        // hidden, so check Shows as well as the value.
        TimerText = _objects["TextCodeTimer"].Label("Text", "", 40f).GetComponent<Text>()!;
        GemsText = _objects["Gems"].Label("Text", "", 40f).GetComponent<Text>()!;
        BananaText = _objects["Banana"].Label("Text", "", 40f).GetComponent<Text>()!;
        var vlkText = _objects["VLK"].Label("Text", "", 40f).GetComponent<Text>()!;
        Title = _objects["RewardMenu"].Label("Title", "", 40f).GetComponent<Text>()!;
        Input = canvas.InputField("Input", Place.Fill).GetComponent<InputField>()!;
        var pulse = canvas.Add<AnimatiiInterfata>();
        var gemsPop = canvas.Add<GemsPop>();
        var bananaPop = canvas.Add<BananaPop>();

        Panel = b.Object("Codes").Add<Rewards.Codes.Codes>(c =>
        {
            var o = _objects;
            (c.TextCodeGresit, c.TextCodeCorect, c.TextCodeExpirat) = (o["TextCodeGresit"], o["TextCodeCorect"], o["TextCodeExpirat"]);
            c.inputField = Input;
            // The order matters: the panel finds a code by its position here, and that position
            // selects its rule.
            c.Coduri = [.. Enumerable.Range(0, CodeRules.Count).Select(Code)];
            c.Title = Title;
            (c.Gems, c.TextGems, c.Banana, c.TextBanana, c.VLK, c.TextVLK) = (o["Gems"], GemsText, o["Banana"], BananaText, o["VLK"], vlkText);
            (c.MarryChristmas, c.DeblocareCraciun, c.LacatCraciun, c.CraciunName) =
                (o["MarryChristmas"], o["DeblocareCraciun"], o["LacatCraciun"], ChristmasItem);
            (c.HappyEaster, c.DeblocareEaster, c.LacatEaster, c.HeasterName) =
                (o["HappyEaster"], o["DeblocareEaster"], o["LacatEaster"], EasterItem);
            c.boosts = Boosts;
            c.playerInventory = Inventory;
            (c.SecretMenu, c.RewardMenu, c.ColorsMenu, c.CodesMenu) = (o["SecretMenu"], o["RewardMenu"], o["ColorsMenu"], o["CodesMenu"]);
            (c.Unicorn, c.UnicornAnim, c.WcZobek, c.WcAnim, c.ZobekAnimator) = (o["Unicorn"], UnicornAnim, o["WcZobek"], WcAnim, Animator);
            (c.Angel, c.Devil, c.Camera, c.FlyPoop, c.JetpackZobek) = (o["Angel"], o["Devil"], o["Camera"], o["FlyPoop"], o["JetpackZobek"]);
            (c.Soare, c.Dragon, c.Crow, c.Clock) = (o["Soare"], o["Dragon"], o["Crow"], o["Clock"]);
            (c.Horse, c.MiniZobek, c.Wc, c.RunningPoop) = (o["Horse"], o["MiniZobek"], o["Wc"], o["RunningPoop"]);
            c.playerController = Controller;
            c.ZobekSkinObj = skin;
            (c.ObjUrmarireJos, c.ObjUrmarireSus) = (o["ObjUrmarireJos"], o["ObjUrmarireSus"]);
            c.hatChange = hatChange;
            // Cooldown slot n is saved under the nth key name, the same name the tests use to read
            // the date back.
            c.NextTimeTXT = [.. SaveKeys.CodeNextDay];
            (c.TextCodeTimer, c.TextCodeTimerTXT) = (o["TextCodeTimer"], TimerText);
            (c.gemsPop, c.TotGems, c.TotBanana, c.bananaPop, c.animatiiInterfata) = (gemsPop, o["TotGems"], o["TotBanana"], bananaPop, pulse);
            c.Player = Player;
            (c.setInactivScript, c.tp12e, c.banner) = (Approach, Landing, banner);
            // Discovery slots follow the same scheme. They are numbered apart from the codes: code
            // 22 marks slot 9 and code 28 slot 15.
            c.SaveCodeTXT = [.. SaveKeys.SecretFound];
            c.UiLacat = [.. Locks];
            (c.SecretMenuCodeTXT, c.PopMenu) = (o["SecretMenuCodeTXT"], o["PopMenu"]);
        });
    }

    public sealed class WakeProbe : Behaviour
    {
        public CodesFixture? Fixture;

        /// <summary>
        /// Runs during each load and overwrites Woken, which is how a test sees what a reloaded
        /// menu found in the save rather than what was written afterwards.
        /// </summary>
        protected override void Awake() => Fixture!.Woken = ZonesOf(World.Prefs);
    }
}
