/*
 * Builds short mono effects as float samples in code, with no audio files read. Each recipe makes
 * a fresh Track, mixes tones and noise into it through Tone or its own loop, and returns the
 * buffer that Finish has scaled to a peak. The table pairs clip names with these recipes, so names
 * can be listed without running one. Recipes share no mutable state and use fixed noise seeds,
 * which lets SynthesiseAsync run them in parallel and get the same samples on every run.
 */
using GateRunner.Scenes.Art;
using static GateRunner.Desktop.Audio.Synth;

namespace GateRunner.Desktop.Audio;

/// The game's sound effects under its clip names, made at start-up: short, round and bright, nothing harsh.
public static class SoundEffects
{
    /// Every effect's name and how to make it: the names are known at once, the sounds take
    /// a while to synthesise.
    public static readonly (string Name, Func<float[]> Make)[] Table =
    [
        (Sounds.Pickup, Pickup), (Sounds.Gem, Gem), (Sounds.GateUp, GateUp), (Sounds.GateDown, GateDown),
        (Sounds.Hit, Hit), (Sounds.Step, Step), (Sounds.Win, Win), (Sounds.Lose, Lose),
        (Sounds.Button, Button), (Sounds.Whoosh, Whoosh),
    ];

    public static IEnumerable<string> Names => Table.Select(e => e.Name);

    /// <summary>
    /// Lazy: a recipe runs only as its entry is enumerated, on the caller's thread, and enumerating
    /// again synthesises everything again.
    /// </summary>
    public static IEnumerable<(string Name, float[] Pcm)> All() => Table.Select(e => (e.Name, e.Make()));

    /// Makes every effect on worker threads, off the start of the game.
    public static Task<(string Name, float[] Pcm)[]> SynthesiseAsync() => Task.Run(() =>
    {
        var made = new (string Name, float[] Pcm)[Table.Length];
        // Each index writes only its own slot, so no lock is needed and the result keeps the
        // table's order whichever recipe finishes first.
        Parallel.For(0, Table.Length, i => made[i] = (Table[i].Name, Table[i].Make()));
        return made;
    });

    /// <summary>
    /// With wrap off, samples added past the end are dropped, so a recipe must ask for enough
    /// seconds to hold its last note.
    /// </summary>
    static Track New(float seconds) => new((int)(seconds * Rate), wrap: false);

