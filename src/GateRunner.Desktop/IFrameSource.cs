using GateRunner.Desktop.Input;
using GateRunner.Desktop.Rendering;
using GateRunner.Desktop.Ui;

namespace GateRunner.Desktop;

/// Turns the state of the game after a step into this frame's pictures: the 3D draw list
/// and the UI draw list (canvas units). The host draws them; the source never draws.
public interface IFrameSource
{
    void Build(SceneDrawList scene, UiDrawList ui, HostInputFrame input, float deltaSeconds);
}
