using System.Numerics;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;

namespace GateRunner.Rewards.Shop;

/// A button that turns the preview about its own vertical axis while the pointer is held on
/// it. The release stops it wherever the pointer has gone by then.
public abstract class HoldToTurn : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public SceneObject? cube;
    public float Speed;
    public bool isActive;

    public void OnPointerDown(PointerEventData e) => isActive = true;

    public void OnPointerUp(PointerEventData e) => isActive = false;

    // A screen closed under the finger sends no release; the turn must not outlive it.
    protected override void OnDisable() => isActive = false;

    protected override void Update()
    {
        if (isActive) cube?.Transform.Rotate(new Vector3(0f, Speed * Time.Delta, 0f));
    }
}
