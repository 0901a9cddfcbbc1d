using GateRunner.Core.State;

namespace GateRunner.Rewards.Boosts;

/// One of the five timed boosts: its number (also what a mystery draw yields for it), where
/// its seconds left are saved, what a win adds and what each grant writes into its
/// added-time label.
public sealed record BoostKind(int N, string Name, string SaveKey, float WonSeconds, string WonLabel)
{
    public const float BoughtSeconds = 1800f;
    public const string BoughtLabel = "+30min";

    public static readonly BoostKind Speed = new(1, "2x speed", SaveKeys.BoostTimer1, 900f, "+15min");
    public static readonly BoostKind Size = new(2, "2x gate size", SaveKeys.BoostTimer2, 900f, "+15min");
    public static readonly BoostKind Gems = new(3, "2x gems", SaveKeys.BoostTimer3, 900f, "+15min");
    public static readonly BoostKind Bananas2 = new(4, "2x bananas", SaveKeys.BoostTimer4, 900f, "+15min");
    public static readonly BoostKind Bananas3 = new(5, "3x bananas", SaveKeys.BoostTimer5, 600f, "+10min");

    /// Indexed by <see cref="N"/> − 1.
    public static readonly IReadOnlyList<BoostKind> All = [Speed, Size, Gems, Bananas2, Bananas3];

    public static BoostKind Of(int n) => All[n - 1];

    /// The two banana boosts exclude each other: the other one's number, or 0.
    public int ExcludedBy => N switch { 4 => 5, 5 => 4, _ => 0 };
}
