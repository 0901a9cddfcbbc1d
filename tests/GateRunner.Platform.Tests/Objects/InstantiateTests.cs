/*
 * Checks what World.Instantiate and PlaceAtAnchor make of a template. Gate, Counter and Wiring
 * carry fields of many kinds; a test fills them on a template, copies it and compares copy with
 * template. References to something inside the copied tree must point to the counterpart in the
 * copy, while references to something outside stay as they are. The later tests check where a copy
 * is placed and that its wake hooks already see that place.
 */
using System.Numerics;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Tests.Objects;

public sealed class Gate : Behaviour
{
    public int Size = 1;
    public SceneObject? Fx;            // inside the tree
    public SceneObject? Outside;       // a scene object outside the tree
    public Gate? Self;
    public List<SceneObject> Parts = new();
    public int[] Steps = [1, 2];
    /// <summary>
    /// The listeners belong to the copied state too, and their targets are remapped like other
    /// references.
    /// </summary>
    public SceneEvent<int> Passed = new();
    /// <summary>
    /// Counts wake hooks: 0 on the template, 1 on a copy.
    /// </summary>
    public int Awakes;
    int _private = 5;
    public int Private => _private;
    public void SetPrivate(int v) => _private = v;
    protected override void Awake() => Awakes++;
}

public sealed class Counter : Behaviour
{
    public int Hits;
    public void Hit(int by) => Hits += by;
}

public abstract class Part : Behaviour
{
    /// <summary>
    /// Private to a base class, so reflection over Wiring's own fields does not list it. A copier
    /// that works by reflection has to visit Part as well.
    /// </summary>
    int _baseValue = 1;
    public int BaseValue => _baseValue;
    public void SetBase(int v) => _baseValue = v;
}

public sealed class Wiring : Part
{
    /// <summary>
    /// Starts as (1,1,1), so a copier that skipped readonly fields would leave that value instead
    /// of the template's (1,2,3).
    /// </summary>
    public readonly Vector3 Fixed = Vector3.One;
    public Vector3 At;
    public int? Maybe;
    public string Label = "";
    public Counter? Peer;                 // a sealed component type
    public Transform? Pivot;
    /// <summary>
    /// Declared as object, so the declared type does not tell that a component needing a remap is
    /// inside.
    /// </summary>
    public object? Anything;
    public Counter[] Peers = [];
    public Dictionary<string, SceneObject> ByName = new();
    public HashSet<SceneObject> Marked = new();
    public Action? Callback;
    public Version Shared = new(1, 0);    // a sealed class the copy does not look into
    /// <summary>
    /// The template sets this to 99, but a copy keeps the -1 from the initializer.
    /// </summary>
    [NotCopied] public int Cache = -1;
}

public class InstantiateTests
{
    readonly HeadlessHost _host = new();

    [Fact]
    public void A_copy_takes_current_values_remaps_internal_references_and_keeps_external_ones()
    {
        SceneObject template = null!, outside = null!;
        _host.Load(b =>
        {
            outside = b.Object("outside");
            template = b.Templates.Object("Door10");
            var fx = template.Child("FX").Inactive();
            var part = template.Child("Part");
            var counter = part.Add<Counter>();
            var gate = template.Add<Gate>();
            gate.Fx = fx;
            gate.Outside = outside;
            gate.Self = gate;
            gate.Parts.Add(part);
            gate.Parts.Add(outside);
            // The target is passed beside the lambda, which captures nothing itself. That lets the
            // copy's event call the copy's Counter.
            gate.Passed.AddListener(counter, (c, n) => c.Hit(n));
            // A disabled Gate shows two things at once: the flag is copied, and Awake does not
            // depend on it.
            gate.Enabled = false;
        });
        var tg = template.GetComponent<Gate>()!;
        tg.Size = 2;                          // a boost writes the template
        tg.SetPrivate(9);
        Assert.Equal(0, tg.Awakes);           // templates get no hooks

        var copy = _host.World.Instantiate(template);
        var g = copy.GetComponent<Gate>()!;
        Assert.Equal(2, g.Size);
        Assert.Equal(9, g.Private);
        Assert.False(g.Enabled);
        Assert.Equal(1, g.Awakes);            // woken at once, even while disabled
        Assert.NotSame(tg.Fx, g.Fx);
        Assert.Same(copy.Find("FX"), g.Fx);
        Assert.False(g.Fx!.ActiveSelf);
        Assert.Same(outside, g.Outside);
        Assert.Same(g, g.Self);
        Assert.NotSame(tg.Parts, g.Parts);
        Assert.Same(copy.Find("Part"), g.Parts[0]);
        Assert.Same(outside, g.Parts[1]);
        Assert.NotSame(tg.Steps, g.Steps);
        Assert.Equal([1, 2], g.Steps);
        Assert.False(copy.IsTemplate);

        g.Passed.Invoke(3);
        // The 3 went to the copy's Counter. Had the listener kept its old target, the template's
        // would hold it.
        Assert.Equal(3, copy.Find("Part")!.GetComponent<Counter>()!.Hits);
        Assert.Equal(0, template.Find("Part")!.GetComponent<Counter>()!.Hits);

        tg.Size = 1;
        Assert.Equal(2, g.Size);              // copies are independent of later template changes
    }

