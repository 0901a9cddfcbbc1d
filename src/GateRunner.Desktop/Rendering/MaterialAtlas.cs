using Texture = GateRunner.Platform.Rendering.Texture;

namespace GateRunner.Desktop.Rendering;

/// Where a texture sits in the atlas, in texture coordinates (0 to 1 over the whole atlas).
/// <see cref="None"/> marks a shape drawn in its plain colour, which the shader then does not
/// sample at all.
public readonly record struct UvRect(float U0, float V0, float U1, float V1)
{
    public static readonly UvRect None = new(-1, -1, -1, -1);

    public bool IsNone => U0 < 0;

    /// The atlas point for a point of the shape's own 0-to-1 texture space.
    public System.Numerics.Vector2 Map(System.Numerics.Vector2 uv) => new(U0 + (U1 - U0) * uv.X, V0 + (V1 - V0) * uv.Y);
}

/// Every material texture in view packed into one RGBA picture, so the 3D pass still draws
/// all of its shapes from one texture in one batch. A texture is copied in the first time it
/// is asked for and keeps its place from frame to frame, framed by a gutter of its own edge
/// pixels so that filtering never reaches a neighbour. The picture starts small and doubles
/// (old places stay valid); when the largest is full, it is emptied and refilled with what
/// the frame in hand asks for. Textures are never changed once made, so a copy never goes stale.
public sealed class MaterialAtlas(int startSize = MaterialAtlas.StartSize, int maxSize = MaterialAtlas.MaxSize)
{
    public const int Gutter = 2, StartSize = 256, MaxSize = 2048;

    sealed class Slot(int x, int y, int w, int h)
    {
        public readonly int X = x, Y = y, W = w, H = h;
        public int Frame;               // the last frame that asked for it
    }

    readonly Dictionary<Texture, Slot> _slots = new(ReferenceEqualityComparer.Instance);
    readonly List<Texture> _keep = new();
    byte[] _pixels = [];
    int _size, _x, _y, _shelf, _frame;
    bool _emptiedThisFrame;

    /// Side of the square picture in pixels (0 until the first texture).
    public int Size => _size;

    /// Changes whenever the pixels do, so the GPU copy knows to follow.
    public int Version { get; private set; }

    public int Count => _slots.Count;

    /// RGBA, <see cref="Size"/> × <see cref="Size"/>, row 0 at the top.
    public ReadOnlySpan<byte> Pixels => _pixels;

    /// Starts a frame's requests (an emptying keeps what this frame asked for).
    public void BeginFrame()
    {
        _frame++;
        _emptiedThisFrame = false;
    }

    /// Makes sure <paramref name="texture"/> is in the picture. False when it cannot be (the
    /// frame asks for more than the largest picture holds): that shape is drawn plain.
    public bool Request(Texture texture)
    {
        if (_slots.TryGetValue(texture, out var known))
        {
            known.Frame = _frame;
            return true;
        }
        if (!Place(texture))
        {
            // Full: keep only what this frame has asked for, once a frame, and try again.
            if (_emptiedThisFrame || _slots.Count == 0) return false;
            _emptiedThisFrame = true;
            _keep.Clear();
            foreach (var (t, slot) in _slots)
                if (slot.Frame == _frame) _keep.Add(t);
            _slots.Clear();
            _pixels.AsSpan().Clear();
            _x = _y = _shelf = 0;
            foreach (var t in _keep) Place(t);
            if (!Place(texture)) return false;
        }
        return true;
    }

    /// The texture's rectangle, or <see cref="UvRect.None"/> when it is not in the picture.
    public UvRect Uv(Texture? texture)
    {
        if (texture is null || !_slots.TryGetValue(texture, out var s)) return UvRect.None;
        float k = 1f / _size;
        return new UvRect(s.X * k, s.Y * k, (s.X + s.W) * k, (s.Y + s.H) * k);
    }

    /// Shelf packing, left to right and top to bottom; grows the picture when a texture does not fit.
    bool Place(Texture t)
    {
        int w = t.Width + 2 * Gutter, h = t.Height + 2 * Gutter;
        while (true)
        {
            if (_size > 0)
            {
                if (_x + w > _size)
                {
                    _y += _shelf;
                    _x = 0;
                    _shelf = 0;
                }
                if (_x + w <= _size && _y + h <= _size) break;
            }
            if (!Grow(Math.Max(w, h))) return false;
        }
        var slot = new Slot(_x + Gutter, _y + Gutter, t.Width, t.Height) { Frame = _frame };
        Copy(t, slot);
        _slots[t] = slot;
        _x += w;
        _shelf = Math.Max(_shelf, h);
        Version++;
        return true;
    }

    bool Grow(int atLeast)
    {
        int next = _size == 0 ? startSize : _size * 2;
        while (next < atLeast) next *= 2;
        if (next > maxSize) return false;
        var grown = new byte[next * next * 4];
        for (int row = 0; row < _size; row++)
            _pixels.AsSpan(row * _size * 4, _size * 4).CopyTo(grown.AsSpan(row * next * 4));
        // Everything keeps its place; the open shelf and the ones below it get the new width.
        _pixels = grown;
        _size = next;
        Version++;
        return true;
    }

    /// The texture and, around it, its edge pixels repeated into the gutter.
    void Copy(Texture t, Slot s)
    {
        var src = t.Pixels;
        for (int y = -Gutter; y < t.Height + Gutter; y++)
        {
            int sy = Math.Clamp(y, 0, t.Height - 1);
            for (int x = -Gutter; x < t.Width + Gutter; x++)
            {
                int sx = Math.Clamp(x, 0, t.Width - 1);
                src.Slice((sy * t.Width + sx) * 4, 4).CopyTo(_pixels.AsSpan(((s.Y + y) * _size + s.X + x) * 4, 4));
            }
        }
    }
}
