using GateRunner.Core.State;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Time;
using GateRunner.Rewards.Wheels;
using BoostsComponent = GateRunner.Rewards.Boosts.Boosts;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Game.Tests.Wheels;

/// One wheel of fortune on its own disc with its prize panel, the claim dispatcher, an
/// inventory with the saved balances and the boosts (for the boost slot). Each clothing
/// category sells two items ("Shirt0", "Shirt1", "Pants0", ...); wheels 2 to 4 sell three
/// hats, "Hat0" with two skins, "Hat1" with none and "Hat2" past the skin lists. Every item
/// has a buy object and padlock named after its key ("Shirt0Buy", "Shirt0Lock") and a panel
/// picture ("Shirt0Pic"). Equal weights unless given.
public sealed class WheelFixture<T> where T : FortuneWheel, new()
{
    public HeadlessHost Host { get; }
    public ScriptedRandom Random { get; }
    public T Wheel { get; private set; } = null!;
    public GhicesteRoata Claims { get; private set; } = null!;
    public PlayerInventory Inventory { get; private set; } = null!;
    public BoostsComponent Boosts { get; private set; } = null!;
    readonly Dictionary<string, SceneObject> _objects = new();
    readonly Dictionary<string, Text> _labels = new();

    public static readonly string[][] Clothing = [["Shirt0", "Shirt1"], ["Pants0", "Pants1"], ["Shoes0", "Shoes1"]];
    public static readonly string[] Hats = ["Hat0", "Hat1", "Hat2"];
    public static readonly string[] Hat0Skins = ["Hat0Skin0", "Hat0Skin1"];

    public WheelFixture(int bananas = 0, int gems = 0, float[]? weights = null, float timeRotate = 3f,
        Action<HeadlessHost>? save = null, Action<T>? configure = null)
    {
        Random = new ScriptedRandom(new GameRandom(7));
        Host = new HeadlessHost(random: Random);
        Host.Prefs.SetInt(SaveKeys.Bananas, bananas);
        Host.Prefs.SetInt(SaveKeys.Gems, gems);
        save?.Invoke(Host);
        Host.Load(b =>
        {
            Inventory = b.Object("Player").Add<PlayerInventory>();
            Boosts = b.Object("Boosts").Add<BoostsComponent>(x => x.playerInventory = Inventory);
            Inventory.boosts = Boosts;
            Wheel = b.Object("Disc").Add<T>(w =>
            {
                w.playerInventory = Inventory;
                w.timeRotate = timeRotate;
                w.numberCircleRotate = 3f;
                w.curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
                w.maxNumber = w.Prizes.Count;
                w.probabilities = weights?.ToList() ?? Enumerable.Repeat(100f / w.Prizes.Count, w.Prizes.Count).ToList();
                w.Ui = Obj(b, "Ui");
                (w.BackBananas, w.BackGems, w.BackHaine, w.BackHats) = (Obj(b, "BackBananas"), Obj(b, "BackGems"), Obj(b, "BackHaine"), Obj(b, "BackHats"));
                (w.TextPretBanana, w.TextPretGems) = (Label(b, "TextPretBanana"), Label(b, "TextPretGems"));
                (w.TextMultiplerBanana, w.TextMultiplerGems) = (Label(b, "TextMultiplerBanana"), Label(b, "TextMultiplerGems"));
                (w.TextGemsDuplicat, w.TextGemsDuplicatHaine) = (Label(b, "TextGemsDuplicat"), Label(b, "TextGemsDuplicatHaine"));
                (w.DuplicatHaine, w.DuplicatHats, w.ButtonHaine) = (Obj(b, "DuplicatHaine"), Obj(b, "DuplicatHats"), Obj(b, "ButtonHaine"));
                w.TitleHaine = Label(b, "TitleHaine");
                (w.Spin, w.Spin2) = (Obj(b, "Spin"), Obj(b, "Spin2"));
                (w.BluzaRoata, w.PantaloniRoata, w.PapuciRoata) = (Obj(b, "ShirtIcon"), Obj(b, "PantsIcon"), Obj(b, "ShoesIcon"));
                Items(b, Clothing[0], w.BluzaPlayerPrefabs, w.DeblocareB, w.LacatB, w.Bluza1);
                Items(b, Clothing[1], w.PantaloniPlayerPrefabs, w.DeblocarePant, w.LacatPant, w.Pantaloni1);
                Items(b, Clothing[2], w.PapuciPlayerPrefabs, w.DeblocarePapc, w.LacatPapc, w.Papuci1);
                if (w is PaidWheel p)
                {
                    p.ButtonHats = Obj(b, "ButtonHats");
                    Items(b, Hats, p.HatsPlayerPrefabs, p.DeblocareHats, p.LacatHats, p.HatsPoza);
                    Items(b, Hat0Skins, p.SkinHatsPlayerPrefabs, p.DeblocareSkinHats, p.LacatSkinHats, p.SkinHatsPoza);
                    p.SkinPerHat = [2, 0];
                }
                if (w is Roata1 daily)
                {
                    daily.boosts = Boosts;
                    (daily.Mister2XSpeed, daily.Mister2XSize, daily.Mister2XGems, daily.Mister2XBananas, daily.Mister3XBananas) =
                        (Obj(b, "Marker1"), Obj(b, "Marker2"), Obj(b, "Marker3"), Obj(b, "Marker4"), Obj(b, "Marker5"));
                }
                if (w is Roata4BanuGros top)
                {
                    top.boosts = Boosts;
                    top.GemsMultiplerHolder = Obj(b, "GemsMultiplerHolder");
                    (top.BluzaRoata2, top.PantaloniRoata2, top.PapuciRoata2) = (Obj(b, "ShirtIcon2"), Obj(b, "PantsIcon2"), Obj(b, "ShoesIcon2"));
                    (top.Mister2XSpeed, top.Mister2XSize, top.Mister2XGems, top.Mister2XBananas, top.Mister3XBananas) =
                        (Obj(b, "Marker1"), Obj(b, "Marker2"), Obj(b, "Marker3"), Obj(b, "Marker4"), Obj(b, "Marker5"));
                }
                configure?.Invoke(w);
            });
            Claims = b.Object("Claims").Add<GhicesteRoata>(g =>
            {
                g.roata1 = Wheel as Roata1;
                g.roata2Bananas = Wheel as Roata2Bananas;
                g.roata3Gems = Wheel as Roata3Gems;
                g.roata4BanuGros = Wheel as Roata4BanuGros;
                (g.DailyBack, g.BananaBack, g.GemsBack, g.TopBack) = (Wheel.Ui, Wheel.Ui, Wheel.Ui, Wheel.Ui);
                (g.DailySpin, g.BananaSpin, g.GemsSpin, g.TopSpin) = (Wheel.Spin, Wheel.Spin, Wheel.Spin, Wheel.Spin);
            });
        });
        Host.Step();
    }

