using System.Numerics;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;

namespace GateRunner.Scenes.Farm;

/// Keeps a piece of the screen over a point of the field: a price over its plot, a
/// countdown over its tree. Its <see cref="Content"/> shows only while the target is active
/// and in front of the camera. Runs after the camera has moved for the frame.
[ExecutionOrder(1000)]
public sealed class WorldTag : Behaviour
{
    public Transform? Target;
    public Vector3 Offset;                // from the target, in world units
    public SceneObject? Content;

    static readonly Vector2 Canvas = new(1080f, 1920f);

    [NotCopied] RectTransform? _rect;

    protected override void Start()
    {
        _rect = GetComponent<RectTransform>();
        Place();
    }

    protected override void LateUpdate() => Place();

    void Place()
    {
        var camera = World.Render.ActiveCamera;
        if (Target is not { Object.ActiveInHierarchy: true } target || camera is null)
        {
            Content?.SetActive(false);
            return;
        }
        var p = camera.WorldToScreenPoint(target.Position + Offset, Canvas);
        bool shown = p.Z > camera.Near && float.IsFinite(p.X) && float.IsFinite(p.Y);
        Content?.SetActive(shown);
        if (shown && _rect is { } rect) rect.AnchoredPosition = new Vector2(p.X, p.Y);
    }
}
