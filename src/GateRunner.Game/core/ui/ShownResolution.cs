using GateRunner.Platform.Objects;

namespace GateRunner.Core.Ui;

/// Keeps the settings panel's resolution list on the size the window really has while the
/// panel shows: full screen takes the monitor's size, and the window may be resized from
/// outside, neither of which goes through the list.
public sealed class ShownResolution : Behaviour
{
    public MainMenuManager? Manager;

    [NotCopied] (int Width, int Height) _shown;

    protected override void OnEnable() => _shown = Size;

    protected override void Update()
    {
        var size = Size;
        if (size == _shown) return;
        _shown = size;
        Manager?.PrepareResolutions();
    }

    (int, int) Size => (World.Display.Current.Width, World.Display.Current.Height);
}
