namespace GateRunner.Core.State;

public static partial class SaveKeys
{
    /// "LEVEL>TOTAL" ("7>320", "7z2>400" in secret zone 2): the result panel of that level
    /// paid its trophies, bringing "Trofee" to TOTAL, and the level end has not passed yet.
    /// A replay of the same level after a quit pays only what "Trofee" still lacks of TOTAL.
    /// Cleared at the level end.
    public const string TrophiesPaid = "TrofeePlatite";
}
