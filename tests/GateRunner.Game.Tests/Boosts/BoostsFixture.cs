/*
 * Builds a complete scene around the boosts component so tests can buy, win, suspend and reload
 * boosts without the real run scene. The constructor writes the save and the device state, then
 * Build loads the scene and runs one step; Reload calls Build again on the same host, so
 * preferences persist while the components are new. Tests act through Grant, GoOffline, GoOnline
 * and the component itself, then read the result through the small accessors. Boosts, Inventory
 * and the other components are replaced on each build, so a reference kept from before a reload is
 * out of date.
 */
using GateRunner.Core.Flow;
using GateRunner.Core.Player;
using GateRunner.Core.State;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Time;
using GateRunner.Rewards.Wheels;
using GateRunner.Run.Gates;
using BoostsComponent = GateRunner.Rewards.Boosts.Boosts;
using Text = GateRunner.Platform.Ui.Text;

// Not "...Tests.Boosts": a namespace of that name would hide the Boosts class from every test.
namespace GateRunner.Game.Tests.TimedBoosts;

/// The boosts with everything they write into: an inventory with the saved gems, a run
/// controller, the five grow-gate templates, the daily and top wheels, an online check on a
/// fake device, and every label, icon and badge. <see cref="Reload"/> starts the scene again
/// on the same save, as the next level or a restart does.
public sealed class BoostsFixture
{
    public HeadlessHost Host { get; }
    public BoostsComponent Boosts { get; private set; } = null!;
    public PlayerInventory Inventory { get; private set; } = null!;
    public PlayerController Controller { get; private set; } = null!;
    public Offline Offline { get; private set; } = null!;
    public Roata1 Daily { get; private set; } = null!;
    public Roata4BanuGros Top { get; private set; } = null!;
    public List<GrowGate> Gates { get; } = new();
    readonly Dictionary<string, SceneObject> _objects = new();
    readonly Dictionary<string, Text> _labels = new();
    /// <summary>
    /// Whether the inventory is told about the boosts; without that link the mystery draw does not
    /// leave out the excluded banana boost.
    /// </summary>
    readonly bool _wireDraw;

    public BoostsFixture(int gems = 0, bool online = true, int secret = 0, GameRandom? random = null,
        Action<HeadlessHost>? save = null, bool wireDraw = true)
    {
        Host = new HeadlessHost(random: random);
        Host.Prefs.SetInt("GemsManager1", gems);
        Host.Prefs.SetInt("SecretLVL", secret);
        Host.Device.Online = online;
        // Runs after the defaults, so a test can replace them, and before Build, so the saved
        // values are there when the components start.
        save?.Invoke(Host);
        _wireDraw = wireDraw;
        Build();
    }

    public void Reload() => Build();

    void Build()
    {
        // Emptied first because the scene is made again: Gates would otherwise grow to ten, with
        // the old scene's gates still in the first five places.
        _objects.Clear();
        _labels.Clear();
        Gates.Clear();
        Host.Load(b =>
        {
            Offline = b.Object("Offline").Add<Offline>();
            Inventory = b.Object("Player").Tagged("Player").Add<PlayerInventory>();
            Controller = Inventory.Object.Add<PlayerController>();
            Daily = b.Object("Daily").Add<Roata1>();
            Top = b.Object("Top").Add<Roata4BanuGros>();
            // The order matters: the casts below take each gate by index, and Effects prints the
            // sizes in this order.
            Gates.Add(b.Templates.Object("Door10").Add<Door10>());
            Gates.Add(b.Templates.Object("Door20").Add<Door20>());
            Gates.Add(b.Templates.Object("Door30").Add<Door30>());
            Gates.Add(b.Templates.Object("DoorX2").Add<Door2X>());
            Gates.Add(b.Templates.Object("DoorX3").Add<Door3X>());
            Boosts = b.Object("Boosts").Add<BoostsComponent>(x =>
            {
                x.playerInventory = Inventory;
                x.playerController = Controller;
                x.roata1 = Daily;
                x.Roata4BanuGros = Top;
                x.offline = Offline;
                (x.door10, x.door20, x.door30, x.door2X, x.door3X) =
                    ((Door10)Gates[0], (Door20)Gates[1], (Door30)Gates[2], (Door2X)Gates[3], (Door3X)Gates[4]);
                x.NuAiGems = Obj(b, "NuAiGems");
                (x.OnOffer1, x.OffOffer1) = (Obj(b, "OnOffer1"), Obj(b, "OffOffer1"));
                (x.Boost2XSpeed, x.Boost2XSize, x.Boost2XGems, x.Boost2XBananas, x.Boost3XBananas) =
                    (Obj(b, "Icon1"), Obj(b, "Icon2"), Obj(b, "Icon3"), Obj(b, "Icon4"), Obj(b, "Icon5"));
                (x.Mister2XSpeed, x.Mister2XSize, x.Mister2XGems, x.Mister2XBananas, x.Mister3XBananas) =
                    (Obj(b, "Badge1"), Obj(b, "Badge2"), Obj(b, "Badge3"), Obj(b, "Badge4"), Obj(b, "Badge5"));
                (x.timerText1, x.timerText2, x.timerText3, x.timerText4, x.timerText5) =
                    (Label(b, "Timer1"), Label(b, "Timer2"), Label(b, "Timer3"), Label(b, "Timer4"), Label(b, "Timer5"));
                (x.TimpText2Speed, x.TimpText2Size, x.TimpText2Gems, x.TimpText2Bananas, x.TimpText3Bananas) =
                    (Label(b, "Added1"), Label(b, "Added2"), Label(b, "Added3"), Label(b, "Added4"), Label(b, "Added5"));
            });
            if (_wireDraw) Inventory.boosts = Boosts;
        });
        // Lets start run. A saved boost that is in force also counts down here, so 500 s reads 500
        // minus 1/60 s once the constructor returns.
        Host.Step();
    }

