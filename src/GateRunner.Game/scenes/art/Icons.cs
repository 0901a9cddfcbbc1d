/*
 * Supplies the string keys by which a scene asks for a sprite, so callers share one spelling
 * instead of repeating literals. The values are compile-time constants and get copied into an
 * assembly that uses them, so after changing one, rebuild the projects that read it as well as
 * this one.
 */
namespace GateRunner.Scenes.Art;

/// Icon (sprite) names; the desktop draws each in code.
public static class Icons
{
    public const string Banana = "banana";
    public const string Gem = "gem";
    public const string Coin = "coin";
    public const string Trophy = "trophy";
    public const string Lock = "lock";
    public const string Star = "star";
    public const string Gear = "gear";
    public const string ArrowLeft = "arrow_left";
    public const string ArrowRight = "arrow_right";
    public const string ArrowUp = "arrow_up";
    public const string ArrowDown = "arrow_down";
    public const string Play = "play";
    public const string Pause = "pause";
    public const string Close = "close";
    public const string Music = "music";
    public const string Speaker = "speaker";
    public const string SpeakerMuted = "speaker_muted";
    public const string MusicMuted = "music_muted";
    public const string Offline = "offline";
    public const string Fist = "fist";
    public const string Shield = "shield";
    public const string Shirt = "shirt";
}
