namespace GateRunner.Platform.Audio;

public enum AudioEventKind { Play, OneShot, Pause, Resume, Stop }

/// One request a source made: which object's source, which clip, at what volume.
public readonly record struct AudioEvent(string Source, string Clip, AudioEventKind Kind, float Volume);

/// Plays nothing and remembers every request, so tests can tell "played" from "silent".
/// Clips last <see cref="DefaultClipLength"/> seconds unless told otherwise.
public sealed class HeadlessAudioBackend : IAudioBackend
{
    readonly List<AudioEvent> _events = new();
    readonly Dictionary<string, float> _lengths = new(StringComparer.Ordinal);

    public float DefaultClipLength { get; set; } = 1f;
    public IReadOnlyList<AudioEvent> Events => _events;
    public float ListenerVolume { get; private set; } = 1f;
    public bool ListenerPaused { get; private set; }

    public void SetClipLength(string clip, float seconds) => _lengths[clip] = seconds;

    /// Times the clip was started (by Play or PlayOneShot).
    public int PlayCount(string clip)
    {
        int n = 0;
        foreach (var e in _events)
            if (e.Clip == clip && e.Kind is AudioEventKind.Play or AudioEventKind.OneShot) n++;
        return n;
    }

    public bool WasPlayed(string clip) => PlayCount(clip) > 0;

    /// Clips started by sources on the object with this name, in order.
    public List<string> PlayedBy(string sourceName)
    {
        var list = new List<string>();
        foreach (var e in _events)
            if (e.Source == sourceName && e.Kind is AudioEventKind.Play or AudioEventKind.OneShot) list.Add(e.Clip);
        return list;
    }

    public void Clear() => _events.Clear();

    public void Play(AudioSource source, string clip, float volume, bool loop) => _events.Add(new(source.Name, clip, AudioEventKind.Play, volume));
    public void PlayOneShot(AudioSource source, string clip, float volume) => _events.Add(new(source.Name, clip, AudioEventKind.OneShot, volume));
    public void Pause(AudioSource source) => _events.Add(new(source.Name, source.Clip ?? "", AudioEventKind.Pause, source.Volume));
    public void Resume(AudioSource source) => _events.Add(new(source.Name, source.Clip ?? "", AudioEventKind.Resume, source.Volume));
    public void Stop(AudioSource source) => _events.Add(new(source.Name, source.Clip ?? "", AudioEventKind.Stop, source.Volume));
    public void SetVolume(AudioSource source, float volume) { }

    public void SetListener(float volume, bool paused)
    {
        ListenerVolume = volume;
        ListenerPaused = paused;
    }

    public float ClipLength(string clip) => _lengths.TryGetValue(clip, out var s) ? s : DefaultClipLength;
}
