/*
 * Keeps the registered 3D colliders, 2D sensors and rigidbodies, and turns their positions into
 * blocked movement and enter, stay and exit calls. Step drives the stages in a fixed order:
 * Measure fills the step fields and lists, the rigidbodies move, the sorted sweep records overlaps
 * in the pair tables, and hooks run only after those tables are settled. The tables outlive the
 * step, and a pair whose stamp differs from the current one has ended. Character moves come in
 * separately through Move, which reads the colliders' live state instead of the step's snapshot.
 * Unregistered colliders stay in the lists until the next Step compacts them.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Physics;

/// The world's physics, stepped once per fixed step after the fixed updates:
/// <list type="number">
/// <item>every collider's world shape is measured again where its transform changed;</item>
/// <item>rigidbodies move and are pushed out of solid colliders;</item>
/// <item>overlapping pairs are found (colliders kept sorted along Z, swept once) and diffed
/// against the last step; events go out exits first, then enters, then stays, each group in
/// the order of the pair's collider creation ids, to every active and enabled behaviour on
/// both objects (and on a body's object when the body sits on a parent);</item>
/// <item>the 2D sensors likewise.</item>
/// </list>
/// A collider that is disabled, deactivated or destroyed simply stops overlapping, so its
/// pairs send their exits at the next step.
public sealed class PhysicsWorld
{
    /// Solid pairs closer than this count as touching, so a resting body stays in contact.
    public const float ContactOffset = 0.01f;

    /// <summary>
    /// Gap a character keeps from a solid that stops it. It is larger than Eps, so a stopped box
    /// does not count as overlapping that solid when it next slides along it.
    /// </summary>
    const float Skin = 1e-4f;
    /// <summary>
    /// Tolerance for rounding in the box tests: faces that meet, or sink in by less than this, do
    /// not count as overlapping.
    /// </summary>
    const float Eps = 1e-5f;

    enum PairKind : byte { Trigger, Collision }
    /// <summary>
    /// The numeric order matters: the sort comparisons subtract these values, which puts exits
    /// before enters and enters before stays.
    /// </summary>
    enum EventKind : byte { Exit, Enter, Stay }

    /// <summary>
    /// An overlap that lasts across steps. Lo is the collider with the smaller creation id, and
    /// Stamp is the last step that saw the overlap.
    /// </summary>
    struct Pair
    {
        public Collider Lo, Hi;
        public PairKind Kind;
        public int Stamp;
    }

    struct Pair2D
    {
        public Collider2D Lo, Hi;
        public int Stamp;
    }

    /// <summary>
    /// Carries its own copy of the colliders and kind, because an ended pair has already left the
    /// table when its exit is sent.
    /// </summary>
    readonly record struct PairEvent(EventKind Event, PairKind Kind, long Key, Collider Lo, Collider Hi);
    readonly record struct Pair2DEvent(EventKind Event, long Key, Collider2D Lo, Collider2D Hi);

    /// <summary>
    /// No two events of a step compare equal: a pair is recorded at most once per step, and when it
    /// changes kind its two events differ in Event. The unstable List.Sort therefore still gives a
    /// fixed order.
    /// </summary>
    static readonly Comparison<PairEvent> EventOrder = static (x, y) =>
        x.Event != y.Event ? (int)x.Event - (int)y.Event : x.Key.CompareTo(y.Key);

    static readonly Comparison<Pair2DEvent> Event2DOrder = static (x, y) =>
        x.Event != y.Event ? (int)x.Event - (int)y.Event : x.Key.CompareTo(y.Key);

    readonly World _world;
    readonly List<Collider> _colliders = new(512);
    readonly List<Collider2D> _colliders2D = new(32);
    readonly List<Rigidbody> _rigidbodies = new(16);
    /// <summary>
    /// Active non-trigger colliders of this step, filled by Measure and read by PushOut.
    /// </summary>
    readonly List<Collider> _solids = new(128);
    /// <summary>
    /// Scratch list of Move, read by Slide and empty between moves.
    /// </summary>
    readonly List<Collider> _moveCandidates = new(32);
    readonly Dictionary<long, Pair> _pairs = new(256);
    readonly Dictionary<long, Pair2D> _pairs2D = new(32);
    readonly List<PairEvent> _events = new(64);
    readonly List<Pair2DEvent> _events2D = new(16);
    /// <summary>
    /// Scratch list shared by FindExits and Step2D; each must leave it empty, since the other
    /// removes every key it finds there.
    /// </summary>
    readonly List<long> _gone = new(32);
    /// <summary>
    /// Number of the current step, compared with the stamps in both pair tables.
    /// </summary>
    int _stamp;
    bool _compact, _compact2D;
    /// <summary>
    /// Raised whenever a body is added or removed, which makes Collider.ResolveBody drop its cached
    /// body.
    /// </summary>
    internal int bodyVersion;

    // A collider found inactive stays so until an object's activity changes, a collider is
    // enabled or a new one registers: until then its owner need not be looked at again.
    internal int colliderVersion;
    /// <summary>
    /// The versions seen by the last Measure; they start at -1, before any measurement.
    /// </summary>
    int _measuredActivity = -1, _measuredColliders = -1;

    /// <summary>
    /// True while neither version has moved since the last Measure, so a collider with stepActive
    /// false can be skipped without looking at its owner.
    /// </summary>
    bool InactiveStillHolds => _measuredActivity == _world.activityVersion && _measuredColliders == colliderVersion;

    internal PhysicsWorld(World world) => _world = world;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// Pairs overlapping at the last step (trigger and collision pairs alike).
    public int OverlapCount => _pairs.Count;

    /// True when the two colliders overlapped at the last step.
    public bool AreOverlapping(Collider a, Collider b) => _pairs.ContainsKey(Key(a.creationId, b.creationId));

    // ---- registration ---------------------------------------------------------------

    internal void Add(Collider c)
    {
        // A repeated call is ignored. The version is raised because a new collider has stepActive
        // false without having been measured, and would otherwise be skipped as inactive.
        if (c.registered) return;
        c.registered = true;
        colliderVersion++;
        _colliders.Add(c);
    }

    /// <summary>
    /// Only marks the collider; the list itself is compacted at the next Step. Its pairs then get
    /// no new stamp, so they end with exits in that step.
    /// </summary>
    internal void Remove(Collider c)
    {
        if (!c.registered) return;
        c.registered = false;
        c.stepActive = false;
        _compact = true;
    }

    internal void Add(Collider2D c)
    {
        if (c.registered) return;
        c.registered = true;
        _colliders2D.Add(c);
    }

    internal void Remove(Collider2D c)
    {
        if (!c.registered) return;
        c.registered = false;
        c.stepActive = false;
        _compact2D = true;
    }

    /// <summary>
    /// Every body changes which colliders belong to whom, but only rigidbodies are listed, since
    /// character bodies move through Move alone.
    /// </summary>
    internal void Add(PhysicsBody b)
    {
        bodyVersion++;
        if (b is Rigidbody rb) _rigidbodies.Add(rb);
    }

    internal void Remove(PhysicsBody b)
    {
        bodyVersion++;
        if (b is Rigidbody rb) _rigidbodies.Remove(rb);
    }

    // ---- the fixed step -----------------------------------------------------------------

    internal void Step(float dt)
    {
        // Pairs recorded from here on carry the new number; those still holding an older one are
        // the ones that ended.
        _stamp++;
        _events.Clear();
        _events2D.Clear();
        if (_compact)
        {
            _colliders.RemoveAll(static c => !c.registered);
            _compact = false;
        }
        if (_compact2D)
        {
            _colliders2D.RemoveAll(static c => !c.registered);
            _compact2D = false;
        }

        // The order is binding: PushOut needs the lists and bounds from Measure, sorting must
        // follow the moves because they change the bounds, the sweep needs sorted boxes, and exits
        // can be told only after all pairs are stamped. Hooks come last, so what they change
        // cannot disturb the sweep.
        Measure();
        MoveRigidbodies(dt);
        SortAlongZ();
        FindPairs();
        FindExits();
        Dispatch();
        Step2D();
    }

    void Measure()
    {
        _solids.Clear();
        foreach (var rb in _rigidbodies) rb.colliders.Clear();
        // Must be read before the two lines below, which would make it true at once.
        bool inactiveHolds = InactiveStillHolds;
        _measuredActivity = _world.activityVersion;
        _measuredColliders = colliderVersion;
        var span = CollectionsMarshal.AsSpan(_colliders);
        for (int i = 0; i < span.Length; i++)
        {
            var c = span[i];
            if (inactiveHolds && !c.stepActive) continue;
            bool active = c.Enabled && !c.destroyed && c.owner is { ActiveInHierarchy: true };
            c.stepActive = active;
            if (!active)
            {
                c.stepBody = null;
                continue;
            }
            c.Refresh();
            var body = c.ResolveBody();
            // ResolveBody gives the nearest body even if it is disabled. Such a body counts as
            // none here, and an enabled one further up is not tried instead.
            if (body is not null && !body.IsActiveAndEnabled) body = null;
            c.stepBody = body;
            // A snapshot, so that PushOut and FindPairs judge the collider by the same value
            // throughout the step.
            c.stepTrigger = c.IsTrigger;
            if (!c.stepTrigger) _solids.Add(c);
            if (body is Rigidbody rb) rb.colliders.Add(c);
        }
    }

    void MoveRigidbodies(float dt)
    {
        foreach (var rb in _rigidbodies)
        {
            if (!rb.IsActiveAndEnabled || rb.IsKinematic)
            {
                // Forces given to a body that is not simulated are dropped, so they do not pile up
                // and act at once when it is simulated again.
                rb.force = rb.torque = Vector3.Zero;
                continue;
            }
            rb.Integrate(dt, Gravity, out bool moved);
            if (!moved || rb.colliders.Count == 0) continue;
            // PushOut compares cached bounds, which still show the place before the move. These
            // are the same objects as in the solids list, so bodies handled later see the new
            // place too.
            foreach (var c in rb.colliders) c.Refresh();
            PushOut(rb);
        }
    }

    /// Moves a body out of the solid boxes it sank into, along the shallowest free axis, and
    /// takes away the velocity that drove it in.
    void PushOut(Rigidbody rb)
    {
        // Leaving one solid can push the body into another, so the pass is repeated, at most four
        // times, until nothing pushes.
        for (int iteration = 0; iteration < 4; iteration++)
        {
            bool pushed = false;
            foreach (var own in rb.colliders)
            {
                if (own.stepTrigger) continue;
                foreach (var s in _solids)
                {
                    // Solids of other rigidbodies block as well, but only this body is moved.
                    // Every shape is taken as its axis-aligned box here.
                    if (s.stepBody == rb || !Overlapping(own.bounds, s.bounds)) continue;
                    var push = Separation(own.bounds, s.bounds, rb.Constraints);
                    if (push == Vector3.Zero) continue;
                    rb.Transform.Position += push;
                    var n = Vector3.Normalize(push);
                    float into = Vector3.Dot(rb.Velocity, n);
                    // Removes just the part of the velocity that points into the solid. With
                    // velocity (2, -5, 0) and a push upwards, into is -5 and (2, 0, 0) remains, so
                    // the body slides on.
                    if (into < 0f) rb.Velocity -= n * into;
                    // The whole body shifted, so every collider of it needs new bounds before the
                    // next comparison.
                    foreach (var c in rb.colliders) c.Refresh();
                    pushed = true;
                }
            }
            if (!pushed) break;
        }
    }

    static bool Overlapping(Aabb a, Aabb b) =>
        a.Min.X < b.Max.X - Eps && a.Max.X > b.Min.X + Eps &&
        a.Min.Y < b.Max.Y - Eps && a.Max.Y > b.Min.Y + Eps &&
        a.Min.Z < b.Max.Z - Eps && a.Max.Z > b.Min.Z + Eps;

    /// <summary>
    /// The smallest move that parts two overlapping boxes. A body spanning Y 0.9 to 1.9 on a solid
    /// spanning 0 to 1 needs 0.1 up or 1.9 down, so it gets (0, 0.1, 0) unless X or Z is shallower.
    /// Frozen axes are left out, and with all three frozen the result is zero.
    /// </summary>
    static Vector3 Separation(Aabb body, Aabb solid, RigidbodyConstraints frozen)
    {
        Vector3 best = Vector3.Zero;
        float bestDepth = float.MaxValue;
        Consider(solid.Max.X - body.Min.X, body.Max.X - solid.Min.X, Vector3.UnitX, (frozen & RigidbodyConstraints.FreezePositionX) != 0);
        Consider(solid.Max.Y - body.Min.Y, body.Max.Y - solid.Min.Y, Vector3.UnitY, (frozen & RigidbodyConstraints.FreezePositionY) != 0);
        Consider(solid.Max.Z - body.Min.Z, body.Max.Z - solid.Min.Z, Vector3.UnitZ, (frozen & RigidbodyConstraints.FreezePositionZ) != 0);
        return best;

        // Up is the distance along the positive axis, down along the negative one. The strict
        // comparisons keep the first candidate on a tie: X before Y before Z, and positive before
        // negative.
        void Consider(float up, float down, Vector3 axis, bool locked)
        {
            if (locked) return;
            if (up < bestDepth) { bestDepth = up; best = axis * up; }
            if (down < bestDepth) { bestDepth = down; best = -axis * down; }
        }
    }

    /// Insertion sort on the boxes' near Z: the order barely changes between steps.
    void SortAlongZ()
    {
        var span = CollectionsMarshal.AsSpan(_colliders);
        for (int i = 1; i < span.Length; i++)
        {
            var c = span[i];
            float z = c.bounds.Min.Z;
            int j = i - 1;
            // Inactive colliders are sorted too, by the bounds they last had, because the sweep
            // relies on the order of the whole list.
            while (j >= 0 && span[j].bounds.Min.Z > z)
            {
                span[j + 1] = span[j];
                j--;
            }
            span[j + 1] = c;
        }
    }

    void FindPairs()
    {
        var span = CollectionsMarshal.AsSpan(_colliders);
        for (int i = 0; i < span.Length; i++)
        {
            var a = span[i];
            if (!a.stepActive) continue;
            // Includes ContactOffset so that the early break does not cut off solids that nearly
            // touch.
            float reach = a.bounds.Max.Z + ContactOffset;
            for (int j = i + 1; j < span.Length; j++)
            {
                var b = span[j];
                // The list is sorted by near Z, so every later box starts beyond the reach as
                // well. This is tested before stepActive, as inactive entries are in order too.
                if (b.bounds.Min.Z > reach) break;
                if (!b.stepActive) continue;
                var ba = a.stepBody;
                var bb = b.stepBody;
                // Without a body on either side there is no pair. Colliders of one body, or on one
                // object, never pair with each other.
                if (ba is null && bb is null) continue;
                if (ba == bb || a.owner == b.owner) continue;
                if (!a.bounds.Intersects(b.bounds, ContactOffset)) continue;
                PairKind kind;
                // One trigger is enough to make a trigger pair. Two solids pair only while a
                // rigidbody among them is moving; once that ends, the pair is no longer stamped
                // and gets its exit. A character body alone makes no collision pair.
                if (a.stepTrigger || b.stepTrigger) kind = PairKind.Trigger;
                else if (ba is Rigidbody { IsMoving: true } || bb is Rigidbody { IsMoving: true }) kind = PairKind.Collision;
                else continue;
                // The box test above was the cheap filter; this one uses the real shapes. Triggers
                // must truly overlap, while solids may be up to ContactOffset apart.
                if (!Narrow.Overlap(a, b, kind == PairKind.Collision ? ContactOffset : 0f)) continue;
                Record(a, b, kind);
            }
        }
    }

    void Record(Collider a, Collider b, PairKind kind)
    {
        if (a.creationId > b.creationId) (a, b) = (b, a);
        long key = Key(a.creationId, b.creationId);
        // The reference points into the table, so writing to it updates the stored pair without a
        // second lookup. It holds only while nothing is added to or removed from the table.
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out bool existed);
        if (existed && pair.Kind == kind)
        {
            // Keeps the pair alive for FindExits. A lasting collision pair sends nothing, as only
            // triggers have stay events.
            pair.Stamp = _stamp;
            if (kind == PairKind.Trigger) _events.Add(new PairEvent(EventKind.Stay, kind, key, a, b));
            return;
        }
        // A pair that turned from trigger to solid (or back) leaves the old kind and enters the new.
        if (existed) _events.Add(new PairEvent(EventKind.Exit, pair.Kind, key, pair.Lo, pair.Hi));
        pair.Lo = a;
        pair.Hi = b;
        pair.Kind = kind;
        pair.Stamp = _stamp;
        _events.Add(new PairEvent(EventKind.Enter, kind, key, a, b));
    }

    /// <summary>
    /// Ends the pairs that this step did not stamp, whatever the cause: moved apart, disabled or
    /// removed. They leave the table before Dispatch, so AreOverlapping already gives the new state
    /// inside hooks.
    /// </summary>
    void FindExits()
    {
        foreach (var kv in _pairs)
        {
            if (kv.Value.Stamp == _stamp) continue;
            _events.Add(new PairEvent(EventKind.Exit, kv.Value.Kind, kv.Key, kv.Value.Lo, kv.Value.Hi));
            _gone.Add(kv.Key);
        }
        foreach (var key in _gone) _pairs.Remove(key);
        _gone.Clear();
    }

    void Dispatch()
    {
        if (_events.Count == 0) return;
        _events.Sort(EventOrder);
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            Send(e.Lo, e.Hi, e.Event, e.Kind);
            Send(e.Hi, e.Lo, e.Event, e.Kind);
        }
        _events.Clear();
    }

    /// <summary>
    /// A destroyed object hears nothing, but the other side still gets its event. When the body
    /// sits on another object, that object's behaviours are called after the collider's own.
    /// </summary>
    void Send(Collider self, Collider other, EventKind ev, PairKind kind)
    {
        var obj = self.owner;
        if (obj is null || obj.destroyed) return;
        SendTo(obj, other, ev, kind);
        if (self.stepBody?.owner is { destroyed: false } bodyObj && bodyObj != obj) SendTo(bodyObj, other, ev, kind);
    }

    void SendTo(SceneObject obj, Collider other, EventKind ev, PairKind kind)
    {
        var comps = obj.Components;
        int n = comps.Count;
        // The count is taken once, so components that a hook appends are not called for this
        // event; the second test keeps the index valid if a hook removes some.
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                if (kind == PairKind.Trigger)
                {
                    if (ev == EventKind.Enter) b.CallTriggerEnter(other);
                    else if (ev == EventKind.Stay) b.CallTriggerStay(other);
                    else b.CallTriggerExit(other);
                }
                else if (ev == EventKind.Enter) b.CallCollisionEnter(other.AsCollision);
                else if (ev == EventKind.Exit) b.CallCollisionExit(other.AsCollision);
            }
            catch (Exception ex)
            {
                // Reporting the exception here lets the remaining behaviours and events go on.
                _world.ReportHookException(b, HookName(ev, kind), ex);
            }
        }
    }

    /// <summary>
    /// Names the hook for error reports. Collision stays are never queued, so the last arm stands
    /// for collision exits only.
    /// </summary>
    static string HookName(EventKind ev, PairKind kind) => (ev, kind) switch
    {
        (EventKind.Enter, PairKind.Trigger) => "OnTriggerEnter",
        (EventKind.Stay, PairKind.Trigger) => "OnTriggerStay",
        (EventKind.Exit, PairKind.Trigger) => "OnTriggerExit",
        (EventKind.Enter, _) => "OnCollisionEnter",
        _ => "OnCollisionExit",
    };

    /// <summary>
    /// Puts the smaller id in the upper 32 bits, so the argument order does not matter and sorting
    /// by key sorts by the smaller id, then the larger. Ids 7 and 3 give 3 * 4294967296 + 7 =
    /// 12884901895. This relies on ids being non-negative and fitting in 31 bits.
    /// </summary>
    static long Key(long a, long b)
    {
        if (a > b) (a, b) = (b, a);
        return (a << 32) | (uint)b;
    }

    // ---- 2D sensors ---------------------------------------------------------------------

    void Step2D()
    {
        var span = CollectionsMarshal.AsSpan(_colliders2D);
        // All rectangles are brought up to date first, since the loop below compares each sensor
        // with those after it.
        for (int i = 0; i < span.Length; i++)
        {
            var c = span[i];
            c.stepActive = c.Enabled && !c.destroyed && c.owner is { ActiveInHierarchy: true };
            if (c.stepActive) c.ComputeRect();
        }
        for (int i = 0; i < span.Length; i++)
        {
            var a = span[i];
            if (!a.stepActive) continue;
            for (int j = i + 1; j < span.Length; j++)
            {
                var b = span[j];
                if (!b.stepActive || a.owner == b.owner || !(a.IsTrigger || b.IsTrigger)) continue;
                // Rectangles that only share an edge count as overlapping: X from 0 to 10 meets X
                // from 10 to 20. Unlike in 3D, no body is needed.
                if (a.min.X > b.max.X || a.max.X < b.min.X || a.min.Y > b.max.Y || a.max.Y < b.min.Y) continue;
                var (lo, hi) = a.creationId < b.creationId ? (a, b) : (b, a);
                long key = Key(lo.creationId, hi.creationId);
                ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs2D, key, out bool existed);
                // Stamped before the early exit, so a lasting pair stays alive without an event;
                // 2D has no stays.
                pair.Stamp = _stamp;
                if (existed) continue;
                pair.Lo = lo;
                pair.Hi = hi;
                _events2D.Add(new Pair2DEvent(EventKind.Enter, key, lo, hi));
            }
        }
        foreach (var kv in _pairs2D)
        {
            if (kv.Value.Stamp == _stamp) continue;
            _events2D.Add(new Pair2DEvent(EventKind.Exit, kv.Key, kv.Value.Lo, kv.Value.Hi));
            _gone.Add(kv.Key);
        }
        foreach (var key in _gone) _pairs2D.Remove(key);
        _gone.Clear();
        if (_events2D.Count == 0) return;
        // Hooks run only from here on, when the sensor list and the pair table are no longer being
        // walked.
        _events2D.Sort(Event2DOrder);
        for (int i = 0; i < _events2D.Count; i++)
        {
            var e = _events2D[i];
            Send2D(e.Lo, e.Hi, e.Event);
            Send2D(e.Hi, e.Lo, e.Event);
        }
        _events2D.Clear();
    }

    /// <summary>
    /// Calls the behaviours on the sensor's own object only; there is no body object to pass the
    /// event on to.
    /// </summary>
    void Send2D(Collider2D self, Collider2D other, EventKind ev)
    {
        var obj = self.owner;
        if (obj is null || obj.destroyed) return;
        var comps = obj.Components;
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                if (ev == EventKind.Enter) b.CallTriggerEnter2D(other);
                else b.CallTriggerExit2D(other);
            }
            catch (Exception ex)
            {
                _world.ReportHookException(b, ev == EventKind.Enter ? "OnTriggerEnter2D" : "OnTriggerExit2D", ex);
            }
        }
    }

    // ---- character moves ----------------------------------------------------------------

    /// Collide-and-slide of a character's box, one axis at a time (up/down, then sideways,
    /// then forward). Solid colliders it already overlaps do not hold it, so it can walk out.
    internal CollisionFlags Move(CharacterBody body, Vector3 delta, out Vector3 moved)
    {
        moved = Vector3.Zero;
        // A non-finite or zero move returns no flags, so CharacterBody.Move also clears IsGrounded
        // after a zero move.
        if (!float.IsFinite(delta.X) || !float.IsFinite(delta.Y) || !float.IsFinite(delta.Z) || delta == Vector3.Zero)
            return CollisionFlags.None;
        var t = body.Transform;
        var start = t.Position;
        var box = body.WorldBox(start, t.LossyScale);
        // The box swept over the whole move. It is grown by Skin because a solid just past the end
        // of the path still shortens the move.
        var reach = new Aabb(Vector3.Min(box.Min, box.Min + delta), Vector3.Max(box.Max, box.Max + delta)).Expanded(Skin);

        _moveCandidates.Clear();
        bool inactiveHolds = InactiveStillHolds;
        foreach (var c in _colliders)
        {
            if (inactiveHolds && !c.stepActive) continue;
            // Read live, since a move can happen between steps, after the last snapshot went
            // stale. The registered test skips entries that wait for compaction.
            if (!c.registered || c.IsTrigger || !c.Enabled || c.destroyed || c.owner is not { ActiveInHierarchy: true }) continue;
            c.Refresh();
            if (c.ResolveBody() == body || !c.bounds.Intersects(reach)) continue;
            _moveCandidates.Add(c);
        }

        var flags = CollisionFlags.None;
        // Each Slide shifts the box, so the sideways tests already use the new height and the
        // forward test the new X. Below is reported only when delta has a downward part, so
        // standing still on a floor does not give it.
        float dy = Slide(1, delta.Y, ref box, out bool blockedY);
        if (blockedY) flags |= delta.Y < 0f ? CollisionFlags.Below : CollisionFlags.Above;
        float dx = Slide(0, delta.X, ref box, out bool blockedX);
        float dz = Slide(2, delta.Z, ref box, out bool blockedZ);
        if (blockedX || blockedZ) flags |= CollisionFlags.Sides;
        _moveCandidates.Clear();

        moved = new Vector3(dx, dy, dz);
        if (moved != Vector3.Zero) t.Position = start + moved;
        return flags;
    }

    /// <summary>
    /// Shortens d to the nearest solid ahead and moves the box by the result. With the box ending
    /// at X 1, a solid starting at 1.5 and d of 2, the gap is 0.5, so d becomes about 0.4999 and
    /// blocked is set.
    /// </summary>
    float Slide(int axis, float d, ref Aabb box, out bool blocked)
    {
        blocked = false;
        if (d == 0f) return 0f;
        foreach (var s in _moveCandidates)
        {
            var sb = s.bounds;
            if (!OverlapsAcross(box, sb, axis)) continue;
            if (d > 0f)
            {
                float gap = Get(sb.Min, axis) - Get(box.Max, axis);
                // A negative gap means the box is already past that face, being inside the solid
                // or beyond it, so the solid does not hold it.
                if (gap < -Eps) continue;
                float allowed = MathF.Max(0f, gap - Skin);
                if (allowed < d) { d = allowed; blocked = true; }
            }
            else
            {
                float gap = Get(box.Min, axis) - Get(sb.Max, axis);
                if (gap < -Eps) continue;
                float allowed = MathF.Max(0f, gap - Skin);
                // The mirrored case with negative d. If an earlier solid cut a positive d to 0,
                // later ones land here and change nothing, because -allowed is never above 0.
                if (-allowed > d) { d = -allowed; blocked = true; }
            }
        }
        var shift = axis switch { 0 => new Vector3(d, 0f, 0f), 1 => new Vector3(0f, d, 0f), _ => new Vector3(0f, 0f, d) };
        box = box.Translated(shift);
        return d;
    }

    /// Overlap on the two axes other than <paramref name="axis"/>, not counting faces that only touch.
    static bool OverlapsAcross(Aabb a, Aabb b, int axis)
    {
        for (int k = 0; k < 3; k++)
        {
            if (k == axis) continue;
            // With Eps, a floor under the feet or a wall alongside does not count as being in the
            // way of a move along it.
            if (Get(a.Min, k) >= Get(b.Max, k) - Eps || Get(a.Max, k) <= Get(b.Min, k) + Eps) return false;
        }
        return true;
    }

    static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
