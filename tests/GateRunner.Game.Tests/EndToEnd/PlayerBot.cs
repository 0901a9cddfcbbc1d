using GateRunner.Core.Player;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Input;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Ui;
using GateRunner.Run.Gates;
using GateRunner.Run.Hazards;
using GateRunner.Run.Pickups;
using GateRunner.Run.Props;
using GateRunner.Run.Zones;

namespace GateRunner.Game.Tests.EndToEnd;

public enum LevelOutcome { Finished, Lost, TimedOut }

/// A scripted player that plays from what it can see: it holds the stick forward, steers
/// towards grow gates and pickups and away from shrink gates and hazards, taps in fights and
/// collects at the result panel. It works only through the UI and the keys, as a player would.
/// Its other files use the menu's screens (PlayerBot.Screens.cs) and walk the farm
/// (PlayerBot.Farm.cs).
public sealed partial class PlayerBot(HeadlessHost host)
{
    const float Look = 14f;            // metres ahead the bot reads the track
    const float Reach = 2.7f;          // how far sideways it may aim
    const float PlayerHalfWidth = 0.3f;

    readonly List<(Collider Collider, Behaviour? Behaviour)> _seen = new();
    // What stands within reach ahead this frame: its sideways extent, distance and worth.
    readonly List<(float MinX, float MaxX, float Dz, float Value)> _ahead = new();
    int _nextScan;
    bool _collected, _doubling;
    SceneObject? _player;

    /// When set, every input the bot gives is written here as a desktop script line
    /// ("FRAME press X Y", "FRAME release", "FRAME key NAME down|up"), so a window run with
    /// the same seed and save replays this very game.
    public List<string>? Recording { get; set; }

    /// At the result panel the bot watches the advert of x2 REWARDS instead of collecting.
    public bool DoubleRewards { get; set; }

    /// The result panels it doubled with an advert.
    public int Doubled { get; private set; }

    /// What the last result panel showed and the balances it was paid on.
    public (int Bananas, int Gems, int ShownBananas, int ShownGems) LastPanel => _panel;

    public int Taps { get; private set; }
    public int FramesPlayed { get; private set; }

    World World => host.World;
    Scene Scene => World.Scenes.Active!;

    /// Plays the loaded level until the next scene load after its result panel (finished),
    /// the game-over panel (lost) or <paramref name="maxSeconds"/> of game time.
    /// <paramref name="watch"/> looks on before every frame the bot plays.
    public LevelOutcome PlayLevel(double maxSeconds = 150, Action? watch = null)
    {
        try
        {
            return Play(maxSeconds, watch);
        }
        finally
        {
            // Nothing of a level outlives it in the bot: a long session keeps no old scene alive.
            _seen.Clear();
            _ahead.Clear();
            _player = null;
        }
    }

    LevelOutcome Play(double maxSeconds, Action? watch)
    {
        var level = Scene;
        _collected = _doubling = false;
        _nextScan = 0;
        _player = level.Find("Player");
        int limit = (int)(maxSeconds / HeadlessHost.FrameSeconds);
        for (int frame = 0; frame < limit; frame++)
        {
            if (World.Scenes.Active != level)
            {
                if (!_collected) return LevelOutcome.Lost;
                PaidAsShown();
                return LevelOutcome.Finished;
            }
            if (Shows("GameOver"))
            {
                ReleaseKeys();
                return LevelOutcome.Lost;
            }
            watch?.Invoke();
            Act(frame);
            host.Step();
            FramesPlayed++;
        }
        ReleaseKeys();
        return LevelOutcome.TimedOut;
    }

    /// After a loss: the game-over panel's retry, which plays the same level again.
    public void Retry() => Click("GameOver/Window/Retry");

    /// Waits on the start scene (the consent, then the loader) until the run scene is up.
    public bool ReachRun(double maxSeconds = 10)
    {
        int limit = (int)(maxSeconds / HeadlessHost.FrameSeconds);
        for (int i = 0; i < limit; i++)
        {
            if (World.Scenes.ActiveIndex == GateRunner.Scenes.GameScenes.Run) return true;
            if (Shows("Accept")) Click("Accept");
            else host.Step();
        }
        return World.Scenes.ActiveIndex == GateRunner.Scenes.GameScenes.Run;
    }

    /// Presses and lets go at the centre of the object at <paramref name="path"/>; whatever
    /// is on top there takes the click.
    public void Click(string path)
    {
        var at = UiDriver.CenterOf(World, path);
        int frame = World.Time.FrameCount;
        Recording?.Add(FormattableString.Invariant($"{frame} press {at.X:0.#} {at.Y:0.#}"));
        Recording?.Add(FormattableString.Invariant($"{frame + 1} release"));
        UiDriver.ClickAt(World, at);
    }

    void SetKey(Key key, bool down)
    {
        if (_held.TryGetValue(key, out bool was) && was == down) return;
        _held[key] = down;
        World.Input.SetKey(key, down);
        Recording?.Add($"{World.Time.FrameCount} key {key} {(down ? "down" : "up")}");
    }

