using System.Reflection;
using GateRunner.Desktop.Audio;
using GateRunner.Scenes.Art;

namespace GateRunner.Desktop.Tests;

/// The clips are made in code at start-up; what makes them fit to play is checked here.
public sealed class SynthesisedAudioTests
{
    public static TheoryData<string> Tracks() => new(MusicLoops.Designs.Select(d => d.Name));

    public static TheoryData<string> Effects() => new(SoundEffects.All().Select(e => e.Name));

    /// Every clip name the game's scenes use: the constants and lists of its sound table.
    public static TheoryData<string> GameClipNames()
    {
        var data = new TheoryData<string>();
        foreach (var f in typeof(Sounds).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (f.GetValue(null) is string name) data.Add(name);
            else if (f.GetValue(null) is string[] names) foreach (var n in names) data.Add(n);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(GameClipNames))]
    public void Every_clip_the_game_names_is_synthesised(string clip)
    {
        Assert.Contains(clip, SoundBank.EffectNames.Concat(SoundBank.MusicNames));
    }

    [Fact]
    public void The_music_is_four_run_tracks_a_secret_zone_track_and_a_farm_track()
    {
        Assert.Equal([.. Sounds.RunMusic, Sounds.SecretMusic, .. Sounds.FarmMusic], SoundBank.MusicNames);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_music_loop_is_audible_unclipped_and_joins_its_start_without_a_click(string name)
    {
        var design = MusicLoops.Designs.Single(d => d.Name == name);
        var pcm = MusicLoops.Render(design);

        float seconds = pcm.Length / (float)Synth.Rate;
        Assert.InRange(seconds, 8f, 18f);
        Assert.All(pcm, s => Assert.InRange(s, -1f, 1f));
        Assert.True(Rms(pcm) > 0.05f, "the loop is nearly silent");

        // The wrap from the last sample to the first is no bigger a step than the music takes anyway.
        float biggestStep = 0;
        for (int i = 1; i < pcm.Length; i++) biggestStep = MathF.Max(biggestStep, MathF.Abs(pcm[i] - pcm[i - 1]));
        Assert.True(MathF.Abs(pcm[0] - pcm[^1]) <= biggestStep, "the loop clicks where it starts again");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_is_short_audible_unclipped_and_ends_in_silence(string name)
    {
        var pcm = SoundEffects.All().Single(e => e.Name == name).Pcm;

        Assert.InRange(pcm.Length / (float)Synth.Rate, 0.05f, 1.5f);
        Assert.All(pcm, s => Assert.InRange(s, -1f, 1f));
        Assert.True(Rms(pcm) > 0.02f, "the effect is nearly silent");
        Assert.True(MathF.Abs(pcm[^1]) < 0.01f, "the effect stops on a click");
    }

    static float Rms(float[] pcm) => MathF.Sqrt(pcm.Sum(s => s * s) / pcm.Length);
}
