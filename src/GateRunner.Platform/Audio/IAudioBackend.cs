namespace GateRunner.Platform.Audio;

/// What plays the world's sounds: the desktop's synthesiser, or the headless recorder.
/// Sources are passed as handles; a backend keeps one voice per source plus its one-shots.
public interface IAudioBackend
{
    /// Starts the source's clip from its beginning, replacing what the source's voice played.
    void Play(AudioSource source, string clip, float volume, bool loop);

    /// Plays a clip over whatever the source plays; it is not affected by Stop or Pause.
    void PlayOneShot(AudioSource source, string clip, float volume);

    void Pause(AudioSource source);
    void Resume(AudioSource source);
    void Stop(AudioSource source);
    void SetVolume(AudioSource source, float volume);

    /// The global listener: master volume 0..1 and a pause over every source.
    void SetListener(float volume, bool paused);

    /// Length of a clip in seconds; sources use it to know when a clip has ended.
    float ClipLength(string clip);
}
