/*
 * Gives the game's materials, panels and effects their colours from one static table that other
 * code reads directly. The fields are filled once, in the order they are written, and that order
 * matters: the menu theme arrays read UiPanel and UiGold, which have to stay above them or the
 * arrays would pick up default colours. Several hex values occur under more than one name; these
 * are separate literals, so editing one leaves its twins as they were. The arrays are readonly
 * only as references: writing to an element changes it for every reader.
 */
using GateRunner.Platform.Rendering;

namespace GateRunner.Scenes.Art;

/// The game's colours: bright, readable, one meaning each.
public static class Palette
{
    public static readonly Colour Road = Colour.FromHex("#5B6472");
    public static readonly Colour RoadStripe = Colour.FromHex("#E8ECF2");
    public static readonly Colour Kerb = Colour.FromHex("#F25C54");
    public static readonly Colour KerbAlt = Colour.FromHex("#FFFFFF");
    public static readonly Colour Grass = Colour.FromHex("#7BC96F");

    /// <summary>
    /// The gate kinds share an alpha of 0.55 and so differ by hue alone, while GateFrame gets no
    /// reduced alpha. Keep the three alphas equal if one is tuned.
    /// </summary>
    public static readonly Colour GrowGate = Colour.FromHex("#3DDC84").WithAlpha(0.55f);
    public static readonly Colour ShrinkGate = Colour.FromHex("#FF4D6D").WithAlpha(0.55f);
    public static readonly Colour MysteryGate = Colour.FromHex("#B388FF").WithAlpha(0.55f);
    public static readonly Colour GateFrame = Colour.FromHex("#F4F4F8");

    public static readonly Colour Banana = Colour.FromHex("#FFE135");
    public static readonly Colour BananaGold = Colour.FromHex("#FFB300");
    public static readonly Colour BananaGreen = Colour.FromHex("#7CD63B");
    /// <summary>
    /// Same hex as NinjaBand and FinishBanner, yet independent of both.
    /// </summary>
    public static readonly Colour BananaRed = Colour.FromHex("#E53935");
    public static readonly Colour Gem = Colour.FromHex("#28E0FF");

    /// <summary>
    /// The starter skin, shirt and trousers in Items take their plain looks from PlayerSkin,
    /// PlayerShirt and PlayerDark. A change here therefore alters the shop picture and the worn
    /// texture of those items too, not just an undressed runner.
    /// </summary>
    public static readonly Colour PlayerSkin = Colour.FromHex("#FFB74D");
    public static readonly Colour PlayerShirt = Colour.FromHex("#2979FF");
    public static readonly Colour PlayerDark = Colour.FromHex("#263238");
    public static readonly Colour Ninja = Colour.FromHex("#1B1B1F");
    public static readonly Colour NinjaBand = Colour.FromHex("#E53935");

    public static readonly Colour Hazard = Colour.FromHex("#9E9E9E");
    public static readonly Colour Spikes = Colour.FromHex("#CFD8DC");

    /// <summary>
    /// Also entry 0 of MenuThemes, so a change here recolours the default menu theme.
    /// </summary>
    public static readonly Colour UiPanel = Colour.FromHex("#1E2433").WithAlpha(0.92f);
    /// <summary>
    /// The same hex as UiPanel without its 0.92 alpha, for places where nothing may show through.
    /// The two are not linked, so edit both to keep them matched.
    /// </summary>
    public static readonly Colour UiPanelSolid = Colour.FromHex("#1E2433");
    /// <summary>
    /// Built from fractions between 0 and 1 rather than from hex; the fourth is the alpha, so this
    /// is white at 30 percent.
    /// </summary>
    public static readonly Colour TapCharge = new(1f, 1f, 1f, 0.3f);
    public static readonly Colour UiPanelLight = Colour.FromHex("#2E3A52");
    public static readonly Colour UiButton = Colour.FromHex("#FFB300");
    public static readonly Colour UiButtonGreen = Colour.FromHex("#2ECC71");
    public static readonly Colour UiButtonBlue = Colour.FromHex("#3D8BFF");
    public static readonly Colour UiButtonRed = Colour.FromHex("#FF4D6D");
    public static readonly Colour UiButtonGrey = Colour.FromHex("#7A869A");
    public static readonly Colour UiShade = new(0f, 0f, 0f, 0.55f);
    public static readonly Colour UiText = Colour.White;
    public static readonly Colour UiTextDark = Colour.FromHex("#202528");
    /// <summary>
    /// Also entry 0 of MenuThemeAccents, which copies it while the class initialises.
    /// </summary>
    public static readonly Colour UiGold = Colour.FromHex("#FFD54F");

    public static readonly Colour SkyTop = Colour.FromHex("#4FA3FF");
    public static readonly Colour SkyHorizon = Colour.FromHex("#BFE3FF");
    public static readonly Colour SkyBottom = Colour.FromHex("#E9F6FF");