    void Items(SceneBuilder b, string[] keys, List<string> keyList, List<SceneObject?> buys, List<SceneObject?> locks, List<SceneObject?> pictures)
    {
        foreach (var key in keys)
        {
            keyList.Add(key);
            buys.Add(Obj(b, key + "Buy"));
            locks.Add(Obj(b, key + "Lock"));
            pictures.Add(Obj(b, key + "Pic").Inactive());
        }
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

    public bool Shows(string name) => _objects[name].ActiveSelf;

    public string Text(string name) => _labels[name].Value;

    public int Bananas => Host.Prefs.GetInt(SaveKeys.Bananas);
    public int Gems => Host.Prefs.GetInt(SaveKeys.Gems);
    public bool Owns(string key) => Host.Prefs.GetInt(key) == 1;

    /// The weighted draw's r that wins slot <paramref name="slot"/> with equal weights.
    public float RFor(int slot) => (slot - 0.5f) * 100f / Wheel.maxNumber;

    /// The disc's angle, in [0, 360).
    public float Angle => Euler.FromQuaternion(Wheel.Transform.LocalRotation).Z;

    /// Starts a spin whose draw is <paramref name="slot"/>, then the item decision's draws
    /// that <paramref name="draws"/> scripts: wheels 2 to 4 through <c>Buy</c> (with the claim
    /// armed), or free through <c>RotateNow</c>; the daily wheel as its advert does (the claim
    /// armed, <c>RotateNow</c>, <c>ApasaPrimButton</c>).
    public void Spin(int slot, bool buy = false, Action<ScriptedRandom>? draws = null)
    {
        Random.ThenFloat(RFor(slot));
        draws?.Invoke(Random);
        Claims.BagaNr(Wheel.WheelNumber);
        if (buy) ((PaidWheel)(object)Wheel).Buy();
        else
        {
            Wheel.RotateNow();
            if (Wheel is Roata1) Wheel.ApasaPrimButton();
        }
    }

    /// Steps until the prize panel has opened (or the boost prize was granted).
    public void UntilPanel() => Assert.True(Host.StepUntil(() => Wheel.AwaitsClaim, 10), "the prize panel never opened");

    public void Claim() => Claims.AlegeNr();
}
