using GateRunner.Desktop.Ui;
using GateRunner.Scenes.Art;
using Raylib_cs;

namespace GateRunner.Desktop.Frame;

/// The game's sprite names and the code-drawn icon each one shows, in the icon's own
/// colours: an image's colour tints them, so white shows a yellow banana and a cyan gem.
public static class SpriteIcons
{
    public const string JoystickBase = "JoystickBase", JoystickHandle = "JoystickHandle";

    static readonly Color Plain = new(255, 255, 255, 255);

    static readonly Dictionary<string, (IconKind Icon, Color Colour)> ByName = new(StringComparer.Ordinal)
    {
        [Icons.Banana] = (IconKind.Banana, new Color(255, 214, 40, 255)),
        [Icons.Gem] = (IconKind.Gem, new Color(70, 226, 255, 255)),
        [Icons.Coin] = (IconKind.Coin, new Color(255, 196, 40, 255)),
        [Icons.Trophy] = (IconKind.Trophy, new Color(255, 200, 40, 255)),
        [Icons.Lock] = (IconKind.Lock, new Color(255, 190, 70, 255)),
        [Icons.Star] = (IconKind.Star, new Color(255, 210, 50, 255)),
        [Icons.Gear] = (IconKind.Gear, Plain),
        [Icons.ArrowLeft] = (IconKind.ArrowLeft, Plain),
        [Icons.ArrowRight] = (IconKind.ArrowRight, Plain),
        [Icons.ArrowUp] = (IconKind.ArrowUp, Plain),
        [Icons.ArrowDown] = (IconKind.ArrowDown, Plain),
        [Icons.Play] = (IconKind.Play, Plain),
        [Icons.Pause] = (IconKind.Pause, Plain),
        [Icons.Close] = (IconKind.Close, Plain),
        [Icons.Music] = (IconKind.MusicNote, Plain),
        [Icons.Speaker] = (IconKind.Speaker, Plain),
        [Icons.SpeakerMuted] = (IconKind.SpeakerMuted, Plain),
        [Icons.MusicMuted] = (IconKind.MusicMuted, Plain),
        [Icons.Offline] = (IconKind.Offline, Plain),
        [Icons.Fist] = (IconKind.Fist, new Color(255, 183, 77, 255)),
        [Icons.Shield] = (IconKind.Shield, new Color(80, 160, 255, 255)),
        [Icons.Shirt] = (IconKind.Shirt, new Color(255, 99, 132, 255)),
    };

    /// The icon for a sprite name, and its colour under a white tint; false for a name
    /// the desktop does not draw (the image then shows as its plain rectangle).
    public static bool TryGet(string? sprite, out IconKind icon, out Color colour)
    {
        if (sprite is not null && ByName.TryGetValue(sprite, out var found))
        {
            (icon, colour) = found;
            return true;
        }
        icon = default;
        colour = Plain;
        return false;
    }
}