    // Menu colour themes: a panel colour and its accent, in pairs. Theme 0 is the menu as built.
    public static readonly Colour[] MenuThemes =
    [
        UiPanel,
        Colour.FromHex("#3B1F5C").WithAlpha(0.94f),
        Colour.FromHex("#0D4D4D").WithAlpha(0.94f),
        Colour.FromHex("#5C2E0D").WithAlpha(0.94f),
        Colour.FromHex("#0D2A5C").WithAlpha(0.94f),
    ];
    /// <summary>
    /// Entry k is the accent of MenuThemes entry k: index 2, for example, joins the panel #0D4D4D
    /// at alpha 0.94 with the accent #64FFDA. Both arrays hold five entries, and nothing checks
    /// that they agree, so add, remove or reorder themes in both at once.
    /// </summary>
    public static readonly Colour[] MenuThemeAccents =
    [
        UiGold,
        Colour.FromHex("#FF80AB"),
        Colour.FromHex("#64FFDA"),
        Colour.FromHex("#FFD180"),
        Colour.FromHex("#82B1FF"),
    ];

    // Loading pictures of the start scene: one colour per theme, secret zone, the endless level and the farm.
    public static readonly Colour[] LoadingThemes =
    [
        Colour.FromHex("#4CAF50"), Colour.FromHex("#F4A300"), Colour.FromHex("#4FC3F7"), Colour.FromHex("#FF7043"),
        Colour.FromHex("#AB47BC"), Colour.FromHex("#26A69A"), Colour.FromHex("#EC407A"), Colour.FromHex("#5C6BC0"),
        Colour.FromHex("#8D6E63"), Colour.FromHex("#FFCA28"),
    ];
    /// <summary>
    /// Indexed by zone from 0 to 2; a higher index throws, so a further zone needs its own entry
    /// here first.
    /// </summary>
    public static readonly Colour[] LoadingZones = [Colour.FromHex("#37474F"), Colour.FromHex("#558B2F"), Colour.FromHex("#6A1B9A")];
    public static readonly Colour LoadingEndless = Colour.FromHex("#D32F2F");
    public static readonly Colour LoadingFarm = Colour.FromHex("#8BC34A");
    public static readonly Colour PetBrown = Colour.FromHex("#A1673F");
    public static readonly Colour PetGrey = Colour.FromHex("#90A4AE");
    public static readonly Colour PetWhite = Colour.FromHex("#FAFAFA");
    public static readonly Colour PetGold = Colour.FromHex("#FFD740");
    public static readonly Colour PetPink = Colour.FromHex("#FF8FA3");
    public static readonly Colour BlobShadow = new(0f, 0f, 0f, 0.3f);
    /// <summary>
    /// Slightly more opaque than DustDark, 0.7 against 0.6, so the darker puff does not outweigh
    /// the light one.
    /// </summary>
    public static readonly Colour Dust = Colour.FromHex("#D7CCC8").WithAlpha(0.7f);
    public static readonly Colour DustDark = Colour.FromHex("#A1887F").WithAlpha(0.6f);

