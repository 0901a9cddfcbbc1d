namespace GateRunner.Core.State;

/// Every saved key's text, spelled once. Code reads and writes the store only through these
/// names, so a key cannot drift between the component that saves it and the one that reads it.
/// The texts are what existing saves hold: never change one.
/// A feature adds its own keys in a partial file beside this one named after it
/// (SaveKeys.Wheels.cs, SaveKeys.Farm.cs, ...); the cosmetic items' ownership keys are the
/// item catalogue's data (Scenes.Art.Items) and stay there.
public static partial class SaveKeys
{
    // The level counter and the level's mode.
    public const string Level = "LVL";
    public const string SecretLevel = "SecretLVL";
    public const string BonusLevel = "LvlBonus";
    public const string Zone1 = "Zona1";
    public const string Zone2 = "Zona2";
    public const string Zone3 = "Zona3";
    /// The secret zones' flags in zone order: "Zona1" is zone 1.
    public static readonly IReadOnlyList<string> Zones = [Zone1, Zone2, Zone3];
    /// Followed by the theme's number (1, 2, ...): 1 once that theme's intro cinematic began.
    public const string CinematicShownPrefix = "CameraCinDeja";
    public const string HideCinematicSkip = "AnulareUICinematic";
    /// Set when the start scene should open the farm instead of the run.
    public const string OpenFarm = "ZCopaci";

    // Balances.
    public const string Bananas = "NrFinal";
    public const string Gems = "GemsManager1";
    public const string Trophies = "Trofee";
    public const string VelkorCoin = "VelkorCoin";

    // Sound and settings.
    /// 1: background music off.
    public const string MusicOff = "muted";
    /// 1: sound effects off.
    public const string EffectsOff = "mutedS";
    /// 1 once the first-run values of both switches were written.
    public const string SoundFirstRun = "PrimaDataSound";
    public const string Volume = "Volume";
    public const string MenuTheme = "CuloareMeniu";
    public const string MenuThemeContrast = "CuloareMeniuContrast";
    public const string ColourRow = "Rama1";
    public const string PrivacyConsent = "PrivacyConfirm";

    // Services.
    public const string PlayerName = "YourName";
    public const string PlayerId = "PlayerId";
    public const string AdBlocker = "AdBlocker";

    // Kept by components no scene places.
    public const string MenuRow2 = "Rama2";
    public const string MenuRow3 = "Rama3";
    public const string MenuRow4 = "Rama4";
    public const string MenuRow5 = "Rama5";
    public const string MenuRow6 = "Rama6";
    public const string MenuRow7 = "Rama7";
    public const string MenuRow8 = "Rama8";
    public const string OldLevelCounter = "Untagged";
    public const string LoadSaved = "LoadSaved";
    public const string SavedScene = "SavedScene";
    public const string PrototypeMoney = "Money";
}
