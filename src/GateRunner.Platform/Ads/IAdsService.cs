namespace GateRunner.Platform.Ads;

/// The advertising SDK contract the game needs.
public interface IAdsService
{
}

/// An advertising service that is never supported.
public sealed class NullAdsService : IAdsService
{
}