    // The finish podium: a rainbow from the bottom step up, a gold top pad, confetti.
    public static readonly Colour[] PodiumSteps =
    [
        Colour.FromHex("#FF5252"), Colour.FromHex("#FF7B39"), Colour.FromHex("#FFA726"), Colour.FromHex("#FFD740"),
        Colour.FromHex("#C6E83C"), Colour.FromHex("#66D66A"), Colour.FromHex("#26C6A6"), Colour.FromHex("#29C4F6"),
        Colour.FromHex("#448AFF"), Colour.FromHex("#7C6CFF"), Colour.FromHex("#B45CF2"), Colour.FromHex("#F25CC8"),
    ];
    /// <summary>
    /// Kept apart from PodiumSteps, whose twelve entries run from index 0, the bottom step, to
    /// index 11. Adding the pad's gold to that array would make it one more step colour.
    /// </summary>
    public static readonly Colour PodiumTop = Colour.FromHex("#FFC400");
    public static readonly Colour FinishArch = Colour.FromHex("#FAFAFA");
    public static readonly Colour FinishBanner = Colour.FromHex("#E53935");
    /// <summary>
    /// A four-colour set that shares no entry with the six of ConfettiColours; changing one set
    /// leaves the other alone.
    /// </summary>
    public static readonly Colour[] Confetti =
        [Colour.FromHex("#FF5252"), Colour.FromHex("#FFD740"), Colour.FromHex("#40C4FF"), Colour.FromHex("#69F0AE")];
    public static readonly Colour NinjaSkin = Colour.FromHex("#F2C49B");
    public static readonly Colour NinjaSupremeBand = Colour.FromHex("#FFC400");
    /// <summary>
    /// The hue of NinjaHealth at alpha 0.28, faint enough to see what stands behind the barrier.
    /// </summary>
    public static readonly Colour NinjaBarrier = Colour.FromHex("#FF1744").WithAlpha(0.28f);
    public static readonly Colour HitSpark = Colour.FromHex("#FFF176");
    public static readonly Colour HitRed = Colour.FromHex("#FF5252");
    public static readonly Colour Flame = Colour.FromHex("#FF6D00");
    public static readonly Colour FlameCore = Colour.FromHex("#FFEA00");
    /// <summary>
    /// Flame and FlameCore are given no alpha, but the glow is set to 0.45 so that it tints what
    /// lies behind it.
    /// </summary>
    public static readonly Colour FlameGlow = Colour.FromHex("#FF3D00").WithAlpha(0.45f);
    public static readonly Colour Smoke = Colour.FromHex("#B0BEC5").WithAlpha(0.75f);
    public static readonly Colour SmokeDark = Colour.FromHex("#78909C").WithAlpha(0.65f);
    /// <summary>
    /// Alpha 0.35 keeps whatever is inside the shield visible. ShieldEmpty changes both hue and
    /// alpha, to grey at 0.6, so the two states differ by more than brightness.
    /// </summary>
    public static readonly Colour Shield = Colour.FromHex("#40C4FF").WithAlpha(0.35f);
    public static readonly Colour ShieldSpark = Colour.FromHex("#80D8FF");
    public static readonly Colour ShieldEmpty = Colour.FromHex("#90A4AE").WithAlpha(0.6f);
    public static readonly Colour NinjaHealth = Colour.FromHex("#FF1744");
    public static readonly Colour Spark = Colour.FromHex("#FFF6C2");
    public static readonly Colour PortalRim = Colour.FromHex("#7C4DFF");
    public static readonly Colour Brick = Colour.FromHex("#B5543C");
    public static readonly Colour BrickDark = Colour.FromHex("#7F3526");
    /// <summary>
    /// Equal to Flame today but a separate field, so fire and flame can be tuned independently.
    /// </summary>
    public static readonly Colour Fire = Colour.FromHex("#FF6D00");
    public static readonly Colour FireYellow = Colour.FromHex("#FFD600");
    public static readonly Colour BlastSmoke = Colour.FromHex("#616161").WithAlpha(0.8f);
    public static readonly Colour Meteor = Colour.FromHex("#5D4037");
    public static readonly Colour MeteorGlow = Colour.FromHex("#FF7043");
    public static readonly Colour Crater = Colour.FromHex("#212121");
    public static readonly Colour ZombieSkin = Colour.FromHex("#8BC34A");
    public static readonly Colour ZombieCloth = Colour.FromHex("#5D4A7A");
    public static readonly Colour Antidote = Colour.FromHex("#00E676").WithAlpha(0.75f);
    public static readonly Colour Cage = Colour.FromHex("#424242");
    /// <summary>
    /// The hex of Smoke at alpha 0.6 instead of 0.75.
    /// </summary>
    public static readonly Colour Hurricane = Colour.FromHex("#B0BEC5").WithAlpha(0.6f);
    public static readonly Colour CheckpointFlag = Colour.FromHex("#FFEB3B");
    /// <summary>
    /// The first five repeat the hex values of ShrinkGate, UiGold, GrowGate, Gem and MysteryGate,
    /// without the 0.55 alpha of the gates. They are written out again, so recolouring a gate does
    /// not recolour the confetti.
    /// </summary>
    public static readonly Colour[] ConfettiColours =
    [
        Colour.FromHex("#FF4D6D"), Colour.FromHex("#FFD54F"), Colour.FromHex("#3DDC84"),
        Colour.FromHex("#28E0FF"), Colour.FromHex("#B388FF"), Colour.FromHex("#FF9100"),
    ];

    // The four-lane block's round drums and the spawner's turning wheel.
    public static readonly Colour RotundDrum = Colour.FromHex("#FF7043");
    public static readonly Colour RotundStripe = Colour.FromHex("#FAFAFA");
    public static readonly Colour RotundCap = Colour.FromHex("#BF360C");
    /// <summary>
    /// Rim, hub and stand have the same hex values as LoadingThemes entries 9, 6 and 8, but do not
    /// read that array, so reordering the loading themes leaves the wheel unchanged.
    /// </summary>
    public static readonly Colour WheelRim = Colour.FromHex("#FFCA28");
    public static readonly Colour WheelSpoke = Colour.FromHex("#29B6F6");
    public static readonly Colour WheelHub = Colour.FromHex("#EC407A");
    public static readonly Colour WheelStand = Colour.FromHex("#8D6E63");
}