    /// A tone with a fixed or sliding pitch; returns the phase so notes can be chained.
    static void Tone(Track tr, float start, float length, Func<float, float> freq, Func<float, float> wave, Func<float, float> env, float gain)
    {
        int i0 = (int)(start * Rate), n = (int)(length * Rate);
        float phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            // Phase counts cycles, not radians, and is summed sample by sample. Computing freq(t)
            // * t instead would bend the pitch wrongly whenever freq changes with time.
            phase += freq(t) / Rate;
            tr.Add(i0 + i, wave(phase) * env(t) * gain);
        }
    }

    static float[] Pickup()
    {
        var tr = New(0.2f);
        Tone(tr, 0, 0.1f, _ => Midi(88), p => Sine(p) + 0.25f * Triangle(p * 2), t => Pluck(t, 0.003f, 0.035f), 0.6f);
        Tone(tr, 0.05f, 0.15f, _ => Midi(93), p => Sine(p) + 0.25f * Triangle(p * 2), t => Pluck(t, 0.003f, 0.05f), 0.7f);
        return tr.Finish(0.55f);
    }

    static float[] Gem()
    {
        var tr = New(0.55f);
        float[] notes = [84, 88, 91, 96];
        for (int k = 0; k < notes.Length; k++)
        {
            // Notes start 0.05 s apart and last 0.4 s, so the fourth ends at 0.15 + 0.4 = 0.55 s,
            // just filling the buffer. Later notes also ring longer: the decay grows from 0.09 to
            // 0.15 s.
            float f = Midi(notes[k]);
            // A bell: the fundamental plus an inharmonic partial that dies quickly.
            Tone(tr, k * 0.05f, 0.4f, _ => f, p => Sine(p) + 0.35f * Sine(p * 2.76f), t => Pluck(t, 0.002f, 0.09f + k * 0.02f), 0.5f);
        }
        return tr.Finish(0.55f);
    }

    static float[] GateUp()
    {
        var tr = New(0.5f);
        var lp = new LowPass();
        // The pitch doubles in 0.24 s, from 330 to 660 Hz. The lambda captures lp itself, so the
        // filter's memory carries over between samples; it relies on Tone calling wave once per
        // sample, in order.
        Tone(tr, 0, 0.26f, t => 330f * MathF.Pow(2f, t / 0.24f), p => lp.Step(SoftSquare(p, 2f), 0.35f), t => Adsr(t, 0.2f, 0.01f, 0.2f, 0.8f, 0.06f), 0.45f);
        Tone(tr, 0.2f, 0.3f, _ => Midi(84), p => Sine(p) + 0.3f * Sine(p * 2), t => Pluck(t, 0.004f, 0.1f), 0.5f);
        Tone(tr, 0.2f, 0.3f, _ => Midi(88), p => Sine(p), t => Pluck(t, 0.004f, 0.1f), 0.35f);
        return tr.Finish(0.55f);
    }

    static float[] GateDown()
    {
        var tr = New(0.42f);
        // The pitch falls to 35% in 0.34 s, from 520 to about 182 Hz, with a 2% wobble on top.
        Tone(tr, 0, 0.4f, t => 520f * MathF.Pow(0.35f, t / 0.34f) * (1 + 0.02f * MathF.Sin(t * 40)),
            p => Triangle(p) * 0.8f + 0.2f * SoftSquare(p, 1.5f), t => Adsr(t, 0.3f, 0.01f, 0.25f, 0.7f, 0.08f), 0.6f);
        return tr.Finish(0.5f);
    }

    static float[] Hit()
    {
        var tr = New(0.3f);
        Tone(tr, 0, 0.28f, t => 150f * MathF.Pow(0.3f, t / 0.15f), Sine, t => Pluck(t, 0.002f, 0.08f), 0.9f);
        var noise = new Noise(7);
        var lp = new LowPass();
        int n = (int)(0.12f * Rate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            tr.Add(i, lp.Step(noise.Next(), 0.25f) * Pluck(t, 0.001f, 0.03f) * 0.7f);
        }
        return tr.Finish(0.6f);
    }

    static float[] Step()
    {
        var tr = New(0.14f);
        Tone(tr, 0, 0.13f, _ => 540f, p => Sine(p) + 0.3f * Sine(p * 1.5f), t => Pluck(t, 0.001f, 0.028f), 0.7f);
        var noise = new Noise(11);
        // A click of 220 samples, about 5 ms, whose gain falls in a straight line almost to zero,
        // so it stops without a jump.
        for (int i = 0; i < Rate / 200; i++) tr.Add(i, noise.Next() * 0.25f * (1 - i / (Rate / 200f)));
        return tr.Finish(0.45f);
    }

    static float[] Win()
    {
        var tr = New(1.25f);
        float[] run = [72, 76, 79];
        for (int k = 0; k < run.Length; k++)
        {
            float f = Midi(run[k]);
            Tone(tr, k * 0.11f, 0.2f, _ => f, p => SoftSquare(p, 2f) * 0.6f + Triangle(p) * 0.4f, t => Adsr(t, 0.09f, 0.005f, 0.08f, 0.6f, 0.05f), 0.5f);
        }
        foreach (float note in (float[])[72, 76, 79, 84])
        {
            float f = Midi(note);
            // All four chord notes start at 0.33 s, where a fourth note of the 0.11 s run would
            // fall. They end at 1.23 s, inside the 1.25 s buffer.
            Tone(tr, 0.33f, 0.9f, t => f * (1 + 0.004f * MathF.Sin(t * 30)), p => SoftSquare(p, 1.6f) * 0.5f + Triangle(p) * 0.5f,
                t => Adsr(t, 0.55f, 0.01f, 0.3f, 0.55f, 0.3f), 0.28f);
        }
        return tr.Finish(0.6f);
    }

    static float[] Lose()
    {
        var tr = New(1.35f);
        float[] notes = [67, 66, 65];
        for (int k = 0; k < notes.Length; k++)
        {
            float f = Midi(notes[k]);
            Tone(tr, k * 0.24f, 0.3f, _ => f, p => Triangle(p) * 0.7f + SoftSquare(p, 1.2f) * 0.3f, t => Adsr(t, 0.2f, 0.01f, 0.2f, 0.7f, 0.05f), 0.6f);
        }
        float last = Midi(64);
        // The last note enters on the same 0.24 s beat as the others. Min(1, t * 4) brings its
        // vibrato in over the first quarter second.
        Tone(tr, 0.72f, 0.62f, t => last * (1 + 0.012f * MathF.Sin(t * 34) * MathF.Min(1, t * 4)), p => Triangle(p) * 0.7f + SoftSquare(p, 1.2f) * 0.3f,
            t => Adsr(t, 0.4f, 0.01f, 0.3f, 0.7f, 0.2f), 0.6f);
        return tr.Finish(0.55f);
    }

    static float[] Button()
    {
        var tr = New(0.09f);
        Tone(tr, 0, 0.08f, t => 900f * MathF.Pow(0.7f, t / 0.04f), p => Sine(p) + 0.15f * Sine(p * 2), t => Pluck(t, 0.001f, 0.02f), 0.8f);
        return tr.Finish(0.45f);
    }

    static float[] Whoosh()
    {
        const float length = 0.45f;
        var tr = New(length + 0.02f);
        var noise = new Noise(23);
        LowPass a = new(), b = new();
        int n = (int)(length * Rate);
        for (int i = 0; i < n; i++)
        {
            // Here t is progress from 0 to 1, not seconds as in the other recipes.
            float t = i / (float)n;
            float swell = MathF.Pow(MathF.Sin(MathF.PI * t), 2);
            float k = 0.02f + 0.25f * swell;               // the filter opens and closes with the swell
            float x = noise.Next();
            // Subtracting a duller low-pass from a brighter one leaves a band of noise between
            // them. Both must be fed the same x; at the middle their k values are 0.27 and about
            // 0.04.
            float band = a.Step(x, k) - b.Step(x, k * 0.15f);
            tr.Add(i, band * swell);
        }
        return tr.Finish(0.45f);
    }
}
