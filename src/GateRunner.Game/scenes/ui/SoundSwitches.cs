using GateRunner.Audio;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Art;

namespace GateRunner.Scenes.Ui;

/// The music and effects switch buttons of a <see cref="SoundManager"/>, stacked in
/// <paramref name="place"/>: children "MusicButton" and "EffectsButton". Each carries its
/// on/off icons ("MusicOn"/"MusicOff", "SoundOn"/"SoundOff") wired to the manager; the farm's
/// copy, which never refreshes icons, gets one fixed icon each.
public static class SoundSwitches
{
    public static SceneObject SoundButtons(this SceneObject parent, string name, Place place, SoundManager manager)
    {
        var area = parent.Area(name, place);
        float side = place.Size.X;
        var music = area.Chunky("MusicButton", "", Place.Top(0f, 0f, side, side), Palette.UiButtonBlue)
            .OnClick(manager, m => m.OnButtonPress());
        var effects = area.Chunky("EffectsButton", "", Place.Bottom(0f, 0f, side, side), Palette.UiButtonBlue)
            .OnClick(manager, m => m.OnButtonPressSound());

        if (manager.Farm)
        {
            Icon(music, "Music", Icons.Music, side);
            Icon(effects, "Sound", Icons.Speaker, side);
            return area;
        }
        manager.MusicOnIcon = Icon(music, "MusicOn", Icons.Music, side);
        manager.MusicOffIcon = Icon(music, "MusicOff", Icons.MusicMuted, side);
        manager.SoundOnIcon = Icon(effects, "SoundOn", Icons.Speaker, side);
        manager.SoundOffIcon = Icon(effects, "SoundOff", Icons.SpeakerMuted, side);
        manager.MusicOffIcon.Enabled = false;
        manager.SoundOffIcon.Enabled = false;
        return area;
    }

    static Image Icon(SceneObject button, string name, string sprite, float side) =>
        button.Decoration(name, sprite, Place.Center(0f, Buttons.LipDepth / 2f, side * 0.6f, side * 0.6f)).GetComponent<Image>()!;
}
