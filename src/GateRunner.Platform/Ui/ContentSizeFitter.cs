using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Ui;

/// Sizes its rectangle to the children it holds, once per layout: with
/// <see cref="VerticalFit"/> the height reaches from its top edge down to the lowest
/// bottom of the children anchored to that top edge; with <see cref="HorizontalFit"/>
/// the width reaches from its left edge to the rightmost right of the children anchored
/// to that left edge. Children anchored elsewhere are not counted. A list content with
/// its pivot on the top edge grows downwards and keeps its rows in place.
public sealed class ContentSizeFitter : Component
{
    public bool HorizontalFit;
    public bool VerticalFit = true;

    /// The nearest fitter on <paramref name="obj"/> or up through its parents.
    public static ContentSizeFitter? FindFor(SceneObject obj) => obj.GetComponentInParent<ContentSizeFitter>();
}
