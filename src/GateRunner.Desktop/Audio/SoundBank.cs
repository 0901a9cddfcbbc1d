using System.Runtime.InteropServices;
using GateRunner.Platform.Hosting;
using Raylib_cs;

namespace GateRunner.Desktop.Audio;

/// The game's clips by name and the voices that play them. Effects are short sounds with a
/// few copies each so they can overlap; music clips stream and loop seamlessly. A voice is
/// a handle (0 = none) that an audio source keeps to stop, pause or re-level what it
/// started. Effects are synthesised and music composed on worker threads so the window opens
/// at once: an effect asked for before the effects are ready stays silent (its length waits
/// for them), a track asked for before it is ready starts when it is. With no audio device
/// nothing sounds; the game keeps its own idea of what is playing.
public sealed unsafe class SoundBank : IDisposable
{
    const int CopiesPerEffect = 4, MaxVoices = 32;

    sealed class Clip
    {
        public required string Name;
        public bool IsMusic;
        public Sound[] Copies = [];
        public Music Music;
        public byte* WavMemory;
        public float Seconds;
        public Task<float[]>? Composing;
        public bool Loaded;

        /// An effect whose samples have not arrived yet.
        public bool Pending;
    }

    struct Voice
    {
        public int Clip, Copy, Generation;
        public float Volume;
        public bool Active, Loop, Paused, HeldByListener;

        /// A music voice whose track is still being composed.
        public bool Waiting;
    }

    readonly ILog _log;
    readonly List<Clip> _clips = new();
    readonly Dictionary<string, int> _byName = new(StringComparer.Ordinal);
    readonly Voice[] _voices = new Voice[MaxVoices];
    float _listenerVolume = 1f;
    bool _listenerPaused;
    Task<(string Name, float[] Pcm)[]>? _effects;

    /// <param name="effects">The effects being made (<see cref="SoundEffects.SynthesiseAsync"/>),
    /// started as early as the caller likes; made here when not given.</param>
    public SoundBank(ILog log, Task<(string Name, float[] Pcm)[]>? effects = null)
    {
        _log = log;
        QuietAlsa();
        Raylib.InitAudioDevice();
        DeviceReady = Raylib.IsAudioDeviceReady();
        if (!DeviceReady) _log.Info("audio: no output device; the game runs silent");
        // Without a device the clips are still known by name and length, so the game's
        // sources run their course as they would with sound.
        _effects = effects ?? SoundEffects.SynthesiseAsync();
        foreach (var name in SoundEffects.Names) Register(new Clip { Name = name, Pending = true });
        foreach (var design in MusicLoops.Designs)
            Register(new Clip
            {
                Name = design.Name,
                IsMusic = true,
                Seconds = MusicLoops.Seconds(design),
                Composing = DeviceReady ? Task.Run(() => MusicLoops.Render(design)) : null,
            });
    }

    public bool DeviceReady { get; }

    // Without a sound card, ALSA prints a page of errors while the device is probed; the
    // one line above says all the player needs.
    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    static extern int SetAlsaErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    static void IgnoreAlsaError(nint file, int line, nint function, int err, nint format) { }

