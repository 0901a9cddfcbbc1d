using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Ui;

/// A screen-space canvas: the root of a UI tree, 1080×1920 canvas units scaled to fit the
/// window. Canvases draw in order of <see cref="SortOrder"/> (then creation), a higher
/// order on top. A canvas under another canvas is laid out as a child of it and draws
/// within it, unless it overrides the sorting and draws as a layer of its own.
/// A root canvas should be a root object (or sit under unscaled, unrotated parents).
public sealed class Canvas : Component
{
    public int SortOrder;

    /// For a canvas under another canvas: draw (and hit-test) by its own sort order.
    public bool OverrideSorting;

    protected internal override void OnAttach()
    {
        World.Ui.Register(this);
        // Place the root at once, so children built or copied under it land where they should.
        if (RectTransform.IsRootCanvas(Object)) RectTransform.RootCanvas(Object);
    }

    protected internal override void OnDetach() => World.Ui.Unregister(this);
}
