namespace GateRunner.Desktop.Ads;

/// A stand-in model for the overlay until the advertising service drives it: a banner that
/// is always up, and a rewarded card that counts down five seconds when shown.
public sealed class DemoAdOverlayModel : IAdOverlayModel
{
    float _left;

    public bool IsShowingCard { get; private set; }
    public string Kind => "Rewarded";
    public string UnitId => "Rewarded_Demo";
    public float SecondsLeft => _left;
    public bool CanClose => _left <= 0;
    public bool IsBannerShowing { get; set; } = true;

    public void Show(float seconds = 5f)
    {
        IsShowingCard = true;
        _left = seconds;
    }

    public void Close() => IsShowingCard = false;

    public void Tick(float dt)
    {
        if (IsShowingCard) _left = MathF.Max(0, _left - dt);
    }
}