    static void QuietAlsa()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            SetAlsaErrorHandler(&IgnoreAlsaError);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // no ALSA here: nothing to quieten
        }
    }

    public static IEnumerable<string> EffectNames => SoundEffects.Names;
    public static IEnumerable<string> MusicNames => MusicLoops.Designs.Select(d => d.Name);

    public bool Has(string clip) => _byName.ContainsKey(clip);

    public bool IsMusic(string clip) => _byName.TryGetValue(clip, out int i) && _clips[i].IsMusic;

    /// Length of a clip in seconds; 0 when unknown or silent.
    public float Length(string clip)
    {
        if (!_byName.TryGetValue(clip, out int i)) return 0;
        if (_clips[i].Pending) TakeEffects(wait: true);
        return _clips[i].Seconds;
    }

    /// Master volume, 0 to 1.
    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (value == _listenerVolume) return;
            _listenerVolume = value;
            if (DeviceReady) Raylib.SetMasterVolume(value);
        }
    }

    /// Holds every voice where it is while set; they go on when cleared.
    public bool ListenerPaused
    {
        get => _listenerPaused;
        set
        {
            if (value == _listenerPaused) return;
            _listenerPaused = value;
            for (int v = 0; v < MaxVoices; v++)
            {
                ref var voice = ref _voices[v];
                if (!voice.Active || voice.Paused) continue;
                if (value) { Hold(voice); voice.HeldByListener = true; }
                else if (voice.HeldByListener) { Release(voice); voice.HeldByListener = false; }
            }
        }
    }

    // ---- voices ------------------------------------------------------------------------------

    /// Starts a clip; returns its voice, or 0 when the clip is unknown or there is no sound.
    public int Play(string clip, float volume = 1f, bool loop = false)
    {
        if (!DeviceReady || !_byName.TryGetValue(clip, out int ci)) return 0;
        var c = _clips[ci];
        if (c.Pending) TakeEffects(wait: false);
        if (!c.IsMusic && c.Copies.Length == 0) return 0;      // not made yet, or did not load
        int copy = 0;
        if (c.IsMusic)
        {
            // One stream per music clip: a new play takes it over from whoever had it.
            for (int v = 0; v < MaxVoices; v++)
                if (_voices[v].Active && _voices[v].Clip == ci) StopSlot(v);
        }
        else
        {
            copy = FreeCopy(ci);
        }
        int slot = FreeSlot();
        ref var voice = ref _voices[slot];
        voice = new Voice { Clip = ci, Copy = copy, Generation = voice.Generation + 1, Volume = Math.Clamp(volume, 0f, 1f), Active = true, Loop = loop };
        if (c.IsMusic && !c.Loaded)
        {
            voice.Waiting = true;
        }
        else if (c.IsMusic)
        {
            c.Music.Looping = loop;
            Raylib.SetMusicVolume(c.Music, voice.Volume);
            Raylib.SeekMusicStream(c.Music, 0);
            Raylib.PlayMusicStream(c.Music);
        }
        else
        {
            Raylib.SetSoundVolume(c.Copies[copy], voice.Volume);
            Raylib.PlaySound(c.Copies[copy]);
        }
        if (_listenerPaused) { Hold(voice); voice.HeldByListener = true; }
        return Handle(slot, voice.Generation);
    }

    /// Fire and forget.
    public void PlayOneShot(string clip, float volume = 1f) => Play(clip, volume);

    public bool IsPlaying(int handle) => Find(handle) is int v && !_voices[v].Paused;

    /// The voice still holds its clip (playing, paused or waiting for its music).
    public bool IsAlive(int handle) => Find(handle) is not null;

    public void Stop(int handle)
    {
        if (Find(handle) is int v) StopSlot(v);
    }

    public void Pause(int handle)
    {
        if (Find(handle) is not int v || _voices[v].Paused) return;
        ref var voice = ref _voices[v];
        if (!voice.HeldByListener) Hold(voice);
        voice.Paused = true;
        voice.HeldByListener = false;
    }

    public void Resume(int handle)
    {
        if (Find(handle) is not int v || !_voices[v].Paused) return;
        ref var voice = ref _voices[v];
        voice.Paused = false;
        if (_listenerPaused) voice.HeldByListener = true;
        else Release(voice);
    }

    public void SetVolume(int handle, float volume)
    {
        if (Find(handle) is not int v) return;
        ref var voice = ref _voices[v];
        voice.Volume = Math.Clamp(volume, 0f, 1f);
        var c = _clips[voice.Clip];
        if (voice.Waiting) return;
        if (c.IsMusic) Raylib.SetMusicVolume(c.Music, voice.Volume);
        else Raylib.SetSoundVolume(c.Copies[voice.Copy], voice.Volume);
    }

    public void StopAll()
    {
        for (int v = 0; v < MaxVoices; v++)
            if (_voices[v].Active) StopSlot(v);
    }

    /// Once a frame: feeds the music streams, restarts looping effects, retires finished voices.
    public void Update()
    {
        TakeEffects(wait: false);
        if (!DeviceReady) return;
        LoadComposedMusic();
        for (int v = 0; v < MaxVoices; v++)
        {
            ref var voice = ref _voices[v];
            if (!voice.Active || voice.Waiting) continue;
            var c = _clips[voice.Clip];
            bool held = voice.Paused || voice.HeldByListener;
            if (c.IsMusic)
            {
                Raylib.UpdateMusicStream(c.Music);
                if (!held && !Raylib.IsMusicStreamPlaying(c.Music)) voice.Active = false;
            }
            else if (!held && !Raylib.IsSoundPlaying(c.Copies[voice.Copy]))
            {
                if (voice.Loop) Raylib.PlaySound(c.Copies[voice.Copy]);
                else voice.Active = false;
            }
        }
    }

    static int Handle(int slot, int generation) => (generation << 8) | (slot + 1);

    int? Find(int handle)
    {
        int slot = (handle & 0xFF) - 1;
        if (slot < 0 || slot >= MaxVoices) return null;
        ref var v = ref _voices[slot];
        return v.Active && v.Generation == handle >> 8 ? slot : null;
    }

    int FreeSlot()
    {
        for (int v = 0; v < MaxVoices; v++)
            if (!_voices[v].Active) return v;
        // All busy: the oldest effect gives way.
        int oldest = 0;
        for (int v = 1; v < MaxVoices; v++)
            if (_voices[v].Generation < _voices[oldest].Generation && !_clips[_voices[v].Clip].IsMusic) oldest = v;
        StopSlot(oldest);
        return oldest;
    }

    int FreeCopy(int clip)
    {
        Span<bool> used = stackalloc bool[CopiesPerEffect];
        int stealSlot = -1;
        for (int v = 0; v < MaxVoices; v++)
        {
            ref var voice = ref _voices[v];
            if (!voice.Active || voice.Clip != clip) continue;
            used[voice.Copy] = true;
            if (stealSlot < 0 || voice.Generation < _voices[stealSlot].Generation) stealSlot = v;
        }
        for (int k = 0; k < CopiesPerEffect; k++)
            if (!used[k]) return k;
        int copy = _voices[stealSlot].Copy;
        StopSlot(stealSlot);
        return copy;
    }

    void LoadComposedMusic()
    {
        for (int ci = 0; ci < _clips.Count; ci++)
        {
            var c = _clips[ci];
            if (c.Loaded || c.Composing is not { IsCompleted: true } task) continue;
            c.Composing = null;
            if (!task.IsCompletedSuccessfully || !LoadMusic(c, task.Result)) continue;
            for (int v = 0; v < MaxVoices; v++)
            {
                ref var voice = ref _voices[v];
                if (!voice.Active || !voice.Waiting || voice.Clip != ci) continue;
                voice.Waiting = false;
                c.Music.Looping = voice.Loop;
                Raylib.SetMusicVolume(c.Music, voice.Volume);
                Raylib.PlayMusicStream(c.Music);
                if (voice.Paused || voice.HeldByListener) Hold(voice);
            }
        }
    }

    void StopSlot(int v)
    {
        ref var voice = ref _voices[v];
        if (!voice.Active) return;
        var c = _clips[voice.Clip];
        if (voice.Waiting) { voice.Active = false; return; }
        if (c.IsMusic) Raylib.StopMusicStream(c.Music);
        else Raylib.StopSound(c.Copies[voice.Copy]);
        voice.Active = false;
    }

    void Hold(in Voice voice)
    {
        if (voice.Waiting) return;
        var c = _clips[voice.Clip];
        if (c.IsMusic) Raylib.PauseMusicStream(c.Music);
        else Raylib.PauseSound(c.Copies[voice.Copy]);
    }

    void Release(in Voice voice)
    {
        if (voice.Waiting) return;
        var c = _clips[voice.Clip];
        if (c.IsMusic) Raylib.ResumeMusicStream(c.Music);
        else Raylib.ResumeSound(c.Copies[voice.Copy]);
    }

    // ---- loading ---------------------------------------------------------------------------------

    static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * 32000f);
        return pcm;
    }

    /// Takes the synthesised effects in once they are made (or, when <paramref name="wait"/>,
    /// once they have been waited for).
    void TakeEffects(bool wait)
    {
        if (_effects is not { } task || (!wait && !task.IsCompleted)) return;
        _effects = null;
        (string Name, float[] Pcm)[] made;
        try
        {
            made = task.GetAwaiter().GetResult();
        }
        catch (Exception ex)
        {
            _log.Warning($"audio: the sound effects could not be made ({ex.Message}); they stay silent");
            made = [];
        }
        foreach (var (name, pcm) in made)
        {
            var c = _clips[_byName[name]];
            c.Seconds = pcm.Length / (float)Synth.Rate;
            if (DeviceReady) LoadEffect(c, pcm);
        }
        foreach (var c in _clips) c.Pending = false;
    }

    void LoadEffect(Clip clip, float[] samples)
    {
        string name = clip.Name;
        var pcm = ToPcm16(samples);
        Sound sound;
        fixed (short* p = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = Synth.Rate, SampleSize = 16, Channels = 1, Data = p };
            sound = Raylib.LoadSoundFromWave(wave);   // copies the samples
        }
        if (!Raylib.IsSoundValid(sound))
        {
            _log.Warning($"audio: effect '{name}' did not load");
            return;
        }
        var copies = new Sound[CopiesPerEffect];
        copies[0] = sound;
        for (int k = 1; k < CopiesPerEffect; k++) copies[k] = Raylib.LoadSoundAlias(sound);
        clip.Copies = copies;
    }

    bool LoadMusic(Clip clip, float[] samples)
    {
        // The stream reads the WAV image in place for as long as it plays, so it lives in
        // native memory until the clip is unloaded.
        var pcm = ToPcm16(samples);
        int dataBytes = pcm.Length * 2, size = 44 + dataBytes;
        byte* mem = (byte*)NativeMemory.Alloc((nuint)size);
        var span = new Span<byte>(mem, size);
        WriteWavHeader(span, dataBytes);
        MemoryMarshal.AsBytes(pcm.AsSpan()).CopyTo(span[44..]);
        Music music;
        fixed (byte* type = ".wav\0"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, mem, size);
        if (!Raylib.IsMusicValid(music))
        {
            NativeMemory.Free(mem);
            _log.Warning($"audio: music '{clip.Name}' did not load");
            return false;
        }
        clip.Music = music;
        clip.WavMemory = mem;
        clip.Loaded = true;
        return true;
    }

    internal static void WriteWavHeader(Span<byte> h, int dataBytes)
    {
        "RIFF"u8.CopyTo(h);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(h[8..]);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        System.Buffers.Binary.BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);        // PCM
        System.Buffers.Binary.BinaryPrimitives.WriteInt16LittleEndian(h[22..], 1);        // mono
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(h[24..], Synth.Rate);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(h[28..], Synth.Rate * 2);
        System.Buffers.Binary.BinaryPrimitives.WriteInt16LittleEndian(h[32..], 2);
        System.Buffers.Binary.BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
    }

    void Register(Clip clip)
    {
        _byName[clip.Name] = _clips.Count;
        _clips.Add(clip);
    }

    public void Dispose()
    {
        if (!DeviceReady) return;
        StopAll();
        foreach (var c in _clips)
        {
            if (c.IsMusic)
            {
                if (!c.Loaded) continue;
                Raylib.UnloadMusicStream(c.Music);
                NativeMemory.Free(c.WavMemory);
            }
            else if (c.Copies.Length > 0)
            {
                for (int k = 1; k < c.Copies.Length; k++) Raylib.UnloadSoundAlias(c.Copies[k]);
                Raylib.UnloadSound(c.Copies[0]);
            }
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
