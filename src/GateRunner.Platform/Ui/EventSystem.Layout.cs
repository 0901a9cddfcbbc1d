/*
 * Resolves rectangles from the top down, since each child is computed from its parent's finished
 * data. Run starts a pass at the live, active root canvases and LayoutChildren recurses below
 * them, letting Fit change a size before Store records the result. The draw list skips rectangles
 * whose stamp differs from Stamp, so it must be built after Run.
 */
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Ui;

/// Lays out every root canvas: each rectangle's resolved place (with the clip of the masks
/// above it) goes into its <see cref="RectTransform"/>, stamped with the pass, so what a pass
/// did not reach reads as not laid out. A content-size fitter is sized to its children first.
sealed class UiLayout
{
    int _stamp;

    /// The last pass's stamp.
    public int Stamp => _stamp;

    public void Run(List<Canvas> canvases)
    {
        // Raising the stamp first makes all earlier results stale without visiting them.
        _stamp++;
        for (int i = 0; i < canvases.Count; i++)
        {
            var obj = canvases[i].Object;
            if (!obj.IsLive || !obj.ActiveInHierarchy || !RectTransform.IsRootCanvas(obj)) continue;
            var d = RectTransform.RootCanvas(obj);
            Store(obj, d);
            LayoutChildren(obj, d);
        }
    }

    void LayoutChildren(SceneObject obj, in RectData d)
    {
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Object;
            // Skipping a child skips its whole subtree, which keeps its old stamp and so is not
            // drawn.
            if (!child.ActiveSelf || !child.IsLive) continue;
            var cd = RectTransform.Child(d, child, virtualParent: false);
            // Fit needs the child's resolved size, so the child is resolved first, and again only
            // if Fit changed it.
            if (child.GetComponent<ContentSizeFitter>() is { Enabled: true } fitter
                && child.GetComponent<RectTransform>() is { } rt
                && Fit(fitter, rt, cd))
                cd = RectTransform.Child(d, child, virtualParent: false);
            cd.Clip = d.ChildClip;
            cd.Clipped = d.ChildClipped;
            // A mask clips its descendants, not itself; nested masks narrow the clip to their
            // overlap.
            if (child.GetComponent<RectMask>() is { Enabled: true })
            {
                var b = cd.Bounds;
                cd.ChildClip = cd.Clipped ? cd.Clip.Intersect(b) : b;
                cd.ChildClipped = true;
            }
            else
            {
                cd.ChildClip = cd.Clip;
                cd.ChildClipped = cd.Clipped;
            }
            Store(child, cd);
            LayoutChildren(child, cd);
        }
    }

    void Store(SceneObject obj, in RectData d)
    {
        if (obj.GetComponent<RectTransform>() is not { } rt) return;
        rt.data = d;
        rt.stamp = _stamp;
    }

    /// Sizes a fitter's rectangle to its edge-anchored children; true when the size changed.
    static bool Fit(ContentSizeFitter f, RectTransform rt, in RectData d)
    {
        var sd = rt.SizeDelta;
        var want = sd;
        var t = rt.Transform;
        if (f.VerticalFit)
        {
            // Y points up, so 0 is the top edge and rows below it are negative; with no counted
            // children the height becomes 0.
            float lowest = 0f;
            for (int i = 0; i < t.ChildCount; i++)
            {
                var child = t.GetChild(i).Object;
                if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } c) continue;
                if (c.AnchorMin.Y != 1f || c.AnchorMax.Y != 1f) continue;
                lowest = MathF.Min(lowest, c.RawAnchoredPosition.Y - c.SizeDelta.Y * c.Pivot.Y);
            }
            // The span is the height the anchors supply. With size 400, SizeDelta 100 and lowest
            // -150, span is 300 and want.Y is -150, giving a height of 150.
            float span = d.Size.Y - sd.Y;
            want.Y = -lowest - span;
        }
        if (f.HorizontalFit)
        {
            float rightmost = 0f;
            for (int i = 0; i < t.ChildCount; i++)
            {
                var child = t.GetChild(i).Object;
                if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } c) continue;
                if (c.AnchorMin.X != 0f || c.AnchorMax.X != 0f) continue;
                // At x 10, width 100 and pivot 0.5, the right edge is 60.
                rightmost = MathF.Max(rightmost, c.RawAnchoredPosition.X + c.SizeDelta.X * (1f - c.Pivot.X));
            }
            float span = d.Size.X - sd.X;
            want.X = rightmost - span;
        }
        // The tolerance keeps rounding noise from causing a write and a second resolve.
        if (MathF.Abs(want.X - sd.X) < 1e-3f && MathF.Abs(want.Y - sd.Y) < 1e-3f) return false;
        rt.SetSizeDeltaFromLayout(want);
        return true;
    }
}
