/*
 * Builds a farm with one tree by hand, so that tests can drive the tree, the box stand and the
 * truck without the full scene. The constructor writes the save, creates the objects, joins the
 * components to one another and runs the first frame, after which the fields give direct access to
 * the parts. The tree, the stand and the truck each keep their own list of carried contents, and
 * Carry fills them through the plot manager so that they stay in step. Tests then move the farmer
 * with Stand and let time pass with StepSeconds.
 */
using System.Numerics;
using GateRunner.Farm;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Ui;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Game.Tests.Farm;

/// A small farm: a farmer with a body, one banana tree standing in its zone at (0, 0, 10),
/// the box stand (ten box positions, each with its four fruit and four heap objects) and a
/// truck, all kept in step through a plot manager. Nothing is hidden at load, so every start
/// runs in the first frame; the farmer can carry all ten boxes. The wall clock starts at 2026-01-15 12:00:00.
sealed class MiniFarm
{
    /// <summary>
    /// Sizes the boxes, the fruit and heap lists, the three contents lists and the stand's limit
    /// together; they are indexed by the same box position, so they have to change as one.
    /// </summary>
    public const int Positions = 10;
    /// <summary>
    /// The save keys handed to the tree for its last harvest and its first-visit stamp. A seed has
    /// to use these to set the tree's past.
    /// </summary>
    public const string HarvestKey = "TreeHarvest", StampKey = "TreeStamp";

    public readonly HeadlessHost Host = new();
    public SceneObject Farmer = null!;
    public PlayerMove Move = null!;
    public Joystick Stick = null!;
    public Animator Animator = null!;
    public MoneyMake Tree = null!;
    public GetFruit Zone = null!;
    public BoxManager Boxes = null!;
    public Track Truck = null!;
    public PlotsManager Plots = null!;
    public SceneObject NoBox = null!, Gain = null!, Skip = null!, Slots = null!;
    public Text Timer = null!, SlotText = null!, Status = null!, Countdown = null!, GainText = null!, Count = null!;
    public Image Fill = null!;
    public readonly List<SceneObject> BoxObjects = new();
    /// <summary>
    /// Indexed by kind, then by box position: Fruit[2][5] is the third fruit in the sixth box.
    /// Contents values are one higher than the kind index, because 0 means an empty box.
    /// </summary>
    public readonly List<SceneObject>[] Fruit = [new(), new(), new(), new()];
    public readonly List<SceneObject>[] Heaps = [new(), new(), new(), new()];

    public World World => Host.World;

