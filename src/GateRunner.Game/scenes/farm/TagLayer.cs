using System.Numerics;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Ui;

namespace GateRunner.Scenes.Farm;

/// Decides, once every tag is placed for the frame, which of the floating tags and field
/// signs show, so none sits on another: nearest first, and whatever would land on something
/// nearer gives way. Each also shows only whole on the canvas, above the banner's strip and
/// clear of the screen's own pieces (the top bar, badges, open panels), which draw over it:
/// words half under other words read as neither.
[ExecutionOrder(1001)]
public sealed class TagLayer : Behaviour
{
    public static readonly Vector2 Canvas = new(1080f, 1920f);

    public List<WorldTag> Tags = new();
    public List<WorldSign> Signs = new();

    /// The screen's pieces tags keep off while they show.
    public List<RectTransform> Blockers = new();

    struct Entry
    {
        public float Depth;
        public int Index;          // a tag's index, or the complement of a sign's
        public UiRect Rect;
    }

    [NotCopied] Entry[] _entries = [];
    [NotCopied] UiRect[] _taken = [];

    protected override void LateUpdate() => Arrange();

    void Arrange()
    {
        int capacity = Tags.Count + Signs.Count;
        if (_entries.Length < capacity)
        {
            _entries = new Entry[capacity];
            _taken = new UiRect[capacity];
        }

        int n = 0;
        for (int i = 0; i < Tags.Count; i++)
        {
            var tag = Tags[i];
            if (tag.InView) _entries[n++] = new Entry { Depth = tag.Depth, Index = i, Rect = tag.ScreenRect };
        }
        var camera = World.Render.ActiveCamera;
        for (int i = 0; i < Signs.Count; i++)
        {
            var sign = Signs[i];
            if (camera is not null && sign.TryGetScreenRect(camera, Canvas, out var rect, out float depth))
                _entries[n++] = new Entry { Depth = depth, Index = ~i, Rect = rect };
            else sign.Shown = true;
        }

        // Nearest first; a few dozen entries, already nearly in order from the last frame's.
        for (int i = 1; i < n; i++)
        {
            var e = _entries[i];
            int j = i - 1;
            for (; j >= 0 && _entries[j].Depth > e.Depth; j--) _entries[j + 1] = _entries[j];
            _entries[j + 1] = e;
        }

        var field = new UiRect(0f, ScreenKit.BannerStrip, Canvas.X, Canvas.Y - ScreenKit.BannerStrip);
        int taken = 0;
        for (int k = 0; k < n; k++)
        {
            ref readonly var e = ref _entries[k];
            bool free = Within(e.Rect, field) && !Blocked(e.Rect) && !Overlaps(e.Rect, taken);
            if (free) _taken[taken++] = e.Rect;
            if (e.Index >= 0) Tags[e.Index].Draw(free);
            else Signs[~e.Index].Shown = free;
        }
    }

    bool Blocked(UiRect rect)
    {
        foreach (var blocker in Blockers)
            if (blocker.Object.ActiveInHierarchy && Meet(rect, blocker.WorldRect)) return true;
        return false;
    }

    bool Overlaps(UiRect rect, int taken)
    {
        for (int i = 0; i < taken; i++)
            if (Meet(rect, _taken[i])) return true;
        return false;
    }

    /// More than a sliver in common: edges that touch do not count.
    public static bool Meet(UiRect a, UiRect b)
    {
        var o = a.Intersect(b);
        return o.Width > 0.5f && o.Height > 0.5f;
    }

    static bool Within(UiRect inner, UiRect outer) =>
        inner.XMin >= outer.XMin && inner.XMax <= outer.XMax && inner.YMin >= outer.YMin && inner.YMax <= outer.YMax;
}
