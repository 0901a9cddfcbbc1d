using System.Numerics;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;

namespace GateRunner.Rewards.Shop;

/// Scrolls the shop list so that a section heading stands at the top of the view.
public sealed class ScrollController : Behaviour
{
    public ScrollView? scrollRect;
    public SceneObject? content;

    protected override void Start()
    {
        if (scrollRect is null || content is null) World.Log.Error("Missing scroll rect or content reference!");
    }

    /// A target without a section marker does not scroll.
    public void ScrollToPosition(SceneObject? imageObject)
    {
        if (imageObject?.GetComponent<TargetCateg>() is not { } target || scrollRect is null) return;
        scrollRect.NormalizedPosition = ToScrollPosition(target.GetCategPosition());
    }

    /// The heading's offset is a share of the content measured from the content's pivot,
    /// while the scroll position is a share of the hidden part measured from the bottom left
    /// (1 on y is the top). Taken as it is, every heading below the content's top edge
    /// would give a negative position and land the list at its bottom, so it is converted:
    /// the heading's edge goes to the view's top (or left) edge, as far as the list reaches.
    public Vector2 ToScrollPosition(Vector2 offset)
    {
        if (scrollRect?.Content is not { } list) return offset;
        var view = (scrollRect.Viewport ?? scrollRect.GetComponent<RectTransform>())?.Size ?? Vector2.Zero;
        var size = list.Size;
        var fromCorner = offset + list.Pivot;
        float x = size.X > view.X ? fromCorner.X * size.X / (size.X - view.X) : 0f;
        float y = size.Y > view.Y ? (fromCorner.Y * size.Y - view.Y) / (size.Y - view.Y) : 1f;
        return new Vector2(x, y);
    }
}
