namespace GateRunner.Platform.Ads;

/// A platform without adverts: not supported, never initialised; every load and show fails.
public sealed class NullAdsService() : AdsServiceBase("adverts")
{
    public override bool IsSupported => false;

    protected override void Present(string unitId, IAdsShowListener? listener) { }
}
