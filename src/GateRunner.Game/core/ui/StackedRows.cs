using System.Numerics;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;

namespace GateRunner.Core.Ui;

/// Rows of a panel that close up: the shown ones stand one under the other from the first
/// row's place, so a hidden row leaves no gap. Laid out after the frame's changes, before
/// the frame is drawn.
public sealed class StackedRows : Behaviour
{
    public List<SceneObject> Rows = new();
    public float Top;                    // the first shown row's anchored y
    public float Pitch = 180f;

    protected override void LateUpdate()
    {
        float y = Top;
        foreach (var row in Rows)
        {
            if (!row.ActiveSelf || row.GetComponent<RectTransform>() is not { } rect) continue;
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
            y -= Pitch;
        }
    }
}
