using GateRunner.Core.State;

namespace GateRunner.Rewards.Codes;

public enum CodeKind
{
    /// A secret zone with a weekly cooldown.
    WeeklyZone,
    /// A secret zone, any number of times, without the skip-cinematic button.
    Zone,
    ChristmasItem,
    EasterItem,
    /// One-time bananas, gems and brand coins, shown in the reward panel and credited after a moment.
    Gift,
    /// One free mystery boost, once.
    FreeBoost,
    /// To the first level of a theme, its intro replayed.
    LevelJump,
    ColourMenu,
    Unicorn,
    ToiletRide,
    /// A companion flying by the runner's shoulder.
    UpperCompanion,
    /// A companion running at the runner's heel, animated with it.
    LowerCompanion,
    /// Gems, as often as typed, even while a result shows.
    RepeatGems,
}

/// What the code at one index of the panel's list does. The texts players type are scene
/// data; the behaviour behind each index is fixed here. <see cref="Discovery"/> and
/// <see cref="Cooldown"/> are slot numbers, -1 for none.
public sealed record CodeRule(int Index, CodeKind Kind, int Discovery, int Cooldown, string? OnceKey = null,
    string? Title = null, int Gems = 0, int Bananas = 0, int BrandCoins = 0, int Zone = 0, int Level = 0, int Theme = 0,
    int Follower = -1)
{
    public bool Weekly => Kind == CodeKind.WeeklyZone;

    /// A mount, a ride or a companion: once a day, and one of them per panel lifetime.
    public bool IsCompanion => Kind is CodeKind.Unicorn or CodeKind.ToiletRide or CodeKind.UpperCompanion or CodeKind.LowerCompanion;
}

/// The panel's 40 codes by index.
public static class CodeRules
{
    public const int Count = 40;
    public const int DiscoverySlots = 26;
    public const int CooldownSlots = 18;
    public const int Themes = 10;

    /// The three companion kinds' first indices: the unicorn, the toilet ride, nine upper
    /// and four lower companions.
    public const int FirstUpper = 26, FirstLower = 35;

    public static readonly IReadOnlyList<CodeRule> All = [.. Enumerable.Range(0, Count).Select(Rule)];

    /// The code whose discovery slot is <paramref name="slot"/>.
    public static CodeRule OfDiscovery(int slot) => All.First(r => r.Discovery == slot);

    static CodeRule Rule(int k) => k switch
    {
        <= 2 => new(k, CodeKind.WeeklyZone, k, k, Zone: k + 1),
        3 => new(k, CodeKind.ChristmasItem, k, -1, SaveKeys.ChristmasGiftTaken, "Merry Christmas!"),
        4 => new(k, CodeKind.EasterItem, k, -1, SaveKeys.EasterGiftTaken, "Happy Easter!"),
        5 => new(k, CodeKind.Gift, k, -1, SaveKeys.FreeBananaTaken, "Bananas", Bananas: 500),
        6 => new(k, CodeKind.Gift, k, -1, SaveKeys.FreeGemsTaken, "Gems", Gems: 75),
        7 => new(k, CodeKind.Gift, k, -1, SaveKeys.LaunchGiftTaken, "Launch Gift", Gems: 250, Bananas: 1500),
        8 => new(k, CodeKind.FreeBoost, k, -1, SaveKeys.FreeBoostTaken),
        <= 18 => new(k, CodeKind.LevelJump, -1, -1, Level: 10 * (k - 9) + 1, Theme: k - 8),
        <= 21 => new(k, CodeKind.Zone, -1, -1, Zone: k - 18),
        22 => new(k, CodeKind.Gift, 9, -1, SaveKeys.BrandCoinGiftTaken, "KDZ", Gems: 250, Bananas: 350, BrandCoins: 150),
        23 => new(k, CodeKind.ColourMenu, 10, -1),
        24 => new(k, CodeKind.Unicorn, 11, 3),
        25 => new(k, CodeKind.ToiletRide, 12, 4),
        < FirstLower => new(k, CodeKind.UpperCompanion, k - 13, k - 21),
        <= 38 => new(k, CodeKind.LowerCompanion, k - 13, k - 21, Follower: k - FirstLower),
        _ => new(k, CodeKind.RepeatGems, -1, -1, Gems: 2500),
    };
}
