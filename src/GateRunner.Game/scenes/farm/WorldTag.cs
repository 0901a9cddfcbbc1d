using System.Numerics;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;

namespace GateRunner.Scenes.Farm;

/// Keeps a piece of the screen over a point of the field: a price over its plot, a
/// countdown over its tree. Its <see cref="Content"/> is active only while the target is
/// active and in front of the camera; under a <see cref="TagLayer"/> it is drawn only where
/// the layer finds room for it (its texts keep up all the same). Runs after the camera has
/// moved for the frame.
[ExecutionOrder(1000)]
public sealed class WorldTag : Behaviour
{
    public Transform? Target;
    public Vector3 Offset;                // from the target, in world units
    public SceneObject? Content;
    public TagLayer? Layer;

    [NotCopied] RectTransform? _rect;
    [NotCopied] Canvas? _veil;            // on the content: off, it draws nothing of it

    /// Placed in front of the camera this frame, and how far in front.
    public bool InView { get; private set; }
    public float Depth { get; private set; }

    /// Where the tag lies on the canvas.
    public UiRect ScreenRect => _rect?.WorldRect ?? default;

    /// Whether the player sees it.
    public bool Shown => Content is { ActiveInHierarchy: true } && (_veil?.Enabled ?? true);

    protected override void Start()
    {
        _rect = GetComponent<RectTransform>();
        _veil = Content?.GetComponent<Canvas>();
        Place();
    }

    protected override void LateUpdate() => Place();

    internal void Draw(bool on) => _veil?.Enabled = on;

    void Place()
    {
        var camera = World.Render.ActiveCamera;
        InView = false;
        if (Target is { Object.ActiveInHierarchy: true } target && camera is not null)
        {
            var p = camera.WorldToScreenPoint(target.Position + Offset, TagLayer.Canvas);
            InView = p.Z > camera.Near && float.IsFinite(p.X) && float.IsFinite(p.Y);
            Depth = p.Z;
            if (InView && _rect is { } rect) rect.AnchoredPosition = new Vector2(SlideIn(p.X, rect.Size.X), p.Y);
        }
        Content?.SetActive(InView);
    }

    /// A tag whose point is on the screen slides in from a side edge so it reads whole; its
    /// point stays under it. One whose point is off the screen stays where it is.
    static float SlideIn(float x, float width)
    {
        float half = width / 2f;
        if (x < 0f || x > TagLayer.Canvas.X || width > TagLayer.Canvas.X) return x;
        return Math.Clamp(x, half, TagLayer.Canvas.X - half);
    }
}