    SceneObject Obj(SceneBuilder b, string name)
    {
        var o = b.Object(name);
        _objects[name] = o;
        return o;
    }

    Text Label(SceneBuilder b, string name)
    {
        var t = b.Object(name).Add<Text>();
        _labels[name] = t;
        return t;
    }

    /// <summary>
    /// The object's own active flag, whatever its parents are; an unknown name throws.
    /// </summary>
    public bool Shows(string name) => _objects[name].ActiveSelf;

    /// The countdown label of boost <paramref name="n"/>.
    public string TimerText(int n) => _labels["Timer" + n].Value;

    public string AddedText(int n) => _labels["Added" + n].Value;

    /// <summary>
    /// The seconds in the save, to be compared with the live value from Timer.
    /// </summary>
    public float Saved(int n) => Host.Prefs.GetFloat($"timer{n}Boosts");

    /// <summary>
    /// A number other than 1 to 4 reads the fifth timer, just as Grant then gives the fifth boost.
    /// </summary>
    public float Timer(int n) => n switch { 1 => Boosts.timer1, 2 => Boosts.timer2, 3 => Boosts.timer3, 4 => Boosts.timer4, _ => Boosts.timer5 };

    public int Gems => Host.Prefs.GetInt("GemsManager1");

    /// Which of the five boosts' effects are in force, as the values they write: speed,
    /// gate sizes, gem multipliers (inventory, daily, top), banana multipliers (likewise).
    public string Effects =>
        $"speed {Controller.Speed} size {string.Join("", Gates.Select(g => g.Size))} " +
        $"gems {Inventory.GemsX}{Daily.GemsMultipler}{Top.GemsMultipler} " +
        $"bananas {Inventory.BanasX}{Daily.BananasMultipler}{Top.BananasMultipler}";

    /// <summary>
    /// The device is changed first, because the press makes the check read it; the boosts may need
    /// a further step to react.
    /// </summary>
    public void GoOffline()
    {
        Host.Device.Online = false;
        Offline.PressConection();
    }

    public void GoOnline()
    {
        Host.Device.Online = true;
        Offline.PressConection();
    }

    /// <summary>
    /// The same methods serve a purchase and a win; which it is depends on flags on Boosts, such as
    /// DeLaRoata. A purchase costs 80 gems and adds 1800 s, while a wheel win is free and adds 900
    /// s, or 600 s for boost 5.
    /// </summary>
    public void Grant(int n)
    {
        switch (n)
        {
            case 1: Boosts.XSpee2d(); break;
            case 2: Boosts.XSiz2e(); break;
            case 3: Boosts.XGem2s(); break;
            case 4: Boosts.XBanana2s(); break;
            default: Boosts.XBanana3s(); break;
        }
    }
}
