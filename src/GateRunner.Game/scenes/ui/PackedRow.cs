using System.Numerics;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;

namespace GateRunner.Scenes.Ui;

/// Lines up the shown children of its object from the left edge, <see cref="Pitch"/> apart,
/// so badges that come and go leave no gaps.
public sealed class PackedRow : Behaviour
{
    public float Pitch = 100f;

    protected override void LateUpdate()
    {
        float x = 0f;
        var children = Transform.Children;
        // By index: a foreach over the list's interface would box its enumerator every frame.
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.Object.ActiveSelf || child.Object.GetComponent<RectTransform>() is not { } rect) continue;
            var at = new Vector2(x, rect.AnchoredPosition.Y);
            if (rect.AnchoredPosition != at) rect.AnchoredPosition = at;
            x += Pitch;
        }
    }
}
