using System.Numerics;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Time;

namespace GateRunner.Platform.Ui;

/// The frame's list of graphics to draw, in draw order, and the hit test over it. Rebuilding
/// allocates nothing in steady state.
sealed class UiDrawList(World world)
{
    const float RadToDeg = 180f / MathF.PI;

    readonly World _world = world;
    Canvas[] _layers = new Canvas[8];
    int _layerCount;
    UiDrawItem[] _items = new UiDrawItem[256];
    int _itemCount;
    int _stamp;
    InputField? _focused;

    public ReadOnlySpan<UiDrawItem> Items => _items.AsSpan(0, _itemCount);

    /// Rebuilds the list from the layout pass <paramref name="stamp"/>: canvases by sort order
    /// (later-made ones of one order on top), within one children over their parent and later
    /// siblings over earlier ones; a selectable's tint on its target graphic, the caret of the
    /// <paramref name="focused"/> field.
    public void Build(List<Canvas> canvases, List<Selectable> selectables, int stamp, InputField? focused)
    {
        _stamp = stamp;
        _focused = focused;
        int before = _itemCount;
        _itemCount = 0;
        for (int i = 0; i < selectables.Count; i++)
        {
            var s = selectables[i];
            if (s.TargetGraphic is { } g && s.IsActiveAndEnabled)
            {
                g.tintedBy = s;
                g.tintStamp = _stamp;
            }
        }

        _layerCount = 0;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled || !c.Object.IsLive) continue;
            bool nested = false, hidden = false;
            for (var t = c.Transform.Parent; t is not null; t = t.Parent)
                if (t.Object.GetComponent<Canvas>() is { } above)
                {
                    nested = true;
                    hidden |= !above.Enabled;
                }
            if (hidden || (nested && !c.OverrideSorting)) continue;
            if (_layerCount == _layers.Length) Array.Resize(ref _layers, _layers.Length * 2);
            // Insertion by (sort order, creation): later-made canvases of one order draw on top.
            int at = _layerCount++;
            while (at > 0 && Before(c, _layers[at - 1]))
            {
                _layers[at] = _layers[at - 1];
                at--;
            }
            _layers[at] = c;
        }
        for (int i = 0; i < _layerCount; i++)
        {
            DrawTree(_layers[i].Object, layerRoot: true);
            _layers[i] = null!;
        }
        if (before > _itemCount) Array.Clear(_items, _itemCount, before - _itemCount);
    }

    public void Clear()
    {
        if (_itemCount == 0) return;
        Array.Clear(_items, 0, _itemCount);
        _itemCount = 0;
    }

    static bool Before(Canvas a, Canvas b) => a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.creationId < b.creationId;

    void DrawTree(SceneObject obj, bool layerRoot)
    {
        if (!layerRoot && obj.GetComponent<Canvas>() is { } c && (!c.Enabled || c.OverrideSorting)) return;
        if (obj.GetComponent<RectTransform>() is { } rt && rt.stamp == _stamp)
        {
            var comps = obj.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic g && g.Enabled && g.Exists) Add(g, rt.data);
        }
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Object;
            if (child.ActiveSelf && child.IsLive) DrawTree(child, layerRoot: false);
        }
    }

    void Add(Graphic g, in RectData d)
    {
        if (_itemCount == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var it = ref _items[_itemCount++];
        it = default;
        it.Graphic = g;
        it.data = d;
        it.Rect = d.Unrotated;
        it.Pivot = d.Pos;
        it.Rotation = d.Angle * RadToDeg;
        it.Clip = d.Clip;
        it.IsClipped = d.Clipped;
        var colour = g.Colour;
        if (g.tintStamp == _stamp && g.tintedBy is { } s) colour = Multiply(colour, s.CurrentTint);
        it.Colour = colour;
        it.CaretIndex = -1;
        switch (g)
        {
            case Image img:
                it.Kind = UiDrawKind.Image;
                it.Sprite = img.Sprite;
                it.FillMethod = img.FillMethod;
                it.FillAmount = img.FillAmount;
                it.FillOrigin = img.FillOrigin;
                it.FillClockwise = img.FillClockwise;
                break;
            case Text text:
                it.Kind = UiDrawKind.Text;
                it.Text = text.Value;
                it.FontSize = text.FontSize * MathF.Abs(d.Scale.Y);
                it.Alignment = text.Alignment;
                it.Outline = text.Outline;
                it.OutlineColour = text.OutlineColour;
                it.Wrap = text.Wrap;
                it.BestFit = text.BestFit;
                if (_focused is { } f && f.TextComponent == text && CaretOn(f)) it.CaretIndex = f.CaretPosition;
                break;
        }
    }

    bool CaretOn(InputField f)
    {
        long half = GameTime.TicksPerSecond / 2;
        return (_world.Time.RealTicks - f.caretSinceTicks) / half % 2 == 0;
    }

    static Colour Multiply(Colour a, Colour b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// The topmost raycast target under a canvas point: inactive objects and disabled graphics
    /// are not hit, nor is content outside a <see cref="RectMask"/>. A control that is not
    /// interactable still blocks.
    public Graphic? HitTest(Vector2 p)
    {
        for (int i = _itemCount - 1; i >= 0; i--)
        {
            ref var it = ref _items[i];
            var g = it.Graphic;
            if (!g.RaycastTarget || !g.IsActiveAndEnabled) continue;
            if (it.IsClipped && !it.Clip.Contains(p)) continue;
            if (it.data.Contains(p)) return g;
        }
        return null;
    }
}