    /// <paramref name="seed"/> writes the save before the farm loads; <paramref name="extra"/>
    /// adds to the scene (an upgrade panel, say) once the farm is built.
    public MiniFarm(Action<HeadlessHost>? seed = null, Action<SceneBuilder, MiniFarm>? extra = null, bool stampedLongAgo = true)
    {
        // A harvest stamped two weeks before the clock's start leaves the tree ripe from the first
        // frame. Pass false to begin without any stamp.
        if (stampedLongAgo)
        {
            Host.Prefs.SetInt(StampKey, 1);
            Host.Prefs.SetString(HarvestKey, "2026-01-01 00:00:00");
        }
        // Runs after the default stamp, so a test's own harvest time replaces it, and before the
        // load, so the components see it when they start.
        seed?.Invoke(Host);
        Host.Load(b =>
        {
            var ui = b.Canvas("Ui");
            Stick = ui.JoystickArea("Stick", Place.Fill).GetComponent<Joystick>()!;
            // The tag and the body are what let the zones recognise the farmer when he enters
            // them.
            Farmer = b.Object("Farmer").Tagged("Player").Body(1.6f, 0.35f, new Vector3(0f, 0.8f, 0f));
            Animator = Farmer.Animator();
            Move = Farmer.Add<PlayerMove>(m =>
            {
                m._moveSpeed = 5f;
                m._joystick = Stick;
                m._animator = Animator;
            });

            for (int i = 0; i < Positions; i++)
            {
                var box = b.Object($"Box{i}");
                BoxObjects.Add(box);
                for (int kind = 0; kind < 4; kind++)
                {
                    // The fruit and heap objects start hidden because the boxes start empty; the
                    // box objects themselves are left shown.
                    Fruit[kind].Add(b.Object($"Fruit{kind + 1}-{i}", box).Inactive());
                    Heaps[kind].Add(b.Object($"Heap{kind + 1}-{i}", box).Inactive());
                }
            }
            NoBox = b.Object("NoBox");
            Gain = b.Object("Gain");

            // Made before the tree, the stand and the truck because the first two are given it as
            // they are built. Its own links to them have to wait until they exist.
            Plots = b.Object("Plots").Add<PlotsManager>(p => p.playerMove = Move);
            Fill = ui.Panel("Fill", Place.Fill, default).GetComponent<Image>()!;
            Timer = Label(ui, "Timer");
            var treeObject = b.Object("Tree").At(0f, 0f, 10f).Trigger(new Vector3(4f, 2f, 4f), new Vector3(0f, 1f, 0f));
            Tree = treeObject.Add<MoneyMake>(m =>
            {
                m.Cooldown = Fill;
                m.Timer = Timer;
                // A separate array from those of the stand and the truck. The three agree only as
                // long as changes go through the plot manager.
                m.TipFructeOrGol = [.. new int[Positions]];
                // The tree gets the fixture's own list objects, not copies, so a test that looks
                // at Fruit or Heaps sees what the tree switches on and off.
                m.BananasUi = Fruit[0];
                m.CocosUi = Fruit[1];
                m.DragonFrUi = Fruit[2];
                m.GoldenAppleUi = Fruit[3];
                m.FruitTopBananas = Heaps[0];
                m.FruitTopCocos = Heaps[1];
                m.FruitTopDragonFr = Heaps[2];
                m.FruitTopGoldenApple = Heaps[3];
                m.CollectButton = b.Object("Collect");
                m.NowDaily = HarvestKey;
                m.PrimaDataNow = StampKey;
                m.DontHaveBox = NoBox;
                m.houseManagerSistem = Plots;
            });
            // Sits on the same object as the tree, so both answer to the one trigger.
            Zone = treeObject.Add<GetFruit>(g =>
            {
                g.Cooldown = ui.Panel("StandFill", Place.Fill, default).GetComponent<Image>();
                g.CooldownG = b.Object("StandShown");
                g.moneyMake = Tree;
            });

            Count = Label(ui, "Count");
            // The stand at x = 20, the truck at x = -20 and the tree at z = 10 lie far enough
            // apart that the farmer is in one zone at a time, and in none where he starts.
            Boxes = b.Object("Stand").At(20f, 0f, 0f).Trigger(new Vector3(3f, 2f, 3f), new Vector3(0f, 1f, 0f)).Add<BoxManager>(m =>
            {
                m.MaxCutii = Positions;
                m.GetBoxUI = b.Object("TakeBox");
                m.DeleteBox = b.Object("DropBox");
                m.CutiiText = Count;
                m.CutiiTextGObj = b.Object("CountShown");
                m.MaxText = b.Object("Full");
                m.playerMove = Move;
                m.Cutii = BoxObjects;
                m.TipFructeOrGol = [.. new int[Positions]];
                m.moneyMake = Tree;
                m.houseManagerSistem = Plots;
            });

            SlotText = Label(ui, "Slot");
            Status = Label(ui, "Status");
            Countdown = Label(ui, "Countdown");
            GainText = Label(ui, "GainText");
            Slots = b.Object("Slots");
            Skip = b.Object("Skip").Inactive();
            Truck = b.Object("Truck").At(-20f, 0f, 0f).Trigger(new Vector3(3f, 2f, 3f), new Vector3(0f, 1f, 0f)).Add<Track>(t =>
            {
                t.SellBoxUI = b.Object("Sell");
                t.Slot = SlotText;
                t.SlotGObj = Slots;
                t.ReadyOrNot = Status;
                t.TipFructeOrGol = [.. new int[Positions]];
                t.moneyMake = Tree;
                t.boxManager = Boxes;
                (t.PretBanana, t.PretCocos, t.PretFrcDrag, t.PretGoldenApple) = (7, 5, 11, 20);
                t.GetTXTGameObj = Gain;
                t.GetTXT = GainText;
                t.TimerTxt = Countdown;
                t.SkipButton = Skip;
            });

            // Closes the circle of references. This has to happen inside the load, before the
            // first frame runs the starts that may use them.
            Plots.MoneyMakes = [Tree];
            Plots.boxManager = Boxes;
            Plots.track = Truck;
            Tree.boxManager = Boxes;
            // Called with the farm fully joined up but not yet started, so additions can refer to
            // any field and still start in the same frame as the rest.
            extra?.Invoke(b, this);
        });
        Host.Step();
    }

    static Text Label(SceneObject ui, string name) => ui.Label(name, "", 40f).GetComponent<Text>()!;

    /// <summary>
    /// Goes straight to the save. Setting it tells no component, so a text that shows the balance
    /// is not refreshed by it.
    /// </summary>
    public int Coins
    {
        get => Host.Prefs.GetInt("VelkorCoin");
        set => Host.Prefs.SetInt("VelkorCoin", value);
    }

    /// Takes <paramref name="contents"/>.Length boxes and fills them as given (0 empty,
    /// 1-4 a fruit), bottom first, through the one writer of the contents.
    public void Carry(params int[] contents)
    {
        // Takes all the boxes before filling any, since a fruit needs a box at its position.
        // Positions count from 0, so call this with empty hands and with no more than ten values.
        // Carry(1, 0, 3) takes three boxes, puts a banana in the bottom one, leaves the second
        // empty and puts a dragon fruit in the third.
        foreach (var _ in contents) Boxes.Get();
        for (int i = 0; i < contents.Length; i++)
            if (contents[i] != 0) Plots.VfFructe(contents[i], i);
    }

    /// The contents the box stand holds for the carried boxes, bottom first.
    public int[] Carried => Boxes.TipFructeOrGol.Take(Boxes.CutiiInitiale).ToArray();

    /// <summary>
    /// Moves the farmer without walking him, so his speed and the joystick do not matter.
    /// </summary>
    public void Stand(Vector3 at)
    {
        Farmer.Transform.Position = at;
        Host.Step(2);       // at least one physics step (0.02 s) between frames of 1/60 s
    }

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);
}
