using GateRunner.Core.State;
using GateRunner.Platform.Audio;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;

namespace GateRunner.Audio;

/// The music and effects switches on two buttons, saved under "muted" and "mutedS", each
/// with an on/off icon pair. The farm's copy switches and saves without any icons.
public sealed class SoundManager : Behaviour
{
    public Image? MusicOnIcon, MusicOffIcon;
    public Image? SoundOnIcon, SoundOffIcon;
    public AudioSource? BoxSunet;           // the music source the music button pauses and plays
    public bool muted;                      // mirrors "muted"
    public bool mutedSound;                 // mirrors SaveKeys.EffectsOff
    public bool Farm;

    protected override void Start()
    {
        var prefs = World.Prefs;
        if (prefs.GetInt(SaveKeys.SoundFirstRun) != 1)
        {
            prefs.SetInt(SaveKeys.MusicOff, 0);
            prefs.SetInt(SaveKeys.EffectsOff, 0);
            prefs.SetInt(SaveKeys.SoundFirstRun, 1);
        }
        muted = prefs.GetInt(SaveKeys.MusicOff) == 1;
        mutedSound = prefs.GetInt(SaveKeys.EffectsOff) == 1;
        if (!Farm)
        {
            UpdateButtonIcon();
            UpdateButtonIconSound();
        }
    }

    /// The music button.
    public void OnButtonPress()
    {
        if (muted)
        {
            muted = false;
            BoxSunet?.Play();
            World.Prefs.SetInt(SaveKeys.MusicOff, 0);
        }
        else
        {
            muted = true;
            BoxSunet?.Pause();
            World.Prefs.SetInt(SaveKeys.MusicOff, 1);
        }
        if (!Farm) UpdateButtonIcon();
    }

    /// The effects button; effects read the key whenever they play.
    public void OnButtonPressSound()
    {
        mutedSound = !mutedSound;
        World.Prefs.SetInt(SaveKeys.EffectsOff, mutedSound ? 1 : 0);
        if (!Farm) UpdateButtonIconSound();
    }

    public void UpdateButtonIcon() => ShowPair(MusicOnIcon, MusicOffIcon, off: muted);

    public void UpdateButtonIconSound() => ShowPair(SoundOnIcon, SoundOffIcon, off: mutedSound);

    static void ShowPair(Image? on, Image? offIcon, bool off)
    {
        if (on is not null) on.Enabled = !off;
        if (offIcon is not null) offIcon.Enabled = off;
    }
}