    readonly Dictionary<Key, bool> _held = new();

    void Act(int frame)
    {
        if (AnswerPrompt()) return;
        if (Shows("PausePanel")) { Click("PausePanel/Resume"); return; }
        if (Shows("FinalPanel"))
        {
            ReleaseKeys();
            if (_doubling)
            {
                // The advert doubles the rows; what they last show is what the level pays.
                _panel = _panel with { ShownBananas = Shown("BananaRow"), ShownGems = Shown("GemsRow") };
                return;
            }
            if (_collected) return;
            if (DoubleRewards && Interactable("DoubleReward"))
            {
                _panel = (host.Prefs.GetInt("NrFinal"), host.Prefs.GetInt("GemsManager1"), Shown("BananaRow"), Shown("GemsRow"));
                Click("DoubleReward");
                _collected = _doubling = true;
                Doubled++;
            }
            else if (Interactable("Collect"))
            {
                _panel = (host.Prefs.GetInt("NrFinal"), host.Prefs.GetInt("GemsManager1"), Shown("BananaRow"), Shown("GemsRow"));
                Click("Collect");
                _collected = true;
            }
            return;
        }
        if (Shows("StartPanel") && Shows("Play")) { Click("Play"); return; }
        if (Shows("Tap"))
        {
            ReleaseKeys();
            if (frame % 12 == 0) { Click("Tap"); Taps++; }
            return;
        }
        if (Shows("Shield"))
        {
            ReleaseKeys();
            if (frame % 4 == 0) { Click("Shield"); Taps++; }
            return;
        }
        Steer(frame);
    }

    void Steer(int frame)
    {
        if (frame >= _nextScan) Scan();
        if (_player is not { Exists: true } player) return;
        var p = player.Transform.Position;
        float size = PlayerSize.Of(player);

        // Each object's bounds once a frame, then every aim against the few ahead.
        _ahead.Clear();
        foreach (var (c, b) in _seen)
        {
            if (!c.Exists || !c.Enabled || !c.Object.ActiveInHierarchy) continue;
            var box = c.Bounds;
            float dz = box.Min.Z - p.Z;
            if (box.Max.Z < p.Z || dz > Look) continue;
            _ahead.Add((box.Min.X, box.Max.X, MathF.Max(0f, dz), b is null ? -2f : Value(b, size)));
        }

        float bestX = p.X, bestScore = float.NegativeInfinity;
        for (float x = -Reach; x <= Reach + 1e-3f; x += 0.15f)
        {
            float score = -0.02f * MathF.Abs(x - p.X);     // a steady hand
            foreach (var (minX, maxX, dz, value) in _ahead)
            {
                if (x + PlayerHalfWidth < minX || x - PlayerHalfWidth > maxX) continue;
                score += value / (1f + 0.15f * dz);
            }
            if (score > bestScore) { bestScore = score; bestX = x; }
        }

        SetKey(Key.Up, true);
        SetKey(Key.Left, bestX < p.X - 0.12f);
        SetKey(Key.Right, bestX > p.X + 0.12f);
    }

    /// How much the bot wants to pass through this object at its present size.
    static float Value(Behaviour b, float size) => b switch
    {
        Door10 d => 0.06f * d.Size,
        Door20 d => 0.08f * d.Size,
        Door30 d => 0.10f * d.Size,
        Door2X d => 0.14f * d.Size,
        Door3X d => 0.16f * d.Size,
        DoorMin10 => Shrink(size, 0.06f),
        DoorMin20 => Shrink(size, 0.08f),
        DoorMin30 => Shrink(size, 0.10f),
        DoorImp2 => Shrink(size, 0.14f),
        DoorImp3 => Shrink(size, 0.16f),
        DoorImp1 => size <= PlayerSize.Min + 0.01f ? -100f : -0.01f,
        DoorSurprise => size - 0.1f <= PlayerSize.Min ? -2f : 0.02f,
        BananaRosu => size - 0.14f <= PlayerSize.Min + 0.02f ? -100f : -0.5f,   // shrinks by 0.14
        BananaVerde => 0.01f + MathF.Max(0f, MathF.Min(0.14f, 1f - size)),   // grows by 0.14 up to full size
        Banana or BananaGold => 0.01f,
        Gems => 0.08f,
        Tepi => -100f,
        // A big enough runner breaks through a wall; a smaller one is knocked back for as long
        // as it pushes, which is worse than the spikes beside it: they at least end the run.
        wall w => size >= w.Med ? -0.05f : -200f,
        BilaTepi or wall2 or Boom or Asteroizi or AsteroiziPerBucata or AsteroiziMoare => -5f,
        ImpingeInSpate or KillZone => -5f,        // the hurricane blows back, the crater drops
        ZombieDezaffect => 5f,                    // the antidote disarms the trap ahead
        ZombieManager => -3f,
        _ => 0f,
    };

