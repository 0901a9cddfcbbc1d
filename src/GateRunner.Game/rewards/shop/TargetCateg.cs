using System.Numerics;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;

namespace GateRunner.Rewards.Shop;

/// Marks a section heading of a scroll list and says where the list must scroll to show it.
public sealed class TargetCateg : Behaviour
{
    /// The heading's offset from the list content (the nearest content-size fitter up the
    /// parents), as a fraction of that content's size; (0, 0) when the content has no size.
    /// Not clamped: the scroll view keeps its own position in range.
    public Vector2 GetCategPosition()
    {
        var fitter = ContentSizeFitter.FindFor(Object);
        var content = fitter?.GetComponent<RectTransform>();
        var own = GetComponent<RectTransform>();
        if (content is null || own is null) return Vector2.Zero;
        var size = content.SizeDelta;
        if (size.X == 0f || size.Y == 0f) return Vector2.Zero;
        var c = content.Position;
        var p = own.Position;
        return new Vector2((p.X - c.X) / size.X, (p.Y - c.Y) / size.Y);
    }
}
