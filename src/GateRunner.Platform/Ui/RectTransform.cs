using System.Numerics;
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Ui;

/// The rectangle of a UI object, in canvas units with Y up. Its anchors are fractions of
/// the parent's rectangle (min = max: a point; apart: a stretch); its pivot, a fraction of
/// its own size, is the point that sits at the anchors' reference plus
/// <see cref="AnchoredPosition"/>; its size is the anchors' span plus <see cref="SizeDelta"/>.
/// The object's <c>Transform.LocalPosition</c> is kept at the pivot's place relative to
/// the parent's pivot, so <c>Transform.Position</c> is the pivot in canvas units and the
/// transform's scale and z rotation apply about the pivot. Moving the transform by other
/// means (an animation, <c>Instantiate</c> at a position, a re-parent) moves the anchored
/// position with it. Reads are exact at any time, also before the first frame.
public sealed class RectTransform : Component
{
    static readonly Vector2 Half = new(0.5f, 0.5f);

    Vector2 _anchorMin = Half, _anchorMax = Half, _pivot = Half, _anchoredPosition, _sizeDelta = new(100f, 100f);
    Vector2 _written;                 // the transform-local x, y that layout last wrote

    [NotCopied] internal RectData data;   // filled by the world's layout pass
    [NotCopied] internal int stamp;       // the layout pass that filled it

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { Sync(); _anchorMin = value; Sync(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { Sync(); _anchorMax = value; Sync(); }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { Sync(); _pivot = value; Sync(); }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { Sync(); _sizeDelta = value; Sync(); }
    }

    public Vector2 AnchoredPosition
    {
        get { Sync(); return _anchoredPosition; }
        set
        {
            var lp = Transform.LocalPosition;
            _written = new Vector2(lp.X, lp.Y);   // this value wins over an earlier move
            _anchoredPosition = value;
            Sync();
        }
    }

    /// Sets anchors, pivot, position and size at once.
    public void Set(Place place)
    {
        // No resolve first, unlike the single setters: every value a pending move would
        // change is overwritten here, and screens call this for each of thousands of rects.
        _anchorMin = place.AnchorMin;
        _anchorMax = place.AnchorMax;
        _pivot = place.Pivot;
        _sizeDelta = place.Size;
        var lp = Transform.LocalPosition;
        _written = new Vector2(lp.X, lp.Y);
        _anchoredPosition = place.Position;
        Sync();
    }

    /// The computed width and height (unscaled).
    public Vector2 Size => Resolve(Object, out _).Size;

    /// The rectangle in its own units, relative to the pivot.
    public UiRect Rect
    {
        get
        {
            var d = Resolve(Object, out _);
            return UiRect.FromMinMax(d.LocalMin, d.LocalMax);
        }
    }

    /// The pivot's place in canvas units (equal to <c>Transform.Position</c>'s x and y).
    /// Setting it moves the anchored position so that the pivot lands there.
    public Vector2 Position
    {
        get => Resolve(Object, out _).Pos;
        set
        {
            if (IsRootCanvas(Object)) return;
            var parent = Object.Transform.Parent;
            var p = parent is null ? RectData.Screen : Resolve(parent.Object, out _);
            var local = p.WorldToLocal(value);
            Sync();
            var lp = Transform.LocalPosition;
            _written = new Vector2(lp.X, lp.Y);
            _anchoredPosition = local - AnchorReference(p);
            Sync();
        }
    }

    /// The axis-aligned bounds in canvas units (scale and rotation included).
    public UiRect WorldRect => Resolve(Object, out _).Bounds;

    /// The centre of the rectangle in canvas units.
    public Vector2 WorldCenter
    {
        get
        {
            var d = Resolve(Object, out _);
            return d.LocalToWorld((d.LocalMin + d.LocalMax) / 2f);
        }
    }

    /// World scale and rotation (degrees, counter-clockwise) down to this rectangle.
    public Vector2 WorldScale => Resolve(Object, out _).Scale;
    public float WorldRotation => Resolve(Object, out _).Angle * (180f / MathF.PI);

    /// A canvas point in this rectangle's own units, relative to its pivot.
    public Vector2 WorldToLocal(Vector2 canvasPoint) => Resolve(Object, out _).WorldToLocal(canvasPoint);

    public Vector2 LocalToWorld(Vector2 localPoint) => Resolve(Object, out _).LocalToWorld(localPoint);

    public bool Contains(Vector2 canvasPoint) => Resolve(Object, out _).Contains(canvasPoint);

    /// The nearest content-size fitter on this object or up through its parents.
    public ContentSizeFitter? NearestContentSizeFitter => ContentSizeFitter.FindFor(Object);

    internal void SetSizeDeltaFromLayout(Vector2 value) => _sizeDelta = value;

    /// The anchored position as last laid out, without resolving a pending move.
    internal Vector2 RawAnchoredPosition => _anchoredPosition;

    void Sync()
    {
        if (owner is not null) Resolve(owner, out _);
    }

    Vector2 AnchorReference(in RectData parent)
    {
        var pMin = parent.LocalMin;
        var aMin = pMin + _anchorMin * parent.Size;
        var aMax = pMin + _anchorMax * parent.Size;
        return aMin + (aMax - aMin) * _pivot;
    }

    // ---- layout ---------------------------------------------------------------------------

    /// The placement of an object's rectangle, resolved up through its parents (writing
    /// each transform's local position on the way). An object without a rectangle takes
    /// its parent's, moved by its own transform. A root canvas is the whole canvas; an
    /// object outside any canvas sits in a virtual one.
    internal static RectData Resolve(SceneObject obj, out bool underCanvas)
    {
        bool hasCanvas = HasCanvas(obj);
        var parent = obj.Transform.Parent;
        if (parent is null)
        {
            underCanvas = hasCanvas;
            return hasCanvas ? RootCanvas(obj) : Child(RectData.Screen, obj, virtualParent: true);
        }
        var p = Resolve(parent.Object, out bool parentUnder);
        if (hasCanvas && !parentUnder)
        {
            underCanvas = true;
            return RootCanvas(obj);
        }
        underCanvas = parentUnder || hasCanvas;
        return Child(p, obj, virtualParent: false);
    }

    internal static RectData RootCanvas(SceneObject obj)
    {
        var t = obj.Transform;
        var screen = RectData.Screen;
        var pos = t.Position;
        if (MathF.Abs(pos.X - screen.Pos.X) > 1e-3f || MathF.Abs(pos.Y - screen.Pos.Y) > 1e-3f)
            t.Position = new Vector3(screen.Pos, pos.Z);
        if (obj.GetComponent<RectTransform>() is { } rt)
        {
            var lp = t.LocalPosition;
            rt._written = new Vector2(lp.X, lp.Y);
        }
        return screen;
    }

    /// A child's placement within its parent's. With a virtual parent (no transform) the
    /// object's local position is its canvas position.
    internal static RectData Child(in RectData p, SceneObject obj, bool virtualParent)
    {
        var t = obj.Transform;
        var lp = t.LocalPosition;
        var origin = virtualParent ? p.Pos : Vector2.Zero;
        Vector2 local, size, pivot;
        var rt = obj.GetComponent<RectTransform>();
        if (rt is not null)
        {
            var pMin = p.LocalMin;
            var aMin = pMin + rt._anchorMin * p.Size;
            var aMax = pMin + rt._anchorMax * p.Size;
            var reference = aMin + (aMax - aMin) * rt._pivot;
            if (lp.X != rt._written.X || lp.Y != rt._written.Y)
                rt._anchoredPosition = new Vector2(lp.X, lp.Y) - origin - reference;
            local = reference + rt._anchoredPosition;
            size = aMax - aMin + rt._sizeDelta;
            pivot = rt._pivot;
            var want = local + origin;
            if (lp.X != want.X || lp.Y != want.Y) t.LocalPosition = new Vector3(want, lp.Z);
            rt._written = want;
        }
        else
        {
            local = new Vector2(lp.X, lp.Y) - origin;
            size = p.Size;
            pivot = p.Pivot;
        }
        var ls = t.LocalScale;
        return new RectData
        {
            Pos = p.LocalToWorld(local),
            Angle = p.Angle + AngleOf(t.LocalRotation),
            Scale = p.Scale * new Vector2(ls.X, ls.Y),
            Size = size,
            Pivot = pivot,
        };
    }

    internal static bool HasCanvas(SceneObject obj) => obj.GetComponent<Canvas>() is not null;

    internal static bool IsRootCanvas(SceneObject obj)
    {
        if (!HasCanvas(obj)) return false;
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
            if (HasCanvas(t.Object)) return false;
        return true;
    }

    /// The rotation about the view axis, in radians counter-clockwise.
    static float AngleOf(Quaternion q)
    {
        if (q.IsIdentity) return 0f;
        var x = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(x.Y, x.X);
    }
}