    static float Shrink(float size, float step) => size - step <= PlayerSize.Min ? -100f : -step;

    void Scan()
    {
        _nextScan += 20;
        _seen.Clear();
        foreach (var root in Scene.Roots)
        {
            foreach (var b in root.GetComponentsInChildren<Behaviour>())
                if (Value(b, 1f) != 0f && b.Object.GetComponent<Collider>() is { } c) _seen.Add((c, b));
            // Anything solid standing on the road (drums, frames) is in the way.
            foreach (var c in root.GetComponentsInChildren<Collider>())
                if (!c.IsTrigger && c.Bounds.Max.Y > 0.3f && c.Bounds.Size.X < 5f && c.Object.GetComponent<CharacterBody>() is null)
                    _seen.Add((c, null));
        }
    }

    /// The pop-ups the bot has answered, by name, in order.
    public List<string> Dismissed { get; } = new();

    // What the bot answers wherever it meets it, and the button it answers with.
    static readonly (string Name, string Button)[] Prompts =
    [
        ("TruckBack", "TruckBack/Window/Ok"),
        ("EnterYourName", "EnterYourName/Window/Later"),
        ("YouDontHaveInternet", "YouDontHaveInternet/Close"),
        ("Skip", "Skip"),                          // a theme's fly-over
    ];

    /// Answers the topmost pop-up that stands in the way, if any.
    bool AnswerPrompt()
    {
        foreach (var (name, button) in Prompts)
        {
            if (!Shows(name)) continue;
            var target = UiDriver.Find(World, button);
            var top = World.Ui.Raycast(target.GetComponent<RectTransform>()!.WorldCenter)?.Object;
            // Under another pop-up: that one is answered first.
            if (top is null || (top != target && !top.Transform.IsChildOf(target.Transform))) continue;
            Dismissed.Add(name);
            Click(button);
            return true;
        }
        return false;
    }

    void ReleaseKeys()
    {
        SetKey(Key.Down, false);              // held only by the farm's walks
        SetKey(Key.Up, false);
        SetKey(Key.Left, false);
        SetKey(Key.Right, false);
    }

    (int Bananas, int Gems, int ShownBananas, int ShownGems) _panel;

    // The balances after the result panel are what they were when it opened plus what it
    // showed (half of it under the panel's 1/2 badge).
    void PaidAsShown()
    {
        var (bananas, gems, shownBananas, shownGems) = _panel;
        int paidBananas = host.Prefs.GetInt("NrFinal") - bananas, paidGems = host.Prefs.GetInt("GemsManager1") - gems;
        // Thrown rather than asserted: the benchmarks play with this bot too.
        if ((paidBananas, paidGems) != (shownBananas, shownGems))
            throw new InvalidOperationException(
                $"the result panel showed {shownBananas} bananas and {shownGems} gems; {paidBananas} and {paidGems} were paid");
    }

    int Shown(string row)
    {
        if (FindActive(row) is not { } shown) return 0;
        int amount = int.Parse(shown.Find("Text")!.GetComponent<Text>()!.Value, System.Globalization.NumberStyles.AllowLeadingSign,
            System.Globalization.CultureInfo.InvariantCulture);
        return FindActive(shown, "Halved") is null ? amount : amount / 2;
    }

    bool Shows(string name) => FindActive(name) is not null;

    SceneObject? FindActive(string name)
    {
        foreach (var o in Named(name))
            if (o.Exists && o.ActiveInHierarchy) return o;
        return null;
    }

    static SceneObject? FindActive(SceneObject o, string name)
    {
        if (!o.ActiveSelf) return null;
        if (o.Name == name) return o;
        foreach (var child in o.Transform.Children)
            if (FindActive(child.Object, name) is { } found) return found;
        return null;
    }

    bool Interactable(string name)
    {
        foreach (var o in Named(name))
            if (o.Exists && o.ActiveInHierarchy && o.GetComponent<Button>() is { Interactable: true }) return true;
        return false;
    }

    // The objects of the scene by name, hidden ones too, so the panels the bot watches for
    // are looked up without walking the scene every frame. Rebuilt for each scene.
    readonly Dictionary<string, List<SceneObject>> _byName = new(StringComparer.Ordinal);
    Scene? _indexed;

    List<SceneObject> Named(string name)
    {
        if (!ReferenceEquals(_indexed, Scene))
        {
            _indexed = Scene;
            _byName.Clear();
            foreach (var root in Scene.Roots) Index(root);
        }
        return _byName.TryGetValue(name, out var list) ? list : NoObjects;
    }

    static readonly List<SceneObject> NoObjects = new();

    void Index(SceneObject o)
    {
        if (!_byName.TryGetValue(o.Name, out var list)) _byName[o.Name] = list = new List<SceneObject>();
        list.Add(o);
        foreach (var child in o.Transform.Children) Index(child.Object);
    }
}
