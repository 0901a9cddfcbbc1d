namespace GateRunner.Desktop.Tests;

/// A test that needs an X server: it runs on the desktop session's display or under
/// xvfb-run, and is skipped (saying why) where there is neither.
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!GameProcess.HasDisplay && GameProcess.XvfbRun is null)
            Skip = "no display and no xvfb-run: install Xvfb (apt-get install -y xvfb) to run the desktop smoke test";
    }
}
