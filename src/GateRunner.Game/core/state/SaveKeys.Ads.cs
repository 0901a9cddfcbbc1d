namespace GateRunner.Core.State;

public static partial class SaveKeys
{
    /// Level ends counted since the last interstitial, 0 to 3.
    public const string LevelEndsSinceAdvert = "SaveNrAdsFinal";
}