    [Fact]
    public void Every_kind_of_field_is_copied_as_it_stands_with_references_into_the_tree_remapped()
    {
        SceneObject template = null!, outside = null!;
        Action callback = () => { };
        _host.Load(b =>
        {
            outside = b.Object("outside");
            template = b.Templates.Object("T");
            var inner = template.Child("Inner");
            var peer = inner.Add<Counter>();
            var w = template.Add<Wiring>();
            w.SetBase(7);
            // A readonly field cannot be assigned outside the constructor, so reflection gives it
            // a value that differs from its initializer.
            typeof(Wiring).GetField(nameof(Wiring.Fixed))!.SetValue(w, new Vector3(1, 2, 3));
            w.At = new Vector3(4, 5, 6);
            w.Maybe = 8;
            w.Label = "gate";
            w.Peer = peer;
            w.Pivot = inner.Transform;
            w.Anything = peer;
            // One element inside the tree and one outside, so the array needs a new instance with
            // a mixed result: the first remapped, the second kept.
            w.Peers = [peer, outside.Add<Counter>()];
            w.ByName["in"] = inner;
            w.ByName["out"] = outside;
            w.Marked.Add(inner);
            w.Callback = callback;
            w.Cache = 99;
        });
        var t = template.GetComponent<Wiring>()!;
        var copy = _host.World.Instantiate(template);
        var c = copy.GetComponent<Wiring>()!;
        var innerCopy = copy.Find("Inner")!;
        var peerCopy = innerCopy.GetComponent<Counter>()!;

        Assert.Equal(7, c.BaseValue);
        Assert.Equal(new Vector3(1, 2, 3), c.Fixed);
        Assert.Equal(new Vector3(4, 5, 6), c.At);
        Assert.Equal(8, c.Maybe);
        Assert.Equal("gate", c.Label);
        Assert.Same(peerCopy, c.Peer);
        Assert.Same(innerCopy.Transform, c.Pivot);
        Assert.Same(peerCopy, c.Anything);
        Assert.NotSame(t.Peers, c.Peers);
        Assert.Same(peerCopy, c.Peers[0]);
        Assert.Same(t.Peers[1], c.Peers[1]);
        Assert.Same(innerCopy, c.ByName["in"]);
        Assert.Same(outside, c.ByName["out"]);
        // A set has to be filled with the remapped object, since lookups go by the element itself.
        Assert.Equal([innerCopy], c.Marked);
        // A plain delegate is carried over as the same instance, unlike the SceneEvent in the test
        // above.
        Assert.Same(callback, c.Callback);
        Assert.Same(t.Shared, c.Shared);
        Assert.Equal(-1, c.Cache);

        // The second copy of a type goes the same way as the first.
        var again = _host.World.Instantiate(template).GetComponent<Wiring>()!;
        Assert.Same(again.Object.Find("Inner")!.GetComponent<Counter>(), again.Peer);
        Assert.NotSame(c.Peer, again.Peer);
    }

    [Fact]
    public void Placing_at_an_anchor_keeps_rotation_and_scale_and_follows_the_anchor()
    {
        SceneObject template = null!, anchor = null!;
        _host.Load(b =>
        {
            var row = b.Object("Row").At(0, 0, 30).Scaled(2);
            // Row scales by 2, so the local -0.825 lies at -1.65 in the world; Row's own position
            // adds the z of 30.
            anchor = row.Child("CubStanga").At(-1.65f / 2, 0, 0);
            template = b.Templates.Object("Door10").Rotated(0, 90, 0).Scaled(1.5f).At(100, 100, 100);
        });
        var copy = _host.World.PlaceAtAnchor(template, anchor);
        AssertNear(new Vector3(-1.65f, 0, 30), copy.Transform.Position);
        // The template's 1.5 must survive as world scale although Row scales by 2, so the copy's
        // local scale has to make up for the parent. The template's position of 100, 100, 100 is
        // dropped.
        AssertNear(new Vector3(1.5f), copy.Transform.LossyScale);
        // A yaw of 90 degrees turns forward from +Z to +X, so the template's rotation was kept.
        AssertNear(Vector3.UnitX, copy.Transform.Forward);
        Assert.Same(anchor.Transform, copy.Transform.Parent);
        anchor.SetActive(false);
        Assert.False(copy.ActiveInHierarchy);
    }

    [Fact]
    public void A_copy_placed_at_an_anchor_or_a_position_wakes_there()
    {
        SceneObject template = null!, anchor = null!;
        _host.Load(b =>
        {
            anchor = b.Object("Anchor").At(3f, 0f, 40f);
            template = b.Templates.Object("Boom").At(0f, 1f, 0f);
            template.Add<WakePlace>();
        });
        // The hooks run inside the call, so the position has to be set before waking. Otherwise
        // AtAwake would hold the template's (0,1,0).
        var placed = _host.World.PlaceAtAnchor(template, anchor).GetComponent<WakePlace>()!;
        AssertNear(new Vector3(3f, 0f, 40f), placed.AtAwake);
        AssertNear(new Vector3(3f, 0f, 40f), placed.AtEnable);
        var moved = _host.World.Instantiate(template, new Vector3(-2f, 0f, 10f), Quaternion.Identity).GetComponent<WakePlace>()!;
        AssertNear(new Vector3(-2f, 0f, 10f), moved.AtAwake);
    }

    /// <summary>
    /// Remembers the world position seen by each wake hook, as reading it after the call would not
    /// show when it was set.
    /// </summary>
    sealed class WakePlace : Behaviour
    {
        public Vector3 AtAwake, AtEnable;
        protected override void Awake() => AtAwake = Transform.Position;
        protected override void OnEnable() => AtEnable = Transform.Position;
    }

    static void AssertNear(Vector3 want, Vector3 got) =>
        Assert.True(Vector3.DistanceSquared(want, got) < 1e-8f, $"want {want}, got {got}");
}
