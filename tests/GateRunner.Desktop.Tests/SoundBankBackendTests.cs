/*
 * Checks sound through the world's audio and through the bank itself. The constructor joins one
 * log, one bank and a headless world by way of a SoundBankBackend; the first three tests then play
 * an AudioSource from a loaded scene and move time on with the host's steps. The last two build a
 * second bank around a task that they complete or fail by hand. xUnit makes a new instance for
 * each test, so a count of log lines covers that test alone.
 */
using GateRunner.Desktop.Audio;
using GateRunner.Platform.Audio;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Scenes.Art;

namespace GateRunner.Desktop.Tests;

/// The world's sources over the synthesised clips, with or without a sound card: a clip
/// plays for its own length, and a name the bank does not know is reported once.
public sealed class SoundBankBackendTests : IDisposable
{
    readonly MemoryLog _log = new();
    readonly SoundBank _bank;
    readonly HeadlessHost _host = new();

    public SoundBankBackendTests()
    {
        RaylibLog.Attach(_log);
        _bank = new SoundBank(_log);
        _host.World.Audio.Backend = new SoundBankBackend(_bank, _log);
    }

    public void Dispose() => _bank.Dispose();

    /// <summary>
    /// The build callback hands the source out through a captured local, so the non-null return
    /// relies on the callback having run by then.
    /// </summary>
    AudioSource Source(string clip)
    {
        AudioSource? source = null;
        _host.Load(b => source = b.Object("Speaker").Add<AudioSource>(a => a.Clip = clip));
        _host.Step();
        return source!;
    }

    [Fact]
    public void A_source_plays_for_the_length_of_its_clip()
    {
        var source = Source(Sounds.Win);
        float length = _host.World.Audio.Backend.ClipLength(Sounds.Win);
        Assert.InRange(length, 0.3f, 1.5f);

        source.Play();
        // Half a length and then 0.6 of one make 1.1 lengths, which keeps the second check clear
        // of the exact end.
        _host.StepSeconds(length * 0.5);
        Assert.True(source.IsPlaying, "the clip stopped halfway");
        _host.StepSeconds(length * 0.6);
        Assert.False(source.IsPlaying, "the clip plays on past its end");
    }

    [Fact]
    public void Music_loops_for_as_long_as_it_is_left_playing()
    {
        var source = Source(Sounds.RunMusic[0]);
        source.Loop = true;
        source.Play();
        _host.StepSeconds(_host.World.Audio.Backend.ClipLength(Sounds.RunMusic[0]) + 1);

        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void An_unknown_clip_is_silent_and_reported_once()
    {
        var source = Source("tuba_solo");
        // The name comes up three times before the log is counted: in Play, in PlayOneShot and in
        // the ClipLength call below.
        source.Play();
        source.PlayOneShot();
        _host.Step();

        Assert.Equal(0f, _host.World.Audio.Backend.ClipLength("tuba_solo"));
        Assert.Single(_log.Lines, l => l.Message.Contains("\"tuba_solo\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Effects_made_on_a_worker_join_the_bank_once_they_are_ready()
    {
        var making = new TaskCompletionSource<(string Name, float[] Pcm)[]>();
        using var bank = new SoundBank(_log, making.Task);
        Assert.True(bank.Has(Sounds.Win), "the clip's name is not known before its sound is made");
        bank.Update();                                   // not made yet: nothing waits for it

        // Length is samples over rate: Rate / 4 samples last 0.25 s and Rate samples last 1 s.
        making.SetResult([(Sounds.Win, new float[Synth.Rate / 4]), (Sounds.Hit, new float[Synth.Rate])]);
        bank.Update();

        Assert.Equal(0.25f, bank.Length(Sounds.Win), 3);
        Assert.Equal(1f, bank.Length(Sounds.Hit), 3);
    }

    [Fact]
    public void Effects_that_could_not_be_made_stay_silent_and_say_so_once()
    {
        var making = new TaskCompletionSource<(string Name, float[] Pcm)[]>();
        making.SetException(new InvalidOperationException("no room"));
        // The task has failed before the bank gets it and Update is not called, so the constructor
        // or the queries below must notice the failure without throwing.
        using var bank = new SoundBank(_log, making.Task);

        Assert.Equal(0f, bank.Length(Sounds.Win));
        Assert.Equal(0f, bank.Length(Sounds.Hit));
        Assert.Equal(0, bank.Play(Sounds.Win));
        Assert.Single(_log.Lines, l => l.Message.Contains("sound effects could not be made", StringComparison.Ordinal));
    }
}
