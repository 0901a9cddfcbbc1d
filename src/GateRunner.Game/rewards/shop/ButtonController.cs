using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;

namespace GateRunner.Rewards.Shop;

/// A category button: its clicks scroll the shop list to its section. The button hooks
/// itself up once when it starts; every further <see cref="OnButtonPressed"/> would add
/// one more listener scrolling to the same place.
public sealed class ButtonController : Behaviour
{
    public ScrollController? scrollController;
    public SceneObject? imageObject;

    protected override void Start() => OnButtonPressed();

    public void OnButtonPressed()
    {
        if (scrollController is null || imageObject is null)
        {
            World.Log.Error("Missing scroll controller reference!");
            return;
        }
        GetComponent<Button>()?.OnClick.AddListener(this, b => b.scrollController?.ScrollToPosition(b.imageObject));
    }
}
