using GateRunner.Platform.Audio;
using GateRunner.Platform.Hosting;

namespace GateRunner.Desktop.Audio;

/// Plays the world's audio sources through the <see cref="SoundBank"/>: one voice per
/// source (a new Play replaces it), one-shots on voices of their own, and the listener's
/// volume and pause over everything. A clip name the bank does not know is logged once and
/// stays silent.
public sealed class SoundBankBackend(SoundBank bank, ILog log) : IAudioBackend
{
    readonly Dictionary<AudioSource, int> _voices = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<string> _unknown = new(StringComparer.Ordinal);
    readonly List<AudioSource> _ended = new();

    /// Sources holding a voice now.
    public int VoiceCount => _voices.Count;

    public void Play(AudioSource source, string clip, float volume, bool loop)
    {
        Stop(source);
        if (!Known(clip)) return;
        int voice = bank.Play(clip, volume, loop);
        if (voice != 0) _voices[source] = voice;
    }

    public void PlayOneShot(AudioSource source, string clip, float volume)
    {
        if (Known(clip)) bank.PlayOneShot(clip, volume);
    }

    public void Pause(AudioSource source)
    {
        if (_voices.TryGetValue(source, out int v)) bank.Pause(v);
    }

    public void Resume(AudioSource source)
    {
        if (_voices.TryGetValue(source, out int v)) bank.Resume(v);
    }

    public void Stop(AudioSource source)
    {
        if (_voices.Remove(source, out int v)) bank.Stop(v);
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (_voices.TryGetValue(source, out int v)) bank.SetVolume(v, volume);
    }

    public void SetListener(float volume, bool paused)
    {
        bank.ListenerVolume = volume;
        bank.ListenerPaused = paused;
    }

    public float ClipLength(string clip) => bank.Length(clip);

    /// Once a frame: feeds the bank and forgets the sources whose clip has run out.
    public void Update()
    {
        bank.Update();
        foreach (var (source, voice) in _voices)
            if (!bank.IsAlive(voice)) _ended.Add(source);
        foreach (var source in _ended) _voices.Remove(source);
        _ended.Clear();
    }

    bool Known(string clip)
    {
        if (bank.Has(clip)) return true;
        if (_unknown.Add(clip)) log.Warning($"audio: no clip named \"{clip}\"");
        return false;
    }
}
